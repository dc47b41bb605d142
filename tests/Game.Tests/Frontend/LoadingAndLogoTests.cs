/*
 * Drives a simulated game through its start and its back navigation: the loading bar, the
 * flip-book animation, the logo step that picks the first scene, and the back button. xUnit builds
 * a new instance for each test case, so the constructor first makes the host, then hooks the
 * advert request and the log and registers the scenes that can be reached. A test then loads a
 * scene, advances frames or seconds, sends messages such as OnClick, and reads the active scene,
 * Prefs and adCalls.
 */
using Game.Frontend;

namespace Game.Tests.Frontend;

public class LoadingAndLogoTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly List<string> adCalls = new();
    private readonly List<string> lines = new();

    public LoadingAndLogoTests()
    {
        // Records the scene active at the moment of the request, which shows that an advert was
        // asked for before the scene changed.
        backStartExit.requestInterstitial = () => adCalls.Add(SceneManager.ActiveScene.Name);
        Log.MessageReceived += (t, _, _) => lines.Add(t);
        TransitionFixture.Register("menu", "career", "garage_main", "garage_color", "car_shop", "car_select_race", "car_select_career", "track2", "track3");
        SceneManager.Register("logo", scene =>
        {
            TransitionFixture.Build(scene);
            var logo = scene.Create("Logo");
            logo.AddComponent<LogoToMenu>();
            scene.Create("BG", logo).AddComponent<UiTexture>();
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Below 0.9 the progress passes through, as 0.5 does; from exactly 0.9 on the target stays at
    /// 0.999, so a finished load does not aim for a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.999f)]
    [InlineData(1f, 0.999f)]
    public void Progress_of_0_9_or_more_aims_the_bar_at_0_999(float progress, float target) =>
        Assert.Equal(target, Loader.ProgressTarget(progress));

    [Fact]
    public void The_loading_screen_shows_its_label_fills_towards_the_target_and_loads_the_named_scene()
    {
        // Static, so it can be set before the loading scene and its Loader exist; the Loader goes
        // to this scene at the end.
        Loader.sceneName = "track2";
        SceneManager.Register("LOADER", scene =>
        {
            TransitionFixture.Build(scene); // the controller first: it hides the label, the loader shows it
            var fill = scene.Create("Fill").AddComponent<UiSprite>();
            // A non-zero start makes the later check for 0 prove that the bar is emptied when the
            // screen opens.
            fill.FillAmount = 0.5f;
            scene.Create<Loader>("Loader");
        });
        game.LoadScene("LOADER");
        game.Frame();
        var fill = GameObject.Find("Fill")!.GetComponent<UiSprite>()!;
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(Vector3.One, GameObject.Find("LoadingLabel")!.Transform.LocalScale);
        game.RunSeconds(0.19f);
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
        float last = 0f;
        // The bar may only stand still or grow from frame to frame, and stays at or below 0.999
        // until the scene changes.
        while (SceneManager.ActiveScene.Name == "LOADER")
        {
            Assert.InRange(fill.FillAmount, last, 0.999f);
            last = fill.FillAmount;
            game.Frame();
        }
        Assert.True(last > 0f);
        Assert.Equal("track2", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Flip_book_starts_after_a_second_with_texture_1_and_stops_when_switched_off()
    {
        var go = new GameObject("anim");
        var widget = go.AddComponent<UiTexture>();
        var frames = Enumerable.Range(0, 12).Select(i => new Texture2D(1, 1, "f" + i)).ToArray();
        var animator = go.AddComponent<LoaderAnimator>();
        animator.SpritesToSwap = frames;
        animator.ThisUIT = widget;
        // 0.95 s is still within the first second; 0.07 s more makes 1.02 s, and the first picture
        // is f1, not f0.
        game.RunSeconds(0.95f);
        Assert.Null(widget.Texture);
        game.RunSeconds(0.07f);
        Assert.Equal("f1", widget.Texture!.Name);
        game.RunSeconds(0.6f);
        var shown = widget.Texture.Name;
        animator.Enabled = false;
        game.RunSeconds(0.5f);
        Assert.Equal(shown, widget.Texture.Name);
    }

    [Fact]
    public void A_new_player_gets_the_first_run_state_and_the_introductory_race_and_a_returning_one_the_menu_with_an_advert()
    {
        void Logo(string leadsTo)
        {
            game.LoadScene("logo");
            game.RunSeconds(0.5f);
            GameObject.Find("Logo")!.SendMessage("GoToMenu");
            Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == leadsTo, 300), leadsTo);
        }

        // An empty store has no FirstRace key, which counts as the introductory race not yet done.
        Logo("track3");
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(11, Prefs.GetInt("selectedCar"));
        Assert.Equal(42, Prefs.GetInt("13_Color51"));
        Assert.Equal(1f, Prefs.GetFloat("soundVolume"));
        Assert.False(Prefs.HasKey("FirstRace"));
        Assert.Empty(adCalls); // the start of a race asks for no advert

        // Later starts: the same state and race again while "FirstRace" is 0.
        Prefs.SetInt("selectedCar", 3);
        // Values unlike the first-run ones, so that the return to 11 and 1 shows a rewrite.
        Prefs.SetFloat("soundVolume", 0.3f);
        Logo("track3");
        Assert.Equal(11, Prefs.GetInt("selectedCar"));
        Assert.Equal(1f, Prefs.GetFloat("soundVolume"));
        Assert.Empty(adCalls);

        // Once the introductory race is done: nothing written, the menu, and an advert on the way.
        Prefs.SetInt("FirstRace", 1);
        Prefs.SetInt("selectedCar", 3);
        Prefs.SetFloat("soundVolume", 0.3f);
        Logo("menu");
        Assert.Equal(3, Prefs.GetInt("selectedCar"));
        Assert.Equal(0.3f, Prefs.GetFloat("soundVolume"));
        // The list is not cleared between the three starts, so this also shows that just the last
        // one asked.
        Assert.Equal(new[] { "logo" }, adCalls);
    }

    [Fact]
    public void TweenBack_fades_the_background_child()
    {
        game.LoadScene("logo");
        game.Frame();
        var bg = GameObject.Find("Logo/BG")!.GetComponent<UiTexture>()!;
        GameObject.Find("Logo")!.SendMessage("TweenBack");
        game.RunSeconds(1f);
        Assert.Equal(0f, bg.Alpha, 3);
    }

    private static BackButClick BackButton(SceneBuilder scene, string labelText = "Back")
    {
        var button = scene.Create("BackBut");
        scene.Create("Label", button).AddComponent<UiLabel>().Text = labelText;
        return button.AddComponent<BackButClick>();
    }

    /// <summary>
    /// The label goes by aspect ratio: 1400/1000 = 1.4 keeps its text, 1390/1000 = 1.39 loses it,
    /// and 1280/720 is about 1.78.
    /// </summary>
    [Theory]
    [InlineData(1400, 1000, "Back")]
    [InlineData(1390, 1000, "")]
    [InlineData(1280, 720, "Back")]
    public void Narrow_screens_keep_only_the_back_icon(int width, int height, string expected)
    {
        // Screen is static, so the finally block puts 1280 by 720 back for the tests that follow,
        // even when an assertion fails.
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            SceneManager.Register("backtest", scene => BackButton(scene));
            game.LoadScene("backtest");
            game.Frame();
            Assert.Equal(expected, GameObject.Find("BackBut/Label")!.GetComponent<UiLabel>()!.Text);
            Assert.Contains(lines, l => l.StartsWith("s="));
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Theory]
    [InlineData("car_select_career", "menu")]
    [InlineData("career", "menu")]
    [InlineData("car_select_race", "menu")]
    [InlineData("garage_main", "career")]
    [InlineData("garage_color", "garage_main")]
    [InlineData("car_shop", "garage_main")]
    public void Back_leads_each_screen_to_its_parent_with_one_advert(string from, string parent)
    {
        // Takes the place of the plain scene the constructor registered under this name, adding a
        // back button to it.
        SceneManager.Register(from, scene => { TransitionFixture.Build(scene); BackButton(scene); });
        game.LoadScene(from);
        game.RunSeconds(1f);
        var back = GameObject.Find("BackBut")!;
        back.SendMessage("OnClick");
        back.SendMessage("OnClick"); // a second click during the fade changes nothing
        Assert.Equal(new[] { from }, adCalls);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == parent, 300));
    }

    [Fact]
    public void Back_does_nothing_on_a_screen_without_a_parent()
    {
        // A race track is not among the screens the theory above lists with a parent.
        SceneManager.Register("track2", scene => { TransitionFixture.Build(scene); BackButton(scene); });
        game.LoadScene("track2");
        game.RunSeconds(1f);
        GameObject.Find("BackBut")!.SendMessage("OnClick");
        game.RunSeconds(1f);
        Assert.Equal("track2", SceneManager.ActiveScene.Name);
        Assert.Empty(adCalls);
    }
}
