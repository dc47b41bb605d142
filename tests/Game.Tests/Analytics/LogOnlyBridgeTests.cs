/*
 * Pins the exact text that the log-only native bridges write for their calls. A table pairs a
 * bridge word with a call and its expected line; the theory builds the bridge through Make, calls
 * it once with DebugMode untouched and once with it on. The macOS bridge has its own test because
 * its lines are read from the whole log instead of through PluginLines.
 */
using Metrilux;
using QuvUtils;

namespace Game.Tests.Analytics;

public sealed class LogOnlyBridgeTests : IDisposable
{
    private readonly AnalyticsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static readonly Dictionary<string, string> Data = new() { ["a"] = "1", ["b"] = "2" };
    /// <summary>
    /// Encoded by the same QuvJSON call for the expected text, so the rows don't depend on how the
    /// encoder lays out the map.
    /// </summary>
    private static string Json => QuvJSON.JsonEncode(Data)!;

    /// <summary>
    /// A null line means that the bridge must stay silent even in debug mode, as tvOS does for
    /// LogEvent without data. Mock rows with a map expect CallLines.MapTypeText where iOS and tvOS
    /// expect the encoded Json.
    /// </summary>
    public static TheoryData<string, Action<INativeBridge>, string?> Lines => new()
    {
        { "Mock", b => b.StartScene(2, "menu"), "Call Mock. StartScene with ID: 2 and name: menu" },
        { "Mock", b => b.LootConsume("gold", 5, "shop"), "Call Mock. LootConsume. name: gold volume: 5" },
        { "Mock", b => b.InappPurchaseRestored(true), "Call Mock. InappPurchaseRestored. result: True" },
        { "Mock", b => b.LogEvent("E", Data), $"Call Mock. LogEvent. name: E data: {CallLines.MapTypeText}" },
        { "Mock", b => b.SetCustomData(Data), $"Call Mock. SetCustomData. data: {CallLines.MapTypeText}" },
        { "Mock", b => b.MRXlogRevenue("p", 0.99f, 3), "Call Mock. MRXlogRevenue." },
        { "Mock", b => b.MRXlogRevenueWithData("p", 0.99f, 3, "t", "r", "d"), "Call Mock. MRXlogRevenueWithData." },
        { "UWP", b => b.EndTimedEvent("T"), "Call UWP. EndTimedEvent. name: T" },
        { "UWP", b => b.MRXlogRevenue("p", 0.99f, 3), "Call UWP. MRXlogRevenue." },
        { "iOS", b => b.LogTimedEvent("T", Data), "Call iOS. LogTimedEvent. name: T data: " + Json },
        { "iOS", b => b.MRXlogRevenue("p", 0.99f, 3), "Call iOS. MRXlogRevenue. ProductID:p price:0.99 quantity:3" },
        { "iOS", b => b.MRXlogRevenueWithData("p", 1f, 3, "t", "r", "d"), "Call iOS. MRXlogRevenueWithData. ProductID:p price:1 quantity:3 type:t receipt:r data;d" },
        { "tvOS", b => b.LogEvent("E", Data), "Call tvOS. _MRXcustom. name: E data: " + Json },
        { "tvOS", b => b.LogEvent("E"), null },
        { "tvOS", b => b.SetCustomData(Data), null },
        { "tvOS", b => b.MRXlogRevenue("p", 2f, 1), "Call tvOS. MRXlogRevenue. ProductID:p price:2 quantity:1" },
        { "tvOS", b => b.GameOver("m"), "Call tvOS. GameOver with mode: m" },
    };

    private static INativeBridge Make(string word) => word switch
    {
        "Mock" => new MockBridge(),
        "UWP" => new UWPBridge(),
        "iOS" => new iOSBridge(),
        "tvOS" => new tvOSBridge(),
        _ => new MacBridge(),
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_bridge_writes_its_own_call_line_on_the_plugin_logger(string word, Action<INativeBridge> call, string? line)
    {
        var bridge = Make(word);
        call(bridge);
        // The first call must leave no line at all, so the line checked below comes from the
        // second call.
        Assert.Empty(fx.Lines);
        bridge.DebugMode = true;
        call(bridge);
        Assert.Equal(line == null ? [] : [line], fx.PluginLines());
    }

    [Fact]
    public void The_macOS_bridge_writes_to_the_engine_log_without_the_tag()
    {
        var bridge = new MacBridge { DebugMode = true };
        bridge.LogEvent("E", Data);
        bridge.LogTimedEvent("T", Data);
        bridge.EndTimedEvent("T");
        bridge.MRXlogRevenue("p", 1f, 1);
        bridge.StartApp();
        // Five calls give three lines: LogTimedEvent and EndTimedEvent write nothing here, and the
        // revenue line ends in a space with no arguments.
        Assert.Equal(["Call macOS. _MRXcustom. name: E data: " + Json, "Call macOS. MRXlogRevenue. ", "Call macOS. StartApp"],
            fx.Lines.Select(l => l.Text));
    }
}
