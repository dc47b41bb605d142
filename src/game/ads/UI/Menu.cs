namespace QuvEvents.UI;

/// <summary>The ads debug menu: a tree of folders with a stack of the open ones, the top one shown.</summary>
public sealed class Menu
{
    public readonly MenuFolder mainMenuFolder;
    public readonly Stack<MenuFolder> stackCalls = new();

    public Menu(MenuFolder main)
    {
        mainMenuFolder = main;
        stackCalls.Push(main);
    }

    /// <summary>Draws the folder on top of the stack.</summary>
    public void Show()
    {
        if (stackCalls.TryPeek(out var top)) top.Show();
    }

    /// <summary>Opens a folder on top of the current one.</summary>
    public void Open(MenuFolder folder) => stackCalls.Push(folder);

    /// <summary>Goes back to the folder below; the main folder stays.</summary>
    public void Back()
    {
        if (stackCalls.Count > 1) stackCalls.Pop();
    }

    /// <summary>Puts the main folder on top.</summary>
    public void Reset() => stackCalls.Push(mainMenuFolder);
}
