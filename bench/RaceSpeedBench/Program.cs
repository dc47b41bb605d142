using System.Diagnostics;
using System.Globalization;
using Bench;
using Content;
using Game;

// Whole quick races with no window, one after another in one process: each from the scene's build to the
// player's results, the player's car driven by the tests' race driver. Prints simulated seconds per wall
// second for each race (the first one pays for whatever the process does on first use), the scene's build
// time, the time the main thread spent compiling code during the race, and the working set and managed
// heap after each race.
//   dotnet run -c Release --project bench/RaceSpeedBench -- [--races N] [--delta SECONDS] [--menu SECONDS]
int races = 3;
float delta = 0.02f, menuSeconds = 0f;
for (int i = 0; i < args.Length; i++)
{
    bool ok = i + 1 < args.Length && args[i] switch
    {
        "--races" => int.TryParse(args[++i], out races) && races > 0,
        "--delta" => float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out delta) && delta > 0f,
        "--menu" => float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out menuSeconds) && menuSeconds >= 0f,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine("usage: RaceSpeedBench [--races N] [--delta SECONDS] [--menu SECONDS]");
        return 2;
    }
}

const float MaxRaceSeconds = 400f;
var process = Stopwatch.StartNew();
if (menuSeconds > 0f)
{
    // The menu as a player sees it before the first race, for its memory figures.
    using var host = NewHost(delta);
    host.LoadScene("menu");
    host.RunSeconds(menuSeconds);
    Console.WriteLine($"menu for {menuSeconds:0} s: {Memory()}");
}

int failed = 0;
for (int race = 1; race <= races; race++)
{
    using var host = NewHost(delta);
    var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    var wall = Stopwatch.StartNew();
    host.LoadScene(QuickRace.Scene);
    double buildMs = wall.Elapsed.TotalMilliseconds;
    double simStart = (double)Time.Now;
    int frames = (int)(MaxRaceSeconds / delta);
    bool finished = false;
    for (int f = 0; f < frames && !finished; f++)
    {
        host.Frame();
        if (f == 0) QuickRace.DrivePlayer();
        finished = QuickRace.Finished;
    }
    double seconds = wall.Elapsed.TotalSeconds, simulated = (double)Time.Now - simStart;
    double compileMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds;
    QuickRace.ReleaseAxes();
    if (!finished) failed++;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"race {race}: {simulated / seconds:0}x real time ({simulated:0.0} s simulated in {seconds:0.00} s, scene built in {buildMs:0} ms, {compileMs:0} ms compiling on the main thread{(finished ? "" : ", NOT FINISHED")}); {Memory()}"));
}
Console.WriteLine($"process: {process.Elapsed.TotalSeconds:0.0} s");
return failed == 0 ? 0 : 1;

static HeadlessHost NewHost(float delta)
{
    StaticState.ResetAll();
    var host = new HeadlessHost(frameDelta: delta);
    GameContent.Register();
    QuickRace.Write();
    return host;
}

// The working set, the managed heap as it stands, and what of it is live (after a full collection, made
// between races, outside the timed part).
static string Memory() => string.Create(CultureInfo.InvariantCulture,
    $"working set {Environment.WorkingSet / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB, live {GC.GetTotalMemory(true) / 1048576.0:0} MB");
