/*
 * Follows the host from Start to the next scene: which plugins it starts and in what order, how
 * the project file and the host's own fields combine, and when it counts as initialised. HostScene
 * sets up the configuration, text assets and host fields; a test then calls Start and runs frames.
 * Results are read from the logged start line, the created objects and the static state of the
 * host and console.
 */
using CustomCode;
using QuvConfigsParser;
using QuvLogging;

namespace Game.Tests.Foundation;

public class CustomResourcesManagerTests
{
    private static readonly string[] AllAssets = { "QuvEvents", "CustomQualitySetup", "EventManager", "QuvLoggerConsole" };

    [Fact]
    public void Starts_the_plugins_logs_the_start_list_and_loads_build_index_1()
    {
        using var s = new HostScene(AllAssets);
        bool ended = false;
        // Registered before Start, so that the callback is waiting when initialisation ends.
        CustomResourcesManager.isInitPlugin(() => ended = true);
        s.Start();
        s.Game.Frame();

        Assert.Equal("CustomResourceManager: Starts with plugins:\n    Quv Configs Parser\n    Quv Events\n    Custom Quality Setup\n    Metrilux\n    Quv Logger", s.StartLine);
        // Both plugins show up twice, first on the named object and then on its clone.
        Assert.Equal(new[] { "QuvEvents on QuvEvents", "QuvEvents on QuvEvents(Clone)", "EventManager on Metrilux", "EventManager on Metrilux(Clone)" }, s.Created);
        Assert.True(ended);
        Assert.True(CustomResourcesManager.isInit);
        Assert.True(QuvLoggerConsole.customCodeIsInit);
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);

        // The console objects are only looked up after two more frames, when a single console must
        // be left.
        s.Game.RunFrames(2);
        Assert.NotNull(GameObject.Find("QuvLogger"));
        Assert.NotNull(QuvLoggerConsole.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<QuvLoggerConsole>());
        Assert.NotNull(GameObject.Find("CustomResourcesManager"));
    }

    [Fact]
    public void The_console_is_created_last_and_unknown_or_switched_off_names_are_skipped()
    {
        // The console comes first here but is listed last, and the other plugins keep the order of
        // the assets. "Nope" and the empty name match no plugin, and QuvEvents is held back by its
        // switch.
        using var s = new HostScene(new[] { "QuvLoggerConsole", "EventManager", "Nope", "", "QuvEvents", "CustomQualitySetup" },
            settings: h => h.enableQuvEvents = false);
        s.Start();
        s.Game.Frame();
        Assert.Equal("CustomResourceManager: Starts with plugins:\n    Quv Configs Parser\n    Metrilux\n    Custom Quality Setup\n    Quv Logger", s.StartLine);
    }

    [Fact]
    public void Without_text_assets_only_the_reader_starts()
    {
        using var s = new HostScene(Array.Empty<string>());
        s.Start();
        s.Game.Frame();
        Assert.Equal("CustomResourceManager: Starts with plugins:\n    Quv Configs Parser", s.StartLine);
        Assert.Empty(s.Created);
    }

    [Theory]
    [InlineData("other", true)]
    [InlineData(HostScene.HostSceneName, false)]
    public void Loads_nothing_outside_its_scene_or_when_told_not_to(string sceneName, bool shouldLoad)
    {
        // The two rows block the load for different reasons, a foreign scene name and the switch.
        // Either way initialisation completes and the plugins are created.
        using var s = new HostScene(AllAssets, settings: h => h.shouldLoadNextScene = shouldLoad, sceneName: sceneName);
        s.Start();
        s.Game.RunFrames(3);
        Assert.Equal(sceneName, SceneManager.ActiveScene.Name);
        Assert.True(CustomResourcesManager.isInit);
        Assert.NotEmpty(s.Created);
    }

    [Fact]
    public void Asset_bundles_with_no_scene_name_still_load_build_index_1()
    {
        // No next scene name is set, so the bundle switch alone must not change where the host
        // goes.
        using var s = new HostScene(AllAssets, settings: h => h.enableAssetBundles = true);
        s.Start();
        s.Game.Frame();
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The name need not be complete or in the same case: "events" is enough to turn on the
    /// QuvEvents mode, while "Logger" touches neither of the two.
    /// </summary>
    [Theory]
    [InlineData("\"debug_mode_for_plugins\": [\"events\"]", false, true)]
    [InlineData("\"debug_mode_for_plugins\": [\"Logger\"]", false, false)]
    [InlineData("\"debug_mode_for_plugins\": [\"\"]", true, false)]
    [InlineData("\"debug_mode_for_plugins\": [\"Metrilux\", \"QuvEvents\"]", true, true)]
    public void Debug_modes_are_chosen_by_setting_name(string member, bool metrilux, bool quvEvents)
    {
        using var s = new HostScene(AllAssets, ConfigFolder.ProjectWith(member));
        s.Start();
        s.Game.Frame();
        var host = CustomResourcesManager.Instance!;
        Assert.Equal((metrilux, quvEvents), (host.metriluxDebugMode, host.quvEventsDebugMode));
    }

    /// <summary>
    /// The file wins in both directions when it holds the key. The last row carries an unrelated
    /// key, so the value set on the host stays.
    /// </summary>
    [Theory]
    [InlineData("\"custom_code_debug\": false", true, false)]
    [InlineData("\"custom_code_debug\": true", false, true)]
    [InlineData("\"app_id\": 1", true, true)]
    public void The_project_file_overrides_the_debug_menu_setting(string member, bool editorValue, bool shown)
    {
        using var s = new HostScene(AllAssets, ConfigFolder.ProjectWith(member), h => h.debugMenu = editorValue);
        s.Start();
        s.Game.Frame();
        Assert.Equal(shown, CustomResourcesManager.Instance!.debugMenu);
    }

    [Fact]
    public void Project_settings_reach_the_host_and_the_console_mirrors()
    {
        var members = "\"disable_auto_interstitial\": true, \"advertising_at_the_start\": false, \"start_screen_opacity\": 0.5, \"enable_quvlogger_console\": \"false\"";
        using var s = new HostScene(AllAssets, ConfigFolder.ProjectWith(members), h => h.consoleFontSize = 31);
        s.Start();
        s.Game.Frame();
        var host = CustomResourcesManager.Instance!;
        // The key is worded the other way round: disabling in the file being true makes this field
        // false.
        Assert.False(host.quvEventsAutoInterstitial);
        Assert.False(host.quvEventsAdAtStart);
        Assert.Equal(0.5f, host.quvEventsStartScreenOpacity);
        // The file holds the quoted text "false" rather than a boolean, and the console stays
        // enabled.
        Assert.True(host.enableLogConsole);
        // The console's static copies are checked one frame after the host's own fields.
        s.Game.Frame();
        Assert.True(QuvLoggerConsole.ccEnableConsole);
        Assert.Equal(31, QuvLoggerConsole.ccFontSize);
        Assert.True(QuvLoggerConsole.customCodeEnable);
        Assert.True(QuvLoggerConsole.Instance!.enableConsole);
        Assert.True(QuvLoggerConsole.Instance.visible);
    }

    [Theory]
    [InlineData("test", true)]
    [InlineData("release", false)]
    public void Event_console_in_a_test_build_finishes_after_0_2_seconds(string buildType, bool delayed)
    {
        using var s = new HostScene(AllAssets, ConfigFolder.ProjectWith("\"event-console\": true"));
        // Written after HostScene has laid down the default files and before Start reads them. For
        // "release" the replacement changes nothing.
        File.WriteAllText(Path.Combine(s.Config.Path, "quv_builds.txt"), ConfigFolder.Builds.Replace("\"release\"", "\"" + buildType + "\""));
        s.Start();
        s.Game.Frame();
        Assert.NotNull(s.StartLine);
        // The plugins have started in both cases; only the end of initialisation is held back in a
        // test build.
        Assert.Equal(!delayed, CustomResourcesManager.isInit);
        if (!delayed) return;
        // 0.1 s is too early and 0.25 s is enough, which brackets the 0.2 s wait.
        s.Game.RunSeconds(0.1f);
        Assert.False(CustomResourcesManager.isInit);
        s.Game.RunSeconds(0.15f);
        Assert.True(CustomResourcesManager.isInit);
        s.Game.Frame();
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_configuration_error_starts_nothing()
    {
        // An empty object has no project_info, which is reported as a configuration error and ends
        // the start before any plugin.
        using var s = new HostScene(AllAssets, "{}");
        s.Start();
        s.Game.RunFrames(3);
        Assert.Null(s.StartLine);
        Assert.Empty(s.Created);
        Assert.False(CustomResourcesManager.isInit);
        Assert.Equal(HostScene.HostSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal("QuvConfigParser: quv_project.txt: project_info field parsing failed!", Assert.Single(s.Log.Errors));
        // The error also sets the process exit code, so it can be noticed outside the log.
        Assert.Equal(QuvParseJsonConfig.ConfigErrorExitCode, Application.ExitCode);
    }

    [Fact]
    public void A_second_host_removes_itself_and_the_first_keeps_its_settings()
    {
        using var s = new HostScene(AllAssets, settings: h => h.consoleFontSize = 40);
        s.Start();
        s.Game.RunFrames(2);
        var first = CustomResourcesManager.Instance;
        var second = new GameObject("Second host");
        // Set before the second host has run a frame; had its settings been taken over, the font
        // size below would be 10.
        second.AddComponent<CustomResourcesManager>().consoleFontSize = 10;
        s.Game.RunFrames(2);
        // Relies on the overloaded operator, by which a destroyed object equals null although the
        // variable still holds a reference.
        Assert.True(second == null);
        Assert.Same(first, CustomResourcesManager.Instance);
        Assert.Equal(40, QuvLoggerConsole.ccFontSize);
        // The start line appears once, so the second host did not start the plugins again.
        Assert.Single(s.Log.Lines, l => l.text.StartsWith("CustomResourceManager: Starts with plugins:"));
    }

    [Fact]
    public void Only_the_inactivity_message_reaches_the_host_and_it_goes_to_the_ads_plugin()
    {
        using var s = new HostScene(AllAssets);
        int inactive = 0;
        // The registry is static, so the real entry is kept here and put back at the end.
        var previous = CustomCodePlugins.Find(CustomCodePlugins.QuvEvents)!;
        CustomCodePlugins.Register(new CustomCodePlugin { Name = CustomCodePlugins.QuvEvents, OnApplicationInactive = () => inactive++ });
        s.Start();
        var host = GameObject.Find("CustomResourcesManager")!;
        host.SendMessage("OnApplicationInactive");
        host.SendMessage("StartStep");
        host.SendMessage("Finish");
        Assert.Equal(1, inactive);
        // No frame has run since Start, so a start line could only have come from the StartStep
        // message.
        Assert.Null(s.StartLine);
        CustomCodePlugins.Register(previous);
    }
}
