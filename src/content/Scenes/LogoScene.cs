using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "logo": the game's title over a red background. The logo animation brings the title in, fades the
/// background away ("TweenBack") and then moves on to the menu ("GoToMenu").
/// </summary>
public static class LogoScene
{
    /// <summary>When the logo animation's events fire (seconds after the scene starts).</summary>
    public const float TweenBackAt = 2.2f, GoToMenuAt = 3.2f;

    public static void Build(SceneBuilder scene)
    {
        var rig = scene.Create("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        scene.Create<LogoCameraWiggle>("Main Camera", rig);

        var ui = SceneKit.UiRoot(scene);
        var logo = scene.Create("Logo", ui);
        var toMenu = logo.AddComponent<LogoToMenu>();
        toMenu.bgAlphaTo = 0f;
        toMenu.bgAlphaSeconds = 0.6f;
        SceneKit.Panel(scene, LogoToMenu.BackgroundName, logo, new Vector2(1280f * 4f, 720f * 4f), Color.FromBytes(0x8D, 0x09, 0x00), depth: -10);
        var title = SceneKit.Label(scene, "Title", logo, "RACER", 150f, new Vector2(0f, 40f), depth: 1);
        title.EffectDistance = new Vector2(4f, 4f);
        SceneKit.Panel(scene, "Stripe", logo, new Vector2(620f, 10f), SceneKit.Accent, new Vector2(0f, -60f), depth: 1);
        SceneKit.Label(scene, "Subtitle", logo, "CLASSIC CARS  -  26 RACE DAYS", 34f, new Vector2(0f, -110f), depth: 1);

        var clip = new AnimationClip("LogoIntro");
        clip.Track("Title", AnimatedProperty.LocalScale).Key(0f, new Vector3(0.8f, 0.8f, 1f)).Key(0.6f, Vector3.One);
        clip.Track("Title", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.6f, 1f);
        clip.Track("Stripe", AnimatedProperty.LocalScale).Key(0.3f, new Vector3(0f, 1f, 1f)).Key(0.9f, Vector3.One);
        clip.AddEvent(TweenBackAt, nameof(LogoToMenu.TweenBack));
        clip.AddEvent(GoToMenuAt, nameof(LogoToMenu.GoToMenu));
        logo.AddComponent<Animation>().AddClip(clip);

        SceneKit.AddTransitions(scene);
    }
}
