namespace QuvEvents;

/// <summary>
/// The bridges of targets without the native library: every operation calls nothing and answers false, 0
/// or empty text. In debug mode each writes "Call " + the platform word + ". " + a line about itself;
/// a platform changes the few lines and answers that differ by overriding <see cref="LineFor"/> and the
/// answer properties.
/// </summary>
public abstract class LogOnlyBridge : INativeBridge
{
    public bool DebugMode { get; set; }

    /// <summary>The platform's word in the debug lines ("UWP", "macOS", ...).</summary>
    protected abstract string PlatformWord { get; }

    /// <summary>
    /// The debug line of one operation. <paramref name="common"/> is the usual text after the platform word;
    /// <paramref name="answer"/> the operation's answer, or null when it has none.
    /// </summary>
    protected virtual string LineFor(string operation, string common, object? answer) => $"Call {PlatformWord}. {common}";

    /// <summary>Whether an operation's line goes to the engine log instead of the plug-in's.</summary>
    protected virtual bool ToEngineLog(string operation) => operation == nameof(StartGDPR);

    protected virtual int CurrentInterstitialDelay => 0;
    protected virtual int BannerWidth => 0;
    protected virtual int BannerHeight => 0;
    /// <summary>The networks' JSON array text; null means an empty answer with the usual debug line.</summary>
    protected virtual string? SocialNetworks => null;

    /// <summary>Writes an operation's debug line; the answer only reaches platforms that show it.</summary>
    private void Write(string operation, string common, object? answer)
    {
        if (!DebugMode) return;
        var line = LineFor(operation, common, answer);
        if (ToEngineLog(operation)) AdsLog.Engine(line);
        else AdsLog.Info(line);
    }

    private void Say(string operation, string common) => Write(operation, common, null);

    /// <summary>An operation whose usual line ends with its answer.</summary>
    private T Say<T>(string operation, string common, T answer)
    {
        Write(operation, common + BridgeText.Of(answer), answer);
        return answer;
    }

    public void NewSceneEvent() => Say(nameof(NewSceneEvent), "NewSceneEvent");
    public void PauseSceneEvent() => Say(nameof(PauseSceneEvent), "PauseSceneEvent");
    public void ResumeSceneEvent() => Say(nameof(ResumeSceneEvent), "ResumeSceneEvent");
    public void ApplicationInactiveEvent() => Say(nameof(ApplicationInactiveEvent), "ApplicationInactiveEvent");
    public void OrientationChangeEvent() => Say(nameof(OrientationChangeEvent), "OrientationChangeEvent. orientation: " + Screen.Orientation);

    public void AddAdListener(string gameObjectName, string bannerType) =>
        Say(nameof(AddAdListener), "AddAdListener. gameObjectName: " + gameObjectName + "; bannerType: " + bannerType);

    public void RemoveAdListener(string gameObjectName, string bannerType) =>
        Say(nameof(RemoveAdListener), "RemoveAdListener. gameObjectName: " + gameObjectName + "; bannerType: " + bannerType);

    public void SetBannerVisible(bool value) => Say(nameof(SetBannerVisible), "SetBannerVisible to " + BridgeText.Of(value));

    public bool SetInterstitialListener(string gameObjectName)
    {
        Write(nameof(SetInterstitialListener), "SetInterstitialListener. gameObjectName: " + gameObjectName, false);
        return false;
    }

    public void RemoveInterstitialListener() => Say(nameof(RemoveInterstitialListener), "RemoveInterstitialListener");
    public bool IsInterstitialReady() => Say(nameof(IsInterstitialReady), "IsInterstitialReady: ", false);
    public void ShowInterstitial() => Say(nameof(ShowInterstitial), "ShowInterstitial");
    public bool setInterstitialDelay(int Delay) => Say(nameof(setInterstitialDelay), "setInterstitialDelay: ", false);
    public int getCurrentInterstitialDelay() => Say(nameof(getCurrentInterstitialDelay), "getCurrentInterstitialDelay: ", CurrentInterstitialDelay);
    public int TimeAfterInterstitial() => Say(nameof(TimeAfterInterstitial), "TimeAfterInterstitial: ", 0);
    public void ShowRewardedVideo() => Say(nameof(ShowRewardedVideo), "ShowRewardedVideo");
    public bool IsRewardedVideoReady() => Say(nameof(IsRewardedVideoReady), "IsRewardedVideoReady: ", false);
    public bool IsCommercialReady() => Say(nameof(IsCommercialReady), "IsCommercialReady: ", false);

    public int GetBannerWidth()
    {
        var width = BannerWidth;
        Write(nameof(GetBannerWidth), "GetBannerWidth", width);
        return width;
    }

    public int GetBannerHeight()
    {
        var height = BannerHeight;
        Write(nameof(GetBannerHeight), "GetBannerHeight", height);
        return height;
    }

    public void ShowPolicyContent() => Say(nameof(ShowPolicyContent), "ShowPolicyContent");
    public void ShowRegisterPolicyContent() => Say(nameof(ShowRegisterPolicyContent), "ShowRegisterPolicyContent");
    public string GetPrivacyUrl() => Answer(nameof(GetPrivacyUrl), "");
    public string GetEulaUrl() => Answer(nameof(GetEulaUrl), "");
    public string GetTosUrl() => Answer(nameof(GetTosUrl), "");
    public string GetRegisterText() => Answer(nameof(GetRegisterText), "");
    public bool IsPolicyReady() => Say(nameof(IsPolicyReady), "IsPolicyReady: ", false);
    public void StartGDPR() => Say(nameof(StartGDPR), "StartGDPR");
    public bool IsPolicyShown() => Answer(nameof(IsPolicyShown), false);
    public bool IsBasePolicyRequired() => Answer(nameof(IsBasePolicyRequired), false);
    public bool IsRegisterPolicyRequired() => Answer(nameof(IsRegisterPolicyRequired), false);
    public bool IsBasePolicyAccepted() => Answer(nameof(IsBasePolicyAccepted), false);
    public bool IsRegisterPolicyAccepted() => Answer(nameof(IsRegisterPolicyAccepted), false);
    public bool IsRegisterPolicyRevoked() => Answer(nameof(IsRegisterPolicyRevoked), false);
    public string GetPolicyError() => Answer(nameof(GetPolicyError), "");

    public void CheckInternetAccess(string url) => Say(nameof(CheckInternetAccess), "CheckInternetAccess");
    public void StartInternetChecking(string url, int timeInterval) => Say(nameof(StartInternetChecking), "StartInternetChecking");
    public void StopInternetChecking() => Say(nameof(StopInternetChecking), "StopInternetChecking");

    public string GetSocialNetworks()
    {
        if (SocialNetworks is { } networks) return networks;
        Say(nameof(GetSocialNetworks), "GetSocialNetworks");
        return "";
    }

    public void Share(string networkName, Dictionary<string, string> parameters) => Say(nameof(Share), "Share");

    /// <summary>A query whose usual line is its name alone, with the answer known for platforms that add it.</summary>
    private T Answer<T>(string operation, T answer)
    {
        Write(operation, operation, answer);
        return answer;
    }
}

/// <summary>Windows store target.</summary>
public sealed class UWPBridge : LogOnlyBridge
{
    protected override string PlatformWord => "UWP";

    protected override string LineFor(string operation, string common, object? answer) =>
        operation == nameof(GetPrivacyUrl) ? "Call UWP. GetPrivacyURL" : base.LineFor(operation, common, answer);
}

/// <summary>macOS target.</summary>
public sealed class MacBridge : LogOnlyBridge
{
    private static readonly HashSet<string> WithAnswer =
    [
        nameof(IsPolicyShown), nameof(IsBasePolicyRequired), nameof(IsRegisterPolicyRequired), nameof(IsBasePolicyAccepted),
        nameof(IsRegisterPolicyAccepted), nameof(IsRegisterPolicyRevoked), nameof(GetPolicyError),
        nameof(GetPrivacyUrl), nameof(GetEulaUrl), nameof(GetTosUrl), nameof(GetRegisterText),
    ];

    protected override string PlatformWord => "macOS";

    protected override string LineFor(string operation, string common, object? answer) => operation switch
    {
        nameof(IsRewardedVideoReady) or nameof(IsCommercialReady) => "Call macOS. Bridge " + common,
        _ when WithAnswer.Contains(operation) => $"Call macOS. {common}: {BridgeText.Of(answer)}",
        _ => base.LineFor(operation, common, answer),
    };
}

/// <summary>iOS target.</summary>
public sealed class iOSBridge : LogOnlyBridge
{
    private static readonly HashSet<string> ToEngine =
    [
        nameof(StartGDPR), nameof(IsPolicyShown), nameof(IsBasePolicyRequired), nameof(IsRegisterPolicyRequired),
        nameof(IsBasePolicyAccepted), nameof(IsRegisterPolicyAccepted), nameof(IsRegisterPolicyRevoked), nameof(GetPolicyError),
    ];

    protected override string PlatformWord => "iOS";

    protected override bool ToEngineLog(string operation) => ToEngine.Contains(operation);

    protected override string LineFor(string operation, string common, object? answer) => operation switch
    {
        nameof(NewSceneEvent) => "Call iOS. NewSceneEvent. Type: " + typeof(bool),
        nameof(SetInterstitialListener) => $"Call iOS. {common}; result: {BridgeText.Of(answer)}",
        nameof(setInterstitialDelay) or nameof(IsRewardedVideoReady) => $"Call iOS. Bridge {operation}. result: {BridgeText.Of(answer)}",
        nameof(GetBannerWidth) or nameof(GetBannerHeight) => $"Call iOS. {operation}. result: {BridgeText.Of(answer)}",
        nameof(CheckInternetAccess) or nameof(StartInternetChecking) or nameof(StopInternetChecking) => "Call " + common,
        _ => base.LineFor(operation, common, answer),
    };
}

/// <summary>tvOS target.</summary>
public sealed class tvOSBridge : LogOnlyBridge
{
    protected override string PlatformWord => "tvOS";

    protected override string LineFor(string operation, string common, object? answer) => operation switch
    {
        nameof(setInterstitialDelay) or nameof(IsRewardedVideoReady) => "Call tvOS. Bridge " + common,
        _ => base.LineFor(operation, common, answer),
    };
}

/// <summary>
/// The stand-in for desktop and tests: plausible answers for the interstitial delay, the banner size and
/// the social networks, so the kit's screens have something to show.
/// </summary>
public sealed class MockBridge : LogOnlyBridge
{
    protected override string PlatformWord => "Mock";
    protected override bool ToEngineLog(string operation) => false;
    protected override int CurrentInterstitialDelay => 60;
    protected override int BannerWidth => Screen.Width / 2;
    protected override int BannerHeight => Screen.Width * 50 / 320;
    protected override string? SocialNetworks => "[\"facebook\",\"vk\",\"twitter\"]";
}
