using Content.Scenes;

namespace Content;

/// <summary>Registers everything an editor would hold: the build list, the scenes, templates and resources.</summary>
public static class GameContent
{
    /// <summary>The build list: index 0 is the start-up scene, index 1 the loading screen.</summary>
    public static readonly string[] BuildList =
    {
        "SceneCustomCode", "LOADER", "logo", "menu", "car_select_race", "career_preview", "car_select_career",
        "career", "garage_main", "garage_color", "car_shop", "track1", "track2", "track3",
    };

    private static bool registered;

    /// <summary>Registers everything once; later calls do nothing.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        ContentTables.ContentLibrary.Register();
        SceneManager.SetBuildList(BuildList);
        GameScenes.Register(BuildList);
        FoundationContent.Register();
        DevScenes.Register();
        SceneManager.Register(StartAdScene.Name, StartAdScene.Build);
        SceneManager.Register(LegacyStartScene.Name, LegacyStartScene.Build);
    }
}
