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
    public IReadOnlyList<string> Lines => MaxWidth > 0 ? GuiText.Wrap(text, FontSize, MaxWidth) : text.Split('\n');

    public override Vector2 Size
    {
        get
        {
            var lines = Lines;
            float w = MaxWidth > 0 ? MaxWidth : lines.Max(l => Drawing2D.Current.MeasureText(l, FontSize).X);
            return new Vector2(w, lines.Count * FontSize * 1.2f);
        }
    }

    internal override void Draw(IDrawing2D d, Color tint)
    {
        if (text.Length == 0) return;
        var lines = Lines;
        float size = FontSize * PixelsPerUnit;
        var rect = ScreenRect;
        if (Effect != UiLabelEffect.None)
        {
            var fx = EffectColor.WithAlpha(EffectColor.A * FinalAlpha);
            float x = EffectDistance.X, y = EffectDistance.Y;
            var offsets = Effect == UiLabelEffect.Shadow
                ? new[] { new Vector2(x, y) }
                : new[] { new Vector2(-x, 0), new Vector2(x, 0), new Vector2(0, -y), new Vector2(0, y), new Vector2(-x, -y), new Vector2(x, y), new Vector2(-x, y), new Vector2(x, -y) };
            foreach (var o in offsets)
                GuiText.DrawLines(d, lines, new Rect(rect.X + o.X, rect.Y + o.Y, rect.Width, rect.Height), size, Alignment, fx);
        }
        GuiText.DrawLines(d, lines, rect, size, Alignment, tint);
    }
}
