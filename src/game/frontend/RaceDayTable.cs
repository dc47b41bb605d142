using System.Globalization;
using Game.Race;

namespace Game.Frontend;

/// <summary>One career race day: where it is driven, how long, what it pays and its colour on the map.</summary>
/// <param name="Track">Name of the track object in the race scene.</param>
/// <param name="Laps">Laps to drive.</param>
/// <param name="Checkpoints">The checkpoint count as the race uses it.</param>
/// <param name="Rgb">The day's map colour as 0xRRGGBB.</param>
public readonly record struct RaceDay(string Track, int Laps, int Checkpoints, int FirstAward, int SecondAward, int ThirdAward, int Rgb)
{
    /// <summary>The prize for a place 1 to 3; 0 for any other place.</summary>
    public int Award(int place) => place switch { 1 => FirstAward, 2 => SecondAward, 3 => ThirdAward, _ => 0 };

    /// <summary>The day's opaque map colour.</summary>
    public Color MapColor => Color.FromBytes((Rgb >> 16) & 0xFF, (Rgb >> 8) & 0xFF, Rgb & 0xFF);
}

/// <summary>
/// The career's race days. The career map writes the chosen day into the saved game state, where the race
/// reads it; <see cref="WriteQuickRace"/> does the same for a quick race.
/// </summary>
public static partial class RaceDayTable
{
    /// <summary>Number of race days; days run 1 to Days.</summary>
    public const int Days = 26;

    /// <summary>True for a day number 1 to 26.</summary>
    public static bool IsDay(int day) => day is >= 1 and <= Days;

    /// <summary>The row of a day 1 to 26.</summary>
    public static RaceDay Day(int day) =>
        IsDay(day) ? days[day - 1] : throw new ArgumentOutOfRangeException(nameof(day), day, "race days run 1 to 26");

    /// <summary>The prizes as a 27 x 4 table: row d is day d, columns 1 to 3 places 1 to 3; row 0 and column 0 are zero.</summary>
    public static int[,] Awards()
    {
        var table = new int[Days + 1, 4];
        for (int d = 1; d <= Days; d++)
            for (int place = 1; place <= 3; place++) table[d, place] = days[d - 1].Award(place);
        return table;
    }

    /// <summary>The map colours by day (27 entries); entry 0 is transparent black and never drawn.</summary>
    public static Color[] TrackColors()
    {
        var colors = new Color[Days + 1];
        colors[0] = Color.Clear;
        for (int d = 1; d <= Days; d++) colors[d] = days[d - 1].MapColor;
        return colors;
    }

    /// <summary>
    /// Writes a day's race into the store for the race to read: "ClickedTrack", "CurrentTrackName",
    /// "LapsCount", "CPCount" and the three prizes, in that order.
    /// </summary>
    public static void Write(int day)
    {
        var row = Day(day);
        Prefs.SetInt(SavedGameState.ClickedTrack, day);
        Prefs.SetString(SavedGameState.CurrentTrackName, row.Track);
        Prefs.SetInt(SavedGameState.LapsCount, row.Laps);
        Prefs.SetInt(SavedGameState.CPCount, row.Checkpoints);
        Prefs.SetInt(SavedGameState.FirstAward, row.FirstAward);
        Prefs.SetInt(SavedGameState.SecondAward, row.SecondAward);
        Prefs.SetInt(SavedGameState.ThirdAward, row.ThirdAward);
    }

    /// <summary>
    /// Writes the quick race for the race to read: "GameMode" "Race", then its track, laps and checkpoints,
    /// in that order; the prize keys and "ClickedTrack" stay as they are.
    /// </summary>
    public static void WriteQuickRace()
    {
        Prefs.SetString(SavedGameState.GameMode, SavedGameState.ModeRace);
        Prefs.SetString(SavedGameState.CurrentTrackName, QuickRaceTrack);
        Prefs.SetInt(SavedGameState.LapsCount, QuickRaceLaps);
        Prefs.SetInt(SavedGameState.CPCount, QuickRaceCheckpoints);
    }

    /// <summary>A number as the labels show it.</summary>
    internal static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
