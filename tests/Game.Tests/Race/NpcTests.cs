/*
 * Tests the race progress that NPC keeps in static arrays: checkpoint marks, laps, places and the
 * clock. Scene saves the settings, then loads a small track with the named cars, and Pass hands
 * checkpoint names directly to a car's NPC, so nothing has to drive. The arrays are indexed by car
 * slot: VantixCar is 1, VantixCar5 is 5. Results are read from the arrays and from the rows of the
 * results panel.
 */
using Game.Race;

namespace Game.Tests.Race;

public class NpcTests
{
    private readonly List<string> errors = new();

    /// <summary>A scene with checkpoints "0".."3", the results panel and the named cars carrying NPC.</summary>
    private GameHost Scene(int laps, int checkpoints, params string[] cars)
    {
        var game = new GameHost();
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        // Must come before the load, because the lap and checkpoint counts are taken from the
        // saved settings. The checkpoints argument changes only that saved count; the scene itself
        // holds objects "0" to "3" in each test.
        RaceFixture.Save(laps: laps, checkpoints: checkpoints);
        RaceFixture.Load(game, "track2", s =>
        {
            RaceFixture.Checkpoints(s, 3);
            RaceFixture.Results(s);
            foreach (var name in cars) s.Create(name).AddComponent<NPC>();
        });
        return game;
    }

    private static NPC Npc(string name) => GameObject.Find(name)!.GetComponent<NPC>()!;

    /// <summary>
    /// Passes the checkpoints in the order given, each under the decimal name that its object
    /// bears.
    /// </summary>
    private static void Pass(string car, params int[] checkpoints)
    {
        foreach (int c in checkpoints) Npc(car).PassCheckpoint(c.ToString());
    }

    [Fact]
    public void A_sprint_ends_at_its_last_checkpoint_once_every_checkpoint_was_passed()
    {
        using var game = Scene(1, 3, "VantixCar");
        // Crossing checkpoint 0 ends no lap in a one-lap race; the lap is still open until the
        // last checkpoint, 3.
        Pass("VantixCar", 0, 1, 2);
        Assert.Equal(0, NPC.lapCnt[1]);
        Assert.Equal(2, NPC.ccp[1]);
        Pass("VantixCar", 3);
        Assert.Equal(1, NPC.lapCnt[1]);
        Assert.Equal(1, NPC.placeMas[1]);
        Assert.True(NPC.ended[1]);
        Assert.Equal(Words.you, GameObject.Find("Name1Label")!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void A_lap_with_a_missed_checkpoint_is_lost_and_its_marks_are_cleared()
    {
        using var game = Scene(2, 3, "VantixCar");
        // With more than one lap, the lap closes at checkpoint 0, not at the last one.
        Pass("VantixCar", 1, 2, 3, 0);
        Assert.Equal(1, NPC.lapCnt[1]);
        // Checkpoint 2 is left out, so reaching 0 counts no lap. The marks of 1 and 3 are wiped,
        // while 0 itself is marked for the new lap.
        Pass("VantixCar", 1, 3, 0);
        Assert.Equal(1, NPC.lapCnt[1]);
        Assert.False(NPC.checkLap[1, 1] || NPC.checkLap[1, 3]);
        Assert.True(NPC.checkLap[1, 0]);
        Pass("VantixCar", 3, 2, 1, 0); // wrong order counts: only the marks matter
        Assert.Equal(2, NPC.lapCnt[1]);
        Assert.True(NPC.ended[1]);
    }

    [Fact]
    public void Places_go_in_the_order_of_finishing_and_an_opponents_row_shows_its_dealt_name()
    {
        using var game = Scene(1, 3, "VantixCar", "VantixCar5", "VantixCar6");
        // A nonzero value, so that the reset to 0 by the passes can be seen.
        Npc("VantixCar5").timeToReload = 40;
        Pass("VantixCar5", 1, 2, 3);
        Assert.Equal(0, Npc("VantixCar5").timeToReload);
        Pass("VantixCar", 1, 2, 3);
        Pass("VantixCar6", 1, 2, 3);
        Assert.Equal((1, 2, 3), (NPC.placeMas[5], NPC.placeMas[1], NPC.placeMas[6]));
        var names = ShowResult.instance!.nameMas;
        Assert.Equal(names[5], GameObject.Find("Name1Label")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal(Words.you, GameObject.Find("Name2Label")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal(names[6], GameObject.Find("Name3Label")!.GetComponent<UiLabel>()!.Text);
        // Only three cars finished, so the fourth row keeps its dash.
        Assert.Equal("-", GameObject.Find("Name4Label")!.GetComponent<UiLabel>()!.Text);
    }

    [Theory]
    [InlineData("Ground")]
    [InlineData("-1")]
    [InlineData("150")]
    [InlineData("3")] // its next checkpoint "4" does not exist
    public void A_trigger_that_is_no_usable_checkpoint_changes_nothing_and_logs_an_error(string trigger)
    {
        // The saved count of 5 makes "3" a number within range, while the scene has no object "4"
        // to follow it.
        using var game = Scene(1, 5, "VantixCar");
        Pass("VantixCar", 1);
        Npc("VantixCar").PassCheckpoint(trigger);
        Assert.Equal(1, NPC.ccp[1]);
        Assert.NotEmpty(errors);
    }

    [Fact]
    public void The_clock_waits_for_the_start_ticks_every_0_09_s_and_stops_at_the_finish()
    {
        using var game = Scene(1, 3, "VantixCar");
        game.RunSeconds(1f);
        Assert.Equal(0, NPC.raceTime[1]);
        NPC.NPCstarted = true;
        game.RunSeconds(0.1f); // the start check runs every 0.1 s
        // A tick may already have fallen within the first 0.1 s, so the rate is measured from this
        // reading.
        int atStart = NPC.raceTime[1];
        game.RunSeconds(0.9f);
        // 0.9 s at 0.09 s a tick gives 10; down to 8 is accepted because ticks fall on whole
        // frames.
        Assert.InRange(NPC.raceTime[1] - atStart, 8, 10);
        Pass("VantixCar", 1, 2, 3);
        // Gives a tick already under way time to land before the final reading is taken.
        game.RunSeconds(0.2f);
        int atFinish = NPC.raceTime[1];
        game.RunSeconds(1f);
        Assert.Equal(atFinish, NPC.raceTime[1]);
    }

    [Fact]
    public void Race_state_starts_from_the_saved_laps_and_checkpoint_count()
    {
        using var game = Scene(3, 2, "VantixCar");
        Assert.Equal((3, 2, false, 0), (NPC.lapMax, NPC.checkPointsCount, NPC.NPCstarted, NPC.placeCnt));
    }
}
