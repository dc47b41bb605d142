namespace QuvEvents;

/// <summary>
/// The library's policy, share result and connectivity messages, turned into the events of
/// <see cref="Policy"/>, <see cref="Sharing"/> and <see cref="Internet"/>. Malformed messages raise at
/// most one event and never a failure.
/// </summary>
internal static class PolicyMessage
{
    private static readonly string[] Keys = ["event", "type"];

    /// <summary>A policy message {"event", "type"}.</summary>
    public static void Dispatch(string? message, bool debugMode)
    {
        if (!MessageFields.TryReadTexts(message, Keys, out var values))
        {
            AdsLog.Info("Error Parse Event. json: " + message);
            values[1] = MessageFields.None;
        }
        var (policyEvent, type) = (values[0], values[1]);
        switch (policyEvent)
        {
            case "ready": Say(debugMode, "Policy ready event handled"); Policy.OnReadyEvent(); break;
            case "shown": Say(debugMode, "Policy shown event handled"); Policy.OnShownEvent(); break;
            case "error": Say(debugMode, "Policy error event handled: " + type); Policy.OnErrorEvent(type); break;
            case "accepted": Say(debugMode, "Policy accepted event handled: " + type); Policy.OnAcceptedEvent(type); break;
            case "revoked": Say(debugMode, "Policy revoked event handled: " + type); Policy.OnRevokedEvent(type); break;
        }
    }

    /// <summary>
    /// A share result {"result", "errorText"}: the result's JSON text must be exactly one of the strings
    /// "complete", "canceled" or "error" (quotes included); the error passes on as its JSON text.
    /// </summary>
    public static void DispatchShare(string? message)
    {
        var node = JsonNodeReader.Parse(message);
        if (node is not { IsObject: true }) return;
        switch (node["result"].ToString())
        {
            case "\"complete\"": Sharing.OnCompletedEvent(); break;
            case "\"canceled\"": Sharing.OnCaneledEvent(); break;
            case "\"error\"": Sharing.OnErrorEvent(node["errorText"].ToString()); break;
        }
    }

    /// <summary>A connectivity result: exactly "true" means the address was reached.</summary>
    public static void DispatchConnection(string? isConnection)
    {
        if (isConnection == "true") Internet.OnSucceededEvent();
        else Internet.OnNotEstablishedEvent();
    }

    private static void Say(bool debugMode, string line)
    {
        if (debugMode) AdsLog.Info(line);
    }
}
