using CustomCode;

namespace QuvEvents.UI;

/// <summary>
/// A folder of the ads debug menu in the kit's one look (<see cref="DebugMenuLayout"/>): a title box in the
/// right half of the screen and one button per child, three to a row from the second cell row down. The
/// layout is fixed from the screen size at construction.
/// </summary>
public sealed class MenuFolder
{
    public const string PluginLabel = "Quv Events";

    public string name;
    /// <summary>What pressing this folder's button in its parent does (open it, or run an operation).</summary>
    public Action? click;
    public readonly List<MenuFolder> menuFolders;
    public readonly List<GUIButton> buttons;
    public Rect MenuRect;
    public int gridX = DebugMenuLayout.gridX;
    public int gridY = DebugMenuLayout.gridY;
    public int dx;
    public int dy;
    private readonly DebugMenuLayout layout;

    /// <param name="name">The label in the parent and in the title while open.</param>
    /// <param name="children">The folder's entries in order; their names and actions are copied now.</param>
    /// <param name="click">This folder's own action in its parent.</param>
    public MenuFolder(string name, IEnumerable<MenuFolder>? children = null, Action? click = null)
    {
        this.name = name;
        this.click = click;
        menuFolders = children?.ToList() ?? [];
        layout = DebugMenuLayout.ForScreen();
        dx = layout.dx;
        dy = layout.dy;
        MenuRect = layout.MenuRect;
        buttons = menuFolders.Select((child, i) => new GUIButton(layout.Cell(i), child.name, child.click)).ToList();
    }

    /// <summary>The title box text while this folder is open.</summary>
    public string Title => DebugMenuLayout.Title(PluginLabel, name);

    /// <summary>Draws the title box and the buttons; a pressed button runs its action.</summary>
    public void Show()
    {
        layout.DrawTitle(PluginLabel, name);
        foreach (var button in buttons)
            if (Gui.Button(button.rect, button.text, layout.ButtonStyle)) button.click?.Invoke();
    }
}
