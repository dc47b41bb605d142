using QuvLogging;

namespace Content;

/// <summary>The console's collapse-toggle images, drawn in code as raw RGBA bytes (200 x 200).</summary>
public static class CheckboxImages
{
    public static byte[] Pixels(bool ticked)
    {
        const int size = QuvLoggerConsole.ImageSize;
        var image = new Texture2D(size, size);
        var frame = new Color(0.85f, 0.85f, 0.85f, 1f);
        var tick = new Color(0.2f, 0.85f, 0.3f, 1f);
        const int border = 14;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool edge = x < border || y < border || x >= size - border || y >= size - border;
                if (edge) image.SetPixel(x, y, frame);
                else if (ticked && OnTick(x, y)) image.SetPixel(x, y, tick);
            }
        return image.Pixels;
    }

    /// <summary>A tick mark: a short stroke down to (80, 50) and a long one up to (160, 150) (row 0 at the bottom).</summary>
    private static bool OnTick(int x, int y)
    {
        const float half = 13f;
        return NearSegment(x, y, 45, 95, 80, 50, half) || NearSegment(x, y, 80, 50, 158, 150, half);
    }

    private static bool NearSegment(float px, float py, float ax, float ay, float bx, float by, float radius)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(new Vector2(px, py) - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(new Vector2(px, py), a + t * ab) <= radius;
    }
}
