using System.Diagnostics;
using Bench;
using Content;
using Content.Tracks;

// The race scene's load time and the memory it leaves behind, headless, three runs in fresh processes.
// Each run opens the menu (the reference), then drives ten quick races on ten tracks: each race scene is
// loaded from the menu, raced for a minute of game time with the throttle held (the opponents drive
// themselves) and left for the menu again. Load time is from the request to the end of the race scene's
// first frame, in which the track is shown. Memory is the working set and the managed heap after a full
// collection, in the race at its end and back in the menu, after the first and after the tenth race.
// Run by hand: dotnet run -c Release --project bench/RaceLoadBench
const float RaceSeconds = 60f;
string[] tracks = { "Sprint5", "Circle10", "RingSmall", "Sprint1", "Circle3", "DragShort", "Sprint6", "Circle7", "Sprint2", "Circle5" };

if (args.Contains("--child")) { Child(); return 0; }

var (self, selfArgs) = BenchRuns.Self();
var runs = new List<Dictionary<string, double>>();
for (int run = 1; run <= 3; run++)
{
    var figures = BenchRuns.Run(self, selfArgs.Append("--child"));
    runs.Add(figures);
    Console.WriteLine($"run {run}: menu {figures["menu.load"]:0} ms, first race {figures["race1.load"]:0} ms, later races {figures["later.load"]:0} ms (median)");
}
double M(string name) => BenchRuns.Median(runs, name);
Console.WriteLine();
Console.WriteLine("race scene load, median of three runs (ms):");
Console.WriteLine($"  menu {M("menu.load"),6:0}   first race {M("race1.load"),6:0}   later races median {M("later.load"),6:0}, slowest {M("later.max"),6:0}");
Console.WriteLine("memory, median of three runs (MB): working set / managed heap after a full collection");
foreach (var (tag, label) in new[] { ("menu", "menu, before any race"), ("race1.end", "end of the first race"), ("race1.menu", "menu after the first race"), ("race10.end", "end of the tenth race"), ("race10.menu", "menu after the tenth race") })
    Console.WriteLine($"  {label,-28} {M(tag + ".ws"),6:0} / {M(tag + ".heap"),6:0}");
return 0;

void Child()
{
    var data = BenchRuns.TempFolder("raceload");
    try
    {
        using var host = new HeadlessHost(data);
        GameContent.Register();
        Prefs.SetInt("FirstRace", 1);
        Prefs.SetString("GameMode", "Race");
        Prefs.SetInt("selectedCar", 4);

        BenchRuns.Figure("menu.load", Timed(() => { SceneManager.LoadNow("menu"); host.Frame(); }));
        host.RunSeconds(2f);
        Memory("menu");
        var later = new List<double>();
        for (int i = 0; i < tracks.Length; i++)
        {
            var spec = TrackSpecs.ByName(tracks[i])!;
            Prefs.SetString("CurrentTrackName", spec.Name);
            Prefs.SetInt("LapsCount", spec.Closed ? 2 : 1);
            Prefs.SetInt("CPCount", spec.Checkpoints);
            double ms = Timed(() => { SceneManager.LoadNow("track2"); host.Frame(); });
            if (i == 0) BenchRuns.Figure("race1.load", ms); else later.Add(ms);
            Input.SetAxis("Throttle", 1f);
            host.RunSeconds(RaceSeconds);
            Input.SetAxis("Throttle", null);
            if (i == 0 || i == tracks.Length - 1) Memory($"race{i + 1}.end");
            SceneManager.LoadNow("menu");
            host.RunFrames(10);
            if (i == 0 || i == tracks.Length - 1) Memory($"race{i + 1}.menu");
        }
        BenchRuns.Figure("later.load", BenchRuns.Median(later));
        BenchRuns.Figure("later.max", later.Max());
    }
    finally { BenchRuns.DeleteFolder(data); }
}

static double Timed(Action a)
{
    var sw = Stopwatch.StartNew();
    a();
    return sw.Elapsed.TotalMilliseconds;
}

static void Memory(string tag)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    BenchRuns.Figure(tag + ".heap", GC.GetTotalMemory(true) / 1048576.0);
    BenchRuns.Figure(tag + ".ws", Environment.WorkingSet / 1048576.0);
}
