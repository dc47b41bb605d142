/*
 * Maps the device's language to a short code and hands a supported one to Words. Awake stores the
 * component in a static field and works out the code once; the static SetWords later reads that
 * code through the field, so it must run after Awake. The two switch methods keep no state and
 * fall back to Words.Undefined for anything they do not list.
 */
namespace Game;

/// <summary>Language choice in the two-letter scheme used by the legacy start path.</summary>
public class WordsSelectLanguage : Behaviour
{
    public const string MULTI = "MULTI";

    public enum Language
    {
        /// <summary>
        /// ConverToSelectedLocalization matches these names by exact, case-sensitive spelling;
        /// System, Indian, Macedonian and Faroese have no arm there and give Words.Undefined.
        /// </summary>
        System = 0, English = 1, German = 2, Italian = 3, Spanish = 4, Portuguese = 5, Polish = 6, French = 7, Chinese = 8,
        Japanese = 9, Russian = 10, Korean = 11, Turkish = 12, Indian = 13, Danish = 14, Norwegian = 15, Macedonian = 16, Faroese = 17,
    }

    /// <summary>
    /// Set by Awake, so the latest instance to wake wins; the callback registered with StaticState
    /// sets it back to null.
    /// </summary>
    public static WordsSelectLanguage? single;

    public SystemLanguage deviceLanguage;
    public string deviceLocalization = Words.Undefined;
    public Language SelectLanguage;

    static WordsSelectLanguage() => StaticState.Register(() => single = null);

    protected override void Awake()
    {
        single = this;
        deviceLanguage = Application.SystemLanguage;
        // Derived from the field set just above, so the order matters; a later change of device
        // language is not picked up.
        deviceLocalization = ToLocalization(deviceLanguage);
    }

    /// <summary>Chooses the device's language when supported, else "EN" (even when "EN" is not supported).</summary>
    public static void SetWords(IReadOnlyList<string> supported)
    {
        if (single == null)
        {
            Log.Error("Add a script \"WordsSelectLanguage\" in start scene!");
            return;
        }
        // With "EN" and "DE" supported, a Japanese device gives "JA", which is not listed, so "EN"
        // is set; an empty list leaves the current localization untouched.
        if (supported.Contains(single.deviceLocalization)) Words.SetLocalization(single.deviceLocalization);
        else if (supported.Count > 0) Words.SetLocalization("EN");
    }

    /// <summary>A language name to its code; unknown names give "undefined".</summary>
    public static string ConverToSelectedLocalization(string? language) => language switch
    {
        "English" => "EN", "German" => "DE", "Italian" => "IT", "Spanish" => "ES", "Portuguese" => "PT", "Polish" => "PL",
        "French" => "FR", "Chinese" => "ZH", "Japanese" => "JA", "Russian" => "RU", "Korean" => "KO", "Turkish" => "TR",
        "Danish" => "DA", "Norwegian" => "NB",
        _ => Words.Undefined,
    };

    /// <summary>The device language's code in this scheme.</summary>
    public static string ToLocalization(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "ZH",
        SystemLanguage.Danish => "DA",
        SystemLanguage.English => "EN",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.Norwegian => "NB",
        SystemLanguage.Polish => "PL",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        SystemLanguage.Spanish => "ES",
        SystemLanguage.Turkish => "TR",
        _ => Words.Undefined,
    };
}
