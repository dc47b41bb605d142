using System.Globalization;
using Game.Frontend;

namespace Game.Race;

/// <summary>
/// The results panel (on "ResultSub"): fills a row per finishing place, and at the player's finish hides
/// the HUD, hands the view to the results camera, reveals the panel after 1.99 s and, in a career, pays the
/// prize of places 1 to 3, keeps the day's best place and time and unlocks the next race day.
/// </summary>
public sealed partial class ShowResult : Behaviour
{
    public const int Rows = 8;
    /// <summary>What of the race HUD goes with the lap and time labels when the player finishes: the minimap, the wrong-way sign and the bonnet view's labels.</summary>
    public static readonly string[] HiddenAtFinish = { "Minimap", GameLoad_Race.WrongWayName, "CamSpeedLabel", "CamRankLabel" };

    public static ShowResult? instance;

    public string[] nameMas = (string[])englishNames.Clone();
    public string[] CNnameMas = (string[])chineseNames.Clone();
    public GameObject? myCam, myCar;

    static ShowResult() => StaticState.Register(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        NPC.speedQ = 1f;
    }

    protected override void Start()
    {
        if (Words.Localization == "CN") nameMas = (string[])CNnameMas.Clone();
        Transform.LocalScale = Vector3.Zero;
        for (int r = 1; r <= Rows; r++)
        {
            SetText(Row("Name", r), "-");
            SetText(Row("Time", r), "-");
            int k = Rand.Range(1, Rows + 1);
            (nameMas[r], nameMas[k]) = (nameMas[k], nameMas[r]);
        }
        myCar = GameObject.Find(RaceSlots.PlayerCarName);
    }

    private static string Row(string kind, int r) => kind + r.ToString(CultureInfo.InvariantCulture) + "Label";

    private static void SetText(string objectName, string text)
    {
        if (GameObject.Find(objectName)?.GetComponent<UiLabel>() is { } label) label.Text = text;
    }

    private static void Hide(string objectName)
    {
        if (GameObject.Find(objectName) is { } go) go.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The player has finished: its row, the results view, the career's prize and progress.</summary>
    public void MyShow()
    {
        int p = NPC.placeMas[RaceSlots.Player];
        int ticks = NPC.raceTime[RaceSlots.Player];
        if (p is >= 1 and <= Rows)
        {
            SetText(Row("Name", p), Words.you);
            SetText(Row("Time", p), RaceTimeFormat.Format(ticks));
            var line = GameObject.Find("Table" + p.ToString(CultureInfo.InvariantCulture) + "Line");
            var name = GameObject.Find(Row("Name", p));
            if (GameObject.Find("Selector") is { } selector && line != null && name != null)
                selector.Transform.LocalPosition = new Vector3(0f, line.Transform.LocalPosition.Y + name.Transform.LocalPosition.Y, 0f);
        }
        Hide("LapLabel");
        Hide("TimeLabel");
        // The rest of the race HUD would draw over the results panel.
        foreach (var name in HiddenAtFinish) Hide(name);

        myCam = GameObject.Find(GameButClick.MainCameraName);
        var startCamera = myCam?.GetComponent<StartRaceCamera>();
        if (startCamera != null)
        {
            foreach (var c in startCamera.chaseCameras)
                if (c != null) c.Enabled = false;
            startCamera.Enabled = false;
            if (startCamera.resultCamera != null) startCamera.resultCamera.Enabled = true;
        }
        if (myCam?.GetComponent<Animation>() is { } animation && animation.GetClip("CameraZoom") != null) animation.Play("CameraZoom");

        if (backStartExit.instance is { } transitions) transitions.StartCoroutine(transitions.sceneFinish());
        StartCoroutine(Reveal(startCamera?.resultCamera));

        if (Prefs.GetString(SavedGameState.GameMode) == SavedGameState.ModeCareer) PayCareer(p, ticks);
        else SetText("ResultNextLabel", Words.menu);

        if (GameButClick.frontCamera is { } front && front != null)
        {
            front.GameObject.SetActive(false);
            // The bonnet view had switched the main camera off; the results are seen through it.
            if (myCam?.GetComponent<Camera>() is { } main) main.Enabled = true;
        }
    }

    /// <summary>
    /// A career finish in place p with the given tick count: the prize of places 1 to 3 (and the next day
    /// when the newest unlocked day was driven), the prizes on the panel, the day's best place and time.
    /// </summary>
    public static void PayCareer(int p, int ticks)
    {
        int day = Prefs.GetInt(SavedGameState.ClickedTrack);
        string[] awards = { SavedGameState.FirstAward, SavedGameState.SecondAward, SavedGameState.ThirdAward };
        if (p is >= 1 and <= 3)
        {
            // Money never wraps: a balance near the top of the int range stays at the top.
            long cash = (long)Prefs.GetInt(SavedGameState.Cash) + Prefs.GetInt(awards[p - 1]);
            Prefs.SetInt(SavedGameState.Cash, (int)Math.Clamp(cash, int.MinValue, int.MaxValue));
            if (Prefs.GetInt(SavedGameState.CurrentTrackId) == day) Prefs.SetInt(SavedGameState.CurrentTrackId, day + 1);
        }
        for (int i = 0; i < 3; i++)
            SetText("Award" + (i + 1).ToString(CultureInfo.InvariantCulture) + "Label", Prefs.GetInt(awards[i]).ToString(CultureInfo.InvariantCulture));
        if (p is >= 1 and <= 3)
        {
            string best = SavedGameState.CareerRaceDay(day);
            int stored = Prefs.GetInt(best);
            if (p < stored || stored == 0) Prefs.SetInt(best, p);
        }
        Prefs.SetInt(SavedGameState.RaceTime(day), ticks);
    }

    /// <summary>An opponent in slot num has finished: its row shows its name and time.</summary>
    public void EnemyShow(int num)
    {
        int q = NPC.placeMas[num];
        if (q is < 1 or > Rows || num is < 1 or > Rows) return;
        SetText(Row("Name", q), nameMas[num]);
        SetText(Row("Time", q), RaceTimeFormat.Format(NPC.raceTime[num]));
    }

    /// <summary>After 1.5 s, seven steps of 0.07 s: the results camera ends at the sixth, the panel shows at the seventh.</summary>
    private IEnumerator Reveal(Behaviour? resultCamera)
    {
        yield return Wait.Seconds(1.5f);
        for (int step = 1; step <= 7; step++)
        {
            yield return Wait.Seconds(0.07f);
            if (step == 6 && resultCamera != null) resultCamera.Enabled = false;
        }
        Transform.LocalScale = Vector3.One;
        Hide("Controls");
        yield return Wait.Seconds(0.1f);
    }
}
