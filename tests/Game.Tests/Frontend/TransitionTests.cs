/*
 * Drives the transition controller through whole scene changes in a headless game and checks what
 * shows on screen: overlay alpha, active scene, taps, loading text and glitch sprites. The
 * constructor registers one small scene under eight names plus a loader scene, so a change runs
 * from the current scene through LOADER to the target. A test loads a scene, often lets the
 * fade-in finish, then asks for a change or starts a coroutine and samples state frame by frame.
 * The ad hook and the log event fill lists that the assertions read.
 */
using Game.Frontend;

namespace Game.Tests.Frontend;

public class TransitionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host has already reset the
    /// statics when the hook and the scenes are set below.
    /// </summary>
    private readonly GameHost game = new(frameDelta: 1f / 60f);
    /// <summary>
    /// The default hook adds the name of the scene that was active at the request, so an empty list
    /// means no ad was asked for.
    /// </summary>
    private readonly List<string> adCalls = new();
    private readonly List<string> errors = new(), warnings = new();

    public TransitionTests()
    {
        backStartExit.requestInterstitial = () => adCalls.Add(SceneManager.ActiveScene.Name);
        Log.MessageReceived += (t, _, type) =>
        {
            if (type == LogType.Error) errors.Add(t);
            if (type == LogType.Warning) warnings.Add(t);
        };
        TransitionFixture.Register("menu", "career", "garage_main", "garage_color", "car_shop", "car_select_race", "car_select_career", "track1");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One second is about 60 frames, well past the 21 fade-in steps, so the overlay is off and
    /// taps get through when this returns.
    /// </summary>
    private void Start(string scene)
    {
        game.LoadScene(scene);
        game.RunSeconds(1f); // the fade-in is over
    }

    /// <summary>
    /// Looked up at each use and not cached, because a scene change brings in another controller.
    /// </summary>
    private static backStartExit Controller => backStartExit.instance!;

    [Fact]
    public void A_scene_starts_opaque_fades_in_over_21_steps_and_hides_the_loading_label()
    {
        game.LoadScene("menu");
        game.Frame();
        Assert.Same(Controller, GameObject.Find("backStartExit")!.GetComponent<backStartExit>());
        Assert.Equal(Vector3.Zero, GameObject.Find("LoadingLabel")!.Transform.LocalScale);
        var alphas = new List<float> { TransitionFixture.Black.Color.A };
        // The limit of 40 frames ends the loop even if the overlay never switches off; the
        // assertion after it then fails.
        for (int i = 0; i < 40 && TransitionFixture.Black.Enabled; i++)
        {
            game.Frame();
            alphas.Add(TransitionFixture.Black.Color.A);
        }
        Assert.False(TransitionFixture.Black.Enabled);
        Assert.Equal(new Color(0, 0, 0, 1), TransitionFixture.Black.Color); // switched off at opaque black
        // The last sample is dropped because the overlay is already off there and its alpha is
        // back at 1. Each step is 1/20, so alpha times 20 gives 20, 19, down to 0: 21 values.
        var steps = alphas.Take(alphas.Count - 1).Select(a => MathF.Round(a * 20)).ToList();
        Assert.Equal(Enumerable.Range(0, 21).Select(k => (float)(20 - k)), steps);
    }

    [Fact]
    public void The_fade_to_black_takes_20_steps_and_names_the_target_only_after_the_last()
    {
        Start("menu");
        Controller.loadScene("career", true);
        var seen = new List<(float alpha, string target)>();
        while (SceneManager.ActiveScene.Name == "menu")
        {
            // Sampled before the frame runs, so the first pair is the state right after loadScene
            // returned: alpha is already 1/20, and the 20th sample is fully opaque.
            seen.Add((TransitionFixture.Black.Color.A, Loader.sceneName));
            game.Frame();
        }
        Assert.Equal(Enumerable.Range(1, 20).Select(k => (float)k), seen.Select(s => MathF.Round(s.alpha * 20)));
        // The loader's target stays at "logo" throughout the fade and turns to "career" only with
        // the switch to LOADER.
        Assert.All(seen, s => Assert.Equal("logo", s.target));
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
        Assert.Equal("career", Loader.sceneName);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "career", 200));
        Assert.Empty(adCalls); // skipAd
    }

    [Fact]
    public void An_interstitial_is_requested_once_before_the_fade_and_a_second_change_during_the_fade_is_ignored()
    {
        Start("career");
        bool overlayWasOff = false;
        // Replaces the constructor's hook to note the overlay's state at the moment of the
        // request; an overlay still off shows that the ad comes before the fade.
        backStartExit.requestInterstitial = () => { adCalls.Add("ad"); overlayWasOff = !TransitionFixture.Black.Enabled; };
        Controller.loadScene("garage_main", false);
        // Five frames in, the 20-step fade is still under way, so both calls below arrive in the
        // middle of it, one with an ad allowed and one without.
        game.RunFrames(5);
        Controller.loadScene("menu", false);
        Controller.loadScene("menu", true);
        Assert.Single(adCalls);
        Assert.True(overlayWasOff);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "garage_main", 300));
        Assert.Single(adCalls);
    }

    [Fact]
    public void While_the_screen_fades_taps_reach_nothing_below_it()
    {
        Start("menu");
        var button = GameObject.Find("Button")!.GetComponent<ClickCounter>()!;
        // This first tap shows that the button can be hit once the fade-in is over; without it,
        // the unchanged count below would prove nothing.
        TransitionFixture.TapCentre(game);
        Assert.Equal(1, button.Clicks);

        Controller.loadScene("career", true);
        TransitionFixture.TapCentre(game);
        Assert.Equal(1, button.Clicks);
        // A tap takes two frames, so the fade is still running in the old scene and the blocked
        // tap was not simply lost to a scene switch.
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Taps_are_blocked_during_the_fade_in_at_scene_start()
    {
        game.LoadScene("menu");
        game.Frame();
        var button = GameObject.Find("Button")!.GetComponent<ClickCounter>()!;
        TransitionFixture.TapCentre(game);
        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void A_change_asked_for_at_time_scale_0_still_completes_with_time_running_again()
    {
        Start("track1");
        Time.Scale = 0f;
        AudioListener.Pause = true;
        Controller.loadScene("career", false);
        // Checked with no frame in between, so loadScene itself must restore the time scale and
        // the audio before it returns.
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause); // a frozen game left paused would also be left silent
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "career", 300));
        Assert.Single(warnings, w => w.Contains("time scale"));
    }

    [Fact]
    public void A_pause_that_begins_during_the_fade_cannot_stall_it()
    {
        Start("track1");
        Controller.loadScene("career", false);
        game.Frame();
        // Set after loadScene has done its own reset, so that reset cannot be what lets the fade
        // finish.
        Time.Scale = 0f; // say, an ad impression pausing the race
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "career", 300));
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_scene_stays()
    {
        Start("menu");
        Controller.loadScene("nowhere", false);
        // 60 frames outlast a complete fade, so a change that had begun would have left "menu" by
        // now.
        game.RunFrames(60);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        // An ad was allowed by the false argument, so an empty list shows that the name is checked
        // before the ad is requested.
        Assert.Empty(adCalls);
        Assert.Contains(errors, e => e.Contains("nowhere"));
        Assert.False(Controller.IsChangingScene);
        Controller.loadScene("career", true); // still usable
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "career", 300));
    }

    [Fact]
    public void Loading_dots_cycle_over_150_physics_steps()
    {
        // Matches the frame to the physics step; at 1/60 s the two would drift apart and the
        // indices below would not name steps.
        game.Host.FrameDelta = 0.02f;
        game.LoadScene("menu");
        var label = GameObject.Find("LoadingLabel")!.GetComponent<UiLabel>()!;
        var texts = new List<string>();
        for (int i = 0; i < 302; i++)
        {
            game.Frame();
            texts.Add(label.Text);
        }
        // One physics step per frame at 0.02 s: texts[i] is the label after step i + 1.
        var steps = texts;
        Assert.All(steps.Take(29), t => Assert.Equal("LOADING", t));
        // Index 29 is step 30. A dot is added at steps 30, 60 and 90, three dots hold up to step
        // 149, and step 150 clears them.
        Assert.Equal("LOADING.", steps[29]);
        Assert.Equal("LOADING..", steps[59]);
        Assert.Equal("LOADING...", steps[89]);
        Assert.Equal("LOADING...", steps[148]);
        Assert.Equal("LOADING", steps[149]);
        Assert.Equal("LOADING.", steps[179]);
        // 302 samples cover two full cycles of 150, so the second can be compared with the first,
        // entry by entry.
        Assert.Equal(steps.Take(150), steps.Skip(150).Take(150));
    }

    [Fact]
    public void Intro_flashes_allow_random_glitches_only_after_the_fourth()
    {
        game.LoadScene("menu");
        game.Frame();
        Assert.False(backStartExit.canRand);
        var sprite = Controller.back!;
        Assert.NotEqual("", sprite.SpriteName); // the first intro flash shows at once
        // Random glitches are still held off after 0.2 s; the next 0.5 s is enough for the
        // remaining intro flashes to finish.
        game.RunSeconds(0.2f);
        Assert.False(backStartExit.canRand);
        game.RunSeconds(0.5f);
        Assert.True(backStartExit.canRand);
        Assert.Equal("", sprite.SpriteName);
    }

    [Fact]
    public void Results_glitch_runs_19_flashes_at_time_scale_1_with_random_glitches_held_off()
    {
        Start("track1");
        var sprite = Controller.back!;
        Time.Scale = 0f;
        var routine = Controller.StartCoroutine(Controller.sceneFinish());
        // No frame has run yet, so the part of the coroutine before its first yield must restore
        // the time scale and clear canRand.
        Assert.Equal(1f, Time.Scale);
        Assert.False(backStartExit.canRand);
        int flashes = 0;
        string last = "";
        while (!routine.IsDone)
        {
            // Counts only the change from an empty name to a set one, so a flash that lasts
            // several frames counts once.
            if (sprite.SpriteName != "" && last == "")
            {
                flashes++;
                // The fixture names its atlas sprites "1" to "14", so the name gives the size:
                // sprite 3 must be 31 or 15.5 wide.
                int n = int.Parse(sprite.SpriteName);
                Assert.InRange(n, 1, 14);
                // Native size (10n+1 by 4n+1) divided by 1 or 2.
                Assert.Contains(sprite.Width, new[] { 10f * n + 1, (10 * n + 1) / 2 });
                Assert.InRange(sprite.Transform.LocalPosition.X, -500f, 500f);
                Assert.InRange(sprite.Transform.LocalPosition.Y, -300f, 300f);
            }
            last = sprite.SpriteName;
            game.Frame();
            // The frame that ends the routine also turns canRand back on, so the check applies
            // only while it is running.
            if (!routine.IsDone) Assert.False(backStartExit.canRand);
        }
        Assert.Equal(19, flashes);
        Assert.True(backStartExit.canRand);
    }

    [Fact]
    public void Intro_race_glitch_runs_5_slow_flashes()
    {
        Start("track1");
        var sprite = Controller.back!;
        var routine = Controller.StartCoroutine(Controller.sceneSuperStart());
        int flashes = 0;
        string last = "";
        float started = Time.Now;
        while (!routine.IsDone)
        {
            if (sprite.SpriteName != "" && last == "") flashes++;
            last = sprite.SpriteName;
            game.Frame();
        }
        Assert.Equal(5, flashes);
        // Five flashes of 0.26 to 0.32 s each give a total between 1.3 and 1.6 s of game time.
        Assert.InRange(Time.Now - started, 5 * 0.26f, 5 * 0.32f);
    }
}
