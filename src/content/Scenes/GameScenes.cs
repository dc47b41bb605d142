using Game.Frontend;

namespace Content.Scenes;

/// <summary>Registers the game's scenes and the resources they share.</summary>
public static class GameScenes
{
    /// <summary>The loading screen and the logo step, a placeholder for every other scene of the list, and "Music".</summary>
    public static void Register(IEnumerable<string> buildList)
    {
        foreach (var name in buildList) SceneManager.Register(name, PlaceholderScene.For(name));
        SceneManager.Register(SceneNames.LOADER, LoaderScene.Build);
        SceneManager.Register(SceneNames.logo, LogoScene.Build);
        SceneManager.Register(SceneNames.menu, MenuScene.Build);
        SceneManager.Register(SceneNames.career, CareerScene.Build);
        SceneManager.Register(SceneNames.career_preview, CareerPreviewScene.Build);
        SceneManager.Register(SceneNames.garage_main, GarageMainScene.Build);
        SceneManager.Register(SceneNames.garage_color, GarageColorScene.Build);
        SceneManager.Register(SceneNames.car_select_race, CarSelectRaceScene.Build);
        SceneManager.Register(SceneNames.car_select_career, CarSelectCareerScene.Build);
        SceneManager.Register(SceneNames.car_shop, CarShopScene.Build);
        RaceScene.Register();
        SceneKit.RegisterMusic();
    }
}
