/*
 * Queues drawing calls as commands in call order, then issues them to a real target when Replay
 * runs. GuiPass gives each area its own list, clears it before recording, and replays the screen
 * first and then the windows in their order. Replay leaves the commands in place, so without that
 * clearing the previous pass would be drawn again.
 */
namespace Platform;

/// <summary>
/// Drawing recorded during a GUI pass and replayed at its end, so that windows land on top of plain controls
/// and the top-most window on top of the others. Coordinates are those of the area that recorded them.
/// </summary>
internal sealed class GuiDrawList : IDrawing2D
{
    private enum Op { Fill, Outline, Texture, Text, PushClip, PopClip }

    /// <summary>
    /// Value depends on Op: outline thickness, texture rotation in degrees or font size. Text is
    /// placed by At and leaves Rect empty.
    /// </summary>
    private readonly record struct Command(Op Op, Rect Rect, Color Color, float Value = 0, Texture2D? Texture = null, Rect Source = default, string? Text = null, Vector2 At = default);

    private readonly List<Command> commands = new();
    /// <summary>
    /// Used only during Replay; the top is the clip in force, in target coordinates.
    /// </summary>
    private readonly Stack<Rect> clips = new();

    public int Count => commands.Count;
    public void Clear() => commands.Clear();

    public void FillRect(Rect rect, Color color) => commands.Add(new(Op.Fill, rect, color));
    public void DrawRectOutline(Rect rect, float thickness, Color color) => commands.Add(new(Op.Outline, rect, color, thickness));
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) =>
        commands.Add(new(Op.Texture, dest, tint, rotationDegrees, texture, source));
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => commands.Add(new(Op.Text, default, color, fontSize, Text: text, At: topLeft));
    /// <summary>
    /// Answered at once instead of queued, because the caller needs the size while recording.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => Drawing2D.Current.MeasureText(text, fontSize);
    public void PushClip(Rect rect) => commands.Add(new(Op.PushClip, rect, default));
    public void PopClip() => commands.Add(new(Op.PopClip, default, default));

    /// <summary>Draws everything onto the target, shifted by offset and kept inside clip (screen pixels).</summary>
    public void Replay(IDrawing2D target, Vector2 offset, Rect clip)
    {
        clips.Clear();
        clips.Push(clip);
        target.PushClip(clip);
        foreach (var c in commands)
        {
            // Only the position moves: with offset (100, 50), a rectangle at (10, 20) lands at
            // (110, 70).
            var r = new Rect(c.Rect.X + offset.X, c.Rect.Y + offset.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Op)
            {
                case Op.Fill: target.FillRect(r, c.Color); break;
                case Op.Outline: target.DrawRectOutline(r, c.Value, c.Color); break;
                case Op.Texture: target.DrawTexture(c.Texture!, c.Source, r, c.Color, c.Value); break;
                case Op.Text: target.DrawText(c.Text!, c.At + offset, c.Value, c.Color); break;
                case Op.PushClip:
                    // Intersecting with the enclosing clip keeps a nested clip from reaching
                    // outside it.
                    var inner = Intersect(clips.Peek(), r);
                    clips.Push(inner);
                    target.PushClip(inner);
                    break;
                case Op.PopClip:
                    // The bottom entry is the clip argument, so a surplus pop is ignored.
                    if (clips.Count > 1) { clips.Pop(); target.PopClip(); }
                    break;
            }
        }
        // Also closes clips left open by the recording, so the target gets one pop per push.
        while (clips.Count > 0) { clips.Pop(); target.PopClip(); }
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        // Disjoint inputs give zero size: spans 0–10 and 20–30 yield 10 - 20 = -10, raised to 0.
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
