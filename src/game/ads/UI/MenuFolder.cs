namespace QuvEvents.UI;

/// <summary>
/// A folder of the ads debug menu: a title box in the right half of the screen and one button per child,
/// three to a row from the second cell row down. The layout is fixed from the screen size at construction.
/// </summary>
public sealed class MenuFolder
{
    public string name;
    /// <summary>What pressing this folder's button in its parent does (open it, or run an operation).</summary>
    public Action? click;
    public readonly List<MenuFolder> menuFolders;
    public readonly List<GUIButton> buttons;
    public Rect MenuRect;
    public int gridX = 3;
    public int gridY = 6;
    public int dx;
    public int dy;

    /// <param name="name">The label in the parent and in the title while open.</param>
    /// <param name="children">The folder's entries in order; their names and actions are copied now.</param>
    /// <param name="click">This folder's own action in its parent.</param>
    public MenuFolder(string name, IEnumerable<MenuFolder>? children = null, Action? click = null)
    {
        this.name = name;
        this.click = click;
        menuFolders = children?.ToList() ?? [];
        var grid = KitMenuGrid.ForScreen(Screen.Width, Screen.Height, gridX, gridY);
        dx = grid.CellWidth;
        dy = grid.CellHeight;
        MenuRect = grid.Frame;
        buttons = menuFolders.Select((child, i) => new GUIButton(grid.Cell(i), child.name, child.click)).ToList();
    }

    /// <summary>Draws the title box and the buttons; a pressed button runs its action.</summary>
    public void Show()
    {
        KitMenuGrid.DrawTitle(MenuRect, "Quv Events", name);
        foreach (var button in buttons)
            if (KitMenuGrid.DrawButton(button.rect, button.text)) button.click?.Invoke();
    }
}
