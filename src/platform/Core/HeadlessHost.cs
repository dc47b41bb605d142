namespace Platform;

/// <summary>
/// Runs the engine with no window and no audio device, frame by frame on a fixed clock. Tests build one per
/// test (it resets the engine on creation and on Dispose).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsFolder;

    /// <param name="dataFolder">Where the store and log live; a fresh temporary folder when null.</param>
    /// <param name="frameDelta">Real seconds per frame.</param>
    /// <param name="echoLog">Also print log lines to stderr.</param>
    public HeadlessHost(string? dataFolder = null, float frameDelta = 1f / 60f, bool echoLog = false)
    {
        Engine.Reset();
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "racer-test-" + Guid.NewGuid().ToString("N"));
        FrameDelta = frameDelta;
        Engine.Start(DataFolder, echoLog);
    }

    public string DataFolder { get; }
    public float FrameDelta { get; set; }

    /// <summary>Builds a scene at once, as the first scene of a run.</summary>
    public void LoadScene(string name) => SceneManager.LoadNow(name);

    /// <summary>Runs one frame.</summary>
    public void Frame() => EngineLoop.RunFrame(FrameDelta);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Application.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames until this many real seconds have passed on the host clock.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when maxFrames passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Application.QuitRequested) return condition();
            Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Engine.Reset();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
