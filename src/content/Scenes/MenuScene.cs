using Game;
using Game.Frontend;
using Game.Race;

namespace Content.Scenes;

/// <summary>
/// "menu": the title over a road, the four main buttons (race, career, options, about) and the pulsing
/// store button, with the pop-ups "CareerPush", "OptionsSub" (volumes and control type), "InfoSub" and
/// "ExitSub" above them. Buttons take the UI atlas's white button sprite once it is registered, plain panels until then.
/// </summary>
public static class MenuScene
{
    /// <summary>The UI atlas the screens draw their buttons from, when it is registered.</summary>
    public const string UiAtlasName = "Atlas/UI";

    public static readonly Color Green = Color.FromBytes(0x2E, 0x9E, 0x4F), Steel = Color.FromBytes(0x3A, 0x4A, 0x63), Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Backdrop = Color.FromBytes(0x10, 0x13, 0x1A), BoxColor = new(0.09f, 0.11f, 0.15f);
    private static readonly Vector2 Cover = new(1280f * 4f, 720f * 4f);
    private static readonly Vector2 MainButton = new(400f, 72f), PopupButton = new(360f, 70f);

    public static void Build(SceneBuilder scene)
    {
        var ui = SceneKit.UiRoot(scene);
        Background(scene, ui);

        Button(scene, MenuButClick.RaceBut, ui, "Race", new Vector2(0f, 62f), MainButton, Green).AddComponent<MenuButClick>();
        Button(scene, MenuButClick.CareerBut, ui, "Career", new Vector2(0f, -26f), MainButton, SceneKit.Accent).AddComponent<MenuButClick>();
        Button(scene, MenuButClick.OptionsBut, ui, "Options", new Vector2(0f, -114f), MainButton, Steel).AddComponent<MenuButClick>();
        Button(scene, MenuButClick.InfoBut, ui, "About", new Vector2(0f, -202f), MainButton, Steel).AddComponent<MenuButClick>();
        StoreButton(scene, ui);

        var popups = SceneKit.UiRoot(scene, "PopupRoot", depth: 10);
        CareerPush(scene, popups);
        OptionsSub(scene, popups);
        InfoSub(scene, popups);
        ExitSub(scene, popups);

        // The object "Sound" carries the effect player; the options set its volume.
        var sound = scene.Create(Navigation.SoundObjectName);
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundPlay>();
        SceneKit.AddTransitions(scene);
    }

    private static void Background(SceneBuilder scene, GameObject ui)
    {
        // A night sky brightening towards the horizon, over a road with a kerb and a dashed centre line.
        SceneKit.Panel(scene, "Background", ui, Cover, Backdrop, depth: -20);
        const float horizon = -268f;
        for (int band = 0; band < 8; band++)
        {
            float k = band / 7f;
            var colour = Color.Lerp(Backdrop, Color.FromBytes(0x2A, 0x33, 0x46), k);
            float height = 560f - band * 64f;
            SceneKit.Panel(scene, "Sky", ui, new Vector2(1280f * 4f, height), colour, new Vector2(0f, horizon + height / 2f), depth: -19);
        }
        SceneKit.Panel(scene, "Road", ui, new Vector2(1280f * 4f, 720f), Color.FromBytes(0x1E, 0x20, 0x25), new Vector2(0f, horizon - 360f), depth: -18);
        SceneKit.Panel(scene, "Kerb", ui, new Vector2(1280f * 4f, 8f), SceneKit.Accent, new Vector2(0f, horizon - 4f), depth: -17);
        for (int i = -7; i <= 7; i++)
            SceneKit.Panel(scene, "Dash", ui, new Vector2(90f, 9f), new Color(0.9f, 0.9f, 0.85f, 0.5f), new Vector2(i * 180f + 60f, -318f), depth: -17);

        var title = SceneKit.Label(scene, "Title", ui, "RACER", 128f, new Vector2(0f, 238f), depth: 1);
        title.EffectDistance = new Vector2(4f, 4f);
        SceneKit.Panel(scene, "TitleStripe", ui, new Vector2(520f, 8f), SceneKit.Accent, new Vector2(0f, 170f), depth: 1);
        SceneKit.Label(scene, "Subtitle", ui, "CLASSIC CARS  -  26 RACE DAYS", 26f, new Vector2(0f, 138f), depth: 1).Color = new Color(0.75f, 0.78f, 0.85f);
    }

    /// <summary>The pulsing store button at the bottom right with its blinking label.</summary>
    private static void StoreButton(SceneBuilder scene, GameObject ui)
    {
        var store = Button(scene, "RateBut", ui, "", new Vector2(530f, -318f), new Vector2(190f, 60f), Steel);
        store.AddComponent<PopupButClick>();
        var label = SceneKit.Label(scene, "RateLabel", store, "RATE US", 30f, Vector2.Zero, depth: 12);
        label.GameObject.AddComponent<PopupLabelColorAni>();
    }

    // ---- Pop-ups ----

    private static void CareerPush(SceneBuilder scene, GameObject root)
    {
        var panel = Popup(scene, MenuButClick.CareerPushName, root, "Career", new Vector2(620f, 440f));
        LabelButton(scene, MenuButClick.NewCareerLabel, panel, "New Career", new Vector2(0f, 50f), PopupButton, Green);
        LabelButton(scene, MenuButClick.ContinueCareerLabel, panel, "Continue", new Vector2(0f, -40f), PopupButton, SceneKit.Accent);
        LabelButton(scene, MenuButClick.CloseLabel, panel, "Close", new Vector2(0f, -145f), new Vector2(240f, 60f), Steel);
    }

    private static void OptionsSub(SceneBuilder scene, GameObject root)
    {
        var panel = Popup(scene, MenuButClick.OptionsSubName, root, "Options", new Vector2(700f, 480f));
        var navigation = panel.AddComponent<Navigation>();
        Caption(scene, "MusicLabel", panel, "Music", new Vector2(-200f, 85f));
        navigation.MusicBar = Slider(scene, "MusicBar", panel, new Vector2(90f, 85f), 340f);
        Caption(scene, "SoundLabel", panel, "Sound", new Vector2(-200f, 10f));
        navigation.SoundBar = Slider(scene, "SoundBar", panel, new Vector2(90f, 10f), 340f);
        // The control type names itself; it is not translated from its scene text.
        var input = LabelButton(scene, MenuButClick.InputTypeLabel, panel, "", new Vector2(0f, -80f), new Vector2(520f, 64f), Steel, translate: false);
        input.GetComponent<UiLabel>()!.FontSize = 32f;
        LabelButton(scene, MenuButClick.OptionsCloseLabel, panel, "Close", new Vector2(0f, -170f), new Vector2(240f, 60f), Steel);
    }

    private static void InfoSub(SceneBuilder scene, GameObject root)
    {
        var panel = Popup(scene, MenuButClick.InfoSubName, root, "About", new Vector2(720f, 480f));
        // Built in the language already chosen.
        var text = SceneKit.Label(scene, "AboutText", panel, Words.about_text, 27f, new Vector2(0f, 15f), depth: 12);
        text.MaxWidth = 600f;
        text.Effect = UiLabelEffect.None;
        LabelButton(scene, MenuButClick.InfoCloseLabel, panel, "Close", new Vector2(0f, -170f), new Vector2(240f, 60f), Steel);
    }

    private static void ExitSub(SceneBuilder scene, GameObject root)
    {
        var panel = Popup(scene, MenuButClick.ExitSubName, root, "", new Vector2(600f, 300f));
        var question = SceneKit.Label(scene, "ExitQuestion", panel, "Do you really want to exit?", 36f, new Vector2(0f, 55f), depth: 12);
        question.GameObject.AddComponent<LabelTranslate>();
        LabelButton(scene, MenuButClick.PopupYesLabel, panel, "Yes", new Vector2(-130f, -55f), new Vector2(210f, 64f), SceneKit.Accent);
        LabelButton(scene, MenuButClick.PopupNoLabel, panel, "No", new Vector2(130f, -55f), new Vector2(210f, 64f), Steel);
    }

    /// <summary>
    /// A pop-up panel: a shade over the whole screen that takes every tap, a box and its title. Hidden by
    /// the menu at start (scale 0).
    /// </summary>
    private static GameObject Popup(SceneBuilder scene, string name, GameObject root, string title, Vector2 size)
    {
        var panel = scene.Create(name, root);
        var shade = SceneKit.Panel(scene, "Shade", panel, Cover, new Color(0f, 0f, 0f, 0.65f), depth: 0);
        shade.GameObject.AddComponent<UiCollider>().Size = Cover;
        Box(scene, "Box", panel, size, Vector2.Zero, depth: 1);
        if (title.Length > 0)
        {
            var label = SceneKit.Label(scene, "Title", panel, title, 50f, new Vector2(0f, size.Y / 2f - 60f), depth: 12);
            label.Color = SceneKit.Accent;
            label.GameObject.AddComponent<LabelTranslate>();
        }
        return panel;
    }

    private static void Caption(SceneBuilder scene, string name, GameObject parent, string text, Vector2 position)
    {
        var label = SceneKit.Label(scene, name, parent, text, 34f, position, depth: 12);
        label.GameObject.AddComponent<LabelTranslate>();
    }

    /// <summary>A slider: a dark track, a fill in the accent colour and a round thumb; the whole bar is touchable.</summary>
    private static UiSlider Slider(SceneBuilder scene, string name, GameObject parent, Vector2 position, float length)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        // The track is a child of its own: a widget's alpha would carry into the fill and thumb.
        SceneKit.Panel(scene, "Track", go, new Vector2(length, 16f), new Color(0f, 0f, 0f, 0.55f), depth: 10);
        go.AddComponent<UiCollider>().Size = new Vector2(length + 40f, 60f);
        var fill = SceneKit.Panel(scene, "Fill", go, new Vector2(length, 16f), SceneKit.Accent, depth: 11);
        var thumb = SceneKit.Panel(scene, "Thumb", go, new Vector2(30f, 40f), SceneKit.TextColor, depth: 12);
        var slider = go.AddComponent<UiSlider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        return slider;
    }

    // ---- Buttons and boxes, shared with the career screens ----

    /// <summary>
    /// A button whose object carries its face (a sprite of the UI atlas, else a plain panel with a shadow) and
    /// a collider, with its translated caption as the child "Label".
    /// </summary>
    public static GameObject Button(SceneBuilder scene, string name, GameObject parent, string text, Vector2 position, Vector2 size, Color color)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        Face(scene, go, size, color, depth: 10);
        go.AddComponent<UiCollider>().Size = size;
        if (text.Length > 0)
        {
            var label = SceneKit.Label(scene, "Label", go, text, size.Y * 0.5f, Vector2.Zero, depth: 12);
            label.GameObject.AddComponent<LabelTranslate>();
        }
        return go;
    }

    /// <summary>
    /// A button whose object carries its caption (translated unless told otherwise) and a collider, with its
    /// face as the child "Face" drawn beneath; the menu's handler is attached.
    /// </summary>
    public static GameObject LabelButton(SceneBuilder scene, string name, GameObject parent, string text, Vector2 position, Vector2 size, Color color, bool translate = true)
    {
        var label = SceneKit.Label(scene, name, parent, text, size.Y * 0.55f, position, depth: 12);
        var go = label.GameObject;
        var face = scene.Create("Face", go);
        Face(scene, face, size, color, depth: 10);
        go.AddComponent<UiCollider>().Size = size;
        if (translate) go.AddComponent<LabelTranslate>();
        go.AddComponent<MenuButClick>();
        return go;
    }

    /// <summary>An opaque box behind a group of widgets, with an accent edge along its top.</summary>
    public static void Box(SceneBuilder scene, string name, GameObject parent, Vector2 size, Vector2 position, int depth)
    {
        SceneKit.Panel(scene, name, parent, size, BoxColor, position, depth);
        SceneKit.Panel(scene, name + "Edge", parent, new Vector2(size.X, 6f), SceneKit.Accent, position + new Vector2(0f, size.Y / 2f - 3f), depth);
    }

    /// <summary>The face of a button on an object: the atlas's white button sprite tinted, else a panel over a shadow.</summary>
    private static void Face(SceneBuilder scene, GameObject go, Vector2 size, Color color, int depth)
    {
        var atlas = Resources.Load<UiAtlas>(UiAtlasName);
        if (atlas?.Has("button_white") == true)
        {
            Sprite(go, atlas, "button_white", size, color, depth);
            return;
        }
        var face = go.AddComponent<UiTexture>();
        face.Width = size.X;
        face.Height = size.Y;
        face.Color = color;
        face.Depth = depth;
        SceneKit.Panel(scene, "Shadow", go, size, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, -6f), depth - 1);
        SceneKit.Panel(scene, "Shine", go, new Vector2(size.X - 12f, size.Y * 0.38f), new Color(1f, 1f, 1f, 0.14f), new Vector2(0f, size.Y * 0.25f), depth);
    }

    private static void Sprite(GameObject go, UiAtlas atlas, string sprite, Vector2 size, Color color, int depth)
    {
        var widget = go.AddComponent<UiSprite>();
        widget.Atlas = atlas;
        widget.SpriteName = sprite;
        widget.Width = size.X;
        widget.Height = size.Y;
        widget.Color = color;
        widget.Depth = depth;
    }
}
