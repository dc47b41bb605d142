/*
 * Plays the car shop: stepping to a car, opening the buy popup, answering it, and leaving for the
 * garage. Each test saves its cash or language before Open, because labels and the buy button are
 * checked as soon as the first frame has run. Purchases are judged by the saved cash and ownership
 * as well as by the labels, colliders and sounds. The advert recorder set in the constructor is
 * read only where the shop is left.
 */
using Game.Frontend;
using Game.Race;
using static Game.Tests.Frontend.GarageFixture;

namespace Game.Tests.Frontend;

public class CarShopTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly List<string> adCalls = new();

    public CarShopTests()
    {
        CarSelectFixture.Register();
        backStartExit.requestInterstitial = () => adCalls.Add(SceneManager.ActiveScene.Name);
    }

    public void Dispose() => game.Dispose();

    private void Open()
    {
        game.LoadScene(SceneNames.car_shop);
        game.Frame();
    }

    /// <summary>
    /// Steps only downwards in the row, from a lower number to a higher one, and waits out the
    /// camera move because clicks during it are ignored. A number the carousel cannot reach would
    /// loop forever.
    /// </summary>
    private void StepTo(int car)
    {
        while (CarShop.carNumber < car)
        {
            Click("DownBut");
            game.RunSeconds(0.6f);
        }
    }

    private static UiCollider BuyCollider => GameObject.Find("BuyBut")!.GetComponent<UiCollider>()!;

    /// <summary>
    /// Cash equal to the price is enough: 35000 buys car 4 and leaves 0, while 34999 leaves cash
    /// and ownership as they were. Cars 1 and 11 cover both ends of the row.
    /// </summary>
    [Theory]
    [InlineData(1, 18000, true)]
    [InlineData(4, 35000, true)]
    [InlineData(4, 34999, false)]
    [InlineData(11, 250000, true)]
    public void A_car_is_bought_at_its_shop_price_when_the_cash_reaches_it(int car, int cash, bool bought)
    {
        Career(cash, 2);
        Open();
        StepTo(car);
        string price = GarageCarTuning.shopPrice[car].ToString();
        Assert.Equal(price, Label("PriceLabel" + car).Text);
        Assert.Equal($"Buy this car for {price}?", Label("BuyPopupLabel").Text);
        Click("BuyBut");
        Assert.Equal("Career", Prefs.GetString("GameMode"));
        // Counted after the popup has opened, so the comparison below covers only the sounds of
        // the answer.
        int sounds = Sounds;
        Click("PopupYesLabel");
        game.RunSeconds(0.5f);
        Assert.Equal(bought ? 0 : cash, Prefs.GetInt("Cash"));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(car.ToString()));
        Assert.Equal(bought ? "Bought" : price, Label("PriceLabel" + car).Text);
        Assert.Equal(!bought, BuyCollider.Enabled);
        Assert.Equal(bought ? 0f : 1f, GameObject.Find("BuyBut")!.Transform.LocalScale.X, 3);
        // The notice is shown and hidden through its colour's alpha, so the label itself can be
        // found in both states.
        Assert.Equal(bought ? 0f : 1f, Label("NotMoneyLabel").Color.A);
        Assert.Equal(sounds + (bought ? 1 : 0), Sounds); // the cash register
        Assert.Equal(bought ? "0" : cash.ToString(), Label("CashCountLabel").Text);
    }

    [Fact]
    public void An_owned_car_shows_bought_without_a_buy_button_and_is_never_charged_again()
    {
        Career(100000, 2);
        Open();
        Assert.True(BuyCollider.Enabled);
        Click("BuyBut"); // the popup opens on car 1 ...
        Click("DownBut"); // ... and the car in front changes to the owned car 2
        game.RunSeconds(0.6f);
        Assert.Equal("Bought", Label("PriceLabel2").Text);
        Assert.False(BuyCollider.Enabled);
        // The answer applies to the car now in front. As car 2 is owned, nothing is charged, yet
        // the popup still closes and its collider goes off.
        Click("PopupYesLabel");
        Assert.Equal(100000, Prefs.GetInt("Cash"));
        Assert.False(GameObject.Find("PopupYesLabel")!.GetComponent<UiCollider>()!.Enabled);
    }

    [Fact]
    public void No_closes_the_popup_and_clears_the_notice_and_Escape_leads_to_the_garage()
    {
        // With no cash, Yes brings up the notice, which No then has to clear.
        Career(0);
        Open();
        Click("BuyBut");
        Click("PopupYesLabel");
        Assert.Equal(1f, Label("NotMoneyLabel").Color.A);
        Click("PopupNoLabel");
        Assert.Equal(0f, Label("NotMoneyLabel").Color.A);
        Assert.False(GameObject.Find("PopupNoLabel")!.GetComponent<UiCollider>()!.Enabled);
        game.RunSeconds(0.5f);
        Input.SetKey(KeyCode.Escape, true);
        game.Frame();
        // Released after one frame, so Escape is no longer held while the scene change is
        // followed.
        Input.SetKey(KeyCode.Escape, false);
        Assert.Equal(SceneNames.garage_main, FollowSceneChange(game));
        Assert.Single(adCalls);
    }

    [Theory]
    [InlineData("CN", true)]
    [InlineData("EN", false)]
    public void The_buy_phrase_carries_the_price_after_the_first_character_in_Chinese(string language, bool chinese)
    {
        // Set before Open, because the popup label already holds its phrase after the first frame.
        Words.SetLocalization(language);
        Open();
        // The Chinese car phrase ends in its own question mark: no second one is added.
        Assert.Equal(chinese ? "为18000买这辆车吗？" : "Buy this car for 18000?", Label("BuyPopupLabel").Text);
        // In Chinese the price goes in after the first character: "买x" with 6000 becomes "买6000x".
        // The flag decides only whether the Chinese phrase gets a "?" added; the English one ends
        // in "?" with either value.
        Assert.Equal(chinese ? "买" + "6000" + "x" : "Buy 6000?", GarageUi.BuyPhrase(chinese ? "买x" : "Buy", "6000", chineseQuestionMark: false));
        Assert.Equal(chinese ? "买6000x?" : "Buy 6000?", GarageUi.BuyPhrase(chinese ? "买x" : "Buy", "6000", chineseQuestionMark: true));
    }
}
