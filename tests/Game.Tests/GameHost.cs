/*
 * Forwards loading and stepping to one headless engine. The constructor resets the statics before
 * it creates the host, and Dispose shuts the host down before it resets them, so the shutdown
 * still sees the state the test ran with.
 */
using Game;

namespace Game.Tests;

/// <summary>A headless engine with the game's statics cleared before and after each test.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(string? dataFolder = null, float frameDelta = 1f / 60f)
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(dataFolder, frameDelta);
    }

    public HeadlessHost Host { get; }

    public void LoadScene(string name) => Host.LoadScene(name);
    public void Frame() => Host.Frame();
    public void RunFrames(int n) => Host.RunFrames(n);
    public void RunSeconds(float s) => Host.RunSeconds(s);
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}
