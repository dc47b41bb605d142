using CustomCode;

namespace Content;

/// <summary>The host scene, the resource folder "CustomCode" and the console's checkbox images.</summary>
public static class FoundationContent
{
    /// <summary>The text assets of "CustomCode"; only their names matter, and their order is the creation order.</summary>
    public static readonly string[] PluginAssets =
    {
        CustomCodePlugins.QuvEvents, CustomCodePlugins.CustomQualitySetup, CustomCodePlugins.EventManager, CustomCodePlugins.QuvLoggerConsole,
    };

    public static void Register()
    {
        SceneManager.Register(SceneCustomCodeScene.Name, SceneCustomCodeScene.Build);
        foreach (var name in PluginAssets)
            Resources.Register(CustomResourcesManager.ResourceFolder + "/" + name, () => new TextAsset(name, ""));
        Resources.Register("Image/checkbox_true", () => new TextAsset("checkbox_true", CheckboxImages.Pixels(true)));
        Resources.Register("Image/checkbox_false", () => new TextAsset("checkbox_false", CheckboxImages.Pixels(false)));
    }
}
