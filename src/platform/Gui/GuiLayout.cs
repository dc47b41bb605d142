namespace Platform;

/// <summary>
/// Automatic layout on top of <see cref="Gui"/>: controls placed one after the other in vertical columns
/// (the default, filling the screen or the window's inside) and horizontal rows, sized by their content
/// and the options given. The layout of one pass is arranged at its end and used by the next pass; inside a
/// window it is exact on the same pass.
/// </summary>
public static class GuiLayout
{
    public static GuiLayoutOption Width(float w) => new(GuiLayoutOption.Kind.Width, w);
    public static GuiLayoutOption Height(float h) => new(GuiLayoutOption.Kind.Height, h);
    public static GuiLayoutOption MinWidth(float w) => new(GuiLayoutOption.Kind.MinWidth, w);
    public static GuiLayoutOption MaxWidth(float w) => new(GuiLayoutOption.Kind.MaxWidth, w);
    public static GuiLayoutOption MinHeight(float h) => new(GuiLayoutOption.Kind.MinHeight, h);
    public static GuiLayoutOption MaxHeight(float h) => new(GuiLayoutOption.Kind.MaxHeight, h);
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOption.Kind.ExpandWidth, expand ? 1 : 0);
    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOption.Kind.ExpandHeight, expand ? 1 : 0);

    // ---- Groups ----

    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginGroup(true, options);
    public static void EndHorizontal() => GuiPass.EndGroup();
    public static void BeginVertical(params GuiLayoutOption[] options) => BeginGroup(false, options);
    public static void EndVertical() => GuiPass.EndGroup();

    private static void BeginGroup(bool horizontal, GuiLayoutOption[] options)
    {
        Gui.EnterPass();
        var g = new LayoutGroup { Horizontal = horizontal, ExpandWidth = true };
        g.Apply(options);
        GuiPass.BeginGroup(g);
    }

    /// <summary>
    /// Opens a scroll view that fills the room it is given; its contents are a column that scrolls. Returns the
    /// scroll offset after this pass's wheel and scroll-bar input; keep it and pass it back next time.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GuiLayoutOption[] options)
    {
        Gui.EnterPass();
        var g = new LayoutGroup { IsScrollView = true, ExpandWidth = true, ExpandHeight = true };
        g.Apply(options);
        var view = GuiPass.BeginGroup(g) ?? default;
        var content = g.ContentSize;
        float maxScroll = MathF.Max(0, content.Y - view.Height);
        scrollPosition.Y -= GuiPass.ScrollWheel(view) * 40f;
        if (maxScroll > 0)
        {
            var bar = new Rect(view.XMax - LayoutGroup.ScrollBarWidth, view.Y, LayoutGroup.ScrollBarWidth, view.Height);
            float thumbH = MathF.Max(20, view.Height * view.Height / content.Y);
            if (GuiPass.Draggable(bar))
                scrollPosition.Y = (GuiPass.LocalPointer.Y - view.Y - thumbH / 2) / MathF.Max(1, view.Height - thumbH) * maxScroll;
            scrollPosition.Y = MathEx.Clamp(scrollPosition.Y, 0, maxScroll);
            GuiPass.Fill(bar, new Color(0, 0, 0, 0.4f));
            float thumbY = view.Y + (view.Height - thumbH) * (scrollPosition.Y / maxScroll);
            GuiPass.Fill(new Rect(bar.X + 2, thumbY, bar.Width - 4, thumbH), new Color(0.7f, 0.7f, 0.7f, 0.8f));
        }
        else
        {
            GuiPass.Draggable(default);
            scrollPosition.Y = 0;
        }
        scrollPosition.X = 0;
        GuiPass.Record("ScrollView", GuiContent.None, view);
        GuiPass.PushClip(view);
        GuiPass.SetGroupOffset(new Vector2(view.X - scrollPosition.X, view.Y - scrollPosition.Y));
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        GuiPass.PopClip();
        GuiPass.EndGroup();
    }

    // ---- Controls ----

    public static void Label(GuiContent content, params GuiLayoutOption[] options) => Label(content, Gui.Skin.Label, options);
    public static void Label(GuiContent content, GuiStyle style, params GuiLayoutOption[] options) => Gui.Label(Slot(content, style, options), content, style);

    public static void Box(GuiContent content, params GuiLayoutOption[] options) => Box(content, Gui.Skin.Box, options);
    public static void Box(GuiContent content, GuiStyle style, params GuiLayoutOption[] options) => Gui.Box(Slot(content, style, options), content, style);

    public static bool Button(GuiContent content, params GuiLayoutOption[] options) => Button(content, Gui.Skin.Button, options);
    public static bool Button(GuiContent content, GuiStyle style, params GuiLayoutOption[] options) => Gui.Button(Slot(content, style, options), content, style);

    public static bool Toggle(bool value, GuiContent content, params GuiLayoutOption[] options) => Toggle(value, content, Gui.Skin.Toggle, options);
    public static bool Toggle(bool value, GuiContent content, GuiStyle style, params GuiLayoutOption[] options) => Gui.Toggle(Slot(content, style, options), value, content, style);

    /// <summary>Fixed empty room along the current group's direction.</summary>
    public static void Space(float pixels)
    {
        Gui.EnterPass();
        GuiPass.LayoutSlot(new LayoutEntry { PrefWidth = pixels, PrefHeight = pixels, MaxWidth = pixels, MaxHeight = pixels });
    }

    /// <summary>Empty room that takes what is left along the current group's direction.</summary>
    public static void FlexibleSpace()
    {
        Gui.EnterPass();
        GuiPass.LayoutSlot(new LayoutEntry { ExpandWidth = true, ExpandHeight = true });
    }

    private static Rect Slot(GuiContent content, GuiStyle style, GuiLayoutOption[] options)
    {
        Gui.EnterPass();
        var size = style.CalcSize(content);
        var e = new LayoutEntry { PrefWidth = size.X, PrefHeight = size.Y, ExpandWidth = style.StretchWidth, ExpandHeight = style.StretchHeight };
        e.Apply(options);
        // A control held lower than its image draws the image shrunk to fit: it asks only for that much width.
        if (content.Image is { Width: > 0, Height: > 0 } image && e.Height < size.Y && e.PrefWidth == size.X)
        {
            float drawnHeight = MathF.Min(MathF.Max(0f, e.Height - style.Padding.Vertical), image.Height);
            e.PrefWidth = size.X - image.Width + drawnHeight * image.Width / image.Height;
        }
        if (style.WordWrap && !string.IsNullOrEmpty(content.Text)) e.HeightForWidth = w => style.CalcHeight(content, w);
        return GuiPass.LayoutSlot(e);
    }
}
