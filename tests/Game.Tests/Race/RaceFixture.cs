using Game.Race;

namespace Game.Tests.Race;

/// <summary>
/// A race scene in miniature: eleven plain car templates under the model names (rigid body held still,
/// drivetrain off, the race's input provider and NPC, a bonnet camera and a body to paint), the spawn
/// points, checkpoints "0".."N" in a row along z, the results panel and a race controller.
/// </summary>
internal static class RaceFixture
{
    public const float Gap = 30f;

    /// <summary>Registers a plain template for every model name (later registrations replace earlier ones).</summary>
    public static void RegisterCars()
    {
        for (int n = CarCatalogue.FirstCar; n <= CarCatalogue.LastCar; n++)
        {
            string model = CarCatalogue.ModelName(n);
            Resources.RegisterTemplate(model, () => BuildCar(model));
        }
    }

    public static GameObject BuildCar(string model)
    {
        var car = new GameObject(model);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1f, 4f);
        car.AddComponent<Drivetrain>().Enabled = false;
        car.AddComponent<CarDynamics>();
        car.AddComponent<ArcadeHandling>();
        car.AddComponent<AxisCarController>();
        car.AddComponent<NPC>();
        var front = new GameObject("FrontCamera", car.Transform).AddComponent<Camera>();
        front.Enabled = false;
        var meshRoot = new GameObject("MeshRoot", car.Transform);
        new GameObject("Mesh1", meshRoot.Transform).AddComponent<MeshRenderer>();
        new GameObject("TuningRoot", car.Transform);
        return car;
    }

    /// <summary>Saves a quick race (or the given mode) with the player's car, laps and checkpoint count.</summary>
    public static void Save(string mode = "Race", int car = 1, int laps = 1, int checkpoints = 3, string track = "Sprint1")
    {
        Prefs.SetString("GameMode", mode);
        Prefs.SetInt("selectedCar", car);
        Prefs.SetInt("LapsCount", laps);
        Prefs.SetInt("CPCount", checkpoints);
        Prefs.SetString("CurrentTrackName", track);
    }

    /// <summary>Registers and loads a scene built by the given builder under a race scene's name.</summary>
    public static void Load(GameHost game, string sceneName, Action<SceneBuilder> build)
    {
        SceneManager.Register(sceneName, build);
        game.LoadScene(sceneName);
        game.Frame();
    }

    /// <summary>Checkpoints "0".."last" every <see cref="Gap"/> along z, facing +z.</summary>
    public static void Checkpoints(SceneBuilder scene, int last, GameObject? parent = null)
    {
        for (int i = 0; i <= last; i++)
            scene.Create(i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent).Transform.Position = new Vector3(0f, 0f, i * Gap);
    }

    /// <summary>The four spawn points, side by side before checkpoint 0.</summary>
    public static void Spawns(SceneBuilder scene)
    {
        int k = 0;
        foreach (int slot in RaceSlots.Filled)
            scene.Create("CarPos" + slot).Transform.Position = new Vector3(k++ * 4f - 6f, 0.5f, -10f);
    }

    /// <summary>A results panel "ResultSub" with its rows, the HUD labels, the minimap and "Controls".</summary>
    public static ShowResult Results(SceneBuilder scene)
    {
        var ui = scene.Create("UI Root");
        ui.AddComponent<UiRoot>();
        var panel = scene.Create("ResultSub", ui);
        for (int r = 1; r <= ShowResult.Rows; r++)
        {
            var line = scene.Create("Table" + r + "Line", panel);
            line.Transform.LocalPosition = new Vector3(0f, 200f - r * 50f, 0f);
            scene.Create("Name" + r + "Label", line).AddComponent<UiLabel>();
            scene.Create("Time" + r + "Label", line).AddComponent<UiLabel>();
        }
        foreach (var name in new[] { "Award1Label", "Award2Label", "Award3Label", "ResultNextLabel", "LapLabel", "TimeLabel", "CamSpeedLabel", "CamRankLabel" })
            scene.Create(name, ui).AddComponent<UiLabel>();
        scene.Create("Minimap", ui);
        scene.Create("Selector", panel);
        scene.Create("Controls", ui);
        return panel.AddComponent<ShowResult>();
    }

    /// <summary>The whole miniature race scene: checkpoints, spawn points, results and the race controller.</summary>
    public static void Field(SceneBuilder scene, int lastCheckpoint = 3)
    {
        Checkpoints(scene, lastCheckpoint);
        Spawns(scene);
        Results(scene);
        scene.Create("WrongWay");
        scene.Create("GameLoad_Race").AddComponent<GameLoad_Race>();
    }

    public static GameObject Car(int slot) => RaceSlots.Car(slot)!;
}
