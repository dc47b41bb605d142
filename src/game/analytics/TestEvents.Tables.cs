namespace Metrilux;

/// <summary>The fixed test calls of the debug menu and the test-event generator, by operation name.</summary>
internal static class TestEvents
{
    public const string Click = "TestClick";
    public const string Level = "TestLevel";
    public const string Mode = "TestMode";
    public const string Loot = "TestLoot";
    public const string InappID = "TestInappID";
    public const string InappName = "TestNameInApp";
    public const string SceneName = "TestScene";
    public const int SceneID = 404;

    /// <summary>Two keys in this order: "key1" "value1", "key2" "value2".</summary>
    public static Dictionary<string, string> TwoKeys() => new() { ["key1"] = "value1", ["key2"] = "value2" };

    /// <summary>The custom data of the menu's "Set Custom\nData" button.</summary>
    public static Dictionary<string, string> PlayerData() =>
        new() { ["player_name"] = "username", ["player_level"] = "11", ["own_gold"] = "1000" };

    /// <summary>The generator's call for each name of the event list ("AppStart" and unknown names call nothing).</summary>
    public static readonly IReadOnlyDictionary<string, Action> ByName = new Dictionary<string, Action>
    {
        ["ButtonClick"] = () => EventManager.ButtonClick(Click),
        ["StartLevel"] = () => EventManager.StartLevel(Level, Mode),
        ["LootConsume"] = () => EventManager.LootConsume(Loot, 666, "waste_of_money"),
        ["LootAppend"] = () => EventManager.LootAppend(Loot, 777),
        ["LevelWin"] = () => EventManager.LevelWin(Level, Mode),
        ["LevelLose"] = () => EventManager.LevelLose(Level, Mode),
        ["InappShopButtonClick"] = EventManager.InappShopButtonClick,
        ["InappPurchaseRestored"] = () => EventManager.InappPurchaseRestored(true),
        ["InappPurchaseRefunded"] = () => EventManager.InappPurchaseRefunded(InappID),
        ["InappPurchaseFailed"] = () => EventManager.InappPurchaseFailed(InappID),
        ["InappPurchaseCancelled"] = () => EventManager.InappPurchaseCancelled(InappID),
        ["InappPurchaseCompleted"] = () => EventManager.InappPurchaseCompleted(InappID),
        ["InappItemButtonClick"] = () => EventManager.InappItemButtonClick(InappName, InappID),
        ["GameOver"] = () => EventManager.GameOver(Mode),
        ["StartScene"] = () => EventManager.StartScene(SceneID, SceneName),
        ["MRXlogRevenue"] = () => EventManager.MRXlogRevenue("TestProductID", 1.0f, 1),
        ["MRXlogRevenueWithData"] = () => EventManager.MRXlogRevenueWithData("TestProductID", 1.0f, 1, "TestType", "TestReceipt", "TestData"),
        ["LogEvent"] = () => EventManager.LogEvent("LogEventName", TwoKeys()),
    };
}
