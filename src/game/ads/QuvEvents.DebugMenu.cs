using QuvEvents.SocialAPI;
using QuvEvents.UI;

namespace QuvEvents;

/// <summary>The plug-in's debug menu: folders of buttons that fire single native calls by hand.</summary>
public partial class QuvEvents
{
    /// <summary>The menu; null until first drawn, then kept for the run.</summary>
    public static Menu? newMenu;

    /// <summary>Builds the menu on first use and draws the open folder.</summary>
    public static void DrawDebugMenu()
    {
        newMenu ??= BuildMenu();
        newMenu.Show();
    }

    /// <summary>Switches the menu off and puts the main folder back on top for the next opening.</summary>
    public static void CloseDebugMenu()
    {
        if (Instance != null) Instance.DebugMenu = false;
        newMenu?.Reset();
    }

    protected override void OnGui()
    {
        if (DebugMenu && !customCodeEnable) DrawDebugMenu();
    }

    /// <summary>The folder tree, built bottom-up: a parent copies its children's names and actions.</summary>
    private static Menu BuildMenu()
    {
        Menu? menu = null;
        var back = new MenuFolder("Back", click: () => menu?.Back());

        MenuFolder Folder(string name, params MenuFolder[] children)
        {
            MenuFolder? folder = null;
            folder = new MenuFolder(name, children, () => menu?.Open(folder!));
            return folder;
        }
        static MenuFolder Op(string name, Action action) => new(name, click: action);
        static string Me() => currentGameObjectName;

        var social = Folder("Social API", back,
            Op("FB API", () => new FB().SetBirthday("10/02/2000").SetGender("male").SetMaritalStatus("single").ConfigureFinished()),
            Op("VK API", () => new VK().SetBirthday("20.02.1990").SetGender(1).SetMaritalStatus(6).ConfigureFinished()));
        var banner = Folder("Banner", back,
            Op("Add\nListener ", () => NativeBridge.AddAdListener(Me(), "banner")),
            Op("Remove\nListener ", () => NativeBridge.RemoveAdListener(Me(), "banner")),
            Op("Get\nWidth", () => Ad.Banner.GetBannerWidth()),
            Op("Get\nHeight", () => Ad.Banner.GetBannerHeight()),
            Op("Show\nBanner", () => Ad.Banner.SetBannerVisible(true)),
            Op("Hide\nBanner", () => Ad.Banner.SetBannerVisible(false)));
        var interstitial = Folder("Interstitial", back,
            Op("Add\nListener ", () => NativeBridge.AddAdListener(Me(), "interstitial")),
            Op("Remove\nListener ", () => NativeBridge.RemoveAdListener(Me(), "interstitial")),
            Op("Is Ready", () => Ad.Interstitial.IsReady()),
            Op("Show ", Ad.Interstitial.Show),
            Op("Time After\nInterstitial ", () => Ad.Interstitial.TimeAfterInterstitial()));
        var rewarded = Folder("Rewarded", back,
            Op("Add\nListener ", () => NativeBridge.AddAdListener(Me(), "rewardedVideo")),
            Op("Remove\nListener ", () => NativeBridge.RemoveAdListener(Me(), "rewardedVideo")),
            Op("Show ", () => { if (Ad.RewardedVideo.IsReady()) Ad.RewardedVideo.Show(); }),
            Op("Is Ready", () => Ad.RewardedVideo.IsReady()));
        var adApi = Folder("AD API", back, banner, interstitial, rewarded);

        menu = new Menu(new MenuFolder("Main", [social, adApi]));
        return menu;
    }
}
