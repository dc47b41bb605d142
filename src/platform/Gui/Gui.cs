namespace Platform;

/// <summary>
/// The immediate-mode GUI for debug menus and consoles, called from <see cref="Behaviour.OnGui"/>.
/// Rectangles are in screen pixels with the origin at the top left (inside a window: relative to the
/// window's top-left corner). A button reports a click on the pass in which the pointer is released over it
/// after being pressed on it. Windows and their contents are drawn above plain controls, the most recently
/// pressed window on top; a press inside a window reaches nothing beneath it.
/// </summary>
public static class Gui
{
    public delegate void WindowFunction(int id);

    private static GuiSkin skin = new();

    /// <summary>The styles controls use when none is given.</summary>
    public static GuiSkin Skin { get => skin; set => skin = value ?? new GuiSkin(); }

    /// <summary>Tint of everything drawn (backgrounds and content). Reset to white at the start of each pass.</summary>
    public static Color Color { get; set; } = Color.White;
    /// <summary>Tint of text and images.</summary>
    public static Color ContentColor { get; set; } = Color.White;
    /// <summary>Tint of control backgrounds.</summary>
    public static Color BackgroundColor { get; set; } = Color.White;

    /// <summary>The tooltip of the control under the pointer, as far as this pass has drawn.</summary>
    public static string Tooltip => GuiPass.Tooltip;

    /// <summary>Every control of the last (or current) pass: kind, text, screen rectangle, window.</summary>
    public static IReadOnlyList<GuiRecord> Journal => GuiPass.Journal;

    internal static void ResetColors() { Color = Color.White; ContentColor = Color.White; BackgroundColor = Color.White; }

    internal static void Reset() { skin = new GuiSkin(); ResetColors(); GuiPass.Reset(); }

    /// <summary>A box: a background with a text, taking no input.</summary>
    public static void Box(Rect rect, GuiContent content, GuiStyle? style = null)
    {
        Enter();
        style ??= skin.Box;
        GuiPass.Record("Box", content, rect);
        GuiPass.DrawControl(rect, content, style, style.Normal);
    }

    public static void Label(Rect rect, GuiContent content, GuiStyle? style = null)
    {
        Enter();
        style ??= skin.Label;
        GuiPass.Record("Label", content, rect);
        GuiPass.DrawControl(rect, content, style, style.Normal);
    }

    /// <summary>A push button; true on the pass in which it was clicked.</summary>
    public static bool Button(Rect rect, GuiContent content, GuiStyle? style = null)
    {
        Enter();
        style ??= skin.Button;
        bool clicked = GuiPass.Clickable(rect, out bool over, out bool active);
        GuiPass.Record("Button", content, rect);
        GuiPass.DrawControl(rect, content, style, active ? style.Active : over ? style.Hover : style.Normal);
        return clicked;
    }

    /// <summary>An on/off button; returns the value after this pass (flipped by a click).</summary>
    public static bool Toggle(Rect rect, bool value, GuiContent content, GuiStyle? style = null)
    {
        Enter();
        style ??= skin.Toggle;
        if (GuiPass.Clickable(rect, out bool over, out bool active)) value = !value;
        GuiPass.Record("Toggle", content, rect);
        GuiPass.DrawControl(rect, content, style, active ? style.Active : value ? style.OnNormal : over ? style.Hover : style.Normal);
        return value;
    }

    /// <summary>
    /// A window with an id (unique per pass), rectangle and title. func(id) draws its contents in window
    /// coordinates (it runs twice per pass: once to gather the layout, once to draw). Returns the rectangle,
    /// moved when <see cref="DragWindow(Rect)"/> is dragging it; keep it and pass it back next time.
    /// </summary>
    public static Rect Window(int id, Rect rect, WindowFunction func, GuiContent title, GuiStyle? style = null)
    {
        Enter();
        return GuiPass.Window(id, rect, func, title, style ?? skin.Window);
    }

    /// <summary>Inside a window function: the pointer pressed in dragArea (window coordinates) drags the window.</summary>
    public static void DragWindow(Rect dragArea) { Enter(); GuiPass.DragWindow(dragArea); }

    /// <summary>Inside a window function: the whole window is the drag area.</summary>
    public static void DragWindow() => DragWindow(new Rect(0, 0, 1e6f, 1e6f));

    /// <summary>Makes sure a pass is open: GUI calls outside the engine's GUI pass open one for this frame.</summary>
    private static void Enter()
    {
        if (GuiPass.InPass) return;
        GuiModule.Ensure();
        GuiPass.Begin();
    }

    internal static void EnterPass() => Enter();
}
