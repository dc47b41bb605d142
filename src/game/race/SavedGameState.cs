using System.Globalization;

namespace Game.Race;

/// <summary>The part of a car whose upgrade level is stored in four level keys.</summary>
public enum UpgradePart { Engine, Transmission, Wheels }

/// <summary>
/// The game's save data: typed values under fixed keys in the engine's key-value store (<see cref="Prefs"/>).
/// Components read and write the keys they need directly, at the moment they need them; this class only
/// names the keys, builds the composed ones and computes the values every reader derives the same way.
/// Nothing here caches the store.
/// </summary>
public static partial class SavedGameState
{
    // ---- Fixed keys (type in brackets). ----

    /// <summary>[int] 1 once the introductory race was finished or a career started.</summary>
    public const string FirstRace = "FirstRace";
    /// <summary>[int] 1 when a career exists.</summary>
    public const string CareerLaunched = "CareerLaunched";
    /// <summary>[int] 1 once the volume settings have been initialised.</summary>
    public const string playFirst = "playFirst";
    /// <summary>[float] sound-effect volume 0 to 1.</summary>
    public const string soundVolume = "soundVolume";
    /// <summary>[float] music volume 0 to 1.</summary>
    public const string musicVolume = "musicVolume";
    /// <summary>[int] non-zero switches every one-shot sound effect off (read only).</summary>
    public const string sound = "sound";
    /// <summary>[int] control type: 1 tilt steering, 0 on-screen arrows.</summary>
    public const string accelerometer = "accelerometer";
    /// <summary>[int] the player's money.</summary>
    public const string Cash = "Cash";
    /// <summary>[text] "Career" or "Race".</summary>
    public const string GameMode = "GameMode";
    /// <summary>[int] car number of the next race.</summary>
    public const string selectedCar = "selectedCar";
    /// <summary>[int] car shown first in the garage.</summary>
    public const string lastSelectedCar = "lastSelectedCar";
    /// <summary>[int] highest unlocked race day (27 after day 26 was won).</summary>
    public const string CurrentTrackId = "CurrentTrackId";
    /// <summary>[int] race day last chosen on the career map.</summary>
    public const string ClickedTrack = "ClickedTrack";
    /// <summary>[text] name of the track object of the next race.</summary>
    public const string CurrentTrackName = "CurrentTrackName";
    /// <summary>[int] laps of the next race.</summary>
    public const string LapsCount = "LapsCount";
    /// <summary>[int] number of the last checkpoint of the next race's track.</summary>
    public const string CPCount = "CPCount";
    /// <summary>[int] prizes for places 1, 2 and 3 of the next race.</summary>
    public const string FirstAward = "1stAward", SecondAward = "2ndAward", ThirdAward = "3rdAward";
    /// <summary>[int] day of the year of the last start popup; read with the default -1.</summary>
    public const string LastStartupDay = "LastStartupDay";
    public const int LastStartupDayDefault = -1;

    /// <summary>The two values of "GameMode".</summary>
    public const string ModeCareer = "Career", ModeRace = "Race";

    // ---- Per-car key suffixes. ----

    public const string EngineSuffix = "_Engine", TransmissionSuffix = "_Transmission", WheelsSuffix = "_Wheels";
    public const string tuningFront = "_tuningFront", tuningSide = "_tuningSide", tuningRear = "_tuningRear", tuningSpoiler = "_tuningSpoiler";
    public const string ColorSuffix = "_Color";

    /// <summary>Highest upgrade level; levels run 0 to 4.</summary>
    public const int MaxLevel = 4;

    // ---- Composed keys. ----

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>[int] best place (1 to 3) reached on a race day; 0 none yet.</summary>
    public static string CareerRaceDay(int day) => "CareerRaceDay" + Num(day);

    /// <summary>[int] time of the last career finish on a race day, in clock ticks.</summary>
    public static string RaceTime(int day) => "RaceTime" + Num(day);

    /// <summary>[int] ownership of a car: the car number alone ("1" to "11"); 1 = owned.</summary>
    public static string Owned(int carNum) => Num(carNum);

    /// <summary>The key suffix of an upgrade part.</summary>
    public static string Suffix(UpgradePart part) => part switch
    {
        UpgradePart.Engine => EngineSuffix,
        UpgradePart.Transmission => TransmissionSuffix,
        _ => WheelsSuffix,
    };

    /// <summary>[int] 1 = level L of a part bought for a model ("2107_Engine3").</summary>
    public static string UpgradeKey(string model, UpgradePart part, int level) => model + Suffix(part) + Num(level);

    /// <summary>[int] a paint slot of a model: model + "_Color" + part digit + slot digit ("2107_Color12").</summary>
    public static string PaintKey(string model, int part, int slot) => model + ColorSuffix + Num(part) + Num(slot);

    // ---- Derived values. ----

    /// <summary>
    /// The upgrade level of a part of a model: the highest L from 4 down to 0 whose key holds 1; 0 when none
    /// does. Levels are bought in order, so this is the number of levels bought.
    /// </summary>
    public static int UpgradeLevel(string model, UpgradePart part)
    {
        for (int level = MaxLevel; level >= 0; level--)
            if (Prefs.GetInt(UpgradeKey(model, part, level)) == 1) return level;
        return 0;
    }

    /// <summary>
    /// Writes the first-run state: the fully tuned car 11 in which the introductory race is driven. The logo
    /// step calls this at every start while "FirstRace" is 0; "FirstRace" itself is not written.
    /// </summary>
    public static void WriteFirstRunState()
    {
        Prefs.SetInt(CurrentTrackId, 13);
        Prefs.SetFloat(soundVolume, 1f);
        Prefs.SetFloat(musicVolume, 1f);
        Prefs.SetInt(selectedCar, 11);
        Prefs.SetString(GameMode, ModeCareer);
        Prefs.SetString(CurrentTrackName, "Circle10");
        Prefs.SetInt(LapsCount, 1);
        Prefs.SetInt(CPCount, 18);
        const string model = "13";
        for (int level = 0; level <= MaxLevel; level++)
        {
            Prefs.SetInt(UpgradeKey(model, UpgradePart.Engine, level), 1);
            Prefs.SetInt(UpgradeKey(model, UpgradePart.Transmission, level), 1);
            Prefs.SetInt(UpgradeKey(model, UpgradePart.Wheels, level), 1);
        }
        Prefs.SetInt(FirstAward, 30000);
        Prefs.SetInt(SecondAward, 30000);
        Prefs.SetInt(ThirdAward, 30000);
        Prefs.SetInt(model + tuningFront, 1);
        Prefs.SetInt(model + tuningRear, 1);
        Prefs.SetInt(model + tuningSide, 1);
        Prefs.SetInt(model + tuningSpoiler, 1);
        foreach (var (part, slot) in CarPaint.PaintSlots) Prefs.SetInt(PaintKey(model, part, slot), 42);
    }
}
