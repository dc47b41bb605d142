/*
 * Registers builders for the quick-race row, the shop row and the first-career-car scene, along
 * with the scenes they lead to. A builder runs when its scene is loaded, so Register has to come
 * before loading. The builders share Common for the UI root and labels and DisplayCars for the
 * cars, then add their own buttons and popups. Object names are the link to the game code and
 * tests, which find objects by them.
 */
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>The car-selection and shop scenes with their display cars, markers, labels, bars, buttons and popups.</summary>
internal static class CarSelectFixture
{
    public static void Register()
    {
        GarageFixture.RegisterCars();
        TransitionFixture.Register(SceneNames.career, SceneNames.track2, SceneNames.menu, SceneNames.garage_main);
        SceneManager.Register(SceneNames.car_select_race, scene => BuildRow<CarSelectRaceClick>(scene, withShop: false));
        SceneManager.Register(SceneNames.car_shop, scene => BuildRow<CarShop>(scene, withShop: true));
        SceneManager.Register(SceneNames.car_select_career, BuildCareer);
    }

    private static GameObject Common(SceneBuilder scene)
    {
        TransitionFixture.Build(scene);
        GarageFixture.AddSoundPlay(scene);
        var ui = scene.Create("SelectUI");
        ui.AddComponent<UiRoot>();
        scene.Create("CarNumLabel", ui).AddComponent<UiLabel>();
        scene.Create("CashCountLabel", ui).AddComponent<UiLabel>();
        return ui;
    }

    private static void DisplayCars(SceneBuilder scene, int count)
    {
        // Cars count from 1, so index 0 of carPrefabName is skipped. They stand 3.1 apart: car 1
        // at x = 0, car 2 at 3.1, car 11 at 31. The marker is named by the bare number, which
        // gives paths such as "2/TextRoot/Arrow".
        for (int n = 1; n <= count; n++)
        {
            var car = Resources.LoadTemplate(GarageCarTuning.carPrefabName[n])!.Instantiate(new Vector3((n - 1) * 3.1f, 0f, 0f));
            var marker = scene.Create(n.ToString());
            var text = scene.Create("TextRoot", marker);
            scene.Create("Arrow", text).AddComponent<UiTexture>();
            scene.Create("PriceLabel" + n, text).AddComponent<UiLabel>();
        }
    }

    /// <summary>
    /// T is the click component put on each button, which lets the race row and the shop share one
    /// layout. The camera starts at x = 0, in front of car 1.
    /// </summary>
    private static void BuildRow<T>(SceneBuilder scene, bool withShop) where T : Behaviour, new()
    {
        var ui = Common(scene);
        DisplayCars(scene, 11);
        scene.Create(CarCarousel.CameraName).Transform.Position = new Vector3(0f, 2f, -9f);
        for (int i = 1; i <= 3; i++) scene.Create("Progress" + i, ui).AddComponent<UiSprite>();
        foreach (var name in new[] { "UpBut", "DownBut", "StartBut", "TuningBut", "BuyBut" })
            GarageFixture.Button<T>(scene, name, ui);
        if (!withShop) return;
        var popup = scene.Create("PopupYesNo", ui);
        popup.AddComponent<UiSprite>();
        scene.Create("BuyPopupLabel", popup).AddComponent<UiLabel>();
        scene.Create("NotMoneyLabel", popup).AddComponent<UiLabel>();
        // The shop's popup buttons start with their colliders off, the state the shop tests expect
        // again once the popup has closed.
        GarageFixture.Button<T>(scene, "PopupYesLabel", popup).GetComponent<UiCollider>()!.Enabled = false;
        GarageFixture.Button<T>(scene, "PopupNoLabel", popup).GetComponent<UiCollider>()!.Enabled = false;
    }

    private static void BuildCareer(SceneBuilder scene)
    {
        var ui = Common(scene);
        DisplayCars(scene, 3);
        for (int n = 1; n <= 3; n++) scene.Create("Selector" + n).Transform.Position = new Vector3((n - 1) * 3.1f, 0f, 0f);
        // x = 3.1 is the place of car 2, the car this scene starts on.
        scene.Create("RootCam3D").Transform.Position = new Vector3(3.1f, 2f, -9f);
        foreach (var name in new[] { "LeftBut", "RightBut", "BuyLabel" }) GarageFixture.Button<CarSelectCareerButClick>(scene, name, ui);
        var popup = scene.Create(CarSelectCareerButClick.PopupName, ui);
        scene.Create("BuyCarLabel", popup).AddComponent<UiLabel>();
        GarageFixture.Button<CarSelectCareerButClick>(scene, "PopupYesLabel", popup);
        GarageFixture.Button<CarSelectCareerButClick>(scene, "PopupNoLabel", popup);
        scene.Create<CareerStartCarSelect>("CareerStartCarSelect");
    }
}
