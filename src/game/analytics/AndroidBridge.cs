namespace Metrilux;

/// <summary>
/// The Android route to the native analytics library: static methods of its Java class, called through the
/// engine's Java bridge. Nothing is called until <see cref="StartApp"/> has bound the class; every Java call
/// is guarded, so a failure is logged as an exception and the report is lost. Call lines are written in
/// debug mode only, also after a failure and while unbound.
/// </summary>
public sealed class AndroidBridge : INativeBridge
{
    public const string EventGeneratorClass = "com.ekz.analytics.EventGenerator";
    private const string Word = "Android";
    private const string HashMapClass = "java.util.HashMap";
    private const string StringClass = "java.lang.String";
    private const string PutSignature = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    /// <summary>The bound library class; null until the first successful <see cref="StartApp"/>.</summary>
    public static JavaClass? eventGenerator;

    static AndroidBridge() => Game.StaticState.Register(() => eventGenerator = null);

    public bool DebugMode { get; set; }

    private static IJavaVm Vm => JavaBridge.Vm;

    /// <summary>
    /// Binds the library class afresh (the previous handle is released) and reads the engine's current
    /// activity once. Calls no library method.
    /// </summary>
    public void StartApp()
    {
        try
        {
            var bound = Vm.FindClass(EventGeneratorClass);
            eventGenerator?.Dispose();
            eventGenerator = bound;
        }
        catch (Exception e) { EventManager.logger.LogException(e); }

        try
        {
            using var player = Vm.FindClass(JavaBridge.PlayerClass);
            using var activity = player.GetStatic("currentActivity");
        }
        catch (Exception e) { EventManager.logger.LogException(e); }

        Write(CallLines.StartApp(Word));
    }

    public void PauseApp() => Write(CallLines.PauseApp(Word));

    public void StartScene(int sceneID, string sceneName)
    {
        Call("generateStartSceneEvent", sceneID, sceneName);
        Write(CallLines.StartScene(Word, sceneID, sceneName));
    }

    public void ButtonClick(string buttonName)
    {
        Call("generateButtonClickEvent", buttonName);
        Write(CallLines.ButtonClick(Word, buttonName));
    }

    public void GameOver(string mode)
    {
        Call("generateGameOverEvent", mode);
        Write(CallLines.GameOver(Word, mode));
    }

    public void LootAppend(string name, int volume)
    {
        Call("generateLootAppendEvent", name, volume);
        Write(CallLines.LootAppend(Word, name, volume));
    }

    /// <summary>The library takes the target before the volume.</summary>
    public void LootConsume(string name, int volume, string target)
    {
        Call("generateLootConsumeEvent", name, target, volume);
        Write(CallLines.LootConsume(Word, name, volume));
    }

    public void StartLevel(string name, string mode)
    {
        Call("generateStartLevelEvent", name, mode);
        Write(CallLines.StartLevel(Word, name, mode));
    }

    public void LevelWin(string name, string mode)
    {
        Call("generateWinLevelEvent", name, mode);
        Write(CallLines.LevelWin(Word, name, mode));
    }

    public void LevelLose(string name, string mode)
    {
        Call("generateLevelLoseEvent", name, mode);
        Write(CallLines.LevelLose(Word, name, mode));
    }

    public void InappShopButtonClick()
    {
        Call("generateInAppShopButtonClickEvent");
        Write(CallLines.InappShopButtonClick(Word));
    }

    public void InappItemButtonClick(string name, string inappItemID)
    {
        Call("generateInAppItemButtonClickEvent", name, inappItemID);
        Write(CallLines.InappItemButtonClick(Word, name, inappItemID));
    }

    public void InappPurchaseCompleted(string inappItemID) => Purchase("generateInAppPurchaseCompletedEvent", "InappPurchaseCompleted", inappItemID);
    public void InappPurchaseFailed(string inappItemID) => Purchase("generateInAppPurchaseFailedEvent", "InappPurchaseFailed", inappItemID);
    public void InappPurchaseCancelled(string inappItemID) => Purchase("generateInAppPurchaseCanceledEvent", "InappPurchaseCancelled", inappItemID);
    public void InappPurchaseRefunded(string inappItemID) => Purchase("generateInAppPurchaseRefundedEvent", "InappPurchaseRefunded", inappItemID);

    public void InappPurchaseRestored(bool result)
    {
        Call("generateInAppPurchaseRestoredEvent", result);
        Write(CallLines.InappPurchaseRestored(Word, result));
    }

    public void LogEvent(string logEventName)
    {
        Call("generateLogEvent", logEventName);
        Write(CallLines.LogEvent(Word, logEventName));
    }

    public void LogEvent(string logEventName, Dictionary<string, string> data)
    {
        CallWithMap("generateLogEvent", logEventName, data);
        Write(CallLines.LogEvent(Word, logEventName, CallLines.MapTypeText));
    }

    public void LogTimedEvent(string timedEventName)
    {
        Call("generateLogTimedEvent", timedEventName);
        Write(CallLines.LogTimedEvent(Word, timedEventName));
    }

    public void LogTimedEvent(string timedEventName, Dictionary<string, string> data)
    {
        CallWithMap("generateLogTimedEvent", timedEventName, data);
        Write(CallLines.LogTimedEvent(Word, timedEventName, CallLines.MapTypeText));
    }

    public void EndTimedEvent(string timedEventName)
    {
        Call("generateEndTimedEvent", timedEventName);
        Write(CallLines.EndTimedEvent(Word, timedEventName));
    }

    public void SetCustomData(Dictionary<string, string> data)
    {
        CallWithMap("generateSetCustomData", null, data);
        Write(CallLines.SetCustomData(Word, CallLines.MapTypeText));
    }

    /// <summary>Revenue is not reported to the library on Android; only the call line is written.</summary>
    public void MRXlogRevenue(string productID, float price, int quantity) => Write("Call Android. MRXlogRevenue");

    public void MRXlogRevenueWithData(string productID, float price, int quantity, string type, string receipt, string data) =>
        Write("Call Android. MRXlogRevenueWithData");

    private void Purchase(string method, string operation, string inappItemID)
    {
        Call(method, inappItemID);
        Write(CallLines.InappPurchase(Word, operation, inappItemID));
    }

    private void Write(string line)
    {
        if (DebugMode) EventManager.logger.Log(line);
    }

    /// <summary>Calls a static method of the bound class; does nothing while unbound.</summary>
    private static void Call(string method, params object?[] args)
    {
        var cls = eventGenerator;
        if (cls == null) return;
        try { cls.CallStatic(method, args); }
        catch (Exception e) { EventManager.logger.LogException(e); }
    }

    /// <summary>
    /// Copies the map into a new java.util.HashMap of Java strings, in the map's order, and calls the static
    /// method with the name (when given) and the map. Every Java object made here is released.
    /// </summary>
    private static void CallWithMap(string method, string? name, Dictionary<string, string> data)
    {
        var cls = eventGenerator;
        if (cls == null) return;
        try
        {
            using var map = Vm.NewObject(HashMapClass, []);
            var put = Vm.GetMethodId(map.RawClass, "put", PutSignature);
            foreach (var (k, v) in data)
            {
                using var key = Vm.NewObject(StringClass, [k]);
                using var value = Vm.NewObject(StringClass, [v]);
                var previous = Vm.CallObjectMethod(map.RawObject, put, [key, value]);
                if (previous != IntPtr.Zero) Vm.Release(previous);
            }
            if (name == null) cls.CallStatic(method, map);
            else cls.CallStatic(method, name, map);
        }
        catch (Exception e) { EventManager.logger.LogException(e); }
    }
}
