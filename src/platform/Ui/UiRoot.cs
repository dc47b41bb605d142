namespace Platform;

/// <summary>
/// The top of a tree of UI widgets. Its children are placed in virtual units: a fixed virtual resolution
/// (1280 x 720 unless set) scaled uniformly to fit the window, with the origin at the screen centre and y up;
/// or, for a world-space root, around the root's own object as a camera sees it.
/// Widgets are components on objects below the root; their local positions and scales place them, and
/// scale and alpha multiply down the tree. What lies wholly outside a screen-space root's virtual frame is
/// out of view, whatever the window's shape.
/// </summary>
public sealed class UiRoot : Behaviour
{
    public float VirtualWidth { get; set; } = 1280f;
    public float VirtualHeight { get; set; } = 720f;
    /// <summary>Order among roots: higher roots draw above and take the pointer first.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// A world-space root is drawn where its own object is in the 3D world, as the camera sees it (hidden
    /// while behind the camera), one virtual unit being the root's y scale in world units there.
    /// </summary>
    public bool WorldSpace { get; set; }
    /// <summary>The camera a world-space root is seen through; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per virtual unit of a screen-space root.</summary>
    public float PixelScale => MathF.Min(Screen.Width / MathF.Max(1f, VirtualWidth), Screen.Height / MathF.Max(1f, VirtualHeight));

    /// <summary>Where the root's origin is on screen (pixels, top-left origin); null when a world-space root is not in view.</summary>
    public Vector2? ScreenOrigin => Placement()?.origin;

    /// <summary>The root's origin on screen and its pixels per virtual unit; null when out of view.</summary>
    internal (Vector2 origin, float scale)? Placement()
    {
        if (!WorldSpace) return (new Vector2(Screen.Width / 2f, Screen.Height / 2f), PixelScale);
        var camera = WorldCamera is { } c && !c.IsDestroyed ? c : Camera.Main;
        if (camera == null) return null;
        var anchor = Transform.Position;
        var at = camera.WorldToScreenPoint(anchor);
        if (at.Z <= camera.NearClip) return null;
        var up = camera.WorldToScreenPoint(anchor + camera.Transform.Up * Transform.LossyScale.Y);
        float scale = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(up.X, up.Y));
        return (new Vector2(at.X, at.Y), scale);
    }

    /// <summary>The virtual resolution's rectangle on screen (pixels, top-left origin) for a placement of the root.</summary>
    internal Rect Frame(Vector2 origin, float scale) =>
        new(origin.X - VirtualWidth / 2f * scale, origin.Y - VirtualHeight / 2f * scale, VirtualWidth * scale, VirtualHeight * scale);

    /// <summary>A point in this root's virtual units as screen pixels.</summary>
    public Vector2 VirtualToScreen(Vector2 p)
    {
        var (o, s) = Placement() ?? (Vector2.Zero, PixelScale);
        return new Vector2(o.X + p.X * s, o.Y - p.Y * s);
    }

    /// <summary>A screen point (pixels, top-left origin) in this root's virtual units.</summary>
    public Vector2 ScreenToVirtual(Vector2 screen)
    {
        var (o, s) = Placement() ?? (Vector2.Zero, PixelScale);
        return new Vector2((screen.X - o.X) / s, (o.Y - screen.Y) / s);
    }

    protected internal override void Awake() => UiModule.Ensure();

    private static readonly List<UiRoot> registry = new();

    /// <summary>Every root attached to an object, in the order they were attached.</summary>
    internal static List<UiRoot> Registry => registry;

    internal override void OnAttached() => registry.Add(this);
    internal override void OnDetached() => registry.Remove(this);
}
