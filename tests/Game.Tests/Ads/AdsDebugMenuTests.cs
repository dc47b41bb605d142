/*
 * Checks the plug-in's debug menu: the geometry of a folder, the way between folders, and the Java
 * call or log line behind a button. Buttons are found by caption in the folder on top of the
 * menu's stackCalls and pressed by invoking their click delegate, so no touch input is simulated.
 * The menu lives in the static Plugin.newMenu, which is null until DrawDebugMenu has run, so tests
 * that press buttons start with OpenMenu.
 */
using QuvEvents;
using QuvEvents.UI;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class AdsDebugMenuTests
{
    /// <summary>
    /// A cell is a sixth of the screen width by an eighth of its height: 1920 / 6 = 320 and 1080 /
    /// 8 = 135. The menu starts at half the width, and nine buttons in three columns make it five
    /// cells high, 5 * 135 = 675.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320, 135, 960, 960, 675)]
    [InlineData(1080, 1920, 180, 240, 540, 540, 1200)]
    public void A_folder_lays_out_in_the_right_half_on_a_three_column_grid(int w, int h, int dx, int dy, int x, int width, int height)
    {
        // The fixture must come first: it saves the screen size that the next line overwrites and
        // restores it on disposal.
        using var ads = new AdsFixture();
        (Screen.Width, Screen.Height) = (w, h);
        var children = Enumerable.Range(0, 9).Select(i => new MenuFolder("b" + i)).ToList();
        var folder = new MenuFolder("F", children);
        Assert.Equal((dx, dy), (folder.dx, folder.dy));
        Assert.Equal(new Rect(x, 0, width, height), folder.MenuRect);
        Assert.Equal(new Rect(x, dy, dx, dy), folder.buttons[0].rect);
        Assert.Equal(new Rect(x + 2 * dx, dy, dx, dy), folder.buttons[2].rect);
        // Index 7 is row 2, column 1, as 7 = 2 * 3 + 1. Row 0 already starts one cell down, so y
        // is dy + 2 * dy.
        Assert.Equal(new Rect(x + dx, 3 * dy, dx, dy), folder.buttons[7].rect);
        Assert.Equal(children.Select(c => c.name), folder.buttons.Select(b => b.text));
    }

    [Fact]
    public void The_title_names_the_plug_in_and_the_open_folder()
    {
        using var ads = new AdsFixture();
        Assert.Equal("Custom Code Debug Menu\nPlugin: Quv Events\nCurrent Position: Banner", new MenuFolder("Banner").Title);
    }

    private static Menu OpenMenu()
    {
        Plugin.DrawDebugMenu();
        return Plugin.newMenu!;
    }

    /// <summary>
    /// Peeks without removing, and has to be read again after a press, since a press can change the
    /// folder on top.
    /// </summary>
    private static MenuFolder Top(Menu menu) => menu.stackCalls.Peek();

    /// <summary>
    /// Single throws when the caption is missing or occurs twice in the open folder. The match is
    /// exact, so line breaks and trailing spaces in captions count.
    /// </summary>
    private static void Press(Menu menu, string text) => Top(menu).buttons.Single(b => b.text == text).click!();

    [Fact]
    public void Folders_open_and_back_returns_to_the_folder_they_came_from()
    {
        using var ads = new AdsFixture();
        var menu = OpenMenu();
        Assert.Equal(new[] { "Social API", "AD API" }, Top(menu).buttons.Select(b => b.text));
        Press(menu, "AD API");
        // Subfolders carry a Back button ahead of their own entries; the main folder above has
        // none.
        Assert.Equal(new[] { "Back", "Banner", "Interstitial", "Rewarded" }, Top(menu).buttons.Select(b => b.text));
        Press(menu, "Banner");
        Assert.Equal("Banner", Top(menu).name);
        Press(menu, "Back");
        Assert.Equal("AD API", Top(menu).name);
        Press(menu, "Back");
        Assert.Equal("Main", Top(menu).name);
    }

    [Fact]
    public void Closing_reopens_at_the_main_folder()
    {
        using var ads = new AdsFixture();
        var plugin = new GameObject("AdsPlugin").AddComponent<Plugin>();
        plugin.DebugMenu = true;
        var menu = OpenMenu();
        Press(menu, "AD API");
        Press(menu, "Banner");
        Plugin.CloseDebugMenu();
        Assert.False(plugin.DebugMenu);
        Assert.Equal("Main", Top(menu).name);
        // Goes in and out once more to show that closing left a usable path: Back leads to Main,
        // not to the folder that was open before.
        Press(menu, "AD API");
        Press(menu, "Back");
        Assert.Equal("Main", Top(menu).name);
    }

    [Fact]
    public void Closing_before_the_menu_exists_changes_nothing_else()
    {
        using var ads = new AdsFixture();
        // With neither a menu nor a plug-in present, the call must not throw and must not create
        // the menu.
        Plugin.CloseDebugMenu();
        Assert.Null(Plugin.newMenu);
    }

    [Theory]
    [InlineData("Banner", "Add\nListener ", "addAdListener(QuvEvents, banner)")]
    [InlineData("Banner", "Remove\nListener ", "removeAdListener(QuvEvents, banner)")]
    [InlineData("Banner", "Get\nWidth", "getBannerWidth()")]
    [InlineData("Banner", "Get\nHeight", "getBannerHeight()")]
    [InlineData("Banner", "Show\nBanner", "setBannerVisible(True)")]
    [InlineData("Banner", "Hide\nBanner", "setBannerVisible(False)")]
    [InlineData("Interstitial", "Add\nListener ", "addAdListener(QuvEvents, interstitial)")]
    [InlineData("Interstitial", "Remove\nListener ", "removeAdListener(QuvEvents, interstitial)")]
    [InlineData("Interstitial", "Is Ready", "isInterstitialReady()")]
    [InlineData("Interstitial", "Show ", "showInterstitial()")]
    [InlineData("Interstitial", "Time After\nInterstitial ", "timeAfterInterstitial()")]
    [InlineData("Rewarded", "Add\nListener ", "addAdListener(QuvEvents, rewardedVideo)")]
    [InlineData("Rewarded", "Remove\nListener ", "removeAdListener(QuvEvents, rewardedVideo)")]
    [InlineData("Rewarded", "Is Ready", "isRewardedVideoReady()")]
    [InlineData("Rewarded", "Show ", "isRewardedVideoReady()")]
    public void Each_operation_button_makes_its_native_call(string folder, string button, string call)
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        var menu = OpenMenu();
        Press(menu, "AD API");
        Press(menu, folder);
        // Discards the calls made while starting and navigating, so index 0 below is the first
        // call of the pressed button.
        ads.Vm.Calls.Clear();
        Press(menu, button);
        Assert.Equal(call, ads.StaticCalls[0]);
        // No answer is set for the readiness question, which therefore reads as false, and Show
        // must stop there without asking for the video.
        if (folder == "Rewarded" && button == "Show ") Assert.Equal(new[] { call }, ads.StaticCalls);
    }

    [Fact]
    public void Show_in_rewarded_asks_for_the_video_only_when_one_is_ready()
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        ads.Vm.Answers["isRewardedVideoReady"] = true;
        var menu = OpenMenu();
        Press(menu, "AD API");
        Press(menu, "Rewarded");
        ads.Vm.Calls.Clear();
        Press(menu, "Show ");
        Assert.Equal(new[] { "isRewardedVideoReady()", "showRewardedVideo()" }, ads.StaticCalls);
    }

    [Fact]
    public void The_social_buttons_log_test_profiles_by_field_name()
    {
        using var ads = new AdsFixture();
        var menu = OpenMenu();
        Press(menu, "Social API");
        Press(menu, "FB API");
        Press(menu, "VK API");
        // Both buttons give the same line, holding field names but no profile values.
        Assert.Equal(new[]
        {
            "QuvEvents: json social: profile received with the fields gender, birthday, marital_status, age (values not logged)",
            "QuvEvents: json social: profile received with the fields gender, birthday, marital_status, age (values not logged)",
        }, ads.Texts.Where(t => t.Contains("json social")));
    }
}
