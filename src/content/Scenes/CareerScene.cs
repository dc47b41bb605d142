using Game;
using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "career": the map of the 26 race days, seen through the orthographic camera "Camera2D" (dragged or
/// scrolled over the map), with the info panel of the selected day (laps, prizes, best place) and the Next
/// button on the right, the cash at the top and the Back button. The day pictures are "CareerMap/Track1".."Track26" once registered, plain
/// badges with the day's number until then.
/// </summary>
public static class CareerScene
{
    /// <summary>
    /// Half the camera's view height in world units: about 69 virtual units per world unit on a 720-unit
    /// screen, so that all four rows of days fit between the top bar and the bottom edge, and four or five
    /// columns beside the info panel; the map is dragged or scrolled to the rest.
    /// </summary>
    public const float CameraSize = 5.2f;
    /// <summary>World units per virtual unit of the map.</summary>
    public const float MapScale = 0.01f;
    public const int Columns = 7;
    public static readonly Vector2 Spacing = new(260f, 240f), PictureSize = new(160f, 120f);

    public static readonly Color Water = Color.FromBytes(0x16, 0x2A, 0x36), Land = Color.FromBytes(0x25, 0x3D, 0x30);
    private static readonly Color Ink = Color.FromBytes(0x1C, 0x1F, 0x26), Road = Color.FromBytes(0x3B, 0x3F, 0x46), RoadLine = new(0.85f, 0.85f, 0.75f, 0.5f);

    public static void Build(SceneBuilder scene)
    {
        var cameraObject = scene.Create(CareerLoad.CameraName);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CameraSize;
        camera.ClearColor = Water;
        cameraObject.AddComponent<CameraWidthFit>();
        cameraObject.AddComponent<CareerMapScroll>();

        var map = scene.Create("Map");
        map.Transform.LocalScale = new Vector3(MapScale, MapScale, MapScale);
        var mapRoot = map.AddComponent<UiRoot>();
        mapRoot.WorldSpace = true;
        mapRoot.WorldCamera = camera;
        var pictures = BuildMap(scene, map, buttons: true);
        var markers = new UiTexture?[RaceDayTable.Days + 1];
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            var marker = SceneKit.Panel(scene, "Marker" + d, map, PictureSize + new Vector2(28f, 28f), SceneKit.Accent, DayPosition(d), depth: 4);
            marker.GameObject.SetActive(false);
            markers[d] = marker;
        }

        var ui = SceneKit.UiRoot(scene, depth: 5);
        TopBar(scene, ui);
        InfoPanel(scene, ui);

        var gameCenter = MenuScene.Button(scene, CareerButClick.GameCenterBut, ui, "", new Vector2(560f, -300f), new Vector2(90f, 60f), MenuScene.Steel);
        gameCenter.AddComponent<CareerButClick>();

        SceneKit.AddBackButton(scene, ui);
        SceneKit.AddSoundPlay(scene);
        SceneKit.AddTransitions(scene);

        // Last, so that it finds every label and picture when it is created.
        var load = scene.Create("CareerLoad").AddComponent<CareerLoad>();
        load.prevTracks = markers;
    }

    /// <summary>Where a day's picture sits on the map (virtual units): rows of seven, each row back the other way.</summary>
    public static Vector2 DayPosition(int day)
    {
        int row = (day - 1) / Columns, column = (day - 1) % Columns;
        if (row % 2 == 1) column = Columns - 1 - column;
        return new Vector2(column * Spacing.X, row * Spacing.Y);
    }

    /// <summary>The map's extent: the centre of its days and the size they cover.</summary>
    public static (Vector2 centre, Vector2 size) MapBounds()
    {
        var max = new Vector2((Columns - 1) * Spacing.X, (RaceDayTable.Days - 1) / Columns * Spacing.Y);
        return (max / 2f, max + PictureSize);
    }

    /// <summary>
    /// The land, the roads from day to day and the day pictures "Track1".."Track26" under a parent; with
    /// buttons, each picture is a day button of the map. Returns the pictures by day (entry 0 empty).
    /// </summary>
    public static UiTexture?[] BuildMap(SceneBuilder scene, GameObject parent, bool buttons)
    {
        var (centre, size) = MapBounds();
        SceneKit.Panel(scene, "Land", parent, size + new Vector2(220f, 200f), Land, centre, depth: 0);
        for (int d = 1; d < RaceDayTable.Days; d++) RoadBetween(scene, parent, DayPosition(d), DayPosition(d + 1));

        var pictures = new UiTexture?[RaceDayTable.Days + 1];
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            var picture = SceneKit.Panel(scene, CareerLoad.TrackPrefix + d, parent, PictureSize, Color.White, DayPosition(d), depth: 5);
            picture.Texture = Resources.Load<Texture2D>("CareerMap/Track" + d);
            if (picture.Texture == null)
            {
                // A badge: the day's number over its track's name, dark on the tinted card.
                var number = SceneKit.Label(scene, "Number", picture.GameObject, d.ToString(System.Globalization.CultureInfo.InvariantCulture), 60f, new Vector2(0f, 12f), depth: 6);
                var track = SceneKit.Label(scene, "TrackName", picture.GameObject, RaceDayTable.Day(d).Track, 20f, new Vector2(0f, -38f), depth: 6);
                foreach (var label in new[] { number, track })
                {
                    label.Color = Ink;
                    label.EffectColor = new Color(1f, 1f, 1f, 0.5f);
                }
            }
            if (buttons)
            {
                picture.GameObject.AddComponent<UiCollider>();
                picture.GameObject.AddComponent<CareerButClick>();
            }
            pictures[d] = picture;
        }
        return pictures;
    }

    /// <summary>A straight road with a centre line between two neighbouring days (same row or same column).</summary>
    private static void RoadBetween(SceneBuilder scene, GameObject parent, Vector2 a, Vector2 b)
    {
        var mid = (a + b) / 2f;
        bool across = MathF.Abs(a.X - b.X) > MathF.Abs(a.Y - b.Y);
        float length = Vector2.Distance(a, b);
        SceneKit.Panel(scene, "Road", parent, across ? new Vector2(length, 26f) : new Vector2(26f, length), Road, mid, depth: 1);
        SceneKit.Panel(scene, "RoadLine", parent, across ? new Vector2(length, 3f) : new Vector2(3f, length), RoadLine, mid, depth: 2);
    }

    /// <summary>The band at the top: the screen's title and the player's cash.</summary>
    private static void TopBar(SceneBuilder scene, GameObject ui)
    {
        SceneKit.Panel(scene, "TopBar", ui, new Vector2(1280f * 4f, 96f), new Color(0.06f, 0.07f, 0.1f, 0.9f), new Vector2(0f, 312f), depth: 0)
            .GameObject.AddComponent<UiCollider>();
        var title = SceneKit.Label(scene, "TitleLabel", ui, "Select RaceDay", 42f, new Vector2(0f, 305f), depth: 2);
        title.GameObject.AddComponent<LabelTranslate>();
        var cash = SceneKit.Label(scene, "CashLabel", ui, "Cash", 32f, new Vector2(400f, 305f), depth: 2);
        cash.Alignment = TextAnchor.MiddleRight;
        cash.Pivot = new Vector2(1f, 0.5f);
        cash.GameObject.AddComponent<LabelTranslate>();
        var amount = SceneKit.Label(scene, "CashCountLabel", ui, "0", 36f, new Vector2(420f, 305f), depth: 2);
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.Pivot = new Vector2(0f, 0.5f);
        amount.Color = MenuScene.Gold;
    }

    /// <summary>The panel of the selected day: number, laps, the three prizes with the player's best place, and Next.</summary>
    private static void InfoPanel(SceneBuilder scene, GameObject ui)
    {
        var panel = scene.Create("InfoPanel", ui);
        panel.Transform.LocalPosition = new Vector3(415f, -25f, 0f);
        var size = new Vector2(420f, 520f);
        MenuScene.Box(scene, "Box", panel, size, Vector2.Zero, depth: 0);
        // Taps on the panel stay off the map below it.
        scene.Create("Blocker", panel).AddComponent<UiCollider>().Size = size;

        var day = SceneKit.Label(scene, "RaceDayLabel", panel, "RaceDay", 48f, new Vector2(0f, 200f), depth: 2);
        day.Color = SceneKit.Accent;
        SceneKit.Label(scene, "LapsCountLabel", panel, "Laps", 32f, new Vector2(0f, 140f), depth: 2);
        SceneKit.Label(scene, "AwardsLabel", panel, "Awards", 30f, new Vector2(0f, 80f), depth: 2).GameObject.AddComponent<LabelTranslate>();
        string[] places = { "1st", "2nd", "3rd" };
        for (int i = 0; i < 3; i++)
        {
            float y = 25f - i * 58f;
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var place = SceneKit.Label(scene, places[i] + "PlaceLabel", panel, places[i], 32f, new Vector2(-150f, y), depth: 2);
            place.GameObject.AddComponent<LabelTranslate>();
            var award = SceneKit.Label(scene, places[i] + "AwardLabel", panel, "0", 32f, new Vector2(-90f, y), depth: 2);
            award.Alignment = TextAnchor.MiddleLeft;
            award.Pivot = new Vector2(0f, 0.5f);
            SceneKit.Label(scene, n + "YouLabel", panel, "", 30f, new Vector2(140f, y), depth: 2);
        }

        var next = MenuScene.Button(scene, CareerButClick.NextBut, panel, "", new Vector2(0f, -195f), new Vector2(300f, 76f), MenuScene.Green);
        next.AddComponent<CareerButClick>();
        SceneKit.Label(scene, "NextLabel", next, "Next", 40f, Vector2.Zero, depth: 12).GameObject.AddComponent<LabelTranslate>();
    }
}
