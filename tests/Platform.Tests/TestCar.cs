/*
 * Builds a drivable car and a flat ground in code, so that driving can be run without loading
 * assets. TestCar.Build puts the body, wheels, drivetrain, driver and dynamics together. A test
 * then sets the fields of the ScriptedDriver, reached through Driver(), and the car reads them
 * whenever it asks for input.
 */
namespace Platform.Tests;

/// <summary>An input provider whose wish is set by the test (or the benchmark).</summary>
public sealed class ScriptedDriver : CarController
{
    public float Throttle, Brake, Steer, Handbrake, Clutch;
    /// <summary>
    /// Null means no wish: the car is asked to stay in the gear it is in.
    /// </summary>
    public int? Gear;
    /// <summary>
    /// Goes up by one per GetInput call, so a test can see how often the car asks for input.
    /// </summary>
    public int Queries;

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput,
        out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        Queries++;
        throttleInput = Throttle; brakeInput = Brake; steerInput = Steer; handbrakeInput = Handbrake; clutchInput = Clutch;
        startEngineInput = false;
        // Takes the test's gear, else the drivetrain's current one, else 1 when there is no
        // drivetrain.
        targetGear = Gear ?? drivetrain?.gear ?? 1;
    }
}

/// <summary>A car assembled as a template would: body above the wheels, four named wheel objects.</summary>
public static class TestCar
{
    /// <summary>The engine factor of a mid-range car in a quick race (0.62 × 0.90).</summary>
    public const float QuickRaceFactor = 0.62f * 0.90f;

    /// <summary>
    /// The position is that of the wheel line, as the wheels sit at local height 0. The factor
    /// scales the engine only; mass and size stay the same.
    /// </summary>
    public static GameObject Build(string name, Vector3 position, float yawDegrees = 0f, float factor = QuickRaceFactor)
    {
        var car = new GameObject(name);
        car.Transform.Position = position;
        car.Transform.Rotation = MathEx.Euler(0, yawDegrees, 0);
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.CenterOfMass = new Vector3(0, 0.1f, 0);
        rb.AngularDrag = 1f;
        var body = new GameObject("Body", car.Transform);
        var box = body.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.4f, 0);
        // With its centre at 0.4 and a height of 0.6, the box spans 0.1 to 0.7 above the wheel
        // line and so stays clear of flat ground.
        box.Size = new Vector3(1.7f, 0.6f, 4.2f);
        foreach (var wheelName in CarDynamics.WheelNames)
        {
            var w = new GameObject(wheelName, car.Transform);
            // Reads the place from the name: character 5 is F for front, anything else is rear,
            // and character 6 is L for left, anything else is right. F and L give (-0.75, 0, 1.3).
            // A name shorter than seven characters would throw.
            w.Transform.LocalPosition = new Vector3(wheelName[6] == 'L' ? -0.75f : 0.75f, 0, wheelName[5] == 'F' ? 1.3f : -1.3f);
            new GameObject("model" + wheelName[5..], w.Transform);
        }
        var drivetrain = car.AddComponent<Drivetrain>();
        // Power, torque and engine speeds shrink together, by 0.558 with the default factor.
        // Scaling only some would shift the gear change and clutch points against the rev range.
        drivetrain.maxPower *= factor; drivetrain.maxPowerRPM *= factor; drivetrain.maxTorque *= factor;
        drivetrain.maxTorqueRPM *= factor; drivetrain.minRPM *= factor; drivetrain.maxRPM *= factor;
        drivetrain.shiftDownRPM *= factor; drivetrain.engageRPM *= factor; drivetrain.disengageRPM *= factor;
        car.AddComponent<ScriptedDriver>();
        var dynamics = car.AddComponent<CarDynamics>();
        dynamics.surfaceMaterials[0].rollingFriction = 0.03f;
        car.AddComponent<ArcadeHandling>();
        return car;
    }

    /// <summary>A flat ground box with its top at height 0.</summary>
    public static GameObject Ground(float size = 10000f)
    {
        var g = new GameObject("Ground");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return g;
    }

    /// <summary>
    /// Gives null, in spite of the !, for an object without the component, and the failure then
    /// shows at the caller's first use.
    /// </summary>
    public static ScriptedDriver Driver(this GameObject car) => car.GetComponent<ScriptedDriver>()!;
    public static Drivetrain Drive(this GameObject car) => car.GetComponent<Drivetrain>()!;
}
