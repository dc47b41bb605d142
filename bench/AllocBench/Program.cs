using System.Diagnostics.Tracing;
using System.Globalization;
using Bench;
using Content;
using Game;

// Managed bytes allocated per frame on the main thread in a running quick race (or any scene), after a
// warm-up, with the collections of each generation over the measured frames and where in the frame the
// bytes were allocated. Headless by default; --window runs the real window host (run it under a display),
// which adds the 3D render, the UI and the GUI passes.
//   dotnet run -c Release --project bench/AllocBench -- [--window] [--scene NAME] [--warmup N] [--frames N] [--types]
var options = AllocOptions.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(AllocOptions.Usage);
    return 2;
}

var folder = Path.Combine(Path.GetTempPath(), "racer-allocbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var recorder = new FrameRecorder(options.Warmup, options.Frames);
using var sampler = options.Types ? new AllocationSampler() : null;
recorder.Sampler = sampler;
int exit;
if (options.Window)
{
    Engine.Start(folder, echoLogToStderr: false);
    Prepare(recorder, options.Scene, window: true);
    exit = new WindowHost(new WindowOptions { MaxFrames = options.Warmup + options.Frames + 1 }).Run(options.Scene);
}
else
{
    using var host = new HeadlessHost(folder, 1f / 60f);
    Prepare(recorder, options.Scene, window: false);
    host.LoadScene(options.Scene);
    for (int i = 0; i <= options.Warmup + options.Frames && !Application.QuitRequested; i++) host.Frame();
    exit = 0;
}
QuickRace.ReleaseAxes();
try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
recorder.Print(options.Window ? "window" : "headless", options.Scene);
return exit;

// Registers the content, writes the quick race and puts the probes in the frame loop around the modules
// whose passes are reported: the 3D render, the UI and the GUI, then everything else.
static void Prepare(FrameRecorder recorder, string scene, bool window)
{
    StaticState.ResetAll();
    GameContent.Register();
    QuickRace.Write();
    EngineLoop.AddModule(new FirstProbe(recorder));
    if (window) EngineLoop.AddModule(new RenderModule());
    EngineLoop.AddModule(new AfterRenderProbe(recorder));
    UiModule.Ensure();
    EngineLoop.AddModule(new AfterUiProbe(recorder));
    GuiModule.Ensure();
    TweenModule.Ensure();
    AudioModule.Ensure();
    Physics.Raycast(Vector3.Zero, Vector3.UnitY, 1f); // makes the physics world, which joins the loop
    EngineLoop.AddModule(new LastProbe(recorder));
    recorder.Scene = scene;
}

/// <summary>The bench's command line.</summary>
sealed class AllocOptions
{
    public const string Usage = "usage: AllocBench [--window] [--scene NAME] [--warmup FRAMES] [--frames FRAMES] [--types]";
    public bool Window, Types;
    public string Scene = QuickRace.Scene;
    public int Warmup = 600, Frames = 1000;
    public string? Error;

    public static AllocOptions Parse(string[] args)
    {
        var o = new AllocOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--window": o.Window = true; break;
                case "--types": o.Types = true; break;
                case "--scene": o.Scene = Next() ?? ""; if (o.Scene.Length == 0) o.Error = "--scene needs a name"; break;
                case "--warmup": if (!int.TryParse(Next(), out o.Warmup) || o.Warmup < 0) o.Error = "--warmup needs a count of 0 or more"; break;
                case "--frames": if (!int.TryParse(Next(), out o.Frames) || o.Frames < 1) o.Error = "--frames needs a count of 1 or more"; break;
                default: o.Error = $"unknown option '{args[i]}'"; break;
            }
            if (o.Error != null) break;
        }
        return o;
    }
}

/// <summary>
/// Adds up the bytes the main thread allocates between marks. A frame runs from one start-of-frame mark to
/// the next; each mark names the pass that ends there.
/// </summary>
sealed class FrameRecorder(int warmup, int frames)
{
    private readonly long[] perFrame = new long[frames];
    private readonly Dictionary<string, long> byPass = new();
    private readonly List<string> passOrder = new();
    private long last, frameStartBytes;
    private int frame = -1, measured;
    private int[] collectionsAtStart = new int[3];
    private int[] collections = new int[3];
    public string Scene = "";
    public AllocationSampler? Sampler;

    private bool Recording => frame >= warmup && measured < frames;

    /// <summary>The start of a frame: closes the one before it.</summary>
    public void FrameStart()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (Recording)
        {
            Add("loop edges and host", now - last);
            perFrame[measured++] = now - frameStartBytes;
            if (measured == frames)
            {
                for (int g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g) - collectionsAtStart[g];
                Sampler?.Stop();
            }
        }
        frame++;
        if (frame == warmup)
        {
            if (Scene == QuickRace.Scene && !QuickRace.DrivePlayer()) Console.Error.WriteLine("no player car to drive");
            for (int g = 0; g < 3; g++) collectionsAtStart[g] = GC.CollectionCount(g);
            Sampler?.Start();
        }
        if (frame == 1 && Scene == QuickRace.Scene) QuickRace.DrivePlayer();
        frameStartBytes = last = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Counts the bytes since the last mark to the pass that ends here.</summary>
    public void Mark(string pass)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (Recording) Add(pass, now - last);
        last = now;
    }

    private void Add(string pass, long bytes)
    {
        if (!byPass.ContainsKey(pass)) { byPass[pass] = 0; passOrder.Add(pass); }
        byPass[pass] += bytes;
    }

    public void Print(string mode, string scene)
    {
        if (measured < frames)
        {
            Console.WriteLine($"only {measured} of {frames} frames were measured (the run ended early)");
            if (measured == 0) return;
        }
        var sorted = perFrame.Take(measured).OrderBy(b => b).ToArray();
        Console.WriteLine($"{scene} ({mode}), {measured} frames after {warmup} warm-up frames:");
        Console.WriteLine($"  bytes per frame: mean {sorted.Average():0}, median {sorted[sorted.Length / 2]}, max {sorted[^1]}");
        Console.WriteLine($"  collections: gen0 {collections[0]}, gen1 {collections[1]}, gen2 {collections[2]}");
        Console.WriteLine("  bytes per frame by pass:");
        foreach (var pass in passOrder) Console.WriteLine($"    {pass,-34} {byPass[pass] / (double)measured,8:0.0}");
        Console.WriteLine($"  working set {Environment.WorkingSet / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB, live {GC.GetTotalMemory(true) / 1048576.0:0} MB");
        Sampler?.Print(measured);
    }
}

/// <summary>First module of the loop: frame start, and the passes that end before any other module's hook.</summary>
sealed class FirstProbe(FrameRecorder r) : EngineModule
{
    public override void OnFrameStart() => r.FrameStart();
    public override void OnFixedStep(float dt) => r.Mark("FixedUpdate and its routines");
    public override void OnUpdate() => r.Mark("Update and routines");
    public override void OnLateUpdate() => r.Mark("LateUpdate");
    public override void OnRender() => r.Mark("LateUpdate");
    public override void OnGuiBegin() => r.Mark("UI");
}

/// <summary>Right after the render module.</summary>
sealed class AfterRenderProbe(FrameRecorder r) : EngineModule
{
    public override void OnRender() => r.Mark("3D render");
}

/// <summary>Right after the UI module.</summary>
sealed class AfterUiProbe(FrameRecorder r) : EngineModule
{
    public override void OnRender() => r.Mark("UI");
}

/// <summary>Last module of the loop.</summary>
sealed class LastProbe(FrameRecorder r) : EngineModule
{
    public override void OnFrameStart() => r.Mark("start of frame (modules, starts)");
    public override void OnFixedStep(float dt) => r.Mark("physics step and contacts");
    public override void OnUpdate() => r.Mark("tweens and audio");
    public override void OnGuiEnd() => r.Mark("GUI (OnGui and its pass)");
    public override void OnFrameEnd() => r.Mark("end of frame (destroys, scene switch)");
}

/// <summary>
/// Samples allocations by type through the runtime's allocation events (one about every 100 KB allocated,
/// any thread), to show where the bytes come from.
/// </summary>
sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> bytes = new();
    private volatile bool on;

    public void Start() => on = true;
    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0 || amountAt < 0) return;
        var name = e.Payload[nameAt] as string ?? "?";
        long amount = Convert.ToInt64(e.Payload[amountAt], CultureInfo.InvariantCulture);
        lock (bytes) bytes[name] = bytes.GetValueOrDefault(name) + amount;
    }

    public void Print(int frames)
    {
        lock (bytes)
        {
            Console.WriteLine("  sampled bytes per frame by type (all threads):");
            foreach (var (name, total) in bytes.OrderByDescending(kv => kv.Value).Take(25))
                Console.WriteLine($"    {total / (double)frames,8:0.0}  {name}");
        }
    }
}
