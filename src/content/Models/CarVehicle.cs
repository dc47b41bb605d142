using Content.Audio;

namespace Content.Models;

/// <summary>
/// The vehicle components of a car template: the drivetrain (switched off until the race releases the car),
/// the car dynamics with one surface material, arcade handling, the engine sound, and a ray-cast wheel
/// on each wheel object, sized and sprung for the model. The nine engine values start at the base the
/// race's engine factors scale, its torque and power times the model's engine scale; the gearbox, final
/// drive, drive layout and shift point are the model's own.
/// The handling is set up for a player without driving aids on a keyboard: the rear tyres, and the front
/// ones of a front-wheel-drive car, grip more than the other front tyres, so full throttle out of a bend
/// does not spin the car, and the brakes, stronger at the front, stop just short of locking the wheels.
/// </summary>
public static class CarVehicle
{
    /// <summary>Suspension travel of every car's wheels, in metres.</summary>
    public const float Travel = 0.2f;
    /// <summary>Tyre grip of the front wheels (but a front-wheel drive's), and of the rear wheels and a front-wheel drive's front ones.</summary>
    public const float SteeredGrip = 1.3f, DrivenGrip = 1.9f;
    /// <summary>A rear-engined car's rear tyres carry the engine: they grip this much more.</summary>
    public const float RearEngineGrip = 1.25f;
    /// <summary>Braking force of a front and of a rear wheel at full brake, in newtons per kilogram of the car.</summary>
    public const float FrontBrake = 3.4f, RearBrake = 2.2f;
    /// <summary>Degrees of slip beyond which an opponent's hard-turned wheel pulls no further round (the arcade handling's).</summary>
    public const float ArcadeSlip = 10f;
    /// <summary>Share of a front-wheel drive's weight on its front wheels.</summary>
    public const float FwdFrontWeight = 0.6f;

    public static void Fit(GameObject root, CarSpec s, GameObject[] wheels)
    {
        var drivetrain = root.AddComponent<Drivetrain>();
        drivetrain.shiftUpRPM = s.ShiftUpRpm;
        drivetrain.gearRatios = new[] { -3.5f, 0f }.Concat(s.GearRatios).ToArray();
        drivetrain.finalDriveRatio = s.FinalDrive;
        drivetrain.maxTorque *= s.EngineScale;
        drivetrain.maxPower *= s.EngineScale;
        drivetrain.transmission = s.Kind switch
        {
            BodyKind.Van or BodyKind.Jeep => Drivetrain.Transmissions.AWD,
            BodyKind.Hatchback => Drivetrain.Transmissions.FWD,
            _ => Drivetrain.Transmissions.RWD,
        };
        drivetrain.Enabled = false;

        var dynamics = root.AddComponent<CarDynamics>();
        dynamics.surfaceMaterials[0].rollingFriction = 0.03f;
        dynamics.airDrag = 0.35f * s.Width * s.Roof / 2.2f;
        dynamics.antiRollRate = 8f * s.Mass;
        var arcade = root.AddComponent<ArcadeHandling>();
        arcade.lateralGrip = s.ArcadeGrip;
        arcade.maxSlipAngle = ArcadeSlip;

        var sound = root.AddComponent<EngineSound>();
        sound.engineClip = Resources.Load<AudioClip>(SoundLibrary.EffectsFolder + "/engine_loop");
        sound.gearShiftClip = Resources.Load<AudioClip>(SoundLibrary.EffectsFolder + "/gear_shift");

        // A front-wheel drive carries its engine over the front wheels: the weight sits forward, on stiffer front springs.
        float frontShare = 0.5f;
        if (drivetrain.transmission == Drivetrain.Transmissions.FWD && root.GetComponent<Rigidbody>() is { } body)
        {
            frontShare = FwdFrontWeight;
            var com = body.CenterOfMass;
            body.CenterOfMass = new Vector3(com.X, com.Y, s.RearAxle + frontShare * s.Wheelbase);
        }
        foreach (var w in wheels)
        {
            var wheel = w.AddComponent<Wheel>();
            bool front = w.Name[5] == 'F';
            float springRate = s.Mass * 9.81f * (front ? frontShare : 1f - frontShare) / 2f / (Travel / 2f); // rests at half travel
            wheel.radius = s.WheelRadius;
            wheel.suspensionTravel = Travel;
            wheel.suspensionRate = springRate;
            wheel.bumpRate = 0.8f * MathF.Sqrt(springRate * s.Mass / 4f);
            wheel.brakeForce = (front ? FrontBrake : RearBrake) * s.TyreGrip * s.Mass;
            wheel.grip = s.TyreGrip * (front && drivetrain.transmission != Drivetrain.Transmissions.FWD ? SteeredGrip
                : !front && s.Kind == BodyKind.RearEngine ? DrivenGrip * RearEngineGrip : DrivenGrip);
            wheel.front = front;
            wheel.maxSteeringAngle = front ? 30f : 0f;
            wheel.handbrake = !front;
        }
    }
}
