/*
 * Checks that an interstitial freezes time and audio while it is shown and that closing it
 * restores the state found before. The tests play the native side by dispatching an impression and
 * a closed message, and read the static Time and AudioListener in between. Frames run between the
 * messages, since the freeze has to hold over frames and scene changes and the scene notices are
 * sent from there.
 */
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class PauseControllerTests
{
    private const string Impression = "{\"bannerType\":\"interstitial\",\"event\":\"imp\"}";
    private const string Closed = "{\"bannerType\":\"interstitial\",\"event\":\"closed\"}";

    /// <summary>
    /// Switches the option on while the host scene is being built, before the fixture runs its
    /// first frames.
    /// </summary>
    private static PluginFixture AutoPausing() => new(p => p.AutoPause = true);

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]    // a race the player paused
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void An_interstitial_freezes_time_and_audio_and_gives_back_exactly_what_it_took(float scale, bool audioPaused)
    {
        // Rows that start at scale 0 or 0.5 tell restoring from a plain reset: a race already
        // paused at 0 must still be paused after the ad.
        using var flow = AutoPausing();
        Time.Scale = scale;
        AudioListener.Pause = audioPaused;
        QuvEventsMessages.Dispatch("onAdEvent", Impression);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Pause));
        flow.Ads.Game.RunFrames(5);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Pause));
        QuvEventsMessages.Dispatch("onAdEvent", Closed);
        Assert.Equal((scale, audioPaused), (Time.Scale, AudioListener.Pause));
        Assert.False(PauseController.needToPause);
    }

    [Fact]
    public void The_freeze_sends_the_scene_pause_and_its_end_the_resume()
    {
        using var flow = AutoPausing();
        // Removes the calls made during start-up, so the list below can be compared exactly.
        flow.Ads.Vm.Calls.Clear();
        QuvEventsMessages.Dispatch("onAdEvent", Impression);
        flow.Ads.Game.RunFrames(2);
        QuvEventsMessages.Dispatch("onAdEvent", Closed);
        flow.Ads.Game.RunFrames(2);
        Assert.Equal(new[] { "pauseScene()", "resumeScene()" }, flow.Ads.StaticCalls);
    }

    [Fact]
    public void A_scene_load_during_the_interstitial_is_frozen_again_until_the_close()
    {
        using var flow = AutoPausing();
        QuvEventsMessages.Dispatch("onAdEvent", Impression);
        // The transition sets time running before it changes scene.
        Time.Scale = 1f;
        SceneManager.LoadScene("menu");
        flow.Ads.Game.RunFrames(3);
        // The freeze must come back although the transition set the scale to 1. The close then has
        // to give running time and audible sound, not the frozen values in force during the load.
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Pause));
        QuvEventsMessages.Dispatch("onAdEvent", Closed);
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Pause));
    }

    [Fact]
    public void A_close_without_an_impression_changes_nothing()
    {
        using var flow = AutoPausing();
        // Time and sound are stopped here by something other than an ad. With no impression there
        // is nothing saved to give back, so the close must leave both as they are.
        Time.Scale = 0f;
        AudioListener.Pause = true;
        QuvEventsMessages.Dispatch("onAdEvent", Closed);
        Assert.Equal((0f, true), (Time.Scale, AudioListener.Pause));
    }

    [Fact]
    public void Without_auto_pause_an_interstitial_leaves_time_alone()
    {
        using var flow = new PluginFixture();
        int impressions = 0;
        // Counting the event shows that the message did arrive, so the unchanged time is due to
        // the option being off.
        Ad.Interstitial.Impression += () => impressions++;
        QuvEventsMessages.Dispatch("onAdEvent", Impression);
        Assert.Equal((1, 1f, false), (impressions, Time.Scale, AudioListener.Pause));
        Assert.False(Plugin.Instance!.AutoPause);
    }
}
