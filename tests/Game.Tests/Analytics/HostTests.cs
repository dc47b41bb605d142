/*
 * Runs the Metrilux plugin under the CustomResourcesManager host instead of starting it directly.
 * The constructor registers an empty EventManager text asset in a resource folder and a scene that
 * creates the host. Loading that scene and running frames lets the host start the plugin, whose
 * state the tests then read through EventManager's statics.
 */
using CustomCode;
using Metrilux;

namespace Game.Tests.Analytics;

public sealed class HostTests : IDisposable
{
    private readonly AnalyticsFixture fx = new();
    /// <summary>
    /// A fresh GUID keeps this registration apart from those of other test instances.
    /// </summary>
    private readonly string folder = "CustomCodeAnalytics" + Guid.NewGuid().ToString("N");

    public HostTests()
    {
        Resources.Register(folder + "/EventManager", () => new TextAsset("EventManager", ""));
        CustomResourcesManager.resourceFolder = folder;
        SceneManager.Register("SceneCustomCode", s =>
        {
            var host = s.Create<CustomResourcesManager>("CustomResourcesManager");
            host.metriluxDebugMode = true;
            host.enableQuvEvents = false;
        });
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Under_the_host_one_of_two_copies_starts_in_debug_mode_and_reports_each_scene_once()
    {
        fx.Game.LoadScene("SceneCustomCode");
        fx.Game.RunFrames(5);

        Assert.True(EventManager.customCodeEnable);
        var plugin = Assert.Single(EngineObject.FindObjectsOfType<EventManager>());
        Assert.Same(EventManager.Instance, plugin);
        Assert.True(plugin.DebugMode);
        Assert.True(NativeBridge.nativeBridge.DebugMode);
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
        // Both scenes are reported exactly once and in load order.
        Assert.Equal(["StartScene, sceneName=SceneCustomCode, sceneID=0", "StartScene, sceneName=LOADER, sceneID=1"],
            fx.PluginLines().Where(l => l.StartsWith("StartScene")));
        // A bridge line in the log shows that the host's debug setting got as far as the native
        // bridge.
        Assert.Contains("Call Mock. StartScene with ID: 1 and name: LOADER", fx.PluginLines());
    }

    [Fact]
    public void The_host_opens_draws_and_closes_the_plugin_page()
    {
        fx.Game.LoadScene("SceneCustomCode");
        fx.Game.RunFrames(3);
        var hooks = CustomCodePlugins.Find(CustomCodePlugins.EventManager)!;
        hooks.OpenDebugMenu!();
        fx.Game.Frame();
        Assert.True(EventManager.Instance!.DebugMenu);
        // Leaves the main folder first, so that the return to Main after closing is a real change.
        EventManager.newMenu.Open(EventManager.newMenu.mainMenuFolder.menuFolders[1]);
        hooks.CloseDebugMenu!();
        Assert.False(EventManager.Instance.DebugMenu);
        Assert.Equal("Main", EventManager.newMenu.Current.name);
    }
}
