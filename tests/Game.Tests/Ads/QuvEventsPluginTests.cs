/*
 * Checks the plug-in's life from its start through scene changes, pauses and popups. Most tests
 * use PluginFixture, which starts the plug-in in a host scene and counts the newScene calls that
 * reach Java; those about start-up itself create the plug-in by hand on a bare AdsFixture. Whether
 * a scene gets a notice depends on the scene left, a marker object, the scene list and, under the
 * host, static settings on the plug-in class. Those settings may change while it runs, so several
 * tests switch them between scenes or frames.
 */
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class QuvEventsPluginTests
{
    [Fact]
    public void Start_names_the_object_keeps_it_and_registers_it_for_every_message_kind()
    {
        using var flow = new PluginFixture();
        var plugin = Plugin.Instance!;
        Assert.True(Plugin.isInit);
        // The object was created as "AdsPlugin". The start renames it, and the listeners below are
        // registered under the new name, so both must agree.
        Assert.Equal("QuvEvents", plugin.GameObject.Name);
        Assert.Equal("QuvEvents", Plugin.currentGameObjectName);
        // Compares order as well as content: one registration for each message kind, all with the
        // same object name.
        Assert.Equal(
            new[] { "banner", "interstitial", "video", "rewardedVideo", "sharing", "internet", "policy" }.Select(k => $"addAdListener(QuvEvents, {k})"),
            flow.Ads.StaticCalls.Where(c => c.StartsWith("addAdListener")));
        // A scene change would normally destroy the object; finding the same instance afterwards
        // shows that it was kept.
        flow.Go("LOADER");
        Assert.Same(plugin, Plugin.Instance);
        Assert.NotNull(GameObject.Find("QuvEvents"));
    }

    [Fact]
    public void A_second_copy_removes_its_own_object()
    {
        using var flow = new PluginFixture();
        var copy = new GameObject("AdsPlugin copy").AddComponent<Plugin>();
        // The copy's removal is checked after a frame has passed, not straight after it was added.
        flow.Ads.Game.Frame();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Single(GameObject.FindAllNamed("QuvEvents"));
    }

    [Fact]
    public void Callbacks_wait_for_the_start_or_run_at_once_after_it()
    {
        using var ads = new AdsFixture();
        var calls = new List<string>();
        // No plug-in exists yet, so the callback has to be kept until one starts.
        Plugin.isInitPlugin(() => calls.Add("early"));
        Assert.Empty(calls);
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        // No frame has run, so the plug-in starts within AddComponent itself and calls the waiting
        // callbacks there.
        Assert.Equal(new[] { "early" }, calls);
        Plugin.isInitPlugin(() => calls.Add("late"));
        // The second registration runs at once and does not repeat the first.
        Assert.Equal(new[] { "early", "late" }, calls);
    }

    [Fact]
    public void New_scene_notices_skip_the_host_scene_marked_scenes_and_same_name_reloads()
    {
        using var flow = new PluginFixture();
        // With no scenes configured the start builds an empty list, which refuses every scene;
        // without this line the count would stay at 0.
        Plugin.Instance!.autoInterstitialScenes = null;   // no scene list in force
        flow.Go("LOADER");
        Assert.Equal(0, flow.NewScenes);   // leaving the host scene
        flow.Go("menu");
        Assert.Equal(1, flow.NewScenes);
        flow.Go("menu");
        Assert.Equal(1, flow.NewScenes);   // same name: no change
        flow.Go("garage");
        Assert.Equal(1, flow.NewScenes);   // inactive marker object
        // Leaving a marked scene does count; the marker holds back the notice for the scene that
        // contains it.
        flow.Go("career");
        Assert.Equal(2, flow.NewScenes);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.33f, 1)]
    [InlineData(0.33f, 3)]
    [InlineData(1f, 2)]
    public void Each_scene_gets_its_notice_in_its_first_frame_however_slow_its_first_frames_are(float slow, int slowFrames)
    {
        using var flow = new PluginFixture();
        Plugin.Instance!.autoInterstitialScenes = null;
        var host = flow.Ads.Game.Host;
        // Kept so that the slow delta can be undone in every round, before the frame that performs
        // the next switch.
        float normal = host.FrameDelta;
        int notices = 0;
        foreach (var scene in new[] { "LOADER", "menu", "LOADER", "career" })
        {
            SceneManager.LoadScene(scene);
            host.Frame(); // the switch happens at this frame's end
            host.FrameDelta = slow;
            host.Frame(); // the new scene's first frame
            // The expected count runs 0, 1, 2, 3 over the four scenes: nothing for LOADER after
            // the host scene, then one for each scene that follows.
            if (scene != "LOADER" || notices > 0) notices++; // the scene after the host scene gets none
            Assert.Equal(notices, flow.NewScenes);
            // No scene time has passed yet, so the notice cannot depend on a waiting period after
            // the load.
            Assert.Equal(0f, Time.SinceSceneLoad);
            // One slow frame has already run above, hence the minus one. The count must then hold
            // through the remaining frames, which rules out a late or repeated notice.
            host.RunFrames(slowFrames - 1);
            host.FrameDelta = normal;
            host.RunFrames(5);
            Assert.Equal(notices, flow.NewScenes);
        }
    }

    [Fact]
    public void Under_the_host_its_scene_list_decides_and_a_missing_list_allows_every_scene()
    {
        // The second argument is the skip flag: menu may have a notice, career may not.
        var list = new List<Plugin.AutoInterstitialScene> { new("menu", false), new("career", true) };
        using var flow = new PluginFixture(_ =>
        {
            Plugin.customCodeEnable = true;
            Plugin.ccAutoInterstitial = true;
            Plugin.ccAutoInterstitialScenes = list;
        });
        // The plug-in uses the host's list object itself, not a copy.
        Assert.Same(list, Plugin.Instance!.autoInterstitialScenes);
        flow.Go("LOADER");
        flow.Go("menu");
        flow.Go("career");   // skipped
        flow.Go("LOADER");   // not on the list
        // Just menu counts: LOADER first follows the host scene, career is marked to be skipped,
        // and LOADER is then missing from the list.
        Assert.Equal(1, flow.NewScenes);

        // The change is taken up while the plug-in runs. With no list both following scenes
        // qualify, so the count goes from 1 to 3.
        Plugin.ccAutoInterstitialScenes = null;
        flow.Go("career");
        flow.Go("LOADER");
        Assert.Null(Plugin.Instance.autoInterstitialScenes);
        Assert.Equal(3, flow.NewScenes);
    }

    [Fact]
    public void Without_the_host_and_without_a_configured_list_no_scene_qualifies()
    {
        using var flow = new PluginFixture();
        Assert.NotNull(Plugin.Instance!.autoInterstitialScenes);
        Assert.Empty(Plugin.Instance.autoInterstitialScenes!);
        // The list built at the start allows nothing; this plug-in was placed with the list cleared to show
        // that a null list allows every scene.
        Plugin.Instance.autoInterstitialScenes = null;
        flow.Go("LOADER");
        flow.Go("menu");
        Assert.Equal(1, flow.NewScenes);
        // Empty and null are opposites: null lets every scene through, empty none, so career adds
        // nothing.
        Plugin.Instance.autoInterstitialScenes = [];
        flow.Go("career");
        Assert.Equal(1, flow.NewScenes);
    }

    [Fact]
    public void Without_the_host_the_configured_scenes_are_the_list()
    {
        var project = Game.Tests.Foundation.ConfigFolder.ProjectWith("\"auto_interstitial_scenes\": [\"menu\", \"career\", \"menu\"]");
        using var flow = new PluginFixture(project: project);
        // The configured names are taken over in order, with the duplicate kept.
        Assert.Equal(new[] { "menu", "career", "menu" }, Plugin.Instance!.autoInterstitialScenes!.Select(s => s.name));
        flow.Go("LOADER");
        flow.Go("menu");
        flow.Go("LOADER");
        flow.Go("career");
        // Despite standing twice in the list, menu gives one notice for its one load. Career gives
        // the other, and LOADER is not listed.
        Assert.Equal(2, flow.NewScenes);
    }

    [Fact]
    public void A_list_from_the_editor_is_marked_against_the_configured_scenes()
    {
        using var ads = new AdsFixture(project: Game.Tests.Foundation.ConfigFolder.ProjectWith("\"auto_interstitial_scenes\": [\"menu\"]"));
        // Both flags start as the reverse of what the configuration asks for, so the check below
        // proves that each was set anew: a configured scene is not skipped, an unlisted one is.
        var menu = new Plugin.AutoInterstitialScene("menu", true);
        var track = new Plugin.AutoInterstitialScene("track1", false);
        var list = Plugin.AutoInterstitialScene.UpdateList([menu, track], true);
        Assert.Equal((false, true), (menu.skip, track.skip));
        // With false the very list passed in comes back; null, on the next line, becomes an empty
        // list.
        Assert.Same(list, Plugin.AutoInterstitialScene.UpdateList(list, false));
        Assert.Empty(Plugin.AutoInterstitialScene.UpdateList(null, true));
    }

    [Fact]
    public void Switching_automatic_interstitials_off_under_the_host_stops_every_notice()
    {
        using var flow = new PluginFixture(_ => { Plugin.customCodeEnable = true; Plugin.ccAutoInterstitial = true; });
        flow.Go("LOADER");
        // Switched off after the start, so the scene change, the zero time scale and the inactive
        // notice that follow must all be held back by the current setting.
        Plugin.ccAutoInterstitial = false;
        flow.Go("menu");
        Time.Scale = 0f;
        flow.Ads.Game.Frame();
        Plugin.OnApplicationInactive();
        Assert.DoesNotContain(flow.Ads.StaticCalls, c => c is "newScene()" or "pauseScene()" or "applicationInactive()");
        // Goes on, off and on again with a frame after each change. The last state counts, and the
        // single call found below is the one made after it, since the earlier one was suppressed.
        Plugin.ccAutoInterstitial = true;
        flow.Ads.Game.Frame();
        Plugin.ccAutoInterstitial = false;
        flow.Ads.Game.Frame();
        Plugin.ccAutoInterstitial = true;
        flow.Ads.Game.Frame();
        Plugin.OnApplicationInactive();
        Assert.Single(flow.Ads.StaticCalls, c => c == "applicationInactive()");
    }

    /// <summary>
    /// Notices follow the change to or from zero, not the value: for 0, 0, 1, 2 the second 0 and
    /// the step from 1 to 2 add nothing, leaving one pause and one resume.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, new string[0])]
    [InlineData(new[] { 0.5f, 0f }, new[] { "pauseScene()" })]
    [InlineData(new[] { 0f, 0.3f }, new[] { "pauseScene()", "resumeScene()" })]
    [InlineData(new[] { 0f, 0f, 1f, 2f }, new[] { "pauseScene()", "resumeScene()" })]
    public void Time_scale_zero_is_a_pause_and_leaving_zero_a_resume(float[] scales, string[] notices)
    {
        using var flow = new PluginFixture();
        flow.Ads.Vm.Calls.Clear();
        foreach (var scale in scales)
        {
            Time.Scale = scale;
            flow.Ads.Game.Frame();
            flow.Ads.Game.Frame();
        }
        Assert.Equal(notices, flow.Ads.StaticCalls);
    }

    [Fact]
    public void The_first_frame_and_every_turn_of_the_screen_raise_one_orientation_change()
    {
        using var ads = new AdsFixture();
        int turns = 0;
        // Subscribed before the plug-in exists, because the first frame already raises the event.
        Plugin.OrientationChangeEvent += () => turns++;
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        ads.Game.RunFrames(3);
        // Three frames give one event: the starting orientation counts as a change once and is
        // then remembered.
        Assert.Equal(1, turns);
        Screen.Orientation = ScreenOrientation.Portrait;
        ads.Game.RunFrames(3);
        Assert.Equal(2, turns);
    }

    [Fact]
    public void Start_popup_is_false_without_a_plug_in_or_without_the_listener()
    {
        using var ads = new AdsFixture();
        Assert.False(Plugin.isShowStartPopup());
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        // The listener was requested, as the next line shows, but the VM has no positive answer
        // prepared for it, so the popup stays off.
        Assert.False(Plugin.isShowStartPopup());
        Assert.Contains("setInterstitialListener(QuvEvents)", ads.StaticCalls);
        Assert.False(Plugin.isShowExitPopup());
    }

    [Fact]
    public void Start_popup_shows_once_a_day_of_the_year_and_only_online()
    {
        using var ads = new AdsFixture();
        try
        {
            // Must be set before the plug-in is added, since it asks for the listener while
            // starting.
            ads.Vm.Answers["setInterstitialListener"] = true;
            new GameObject("AdsPlugin").AddComponent<Plugin>();
            // Stores some day other than today: day 1, or day 2 when today is 1 January.
            Prefs.SetInt(Plugin.NAME_LAST_STARTUP_DAY, DateTime.Now.DayOfYear == 1 ? 2 : 1);
            Network.Override = NetworkReachability.NotReachable;
            Assert.False(Plugin.isShowStartPopup());
            Network.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
            // The refused offline attempt did not use up the day, so the same stored value now
            // allows the popup.
            Assert.True(Plugin.isShowStartPopup());
            Prefs.SetInt(Plugin.NAME_LAST_STARTUP_DAY, DateTime.Now.DayOfYear);
            Assert.False(Plugin.isShowStartPopup());
            Assert.True(Plugin.shown);
            // Even with no stored day the answer stays false, since the popup has already been
            // shown in this run.
            Prefs.DeleteKey(Plugin.NAME_LAST_STARTUP_DAY);
            Assert.False(Plugin.isShowStartPopup());
            Assert.True(Plugin.isShowExitPopup());
        }
        finally
        {
            // The override is static and would reach later tests if an assertion failed before it
            // was cleared.
            Network.Override = null;
        }
    }
}
