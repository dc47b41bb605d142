namespace Platform;

/// <summary>The engine clocks. Scaled time stands still at time scale 0; unscaled and real time never do.</summary>
public static class Time
{
    private static double now, unscaledNow, realtime, sceneLoadedAt, fixedNow;
    private static float scale = 1f;
    private static bool inFixedStep, sceneStartPending;

    /// <summary>Scaled seconds since start-up (during a physics step, the time of that step).</summary>
    public static float Now => (float)NowPrecise;
    internal static double NowPrecise => inFixedStep ? fixedNow : now;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float Delta => inFixedStep ? FixedDelta : DeltaFrame;
    private static float DeltaFrame { get; set; }

    public static float UnscaledNow => (float)unscaledNow;
    public static float UnscaledDelta { get; private set; }

    /// <summary>Seconds since start-up on the host's clock, whatever the time scale.</summary>
    public static float Realtime => (float)realtime;
    internal static double RealtimePrecise => realtime;

    /// <summary>Multiplier of scaled time; 0 freezes the game. Negative values are taken as 0.</summary>
    public static float Scale { get => scale; set => scale = value < 0f || float.IsNaN(value) ? 0f : value; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float FixedDelta { get; set; } = 0.02f;

    /// <summary>Longest scaled delta one frame may have (a long stall doesn't run hundreds of physics steps).</summary>
    public static float MaximumDelta { get; set; } = 1f / 3f;

    public static long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the active scene's first frame (0 during that frame, however long the load took).</summary>
    public static float SinceSceneLoad => (float)(now - sceneLoadedAt);

    public static bool InFixedStep => inFixedStep;

    internal static void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        unscaledNow += unscaledDelta;
        realtime += unscaledDelta;
        DeltaFrame = MathF.Min(unscaledDelta, MaximumDelta) * scale;
        fixedNow = now;
        now += DeltaFrame;
        if (sceneStartPending)
        {
            sceneLoadedAt = now;
            sceneStartPending = false;
        }
    }

    internal static void BeginFixedStep() { inFixedStep = true; fixedNow += FixedDelta; }
    internal static void EndFixedStep() => inFixedStep = false;
    internal static float FrameScaledDelta => DeltaFrame;
    /// <summary>A scene was loaded: its clock stands at 0 until its first frame, and counts from there.</summary>
    internal static void MarkSceneLoaded()
    {
        sceneLoadedAt = now;
        sceneStartPending = true;
    }

    internal static void Reset()
    {
        now = unscaledNow = realtime = sceneLoadedAt = fixedNow = 0;
        scale = 1f; FixedDelta = 0.02f; MaximumDelta = 1f / 3f;
        FrameCount = 0; UnscaledDelta = 0; DeltaFrame = 0; inFixedStep = false; sceneStartPending = false;
    }
}
