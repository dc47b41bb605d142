/*
 * Checks which native bridge a build target gets and what the bridges that merely log write and
 * answer. A fixture built for a platform leaves its choice in the static
 * NativeBridge.nativeBridge, which the first theory reads. The table of bridges, calls and texts
 * then drives the bridge objects directly, with debug mode off and on. The last two tests go
 * through the static entry points instead, so there the platform given to the fixture decides who
 * answers.
 */
using QuvEvents;

namespace Game.Tests.Ads;

public class LogOnlyBridgeTests
{
    [Theory]
    [InlineData(RuntimePlatform.Android, typeof(AndroidBridge))]
    [InlineData(RuntimePlatform.LinuxPlayer, typeof(MockBridge))]
    [InlineData(RuntimePlatform.WindowsPlayer, typeof(UWPBridge))]
    [InlineData(RuntimePlatform.OSXPlayer, typeof(MacBridge))]
    [InlineData(RuntimePlatform.IPhonePlayer, typeof(iOSBridge))]
    public void The_build_target_fixes_the_bridge(RuntimePlatform platform, Type bridge)
    {
        // The fixture has to exist before the assertion, because the asserted bridge is static
        // state that depends on the platform passed here.
        using var ads = new AdsFixture(platform);
        Assert.IsType(bridge, NativeBridge.nativeBridge);
    }

    /// <summary>Debug lines of the log-only bridges, where they follow the common form and where they depart.</summary>
    public static TheoryData<INativeBridge, Action<INativeBridge>, string> Lines => new()
    {
        { new UWPBridge(), b => b.ShowInterstitial(), "QuvEvents: Call UWP. ShowInterstitial" },
        { new UWPBridge(), b => b.GetPrivacyUrl(), "QuvEvents: Call UWP. GetPrivacyURL" },
        { new UWPBridge(), b => b.IsCommercialReady(), "QuvEvents: Call UWP. IsCommercialReady: False" },
        { new UWPBridge(), b => b.StartGDPR(), "Call UWP. StartGDPR" },
        { new MacBridge(), b => b.AddAdListener("QuvEvents", "banner"), "QuvEvents: Call macOS. AddAdListener. gameObjectName: QuvEvents; bannerType: banner" },
        { new MacBridge(), b => b.IsRewardedVideoReady(), "QuvEvents: Call macOS. Bridge IsRewardedVideoReady: False" },
        { new MacBridge(), b => b.IsCommercialReady(), "QuvEvents: Call macOS. Bridge IsCommercialReady: False" },
        { new MacBridge(), b => b.IsPolicyShown(), "QuvEvents: Call macOS. IsPolicyShown: False" },
        { new MacBridge(), b => b.GetPrivacyUrl(), "QuvEvents: Call macOS. GetPrivacyUrl: " },
        { new iOSBridge(), b => b.NewSceneEvent(), "QuvEvents: Call iOS. NewSceneEvent. Type: System.Boolean" },
        { new iOSBridge(), b => b.SetInterstitialListener("QuvEvents"), "QuvEvents: Call iOS. SetInterstitialListener. gameObjectName: QuvEvents; result: False" },
        { new iOSBridge(), b => b.setInterstitialDelay(5), "QuvEvents: Call iOS. Bridge setInterstitialDelay. result: False" },
        { new iOSBridge(), b => b.IsRewardedVideoReady(), "QuvEvents: Call iOS. Bridge IsRewardedVideoReady. result: False" },
        { new iOSBridge(), b => b.GetBannerHeight(), "QuvEvents: Call iOS. GetBannerHeight. result: 0" },
        { new iOSBridge(), b => b.StopInternetChecking(), "QuvEvents: Call StopInternetChecking" },
        { new iOSBridge(), b => b.IsBasePolicyAccepted(), "Call iOS. IsBasePolicyAccepted" },
        { new tvOSBridge(), b => b.NewSceneEvent(), "QuvEvents: Call tvOS. NewSceneEvent" },
        { new tvOSBridge(), b => b.IsInterstitialReady(), "QuvEvents: Call tvOS. IsInterstitialReady: False" },
        { new tvOSBridge(), b => b.setInterstitialDelay(5), "QuvEvents: Call tvOS. Bridge setInterstitialDelay: False" },
        { new tvOSBridge(), b => b.IsPolicyShown(), "QuvEvents: Call tvOS. IsPolicyShown" },
        { new MockBridge(), b => b.getCurrentInterstitialDelay(), "QuvEvents: Call Mock. getCurrentInterstitialDelay: 60" },
        { new MockBridge(), b => b.StartGDPR(), "QuvEvents: Call Mock. StartGDPR" },
        { new MockBridge(), b => b.SetBannerVisible(true), "QuvEvents: Call Mock. SetBannerVisible to True" },
        { new MockBridge(), b => b.Share("vk", new()), "QuvEvents: Call Mock. Share" },
    };

    /// <summary>
    /// The bridge under test comes from the table row and not from the fixture, whose part is to
    /// capture the log and any Java calls. Lines builds new bridges on every read, so the debug
    /// flag set here does not carry over to another read of the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_bridge_writes_its_own_line_in_debug_mode_only(INativeBridge bridge, Action<INativeBridge> call, string line)
    {
        using var ads = new AdsFixture(RuntimePlatform.LinuxPlayer);
        call(bridge);
        // The same call runs twice with the flag as the one difference, so silence here shows that
        // the flag and not the call decides about logging.
        Assert.Empty(ads.Lines);
        bridge.DebugMode = true;
        call(bridge);
        // Comparing the whole list also fails when one call writes a second line.
        Assert.Equal(new[] { line }, ads.Texts);
        // Covers both calls: neither with nor without debug mode may a log-only bridge reach the
        // Java side.
        Assert.Empty(ads.Vm.Calls);
    }

    [Fact]
    public void The_mock_answers_a_banner_from_the_screen_width_and_three_networks_without_a_line()
    {
        using var ads = new AdsFixture(RuntimePlatform.LinuxPlayer);
        Screen.Width = 1080;
        NativeBridge.SetDebugMode(true);
        // The width answered is half the screen width set above: 1080 / 2 = 540.
        Assert.Equal(540, Ad.Banner.GetBannerWidth());
        Assert.Equal(168, Ad.Banner.GetBannerHeight());
        // Debug mode stays on, so whatever the banner calls logged is dropped here; the empty log
        // below then speaks for GetSocialNetworks alone.
        ads.Lines.Clear();
        Assert.Equal(new[] { "facebook", "vk", "twitter" }, NativeBridge.GetSocialNetworks());
        Assert.Empty(ads.Lines);
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("[\"facebook\",\"vk\"]", new[] { "facebook", "vk" })]
    [InlineData("{\"a\":1}", new string[0])]
    [InlineData("not json", new string[0])]
    [InlineData("[\"vk\",\"\\ud800\"]", new string[0])]
    public void Social_networks_read_the_native_array_element_by_element(string answer, string[] expected)
    {
        using var ads = new AdsFixture();
        // Answers is keyed by the Java method name and must be filled before the call. An answer
        // that is not a readable array gives an empty result, and one bad element spoils the whole
        // list: in the last row the valid "vk" is lost along with the lone surrogate after it.
        ads.Vm.Answers["getSocialNetworks"] = answer;
        Assert.Equal(expected, NativeBridge.GetSocialNetworks());
    }
}
