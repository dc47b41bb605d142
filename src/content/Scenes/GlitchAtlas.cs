namespace Content.Scenes;

/// <summary>
/// The transition controller's glitch sprites "1" to "14": torn horizontal bands of light noise with a
/// colour fringe, drawn once from a fixed seed and packed into one atlas.
/// </summary>
public static class GlitchAtlas
{
    private const int Size = 1024;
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
        var texture = new Texture2D(Size, Size, "Glitch") { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
        var built = new UiAtlas("Glitch", texture);
        var rng = new Random(1407);
        int x = 0, top = 0, rowHeight = 0;
        for (int i = 0; i < Sprites.Length; i++)
        {
            var (w, h) = Sprites[i];
            if (x + w > Size) { x = 0; top += rowHeight + 2; rowHeight = 0; }
            Paint(texture, x, top, w, h, rng);
            built.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(x, top, w, h));
            x += w + 2;
            rowHeight = Math.Max(rowHeight, h);
        }
        texture.Apply();
        return built;
    }

    /// <summary>Bands of noise in the rectangle whose top-left pixel is (left, top), rows counted from the top.</summary>
    private static void Paint(Texture2D t, int left, int top, int w, int h, Random rng)
    {
        int y = 0;
        while (y < h)
        {
            int band = rng.Next(2, 12);
            bool solid = rng.NextDouble() < 0.65;
            int shift = rng.Next(-w / 6, w / 6);
            float tone = 0.75f + 0.25f * (float)rng.NextDouble();
            for (int row = y; row < Math.Min(h, y + band); row++)
                for (int col = 0; col < w; col++)
                {
                    if (!solid && rng.NextDouble() < 0.7) continue;
                    int sx = col + shift;
                    if (sx < 0 || sx >= w) continue;
                    var c = sx < 6 ? new Color(0f, 1f, 1f, 0.8f) : sx > w - 7 ? new Color(1f, 0f, 1f, 0.8f) : new Color(tone, tone, tone, 0.9f);
                    t.SetPixel(left + sx, Size - 1 - (top + row), c);
                }
            y += band + rng.Next(0, 8);
        }
    }
}
