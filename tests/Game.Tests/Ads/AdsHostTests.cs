/*
 * Runs the plug-in inside its host scene instead of on a bare game object. Hosted registers the
 * scenes and the plug-in's resource, loads SceneCustomCode with its CustomResourcesManager, and
 * lets frames pass until LOADER is active. Tests then change scene through Go or alter host
 * settings, and read the effect from the plug-in and from the recorded Java calls.
 */
using CustomCode;
using Game.Tests.Foundation;
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class AdsHostTests
{
    /// <summary>The plug-in host in its scene, with "QuvEvents" in its resource folder.</summary>
    private static AdsFixture Hosted(string project)
    {
        // Leaves the configuration unread so that the host reads it while starting, with the
        // project text of the test already in place.
        var ads = new AdsFixture(project: project, readConfig: false);
        // A fresh name for each run keeps this registration apart from those of other tests.
        var folder = "CustomCodeAds" + Guid.NewGuid().ToString("N");
        Resources.Register(folder + "/" + CustomCodePlugins.QuvEvents, () => new TextAsset(CustomCodePlugins.QuvEvents, ""));
        CustomResourcesManager.resourceFolder = folder;
        SceneManager.SetBuildList(["SceneCustomCode", "LOADER", "menu", "career"]);
        SceneManager.Register("SceneCustomCode", s => s.Create<CustomResourcesManager>("CustomResourcesManager"));
        foreach (var name in new[] { "LOADER", "menu", "career" }) SceneManager.Register(name, _ => { });
        ads.Game.LoadScene("SceneCustomCode");
        ads.Game.RunFrames(5);
        return ads;
    }

    private static void Go(AdsFixture ads, string scene)
    {
        SceneManager.LoadScene(scene);
        ads.Game.RunFrames(3);
    }

    [Fact]
    public void The_host_creates_one_plug_in_whose_every_scene_after_the_loader_gets_a_notice()
    {
        using var ads = Hosted(ConfigFolder.Project);
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
        Assert.True(Plugin.customCodeEnable);
        Assert.Single(GameObject.FindAllNamed("QuvEvents"));
        Assert.Null(GameObject.Find("QuvEvents(Clone)"));
        Assert.Null(Plugin.Instance!.autoInterstitialScenes);
        Go(ads, "menu");
        Go(ads, "career");
        // With no scene list, both menu and career send a notice; LOADER, active before them, adds
        // none to the count.
        Assert.Equal(2, ads.StaticCalls.Count(c => c == "newScene()"));
    }

    [Fact]
    public void The_host_list_from_the_project_file_is_the_plug_ins_list()
    {
        using var ads = Hosted(ConfigFolder.ProjectWith("\"auto_interstitial_scenes\": [\"career\"]"));
        var list = Plugin.Instance!.autoInterstitialScenes!;
        Assert.Same(CustomResourcesManager.Instance!.quvEventsAutoInterstitialScenes, list);
        Assert.Equal(new[] { "career" }, list.Select(s => s.name));
        Go(ads, "menu");
        Go(ads, "career");
        // Only career is listed, so passing through menu sends nothing and the count is 1, not 2.
        Assert.Equal(1, ads.StaticCalls.Count(c => c == "newScene()"));
    }

    [Fact]
    public void Host_settings_reach_the_plug_in_every_frame()
    {
        using var ads = Hosted(ConfigFolder.Project);
        Assert.False(NativeBridge.GetDebugMode());
        CustomResourcesManager.Instance!.quvEventsDebugMode = true;
        // The setting travels from host to plug-in to bridge during frames, so it is checked only
        // after two have run.
        ads.Game.Frame();
        ads.Game.Frame();
        Assert.True(Plugin.Instance!.DebugMode);
        Assert.True(NativeBridge.GetDebugMode());
        CustomResourcesManager.Instance.OnApplicationInactive();
        Assert.Contains("applicationInactive()", ads.StaticCalls);
    }

    [Fact]
    public void A_project_without_automatic_interstitials_sends_no_scene_notices()
    {
        using var ads = Hosted(ConfigFolder.ProjectWith("\"disable_auto_interstitial\": true"));
        Go(ads, "menu");
        // Stopping time must not bring out a pause notice either, which is why pauseScene is
        // excluded below.
        Time.Scale = 0f;
        ads.Game.Frame();
        Assert.DoesNotContain(ads.StaticCalls, c => c is "newScene()" or "pauseScene()");
    }
}
