using Content.Tracks;

namespace Content.Art;

/// <summary>
/// The generated pictures besides the UI atlas: the glitch sprites "1" to "14" of the transition overlay,
/// the 26 career-map day pictures, the loading animation frames, the glitch and overlay textures of the
/// screen effect, and a minimap image per track.
/// </summary>
public static class GameTextures
{
    public const int GlitchSprites = 14, LoadingFrames = 12, CareerDays = 26;

    /// <summary>The track of each career day, day 1 first.</summary>
    public static readonly string[] DayTracks =
    {
        "RingSmall", "Circle1", "DragShort", "Sprint1", "Circle5", "Sprint7", "Sprint5", "Circle8", "RingMiddle", "Circle3",
        "Sprint4", "Circle7", "Sprint5", "Circle6", "DragMiddle", "Sprint6", "Sprint2", "Circle4", "Circle2", "Sprint3",
        "RingBig", "Circle9", "Circle10", "DragLong", "Circle4", "Sprint6",
    };

    /// <summary>The transition overlay's atlas: sprites "1" to "14", bands and blocks of broken picture of different sizes.</summary>
    public static UiAtlas TransitionAtlas() => AtlasBuilder.Build("Transition", GlitchRecipes(), 1024);

    /// <summary>The glitch sprites "1" to "14"; the UI atlas holds them too.</summary>
    public static SpriteRecipe[] GlitchRecipes() => Enumerable.Range(1, GlitchSprites).Select(n =>
    {
        var rng = new Random(100 + n);
        int w = 128 + rng.Next(0, 6) * 64, h = 16 + rng.Next(0, 8) * 16;
        return new SpriteRecipe(n.ToString(System.Globalization.CultureInfo.InvariantCulture), w, h, p => GlitchBlock(p, n));
    }).ToArray();

    private static void GlitchBlock(Painter p, int seed)
    {
        var rng = new Random(seed * 7 + 3);
        for (int y = 0; y < p.Height;)
        {
            int band = 2 + rng.Next(0, 9);
            int shift = rng.Next(-p.Width / 4, p.Width / 4);
            float v = 0.55f + 0.45f * rng.NextSingle();
            var c = (rng.Next(0, 4)) switch
            {
                0 => new Color(v, 0.2f, 0.3f, 0.9f), 1 => new Color(0.2f, v, v, 0.85f), 2 => new Color(v, v, v, 0.8f), _ => new Color(0.1f, 0.1f, 0.12f, 0.6f),
            };
            p.Rect(Math.Max(0, shift), y, p.Width - Math.Abs(shift), band, c);
            y += band + rng.Next(0, 3);
        }
    }

    /// <summary>A career-map day picture: a light badge with the day's track and number, which the map tints by day.</summary>
    public static Texture2D DayPicture(int day)
    {
        var t = new Texture2D(160, 120, "Track" + day) { WrapMode = WrapMode.Clamp };
        var p = new Painter(t);
        p.RoundRect(0, 0, 160, 120, 16, new Color(0.96f, 0.96f, 0.96f));
        p.RoundRect(5, 5, 150, 110, 12, new Color(0.82f, 0.84f, 0.86f));
        var layout = TrackLibrary.Layout(DayTracks[day - 1])!;
        DrawLine(p, layout.Line, new Vector2(12, 10), new Vector2(136, 78), new Color(0.15f, 0.16f, 0.2f), 5f);
        float cell = 5f;
        p.Number(day, 80 - Painter.NumberWidth(day, cell) / 2f, 90, cell, new Color(0.15f, 0.16f, 0.2f));
        t.Apply();
        return t;
    }

    /// <summary>Draws a centre line fitted into a box (keeping its proportions; z up on the picture).</summary>
    private static void DrawLine(Painter p, TrackLine line, Vector2 at, Vector2 size, Color c, float thickness)
    {
        var (min, max) = line.Bounds();
        var extent = Vector2.Max(max - min, new Vector2(1f));
        float scale = MathF.Min(size.X / extent.X, size.Y / extent.Y);
        var offset = at + (size - extent * scale) / 2f;
        Vector2 Map(Vector2 q) => new(offset.X + (q.X - min.X) * scale, offset.Y + (max.Y - q.Y) * scale);
        int step = Math.Max(1, line.Count / 200);
        int last = line.Closed ? line.Count : line.Count - 1;
        for (int i = 0; i < last; i += step)
            p.Line(Map(line.At(i)), Map(line.At(Math.Min(i + step, line.Closed ? i + step : line.Count - 1))), thickness, c);
    }

    /// <summary>A loading animation frame: a wheel turned by <paramref name="frame"/> twelfths of a spoke's turn.</summary>
    public static Texture2D LoadingFrame(int frame)
    {
        var t = new Texture2D(128, 128, "Loading" + frame) { WrapMode = WrapMode.Clamp };
        var p = new Painter(t);
        p.Circle(64, 64, 60, new Color(0.1f, 0.1f, 0.11f));
        p.Circle(64, 64, 40, new Color(0.75f, 0.77f, 0.8f));
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.Tau * (k / 5f + frame / (LoadingFrames * 5f));
            p.Line(new Vector2(64, 64), new Vector2(64 + 34 * MathF.Cos(a), 64 + 34 * MathF.Sin(a)), 9, new Color(0.45f, 0.47f, 0.5f));
        }
        p.Circle(64, 64, 10, new Color(0.3f, 0.31f, 0.33f));
        float mark = MathF.Tau * frame / LoadingFrames;
        p.Circle(64 + 50 * MathF.Cos(mark), 64 + 50 * MathF.Sin(mark), 6, new Color(1f, 0.72f, 0.1f));
        t.Apply();
        return t;
    }

    /// <summary>Horizontal noise bands the glitch effect samples (tiled at 512 pixels).</summary>
    public static Texture2D Glitch()
    {
        var t = new Texture2D(512, 512, "GlitchTexture") { WrapMode = WrapMode.Repeat, FilterMode = FilterMode.Point };
        var rng = new Random(512);
        for (int y = 0; y < 512;)
        {
            int band = 1 + rng.Next(0, 12);
            float r = rng.NextSingle(), g = rng.NextSingle(), b = rng.NextSingle();
            bool blocky = rng.Next(0, 3) == 0;
            for (int yy = y; yy < Math.Min(512, y + band); yy++)
                for (int x = 0; x < 512; x++)
                {
                    float n = blocky ? ((x / 32 + yy / 8) % 2) : rng.NextSingle();
                    t.SetPixel(x, yy, new Color(r * n, g * n, b * n, 1f));
                }
            y += band;
        }
        t.Apply();
        return t;
    }

    /// <summary>Scan lines and a darkened edge, laid over the screen by the glitch effect.</summary>
    public static Texture2D Overlay()
    {
        var t = new Texture2D(256, 256, "OverlayTexture") { WrapMode = WrapMode.Clamp };
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                float dx = (x - 127.5f) / 128f, dy = (y - 127.5f) / 128f;
                float vignette = MathEx.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - 0.55f) * 1.6f);
                float scan = y % 4 < 2 ? 0.18f : 0f;
                t.SetPixel(x, y, new Color(0f, 0f, 0f, MathEx.Clamp01(vignette * 0.8f + scan)));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// A track's minimap picture covering the whole minimap region (x 220..1420, z 70..670) at 4 m a
    /// pixel: drawn at (720, 360) units in the map frame, it lines up with the dots at 0.6 units a metre.
    /// </summary>
    public static Texture2D Minimap(string trackName)
    {
        var half = TrackLayout.RegionHalfSize;
        return new Texture2D((int)(half.X / 2f), (int)(half.Y / 2f), "Minimap " + trackName, t => PaintMinimap(t, trackName)) { WrapMode = WrapMode.Clamp };
    }

    /// <summary>Draws the track's line, with a dark edge, and its start on the minimap picture.</summary>
    private static void PaintMinimap(Texture2D t, string trackName)
    {
        var layout = TrackLibrary.Layout(trackName)!;
        var half = TrackLayout.RegionHalfSize;
        var p = new Painter(t);
        var lo = TrackLayout.RegionCentre - half;
        Vector2 Map(Vector2 q) => new((q.X - lo.X) / 4f, t.Height - (q.Y - lo.Y) / 4f);
        var line = layout.Line;
        int last = line.Closed ? line.Count : line.Count - 1;
        for (int i = 0; i < last; i += 2) p.Line(Map(line.At(i)), Map(line.At(Math.Min(i + 2, line.Closed ? i + 2 : line.Count - 1))), 5f, new Color(0f, 0f, 0f, 0.55f));
        for (int i = 0; i < last; i += 2) p.Line(Map(line.At(i)), Map(line.At(Math.Min(i + 2, line.Closed ? i + 2 : line.Count - 1))), 3f, Color.White);
        var start = layout.Gates[0].Position;
        p.Circle(Map(new Vector2(start.X, start.Z)).X, Map(new Vector2(start.X, start.Z)).Y, 3.5f, new Color(1f, 0.72f, 0.1f));
    }
}
