/*
 * Supplies the garage tests with cars, scenes and short helpers for clicking and reading. Register
 * must run before a scene is loaded: it registers the car factories, the scenes the garage can
 * lead to, and the two garage scenes, whose builders run when they are loaded. Career then writes
 * the save the garage will read. The object names are part of the contract, because the components
 * and the tests both look things up by name.
 */
using Game.Frontend;
using Game.Race;

namespace Game.Tests.Frontend;

/// <summary>
/// Stand-in cars (the named parts and paint slots of the real templates) and small garage scenes with the
/// objects the garage components look up; every scene holds the transition objects and an effect player.
/// </summary>
internal static class GarageFixture
{
    /// <summary>
    /// Leaves out entry 0, as car numbers start at 1; Models[0] is therefore car 1.
    /// </summary>
    public static readonly string[] Models = GarageCarTuning.carPrefabName[1..];

    /// <summary>A car with every part the garage reaches; each renderer has three materials.</summary>
    public static GameObject Car(string model)
    {
        var root = new GameObject(model);
        // Walks down the path and creates only the nodes that are missing, so MeshRoot/Mesh1 and
        // MeshRoot/Mesh2 share one MeshRoot. The renderer goes on the last node.
        void Part(string path)
        {
            var parent = root.Transform;
            foreach (var name in path.Split('/'))
                parent = parent.Find(name) ?? new GameObject(name, parent).Transform;
            // Three separate materials let a test see exactly which of them was painted.
            parent.GameObject.AddComponent<MeshRenderer>().Materials = new[] { new Material("a"), new Material("b"), new Material("c") };
        }
        foreach (var p in new[] { "MeshRoot/Mesh1", "MeshRoot/Mesh2", "MeshRoot/Mesh3" }) Part(p);
        foreach (var p in new[] { "TuningFront", "TuningSide", "TuningRear", "TuningSpoiler" }) Part("TuningRoot/" + p);
        foreach (var rim in GarageCarTuning.WheelRims) Part(rim);
        new GameObject("FrontCamera", root.Transform);
        return root;
    }

    public static void RegisterCars()
    {
        foreach (var model in Models)
        {
            var m = model;
            // A factory is registered instead of a finished car, so nothing is built until the
            // garage asks for the model.
            Resources.RegisterTemplate(m, () => Car(m));
        }
    }

    /// <summary>The garage scenes, the screens they lead to, and a loader that loads its target.</summary>
    public static void Register()
    {
        RegisterCars();
        // Scenes that a button or key can lead to are registered too, so a test can follow the
        // change to its target.
        TransitionFixture.Register(SceneNames.career, SceneNames.car_shop, SceneNames.track1, SceneNames.track2, SceneNames.menu, SceneNames.car_select_career);
        SceneManager.Register(SceneNames.garage_main, BuildMain);
        SceneManager.Register(SceneNames.garage_color, BuildColor);
    }

    private static void Common(SceneBuilder scene)
    {
        TransitionFixture.Build(scene);
        AddSoundPlay(scene);
        var place = scene.Create("CarPlace");
        // Kept away from the origin so that a test can tell the shown car was really moved here.
        place.Transform.Position = new Vector3(1f, 0f, 2f);
    }

    /// <summary>The effect player, with a clip for every effect so each one played is counted on its source.</summary>
    public static void AddSoundPlay(SceneBuilder scene)
    {
        var sound = scene.Create("SoundPlay");
        sound.AddComponent<AudioSource>();
        var play = sound.AddComponent<SoundPlay>();
        // The clip fields are found by reflection, so a public clip field added to SoundPlay is
        // filled without a change here.
        foreach (var f in typeof(SoundPlay).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            f.SetValue(play, new AudioClip(f.Name, new float[441000]));
    }

    private static GameObject Ui(SceneBuilder scene)
    {
        var ui = scene.Create("GarageUI");
        ui.AddComponent<UiRoot>();
        return ui;
    }

    /// <summary>
    /// Makes an object with a label, a collider and the click component T. The height matters where
    /// the selector or a test compares positions, as with CloseLabel.
    /// </summary>
    public static GameObject Button<T>(SceneBuilder scene, string name, GameObject parent, float y = 0f) where T : Behaviour, new()
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        go.AddComponent<UiLabel>();
        go.AddComponent<UiCollider>();
        go.AddComponent<T>();
        return go;
    }

    private static void BuildMain(SceneBuilder scene)
    {
        Common(scene);
        var ui = Ui(scene);
        for (int i = 1; i <= 3; i++) scene.Create("Progress" + i, ui).AddComponent<UiSprite>();
        // These objects all carry the same component, so the name is what sets one button apart
        // from another.
        foreach (var name in new[] { "StartRaceLabel", "CarShopLabel", "TuningBut", "PrevCarBut", "NextCarBut", "EngineBut", "TransmissionBut", "WheelsBut", "BodyBut", "ColorBut", "CashCountLabel" })
            Button<GarageMainButClick>(scene, name, ui);
        var window = scene.Create("TuningLevelsBack", ui);
        scene.Create("SelectedUpgradeLabel", window).AddComponent<UiLabel>();
        for (int i = 1; i <= 4; i++)
        {
            // The rows stand at 40, -20, -80 and -140, and CloseLabel below continues the step at
            // -200. Distinct heights let a test read from the selector's position which row it is
            // on.
            float y = 100f - 60f * i;
            foreach (var kind in new[] { "TuningLabel", "InstallLabel", "PriceLabel" })
            {
                var row = scene.Create("Level" + i + kind, window);
                row.Transform.LocalPosition = new Vector3(0f, y, 0f);
                row.AddComponent<UiLabel>();
            }
        }
        Button<GarageMainButClick>(scene, "SelectorBut", window);
        Button<GarageMainButClick>(scene, "CloseLabel", window, -200f);
        var popup = scene.Create("PopupYesNo", ui);
        popup.AddComponent<UiSprite>();
        scene.Create("BuyPopupLabel", popup).AddComponent<UiLabel>();
        scene.Create("NotMoneyLabel", popup).AddComponent<UiLabel>();
        // The popup starts closed, so both of its answers begin with their colliders off; choosing
        // an upgrade has to turn them on.
        Button<GarageMainButClick>(scene, "PopupYesLabel", popup).GetComponent<UiCollider>()!.Enabled = false;
        Button<GarageMainButClick>(scene, "PopupNoLabel", popup).GetComponent<UiCollider>()!.Enabled = false;
        // Created last, when the bars, labels and buttons it works with are already in the scene.
        scene.Create<GarageCarTuning>("GarageCarTuning");
    }

    private static void BuildColor(SceneBuilder scene)
    {
        Common(scene);
        var ui = Ui(scene);
        scene.Create("ColorNumLabel", ui).AddComponent<UiLabel>();
        scene.Create("PartColorLabel", ui).AddComponent<UiLabel>();
        foreach (var name in new[] { "NextPartColorBut", "PrevPartColorBut", "NextColorBut", "PrevColorBut", "BackBut" })
            Button<CarColorClick>(scene, name, ui);
        // The names run from 1 to the palette size, so clicking the object named 20 picks colour
        // 20.
        for (int i = 1; i <= GarageCarTuning.PaletteSize; i++)
        {
            var swatch = scene.Create(i.ToString(), ui);
            swatch.AddComponent<UiTexture>();
            swatch.AddComponent<CarColorClick>();
        }
        var rotation = scene.Create("CameraRotationRoot");
        // The points have no positions of their own here; the paint tests read only the index of
        // the chosen one.
        foreach (var point in GarageCameraLook.PointNames) scene.Create(point, rotation);
        scene.Create("Main Camera", rotation).AddComponent<GarageCameraLook>();
        scene.Create<GarageCarTuning>("GarageCarTuning");
    }

    /// <summary>A fresh career save: money and the owned cars.</summary>
    public static void Career(int cash, params int[] owned)
    {
        // Writes these keys and no others. Calling it with no car numbers gives a career that owns
        // nothing.
        Prefs.SetInt(SavedGameState.Cash, cash);
        Prefs.SetFloat(SavedGameState.soundVolume, 1f);
        foreach (var n in owned) Prefs.SetInt(SavedGameState.Owned(n), 1);
    }

    /// <summary>
    /// Sends the message straight to the object without using the pointer, so whether a collider is
    /// enabled has to be checked separately.
    /// </summary>
    public static void Click(string name) => GameObject.Find(name)!.SendMessage("OnClick");

    public static UiLabel Label(string name) => GameObject.Find(name)!.GetComponent<UiLabel>()!;

    /// <summary>
    /// Needs a car on show. Hidden parts can be read as well, since the path is followed from the
    /// car's own transform.
    /// </summary>
    public static Color MaterialColor(string path, int index) =>
        GarageCarTuning.currentCar!.Transform.Find(path)!.GameObject.GetComponent<MeshRenderer>()!.Materials[index].Color;

    /// <summary>Effects played so far on the scene's effect player.</summary>
    public static int Sounds => GameObject.Find("SoundPlay")!.GetComponent<AudioSource>()!.OneShotCount;

    /// <summary>Runs frames until the scene changes; returns the scene the change led to.</summary>
    public static string FollowSceneChange(GameHost game)
    {
        var start = SceneManager.ActiveScene.Name;
        // The loader scene does not count as the destination. If nothing is reached within 600
        // frames, the name of the scene then active is returned, and the caller's comparison
        // fails.
        game.RunUntil(() => SceneManager.ActiveScene.Name != start && SceneManager.ActiveScene.Name != SceneNames.LOADER, 600);
        return SceneManager.ActiveScene.Name;
    }
}
