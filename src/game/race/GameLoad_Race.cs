using System.Globalization;

namespace Game.Race;

/// <summary>
/// The race controller of a race scene. When it is created it builds the field from the saved state: the
/// player's car in slot 1 and three opponents in slots 5, 6 and 7, each made from its model's template,
/// tuned, painted, named and put on its spawn point "CarPos" + slot. During the race it ranks the cars
/// every 0.2 s and shows the wrong-way sign.
/// </summary>
public sealed partial class GameLoad_Race : Behaviour
{
    public const string SpawnPrefix = "CarPos", WrongWayName = "WrongWay", MusicResource = "Music";
    public const string GearUpBoostResource = "gear_up_boost";

    /// <summary>True while the car being built is the player's; read by the tuning step.</summary>
    public static bool myCar;
    /// <summary>The engine factor applied to the car in each slot (the opponents' speed control reuses it).</summary>
    public static float[] carIndexesValues = new float[RaceSlots.TableSize];
    /// <summary>The player's current place as a word.</summary>
    public static string place = " ";
    /// <summary>The player's progress score at the previous and the latest wrong-way check.</summary>
    public static float distOld, distCur;

    public string[] carPrefabName = CarCatalogue.carPrefabName;
    public string[] carGameName = RaceSlots.carGameName;
    public Transform?[] cars = new Transform?[RaceSlots.TableSize];
    public GameObject? wrongWay;

    /// <summary>Scores of the ranking by position, kept between its runs.</summary>
    private readonly float[] scores = new float[RaceSlots.TableSize];

    static GameLoad_Race() => StaticState.Register(() =>
    {
        myCar = true;
        carIndexesValues = new float[RaceSlots.TableSize];
        place = " ";
        distOld = distCur = 0f;
    });

    protected override void Awake()
    {
        distCur = distOld = 0f;
        myCar = true;
        place = " ";
        cars = new Transform?[RaceSlots.TableSize];
        foreach (int slot in RaceSlots.Filled)
        {
            try
            {
                BuildCar(slot);
            }
            catch (Exception e)
            {
                Log.Error($"GameLoad_Race: the field stops at slot {slot}: {e.Message}");
                return;
            }
        }
        if (GameObject.Find(MusicResource) == null && Resources.LoadTemplate(MusicResource) is { } music) Instantiate(music);
        MusicPlayer.Instance?.LoadMusic(0);
        StartCoroutine(checkDirection());
    }

    protected override void Start()
    {
        foreach (int slot in RaceSlots.Filled) cars[slot] = GameObject.Find(carGameName[slot])?.Transform;
        StartCoroutine(checkPos());
    }

    // ---- The field ----

    private static string Mode => Prefs.GetString(SavedGameState.GameMode);
    private static bool IsIntro => SceneManager.ActiveScene.Name == "track3";

    /// <summary>Creates, tunes, paints, names and places the car of one slot; throws on anything missing.</summary>
    private void BuildCar(int slot)
    {
        int selected = CarCatalogue.SafeCarNumber(Prefs.GetInt(SavedGameState.selectedCar), SavedGameState.selectedCar);
        bool player = slot == RaceSlots.Player;
        int model = player ? selected : OpponentModel(selected);
        var template = Resources.LoadTemplate(carPrefabName[model])
            ?? throw new InvalidOperationException($"no car template named '{carPrefabName[model]}'");
        var car = Instantiate(template);
        ScaleCarSounds(car);
        // The scene is heard from the player's car.
        if (player) car.AddComponent<AudioListener>();
        myCar = player;
        if (!player)
        {
            Need<Drivetrain>(car).transmission = Drivetrain.Transmissions.AWD;
            (car.Transform.Find("FrontCamera") ?? throw new InvalidOperationException($"car '{car.Name}' has no FrontCamera")).GameObject.SetActive(false);
        }

        switch (Mode)
        {
            case SavedGameState.ModeRace:
                setDrivetrainParams(model, slot, 0, 0, 4, car);
                break;
            case SavedGameState.ModeCareer:
                string own = carPrefabName[selected];
                setDrivetrainParams(model, slot, SavedGameState.UpgradeLevel(own, UpgradePart.Engine),
                    SavedGameState.UpgradeLevel(own, UpgradePart.Transmission), SavedGameState.UpgradeLevel(own, UpgradePart.Wheels), car);
                break;
        }

        CarPaint.ApplyForMode(car, model, player);
        // A career race is driven without aids, except the introductory race: a new player's first race keeps
        // the aids its tuning switched on.
        if (player && Mode == SavedGameState.ModeCareer && !IsIntro)
        {
            var controller = Need<CarController>(car);
            controller.steerAssistance = controller.TCS = controller.ABS = controller.ESP = false;
            controller.ESPStrength = 2f;
        }

        car.Name = carGameName[slot];
        var spawn = GameObject.Find(SpawnPrefix + slot.ToString(CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException($"no spawn point '{SpawnPrefix}{slot}'");
        car.Transform.LocalScale = Vector3.One;
        car.Transform.Position = spawn.Transform.Position;
        car.Transform.Rotation = spawn.Transform.Rotation;

        if (!IsIntro && GameObject.Find("Camera13") is { } camera13) camera13.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Scales a new car's engine loop and gear-shift sound by the player's effects volume ("soundVolume").</summary>
    public static void ScaleCarSounds(GameObject car)
    {
        if (car.GetComponent<EngineSound>() is not { } engine) return;
        float loud = MathEx.Clamp01(Prefs.GetFloat(SavedGameState.soundVolume));
        engine.engineVolume *= loud;
        engine.gearShiftVolume *= loud;
    }

    /// <summary>The model of an opponent: near the player's car in a quick race, by the highest unlocked day in a career.</summary>
    private static int OpponentModel(int selected)
    {
        int low, high;
        if (Mode == SavedGameState.ModeRace)
        {
            low = Math.Max(selected - 1, CarCatalogue.FirstCar);
            high = Math.Min(selected + 3, CarCatalogue.LastCar);
            Log.Info($"l={low} h={high}");
        }
        else (low, high) = CareerOpponentRange(Prefs.GetInt(SavedGameState.CurrentTrackId));
        return Rand.Range(low, high + 1);
    }

    /// <summary>The models a career race draws its opponents from, by "CurrentTrackId".</summary>
    public static (int low, int high) CareerOpponentRange(int currentTrackId)
    {
        foreach (var (upTo, low, high) in careerOpponents)
            if (currentTrackId <= upTo) return (low, high);
        return (careerOpponents[^1].low, careerOpponents[^1].high);
    }

    /// <summary>The engine factor of a model at an engine level times the transmission factor; 1 outside the tables.</summary>
    public static float TuningFactor(int carIndex, int engineLevel, int transmissionLevel)
    {
        float f = CarCatalogue.IsCar(carIndex) && engineLevel is >= 0 and <= 4 ? engineFactor[carIndex - 1, engineLevel] : 1f;
        if (transmissionLevel is >= 0 and < 4) f *= transmissionFactor[transmissionLevel];
        return f;
    }

    /// <summary>
    /// Tunes one car: carIndex its car number 1..11, vantixCarIndex its slot, the engine, transmission and
    /// wheel levels, car the created car. Scales nine drivetrain values by the factor and stores it.
    /// </summary>
    public void setDrivetrainParams(int carIndex, int vantixCarIndex, int levelIndex1, int levelIndex2, int levelIndex3, GameObject car)
    {
        float factor = TuningFactor(carIndex, levelIndex1, levelIndex2);
        var dynamics = Need<CarDynamics>(car);
        if (levelIndex3 is >= 0 and <= 4 && dynamics.surfaceMaterials.Count > 0)
            dynamics.surfaceMaterials[0].rollingFriction = rollingFriction[levelIndex3];

        var body = Need<Rigidbody>(car);
        if (myCar)
        {
            if (car.GetComponent<ArcadeHandling>() is { } arcade) arcade.Enabled = false;
            body.AngularDrag = 1f;
        }
        else
        {
            if (Array.IndexOf(DragTracks, Prefs.GetString(SavedGameState.CurrentTrackName)) >= 0) factor *= Rand.Range(0.9f, 0.98f);
            body.AngularDrag = 5f;
        }

        if (levelIndex1 >= 2 && car.GetComponent<EngineSound>() is { } sound && Resources.Load<AudioClip>(GearUpBoostResource) is { } boost)
            sound.gearShiftClip = boost;

        var drivetrain = Need<Drivetrain>(car);
        if (IsIntro)
        {
            drivetrain.transmission = Drivetrain.Transmissions.AWD;
            var controller = Need<CarController>(car);
            controller.steerAssistance = controller.TCS = controller.ABS = controller.ESP = true;
            if (!myCar) factor *= 0.8f;
        }

        drivetrain.maxPower *= factor;
        drivetrain.maxPowerRPM *= factor;
        drivetrain.maxTorque *= factor;
        drivetrain.maxTorqueRPM *= factor;
        drivetrain.minRPM *= factor;
        drivetrain.maxRPM *= factor;
        drivetrain.shiftDownRPM *= factor;
        drivetrain.engageRPM *= factor;
        drivetrain.disengageRPM *= factor;
        carIndexesValues[vantixCarIndex] = factor;
    }

    /// <summary>Paints the player's car from its saved paint keys.</summary>
    public void setColor(GameObject currentCar, string currentCarName, int carNum) => CarPaint.setColor(currentCar, currentCarName, carNum);

    private static T Need<T>(GameObject car) where T : class =>
        car.GetComponent<T>() ?? throw new InvalidOperationException($"car '{car.Name}' has no {typeof(T).Name}");

    // ---- Standings ----

    /// <summary>The ranking's name of the car in each slot, "car1" to "car8" (made once, not at every ranking).</summary>
    private static readonly string[] CarTags =
        Enumerable.Range(0, RaceSlots.TableSize).Select(i => "car" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Ranks the four cars every 0.2 s, sets the catch-up factor and the player's place word.</summary>
    public IEnumerator checkPos()
    {
        var names = new string[RaceSlots.TableSize];
        var positions = RaceSlots.Filled;
        while (true)
        {
            foreach (int slot in positions)
            {
                names[slot] = CarTags[slot];
                if (NPC.ccp[slot] > NPC.checkPointsCount || cars[slot] is not { } car || car == null) continue;
                if (NPC.ProgressScore(slot, car.Position) is { } score) scores[slot] = score;
            }
            RankPositions(positions, scores, names);
            bool drag = Array.IndexOf(DragTracks, Prefs.GetString(SavedGameState.CurrentTrackName)) >= 0;
            NPC.speedQ = drag ? 0.96f : names[positions[0]] == "car1" ? 1.2f : 1f;
            int position = -1;
            for (int i = 0; i < positions.Length && position < 0; i++) if (names[positions[i]] == "car1") position = i;
            place = PlaceWord(position);
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>
    /// Sorts the standings in place, highest score first: positions lists the slots in standing order, and
    /// scores and names (indexed by slot) move with them, so after the sort the entry of positions[i] holds
    /// the i-th car. The sort is stable: equal scores keep their order, so of two tied cars the one in the
    /// lower slot stays ahead, whatever cars stand between them.
    /// </summary>
    public static void RankPositions(int[] positions, float[] scores, string[] names)
    {
        for (int i = 1; i < positions.Length; i++)
        {
            float score = scores[positions[i]];
            string name = names[positions[i]];
            int j = i - 1;
            for (; j >= 0 && scores[positions[j]] < score; j--)
            {
                scores[positions[j + 1]] = scores[positions[j]];
                names[positions[j + 1]] = names[positions[j]];
            }
            scores[positions[j + 1]] = score;
            names[positions[j + 1]] = name;
        }
    }

    /// <summary>The word of a standing 0..3 (first to fourth).</summary>
    public static string PlaceWord(int position) => position switch
    {
        0 => Words.st,
        1 => Words.nd,
        2 => Words.rd,
        _ => Words._4th,
    };

    /// <summary>The wrong-way sign needs the player's car to have moved this far (metres) since the last check, a walking pace.</summary>
    public const float WrongWayMinMove = 1f;

    /// <summary>
    /// Once a second: shows "WrongWay" when the player's progress score has dropped since the last check
    /// and the car has moved (a car standing still, or rocking on its springs, is going no way).
    /// </summary>
    public IEnumerator checkDirection()
    {
        wrongWay = GameObject.Find(WrongWayName);
        if (wrongWay == null)
        {
            Log.Error($"GameLoad_Race: no '{WrongWayName}' sign in the scene");
            yield break;
        }
        var hidden = new Vector3(20000f, 0f, 0f);
        wrongWay.Transform.LocalPosition = hidden;
        yield return Wait.Seconds(1f);
        Vector3? lastSeen = null;
        while (true)
        {
            var car = GameObject.Find(RaceSlots.PlayerCarName);
            var at = car?.Transform.Position;
            bool moving = at is { } now && lastSeen is { } before && Vector3.Distance(now, before) >= WrongWayMinMove;
            lastSeen = at;
            if (NPC.ccp[RaceSlots.Player] <= NPC.checkPointsCount && car != null && NPC.ProgressScore(RaceSlots.Player, car.Transform.Position) is { } score)
                distCur = MathF.Abs(score);
            if (wrongWay != null) wrongWay.Transform.LocalPosition = distCur < distOld && moving ? new Vector3(0f, 140f, 0f) : hidden;
            distOld = distCur;
            yield return Wait.Seconds(1f);
        }
    }
}
