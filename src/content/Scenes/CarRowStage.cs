using Content.Models;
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
    /// <summary>The share of the spacing a display car may take across the row; a longer one is shown smaller, so no car reaches its neighbour.</summary>
    public const float RowShare = 0.8f;
    /// <summary>The turntable's radius as a share of the spacing: neighbouring discs keep a gap.</summary>
    public const float DiscShare = 0.42f;
    /// <summary>
    /// The camera stands well back and looks through a narrow lens: from close by, the nearer end of a car
    /// off to one side would spread over its neighbour's farther end.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 7.5f, -28.8f);
    /// <summary>The field of view of a row of <see cref="CarCarousel.CarSpacing"/>: its cars, shown smaller to fit, as big on screen as a car of their own size would be.</summary>
    public const float FieldOfView = 11.4f;

    /// <summary>Builds the row: car i (0-based) of models stands at x = i x spacing; returns the markers' TextRoot objects.</summary>
    public static GameObject[] Build(SceneBuilder scene, IReadOnlyList<string> models, float spacing = CarCarousel.CarSpacing)
    {
        ShowroomKit.Lights(scene);
        float disc = MathF.Min(1.45f, spacing * DiscShare);
        var floor = ShowroomKit.Floor(scene, Vector3.Zero, disc);
        var texts = new GameObject[models.Count];
        for (int i = 0; i < models.Count; i++)
        {
            float x = i * spacing;
            if (i > 0) ShowroomKit.Turntable(scene, floor, new Vector3(x, 0f, 0f), disc);
            var template = Resources.LoadTemplate(models[i]);
            if (template != null)
            {
                // Display cars stand still and silent: their engines are not running.
                var car = template.Instantiate(new Vector3(x, ShowroomKit.DiscTop, 0f), MathEx.Euler(0f, CarYaw, 0f));
                car.Transform.LocalScale = Vector3.One * DisplayScale(models[i], spacing);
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

    /// <summary>
    /// The scale a model is shown at in a row of this spacing: 1, or less for a car whose turned body would
    /// take more than <see cref="RowShare"/> of the spacing across the row.
    /// </summary>
    public static float DisplayScale(string model, float spacing)
    {
        if (CarSpecs.ByModel(model) is not { } spec) return 1f;
        float turn = (CarYaw - 180f) * MathEx.Deg2Rad;
        float across = spec.Length * MathF.Abs(MathF.Sin(turn)) + spec.Width * MathF.Abs(MathF.Cos(turn));
        return MathF.Min(1f, spacing * RowShare / across);
    }

    /// <summary>The camera in front of the first car, looking slightly down at it.</summary>
    public static GameObject Camera(SceneBuilder scene, string name, float firstX = 0f, float fieldOfView = FieldOfView)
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
