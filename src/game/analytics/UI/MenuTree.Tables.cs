/*
 * Builds the debug menu's folders once, while the Menu constructor runs, and returns the main one
 * for Menu to push on its stack. Leaf buttons carry an analytics call, and folder buttons push
 * their folder through Menu.Open. Nothing fires during the build: the lambdas run only when a
 * button is pressed, so they may refer to a menu that is still being constructed.
 */
namespace Metrilux.UI;

/// <summary>
/// The folders and buttons of the analytics debug menu. A parent copies its children's names and actions
/// into its buttons when it is made, so the tree is built from the leaves up.
/// </summary>
internal static class MenuTree
{
    /// <summary>Builds the tree for a menu and answers its main folder.</summary>
    public static MenuFolder Build(Menu menu)
    {
        // One shared entry serves each subfolder, since its action pops whichever folder is on
        // top.
        var back = new MenuFolder("Back", click: menu.Back);

        MenuFolder Op(string text, Action action) => new(text, click: action);

        MenuFolder Folder(string name, params MenuFolder[] children)
        {
            var folder = new MenuFolder(name, children);
            // The action needs the folder itself, so it is set after construction. It must still
            // be set before a parent is made, or the parent's button would copy a null click and
            // do nothing.
            folder.click = () => menu.Open(folder);
            return folder;
        }

        // Without an EventManager instance both buttons do nothing.
        var generate = Folder("Generate Events", back,
            Op("Generate Events\nStart", () => EventManager.Instance?.GenerateEventsStart()),
            Op("Generate Events\nStop", () => EventManager.Instance?.GenerateEventsStop()));

        // The timed pair must use the same event name, so that the end refers to the event that
        // was started.
        var custom = Folder("Custom Events", back,
            Op("Log Event", () => EventManager.LogEvent("LogEvent", TestEvents.TwoKeys())),
            Op("Log Timed Event", () => EventManager.LogTimedEvent("TestTimedEvent", TestEvents.TwoKeys())),
            Op("End Timed Event", () => EventManager.EndTimedEvent("TestTimedEvent")));

        // The names given to GenerateEvent here and in the next three folders are keys of
        // TestEvents.ByName; a renamed key must be changed in both places.
        var regular = Folder("Regular Events", back,
            Op("Start Scene", () => EventManager.GenerateEvent("StartScene")),
            Op("Button Click", () => EventManager.GenerateEvent("ButtonClick")),
            Op("Game Over", () => EventManager.GenerateEvent("GameOver")));

        var level = Folder("Level Events", back,
            Op("Start Level", () => EventManager.GenerateEvent("StartLevel")),
            Op("Level Win", () => EventManager.GenerateEvent("LevelWin")),
            Op("Level Lose", () => EventManager.GenerateEvent("LevelLose")));

        var loot = Folder("Loot Events", back,
            Op("Loot Consume", () => EventManager.GenerateEvent("LootConsume")),
            Op("Loot Append", () => EventManager.GenerateEvent("LootAppend")));

        var inapp = Folder("InApp Events", back,
            Op("InApp Shop\nBtn Click", () => EventManager.GenerateEvent("InappShopButtonClick")),
            Op("InApp Shop\nItem Click", () => EventManager.GenerateEvent("InappItemButtonClick")),
            Op("InApp Purchase\nCompleted", () => EventManager.GenerateEvent("InappPurchaseCompleted")),
            Op("InApp Purchase\nFailed", () => EventManager.GenerateEvent("InappPurchaseFailed")),
            Op("InApp Purchase\nCancelled", () => EventManager.GenerateEvent("InappPurchaseCancelled")),
            Op("InApp Purchase\nRefunded", () => EventManager.GenerateEvent("InappPurchaseRefunded")),
            Op("InApp Purchase\nRestored", () => EventManager.GenerateEvent("InappPurchaseRestored")));

        // Comes after its four children, whose names and actions are copied here.
        var inner = Folder("Inner Events", back, regular, level, loot, inapp);

        // Made without Folder, as no parent button opens it, and without "Back", as Menu keeps the
        // last stack entry.
        return new MenuFolder("Main",
        [
            Op("Set Custom\nData", () => EventManager.SetCustomData(TestEvents.PlayerData())),
            generate,
            custom,
            inner,
        ]);
    }
}
