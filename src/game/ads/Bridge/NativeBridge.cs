namespace QuvEvents;

/// <summary>
/// The plug-in's one way to the native advertising library. The bridge is chosen by the build target at
/// first use: Android calls the library; every other target gets a bridge that only logs (desktop: the
/// mock bridge). Every operation passes the bridge's answer back unchanged.
/// </summary>
public static class NativeBridge
{
    /// <summary>The bridge of this build target.</summary>
    public static INativeBridge nativeBridge { get; private set; } = ForPlatform(Application.Platform);

    static NativeBridge() => Game.StaticState.Register(Rebuild);

    /// <summary>The bridge a build target holds.</summary>
    internal static INativeBridge ForPlatform(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => new AndroidBridge(),
        RuntimePlatform.IPhonePlayer => new iOSBridge(),
        RuntimePlatform.OSXPlayer => new MacBridge(),
        RuntimePlatform.WindowsPlayer => new UWPBridge(),
        _ => new MockBridge(),
    };

    /// <summary>Makes the bridge afresh for the current platform (tests; also the static reset).</summary>
    internal static void Rebuild() => nativeBridge = ForPlatform(Application.Platform);

    public static bool GetDebugMode() => nativeBridge.DebugMode;
    public static void SetDebugMode(bool debugMode) => nativeBridge.DebugMode = debugMode;

    public static void NewSceneEvent() => nativeBridge.NewSceneEvent();
    public static void PauseSceneEvent() => nativeBridge.PauseSceneEvent();
    public static void ResumeSceneEvent() => nativeBridge.ResumeSceneEvent();
    public static void ApplicationInactiveEvent() => nativeBridge.ApplicationInactiveEvent();
    public static void OrientationChangeEvent() => nativeBridge.OrientationChangeEvent();
    public static void AddAdListener(string gameObjectName, string bannerType) => nativeBridge.AddAdListener(gameObjectName, bannerType);
    public static void RemoveAdListener(string gameObjectName, string bannerType) => nativeBridge.RemoveAdListener(gameObjectName, bannerType);
    public static void SetBannerVisible(bool value) => nativeBridge.SetBannerVisible(value);
    public static bool SetInterstitialListener(string gameObjectName) => nativeBridge.SetInterstitialListener(gameObjectName);
    public static void RemoveInterstitialListener() => nativeBridge.RemoveInterstitialListener();
    public static bool IsInterstitialReady() => nativeBridge.IsInterstitialReady();
    public static void ShowInterstitial() => nativeBridge.ShowInterstitial();
    public static bool setInterstitialDelay(int Delay) => nativeBridge.setInterstitialDelay(Delay);
    public static int getCurrentInterstitialDelay() => nativeBridge.getCurrentInterstitialDelay();
    public static int TimeAfterInterstitial() => nativeBridge.TimeAfterInterstitial();
    public static void ShowRewardedVideo() => nativeBridge.ShowRewardedVideo();
    public static bool IsRewardedVideoReady() => nativeBridge.IsRewardedVideoReady();
    public static bool IsCommercialReady() => nativeBridge.IsCommercialReady();
    public static int GetBannerWidth() => nativeBridge.GetBannerWidth();
    public static int GetBannerHeight() => nativeBridge.GetBannerHeight();
    public static void ShowPolicyContent() => nativeBridge.ShowPolicyContent();
    public static void ShowRegisterPolicyContent() => nativeBridge.ShowRegisterPolicyContent();
    public static string GetPrivacyUrl() => nativeBridge.GetPrivacyUrl();
    public static string GetEulaUrl() => nativeBridge.GetEulaUrl();
    public static string GetTosUrl() => nativeBridge.GetTosUrl();
    public static string GetRegisterText() => nativeBridge.GetRegisterText();
    public static bool IsPolicyReady() => nativeBridge.IsPolicyReady();
    public static void StartGDPR() => nativeBridge.StartGDPR();
    public static bool IsPolicyShown() => nativeBridge.IsPolicyShown();
    public static bool IsBasePolicyRequired() => nativeBridge.IsBasePolicyRequired();
    public static bool IsRegisterPolicyRequired() => nativeBridge.IsRegisterPolicyRequired();
    public static bool IsBasePolicyAccepted() => nativeBridge.IsBasePolicyAccepted();
    public static bool IsRegisterPolicyAccepted() => nativeBridge.IsRegisterPolicyAccepted();
    public static bool IsRegisterPolicyRevoked() => nativeBridge.IsRegisterPolicyRevoked();
    public static string GetPolicyError() => nativeBridge.GetPolicyError();
    public static void CheckInternetAccess(string url) => nativeBridge.CheckInternetAccess(url);
    public static void StartInternetChecking(string url, int timeInterval) => nativeBridge.StartInternetChecking(url, timeInterval);
    public static void StopInternetChecking() => nativeBridge.StopInternetChecking();
    public static void Share(string networkName, Dictionary<string, string> parameters) => nativeBridge.Share(networkName, parameters);

    /// <summary>
    /// The network names the library offers: its JSON array text read element by element, in order. Empty
    /// text, or text that is not a JSON array, gives an empty list.
    /// </summary>
    public static List<string> GetSocialNetworks()
    {
        var text = nativeBridge.GetSocialNetworks();
        var networks = new List<string>();
        if (string.IsNullOrEmpty(text)) return networks;
        var array = JsonNodeReader.Parse(text);
        if (array is not { IsArray: true }) return networks;
        for (int i = 0; i < array.Count; i++) networks.Add(array[i].Value);
        return networks;
    }
}
