using System.Globalization;
using Game.Race;

namespace Game.Frontend;

/// <summary>
/// Every button of "garage_main" carries one copy and acts by its object's name: cycling the owned cars,
/// opening the upgrade window of a part, buying the next level or kit part in a yes/no popup, and leaving
/// for the race, the car shop, the paint screen or (Escape) the career map.
/// </summary>
public sealed class GarageMainButClick : Behaviour
{
    /// <summary>The part whose window was opened last: "Engine", "Transmission", "Wheels" or "Body".</summary>
    public static string? buyPartName;
    /// <summary>Local height the row selector glides to.</summary>
    public static float selectorPosY;
    /// <summary>The selected row 1 to 4, or 0 when every row is installed.</summary>
    public static int curSelectorIndex = 1;

    static GarageMainButClick() => StaticState.Register(() => { buyPartName = null; selectorPosY = 0f; curSelectorIndex = 1; });

    public const string Engine = "Engine", Transmission = "Transmission", Wheels = "Wheels", Body = "Body";
    public const float WindowHidden = 700f, WindowShown = 18f, WindowSeconds = 0.5f, SelectorSpeed = 7f;

    public string _name = "";
    public GameObject? tuningLevelsBack, selectorBut, closeLabel;
    public UiWidget? popupYesNo;
    /// <summary>The popup's yes and no buttons; only their colliders are switched, so any button object will do.</summary>
    public GameObject? popupYesLabel, popupNoLabel;
    public UiLabel? buyPopupLabel, notMoneyLabel, cashCountLabel, selectedUpgradeLabel;
    public readonly UiLabel?[] levelTuningLabel = new UiLabel?[5];
    public readonly UiLabel?[] levelInstallLabel = new UiLabel?[5];
    public readonly UiLabel?[] levelPriceLabel = new UiLabel?[5];

    protected override void Start()
    {
        _name = GameObject.Name;
        tuningLevelsBack = GameObject.Find("TuningLevelsBack");
        selectorBut = GameObject.Find("SelectorBut");
        closeLabel = GameObject.Find("CloseLabel");
        popupYesNo = GameObject.Find("PopupYesNo")?.GetComponent<UiWidget>();
        popupYesLabel = GameObject.Find("PopupYesLabel");
        popupNoLabel = GameObject.Find("PopupNoLabel");
        buyPopupLabel = FindLabel("BuyPopupLabel");
        notMoneyLabel = FindLabel("NotMoneyLabel");
        cashCountLabel = FindLabel("CashCountLabel");
        selectedUpgradeLabel = FindLabel("SelectedUpgradeLabel");
        for (int i = 1; i <= 4; i++)
        {
            string row = "Level" + i.ToString(CultureInfo.InvariantCulture);
            levelTuningLabel[i] = FindLabel(row + "TuningLabel");
            levelInstallLabel[i] = FindLabel(row + "InstallLabel");
            levelPriceLabel[i] = FindLabel(row + "PriceLabel");
        }
        if (tuningLevelsBack != null) tuningLevelsBack.Transform.LocalPosition = new Vector3(0f, WindowHidden, 0f);
        GarageUi.SetPopupAlpha(popupYesNo, 0f);
        selectorPosY = RowHeight(1);
        ShowCash();
        curSelectorIndex = 1;
        GarageUi.SetNotMoney(notMoneyLabel, false);
    }

    private static UiLabel? FindLabel(string name) => GameObject.Find(name)?.GetComponent<UiLabel>();

    private float RowHeight(int row) => levelTuningLabel[row]?.Transform.LocalPosition.Y ?? 0f;

    private void ShowCash()
    {
        if (cashCountLabel != null) cashCountLabel.Text = GarageCarTuning.cash.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // One button moves the selector, so it glides at the same speed however many buttons there are.
        if (_name == "SelectorBut")
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = MathEx.Lerp(p, new Vector3(0f, selectorPosY, 0f), Time.Delta * SelectorSpeed);
        }
        if (_name != "StartRaceLabel") return;
        if (Input.GetKeyDown(KeyCode.Escape)) LoadScene(SceneNames.career, false);
        else if (Input.GetKeyDown(KeyCode.Return)) StartRace();
    }

    public void OnPress(bool pressed) => GarageUi.PressScale(Transform, pressed);

    public void OnClick()
    {
        var sound = SoundPlay.instance;
        var car = GarageCarTuning.instance;
        switch (_name)
        {
            case "StartRaceLabel":
                StartRace();
                sound?.playClick3();
                break;
            case "CarShopLabel":
                LoadScene(SceneNames.car_shop, false);
                sound?.playClick3();
                break;
            case "PrevCarBut":
                car?.PrevCar();
                sound?.playClick1();
                break;
            case "NextCarBut":
                car?.NextCar();
                sound?.playClick1();
                break;
            case "EngineBut": OpenWindow(Engine); break;
            case "TransmissionBut": OpenWindow(Transmission); break;
            case "WheelsBut": OpenWindow(Wheels); break;
            case "BodyBut": OpenWindow(Body); break;
            case "ColorBut":
                StoreShownCar();
                LoadScene(SceneNames.garage_color, false);
                sound?.playClick1();
                break;
            case "SelectorBut":
                OpenBuyPopup();
                sound?.playClick3();
                break;
            case "PopupYesLabel":
                Buy();
                break;
            case "PopupNoLabel":
                StartCoroutine(popupColorFade("FadeOut"));
                GarageUi.SetColliders(false, popupYesLabel, popupNoLabel);
                GarageUi.SetNotMoney(notMoneyLabel, false);
                sound?.playClick3();
                break;
            case "CloseLabel":
                MoveWindow(WindowHidden, Ease.EaseInSine);
                sound?.playClick1();
                break;
        }
    }

    private static void LoadScene(string scene, bool skipAd) => backStartExit.instance?.loadScene(scene, skipAd);

    private static void StoreShownCar()
    {
        Prefs.SetInt(SavedGameState.selectedCar, GarageCarTuning.carNum);
        Prefs.SetInt(SavedGameState.lastSelectedCar, GarageCarTuning.carNum);
    }

    /// <summary>
    /// Races the shown car. A career that owns no car yet (its first-car choice was left with Back) has
    /// nothing to race: the player goes back to the first-car choice instead.
    /// </summary>
    private static void StartRace()
    {
        if (!OwnsAnyCar())
        {
            LoadScene(SceneNames.car_select_career, false);
            return;
        }
        StoreShownCar();
        LoadScene(SceneNames.track1, true);
    }

    private static bool OwnsAnyCar()
    {
        for (int n = CarCatalogue.FirstCar; n <= CarCatalogue.LastCar; n++)
            if (GarageCarTuning.IsOwned(n)) return true;
        return false;
    }

    private void OpenWindow(string part)
    {
        buyPartName = part;
        loadLabelsForBuyWindow(buyPartName);
        MoveWindow(WindowShown, Ease.EaseOutSine);
        SoundPlay.instance?.playClick1();
    }

    private void MoveWindow(float height, Ease ease)
    {
        if (tuningLevelsBack == null) return;
        Tween.Cancel(tuningLevelsBack);
        Tween.MoveLocalY(tuningLevelsBack, height, WindowSeconds, ease);
    }

    // ---- Prices and keys of a part's rows ----

    /// <summary>The price of a part's row (1 to 4) for a car; 0 for row 0, an unknown part or car.</summary>
    public static int Price(string? part, int carNum, int row)
    {
        if (carNum < 0 || carNum > CarCatalogue.LastCar || row < 0 || row > SavedGameState.MaxLevel) return 0;
        return part switch
        {
            Engine => GarageCarTuning.carEnginePrices[carNum, row],
            Transmission => GarageCarTuning.carTransmissionPrices[carNum, row],
            Wheels => GarageCarTuning.carWheelsPrices[carNum, row],
            Body => GarageCarTuning.carBodyPrices[carNum, row],
            _ => 0,
        };
    }

    /// <summary>The save key of a part's row (1 to 4) for a model; null for row 0 or an unknown part.</summary>
    public static string? RowKey(string? part, string model, int row)
    {
        if (row < 1 || row > SavedGameState.MaxLevel) return null;
        return part switch
        {
            Engine => SavedGameState.UpgradeKey(model, UpgradePart.Engine, row),
            Transmission => SavedGameState.UpgradeKey(model, UpgradePart.Transmission, row),
            Wheels => SavedGameState.UpgradeKey(model, UpgradePart.Wheels, row),
            Body => model + GarageCarTuning.bodyKitSuffix[row],
            _ => null,
        };
    }

    /// <summary>Fills the upgrade window for a part and moves the selector to the first row not installed.</summary>
    public void loadLabelsForBuyWindow(string? pressedButton)
    {
        string[] rowNames;
        string title;
        switch (pressedButton)
        {
            case Engine: title = Words.engine; rowNames = LevelNames(); break;
            case Transmission: title = Words.transmission; rowNames = LevelNames(); break;
            case Wheels: title = Words.wheels; rowNames = LevelNames(); break;
            case Body: title = Words.body; rowNames = new[] { "", Words.front_bumper, Words.side_skirt, Words.rear_bumper, Words.spoiler }; break;
            default: return;
        }
        if (selectedUpgradeLabel != null) selectedUpgradeLabel.Text = title;
        string model = GarageCarTuning.currentCarName;
        int firstFree = 0;
        for (int row = 1; row <= 4; row++)
        {
            bool installed = Prefs.GetInt(RowKey(pressedButton, model, row)!) != 0;
            SetText(levelTuningLabel[row], rowNames[row]);
            SetText(levelInstallLabel[row], installed ? Words.installed : Words.not_installed);
            SetText(levelPriceLabel[row], installed ? "-" : Price(pressedButton, GarageCarTuning.carNum, row).ToString(CultureInfo.InvariantCulture));
            if (!installed && firstFree == 0) firstFree = row;
        }
        curSelectorIndex = firstFree;
        selectorPosY = firstFree > 0 ? RowHeight(firstFree) : closeLabel?.Transform.LocalPosition.Y ?? 0f;
    }

    private static string[] LevelNames()
    {
        var names = new string[5];
        for (int i = 1; i <= 4; i++) names[i] = Words.level + " " + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    // ---- The buy popup ----

    private void OpenBuyPopup()
    {
        StartCoroutine(popupColorFade("FadeIn"));
        bool known = buyPartName is Engine or Transmission or Wheels or Body;
        string price = known ? Price(buyPartName, GarageCarTuning.carNum, curSelectorIndex).ToString(CultureInfo.InvariantCulture) : "";
        SetText(buyPopupLabel, GarageUi.BuyPhrase(Words.buy_this_item_for, price, chineseQuestionMark: false));
        GarageUi.SetColliders(true, popupYesLabel, popupNoLabel);
    }

    /// <summary>
    /// Buys the selected row of the open part when the money suffices (the red notice otherwise), then
    /// refits the car and refreshes the window in every case.
    /// </summary>
    private void Buy()
    {
        var sound = SoundPlay.instance;
        int price = Price(buyPartName, GarageCarTuning.carNum, curSelectorIndex);
        bool body = buyPartName == Body;
        // The saved money is checked too: a purchase never leaves either below zero.
        int stored = Prefs.GetInt(SavedGameState.Cash);
        if (GarageCarTuning.cash < price || stored < price)
        {
            GarageUi.SetNotMoney(notMoneyLabel, true);
            if (!body) sound?.playClick1();
        }
        else
        {
            GarageCarTuning.cash -= price;
            Prefs.SetInt(SavedGameState.Cash, stored - price);
            ShowCash();
            var key = RowKey(buyPartName, GarageCarTuning.currentCarName, curSelectorIndex);
            if (key != null) Prefs.SetInt(key, 1);
            StartCoroutine(popupColorFade("FadeOut"));
            GarageUi.SetColliders(false, popupYesLabel, popupNoLabel);
            if (body) sound?.playTuning1();
            else sound?.playTuning2();
        }
        var car = GarageCarTuning.instance;
        if (car != null && GarageCarTuning.currentCar != null) car.carParamsLoad(GarageCarTuning.currentCar);
        loadLabelsForBuyWindow(buyPartName);
    }

    /// <summary>The popup fade: "FadeIn" or "FadeOut"; any other text does nothing.</summary>
    public IEnumerator popupColorFade(string fadeType) => fadeType switch
    {
        "FadeIn" => GarageUi.Fade(popupYesNo, true),
        "FadeOut" => GarageUi.Fade(popupYesNo, false),
        _ => Enumerable.Empty<object>().GetEnumerator(),
    };
}
