/*
 * Draws the console on each GUI pass from the lists that AddEntry fills, and does nothing while
 * visible is false. OnGui either draws the bare list straight away, in lightweight form, or sizes
 * a window whose content callback, ConsoleWindow, draws the same list through DrawLogs and then a
 * row of controls. Those controls write the fields that decide how the following draws look, so
 * the state lives in the component and not in the GUI calls.
 */
using System.Globalization;

namespace QuvLogging;

/// <summary>Drawing of the console: the window with its row of controls, or the bare list.</summary>
public partial class QuvLoggerConsole
{
    public const int WindowId = 123456;

    private static readonly GuiContent clearLabel = new("Clear", "Clear the contents of the console.");
    private static readonly GuiContent stackTraceLabel = new("StackTrace", "Show log stack traces.");
    private static readonly GuiContent collapseLabel = new("Collapse", "Hide repeated messages.");

    /// <summary>The window's drag area, fixed when the component is made.</summary>
    public Rect titleBarRect = new(0, 0, 10000, Screen.Width / 20);
    public Rect windowRect;
    public float bannerSpace;

    private GuiStyle? labelStyle;
    private GuiStyle? smallerButtonStyle;
    private GuiStyle? biggerButtonStyle;

    protected override void OnGui()
    {
        if (!visible) return;
        if (lightweight)
        {
            DrawLogs();
            return;
        }
        // After the first pass SizeWindow sets only width and height, so the position that
        // Gui.Window returns is carried over to the next pass. On a 1920 x 1080 full-size screen
        // the first pass gives 1880 wide, a banner space of 1880 / 15 = 125.3 and a height of 1080
        // - 40 - 125.3 = 914.7.
        windowRect = SizeWindow(windowRect, Screen.Width, Screen.Height, windowSize, out bannerSpace);
        windowRect = Gui.Window(WindowId, windowRect, ConsoleWindow, windowTitle);
    }

    /// <summary>The window's content: the list, then the row of size, collapse, stack-trace and clear controls.</summary>
    public void ConsoleWindow(int windowID)
    {
        if (!visible) return;
        DrawLogs();
        Gui.ContentColor = Color.White;
        GuiLayout.BeginHorizontal();
        float s = windowRect.Width / 15f;
        smallerButtonStyle ??= new GuiStyle(Gui.Skin.Button);
        biggerButtonStyle ??= new GuiStyle(Gui.Skin.Button);
        // Set on every pass because s follows the window: a width of 1880 gives s = 125.3 and a
        // font size of 62.
        smallerButtonStyle.FontSize = biggerButtonStyle.FontSize = (int)(s * 0.5f);

        bool fullScreen = windowSize == WindowSize.FullScreen;
        fullScreen = GuiLayout.Toggle(fullScreen, fullScreen ? "FS" : "1/2", smallerButtonStyle, GuiLayout.ExpandWidth(false),
            GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s), GuiLayout.MinWidth(s), GuiLayout.MaxWidth(s));
        // Takes effect on the next OnGui pass, as this pass's rectangle is already computed.
        windowSize = fullScreen ? WindowSize.FullScreen : WindowSize.HalfSize;

        // Built anew each pass because its image depends on isCollapsed.
        var collapse = new GuiContent(" " + collapseLabel.Text, isCollapsed ? checkboxTrueImage : checkboxFalseImage, collapseLabel.Tooltip);
        isCollapsed = GuiLayout.Toggle(isCollapsed, collapse, biggerButtonStyle, GuiLayout.ExpandWidth(false),
            GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s), GuiLayout.MinWidth(s));
        showStackTrace = GuiLayout.Toggle(showStackTrace, stackTraceLabel, biggerButtonStyle, GuiLayout.ExpandWidth(false),
            GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s));
        if (GuiLayout.Button(clearLabel, biggerButtonStyle, GuiLayout.ExpandWidth(true), GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s)))
            ClearLogs();
        GuiLayout.EndHorizontal();
        Gui.DragWindow(titleBarRect);
    }

    /// <summary>The entries, oldest first, in a scroll view: coloured by type, with repeat counts when collapsed.</summary>
    public void DrawLogs()
    {
        // Update sets both lists to null while the console is disabled, and the loop below needs a
        // list.
        logs ??= new List<Log>();
        collapsedLogs ??= new List<Log>();
        scrollPosition = GuiLayout.BeginScrollView(scrollPosition);
        if (labelStyle == null)
        {
            labelStyle = Gui.Skin.GetStyle("label") ?? Gui.Skin.Label;
            labelStyle.FontSize = fontSize;
        }
        float countSize = windowRect.Width / 20f;
        foreach (var entry in isCollapsed ? collapsedLogs : logs)
        {
            GuiLayout.BeginHorizontal();
            // One style object serves all rows, so the colour must be set before each row's label
            // and count box.
            labelStyle.Normal.TextColor = entry.type switch
            {
                LogType.Error or LogType.Exception => Color.Red,
                LogType.Warning => Color.Yellow,
                _ => Color.White,
            };
            // A stack trace replaces the message. Collapsed rows leave out the stamp, since one
            // row stands for repeats logged at different times; a stored stamp already ends with a
            // blank.
            var text = showStackTrace ? entry.stackTrace : isCollapsed || !useTimestamp ? entry.message : entry.timestamp + entry.message;
            if (lightweight) GuiLayout.Label(text, labelStyle, GuiLayout.Width(Screen.Width / 2));
            else GuiLayout.Label(text, labelStyle);
            if (isCollapsed)
                GuiLayout.Box(entry.logCount.ToString(CultureInfo.InvariantCulture), labelStyle, GuiLayout.ExpandWidth(false),
                    GuiLayout.MinHeight(countSize), GuiLayout.MinWidth(countSize));
            GuiLayout.EndHorizontal();
        }
        GuiLayout.EndScrollView();
    }
}
