namespace Platform;

/// <summary>
/// One frame in a fixed order: input, physics steps (scaled accumulator) with FixedUpdate before each step
/// and contact callbacks after it, Update, routines, LateUpdate, render, OnGui, end of frame (delayed
/// destroys, scene switch, store save). The loop is driven by whatever clock calls <see cref="RunFrame"/>.
/// </summary>
public static class EngineLoop
{
    private static readonly List<EngineModule> modules = new();
    private static double accumulator;
    private const int MaxStepsPerFrame = 10;

    public static IReadOnlyList<EngineModule> Modules => modules;

    /// <summary>Adds a module once; a second module of the same type is ignored and the first returned.</summary>
    public static T AddModule<T>(T module) where T : EngineModule
    {
        foreach (var m in modules) if (m.GetType() == module.GetType()) return (T)m;
        modules.Add(module);
        return module;
    }

    public static T? GetModule<T>() where T : EngineModule
    {
        foreach (var m in modules) if (m is T t) return t;
        return null;
    }

    /// <summary>Runs one whole frame of the given real length in seconds.</summary>
    public static void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Log.DeliverQueued();
        Each(static m => m.OnFrameStart());
        World.RunPendingStarts();

        accumulator += Time.FrameScaledDelta;
        int steps = 0;
        while (accumulator >= Time.FixedDelta - 1e-7 && steps < MaxStepsPerFrame)
        {
            Time.BeginFixedStep();
            World.Dispatch(World.Phase.FixedUpdate);
            Routines.RunFixed();
            Each(static m => m.OnFixedStep(Time.FixedDelta));
            Time.EndFixedStep();
            accumulator -= Time.FixedDelta;
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = Math.Min(accumulator, Time.FixedDelta);

        World.RunPendingStarts();
        World.Dispatch(World.Phase.Update);
        Routines.RunFrame();
        Each(static m => m.OnUpdate());
        World.Dispatch(World.Phase.LateUpdate);
        Each(static m => m.OnLateUpdate());
        Each(static m => m.OnRender());
        Each(static m => m.OnGuiBegin());
        World.Dispatch(World.Phase.OnGui);
        Each(static m => m.OnGuiEnd());
        Routines.RunEndOfFrame();
        World.ProcessDelayedDestroys();
        SceneManager.ProcessPending();
        Each(static m => m.OnFrameEnd());
        Prefs.SaveIfDirty();
        Input.EndFrame();
    }

    /// <summary>Takes a module out of the loop (tests).</summary>
    internal static bool RemoveModule(EngineModule module) => modules.Remove(module);

    /// <summary>
    /// Calls a hook on every module by index, so that a module first added from inside a hook (the first
    /// tween or sound started by a UI click) joins the frame instead of breaking the loop.
    /// </summary>
    private static void Each(Action<EngineModule> hook)
    {
        for (int i = 0; i < modules.Count; i++) hook(modules[i]);
    }

    internal static void Reset()
    {
        foreach (var m in modules) { try { m.OnReset(); } catch (Exception e) { Console.Error.WriteLine(e); } }
        accumulator = 0;
    }
}
