namespace Game.Race;

/// <summary>
/// The background-music player. One instance survives every scene change (later copies destroy their own
/// object); it chooses tracks by number, refills the source when a track has ended and plays the timed
/// intro sequence. The settings screen sets the volume of its audio source.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public static MusicPlayer? instance;

    /// <summary>The surviving player; while unset or destroyed, the first player in the loaded scenes.</summary>
    public static MusicPlayer? Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<MusicPlayer>();
            return instance;
        }
    }

    /// <summary>
    /// Makes sure a player exists before music is asked for: when no object named "Music" is found, one is
    /// made from the resource "Music". Returns the surviving player (null, with an error, without the resource).
    /// </summary>
    public static MusicPlayer? EnsureExists()
    {
        if (GameObject.Find(ObjectName) == null)
        {
            var template = Resources.LoadTemplate(ObjectName);
            if (template == null) Log.Error($"MusicPlayer: no resource \"{ObjectName}\"; the game stays silent");
            else Instantiate(template);
        }
        return Instance;
    }

    /// <summary>Name of the scene object and template resource that carry the player.</summary>
    public const string ObjectName = "Music";
    /// <summary>Resource names of the tracks and intro pieces the template leaves unset.</summary>
    public static readonly string[] TrackResources =
    {
        "MusicTracks/0", "MusicTracks/1", "MusicTracks/2", "MusicTracks/3", "MusicTracks/4", "MusicTracks/5",
    };
    public const string OpeningResource = "MusicIntro/opening", SecondResource = "MusicIntro/second";

    private static readonly HashSet<int> warnedTracks = new();

    static MusicPlayer() => StaticState.Register(() => { instance = null; lock (warnedTracks) warnedTracks.Clear(); });

    /// <summary>True on the surviving instance only.</summary>
    public bool Inited;
    public AudioClip?[] musicTrack = Array.Empty<AudioClip?>();
    /// <summary>The intro sequence's opening piece and second piece.</summary>
    public AudioClip? introOpening, introSecond;
    /// <summary>Index of the track chosen by the last request; -1 for the intro pieces.</summary>
    public int new_i = -1;
    /// <summary>Index of the track last started from <see cref="musicTrack"/>.</summary>
    public int old_i = -1;

    private AudioSource source = null!;
    public AudioSource Source => source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (Instance != this)
        {
            Log.Info("already exists");
            Destroy(GameObject);
            return;
        }
        Log.Info("creating new");
        Inited = true;
        DontDestroyOnLoad(GameObject);
        FillClipsFromResources();
    }

    /// <summary>
    /// When the music has ended: a career race draws random tracks until one differs from the track that
    /// ended, the loading screen stays silent, every other scene starts track 3 again (even when track 3 was
    /// the one that ended).
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!Inited || source.IsPlaying) return;
        var scene = SceneManager.ActiveScene.Name;
        if (scene == "track1") LoadMusic(0);
        else if (scene != "LOADER") Choose(3, refill: true);
    }

    /// <summary>
    /// Chooses music: 0 a random track of entries 1 to 5, n ≥ 1 entry n - 1, -1 the second intro piece,
    /// -2 the opening piece (both always restarted). A track request restarts playback only when it switches
    /// to another track than the one last started; otherwise that track is assigned and simply continues.
    /// </summary>
    public void LoadMusic(int trackNum) => Choose(trackNum, refill: false);

    /// <summary>
    /// A request, or (refill) the player's own refill of a source that has fallen silent: a refill restarts
    /// the chosen track even when it is the one that just ended, so the music never stops for good.
    /// </summary>
    private void Choose(int trackNum, bool refill)
    {
        if (trackNum is -1 or -2)
        {
            new_i = -1;
            source.Clip = trackNum == -1 ? introSecond : introOpening;
            Restart();
            return;
        }
        if (trackNum < -2) { WarnTrack(trackNum, $"music request {trackNum} is not a track"); return; }
        int index = trackNum == 0 ? Rand.Range(1, 6) : trackNum - 1;
        var clip = index < musicTrack.Length ? musicTrack[index] : null;
        if (clip == null) { WarnTrack(trackNum, $"music track {trackNum} has no clip; the music stays as it is"); return; }
        source.Clip = clip;
        new_i = index;
        if (index != old_i || refill)
        {
            Restart();
            old_i = new_i;
        }
    }

    /// <summary>The intro sequence: opening piece after 10 s, second piece 5.485 s later, then track 1 (scaled time).</summary>
    public IEnumerator muz()
    {
        yield return Wait.Seconds(10f);
        LoadMusic(-2);
        yield return Wait.Seconds(5.485f);
        LoadMusic(-1);
        yield return Wait.Seconds(5.485f);
        LoadMusic(1);
    }

    private void Restart()
    {
        source.Stop();
        Log.Info("STOP");
        source.Play();
        Log.Info("PLAY");
    }

    private static void WarnTrack(int trackNum, string message)
    {
        lock (warnedTracks)
            if (!warnedTracks.Add(trackNum)) return;
        Log.Warning("MusicPlayer: " + message);
    }

    private void FillClipsFromResources()
    {
        if (musicTrack.Length == 0) musicTrack = TrackResources.Select(Resources.Load<AudioClip>).ToArray();
        introOpening ??= Resources.Load<AudioClip>(OpeningResource);
        introSecond ??= Resources.Load<AudioClip>(SecondResource);
        int missing = musicTrack.Count(c => c == null) + (introOpening == null ? 1 : 0) + (introSecond == null ? 1 : 0);
        if (missing > 0) Log.Warning($"MusicPlayer: {missing} music clips are missing; those requests play nothing");
    }
}
