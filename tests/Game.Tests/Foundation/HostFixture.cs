/*
 * Gives a test a runnable host scene: the constructor prepares configuration, game, scenes and
 * resources, and swaps two registered plug-ins for recording ones. Nothing is loaded until Start;
 * the test then runs frames through Game and reads Created, MenuCalls or StartLine. The plug-in
 * registry, scene list and resource folder are static, so an instance must be disposed before
 * another test relies on them.
 */
using CustomCode;
using QuvLogging;

namespace Game.Tests.Foundation;

/// <summary>
/// A host scene with a valid configuration, a resource folder of the test's own, and stand-in plug-ins
/// that record their creation (the registry is restored on dispose).
/// </summary>
public sealed class HostScene : IDisposable
{
    public const string HostSceneName = "SceneCustomCode";
    public readonly ConfigFolder Config;
    public readonly GameHost Game;
    public readonly LogCapture Log;
    public readonly List<string> Created = new();
    /// <summary>Debug-menu hooks called on the stand-in plug-ins: "open EventManager", "draw QuvEvents", ...</summary>
    public readonly List<string> MenuCalls = new();
    /// <summary>
    /// The entry each fake displaced, or null where the name was free; Dispose registers the former
    /// again and unregisters the latter.
    /// </summary>
    private readonly List<(string name, CustomCodePlugin? previous)> replaced = new();
    /// <summary>
    /// A fresh name per instance keeps resources registered by one test from being found by
    /// another.
    /// </summary>
    private readonly string folder = "CustomCodeTest" + Guid.NewGuid().ToString("N");

    public HostScene(string[] assets, string? project = null, Action<CustomResourcesManager>? settings = null, string sceneName = HostSceneName)
    {
        Config = new ConfigFolder(project ?? ConfigFolder.Project);
        Game = new GameHost();
        SceneManager.SetBuildList(new[] { HostSceneName, "LOADER", "other" });
        SceneManager.Register("LOADER", s => s.Create("Loader placeholder"));
        SceneManager.Register(sceneName, s =>
        {
            // Runs when the scene is loaded, not in the constructor, so the settings callback
            // receives the host component of that load.
            var host = s.Create<CustomResourcesManager>("CustomResourcesManager");
            settings?.Invoke(host);
        });
        foreach (var name in assets) Resources.Register(folder + "/" + name, () => new TextAsset(name, ""));
        CustomResourcesManager.resourceFolder = folder;
        Fake(CustomCodePlugins.QuvEvents);
        Fake(CustomCodePlugins.EventManager);
        Log = new LogCapture();
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public void Start() => Game.LoadScene(SceneName);

    /// <summary>The info line of the host's start step, without its tag.</summary>
    public string? StartLine => Log.Lines.Select(l => l.text).FirstOrDefault(t => t.StartsWith("CustomResourceManager: Starts with plugins:"));

    private void Fake(string name)
    {
        // Looked up before Register, since afterwards Find would return the fake itself.
        replaced.Add((name, CustomCodePlugins.Find(name)));
        CustomCodePlugins.Register(new CustomCodePlugin
        {
            Name = name,
            AddComponents = go => Created.Add(name + " on " + go.Name),
            OpenDebugMenu = () => MenuCalls.Add("open " + name),
            DrawDebugMenu = () => MenuCalls.Add("draw " + name),
            CloseDebugMenu = () => MenuCalls.Add("close " + name),
        });
    }

    /// <summary>
    /// Log, Game and Config go in the reverse of their creation, so the game has ended before its
    /// configuration folder is disposed.
    /// </summary>
    public void Dispose()
    {
        foreach (var (name, previous) in replaced)
        {
            if (previous != null) CustomCodePlugins.Register(previous);
            else CustomCodePlugins.Unregister(name);
        }
        Log.Dispose();
        Game.Dispose();
        Config.Dispose();
        _ = QuvLoggerConsole.Instance;
    }
}
