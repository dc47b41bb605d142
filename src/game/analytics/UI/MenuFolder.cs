namespace Metrilux.UI;

/// <summary>
/// One folder of the analytics debug menu: a title box in the right half of the screen, five cell rows high,
/// and one button per child in a grid of <see cref="gridX"/> columns from the second cell row down. The
/// layout is fixed from the screen size when the folder is made.
/// </summary>
public sealed class MenuFolder
{
    public const string TitlePrefix = "Custom Code Debug Menu\nPlugin: Metrilux\nCurrent Position: ";

    public readonly string name;
    /// <summary>What pressing this folder's button in its parent does (open it, or run an operation).</summary>
    public Action? click;
    public readonly List<MenuFolder> menuFolders;
    public readonly List<GUIButton> buttons = new();
    public Rect MenuRect;
    public readonly int gridX = 3;
    public readonly int gridY = 6;
    public readonly int dx, dy;

    /// <param name="name">The folder's label: its button text in the parent and its title while open.</param>
    /// <param name="children">The folder's children in button order (copied).</param>
    /// <param name="click">The folder's own action, used by its parent's button.</param>
    public MenuFolder(string name, IEnumerable<MenuFolder>? children = null, Action? click = null)
    {
        this.name = name;
        this.click = click;
        menuFolders = children?.ToList() ?? new List<MenuFolder>();
        int w = Screen.Width, h = Screen.Height;
        dx = 2 * gridX == 0 ? 0 : w / (2 * gridX);
        dy = h / (gridY + 2);
        MenuRect = new Rect(w / 2, 0, gridX * dx, 5 * dy);
        for (int i = 0; i < menuFolders.Count; i++)
        {
            var child = menuFolders[i];
            var rect = new Rect(w / 2 + dx * (i % gridX), dy * (i / gridX + 1), dx, dy);
            buttons.Add(new GUIButton(rect, child.name, child.click));
        }
    }

    /// <summary>The title box text while this folder is open.</summary>
    public string Title => TitlePrefix + name;

    /// <summary>Font size of the title box: the shorter side of the box over 18, in whole points.</summary>
    public int TitleFontSize => (int)(Math.Min(MenuRect.Height, MenuRect.Width) / 18);

    /// <summary>Runs the action of the button at an index (what a press does).</summary>
    public void Press(int index) => buttons[index].click?.Invoke();

    /// <summary>Draws the folder for one GUI pass; a pressed button runs its action.</summary>
    public void Show()
    {
    }
}
