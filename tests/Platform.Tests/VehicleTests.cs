/*
 * Drives simulated cars on flat ground and checks how they behave, within ranges rather than exact
 * figures. A driving test sets inputs through car.Driver(), steps the host, and reads gear and
 * speed from car.Drive(), the pose from the transform and wheel state from CarDynamics. Those
 * hosts run at 0.02 s a frame, so 50 frames make a second and an expression such as 20 * 50 is a
 * limit of 20 seconds. RunUntil returns whether its condition was met in time; where the result is
 * ignored, the assertions that follow must catch a car that never got there.
 */
namespace Platform.Tests;

public class VehicleTests
{
    private const float Kmh = 2.6f;

    /// <summary>
    /// The host is handed over to the caller, who disposes it with a using declaration. The car is
    /// placed a little above the ground and drops onto its wheels in the first frames.
    /// </summary>
    private static (HeadlessHost host, GameObject car) Flat(float yaw = 0f)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        TestCar.Ground();
        var car = TestCar.Build("Car", new Vector3(0, 0.6f, 0), yaw);
        return (host, car);
    }

    [Fact]
    public void Full_throttle_climbs_through_the_gears_to_a_plausible_top_speed_without_the_body_touching_the_road()
    {
        var (host, car) = Flat();
        using var _ = host;
        var probe = car.AddComponent<ContactProbe>();
        // Lets the car settle on its springs before the throttle opens.
        host.RunSeconds(1);
        car.Driver().Throttle = 1;
        var gears = new List<int>();
        float at10s = 0;
        for (int i = 0; i < 60 * 50; i++)
        {
            host.Frame();
            int g = car.Drive().gear;
            // A gear is noted only when it differs from the last one, so a shift down or a second
            // visit to a gear would lengthen the list and fail the comparison.
            if (gears.Count == 0 || gears[^1] != g) gears.Add(g);
            if (i == 10 * 50) at10s = car.Drive().velo * Kmh;
        }
        float top = car.Drive().velo * Kmh;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, gears.ToArray());
        Assert.InRange(at10s, 90f, 150f);
        Assert.InRange(top, 150f, 175f);
        // The probe counts contacts of the car's body, so zero means that the wheels alone carried
        // it for the whole minute.
        Assert.Equal(0, probe.Stays);
        Assert.InRange(car.Transform.Position.X, -0.5f, 0.5f);
        Assert.InRange(car.Transform.Up.Y, 0.99f, 1.001f);
    }

    [Fact]
    public void Braking_stops_the_car_then_reverse_engages_on_brake_and_first_gear_on_throttle()
    {
        var (host, car) = Flat();
        using var _ = host;
        var d = car.Driver();
        d.Throttle = 1;
        host.RunUntil(() => car.Drive().velo > 25f, 20 * 50);
        d.Throttle = 0; d.Brake = 1;
        float z0 = car.Transform.Position.Z;
        Assert.True(host.RunUntil(() => car.Drive().velo < 0.5f, 10 * 50), "stops");
        // Stopping from 25 m/s within 20 to 60 metres stands for a mean deceleration between about
        // 15.6 and 5.2 m/s².
        Assert.InRange(car.Transform.Position.Z - z0, 20f, 60f);
        // The brake is still held: at a standstill it selects reverse and then acts as the
        // throttle backwards, with velo below zero.
        Assert.True(host.RunUntil(() => car.Drive().gear == Drivetrain.Reverse, 50), "reverse engages at standstill");
        host.RunSeconds(3);
        Assert.True(car.Drive().velo < -3f, $"the brake drives backwards ({car.Drive().velo})");
        // The car has to roll out almost to a stop before the throttle is asked for first gear.
        d.Brake = 0;
        host.RunUntil(() => car.Drive().velo > -0.5f, 10 * 50);
        d.Throttle = 1;
        Assert.True(host.RunUntil(() => car.Drive().gear == Drivetrain.First, 5 * 50), "first gear on throttle");
        host.RunSeconds(2);
        Assert.True(car.Drive().velo > 3f);
    }

    /// <summary>
    /// A car can be steered by its input or by turning the front wheel objects themselves, and both
    /// must bend its path the same way. Yaw reads from 0 to 360, so a slight left turn would show
    /// up as something like 330 and fall outside the range.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steering_turns_the_car_towards_positive_x_by_input_or_by_turning_the_wheel_objects(bool byWheelObjects)
    {
        var (host, car) = Flat();
        using var _ = host;
        var d = car.Driver();
        d.Throttle = 0.5f;
        host.RunSeconds(3);
        var fl = car.Transform.Find("wheelFL")!; var fr = car.Transform.Find("wheelFR")!;
        if (byWheelObjects) { fl.LocalEulerAngles = new Vector3(0, 20, 0); fr.LocalEulerAngles = new Vector3(0, 20, 0); }
        else d.Steer = 1;
        host.RunSeconds(3);
        float yaw = car.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 30f, 270f); // a right turn, by three seconds maybe past a half circle
        Assert.True(car.Transform.Position.X > 3f, "moved towards +x");
        Assert.InRange(car.Transform.Up.Y, 0.95f, 1.001f);
        // The angle set on a wheel object must survive the simulation, and steering by input must
        // leave that object's rotation at 0.
        if (byWheelObjects) Assert.Equal(20f, fl.LocalEulerAngles.Y, 0.01f);
        else Assert.Equal(0f, fl.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void With_a_slip_limit_a_wheel_object_turned_hard_at_speed_corners_at_its_grip_instead_of_scrubbing_the_car_down()
    {
        // As an opponent steers: its front wheel objects turned far round, here 33 degrees at 25 m/s, coasting.
        (float speed, float turned) Run(float slipLimit)
        {
            var (host, car) = Flat();
            using var _ = host;
            car.GetComponent<ArcadeHandling>()!.maxSlipAngle = slipLimit;
            var d = car.Driver();
            d.Throttle = 1;
            host.RunUntil(() => car.Drive().velo > 25f, 20 * 50);
            d.Throttle = 0;
            // Turned after the run-up, so both runs enter the bend at the same speed and heading.
            foreach (var wheel in new[] { "wheelFL", "wheelFR" }) car.Transform.Find(wheel)!.LocalEulerAngles = new Vector3(0, 33, 0);
            float yaw0 = car.Transform.EulerAngles.Y;
            host.RunSeconds(1.5f);
            return (car.GetComponent<Rigidbody>()!.Velocity.Length(), MathEx.DeltaAngle(yaw0, car.Transform.EulerAngles.Y));
        }
        var scrubbing = Run(0f);
        var limited = Run(10f);
        string seen = $"no limit: {scrubbing.speed:0.0} m/s after turning {scrubbing.turned:0}; limit 10: {limited.speed:0.0} m/s after {limited.turned:0}";
        Assert.True(limited.speed > scrubbing.speed + 2f, seen);
        // Keeping speed is not enough: a car that ignored its wheels would also stay fast, so it
        // has to turn by more than 20 degrees.
        Assert.True(limited.turned > 20f, seen);
    }

    [Fact]
    public void Hard_cornering_at_speed_does_not_flip_and_the_handbrake_slides_the_rear()
    {
        var (host, car) = Flat();
        using var _ = host;
        var d = car.Driver();
        d.Throttle = 1;
        host.RunUntil(() => car.Drive().velo > 30f, 20 * 50);
        d.Steer = 1;
        float minUp = 1f;
        // Three seconds of full steering. The lowest value is kept, so a car that tips over and
        // lands on its wheels again still fails; 0.9 allows a lean of about 26 degrees.
        for (int i = 0; i < 150; i++) { host.Frame(); minUp = MathF.Min(minUp, car.Transform.Up.Y); }
        Assert.True(minUp > 0.9f, $"stays on its wheels ({minUp})");

        d.Steer = 0.3f; d.Throttle = 0.3f; d.Handbrake = 1;
        float maxSlip = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            var rb = car.GetComponent<Rigidbody>()!;
            var v = rb.Velocity; v.Y = 0;
            // The slide is the angle between heading and motion on the ground plane. Below 3 m/s
            // the direction of motion means little, so those frames are left out.
            if (v.Length() > 3f) maxSlip = MathF.Max(maxSlip, MathEx.Angle(car.Transform.Forward with { Y = 0 }, v));
        }
        Assert.True(maxSlip > 12f, $"slides ({maxSlip} degrees)");
    }

    [Fact]
    public void A_checkpoint_fires_once_for_a_car_driving_through_and_the_sensor_ray_sees_the_wall_beyond_it()
    {
        var (host, car) = Flat();
        using var _ = host;
        // A trigger with the car's path through its middle: the ray has to pass it and the car
        // must drive through without a contact. The wall is 1 thick around z 120.5, so its near
        // face is at 120, which the expected ray distance uses.
        var gate = PhysicsTests.Box("3", new Vector3(0, 2, 40), new Vector3(20, 4, 1), trigger: true);
        PhysicsTests.Box("Wall", new Vector3(0, 2, 120.5f), new Vector3(40, 4, 1));
        var sensorRoot = new GameObject("Sensors", car.Transform);
        var sensor = new GameObject("LeftRaycaster", sensorRoot.Transform);
        sensor.Transform.LocalPosition = new Vector3(-0.5f, 0.4f, 1.5f);
        var probe = car.AddComponent<ContactProbe>();
        host.Frame();
        Assert.True(Physics.Raycast(sensor.Transform.Position, sensor.Transform.Forward, out var hit));
        Assert.Equal("Wall", hit.Collider.GameObject.Name);
        Assert.Equal(120f - sensor.Transform.Position.Z, hit.Distance, 0.05f);

        car.Driver().Throttle = 1;
        host.RunUntil(() => car.Transform.Position.Z > 80f, 30 * 50);
        // The car overlaps the gate for several frames, yet entering is reported once.
        Assert.Equal(1, probe.TriggerEnters);
        Assert.Same(gate.GetComponent<BoxCollider>(), probe.LastTrigger);
        Assert.Equal(0, probe.Stays);

        // Now the solid wall: the throttle is still open, so the car hits it and keeps pushing.
        host.RunUntil(() => probe.Stays > 0, 20 * 50);
        Assert.Equal("Wall", probe.LastCollision!.GameObject.Name);
        host.RunSeconds(2);
        // The car's centre has to stay short of the face at 120, neither through the wall nor
        // thrown far back, and tilted by no more than about 45 degrees.
        Assert.InRange(car.Transform.Position.Z, 110f, 119f);
        Assert.InRange(car.Transform.Up.Y, 0.7f, 1.001f);
    }

    [Fact]
    public void A_car_driving_into_a_standing_car_pushes_it_and_both_stay_on_their_wheels()
    {
        var (host, car) = Flat();
        using var _ = host;
        var other = TestCar.Build("Other", new Vector3(0, 0.6f, 30));
        var probe = car.AddComponent<ContactProbe>();
        car.Driver().Throttle = 1;
        host.RunUntil(() => probe.Stays > 0, 20 * 50);
        Assert.Equal("Other", probe.LastCollision!.Rigidbody!.GameObject.Name);
        car.Driver().Throttle = 0;
        host.RunSeconds(2);
        Assert.True(other.Transform.Position.Z > 31f, "pushed forward");
        // The distance is taken between the centres, so it must stay near a car's length for the
        // bodies not to sink into each other.
        Assert.True(other.Transform.Position.Z - car.Transform.Position.Z > 3.5f, "no overlap");
        Assert.InRange(car.Transform.Up.Y, 0.9f, 1.001f);
        Assert.InRange(other.Transform.Up.Y, 0.9f, 1.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Anti_lock_brakes_keep_the_wheels_turning_and_traction_control_keeps_them_from_spinning(bool aids)
    {
        var (host, car) = Flat();
        using var _ = host;
        var d = car.Driver();
        d.ABS = aids; d.TCS = aids;
        // Three times the torque makes the rear wheels spin without traction control; at normal
        // torque the two cases might not differ.
        car.Drive().maxTorque *= 3f;
        var wheels = car.GetComponent<CarDynamics>()!.wheels;
        bool spun = false;
        d.Throttle = 1;
        for (int i = 0; i < 100; i++) { host.Frame(); spun |= wheels.Any(w => !w.front && w.slipping); }
        host.RunUntil(() => car.Drive().velo > 25f, 20 * 50);
        d.Throttle = 0; d.Brake = 1;
        bool locked = false;
        // A locked wheel has stopped turning while it still slides over the road; asking for
        // slipping too keeps a wheel that merely stands still from counting.
        for (int i = 0; i < 25; i++) { host.Frame(); locked |= wheels.Any(w => w.slipping && w.angularVelocity == 0f); }
        // Both aids are switched together, so with them neither thing may happen and without them
        // both must.
        Assert.Equal(!aids, spun);
        Assert.Equal(!aids, locked);
    }

    [Fact]
    public void Without_traction_control_spinning_wheels_do_not_set_the_gearbox_hunting()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        TestCar.Ground();
        var car = TestCar.Build("Car", new Vector3(0, 0.6f, 0), factor: 0.8f);
        car.Driver().TCS = false;
        // A four-speed box with a low shift point: each upshift drops the engine far.
        var d = car.Drive();
        // Going from 3.67 to 2.1 leaves the engine at 57 percent of its speed, so a shift at 4030
        // rpm lands near 2300. A gearbox that reacts to wheel spin could shift back and forth
        // between the two.
        d.gearRatios = new[] { -3.5f, 0f, 3.67f, 2.1f, 1.36f, 1f };
        d.finalDriveRatio = 3.6f;
        d.shiftUpRPM = 4030f;
        host.RunSeconds(1);
        car.Driver().Throttle = 1;
        int changes = 0, gear = d.gear;
        for (int i = 0; i < 30 * 50; i++)
        {
            host.Frame();
            if (d.gear != gear) { changes++; gear = d.gear; }
        }
        // Four forward ratios need three upshifts, so five changes leave little room for hunting.
        Assert.True(changes <= 5, $"{changes} gear changes");
        Assert.True(d.velo * Kmh > 100f, $"at speed ({d.velo * Kmh})");
    }

    /// <summary>
    /// Steering assistance and arcade handling are off in both runs, so the difference in angle
    /// comes from stability control alone.
    /// </summary>
    [Fact]
    public void Stability_control_holds_a_handbrake_slide_to_a_smaller_angle()
    {
        float Slide(bool esp)
        {
            var (host, car) = Flat();
            using var _ = host;
            var d = car.Driver();
            d.ESP = esp; d.steerAssistance = false;
            car.GetComponent<ArcadeHandling>()!.Enabled = false;
            d.Throttle = 1;
            host.RunUntil(() => car.Drive().velo > 30f, 20 * 50);
            d.Throttle = 0.5f; d.Steer = 1; d.Handbrake = 1;
            float maxSlip = 0;
            for (int i = 0; i < 100; i++)
            {
                // The handbrake is held for 0.6 s only; the slide it starts is then watched up to
                // the end of the 2 seconds.
                if (i == 30) d.Handbrake = 0;
                host.Frame();
                var v = car.GetComponent<Rigidbody>()!.Velocity with { Y = 0 };
                if (v.Length() > 3f) maxSlip = MathF.Max(maxSlip, MathEx.Angle(car.Transform.Forward with { Y = 0 }, v));
            }
            return maxSlip;
        }
        float without = Slide(false), with = Slide(true);
        Assert.True(with < without * 0.75f, $"{with} with stability control, {without} without");
    }

    /// <summary>A car set up as a player's career car: no driving aids, no arcade handling.</summary>
    private static (HeadlessHost host, GameObject car) FlatWithoutAids()
    {
        var (host, car) = Flat();
        var d = car.Driver();
        d.steerAssistance = d.TCS = d.ABS = d.ESP = false;
        car.GetComponent<ArcadeHandling>()!.Enabled = false;
        return (host, car);
    }

    /// <summary>Holds a steering input for some seconds; returns how far the car turned and its worst slide angle.</summary>
    private static (float turned, float slide) HoldSteer(HeadlessHost host, GameObject car, float steer, float seconds)
    {
        car.Driver().Steer = steer;
        var meter = new TurnMeter(car);
        for (int i = 0; i < (int)(seconds * 50); i++) { host.Frame(); meter.Look(); }
        return (meter.Turned, meter.Slide);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(20f, 0.3f)]
    public void A_full_steering_press_held_at_hairpin_speed_turns_the_car_through_the_bend_without_spinning_it(float speed, float throttle)
    {
        var (host, car) = FlatWithoutAids();
        using var _ = host;
        var d = car.Driver();
        d.Throttle = 1;
        Assert.True(host.RunUntil(() => car.Drive().velo > speed, 20 * 50));
        d.Throttle = throttle;
        var (turned, slide) = HoldSteer(host, car, 1f, 1.7f);
        // The meter counts past a full circle, so a car that spun right round cannot end up inside
        // this range by chance.
        Assert.InRange(turned, 30f, 110f); // it turns, and nowhere near half a circle
        Assert.True(slide < 15f, $"slides {slide:0} degrees");
        // A press at 10 m/s must leave more than 6, so the bend is not bought by scrubbing off the
        // speed.
        Assert.True(car.Drive().velo > speed * 0.6f, $"keeps going ({car.Drive().velo:0.0} m/s)");
    }

    /// <summary>
    /// Three stages at a standstill: just after the press, after steerTime and after the release.
    /// The rates are taken from the driver's own fields, so the test holds when those are tuned.
    /// </summary>
    [Fact]
    public void The_steering_turns_the_wheels_at_a_finite_rate_and_centres_them_faster()
    {
        var (host, car) = FlatWithoutAids();
        using var _ = host;
        var d = car.Driver();
        var fl = car.GetComponent<CarDynamics>()!.wheels.First(w => w.front);
        host.RunSeconds(0.5f);
        d.Steer = 1;
        host.RunFrames(2); // the input provider is asked after the frame's physics step
        // At most one step of 0.02 s may have acted, so the wheel can have moved by no more than
        // 0.02 / steerTime of its full lock.
        Assert.InRange(fl.steeringAngle, 0.5f, fl.maxSteeringAngle * 0.02f / d.steerTime + 0.01f);
        host.RunSeconds(d.steerTime);
        Assert.Equal(fl.maxSteeringAngle, fl.steeringAngle, 0.01f); // at a standstill the whole lock
        d.Steer = 0;
        // The extra 0.02 s makes up for the release being read one frame late.
        host.RunSeconds(d.steerReturnTime + 0.02f);
        Assert.True(d.steerReturnTime < d.steerTime);
        Assert.Equal(0f, fl.steeringAngle, 0.01f);
    }

    [Fact]
    public void Full_steering_gives_less_lock_as_the_speed_rises_and_the_whole_lock_when_switched_off()
    {
        var (host, car) = FlatWithoutAids();
        using var _ = host;
        var d = car.Driver();
        var fl = car.GetComponent<CarDynamics>()!.wheels.First(w => w.front);
        d.Throttle = 1;
        var locks = new List<float>();
        foreach (float speed in new[] { 8f, 16f, 24f, 32f })
        {
            Assert.True(host.RunUntil(() => car.Drive().velo > speed, 30 * 50));
            d.Steer = 1;
            host.RunSeconds(0.4f);
            locks.Add(fl.steeringAngle);
            d.Steer = 0;
            host.RunSeconds(0.4f);
        }
        // Each lock has to be strictly smaller than the one before, so a limit that levelled off
        // between two of these speeds would fail.
        for (int i = 1; i < locks.Count; i++) Assert.True(locks[i] < locks[i - 1], string.Join(", ", locks));
        Assert.InRange(locks[^1], 5f, 15f);

        d.speedSensitiveSteering = false;
        d.Steer = 1;
        host.RunSeconds(0.4f);
        // The car is still fast here, so only the switch can have brought the full lock back.
        Assert.Equal(fl.maxSteeringAngle, fl.steeringAngle, 0.01f);
    }

    [Fact]
    public void A_spinning_driven_wheel_keeps_pulling_at_its_sliding_grip_instead_of_bouncing_the_engine_off_its_limit()
    {
        // Seconds from rest to 15 m/s with three times the torque the tyres can put down, and the highest engine speed.
        (float seconds, float rpm, float limit) Launch(bool tcs)
        {
            var (host, car) = FlatWithoutAids();
            using var _ = host;
            car.Driver().TCS = tcs;
            var drive = car.Drive();
            drive.maxTorque *= 3f;
            host.RunSeconds(1);
            car.Driver().Throttle = 1;
            float rpm = 0f;
            int frames = 0;
            // The frame count doubles as the clock. A car that never reaches 15 m/s stops the loop
            // at 20 seconds, which then counts as its time.
            for (; frames < 20 * 50 && drive.velo < 15f; frames++) { host.Frame(); rpm = MathF.Max(rpm, drive.rpm); }
            return (frames * 0.02f, rpm, drive.maxRPM);
        }
        var withAid = Launch(true);
        var without = Launch(false);
        // Spinning wheels may cost up to 30 percent more time than traction control; much more
        // would mean that the drive was being cut off.
        Assert.True(without.seconds < withAid.seconds * 1.3f, $"{without.seconds:0.0} s to 15 m/s spinning the wheels, {withAid.seconds:0.0} s with traction control");
        Assert.True(without.rpm <= without.limit, $"engine at {without.rpm:0} rpm, limit {without.limit:0}");
    }

    /// <summary>
    /// EngineTorque is asked directly, with no car around the drivetrain and no frame run, so the
    /// curve follows from the tuning fields alone.
    /// </summary>
    [Fact]
    public void The_torque_curve_runs_through_the_tuning_points()
    {
        using var host = new HeadlessHost();
        var d = new GameObject("Car").AddComponent<Drivetrain>();
        Assert.Equal(d.maxTorque, d.EngineTorque(d.maxTorqueRPM), 0.01f);
        Assert.Equal(d.maxTorque * 0.5f, d.EngineTorque(d.minRPM), 0.01f);
        Assert.Equal(0f, d.EngineTorque(d.maxRPM + 1));
        d.maxPower = 200;
        // Torque is power divided by angular speed, with maxPower in kilowatts and rpm * pi / 30
        // as radians a second. At 5000 rpm, for example, 200 kW would make about 382 Nm.
        float powerTorque = 200_000f / (d.maxPowerRPM * MathF.PI / 30f);
        Assert.Equal(powerTorque, d.EngineTorque(d.maxPowerRPM), 0.01f);
        // Between the tuning points the curve must fall from one torque to the other, not dip
        // below or rise above them.
        Assert.True(d.EngineTorque(6000) < d.maxTorque && d.EngineTorque(6000) > powerTorque);
    }

    [Fact]
    public void An_input_provider_added_after_the_car_was_built_drives_it()
    {
        var (host, car) = Flat();
        using var _ = host;
        // With the old provider gone and a second driven without one, the car has to look for its
        // provider again; a reference kept from when it was built would leave the replacement
        // unheard.
        EngineObject.Destroy(car.Driver());
        host.RunSeconds(1);
        var replacement = car.AddComponent<ScriptedDriver>();
        replacement.Throttle = 1;
        host.RunSeconds(3);
        Assert.True(car.Drive().velo > 5f, $"drives ({car.Drive().velo})");
    }

    [Fact]
    public void The_input_provider_is_asked_once_per_frame_and_a_target_gear_is_applied()
    {
        var (host, car) = Flat();
        using var _ = host;
        var d = car.Driver();
        host.RunFrames(10);
        // Ten frames may give nine queries, because the first can pass before the provider is
        // asked. A provider asked in every physics step and again in every frame would go over
        // ten.
        Assert.InRange(d.Queries, 9, 10);
        d.Gear = 4;
        host.Frame();
        Assert.Equal(4, car.Drive().gear);
    }
}

/// <summary>
/// Listens to the sound component through its source: the pitch of the loop and the list of clips
/// played once over it. The clips are 0.1 s of silence, as only their use matters.
/// </summary>
public class EngineSoundTests
{
    [Fact]
    public void The_loop_pitch_follows_the_engine_speed_and_a_gear_change_plays_the_shift_clip()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        TestCar.Ground();
        var car = TestCar.Build("Car", new Vector3(0, 0.6f, 0));
        var sound = car.AddComponent<EngineSound>();
        sound.engineClip = new AudioClip("engine", new float[4410], 44100);
        sound.gearShiftClip = new AudioClip("shift", new float[4410], 44100);
        host.RunFrames(5);
        Assert.True(sound.Source!.IsPlaying);
        // Taken before the throttle opens, as the base that the later pitch is compared with.
        float idlePitch = sound.Source.Pitch;
        car.Driver().Throttle = 1;
        host.RunUntil(() => car.Drive().gear == 3, 20 * 50);
        // Leaves the sound component two frames to notice the new gear.
        host.RunFrames(2);
        Assert.NotEmpty(sound.Source.oneShots);
        host.RunSeconds(2);
        Assert.True(sound.Source.Pitch > idlePitch + 0.3f, $"{idlePitch} -> {sound.Source.Pitch}");
    }
}
