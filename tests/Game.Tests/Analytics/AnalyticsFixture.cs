using Metrilux;
using QuvConfigsParser;

namespace Game.Tests.Analytics;

/// <summary>
/// A headless engine for analytics tests: captures the engine log, registers two small scenes and makes the
/// configuration ready on request.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public readonly GameHost Game;
    public readonly List<(string Text, LogType Type)> Lines = new();

    public AnalyticsFixture(float frameDelta = 1f / 60f)
    {
        Game = new GameHost(frameDelta: frameDelta);
        QuvParseJsonConfig.ResetStandin();
        Log.MessageReceived += (text, _, type) => Lines.Add((text, type));
        SceneManager.SetBuildList(["SceneCustomCode", "LOADER", "menu"]);
        SceneManager.Register("menu", s => s.Create("Menu"));
        SceneManager.Register("LOADER", s => s.Create("Loader"));
        SceneManager.Register("analytics", s => s.Create("Metrilux").AddComponent<EventManager>());
    }

    /// <summary>Both configuration files are read, with this build payment.</summary>
    public void ConfigReady(string payment = "google") => QuvParseJsonConfig.MarkReady(payment);

    /// <summary>Loads the scene holding one event manager and runs its first frame.</summary>
    public EventManager StartPlugin()
    {
        Game.LoadScene("analytics");
        Game.Frame();
        return Assert.IsType<EventManager>(EventManager.Instance);
    }

    /// <summary>Info lines of the plug-in's logger, without the tag.</summary>
    public List<string> PluginLines() =>
        Lines.Where(l => l.Type == LogType.Log && l.Text.StartsWith("Metrilux: ")).Select(l => l.Text["Metrilux: ".Length..]).ToList();

    public List<string> Warnings() => Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Text).ToList();

    public void ClearLines() => Lines.Clear();

    public void Dispose()
    {
        Game.Dispose();
        QuvParseJsonConfig.ResetStandin();
    }
}
