/*
 * Plays the quick-race row and the first-career-car scene through clicks and keys, then checks the
 * camera, labels, saved values and the scene that follows. The constructor registers the scenes
 * and replaces the advert request with a recorder; each test then sets up its save data, calls
 * Open and acts. The selected car lives in static fields of the scene classes, which the tests
 * read directly. Moves take time, so most steps are followed by RunSeconds before positions are
 * compared.
 */
using Game.Frontend;
using Game.Race;
using static Game.Tests.Frontend.GarageFixture;

namespace Game.Tests.Frontend;

public class CarSelectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the scenes are
    /// registered. xUnit creates a new instance for each test case, so each gets its own host.
    /// </summary>
    private readonly GameHost game = new();
    private readonly List<string> adCalls = new();

    public CarSelectTests()
    {
        CarSelectFixture.Register();
        // Stores the scene that was active when an advert was asked for, so a test can count
        // requests.
        backStartExit.requestInterstitial = () => adCalls.Add(SceneManager.ActiveScene.Name);
    }

    public void Dispose() => game.Dispose();

    private void Open(string scene)
    {
        game.LoadScene(scene);
        game.Frame();
    }

    private static float CameraX => GameObject.Find(CarCarousel.CameraName)!.Transform.Position.X;

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following press of the
    /// same key is a new one. A press thus costs two frames.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        game.Frame();
        Input.SetKey(key, false);
        game.Frame();
    }

    [Fact]
    public void The_carousel_steps_one_car_at_a_time_between_car_1_and_car_11()
    {
        Open(SceneNames.car_select_race);
        Assert.Equal(("968", 0.27f), (Label("CarNumLabel").Text, GameObject.Find("Progress1")!.GetComponent<UiSprite>()!.FillAmount));
        int sounds = Sounds;
        Click("UpBut");
        // At car 1 a step up changes nothing: no sound plays and the camera stays at 0.
        Assert.Equal((1, sounds, 0f), (CarSelectRaceClick.carNumber, Sounds, CameraX));
        Click("DownBut");
        Click("DownBut"); // the camera still moves: ignored
        Assert.Equal((2, sounds + 1), (CarSelectRaceClick.carNumber, Sounds));
        Assert.Equal("412", Label("CarNumLabel").Text);
        Assert.Equal(0.35f, GameObject.Find("Progress2")!.GetComponent<UiSprite>()!.FillAmount, 5);
        // 0.6 seconds is enough for the camera to arrive and for the arrows to change: car 2's
        // grows to full height and car 1's shrinks to 0.
        game.RunSeconds(0.6f);
        Assert.Equal(3.1f, CameraX, 3);
        Assert.Equal(1f, GameObject.Find("2/TextRoot/Arrow")!.Transform.LocalScale.Y, 3);
        Assert.Equal(0f, GameObject.Find("1/TextRoot/Arrow")!.Transform.LocalScale.Y, 3);
        // From car 2, nine presses reach car 11; the other three must have no effect. Car 11
        // stands at (11 - 1) * 3.1 = 31.
        for (int i = 0; i < 12; i++)
        {
            Press(KeyCode.RightArrow);
            game.RunSeconds(0.6f);
        }
        Assert.Equal(11, CarSelectRaceClick.carNumber);
        Assert.Equal(31f, CameraX, 3);
        Assert.Equal("13", Label("CarNumLabel").Text);
    }

    [Fact]
    public void Display_cars_are_shown_stock()
    {
        // Saved tuning for one model is in place before the scene opens, so the test shows that
        // display cars ignore it.
        Prefs.SetInt("2107_tuningFront", 1);
        Open(SceneNames.car_shop);
        foreach (var model in Models)
        {
            var car = GameObject.Find(model)!.Transform;
            Assert.False(car.Find("TuningRoot")!.GameObject.ActiveSelf);
            int n = Array.IndexOf(GarageCarTuning.carPrefabName, model);
            // carPrefabName counts from 1 but DefaultColors from 0, hence n - 1.
            Assert.Equal(GarageCarTuning.DefaultColors[n - 1], car.Find("MeshRoot/Mesh1")!.GameObject.GetComponent<MeshRenderer>()!.Materials[0].Color);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_the_quick_race_writes_its_fixed_race_and_the_car_in_front(bool byKey)
    {
        Open(SceneNames.car_select_race);
        game.RunSeconds(0.5f);
        Click("DownBut");
        game.RunSeconds(0.6f);
        if (byKey) Press(KeyCode.Return);
        else Click("StartBut");
        Assert.Equal(SceneNames.track2, FollowSceneChange(game));
        // Starting the quick race asks for no advert, unlike buying the first career car.
        Assert.Empty(adCalls);
        Assert.Equal((2, "Race", "Sprint5", 1, 51),
            (Prefs.GetInt("selectedCar"), Prefs.GetString("GameMode"), Prefs.GetString("CurrentTrackName"), Prefs.GetInt("LapsCount"), Prefs.GetInt("CPCount")));
    }

    /// <summary>Every key of the store with what it holds.</summary>
    private static Dictionary<string, (int, float, string)> StoreNow() =>
        Prefs.Keys.ToDictionary(k => k, k => (Prefs.GetInt(k), Prefs.GetFloat(k), Prefs.GetString(k)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quick_race_start_writes_exactly_the_car_and_the_quick_race_row(bool afterACareerDay)
    {
        if (afterACareerDay) RaceDayTable.Write(8); // "Circle8", 3 laps, 37 checkpoints and its prizes
        Open(SceneNames.car_select_race);
        game.RunSeconds(0.5f);
        // Taken after the scene has opened, so only what the click writes shows up as a
        // difference.
        var before = StoreNow();
        Click("StartBut");
        var after = StoreNow();

        // A key counts as written if it is new or its value changed; one rewritten with the same
        // value would not be seen. The career day's different track, laps and checkpoints make
        // those rewrites visible.
        var written = after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).Select(kv => kv.Key).ToList();
        var row = new[] { "selectedCar", "GameMode", "CurrentTrackName", "LapsCount", "CPCount" };
        Assert.Equal(row.Order(), written.Order());
        Assert.All(before, kv => Assert.True(after.ContainsKey(kv.Key), kv.Key));
        // The order of keys is compared only on a fresh store, since a career day has already put
        // some of them there. In that case its clicked track and prizes must survive instead.
        if (!afterACareerDay) Assert.Equal(row, after.Keys.Where(row.Contains)); // saved in the order written
        else Assert.Equal((8, 40000, 26000, 14000), (Prefs.GetInt("ClickedTrack"), Prefs.GetInt("1stAward"), Prefs.GetInt("2ndAward"), Prefs.GetInt("3rdAward")));
        Assert.Equal((1, "Race", "Sprint5", 1, 51),
            (Prefs.GetInt("selectedCar"), Prefs.GetString("GameMode"), Prefs.GetString("CurrentTrackName"), Prefs.GetInt("LapsCount"), Prefs.GetInt("CPCount")));
    }

    /// <summary>
    /// Selection starts at car 2 and stops at 1 and 3, so -3 steps end on car 1 and 4 steps on car
    /// 3. From 30000 cash, the money left gives prices of 15000, 23000 and 28000 for cars 1, 2 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "412", 7000)]
    [InlineData(-1, 1, "Zaz", 15000)]
    [InlineData(-3, 1, "Zaz", 15000)]
    [InlineData(1, 3, "2101", 2000)]
    [InlineData(4, 3, "2101", 2000)]
    public void The_first_career_car_is_bought_at_its_fixed_price_and_the_career_map_opens(int steps, int car, string model, int left)
    {
        Career(30000);
        Open(SceneNames.car_select_career);
        Assert.Equal(("412", 2), (Label("CarNumLabel").Text, CareerStartCarSelect.carNum));
        for (int i = 0; i < Math.Abs(steps); i++) Click(steps < 0 ? "LeftBut" : "RightBut");
        Assert.Equal(car, CareerStartCarSelect.carNum);
        game.RunSeconds(0.6f);
        Assert.Equal((car - 1) * 3.1f, GameObject.Find("RootCam3D")!.Transform.Position.X, 3);
        Assert.Equal($"Buy this car for {CareerStartCarSelect.carPrice[car]}?", Label("BuyCarLabel").Text);
        Click("BuyLabel");
        Click("PopupYesLabel");
        Assert.Equal(SceneNames.career, FollowSceneChange(game));
        Assert.Single(adCalls);
        // Ownership is saved under two keys, the model name and the car number, and both must be
        // set.
        Assert.Equal((left, 1, 1), (Prefs.GetInt("Cash"), Prefs.GetInt(model), Prefs.GetInt(car.ToString())));
        Assert.Equal(1, Enumerable.Range(1, 11).Count(n => Prefs.GetInt(n.ToString()) == 1));
        // Buying makes the car owned but does not select it.
        Assert.False(Prefs.HasKey("selectedCar") || Prefs.HasKey("lastSelectedCar"));
    }

    [Fact]
    public void A_first_car_the_money_does_not_reach_is_not_bought()
    {
        Career(1000);
        Open(SceneNames.car_select_career);
        Click("BuyLabel");
        Click("PopupYesLabel");
        // Car 2 costs 23000, so 1000 is too little. The extra second gives a wrongly started scene
        // change time to show.
        game.RunSeconds(1f);
        Assert.Equal(SceneNames.car_select_career, SceneManager.ActiveScene.Name);
        Assert.Equal((1000, 0), (Prefs.GetInt("Cash"), Prefs.GetInt("2")));
    }

    /// <summary>
    /// Return opens the popup and sets the enter flag. While it is set, the first click on No only
    /// clears it, and the second one closes the popup.
    /// </summary>
    [Fact]
    public void The_popup_opened_by_Return_absorbs_one_click_on_No()
    {
        Career(30000);
        Open(SceneNames.car_select_career);
        var popup = GameObject.Find(CarSelectCareerButClick.PopupName)!.Transform;
        // The popup is hidden by a zero scale, not by being inactive.
        Assert.Equal(Vector3.Zero, popup.LocalScale);
        Press(KeyCode.Return);
        Assert.True(CarSelectCareerButClick.enter);
        Assert.Equal(Vector3.One, popup.LocalScale);
        Press(KeyCode.LeftArrow); // the keys step only while the popup is hidden
        Assert.Equal(2, CareerStartCarSelect.carNum);
        Click("PopupNoLabel");
        Assert.Equal(Vector3.One, popup.LocalScale);
        Click("PopupNoLabel");
        Assert.Equal(Vector3.Zero, popup.LocalScale);
        Press(KeyCode.Return);
        Click("RightBut"); // any other click clears the flag too
        Assert.False(CarSelectCareerButClick.enter);
        // RightBut has already cleared the flag, so a single click on No closes the popup.
        Click("PopupNoLabel");
        Assert.Equal(Vector3.Zero, popup.LocalScale);
    }
}
