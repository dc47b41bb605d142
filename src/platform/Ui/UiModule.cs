namespace Platform;

/// <summary>
/// Runs the UI each frame. At the render it walks every active UI root's tree, works out each widget's final
/// alpha, scale and screen rectangle, and draws the widgets by root depth, widget depth and tree order. At the
/// start of the next frame it takes the pointer against what was drawn: a press finds the top-most enabled
/// collider under the pointer (skipping any whose final scale is zero) and sends it "OnPress" true; the
/// release sends "OnPress" false to the same object and, when the pointer is still over it, "OnClick".
/// Messages go by name to every component of the touched object. A widget or collider of a screen-space root
/// that lies wholly outside the root's virtual frame is neither drawn nor touched: screens park hidden panels
/// out there, and a window of another shape than the frame (a square one, say) would otherwise show them.
/// </summary>
public sealed class UiModule : EngineModule
{
    private readonly List<(UiWidget widget, int rootDepth, int order)> widgets = new();
    private readonly List<(UiCollider collider, int rootDepth, int order)> colliders = new();
    private readonly List<UiRoot> roots = new();
    private int order;
    /// <summary>The virtual frame on screen of the root being walked; null for a world-space root.</summary>
    private Rect? frame;

    private static readonly Comparison<(UiWidget widget, int rootDepth, int order)> DrawOrder = (a, b) =>
        a.rootDepth != b.rootDepth ? a.rootDepth.CompareTo(b.rootDepth)
        : a.widget.Depth != b.widget.Depth ? a.widget.Depth.CompareTo(b.widget.Depth)
        : a.order.CompareTo(b.order);

    public static void Ensure() => EngineLoop.AddModule(new UiModule());

    /// <summary>The object the pointer was pressed on while it is held; null otherwise.</summary>
    public static GameObject? PressedObject { get; private set; }

    /// <summary>The object whose collider is top-most under a screen point (pixels, top-left origin), as last drawn.</summary>
    public static GameObject? HitTest(Vector2 screenPoint) => EngineLoop.GetModule<UiModule>()?.Hit(screenPoint);

    public override void OnFrameStart()
    {
        var pointer = Input.PointerPosition;
        if (Input.GetMouseButtonDown(0))
        {
            PressedObject = Hit(pointer);
            PressedObject?.SendMessage("OnPress", true);
        }
        else if (Input.GetMouseButtonUp(0) || (PressedObject is not null && !Input.GetMouseButton(0)))
        {
            var pressed = PressedObject;
            PressedObject = null;
            if (pressed is null || pressed.IsDestroyed) return;
            pressed.SendMessage("OnPress", false);
            if (!pressed.IsDestroyed && Hit(pointer) == pressed) pressed.SendMessage("OnClick");
        }
    }

    public override void OnRender()
    {
        Collect();
        var d = Drawing2D.Current;
        widgets.Sort(DrawOrder);
        foreach (var (w, _, _) in widgets)
        {
            if (w.IsHiddenByScale || w.FinalAlpha <= 0f) continue;
            w.Draw(d, w.Color.WithAlpha(w.FinalAlpha));
        }
    }

    public override void OnReset()
    {
        widgets.Clear();
        colliders.Clear();
        PressedObject = null;
    }

    private GameObject? Hit(Vector2 point)
    {
        UiCollider? best = null;
        (int, int, int) bestKey = default;
        foreach (var (c, rootDepth, ord) in colliders)
        {
            if (c.IsDestroyed || !c.Enabled || c.FinalScale.X == 0f || c.FinalScale.Y == 0f) continue;
            if (!c.GameObject.ActiveInHierarchy || !c.ScreenRect.Contains(point)) continue;
            var key = (rootDepth, c.EffectiveDepth, ord);
            if (best is null || key.CompareTo(bestKey) > 0) { best = c; bestKey = key; }
        }
        return best?.GameObject;
    }

    /// <summary>Walks every active root and works out where each widget and collider is.</summary>
    private void Collect()
    {
        widgets.Clear();
        colliders.Clear();
        order = 0;
        roots.Clear();
        foreach (var r in UiRoot.Registry) if (r.IsActiveAndEnabled) roots.Add(r);
        SortByDepth(roots);
        foreach (var root in roots)
        {
            if (root.Placement() is not { } place) continue;
            frame = root.WorldSpace ? null : root.Frame(place.origin, place.scale);
            Walk(root.Transform, root, place.origin, place.scale, Vector2.Zero, Vector2.One, 0f, 1f);
        }
    }

    private void Walk(Transform parent, UiRoot root, Vector2 origin, float pixels, Vector2 pos, Vector2 scale, float rotation, float alpha)
    {
        foreach (var t in parent.Children)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.GetComponent<UiRoot>() != null) continue;
            var lp = t.LocalPosition;
            var offset = Rotate(new Vector2(lp.X * scale.X, lp.Y * scale.Y), rotation);
            var p = pos + offset;
            var s = scale * new Vector2(t.LocalScale.X, t.LocalScale.Y);
            float rot = rotation + t.LocalEulerAngles.Z;
            float a = alpha * (go.GetComponent<UiPanel>()?.Alpha ?? 1f);
            float passedOn = a * (go.GetComponent<UiWidget>()?.Color.A ?? 1f);
            var centre = new Vector2(origin.X + p.X * pixels, origin.Y - p.Y * pixels);
            var abs = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            int ord = order++;

            foreach (var c in go.components)
            {
                if (c is UiWidget w && !w.IsDestroyed)
                {
                    w.FinalAlpha = a * w.Color.A;
                    w.FinalScale = s;
                    w.ScreenRotation = -rot;
                    w.PixelsPerUnit = pixels * abs.Y;
                    w.ScreenRect = UiWidget.PlaceRect(centre, w.Size * abs * pixels, w.Pivot);
                    if (w.Enabled && InFrame(w.ScreenRect)) widgets.Add((w, root.Depth, ord));
                }
                else if (c is UiCollider col && !col.IsDestroyed)
                {
                    col.FinalScale = s;
                    var cc = centre + Rotate(col.Center * s, rot) * new Vector2(pixels, -pixels);
                    col.ScreenRect = UiWidget.PlaceRect(cc, col.EffectiveSize * abs * pixels, new Vector2(0.5f, 0.5f));
                    if (InFrame(col.ScreenRect)) colliders.Add((col, root.Depth, ord));
                }
            }
            Walk(t, root, origin, pixels, p, s, rot, passedOn);
        }
    }

    private bool InFrame(Rect r) => frame is not { } f || f.Overlaps(r);

    /// <summary>
    /// Roots by ascending depth; roots of equal depth in the order their objects were made (a stable sort
    /// that allocates nothing).
    /// </summary>
    private static void SortByDepth(List<UiRoot> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(list[j], item)) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static bool DrawsAfter(UiRoot a, UiRoot b) =>
        a.Depth != b.Depth ? a.Depth > b.Depth : a.GameObject.creationOrder > b.GameObject.creationOrder;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * MathEx.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
