using Game;
using Game.Frontend;
using Game.Race;

namespace Content.Scenes;

/// <summary>
/// The pieces every game scene shares, built the same way everywhere: the UI root, the transition
/// controller with its glitch sprite, "BlackBack" and "LoadingLabel", the Back button, the effect player
/// and the "Music" resource.
/// </summary>
public static class SceneKit
{
    /// <summary>The transition objects' root draws above every other UI root and takes taps first.</summary>
    public const int TransitionDepth = 100;
    /// <summary>Big enough to cover the window at any aspect ratio (virtual units).</summary>
    private static readonly Vector2 Cover = new(1280f * 4f, 720f * 4f);

    public static readonly Color TextColor = new(0.95f, 0.95f, 0.92f);
    public static readonly Color Accent = Color.FromBytes(0xF1, 0x76, 0x33);

    /// <summary>A screen-space UI root (virtual 1280 x 720, origin at the centre, y up).</summary>
    public static GameObject UiRoot(SceneBuilder scene, string name = "UI Root", int depth = 0)
    {
        var root = scene.Create(name);
        root.AddComponent<UiRoot>().Depth = depth;
        return root;
    }

    /// <summary>A label widget at a virtual position.</summary>
    public static UiLabel Label(SceneBuilder scene, string name, GameObject parent, string text, float size, Vector2 position, int depth = 0)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var label = go.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = TextColor;
        label.Effect = UiLabelEffect.Outline;
        label.Depth = depth;
        return label;
    }

    /// <summary>A plain-colour rectangle (a texture widget without a texture).</summary>
    public static UiTexture Panel(SceneBuilder scene, string name, GameObject parent, Vector2 size, Color color, Vector2 position = default, int depth = 0)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var panel = go.AddComponent<UiTexture>();
        panel.Width = size.X;
        panel.Height = size.Y;
        panel.Color = color;
        panel.Depth = depth;
        return panel;
    }

    /// <summary>
    /// The transition objects of a game scene: a controller with its glitch sprite, the full-screen
    /// "BlackBack" (opaque at start, and a tap blocker while it shows) and the hidden "LoadingLabel".
    /// </summary>
    public static backStartExit AddTransitions(SceneBuilder scene)
    {
        var root = UiRoot(scene, "TransitionRoot", TransitionDepth);
        var loading = Label(scene, backStartExit.LoadingLabelName, root, backStartExit.LoadingWord, 34f, new Vector2(0f, -250f), depth: 0);
        loading.Color = TextColor;

        var black = Panel(scene, backStartExit.BlackBackName, root, Cover, Color.Black, depth: 1);
        var blocker = black.GameObject.AddComponent<UiCollider>();
        blocker.Size = Cover;
        blocker.Depth = 1000;

        var controller = scene.Create("backStartExit", root);
        var glitch = controller.AddComponent<UiSprite>();
        glitch.Atlas = GlitchAtlas.Get();
        glitch.Depth = 2;
        return controller.AddComponent<backStartExit>();
    }

    /// <summary>The Back button at the top left: an arrow icon with the label "Back" on its first child.</summary>
    public static GameObject AddBackButton(SceneBuilder scene, GameObject uiRoot)
    {
        var button = scene.Create("BackBut", uiRoot);
        button.Transform.LocalPosition = new Vector3(-540f, 300f, 0f);
        // Translated when it starts, before the button's own start may clear it on narrow screens.
        Label(scene, "BackLabel", button, "Back", 30f, new Vector2(50f, 0f), depth: 11).GameObject.AddComponent<LabelTranslate>();
        var icon = button.AddComponent<UiLabel>();
        icon.Text = "<";
        icon.FontSize = 44f;
        icon.Color = Accent;
        icon.Effect = UiLabelEffect.Outline;
        icon.Depth = 10;
        var collider = button.AddComponent<UiCollider>();
        collider.Size = new Vector2(180f, 70f);
        collider.Center = new Vector2(40f, 0f);
        button.AddComponent<BackButClick>();
        return button;
    }

    /// <summary>The scene's effect player with its audio source (clips come from the "Sounds/" resources).</summary>
    public static SoundPlay AddSoundPlay(SceneBuilder scene)
    {
        var go = scene.Create("SoundPlay");
        go.AddComponent<AudioSource>();
        return go.AddComponent<SoundPlay>();
    }

    /// <summary>Registers the "Music" resource: the persistent music player with a non-looping source, so a track's end is noticed.</summary>
    public static void RegisterMusic() => Resources.RegisterTemplate(MusicPlayer.ObjectName, () =>
    {
        var go = new GameObject(MusicPlayer.ObjectName);
        var source = go.AddComponent<AudioSource>();
        source.Loop = false;
        source.IgnoreListenerPause = false;
        go.AddComponent<MusicPlayer>();
        return go;
    });
}
