using QuvEvents;

namespace Content;

/// <summary>
/// The start-ad screen: the launch text counting down in the middle of a dark screen, then an interstitial
/// request. Not in the build list; it runs where the scene list or a developer (--scene start_ad) puts it.
/// </summary>
public static class StartAdScene
{
    public const string Name = "start_ad";

    public static void Build(SceneBuilder scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().ClearColor = new Color(0.06f, 0.07f, 0.1f);

        var root = scene.Create("StartAd");
        root.AddComponent<UiRoot>();
        var startAd = root.AddComponent<StartAd>();

        var menu = scene.Create("AdMenu", root);
        menu.AddComponent<StartAdMenu>();
        var label = scene.Create("Timer Label", menu).AddComponent<UiLabel>();
        label.FontSize = 40f;
        label.Color = Color.White;
        label.Effect = UiLabelEffect.Outline;
        menu.SetActive(false);
        startAd.AdMenu = menu;
    }
}
