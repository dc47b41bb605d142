using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The career map's buttons, by object name: the day pictures "Track1" to "Track26" select their day,
/// "NextBut" (also the Return key) goes on to the garage for a career race, Escape goes back to the menu.
/// "GameCenterBut" is switched off when it is created.
/// </summary>
public sealed class CareerButClick : Behaviour
{
    public const string NextBut = "NextBut", GameCenterBut = "GameCenterBut";
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    /// <summary>The object "GameCenterBut" of the open map.</summary>
    public static GameObject? gameCenterBut;

    static CareerButClick() => StaticState.Register(() => gameCenterBut = null);

    protected override void Awake()
    {
        if (Name != GameCenterBut) return;
        gameCenterBut = GameObject;
        GameObject.SetActive(false);
    }

    public void OnClick()
    {
        // Letting go of a picture after dragging the map is no tap on it.
        if (CareerMapScroll.dragging && DayOf(Name) != null) return;
        SoundPlay.instance?.playClick3();
        if (DayOf(Name) is { } day) CareerLoad.instance?.clickTrack(day);
        else if (Name == NextBut) Next();
    }

    /// <summary>On "NextBut": Escape leads to the menu, Return on to the garage (without the first click sound).</summary>
    protected override void Update()
    {
        if (Name != NextBut) return;
        if (Input.GetKeyDown(KeyCode.Escape)) backStartExit.instance?.loadScene(SceneNames.menu, false);
        if (Input.GetKeyDown(KeyCode.Return)) Next();
    }

    /// <summary>"NextBut" and "GameCenterBut" shrink while pressed; the day pictures do not.</summary>
    public void OnPress(bool isPressed)
    {
        if (Name is not (NextBut or GameCenterBut)) return;
        Transform.LocalScale = isPressed ? Pressed : Vector3.One;
    }

    /// <summary>The next race is a career race; on to the garage.</summary>
    private static void Next()
    {
        Prefs.SetString(SavedGameState.GameMode, SavedGameState.ModeCareer);
        backStartExit.instance?.loadScene(SceneNames.garage_main, false);
        SoundPlay.instance?.playClick1();
    }

    /// <summary>The day of a day button's name ("Track1" to "Track26"); null for any other name.</summary>
    public static int? DayOf(string name)
    {
        for (int d = 1; d <= RaceDayTable.Days; d++)
            if (name == CareerLoad.TrackPrefix + RaceDayTable.Text(d)) return d;
        return null;
    }
}
