using System.Globalization;
using Game.Frontend;

namespace Game.Race;

/// <summary>
/// Shows the track of this race (the scene holds every track, inactive) and, in the introductory race
/// "track3", runs its scripted opening: a camera move, a screen flash and a few seconds in which the
/// player's car drives itself before control is handed over.
/// </summary>
public sealed class TrackLoader : Behaviour
{
    /// <summary>False while the introductory self-drive runs, true otherwise.</summary>
    public static bool go = true;
    /// <summary>True in the introductory race.</summary>
    public static bool yy;
    /// <summary>True once control has been handed to the player after the self-drive.</summary>
    public static bool switcher;
    /// <summary>The player's car body in the introductory race.</summary>
    public static Rigidbody? carBody;

    /// <summary>One object per track of the game, named like the saved "CurrentTrackName" values.</summary>
    public GameObject?[] track = new GameObject?[26];
    /// <summary>The track shown when the saved name matches none (the one the spawn points fall back to).</summary>
    public string fallbackTrack = "";

    static TrackLoader() => StaticState.Register(() => { go = true; yy = false; switcher = false; carBody = null; });

    protected override void Start()
    {
        switcher = false;
        go = true;
        yy = false;
        string name = Prefs.GetString(SavedGameState.CurrentTrackName);
        GameObject? shown = null;
        foreach (var t in track)
            if (t != null && t.Name == name)
            {
                t.SetActive(true);
                shown = t;
            }
        if (shown == null)
        {
            shown = track.FirstOrDefault(t => t != null && t.Name == fallbackTrack);
            Log.Error($"TrackLoader: no track named '{name}'; showing '{shown?.Name ?? "nothing"}'");
            shown?.SetActive(true);
        }
        if (shown != null) CheckCheckpointCount(shown);

        if (SceneManager.ActiveScene.Name == "track3")
        {
            go = false;
            yy = true;
            carBody = GameObject.Find(RaceSlots.PlayerCarName)?.GetComponent<Rigidbody>();
            StartCoroutine(startMiss());
        }
    }

    /// <summary>
    /// A saved checkpoint count beyond the shown track's last checkpoint would leave every lap unfinishable:
    /// the race then counts to the last checkpoint the track has.
    /// </summary>
    private static void CheckCheckpointCount(GameObject shown)
    {
        int last = -1;
        while (last + 1 < NPC.MaxCheckpoints && shown.Transform.Find((last + 1).ToString(CultureInfo.InvariantCulture)) != null) last++;
        if (last < 0 || NPC.checkPointsCount <= last) return;
        Log.Error($"TrackLoader: track '{shown.Name}' has checkpoints 0..{last}, not {NPC.checkPointsCount}; the race counts to {last}");
        NPC.checkPointsCount = last;
    }

    /// <summary>The introductory opening: the rig camera glides in, the screen flashes, then the race camera takes over.</summary>
    private IEnumerator startMiss()
    {
        var cam13 = StartRaceCamera.cam13 != null ? StartRaceCamera.cam13.GetComponent<Camera>() : null;
        if (cam13 == null) Log.Error("TrackLoader: no 'Camera13' for the opening");
        if (cam13 != null) cam13.Enabled = true;
        Time.Scale = 1f;
        if (StartRaceCamera.rootCam13 is { } rig) Tween.MoveLocalZ(rig, -0.5f, 5f, Ease.EaseInSine);
        yield return Wait.Seconds(4f);
        if (backStartExit.instance is { } transitions) transitions.StartCoroutine(transitions.sceneSuperStart());
        yield return Wait.Seconds(1f);
        go = true;
        if (cam13 != null)
        {
            cam13.Depth = -3f;
            cam13.Enabled = false;
        }
        if (carBody != null) carBody.Constraints = RigidbodyConstraints.None;
        StartRaceCamera.EnableChaseCameras();
        yield return Wait.Seconds(1f);
    }

    protected override void Update()
    {
        if (!go)
        {
            GameButClick.go = true;
            GameButClick.left = GameButClick.right = GameButClick.stop = GameButClick.handbrake = false;
        }
        else if (yy && !switcher)
        {
            GameButClick.go = false;
            switcher = true;
            if (carBody != null) carBody.Constraints = RigidbodyConstraints.None;
        }
    }
}
