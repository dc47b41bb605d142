namespace QuvEvents;

/// <summary>
/// The ads facade of the game and the kit: banner, interstitials and rewarded videos. Requests go to the
/// native library through <see cref="NativeBridge"/>; what the library reports back arrives as ad event
/// messages and is raised here as static events (see <see cref="AdEventDispatch"/>). Events are raised only
/// when they have subscribers; subscribing is safe from any thread.
/// </summary>
public static class Ad
{
    /// <summary>An ad event about a kind of ad this facade does not know.</summary>
    public static event Action? Unknown;

    static Ad() => Game.StaticState.Register(() => Unknown = null);

    public static void OnAdUnknownEvent() => Unknown?.Invoke();

    /// <summary>The banner: its size and visibility.</summary>
    public static class Banner
    {
        /// <summary>The banner's width as the library reports it; asks once more when the answer is 0.</summary>
        public static int GetBannerWidth()
        {
            var width = NativeBridge.GetBannerWidth();
            return width != 0 ? width : defaultBannerWidth;
        }

        /// <summary>The banner's height as the library reports it; asks once more when the answer is 0.</summary>
        public static int GetBannerHeight()
        {
            var height = NativeBridge.GetBannerHeight();
            return height != 0 ? height : defaultBannerHeight;
        }

        private static int defaultBannerWidth => NativeBridge.GetBannerWidth();
        private static int defaultBannerHeight => NativeBridge.GetBannerHeight();

        public static void SetBannerVisible(bool value) => NativeBridge.SetBannerVisible(value);
    }

    /// <summary>Full-screen ads between scenes. The game asks with <see cref="Show"/> and listens to <see cref="Impression"/>.</summary>
    public static class Interstitial
    {
        public static event Action? Ready;
        public static event Action? CommercialReady;
        /// <summary>An interstitial is on screen.</summary>
        public static event Action? Impression;
        /// <summary>The interstitial on screen was closed.</summary>
        public static event Action? Closed;
        public static event Action? Unknown;

        static Interstitial() => Game.StaticState.Register(() => Ready = CommercialReady = Impression = Closed = Unknown = null);

        public static bool IsReady() => NativeBridge.IsInterstitialReady();
        public static bool IsCommercialReady() => NativeBridge.IsCommercialReady();
        public static bool setInterstitialDelay(int seconds) => NativeBridge.setInterstitialDelay(seconds);
        public static int getCurrentInterstitialDelay() => NativeBridge.getCurrentInterstitialDelay();
        /// <summary>Asks the library for an interstitial; whether and when one shows is the library's decision.</summary>
        public static void Show() => NativeBridge.ShowInterstitial();
        public static int TimeAfterInterstitial() => NativeBridge.TimeAfterInterstitial();

        public static void OnReadyEvent() => Ready?.Invoke();
        public static void OnCommercialReady() => CommercialReady?.Invoke();
        public static void OnImpressionEvent() => Impression?.Invoke();
        public static void OnClosedEvent() => Closed?.Invoke();
        public static void OnUnknownEvent() => Unknown?.Invoke();
    }

    /// <summary>Rewarded videos.</summary>
    public static class RewardedVideo
    {
        public static event Action? Ready;
        public static event Action? Impression;
        public static event Action? Closed;
        public static event Action? Unknown;
        /// <summary>The video was watched; the argument is the reward.</summary>
        public static event Action<int>? Success;

        static RewardedVideo() => Game.StaticState.Register(() => { Ready = Impression = Closed = Unknown = null; Success = null; });

        public static bool IsReady() => NativeBridge.IsRewardedVideoReady();
        public static void Show() => NativeBridge.ShowRewardedVideo();

        public static void OnReadyEvent() => Ready?.Invoke();
        public static void OnImpressionEvent() => Impression?.Invoke();
        public static void OnSuccessEvent(int reward) => Success?.Invoke(reward);
        public static void OnClosedEvent() => Closed?.Invoke();
        public static void OnUnknownEvent() => Unknown?.Invoke();
    }
}
