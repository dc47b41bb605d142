/*
 * Checks how AndroidBridge turns operations into static calls on one Java class, and what it
 * answers and logs when those calls fail. The fixture selects the Android platform and installs a
 * recording VM, whose Answers set return values, whose Failing set makes the named members throw,
 * and whose Calls keep each step. Operations are called either on NativeBridge.nativeBridge or
 * through the static NativeBridge methods. The bridge binds the class on first need and keeps it,
 * so tests about Share or binding depend on which operation ran before.
 */
using QuvEvents;

namespace Game.Tests.Ads;

public class AndroidBridgeTests
{
    /// <summary>
    /// Serves both as the expected target of the calls and as the key in Failing that makes the
    /// class lookup itself fail.
    /// </summary>
    private const string EventClass = "com.ekz.events.Event";

    /// <summary>Each Java-calling operation: how to call it, and the static call it must make.</summary>
    public static TheoryData<string, Action<INativeBridge>, string> JavaCalls => new()
    {
        { "NewSceneEvent", b => b.NewSceneEvent(), "newScene()" },
        { "PauseSceneEvent", b => b.PauseSceneEvent(), "pauseScene()" },
        { "ResumeSceneEvent", b => b.ResumeSceneEvent(), "resumeScene()" },
        { "ApplicationInactiveEvent", b => b.ApplicationInactiveEvent(), "applicationInactive()" },
        { "AddAdListener", b => b.AddAdListener("QuvEvents", "banner"), "addAdListener(QuvEvents, banner)" },
        { "RemoveAdListener", b => b.RemoveAdListener("QuvEvents", "video"), "removeAdListener(QuvEvents, video)" },
        { "SetBannerVisible", b => b.SetBannerVisible(true), "setBannerVisible(True)" },
        { "SetInterstitialListener", b => b.SetInterstitialListener("QuvEvents"), "setInterstitialListener(QuvEvents)" },
        { "RemoveInterstitialListener", b => b.RemoveInterstitialListener(), "removeInterstitialListener()" },
        { "IsInterstitialReady", b => b.IsInterstitialReady(), "isInterstitialReady()" },
        { "ShowInterstitial", b => b.ShowInterstitial(), "showInterstitial()" },
        { "setInterstitialDelay", b => b.setInterstitialDelay(45), "setInterstitialDelay(45)" },
        { "getCurrentInterstitialDelay", b => b.getCurrentInterstitialDelay(), "getCurrentInterstitialDelay()" },
        { "TimeAfterInterstitial", b => b.TimeAfterInterstitial(), "timeAfterInterstitial()" },
        { "ShowRewardedVideo", b => b.ShowRewardedVideo(), "showRewardedVideo()" },
        { "IsRewardedVideoReady", b => b.IsRewardedVideoReady(), "isRewardedVideoReady()" },
        { "IsCommercialReady", b => b.IsCommercialReady(), "isCommercialInterstitialReady()" },
        { "GetBannerWidth", b => b.GetBannerWidth(), "getBannerWidth()" },
        { "GetBannerHeight", b => b.GetBannerHeight(), "getBannerHeight()" },
        { "ShowPolicyContent", b => b.ShowPolicyContent(), "showPolicyContent()" },
        { "ShowRegisterPolicyContent", b => b.ShowRegisterPolicyContent(), "showRegisterPolicyContent()" },
        { "GetPrivacyUrl", b => b.GetPrivacyUrl(), "getPrivacyUrl()" },
        { "GetEulaUrl", b => b.GetEulaUrl(), "getEulaUrl()" },
        { "GetTosUrl", b => b.GetTosUrl(), "getTosUrl()" },
        { "GetRegisterText", b => b.GetRegisterText(), "getRegisterText()" },
        { "IsPolicyReady", b => b.IsPolicyReady(), "isPolicyReady()" },
        { "CheckInternetAccess", b => b.CheckInternetAccess("https://example.org"), "checkInternetAccess(https://example.org)" },
        { "StartInternetChecking", b => b.StartInternetChecking("https://example.org", 30), "startInternetChecking(https://example.org, 30)" },
        { "StopInternetChecking", b => b.StopInternetChecking(), "stopInternetChecking()" },
        { "GetSocialNetworks", b => b.GetSocialNetworks(), "getSocialNetworks()" },
    };

    [Theory]
    [MemberData(nameof(JavaCalls))]
    public void Each_operation_binds_the_class_once_and_makes_exactly_its_static_call(string name, Action<INativeBridge> call, string expected)
    {
        using var ads = new AdsFixture();
        // Read after the fixture is built, because its constructor rebuilds the bridge for the
        // chosen platform.
        var bridge = NativeBridge.nativeBridge;
        Assert.IsType<AndroidBridge>(bridge);
        call(bridge);
        // The second call shows that the binding is reused: two static calls are recorded but only
        // one FindClass.
        call(bridge);
        Assert.Equal(new[] { expected, expected }, ads.StaticCalls);
        var bound = ads.Vm.Calls.Where(c => c.Kind == "FindClass").ToList();
        Assert.Single(bound);
        Assert.Equal(EventClass, bound[0].Target);
        Assert.All(ads.Vm.Calls.Where(c => c.Kind == "CallStatic"), c => Assert.Equal(EventClass, c.Target));
        Assert.DoesNotContain(ads.Lines, l => l.Type == LogType.Exception);
        // The name only labels the case in the test results; the discard gives the parameter a
        // use.
        _ = name;
    }

    [Fact]
    public void Arguments_keep_their_java_types()
    {
        using var ads = new AdsFixture();
        NativeBridge.SetBannerVisible(false);
        NativeBridge.setInterstitialDelay(45);
        NativeBridge.StartInternetChecking("https://example.org", 30);
        NativeBridge.AddAdListener("QuvEvents", "video");
        // StaticCalls turns arguments into text, where the number 45 and the string "45" look the
        // same, so the types are taken from the raw recorded arguments. Java picks a method by its
        // parameter types, so a changed type could miss the intended one.
        var types = ads.Vm.Calls.Where(c => c.Kind == "CallStatic").Select(c => string.Join(",", c.Args.Select(a => a!.GetType().Name)));
        Assert.Equal(new[] { "Boolean", "Int32", "String,Int32", "String,String" }, types);
    }

    [Fact]
    public void Java_answers_pass_back_unchanged()
    {
        using var ads = new AdsFixture();
        ads.Vm.Answers["isInterstitialReady"] = true;
        ads.Vm.Answers["getBannerWidth"] = 728;
        ads.Vm.Answers["getPrivacyUrl"] = "https://example.org/privacy";
        Assert.True(NativeBridge.IsInterstitialReady());
        Assert.Equal(728, NativeBridge.GetBannerWidth());
        Assert.Equal("https://example.org/privacy", NativeBridge.GetPrivacyUrl());
    }

    [Theory]
    [MemberData(nameof(JavaCalls))]
    public void A_failing_call_is_logged_and_answers_neutral(string name, Action<INativeBridge> call, string expected)
    {
        using var ads = new AdsFixture();
        // Failing takes the bare member name, so the expected call is cut at its bracket:
        // "setInterstitialDelay(45)" becomes "setInterstitialDelay".
        ads.Vm.Failing.Add(expected[..expected.IndexOf('(')]);
        // An exception escaping from the bridge would fail the test here. The answers after a
        // failure are checked in the next test.
        call(NativeBridge.nativeBridge);
        Assert.Contains(ads.Lines, l => l.Type == LogType.Exception);
        _ = name;
    }

    [Fact]
    public void Failed_calls_answer_false_zero_or_empty_and_the_debug_line_shows_that_answer()
    {
        using var ads = new AdsFixture();
        ads.Vm.Answers["isInterstitialReady"] = true;
        ads.Vm.Answers["getCurrentInterstitialDelay"] = 77;
        ads.Vm.Answers["getTosUrl"] = "https://example.org/tos";
        // The same members have real answers set above, so false, 0 and the empty string can only
        // come from the failure path.
        ads.Vm.Failing.UnionWith(["isInterstitialReady", "getCurrentInterstitialDelay", "getTosUrl"]);
        NativeBridge.SetDebugMode(true);
        Assert.False(NativeBridge.IsInterstitialReady());
        Assert.Equal(0, NativeBridge.getCurrentInterstitialDelay());
        Assert.Equal("", NativeBridge.GetTosUrl());
        Assert.Equal(3, ads.Lines.Count(l => l.Type == LogType.Exception));
        // Debug lines are written after a failure too and show the neutral answer, not the 77 or
        // true held by the VM. The line for GetTosUrl names the call without its value.
        Assert.Contains("QuvEvents: Call Android. IsInterstitialReady: False", ads.Texts);
        Assert.Contains("QuvEvents: Call Android. getCurrentInterstitialDelay: 0", ads.Texts);
        Assert.Contains("QuvEvents: Call Android. GetTosUrl", ads.Texts);
    }

    [Fact]
    public void A_failed_binding_is_tried_again_by_the_next_operation()
    {
        using var ads = new AdsFixture();
        // Makes FindClass fail rather than a single method, so neither of the next two operations
        // gets as far as a static call.
        ads.Vm.Failing.Add(EventClass);
        Assert.Equal("", NativeBridge.GetEulaUrl());
        Assert.False(NativeBridge.IsPolicyReady());
        Assert.Empty(ads.StaticCalls);
        ads.Vm.Failing.Clear();
        NativeBridge.ShowInterstitial();
        // Two failed lookups and one that succeeded: a failure is not remembered, so each
        // operation tries again until the class is bound.
        Assert.Equal(3, ads.Vm.Calls.Count(c => c.Kind == "FindClass"));
        Assert.Equal(new[] { "showInterstitial()" }, ads.StaticCalls);
    }

    [Fact]
    public void Add_listener_announces_itself_in_every_mode_and_marks_its_failure()
    {
        using var ads = new AdsFixture();
        NativeBridge.AddAdListener("QuvEvents", "policy");
        // Debug mode is off here, yet the line appears, unlike the debug lines of the other
        // operations.
        Assert.Equal(new[] { "QuvEvents: TRYING TO ADD LISTENER" }, ads.Texts);
        ads.Lines.Clear();
        ads.Vm.Failing.Add("addAdListener");
        NativeBridge.AddAdListener("QuvEvents", "policy");
        // Take(2) leaves out the third line, the logged exception, which is checked by its type
        // only.
        Assert.Equal(new[] { "QuvEvents: TRYING TO ADD LISTENER", "QuvEvents: EXCEPTION AT ADD LISTENER" }, ads.Texts.Take(2));
        Assert.Equal(LogType.Exception, ads.Lines[2].Type);
    }

    [Fact]
    public void Debug_lines_follow_each_call_only_in_debug_mode()
    {
        using var ads = new AdsFixture();
        NativeBridge.ShowInterstitial();
        // A successful call leaves the log empty while debug mode is off, which is how the fixture
        // starts.
        Assert.Empty(ads.Lines);
        NativeBridge.SetDebugMode(true);
        Assert.True(NativeBridge.GetDebugMode());
        ads.Vm.Answers["isCommercialInterstitialReady"] = true;
        NativeBridge.ShowInterstitial();
        NativeBridge.NewSceneEvent();
        NativeBridge.IsCommercialReady();
        NativeBridge.SetBannerVisible(false);
        NativeBridge.RemoveAdListener("QuvEvents", "video");
        Screen.Orientation = ScreenOrientation.Portrait;
        NativeBridge.OrientationChangeEvent();
        // The full log is compared, so switching the mode and reading it must log nothing. Six
        // operations give seven lines because IsCommercialReady writes two, the type of the answer
        // and then its value.
        Assert.Equal(new[]
        {
            "QuvEvents: Call Android. ShowInterstitial",
            "QuvEvents: Call Android. NewScene. From: com.ekz.events.Event.newScene",
            "QuvEvents: Type: System.Boolean",
            "QuvEvents: Call Android. IS_COMMERCIAL_READY: True",
            "QuvEvents: Call Android. SetBannerVisible to False",
            "QuvEvents: Call Android. RemoveAdListener. gameObjectName: QuvEvents; bannerType: video",
            "QuvEvents: Call Android. OrientationChangeEvent. orientation: Portrait",
        }, ads.Texts);
    }

    [Fact]
    public void Orientation_and_the_consent_state_call_no_java_and_answer_neutral()
    {
        using var ads = new AdsFixture();
        NativeBridge.SetDebugMode(true);
        var bridge = NativeBridge.nativeBridge;
        bridge.OrientationChangeEvent();
        bridge.StartGDPR();
        Assert.False(bridge.IsPolicyShown());
        Assert.False(bridge.IsBasePolicyRequired());
        Assert.False(bridge.IsRegisterPolicyRequired());
        Assert.False(bridge.IsBasePolicyAccepted());
        Assert.False(bridge.IsRegisterPolicyAccepted());
        Assert.False(bridge.IsRegisterPolicyRevoked());
        Assert.Equal("", bridge.GetPolicyError());
        // Not even FindClass is recorded, so these operations answer without binding the Java
        // class.
        Assert.Empty(ads.Vm.Calls);
        // The consent lines go to the engine log without the plug-in's tag.
        Assert.Contains("Call Android. StartGDPR", ads.Texts);
        Assert.Contains("Call Android. IsRegisterPolicyRevoked", ads.Texts);
        Assert.Contains("Call Android. GetPolicyError", ads.Texts);
    }

    /// <summary>
    /// Share does not bind the class by itself, unlike the operations in JavaCalls. With nothing
    /// called before it, it writes its debug line and returns without touching Java.
    /// </summary>
    [Fact]
    public void Share_before_any_binding_sends_nothing()
    {
        using var ads = new AdsFixture();
        NativeBridge.SetDebugMode(true);
        NativeBridge.Share("vk", new() { ["text"] = "hi" });
        Assert.Empty(ads.Vm.Calls);
        Assert.Equal(new[] { "QuvEvents: Call Android. Share" }, ads.Texts);
    }

    [Fact]
    public void Share_builds_a_hash_map_of_java_strings_and_releases_every_object()
    {
        using var ads = new AdsFixture();
        // Any operation that binds the class would do here; without one, Share would send nothing.
        // Its calls are then cleared so that index 0 below belongs to Share.
        NativeBridge.AddAdListener("QuvEvents", "sharing");
        ads.Vm.Calls.Clear();
        NativeBridge.Share("facebook", new() { ["title"] = "Race", ["link"] = "https://example.org" });
        var calls = ads.Vm.Calls.Select(c => c.ToString()).ToList();
        Assert.Equal("NewObject java.util.HashMap.<init>()", calls[0]);
        // The put method is looked up by its erased signature, taking two Objects and returning
        // one, since generics do not exist at this level.
        Assert.Equal("GetMethodId class of java.util.HashMap.put((Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;)", calls[1]);
        Assert.Equal("NewObject java.lang.String.<init>(title)", calls[2]);
        Assert.Equal("NewObject java.lang.String.<init>(Race)", calls[3]);
        Assert.StartsWith("CallObjectMethod object java.util.HashMap.", calls[4]);
        Assert.EndsWith("(obj:java.lang.String, obj:java.lang.String)", calls[4]);
        Assert.Contains("NewObject java.lang.String.<init>(link)", calls);
        Assert.Contains("CallStatic com.ekz.events.Event.share(facebook, obj:java.util.HashMap)", calls);
        Assert.Equal(2, calls.Count(c => c.StartsWith("CallObjectMethod")));
        // The map plus a key and a value string for each of the two entries gives 1 + 2 * 2 = 5
        // objects to release.
        Assert.Equal(5, calls.Count(c => c.StartsWith("Release object")));
        // Only handles starting with "object" are checked, so the bound event class may stay held
        // for later calls.
        Assert.DoesNotContain(ads.Vm.Unreleased, h => h.StartsWith("object"));
    }

    [Fact]
    public void A_failing_share_is_logged_and_its_map_still_released()
    {
        using var ads = new AdsFixture();
        // Binds the class first, so that the failure set on the next line happens in the share
        // call itself, after the map has been built.
        NativeBridge.ShowInterstitial();
        ads.Vm.Failing.Add("share");
        NativeBridge.Share("vk", new() { ["a"] = "b" });
        Assert.Contains(ads.Lines, l => l.Type == LogType.Exception);
        // The release must not depend on the call succeeding, or each failed share would leave its
        // map and strings referenced.
        Assert.DoesNotContain(ads.Vm.Unreleased, h => h.StartsWith("object"));
    }
}
