namespace Platform;

public enum UiLabelEffect { None, Shadow, Outline }

/// <summary>
/// A text widget. Its size is the text's: one line per line break, wrapped at MaxWidth (virtual units) when
/// that is above 0. Alignment places each line in the label's box; the effect draws a shadow or an outline
/// in EffectColor behind the text.
/// </summary>
public sealed class UiLabel : UiWidget
{
    private string text = "";

    public string Text { get => text; set => text = value ?? ""; }
    /// <summary>Text height in virtual units.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Wrap width in virtual units; 0 keeps each line whole.</summary>
    public float MaxWidth { get; set; }
    public UiLabelEffect Effect { get; set; }
    public Color EffectColor { get; set; } = Color.Black;
    /// <summary>Offset of the shadow (right and down) or reach of the outline on each axis, in pixels.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, 1f);

    /// <summary>The lines as drawn.</summary>
    public IReadOnlyList<string> Lines { get { Layout(); return readOnlyLines; } }

    public override Vector2 Size
    {
        get
        {
            Layout();
            return new Vector2(width, lines.Length * FontSize * 1.2f);
        }
    }

    // The lines and width of the text as last laid out, and what they were worked out from: a label is laid
    // out again only when its text, size, wrap width or drawer changed, not at every frame.
    private string[] lines = null!;
    private IReadOnlyList<string> readOnlyLines = null!;
    private float width;
    private string? laidText;
    private float laidFontSize, laidMaxWidth;
    private int laidDrawer = -1;

    public UiLabel() { SetLines(new[] { "" }); }

    private void Layout()
    {
        // The drawer is known by its generation, not held: a label outliving the window keeps no fonts alive.
        if (laidText == text && laidFontSize == FontSize && laidMaxWidth == MaxWidth && laidDrawer == Drawing2D.Generation) return;
        laidText = text; laidFontSize = FontSize; laidMaxWidth = MaxWidth; laidDrawer = Drawing2D.Generation;
        var drawer = Drawing2D.Current;
        if (MaxWidth <= 0 && !text.Contains('\n'))
        {
            // One line, the common case of a changing number: the one-line array is reused.
            if (lines.Length != 1) SetLines(new string[1]);
            lines[0] = text;
        }
        else SetLines(MaxWidth > 0 ? GuiText.Wrap(text, FontSize, MaxWidth).ToArray() : text.Split('\n'));
        if (MaxWidth > 0) width = MaxWidth;
        else
        {
            width = 0f;
            foreach (var line in lines) width = MathF.Max(width, drawer.MeasureText(line, FontSize).X);
        }
    }

    private void SetLines(string[] laid)
    {
        lines = laid;
        readOnlyLines = Array.AsReadOnly(laid);
    }

    internal override void Draw(IDrawing2D d, Color tint)
    {
        if (text.Length == 0) return;
        Layout();
        float size = FontSize * PixelsPerUnit;
        var rect = ScreenRect;
        if (Effect != UiLabelEffect.None)
        {
            var fx = EffectColor.WithAlpha(EffectColor.A * FinalAlpha);
            float x = EffectDistance.X, y = EffectDistance.Y;
            var offsets = Effect == UiLabelEffect.Shadow ? ShadowOffsets : OutlineOffsets;
            foreach (var o in offsets)
                GuiText.DrawLines(d, lines, new Rect(rect.X + o.X * x, rect.Y + o.Y * y, rect.Width, rect.Height), size, Alignment, fx);
        }
        GuiText.DrawLines(d, lines, rect, size, Alignment, tint);
    }

    /// <summary>Where the effect copies go, in units of the effect distance on each axis.</summary>
    private static readonly Vector2[] ShadowOffsets = { new(1, 1) };
    private static readonly Vector2[] OutlineOffsets =
        { new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, -1), new(1, 1), new(-1, 1), new(1, -1) };
}
