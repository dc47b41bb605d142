using Game;
using Game.Frontend;
using Game.Race;

namespace Content.Tests;

/// <summary>
/// The game played from its first scene, the way a player goes through it: every screen reached by
/// tapping its buttons, every race driven to its results, checked by what the player sees and keeps.
/// </summary>
public class PlayThroughTests
{
    private static int Cash => Prefs.GetInt(SavedGameState.Cash);

    /// <summary>From the host scene to the menu: the loading screen, the logo and the first-run state.</summary>
    private static void StartGame(PlayThrough p)
    {
        p.Host.LoadScene(SceneManager.NameOfBuildIndex(0)!);
        p.WaitFor("menu", 20f);
        p.Play(1f);
    }

    /// <summary>Menu, career pop-up, new career, the preview, the first car bought, the career map.</summary>
    private static void NewCareer(PlayThrough p)
    {
        p.Tap(MenuButClick.CareerBut);
        p.Tap(MenuButClick.NewCareerLabel);
        p.WaitFor("career_preview");
        p.WaitFor("car_select_career", 20f);
        p.Play(1f);
        p.Tap("BuyLabel");
        p.Tap("PopupYesLabel");
        p.WaitFor("career");
        p.Play(1f);
    }

    [Fact]
    public void The_game_starts_through_the_loading_screen_and_the_logo_to_the_menu_and_keeps_the_first_run_state()
    {
        string folder = Path.Combine(Path.GetTempPath(), "racer-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var p = new PlayThrough(folder))
            {
                StartGame(p);
                Assert.Equal(new[] { "SceneCustomCode", "LOADER", "logo", "LOADER", "menu" }, p.Visited);
                Assert.Empty(p.Failures);
            }
            // The next start finds what the first one wrote.
            using (var p = new PlayThrough(folder))
            {
                Assert.Equal(11, Prefs.GetInt(SavedGameState.selectedCar));
                Assert.Equal("Career", Prefs.GetString(SavedGameState.GameMode));
                Assert.Equal("Circle10", Prefs.GetString(SavedGameState.CurrentTrackName));
                Assert.Equal(13, Prefs.GetInt(SavedGameState.CurrentTrackId));
                Assert.Equal(30000, Prefs.GetInt(SavedGameState.FirstAward));
                Assert.Equal(1, Prefs.GetInt("13_Engine4"));
                Assert.Equal(42, Prefs.GetInt("13_Color51"));
                Assert.Equal(0, Prefs.GetInt(SavedGameState.FirstRace));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_new_career_buys_the_first_car_and_opens_the_map_where_day_one_leads_to_the_garage()
    {
        using var p = new PlayThrough();
        StartGame(p);
        NewCareer(p);

        int price = CareerStartCarSelect.carPrice[CareerStartCarSelect.carNum];
        Assert.True(price > 0);
        Assert.Equal(CareerPreviewStartAni.StartingCash - price, Cash);
        Assert.Equal(CarCarousel.Num(Cash), PlayThrough.Text("CashCountLabel"));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.Owned(CareerStartCarSelect.carNum)));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.CareerLaunched));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.CurrentTrackId));

        // Day two is still locked: tapping it leaves day one chosen.
        p.Tap(CareerLoad.TrackPrefix + "2");
        Assert.Equal(1, Prefs.GetInt(SavedGameState.ClickedTrack));
        p.Tap(CareerLoad.TrackPrefix + "1");
        Assert.Equal(RaceDayTable.Day(1).Track, Prefs.GetString(SavedGameState.CurrentTrackName));
        p.Tap(CareerButClick.NextBut);
        p.WaitFor("garage_main");
        Assert.Equal("Career", Prefs.GetString(SavedGameState.GameMode));

        // The garage's side screens and back.
        p.Play(1f);
        p.Tap("ColorBut");
        p.WaitFor("garage_color");
        p.Play(1f);
        p.Tap("BackBut");
        p.WaitFor("garage_main");
        p.Play(1f);
        p.Tap("CarShopLabel");
        p.WaitFor("car_shop");
        p.Play(1f);
        p.Tap("BackBut");
        p.WaitFor("garage_main");
        p.Play(1f);
        p.Tap("BackBut");
        p.WaitFor("career");
        Assert.Empty(p.Failures);
    }

    [Fact]
    public void The_garage_buy_popup_takes_the_players_taps_on_yes_and_no()
    {
        using var p = new PlayThrough();
        Prefs.SetInt(SavedGameState.Cash, 50000);
        Prefs.SetInt(SavedGameState.Owned(5), 1);
        p.Host.LoadScene("garage_main");
        p.Play(1.5f);
        p.Tap("EngineBut");
        p.Play(1f);
        p.Tap("SelectorBut");
        p.Play(0.5f);
        p.Tap("PopupYesLabel");
        Assert.Equal((50000 - 12000, 1), (Cash, Prefs.GetInt("2107_Engine1")));
        p.Play(0.5f);
        p.Tap("SelectorBut");
        p.Play(0.5f);
        p.Tap("PopupNoLabel");
        Assert.Equal((50000 - 12000, 0), (Cash, Prefs.GetInt("2107_Engine2")));
        Assert.False(GameObject.Find("PopupYesLabel")!.GetComponent<UiCollider>()!.Enabled);
        Assert.Empty(p.Failures);
    }

    [Fact]
    public void A_career_race_day_is_driven_from_the_garage_to_the_results_which_pay_the_prize_and_unlock_the_next_day()
    {
        using var p = new PlayThrough();
        StartGame(p);
        NewCareer(p);
        p.Tap(CareerLoad.TrackPrefix + "1");
        p.Tap(CareerButClick.NextBut);
        p.WaitFor("garage_main");
        p.Play(1f);
        int car = CareerStartCarSelect.carNum;
        int cashBefore = Cash;
        p.Tap("StartRaceLabel");
        p.WaitFor("track1");
        Assert.Equal(car, Prefs.GetInt(SavedGameState.selectedCar));

        int place = p.DriveRace();
        Assert.InRange(place, 1, 4);
        Assert.Equal(cashBefore + RaceDayTable.Day(1).Award(place), Cash);
        Assert.Equal(place <= 3 ? 2 : 1, Prefs.GetInt(SavedGameState.CurrentTrackId));
        Assert.True(Prefs.GetInt(SavedGameState.RaceTime(1)) > 0);
        Assert.Equal(Words.you, PlayThrough.Text("Name" + place + "Label"));

        p.Tap("ResultNextLabel");
        p.WaitFor("career");
        p.Play(1f);
        Assert.Equal(CarCarousel.Num(Cash), PlayThrough.Text("CashCountLabel"));
        if (place <= 3)
        {
            p.Tap(CareerLoad.TrackPrefix + "2");
            Assert.Equal(2, Prefs.GetInt(SavedGameState.ClickedTrack));
        }
        Assert.Empty(p.Failures);
    }

    [Fact]
    public void A_quick_race_is_driven_from_the_menu_to_the_results_and_back_to_the_menu_without_pay()
    {
        using var p = new PlayThrough();
        StartGame(p);
        int cashBefore = Cash;
        p.Tap(MenuButClick.RaceBut);
        p.WaitFor("car_select_race");
        p.Play(1f);
        p.Tap(CarSelectRaceClick.KeyButton);
        p.WaitFor("track2");
        Assert.Equal("Race", Prefs.GetString(SavedGameState.GameMode));

        int place = p.DriveRace();
        Assert.InRange(place, 1, 4);
        Assert.Equal(cashBefore, Cash);
        Assert.Equal(Words.menu, PlayThrough.Text("ResultNextLabel"));
        p.Tap("ResultNextLabel");
        p.WaitFor("menu");
        Assert.Empty(p.Failures);
    }

    [Fact]
    public void The_introductory_race_from_the_first_run_state_ends_in_the_menu_and_the_next_start_leaves_the_state_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "racer-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var p = new PlayThrough(folder))
            {
                StartGame(p);
                p.Host.LoadScene("track3"); // the scene list's entry into the introductory race
                int place = p.DriveRace();
                Assert.InRange(place, 1, 4);
                p.Tap("ResultNextLabel");
                p.WaitFor("menu");
                Assert.Equal(1, Prefs.GetInt(SavedGameState.FirstRace));
                Prefs.SetInt(SavedGameState.selectedCar, 3);
                Assert.Empty(p.Failures);
            }
            using (var p = new PlayThrough(folder))
            {
                StartGame(p);
                Assert.Equal(3, Prefs.GetInt(SavedGameState.selectedCar));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_career_started_before_is_continued_from_the_menu_after_a_restart_with_its_cash()
    {
        string folder = Path.Combine(Path.GetTempPath(), "racer-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            int cash;
            using (var p = new PlayThrough(folder))
            {
                StartGame(p);
                NewCareer(p);
                cash = Cash;
            }
            using (var p = new PlayThrough(folder))
            {
                StartGame(p);
                Assert.Equal(cash, Cash);
                p.Tap(MenuButClick.CareerBut);
                p.Tap(MenuButClick.ContinueCareerLabel);
                p.WaitFor("career");
                p.Play(1f);
                Assert.Equal(CarCarousel.Num(cash), PlayThrough.Text("CashCountLabel"));
                Assert.Empty(p.Failures);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("car_select_race", KeyCode.Escape, "menu")]
    [InlineData("car_select_race", KeyCode.Return, "track2")]
    [InlineData("career", KeyCode.Escape, "menu")]
    [InlineData("career", KeyCode.Return, "garage_main")]
    [InlineData("garage_main", KeyCode.Escape, "career")]
    [InlineData("garage_main", KeyCode.Return, "track1")]
    [InlineData("garage_color", KeyCode.Escape, "garage_main")]
    [InlineData("car_shop", KeyCode.Escape, "garage_main")]
    public void A_keyboard_player_leaves_each_screen_with_Escape_or_Return(string from, KeyCode key, string to)
    {
        using var p = new PlayThrough();
        StartGame(p);
        p.Host.LoadScene(from);
        p.Play(1.5f);
        Input.SetKey(key, true);
        p.Frame();
        Input.SetKey(key, false);
        p.WaitFor(to);
        Assert.Contains("LOADER", p.Visited.SkipWhile(s => s != from));
        Assert.Empty(p.Failures);
    }
}
