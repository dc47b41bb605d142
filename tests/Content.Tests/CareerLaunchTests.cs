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
        GameContent.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10000f, 1f, 10000f);
        var car = Resources.LoadTemplate(CarCatalogue.ModelName(carNum))!.Instantiate(new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        car.Name = RaceSlots.PlayerCarName;
        var d = car.GetComponent<Drivetrain>()!;
        float f = GameLoad_Race.TuningFactor(carNum, 0, 0);
        d.maxPower *= f; d.maxPowerRPM *= f; d.maxTorque *= f; d.maxTorqueRPM *= f; d.minRPM *= f;
        d.maxRPM *= f; d.shiftDownRPM *= f; d.engageRPM *= f; d.disengageRPM *= f;
        car.GetComponent<ArcadeHandling>()!.Enabled = false;
        var controller = car.GetComponent<CarController>()!;
        controller.steerAssistance = controller.TCS = controller.ABS = controller.ESP = false;
        car.GetComponent<CarDynamics>()!.surfaceMaterials[0].rollingFriction = 0.08f;
        host.RunFrames(25);
        car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        d.Enabled = true;
        GameButClick.clutch = false;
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
