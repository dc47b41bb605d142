namespace QuvEvents;

/// <summary>Sharing to the social networks the native library offers; results arrive as share result messages.</summary>
public static class Sharing
{
    public static event Action? Completed;
    public static event Action? Canceled;
    /// <summary>The share failed; the argument is the library's error as JSON text.</summary>
    public static event Action<string>? Error;

    static Sharing() => Game.StaticState.Register(() => { Completed = Canceled = null; Error = null; });

    /// <summary>The names of the networks the library offers.</summary>
    public static List<string> GetSocialNetworks() => NativeBridge.GetSocialNetworks();

    /// <summary>Shares to one network with text parameters.</summary>
    public static void Share(string networkName, Dictionary<string, string> parameters) => NativeBridge.Share(networkName, parameters);

    public static void OnCompletedEvent() => Completed?.Invoke();
    public static void OnCaneledEvent() => Canceled?.Invoke();
    public static void OnErrorEvent(string erroeText) => Error?.Invoke(erroeText);
}
