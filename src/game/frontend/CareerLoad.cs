using Game.Race;
using Metrilux;

namespace Game.Frontend;

/// <summary>
/// The career map's controller: 26 day pictures on a map seen through the camera "Camera2D". Tapping a day
/// reports it and, when the day is unlocked, glides the camera to it, writes the day's race into the store
/// and shows its laps, prizes and the player's best place. Days already passed wear their colour, the
/// selected day pulses and carries its marker. A day is unlocked when it is at most "CurrentTrackId";
/// day 1 always is.
/// </summary>
public sealed class CareerLoad : Behaviour
{
    public const string CameraName = "Camera2D", TrackPrefix = "Track";
    /// <summary>The camera stands this far right of the selected picture (world units), leaving room for the info panel.</summary>
    public const float CameraOffsetX = 3f;
    public const float GlideSeconds = 1f;
    /// <summary>The pulse: 41 steps of this length per cycle.</summary>
    public const float PulseStepSeconds = 0.02f;
    public const int PulseSteps = 20;

    /// <summary>A day not yet reached.</summary>
    public static readonly Color LockedColor = new(0f, 0f, 0f, 0.2f);
    public static readonly Color BestPlaceColor = new(0f, 1f, 0f);

    /// <summary>The map controller of the open map.</summary>
    public static CareerLoad? instance;
    /// <summary>Prizes by day (rows 1 to 26) and place (columns 1 to 3).</summary>
    public static readonly int[,] awards = RaceDayTable.Awards();
    /// <summary>Map colours by day; entry 0 is never drawn.</summary>
    public static readonly Color[] trackColors = RaceDayTable.TrackColors();

    public static UiLabel? raceDayLabel, nextLabel, stLabel, ndLabel, rdLabel, stAwaLabel, ndAwaLabel, rdAwaLabel, lapsCountLabel, cashCountLabel;
    /// <summary>The selected day, and the day selected before it.</summary>
    public static int currentTrack, prevTrack;

    static CareerLoad() => StaticState.Register(() =>
    {
        instance = null;
        raceDayLabel = nextLabel = stLabel = ndLabel = rdLabel = stAwaLabel = ndAwaLabel = rdAwaLabel = lapsCountLabel = cashCountLabel = null;
        currentTrack = prevTrack = 0;
    });

    /// <summary>The day pictures "Track1" to "Track26" by day; entry 0 stays empty.</summary>
    public UiTexture?[] tracks = new UiTexture?[RaceDayTable.Days + 1];
    /// <summary>The day markers by day (set in the scene); only the selected day's is active.</summary>
    public UiTexture?[] prevTracks = new UiTexture?[RaceDayTable.Days + 1];
    /// <summary>The labels "1YouLabel", "2YouLabel" and "3YouLabel".</summary>
    public UiLabel? yl1, yl2, yl3;
    /// <summary>The map camera.</summary>
    public GameObject? camera2D;

    protected override void Awake()
    {
        instance = this;
        raceDayLabel = FindLabel("RaceDayLabel");
        nextLabel = FindLabel("NextLabel");
        stLabel = FindLabel("1stPlaceLabel");
        ndLabel = FindLabel("2ndPlaceLabel");
        rdLabel = FindLabel("3rdPlaceLabel");
        stAwaLabel = FindLabel("1stAwardLabel");
        ndAwaLabel = FindLabel("2ndAwardLabel");
        rdAwaLabel = FindLabel("3rdAwardLabel");
        lapsCountLabel = FindLabel("LapsCountLabel");
        cashCountLabel = FindLabel("CashCountLabel");
        yl1 = FindLabel("1YouLabel");
        yl2 = FindLabel("2YouLabel");
        yl3 = FindLabel("3YouLabel");
        if (cashCountLabel != null) cashCountLabel.Text = RaceDayTable.Text(Prefs.GetInt(SavedGameState.Cash));
        camera2D = GameObject.Find(CameraName);

        currentTrack = SelectedDayAtStart();
        prevTrack = currentTrack;
        if (raceDayLabel != null) raceDayLabel.Text = Words.raceday + " " + RaceDayTable.Text(currentTrack);
        if (Marker(currentTrack) is { } marker) marker.GameObject.SetActive(true);

        for (int d = 1; d <= RaceDayTable.Days; d++)
            tracks[d] = GameObject.Find(TrackPrefix + RaceDayTable.Text(d))?.GetComponent<UiTexture>();

        if (camera2D != null && currentTrack > 1 && tracks[currentTrack - 1] is { } before)
        {
            var at = before.Transform.Position;
            camera2D.Transform.Position = new Vector3(at.X, at.Y, camera2D.Transform.Position.Z);
        }
        GlideTo(currentTrack);

        MusicPlayer.EnsureExists()?.LoadMusic(MenuButClick.CareerMusic);
    }

    /// <summary>
    /// The newest unlocked day. No day yet (0, or a broken value below it) saves day 1 as unlocked; after the
    /// last day is won the store holds 27, and day 26 is selected.
    /// </summary>
    private static int SelectedDayAtStart()
    {
        int id = Prefs.GetInt(SavedGameState.CurrentTrackId);
        if (id < 1)
        {
            if (id < 0) Log.Warning($"CareerLoad: stored race day {id} is not a day; day 1 is unlocked");
            id = 1;
            Prefs.SetInt(SavedGameState.CurrentTrackId, id);
        }
        return Math.Min(id, RaceDayTable.Days);
    }

    protected override void Start()
    {
        clickTrack(currentTrack);
        StartCoroutine(Pulse());
        int unlocked = Prefs.GetInt(SavedGameState.CurrentTrackId);
        for (int d = 2; d <= RaceDayTable.Days; d++)
            if (tracks[d] is { } picture) picture.Color = d < unlocked ? trackColors[d] : LockedColor;
    }

    /// <summary>
    /// Selects a day 1 to 26: reports the tap; an unlocked day (day 1 always) brings the camera, is written
    /// into the store as the next race and fills the info panel. A locked day changes nothing else.
    /// </summary>
    public void clickTrack(int trackId)
    {
        if (!RaceDayTable.IsDay(trackId))
        {
            Log.Warning($"CareerLoad: no race day {trackId}");
            return;
        }
        EventManager.ButtonClick("Start Career Track " + RaceDayTable.Text(trackId));
        int unlocked = Prefs.GetInt(SavedGameState.CurrentTrackId);
        if (trackId <= unlocked)
        {
            if (camera2D != null) Tween.Cancel(camera2D);
            GlideTo(trackId);
        }
        if (trackId >= 2 && unlocked < trackId) return;
        RaceDayTable.Write(trackId);
        setInfo(trackId);
    }

    /// <summary>The info panel of a day: its number, laps and prizes, and the player's best place on it in green.</summary>
    public void setInfo(int trackId)
    {
        if (raceDayLabel != null) raceDayLabel.Text = Words.raceday + " " + RaceDayTable.Text(trackId);
        if (lapsCountLabel != null) lapsCountLabel.Text = Words.laps + ": " + RaceDayTable.Text(Prefs.GetInt(SavedGameState.LapsCount));
        updateTracks(trackId);
        SetText(stAwaLabel, Prefs.GetInt(SavedGameState.FirstAward));
        SetText(ndAwaLabel, Prefs.GetInt(SavedGameState.SecondAward));
        SetText(rdAwaLabel, Prefs.GetInt(SavedGameState.ThirdAward));

        UiLabel?[] you = { yl1, yl2, yl3 }, place = { stLabel, ndLabel, rdLabel }, award = { stAwaLabel, ndAwaLabel, rdAwaLabel };
        for (int row = 0; row < 3; row++)
        {
            if (you[row] is { } y) y.Text = "";
            Paint(Color.White, you[row], place[row], award[row]);
        }
        int best = Prefs.GetInt(SavedGameState.CareerRaceDay(trackId));
        if (best is < 1 or > 3) return;
        if (you[best - 1] is { } mine) mine.Text = Words.you;
        Paint(BestPlaceColor, you[best - 1], place[best - 1], award[best - 1]);
    }

    /// <summary>Makes a day the selected one: only its marker shows, and the day selected before gets back its colour.</summary>
    public void updateTracks(int trackId)
    {
        currentTrack = trackId;
        for (int d = 1; d <= RaceDayTable.Days; d++)
            if (Marker(d) is { } marker) marker.GameObject.SetActive(d == trackId);
        if (Picture(prevTrack) is { } before) before.Color = trackColors[prevTrack];
        prevTrack = trackId;
    }

    /// <summary>
    /// For the life of the map: the selected day's picture fades from its colour at full alpha down to black at
    /// alpha 0.2 and back, 41 steps of 0.02 s per cycle; the colour is taken at each cycle's start.
    /// </summary>
    private IEnumerator Pulse()
    {
        while (true)
        {
            var c = trackColors[RaceDayTable.IsDay(currentTrack) ? currentTrack : 0];
            for (int step = 0; step <= 2 * PulseSteps; step++)
            {
                int k = Math.Abs(PulseSteps - step);
                float f = k / (float)PulseSteps;
                if (Picture(currentTrack) is { } picture) picture.Color = new Color(c.R * f, c.G * f, c.B * f, (5f + k) / 25f); // 0.2 + 0.04 k, exactly 1 at k = 20
                yield return Wait.Seconds(PulseStepSeconds);
            }
        }
    }

    /// <summary>Glides the camera (keeping its depth) to stand right of a day's picture.</summary>
    private void GlideTo(int day)
    {
        if (camera2D == null || Picture(day) is not { } picture) return;
        var at = picture.Transform.Position;
        var to = new Vector3(at.X + CameraOffsetX, at.Y, camera2D.Transform.Position.Z);
        Tween.Move(camera2D, to, GlideSeconds, Ease.EaseInOutSine);
    }

    private UiTexture? Picture(int day) => RaceDayTable.IsDay(day) && day < tracks.Length ? tracks[day] : null;
    private UiTexture? Marker(int day) => RaceDayTable.IsDay(day) && day < prevTracks.Length ? prevTracks[day] : null;

    private static UiLabel? FindLabel(string name) => GameObject.Find(name)?.GetComponent<UiLabel>();
    private static void SetText(UiLabel? label, int value) { if (label != null) label.Text = RaceDayTable.Text(value); }

    private static void Paint(Color color, params UiLabel?[] labels)
    {
        foreach (var label in labels) if (label != null) label.Color = color;
    }
}
