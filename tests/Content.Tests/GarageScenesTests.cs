using Game;
using Game.Frontend;

namespace Content.Tests;

/// <summary>The garage, selection and shop scenes hold every object their components look up.</summary>
public class GarageScenesTests : IDisposable
{
    private readonly HeadlessHost host;

    public GarageScenesTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost();
        GameContent.Register();
        Prefs.SetInt("Cash", 50000);
        Prefs.SetInt("5", 1);
        Prefs.SetInt("2107_Engine1", 1);
    }

    public void Dispose()
    {
        host.Dispose();
        StaticState.ResetAll();
    }

    private static void Click(string name) => GameObject.Find(name)!.SendMessage("OnClick");

    [Fact]
    public void The_garage_shows_the_owned_car_on_its_wheels_and_buys_from_the_upgrade_window()
    {
        host.LoadScene("garage_main");
        host.RunSeconds(1.5f);
        var car = GarageCarTuning.currentCar!;
        Assert.Equal("2107", car.Name);
        Assert.Null(car.GetComponent<Game.Race.NPC>()); // the race's state stays out of the garage
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.3f); // standing on the turntable, not fallen through
        Assert.Equal(0.48f * 0.9f, GameObject.Find("Progress1")!.GetComponent<UiSprite>()!.FillAmount, 4);
        Click("EngineBut");
        host.RunSeconds(0.6f);
        Assert.Equal(18f, GameObject.Find("TuningLevelsBack")!.Transform.LocalPosition.Y, 2);
        Click("SelectorBut");
        Click("PopupYesLabel");
        Assert.Equal((50000 - 18000, 1), (Prefs.GetInt("Cash"), Prefs.GetInt("2107_Engine2")));
        Assert.Equal("32000", GameObject.Find("CashCountLabel")!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void The_paint_screen_paints_with_its_46_swatches()
    {
        host.LoadScene("garage_color");
        host.RunSeconds(0.5f);
        for (int i = 1; i <= 46; i++) Assert.NotNull(GameObject.Find(i.ToString())!.GetComponent<CarColorClick>());
        Click("NextPartColorBut");
        Assert.Equal(5, GarageCameraLook.carTuningIndex); // no kit fitted: straight to the rims
        Click("12");
        Assert.Equal(12, Prefs.GetInt("2107_Color51"));
    }

    [Theory]
    [InlineData("car_select_race", "UpBut", "DownBut", "412")]
    [InlineData("car_shop", "UpBut", "DownBut", "412")]
    [InlineData("car_select_career", "LeftBut", "RightBut", "2101")]
    public void The_selection_screens_hold_their_cars_markers_and_buttons(string scene, string prev, string next, string afterStep)
    {
        host.LoadScene(scene);
        host.RunSeconds(0.5f);
        int cars = scene == "car_select_career" ? 3 : 11;
        for (int n = 1; n <= cars; n++)
        {
            Assert.NotNull(GameObject.Find(GarageCarTuning.carPrefabName[n]));
            Assert.NotNull(GameObject.Find(n + "/TextRoot/Arrow")?.GetComponent<UiTexture>());
        }
        Assert.NotNull(GameObject.Find(prev)?.GetComponent<UiCollider>());
        Click(next);
        Assert.Equal(afterStep, GameObject.Find("CarNumLabel")!.GetComponent<UiLabel>()!.Text);
    }
}
