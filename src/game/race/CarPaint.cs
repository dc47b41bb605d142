namespace Game.Race;

/// <summary>
/// A car's look in the race: paint of the body, the body-kit parts and the rims from the saved paint keys,
/// and which kit parts show. The race set-up applies one of three ways per car: quick race (stock paint, no
/// kit), the career player's car (saved paint and kit) and a career opponent (random paint, full kit).
/// Paint is always drawn opaque: palette entry 0 is transparent black, and no car part may vanish.
/// </summary>
public static partial class CarPaint
{
    public const string MeshRoot = "MeshRoot", TuningRoot = "TuningRoot";
    public const string StockFront = "MeshRoot/Mesh2", StockRear = "MeshRoot/Mesh3";
    public const string TuningFront = "TuningRoot/TuningFront", TuningSide = "TuningRoot/TuningSide";
    public const string TuningRear = "TuningRoot/TuningRear", TuningSpoiler = "TuningRoot/TuningSpoiler";
    public const int BodyPart = 0, RimsPart = 5;

    /// <summary>The factory colour of a car number (car 1's, with a warning, outside 1..11).</summary>
    public static Color DefaultColor(int carNum) =>
        defaultCarColor[CarCatalogue.SafeCarNumber(carNum, "car number") - 1];

    /// <summary>
    /// The colour a stored palette index stands for: 0 is the model's default colour, 1 to 46 a palette
    /// colour; anything else is not a colour of the palette and gives the default, with one warning.
    /// </summary>
    public static Color ColorOfStoredIndex(int index, int carNum, string key)
    {
        if (index > 0 && index < colorPalette.Length) return colorPalette[index];
        if (index != 0)
            SavedGameState.WarnOnce(key, index, $"palette index {index} under \"{key}\" is outside 1..{colorPalette.Length - 1}; the default colour is used");
        return DefaultColor(carNum);
    }

    /// <summary>Which material of a rim renderer carries the paint for a car number.</summary>
    public static int RimMaterial(int carNum) => Array.IndexOf(rimsOnMaterial0, carNum) >= 0 ? 0 : 1;

    /// <summary>
    /// Paints currentCar from the nine paint keys of the model currentCarName; carNum (1 to 11) selects the
    /// default colour for keys that hold 0. The rims' colour goes to all four wheels.
    /// </summary>
    public static void setColor(GameObject currentCar, string currentCarName, int carNum)
    {
        foreach (var (part, slot) in PaintSlots)
        {
            var key = SavedGameState.PaintKey(currentCarName, part, slot);
            Paint(currentCar, part, slot, ColorOfStoredIndex(Prefs.GetInt(key), carNum, key), carNum);
        }
    }

    /// <summary>Quick race: the body in the model's default colour and no body kit; rims and bumpers as the template has them.</summary>
    public static void ApplyQuickRace(GameObject car, int carNum)
    {
        if (CarCatalogue.IsCar(carNum)) Paint(car, BodyPart, 1, defaultCarColor[carNum - 1], carNum);
        Hide(car, TuningRoot);
    }

    /// <summary>Career, the player's car: saved paint, then the kit parts from the kit keys.</summary>
    public static void ApplyCareerPlayer(GameObject car, string model, int carNum)
    {
        setColor(car, model, carNum);
        FitBodyKit(car, model);
    }

    /// <summary>
    /// Shows or hides the kit of a model from its kit keys: a fitted bumper hides the stock one, an unfitted
    /// kit part is hidden.
    /// </summary>
    public static void FitBodyKit(GameObject car, string model)
    {
        Hide(car, Fitted(model, SavedGameState.tuningFront) ? StockFront : TuningFront);
        Hide(car, Fitted(model, SavedGameState.tuningRear) ? StockRear : TuningRear);
        if (!Fitted(model, SavedGameState.tuningSide)) Hide(car, TuningSide);
        if (!Fitted(model, SavedGameState.tuningSpoiler)) Hide(car, TuningSpoiler);
    }

    /// <summary>
    /// Career, an opponent: palette indices drawn from 0 to 46 in the order h, r1, r2, r3, r4 paint the car,
    /// and the stock bumpers are hidden so the full kit shows. Returns the body colour (for the minimap dot).
    /// </summary>
    public static Color ApplyCareerOpponent(GameObject car, int carNum)
    {
        int h = Draw(), r1 = Draw(), r2 = Draw(), r3 = Draw(), r4 = Draw();
        if (CarCatalogue.IsCar(carNum)) Paint(car, BodyPart, 1, colorPalette[h], carNum);
        Paint(car, 1, 1, colorPalette[r1], carNum);
        Paint(car, 1, 2, colorPalette[h], carNum);
        Paint(car, 3, 1, colorPalette[h], carNum);
        Paint(car, 3, 2, colorPalette[r2], carNum);
        Paint(car, 2, 1, colorPalette[h], carNum);
        Paint(car, 2, 2, colorPalette[r3], carNum);
        Paint(car, 4, 1, colorPalette[r4], carNum);
        Paint(car, RimsPart, 1, colorPalette[h], carNum);
        Hide(car, StockFront);
        Hide(car, StockRear);
        return Opaque(colorPalette[h]);

        static int Draw() => Rand.Range(0, colorPalette.Length);
    }

    /// <summary>
    /// Paint and kit of one car of the field by the saved "GameMode": quick race, career player or career
    /// opponent; any other mode changes nothing.
    /// </summary>
    public static void ApplyForMode(GameObject car, int carNum, bool isPlayer)
    {
        switch (Prefs.GetString(SavedGameState.GameMode))
        {
            case SavedGameState.ModeRace: ApplyQuickRace(car, carNum); break;
            case SavedGameState.ModeCareer when isPlayer: ApplyCareerPlayer(car, CarCatalogue.ModelName(carNum), carNum); break;
            case SavedGameState.ModeCareer: ApplyCareerOpponent(car, carNum); break;
        }
    }

    /// <summary>Sets the colour of one paint slot (slot 1 is material 0, slot 2 material 1; rims by car).</summary>
    public static void Paint(GameObject car, int part, int slot, Color color, int carNum)
    {
        if (part == RimsPart)
        {
            foreach (var rim in WheelRims) SetMaterialColor(car.Transform.Find(rim), RimMaterial(carNum), color);
        }
        else if (part >= 0 && part < PartPaths.Length)
        {
            SetMaterialColor(car.Transform.Find(PartPaths[part]), slot - 1, color);
        }
    }

    private static bool Fitted(string model, string suffix) => Prefs.GetInt(model + suffix) != 0;

    private static void Hide(GameObject car, string path) => car.Transform.Find(path)?.GameObject.SetActive(false);

    private static Color Opaque(Color c) => c.WithAlpha(1f);

    private static void SetMaterialColor(Transform? target, int materialIndex, Color color)
    {
        var renderer = target?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null || materialIndex < 0 || materialIndex >= renderer.Materials.Length) return;
        renderer.Materials[materialIndex].Color = Opaque(color);
    }
}
