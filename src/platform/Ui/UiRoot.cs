namespace Platform;

/// <summary>
/// The top of a tree of UI widgets. Its children are placed in virtual units: a fixed virtual resolution
/// (1280 x 720 unless set) scaled uniformly to fit the window, with the origin at the screen centre and y up.
/// Widgets are components on objects below the root; their local positions and scales place them, and
/// scale and alpha multiply down the tree.
/// </summary>
public sealed class UiRoot : Behaviour
{
    public float VirtualWidth { get; set; } = 1280f;
    public float VirtualHeight { get; set; } = 720f;
    /// <summary>Order among roots: higher roots draw above and take the pointer first.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// World-space roots: the screen point the root's origin is drawn at, worked out each frame (for
    /// example by projecting a 3D anchor through a camera). Null for roots in screen space.
    /// </summary>
    public Func<Vector2?>? ScreenAnchor { get; set; }
    /// <summary>Extra scale of a world-space root.</summary>
    public float AnchorScale { get; set; } = 1f;

    /// <summary>Screen pixels per virtual unit.</summary>
    public float PixelScale => MathF.Min(Screen.Width / MathF.Max(1f, VirtualWidth), Screen.Height / MathF.Max(1f, VirtualHeight));

    /// <summary>Where the root's origin is on screen (pixels, top-left origin); null when a world-space anchor is off screen.</summary>
    public Vector2? ScreenOrigin => ScreenAnchor != null ? ScreenAnchor() : new Vector2(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Pixels per virtual unit for this root, world-space scale included.</summary>
    internal float EffectiveScale => PixelScale * (ScreenAnchor != null ? AnchorScale : 1f);

    /// <summary>A point in this root's virtual units as screen pixels.</summary>
    public Vector2 VirtualToScreen(Vector2 p)
    {
        var o = ScreenOrigin ?? Vector2.Zero;
        float s = EffectiveScale;
        return new Vector2(o.X + p.X * s, o.Y - p.Y * s);
    }

    /// <summary>A screen point (pixels, top-left origin) in this root's virtual units.</summary>
    public Vector2 ScreenToVirtual(Vector2 screen)
    {
        var o = ScreenOrigin ?? Vector2.Zero;
        float s = EffectiveScale;
        return new Vector2((screen.X - o.X) / s, (o.Y - screen.Y) / s);
    }

    protected internal override void Awake() => UiModule.Ensure();
}
