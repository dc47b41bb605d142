/*
 * Loads the garage, paint, selection and shop scenes headless and checks them through their named
 * objects, labels and saved Prefs. The constructor writes a small saved game before a scene is
 * loaded, and the expected prices, names and keys in the tests follow from it. Most steps click a
 * button by name, run the host long enough for the screen to move, then read the result. Two tests
 * also change the static Screen size and put it back in a finally block, so that a failed
 * assertion does not leave it altered.
 */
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
        // The garage test builds on these values: 2107 is the car on show, its engine level 1 is
        // already bought so the next purchase is level 2, and the cash covers the price of 18000.
        Prefs.SetInt("Cash", 50000);
        Prefs.SetInt("5", 1);
        Prefs.SetInt("2107_Engine1", 1);
    }

    public void Dispose()
    {
        host.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>
    /// Sends OnClick straight to the object, with no pointer and no hit test, so it also works on a
    /// button that a player could not reach. Reach is checked separately with UiModule.HitTest. An
    /// unknown name ends in a null reference exception.
    /// </summary>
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
        // Opening the window starts a slide, so the 0.6 s must pass before its resting height is
        // read.
        Click("EngineBut");
        host.RunSeconds(0.6f);
        Assert.Equal(18f, GameObject.Find("TuningLevelsBack")!.Transform.LocalPosition.Y, 2);
        // The purchase takes two clicks, the selector and then the confirmation; cash, the level 2
        // key and the label must all agree on 50000 - 18000 = 32000.
        Click("SelectorBut");
        Click("PopupYesLabel");
        Assert.Equal((50000 - 18000, 1), (Prefs.GetInt("Cash"), Prefs.GetInt("2107_Engine2")));
        Assert.Equal("32000", GameObject.Find("CashCountLabel")!.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>A square window shows more height than the garage was laid out with: the parked upgrade window stays out of reach there, and comes into it when opened.</summary>
    [Fact]
    public void In_a_square_window_the_parked_upgrade_window_cannot_be_touched_until_it_opens()
    {
        // Set before the scene loads, so that the garage starts out in the square window.
        Screen.Width = 720;
        Screen.Height = 720;
        try
        {
            host.LoadScene("garage_main");
            host.RunSeconds(1f);
            var close = GameObject.Find("CloseLabel")!.GetComponent<UiCollider>()!;
            var point = close.ScreenRect.Center;
            Assert.InRange(point.Y, 0f, 720f);   // on the window's screen ...
            Assert.NotEqual("CloseLabel", UiModule.HitTest(point)?.Name);   // ... but out of the frame
            Click("EngineBut");
            host.RunSeconds(0.6f);
            // The rectangle is read afresh because the button has moved with its window; the
            // earlier point is where it was parked.
            Assert.Equal("CloseLabel", UiModule.HitTest(close.ScreenRect.Center)?.Name);
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Fact]
    public void The_paint_screen_paints_with_its_46_swatches()
    {
        host.LoadScene("garage_color");
        host.RunSeconds(0.5f);
        // Swatches are named by their number, which is also the value saved when one is clicked,
        // as with 12 below.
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
            // The marker is looked up by path under an object named with the car's number, while
            // the car itself goes by its model name.
            Assert.NotNull(GameObject.Find(n + "/TextRoot/Arrow")?.GetComponent<UiTexture>());
        }
        Assert.NotNull(GameObject.Find(prev)?.GetComponent<UiCollider>());
        Click(next);
        Assert.Equal(afterStep, GameObject.Find("CarNumLabel")!.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>
    /// Wherever the camera stops along a row, and whatever the window's shape, no display car covers part of
    /// its neighbour on screen: the screen spans of neighbouring cars in view (every vertex of their meshes,
    /// projected) stay apart.
    /// </summary>
    [Theory]
    [InlineData("car_select_race", CarCarousel.CameraName, 11, CarCarousel.CarSpacing)]
    [InlineData("car_shop", CarCarousel.CameraName, 11, CarCarousel.CarSpacing)]
    [InlineData("car_select_career", "RootCam3D", 3, Content.Scenes.CarSelectCareerScene.Spacing)]
    public void No_display_car_covers_its_neighbour_wherever_the_camera_stops(string scene, string cameraName, int cars, float spacing)
    {
        host.LoadScene(scene);
        host.RunSeconds(1f);
        var camera = GameObject.Find(cameraName)!.GetComponent<Camera>()!;
        var start = camera.Transform.Position;
        try
        {
            foreach (var (width, height) in new[] { (1280, 720), (1680, 720), (960, 720), (720, 720) })
            {
                Screen.Width = width;
                Screen.Height = height;
                host.Frame();   // the camera widens its view for a narrow window
                for (int stop = 0; stop < cars; stop++)
                {
                    // Only X changes, in whole steps of the spacing: stop 0 faces the first car,
                    // stop 2 stands two spacings along and faces the third.
                    camera.Transform.Position = new Vector3(stop * spacing, start.Y, start.Z);
                    var spans = new List<(string name, float left, float right)>();
                    for (int n = 1; n <= cars; n++)
                    {
                        var car = GameObject.Find(GarageCarTuning.carPrefabName[n])!;
                        // The span starts inside out, so that the first vertex sets both ends. A
                        // car without a visible mesh keeps right at MinValue and is dropped by the
                        // view check below.
                        float left = float.MaxValue, right = float.MinValue;
                        foreach (var filter in car.GetComponentsInChildren<MeshFilter>())
                        {
                            if (filter.Mesh is not { } mesh || filter.GameObject.GetComponent<MeshRenderer>() is not { Enabled: true }) continue;
                            foreach (var v in mesh.Vertices)
                            {
                                var p = camera.WorldToScreenPoint(filter.Transform.TransformPoint(v));
                                left = MathF.Min(left, p.X);
                                right = MathF.Max(right, p.X);
                            }
                        }
                        if (right > 0f && left < width) spans.Add((car.Name, left, right));
                    }
                    // Spans were added in car order, so each is compared with the one to its left:
                    // 100..400 followed by 420..700 passes, while 390..700 would fail. With fewer
                    // than two cars in view there is nothing to compare.
                    for (int i = 1; i < spans.Count; i++)
                        Assert.True(spans[i].left > spans[i - 1].right,
                            $"{width}x{height}, camera at car {stop + 1}: {spans[i].name} ({spans[i].left:0}..{spans[i].right:0}) covers {spans[i - 1].name} ({spans[i - 1].left:0}..{spans[i - 1].right:0})");
                }
            }
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }
}
