using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "garage_main": the shown car on the turntable, the three stat bars, the part buttons with the sliding
/// upgrade window and its yes/no popup, the car arrows, and the ways to the race, the shop and the paint screen.
/// </summary>
public static class GarageMainScene
{
    public static void Build(SceneBuilder scene)
    {
        GarageStage.Build(scene);
        var ui = SceneKit.UiRoot(scene);
        GarageStage.DragArea(scene, ui);
        SceneKit.AddBackButton(scene, ui);
        ShowroomKit.Word(scene, "TuningBut", ui, "Tune Your Car", 40f, new Vector2(0f, 310f)).GameObject.AddComponent<GarageMainButClick>();
        ShowroomKit.Cash(scene, ui);

        string[] parts = { "EngineBut", "TransmissionBut", "WheelsBut", "BodyBut" };
        string[] words = { "Engine", "Transmission", "Wheels", "Body" };
        for (int i = 0; i < parts.Length; i++)
            ShowroomKit.Button<GarageMainButClick>(scene, parts[i], ui, words[i], new Vector2(-510f, 170f - i * 80f), new Vector2(230f, 64f), fontSize: 26f);
        ShowroomKit.Button<GarageMainButClick>(scene, "ColorBut", ui, "Color", new Vector2(-510f, -160f), new Vector2(230f, 64f), "button_white", 26f)
            .GameObject.GetComponentInChildren<UiLabel>()!.Color = new Color(0.12f, 0.13f, 0.16f);

        GarageStage.CarArrows(scene, ui);

        ShowroomKit.Bar(scene, ui, "Progress1", "Power", new Vector2(-60f, -225f));
        ShowroomKit.Bar(scene, ui, "Progress2", "Traction", new Vector2(-60f, -260f));
        ShowroomKit.Bar(scene, ui, "Progress3", "Aero", new Vector2(-60f, -295f));

        ShowroomKit.Button<GarageMainButClick>(scene, "CarShopLabel", ui, "Car Shop", new Vector2(500f, -215f), new Vector2(240f, 60f), fontSize: 26f);
        ShowroomKit.Button<GarageMainButClick>(scene, "StartRaceLabel", ui, "Start Race", new Vector2(500f, -285f), new Vector2(240f, 72f), "button_green", 30f);

        UpgradeWindow(scene, ui);
        ShowroomKit.YesNoPopup<GarageMainButClick>(scene, ui);

        scene.Create<GarageCarTuning>("GarageCarTuning");
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);
    }

    /// <summary>
    /// "TuningLevelsBack": the window of one part on a solid panel, on the right, sliding by its local height
    /// (700 hidden, 18 shown): the title, four rows of level, install state and price, the row selector and
    /// the close row.
    /// </summary>
    private static void UpgradeWindow(SceneBuilder scene, GameObject ui)
    {
        var anchor = scene.Create("TuningWindowAnchor", ui);
        anchor.Transform.LocalPosition = new Vector3(360f, 0f, 0f);
        var window = scene.Create("TuningLevelsBack", anchor);
        window.Transform.LocalPosition = new Vector3(0f, GarageMainButClick.WindowHidden, 0f);
        // Solid, so the garage does not show through the rows.
        ShowroomKit.PopupPanel(window, new Vector2(480f, 400f), ShowroomKit.PanelColor.WithAlpha(1f), 20);
        SceneKit.Label(scene, "SelectedUpgradeLabel", window, "", 32f, new Vector2(0f, 160f), 22).Color = SceneKit.Accent;
        for (int i = 1; i <= 4; i++)
        {
            float y = 160f - i * 62f;
            string row = "Level" + i;
            var level = SceneKit.Label(scene, row + "TuningLabel", window, "Level " + i, 24f, new Vector2(-140f, y), 23);
            level.GameObject.AddComponent<TuningLabelTranslate>().num = i;
            SceneKit.Label(scene, row + "InstallLabel", window, "", 22f, new Vector2(30f, y), 23);
            SceneKit.Label(scene, row + "PriceLabel", window, "", 24f, new Vector2(170f, y), 23).Color = new Color(1f, 0.82f, 0.3f);
        }
        var selector = scene.Create("SelectorBut", window);
        selector.Transform.LocalPosition = new Vector3(0f, 98f, 0f);
        var bar = selector.AddComponent<UiSprite>();
        bar.Atlas = ShowroomKit.Atlas;
        bar.SpriteName = "button";
        bar.Width = 460f;
        bar.Height = 54f;
        bar.Color = new Color(1f, 1f, 1f, 0.55f);
        bar.Depth = 21;
        selector.AddComponent<UiCollider>();
        selector.AddComponent<GarageMainButClick>();
        var close = ShowroomKit.Button<GarageMainButClick>(scene, "CloseLabel", window, "Close", new Vector2(0f, -160f), new Vector2(200f, 52f), "button_red", 24f, depth: 22);
        close.GameObject.GetComponent<UiSprite>()!.Depth = 22;
    }
}
