/*
 * Checks how GameLoad_Race fills a race scene: which car stands in which slot, its power factor,
 * its tyres and its driving aids. Race saves the settings first and then loads the scene, since
 * the field is built from them during the load. Slot 1 is the player; 5, 6 and 7 are opponents.
 * Opponents are drawn at random, so the tests don't expect a certain model but ask whether the
 * factor in carIndexesValues fits one from the allowed range.
 */
using Game.Race;

namespace Game.Tests.Race;

public class RaceFieldTests
{
    /// <summary>
    /// The settings come as a delegate so that they are written after the host exists and before
    /// the scene loads. With null, the fixture's default quick race is saved.
    /// </summary>
    private static GameHost Race(string scene = "track2", Action? save = null)
    {
        var game = new GameHost();
        RaceFixture.RegisterCars();
        (save ?? (() => RaceFixture.Save()))();
        RaceFixture.Load(game, scene, s => RaceFixture.Field(s));
        return game;
    }

    [Fact]
    public void A_quick_race_builds_four_named_cars_on_their_spawn_points_with_fixed_tuning()
    {
        using var game = Race(save: () => RaceFixture.Save(car: 4));
        foreach (int slot in RaceSlots.Filled)
        {
            var car = RaceFixture.Car(slot);
            Assert.Equal(GameObject.Find("CarPos" + slot)!.Transform.Position, car.Transform.Position);
            Assert.Equal(0.03f, car.GetComponent<CarDynamics>()!.surfaceMaterials[0].rollingFriction, 4);
            Assert.Equal(Vector3.One, car.Transform.LocalScale);
        }
        // Engine 0 and transmission 0 (x 0.90) for car 4: 0.63 x 0.90.
        Assert.Equal(0.63f * 0.9f, GameLoad_Race.carIndexesValues[1], 4);
        var player = RaceFixture.Car(1);
        // The factor scales the engine's power: 592 x 0.567 is about 335.7.
        Assert.Equal(592f * 0.63f * 0.9f, player.GetComponent<Drivetrain>()!.maxPower, 2);
        Assert.Equal(7000f, player.GetComponent<Drivetrain>()!.shiftUpRPM);
        // From here on the player's car is set apart from the opponents: arcade handling off,
        // angular drag 1 instead of 5, and the only active bonnet camera.
        Assert.False(player.GetComponent<ArcadeHandling>()!.Enabled);
        Assert.Equal(1f, player.GetComponent<Rigidbody>()!.AngularDrag);
        Assert.True(player.Transform.Find("FrontCamera")!.GameObject.ActiveSelf);
        foreach (int slot in new[] { 5, 6, 7 })
        {
            var car = RaceFixture.Car(slot);
            Assert.Equal(Drivetrain.Transmissions.AWD, car.GetComponent<Drivetrain>()!.transmission);
            Assert.False(car.Transform.Find("FrontCamera")!.GameObject.ActiveSelf);
            Assert.Equal(5f, car.GetComponent<Rigidbody>()!.AngularDrag);
        }
    }

    /// <summary>
    /// The range runs from one below the selected car to three above it, cut off at 1 and 11: car 9
    /// would give 8 to 12 and gives 8 to 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(11, 10, 11)]
    [InlineData(9, 8, 11)]
    public void Quick_race_opponents_come_from_just_below_to_three_above_the_players_car(int selected, int low, int high)
    {
        using var game = Race(save: () => RaceFixture.Save(car: selected));
        // The draw is random, so six reloads with three opponents each give 18 chances to catch a
        // model out of range.
        for (int round = 0; round < 6; round++)
        {
            RaceFixture.Load(game, "track2", s => RaceFixture.Field(s));
            foreach (int slot in new[] { 5, 6, 7 })
            {
                float f = GameLoad_Race.carIndexesValues[slot];
                // Finds the model from its factor, as the slot's value is all that is compared.
                // The tolerance absorbs float rounding.
                var models = Enumerable.Range(low, high - low + 1).Where(m => Math.Abs(GameLoad_Race.TuningFactor(m, 0, 0) - f) < 1e-5f);
                Assert.NotEmpty(models);
            }
        }
    }

    /// <summary>
    /// The rows pin the edges of the steps, such as day 3 with cars 1 to 3 and day 4 with 2 to 4.
    /// From day 20 on the range stays at 7 to 11.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 2, 4)]
    [InlineData(7, 2, 5)]
    [InlineData(10, 3, 6)]
    [InlineData(13, 4, 7)]
    [InlineData(17, 5, 8)]
    [InlineData(19, 6, 9)]
    [InlineData(20, 7, 11)]
    [InlineData(27, 7, 11)]
    public void Career_opponents_follow_the_highest_unlocked_day(int day, int low, int high) =>
        Assert.Equal((low, high), GameLoad_Race.CareerOpponentRange(day));

    /// <summary>
    /// An index outside its table counts as a factor of 1: car 12 has no engine entry, and engine
    /// level 5 leaves only the 0.92 of transmission 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0.57f * 0.90f)]
    [InlineData(11, 4, 4, 1.00f)]
    [InlineData(11, 4, 0, 0.90f)]
    [InlineData(5, 2, 3, 0.71f * 0.97f)]
    [InlineData(12, 0, 4, 1.0f)]
    [InlineData(3, 5, 1, 0.92f)]
    public void Tuning_factor_is_the_engine_entry_times_the_transmission_entry(int car, int engine, int transmission, float expected) =>
        Assert.Equal(expected, GameLoad_Race.TuningFactor(car, engine, transmission), 5);

    [Fact]
    public void A_career_race_tunes_every_car_with_the_players_levels_and_switches_the_players_aids_off()
    {
        using var game = Race(save: () =>
        {
            RaceFixture.Save(mode: "Career", car: 6);
            // Day 27 selects opponents from cars 7 to 11, the last step of the career range.
            Prefs.SetInt("CurrentTrackId", 27);
            // Each level has its own key, and the highest one set counts: engine 2 here,
            // transmission 1 and wheels 3 below.
            for (int l = 0; l <= 2; l++) Prefs.SetInt("2108_Engine" + l, 1);
            Prefs.SetInt("2108_Transmission0", 1);
            Prefs.SetInt("2108_Transmission1", 1);
            for (int l = 0; l <= 3; l++) Prefs.SetInt("2108_Wheels" + l, 1);
        });
        // 0.75 for the engine times 0.92 for the transmission gives 0.69.
        Assert.Equal(0.75f * 0.92f, GameLoad_Race.carIndexesValues[1], 4);
        foreach (int slot in RaceSlots.Filled)
            Assert.Equal(0.04f, RaceFixture.Car(slot).GetComponent<CarDynamics>()!.surfaceMaterials[0].rollingFriction, 4);
        // Opponents from cars 7 to 11 at the player's engine 2 and transmission 1.
        foreach (int slot in new[] { 5, 6, 7 })
            Assert.Contains(Enumerable.Range(7, 5), m => Math.Abs(GameLoad_Race.TuningFactor(m, 2, 1) - GameLoad_Race.carIndexesValues[slot]) < 1e-5f);
        var controller = RaceFixture.Car(1).GetComponent<CarController>()!;
        // Fails if even one of the four aids is still on.
        Assert.False(controller.steerAssistance || controller.TCS || controller.ABS || controller.ESP);
        Assert.Equal(2f, controller.ESPStrength);
    }

    [Fact]
    public void The_introductory_race_drives_all_wheels_with_every_aid_and_slows_the_opponents()
    {
        // The career mode together with scene track3 makes this the introductory race; no upgrades
        // are saved, so the levels are 0.
        using var game = Race("track3", () => RaceFixture.Save(mode: "Career", car: 11));
        foreach (int slot in RaceSlots.Filled)
        {
            var car = RaceFixture.Car(slot);
            Assert.Equal(Drivetrain.Transmissions.AWD, car.GetComponent<Drivetrain>()!.transmission);
            var c = car.GetComponent<CarController>()!;
            // The player's car too: a career race switches its aids off, the first race a new player drives keeps them.
            Assert.True(c.steerAssistance && c.TCS && c.ABS && c.ESP, $"slot {slot}");
        }
        // The player keeps the full factor, 0.738. The opponents, cars 1 to 3, get a further 0.8:
        // car 1 has 0.57 x 0.9 x 0.8 = 0.4104.
        Assert.Equal(0.82f * 0.9f, GameLoad_Race.carIndexesValues[1], 4);
        foreach (int slot in new[] { 5, 6, 7 })
            Assert.Contains(Enumerable.Range(1, 3), m => Math.Abs(GameLoad_Race.TuningFactor(m, 0, 0) * 0.8f - GameLoad_Race.carIndexesValues[slot]) < 1e-5f);
    }

    [Fact]
    public void A_drag_strip_gives_each_opponent_an_extra_factor_between_0_9_and_0_98()
    {
        // The track name brings in the extra factor. Car 11 narrows the opponents to cars 10 and
        // 11, which keeps the accepted bands few.
        using var game = Race(save: () => RaceFixture.Save(car: 11, track: "DragShort"));
        foreach (int slot in new[] { 5, 6, 7 })
        {
            float f = GameLoad_Race.carIndexesValues[slot];
            // The extra factor is random, so a band is checked: for car 11, with 0.738, it runs
            // from about 0.664 to 0.723.
            Assert.Contains(Enumerable.Range(10, 2), m => f >= GameLoad_Race.TuningFactor(m, 0, 0) * 0.9f - 1e-5f && f <= GameLoad_Race.TuningFactor(m, 0, 0) * 0.98f + 1e-5f);
        }
    }

    [Fact]
    public void A_stored_car_number_outside_the_catalogue_races_car_1_and_a_missing_spawn_point_stops_the_field()
    {
        using var game = Race(save: () => RaceFixture.Save(car: 99));
        Assert.Equal(0.57f * 0.9f, GameLoad_Race.carIndexesValues[1], 4);

        var errors = new List<string>();
        // Added after the first race has loaded, so the list holds errors from the second scene
        // only.
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        RaceFixture.Load(game, "track2", s =>
        {
            RaceFixture.Checkpoints(s, 3);
            // With only the player's spawn point present, slot 1 is filled and slot 5 is the first
            // to fail.
            s.Create("CarPos1");
            s.Create("GameLoad_Race").AddComponent<GameLoad_Race>();
        });
        Assert.Equal(GameObject.Find("CarPos1")!.Transform.Position, GameObject.Find("VantixCar")!.Transform.Position);
        // Building stops at the first missing point, so slot 6 gets no car either.
        Assert.Null(GameObject.Find("VantixCar6"));
        Assert.Contains(errors, e => e.Contains("CarPos5"));
    }
}
