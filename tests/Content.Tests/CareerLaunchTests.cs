using Game;
using Game.Frontend;
using Game.Race;

namespace Content.Tests;

/// <summary>
/// The first career cars set up as a career race sets up the player's car (no driving aids, no arcade
/// handling, upgrade levels 0) pull away at full throttle on flat ground through the gears.
/// </summary>
public class CareerLaunchTests
{
    public static TheoryData<int> FirstCareerCars => new(Enumerable.Range(CareerStartCarSelect.FirstChoice, CareerStartCarSelect.LastChoice - CareerStartCarSelect.FirstChoice + 1));

    [Theory]
    [MemberData(nameof(FirstCareerCars))]
    public void A_first_career_car_without_driving_aids_pulls_away_through_the_gears(int carNum)
    {
        StaticState.ResetAll();
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var car = CareerCar.Release(host, carNum);
        var d = car.GetComponent<Drivetrain>()!;
        Input.SetAxis("Throttle", 1f);
        try
        {
            int changes = 0, gear = d.gear;
            for (int i = 0; i < 10 * 50; i++)
            {
                host.Frame();
                if (d.gear != gear) { changes++; gear = d.gear; }
            }
            Assert.True(d.velo > 20f && changes <= 6, $"car {carNum}: {d.velo:0.0} m/s in gear {d.gear} after {changes} gear changes in 10 s");
        }
        finally { Input.SetAxis("Throttle", null); }
    }
}
