/*
 * Checks how a running race turns the cars' positions into the player's place, the opponents'
 * catch-up factor and the wrong-way sign. Most tests load a field of cars through Field, move them
 * with Put, run the game long enough for the next check and then read static state such as
 * GameLoad_Race.place and NPC.speedQ. The ranking rows and the progress score call RankPositions
 * and ProgressScore directly, so that exact scores can be given.
 */
using Game.Race;

namespace Game.Tests.Race;

public class RaceStandingsTests
{
    /// <summary>
    /// The track name goes only into the save; the loaded scene is "track2" whatever the name. That
    /// lets the drag strip test change the rules by name while the cars stay where the fixture puts
    /// them.
    /// </summary>
    private static GameHost Field(string track = "Sprint1")
    {
        var game = new GameHost();
        RaceFixture.RegisterCars();
        RaceFixture.Save(track: track);
        RaceFixture.Load(game, "track2", s => RaceFixture.Field(s));
        return game;
    }

    private static void Put(int slot, float z, float x = 0f) => RaceFixture.Car(slot).Transform.Position = new Vector3(x, 0.5f, z);

    [Fact]
    public void The_leading_player_is_first_and_the_opponents_get_the_catch_up_factor()
    {
        using var game = Field();
        Put(1, 25f);
        // Places are not updated at the moment a car is moved, so each change needs a run of 0.3 s
        // before it can be read.
        game.RunSeconds(0.3f);
        Assert.Equal(Words.st, GameLoad_Race.place);
        Assert.Equal(1.2f, NPC.speedQ);
        // With the player at 25, cars at 28 and 27 put two ahead: third place, and the factor
        // falls from 1.2 back to 1.
        Put(5, 28f);
        Put(6, 27f);
        game.RunSeconds(0.3f);
        Assert.Equal(Words.rd, GameLoad_Race.place);
        Assert.Equal(1f, NPC.speedQ);
        NPC.ccp[7] = 1; // passed checkpoint 1: heading for 2, a thousand points ahead
        game.RunSeconds(0.3f);
        Assert.Equal(Words._4th, GameLoad_Race.place);
    }

    [Fact]
    public void Equal_scores_rank_the_player_first()
    {
        using var game = Field();
        // One z for every filled slot gives equal scores, so only the tie rule can decide the
        // place.
        foreach (int slot in RaceSlots.Filled) Put(slot, 5f);
        game.RunSeconds(0.3f);
        Assert.Equal(Words.st, GameLoad_Race.place);
    }

    [Fact]
    public void A_player_tied_with_the_car_behind_the_leader_is_second()
    {
        using var game = Field();
        // The order along z is car 6 at 25, cars 1 and 5 level at 5, then car 7 at 0. The player
        // wins the tie and comes second, not third.
        Put(6, 25f);
        Put(1, 5f);
        Put(5, 5f);
        Put(7, 0f);
        game.RunSeconds(0.3f);
        Assert.Equal(Words.nd, GameLoad_Race.place);
    }

    [Theory]
    // Scores of slots 1, 5, 6 and 7, and the standings they make.
    [InlineData(5f, 5f, 10f, 0f, "car6 car1 car5 car7")]
    [InlineData(0f, 4f, 4f, 8f, "car7 car5 car6 car1")]
    [InlineData(0f, 5f, 9f, 5f, "car6 car5 car7 car1")]
    [InlineData(3f, 3f, 3f, 3f, "car1 car5 car6 car7")]
    [InlineData(1f, 2f, 3f, 4f, "car7 car6 car5 car1")]
    public void Tied_cars_keep_the_lower_slot_ahead_whatever_stands_between_them(float s1, float s5, float s6, float s7, string expected)
    {
        // RankPositions reorders the array it is given, so it gets a copy of the slot list. Scores
        // and names are indexed by slot, not by rank.
        int[] positions = RaceSlots.Filled.ToArray();
        var scores = new float[RaceSlots.TableSize];
        var names = new string[RaceSlots.TableSize];
        foreach (var (slot, score) in new[] { (1, s1), (5, s5), (6, s6), (7, s7) })
        {
            scores[slot] = score;
            names[slot] = "car" + slot;
        }
        // For the scores 0, 5, 9, 5 car 6 leads with 9, cars 5 and 7 share 5 and keep slot order,
        // and car 1 is last with 0.
        GameLoad_Race.RankPositions(positions, scores, names);
        Assert.Equal(expected, string.Join(" ", positions.Select(p => names[p])));
        Assert.Equal(new[] { s1, s5, s6, s7 }.OrderDescending(), positions.Select(p => scores[p]));
    }

    [Fact]
    public void On_a_drag_strip_the_catch_up_factor_stays_0_96()
    {
        using var game = Field("DragShort");
        // The same lead gives a factor of 1.2 on "Sprint1".
        Put(1, 25f);
        game.RunSeconds(0.3f);
        Assert.Equal(Words.st, GameLoad_Race.place);
        Assert.Equal(0.96f, NPC.speedQ);
    }

    [Fact]
    public void The_wrong_way_sign_shows_when_the_players_progress_drops()
    {
        using var game = Field();
        var sign = GameObject.Find("WrongWay")!.Transform;
        Put(1, 20f);
        // The run lets the progress at z 20 be recorded first, as the sign depends on a drop from
        // an earlier check. Hidden means parked at x 20000, not deactivated.
        game.RunSeconds(2.1f);
        Assert.Equal(new Vector3(20000f, 0f, 0f), sign.LocalPosition);
        Put(1, 5f);
        game.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 140f, 0f), sign.LocalPosition);
        // The car stands still at z 5, so the next check finds no further drop and the sign goes
        // away again.
        game.RunSeconds(1f);
        Assert.Equal(new Vector3(20000f, 0f, 0f), sign.LocalPosition);
    }

    /// <summary>The player's score drops (it falls back a checkpoint) while the car rolls back this far in the second between checks.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, false)]
    [InlineData(3f, true)]
    public void The_wrong_way_sign_needs_the_car_to_move(float rolled, bool shown)
    {
        using var game = Field();
        var sign = GameObject.Find("WrongWay")!.Transform;
        NPC.ccp[1] = 1;
        Put(1, 40f);
        game.RunSeconds(2.1f);
        // Falling back a checkpoint costs about a thousand points even when the car has not moved,
        // so the score drops in all three rows and only the distance rolled decides: 0.4 is too
        // little, 3 is enough.
        NPC.ccp[1] = 0;
        Put(1, 40f - rolled);
        game.RunSeconds(1f);
        Assert.Equal(shown ? new Vector3(0f, 140f, 0f) : new Vector3(20000f, 0f, 0f), sign.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 0f, 1000f)]
    [InlineData(1, 2, 0f, 103000f)]
    [InlineData(0, 3, 0f, 100000f - 90f * 90f / 1000f)]
    public void Progress_score_counts_laps_checkpoints_and_the_distance_ahead(int laps, int passed, float z, float expected)
    {
        using var game = new GameHost();
        RaceFixture.Save(checkpoints: 3);
        RaceFixture.Load(game, "track2", s => RaceFixture.Checkpoints(s, 3));
        NPC.checkPointsCount = 3;
        NPC.lapCnt[1] = laps;
        NPC.ccp[1] = passed;
        // With all three checkpoints passed the target is 0 again. The car at z 90 then scores
        // 100000 - 8100 / 1000 = 99991.9. One lap and two checkpoints, standing on the third, give
        // 100000 + 2000 + 1000 = 103000.
        var target = passed >= 3 ? 0 : passed + 1;
        var at = new Vector3(0f, 0f, passed >= 3 ? 90f : target * RaceFixture.Gap + z);
        Assert.Equal(expected, NPC.ProgressScore(1, at)!.Value, 2);
    }
}
