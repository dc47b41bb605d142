/*
 * Checks the race cameras by placing cars and cameras in a headless game, stepping it and
 * comparing transforms with positions worked out by hand. Object names matter, because the camera
 * scripts find the car themselves: "VantixCar" becomes the target without being assigned. A frame
 * therefore runs after the objects are created and before a test relies on the target. Rig does
 * this for most chase camera tests, which then choose a mode and move the car; the others build
 * their own objects.
 */
using Game.Race;

namespace Game.Tests.Race;

public class CameraTests
{
    /// <summary>
    /// Traced: -370 + 360 = -10 and 370 - 360 = 10 are in range after one turn; 100 is cut to 80,
    /// -30 is raised to -20, and 45 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(45f, -20f, 80f, 45f)]
    public void ClampAngle_wraps_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CarCameras.ClampAngle(angle, min, max), 3);

    /// <summary>
    /// The closing frame lets the chase camera find its target. At yaw 0 the car faces +z, so
    /// "behind" means a smaller z.
    /// </summary>
    private static (GameObject car, GameObject cam, CarCameras chase) Rig(GameHost game, Vector3 carAt, float carYaw = 0f)
    {
        var car = new GameObject("VantixCar");
        car.Transform.Position = carAt;
        car.Transform.EulerAngles = new Vector3(0f, carYaw, 0f);
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        var chase = cam.AddComponent<CarCameras>();
        game.Frame();
        return (car, cam, chase);
    }

    [Fact]
    public void SmoothLookAt_with_the_defaults_settles_3_6_below_the_target_and_looks_at_5_below()
    {
        using var game = new GameHost();
        var (car, cam, chase) = Rig(game, new Vector3(3f, 10f, 4f), carYaw: 90f);
        Assert.Same(car.Transform, chase.target);
        // The damped motion needs time to settle. The expected height is then 10 - 3.6 = 6.4.
        game.RunSeconds(8f);
        var p = cam.Transform.Position;
        Assert.Equal(6.4f, p.Y, 2);
        // Behind the car (which faces +x) by the distance, on its line.
        Assert.Equal(3f - 10f, p.X, 1);
        Assert.Equal(4f, p.Z, 1);
        var lookAt = new Vector3(3f, 5f, 4f);
        var expected = Vector3.Normalize(lookAt - p);
        // For unit vectors, a dot product above 0.9999 means the view is less than one degree off
        // the line to the point 5 below the car.
        Assert.True(Vector3.Dot(expected, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_it_is()
    {
        using var game = new GameHost();
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        cam.AddComponent<CarCameras>();
        game.RunFrames(10);
        // No object is named "VantixCar", so no target is found and the position must be exactly
        // the one set above.
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }

    [Fact]
    public void FixedTo_without_damping_sits_behind_and_above_the_car_and_keeps_no_pitch_lag()
    {
        using var game = new GameHost();
        var (car, cam, chase) = Rig(game, new Vector3(0f, 1f, 0f));
        chase.mycamera = Cameras.FixedTo;
        chase.distance = 5f;
        chase.height = 2f;
        chase.pitchAngle = 0f;
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 20f);
        game.RunFrames(30);
        Assert.Equal(0f, chase.deltaPitchAngle);
        var c = car.Transform.Position;
        // Works on world axes because the car keeps yaw 0: 5 back along z and 2 up, measured from
        // where the car has moved to.
        Assert.True(Vector3.Distance(new Vector3(c.X, c.Y + 2f, c.Z - 5f), cam.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void FixedTo_with_damping_leans_back_when_the_car_accelerates_within_the_limits()
    {
        using var game = new GameHost();
        var (car, _, chase) = Rig(game, Vector3.Zero);
        chase.mycamera = Cameras.FixedTo;
        chase.dampFixedCamera = true;
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Gives the camera frames with the car at rest, so that the new velocity comes as a sudden
        // change.
        game.RunFrames(2);
        body.Velocity = new Vector3(0f, 0f, 30f); // a sudden jump forward: far past the clamp
        // Frames are shorter than a physics step, so the change may not show in the next frame;
        // this waits up to ten frames for it.
        game.Host.RunUntil(() => chase.deltaMovement.Z != 0f, 10);
        // The jump of 30 is cut to 0.2, which tilts the camera by -4, the expected values at the
        // limit.
        Assert.Equal(0.2f, chase.deltaMovement.Z, 4);
        Assert.Equal(-4f, chase.deltaPitchAngle, 3);
    }

    [Fact]
    public void Map_follows_x_z_and_yaw_only()
    {
        using var game = new GameHost();
        var (_, cam, chase) = Rig(game, new Vector3(7f, 1f, -3f), carYaw: 40f);
        chase.mycamera = Cameras.Map;
        // Height 50 and pitch 90 are values the car does not have, so they show that Map mode
        // leaves both alone while it takes x, z and yaw from the car.
        cam.Transform.Position = new Vector3(0f, 50f, 0f);
        cam.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        game.Frame();
        Assert.Equal(new Vector3(7f, 50f, -3f), cam.Transform.Position);
        Assert.Equal(40f, cam.Transform.EulerAngles.Y, 1);
        Assert.Equal(90f, cam.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void StartRace_frees_the_cars_that_exist_starts_their_engines_and_enables_the_chase_camera()
    {
        using var game = new GameHost();
        string[] field = { "VantixCar", "VantixCar5", "VantixCar6", "VantixCar7" };
        var bodies = field.Select(n =>
        {
            var go = new GameObject(n);
            var body = go.AddComponent<Rigidbody>();
            // Frozen bodies, stopped drivetrains and a disabled chase camera are the opposite of
            // what StartRace must leave, so each assertion depends on the call.
            body.Constraints = RigidbodyConstraints.FreezeAll;
            go.AddComponent<Drivetrain>().Enabled = false;
            return go;
        }).ToList();
        var cam = new GameObject("Main Camera");
        var chase = cam.AddComponent<CarCameras>();
        chase.Enabled = false;
        var look = new GameObject("Look").AddComponent<CameraLook>();
        game.Frame();

        look.StartRace();

        foreach (var go in bodies)
        {
            Assert.Equal(RigidbodyConstraints.None, go.GetComponent<Rigidbody>()!.Constraints);
            Assert.True(go.GetComponent<Drivetrain>()!.Enabled);
        }
        Assert.True(chase.Enabled);
        Assert.Same(cam, look.myCam);
    }

    [Fact]
    public void CameraLook_sits_at_the_drifting_point_and_looks_at_the_car()
    {
        using var game = new GameHost();
        var car = new GameObject("VantixCar");
        car.Transform.Position = new Vector3(10f, 0f, 10f);
        // A child of the car, so its local position is an offset from the car and the drift below
        // is measured in that space.
        var point = new GameObject("TergetCam", car.Transform);
        point.Transform.LocalPosition = new Vector3(3f, 1.6f, 6f);
        var cam = new GameObject("Main Camera");
        var look = cam.AddComponent<CameraLook>();
        game.Frame();
        Assert.Same(car.Transform, look.targetLook);
        game.RunSeconds(3f);
        var local = point.Transform.LocalPosition;
        // The point rises by 0.5 to 1.1 from 1.6 and moves sideways by at most 0.5 from 3; the
        // extra 0.001 absorbs rounding.
        Assert.InRange(local.Y, 1.6f + 0.5f - 1e-3f, 1.6f + 1.1f + 1e-3f);
        Assert.InRange(local.X, 2.5f - 1e-3f, 3.5f + 1e-3f);
        game.RunSeconds(3f);
        Assert.Equal(local, point.Transform.LocalPosition); // drifts once
        game.Frame();
        Assert.True(Vector3.Distance(point.Transform.Position, cam.Transform.Position) < 1e-4f);
    }
}
