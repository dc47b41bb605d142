using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

/// <summary>
/// The ads plug-in in a small scene flow: the host scene "SceneCustomCode" holding the plug-in, then
/// "LOADER", "menu", "garage" (marked with "NoNewSceneInterstitial") and "career".
/// </summary>
public sealed class PluginFixture : IDisposable
{
    public PluginFixture(Action<Plugin>? configure = null, string project = Game.Tests.Foundation.ConfigFolder.Project)
    {
        Ads = new AdsFixture(project: project);
        SceneManager.Register("SceneCustomCode", s =>
        {
            var plugin = s.Create<Plugin>("AdsPlugin");
            configure?.Invoke(plugin);
        });
        SceneManager.Register("LOADER", _ => { });
        SceneManager.Register("menu", s => s.Create("MenuRoot"));
        SceneManager.Register("garage", s => s.Create(Plugin.NO_NEW_SCENE_EVENT).SetActive(false));
        SceneManager.Register("career", _ => { });
        Ads.Game.LoadScene("SceneCustomCode");
        Ads.Game.RunFrames(3);
    }

    public AdsFixture Ads { get; }

    /// <summary>How many new-scene notices reached the native library.</summary>
    public int NewScenes => Ads.StaticCalls.Count(c => c == "newScene()");

    /// <summary>Loads a scene the way the game does and lets a few frames pass.</summary>
    public void Go(string scene)
    {
        SceneManager.LoadScene(scene);
        Ads.Game.RunFrames(3);
    }

    public void Dispose() => Ads.Dispose();
}
