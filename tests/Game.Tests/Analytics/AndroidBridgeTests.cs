/*
 * Checks how AndroidBridge turns analytics reports into static calls on a Java class, and which
 * bridge each platform gets. A recording Java VM is put into JavaBridge.Vm, the bridge is driven
 * directly, and the recorded calls, the handles left unreleased and the captured log are compared
 * with what is expected. StartApp has to run before a report can reach the library, and DebugMode
 * has to be on for the bridge to write its lines. The VM, the event class handle and the facade's
 * bridge are static, so they are shared beyond a single test object.
 */
using Metrilux;

namespace Game.Tests.Analytics;

public sealed class AndroidBridgeTests : IDisposable
{
    private const string Cls = AndroidBridge.EventGeneratorClass;
    private readonly AnalyticsFixture fx = new();
    private readonly RecordingJavaVm vm = new();
    private readonly AndroidBridge bridge = new();

    public AndroidBridgeTests()
    {
        // Field initialisers run before this body, so the fixture and the bridge already exist
        // when the recorder goes in; it sees only what happens from here on.
        JavaBridge.Vm = vm;
    }

    public void Dispose()
    {
        // Detaches the recorder before the game host is torn down, so the static VM does not keep
        // this test's recorder.
        JavaBridge.Vm = new NoJavaVm();
        fx.Dispose();
    }

    /// <summary>
    /// Leaves out class lookups, object creation and releases, so a test can call StartApp first
    /// and still count only reports.
    /// </summary>
    private List<RecordingJavaVm.Entry> StaticCalls() => vm.Calls.Where(c => c.Kind == "CallStatic").ToList();

    /// <summary>
    /// Takes keys and values in turn: Map("a", "1") gives a=1. An odd number of arguments throws on
    /// the last index, and a repeated key keeps its later value.
    /// </summary>
    private static Dictionary<string, string> Map(params string[] kv)
    {
        var m = new Dictionary<string, string>();
        for (int i = 0; i < kv.Length; i += 2) m[kv[i]] = kv[i + 1];
        return m;
    }

    /// <summary>
    /// Each row holds the call, the Java method, its arguments in Java order and the debug line.
    /// The order can differ from the C# one: LootConsume("gold", 5, "shop") sends gold, shop, 5,
    /// and its line leaves the target out. The Java names are matched letter for letter, such as
    /// Canceled with one l for InappPurchaseCancelled.
    /// </summary>
    public static TheoryData<Action<AndroidBridge>, string, object?[], string> Reports => new()
    {
        { b => b.StartScene(3, "menu"), "generateStartSceneEvent", [3, "menu"], "Call Android. StartScene with ID: 3 and name: menu" },
        { b => b.ButtonClick("Race"), "generateButtonClickEvent", ["Race"], "Call Android. ButtonClick with name: Race" },
        { b => b.GameOver("m"), "generateGameOverEvent", ["m"], "Call Android. GameOver with mode: m" },
        { b => b.LootAppend("gold", 7), "generateLootAppendEvent", ["gold", 7], "Call Android. LootAppend. name: gold volume: 7" },
        { b => b.LootConsume("gold", 5, "shop"), "generateLootConsumeEvent", ["gold", "shop", 5], "Call Android. LootConsume. name: gold volume: 5" },
        { b => b.StartLevel("L", "M"), "generateStartLevelEvent", ["L", "M"], "Call Android. StartLevel. name: L mode: M" },
        { b => b.LevelWin("L", "M"), "generateWinLevelEvent", ["L", "M"], "Call Android. LevelWin. name: L mode: M" },
        { b => b.LevelLose("L", "M"), "generateLevelLoseEvent", ["L", "M"], "Call Android. LevelLose. name: L mode: M" },
        { b => b.InappShopButtonClick(), "generateInAppShopButtonClickEvent", [], "Call Android. InappShopButtonClick" },
        { b => b.InappItemButtonClick("N", "id"), "generateInAppItemButtonClickEvent", ["N", "id"], "Call Android. InappItemButtonClick. name: N inappItemID: id" },
        { b => b.InappPurchaseCompleted("id"), "generateInAppPurchaseCompletedEvent", ["id"], "Call Android. InappPurchaseCompleted. inappItemID: id" },
        { b => b.InappPurchaseFailed("id"), "generateInAppPurchaseFailedEvent", ["id"], "Call Android. InappPurchaseFailed. inappItemID: id" },
        { b => b.InappPurchaseCancelled("id"), "generateInAppPurchaseCanceledEvent", ["id"], "Call Android. InappPurchaseCancelled. inappItemID: id" },
        { b => b.InappPurchaseRefunded("id"), "generateInAppPurchaseRefundedEvent", ["id"], "Call Android. InappPurchaseRefunded. inappItemID: id" },
        { b => b.InappPurchaseRestored(false), "generateInAppPurchaseRestoredEvent", [false], "Call Android. InappPurchaseRestored. result: False" },
        { b => b.LogEvent("E"), "generateLogEvent", ["E"], "Call Android. LogEvent. name: E" },
        { b => b.LogTimedEvent("T"), "generateLogTimedEvent", ["T"], "Call Android. LogTimedEvent. name: T" },
        { b => b.EndTimedEvent("T"), "generateEndTimedEvent", ["T"], "Call Android. EndTimedEvent. name: T" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_calls_its_static_method_with_the_arguments_in_order(Action<AndroidBridge> report, string method, object?[] args, string line)
    {
        bridge.StartApp();
        bridge.DebugMode = true;
        // Drops lines written so far, so the comparison below sees the report's own line alone.
        fx.ClearLines();
        report(bridge);
        var call = Assert.Single(StaticCalls());
        Assert.Equal((Cls, method), (call.Target, call.Member));
        Assert.Equal(args, call.Args);
        Assert.Equal([line], fx.PluginLines());
    }

    [Fact]
    public void StartApp_binds_the_class_reads_the_activity_and_calls_no_library_method()
    {
        bridge.DebugMode = true;
        bridge.StartApp();
        // The event class is looked up first and kept. The player class is opened only to read
        // currentActivity, and the field is released before the class it came from.
        Assert.Equal(
            [$"FindClass {Cls}.()", $"FindClass {JavaBridge.PlayerClass}.()", $"GetStatic {JavaBridge.PlayerClass}.currentActivity()",
             "Release field currentActivity.()", $"Release class {JavaBridge.PlayerClass}.()"],
            vm.Calls.Select(c => c.ToString()));
        Assert.Equal(["Call Android. StartApp"], fx.PluginLines());
        Assert.Equal([$"class {Cls}"], vm.Unreleased);
    }

    [Fact]
    public void A_later_start_binds_afresh_and_releases_the_old_handle()
    {
        bridge.StartApp();
        var first = AndroidBridge.eventGenerator;
        NativeBridge.nativeBridge = bridge;
        // Pausing and resuming through the facade leads to a second start on the same bridge. If
        // the old handle were not released then, Unreleased would list the class twice.
        NativeBridge.PauseApp();
        NativeBridge.ResumeApp();
        Assert.NotSame(first, AndroidBridge.eventGenerator);
        Assert.True(first!.Released);
        Assert.Equal(2, vm.Calls.Count(c => c.Kind == "FindClass" && c.Target == Cls));
        Assert.Empty(StaticCalls());
        Assert.Equal([$"class {Cls}"], vm.Unreleased);
    }

    [Fact]
    public void Reports_before_start_reach_no_library_but_still_write_their_line()
    {
        bridge.DebugMode = true;
        bridge.ButtonClick("Race");
        // Without a bound class not even the HashMap is built, which is why the whole call record
        // stays empty. The debug line shows the map's type text, not its entries.
        bridge.LogEvent("E", Map("a", "1"));
        Assert.Empty(vm.Calls);
        Assert.Equal(["Call Android. ButtonClick with name: Race", $"Call Android. LogEvent. name: E data: {CallLines.MapTypeText}"], fx.PluginLines());
    }

    /// <summary>
    /// The put method is looked up once and reused. Each entry then costs seven records: two
    /// strings created, one put, and an object and a class release for each string. Two entries
    /// give 2 + 14 + 1 + 2 = 19 records, counting the static call and the map's own release.
    /// Strings are freed entry by entry, so open handles do not grow with the map, while the map
    /// must live until the static call is done.
    /// </summary>
    [Fact]
    public void A_map_travels_as_a_HashMap_of_Java_strings_in_order_and_every_handle_is_released()
    {
        bridge.StartApp();
        vm.Calls.Clear();
        bridge.LogTimedEvent("T", Map("k1", "v1", "k2", "v2"));
        Assert.Equal(
        [
            "NewObject java.util.HashMap.<init>()",
            "GetMethodId class of java.util.HashMap.put((Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;)",
            "NewObject java.lang.String.<init>(k1)", "NewObject java.lang.String.<init>(v1)",
            "CallObjectMethod object java.util.HashMap.", "Release object java.lang.String.()", "Release class of java.lang.String.()",
            "Release object java.lang.String.()", "Release class of java.lang.String.()",
            "NewObject java.lang.String.<init>(k2)", "NewObject java.lang.String.<init>(v2)",
            "CallObjectMethod object java.util.HashMap.", "Release object java.lang.String.()", "Release class of java.lang.String.()",
            "Release object java.lang.String.()", "Release class of java.lang.String.()",
            $"CallStatic {Cls}.generateLogTimedEvent(T, obj:java.util.HashMap)",
            "Release object java.util.HashMap.()", "Release class of java.util.HashMap.()",
        ],
            vm.Calls.Select(c => c.Kind == "CallObjectMethod" ? $"{c.Kind} {c.Target}." : c.ToString()));

        Assert.Equal([$"class {Cls}"], vm.Unreleased);
    }

    [Fact]
    public void Custom_data_and_an_empty_map_are_sent_as_maps_alone()
    {
        bridge.StartApp();
        bridge.SetCustomData(Map("a", "1"));
        bridge.LogEvent("E", new Dictionary<string, string>());
        Assert.Equal(
            [$"CallStatic {Cls}.generateSetCustomData(obj:java.util.HashMap)", $"CallStatic {Cls}.generateLogEvent(E, obj:java.util.HashMap)"],
            StaticCalls().Select(c => c.ToString()));
        // The single put belongs to the entry a=1; the empty map is still created and passed, but
        // has nothing to put.
        Assert.Equal(1, vm.Calls.Count(c => c.Kind == "CallObjectMethod"));
        Assert.Equal([$"class {Cls}"], vm.Unreleased);
    }

    [Fact]
    public void Revenue_and_pause_never_reach_the_library()
    {
        bridge.StartApp();
        bridge.DebugMode = true;
        fx.ClearLines();
        // StartApp has already recorded its lookups, so they are cleared to let the check for an
        // empty record speak for the three calls below.
        vm.Calls.Clear();
        bridge.PauseApp();
        bridge.MRXlogRevenue("p", 1.5f, 2);
        bridge.MRXlogRevenueWithData("p", 1.5f, 2, "t", "r", "d");
        Assert.Empty(vm.Calls);
        Assert.Equal(["Call Android. PauseApp", "Call Android. MRXlogRevenue", "Call Android. MRXlogRevenueWithData"], fx.PluginLines());
    }

    [Fact]
    public void Failures_are_logged_as_exceptions_and_the_map_is_still_released()
    {
        bridge.StartApp();
        // Failing makes the named Java methods throw. The bridge catches this and logs it, so the
        // caller carries on, and the HashMap is released even though its call failed.
        vm.Failing.Add("generateLogEvent");
        vm.Failing.Add("generateButtonClickEvent");
        fx.ClearLines();
        bridge.LogEvent("E", Map("a", "1"));
        bridge.ButtonClick("B");
        Assert.Equal(2, fx.Lines.Count(l => l.Type == LogType.Exception));
        Assert.Empty(fx.PluginLines());
        Assert.Equal([$"class {Cls}"], vm.Unreleased);
    }

    [Fact]
    public void A_missing_library_class_is_logged_at_every_start_and_reports_go_nowhere()
    {
        // Here the class lookup itself fails. Each of the two starts tries again and logs one
        // exception; the later ButtonClick adds none, because it finds no handle and makes no
        // call.
        vm.Failing.Add(Cls);
        bridge.StartApp();
        bridge.StartApp();
        bridge.ButtonClick("B");
        Assert.Null(AndroidBridge.eventGenerator);
        Assert.Equal(2, fx.Lines.Count(l => l.Type == LogType.Exception));
        Assert.Empty(StaticCalls());
        Assert.Empty(vm.Unreleased);
    }

    /// <summary>
    /// Both plug-ins have their own NativeBridge and bridge types, so the names are compared rather
    /// than the types. Linux and WebGL fall back to the mock.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "AndroidBridge")]
    [InlineData(RuntimePlatform.WindowsPlayer, "UWPBridge")]
    [InlineData(RuntimePlatform.OSXPlayer, "MacBridge")]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOSBridge")]
    [InlineData(RuntimePlatform.LinuxPlayer, "MockBridge")]
    [InlineData(RuntimePlatform.WebGL, "MockBridge")]
    public void Each_platform_gets_the_same_bridge_family_as_the_ads_plug_in(RuntimePlatform platform, string bridge)
    {
        Assert.Equal(bridge, NativeBridge.ForPlatform(platform).GetType().Name);
        Assert.Equal(bridge, QuvEvents.NativeBridge.ForPlatform(platform).GetType().Name);
    }

    [Fact]
    public void The_facade_holds_the_Android_bridge_on_Android_and_a_logging_one_elsewhere()
    {
        Assert.IsType<AndroidBridge>(NativeBridge.ForPlatform(RuntimePlatform.Android));
        Assert.IsType<MockBridge>(NativeBridge.ForPlatform(RuntimePlatform.LinuxPlayer));
        // Has to be checked before Rebuild, which replaces the static bridge according to
        // Application.Platform.
        Assert.IsType<MockBridge>(NativeBridge.nativeBridge);
        Application.Platform = RuntimePlatform.Android;
        NativeBridge.Rebuild();
        Assert.IsType<AndroidBridge>(NativeBridge.nativeBridge);
    }
}
