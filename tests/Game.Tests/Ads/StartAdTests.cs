/*
 * Plays a start-ad screen in a headless game and checks what its countdown label reads and when it
 * asks for an interstitial. Screen builds and loads the scene, RunTo moves game time forward, and
 * the assertions then read the label and the recorded static calls. Times count from the scene
 * load, so the checks within a test have to go forward in time.
 */
using QuvEvents;

namespace Game.Tests.Ads;

public class StartAdTests
{
    /// <summary>A start-ad screen as the content builds it: root with StartAd, inactive menu with the label below.</summary>
    private static (StartAdMenu menu, UiLabel label) Screen(AdsFixture ads, int? startCount = null, int? countUntil = null)
    {
        // Both are filled by the scene builder, so they hold values only once LoadScene below has
        // run it.
        StartAdMenu? menu = null;
        UiLabel? label = null;
        SceneManager.Register("start_ad_test", s =>
        {
            var root = s.Create("StartAd");
            var startAd = root.AddComponent<StartAd>();
            var menuObject = s.Create("AdMenu", root);
            menu = menuObject.AddComponent<StartAdMenu>();
            if (startCount is { } from) menu.StartCount = from;
            if (countUntil is { } to) menu.CountUntil = to;
            label = s.Create("Timer Label", menuObject).AddComponent<UiLabel>();
            menuObject.SetActive(false);
            startAd.AdMenu = menuObject;
        });
        ads.Game.LoadScene("start_ad_test");
        ads.Vm.Calls.Clear();
        return (menu!, label!);
    }

    private static string Launch(int n) => Words.appWillLaunch + " " + n;

    /// <summary>Runs to a moment after the scene started (in seconds of game time).</summary>
    private static void RunTo(AdsFixture ads, float seconds) => ads.Game.RunUntil(() => Time.SinceSceneLoad >= seconds);

    private static bool Requested(AdsFixture ads) => ads.StaticCalls.Contains("showInterstitial()");

    /// <summary>
    /// With no steps the request comes at about 2 seconds, so the five steps from 10 to 5 take the
    /// other 6, or 1.2 seconds each: 2 + 5 × 1.2 = 8. The samples from 2.3 to 7.1 lie 1.2 apart, so
    /// each finds the number one lower.
    /// </summary>
    [Fact]
    public void The_default_count_runs_from_ten_to_five_and_requests_an_interstitial_at_eight_seconds()
    {
        using var ads = new AdsFixture();
        var (menu, label) = Screen(ads);
        var expected = new (float at, int shown)[] { (0.1f, 10), (2.1f, 10), (2.3f, 9), (3.5f, 8), (4.7f, 7), (5.9f, 6), (7.1f, 5), (7.9f, 5) };
        foreach (var (at, shown) in expected)
        {
            RunTo(ads, at);
            Assert.Equal(Launch(shown), label.Text);
            Assert.False(Requested(ads));
        }
        Assert.NotNull(menu.TimerLabel);
        RunTo(ads, 8.1f);
        Assert.True(Requested(ads));
        Assert.Contains("+", ads.Texts);
        Assert.Equal(Launch(5), label.Text);
        RunTo(ads, 12f);
        Assert.Single(ads.StaticCalls, c => c == "showInterstitial()");
    }

    /// <summary>
    /// 3 to 3 has nothing to count, and 2 to 6 starts below its end; both keep the start number on
    /// the label.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 6)]
    public void Without_steps_to_count_the_request_comes_after_two_seconds(int from, int to)
    {
        using var ads = new AdsFixture();
        var (_, label) = Screen(ads, from, to);
        RunTo(ads, 1.9f);
        Assert.False(Requested(ads));
        RunTo(ads, 2.1f);
        Assert.True(Requested(ads));
        Assert.Equal(Launch(from), label.Text);
    }

    [Fact]
    public void A_frozen_time_scale_holds_the_count()
    {
        using var ads = new AdsFixture();
        var (_, label) = Screen(ads);
        RunTo(ads, 1.5f);
        Time.Scale = 0f;
        // Counts frames, since a time scale of 0 holds game time still and RunTo would wait for a
        // moment that does not come.
        ads.Game.RunFrames(600);
        Assert.Equal(Launch(10), label.Text);
        Assert.False(Requested(ads));
    }

    [Fact]
    public void In_chinese_the_number_goes_inside_the_launch_text()
    {
        using var ads = new AdsFixture();
        var menu = new GameObject("AdMenu").AddComponent<StartAdMenu>();
        Assert.Equal("Application will be launched in  8", menu.appWilLaunch(8));
        Words.SetLocalization("CN");
        Assert.Equal("应用程序将启动 8 之后", menu.appWilLaunch(8));
    }

    [Fact]
    public void Pausing_the_timer_stops_the_count_and_hides_the_menu()
    {
        using var ads = new AdsFixture();
        var (menu, label) = Screen(ads);
        RunTo(ads, 2.5f);
        // By 2.5 seconds the label has gone from 10 to 9; the run to 10 then passes the usual
        // request time of 8.
        menu.PauseTimer();
        RunTo(ads, 10f);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.Equal(Launch(9), label.Text);
        Assert.False(Requested(ads));
    }
}
