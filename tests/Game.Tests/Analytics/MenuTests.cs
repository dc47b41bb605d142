/*
 * Covers the debug menu's layout, its folder navigation and the test events behind its buttons.
 * Layout tests build a Menu straight after setting the screen size; the others start the plugin
 * and work on the shared EventManager.newMenu. Press goes through the folder directly, while Click
 * sends pointer input through frames and needs the rectangles recorded in Gui.Journal. Dispose
 * puts the static screen size back.
 */
using Metrilux;
using Metrilux.UI;

namespace Game.Tests.Analytics;

public sealed class MenuTests : IDisposable
{
    private readonly AnalyticsFixture fx = new();
    /// <summary>
    /// Captured before the test body runs, so it holds the size from before MenuOn changes it.
    /// </summary>
    private readonly (int, int) screen = (Screen.Width, Screen.Height);

    public void Dispose()
    {
        (Screen.Width, Screen.Height) = screen;
        fx.Dispose();
    }

    private static Menu MenuOn(int width, int height)
    {
        // The size must be set before the Menu is built, because the expected cells are those of a
        // menu created at that size.
        Screen.Width = width;
        Screen.Height = height;
        return new Menu();
    }

    private static void Press(Menu menu, string text)
    {
        var folder = menu.Current;
        // The text must match exactly, including a line break such as the one in "Set
        // Custom\nData". An unknown text gives index -1, which is handed to the folder as it is.
        folder.Press(folder.buttons.FindIndex(b => b.text == text));
    }

    [Fact]
    public void On_a_landscape_full_HD_screen_the_grid_fills_the_right_half()
    {
        var menu = MenuOn(1920, 1080);
        var main = menu.mainMenuFolder;
        // The right half is 960 wide and holds three columns of 320; a row is an eighth of the
        // height, 1080 / 8 = 135. The menu rectangle covers five rows, 5 x 135 = 675.
        Assert.Equal((320, 135), (main.dx, main.dy));
        Assert.Equal(new Rect(960, 0, 960, 675), main.MenuRect);
        Assert.Equal(37, main.TitleFontSize);
        Assert.Equal("Custom Code Debug Menu\nPlugin: Metrilux\nCurrent Position: Main", main.Title);
        Assert.Equal(["Set Custom\nData", "Generate Events", "Custom Events", "Inner Events"], main.buttons.Select(b => b.text));

        Press(menu, "Inner Events");
        Press(menu, "InApp Events");
        var inapp = menu.Current;
        Assert.Equal("InApp Events", inapp.name);
        Assert.Equal(8, inapp.buttons.Count);
        Assert.Equal("Back", inapp.buttons[0].text);
        // Buttons start one row down and fill three columns, so eight buttons take rows of 3, 3
        // and 2.
        Assert.Equal([135f, 135f, 135f, 270f, 270f, 270f, 405f, 405f], inapp.buttons.Select(b => b.rect.Y));
        Assert.Equal([960f, 1280f, 1600f], inapp.buttons.Take(3).Select(b => b.rect.X));
        Assert.All(inapp.buttons, b => Assert.Equal((320f, 135f), (b.rect.Width, b.rect.Height)));
    }

    [Fact]
    public void On_a_portrait_screen_the_cells_are_narrow_and_tall()
    {
        var main = MenuOn(1080, 1920).mainMenuFolder;
        // The same division on the other orientation: 540 / 3 = 180 and 1920 / 8 = 240, with five
        // rows making 1200.
        Assert.Equal((180, 240), (main.dx, main.dy));
        Assert.Equal(new Rect(540, 0, 540, 1200), main.MenuRect);
        Assert.Equal(30, main.TitleFontSize);
    }

    [Fact]
    public void Back_returns_to_the_folder_it_came_from_and_closing_reopens_at_the_main_folder()
    {
        fx.ConfigReady();
        var plugin = fx.StartPlugin();
        plugin.DebugMenu = true;
        var menu = EventManager.newMenu;
        Press(menu, "Inner Events");
        Press(menu, "Loot Events");
        Press(menu, "Back");
        Assert.Equal("Inner Events", menu.Current.name);
        Press(menu, "Level Events");
        plugin.CloseDebugMenu();
        Assert.False(plugin.DebugMenu);
        Assert.Equal("Main", menu.Current.name);
        // Closing brings Current back to Main but does not leave stackCalls empty.
        Assert.Equal(4, menu.stackCalls.Count);
    }

    [Fact]
    public void Without_an_instance_closing_only_resets_the_menu()
    {
        var menu = EventManager.newMenu;
        Press(menu, "Custom Events");
        // No plugin was started here, so the static call has to cope without an instance and still
        // reset the shared menu.
        EventManager.CloseDebugMenuOfPlugin();
        Assert.Equal("Main", menu.Current.name);
    }

    /// <summary>
    /// Each row gives the button texts to press from the main folder down, then the start of the
    /// line the last one must log.
    /// </summary>
    public static TheoryData<string[], string> Buttons => new()
    {
        { ["Set Custom\nData"], "SetCustomData  : " },
        { ["Custom Events", "Log Event"], "LogEvent, with name: LogEvent, data: " },
        { ["Custom Events", "End Timed Event"], "EndTimedEvent: TestTimedEvent" },
        { ["Inner Events", "Regular Events", "Start Scene"], "StartScene, sceneName=TestScene, sceneID=404" },
        { ["Inner Events", "Regular Events", "Button Click"], "ButtonClick, nameButton=TestClick" },
        { ["Inner Events", "Level Events", "Level Lose"], "LevelLose, nameLevel=TestLevel, mode=TestMode" },
        { ["Inner Events", "Loot Events", "Loot Consume"], "LootConsume, name=TestLoot, volume=666, target=waste_of_money" },
        { ["Inner Events", "Loot Events", "Loot Append"], "LootAppend, name=TestLoot, volume=777" },
        { ["Inner Events", "InApp Events", "InApp Shop\nItem Click"], "InappItemButtonClick, name=TestNameInApp, inappItemID=TestInappID" },
        { ["Inner Events", "InApp Events", "InApp Purchase\nRestored"], "InappPurchaseRestored, result=True" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Operation_buttons_fire_their_test_event(string[] path, string lineStart)
    {
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
        var menu = EventManager.newMenu;
        foreach (var text in path) Press(menu, text);
        // Exactly one line may appear, which also proves that opening the folders on the way logs
        // nothing.
        Assert.StartsWith(lineStart, Assert.Single(fx.PluginLines()));
    }

    [Fact]
    public void The_timed_event_buttons_report_both_keys_then_the_end()
    {
        fx.ConfigReady();
        fx.StartPlugin();
        fx.ClearLines();
        var menu = EventManager.newMenu;
        Press(menu, "Custom Events");
        Press(menu, "Log Timed Event");
        Press(menu, "End Timed Event");
        var lines = fx.PluginLines();
        Assert.StartsWith("LogTimedEvent, with name: TestTimedEvent, data: ", lines[0]);
        // The keys are looked for separately, so their order in the data doesn't matter.
        Assert.Contains("\"key1\"", lines[0]);
        Assert.Contains("\"key2\"", lines[0]);
        Assert.Equal("EndTimedEvent: TestTimedEvent", lines[1]);
    }

    private void Click(Rect r)
    {
        var at = r.Center;
        Input.SetPointer(at);
        // A click needs a frame with the button down and another after its release. The last frame
        // draws the menu once more before the caller reads Gui.Journal for its next target.
        Input.SetPointerButton(0, true);
        fx.Game.Frame();
        Input.SetPointerButton(0, false);
        fx.Game.Frame();
        fx.Game.Frame();
    }

    [Fact]
    public void The_plugin_draws_its_own_menu_unless_the_host_manages_it_and_clicks_fire_events()
    {
        GuiModule.Ensure();
        fx.ConfigReady();
        var plugin = fx.StartPlugin();
        fx.Game.Frame();
        // The plugin is running but DebugMenu has not been set, so no title box may be drawn.
        Assert.DoesNotContain(Gui.Journal, r => r.Kind == "Box");

        plugin.DebugMenu = true;
        fx.Game.Frame();
        var title = Assert.Single(Gui.Journal, r => r.Kind == "Box");
        Assert.Equal("Custom Code Debug Menu\nPlugin: Metrilux\nCurrent Position: Main", title.Text);
        Assert.Equal(EventManager.newMenu.mainMenuFolder.MenuRect, title.Rect);

        // The rectangle is taken from the journal anew for each click, since opening a folder
        // replaces the buttons.
        Click(Gui.Journal.Single(r => r.Kind == "Button" && r.Text == "Inner Events").Rect);
        Click(Gui.Journal.Single(r => r.Kind == "Button" && r.Text == "Regular Events").Rect);
        fx.ClearLines();
        Click(Gui.Journal.Single(r => r.Kind == "Button" && r.Text == "Game Over").Rect);
        Assert.Equal(["GameOver, mode=TestMode"], fx.PluginLines());

        // With both static switches on, the host is in charge of the menu and the plugin must stop
        // drawing its own.
        EventManager.customCodeEnable = true;
        EventManager.ccDebugMenu = true;
        fx.Game.Frame();
        Assert.DoesNotContain(Gui.Journal, r => r.Kind == "Box");
    }
}
