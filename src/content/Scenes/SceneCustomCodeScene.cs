using CustomCode;

namespace Content;

/// <summary>The first scene (build index 0): holds only the plug-in host with its editor settings.</summary>
public static class SceneCustomCodeScene
{
    public const string Name = CustomResourcesManager.DefaultSceneName;

    public static void Build(SceneBuilder scene)
    {
        var host = scene.Create<CustomResourcesManager>("CustomResourcesManager");
        host.customCodeSceneName = Name;
        host.shouldLoadNextScene = true;
        host.debugMenu = false;
        host.enableLogConsole = true;
        host.consoleFontSize = 16;
        host.consoleToggleKey = KeyCode.BackQuote;
        host.consoleShakeAcceleration = 5f;
        host.enableAssetBundles = false;
        host.enableMetrilux = true;
        host.enableQuvEvents = true;
        host.enableQuvLogger = true;
        host.enableCustomQualitySetup = true;
    }
}
