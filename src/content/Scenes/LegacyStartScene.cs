using ConfigsParser;
using Game;

namespace Content;

/// <summary>
/// The older start scene: its own reader of the two configuration files, the language choice and the start
/// controller, which picks the UI language and then loads the scene after it in the build list. It is not in
/// the build list itself (its build index is -1), so that scene is the host scene at index 0 and the run goes
/// on as a normal start. Entered only where a developer asks for it (--scene legacy_start).
/// </summary>
public static class LegacyStartScene
{
    public const string Name = "legacy_start";

    public static void Build(SceneBuilder scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().ClearColor = Color.Black;
        scene.Create<WebParseJsonConfig>("WebParseJsonConfig");
        scene.Create<WordsSelectLanguage>("WordsSelectLanguage");
        scene.Create<StartParser>("StartParser").automaticlyLoadNextScene = true;
    }
}
