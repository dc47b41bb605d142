/*
 * Checks the distances that RayCaster sensors write into static fields, one left and one right for
 * each opponent slot. Car builds a body with sensor objects and lets OpponentRig.Attach equip
 * them, Box places walls and triggers, and a few frames let the sensors measure. The car's name
 * decides which slot is written, if any.
 */
using Game.Race;

namespace Game.Tests.Race;

public class RayCasterTests
{
    /// <summary>A car body with both sensors under "Sensors", looking along +z from behind its own collider.</summary>
    private static GameObject Car(string name)
    {
        var car = new GameObject(name);
        var body = car.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not move the car and the distances stay exact.
        body.IsKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1.6f, 1f, 4f);
        var sensors = new GameObject("Sensors", car.Transform);
        // The car's box spans z -2 to 2 and the sensors sit at -3, so each ray has to pass through
        // its own car first. "OtherSensor" is there to show that only the two known names get a
        // RayCaster.
        foreach (var (sensor, x) in new[] { (RayCaster.LeftName, -0.5f), (RayCaster.RightName, 0.5f), ("OtherSensor", 0f) })
            new GameObject(sensor, sensors.Transform).Transform.LocalPosition = new Vector3(x, 0.5f, -3f);
        OpponentRig.Attach(car);
        return car;
    }

    private static GameObject Box(string name, Vector3 at, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 3f, 1f);
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Sensors_measure_to_the_wall_through_checkpoints_and_past_their_own_car()
    {
        using var game = new GameHost(frameDelta: 0.02f);
        var car = Car("VantixCar6");
        // A trigger named like a checkpoint. If it counted as a hit, its near face at 4.5 would
        // give 7.5 instead of 15.
        Box("4", new Vector3(0f, 0.5f, 5f), trigger: true);
        var wall = Box("Wall", new Vector3(0f, 0.5f, 12.5f));
        game.RunFrames(3);
        Assert.Equal("VantixCar6", car.Transform.Find("Sensors/LeftRaycaster")!.GetComponent<RayCaster>()!.parentName);
        Assert.Null(car.Transform.Find("Sensors/OtherSensor")!.GetComponent<RayCaster>());
        // The wall is 1 thick, so its near face is at 12; from the sensor at -3 that makes 15.
        Assert.Equal(15f, RayCaster.leftDist6, 3);
        Assert.Equal(15f, RayCaster.rightDist6, 3);
        Assert.Equal(0f, RayCaster.leftDist5);

        EngineObject.Destroy(wall);
        game.RunFrames(3);
        Assert.Equal(15f, RayCaster.leftDist6, 3); // nothing hit: the last distance stays
    }

    [Theory]
    [InlineData("VantixCar")]
    [InlineData("Truck")]
    public void A_car_outside_the_opponent_slots_stores_nothing(string name)
    {
        using var game = new GameHost(frameDelta: 0.02f);
        Car(name);
        // The wall is within reach: a stored distance would be 12.5, so the zeros show that
        // nothing was written.
        Box("Wall", new Vector3(0f, 0.5f, 10f));
        game.RunFrames(3);
        for (int slot = 2; slot <= 8; slot++)
        {
            Assert.Equal(0f, RayCaster.LeftDist(slot));
            Assert.Equal(0f, RayCaster.RightDist(slot));
        }
    }

    [Fact]
    public void A_new_sensor_clears_every_distance()
    {
        using var game = new GameHost(frameDelta: 0.02f);
        // Slots 3 and 8 are not the new car's slot, so zeros there show that the whole table is
        // cleared, not just slot 5.
        RayCaster.leftDist3 = 7f;
        RayCaster.rightDist8 = 9f;
        Car("VantixCar5");
        game.Frame();
        Assert.Equal(0f, RayCaster.leftDist3);
        Assert.Equal(0f, RayCaster.rightDist8);
    }
}
