using System.Buffers;

namespace Platform;

/// <summary>
/// One slot of an automatic GUI layout: a control, a space, or a group of slots. Sizes are gathered while
/// the GUI code runs and arranged when its area is finished; the arranged rectangles serve the next run.
/// </summary>
internal class LayoutEntry
{
    public float PrefWidth, PrefHeight;
    public float MinWidth, MaxWidth = float.PositiveInfinity, MinHeight, MaxHeight = float.PositiveInfinity;
    public bool ExpandWidth, ExpandHeight;
    /// <summary>Arranged rectangle, relative to the nearest scroll view's content (or the area's origin).</summary>
    public Rect Rect;
    /// <summary>For word-wrapped text: height once the width is known.</summary>
    public Func<float, float>? HeightForWidth;

    public float Width => MathEx.Clamp(PrefWidth, MinWidth, MaxWidth);
    public float Height => MathEx.Clamp(PrefHeight, MinHeight, MaxHeight);

    public void Apply(GuiLayoutOption[]? options)
    {
        if (options == null) return;
        foreach (var o in options)
        {
            switch (o.Type)
            {
                case GuiLayoutOption.Kind.Width: MinWidth = MaxWidth = PrefWidth = o.Value; ExpandWidth = false; break;
                case GuiLayoutOption.Kind.Height: MinHeight = MaxHeight = PrefHeight = o.Value; ExpandHeight = false; break;
                case GuiLayoutOption.Kind.MinWidth: MinWidth = o.Value; break;
                case GuiLayoutOption.Kind.MaxWidth: MaxWidth = o.Value; break;
                case GuiLayoutOption.Kind.MinHeight: MinHeight = o.Value; break;
                case GuiLayoutOption.Kind.MaxHeight: MaxHeight = o.Value; break;
                case GuiLayoutOption.Kind.ExpandWidth: ExpandWidth = o.Value != 0; break;
                case GuiLayoutOption.Kind.ExpandHeight: ExpandHeight = o.Value != 0; break;
            }
        }
    }
}

internal sealed class LayoutGroup : LayoutEntry
{
    public const float Spacing = 4f;
    public const float ScrollBarWidth = 12f;

    public bool Horizontal;
    public bool IsScrollView;
    public readonly List<LayoutEntry> Children = new();
    /// <summary>Scroll views: the size of what scrolls.</summary>
    public Vector2 ContentSize;

    /// <summary>Works out preferred sizes from the children, deepest first.</summary>
    public void Measure()
    {
        float along = 0, across = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            if (c is LayoutGroup g) g.Measure();
            if (Horizontal) { along += c.Width; across = MathF.Max(across, c.Height); }
            else { along += c.Height; across = MathF.Max(across, c.Width); }
            if (i > 0) along += Spacing;
        }
        var w = Horizontal ? along : across;
        var h = Horizontal ? across : along;
        if (IsScrollView)
        {
            ContentSize = new Vector2(w, h);
            // A scroll view asks for no height of its own: it takes what its parent can give.
            if (PrefWidth == 0) PrefWidth = w + ScrollBarWidth;
        }
        else
        {
            if (MinWidth == MaxWidth) w = MinWidth;
            if (MinHeight == MaxHeight) h = MinHeight;
            PrefWidth = w; PrefHeight = h;
        }
    }

    /// <summary>Places the children inside this group's rectangle.</summary>
    public void Arrange(Rect rect)
    {
        Rect = rect;
        var inner = rect;
        if (IsScrollView)
        {
            float width = rect.Width - (ContentSize.Y > rect.Height ? ScrollBarWidth : 0);
            // Word-wrapped children may grow taller once their width is known.
            float height = 0;
            for (int i = 0; i < Children.Count; i++) height += ChildHeight(Children[i], width) + (i > 0 ? Spacing : 0);
            if (Horizontal)
            {
                height = 0;
                for (int i = 0; i < Children.Count; i++) height = i == 0 ? ChildHeight(Children[i], Children[i].Width) : MathF.Max(height, ChildHeight(Children[i], Children[i].Width));
            }
            ContentSize = new Vector2(MathF.Max(ContentSize.X, width), height);
            inner = new Rect(0, 0, width, MathF.Max(height, rect.Height));
        }
        if (Horizontal) ArrangeRow(inner); else ArrangeColumn(inner);
    }

    /// <summary>Puts a root group back to how a new one starts, so that a GUI area reuses its two roots.</summary>
    public void ResetAsRoot()
    {
        Children.Clear();
        PrefWidth = PrefHeight = MinWidth = MinHeight = 0;
        MaxWidth = MaxHeight = float.PositiveInfinity;
        ExpandWidth = ExpandHeight = true;
        Rect = default;
        HeightForWidth = null;
        Horizontal = IsScrollView = false;
        ContentSize = default;
    }

    private static float ChildHeight(LayoutEntry c, float width) =>
        c.HeightForWidth != null ? MathEx.Clamp(c.HeightForWidth(c.ExpandWidth ? MathF.Min(width, c.MaxWidth) : MathF.Min(c.Width, width)), c.MinHeight, c.MaxHeight) : c.Height;

    // The size lists below come from the shared array pool: a layout run every frame allocates nothing.

    private void ArrangeRow(Rect r)
    {
        int n = Children.Count;
        var widths = ArrayPool<float>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) widths[i] = Children[i].Width;
            Distribute(r.Width, widths.AsSpan(0, n), alongWidth: true);
            float x = r.X;
            for (int i = 0; i < n; i++)
            {
                var c = Children[i];
                float h = c.ExpandHeight ? MathF.Min(r.Height, c.MaxHeight) : ChildHeight(c, widths[i]);
                Place(c, new Rect(x, r.Y, widths[i], h));
                x += widths[i] + Spacing;
            }
        }
        finally { ArrayPool<float>.Shared.Return(widths); }
    }

    private void ArrangeColumn(Rect r)
    {
        int n = Children.Count;
        var widths = ArrayPool<float>.Shared.Rent(n);
        var heights = ArrayPool<float>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = Children[i];
                widths[i] = c.ExpandWidth ? MathF.Max(c.MinWidth, MathF.Min(r.Width, c.MaxWidth)) : c.Width;
                heights[i] = ChildHeight(c, widths[i]);
            }
            Distribute(r.Height, heights.AsSpan(0, n), alongWidth: false);
            float y = r.Y;
            for (int i = 0; i < n; i++)
            {
                Place(Children[i], new Rect(r.X, y, widths[i], heights[i]));
                y += heights[i] + Spacing;
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(widths);
            ArrayPool<float>.Shared.Return(heights);
        }
    }

    private static void Place(LayoutEntry c, Rect r)
    {
        if (c is LayoutGroup g) g.Arrange(r); else c.Rect = r;
    }

    /// <summary>Sizes along the group's direction: natural sizes, with the spare room shared by the expanding children up to their maximum.</summary>
    private void Distribute(float total, Span<float> sizes, bool alongWidth)
    {
        double natural = 0;
        foreach (float size in sizes) natural += size;
        float spare = total - (float)natural - Spacing * Math.Max(0, Children.Count - 1);
        var open = ArrayPool<bool>.Shared.Rent(sizes.Length);
        try
        {
            int openCount = 0;
            for (int i = 0; i < sizes.Length; i++)
            {
                open[i] = alongWidth ? Children[i].ExpandWidth : Children[i].ExpandHeight;
                if (open[i]) openCount++;
            }
            while (spare > 0.01f && openCount > 0)
            {
                float share = spare / openCount;
                for (int i = 0; i < sizes.Length; i++)
                {
                    if (!open[i]) continue;
                    float grow = MathF.Min(share, (alongWidth ? Children[i].MaxWidth : Children[i].MaxHeight) - sizes[i]);
                    sizes[i] += grow; spare -= grow;
                    if (grow < share) { open[i] = false; openCount--; }
                }
            }
        }
        finally { ArrayPool<bool>.Shared.Return(open); }
    }
}
