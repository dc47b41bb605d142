namespace Content.Scenes;

/// <summary>
/// The transition controller's glitch sprites "1" to "14": pieces of a broken screen (colour bars, torn
/// slices of picture with split colours, coarse noise), drawn once from a fixed seed and packed into one atlas.
/// </summary>
public static class GlitchAtlas
{
    private const int Size = 1024;
    /// <summary>The narrowest mark, in pixels.</summary>
    private const int MinMark = 8;
    private static UiAtlas? atlas;

    /// <summary>Sprite sizes in pixels, widest first (the controller halves or quarters them at random).</summary>
    private static readonly (int w, int h)[] Sprites =
    {
        (900, 60), (760, 120), (640, 40), (600, 180), (520, 90), (480, 30), (420, 140),
        (380, 70), (340, 220), (300, 50), (260, 110), (220, 160), (180, 40), (140, 90),
    };

    public static UiAtlas Get() => atlas ??= Build();

    private static UiAtlas Build()
    {
        var places = new Rect[Sprites.Length];
        int x = 0, top = 0, rowHeight = 0;
        for (int i = 0; i < Sprites.Length; i++)
        {
            var (w, h) = Sprites[i];
            if (x + w > Size) { x = 0; top += rowHeight + 2; rowHeight = 0; }
            places[i] = new Rect(x, top, w, h);
            x += w + 2;
            rowHeight = Math.Max(rowHeight, h);
        }
        // The marks are drawn, in sprite order from the one seed, when the picture is first needed.
        var texture = new Texture2D(Size, Size, "Glitch", t =>
        {
            var rng = new Random(1407);
            foreach (var r in places) Paint(t, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, rng);
        }) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
        var built = new UiAtlas("Glitch", texture);
        for (int i = 0; i < places.Length; i++) built.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), places[i]);
        return built;
    }

    /// <summary>
    /// One sprite, whose top-left pixel is (left, top): a stack of horizontal strips, each one of a broken
    /// picture's looks: colour bars, a torn slice of picture with its colours split at the tear, blocky
    /// noise, or a dark gap. Every mark is several pixels wide and tall, so the sprite still reads as a
    /// broken screen, not as a line of small print, when the controller shrinks it to a quarter.
    /// </summary>
    private static void Paint(Texture2D t, int left, int top, int w, int h, Random rng)
    {
        int y = 0;
        while (y < h)
        {
            int strip = Math.Min(h - y, rng.Next(4, 25));
            double kind = rng.NextDouble();
            if (kind < 0.3) ColourBars(t, left, top, y, w, strip, rng);
            else if (kind < 0.55) TornSlice(t, left, top, y, w, strip, rng);
            else if (kind < 0.85) BlockNoise(t, left, top, y, w, strip, rng);
            else Fill(t, left, top, 0, y, w, strip, w, h, new Color(0f, 0f, 0f, 0.55f));
            y += strip;
        }
    }

    private static readonly Color[] Bars =
    {
        new(0.92f, 0.92f, 0.92f), new(0.92f, 0.9f, 0.1f), new(0.1f, 0.9f, 0.92f), new(0.1f, 0.85f, 0.2f),
        new(0.9f, 0.15f, 0.85f), new(0.9f, 0.12f, 0.12f), new(0.12f, 0.2f, 0.92f),
    };

    /// <summary>A strip of test-card colour bars, shifted sideways by a random amount.</summary>
    private static void ColourBars(Texture2D t, int left, int top, int y, int w, int h, Random rng)
    {
        int bar = rng.Next(24, 90), k = rng.Next(Bars.Length);
        for (int x = -rng.Next(bar - MinMark); x < w; k++)
        {
            int width = Stretched(x, bar, w);
            Fill(t, left, top, x, y, width, h, w, y + h, Bars[k % Bars.Length].WithAlpha(0.88f));
            x += width;
        }
    }

    /// <summary>A slice of flat picture torn sideways: red and cyan copies of its ends stick out on either side.</summary>
    private static void TornSlice(Texture2D t, int left, int top, int y, int w, int h, Random rng)
    {
        int shift = rng.Next(-w / 5, w / 5), start = Math.Max(0, shift), end = Math.Min(w, w + shift);
        int fringe = rng.Next(6, 16);
        float tone = 0.45f + 0.5f * (float)rng.NextDouble();
        var face = rng.NextDouble() < 0.5 ? new Color(tone, tone, tone) : new Color(tone * 0.55f, tone * 0.7f, tone);
        Fill(t, left, top, start, y, end - start, h, w, y + h, face.WithAlpha(0.9f));
        Fill(t, left, top, start - fringe, y, fringe, h, w, y + h, new Color(1f, 0.1f, 0.15f, 0.8f));
        Fill(t, left, top, end, y, fringe, h, w, y + h, new Color(0.1f, 0.95f, 1f, 0.8f));
    }

    /// <summary>A strip of coarse noise: cells of random grey, now and then a bright colour, with holes between.</summary>
    private static void BlockNoise(Texture2D t, int left, int top, int y, int w, int h, Random rng)
    {
        for (int x = 0; x < w;)
        {
            int cell = Stretched(x, rng.Next(MinMark, 29), w);
            double pick = rng.NextDouble();
            if (pick >= 0.2)
            {
                float g = 0.2f + 0.8f * (float)rng.NextDouble();
                var c = pick < 0.3 ? Bars[rng.Next(Bars.Length)] : new Color(g, g, g);
                Fill(t, left, top, x, y, cell, h, w, y + h, c.WithAlpha(0.85f));
            }
            x += cell;
        }
    }

    /// <summary>A mark's width at x: stretched to the sprite's edge when it would leave a sliver there.</summary>
    private static int Stretched(int x, int width, int spriteWidth) => spriteWidth - (x + width) < MinMark ? spriteWidth - x : width;

    /// <summary>Fills a rectangle of the sprite (rows from the top), clipped to the sprite's width and to the given bottom row.</summary>
    private static void Fill(Texture2D t, int left, int top, int x, int y, int w, int h, int spriteWidth, int bottom, Color c)
    {
        for (int row = Math.Max(0, y); row < Math.Min(bottom, y + h); row++)
            for (int col = Math.Max(0, x); col < Math.Min(spriteWidth, x + w); col++)
                t.SetPixel(left + col, Size - 1 - (top + row), c);
    }
}
