namespace Platform;

public enum UiImageType { Simple, Filled }
public enum UiFillDirection { Horizontal, Vertical }

/// <summary>
/// A widget that draws part of a texture, whole (simple) or cut by a fill amount (filled): horizontal fills
/// grow from the left, vertical ones from the bottom; inverted fills grow from the other side.
/// </summary>
public abstract class UiImage : UiWidget
{
    private float fillAmount = 1f;

    public UiImageType Type { get; set; } = UiImageType.Simple;
    public UiFillDirection FillDirection { get; set; } = UiFillDirection.Horizontal;
    public bool InvertFill { get; set; }
    /// <summary>0..1, used in filled mode.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathEx.Clamp01(value); }

    /// <summary>Draws source (texture pixels) into the widget's rectangle, cut by the fill.</summary>
    protected void DrawImage(IDrawing2D d, Texture2D texture, Rect source, Color tint)
    {
        if (Cut(ScreenRect, source) is { } cut) d.DrawTexture(texture, cut.source, cut.dest, tint, ScreenRotation);
    }

    /// <summary>Fills the widget's rectangle, cut by the fill, with a plain colour.</summary>
    protected void DrawPlain(IDrawing2D d, Color tint)
    {
        if (Cut(ScreenRect, ScreenRect) is { } cut) d.FillRect(cut.dest, tint);
    }

    /// <summary>The parts of the destination and source that the fill keeps; null when nothing shows.</summary>
    private (Rect dest, Rect source)? Cut(Rect dest, Rect source)
    {
        if (Type != UiImageType.Filled) return (dest, source);
        float f = fillAmount;
        if (f <= 0f) return null;
        if (FillDirection == UiFillDirection.Horizontal)
        {
            float dw = dest.Width * f, sw = source.Width * f;
            return InvertFill
                ? (new Rect(dest.XMax - dw, dest.Y, dw, dest.Height), new Rect(source.XMax - sw, source.Y, sw, source.Height))
                : (new Rect(dest.X, dest.Y, dw, dest.Height), new Rect(source.X, source.Y, sw, source.Height));
        }
        float dh = dest.Height * f, sh = source.Height * f;
        // Screen and texture rows both run downwards, so a fill from the bottom keeps the lower part.
        return InvertFill
            ? (new Rect(dest.X, dest.Y, dest.Width, dh), new Rect(source.X, source.Y, source.Width, sh))
            : (new Rect(dest.X, dest.YMax - dh, dest.Width, dh), new Rect(source.X, source.YMax - sh, source.Width, sh));
    }
}
