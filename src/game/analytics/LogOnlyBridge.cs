using QuvUtils;

namespace Metrilux;

/// <summary>
/// A bridge for a target without the native library: every operation writes its call line while
/// <see cref="DebugMode"/> is on and does nothing else.
/// </summary>
/// <param name="word">The word after "Call " in every line ("Mock", "iOS", ...).</param>
/// <param name="mapsAsJson">Show data maps as JSON instead of by their type.</param>
/// <param name="customEventsOnly">Of the free-form operations only the event with data writes a line,
/// as a custom event ("_MRXcustom") with JSON data.</param>
/// <param name="revenueValues">Revenue lines carry every value.</param>
public abstract class LogOnlyBridge(string word, bool mapsAsJson = false, bool customEventsOnly = false, bool revenueValues = false)
    : INativeBridge
{
    public bool DebugMode { get; set; }

    /// <summary>Writes a line when debug mode is on; the plug-in's logger by default.</summary>
    protected virtual void Write(string line)
    {
        if (DebugMode) EventManager.logger.Log(line);
    }

    private string MapText(Dictionary<string, string> data) => mapsAsJson ? Json(data) : CallLines.MapTypeText;

    private static string Json(Dictionary<string, string> data) => QuvJSON.JsonEncode(data) ?? "";

    private void FreeForm(string line)
    {
        if (!customEventsOnly) Write(line);
    }

    public void StartApp() => Write(CallLines.StartApp(word));
    public void PauseApp() => Write(CallLines.PauseApp(word));
    public void StartScene(int sceneID, string sceneName) => Write(CallLines.StartScene(word, sceneID, sceneName));
    public void ButtonClick(string buttonName) => Write(CallLines.ButtonClick(word, buttonName));
    public void GameOver(string mode) => Write(CallLines.GameOver(word, mode));
    public void LootAppend(string name, int volume) => Write(CallLines.LootAppend(word, name, volume));
    public void LootConsume(string name, int volume, string target) => Write(CallLines.LootConsume(word, name, volume));
    public void StartLevel(string name, string mode) => Write(CallLines.StartLevel(word, name, mode));
    public void LevelWin(string name, string mode) => Write(CallLines.LevelWin(word, name, mode));
    public void LevelLose(string name, string mode) => Write(CallLines.LevelLose(word, name, mode));
    public void InappShopButtonClick() => Write(CallLines.InappShopButtonClick(word));
    public void InappItemButtonClick(string name, string inappItemID) => Write(CallLines.InappItemButtonClick(word, name, inappItemID));
    public void InappPurchaseCompleted(string inappItemID) => Write(CallLines.InappPurchase(word, "InappPurchaseCompleted", inappItemID));
    public void InappPurchaseFailed(string inappItemID) => Write(CallLines.InappPurchase(word, "InappPurchaseFailed", inappItemID));
    public void InappPurchaseCancelled(string inappItemID) => Write(CallLines.InappPurchase(word, "InappPurchaseCancelled", inappItemID));
    public void InappPurchaseRefunded(string inappItemID) => Write(CallLines.InappPurchase(word, "InappPurchaseRefunded", inappItemID));
    public void InappPurchaseRestored(bool result) => Write(CallLines.InappPurchaseRestored(word, result));

    public void LogEvent(string logEventName) => FreeForm(CallLines.LogEvent(word, logEventName));

    public void LogEvent(string logEventName, Dictionary<string, string> data) =>
        Write(customEventsOnly ? CallLines.Custom(word, logEventName, Json(data)) : CallLines.LogEvent(word, logEventName, MapText(data)));

    public void LogTimedEvent(string timedEventName) => FreeForm(CallLines.LogTimedEvent(word, timedEventName));
    public void LogTimedEvent(string timedEventName, Dictionary<string, string> data) => FreeForm(CallLines.LogTimedEvent(word, timedEventName, MapText(data)));
    public void EndTimedEvent(string timedEventName) => FreeForm(CallLines.EndTimedEvent(word, timedEventName));
    public void SetCustomData(Dictionary<string, string> data) => FreeForm(CallLines.SetCustomData(word, MapText(data)));

    public virtual void MRXlogRevenue(string productID, float price, int quantity) =>
        Write(revenueValues ? CallLines.RevenueWithValues(word, productID, price, quantity) : $"Call {word}. MRXlogRevenue.");

    public virtual void MRXlogRevenueWithData(string productID, float price, int quantity, string type, string receipt, string data) =>
        Write(revenueValues
            ? CallLines.RevenueWithValues(word, productID, price, quantity, type, receipt, data)
            : $"Call {word}. MRXlogRevenueWithData.");
}

/// <summary>The desktop and test stand-in: lines on the plug-in's logger, maps shown by type.</summary>
public sealed class MockBridge() : LogOnlyBridge("Mock");

/// <summary>The Windows store target: as the mock, with its own word.</summary>
public sealed class UWPBridge() : LogOnlyBridge("UWP");

/// <summary>iOS: maps as JSON, revenue lines with every value.</summary>
public sealed class iOSBridge() : LogOnlyBridge("iOS", mapsAsJson: true, revenueValues: true);

/// <summary>tvOS: free-form operations as on macOS, revenue lines as on iOS.</summary>
public sealed class tvOSBridge() : LogOnlyBridge("tvOS", mapsAsJson: true, customEventsOnly: true, revenueValues: true);

/// <summary>macOS: lines go to the engine log without the plug-in's tag; revenue lines end in a blank, without values.</summary>
public sealed class MacBridge() : LogOnlyBridge("macOS", mapsAsJson: true, customEventsOnly: true)
{
    protected override void Write(string line)
    {
        if (DebugMode) Log.Info(line);
    }

    public override void MRXlogRevenue(string productID, float price, int quantity) => Write("Call macOS. MRXlogRevenue. ");

    public override void MRXlogRevenueWithData(string productID, float price, int quantity, string type, string receipt, string data) =>
        Write("Call macOS. MRXlogRevenueWithData. ");
}
