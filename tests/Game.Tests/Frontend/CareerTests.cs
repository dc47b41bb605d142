/*
 * Drives the career map and its intro scene in a simulated game, checking the race-day table, the
 * choice of days, the look of the map and the ways out to the garage, the menu and the car choice.
 * xUnit builds a new instance, and with it a new CareerFixture, for each case, and Dispose ends
 * it. A map case opens the map with a number of unlocked days, taps, clicks or presses a key, lets
 * frames pass, then reads Prefs, labels and the static CareerLoad state. Reports and Ads gather
 * calls as they happen, so tests clear them just before the action they want to judge.
 */
using Game.Frontend;
using Game.Race;

namespace Game.Tests.Frontend;

public class CareerTests : IDisposable
{
    private readonly CareerFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(1, "RingSmall", 2, 7, 10000, 6000, 2000, 0xFFFFFF)]
    [InlineData(8, "Circle8", 3, 37, 40000, 26000, 14000, 0x02A0DC)]
    [InlineData(11, "Sprint4", 1, 44, 50000, 26500, 17000, 0xFFFFFF)]
    [InlineData(24, "DragLong", 1, 1, 50000, 1000, 1000, 0xFFFFFF)]
    [InlineData(26, "Sprint6", 1, 59, 300000, 100000, 70000, 0x000000)]
    public void The_race_day_table_holds_each_days_race_prizes_and_colour(int day, string track, int laps, int cp, int first, int second, int third, int rgb)
    {
        Assert.Equal(new RaceDay(track, laps, cp, first, second, third, rgb), RaceDayTable.Day(day));
        // Awards are indexed by day and finishing place, and column 0 pays nothing: day 8 must
        // read 0, 40000, 26000, 14000.
        Assert.Equal(new[] { 0, first, second, third }, Enumerable.Range(0, 4).Select(p => CareerLoad.awards[day, p]));
        // The colour is one 24-bit number, so 0x02A0DC splits into red 2, green 160 and blue 220.
        // Red needs no mask because the values have nothing above bit 23.
        Assert.Equal(Color.FromBytes(rgb >> 16, (rgb >> 8) & 0xFF, rgb & 0xFF), CareerLoad.trackColors[day]);
    }

    [Fact]
    public void The_tables_have_a_zero_row_and_26_days_and_no_day_outside_them()
    {
        // Days count from 1 and index the arrays directly, which makes 27 rows for 26 days.
        // RaceDayTable.Day is stricter and throws for 0 and 27 instead of handing out an empty
        // row.
        Assert.Equal((27, 4), (CareerLoad.awards.GetLength(0), CareerLoad.awards.GetLength(1)));
        Assert.Equal(new[] { 0, 0, 0, 0 }, Enumerable.Range(0, 4).Select(p => CareerLoad.awards[0, p]));
        Assert.Equal(27, CareerLoad.trackColors.Length);
        Assert.Equal(Color.Clear, CareerLoad.trackColors[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => RaceDayTable.Day(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => RaceDayTable.Day(27));
    }

    /// <summary>
    /// The last case has an unlocked number past the final day, where day 26 must still be open to
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    [InlineData(27, 26)]
    public void Tapping_an_unlocked_day_writes_its_race_shows_it_and_brings_the_camera(int unlocked, int day)
    {
        fx.OpenMap(unlocked);
        // Opening the map reports the day it selects, so that entry has to go before the tap is
        // judged.
        fx.Reports.Clear();
        CareerFixture.Tap(day);
        var row = RaceDayTable.Day(day);
        Assert.Equal(new[] { "Start Career Track " + day }, fx.Reports);
        Assert.Equal(day, Prefs.GetInt(SavedGameState.ClickedTrack));
        Assert.Equal(row.Track, Prefs.GetString(SavedGameState.CurrentTrackName));
        Assert.Equal((row.Laps, row.Checkpoints), (Prefs.GetInt(SavedGameState.LapsCount), Prefs.GetInt(SavedGameState.CPCount)));
        Assert.Equal((row.FirstAward, row.SecondAward, row.ThirdAward),
            (Prefs.GetInt(SavedGameState.FirstAward), Prefs.GetInt(SavedGameState.SecondAward), Prefs.GetInt(SavedGameState.ThirdAward)));
        Assert.Equal("RaceDay " + day, CareerFixture.Label("RaceDayLabel").Text);
        Assert.Equal("Laps: " + row.Laps, CareerFixture.Label("LapsCountLabel").Text);
        Assert.Equal(row.SecondAward.ToString(), CareerFixture.Label("2ndAwardLabel").Text);
        Assert.Equal(new[] { day }, CareerFixture.Markers());
        Assert.Equal(day, CareerLoad.currentTrack);

        fx.Game.RunSeconds(1.1f);
        // Map positions are a hundred times the camera's units, and the camera stands 3 to the
        // right of the day: a day at x 200 puts it at x 5.
        var p = CareerFixture.DayPosition(day) * 0.01f;
        Assert.Equal(new Vector3(p.X + 3f, p.Y, -10f), CareerFixture.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(4, 26)]
    [InlineData(1, 2)]
    public void Tapping_a_locked_day_only_reports_it(int unlocked, int day)
    {
        fx.OpenMap(unlocked);
        // The camera is still travelling to the selected day after opening. It must arrive before
        // its position is recorded, or the comparison below would see that movement.
        fx.Game.RunSeconds(1.1f);
        var store = CareerFixture.Store();
        var camera = CareerFixture.Camera.Transform.Position;
        // ToArray reads the labels now. A lazy query would run only at the comparison and match
        // the labels against themselves.
        var labels = CareerFixture.InfoLabels.Select(n => (CareerFixture.Label(n).Text, CareerFixture.Label(n).Color)).ToArray();
        fx.Reports.Clear();

        CareerFixture.Tap(day);
        fx.Game.RunSeconds(1.1f);

        Assert.Equal(new[] { "Start Career Track " + day }, fx.Reports);
        Assert.Equal(store, CareerFixture.Store());
        Assert.Equal(camera, CareerFixture.Camera.Transform.Position);
        Assert.Equal(labels, CareerFixture.InfoLabels.Select(n => (CareerFixture.Label(n).Text, CareerFixture.Label(n).Color)));
        Assert.Equal(new[] { unlocked }, CareerFixture.Markers());
        Assert.Equal(unlocked, CareerLoad.currentTrack);
    }

    /// <summary>
    /// A stored number below 1 is raised to 1 and saved back, while one above 26 is limited for the
    /// selection only: 1000 selects day 26 and stays 1000 in Prefs.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(-4, 1, 1)]
    [InlineData(13, 13, 13)]
    [InlineData(27, 26, 27)]
    [InlineData(1000, 26, 1000)]
    public void Entering_the_map_selects_the_newest_unlocked_day_and_writes_its_race(int stored, int selected, int storedAfter)
    {
        Prefs.SetInt(SavedGameState.Cash, 4321);
        fx.OpenMap(stored);
        Assert.Equal(selected, CareerLoad.currentTrack);
        Assert.Equal(storedAfter, Prefs.GetInt(SavedGameState.CurrentTrackId));
        Assert.Equal(selected, Prefs.GetInt(SavedGameState.ClickedTrack));
        Assert.Equal(RaceDayTable.Day(selected).Track, Prefs.GetString(SavedGameState.CurrentTrackName));
        Assert.Equal(new[] { selected }, CareerFixture.Markers());
        Assert.Equal("4321", CareerFixture.Label("CashCountLabel").Text);
        Assert.Equal(new[] { "Start Career Track " + selected }, fx.Reports);
    }

    [Fact]
    public void Days_before_the_newest_wear_their_colour_later_ones_are_dark_and_day_1_keeps_its_own()
    {
        fx.OpenMap(10);
        Assert.Equal(CareerFixture.SceneColor, CareerFixture.Picture(1).Color);
        // Day 10 is left out of both loops because it is the selected day, and its colour changes
        // from frame to frame.
        for (int d = 2; d <= 9; d++) Assert.Equal(CareerLoad.trackColors[d], CareerFixture.Picture(d).Color);
        for (int d = 11; d <= 26; d++) Assert.Equal(CareerLoad.LockedColor, CareerFixture.Picture(d).Color);

        // Choosing another day gives the one left its colour.
        CareerFixture.Tap(8);
        // The colour of the day left behind is read after a frame has passed, not straight after
        // the tap.
        fx.Game.Frame();
        Assert.Equal(CareerLoad.trackColors[10], CareerFixture.Picture(10).Color);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    public void The_best_place_of_the_day_shows_you_in_green_on_its_row(int best, int greenRow)
    {
        // Only places 1 to 3 have a row, so with 0 or 7 stored no row turns green and all three
        // stay white without text.
        Prefs.SetInt(SavedGameState.CareerRaceDay(4), best);
        fx.OpenMap(4);
        for (int row = 1; row <= 3; row++)
        {
            bool mine = row == greenRow;
            var colour = mine ? CareerLoad.BestPlaceColor : Color.White;
            Assert.Equal(mine ? "YOU" : "", CareerFixture.Label(row + "YouLabel").Text);
            string[] names = { "1st", "2nd", "3rd" };
            Assert.Equal(colour, CareerFixture.Label(names[row - 1] + "PlaceLabel").Color);
            Assert.Equal(colour, CareerFixture.Label(names[row - 1] + "AwardLabel").Color);
            Assert.Equal(colour, CareerFixture.Label(row + "YouLabel").Color);
        }
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(26, 0f)]
    public void The_selected_day_pulses_from_its_colour_at_full_alpha_to_black_at_0_2(int day, float rgb)
    {
        // With 27 stored, both day 1 and day 26 can be tapped.
        fx.OpenMap(27);
        CareerFixture.Tap(day);
        var seen = new List<Color>();
        // At 1/60 s a frame this samples about 3.3 s, enough for the pulse to reach both of its
        // ends.
        for (int i = 0; i < 200; i++)
        {
            fx.Game.Frame();
            seen.Add(CareerFixture.Picture(day).Color);
        }
        // The bright end must be hit exactly in some frame, while the alpha of the dark end may be
        // off by 1e-5 from rounding.
        Assert.Contains(new Color(rgb, rgb, rgb, 1f), seen);
        Assert.Contains(seen, c => c.R == 0f && c.G == 0f && c.B == 0f && MathF.Abs(c.A - 0.2f) < 1e-5f);
        Assert.All(seen, c => Assert.InRange(c.A, 0.2f - 1e-5f, 1f + 1e-5f));
        // Day 26 is black to begin with, so its pulse may show in alpha alone.
        if (rgb == 0f) Assert.All(seen, c => Assert.Equal(0f, c.R + c.G + c.B));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(KeyCode.Return)]
    public void Next_and_the_Return_key_choose_a_career_race_and_go_to_the_garage(KeyCode? key)
    {
        fx.OpenMap(3);
        fx.Ads.Clear();
        if (key is { } k)
        {
            Input.SetKey(k, true);
            fx.Game.Frame();
            // The key is down for a single frame, so it is no longer held when the next scene
            // runs.
            Input.SetKey(k, false);
        }
        else GameObject.Find(CareerButClick.NextBut)!.SendMessage("OnClick");
        Assert.Equal(SavedGameState.ModeCareer, Prefs.GetString(SavedGameState.GameMode));
        // The advert list holds the scene each request came from: one request, made while the map
        // was still active.
        Assert.Equal(new[] { SceneNames.career }, fx.Ads);
        Assert.True(fx.Game.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.garage_main, 300));
    }

    [Fact]
    public void Escape_leads_back_to_the_menu_and_the_game_centre_button_is_switched_off()
    {
        fx.OpenMap(3);
        Assert.NotNull(CareerButClick.gameCenterBut);
        Assert.False(CareerButClick.gameCenterBut!.ActiveSelf);
        Input.SetKey(KeyCode.Escape, true);
        fx.Game.Frame();
        Input.SetKey(KeyCode.Escape, false);
        Assert.True(fx.Game.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.menu, 300));
    }

    [Fact]
    public void The_next_button_shrinks_while_pressed_and_the_day_pictures_do_not()
    {
        fx.OpenMap(3);
        var next = GameObject.Find(CareerButClick.NextBut)!;
        next.SendMessage("OnPress", true);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), next.Transform.LocalScale);
        next.SendMessage("OnPress", false);
        Assert.Equal(Vector3.One, next.Transform.LocalScale);
        // The day pictures receive the same message as the button, but their scale has to stay at
        // one.
        GameObject.Find("Track2")!.SendMessage("OnPress", true);
        Assert.Equal(Vector3.One, GameObject.Find("Track2")!.Transform.LocalScale);
    }

    [Fact]
    public void The_intro_sets_the_starting_cash_pops_the_days_in_turn_and_goes_on_to_the_car_choice_without_an_advert()
    {
        // Any amount other than the starting cash will do here; it shows that the intro overwrites
        // what was saved.
        Prefs.SetInt(SavedGameState.Cash, 777);
        fx.Game.LoadScene(SceneNames.career_preview);
        // These two frames count towards the intro's clock, which is why 2/60 s is taken off the
        // wait below.
        fx.Game.Frame();
        fx.Game.Frame();
        Assert.Equal(CareerPreviewStartAni.StartingCash, Prefs.GetInt(SavedGameState.Cash));
        Assert.Equal(0.001f, GameObject.Find("Track26")!.Transform.LocalScale.X);

        // Day 10 starts 2.25 s in and is at its largest half a second later, with the upgrade label.
        fx.Game.RunSeconds(2.25f + 0.5f - 2f / 60f);
        Assert.Equal(1.1f, GameObject.Find("Track10")!.Transform.LocalScale.X, 2);
        Assert.Equal(1.1f, GameObject.Find("UpgradeLabel")!.Transform.LocalScale.X, 2);
        // At 2.75 s day 1 has finished its pop and settled at full size, while day 20 has not
        // begun and keeps its tiny starting scale.
        Assert.Equal(1f, GameObject.Find("Track1")!.Transform.LocalScale.X, 3);
        Assert.Equal(0.001f, GameObject.Find("Track20")!.Transform.LocalScale.X);

        fx.Ads.Clear();
        // This brings the clock from 2.75 s to 8.0 s, when the intro must still be showing. The
        // change then has 60 frames, so it falls between 8 and 9 s.
        fx.Game.RunSeconds(8.0f - 2.75f);
        Assert.Equal(SceneNames.career_preview, SceneManager.ActiveScene.Name);
        Assert.True(fx.Game.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.car_select_career, 60));
        Assert.Empty(fx.Ads);
    }
}
