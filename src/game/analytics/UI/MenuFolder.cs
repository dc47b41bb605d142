using CustomCode;

namespace Metrilux.UI;

/// <summary>
/// One folder of the analytics debug menu, in the kit's one debug-menu look: a title box in the right half of
/// the screen, five cell rows high, and one button per child in a grid of <see cref="gridX"/> columns from the
/// second cell row down. The layout is fixed from the screen size when the folder is made.
/// </summary>
public sealed class MenuFolder
{
    public const string PluginLabel = "Metrilux";

    public readonly string name;
    /// <summary>What pressing this folder's button in its parent does (open it, or run an operation).</summary>
    public Action? click;
    public readonly List<MenuFolder> menuFolders;
    public readonly List<GUIButton> buttons = new();
    public readonly Rect MenuRect;
    public readonly int gridX = DebugMenuLayout.gridX;
    public readonly int gridY = DebugMenuLayout.gridY;
    public readonly int dx, dy;
    private readonly DebugMenuLayout layout;

    /// <param name="name">The folder's label: its button text in the parent and its title while open.</param>
    /// <param name="children">The folder's children in button order (copied).</param>
    /// <param name="click">The folder's own action, used by its parent's button.</param>
    public MenuFolder(string name, IEnumerable<MenuFolder>? children = null, Action? click = null)
    {
        this.name = name;
        this.click = click;
        menuFolders = children?.ToList() ?? new List<MenuFolder>();
        layout = DebugMenuLayout.ForScreen();
        (dx, dy, MenuRect) = (layout.dx, layout.dy, layout.MenuRect);
        for (int i = 0; i < menuFolders.Count; i++)
            buttons.Add(new GUIButton(layout.Cell(i), menuFolders[i].name, menuFolders[i].click));
    }

    /// <summary>The title box text while this folder is open.</summary>
    public string Title => DebugMenuLayout.Title(PluginLabel, name);

    /// <summary>Font size of the title box.</summary>
    public int TitleFontSize => layout.TitleFontSize;

    /// <summary>Runs the action of the button at an index (what a press does).</summary>
    public void Press(int index) => buttons[index].click?.Invoke();

    /// <summary>Draws the folder for one GUI pass; a pressed button runs its action.</summary>
    public void Show()
    {
        layout.DrawTitle(PluginLabel, name);
        foreach (var button in buttons)
            if (Gui.Button(button.rect, button.text, layout.ButtonStyle)) button.click?.Invoke();
    }
}
