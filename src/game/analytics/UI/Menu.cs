namespace Metrilux.UI;

/// <summary>
/// The analytics debug menu: a tree of folders whose buttons fire each analytics operation once with fixed
/// test values. The folder on top of <see cref="stackCalls"/> is the one shown; "Back" pops it.
/// </summary>
public sealed class Menu
{
    public readonly MenuFolder mainMenuFolder;
    public readonly Stack<MenuFolder> stackCalls = new();

    public Menu()
    {
        mainMenuFolder = MenuTree.Build(this);
        stackCalls.Push(mainMenuFolder);
    }

    /// <summary>The folder shown now.</summary>
    public MenuFolder Current => stackCalls.Peek();

    /// <summary>Draws the open folder.</summary>
    public void Show() => Current.Show();

    /// <summary>Puts the main folder on top again (the folders below stay on the stack).</summary>
    public void Reset() => stackCalls.Push(mainMenuFolder);

    /// <summary>Opens a folder.</summary>
    public void Open(MenuFolder folder) => stackCalls.Push(folder);

    /// <summary>Leaves the open folder; the main folder is never popped.</summary>
    public void Back()
    {
        if (stackCalls.Count > 1) stackCalls.Pop();
    }
}
