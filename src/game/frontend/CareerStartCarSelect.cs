using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The first career car ("car_select_career"): a carousel of cars 1 to 3 at their first-car prices,
/// starting on car 2. The camera "RootCam3D" glides to the selector of the car in front.
/// </summary>
public sealed class CareerStartCarSelect : Behaviour
{
    public static CareerStartCarSelect? instance;
    /// <summary>The car in front, 1 to 3.</summary>
    public static int carNum = 2;
    /// <summary>Label numbers of cars 1 to 3.</summary>
    public static readonly string[] carNumber = { "", "968", "412", "2101" };
    /// <summary>First-car prices of cars 1 to 3.</summary>
    public static readonly int[] carPrice = (int[])GarageCarTuning.firstCarPrice.Clone();
    private static readonly string[] models = GarageCarTuning.carPrefabName[1..4];
    private static readonly Color[] defaultColors = GarageCarTuning.DefaultColors[..3];

    static CareerStartCarSelect() => StaticState.Register(() => { instance = null; carNum = 2; });

    public const int FirstChoice = 1, LastChoice = 3;
    public const float MoveSeconds = 0.5f;

    public GameObject? camera3D;
    public readonly GameObject?[] selector = new GameObject?[4];
    public UiLabel? carNumLabel, buyCarLabel, cashCountLabel;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        cashCountLabel = CarCarousel.FindLabel("CashCountLabel");
        carNumLabel = CarCarousel.FindLabel("CarNumLabel");
        buyCarLabel = CarCarousel.FindLabel("BuyCarLabel");
        camera3D = GameObject.Find("RootCam3D");
        if (cashCountLabel != null) cashCountLabel.Text = CarCarousel.Num(Prefs.GetInt(SavedGameState.Cash));
        carNum = 2;
        ShowLabels();
        for (int n = FirstChoice; n <= LastChoice; n++) selector[n] = GameObject.Find("Selector" + CarCarousel.Num(n));
        CarCarousel.ShowStock(models, defaultColors);
    }

    /// <summary>One car to the left (nothing at car 1).</summary>
    public void camMoveLeft()
    {
        if (carNum <= FirstChoice) return;
        carNum--;
        Moved();
    }

    /// <summary>One car to the right (nothing at car 3).</summary>
    public void camMoveRight()
    {
        if (carNum >= LastChoice) return;
        carNum++;
        Moved();
    }

    private void Moved()
    {
        if (camera3D != null && selector[carNum] != null)
        {
            Tween.Cancel(camera3D);
            Tween.MoveX(camera3D, selector[carNum]!.Transform.Position.X, MoveSeconds, Ease.EaseInOutSine);
        }
        ShowLabels();
    }

    private void ShowLabels()
    {
        if (carNumLabel != null) carNumLabel.Text = carNumber[carNum];
        if (buyCarLabel != null) buyCarLabel.Text = GarageUi.BuyPhrase(Words.buy_this_car_for, CarCarousel.Num(carPrice[carNum]), chineseQuestionMark: true);
    }
}
