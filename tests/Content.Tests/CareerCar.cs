using Game;
using Game.Race;

namespace Content.Tests;

/// <summary>
/// A car from its template set up on flat ground as a career race sets up the player's car: named as the
/// player's car (so its input provider reads the race's input axes), its engine scaled by the car's factor
/// at the given levels, no driving aids, no arcade handling, angular drag 1, and released with the clutch
/// free. The test owns the host.
/// </summary>
public static class CareerCar
{
    /// <summary>The rolling friction a career race gives each wheel level.</summary>
    private static readonly float[] WheelRollingFriction = { 0.08f, 0.07f, 0.06f, 0.04f, 0.03f };

    public static GameObject Release(HeadlessHost host, int carNum, int engine = 0, int transmission = 0, int wheels = 0)
    {
        GameContent.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10000f, 1f, 10000f);
        var car = Resources.LoadTemplate(CarCatalogue.ModelName(carNum))!.Instantiate(new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        car.Name = RaceSlots.PlayerCarName;
        var d = car.GetComponent<Drivetrain>()!;
        float f = GameLoad_Race.TuningFactor(carNum, engine, transmission);
        d.maxPower *= f; d.maxPowerRPM *= f; d.maxTorque *= f; d.maxTorqueRPM *= f; d.minRPM *= f;
        d.maxRPM *= f; d.shiftDownRPM *= f; d.engageRPM *= f; d.disengageRPM *= f;
        car.GetComponent<ArcadeHandling>()!.Enabled = false;
        car.GetComponent<Rigidbody>()!.AngularDrag = 1f;
        var controller = car.GetComponent<CarController>()!;
        controller.steerAssistance = controller.TCS = controller.ABS = controller.ESP = false;
        controller.ESPStrength = 2f;
        car.GetComponent<CarDynamics>()!.surfaceMaterials[0].rollingFriction = WheelRollingFriction[wheels];
        host.RunFrames(25);
        car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        d.Enabled = true;
        GameButClick.clutch = false;
        return car;
    }
}
