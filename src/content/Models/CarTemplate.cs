using Content.ContentTables;

namespace Content.Models;

/// <summary>
/// Builds one car as the race and the garage expect it: the root named by the model, the body
/// "MeshRoot" ("Mesh1" body, "Mesh2"/"Mesh3" stock bumpers), the kit "TuningRoot" (four parts), the four
/// wheels (wheel / "model" + suffix / "Rubber" / "Kolpak"), the cameras, the labels "CarUI", the two
/// forward sensors two levels below the root and a dirt emitter under each wheel. Every paint slot starts
/// at the model's default colour.
/// </summary>
public static class CarTemplate
{
    public static readonly string[] WheelSuffixes = { "FL", "FR", "RL", "RR" };

    /// <summary>Registers the eleven templates under their model names.</summary>
    public static void Register()
    {
        foreach (var spec in CarSpecs.All)
        {
            var s = spec;
            Resources.RegisterTemplate(s.Model, () => Build(s));
        }
    }

    /// <summary>Builds a new copy of the car (meshes shared, materials its own).</summary>
    public static GameObject Build(CarSpec s)
    {
        var meshes = CarMeshes.Of(s);
        var paint = ColorHex.Parse(s.DefaultColor);
        var root = new GameObject(s.Model);

        var meshRoot = Child(root, "MeshRoot");
        Renderer(Child(meshRoot, "Mesh1"), meshes.Body, PaintSlots(paint, s.BodySlots));
        Renderer(Child(meshRoot, "Mesh2"), meshes.FrontBumper, PaintSlots(paint, 1));
        Renderer(Child(meshRoot, "Mesh3"), meshes.RearBumper, PaintSlots(paint, 1));
        Renderer(Child(meshRoot, "Glass"), meshes.Glass, new[] { CarMaterials.Glass() });
        Renderer(Child(meshRoot, "Details"), meshes.Details, CarMaterials.Details());

        var tuning = Child(root, "TuningRoot");
        Renderer(Child(tuning, "TuningFront"), meshes.KitFront, PaintSlots(paint, s.FrontKitSlots));
        Renderer(Child(tuning, "TuningSide"), meshes.KitSide, PaintSlots(paint, 2));
        Renderer(Child(tuning, "TuningRear"), meshes.KitRear, PaintSlots(paint, 2));
        Renderer(Child(tuning, "TuningSpoiler"), meshes.KitSpoiler, PaintSlots(paint, 2));

        var wheels = new GameObject[4];
        var dirt = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            string suffix = WheelSuffixes[i];
            bool left = suffix[1] == 'L', front = suffix[0] == 'F';
            // The wheel object marks the wheel's centre at full bump: half the travel above where it rests.
            var wheel = Child(root, "wheel" + suffix, new Vector3(left ? -s.HalfTrack : s.HalfTrack, s.WheelRadius + CarVehicle.Travel / 2f, front ? s.FrontAxle : s.RearAxle));
            var model = Child(wheel, "model" + suffix);
            var rubber = Child(model, "Rubber");
            Renderer(rubber, meshes.Tyre, new[] { CarMaterials.Rubber() });
            Renderer(Child(rubber, "Kolpak"), left ? meshes.RimLeft : meshes.RimRight, PaintSlots(paint, 2));
            dirt[i] = Child(wheel, "Dirt", new Vector3(0, -s.WheelRadius + 0.05f, -0.1f));
            wheels[i] = wheel;
        }

        float screenZ = -s.Length / 2f + s.ScreenBase * s.Length;
        var frontCamera = Child(root, "FrontCamera", new Vector3(0, s.Belt + 0.32f, screenZ + 0.15f));
        // The bonnet view: off until the race's camera toggle switches it on instead of the chase camera.
        var bonnet = frontCamera.AddComponent<Camera>();
        bonnet.Enabled = false;
        bonnet.Depth = -1f;
        bonnet.FieldOfView = 65f;
        bonnet.NearClip = 0.1f;
        bonnet.FarClip = 1500f;
        var targetCam = Child(root, "TergetCam", new Vector3(3.2f, 1.6f, s.Length / 2f + 3.5f));
        var ui = Child(root, "CarUI", new Vector3(0, s.Roof + 0.9f, 0));
        var speedLabel = Child(ui, "MyCarSpeedLabel", new Vector3(0, 0.35f, 0));
        var rankLabel = Child(ui, "MyCarRankLabel", Vector3.Zero);
        var sensors = Child(root, "Sensors");
        var leftSensor = Child(sensors, "LeftRaycaster", new Vector3(-s.Width / 2f + 0.15f, 0.55f, s.Length / 2f + 0.35f), -8f);
        var rightSensor = Child(sensors, "RightRaycaster", new Vector3(s.Width / 2f - 0.15f, 0.55f, s.Length / 2f + 0.35f), 8f);

        AddBody(root, s);
        CarVehicle.Fit(root, s, wheels);

        var rig = new CarRig
        {
            Spec = s, Root = root, FrontCamera = frontCamera, TargetCam = targetCam, SpeedLabel = speedLabel,
            RankLabel = rankLabel, LeftSensor = leftSensor, RightSensor = rightSensor, Wheels = wheels, DirtEmitters = dirt,
        };
        CarFitters.Fit(rig);
        return root;
    }

    /// <summary>
    /// The rigid body, held still on every axis until the race releases it, and box colliders for the
    /// lower body and the glasshouse (the wheels touch the ground through the vehicle's ray-cast wheels).
    /// </summary>
    private static void AddBody(GameObject root, CarSpec s)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = s.Mass;
        body.AngularDrag = 0.05f;
        body.CenterOfMass = new Vector3(0, s.Clearance + (s.Belt - s.Clearance) * 0.45f, 0);
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var lower = root.AddComponent<BoxCollider>();
        lower.Center = new Vector3(0, (s.Clearance + 0.05f + s.Belt) / 2f, 0);
        lower.Size = new Vector3(s.Width, s.Belt - s.Clearance - 0.05f, s.Length);
        var cabin = new GameObject("CabinCollider", root.Transform).AddComponent<BoxCollider>();
        float front = -s.Length / 2f + s.ScreenBase * s.Length, rear = -s.Length / 2f + s.RearGlassBase * s.Length;
        cabin.Center = new Vector3(0, (s.Belt + s.Roof) / 2f, (front + rear) / 2f);
        cabin.Size = new Vector3(s.Width * 0.85f, s.Roof - s.Belt, front - rear);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position = default, float yaw = 0f)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        return go;
    }

    private static void Renderer(GameObject go, Mesh mesh, Material[] materials)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = materials;
    }

    private static Material[] PaintSlots(Color colour, int count)
    {
        var m = new Material[count];
        for (int i = 0; i < count; i++) m[i] = CarMaterials.Paint(colour);
        return m;
    }
}
