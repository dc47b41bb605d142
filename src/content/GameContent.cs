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
        foreach (var name in BuildList) SceneManager.Register(name, PlaceholderScene(name));
        FoundationContent.Register();
        DevScenes.Register();
    }

    /// <summary>A scene that only shows its own name: stands in until the real scene is built.</summary>
    private static Action<SceneBuilder> PlaceholderScene(string name) => scene =>
    {
        scene.Create("Placeholder " + name);
    };
}
