/*
 * Plays through the garage and paint screens by sending clicks and key presses, then checks cash,
 * saved upgrades, labels, sounds and the scene reached. A purchase takes three steps: a part
 * button opens the window with the selector on the next level, the selector opens the popup, and
 * Yes either buys or refuses. Scene changes are followed with FollowSceneChange, and the car
 * carries over between screens through saved and static state. Each test writes its save with
 * Career before it calls Open.
 */
using Game.Frontend;
using Game.Race;
using static Game.Tests.Frontend.GarageFixture;

namespace Game.Tests.Frontend;

public class GarageScreenTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly List<string> adCalls = new();

    public GarageScreenTests()
    {
        Register();
        // The hook is static, so each new test instance points it at its own list. It notes which
        // scene was active when the advert was requested.
        backStartExit.requestInterstitial = () => adCalls.Add(SceneManager.ActiveScene.Name);
    }

    public void Dispose() => game.Dispose();

    private void Open(string scene = SceneNames.garage_main)
    {
        game.LoadScene(scene);
        game.Frame();
    }

    private static bool Collider(string name) => GameObject.Find(name)!.GetComponent<UiCollider>()!.Enabled;

    /// <summary>
    /// The message stays in the scene and is shown or hidden through its alpha: 0 is hidden and 1
    /// is shown.
    /// </summary>
    private static float NotMoneyAlpha => Label("NotMoneyLabel").Color.A;

    /// <summary>Opens a part's window, the popup, and confirms.</summary>
    private void BuyNext(string partButton)
    {
        Click(partButton);
        Click("SelectorBut");
        Click("PopupYesLabel");
        // Gives the popup time to fade before the next step or check.
        game.RunSeconds(0.3f);
    }

    /// <summary>
    /// The two amounts lie on either side of the price: exactly 10000 is enough and leaves 0, while
    /// 9999 is refused and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(10000, true)]
    [InlineData(9999, false)]
    public void A_purchase_is_made_when_the_cash_reaches_the_price(int cash, bool bought)
    {
        Career(cash, 2);
        Open();
        Click("EngineBut"); // car 2, engine level 1: 10000
        Assert.Equal("10000", Label("Level1PriceLabel").Text);
        Click("SelectorBut");
        Assert.True(Collider("PopupYesLabel") && Collider("PopupNoLabel"));
        Assert.Equal("Buy this item for 10000?", Label("BuyPopupLabel").Text);
        // Counted once the popup is open, so only the sound of the answer is added.
        int before = Sounds;
        Click("PopupYesLabel");
        game.RunSeconds(0.3f);
        Assert.Equal(bought ? 0 : cash, Prefs.GetInt(SavedGameState.Cash));
        // The cash exists twice, in Prefs and in the static field, and the two must agree after a
        // purchase and after a refusal.
        Assert.Equal(bought ? 0 : cash, GarageCarTuning.cash);
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("412_Engine1"));
        Assert.Equal(bought ? 0f : 1f, NotMoneyAlpha);
        Assert.Equal(!bought, Collider("PopupYesLabel")); // a refusal leaves the popup open
        Assert.Equal(bought ? 0f : 1f, GameObject.Find("PopupYesNo")!.GetComponent<UiSprite>()!.Color.A);
        Assert.Equal(before + 1, Sounds); // tuning sound, or click 1 for the refusal
        Assert.Equal((bought ? 0 : cash).ToString(), Label("CashCountLabel").Text);
        Assert.True(Prefs.GetInt(SavedGameState.Cash) >= 0);
    }

    [Fact]
    public void Levels_are_bought_in_order_and_after_the_last_one_a_confirmation_costs_nothing()
    {
        Career(1_000_000, 1);
        Open();
        BuyNext("EngineBut");
        Assert.Equal(2, GarageMainButClick.curSelectorIndex);
        Assert.Equal(("Installed", "-"), (Label("Level1InstallLabel").Text, Label("Level1PriceLabel").Text));
        Assert.Equal(("Not Installed", "10000"), (Label("Level2InstallLabel").Text, Label("Level2PriceLabel").Text));
        // The selector has moved on by itself to the row of the next level.
        Assert.Equal(GameObject.Find("Level2TuningLabel")!.Transform.LocalPosition.Y, GarageMainButClick.selectorPosY);
        for (int i = 0; i < 3; i++) BuyNext("EngineBut");
        // The four levels cost 48000 together, which leaves 952000.
        Assert.Equal(1_000_000 - 6000 - 10000 - 14000 - 18000, Prefs.GetInt(SavedGameState.Cash));
        // Index 0 means that no level is left to buy; the selector then rests on the close label.
        Assert.Equal(0, GarageMainButClick.curSelectorIndex);
        Assert.Equal(GameObject.Find("CloseLabel")!.Transform.LocalPosition.Y, GarageMainButClick.selectorPosY);
        // Goes through the same three steps once more with the selector on the close label, where
        // Yes must not charge anything.
        BuyNext("EngineBut");
        Assert.Equal(952_000, Prefs.GetInt(SavedGameState.Cash));
        Assert.Equal(4, SavedGameState.UpgradeLevel("Zaz", UpgradePart.Engine));
        // The bar ends at 0.405, up from the 0.243 this car shows without engine levels.
        Assert.Equal(0.45f * 0.90f, GameObject.Find("Progress1")!.GetComponent<UiSprite>()!.FillAmount, 4);
    }

    [Fact]
    public void A_body_kit_part_is_fitted_when_bought_and_a_refused_one_makes_no_sound()
    {
        // Just enough for the front bumper, so the next part is bound to be refused.
        Career(6000, 1);
        Open();
        BuyNext("BodyBut"); // front bumper: 6000
        Assert.Equal(1, Prefs.GetInt("Zaz_tuningFront"));
        Assert.True(GarageCarTuning.currentCar!.Transform.Find("TuningRoot/TuningFront")!.GameObject.ActiveSelf);
        Assert.False(GarageCarTuning.currentCar!.Transform.Find("MeshRoot/Mesh2")!.GameObject.ActiveSelf);
        // The base of 0.20 plus the front part's 0.04.
        Assert.Equal(0.24f, GameObject.Find("Progress3")!.GetComponent<UiSprite>()!.FillAmount, 4);
        Assert.Equal(2, GarageMainButClick.curSelectorIndex);
        int before = Sounds;
        Click("SelectorBut");
        Click("PopupYesLabel"); // side skirt: 4000 with nothing left
        Assert.Equal(before + 1, Sounds); // the selector's click only
        Assert.Equal(1f, NotMoneyAlpha);
        Assert.Equal(0, Prefs.GetInt("Zaz_tuningSide"));
        Click("PopupNoLabel");
        // Answering No also takes away the refusal message, so it is not left over for the next
        // purchase.
        Assert.Equal(0f, NotMoneyAlpha);
        Assert.False(Collider("PopupYesLabel"));
    }

    [Fact]
    public void The_upgrade_window_slides_in_and_out()
    {
        Career(0, 1);
        Open();
        var window = GameObject.Find("TuningLevelsBack")!.Transform;
        // The closed window waits at height 700 and slides to 18 when opened; 0.6 s covers either
        // movement.
        Assert.Equal(700f, window.LocalPosition.Y);
        Click("TransmissionBut");
        Assert.Equal("Transmission", Label("SelectedUpgradeLabel").Text);
        Assert.Equal("Level 3", Label("Level3TuningLabel").Text);
        game.RunSeconds(0.6f);
        Assert.Equal(18f, window.LocalPosition.Y, 3);
        Click("CloseLabel");
        game.RunSeconds(0.6f);
        Assert.Equal(700f, window.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData("click", SceneNames.track1, false)]
    [InlineData("return", SceneNames.track1, false)]
    [InlineData("escape", SceneNames.career, true)]
    public void Leaving_for_the_race_uses_the_car_shown(string how, string target, bool ad)
    {
        Career(0, 2, 6);
        Open();
        game.RunSeconds(0.5f);
        // Moves from car 2 to car 6, so a race started with the car first shown would be noticed.
        GarageCarTuning.instance!.NextCar();
        switch (how)
        {
            case "click": Click("StartRaceLabel"); break;
            case "return": Input.SetKey(KeyCode.Return, true); break;
            case "escape": Input.SetKey(KeyCode.Escape, true); break;
        }
        game.Frame();
        // Both keys are released whichever one was used, so neither is still held while the scene
        // changes.
        Input.SetKey(KeyCode.Return, false);
        Input.SetKey(KeyCode.Escape, false);
        Assert.Equal(target, FollowSceneChange(game));
        Assert.Equal(ad, adCalls.Count == 1);
        // The car is stored only on the way to the race. Going back to the map leaves the key
        // unset, which reads as 0.
        Assert.Equal(target == SceneNames.track1 ? 6 : 0, Prefs.GetInt(SavedGameState.selectedCar));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("return")]
    public void A_career_that_owns_no_car_goes_back_to_the_first_car_choice_instead_of_racing(string how)
    {
        Career(30000);
        Open();
        game.RunSeconds(0.5f);
        if (how == "click") Click("StartRaceLabel");
        else Input.SetKey(KeyCode.Return, true);
        game.Frame();
        Input.SetKey(KeyCode.Return, false);
        Assert.Equal(SceneNames.car_select_career, FollowSceneChange(game));
        Assert.Single(adCalls);
        // HasKey is used because GetInt would give 0 both for a missing key and for a stored 0.
        Assert.False(Prefs.HasKey(SavedGameState.selectedCar));
        Assert.False(Prefs.HasKey(SavedGameState.lastSelectedCar));
        Assert.Equal(30000, Prefs.GetInt(SavedGameState.Cash));
    }

    [Fact]
    public void Paint_screen_parts_step_through_fitted_parts_and_slots_exist_only_on_the_two_colour_parts()
    {
        Career(0, 5);
        // With only the rear part fitted, the paintable parts of this car are 0, 3 and 5.
        Prefs.SetInt("2107_tuningRear", 1);
        Open(SceneNames.garage_color);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++) { Click("NextPartColorBut"); seen.Add(GarageCameraLook.carTuningIndex); }
        // Stepping on from the body skips the unfitted parts 1, 2 and 4, and a further step at the
        // rims stays there.
        Assert.Equal(new[] { 3, 5, 5 }, seen);
        Assert.Equal("Rims", Label("PartColorLabel").Text);
        Click("NextColorBut");
        Assert.Equal(1, GarageCarTuning.colorMode); // the rims have one slot
        Click("PrevPartColorBut");
        Click("NextColorBut");
        Assert.Equal((3, 2, "Color 2"), (CarColorClick._carColorMode, GarageCarTuning.colorMode, Label("ColorNumLabel").Text));
        Click("20");
        // Part 3 with slot 2 gives the ending 32 in the key.
        Assert.Equal(20, Prefs.GetInt("2107_Color32"));
        Click("PrevPartColorBut");
        // Changing the part puts the slot back to 1, so the next click paints the body under the
        // ending 01 and not 02.
        Assert.Equal((0, 1, "Color 1"), (GarageCameraLook.carTuningIndex, GarageCarTuning.colorMode, Label("ColorNumLabel").Text));
        Click("7");
        Assert.Equal(7, Prefs.GetInt("2107_Color01"));
    }

    [Fact]
    public void The_paint_screen_shows_the_car_chosen_in_the_garage_and_leads_back_to_it()
    {
        Career(0, 1, 10);
        Open();
        game.RunSeconds(0.5f);
        // Leaves car 1 for car 10, whose model name is checked on the paint screen.
        GarageCarTuning.instance!.NextCar();
        Click("ColorBut");
        Assert.Equal(SceneNames.garage_color, FollowSceneChange(game));
        game.Frame();
        Assert.Equal("3102", GarageCarTuning.currentCarName);
        game.RunSeconds(0.5f);
        Click("BackBut");
        Assert.Equal(SceneNames.garage_main, FollowSceneChange(game));
        game.Frame();
        // The choice has survived both scene changes; falling back to the first owned car would
        // show 1.
        Assert.Equal(10, GarageCarTuning.carNum);
    }
}
