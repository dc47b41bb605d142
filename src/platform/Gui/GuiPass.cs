namespace Platform;

/// <summary>
/// The state behind one immediate-mode GUI pass: the pointer as read at its start, the areas being drawn
/// (the screen and each window), layout, which control holds the pointer, window order and dragging, and
/// the journal of what was laid out. One pass runs per frame, opened and closed by <see cref="GuiModule"/>.
/// </summary>
internal static class GuiPass
{
    public const int ScreenId = -1;
    private const int NoWindow = int.MinValue;

    /// <summary>One drawing area: the screen or a window's inside, with its own layout and draw list.</summary>
    internal sealed class Area
    {
        public int Id;
        public Vector2 Origin;
        public Rect Clip;
        public Rect LayoutRect;
        public int Sequence;
        public bool LayoutOnly;
        public readonly GuiDrawList Draws = new();
        public readonly Stack<Rect> ClipStack = new();
        public LayoutGroup Recording = new();
        public readonly Stack<LayoutGroup> RecordStack = new();
        public readonly Stack<Cursor> CachedStack = new();
        public Rect WindowRect;
        // The root group of the run before last, free once the last run's root is read: every run records
        // into one of the two, so a pass with no layout groups allocates nothing.
        private LayoutGroup? spareRoot;
        private readonly Cursor rootCursor = new(null, Vector2.Zero);

        public void BeginLayout(LayoutGroup? cached)
        {
            var root = spareRoot != null && spareRoot != cached ? spareRoot : new LayoutGroup();
            spareRoot = null;
            root.ResetAsRoot();
            Recording = root;
            RecordStack.Clear(); RecordStack.Push(Recording);
            rootCursor.Group = cached; rootCursor.Offset = Vector2.Zero; rootCursor.Index = 0;
            CachedStack.Clear(); CachedStack.Push(rootCursor);
            ClipStack.Clear(); ClipStack.Push(new Rect(-1e6f, -1e6f, 2e6f, 2e6f));
            Sequence = 0;
        }

        /// <summary>The run's layout is recorded: it serves the next run, and the root it replaces is free.</summary>
        public void KeepLayout(Dictionary<int, LayoutGroup> layouts)
        {
            if (layouts.TryGetValue(Id, out var previous) && previous != Recording) spareRoot = previous;
            layouts[Id] = Recording;
        }
    }

    /// <summary>Where the reading of last run's arranged layout stands inside one group.</summary>
    internal sealed class Cursor(LayoutGroup? group, Vector2 offset)
    {
        public LayoutGroup? Group = group;
        public Vector2 Offset = offset;
        public int Index;

        public LayoutEntry? Next()
        {
            if (Group == null || Index >= Group.Children.Count) { Index++; return null; }
            return Group.Children[Index++];
        }
    }

    private static Area? current;
    private static readonly Area screen = new() { Id = ScreenId };
    private static readonly Dictionary<int, Area> windows = new();
    private static readonly List<int> windowOrder = new();
    private static readonly HashSet<int> windowsThisPass = new();
    private static readonly Dictionary<int, LayoutGroup> layouts = new();
    private static readonly List<GuiRecord> journal = new();

    public static bool InPass { get; private set; }
    public static Vector2 Pointer { get; private set; }
    public static bool Pressed { get; private set; }
    public static bool Released { get; private set; }
    public static bool Held { get; private set; }
    private static Vector2 scroll;
    private static int pointerOwner = ScreenId;
    private static (int area, int seq)? hot;
    private static bool pressClaimed;
    private static int draggedWindow = NoWindow;
    private static Vector2 dragAnchor;

    public static IReadOnlyList<GuiRecord> Journal => journal;
    public static Area Current => current ?? throw new InvalidOperationException("GUI calls belong in OnGui");
    public static string Tooltip { get; set; } = "";

    // ---- Pass ----

    public static void Begin()
    {
        InPass = true;
        Pointer = Input.PointerPosition;
        Pressed = Input.GetMouseButtonDown(0);
        Released = Input.GetMouseButtonUp(0);
        Held = Input.GetMouseButton(0);
        scroll = Input.ScrollDelta;
        journal.Clear();
        Tooltip = "";
        pressClaimed = false;
        if (!Held && !Released) { hot = null; draggedWindow = NoWindow; }

        // Last pass's windows decide who owns the pointer; a press brings its window to the front.
        pointerOwner = ScreenId;
        for (int i = windowOrder.Count - 1; i >= 0; i--)
            if (windows[windowOrder[i]].WindowRect.Contains(Pointer)) { pointerOwner = windowOrder[i]; break; }
        if (Pressed && pointerOwner != ScreenId) { windowOrder.Remove(pointerOwner); windowOrder.Add(pointerOwner); }

        windowsThisPass.Clear();
        screen.Origin = Vector2.Zero;
        screen.Clip = new Rect(0, 0, Screen.Width, Screen.Height);
        screen.LayoutRect = screen.Clip;
        screen.LayoutOnly = false;
        screen.Draws.Clear();
        screen.BeginLayout(layouts.GetValueOrDefault(ScreenId));
        current = screen;
        Gui.ResetColors();
    }

    public static void End()
    {
        if (!InPass) return;
        FinishLayout(screen);
        for (int i = windowOrder.Count - 1; i >= 0; i--)
        {
            int id = windowOrder[i];
            if (!windowsThisPass.Contains(id)) { windowOrder.RemoveAt(i); windows.Remove(id); layouts.Remove(id); }
        }
        var target = Drawing2D.Current;
        screen.Draws.Replay(target, Vector2.Zero, screen.Clip);
        foreach (var id in windowOrder)
        {
            var w = windows[id];
            w.Draws.Replay(target, w.Origin, w.Clip);
        }
        if (Released) hot = null;
        if (!Held) draggedWindow = NoWindow;
        current = null;
        InPass = false;
    }

    public static void Reset()
    {
        current = null; InPass = false;
        windows.Clear(); windowOrder.Clear(); windowsThisPass.Clear(); layouts.Clear(); journal.Clear();
        hot = null; draggedWindow = NoWindow; Tooltip = "";
    }

    private static void FinishLayout(Area a)
    {
        a.Recording.Measure();
        a.Recording.Arrange(a.LayoutRect);
        a.KeepLayout(layouts);
    }

    // ---- Windows ----

    /// <summary>Runs a window's function twice: once to gather its layout, once to draw and take input.</summary>
    public static Rect Window(int id, Rect rect, Gui.WindowFunction func, GuiContent title, GuiStyle style)
    {
        if (current != screen) throw new InvalidOperationException("A GUI window cannot be opened inside another window");
        if (!windows.TryGetValue(id, out var area)) { area = new Area { Id = id }; windows[id] = area; windowOrder.Add(id); }
        windowsThisPass.Add(id);
        area.WindowRect = rect;
        area.Draws.Clear();
        current = area;
        try
        {
            for (int run = 0; run < 2; run++)
            {
                area.LayoutOnly = run == 0;
                area.Origin = area.WindowRect.Position;
                area.Clip = area.WindowRect;
                area.LayoutRect = style.Padding.Remove(new Rect(0, 0, rect.Width, rect.Height));
                area.BeginLayout(layouts.GetValueOrDefault(id));
                if (!area.LayoutOnly)
                {
                    Record("Window", title, new Rect(0, 0, rect.Width, rect.Height));
                    DrawControl(new Rect(0, 0, rect.Width, rect.Height), GuiContent.None, style, style.Normal);
                    var titleArea = new Rect(0, 0, rect.Width, style.Padding.Top);
                    DrawText(titleArea, title.Text, style, style.Normal, TextAnchor.MiddleCenter, padded: false);
                }
                func(id);
                FinishLayout(area);
            }
        }
        finally { current = screen; }
        return area.WindowRect;
    }

    /// <summary>Lets the pointer drag the current window by the given area (window coordinates).</summary>
    public static void DragWindow(Rect dragArea)
    {
        var a = Current;
        if (a.Id == ScreenId || a.LayoutOnly) return;
        var local = Pointer - a.Origin;
        var inWindow = new Rect(0, 0, a.WindowRect.Width, a.WindowRect.Height);
        if (Pressed && !pressClaimed && pointerOwner == a.Id && dragArea.Contains(local) && inWindow.Contains(local))
        {
            draggedWindow = a.Id;
            dragAnchor = Pointer - a.WindowRect.Position;
            pressClaimed = true;
        }
        if (draggedWindow == a.Id && Held)
        {
            var p = Pointer - dragAnchor;
            a.WindowRect = new Rect(p.X, p.Y, a.WindowRect.Width, a.WindowRect.Height);
        }
    }

    // ---- Layout ----

    /// <summary>Adds a control's slot to the current layout group and returns its rectangle from the last arranged run.</summary>
    public static Rect LayoutSlot(LayoutEntry entry)
    {
        var a = Current;
        a.RecordStack.Peek().Children.Add(entry);
        var cursor = a.CachedStack.Peek();
        var cached = cursor.Next();
        if (cached == null || cached is LayoutGroup) return new Rect(cursor.Offset.X, cursor.Offset.Y, entry.Width, entry.Height);
        return new Rect(cached.Rect.X + cursor.Offset.X, cached.Rect.Y + cursor.Offset.Y, cached.Rect.Width, cached.Rect.Height);
    }

    /// <summary>Opens a group; returns its arranged rectangle (area coordinates) when last run had the same shape.</summary>
    public static Rect? BeginGroup(LayoutGroup group)
    {
        var a = Current;
        a.RecordStack.Peek().Children.Add(group);
        a.RecordStack.Push(group);
        var cursor = a.CachedStack.Peek();
        var cached = cursor.Next() as LayoutGroup;
        if (cached != null && (cached.Horizontal != group.Horizontal || cached.IsScrollView != group.IsScrollView)) cached = null;
        Rect? rect = cached == null ? null : new Rect(cached.Rect.X + cursor.Offset.X, cached.Rect.Y + cursor.Offset.Y, cached.Rect.Width, cached.Rect.Height);
        a.CachedStack.Push(new Cursor(cached, cursor.Offset));
        if (cached != null) group.ContentSize = cached.ContentSize;
        return rect;
    }

    /// <summary>For scroll views: children are read relative to the scrolled content.</summary>
    public static void SetGroupOffset(Vector2 offset) => Current.CachedStack.Peek().Offset = offset;

    public static LayoutGroup? CachedGroup => Current.CachedStack.Peek().Group;

    public static void EndGroup()
    {
        var a = Current;
        if (a.RecordStack.Count <= 1) throw new InvalidOperationException("GUI layout group closed that was never opened");
        a.RecordStack.Pop();
        a.CachedStack.Pop();
    }

    // ---- Clip (scroll views) ----

    public static void PushClip(Rect rect)
    {
        var a = Current;
        a.ClipStack.Push(GuiDrawList.Intersect(a.ClipStack.Peek(), rect));
        if (!a.LayoutOnly) a.Draws.PushClip(rect);
    }

    public static void PopClip()
    {
        var a = Current;
        if (a.ClipStack.Count > 1) a.ClipStack.Pop();
        if (!a.LayoutOnly) a.Draws.PopClip();
    }

    // ---- Input ----

    /// <summary>Whether the pointer is over this rectangle (area coordinates), visible and not covered by a window above.</summary>
    public static bool IsOver(Rect rect)
    {
        var a = Current;
        if (a.LayoutOnly || pointerOwner != a.Id) return false;
        var local = Pointer - a.Origin;
        return rect.Contains(local) && a.ClipStack.Peek().Contains(local) && (a.Id == ScreenId || new Rect(0, 0, a.WindowRect.Width, a.WindowRect.Height).Contains(local));
    }

    /// <summary>Press-and-release handling of one clickable control: returns true on the release over it after a press on it.</summary>
    public static bool Clickable(Rect rect, out bool over, out bool active)
    {
        var a = Current;
        int seq = ++a.Sequence;
        over = IsOver(rect);
        active = false;
        if (a.LayoutOnly) return false;
        if (Pressed && over) { hot = (a.Id, seq); pressClaimed = true; }
        bool isHot = hot == (a.Id, seq);
        active = isHot && Held;
        return Released && isHot && over;
    }

    public static float ScrollWheel(Rect viewport) => IsOver(viewport) ? scroll.Y : 0f;

    /// <summary>Starts or continues a drag owned by the control at that sequence (scroll bars); returns whether it is being dragged.</summary>
    public static bool Draggable(Rect rect)
    {
        var a = Current;
        int seq = ++a.Sequence;
        if (a.LayoutOnly) return false;
        if (Pressed && IsOver(rect)) { hot = (a.Id, seq); pressClaimed = true; }
        return hot == (a.Id, seq) && Held;
    }

    public static Vector2 LocalPointer => Pointer - Current.Origin;

    // ---- Drawing and journal ----

    public static void Record(string kind, GuiContent content, Rect rect)
    {
        var a = Current;
        if (a.LayoutOnly) return;
        journal.Add(new GuiRecord(kind, content.Text, new Rect(rect.X + a.Origin.X, rect.Y + a.Origin.Y, rect.Width, rect.Height), a.Id == ScreenId ? -1 : a.Id, content.Tooltip));
        if (content.Tooltip.Length > 0 && IsOver(rect)) Tooltip = content.Tooltip;
    }

    /// <summary>Background, outline, image and text of a control in one style state.</summary>
    public static void DrawControl(Rect rect, GuiContent content, GuiStyle style, GuiStyleState state)
    {
        var a = Current;
        if (a.LayoutOnly) return;
        var d = a.Draws;
        if (state.Background.A > 0) d.FillRect(rect, state.Background * Gui.BackgroundColor * Gui.Color);
        if (style.Border.A > 0) d.DrawRectOutline(rect, 1f, style.Border * Gui.Color);
        var inner = style.Padding.Remove(rect);
        if (content.Image is { } img && img.Width > 0 && img.Height > 0)
        {
            float h = MathF.Min(inner.Height, img.Height), w = h * img.Width / img.Height;
            var at = content.Text.Length == 0 ? GuiText.Place(inner, new Vector2(w, h), style.Alignment) : new Vector2(inner.X, inner.Y + (inner.Height - h) / 2f);
            d.DrawTexture(img, new Rect(0, 0, img.Width, img.Height), new Rect(at.X, at.Y, w, h), Gui.ContentColor * Gui.Color);
            if (content.Text.Length > 0) inner = new Rect(inner.X + w, inner.Y, MathF.Max(0, inner.Width - w), inner.Height);
        }
        if (content.Text.Length > 0) DrawText(inner, content.Text, style, state, style.Alignment, padded: false);
    }

    private static void DrawText(Rect area, string text, GuiStyle style, GuiStyleState state, TextAnchor anchor, bool padded = true)
    {
        var a = Current;
        if (a.LayoutOnly || text.Length == 0) return;
        var inner = padded ? style.Padding.Remove(area) : area;
        IReadOnlyList<string> lines = style.WordWrap ? GuiText.Wrap(text, style.EffectiveFontSize, inner.Width) : text.Split('\n');
        a.Draws.PushClip(area);
        GuiText.DrawLines(a.Draws, lines, inner, style.EffectiveFontSize, anchor, state.TextColor * Gui.ContentColor * Gui.Color);
        a.Draws.PopClip();
    }

    public static void Fill(Rect rect, Color color)
    {
        var a = Current;
        if (!a.LayoutOnly) a.Draws.FillRect(rect, color * Gui.Color);
    }
}
