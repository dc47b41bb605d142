/*
 * Exercises the static reporting calls of EventManager and the life of its component: start-up,
 * scene reports, pausing and removal. Most tests read the configuration, load a scene holding the
 * component, make calls and compare the captured log. With debug mode on, the mock bridge writes
 * lines too, and their prefix separates what reached the bridge from what EventManager wrote
 * itself. Free-form events and custom data sent before start-up are held in static fields and
 * replayed once the component starts, so it matters on which side of StartPlugin a call stands.
 */
using Metrilux;
using QuvUtils;

namespace Game.Tests.Analytics;

public sealed class EventManagerTests : IDisposable
{
    private readonly AnalyticsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Numbers from 1 in insertion order: Keys(2) gives k1=v1, k2=v2. The order matters, because
    /// trimming removes the earliest keys first.
    /// </summary>
    private static Dictionary<string, string> Keys(int n, string prefix = "k") =>
        Enumerable.Range(1, n).ToDictionary(i => prefix + i, i => "v" + i);

    /// <summary>The mock bridge's call lines, which show what reached the bridge and in which order.</summary>
    private List<string> BridgeCalls() => fx.PluginLines().Where(l => l.StartsWith("Call Mock. ")).Select(l => l["Call Mock. ".Length..]).ToList();

    private List<string> ReportLines() => fx.PluginLines().Where(l => !l.StartsWith("Call Mock. ")).ToList();

    /// <summary>
    /// Debug mode goes on first so that bridge calls leave lines; the final clear drops those of
    /// start-up, such as StartApp and the first StartScene.
    /// </summary>
    private void StartWithBridgeLines()
    {
        NativeBridge.SetDebugMode(true);
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
    }

    /// <summary>
    /// The texts are compared exactly, including the trailing comma and space of
    /// InappShopButtonClick, which has no values to add. A price of 1f prints as 1 and 0.5f as 0.5.
    /// </summary>
    public static TheoryData<Action, string> FixedLines => new()
    {
        { () => EventManager.StartScene(4, "garage_main"), "StartScene, sceneName=garage_main, sceneID=4" },
        { () => EventManager.ButtonClick("Race"), "ButtonClick, nameButton=Race" },
        { () => EventManager.GameOver("m"), "GameOver, mode=m" },
        { () => EventManager.StartLevel("L", "M"), "StartLevel, nameLevel=L, mode=M" },
        { () => EventManager.LevelWin("L", "M"), "LevelWin, nameLevel=L, mode=M" },
        { () => EventManager.LevelLose("L", "M"), "LevelLose, nameLevel=L, mode=M" },
        { () => EventManager.LootAppend("gold", 7), "LootAppend, name=gold, volume=7" },
        { () => EventManager.LootConsume("gold", 5, "shop"), "LootConsume, name=gold, volume=5, target=shop" },
        { EventManager.InappShopButtonClick, "InappShopButtonClick, " },
        { () => EventManager.InappItemButtonClick("N", "id"), "InappItemButtonClick, name=N, inappItemID=id" },
        { () => EventManager.InappPurchaseCompleted("id"), "InappPurchaseCompleted, inappItemID=id" },
        { () => EventManager.InappPurchaseFailed("id"), "InappPurchaseFailed, inappItemID=id" },
        { () => EventManager.InappPurchaseCancelled("id"), "InappPurchaseCancelled, inappItemID=id" },
        { () => EventManager.InappPurchaseRefunded("id"), "InappPurchaseRefunded, inappItemID=id" },
        { () => EventManager.InappPurchaseRestored(true), "InappPurchaseRestored, result=True" },
        { () => EventManager.InappPurchaseRestored(false), "InappPurchaseRestored, result=False" },
        { () => EventManager.MRXlogRevenue("p", 1f, 2), "MRXlogRevenue, productID=p, price=1, quantity=2" },
        { () => EventManager.MRXlogRevenueWithData("p", 0.5f, 2, "t", "r", "d"), "MRXlogRevenueWithData, productID=p, price=0.5, quantity=2, type=t, receipt=r, data=d" },
        { () => EventManager.LogEvent("E"), "LogEvent, with name: E" },
        { () => EventManager.LogTimedEvent("T"), "LogTimedEvent, with name: T" },
        { () => EventManager.EndTimedEvent("T"), "EndTimedEvent: T" },
    };

    [Theory]
    [MemberData(nameof(FixedLines))]
    public void Every_report_writes_its_line_with_the_tag(Action report, string line)
    {
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
        report();
        // Compares the whole log, so a stray warning or second line fails too. Debug mode is not
        // switched on here, and the bridge adds no line of its own.
        Assert.Equal([("Metrilux: " + line, LogType.Log)], fx.Lines);
    }

    [Fact]
    public void Data_lines_carry_the_map_as_JSON()
    {
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
        // Two keys stay under the limit of eight, so no call trims the map and the JSON made
        // beforehand fits all three lines.
        var data = Keys(2);
        var json = QuvJSON.JsonEncode(data);
        EventManager.LogEvent("E", data);
        EventManager.LogTimedEvent("T", data);
        EventManager.SetCustomData(data);
        Assert.Equal([$"LogEvent, with name: E, data: {json}", $"LogTimedEvent, with name: T, data: {json}", $"SetCustomData  : {json}"],
            fx.PluginLines());
    }

    /// <summary>
    /// The name is checked before the data: an empty name with null data reports the name, and an
    /// empty name with a reserved key writes its error line instead of throwing. The one-argument
    /// LogEvent words its error differently from the one with data.
    /// </summary>
    public static TheoryData<Action, string> Invalid => new()
    {
        { () => EventManager.LogEvent(""), "ERROR Empty logEventName; LogEvent" },
        { () => EventManager.LogEvent(null), "ERROR Empty logEventName; LogEvent" },
        { () => EventManager.LogEvent("", null), "ERROR Empty logEventName at LogEvent" },
        { () => EventManager.LogEvent("", new() { ["custom_event_name"] = "x" }), "ERROR Empty logEventName at LogEvent" },
        { () => EventManager.LogEvent("E", null), "ERROR Data is null at LogEvent" },
        { () => EventManager.LogTimedEvent(""), "ERROR Empty timedEventName at LogTimedEvent" },
        { () => EventManager.LogTimedEvent(null, new() { ["end_timed_event"] = "x" }), "ERROR Empty timedEventName at LogTimedEvent" },
        { () => EventManager.LogTimedEvent("T", null), "ERROR Data is null at LogTimedEvent" },
        { () => EventManager.EndTimedEvent(""), "ERROR Empty timedEventName at EndTimedEvent" },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void Invalid_free_form_calls_write_only_their_error_line_before_and_after_start(Action call, string line)
    {
        NativeBridge.SetDebugMode(true);
        // Before start-up a valid event would be held, so a null cache shows that the bad call was
        // rejected before it got that far.
        call();
        Assert.Null(EventManager.cachedLogEvents);
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
        call();
        // With debug mode on, a call passed to the bridge would add a second line, so one line
        // means it stopped at the check.
        Assert.Equal([line], fx.PluginLines());
    }

    public static TheoryData<Action<Dictionary<string, string>>> DataCalls => new()
    {
        d => EventManager.LogEvent("E", d),
        d => EventManager.LogTimedEvent("T", d),
        EventManager.SetCustomData,
    };

    [Theory]
    [MemberData(nameof(DataCalls))]
    public void Reserved_keys_raise_to_the_caller_and_nothing_is_sent_or_held(Action<Dictionary<string, string>> call)
    {
        // end_timed_event is inserted first, yet the message names custom_event_name: the checks
        // run in a fixed order, whatever the order of the map.
        var both = new Dictionary<string, string> { ["end_timed_event"] = "1", ["custom_event_name"] = "2" };
        var e = Assert.Throws<ArgumentException>(() => call(both));
        Assert.Equal("Нельзя использовать custom_event_name в качестве ключа кастомного события!", e.Message);
        Assert.Null(EventManager.cachedLogEvents);
        Assert.Null(EventManager.custoData);

        StartWithBridgeLines();
        e = Assert.Throws<ArgumentException>(() => call(new() { ["a"] = "1", ["end_timed_event"] = "2" }));
        Assert.Equal("Нельзя использовать end_timed_event в качестве ключа кастомного события!", e.Message);
        // The exception reaches the caller before anything is trimmed, logged or passed to the
        // bridge.
        Assert.Empty(fx.Lines);
    }

    /// <summary>
    /// LogTimedEvent and SetCustomData cut a map down to eight keys by removing from the front,
    /// with one warning for each key. LogEvent has no such limit, so its twelve keys stay.
    /// </summary>
    [Fact]
    public void Timed_events_and_custom_data_keep_their_last_eight_keys_plain_events_keep_all()
    {
        StartWithBridgeLines();
        var plain = Keys(12);
        EventManager.LogEvent("E", plain);
        Assert.Equal(12, plain.Count);
        Assert.Empty(fx.Warnings());

        var timed = Keys(10);
        EventManager.LogTimedEvent("T", timed);
        // The caller's own dictionary is trimmed: of ten keys, k1 and k2 go and k3 to k10 remain.
        Assert.Equal(Keys(10).Skip(2), timed);
        Assert.Equal(["Был удален эвент: k1", "Был удален эвент: k2"], fx.Warnings());

        fx.ClearLines();
        var custom = Keys(9);
        EventManager.SetCustomData(custom);
        Assert.Equal(["Был удален эвент: k1"], fx.Warnings());
        // The JSON is made after trimming, so nine keys are written as k2 to k9.
        Assert.Equal($"SetCustomData  : {QuvJSON.JsonEncode(Keys(9).Skip(1).ToDictionary())}", ReportLines().Single());
    }

    /// <summary>
    /// Only free-form events and custom data are held; ButtonClick goes to the bridge at once, even
    /// before start-up. Held events keep their call order, while custom data keeps just the latest
    /// map, so the keys starting with old never show up.
    /// </summary>
    [Fact]
    public void Free_form_events_wait_for_start_up_and_are_replayed_in_order_before_the_custom_data()
    {
        NativeBridge.SetDebugMode(true);
        var timed = Keys(10);
        EventManager.LogEvent("first");
        EventManager.LogTimedEvent("timed", timed);
        EventManager.EndTimedEvent("timed");
        EventManager.LogEvent("withData", Keys(2));
        EventManager.LogTimedEvent("plainTimed");
        EventManager.SetCustomData(Keys(2, "old"));
        EventManager.SetCustomData(Keys(9, "new"));
        EventManager.ButtonClick("early");
        timed["k1"] = "changed later";

        Assert.Equal(["Call Mock. ButtonClick with name: early", "ButtonClick, nameButton=early"], fx.PluginLines());
        // Custom data is trimmed when it is set, so new1 is reported here. The ten-key timed event
        // is trimmed only at replay, which is why its warnings for k1 and k2 come after the clear
        // below.
        Assert.Equal(["Был удален эвент: new1"], fx.Warnings());
        fx.ClearLines();

        fx.ConfigReady();
        fx.StartPlugin();
        // StartApp has to come first so the bridge is ready for the replay, and the scene report
        // comes last. Its ID is -1 because the analytics scene is not in the fixture's build list.
        Assert.Equal(
        [
            "StartApp",
            "LogEvent. name: first",
            $"LogTimedEvent. name: timed data: {CallLines.MapTypeText}",
            "EndTimedEvent. name: timed",
            $"LogEvent. name: withData data: {CallLines.MapTypeText}",
            "LogTimedEvent. name: plainTimed",
            $"SetCustomData. data: {CallLines.MapTypeText}",
            "StartScene with ID: -1 and name: analytics",
        ], BridgeCalls());
        // Index 1 is the second held event; the five events take 0 to 4, which leaves 5 for the
        // custom data.
        Assert.Equal($"LogTimedEvent, with name: timed, data: {QuvJSON.JsonEncode(Keys(10).Skip(2).ToDictionary())}", ReportLines()[1]);
        Assert.Equal($"SetCustomData  : {QuvJSON.JsonEncode(Keys(9, "new").Skip(1).ToDictionary())}", ReportLines()[5]);
        Assert.Equal(["Был удален эвент: k1", "Был удален эвент: k2"], fx.Warnings());
        Assert.Null(EventManager.cachedLogEvents);
        Assert.Null(EventManager.custoData);
    }

    [Fact]
    public void The_cache_drops_its_oldest_event_past_the_limit_with_a_warning()
    {
        // The loop includes the limit itself, so it sends one event too many: e0 is dropped and e1
        // becomes the oldest.
        for (int i = 0; i <= EventManager.CacheLimit; i++) EventManager.LogEvent("e" + i);
        Assert.Equal(EventManager.CacheLimit, EventManager.cachedLogEvents!.Count);
        Assert.Equal("e1", EventManager.cachedLogEvents[0].name);
        Assert.Single(fx.Warnings(), w => w.EndsWith("dropped the oldest: e0"));
    }

    [Fact]
    public void Each_scene_is_reported_once_with_its_build_index_by_one_of_two_copies()
    {
        SceneManager.Register("SceneCustomCode", s =>
        {
            // Two components start in the same scene and one has to give way; otherwise each scene
            // would be reported twice.
            s.Create("Metrilux").AddComponent<EventManager>();
            s.Create("Metrilux").AddComponent<EventManager>();
        });
        fx.ConfigReady();
        fx.Game.LoadScene("SceneCustomCode");
        fx.Game.RunFrames(3);
        Assert.Single(EngineObject.FindObjectsOfType<EventManager>());
        Assert.NotNull(EventManager.Instance);
        // The survivor lives on through the scene change and reports menu. Loading menu again adds
        // no second report. The IDs are places in the build list: SceneCustomCode 0, LOADER 1,
        // menu 2.
        SceneManager.LoadScene("menu");
        fx.Game.RunFrames(3);
        SceneManager.LoadScene("menu");
        fx.Game.RunFrames(3);
        Assert.Equal(["StartScene, sceneName=SceneCustomCode, sceneID=0", "StartScene, sceneName=menu, sceneID=2"],
            fx.PluginLines().Where(l => l.StartsWith("StartScene")));
    }

    [Fact]
    public void Time_scale_changes_raise_pause_and_resume_once_each()
    {
        fx.ConfigReady();
        var plugin = fx.StartPlugin();
        var seen = new List<string>();
        plugin.PauseEvent += () => seen.Add("pause");
        plugin.ResumeEvent += () => seen.Add("resume");
        // Only reaching or leaving zero counts. The change from 1 to 0.5 raises nothing, zero
        // raises pause once however many frames it lasts, 2 raises resume, and the move from 2 to
        // 1 raises nothing.
        Time.Scale = 0.5f;
        fx.Game.RunFrames(2);
        Time.Scale = 0f;
        fx.Game.RunFrames(5);
        Time.Scale = 2f;
        fx.Game.RunFrames(5);
        Time.Scale = 1f;
        fx.Game.Frame();
        Assert.Equal(["pause", "resume"], seen);
        Assert.Equal(1f, plugin.currentTimescale);
    }

    [Fact]
    public void A_first_frame_at_time_scale_zero_raises_pause()
    {
        fx.ConfigReady();
        // Loads the scene directly, because StartPlugin would run frames before the handler and
        // the zero time scale are in place.
        fx.Game.LoadScene("analytics");
        var plugin = EngineObject.FindObjectOfType<EventManager>()!;
        var pauses = 0;
        plugin.PauseEvent += () => pauses++;
        Time.Scale = 0f;
        fx.Game.RunFrames(3);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void Going_to_the_background_and_back_is_logged_and_passed_to_the_bridge()
    {
        StartWithBridgeLines();
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);
        // EventManager writes its own line before calling the bridge. Coming back reaches the
        // bridge as StartApp, which is how the native side gets bound again.
        Assert.Equal(["Pause", "Call Mock. PauseApp", "Resume", "Call Mock. StartApp"], fx.PluginLines());
    }

    [Fact]
    public void The_plugin_makes_a_configuration_reader_when_none_exists()
    {
        // ConfigReady is left out on purpose here, so the reader found afterwards was created by
        // the plug-in itself.
        fx.StartPlugin();
        Assert.NotNull(GameObject.Find("QuvConfigsParser"));
    }

    [Fact]
    public void The_plugin_waits_for_the_configuration_then_starts_and_replays()
    {
        fx.Game.LoadScene("analytics");
        var reader = new GameObject("QuvConfigsParser");
        // The object is made inactive before the component is added, so the reader does not run
        // yet. Setting instance by hand gives the plug-in an existing reader to wait for.
        reader.SetActive(false);
        QuvConfigsParser.QuvParseJsonConfig.instance = reader.AddComponent<QuvConfigsParser.QuvParseJsonConfig>();
        EventManager.LogEvent("early");
        fx.Game.RunFrames(3);
        Assert.Null(EventManager.Instance);
        Assert.DoesNotContain(fx.PluginLines(), l => l.StartsWith("LogEvent"));

        // Once active, the reader can finish loading; the plug-in then sets Instance and sends the
        // event it was holding.
        reader.SetActive(true);
        fx.Game.RunFrames(2);
        Assert.NotNull(EventManager.Instance);
        Assert.Contains("LogEvent, with name: early", fx.PluginLines());
    }

    [Fact]
    public void A_build_whose_payment_is_not_accepted_removes_the_plugin()
    {
        // The accepted payments are a static collection, emptied so that google alone is allowed
        // and the configured amazon is refused.
        EventManager.PERMISSION_PAYMENT.Clear();
        EventManager.PERMISSION_PAYMENT.Add("google");
        fx.ConfigReady("amazon");
        fx.Game.LoadScene("analytics");
        // Runs frames directly, since StartPlugin asserts that an instance exists and here none
        // may remain.
        fx.Game.RunFrames(2);
        Assert.Null(EventManager.Instance);
        Assert.Null(GameObject.Find("Metrilux"));
    }

    [Fact]
    public void Under_the_host_the_mirrors_set_the_debug_switches_and_debug_mode_reaches_the_bridge_at_start()
    {
        // These static switches must be set before the plug-in starts, as debug mode is handed to
        // the bridge at that point. The menu switch is set later and still picked up within a
        // frame.
        EventManager.customCodeEnable = true;
        EventManager.ccDebugMode = true;
        fx.ConfigReady();
        var plugin = fx.StartPlugin();
        Assert.True(plugin.DebugMode);
        Assert.True(NativeBridge.nativeBridge.DebugMode);
        EventManager.ccDebugMenu = true;
        fx.Game.Frame();
        Assert.True(plugin.DebugMenu);
        // This test never calls SetDebugMode itself, so the mock's line shows that the setting
        // arrived before the first scene report.
        Assert.Contains("Call Mock. StartScene with ID: -1 and name: analytics", fx.PluginLines());
    }
}
