/*
 * Checks what happens when cars finish: prizes, unlocked days and best places in the career, and
 * the result panel with its rows in a quick race. Scene loads the result objects for the given
 * mode. The career tests call ShowResult.PayCareer and read the saved values back; the others fill
 * NPC.placeMas and NPC.raceTime, both indexed by car slot, before asking ShowResult.instance to
 * show a finish.
 */
using Game.Race;

namespace Game.Tests.Race;

public class ResultsTests
{
    /// <summary>
    /// The mode is saved before the scene loads, so whatever the scene reads on start already sees
    /// it.
    /// </summary>
    private static GameHost Scene(string mode)
    {
        var game = new GameHost();
        RaceFixture.Save(mode: mode);
        RaceFixture.Load(game, "track2", s =>
        {
            RaceFixture.Results(s);
            s.Create("WrongWay");
            s.Create("VantixCar");
        });
        return game;
    }

    /// <summary>Career finishes: (place, day driven, newest unlocked day, stored best place) → cash, unlocked day, best place.</summary>
    [Theory]
    [InlineData(1, 5, 5, 0, 1000 + 500, 6, 1)]
    [InlineData(4, 5, 5, 2, 1000, 5, 2)]
    [InlineData(2, 3, 9, 3, 1000 + 300, 9, 2)]
    [InlineData(3, 3, 9, 1, 1000 + 100, 9, 1)]
    [InlineData(1, 0, 13, 0, 1000 + 500, 13, 1)]
    public void A_career_finish_pays_the_places_prize_keeps_the_best_place_and_unlocks_only_the_newest_day(
        int place, int day, int newest, int storedBest, int cash, int unlocked, int best)
    {
        using var game = Scene("Career");
        Prefs.SetInt("Cash", 1000);
        Prefs.SetInt("1stAward", 500);
        Prefs.SetInt("2ndAward", 300);
        Prefs.SetInt("3rdAward", 100);
        Prefs.SetInt("ClickedTrack", day);
        // ClickedTrack is the day being driven and CurrentTrackId the newest day unlocked. Winning
        // day 5 when 5 is the newest opens 6, while a win on day 0 with 13 open leaves 13.
        Prefs.SetInt("CurrentTrackId", newest);
        // A stored 0 means no result yet, so first place replaces it although 1 is the larger
        // number. Otherwise the smaller place wins: second beats a stored 3, and third leaves a
        // stored 1.
        Prefs.SetInt("CareerRaceDay" + day, storedBest);
        ShowResult.PayCareer(place, 777);
        Assert.Equal(cash, Prefs.GetInt("Cash"));
        Assert.Equal(unlocked, Prefs.GetInt("CurrentTrackId"));
        Assert.Equal(best, Prefs.GetInt("CareerRaceDay" + day));
        // The time is saved in every row, also where the best place does not improve.
        Assert.Equal(777, Prefs.GetInt("RaceTime" + day));
        // The label shows the second prize whatever place was paid.
        Assert.Equal("300", GameObject.Find("Award2Label")!.GetComponent<UiLabel>()!.Text);
    }

    /// <summary>(cash before, first prize) → cash after: the sum stops at the int maximum instead of wrapping.</summary>
    [Theory]
    [InlineData(2147483547, 30000, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 30000, 30000, int.MaxValue)]
    [InlineData(int.MaxValue - 30001, 30000, int.MaxValue - 1)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void A_prize_on_a_balance_near_the_int_range_saturates(int before, int prize, int after)
    {
        using var game = Scene("Career");
        // The rows sit on both sides of the limit: int.MaxValue - 30001 plus 30000 is still a
        // plain sum, one below the maximum, while one more in the balance lands exactly on it.
        Prefs.SetInt("Cash", before);
        Prefs.SetInt("1stAward", prize);
        Prefs.SetInt("ClickedTrack", 4);
        Prefs.SetInt("CurrentTrackId", 4);
        ShowResult.PayCareer(1, 100);
        Assert.Equal(after, Prefs.GetInt("Cash"));
        // The win still unlocks the next day when the cash is capped.
        Assert.Equal(5, Prefs.GetInt("CurrentTrackId"));
    }

    [Fact]
    public void A_quick_race_finish_saves_nothing_and_reveals_the_panel_after_1_99_s()
    {
        using var game = Scene("Race");
        Prefs.SetInt("Cash", 1000);
        // Place 2 selects row 2 of the table. Times are held in tenths of a second: 1234 is 123.4
        // s, shown as 02:03:40.
        NPC.placeMas[1] = 2;
        NPC.raceTime[1] = 1234;
        var panel = GameObject.Find("ResultSub")!.Transform;
        // The panel is hidden by a zero scale, so visibility is read from LocalScale here and
        // below.
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        ShowResult.instance!.MyShow();
        string Text(string name) => GameObject.Find(name)!.GetComponent<UiLabel>()!.Text;
        Assert.Equal(Words.menu, Text("ResultNextLabel"));
        Assert.Equal((Words.you, "02:03:40"), (Text("Name2Label"), Text("Time2Label")));
        Assert.Equal(1000, Prefs.GetInt("Cash"));
        Assert.False(Prefs.HasKey("RaceTime0"));
        Assert.Equal(Vector3.Zero, GameObject.Find("LapLabel")!.Transform.LocalScale);
        // The rest of the race HUD goes too, so that nothing draws over the panel.
        Assert.All(ShowResult.HiddenAtFinish.Append("TimeLabel"), name => Assert.Equal(Vector3.Zero, GameObject.Find(name)!.Transform.LocalScale));
        // 1.85 s stops just short of the delay; the further 0.25 s makes 2.1 s and passes it.
        game.RunSeconds(1.85f);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        game.RunSeconds(0.25f);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(Vector3.Zero, GameObject.Find("Controls")!.Transform.LocalScale);
    }

    [Fact]
    public void Opponents_fill_their_rows_as_they_finish_and_a_place_beyond_8_gets_none()
    {
        using var game = Scene("Race");
        // The row follows the finishing place, not the slot: car 6 in first place fills row 1, and
        // 600 tenths read as one minute.
        NPC.placeMas[6] = 1;
        NPC.raceTime[6] = 600;
        ShowResult.instance!.EnemyShow(6);
        Assert.Equal(ShowResult.instance.nameMas[6], GameObject.Find("Name1Label")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal("01:00:00", GameObject.Find("Time1Label")!.GetComponent<UiLabel>()!.Text);
        // There are eight rows, so place 9 has nowhere to go, and rows 2 to 8 must keep their
        // dash.
        NPC.placeMas[7] = 9;
        ShowResult.instance.EnemyShow(7);
        Assert.All(Enumerable.Range(2, 7), r => Assert.Equal("-", GameObject.Find("Name" + r + "Label")!.GetComponent<UiLabel>()!.Text));
    }

    [Fact]
    public void Each_race_deals_the_eight_names_anew_and_resets_the_catch_up_factor()
    {
        // Set before the host and scene exist, so the 1 read afterwards shows that starting a race
        // does not inherit the old factor.
        NPC.speedQ = 1.2f;
        using var game = Scene("Race");
        Assert.Equal(1f, NPC.speedQ);
        var names = ShowResult.instance!.nameMas;
        // Names are indexed by car slot, which starts at 1, so entry 0 stays empty and is skipped
        // when counting distinct names.
        Assert.Equal("", names[0]);
        Assert.Equal(8, names.Skip(1).Distinct().Count());
    }
}
