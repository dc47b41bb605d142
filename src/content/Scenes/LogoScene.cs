using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "logo": the game's title over a red background, seen through the jittering logo camera. The logo
/// animation brings the title in, fades the background away ("TweenBack") and then moves on ("GoToMenu":
/// the introductory race on a first start, the menu later).
/// </summary>
public static class LogoScene
{
    /// <summary>When the logo animation's events fire (seconds after the scene starts).</summary>
    public const float TweenBackAt = 2.2f, GoToMenuAt = 3.2f;

    /// <summary>Half the logo camera's view height in world units; the logo's 720 virtual units fill it.</summary>
    public const float ViewHalfHeight = 5f;

    public static void Build(SceneBuilder scene)
    {
        // The camera sits on a rig, so the jitter's (x, y, 0) moves it about the rig's point in front of the logo.
        var rig = scene.Create("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var cameraObject = scene.Create("Main Camera", rig);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.ClearColor = Color.Black;
        cameraObject.AddComponent<LogoCameraWiggle>();

        // The logo is drawn in the world in front of that camera, so the camera's jitter shakes it.
        var ui = SceneKit.UiRoot(scene);
        var root = ui.GetComponent<UiRoot>()!;
        root.WorldSpace = true;
        root.WorldCamera = camera;
        ui.Transform.LocalScale = Vector3.One * (2f * ViewHalfHeight / root.VirtualHeight);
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
