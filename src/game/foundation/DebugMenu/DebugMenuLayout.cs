namespace CustomCode;

/// <summary>
/// The one look of the kit's debug menus: in the right half of the screen, a title box five cell rows high
/// ("Custom Code Debug Menu\nPlugin: ...\nCurrent Position: ...") and buttons in a grid of 3 columns from the
/// second cell row down. Cells are screen width / 6 wide and screen height / 8 high (whole pixels).
/// Make one per pass with <see cref="ForScreen"/>; the styles are made once and shared, and the title's font size
/// is set from each layout's own frame when it is drawn, so it follows a resized window.
/// </summary>
public sealed class DebugMenuLayout
{
    public const int gridX = 3;
    public const int gridY = 6;
    public const string TitleHead = "Custom Code Debug Menu\nPlugin: ";
    public const string PositionHead = "\nCurrent Position: ";

    private static GuiStyle? titleStyle;
    private static GuiStyle? buttonStyle;
    private static GuiStyle? centredStyle;
    private static GuiSkin? stylesSkin;

    private DebugMenuLayout(int screenWidth, int screenHeight)
    {
        dx = screenWidth / (2 * gridX);
        dy = screenHeight / (gridY + 2);
        MenuRect = new Rect(screenWidth / 2, 0, gridX * dx, 5 * dy);
    }

    /// <summary>Cell width and height in pixels.</summary>
    public int dx { get; }
    public int dy { get; }

    /// <summary>The title box: the menu's frame.</summary>
    public Rect MenuRect { get; }

    /// <summary>The layout for the current screen size.</summary>
    public static DebugMenuLayout ForScreen() => ForScreen(Screen.Width, Screen.Height);

    public static DebugMenuLayout ForScreen(int screenWidth, int screenHeight) => new(screenWidth, screenHeight);

    /// <summary>The title text for a plug-in's label and the open folder.</summary>
    public static string Title(string pluginLabel, string position) => TitleHead + pluginLabel + PositionHead + position;

    /// <summary>Font size of the title: the smaller side of the frame / 18, whole.</summary>
    public int TitleFontSize => (int)(MathF.Min(MenuRect.Width, MenuRect.Height) / 18f);

    /// <summary>Rectangle of button number i: three columns, rows from the second cell row down.</summary>
    public Rect Cell(int i) => new(MenuRect.X + dx * (i % gridX), MenuRect.Y + dy * (i / gridX + 1), dx, dy);

    /// <summary>The Exit button's place: the frame's last column, one cell above the frame's bottom.</summary>
    public Rect ExitRect => new(MenuRect.X + MenuRect.Width - dx, MenuRect.Height - dy, dx, dy);

    /// <summary>The title style: a copy of the skin's box style, top-left text, this frame's title font size.</summary>
    public GuiStyle TitleStyle
    {
        get
        {
            EnsureStyles();
            titleStyle!.FontSize = TitleFontSize;
            return titleStyle;
        }
    }

    /// <summary>A copy of the skin's button style.</summary>
    public GuiStyle ButtonStyle
    {
        get
        {
            EnsureStyles();
            return buttonStyle!;
        }
    }

    /// <summary>Draws the title box.</summary>
    public void DrawTitle(string pluginLabel, string position) => Gui.Box(MenuRect, Title(pluginLabel, position), TitleStyle);

    /// <summary>A button in cell i; true when clicked.</summary>
    public bool Button(int i, string text) => Gui.Button(Cell(i), text, ButtonStyle);

    /// <summary>The Exit button; true when clicked.</summary>
    public bool ExitButton() => Gui.Button(ExitRect, "Exit", ButtonStyle);

    /// <summary>A note in the title's font size, centred at the top of the given rectangle.</summary>
    public void Note(Rect rect, string text)
    {
        EnsureStyles();
        centredStyle!.FontSize = TitleFontSize;
        Gui.Label(rect, text, centredStyle);
    }

    private void EnsureStyles()
    {
        // A new skin (tests reset the GUI) gets new copies.
        if (titleStyle != null && ReferenceEquals(stylesSkin, Gui.Skin)) return;
        stylesSkin = Gui.Skin;
        titleStyle = new GuiStyle(Gui.Skin.Box) { FontSize = TitleFontSize, Alignment = TextAnchor.UpperLeft };
        buttonStyle = new GuiStyle(Gui.Skin.Button);
        centredStyle = new GuiStyle(Gui.Skin.Label) { FontSize = TitleFontSize, Alignment = TextAnchor.UpperCenter };
    }
}
