namespace QuvEvents;

/// <summary>
/// The route to the native advertising library. One implementation per build target: Android calls the
/// library's Java class, the others only log. No operation reports a failure: a failed call is logged and
/// answered with false, 0 or empty text.
/// </summary>
public interface INativeBridge
{
    /// <summary>When on, every operation writes a line about itself to the log.</summary>
    bool DebugMode { get; set; }

    // Scene notices: the library may show an automatic interstitial in reaction.
    void NewSceneEvent();
    void PauseSceneEvent();
    void ResumeSceneEvent();
    void ApplicationInactiveEvent();
    void OrientationChangeEvent();

    // Message registration: the library sends the kind's messages to the named scene object.
    void AddAdListener(string gameObjectName, string bannerType);
    void RemoveAdListener(string gameObjectName, string bannerType);

    // Banner, interstitial and rewarded video.
    void SetBannerVisible(bool value);
    bool SetInterstitialListener(string gameObjectName);
    void RemoveInterstitialListener();
    bool IsInterstitialReady();
    void ShowInterstitial();
    bool setInterstitialDelay(int Delay);
    int getCurrentInterstitialDelay();
    int TimeAfterInterstitial();
    void ShowRewardedVideo();
    bool IsRewardedVideoReady();
    bool IsCommercialReady();
    int GetBannerWidth();
    int GetBannerHeight();

    // Policy texts, addresses and consent screens.
    void ShowPolicyContent();
    void ShowRegisterPolicyContent();
    string GetPrivacyUrl();
    string GetEulaUrl();
    string GetTosUrl();
    string GetRegisterText();
    bool IsPolicyReady();
    void StartGDPR();
    bool IsPolicyShown();
    bool IsBasePolicyRequired();
    bool IsRegisterPolicyRequired();
    bool IsBasePolicyAccepted();
    bool IsRegisterPolicyAccepted();
    bool IsRegisterPolicyRevoked();
    string GetPolicyError();

    // Connectivity checks through the library; results come back as messages.
    void CheckInternetAccess(string url);
    void StartInternetChecking(string url, int timeInterval);
    void StopInternetChecking();

    // Sharing.
    /// <summary>The networks as the library's JSON array text (empty text when none).</summary>
    string GetSocialNetworks();
    void Share(string networkName, Dictionary<string, string> parameters);
}
