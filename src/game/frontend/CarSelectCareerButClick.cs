using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The buttons of the first-car screen: the carousel arrows, the buy buttons that open "BuyCarPopupRoot",
/// and the popup's yes (buy the car in front and go to the career map) and no. "LeftBut" also takes the
/// keyboard while the popup is hidden: Left and Right step, Return opens the popup.
/// </summary>
public sealed class CarSelectCareerButClick : Behaviour
{
    /// <summary>The Return key has just opened the popup (absorbs one click on "PopupNoLabel").</summary>
    public static bool enter;
    /// <summary>Model names of cars 1 to 3.</summary>
    public static readonly string[] carNumber = { "", "Zaz", "412", "2101" };

    static CarSelectCareerButClick() => StaticState.Register(() => enter = false);

    public const string PopupName = "BuyCarPopupRoot", KeyButton = "LeftBut";

    public GameObject? popupRoot, popupYesLabel, popupNoLabel;

    protected override void Start()
    {
        popupRoot = GameObject.Find(PopupName);
        popupYesLabel = GameObject.Find("PopupYesLabel");
        popupNoLabel = GameObject.Find("PopupNoLabel");
        ShowPopup(false);
        enter = false;
    }

    private bool PopupHidden => popupRoot == null || popupRoot.Transform.LocalScale == Vector3.Zero;

    private void ShowPopup(bool shown)
    {
        if (popupRoot != null) popupRoot.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    protected override void Update()
    {
        if (GameObject.Name != KeyButton || !PopupHidden) return;
        var select = CareerStartCarSelect.instance;
        var sound = SoundPlay.instance;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) { select?.camMoveLeft(); sound?.playClick1(); }
        else if (Input.GetKeyDown(KeyCode.RightArrow)) { select?.camMoveRight(); sound?.playClick1(); }
        else if (Input.GetKeyDown(KeyCode.Return))
        {
            ShowPopup(true);
            enter = true;
            sound?.playClick3();
        }
    }

    public void OnPress(bool pressed) => GarageUi.PressScale(Transform, pressed);

    public void OnClick()
    {
        bool enteredByKey = enter;
        enter = false;
        var select = CareerStartCarSelect.instance;
        var sound = SoundPlay.instance;
        switch (GameObject.Name)
        {
            case "LeftBut":
                select?.camMoveLeft();
                sound?.playClick1();
                break;
            case "RightBut":
                select?.camMoveRight();
                sound?.playClick1();
                break;
            case "BuyLabel":
            case "Buy2Label":
            case "Buy3Label":
                ShowPopup(true);
                sound?.playClick3();
                break;
            case "PopupYesLabel":
                BuyFirstCar();
                break;
            case "PopupNoLabel":
                if (enteredByKey) break;
                ShowPopup(false);
                sound?.playClick1();
                break;
        }
    }

    /// <summary>
    /// Buys the car in front at its first-car price: both ownership keys are set and the career map opens.
    /// Money that does not reach the price (a changed save) buys nothing, so the cash never goes below zero.
    /// </summary>
    private static void BuyFirstCar()
    {
        int car = CareerStartCarSelect.carNum;
        if (car < CareerStartCarSelect.FirstChoice || car > CareerStartCarSelect.LastChoice) return;
        int price = CareerStartCarSelect.carPrice[car];
        int cash = Prefs.GetInt(SavedGameState.Cash);
        if (cash < price)
        {
            Log.Warning($"CarSelectCareerButClick: {cash} in cash does not buy car {car} for {price}");
            return;
        }
        Prefs.SetInt(SavedGameState.Cash, cash - price);
        var label = CareerStartCarSelect.instance?.cashCountLabel;
        if (label != null) label.Text = CarCarousel.Num(cash - price);
        Prefs.SetInt(carNumber[car], 1);
        Prefs.SetInt(SavedGameState.Owned(car), 1);
        backStartExit.instance?.loadScene(SceneNames.career, false);
        SoundPlay.instance?.playCashRegister();
    }
}
