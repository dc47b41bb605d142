using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The quick-race carousel ("car_select_race"): every button carries one copy. "UpBut" and "DownBut" (or the
/// Left and Right keys) step through the 11 cars, "StartBut" (or Return) starts the quick race with the
/// car in front; Escape goes back to the menu.
/// </summary>
public sealed class CarSelectRaceClick : Behaviour
{
    /// <summary>The car in front of the camera, 1 to 11.</summary>
    public static int carNumber = 1;
    public static readonly int[] power = (int[])GarageCarTuning.power.Clone();
    public static readonly int[] traction = (int[])GarageCarTuning.traction.Clone();
    public static readonly int[] aero = (int[])GarageCarTuning.aero.Clone();
    public static readonly int[] carNameInLabel = (int[])GarageCarTuning.carLabel.Clone();
    private static readonly string[] models = GarageCarTuning.carPrefabName[1..];
    private static readonly Color[] defaultColors = (Color[])GarageCarTuning.DefaultColors.Clone();

    static CarSelectRaceClick() => StaticState.Register(() => carNumber = 1);

    /// <summary>The button that takes the keyboard.</summary>
    public const string KeyButton = "StartBut";

    public Transform? myCam;
    public UiTexture?[] texMas = new UiTexture?[12];
    public UiLabel? carNumLabel;
    public UiImage? powerSprite, tractionSprite, aeroSprite;

    protected override void Start()
    {
        myCam = GameObject.Find(CarCarousel.CameraName)?.Transform;
        carNumLabel = CarCarousel.FindLabel("CarNumLabel");
        powerSprite = CarCarousel.FindBar("Progress1");
        tractionSprite = CarCarousel.FindBar("Progress2");
        aeroSprite = CarCarousel.FindBar("Progress3");
        carNumber = 1;
        texMas = CarCarousel.FindArrows();
        CarCarousel.FlattenArrows(texMas);
        OpenCloseCarParams(1, 2);
        CarCarousel.ShowStock(models, defaultColors);
        ChangeLabels();
    }

    protected override void Update()
    {
        if (GameObject.Name != KeyButton) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Step(1);
        else if (Input.GetKeyDown(KeyCode.Return)) StartRace();
        else if (Input.GetKeyDown(KeyCode.Escape)) backStartExit.instance?.loadScene(SceneNames.menu, false);
    }

    public void OnPress(bool pressed) => GarageUi.PressScale(Transform, pressed);

    public void OnClick()
    {
        switch (GameObject.Name)
        {
            case "UpBut": Step(-1); break;
            case "DownBut": Step(1); break;
            case "StartBut": StartRace(); break;
        }
    }

    private void Step(int direction)
    {
        int next = CarCarousel.Step(myCam, carNumber, direction);
        if (next == 0) return;
        int old = carNumber;
        carNumber = next;
        OpenCloseCarParams(carNumber, old);
        ChangeLabels();
        SoundPlay.instance?.playClick1();
    }

    /// <summary>Writes the quick race and the chosen car, then loads the race with no interstitial.</summary>
    private static void StartRace()
    {
        Prefs.SetInt(SavedGameState.selectedCar, carNumber);
        RaceDayTable.WriteQuickRace();
        SoundPlay.instance?.playClick3();
        backStartExit.instance?.loadScene(SceneNames.track2, true);
    }

    public void OpenCloseCarParams(int open, int close) => CarCarousel.SwapArrows(texMas, open, close);

    public void ChangeLabels() =>
        CarCarousel.ShowCar(carNumber, carNameInLabel, power, traction, aero, carNumLabel, powerSprite, tractionSprite, aeroSprite);
}
