using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The car shop ("car_shop"): every button carries one copy. "UpBut" and "DownBut" (or the Left and Right
/// keys) step through the 11 cars; "BuyBut" opens a yes/no popup for the car in front, and "PopupYesLabel"
/// buys it with career cash when the money suffices. Owned cars show "bought" and no buy button; Escape
/// goes back to the garage.
/// </summary>
public sealed class CarShop : Behaviour
{
    /// <summary>The car in front of the camera, 1 to 11.</summary>
    public static int carNumber = 1;
    public static readonly int[] power = (int[])GarageCarTuning.power.Clone();
    public static readonly int[] traction = (int[])GarageCarTuning.traction.Clone();
    public static readonly int[] aero = (int[])GarageCarTuning.aero.Clone();
    public static readonly int[] carNameInLabel = (int[])GarageCarTuning.carLabel.Clone();
    /// <summary>Shop prices by car number.</summary>
    public static readonly int[] carPrice = (int[])GarageCarTuning.shopPrice.Clone();
    /// <summary>The price label over each car ("PriceLabel1" to "PriceLabel11"); entry 0 stays empty.</summary>
    public static UiLabel?[] priceLabel = new UiLabel?[12];
    public static GameObject? buyBut;
    private static readonly string[] models = GarageCarTuning.carPrefabName[1..];
    private static readonly Color[] defaultColors = (Color[])GarageCarTuning.DefaultColors.Clone();

    static CarShop() => StaticState.Register(() => { carNumber = 1; priceLabel = new UiLabel?[12]; buyBut = null; });

    /// <summary>The button that takes the keyboard.</summary>
    public const string KeyButton = "BuyBut";
    public const float ShowSeconds = 0.3f;

    public Transform? myCam;
    public UiTexture?[] texMas = new UiTexture?[12];
    public UiLabel? carNumLabel, cashCountLabel, notMoneyLabel, buyPopupLabel;
    public UiImage? powerSprite, tractionSprite, aeroSprite;
    public UiWidget? popupYesNo;
    public GameObject? popupYesLabel, popupNoLabel;

    protected override void Start()
    {
        myCam = GameObject.Find(CarCarousel.CameraName)?.Transform;
        carNumLabel = CarCarousel.FindLabel("CarNumLabel");
        powerSprite = CarCarousel.FindBar("Progress1");
        tractionSprite = CarCarousel.FindBar("Progress2");
        aeroSprite = CarCarousel.FindBar("Progress3");
        buyBut = GameObject.Find("BuyBut");
        cashCountLabel = CarCarousel.FindLabel("CashCountLabel");
        popupYesNo = GameObject.Find("PopupYesNo")?.GetComponent<UiWidget>();
        popupYesLabel = GameObject.Find("PopupYesLabel");
        popupNoLabel = GameObject.Find("PopupNoLabel");
        notMoneyLabel = CarCarousel.FindLabel("NotMoneyLabel");
        buyPopupLabel = CarCarousel.FindLabel("BuyPopupLabel");
        GarageUi.SetPopupAlpha(popupYesNo, 0f);
        GarageUi.SetNotMoney(notMoneyLabel, false);
        ShowCash();

        carNumber = 1;
        texMas = CarCarousel.FindArrows();
        CarCarousel.FlattenArrows(texMas);
        for (int n = 1; n <= 11; n++)
        {
            priceLabel[n] = CarCarousel.FindLabel("PriceLabel" + CarCarousel.Num(n));
            if (priceLabel[n] == null) continue;
            priceLabel[n]!.Text = CarCarousel.Num(carPrice[n]);
            if (n > 1) priceLabel[n]!.Transform.LocalScale = Vector3.Zero;
        }
        OpenCloseCarParams(1, 2);
        CarCarousel.ShowStock(models, defaultColors);
        ChangeLabels();
    }

    protected override void Update()
    {
        if (GameObject.Name != KeyButton) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Step(1);
        else if (Input.GetKeyDown(KeyCode.Escape)) backStartExit.instance?.loadScene(SceneNames.garage_main, false);
    }

    public void OnClick()
    {
        var sound = SoundPlay.instance;
        switch (GameObject.Name)
        {
            case "UpBut": Step(-1); break;
            case "DownBut": Step(1); break;
            case "BuyBut":
                Prefs.SetString(SavedGameState.GameMode, SavedGameState.ModeCareer);
                GarageUi.SetColliders(true, popupYesLabel, popupNoLabel);
                sound?.playClick3();
                StartCoroutine(GarageUi.Fade(popupYesNo, true));
                break;
            case "PopupYesLabel": Buy(); break;
            case "PopupNoLabel":
                ClosePopup();
                GarageUi.SetNotMoney(notMoneyLabel, false);
                sound?.playClick3();
                break;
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

    /// <summary>
    /// Buys the car in front when "Cash" reaches its price; otherwise the red notice shows. A car already
    /// owned is never charged again: the popup just closes.
    /// </summary>
    private void Buy()
    {
        int car = carNumber;
        if (!CarCarousel.Valid(car)) return;
        if (GarageCarTuning.IsOwned(car))
        {
            ClosePopup();
            return;
        }
        int price = carPrice[car];
        int cash = Prefs.GetInt(SavedGameState.Cash);
        if (cash < price)
        {
            GarageUi.SetNotMoney(notMoneyLabel, true);
            return;
        }
        Prefs.SetInt(SavedGameState.Cash, cash - price);
        ShowCash();
        ClosePopup();
        Prefs.SetInt(SavedGameState.Owned(car), 1);
        SoundPlay.instance?.playCashRegister();
        RefreshEntry(car);
    }

    private void ClosePopup()
    {
        StartCoroutine(GarageUi.Fade(popupYesNo, false));
        GarageUi.SetColliders(false, popupYesLabel, popupNoLabel);
    }

    private void ShowCash()
    {
        if (cashCountLabel != null) cashCountLabel.Text = CarCarousel.Num(Prefs.GetInt(SavedGameState.Cash));
    }

    /// <summary>Arrows and price labels swap, the buy button follows the car's ownership, and the popup question names its price.</summary>
    public void OpenCloseCarParams(int open, int close)
    {
        CarCarousel.SwapArrows(texMas, open, close);
        if (CarCarousel.Valid(open) && priceLabel[open] != null) Tween.Scale(priceLabel[open]!.GameObject, Vector3.One, ShowSeconds, Ease.EaseOutSine);
        if (CarCarousel.Valid(close) && priceLabel[close] != null) Tween.Scale(priceLabel[close]!.GameObject, Vector3.Zero, ShowSeconds, Ease.EaseOutSine);
        RefreshEntry(open);
        if (buyPopupLabel != null && CarCarousel.Valid(carNumber))
            buyPopupLabel.Text = GarageUi.BuyPhrase(Words.buy_this_car_for, CarCarousel.Num(carPrice[carNumber]), chineseQuestionMark: true);
    }

    /// <summary>An owned car's price label reads "bought" and the buy button goes; otherwise the price and the button show.</summary>
    private static void RefreshEntry(int car)
    {
        if (!CarCarousel.Valid(car)) return;
        bool owned = GarageCarTuning.IsOwned(car);
        var label = priceLabel[car];
        if (label != null) label.Text = owned ? Words.bought : CarCarousel.Num(carPrice[car]);
        if (buyBut == null) return;
        if (buyBut.GetComponent<UiCollider>() is { } collider) collider.Enabled = !owned;
        Tween.Scale(buyBut, owned ? Vector3.Zero : Vector3.One, ShowSeconds, Ease.EaseOutSine);
    }

    public void ChangeLabels() =>
        CarCarousel.ShowCar(carNumber, carNameInLabel, power, traction, aero, carNumLabel, powerSprite, tractionSprite, aeroSprite);
}
