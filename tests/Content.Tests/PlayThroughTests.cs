/*
 * Plays the game through a PlayThrough harness: tests tap named widgets, wait for scenes, let
 * simulated time run, and then check label texts and the saved values in Prefs. The helpers build
 * on each other: StartGame calls Launch and ends on the menu, and NewCareer must start from that
 * menu and ends on the career map. Prefs is read statically, so the reads happen while a
 * PlayThrough is alive. Tests about restarting open two PlayThrough objects one after the other on
 * the same temporary folder and delete it in a finally block.
 */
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
    /// <summary>
    /// Reads the store afresh at each use, so an amount needed for a later comparison has to be
    /// copied into a local first, as cashBefore is.
    /// </summary>
    private static int Cash => Prefs.GetInt(SavedGameState.Cash);

    /// <summary>The game from its first scene through the loading screen and the logo to the scene the logo leads to.</summary>
    private static string Launch(PlayThrough p)
    {
        p.Host.LoadScene(SceneManager.NameOfBuildIndex(0)!);
        // The returned name tells the caller which start this was: "track3" while FirstRace is
        // still 0, "menu" once it is 1.
        return p.WaitForAny(20f, "menu", "track3");
    }

    /// <summary>The introductory race driven to its results, whose Next button leads to the menu.</summary>
    private static void FinishIntroductoryRace(PlayThrough p)
    {
        int place = p.DriveRace();
        // The driver need not win; only a place outside one to four stops the helper.
        Assert.InRange(place, 1, 4);
        p.Tap("ResultNextLabel");
        p.WaitFor("menu");
    }

    /// <summary>From the host scene to the menu; on a first start by way of the introductory race.</summary>
    private static void StartGame(PlayThrough p)
    {
        // Both branches stand on the menu afterwards, because FinishIntroductoryRace waits for it.
        // With a saved game whose introductory race is done, the race is skipped.
        if (Launch(p) == "track3") FinishIntroductoryRace(p);
        p.Play(1f);
    }

    /// <summary>Menu, career pop-up, new career, the preview, the first car bought, the career map.</summary>
    private static void NewCareer(PlayThrough p)
    {
        p.Tap(MenuButClick.CareerBut);
        p.Tap(MenuButClick.NewCareerLabel);
        // No tap is made on the preview: it hands over to the car choice by itself, and the wait
        // for that scene passes its own 20f instead of the default.
        p.WaitFor("career_preview");
        p.WaitFor("car_select_career", 20f);
        p.Play(1f);
        // No car is picked first, so the purchase is whichever one the screen opens on. Tests
        // learn its number afterwards from CareerStartCarSelect.carNum.
        p.Tap("BuyLabel");
        p.Tap("PopupYesLabel");
        p.WaitFor("career");
        p.Play(1f);
    }

    /// <summary>
    /// Two sessions share one folder. The first is disposed in the middle of the race, so FirstRace
    /// stays 0 and the second launch has to end in "track3" again.
    /// </summary>
    [Fact]
    public void A_first_start_leads_through_the_logo_into_the_introductory_race_and_so_does_the_next_until_it_is_finished()
    {
        // The Guid gives each run its own folder, so no earlier run's saved game can turn a first
        // start into a later one.
        string folder = Path.Combine(Path.GetTempPath(), "racer-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var p = new PlayThrough(folder))
            {
                Assert.Equal("track3", Launch(p));
                // The whole route is compared in order, so an extra, missing or repeated scene
                // fails, including either of the two passes through LOADER.
                Assert.Equal(new[] { "SceneCustomCode", "LOADER", "logo", "LOADER", "track3" }, p.Visited);
                // The first-run car: car 11 with every aid on, all four wheels driven.
                p.Play(1f);
                var controller = GameObject.Find(RaceSlots.PlayerCarName)!.GetComponent<CarController>()!;
                Assert.True(controller.steerAssistance && controller.TCS && controller.ABS && controller.ESP);
                Assert.Equal(Drivetrain.Transmissions.AWD, controller.GetComponent<Drivetrain>()!.transmission);
                Assert.Empty(p.Failures);
            }
            // Quit during the race: the next start finds what the first one wrote, and races again.
            using (var p = new PlayThrough(folder))
            {
                // These are read before Launch, when this session has not yet gone through its
                // start scenes, so they show what the folder kept and not values written anew.
                Assert.Equal(11, Prefs.GetInt(SavedGameState.selectedCar));
                Assert.Equal("Career", Prefs.GetString(SavedGameState.GameMode));
                Assert.Equal("Circle10", Prefs.GetString(SavedGameState.CurrentTrackName));
                Assert.Equal(13, Prefs.GetInt(SavedGameState.CurrentTrackId));
                Assert.Equal(30000, Prefs.GetInt(SavedGameState.FirstAward));
                Assert.Equal(1, Prefs.GetInt("13_Engine4"));
                Assert.Equal(42, Prefs.GetInt("13_Color51"));
                Assert.Equal(0, Prefs.GetInt(SavedGameState.FirstRace));
                Assert.Equal("track3", Launch(p));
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

        // carNum is static and still holds the choice after the selection scene has been left,
        // which lets the price be looked up from the map.
        int price = CareerStartCarSelect.carPrice[CareerStartCarSelect.carNum];
        // With a price of zero the cash check below would hold even if nothing had been paid.
        Assert.True(price > 0);
        Assert.Equal(CareerPreviewStartAni.StartingCash - price, Cash);
        // The expected text goes through the same Num formatting as the game's amounts, so the
        // check concerns the amount and not how it is written.
        Assert.Equal(CarCarousel.Num(Cash), PlayThrough.Text("CashCountLabel"));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.Owned(CareerStartCarSelect.carNum)));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.CareerLaunched));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.CurrentTrackId));

        // Day two is still locked: tapping it leaves day one chosen.
        p.Tap(CareerLoad.TrackPrefix + "2");
        // CurrentTrackId is 1 here, so day two refuses the tap. The career race test makes the
        // same tap with CurrentTrackId at 2 and sees ClickedTrack change.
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

    /// <summary>
    /// Starts in the garage on a hand-made save, without the launch or a career. Yes has to turn
    /// 50000 into 38000 and set the first engine key; No has to leave 38000 and the second key at
    /// 0.
    /// </summary>
    [Fact]
    public void The_garage_buy_popup_takes_the_players_taps_on_yes_and_no()
    {
        using var p = new PlayThrough();
        // The money and the car are saved after the PlayThrough exists and before the scene loads,
        // so the garage already finds them when it starts.
        Prefs.SetInt(SavedGameState.Cash, 50000);
        Prefs.SetInt(SavedGameState.Owned(5), 1);
        p.Host.LoadScene("garage_main");
        p.Play(1.5f);
        p.Tap("EngineBut");
        p.Play(1f);
        p.Tap("SelectorBut");
        p.Play(0.5f);
        p.Tap("PopupYesLabel");
        // Cash and part are compared as one pair, so a payment without the part, or a part without
        // the payment, fails and shows both values.
        Assert.Equal((50000 - 12000, 1), (Cash, Prefs.GetInt("2107_Engine1")));
        p.Play(0.5f);
        p.Tap("SelectorBut");
        p.Play(0.5f);
        p.Tap("PopupNoLabel");
        Assert.Equal((50000 - 12000, 0), (Cash, Prefs.GetInt("2107_Engine2")));
        // The closed pop-up's button can still be found in the scene, so being closed is checked
        // by its disabled collider and not by its absence.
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
        // Taken before the race because the prize is added to the same saved amount.
        int cashBefore = Cash;
        p.Tap("StartRaceLabel");
        p.WaitFor("track1");
        // The garage has to hand the car bought at the career's start over to the race.
        Assert.Equal(car, Prefs.GetInt(SavedGameState.selectedCar));

        int place = p.DriveRace();
        Assert.InRange(place, 1, 4);
        // The expected prize follows from the place reached, since the driver's result is not
        // fixed. Third place expects Award(3) and day two open; fourth expects Award(4) and
        // CurrentTrackId still at 1.
        Assert.Equal(cashBefore + RaceDayTable.Day(1).Award(place), Cash);
        Assert.Equal(place <= 3 ? 2 : 1, Prefs.GetInt(SavedGameState.CurrentTrackId));
        Assert.True(Prefs.GetInt(SavedGameState.RaceTime(1)) > 0);
        // The place picks the row: a player who came second is looked for in "Name2Label".
        Assert.Equal(Words.you, PlayThrough.Text("Name" + place + "Label"));

        p.Tap("ResultNextLabel");
        p.WaitFor("career");
        p.Play(1f);
        Assert.Equal(CarCarousel.Num(Cash), PlayThrough.Text("CashCountLabel"));
        // Day two opens only for the top three, so a fourth place skips this step and the test can
        // still pass.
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
        // The introductory race runs with "Career" saved as the mode, so the quick race has to
        // replace it.
        Assert.Equal("Race", Prefs.GetString(SavedGameState.GameMode));

        int place = p.DriveRace();
        Assert.InRange(place, 1, 4);
        // The place does not matter here: even a win must leave the cash as it was.
        Assert.Equal(cashBefore, Cash);
        Assert.Equal(Words.menu, PlayThrough.Text("ResultNextLabel"));
        p.Tap("ResultNextLabel");
        p.WaitFor("menu");
        Assert.Empty(p.Failures);
    }

    [Fact]
    public void The_introductory_race_ends_in_the_menu_and_later_starts_go_straight_to_the_menu_with_the_volumes_set_there()
    {
        string folder = Path.Combine(Path.GetTempPath(), "racer-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside both sessions so that the second can compare its values with those
            // the first one saved.
            float sound, music;
            using (var p = new PlayThrough(folder))
            {
                Assert.Equal("track3", Launch(p));
                FinishIntroductoryRace(p);
                Assert.Equal(1, Prefs.GetInt(SavedGameState.FirstRace));
                p.Play(1f);
                p.Tap(MenuButClick.OptionsBut);
                p.Tap("SoundBar", 0.25f);
                p.Tap("MusicBar", 0.8f);
                p.Tap(MenuButClick.OptionsCloseLabel);
                (sound, music) = (Prefs.GetFloat(SavedGameState.soundVolume), Prefs.GetFloat(SavedGameState.musicVolume));
                // The saved volume only has to lie near the tapped point: 0.25 may give 0.05 to
                // 0.4, and 0.8 may give 0.6 to 0.95. The ranges do not overlap, so swapped bars
                // would fail.
                Assert.InRange(sound, 0.05f, 0.4f);
                Assert.InRange(music, 0.6f, 0.95f);
                // A car other than the first-run car 11, so the next session shows whether a later
                // start leaves the player's choice alone.
                Prefs.SetInt(SavedGameState.selectedCar, 3);
                Assert.Empty(p.Failures);
            }
            using (var p = new PlayThrough(folder))
            {
                Assert.Equal("menu", Launch(p));
                Assert.Equal(new[] { "SceneCustomCode", "LOADER", "logo", "LOADER", "menu" }, p.Visited);
                p.Play(1f);
                Assert.Equal(3, Prefs.GetInt(SavedGameState.selectedCar));
                Assert.Equal((sound, music), (Prefs.GetFloat(SavedGameState.soundVolume), Prefs.GetFloat(SavedGameState.musicVolume)));
                // Besides the store, the static values in Navigation have to match, which shows
                // that the start loaded the saved volumes.
                Assert.Equal((sound, music), (Navigation.SoundBarStatic, Navigation.MusicBarStatic));
                Assert.Empty(p.Failures);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_career_left_without_a_first_car_sends_the_garage_back_to_the_first_car_choice_instead_of_racing()
    {
        using var p = new PlayThrough();
        StartGame(p);
        p.Tap(MenuButClick.CareerBut);
        p.Tap(MenuButClick.NewCareerLabel);
        p.WaitFor("car_select_career", 20f);
        p.Play(1f);
        // Backing out here leaves a career that can be continued although no car was bought.
        p.Tap("BackBut");
        p.WaitFor("menu");
        p.Play(1f);
        p.Tap(MenuButClick.CareerBut);
        p.Tap(MenuButClick.ContinueCareerLabel);
        p.WaitFor("career");
        p.Play(1f);
        p.Tap("NextBut");
        p.WaitFor("garage_main");
        p.Play(1f);
        p.Tap("StartRaceLabel");
        p.WaitFor("car_select_career");
        // Visited covers the whole session, and the introductory race uses "track3", so finding no
        // "track1" proves that the career race never loaded.
        Assert.DoesNotContain("track1", p.Visited);
        Assert.Equal(CareerPreviewStartAni.StartingCash, Cash);
        p.Play(1f);
        p.Tap("BuyLabel");
        p.Tap("PopupYesLabel");
        p.WaitFor("career");
        // Counts over cars 1 to 11, so a second car given along the detour would fail as surely as
        // none.
        Assert.Equal(1, Enumerable.Range(1, 11).Count(n => Prefs.GetInt(SavedGameState.Owned(n)) == 1));
        Assert.Empty(p.Failures);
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
                // Copied while the first session is alive; the second one must read the same
                // amount from the folder.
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

    /// <summary>
    /// Each row names the screen to open, the key to press and the scene that must follow. The
    /// screen is loaded directly, so a row does not depend on the taps that normally lead there.
    /// </summary>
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
        Prefs.SetInt(SavedGameState.Owned(1), 1); // the garage races an owned car
        p.Host.LoadScene(from);
        p.Play(1.5f);
        // The key is down for a single frame and released before the wait, so it is not held while
        // the next scene loads.
        Input.SetKey(key, true);
        p.Frame();
        Input.SetKey(key, false);
        p.WaitFor(to);
        // StartGame has already passed through LOADER, so only the scenes from the tested screen
        // onwards count; a search of the whole list would succeed every time.
        Assert.Contains("LOADER", p.Visited.SkipWhile(s => s != from));
        Assert.Empty(p.Failures);
    }
}
