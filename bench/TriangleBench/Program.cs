using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Bench;
using Content;
using Content.Tracks;
using Game.Race;

// Triangles the renderer sends per race frame against the triangles that really touch the view, and the
// frame time, in the game's window (run it under a virtual screen: DISPLAY must be set). A quick race is
// loaded and started; once the cars are released the race camera is held at points spread around the
// lap, each seen from behind and above the road as the chase camera sees it, while the opponents drive on.
// At each point: the median frame time over 40 uncapped frames, the main thread's processor time per frame
// (which other programs on a busy machine do not lengthen; the software renderer shades vertices and clips
// triangles on this thread), the processor time of all the process's threads per frame (the software
// renderer's pixel work on its own threads included: the frame's whole work, also not lengthened by other
// programs), the draw calls, the triangles sent (the renderer's own count) and the
// triangles in view (every drawn mesh tested triangle by triangle, outside the timed frames).
// Three runs in fresh processes per track; the table shows medians. "post passes" are the full-screen
// effect passes drawn per frame. With --speed the camera does not stand at each point but drives on along
// the lap from it at that many metres a second (moved at every physics step, as a car is), so that the race
// camera's speed blur works as in a race. Run by hand:
//   dotnet run -c Release --project bench/TriangleBench [-- [--speed M/S] TRACK ...]
if (args.Length >= 3 && args[0] == "--child") return Child(args[1], float.Parse(args[2], CultureInfo.InvariantCulture));

float speed = 0f;
var tracks = new List<string>();
for (int a = 0; a < args.Length; a++)
{
    if (args[a] == "--speed" && a + 1 < args.Length && float.TryParse(args[a + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out speed) && speed >= 0f) a++;
    else if (args[a].StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine($"usage: TriangleBench [--speed M/S] [TRACK ...] (unknown '{args[a]}')"); return 2; }
    else tracks.Add(args[a]);
}
if (tracks.Count == 0) tracks.AddRange(new[] { "Sprint5", "Circle10" });
var (self, selfArgs) = BenchRuns.Self();
foreach (var track in tracks)
{
    var runs = new List<Dictionary<string, double>>();
    for (int run = 0; run < 3; run++)
        runs.Add(BenchRuns.Run(self, selfArgs.Concat(new[] { "--child", track, speed.ToString(CultureInfo.InvariantCulture) }), timeoutSeconds: 300));
    double M(string name) => BenchRuns.Median(runs, name);
    var how = speed > 0f ? $"driving on at {speed:0.#} m/s from" : "standing at";
    Console.WriteLine($"{track}: median of three runs, the camera {how} {LapViews.Points} points around the lap");
    Console.WriteLine("  point     sent  in view  sent/view  draws  post passes  frame ms  main thread ms  all threads ms");
    for (int k = 0; k < LapViews.Points; k++)
        Console.WriteLine($"  {k,5} {M($"p{k}.sent"),8:0} {M($"p{k}.view"),8:0} {M($"p{k}.sent") / Math.Max(1, M($"p{k}.view")),10:0.00} {M($"p{k}.draws"),6:0} {M($"p{k}.post"),12:0} {M($"p{k}.ms"),9:0.0} {M($"p{k}.cpu"),15:0.0} {M($"p{k}.work"),15:0.0}");
    Console.WriteLine($"  all points: sent {M("sent"):0} (median), in view {M("view"):0}, sent/view median {M("ratio"):0.00}, worst {M("ratio.max"):0.00}, {M("draws"):0} draw calls, {M("post"):0} post passes; " +
        $"frame {M("ms"):0.0} ms median, {M("ms.p95"):0.0} ms 95th percentile ({1000 / M("ms"):0} frames a second), main thread {M("cpu"):0.0} ms a frame, all threads {M("work"):0.0} ms a frame");
}
return 0;

static int Child(string track, float speed)
{
    var spec = TrackSpecs.ByName(track);
    if (spec == null) { Console.Error.WriteLine($"unknown track '{track}'"); return 2; }
    var data = BenchRuns.TempFolder("triangles");
    try
    {
        Engine.Start(data);
        GameContent.Register();
        Prefs.SetInt("FirstRace", 1);
        Prefs.SetString("GameMode", "Race");
        Prefs.SetInt("selectedCar", 4);
        Prefs.SetString("CurrentTrackName", spec.Name);
        Prefs.SetInt("LapsCount", spec.Closed ? 3 : 1);
        Prefs.SetInt("CPCount", spec.Checkpoints);
        Application.TargetFrameRate = 1000; // frames back to back: the frame time is the work, not the pacing
        void Attach(Scene s)
        {
            SceneManager.SceneLoaded -= Attach;
            var go = new GameObject("TriangleBench");
            GameObject.DontDestroyOnLoad(go);
            var views = go.AddComponent<LapViews>();
            views.Layout = TrackLayout.Of(spec);
            views.Speed = speed;
        }
        SceneManager.SceneLoaded += Attach;
        return new WindowHost(new WindowOptions()).Run("track2");
    }
    finally { BenchRuns.DeleteFolder(data); }
}

/// <summary>Holds the race camera at points around the lap (or drives it on from each) and prints what each frame sends and takes.</summary>
internal sealed class LapViews : Behaviour
{
    public const int Points = 16, Settle = 5, TimedFrames = 40;
    public TrackLayout Layout = null!;
    /// <summary>Metres a second the camera drives on along the lap; 0 holds it still.</summary>
    public float Speed;
    private GameObject? camObject;
    private float along = float.NaN, lapFrom, lapTo;
    private readonly Stopwatch clock = new();
    private double last, lastCpu, lastWork;
    private double frameMs, cpuMs, workMs;

    protected override void Update()
    {
        double now = clock.Elapsed.TotalMilliseconds, cpu = CpuMs(ThreadCpuClock), work = CpuMs(ProcessCpuClock);
        frameMs = now - last;
        cpuMs = cpu - lastCpu;
        workMs = work - lastWork;
        last = now;
        lastCpu = cpu;
        lastWork = work;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int ProcessCpuClock = 2, ThreadCpuClock = 3;

    /// <summary>Processor time of the process (all threads) or of the calling thread in milliseconds (Linux), NaN elsewhere.</summary>
    private static double CpuMs(int which)
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(which, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    /// <summary>Drives the camera on along the lap at every physics step, as the car it follows would move.</summary>
    protected override void FixedUpdate()
    {
        if (Speed <= 0f || camObject == null || float.IsNaN(along)) return;
        along += Speed * Time.FixedDelta;
        if (along > lapTo) along = Layout.Spec.Closed ? lapFrom + (along - lapTo) : lapTo;
        Place(along);
    }

    /// <summary>Puts the camera behind and above the road at a distance along the lap, looking ahead.</summary>
    private void Place(float s)
    {
        var line = Layout.Line;
        var (p, i) = line.PointAt(s);
        var dir = line.Direction(i);
        var ground = new Vector3(p.X, 0f, p.Y);
        var forward = new Vector3(dir.X, 0f, dir.Y);
        camObject!.Transform.Position = ground - forward * 7f + Vector3.UnitY * 3.1f;
        camObject.Transform.LookAt(ground + forward * 3f + Vector3.UnitY);
    }

    protected override void Start()
    {
        clock.Start();
        StartCoroutine(Tour());
    }

    private IEnumerator Tour()
    {
        yield return Wait.Until(() => NPC.NPCstarted);
        yield return Wait.Seconds(1f);
        camObject = GameObject.Find(GameButClick.MainCameraName)!;
        var cam = camObject.GetComponent<Camera>()!;
        // The chase and results cameras would move it; the colour grade and the other effects stay on.
        foreach (var b in camObject.GetComponents<Behaviour>()) if (b is CarCameras or CameraLook) b.Enabled = false;
        var line = Layout.Line;
        float from = Layout.Spec.Closed ? 0f : TrackLayout.RunUp, to = Layout.Spec.Closed ? line.Length : line.Length - TrackLayout.RunOff;
        (lapFrom, lapTo) = (from, to);
        var sent = new List<double>(); var view = new List<double>(); var ratios = new List<double>(); var frames = new List<double>(); var allDraws = new List<double>(); var allPosts = new List<double>(); var cpuAll = new List<double>(); var workAll = new List<double>();
        for (int k = 0; k < Points; k++)
        {
            along = from + (to - from) * k / (float)Points;
            Place(along);
            for (int f = 0; f < Settle; f++) yield return null;
            var times = new List<double>(); var counts = new List<double>(); var draws = new List<double>(); var cpus = new List<double>(); var works = new List<double>(); var posts = new List<double>();
            for (int f = 0; f < TimedFrames; f++)
            {
                yield return null;
                times.Add(frameMs);
                cpus.Add(cpuMs);
                works.Add(workMs);
                counts.Add(RenderStats.TrianglesSent);
                draws.Add(RenderStats.MeshDraws);
                posts.Add(RenderStats.PostPasses);
            }
            int inView = RenderStats.TrianglesInView(cam);
            yield return null; // the slow count above lengthened this frame: it is not timed
            double s = BenchRuns.Median(counts), ms = BenchRuns.Median(times);
            BenchRuns.Figure($"p{k}.sent", s);
            BenchRuns.Figure($"p{k}.view", inView);
            BenchRuns.Figure($"p{k}.ms", ms);
            BenchRuns.Figure($"p{k}.draws", BenchRuns.Median(draws));
            BenchRuns.Figure($"p{k}.cpu", BenchRuns.Median(cpus));
            BenchRuns.Figure($"p{k}.work", BenchRuns.Median(works));
            BenchRuns.Figure($"p{k}.post", BenchRuns.Median(posts));
            allDraws.Add(BenchRuns.Median(draws)); allPosts.Add(BenchRuns.Median(posts));
            sent.Add(s); view.Add(inView); ratios.Add(s / Math.Max(1, inView)); frames.AddRange(times); cpuAll.AddRange(cpus); workAll.AddRange(works);
        }
        BenchRuns.Figure("sent", BenchRuns.Median(sent));
        BenchRuns.Figure("view", BenchRuns.Median(view));
        BenchRuns.Figure("ratio", BenchRuns.Median(ratios));
        BenchRuns.Figure("ratio.max", ratios.Max());
        BenchRuns.Figure("draws", BenchRuns.Median(allDraws));
        BenchRuns.Figure("post", BenchRuns.Median(allPosts));
        BenchRuns.Figure("ms", BenchRuns.Median(frames));
        BenchRuns.Figure("ms.p95", BenchRuns.Percentile(frames, 0.95));
        BenchRuns.Figure("cpu", BenchRuns.Median(cpuAll));
        BenchRuns.Figure("work", BenchRuns.Median(workAll));
        Application.Quit();
    }
}
