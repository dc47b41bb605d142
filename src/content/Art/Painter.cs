namespace Content.Art;

/// <summary>
/// Draws into a texture with the origin at the top left (y down), as sprites are laid out, with soft
/// edges: rectangles, rounded rectangles, circles, rings, filled polygons, thick lines and small digits.
/// Shapes are blended over what is already there.
/// </summary>
public sealed class Painter
{
    public Painter(Texture2D target, int offsetX = 0, int offsetY = 0, int width = -1, int height = -1)
    {
        Target = target; ox = offsetX; oy = offsetY;
        Width = width < 0 ? target.Width : width; Height = height < 0 ? target.Height : height;
    }

    private readonly int ox, oy;
    public Texture2D Target { get; }
    /// <summary>Where this painter's area starts in the texture (top-left origin).</summary>
    public int AreaX => ox;
    public int AreaY => oy;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Blends a colour with coverage 0..1 into pixel (x, y) of this painter's area.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        float a = MathEx.Clamp01(c.A * coverage);
        if (a <= 0f) return;
        int px = ox + x, py = Target.Height - 1 - (oy + y);
        var d = Target.GetPixel(px, py);
        float outA = a + d.A * (1f - a);
        if (outA <= 1e-6f) return;
        Target.SetPixel(px, py, new Color(
            (c.R * a + d.R * d.A * (1f - a)) / outA, (c.G * a + d.G * d.A * (1f - a)) / outA, (c.B * a + d.B * d.A * (1f - a)) / outA, outA));
    }

    /// <summary>Fills every pixel whose signed distance (negative inside) is below zero, with a one-pixel soft edge.</summary>
    public void Shape(Func<float, float, float> signedDistance, Color c, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        if (x1 < 0) x1 = Width; if (y1 < 0) y1 = Height;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                float d = signedDistance(x + 0.5f, y + 0.5f);
                if (d < 0.5f) Blend(x, y, c, MathEx.Clamp01(0.5f - d));
            }
    }

    public void Fill(Color c) => Shape((_, _) => -1f, c);

    /// <summary>Makes a rectangle of this area fully transparent.</summary>
    public void Clear(int x, int y, int w, int h)
    {
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
            for (int px = Math.Max(0, x); px < Math.Min(Width, x + w); px++)
                Target.SetPixel(ox + px, Target.Height - 1 - (oy + py), Color.Clear);
    }

    public void Rect(float x, float y, float w, float h, Color c) => RoundRect(x, y, w, h, 0f, c);

    public void RoundRect(float x, float y, float w, float h, float radius, Color c)
    {
        float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f - radius, hy = h / 2f - radius;
        Shape((px, py) =>
        {
            float dx = MathF.Abs(px - cx) - hx, dy = MathF.Abs(py - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0));
            return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
        }, c, (int)x - 1, (int)y - 1, (int)(x + w) + 2, (int)(y + h) + 2);
    }

    public void Circle(float cx, float cy, float r, Color c) =>
        Shape((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, c, (int)(cx - r) - 1, (int)(cy - r) - 1, (int)(cx + r) + 2, (int)(cy + r) + 2);

    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Shape((px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thickness / 2f, c);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        int x0 = (int)(MathF.Min(a.X, b.X) - thickness) - 1, y0 = (int)(MathF.Min(a.Y, b.Y) - thickness) - 1;
        int x1 = (int)(MathF.Max(a.X, b.X) + thickness) + 2, y1 = (int)(MathF.Max(a.Y, b.Y) + thickness) + 2;
        Shape((px, py) =>
        {
            var p = new Vector2(px, py);
            float t = MathEx.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * t) - thickness / 2f;
        }, c, x0, y0, x1, y1);
    }

    /// <summary>A filled polygon (any simple polygon; points in order), by the even-odd rule with soft edges.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        Shape((px, py) =>
        {
            bool inside = false;
            float best = float.MaxValue;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var a = points[i]; var b = points[j];
                if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                var ab = b - a; var p = new Vector2(px, py);
                float t = MathEx.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f));
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            }
            return inside ? -best : best;
        }, c, (int)minX - 1, (int)minY - 1, (int)maxX + 2, (int)maxY + 2);
    }

    /// <summary>A vertical gradient over a rectangle, top colour to bottom colour.</summary>
    public void Gradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        for (int py = (int)y; py < (int)(y + h); py++)
        {
            var c = Color.Lerp(top, bottom, (py - y) / MathF.Max(h - 1f, 1f));
            for (int px = (int)x; px < (int)(x + w); px++) Blend(px, py, c);
        }
    }

    private static readonly string[] digitRows =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001010010", "111101111101111", "111101111001111",
    };

    /// <summary>Writes a number with a blocky 3 x 5 digit font, each cell <paramref name="cell"/> pixels.</summary>
    public void Number(int value, float x, float y, float cell, Color c)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int k = 0; k < text.Length; k++)
        {
            var rows = digitRows[text[k] - '0'];
            for (int r = 0; r < 5; r++)
                for (int col = 0; col < 3; col++)
                    if (rows[r * 3 + col] == '1') Rect(x + (k * 4 + col) * cell, y + r * cell, cell, cell, c);
        }
    }

    /// <summary>Width in pixels of a number written by <see cref="Number"/>.</summary>
    public static float NumberWidth(int value, float cell) => (value.ToString(System.Globalization.CultureInfo.InvariantCulture).Length * 4 - 1) * cell;
}
