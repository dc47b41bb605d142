namespace Platform;

/// <summary>Where text sits inside a rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Insets of a rectangle in pixels.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public RectOffset(RectOffset other) : this(other.Left, other.Right, other.Top, other.Bottom) { }

    public int Left { get; set; }
    public int Right { get; set; }
    public int Top { get; set; }
    public int Bottom { get; set; }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;

    public Rect Remove(Rect r) => new(r.X + Left, r.Y + Top, MathF.Max(0, r.Width - Horizontal), MathF.Max(0, r.Height - Vertical));
}

/// <summary>The look of a control in one state: background fill and text colour.</summary>
public sealed class GuiStyleState
{
    public GuiStyleState() { }
    public GuiStyleState(GuiStyleState other) { Background = other.Background; TextColor = other.TextColor; }

    /// <summary>Fill behind the control; fully transparent draws nothing.</summary>
    public Color Background { get; set; } = Color.Clear;
    public Color TextColor { get; set; } = Color.White;
}

/// <summary>
/// How a GUI control looks and sizes itself. Copy one from the skin with <c>new GuiStyle(Gui.Skin.Button)</c>
/// and change the copy; the skin's own styles are shared by everything that draws with them.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        Normal = new(other.Normal); Hover = new(other.Hover); Active = new(other.Active); OnNormal = new(other.OnNormal);
        Border = other.Border;
        Padding = new(other.Padding);
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        StretchWidth = other.StretchWidth;
        StretchHeight = other.StretchHeight;
    }

    public string Name { get; set; } = "";
    public GuiStyleState Normal { get; set; } = new();
    /// <summary>While the pointer is over the control.</summary>
    public GuiStyleState Hover { get; set; } = new();
    /// <summary>While the control is held down.</summary>
    public GuiStyleState Active { get; set; } = new();
    /// <summary>A toggle that is on.</summary>
    public GuiStyleState OnNormal { get; set; } = new();
    /// <summary>Outline colour; fully transparent draws none.</summary>
    public Color Border { get; set; } = Color.Clear;
    public RectOffset Padding { get; set; } = new();
    /// <summary>Text size in pixels; 0 takes the skin's default size.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    /// <summary>In layouts, whether the control takes spare width (or height) unless an option says otherwise.</summary>
    public bool StretchWidth { get; set; }
    public bool StretchHeight { get; set; }

    /// <summary>The font size this style draws with.</summary>
    public float EffectiveFontSize => FontSize > 0 ? FontSize : GuiSkin.DefaultFontSize;

    /// <summary>
    /// The natural size of a content in this style: padding plus text size, with an image at its own size left of
    /// the text. A control drawn lower than that shrinks the image to its height, so the text always has room.
    /// </summary>
    public Vector2 CalcSize(GuiContent content)
    {
        var text = string.IsNullOrEmpty(content.Text) ? Vector2.Zero : Drawing2D.Current.MeasureText(content.Text, EffectiveFontSize);
        float lineHeight = EffectiveFontSize * 1.2f;
        float w = text.X, h = MathF.Max(text.Y, content.Image != null || text.X == 0 ? lineHeight : 0);
        if (content.Image is { Width: > 0, Height: > 0 } image)
        {
            w += image.Width;
            h = MathF.Max(h, image.Height);
        }
        else if (content.Image != null) w += h;
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    /// <summary>Height of a content laid into a given width (word-wrapped when the style wraps).</summary>
    public float CalcHeight(GuiContent content, float width)
    {
        if (!WordWrap || string.IsNullOrEmpty(content.Text)) return CalcSize(content).Y;
        var lines = GuiText.Wrap(content.Text, EffectiveFontSize, MathF.Max(1, width - Padding.Horizontal));
        return lines.Count * EffectiveFontSize * 1.2f + Padding.Vertical;
    }

    public override string ToString() => Name;
}
