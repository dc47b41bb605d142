using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// What both garage scenes share: "CarPlace" on the turntable, the lights, "CameraRotationRoot" holding the
/// camera and the six view points, and the full-screen drag area that turns the view.
/// </summary>
public static class GarageStage
{
    /// <summary>View points around the car (x right, y up, z towards the car's front), in the order of GarageCameraLook.PointNames.</summary>
    private static readonly Vector3[] Points =
    {
        new(-5.4f, 2.3f, 5.6f),   // main: front left, from above
        new(-0.8f, 1.3f, 6.2f),   // front bumper
        new(-6.6f, 1.1f, 0.4f),   // side skirt
        new(-1.2f, 1.6f, -6.4f),  // rear bumper
        new(-3.0f, 3.4f, -5.0f),  // spoiler
        new(-3.8f, 0.8f, 3.2f),   // front wheel
    };

    public static void Build(SceneBuilder scene)
    {
        ShowroomKit.Lights(scene);
        ShowroomKit.Floor(scene, Vector3.Zero);
        var place = scene.Create(GarageCarTuning.CarPlaceName);
        place.Transform.Position = new Vector3(0f, ShowroomKit.DiscTop, 0f);

        var root = scene.Create(CameraRotation.RootName);
        for (int i = 0; i < Points.Length; i++)
            scene.Create(GarageCameraLook.PointNames[i], root).Transform.LocalPosition = Points[i];
        var camera = scene.Create("Main Camera", root);
        camera.Transform.LocalPosition = Points[0] * 1.4f;
        camera.Transform.LookAt(Vector3.Zero);
        ShowroomKit.Camera(camera);
        camera.AddComponent<GarageCameraLook>();
    }

    /// <summary>The drag area under every button: pressing it and dragging turns the view.</summary>
    public static void DragArea(SceneBuilder scene, GameObject ui)
    {
        var area = scene.Create("CameraRotation", ui);
        var collider = area.AddComponent<UiCollider>();
        collider.Size = new Vector2(1280f * 4f, 720f * 4f);
        collider.Depth = -100;
        area.AddComponent<CameraRotation>();
    }

    /// <summary>The previous and next car arrows beside the car (texture widgets, so the drag can fade them).</summary>
    public static void CarArrows(SceneBuilder scene, GameObject ui)
    {
        foreach (var (name, sprite, x) in new[] { ("PrevCarBut", "arrow_left", -300f), ("NextCarBut", "arrow_right", 300f) })
        {
            var go = scene.Create(name, ui);
            go.Transform.LocalPosition = new Vector3(x, -40f, 0f);
            ShowroomKit.SpriteTexture(go, sprite, new Vector2(80f, 80f));
            go.AddComponent<UiCollider>();
            go.AddComponent<GarageMainButClick>();
        }
    }
}
