namespace Game;

/// <summary>
/// The game's UI word table (English until <see cref="SetLocalization"/> is given "CN") and the current language
/// code. Screens read the word fields directly. As a scene component it records the device's language.
/// </summary>
public partial class Words : Behaviour
{
    public const string Undefined = "undefined";

    /// <summary>The current language code; "undefined" until one is set.</summary>
    public static string Localization = Undefined;

    /// <summary>The component created last; null until one is created.</summary>
    public static Words? single;

    public SystemLanguage deviceLanguage;
    public string deviceLocalization = Undefined;

    static Words() => StaticState.Register(() =>
    {
        SetTable(English);
        Localization = Undefined;
        single = null;
    });

    protected override void Awake()
    {
        single = this;
        deviceLanguage = Application.SystemLanguage;
        deviceLocalization = ToLocalization(deviceLanguage);
    }

    /// <summary>Sets the language code; "CN" puts the Chinese words in place, any other code changes no word.</summary>
    public static void SetLocalization(string code)
    {
        Localization = code;
        if (code == "CN") SetTable(Chinese);
    }

    /// <summary>Chooses the device's language when supported, else the first supported code.</summary>
    public static void SetWords(IReadOnlyList<string> supported)
    {
        if (single == null)
        {
            Log.Error("Add a script \"Words\" in start scene!");
            return;
        }
        if (supported.Contains(single.deviceLocalization)) SetLocalization(single.deviceLocalization);
        else if (supported.Count > 0) SetLocalization(supported[0]);
    }

    /// <summary>The device language's code in this table's scheme.</summary>
    public static string ToLocalization(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => "CN",
        SystemLanguage.English => "EN",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JP",
        SystemLanguage.Korean => "KR",
        SystemLanguage.Polish => "PL",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        SystemLanguage.Spanish => "ES",
        SystemLanguage.Turkish => "TR",
        _ => Undefined,
    };
}
