using System.Globalization;
using Game.Race;

namespace Game.Frontend;

/// <summary>
/// Owns the car shown in the two garage scenes: picks the owned car to show, creates it from its template,
/// fits its body kit and paint from the save, cycles through the owned cars, fills the three stat bars of
/// "garage_main", colours the swatches of "garage_color" and paints a part of the car when asked.
/// </summary>
public sealed partial class GarageCarTuning : Behaviour
{
    /// <summary>The component of the current garage scene.</summary>
    public static GarageCarTuning? instance;
    /// <summary>Model name of the shown car.</summary>
    public static string currentCarName = "";
    /// <summary>The player's money as read from "Cash" when the garage scene started, kept in step by purchases.</summary>
    public static int cash;
    public static GameObject? currentCar;
    /// <summary>The scene object "CarPlace" whose position and rotation the car takes.</summary>
    public static GameObject? carPos;
    public static GameObject? curFront, curSide, curRear, curSpoiler, curOldFront, curOldRear;
    /// <summary>Number of the shown car, 1 to 11.</summary>
    public static int carNum = 1;
    /// <summary>The colour slot being painted, 1 or 2.</summary>
    public static int colorMode = 1;

    public const int PaletteSize = 46;
    public const string CarPlaceName = "CarPlace", FrontCameraName = "FrontCamera";

    static GarageCarTuning() => StaticState.Register(() =>
    {
        instance = null;
        currentCarName = "";
        cash = 0;
        currentCar = carPos = curFront = curSide = curRear = curSpoiler = curOldFront = curOldRear = null;
        carNum = 1;
        colorMode = 1;
    });

    /// <summary>The garage's power, traction and aero bars (only in "garage_main").</summary>
    public UiImage? progress1, progress2, progress3;
    /// <summary>Factory colours, car 1 first.</summary>
    public readonly Color[] defaultCarColor = (Color[])DefaultColors.Clone();
    /// <summary>The garage palette (47 entries).</summary>
    public readonly Color[] colorPalette = (Color[])GaragePalette.Clone();

    private static bool IsMainScene => SceneManager.ActiveScene.Name == SceneNames.garage_main;
    private static bool IsColorScene => SceneManager.ActiveScene.Name == SceneNames.garage_color;

    protected override void Awake()
    {
        cash = Prefs.GetInt(SavedGameState.Cash);
        instance = this;
        int last = Prefs.GetInt(SavedGameState.lastSelectedCar);
        // A stored number above the catalogue would index past the tables: it starts at car 1 like a missing one.
        carNum = last < 1 || last > CarCatalogue.LastCar ? 1 : last;
        colorMode = 1;
        if (!IsColorScene) return;
        for (int i = 1; i <= PaletteSize; i++)
        {
            var swatch = GameObject.Find(i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UiTexture>();
            if (swatch != null) swatch.Color = colorPalette[i];
        }
    }

    protected override void Start()
    {
        for (int n = carNum; n <= CarCatalogue.LastCar; n++)
        {
            if (!IsOwned(n)) continue;
            carNum = n;
            break;
        }
        if (!CreateCar()) return;
        if (IsMainScene)
        {
            progress1 = FindBar("Progress1");
            progress2 = FindBar("Progress2");
            progress3 = FindBar("Progress3");
        }
        carParamsLoad(currentCar!);
        showCarParams(carNum);
        SwitchOffFrontCamera();
    }

    /// <summary>True when the career owns car n (its number key holds 1).</summary>
    public static bool IsOwned(int n) => Prefs.GetInt(SavedGameState.Owned(n)) == 1;

    // ---- The shown car ----

    /// <summary>Creates car carNum at "CarPlace", held still along Z, without its race component.</summary>
    private bool CreateCar()
    {
        currentCarName = carPrefabName[carNum];
        var template = Resources.LoadTemplate(currentCarName);
        if (template == null)
        {
            Log.Error($"GarageCarTuning: no car template named '{currentCarName}'");
            currentCar = null;
            return false;
        }
        var car = template.Instantiate();
        GameLoad_Race.ScaleCarSounds(car);
        car.Name = currentCarName;
        currentCar = car;
        curFront = Part(car, "TuningRoot/TuningFront");
        curSide = Part(car, "TuningRoot/TuningSide");
        curRear = Part(car, "TuningRoot/TuningRear");
        curSpoiler = Part(car, "TuningRoot/TuningSpoiler");
        curOldFront = Part(car, "MeshRoot/Mesh2");
        curOldRear = Part(car, "MeshRoot/Mesh3");
        carPos = GameObject.Find(CarPlaceName);
        // The template carries the race's state component; the garage car takes no part in a race.
        foreach (var npc in car.GetComponents<NPC>()) Destroy(npc);
        car.Transform.LocalScale = Vector3.One;
        if (carPos != null)
        {
            car.Transform.Position = carPos.Transform.Position;
            car.Transform.Rotation = carPos.Transform.Rotation;
        }
        else Log.Error("GarageCarTuning: the scene has no \"CarPlace\"");
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezePositionZ;
        return true;
    }

    private static GameObject? Part(GameObject car, string path) => car.Transform.Find(path)?.GameObject;

    private static UiImage? FindBar(string name) => GameObject.Find(name)?.GetComponent<UiImage>();

    private static void SwitchOffFrontCamera() => currentCar?.Transform.Find(FrontCameraName)?.GameObject.SetActive(false);

    /// <summary>Shows the next owned car above the shown one; nothing at the top of the list.</summary>
    public void NextCar()
    {
        if (carNum >= CarCatalogue.LastCar) return;
        for (int n = carNum + 1; n <= CarCatalogue.LastCar; n++)
            if (IsOwned(n)) { ShowCar(n); return; }
    }

    /// <summary>Shows the next owned car below the shown one; nothing at the bottom of the list.</summary>
    public void PrevCar()
    {
        if (carNum < 2) return;
        for (int n = carNum - 1; n >= 1; n--)
            if (IsOwned(n)) { ShowCar(n); return; }
    }

    private void ShowCar(int n)
    {
        carNum = n;
        if (currentCar != null) Destroy(currentCar);
        currentCar = null;
        if (!CreateCar()) return;
        carParamsLoad(currentCar!);
        SwitchOffFrontCamera();
    }

    // ---- Kit, paint and bars ----

    /// <summary>Fits the body kit of car from its keys, repaints it and refreshes the bars.</summary>
    public void carParamsLoad(GameObject car)
    {
        string model = currentCarName;
        bool front = Fitted(model, SavedGameState.tuningFront), rear = Fitted(model, SavedGameState.tuningRear);
        if (front) SetActive(car, "MeshRoot/Mesh2", false);
        SetActive(car, "TuningRoot/TuningFront", front);
        SetActive(car, "TuningRoot/TuningSide", Fitted(model, SavedGameState.tuningSide));
        if (rear) SetActive(car, "MeshRoot/Mesh3", false);
        SetActive(car, "TuningRoot/TuningRear", rear);
        SetActive(car, "TuningRoot/TuningSpoiler", Fitted(model, SavedGameState.tuningSpoiler));
        setColor();
        showCarParams(carNum);
    }

    private static bool Fitted(string model, string suffix) => Prefs.GetInt(model + suffix) != 0;

    private static void SetActive(GameObject car, string path, bool on) => car.Transform.Find(path)?.GameObject.SetActive(on);

    /// <summary>The power, traction and aero bars (0 to 1) of a car with its saved upgrades and kit.</summary>
    public static (float power, float traction, float aero) CarStats(int carIndex)
    {
        if (carIndex < 1 || carIndex > CarCatalogue.LastCar) return (0f, 0f, 0f);
        string model = carPrefabName[carIndex];
        int e = SavedGameState.UpgradeLevel(model, UpgradePart.Engine);
        int t = SavedGameState.UpgradeLevel(model, UpgradePart.Transmission);
        int w = SavedGameState.UpgradeLevel(model, UpgradePart.Wheels);
        int bonus = 0;
        foreach (var (suffix, points) in aeroBonus)
            if (Prefs.GetInt(model + suffix) == 1) bonus = points;
        return (garagePower[carIndex, e] / 100f * transmissionFactor[t],
                (traction[carIndex] + tractionBonus[w]) / 100f,
                (aero[carIndex] + bonus) / 100f);
    }

    /// <summary>Computes the bars of a car and, in "garage_main", shows them.</summary>
    public void showCarParams(int carIndex)
    {
        var (p, t, a) = CarStats(carIndex);
        if (!IsMainScene) return;
        if (progress1 != null) progress1.FillAmount = p;
        if (progress2 != null) progress2.FillAmount = t;
        if (progress3 != null) progress3.FillAmount = a;
    }

    /// <summary>The garage colour of a stored palette index: 1 to 46 a palette colour, 0 (or anything else) the car's default.</summary>
    public Color ColorOf(int stored) => stored >= 1 && stored <= PaletteSize ? colorPalette[stored] : defaultCarColor[carNum - 1];

    /// <summary>Paints the shown car from its saved paint keys (kit parts are painted fitted or not).</summary>
    public void setColor()
    {
        var car = currentCar;
        if (car == null) return;
        Color Key(int part, int slot) => ColorOf(Prefs.GetInt(SavedGameState.PaintKey(currentCarName, part, slot)));
        SetMaterial(car, "MeshRoot/Mesh1", 0, Key(0, 1));
        SetMaterial(car, "TuningRoot/TuningFront", 0, Key(1, 1));
        SetMaterial(car, "TuningRoot/TuningFront", 1, Key(1, 2));
        SetMaterial(car, "TuningRoot/TuningSide", 0, Key(2, 1));
        SetMaterial(car, "TuningRoot/TuningSide", 1, Key(2, 2));
        SetMaterial(car, "TuningRoot/TuningRear", 0, Key(3, 1));
        SetMaterial(car, "TuningRoot/TuningRear", 1, Key(3, 2));
        SetMaterial(car, "TuningRoot/TuningSpoiler", 0, Key(4, 1));
        PaintRims(car, Key(5, 1));
    }

    /// <summary>
    /// Stores a palette index for a part (0 body, 1 front bumper, 2 side skirt, 3 rear bumper, 4 spoiler,
    /// 5 rims) in the current colour slot and paints it at once. An index outside 1..46 stores nothing.
    /// </summary>
    public void paintIt(int carTuningIndex, int colorPaletteIndex)
    {
        if (colorPaletteIndex < 1 || colorPaletteIndex > PaletteSize)
        {
            Log.Error($"GarageCarTuning: palette index {colorPaletteIndex} is outside 1..{PaletteSize}; nothing painted");
            return;
        }
        string key = currentCarName + SavedGameState.ColorSuffix
            + carTuningIndex.ToString(CultureInfo.InvariantCulture) + colorMode.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(key, colorPaletteIndex);
        var car = currentCar;
        if (car == null) return;
        var colour = colorPalette[colorPaletteIndex];
        int slot = colorMode == 1 ? 0 : 1;
        switch (carTuningIndex)
        {
            case 0:
                SetMaterial(car, "MeshRoot/Mesh1", Array.IndexOf(bodyOnMaterial1, carNum) >= 0 ? 1 : 0, colour);
                break;
            case 1:
                SetMaterial(car, "TuningRoot/TuningFront", slot, colour);
                if (colorMode == 1 && carNum == 5) SetMaterial(car, "TuningRoot/TuningFront", 2, colour);
                break;
            case 2: SetMaterial(car, "TuningRoot/TuningSide", slot, colour); break;
            case 3: SetMaterial(car, "TuningRoot/TuningRear", slot, colour); break;
            case 4: SetMaterial(car, "TuningRoot/TuningSpoiler", slot, colour); break;
            case 5: PaintRims(car, colour); break;
        }
    }

    private void PaintRims(GameObject car, Color colour)
    {
        int material = Array.IndexOf(rimsOnMaterial0, carNum) >= 0 ? 0 : 1;
        foreach (var rim in WheelRims) SetMaterial(car, rim, material, colour);
    }

    private static void SetMaterial(GameObject car, string path, int index, Color colour)
    {
        var renderer = car.Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null || index < 0 || index >= renderer.Materials.Length) return;
        renderer.Materials[index].Color = colour;
    }
}
