namespace Game.Frontend;

/// <summary>The game's scene names (build scene names, used verbatim) and the Back button's map of parents.</summary>
public static class SceneNames
{
    public const string SceneCustomCode = "SceneCustomCode";
    public const string LOADER = "LOADER";
    public const string logo = "logo";
    public const string menu = "menu";
    public const string car_select_race = "car_select_race";
    public const string career_preview = "career_preview";
    public const string car_select_career = "car_select_career";
    public const string career = "career";
    public const string garage_main = "garage_main";
    public const string garage_color = "garage_color";
    public const string car_shop = "car_shop";
    public const string track1 = "track1";
    public const string track2 = "track2";
    public const string track3 = "track3";

    /// <summary>Where the Back button leads from each screen that has a parent.</summary>
    public static readonly IReadOnlyDictionary<string, string> BackParent = new Dictionary<string, string>
    {
        [car_select_career] = menu,
        [career] = menu,
        [car_select_race] = menu,
        [garage_main] = career,
        [garage_color] = garage_main,
        [car_shop] = garage_main,
    };
}
