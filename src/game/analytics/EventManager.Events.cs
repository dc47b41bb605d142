using QuvUtils;
using static System.FormattableString;

namespace Metrilux;

/// <summary>
/// The event API. Fixed operations call the bridge, write one line ("Name, detail") to the plug-in's
/// logger and raise their event on the instance, at any time (before start-up the bridge drops the call).
/// Free-form events and custom data are checked first and, before start-up, held for the replay.
/// </summary>
public partial class EventManager
{
    /// <summary>Timed events and custom data keep at most this many keys (the latest ones).</summary>
    public const int MaxDataKeys = 8;

    public event EmptyEventHandler? StartLevelEvent;
    public event EmptyEventHandler? LevelWinEvent;
    public event EmptyEventHandler? LevelLoseEvent;
    public event EmptyEventHandler? InappShopButtonClickEvent;
    public event EmptyEventHandler? InappItemButtonClickEvent;
    public event EmptyEventHandler? InappPurchaseCompletedEvent;
    public event EmptyEventHandler? InappPurchaseFailedEvent;
    public event EmptyEventHandler? InappPurchaseCancelledEvent;
    public event EmptyEventHandler? InappPurchaseRefundedEvent;
    public event EmptyEventHandler? InappPurchaseRestoredEvent;
    public event EmptyEventHandler? LootAppendEvent;
    public event EmptyEventHandler? LootConsumeEvent;
    public event EmptyEventHandler? StartSceneEvent;
    public event EmptyEventHandler? ButtonClickEvent;
    public event EmptyEventHandler? GameOverEvent;
    public event EmptyEventHandler? RevenueLogEvent;
    public event EmptyEventHandler? RevenueLogWithDataEvent;
    public event EmptyEventHandler? LogEventEvent;
    public event EmptyEventHandler? LogTimedEventEvent;
    public event EmptyEventHandler? EndTimedEventEvent;

    /// <summary>Writes the line of a fixed operation: its name, a comma and the detail.</summary>
    private static void Line(string operation, string detail) => logger.Log(operation + ", " + detail);

    private static string Json(Dictionary<string, string> data) => QuvJSON.JsonEncode(data) ?? "";

    public static void StartScene(int sceneID, string sceneName)
    {
        NativeBridge.StartScene(sceneID, sceneName);
        Line("StartScene", Invariant($"sceneName={sceneName}, sceneID={sceneID}"));
        Instance?.StartSceneEvent?.Invoke();
    }

    /// <summary>A button of the game was pressed; the race, the main menu and the career map report theirs.</summary>
    public static void ButtonClick(string nameButton)
    {
        NativeBridge.ButtonClick(nameButton);
        Line("ButtonClick", $"nameButton={nameButton}");
        Instance?.ButtonClickEvent?.Invoke();
    }

    public static void GameOver(string mode)
    {
        NativeBridge.GameOver(mode);
        Line("GameOver", $"mode={mode}");
        Instance?.GameOverEvent?.Invoke();
    }

    public static void StartLevel(string nameLevel, string mode)
    {
        NativeBridge.StartLevel(nameLevel, mode);
        Line("StartLevel", $"nameLevel={nameLevel}, mode={mode}");
        Instance?.StartLevelEvent?.Invoke();
    }

    public static void LevelWin(string nameLevel, string mode)
    {
        NativeBridge.LevelWin(nameLevel, mode);
        Line("LevelWin", $"nameLevel={nameLevel}, mode={mode}");
        Instance?.LevelWinEvent?.Invoke();
    }

    public static void LevelLose(string nameLevel, string mode)
    {
        NativeBridge.LevelLose(nameLevel, mode);
        Line("LevelLose", $"nameLevel={nameLevel}, mode={mode}");
        Instance?.LevelLoseEvent?.Invoke();
    }

    public static void LootAppend(string name, int volume)
    {
        NativeBridge.LootAppend(name, volume);
        Line("LootAppend", Invariant($"name={name}, volume={volume}"));
        Instance?.LootAppendEvent?.Invoke();
    }

    public static void LootConsume(string name, int volume, string target)
    {
        NativeBridge.LootConsume(name, volume, target);
        Line("LootConsume", Invariant($"name={name}, volume={volume}, target={target}"));
        Instance?.LootConsumeEvent?.Invoke();
    }

    public static void InappShopButtonClick()
    {
        NativeBridge.InappShopButtonClick();
        Line("InappShopButtonClick", "");
        Instance?.InappShopButtonClickEvent?.Invoke();
    }

    public static void InappItemButtonClick(string name, string inappItemID)
    {
        NativeBridge.InappItemButtonClick(name, inappItemID);
        Line("InappItemButtonClick", $"name={name}, inappItemID={inappItemID}");
        Instance?.InappItemButtonClickEvent?.Invoke();
    }

    public static void InappPurchaseCompleted(string inappItemID)
    {
        NativeBridge.InappPurchaseCompleted(inappItemID);
        Line("InappPurchaseCompleted", $"inappItemID={inappItemID}");
        Instance?.InappPurchaseCompletedEvent?.Invoke();
    }

    public static void InappPurchaseFailed(string inappItemID)
    {
        NativeBridge.InappPurchaseFailed(inappItemID);
        Line("InappPurchaseFailed", $"inappItemID={inappItemID}");
        Instance?.InappPurchaseFailedEvent?.Invoke();
    }

    public static void InappPurchaseCancelled(string inappItemID)
    {
        NativeBridge.InappPurchaseCancelled(inappItemID);
        Line("InappPurchaseCancelled", $"inappItemID={inappItemID}");
        Instance?.InappPurchaseCancelledEvent?.Invoke();
    }

    public static void InappPurchaseRefunded(string inappItemID)
    {
        NativeBridge.InappPurchaseRefunded(inappItemID);
        Line("InappPurchaseRefunded", $"inappItemID={inappItemID}");
        Instance?.InappPurchaseRefundedEvent?.Invoke();
    }

    public static void InappPurchaseRestored(bool result)
    {
        NativeBridge.InappPurchaseRestored(result);
        Line("InappPurchaseRestored", "result=" + (result ? "True" : "False"));
        Instance?.InappPurchaseRestoredEvent?.Invoke();
    }

    public static void MRXlogRevenue(string productID, float price, int quantity)
    {
        NativeBridge.MRXlogRevenue(productID, price, quantity);
        Line("MRXlogRevenue", Invariant($"productID={productID}, price={CallLines.Price(price)}, quantity={quantity}"));
        Instance?.RevenueLogEvent?.Invoke();
    }

    public static void MRXlogRevenueWithData(string productID, float price, int quantity, string type, string receipt, string data)
    {
        NativeBridge.MRXlogRevenueWithData(productID, price, quantity, type, receipt, data);
        Line("MRXlogRevenueWithData",
            Invariant($"productID={productID}, price={CallLines.Price(price)}, quantity={quantity}, type={type}, receipt={receipt}, data={data}"));
        Instance?.RevenueLogWithDataEvent?.Invoke();
    }

    // ---- Free-form events ----

    /// <summary>A named event without data; held until start-up when reported before it.</summary>
    public static void LogEvent(string? logEventName)
    {
        if (string.IsNullOrEmpty(logEventName))
        {
            logger.Log("ERROR Empty logEventName; LogEvent");
            return;
        }
        if (Instance == null)
        {
            CacheEvent(logEventName, null, null);
            return;
        }
        NativeBridge.LogEvent(logEventName);
        logger.Log($"LogEvent, with name: {logEventName}");
        Instance.LogEventEvent?.Invoke();
    }

    /// <summary>
    /// A named event with text data (every key is sent). Throws <see cref="ArgumentException"/> when the data
    /// uses a reserved key.
    /// </summary>
    public static void LogEvent(string? logEventName, Dictionary<string, string>? data)
    {
        if (string.IsNullOrEmpty(logEventName))
        {
            logger.Log("ERROR Empty logEventName at LogEvent");
            return;
        }
        if (data == null)
        {
            logger.Log("ERROR Data is null at LogEvent");
            return;
        }
        CheckReservedKeys(data);
        if (Instance == null)
        {
            CacheEvent(logEventName, data, null);
            return;
        }
        NativeBridge.LogEvent(logEventName, data);
        logger.Log($"LogEvent, with name: {logEventName}, data: {Json(data)}");
        Instance.LogEventEvent?.Invoke();
    }

    /// <summary>Starts a timed event without data.</summary>
    public static void LogTimedEvent(string? timedEventName)
    {
        if (string.IsNullOrEmpty(timedEventName))
        {
            logger.Log("ERROR Empty timedEventName at LogTimedEvent");
            return;
        }
        if (Instance == null)
        {
            CacheEvent(timedEventName, null, "start");
            return;
        }
        NativeBridge.LogTimedEvent(timedEventName);
        logger.Log($"LogTimedEvent, with name: {timedEventName}");
        Instance.LogTimedEventEvent?.Invoke();
    }

    /// <summary>
    /// Starts a timed event with data. Only the last <see cref="MaxDataKeys"/> keys are sent: the first ones
    /// are removed from the map, each with a warning. Throws <see cref="ArgumentException"/> on a reserved key.
    /// </summary>
    public static void LogTimedEvent(string? timedEventName, Dictionary<string, string>? data)
    {
        if (string.IsNullOrEmpty(timedEventName))
        {
            logger.Log("ERROR Empty timedEventName at LogTimedEvent");
            return;
        }
        if (data == null)
        {
            logger.Log("ERROR Data is null at LogTimedEvent");
            return;
        }
        CheckReservedKeys(data);
        if (Instance == null)
        {
            CacheEvent(timedEventName, data, "start");
            return;
        }
        TrimKeys(data);
        NativeBridge.LogTimedEvent(timedEventName, data);
        logger.Log($"LogTimedEvent, with name: {timedEventName}, data: {Json(data)}");
        Instance.LogTimedEventEvent?.Invoke();
    }

    /// <summary>Ends a timed event.</summary>
    public static void EndTimedEvent(string? timedEventName)
    {
        if (string.IsNullOrEmpty(timedEventName))
        {
            logger.Log("ERROR Empty timedEventName at EndTimedEvent");
            return;
        }
        if (Instance == null)
        {
            CacheEvent(timedEventName, null, "stop");
            return;
        }
        NativeBridge.EndTimedEvent(timedEventName);
        logger.Log($"EndTimedEvent: {timedEventName}");
        Instance.EndTimedEventEvent?.Invoke();
    }

    /// <summary>
    /// Sets data that the library attaches to every event. An empty or missing map does nothing; more than
    /// <see cref="MaxDataKeys"/> keys are trimmed as for timed events. Before start-up the latest map is
    /// held and sent after the replayed events. Throws <see cref="ArgumentException"/> on a reserved key.
    /// </summary>
    public static void SetCustomData(Dictionary<string, string>? data)
    {
        data ??= new Dictionary<string, string>();
        CheckReservedKeys(data);
        if (data.Count == 0) return;
        TrimKeys(data);
        if (Instance == null)
        {
            custoData = new Dictionary<string, string>(data);
            return;
        }
        NativeBridge.SetCustomData(data);
        logger.Log("SetCustomData" + " " + $" : {Json(data)}");
    }

    /// <summary>Reserved keys belong to the library's own bookkeeping; using one is a caller's error.</summary>
    private static void CheckReservedKeys(Dictionary<string, string> data)
    {
        if (data.ContainsKey(CUSTOM_EVENT_NAME_KEY))
            throw new ArgumentException("Нельзя использовать custom_event_name в качестве ключа кастомного события!");
        if (data.ContainsKey(END_TIMED_EVENT_KEY))
            throw new ArgumentException("Нельзя использовать end_timed_event в качестве ключа кастомного события!");
    }

    /// <summary>Removes the first keys (in the map's order) beyond the last <see cref="MaxDataKeys"/>, with a warning each.</summary>
    private static void TrimKeys(Dictionary<string, string> data)
    {
        var extra = data.Count - MaxDataKeys;
        if (extra <= 0) return;
        foreach (var key in data.Keys.Take(extra).ToList())
        {
            data.Remove(key);
            Log.Warning("Был удален эвент: " + key);
        }
    }
}
