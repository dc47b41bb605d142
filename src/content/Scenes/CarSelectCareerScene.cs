/*
 * Lays out the screen where a career's first car is bought: three priced display cars, a camera,
 * the buttons and a yes/no popup. CarRowStage builds the row first, because the price labels hang
 * on the markers it returns. The arrows, the Buy button and both popup answers carry the same
 * click component type, CarSelectCareerButClick.
 */
using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "car_select_career": the first career car, one of cars 1 to 3 at its fixed price, bought in a yes/no
/// popup; the camera "RootCam3D" stops at "Selector1" to "Selector3" and starts at car 2.
/// </summary>
public static class CarSelectCareerScene
{
    /// <summary>Far enough apart that each car stays clear of its neighbours' turntables.</summary>
    public const float Spacing = 4.1f, CameraFieldOfView = 17.7f;

    public static void Build(SceneBuilder scene)
    {
        // The range [1..4] takes entries 1, 2 and 3 and leaves out entry 0, so car n has its
        // marker at index n - 1.
        var markers = CarRowStage.Build(scene, GarageCarTuning.carPrefabName[1..4], Spacing);
        for (int n = 1; n <= 3; n++)
        {
            // The same x that CarRowStage gives car n: 0, 4.1 and 8.2. Both must use Spacing, or
            // the stops drift off the cars.
            scene.Create("Selector" + CarCarousel.Num(n)).Transform.Position = new Vector3((n - 1) * Spacing, 0f, 0f);
            var price = SceneKit.Label(scene, "FixedPriceLabel" + CarCarousel.Num(n), markers[n - 1], "Price", 34f, new Vector2(0f, 52f), 6);
            price.Color = new Color(1f, 0.82f, 0.3f);
            price.GameObject.AddComponent<FixedPriceLabel>().amount = CareerStartCarSelect.carPrice[n];
        }
        // With Spacing as its first x, the camera stands at x = 4.1, in front of car 2.
        CarRowStage.Camera(scene, "RootCam3D", Spacing, CameraFieldOfView);
        var ui = SceneKit.UiRoot(scene);
        SceneKit.AddBackButton(scene, ui);
        ShowroomKit.Word(scene, "TitleLabel", ui, "Select Your Car", 40f, new Vector2(0f, 310f));
        ShowroomKit.Cash(scene, ui);
        SceneKit.Label(scene, "CarNumLabel", ui, "", 56f, new Vector2(0f, -215f), 6).Color = SceneKit.Accent;
        CarRowStage.Arrows<CarSelectCareerButClick>(scene, ui, "LeftBut", "RightBut");
        ShowroomKit.Button<CarSelectCareerButClick>(scene, "BuyLabel", ui, "Buy Car", new Vector2(0f, -295f), new Vector2(260f, 72f), "button_green", 32f);

        var popup = scene.Create(CarSelectCareerButClick.PopupName, ui);
        popup.Transform.LocalPosition = new Vector3(ShowroomKit.PopupOffset, 0f);
        ShowroomKit.PopupPanel(popup, new Vector2(620f, 260f), GarageUi.PopupColor, 40);
        SceneKit.Label(scene, "BuyCarLabel", popup, "", 32f, new Vector2(0f, 55f), 41).MaxWidth = 560f;
        ShowroomKit.Button<CarSelectCareerButClick>(scene, "PopupYesLabel", popup, "YES", new Vector2(-140f, -60f), new Vector2(200f, 64f), "button_green", depth: 42);
        ShowroomKit.Button<CarSelectCareerButClick>(scene, "PopupNoLabel", popup, "NO", new Vector2(140f, -60f), new Vector2(200f, 64f), "button_red", depth: 42);

        scene.Create<CareerStartCarSelect>("CareerStartCarSelect");
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);
    }
}
