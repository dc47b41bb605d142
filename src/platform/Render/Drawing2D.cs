namespace Platform;

/// <summary>A rectangle in screen pixels: x, y is the top-left corner.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public readonly bool Overlaps(Rect o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() => $"(x:{X:0.##}, y:{Y:0.##}, width:{Width:0.##}, height:{Height:0.##})";
}

/// <summary>
/// The 2D drawing the UI toolkit and the immediate-mode GUI use, in screen pixels with the origin at the top
/// left. The window installs a real one; without a window a null drawer measures text and draws nothing.
/// </summary>
public interface IDrawing2D
{
    void FillRect(Rect rect, Color color);
    void DrawRectOutline(Rect rect, float thickness, Color color);
    /// <summary>Draws part of a texture (source in texture pixels, y down from the top) into dest, tinted, rotated in degrees about dest's centre.</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f);
    /// <summary>Draws what a camera last drew into a render texture, stretched into dest (nothing before a camera drew into it).</summary>
    void DrawRenderTexture(RenderTexture texture, Rect dest, Color tint) { }
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);
    /// <summary>Width and height of a single- or multi-line text at that size.</summary>
    Vector2 MeasureText(string text, float fontSize);
    /// <summary>Restricts drawing to a rectangle until the matching PopClip.</summary>
    void PushClip(Rect rect);
    void PopClip();
}

/// <summary>Draws nothing; measures text as a fixed-width font (0.55 of the size per character).</summary>
public sealed class NullDrawing2D : IDrawing2D
{
    public void FillRect(Rect rect, Color color) { }
    public void DrawRectOutline(Rect rect, float thickness, Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) { }
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) { }
    public Vector2 MeasureText(string text, float fontSize)
    {
        int lines = 1, longest = 0, length = 0;
        foreach (char c in text ?? "")
        {
            if (c == '\n') { lines++; length = 0; continue; }
            longest = Math.Max(longest, ++length);
        }
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}

/// <summary>The current 2D drawer (null drawer until a window installs one).</summary>
public static class Drawing2D
{
    private static IDrawing2D current = new NullDrawing2D();

    public static IDrawing2D Current
    {
        get => current;
        set { current = value; Generation++; }
    }

    /// <summary>Counts the drawers installed, so that text measured with one drawer is measured again with the next.</summary>
    internal static int Generation { get; private set; }
}
