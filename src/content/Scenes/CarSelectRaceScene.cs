/*
 * Builds the quick race's car choice from the shared row, stat panel and arrows, with
 * CarSelectRaceClick on the arrows and the Start button alike.
 */
using Game.Frontend;

namespace Content.Scenes;

/// <summary>"car_select_race": the eleven cars in a row; the player picks one and starts the quick race.</summary>
public static class CarSelectRaceScene
{
    public static void Build(SceneBuilder scene)
    {
        // Entry 0 is left out, so entry 1 stands at x = 0, where the camera starts; the returned
        // markers go unused, as no prices hang here.
        CarRowStage.Build(scene, GarageCarTuning.carPrefabName[1..]);
        CarRowStage.Camera(scene, CarCarousel.CameraName);
        var ui = SceneKit.UiRoot(scene);
        SceneKit.AddBackButton(scene, ui);
        ShowroomKit.Word(scene, "TitleLabel", ui, "Select Car for Quick Race", 40f, new Vector2(0f, 310f));
        CarRowStage.CarPanel(scene, ui);
        CarRowStage.Arrows<CarSelectRaceClick>(scene, ui, "UpBut", "DownBut");
        ShowroomKit.Button<CarSelectRaceClick>(scene, CarSelectRaceClick.KeyButton, ui, "Start", new Vector2(480f, -270f), new Vector2(260f, 76f), "button_green", 32f);
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);
    }
}
