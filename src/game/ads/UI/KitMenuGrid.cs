namespace QuvEvents.UI;

/// <summary>
/// The kit's debug-menu look: the right half of the screen, a title box five cell rows high, and buttons
/// in a grid of three columns from the second cell row down.
/// </summary>
internal readonly record struct KitMenuGrid(int Left, int CellWidth, int CellHeight, int Columns)
{
    /// <summary>The grid for a screen: cell width = width / (2 × columns), cell height = height / (rows + 2).</summary>
    public static KitMenuGrid ForScreen(int screenWidth, int screenHeight, int columns, int rows)
    {
        int across = 2 * columns;
        return new KitMenuGrid(screenWidth / 2, across == 0 ? 0 : screenWidth / across, screenHeight / (rows + 2), columns);
    }

    /// <summary>The title box.</summary>
    public Rect Frame => new(Left, 0, Columns * CellWidth, 5 * CellHeight);

    /// <summary>The rectangle of button number i (from 0).</summary>
    public Rect Cell(int i) => new(Left + CellWidth * (i % Columns), CellHeight * (i / Columns + 1), CellWidth, CellHeight);

    /// <summary>The title's font size: the frame's smaller side / 18.</summary>
    public static int TitleFontSize(Rect frame) => (int)(MathF.Min(frame.Height, frame.Width) / 18f);

    /// <summary>The title text of a plug-in's folder.</summary>
    public static string TitleText(string plugin, string position) =>
        "Custom Code Debug Menu\nPlugin: " + plugin + "\nCurrent Position: " + position;

    public static void DrawTitle(Rect frame, string plugin, string position) { }

    public static bool DrawButton(Rect rect, string text) => false;
}
