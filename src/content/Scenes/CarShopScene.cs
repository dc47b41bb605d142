/*
 * Builds the shop from the shared car row, hanging a price label on each returned marker, with
 * CarShop as the component type of the arrows, the Buy button and the popup.
 */
using Game.Frontend;

namespace Content.Scenes;

/// <summary>"car_shop": the eleven cars in a row with their prices; career cash buys the ones not owned yet.</summary>
public static class CarShopScene
{
    public static void Build(SceneBuilder scene)
    {
        var markers = CarRowStage.Build(scene, GarageCarTuning.carPrefabName[1..]);
        for (int i = 0; i < markers.Length; i++)
        {
            // Markers count from 0 but names from 1: markers[0] gets "PriceLabel" plus Num(1). The
            // text starts empty, and the marker's 0.01 scale turns the 52 units of height into
            // 0.52 world units.
            var price = SceneKit.Label(scene, "PriceLabel" + CarCarousel.Num(i + 1), markers[i], "", 34f, new Vector2(0f, 52f), 6);
            price.Color = new Color(1f, 0.82f, 0.3f);
        }
        CarRowStage.Camera(scene, CarCarousel.CameraName);
        var ui = SceneKit.UiRoot(scene);
        SceneKit.AddBackButton(scene, ui);
        ShowroomKit.Word(scene, "TitleLabel", ui, "Select Car to Buy", 40f, new Vector2(0f, 310f));
        ShowroomKit.Cash(scene, ui);
        CarRowStage.CarPanel(scene, ui);
        CarRowStage.Arrows<CarShop>(scene, ui, "UpBut", "DownBut");
        ShowroomKit.Button<CarShop>(scene, CarShop.KeyButton, ui, "Buy Car", new Vector2(480f, -270f), new Vector2(260f, 76f), "button_green", 32f);
        ShowroomKit.YesNoPopup<CarShop>(scene, ui);
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);
    }
}
