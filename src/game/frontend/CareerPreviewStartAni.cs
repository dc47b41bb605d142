using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The new career's intro ("career_preview"): the map pops up day by day with its legend, the starting cash
/// is set, and about 8 s later the first-car choice follows (without an interstitial).
/// </summary>
public sealed class CareerPreviewStartAni : Behaviour
{
    public const int StartingCash = 30000;
    public const float PopSeconds = 0.5f, DayGap = 0.25f, FinalWait = 1.3f;
    /// <summary>Entries 27 to 31 of <see cref="elems"/>.</summary>
    public static readonly string[] LabelNames = { "RaceDayLabel", "TracksLabel", "UpgradeLabel", "RaceTypeLabel", "LegendLabel" };

    private static readonly Vector3 Tiny = new(0.001f, 0.001f, 1f), Big = new(1.1f, 1.1f, 1f);

    /// <summary>1 to 26 the day pictures, 27 to 31 the five labels; entry 0 stays empty.</summary>
    public GameObject?[] elems = new GameObject?[RaceDayTable.Days + 1 + 5];

    protected override void Start()
    {
        for (int d = 1; d <= RaceDayTable.Days; d++) elems[d] = GameObject.Find(CareerLoad.TrackPrefix + RaceDayTable.Text(d));
        for (int i = 0; i < LabelNames.Length; i++) elems[RaceDayTable.Days + 1 + i] = GameObject.Find(LabelNames[i]);
        foreach (var e in elems) if (e != null) e.Transform.LocalScale = Tiny;
        MusicPlayer.Instance?.LoadMusic(MenuButClick.CareerMusic);
        Prefs.SetInt(SavedGameState.Cash, StartingCash);
        StartCoroutine(startMap());
    }

    /// <summary>Day d pops 0.25 (d - 1) s after the start, the legend labels with days 3, 7, 10 and 17 and after day 26; then the car choice.</summary>
    public IEnumerator startMap()
    {
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            Pop(elems[d]);
            int label = d switch { 3 => 27, 7 => 28, 10 => 29, 17 => 30, _ => 0 };
            if (label > 0) Pop(elems[label]);
            yield return Wait.Seconds(DayGap);
        }
        Pop(elems[31]);
        yield return Wait.Seconds(DayGap);
        yield return Wait.Seconds(FinalWait);
        backStartExit.instance?.loadScene(SceneNames.car_select_career, true);
    }

    /// <summary>Grows to 1.1 in 0.5 s, then back to 1 in the next 0.5 s.</summary>
    private static void Pop(GameObject? go)
    {
        if (go == null) return;
        Tween.Scale(go, Big, PopSeconds, Ease.EaseInOutSine);
        Tween.Scale(go, Vector3.One, PopSeconds, Ease.EaseInOutSine, delay: PopSeconds);
    }
}
