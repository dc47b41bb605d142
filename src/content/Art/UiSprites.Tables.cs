/*
 * Holds a table of drawing recipes, each pairing a sprite name and pixel size with an action that
 * paints it through a Painter. Nothing is drawn when the table is built; the shapes appear when a
 * recipe's action is run. Simple sprites are drawn inline, while shared or longer designs go
 * through the helper methods below. Coordinates are pixels from the top left with y down, and each
 * shape is blended over the earlier ones, so the order of calls decides what stays visible.
 */
namespace Content.Art;

/// <summary>
/// The sprites of the game's UI atlas "Atlas/UI": buttons, panels, arrows, the race's control icons
/// "b_accelerometer" and "b_arrow", pedals, swatches, bars and small icons. White shapes take the
/// widget's colour; coloured ones keep theirs.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// Shade is black at 35% opacity, so it darkens what lies beneath it; Ink is an opaque
    /// near-black.
    /// </summary>
    private static readonly Color White = Color.White, Shade = new(0f, 0f, 0f, 0.35f), Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Blue = new(0.16f, 0.45f, 0.85f), Green = new(0.2f, 0.7f, 0.3f), Red = new(0.85f, 0.2f, 0.16f), Amber = new(1f, 0.72f, 0.1f);

    /// <summary>
    /// Most coordinates are written for the size in the same entry, so resizing a sprite means
    /// redrawing it. In "restart" the white rectangle cuts a gap in the ring before the arrowhead
    /// is placed there. "swatch_frame" needs Clear for its hole, because blending a transparent
    /// colour changes nothing. The "gauge" ticks run clockwise over 270 degrees: k = 0 gives 135
    /// degrees (lower left), k = 5 gives 270 (top) and k = 10 gives 405 (lower right). They span
    /// radii 52 to 62, just inside the ring, which covers 65 to 75.
    /// </summary>
    public static readonly SpriteRecipe[] All =
    {
        new("white", 8, 8, p => p.Fill(White)),
        new("button", 220, 64, p => Button(p, Blue)),
        new("button_pressed", 220, 64, p => Button(p, new Color(0.1f, 0.3f, 0.6f))),
        new("button_green", 220, 64, p => Button(p, Green)),
        new("button_red", 220, 64, p => Button(p, Red)),
        new("button_white", 220, 64, p => Button(p, White)),
        new("button_round", 96, 96, p => { p.Circle(48, 50, 44, Shade); p.Circle(48, 47, 44, White); }),
        new("panel", 128, 128, p => { p.RoundRect(0, 0, 128, 128, 18, new Color(0.1f, 0.12f, 0.16f, 0.88f)); p.RoundRect(4, 4, 120, 120, 15, new Color(1f, 1f, 1f, 0.06f)); }),
        new("panel_light", 128, 128, p => p.RoundRect(0, 0, 128, 128, 18, new Color(0.93f, 0.94f, 0.96f, 0.95f))),
        new("popup", 256, 160, p => { p.RoundRect(0, 0, 256, 160, 22, White); p.RoundRect(6, 6, 244, 148, 18, new Color(0.9f, 0.9f, 0.92f)); }),
        new("arrow_left", 96, 96, p => Arrow(p, 180f)),
        new("arrow_right", 96, 96, p => Arrow(p, 0f)),
        new("arrow_up", 96, 96, p => Arrow(p, 270f)),
        new("arrow_down", 96, 96, p => Arrow(p, 90f)),
        new("b_accelerometer", 128, 128, Accelerometer),
        new("b_arrow", 128, 128, ArrowButtons),
        new("pedal_gas", 110, 150, p => Pedal(p, Green)),
        new("pedal_brake", 110, 150, p => Pedal(p, Red)),
        new("handbrake", 96, 96, p => { p.Circle(48, 48, 44, White); p.Rect(42, 18, 12, 60, Ink); p.Circle(48, 24, 12, Red); }),
        new("pause", 96, 96, p => { p.Circle(48, 48, 44, White); p.RoundRect(30, 26, 13, 44, 4, Ink); p.RoundRect(53, 26, 13, 44, 4, Ink); }),
        new("camera", 96, 96, p => { p.Circle(48, 48, 44, White); p.RoundRect(22, 34, 52, 36, 7, Ink); p.Rect(38, 28, 20, 8, Ink); p.Circle(48, 52, 11, White); p.Circle(48, 52, 6, Ink); }),
        new("restart", 96, 96, p => { p.Circle(48, 48, 44, White); p.Ring(48, 48, 22, 9, Ink); p.Rect(48, 18, 26, 24, White); p.Polygon(new Vector2[] { new(44, 14), new(62, 26), new(44, 38) }, Ink); }),
        new("exit", 96, 96, p => { p.Circle(48, 48, 44, White); p.Line(new(32, 32), new(64, 64), 10, Ink); p.Line(new(64, 32), new(32, 64), 10, Ink); }),
        new("back", 96, 96, p => { p.Circle(48, 48, 44, White); p.Polygon(new Vector2[] { new(24, 48), new(50, 24), new(50, 38), new(72, 38), new(72, 58), new(50, 58), new(50, 72) }, Ink); }),
        new("swatch", 64, 64, p => p.RoundRect(2, 2, 60, 60, 10, White)),
        new("swatch_frame", 72, 72, p => { p.RoundRect(0, 0, 72, 72, 14, White); p.Clear(8, 8, 56, 56); }),
        new("progress_back", 256, 24, p => p.RoundRect(0, 0, 256, 24, 12, new Color(0f, 0f, 0f, 0.45f))),
        new("progress_fill", 256, 24, p => { p.RoundRect(0, 0, 256, 24, 12, White); p.RoundRect(4, 3, 248, 7, 4, new Color(1, 1, 1, 0.5f)); }),
        new("fill", 512, 20, p => p.RoundRect(0, 0, 512, 20, 10, Amber)),
        new("selector", 96, 96, p => { p.Ring(48, 48, 42, 6, Amber); }),
        new("marker", 48, 64, p => { p.Circle(24, 22, 20, Red); p.Polygon(new Vector2[] { new(8, 30), new(40, 30), new(24, 62) }, Red); p.Circle(24, 22, 8, White); }),
        new("circle", 64, 64, p => p.Circle(32, 32, 30, White)),
        new("dot", 16, 16, p => p.Circle(8, 8, 7, White)),
        new("wrong_way", 256, 96, p => { p.RoundRect(0, 0, 256, 96, 20, Red); p.Polygon(new Vector2[] { new(40, 48), new(90, 18), new(90, 36), new(210, 36), new(210, 60), new(90, 60), new(90, 78) }, White); }),
        new("star", 64, 64, p => p.Polygon(Star(32, 33, 30, 12), Amber)),
        new("lock", 64, 64, p => { p.Ring(32, 26, 13, 6, White); p.RoundRect(12, 28, 40, 30, 6, White); p.Circle(32, 42, 5, Ink); }),
        new("cash", 64, 64, p => { p.Circle(32, 32, 29, Amber); p.Ring(32, 32, 22, 3, new Color(0.7f, 0.45f, 0f)); p.Rect(29, 16, 6, 32, new Color(0.7f, 0.45f, 0f)); }),
        new("gauge", 160, 160, p => { p.Ring(80, 80, 70, 10, White); for (int k = 0; k <= 10; k++) { float a = MathF.PI * (0.75f + 1.5f * k / 10f); p.Line(new(80 + 52 * MathF.Cos(a), 80 + 52 * MathF.Sin(a)), new(80 + 62 * MathF.Cos(a), 80 + 62 * MathF.Sin(a)), 4, White); } }),
    };

    /// <summary>
    /// The shadow goes first and sits 4 pixels lower than the face, so only its bottom edge shows.
    /// At height 64 the face covers y 0 to 60 and the shadow 4 to 64.
    /// </summary>
    private static void Button(Painter p, Color colour)
    {
        p.RoundRect(0, 4, p.Width, p.Height - 4, 16, Shade);
        p.RoundRect(0, 0, p.Width, p.Height - 4, 16, colour);
        // A faint white gloss over the upper face. At height 64 it is 60 * 0.42 = 25.2 pixels
        // tall, enough for two corners of radius 11; a much shorter button would need a smaller
        // radius.
        p.RoundRect(6, 4, p.Width - 12, (p.Height - 4) * 0.42f, 11, new Color(1, 1, 1, 0.22f));
    }

    /// <summary>A white round button with an arrow pointing along the angle (degrees, 0 right, 90 down).</summary>
    private static void Arrow(Painter p, float degrees)
    {
        p.Circle(48, 48, 44, White);
        float a = degrees * MathEx.Deg2Rad;
        // Rotates a point about the origin, then moves it to the centre of a 96 x 96 sprite.
        // Because y points down, positive angles turn clockwise: at 90 degrees the tip (24, 0)
        // lands at (48, 72), below the centre.
        Vector2 R(float x, float y) => new(48 + x * MathF.Cos(a) - y * MathF.Sin(a), 48 + x * MathF.Sin(a) + y * MathF.Cos(a));
        p.Polygon(new[] { R(24, 0), R(-8, -24), R(-8, -10), R(-24, -10), R(-24, 10), R(-8, 10), R(-8, 24) }, Ink);
    }

    /// <summary>A phone tilted in a hand's arc: tilt steering.</summary>
    private static void Accelerometer(Painter p)
    {
        p.Circle(64, 64, 60, White);
        var c = new Vector2(64, 64);
        // With y down, a negative angle turns counter-clockwise, so the right end of the phone is
        // raised.
        float a = -20f * MathEx.Deg2Rad;
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
        p.Polygon(new[] { R(-38, -20), R(38, -20), R(38, 20), R(-38, 20) }, Ink);
        // The screen is smaller than the body by 8 pixels at each end and 6 at each side, which
        // leaves the dark frame visible.
        p.Polygon(new[] { R(-30, -14), R(30, -14), R(30, 14), R(-30, 14) }, Blue);
        // The phone's corners reach about 43 pixels from the centre, so this ring, starting at
        // 47.5, does not touch them.
        p.Ring(64, 64, 50, 5, new Color(0.12f, 0.13f, 0.16f, 0.6f));
        p.Polygon(new Vector2[] { new(14, 52), new(26, 40), new(28, 58) }, Ink);
        // This arrowhead is the previous one turned half a circle about (64, 64): x becomes 128 -
        // x and y becomes 128 - y. Keep the two in step when moving either.
        p.Polygon(new Vector2[] { new(114, 76), new(102, 88), new(100, 70) }, Ink);
    }

    /// <summary>Left and right arrows side by side: on-screen steering buttons.</summary>
    private static void ArrowButtons(Painter p)
    {
        p.Circle(64, 64, 60, White);
        p.Polygon(new Vector2[] { new(16, 64), new(56, 36), new(56, 92) }, Ink);
        // Mirrors the left arrow about x = 64, leaving a gap of 16 pixels between their bases.
        p.Polygon(new Vector2[] { new(112, 64), new(72, 36), new(72, 92) }, Ink);
    }

    private static void Pedal(Painter p, Color colour)
    {
        p.RoundRect(4, 8, p.Width - 8, p.Height - 8, 18, Shade);
        p.RoundRect(4, 2, p.Width - 8, p.Height - 10, 18, colour);
        // The width follows the sprite, but the count and spacing are fixed: the five grooves
        // start at y = 20, 44, 68, 92 and 116. The last ends at 126, inside a face that ends at
        // 142 when the height is 150.
        for (int k = 0; k < 5; k++) p.RoundRect(18, 20 + k * 24, p.Width - 36, 10, 5, new Color(0, 0, 0, 0.25f));
    }

    /// <summary>
    /// Returns ten corners in drawing order, as Polygon needs, 36 degrees apart and alternating
    /// between the outer and inner radius. The first points straight up: Star(32, 33, 30, 12)
    /// starts at (32, 3), and k = 5 gives the inner corner (32, 45) at the bottom.
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner) =>
        Enumerable.Range(0, 10).Select(k =>
        {
            float a = -MathF.PI / 2f + k * MathF.PI / 5f, r = k % 2 == 0 ? outer : inner;
            return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }).ToArray();
}
