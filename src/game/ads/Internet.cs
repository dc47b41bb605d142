namespace QuvEvents;

/// <summary>Connectivity checks made by the native library; every result arrives as a connectivity message.</summary>
public static class Internet
{
    public static event Action? Succeeded;
    public static event Action? NotEstablished;

    static Internet() => Game.StaticState.Register(() => Succeeded = NotEstablished = null);

    /// <summary>One check of the address.</summary>
    public static void CheckInternetAccess(string url) => NativeBridge.CheckInternetAccess(url);

    /// <summary>Repeated checks every timeInterval (the library's unit).</summary>
    public static void StartInternetChecking(string url, int timeInterval) => NativeBridge.StartInternetChecking(url, timeInterval);

    public static void StopInternetChecking() => NativeBridge.StopInternetChecking();

    public static void OnSucceededEvent() => Succeeded?.Invoke();
    public static void OnNotEstablishedEvent() => NotEstablished?.Invoke();
}
