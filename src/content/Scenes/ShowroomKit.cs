using Content.Art;
using Content.Models;
using Game;
using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// The pieces the garage, car-selection and car-shop screens are built from: the lit showroom with its
/// turntable, buttons with a sprite and a translated word, stat bars, arrow textures and the yes/no popup.
/// </summary>
public static class ShowroomKit
{
    public static readonly Color Backdrop = new(0.16f, 0.18f, 0.22f);
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.82f);
    private static readonly Color FloorColor = new(0.22f, 0.23f, 0.26f), DiscColor = new(0.42f, 0.43f, 0.46f), RingColor = new(0.95f, 0.55f, 0.2f);

    /// <summary>Top of the turntable disc, where a car's wheels stand.</summary>
    public const float DiscTop = 0.06f;

    public static UiAtlas? Atlas => Resources.Load<UiAtlas>(ArtLibrary.UiAtlasName);

    /// <summary>The showroom floor with a turntable at a place, and the collider the cars' wheels stand on.</summary>
    public static GameObject Floor(SceneBuilder scene, Vector3 at, float discRadius = 3.6f)
    {
        var floor = scene.Create("Floor");
        floor.Transform.Position = at;
        var b = new MeshBuilder(1);
        b.Box(0, new Vector3(0f, -0.05f, 0f), new Vector3(160f, 0.1f, 80f));
        floor.AddComponent<MeshFilter>().Mesh = b.Build("ShowroomFloor");
        floor.AddComponent<MeshRenderer>().Materials = new[] { new Material("Floor") { Color = FloorColor } };
        // The cars' wheels stand on this: its top is the turntables'.
        var rest = scene.Create("FloorCollider", floor).AddComponent<BoxCollider>();
        rest.Center = new Vector3(0f, -0.5f + DiscTop, 0f);
        rest.Size = new Vector3(160f, 1f, 80f);
        Turntable(scene, floor, Vector3.Zero, discRadius);
        return floor;
    }

    /// <summary>A turntable disc with an accent ring, at a place under a parent.</summary>
    public static GameObject Turntable(SceneBuilder scene, GameObject parent, Vector3 at, float radius)
    {
        var disc = scene.Create("Turntable", parent);
        disc.Transform.LocalPosition = at;
        var b = new MeshBuilder(2);
        b.CylinderY(0, Vector3.Zero, radius, radius, DiscTop, 48);
        b.CylinderY(1, Vector3.Zero, radius + 0.12f, radius + 0.12f, DiscTop * 0.6f, 48);
        disc.AddComponent<MeshFilter>().Mesh = b.Build("Turntable");
        disc.AddComponent<MeshRenderer>().Materials = new[]
        {
            new Material("Turntable") { Color = DiscColor },
            new Material("TurntableRing") { Color = RingColor },
        };
        return disc;
    }

    /// <summary>A warm key light from the front left.</summary>
    public static void Lights(SceneBuilder scene)
    {
        var sun = scene.Create("Light");
        sun.Transform.EulerAngles = new Vector3(42f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.97f, 0.92f);
    }

    /// <summary>A camera on an object (tagged as the main camera) that keeps its width in narrower windows, as the screen's buttons do.</summary>
    public static Camera Camera(GameObject go, float fov = 45f)
    {
        go.Tag = "MainCamera";
        var cam = go.AddComponent<Camera>();
        cam.ClearColor = Backdrop;
        cam.FieldOfView = fov;
        cam.FarClip = 300f;
        go.AddComponent<CameraWidthFit>();
        return cam;
    }

    /// <summary>A button: a sprite of the UI atlas with a collider, a centred label (translated when it is a word) and a component.</summary>
    public static T Button<T>(SceneBuilder scene, string name, GameObject parent, string text, Vector2 position, Vector2 size,
        string sprite = "button", float fontSize = 28f, bool translate = true, int depth = 5) where T : Behaviour, new()
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var image = go.AddComponent<UiSprite>();
        image.Atlas = Atlas;
        image.SpriteName = sprite;
        image.Width = size.X;
        image.Height = size.Y;
        image.Depth = depth;
        go.AddComponent<UiCollider>();
        if (text.Length > 0)
        {
            var label = SceneKit.Label(scene, name + "Text", go, text, fontSize, Vector2.Zero, depth + 1);
            if (translate) label.GameObject.AddComponent<LabelTranslate>();
        }
        return go.AddComponent<T>();
    }

    /// <summary>A word label translated when it starts.</summary>
    public static UiLabel Word(SceneBuilder scene, string name, GameObject parent, string english, float size, Vector2 position, int depth = 5)
    {
        var label = SceneKit.Label(scene, name, parent, english, size, position, depth);
        label.GameObject.AddComponent<LabelTranslate>();
        return label;
    }

    /// <summary>A stat bar: the translated word, a dark track and the filled sprite named fillName.</summary>
    public static UiSprite Bar(SceneBuilder scene, GameObject parent, string fillName, string word, Vector2 position, float width = 300f)
    {
        var label = Word(scene, fillName + "Word", parent, word, 24f, position + new Vector2(-width / 2f - 70f, 0f));
        label.Alignment = TextAnchor.MiddleCenter;
        var back = scene.Create(fillName + "Back", parent);
        back.Transform.LocalPosition = new Vector3(position, 0f);
        var track = back.AddComponent<UiSprite>();
        track.Atlas = Atlas;
        track.SpriteName = "progress_back";
        track.Width = width;
        track.Height = 22f;
        track.Depth = 4;
        var go = scene.Create(fillName, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var fill = go.AddComponent<UiSprite>();
        fill.Atlas = Atlas;
        fill.SpriteName = "progress_fill";
        fill.Width = width;
        fill.Height = 22f;
        fill.Color = SceneKit.Accent;
        fill.Type = UiImageType.Filled;
        fill.FillAmount = 0f;
        fill.Depth = 5;
        return fill;
    }

    /// <summary>A texture widget showing one sprite of the UI atlas (the atlas texture cut by the sprite's rectangle).</summary>
    public static UiTexture SpriteTexture(GameObject go, string sprite, Vector2 size, int depth = 5)
    {
        var tex = go.AddComponent<UiTexture>();
        tex.Width = size.X;
        tex.Height = size.Y;
        tex.Depth = depth;
        if (Atlas is { } atlas && atlas.GetSprite(sprite) is { } r)
        {
            tex.Texture = atlas.Texture;
            tex.UvRect = new Rect(r.X / atlas.Texture.Width, r.Y / atlas.Texture.Height, r.Width / atlas.Texture.Width, r.Height / atlas.Texture.Height);
        }
        return tex;
    }

    /// <summary>Where the buy popups stand: a little below the middle, clear of the price markers over the cars.</summary>
    public static readonly Vector2 PopupOffset = new(0f, -45f);

    /// <summary>
    /// A popup's solid rounded panel (the stretched "popup" sprite: tinted, its rim a shade lighter than its
    /// face); a stretched tiny sprite would blur into see-through edges.
    /// </summary>
    public static UiSprite PopupPanel(GameObject go, Vector2 size, Color color, int depth)
    {
        var back = go.AddComponent<UiSprite>();
        back.Atlas = Atlas;
        back.SpriteName = "popup";
        back.Width = size.X;
        back.Height = size.Y;
        back.Color = color;
        back.Depth = depth;
        return back;
    }

    /// <summary>
    /// The yes/no popup "PopupYesNo" (transparent at load): the question "BuyPopupLabel", the red
    /// "NotMoneyLabel" and the buttons "PopupYesLabel" and "PopupNoLabel", whose colliders start switched off.
    /// </summary>
    public static GameObject YesNoPopup<T>(SceneBuilder scene, GameObject parent, int depth = 40) where T : Behaviour, new()
    {
        var go = scene.Create("PopupYesNo", parent);
        go.Transform.LocalPosition = new Vector3(PopupOffset, 0f);
        PopupPanel(go, new Vector2(620f, 280f), GarageUi.PopupColor.WithAlpha(0f), depth);
        SceneKit.Label(scene, "BuyPopupLabel", go, "", 32f, new Vector2(0f, 70f), depth + 1).MaxWidth = 560f;
        var notMoney = Word(scene, "NotMoneyLabel", go, "Not enough money", 28f, new Vector2(0f, 10f), depth + 1);
        notMoney.Color = GarageUi.NotMoneyRed.WithAlpha(0f);
        notMoney.Effect = UiLabelEffect.None;
        var yes = Button<T>(scene, "PopupYesLabel", go, "YES", new Vector2(-140f, -80f), new Vector2(200f, 64f), "button_green", depth: depth + 2);
        var no = Button<T>(scene, "PopupNoLabel", go, "NO", new Vector2(140f, -80f), new Vector2(200f, 64f), "button_red", depth: depth + 2);
        yes.GameObject.GetComponent<UiCollider>()!.Enabled = false;
        no.GameObject.GetComponent<UiCollider>()!.Enabled = false;
        return go;
    }

    /// <summary>The cash display at the top right: the word and "CashCountLabel".</summary>
    public static UiLabel Cash(SceneBuilder scene, GameObject ui)
    {
        Word(scene, "CashWord", ui, "Cash:", 30f, new Vector2(400f, 310f));
        var count = SceneKit.Label(scene, "CashCountLabel", ui, "0", 34f, new Vector2(530f, 310f), 5);
        count.Color = new Color(1f, 0.82f, 0.3f);
        return count;
    }
}
