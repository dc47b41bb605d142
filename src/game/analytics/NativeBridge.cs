namespace Metrilux;

/// <summary>
/// The static route from the event manager to the native analytics library. It holds the bridge of the
/// platform the game runs on: <see cref="AndroidBridge"/> on Android, a bridge that only logs elsewhere,
/// of the same family as the ads plug-in's on each platform (Windows: the store platform's).
/// </summary>
public static class NativeBridge
{
    public static INativeBridge nativeBridge = ForPlatform(Application.Platform);

    static NativeBridge() => Game.StaticState.Register(Rebuild);

    /// <summary>The bridge for a platform.</summary>
    public static INativeBridge ForPlatform(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => new AndroidBridge(),
        RuntimePlatform.IPhonePlayer => new iOSBridge(),
        RuntimePlatform.OSXPlayer => new MacBridge(),
        RuntimePlatform.WindowsPlayer => new UWPBridge(),
        _ => new MockBridge(),
    };

    /// <summary>Makes a fresh bridge for the current platform (tests set the platform first).</summary>
    internal static void Rebuild() => nativeBridge = ForPlatform(Application.Platform);

    public static void SetDebugMode(bool debugMode) => nativeBridge.DebugMode = debugMode;

    public static void StartApp() => nativeBridge.StartApp();
    public static void PauseApp() => nativeBridge.PauseApp();

    /// <summary>The return from the background: the bridge starts again (binding the library afresh).</summary>
    public static void ResumeApp() => nativeBridge.StartApp();

    public static void StartScene(int sceneID, string sceneName) => nativeBridge.StartScene(sceneID, sceneName);
    public static void ButtonClick(string buttonName) => nativeBridge.ButtonClick(buttonName);
    public static void GameOver(string mode) => nativeBridge.GameOver(mode);
    public static void LootAppend(string name, int volume) => nativeBridge.LootAppend(name, volume);
    public static void LootConsume(string name, int volume, string target) => nativeBridge.LootConsume(name, volume, target);
    public static void StartLevel(string name, string mode) => nativeBridge.StartLevel(name, mode);
    public static void LevelWin(string name, string mode) => nativeBridge.LevelWin(name, mode);
    public static void LevelLose(string name, string mode) => nativeBridge.LevelLose(name, mode);
    public static void InappShopButtonClick() => nativeBridge.InappShopButtonClick();
    public static void InappItemButtonClick(string name, string inappItemID) => nativeBridge.InappItemButtonClick(name, inappItemID);
    public static void InappPurchaseCompleted(string inappItemID) => nativeBridge.InappPurchaseCompleted(inappItemID);
    public static void InappPurchaseFailed(string inappItemID) => nativeBridge.InappPurchaseFailed(inappItemID);
    public static void InappPurchaseCancelled(string inappItemID) => nativeBridge.InappPurchaseCancelled(inappItemID);
    public static void InappPurchaseRefunded(string inappItemID) => nativeBridge.InappPurchaseRefunded(inappItemID);
    public static void InappPurchaseRestored(bool result) => nativeBridge.InappPurchaseRestored(result);
    public static void LogEvent(string logEventName) => nativeBridge.LogEvent(logEventName);
    public static void LogEvent(string logEventName, Dictionary<string, string> data) => nativeBridge.LogEvent(logEventName, data);
    public static void LogTimedEvent(string timedEventName) => nativeBridge.LogTimedEvent(timedEventName);
    public static void LogTimedEvent(string timedEventName, Dictionary<string, string> data) => nativeBridge.LogTimedEvent(timedEventName, data);
    public static void EndTimedEvent(string timedEventName) => nativeBridge.EndTimedEvent(timedEventName);
    public static void SetCustomData(Dictionary<string, string> data) => nativeBridge.SetCustomData(data);
    public static void MRXlogRevenue(string productID, float price, int quantity) => nativeBridge.MRXlogRevenue(productID, price, quantity);

    public static void MRXlogRevenueWithData(string productID, float price, int quantity, string type, string receipt, string data) =>
        nativeBridge.MRXlogRevenueWithData(productID, price, quantity, type, receipt, data);
}
