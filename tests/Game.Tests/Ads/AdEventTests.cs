/*
 * Sends JSON messages named onAdEvent to QuvEventsMessages.Dispatch and checks which static events
 * fire and which log lines appear. Most tests create an AdsFixture, start the plug-in on a new
 * game object, subscribe a recorder, dispatch one message and compare the recorder's list with the
 * expected entries. The plug-in has to be running before the dispatch, since otherwise the message
 * is refused. The last two tests use no messages: they call the Ad facade and compare the Java
 * calls kept by the fixture's recording VM.
 */
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class AdEventTests
{
    /// <summary>Subscribes a recorder to every ad event.</summary>
    private static List<string> Record()
    {
        // The handlers close over a list made afresh on each call, so an entry reaches only the
        // list of the call that subscribed it.
        var got = new List<string>();
        Ad.Unknown += () => got.Add("Ad.Unknown");
        Ad.Interstitial.Ready += () => got.Add("Interstitial.Ready");
        Ad.Interstitial.CommercialReady += () => got.Add("Interstitial.CommercialReady");
        Ad.Interstitial.Impression += () => got.Add("Interstitial.Impression");
        Ad.Interstitial.Closed += () => got.Add("Interstitial.Closed");
        Ad.Interstitial.Unknown += () => got.Add("Interstitial.Unknown");
        Ad.RewardedVideo.Ready += () => got.Add("RewardedVideo.Ready");
        Ad.RewardedVideo.Impression += () => got.Add("RewardedVideo.Impression");
        Ad.RewardedVideo.Closed += () => got.Add("RewardedVideo.Closed");
        Ad.RewardedVideo.Unknown += () => got.Add("RewardedVideo.Unknown");
        // Success is the one event here with an argument. Its value becomes part of the entry, so
        // a reward of 25 is recorded as "RewardedVideo.Success 25" and one comparison covers both
        // event and amount.
        Ad.RewardedVideo.Success += r => got.Add("RewardedVideo.Success " + r);
        return got;
    }

    private static Plugin StartPlugin() => new GameObject("AdsPlugin").AddComponent<Plugin>();

    /// <summary>
    /// An event name counts only within its banner type: "success" means nothing to an interstitial
    /// and "commercialReady" nothing to a rewarded video, so each ends in that type's Unknown. A
    /// missing event does the same. A missing or unlisted banner type ends in Ad.Unknown, even with
    /// the otherwise valid event "imp".
    /// </summary>
    [Theory]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":\"ready\"}", "Interstitial.Ready")]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":\"commercialReady\"}", "Interstitial.CommercialReady")]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":\"imp\"}", "Interstitial.Impression")]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":\"closed\"}", "Interstitial.Closed")]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":\"success\"}", "Interstitial.Unknown")]
    [InlineData("{\"bannerType\":\"interstitial\"}", "Interstitial.Unknown")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"ready\"}", "RewardedVideo.Ready")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"imp\"}", "RewardedVideo.Impression")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"closed\"}", "RewardedVideo.Closed")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"commercialReady\"}", "RewardedVideo.Unknown")]
    [InlineData("{\"bannerType\":\"banner\",\"event\":\"imp\"}", "Ad.Unknown")]
    [InlineData("{\"event\":\"imp\"}", "Ad.Unknown")]
    public void Each_message_raises_exactly_one_event(string message, string raised)
    {
        using var ads = new AdsFixture();
        StartPlugin();
        var got = Record();
        Assert.True(QuvEventsMessages.Dispatch("onAdEvent", message));
        // Comparing the whole list, rather than searching it, also proves that no second event
        // fired.
        Assert.Equal(new[] { raised }, got);
        // An unknown name in well-formed JSON is not a parse error, so the parse line must stay
        // out of the log.
        Assert.DoesNotContain(ads.Lines, l => l.Text.Contains("Error Parse Event"));
    }

    /// <summary>
    /// Malformed covers text that is no JSON object and fields of the wrong type. The event raised
    /// depends on how much could still be read: with the event 5 the type "interstitial" is known,
    /// giving Interstitial.Unknown, while a bannerType of 7 leaves only Ad.Unknown.
    /// </summary>
    [Theory]
    [InlineData("not json", "Ad.Unknown")]
    [InlineData("[1,2]", "Ad.Unknown")]
    [InlineData("{\"bannerType\":7,\"event\":\"imp\"}", "Ad.Unknown")]
    [InlineData("{\"bannerType\":\"interstitial\",\"event\":5}", "Interstitial.Unknown")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":{}}", "RewardedVideo.Unknown")]
    public void A_malformed_message_logs_the_parse_line_and_raises_the_most_specific_unknown(string message, string raised)
    {
        using var ads = new AdsFixture();
        StartPlugin();
        var got = Record();
        // Drops anything logged during start-up, because the last assertion compares the complete
        // log with a single line.
        ads.Lines.Clear();
        QuvEventsMessages.Dispatch("onAdEvent", message);
        Assert.Equal(new[] { raised }, got);
        Assert.Equal(new[] { "QuvEvents: Error Parse Event. json : " + message }, ads.Texts);
    }

    /// <summary>
    /// Fractions round to the nearest integer with ties going to the even one: 2.5 gives 2 and 3.5
    /// gives 4. Truncation would give 3 for the latter, and rounding halves up would give 3 for the
    /// former. A numeric string is converted, and a missing reward counts as 0 without an error.
    /// </summary>
    [Theory]
    [InlineData("{\"reward\":25}", 25)]
    [InlineData("{\"reward\":2.5}", 2)]
    [InlineData("{\"reward\":3.5}", 4)]
    [InlineData("{\"reward\":\"40\"}", 40)]
    [InlineData("{}", 0)]
    public void Rewarded_success_carries_its_reward(string data, int reward)
    {
        using var ads = new AdsFixture();
        StartPlugin();
        var got = Record();
        QuvEventsMessages.Dispatch("onAdEvent", "{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":" + data + "}");
        Assert.Equal(new[] { "RewardedVideo.Success " + reward }, got);
        Assert.DoesNotContain(ads.Lines, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// The reward is unreadable when data is absent or no object, or when the value does not
    /// convert to an int: a word, a boolean, or 1e12, which exceeds the int maximum of
    /// 2,147,483,647. An empty data object differs, as it gives 0 with no error logged.
    /// </summary>
    [Theory]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"success\"}")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":3}")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":{\"reward\":\"many\"}}")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":{\"reward\":1e12}}")]
    [InlineData("{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":{\"reward\":true}}")]
    public void An_unreadable_reward_logs_an_error_and_still_succeeds_with_zero(string message)
    {
        using var ads = new AdsFixture();
        StartPlugin();
        var got = Record();
        QuvEventsMessages.Dispatch("onAdEvent", message);
        // Success fires despite the error, so a subscriber cannot tell an unreadable reward from a
        // real 0 by the argument; only the log shows the difference.
        Assert.Equal(new[] { "RewardedVideo.Success 0" }, got);
        var error = Assert.Single(ads.Lines, l => l.Type == LogType.Error);
        // Only the beginning is compared, since the error text may go on after the line break.
        Assert.StartsWith("QuvEvents: Error Parse Event. json : " + message + "\n", error.Text);
    }

    [Fact]
    public void Debug_mode_logs_each_handled_event_first()
    {
        using var ads = new AdsFixture();
        var plugin = StartPlugin();
        plugin.DebugMode = true;
        // Cleared after the mode is switched on, so that only lines caused by the two dispatches
        // are compared.
        ads.Lines.Clear();
        QuvEventsMessages.Dispatch("onAdEvent", "{\"bannerType\":\"interstitial\",\"event\":\"imp\"}");
        QuvEventsMessages.Dispatch("onAdEvent", "{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":{\"reward\":7}}");
        Assert.Equal(new[]
        {
            "QuvEvents: Interstitial impression event handled",
            "QuvEvents: Rewarded video success event handled with value: 7",
        }, ads.Texts);
    }

    [Fact]
    public void Only_the_names_of_the_fixed_table_get_in_and_a_failing_subscriber_stays_inside()
    {
        using var ads = new AdsFixture();
        var plugin = StartPlugin();
        int loaded = 0, failed = 0;
        Plugin.InterstitialLoadedEvent += () => loaded++;
        Plugin.InterstitialFailedEvent += () => failed++;
        // Throws on purpose: the exception must become one Exception line in the log instead of
        // escaping from SendMessage and ending the test.
        Ad.Interstitial.Impression += () => throw new InvalidOperationException("subscriber fault");

        plugin.GameObject.SendMessage("onInterstitialLoaded");
        // Raises InterstitialFailedEvent in spite of the suffix in its name, as the count of 1 for
        // failed shows.
        plugin.GameObject.SendMessage("onInterstitialFailedStatic");
        plugin.GameObject.SendMessage("LoadPlugin");
        // Sent as a message, this name must not tear the plug-in down; IsDestroyed is checked
        // below for that reason.
        plugin.GameObject.SendMessage("OnDestroy");
        Assert.False(QuvEventsMessages.Dispatch("CloseDebugMenu", null));
        plugin.GameObject.SendMessage("onAdEvent", "{\"bannerType\":\"interstitial\",\"event\":\"imp\"}");

        Assert.Equal((1, 1), (loaded, failed));
        Assert.False(plugin.IsDestroyed);
        Assert.Contains("QuvEvents: interstitialLoadedEvent", ads.Texts);
        Assert.Single(ads.Lines, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void Messages_without_a_running_plug_in_are_not_taken()
    {
        using var ads = new AdsFixture();
        // No plug-in is started here, so the recorder stays empty and Dispatch reports the refusal
        // by returning false.
        var got = Record();
        Assert.False(QuvEventsMessages.Dispatch("onAdEvent", "{\"bannerType\":\"interstitial\",\"event\":\"imp\"}"));
        Assert.Empty(got);
    }

    /// <summary>
    /// A zero answer leads to one more call and no further. The width has no answer set, so it is
    /// asked for twice and stays 0; the height answers 50 at once and is asked for only once.
    /// </summary>
    [Fact]
    public void Banner_size_asks_the_library_again_when_it_answers_zero()
    {
        using var ads = new AdsFixture();
        ads.Vm.Answers["getBannerHeight"] = 50;
        Assert.Equal(0, Ad.Banner.GetBannerWidth());
        Assert.Equal(new[] { "getBannerWidth()", "getBannerWidth()" }, ads.StaticCalls);
        ads.Vm.Calls.Clear();
        Assert.Equal(50, Ad.Banner.GetBannerHeight());
        Assert.Equal(new[] { "getBannerHeight()" }, ads.StaticCalls);
    }

    [Fact]
    public void The_facade_forwards_each_request_to_its_java_call()
    {
        using var ads = new AdsFixture();
        Ad.Interstitial.Show();
        Ad.Interstitial.IsReady();
        Ad.Interstitial.IsCommercialReady();
        Ad.Interstitial.setInterstitialDelay(30);
        Ad.Interstitial.getCurrentInterstitialDelay();
        Ad.Interstitial.TimeAfterInterstitial();
        Ad.RewardedVideo.IsReady();
        Ad.RewardedVideo.Show();
        Ad.Banner.SetBannerVisible(true);
        // The comparison includes the order of the calls. "True" has a capital letter because the
        // recorder formats .NET values, not Java ones.
        Assert.Equal(new[]
        {
            "showInterstitial()", "isInterstitialReady()", "isCommercialInterstitialReady()", "setInterstitialDelay(30)",
            "getCurrentInterstitialDelay()", "timeAfterInterstitial()", "isRewardedVideoReady()", "showRewardedVideo()",
            "setBannerVisible(True)",
        }, ads.StaticCalls);
    }
}
