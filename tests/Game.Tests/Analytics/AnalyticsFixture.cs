using Game.Tests.Foundation;
using Metrilux;
using QuvConfigsParser;

namespace Game.Tests.Analytics;

/// <summary>
/// A headless engine for analytics tests: captures the engine log, registers small scenes and a valid
/// read-only data folder, and reads the configuration on request.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public readonly GameHost Game;
    public readonly List<(string Text, LogType Type)> Lines = new();
    private readonly ConfigFolder config = new();

    public AnalyticsFixture(float frameDelta = 1f / 60f)
    {
        Game = new GameHost(frameDelta: frameDelta);
        Log.MessageReceived += (text, _, type) => Lines.Add((text, type));
        SceneManager.SetBuildList(["SceneCustomCode", "LOADER", "menu"]);
        SceneManager.Register("menu", s => s.Create("Menu"));
        SceneManager.Register("LOADER", s => s.Create("Loader"));
        SceneManager.Register("analytics", s => s.Create("Metrilux").AddComponent<EventManager>());
    }

    /// <summary>Reads both configuration files, the build file giving this payment kind.</summary>
    public void ConfigReady(string payment = "free")
    {
        File.WriteAllText(Path.Combine(config.Path, "quv_builds.txt"), ConfigFolder.Builds.Replace("\"free\"", $"\"{payment}\""));
        QuvParseJsonConfig.EnsureExists();
        Game.Frame();
        Assert.True(QuvParseJsonConfig.isInit);
    }

    /// <summary>Loads the scene holding one event manager and runs frames until it has started.</summary>
    public EventManager StartPlugin()
    {
        Game.LoadScene("analytics");
        Game.RunUntil(() => EventManager.Instance != null, maxFrames: 3);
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
        config.Dispose();
    }
}
