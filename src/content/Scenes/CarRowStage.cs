using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// The row of display cars of the selection and shop screens: each car on its own turntable, a marker
/// "1".."n" over it (a world-space UI root holding "TextRoot/Arrow"), and the camera that steps along the row.
/// </summary>
public static class CarRowStage
{
    /// <summary>How the display cars are turned towards the camera (degrees about the vertical).</summary>
    public const float CarYaw = 205f;
    public static readonly Vector3 CameraOffset = new(0f, 2.5f, -9.6f);

    /// <summary>Builds the row: car i (0-based) of models stands at x = i x spacing; returns the markers' TextRoot objects.</summary>
    public static GameObject[] Build(SceneBuilder scene, IReadOnlyList<string> models, float spacing = CarCarousel.CarSpacing)
    {
        ShowroomKit.Lights(scene);
        var floor = ShowroomKit.Floor(scene, Vector3.Zero, 1.45f);
        var texts = new GameObject[models.Count];
        for (int i = 0; i < models.Count; i++)
        {
            float x = i * spacing;
            if (i > 0) ShowroomKit.Turntable(scene, floor, new Vector3(x, 0f, 0f), 1.45f);
            var template = Resources.LoadTemplate(models[i]);
            if (template != null)
            {
                // Display cars stand still and silent: their engines are not running.
                var car = template.Instantiate(new Vector3(x, ShowroomKit.DiscTop, 0f), MathEx.Euler(0f, CarYaw, 0f));
                if (car.GetComponent<EngineSound>() is { } engine) engine.Enabled = false;
            }
            else Log.Error($"CarRowStage: no car template named '{models[i]}'");

            var marker = scene.Create(CarCarousel.Num(i + 1));
            marker.Transform.Position = new Vector3(x, 2.3f, 0f);
            marker.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            marker.AddComponent<UiRoot>().WorldSpace = true;
            var text = scene.Create("TextRoot", marker);
            var arrow = scene.Create("Arrow", text);
            ShowroomKit.SpriteTexture(arrow, "arrow_down", new Vector2(40f, 40f)).Color = SceneKit.Accent;
            texts[i] = text;
        }
        return texts;
    }

    /// <summary>The camera in front of the first car, looking slightly down at it.</summary>
    public static GameObject Camera(SceneBuilder scene, string name, float firstX = 0f, float fieldOfView = 42f)
    {
        var go = scene.Create(name);
        go.Transform.Position = new Vector3(firstX, 0f, 0f) + CameraOffset;
        go.Transform.LookAt(new Vector3(firstX, 0.9f, 0f));
        ShowroomKit.Camera(go, fieldOfView);
        return go;
    }

    /// <summary>The car label and the three stat bars at the bottom left.</summary>
    public static void CarPanel(SceneBuilder scene, GameObject ui)
    {
        var panel = scene.Create("CarPanel", ui);
        panel.Transform.LocalPosition = new Vector3(-330f, -255f, 0f);
        var back = panel.AddComponent<UiSprite>();
        back.Atlas = ShowroomKit.Atlas;
        back.SpriteName = "white";
        back.Width = 580f;
        back.Height = 170f;
        back.Color = ShowroomKit.PanelColor;
        back.Depth = 1;
        var carNum = SceneKit.Label(scene, "CarNumLabel", ui, "", 52f, new Vector2(-535f, -255f), 6);
        carNum.Color = SceneKit.Accent;
        ShowroomKit.Bar(scene, ui, "Progress1", "Power", new Vector2(-180f, -210f), 260f);
        ShowroomKit.Bar(scene, ui, "Progress2", "Traction", new Vector2(-180f, -255f), 260f);
        ShowroomKit.Bar(scene, ui, "Progress3", "Aero", new Vector2(-180f, -300f), 260f);
    }

    /// <summary>The previous and next arrow buttons at the screen's sides.</summary>
    public static void Arrows<T>(SceneBuilder scene, GameObject ui, string prev, string next) where T : Behaviour, new()
    {
        ShowroomKit.Button<T>(scene, prev, ui, "", new Vector2(-560f, 20f), new Vector2(96f, 96f), "arrow_left");
        ShowroomKit.Button<T>(scene, next, ui, "", new Vector2(560f, 20f), new Vector2(96f, 96f), "arrow_right");
    }
}
