using System.Reflection;

namespace Game;

/// <summary>
/// Re-texts the UI label on its object from the word table, once when it starts. The label's design-time
/// English text is the key; a text that is not a key stays as it is, with a warning.
/// </summary>
public class LabelTranslate : Behaviour
{
    /// <summary>Fields found under their own English text.</summary>
    private static readonly string[] keyedFields =
    {
        "race", "career", "options", "about", "control_type", "music", "sound", "new_career", "continue_", "close", "about_text",
        "select_car_for_quick_race", "power", "traction", "aero", "tune_your_car", "select_car_for_next_race", "start_race", "engine",
        "transmission", "wheels", "body", "installed", "not_installed", "car_shop", "buy_this_item_for", "buy", "cancel",
        "select_car_to_buy", "buy_car", "cash", "bought", "buy_this_car_for", "not_enough_money", "choose_your_car_color", "main",
        "front", "side", "back", "spoiler", "rims", "color", "_26_race_day", "_26_tracks", "advanced_car_tuning",
        "different_types_of_racing", "time_to_becom_the_best", "price", "select_your_car", "select_raceday", "raceday", "awards",
        "next", "st", "nd", "rd", "_4th", "quit", "resume", "restart", "race_results", "award", "place", "name", "you", "start",
        "loading", "exit", "level", "yes", "no", "do_you_really_want_to_exit", "time", "pause", "menu", "car",
    };

    /// <summary>Further keys: design-time variants of a word.</summary>
    private static readonly (string key, string field)[] extraKeys =
    {
        ("BUY", "buy"), ("Cash:", "cash"), ("YES", "yes"), ("NO", "no"), ("PAUSE", "pause"),
    };

    private const string ColorOneKey = "Color 1";

    private static Dictionary<string, FieldInfo>? keys;
    /// <summary>The word for the label's current text.</summary>
    public string translatedWord => Translate(GetComponent<UiLabel>()?.Text, GameObject.Name);

    protected override void Start()
    {
        var word = translatedWord;
        if (GetComponent<UiLabel>() is { } label) label.Text = word;
    }

    /// <summary>The current word for a design-time text; a text that is not a key is returned unchanged, with a warning.</summary>
    public static string Translate(string? text, string objectName)
    {
        if (text == ColorOneKey) return Words.color + " 1";
        if (text != null && Keys.TryGetValue(text, out var field)) return (string)field.GetValue(null)!;
        Log.Warning(objectName + ": translation not found");
        return text ?? "";
    }

    private static Dictionary<string, FieldInfo> Keys => keys ??= BuildKeys();

    private static Dictionary<string, FieldInfo> BuildKeys()
    {
        var table = new Dictionary<string, FieldInfo>();
        FieldInfo Field(string name) => typeof(Words).GetField(name, BindingFlags.Public | BindingFlags.Static)!;
        foreach (var name in keyedFields) table[Words.English[Array.IndexOf(Words.FieldNames, name)]] = Field(name);
        foreach (var (key, name) in extraKeys) table[key] = Field(name);
        return table;
    }
}
