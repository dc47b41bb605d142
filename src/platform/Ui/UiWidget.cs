namespace Platform;

/// <summary>
/// Something the UI draws: a rectangle of Width x Height virtual units around its object's position (Pivot
/// 0.5, 0.5 is the centre; 0, 0 the bottom left), tinted by Color. Draw order is Depth, then tree order.
/// The values the last frame worked out (final alpha and scale, screen rectangle) are kept for reading.
/// </summary>
public abstract class UiWidget : Behaviour
{
    private Color color = Color.White;

    public Color Color { get => color; set => color = value; }
    /// <summary>The colour's alpha; multiplies into every widget below this one.</summary>
    public float Alpha { get => color.A; set => color = color.WithAlpha(MathEx.Clamp01(value)); }
    public int Depth { get; set; }
    public float Width { get; set; } = 100f;
    public float Height { get; set; } = 100f;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The widget's size in virtual units before any scale.</summary>
    public virtual Vector2 Size => new(Width, Height);

    /// <summary>Alpha after multiplying every parent's; worked out each frame.</summary>
    public float FinalAlpha { get; internal set; } = 1f;
    /// <summary>Scale after multiplying every parent's (x, y); worked out each frame.</summary>
    public Vector2 FinalScale { get; internal set; } = Vector2.One;
    /// <summary>Where the widget was last drawn, in screen pixels.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>The widget's rotation on screen in degrees (clockwise), from the z angles of its object and parents.</summary>
    public float ScreenRotation { get; internal set; }
    /// <summary>Pixels per virtual unit of the root, times the widget's final y scale: the size one virtual unit of text takes.</summary>
    internal float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Hidden by a zero scale on itself or a parent.</summary>
    public bool IsHiddenByScale => FinalScale.X == 0f || FinalScale.Y == 0f;

    protected internal override void Awake() => UiModule.Ensure();

    /// <summary>Draws the widget into its screen rectangle with the final tint.</summary>
    internal abstract void Draw(IDrawing2D d, Color tint);

    /// <summary>The rectangle of a size placed around a screen centre by a pivot (y up in the pivot).</summary>
    internal static Rect PlaceRect(Vector2 centre, Vector2 size, Vector2 pivot) =>
        new(centre.X - pivot.X * size.X, centre.Y - (1f - pivot.Y) * size.Y, size.X, size.Y);
}
