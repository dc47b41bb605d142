namespace QuvEvents;

/// <summary>
/// The native library's messages to the object "QuvEvents": a handler name and at most one text. Only the
/// names of this fixed table are handled; any other name is ignored. A handler never lets a failure out.
/// </summary>
public static class QuvEventsMessages
{
    private static readonly Dictionary<string, Action<QuvEvents, string?>> Handlers = new()
    {
        ["onAdEvent"] = (plugin, text) => plugin.onAdEvent(text),
        ["onPolicyHandler"] = (plugin, text) => plugin.onPolicyHandler(text),
        ["onShareHandler"] = (plugin, text) => plugin.onShareHandler(text),
        ["onInternetConnection"] = (plugin, text) => plugin.onInternetConnection(text),
        ["onInterstitialLoaded"] = (plugin, _) => plugin.onInterstitialLoaded(),
        ["onInterstitialFailed"] = (plugin, _) => plugin.onInterstitialFailed(),
        ["onInterstitialFailedStatic"] = (_, _) => QuvEvents.onInterstitialFailedStatic(),
    };

    /// <summary>The handler names the library may send.</summary>
    public static IReadOnlyCollection<string> Names => Handlers.Keys;

    /// <summary>Delivers one message to the running plug-in; false when the name is unknown or no plug-in runs.</summary>
    public static bool Dispatch(string name, string? text) => QuvEvents.Instance is { } plugin && Dispatch(plugin, name, text);

    /// <summary>Delivers one message to a plug-in component; false when the name is not in the table.</summary>
    public static bool Dispatch(QuvEvents plugin, string name, string? text)
    {
        if (!Handlers.TryGetValue(name, out var handler)) return false;
        try
        {
            handler(plugin, text);
        }
        catch (Exception e)
        {
            AdsLog.Exception(e);
        }
        return true;
    }
}

public partial class QuvEvents : IFixedMessageTable
{
    /// <summary>Engine messages reach this component only through the fixed table.</summary>
    bool IFixedMessageTable.ReceiveMessage(string name, object? argument) => QuvEventsMessages.Dispatch(this, name, argument as string);

    /// <summary>An ad event message (JSON text).</summary>
    public void onAdEvent(string? events) => continueOnAdEvents(events);

    /// <summary>Dispatches an ad event message to the events of <see cref="Ad"/>.</summary>
    public void continueOnAdEvents(string? events) => AdEventMessage.Dispatch(events, DebugMode);

    /// <summary>A policy event message (JSON text).</summary>
    public void onPolicyHandler(string? events) => PolicyMessage.Dispatch(events, DebugMode);

    /// <summary>A share result message (JSON text).</summary>
    public void onShareHandler(string? resultJsonString) => PolicyMessage.DispatchShare(resultJsonString);

    /// <summary>A connectivity result: "true" or other text.</summary>
    public void onInternetConnection(string? isConnection) => PolicyMessage.DispatchConnection(isConnection);

    public void onInterstitialLoaded() => InterstitialLoadedEvent?.Invoke();

    public void onInterstitialFailed() => InterstitialFailedEvent?.Invoke();

    public static void onInterstitialFailedStatic()
    {
        if (Instance != null) Instance.onInterstitialFailed();
    }
}
