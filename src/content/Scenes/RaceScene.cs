using System.Globalization;
using Content.Art;
using Game;
using Content.Models;
using Content.Tracks;
using Game.Race;

namespace Content.Scenes;

/// <summary>
/// The three race scenes, "track1" (career), "track2" (quick race) and "track3" (introductory race), built
/// alike: every track inactive (the race shows the saved one), the spawn points of the saved track, the
/// race controller, "Main Camera" with the countdown and the chase view, the HUD with minimap, the
/// on-screen controls, the pause and results panels and the shared transition objects. Each car template
/// also gets the race's per-car parts: its race state, input provider, bonnet camera and labels.
/// </summary>
public static class RaceScene
{
    public static readonly string[] Names = { "track1", "track2", "track3" };

    /// <summary>Seconds into the camera's opening at which the countdown starts.</summary>
    public const float CountdownAt = 0.6f;

    private static readonly Color Dim = new(0.05f, 0.06f, 0.08f, 0.82f);
    /// <summary>The pause menu's panel is solid and the screen behind it darkened, so no HUD text shows through the menu.</summary>
    private static readonly Color PausePanel = new(0.05f, 0.06f, 0.08f, 1f), PauseShade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Warning = new(1f, 0.25f, 0.2f);
    private static readonly Color Sky = new(0.5f, 0.68f, 0.88f);

    /// <summary>Registers the race scenes over their placeholders and the race's car fitter.</summary>
    public static void Register()
    {
        CarFitters.Add(FitCar);
        foreach (var name in Names) SceneManager.Register(name, Build);
    }

    /// <summary>The race's parts of every car: race state, input provider, bonnet camera (off) and the labels above it.</summary>
    private static void FitCar(CarRig rig)
    {
        rig.Root.AddComponent<NPC>();
        rig.Root.AddComponent<AxisCarController>();
        OpponentRig.Attach(rig.Root);
        DirtRig.Attach(rig.Root);
        var front = rig.FrontCamera.GetComponent<Camera>() ?? rig.FrontCamera.AddComponent<Camera>();
        front.FieldOfView = 70f;
        front.NearClip = 0.1f;
        front.ClearColor = Sky;
        front.Enabled = false;
        var ui = rig.SpeedLabel.Transform.Parent!.GameObject;
        ui.AddComponent<UiRoot>().WorldSpace = true;
        ui.Transform.LocalScale = Vector3.One * 0.01f;
        CarLabel(rig.SpeedLabel, 28f).GameObject.AddComponent<SpeedLabel>();
        CarLabel(rig.RankLabel, 34f).GameObject.AddComponent<RankLabel>();
    }

    private static UiLabel CarLabel(GameObject go, float size)
    {
        go.Transform.LocalPosition = go.Transform.LocalPosition * 100f;
        var label = go.AddComponent<UiLabel>();
        label.FontSize = size;
        label.Color = Color.White;
        label.Effect = UiLabelEffect.Outline;
        return label;
    }

    private static void Build(SceneBuilder scene)
    {
        string trackName = Prefs.GetString(SavedGameState.CurrentTrackName);
        bool intro = scene.Scene.Name == "track3";

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;

        var tracks = scene.Create("Tracks");
        var allTracks = TrackLibrary.BuildAll(tracks.Transform);
        var spawns = TrackLibrary.CreateSpawnPoints(trackName);
        var grid = spawns.FirstOrDefault(s => s.Name == GameLoad_Race.SpawnPrefix + "1") ?? spawns[0];

        BuildMainCamera(scene, grid.Transform);
        if (intro) BuildIntroCamera(scene, grid.Transform);

        var ui = SceneKit.UiRoot(scene);
        BuildHud(scene, ui, TrackLibrary.Layout(trackName) != null ? trackName : TrackLibrary.DefaultTrack);
        BuildControls(scene, ui);
        BuildPausePanel(scene, ui);
        BuildResultsPanel(scene, ui);
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);

        var controller = scene.Create("GameLoad_Race");
        var loader = controller.AddComponent<TrackLoader>();
        loader.track = allTracks;
        loader.fallbackTrack = TrackLibrary.DefaultTrack;
        controller.AddComponent<GameLoad_Race>();
    }

    /// <summary>"Main Camera" behind the grid: the countdown, the race cameras (off until the race begins) and, on its child "Opening", the opening animation that starts the countdown.</summary>
    private static GameObject BuildMainCamera(SceneBuilder scene, Transform grid)
    {
        var go = scene.Create(GameButClick.MainCameraName);
        go.Tag = "MainCamera";
        var back = Vector3.Transform(Vector3.UnitZ, grid.Rotation);
        go.Transform.Position = grid.Position - back * 7f + new Vector3(0f, 2.8f, 0f);
        go.Transform.LookAt(grid.Position + Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camera.FarClip = 1500f;
        var chase = RaceCameraRig.Attach(go);
        var start = go.AddComponent<StartRaceCamera>();
        start.chaseCameras = new Behaviour?[] { chase };
        start.resultCamera = go.GetComponent<CameraLook>();
        go.AddComponent<Animation>().AddClip(new AnimationClip("CameraZoom"));
        var openingObject = scene.Create("Opening", go);
        openingObject.AddComponent<CameraOpening>();
        var opening = new AnimationClip("CameraStart");
        opening.AddEvent(CountdownAt, nameof(CameraOpening.StartRace));
        opening.Track("", AnimatedProperty.Active).Key(CountdownAt + 0.1f, Vector3.One);
        var animation = openingObject.AddComponent<Animation>();
        animation.AddClip(opening);
        animation.Clip = opening;
        return go;
    }

    /// <summary>
    /// The introductory race's camera "Camera13" (off until its opening switches it on) on a dolly that the
    /// opening pulls back along the grid to local z -0.5, looking at the player's car.
    /// </summary>
    private static void BuildIntroCamera(SceneBuilder scene, Transform grid)
    {
        var rig = scene.Create("Camera13Rig");
        rig.Transform.Position = grid.Position;
        rig.Transform.Rotation = grid.Rotation;
        var dolly = scene.Create("Camera13Dolly", rig);
        dolly.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var cam = scene.Create("Camera13", dolly);
        cam.Transform.LocalPosition = new Vector3(3.5f, 1.8f, 3f);
        cam.Transform.LookAt(grid.Position + Vector3.UnitY * 0.8f);
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camera.Enabled = false;
    }

    private static void BuildHud(SceneBuilder scene, GameObject ui, string trackName)
    {
        var hud = scene.Create("HUD", ui);
        SceneKit.Label(scene, "LapLabel", hud, "", 34f, new Vector2(-500f, 310f)).GameObject.AddComponent<LapChecker>();
        SceneKit.Label(scene, "TimeLabel", hud, "", 34f, new Vector2(0f, 310f)).GameObject.AddComponent<TimeChecker>();
        var wrong = SceneKit.Label(scene, "WrongWay", hud, "WRONG WAY", 48f, new Vector2(20000f, 0f));
        wrong.Color = Warning;

        // Over the player's car, below the place and speed labels that ride above it (the digits grow to three
        // times this size, "Go!" to five).
        var countdown = SceneKit.Label(scene, StartRaceCamera.CountDownLabelName, hud, "", 36f, new Vector2(0f, -50f), depth: 5);
        countdown.Color = SceneKit.Accent;
        countdown.GameObject.Transform.LocalScale = Vector3.Zero;
        var pulse = countdown.GameObject.AddComponent<Animation>();
        var clip = new AnimationClip("CountDown");
        clip.Track("", AnimatedProperty.Alpha).Key(0f, 1f).Key(0.75f, 1f).Key(1f, 0f);
        pulse.AddClip(clip);
        pulse.PlayAutomatically = false;

        var speed = SceneKit.Label(scene, "CamSpeedLabel", hud, "", 36f, new Vector2(0f, -310f));
        speed.GameObject.AddComponent<CamSpeedLabel>();
        SceneKit.Label(scene, "CamRankLabel", hud, "", 40f, new Vector2(0f, 250f)).GameObject.AddComponent<CamRankLabel>();

        // The map frame: 0.6 units a metre around (820, 370), shown at 0.45 of its size in the top left.
        var map = scene.Create("Minimap", hud);
        map.Transform.LocalPosition = new Vector3(-440f, 170f, 0f);
        map.Transform.LocalScale = Vector3.One * 0.45f;
        var picture = map.AddComponent<UiTexture>();
        picture.Texture = Resources.Load<Texture2D>("Minimap/" + trackName);
        picture.Width = 720f;
        picture.Height = 360f;
        foreach (var (dot, color) in new[]
        {
            ("MyPoint", new Color(1f, 0.85f, 0.1f)), ("Car2Point", Color.White), ("Car3Point", Color.White), ("Car4Point", Color.White),
            ("Car5Point", Color.White), ("Car6Point", Color.White), ("Car7Point", Color.White), ("Car8Point", Color.White),
        })
        {
            var point = SceneKit.Panel(scene, dot, map, new Vector2(34f, 34f), color, depth: dot == "MyPoint" ? 3 : 2);
            point.GameObject.AddComponent<PointMap>();
        }
    }

    private static GameObject Button(SceneBuilder scene, string name, GameObject parent, string sprite, Vector2 position, float size)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var image = go.AddComponent<UiSprite>();
        image.Atlas = Resources.Load<UiAtlas>(ArtLibrary.UiAtlasName);
        image.SpriteName = sprite;
        image.Width = image.Height = size;
        image.Depth = 4;
        go.AddComponent<UiCollider>().Size = new Vector2(size, size);
        go.AddComponent<GameButClick>();
        return go;
    }

    private static void BuildControls(SceneBuilder scene, GameObject ui)
    {
        var controls = scene.Create("Controls", ui);
        var leftRoot = scene.Create("LeftRoot", controls);
        leftRoot.Transform.LocalPosition = new Vector3(-520f, -90f, 0f);
        var rightRoot = scene.Create("RightRoot", controls);
        rightRoot.Transform.LocalPosition = new Vector3(520f, -90f, 0f);
        Button(scene, "GasBut", rightRoot, "pedal_gas", new Vector2(0f, -133f), 120f);
        Button(scene, "BrakeBut", rightRoot, "pedal_brake", new Vector2(-125f, -133f), 120f);
        Button(scene, "LeftBut", controls, "arrow_left", new Vector2(-560f, -223f), 110f);
        Button(scene, "RightBut", controls, "arrow_right", new Vector2(-430f, -223f), 110f);
        Button(scene, "HandbrakeBut", controls, "handbrake", new Vector2(270f, -240f), 90f);
        Button(scene, "RecoverBut", controls, "restart", new Vector2(290f, 310f), 70f);
        Button(scene, "ControlsBut", controls, "b_arrow", new Vector2(380f, 310f), 70f);
        Button(scene, "CameraBut", controls, "camera", new Vector2(470f, 310f), 70f);
        Button(scene, "PauseBut", controls, "pause", new Vector2(560f, 310f), 70f);
    }

    private static UiLabel TextButton(SceneBuilder scene, string name, GameObject parent, string text, Vector2 position, int depth)
    {
        var label = SceneKit.Label(scene, name, parent, text, 40f, position, depth);
        label.GameObject.AddComponent<UiCollider>().Size = new Vector2(300f, 64f);
        label.GameObject.AddComponent<GameButClick>();
        return label;
    }

    private static void BuildPausePanel(SceneBuilder scene, GameObject ui)
    {
        var pause = scene.Create(GameButClick.PauseSubName, ui);
        pause.Transform.LocalScale = Vector3.Zero;
        SceneKit.Panel(scene, "PauseShade", pause, new Vector2(1280f * 4f, 720f * 4f), PauseShade, depth: 19);
        SceneKit.Panel(scene, "PauseBack", pause, new Vector2(420f, 360f), PausePanel, depth: 20);
        TextButton(scene, "ResumeLabel", pause, "Resume", new Vector2(0f, 100f), 22).GameObject.AddComponent<LabelTranslate>();
        TextButton(scene, "RestartLabel", pause, "Restart", new Vector2(0f, 0f), 22).GameObject.AddComponent<LabelTranslate>();
        TextButton(scene, "ExitLabel", pause, "Exit", new Vector2(0f, -100f), 22).GameObject.AddComponent<LabelTranslate>();
    }

    private static void BuildResultsPanel(SceneBuilder scene, GameObject ui)
    {
        var results = scene.Create(GameButClick.ResultSubName, ui);
        results.Transform.LocalScale = Vector3.Zero; // shown by the results at the player's finish
        SceneKit.Panel(scene, "ResultBack", results, new Vector2(760f, 560f), Dim, depth: 30);
        SceneKit.Panel(scene, "Selector", results, new Vector2(700f, 44f), SceneKit.Accent.WithAlpha(0.45f), depth: 31);
        for (int r = 1; r <= ShowResult.Rows; r++)
        {
            string n = r.ToString(CultureInfo.InvariantCulture);
            var line = scene.Create("Table" + n + "Line", results);
            line.Transform.LocalPosition = new Vector3(0f, 235f - r * 50f, 0f);
            SceneKit.Label(scene, "Place" + n, line, n, 30f, new Vector2(-300f, 0f), depth: 32);
            SceneKit.Label(scene, "Name" + n + "Label", line, "-", 30f, new Vector2(-120f, 0f), depth: 32);
            SceneKit.Label(scene, "Time" + n + "Label", line, "-", 30f, new Vector2(120f, 0f), depth: 32);
            if (r <= 3) SceneKit.Label(scene, "Award" + n + "Label", line, "", 28f, new Vector2(290f, 0f), depth: 32).Color = SceneKit.Accent;
        }
        TextButton(scene, "ResultRestartLabel", results, "Restart", new Vector2(-180f, -240f), 32).GameObject.AddComponent<LabelTranslate>();
        TextButton(scene, "ResultNextLabel", results, "Next", new Vector2(180f, -240f), 32).GameObject.AddComponent<LabelTranslate>();
        results.AddComponent<ShowResult>();
    }
}
