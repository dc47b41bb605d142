/*
 * Checks the race HUD in two ways: the formatting and mapping helpers are called directly, and the
 * label components run inside a small scene on a GameHost. The scene tests write race state
 * straight into the static fields of NPC and GameLoad_Race, run the host for a fraction of a
 * second so that the labels pick it up, then read the text back by object path. Those writes
 * follow RaceFixture.Load, which builds the scene and runs one frame. Index 1 of the static arrays
 * belongs to the player's car, VantixCar.
 */
using Game.Race;

namespace Game.Tests.Race;

public class HudTests
{
    /// <summary>
    /// A tick is a tenth of a second, so the last pair of digits ends in 0. For 1234: two minutes
    /// take 1200, the remaining 34 are 3 s and 4 tenths, shown as 02:03:40.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(599, "00:59:90")]
    [InlineData(600, "01:00:00")]
    [InlineData(1234, "02:03:40")]
    public void Clock_ticks_show_as_minutes_seconds_and_hundredths(int ticks, string shown) => Assert.Equal(shown, RaceTimeFormat.Format(ticks));

    /// <summary>
    /// Rounding halves upwards would give 1 for 0.5 and 3 for 2.5, so those two rows tell the
    /// rounding modes apart.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-26f, 26)]
    public void Speed_rounds_halves_to_even_and_never_shows_a_minus(float kmh, int shown) => Assert.Equal(shown, SpeedLabel.Rounded(kmh));

    /// <summary>
    /// The input is negative on purpose: -10 times 2.6 is -26, and the sign is dropped.
    /// </summary>
    [Fact]
    public void Speed_is_the_drivetrain_value_times_2_6() => Assert.Equal(26, SpeedLabel.Speed(-10f));

    [Fact]
    public void Map_dots_sit_in_one_fixed_frame_around_820_370()
    {
        // The height of 5 must not reach the map, so the centre point still gives exactly zero.
        Assert.Equal(Vector3.Zero, PointMap.MapPosition(new Vector3(820f, 5f, 370f)));
        // World x and z become map x and y at a scale of 0.6: (920 - 820) x 0.6 = 60 and (320 -
        // 370) x 0.6 = -30.
        var p = PointMap.MapPosition(new Vector3(920f, 0f, 320f));
        Assert.Equal(60f, p.X, 3);
        Assert.Equal(-30f, p.Y, 3);
        Assert.Null(PointMap.CarOf("Car3Point"));
        Assert.Equal("VantixCar6", PointMap.CarOf("Car6Point"));
    }

    [Fact]
    public void The_hud_labels_show_the_clock_the_lap_the_speed_and_the_place()
    {
        using var game = new GameHost();
        RaceFixture.Save(laps: 3);
        RaceFixture.Load(game, "track2", s =>
        {
            var ui = s.Create("UI");
            ui.AddComponent<UiRoot>();
            s.Create("TimeLabel", ui).AddComponent<UiLabel>().GameObject.AddComponent<TimeChecker>();
            s.Create("LapLabel", ui).AddComponent<UiLabel>().GameObject.AddComponent<LapChecker>();
            s.Create("Dot", ui).AddComponent<UiTexture>().GameObject.AddComponent<PointMap>();
            // One player's car and one opponent, because the opponent's CarUI is expected to be
            // switched off.
            foreach (var name in new[] { "VantixCar", "VantixCar5" })
            {
                var car = s.Create(name);
                car.AddComponent<Drivetrain>();
                car.AddComponent<NPC>();
                var carUi = s.Create("CarUI", car);
                s.Create("MyCarSpeedLabel", carUi).AddComponent<UiLabel>().GameObject.AddComponent<SpeedLabel>();
                s.Create("MyCarRankLabel", carUi).AddComponent<UiLabel>().GameObject.AddComponent<RankLabel>();
            }
            s.Create("CamSpeedLabel", ui).AddComponent<UiLabel>().GameObject.AddComponent<CamSpeedLabel>();
            s.Create("CamRankLabel", ui).AddComponent<UiLabel>().GameObject.AddComponent<CamRankLabel>();
        });
        NPC.raceTime[1] = 1234;
        // One completed lap shows as lap 2 of 3, since the label names the lap being driven.
        NPC.lapCnt[1] = 1;
        GameLoad_Race.place = Words.nd;
        game.RunSeconds(0.5f);
        string Text(string path) => GameObject.Find(path)!.GetComponent<UiLabel>()!.Text;
        Assert.Equal("02:03:40", Text("TimeLabel"));
        Assert.Equal(Words.lap + " 2/3", Text("LapLabel"));
        Assert.Equal("0 " + Words.km_h, Text("VantixCar/CarUI/MyCarSpeedLabel"));
        Assert.Equal(Words.nd, Text("VantixCar/CarUI/MyCarRankLabel"));
        Assert.Equal(Words.nd, Text("CamRankLabel"));
        Assert.Equal("0 " + Words.km_h, Text("CamSpeedLabel"));
        // The bonnet view's label is hidden by a zero scale, not by deactivation, so its text is
        // still kept up to date.
        Assert.Equal(Vector3.Zero, CamSpeedLabel.thisLabel!.Transform.LocalScale);
        Assert.False(GameObject.Find("VantixCar5")!.Transform.Find("CarUI")!.GameObject.ActiveSelf);
        // The object's name is not of the Car6Point kind, so it stands for no car and its texture
        // stays fully transparent.
        Assert.Equal(0f, GameObject.Find("Dot")!.GetComponent<UiTexture>()!.Color.A);
    }

    [Fact]
    public void After_the_finish_the_place_labels_show_the_final_place_however_the_ranking_goes_on()
    {
        using var game = new GameHost();
        RaceFixture.Save();
        RaceFixture.Load(game, "track2", s =>
        {
            var ui = s.Create("UI");
            ui.AddComponent<UiRoot>();
            var car = s.Create("VantixCar");
            car.AddComponent<NPC>();
            s.Create("MyCarRankLabel", s.Create("CarUI", car)).AddComponent<UiLabel>().GameObject.AddComponent<RankLabel>();
            s.Create("CamRankLabel", ui).AddComponent<UiLabel>().GameObject.AddComponent<CamRankLabel>();
        });
        string Text(string path) => GameObject.Find(path)!.GetComponent<UiLabel>()!.Text;
        GameLoad_Race.place = Words.nd;
        game.RunSeconds(0.5f);
        Assert.Equal(Words.nd, Text("VantixCar/CarUI/MyCarRankLabel"));

        // Finished fourth; afterwards the ranking puts the car (still rolling) in front.
        NPC.placeMas[1] = 4;
        // This flag moves both labels from GameLoad_Race.place to placeMas[1]. Setting the arrays
        // by hand stands for a finish without passing any checkpoint.
        NPC.ended[1] = true;
        GameLoad_Race.place = Words.st;
        game.RunSeconds(0.5f);
        Assert.Equal(Words._4th, Text("VantixCar/CarUI/MyCarRankLabel"));
        Assert.Equal(Words._4th, Text("CamRankLabel"));
        // The bonnet view's copy stays hidden behind the results, even when the camera toggle scales it up.
        CamRankLabel.thisLabel!.Transform.LocalScale = Vector3.One;
        game.RunSeconds(0.25f);
        Assert.Equal(Vector3.Zero, CamRankLabel.thisLabel.Transform.LocalScale);
    }
}
