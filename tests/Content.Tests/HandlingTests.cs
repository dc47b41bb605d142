using Game;
using Game.Race;
using Platform.Tests;

namespace Content.Tests;

/// <summary>
/// Each car set up as a career race sets up the player's car, driven through the race's own input axes as a
/// keyboard player drives it: a full steering press held at hairpin speed, with the throttle held down,
/// takes the car round the bend instead of spinning it.
/// </summary>
public class HandlingTests
{
    public static TheoryData<int, float> CarsAndSpeeds()
    {
        var data = new TheoryData<int, float>();
        for (int car = CarCatalogue.FirstCar; car <= CarCatalogue.LastCar; car++)
            foreach (float speed in new[] { 8f, 12f, 16f }) data.Add(car, speed);
        return data;
    }

    [Theory]
    [MemberData(nameof(CarsAndSpeeds))]
    public void A_full_right_press_held_for_1_7_s_at_hairpin_speed_with_the_throttle_down_turns_the_car_without_spinning_it(int carNum, float speed)
    {
        StaticState.ResetAll();
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var car = CareerCar.Release(host, carNum);
        var drive = car.GetComponent<Drivetrain>()!;
        try
        {
            Input.SetAxis("Throttle", 1f);
            Assert.True(host.RunUntil(() => drive.velo > speed, 30 * 50), $"car {carNum} reaches {speed} m/s");
            Input.SetAxis("Horizontal", 1f);
            var meter = new TurnMeter(car);
            for (int i = 0; i < 85; i++) { host.Frame(); meter.Look(); }
            float turned = meter.Turned, slide = meter.Slide;
            string seen = $"car {carNum} from {speed} m/s: turned {turned:0} degrees, slid up to {slide:0}, ends at {drive.velo:0.0} m/s";
            Assert.True(turned is > 30f and < 120f, seen);
            Assert.True(slide < 15f, seen);
            Assert.True(drive.velo > speed * 0.8f, seen);
        }
        finally
        {
            Input.SetAxis("Throttle", null);
            Input.SetAxis("Horizontal", null);
        }
    }
}
