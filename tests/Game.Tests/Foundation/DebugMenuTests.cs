/*
 * Exercises the on-screen debug menu and the logger console window by drawing real frames and then
 * reading Gui.Journal, the record of what was drawn. The menu tests start a HostScene and run
 * frames before they look, while the console test needs just a bare GameHost. Find turns the
 * journal into a yes-or-no answer about one control, and Click feeds pointer input to a rectangle
 * taken from DebugMenuLayout. The screen size and the journal are static, so a test that changes
 * the size has to put it back.
 */
using CustomCode;
using QuvLogging;

namespace Game.Tests.Foundation;

public class DebugMenuTests
{
    private static readonly string[] AllAssets = { "QuvEvents", "CustomQualitySetup", "EventManager", "QuvLoggerConsole" };

    /// <summary>
    /// Text is compared whole, so a button drawn with a longer caption does not count. Null means
    /// that no such control is in the journal, which the tests use to prove that something is
    /// hidden.
    /// </summary>
    private static GuiRecord? Find(string kind, string text) =>
        Gui.Journal.Where(r => r.Kind == kind && r.Text == text).Select(r => (GuiRecord?)r).FirstOrDefault();

    /// <summary>
    /// Press and release each get a frame of their own so that the menu sees both. The third frame
    /// redraws the menu, so the journal shows the page reached by the click.
    /// </summary>
    private static void Click(HostScene s, Rect rect)
    {
        Input.SetPointer(rect.Center);
        Input.SetPointerButton(0, true);
        s.Game.Frame();
        Input.SetPointerButton(0, false);
        s.Game.Frame();
        s.Game.Frame();
    }

    /// <summary>
    /// The menu is three cells wide and five high: at 1920 by 1080, 960 / 320 = 3 and 675 / 135 =
    /// 5. Row 0 holds the title, so Cell(5) lands in column 2 of row 2, and Exit takes the bottom
    /// right cell.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320, 135, 960, 960, 675, 37)]
    [InlineData(1080, 1920, 180, 240, 540, 540, 1200, 30)]
    public void The_shared_layout_splits_the_right_half_into_cells(int w, int h, int dx, int dy, float x, float width, float height, int font)
    {
        var menu = DebugMenuLayout.ForScreen(w, h);
        Assert.Equal((dx, dy), (menu.dx, menu.dy));
        Assert.Equal(new Rect(x, 0, width, height), menu.MenuRect);
        Assert.Equal(font, menu.TitleFontSize);
        Assert.Equal(new Rect(x + 2 * dx, 2 * dy, dx, dy), menu.Cell(5));
        Assert.Equal(new Rect(x + width - dx, height - dy, dx, dy), menu.ExitRect);
    }

    /// <summary>
    /// Both sizes are asked for within one host, so a style kept from the first call would still
    /// say 37 at the second.
    /// </summary>
    [Fact]
    public void The_title_font_follows_the_frame_when_the_window_is_resized()
    {
        using var host = new GameHost();
        GuiModule.Ensure();
        Assert.Equal(37, DebugMenuLayout.ForScreen(1920, 1080).TitleStyle.FontSize);
        Assert.Equal(25, DebugMenuLayout.ForScreen(1280, 720).TitleStyle.FontSize);
    }

    /// <summary>
    /// A switched-off plug-in leaves its cell empty: with Metrilux off, QuvEvents still stands at x
    /// = 1280, the second cell, and does not move up to 960.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_main_page_shows_a_button_per_switched_on_plugin_at_its_cell(bool metrilux, bool quvEvents)
    {
        Screen.Width = 1920; Screen.Height = 1080;
        try
        {
            using var s = new HostScene(AllAssets, settings: h => { h.debugMenu = true; h.enableMetrilux = metrilux; h.enableQuvEvents = quvEvents; });
            s.Start();
            s.Game.RunFrames(2);
            Assert.NotNull(Find("Box", "Custom Code Debug Menu\nPlugin: Custom Code\nCurrent Position: Plugins"));
            Assert.Equal(metrilux ? new Rect(960, 135, 320, 135) : null, Find("Button", "Metrilux")?.Rect);
            Assert.Equal(quvEvents ? new Rect(1280, 135, 320, 135) : null, Find("Button", "QuvEvents")?.Rect);
            Assert.Equal(!metrilux && !quvEvents, Find("Label", CustomResourcesManager.NoPluginsNote) != null);
            Assert.Null(Find("Button", "Exit"));
            Assert.True(CustomResourcesManager.Instance!.metriluxDebugMode);
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Fact]
    public void A_plugin_button_opens_its_page_and_Exit_closes_it()
    {
        using var s = new HostScene(AllAssets, settings: h => h.debugMenu = true);
        s.Start();
        s.Game.RunFrames(2);
        var menu = DebugMenuLayout.ForScreen();
        Click(s, menu.Cell(0));
        Assert.Equal(CustomResourcesManager.DebugMenuState.Metrilux, CustomResourcesManager.Instance!.DebugPage);
        // The Metrilux page is served by the plug-in registered as EventManager, so its hooks are
        // the ones recorded.
        Assert.Contains("open EventManager", s.MenuCalls);
        Assert.Contains("draw EventManager", s.MenuCalls);
        Assert.Null(Find("Button", "Metrilux"));

        Click(s, menu.ExitRect);
        Assert.Contains("close EventManager", s.MenuCalls);
        Assert.Equal(CustomResourcesManager.DebugMenuState.Main, CustomResourcesManager.Instance.DebugPage);
        Assert.NotNull(Find("Button", "Metrilux"));
    }

    /// <summary>
    /// The component asks for the menu, but the project file's "custom_code_debug": false has the
    /// last word.
    /// </summary>
    [Fact]
    public void The_menu_is_hidden_while_the_switch_is_off()
    {
        using var s = new HostScene(AllAssets, ConfigFolder.ProjectWith("\"custom_code_debug\": false"), h => h.debugMenu = true);
        s.Start();
        s.Game.RunFrames(2);
        Assert.DoesNotContain(Gui.Journal, r => r.Text.StartsWith(DebugMenuLayout.TitleHead));
    }

    [Fact]
    public void The_console_window_lists_the_lines_and_counts_repeats_when_collapsed()
    {
        using var host = new GameHost();
        GuiModule.Ensure();
        var console = new GameObject("QuvLogger").AddComponent<QuvLoggerConsole>();
        console.enableConsole = true;
        host.Frame();
        Log.Warning("again");
        Log.Warning("again");
        host.RunFrames(2);
        Assert.NotNull(Find("Window", QuvLoggerConsole.windowTitle));
        // Two frames have run since the warnings, yet two labels are expected, not four: the
        // journal must not add up over frames.
        Assert.Equal(2, Gui.Journal.Count(r => r.Kind == "Label" && r.Text == "again"));
        Assert.NotNull(Find("Toggle", "FS"));
        Assert.NotNull(Find("Button", "Clear"));

        console.isCollapsed = true;
        host.RunFrames(2);
        Assert.Equal(1, Gui.Journal.Count(r => r.Kind == "Label" && r.Text == "again"));
        Assert.NotNull(Find("Box", "2"));
        Assert.NotNull(Find("Toggle", " Collapse"));

        console.visible = false;
        host.Frame();
        Assert.Null(Find("Window", QuvLoggerConsole.windowTitle));
    }
}
