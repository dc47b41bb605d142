using Game;
using Game.Race;

namespace Content.Tests;

public class HandlingTests
{
    [Theory]
    [InlineData(1, 12f, 1f)]
    [InlineData(1, 15f, 1f)]
    [InlineData(1, 20f, 1f)]
    [InlineData(1, 25f, 1f)]
    [InlineData(3, 15f, 1f)]
    [InlineData(6, 15f, 1f)]
    [InlineData(11, 15f, 1f)]
    [InlineData(1, 15f, 0.5f)]
    public void Probe(int carNum, float speed, float throttle)
    {
        StaticState.ResetAll();
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var car = CareerCar.Release(host, carNum);
        var rb = car.GetComponent<Rigidbody>()!;
        var d = car.GetComponent<Drivetrain>()!;
        try
        {
            Input.SetAxis("Throttle", 1f);
            Assert.True(host.RunUntil(() => d.velo > speed, 30 * 50));
            Input.SetAxis("Throttle", throttle);
            float yaw0 = car.Transform.EulerAngles.Y, turned = 0f, prev = yaw0, maxSlip = 0f;
            Input.SetAxis("Horizontal", 1f);
            for (int i = 0; i < 85; i++)
            {
                host.Frame();
                float y = car.Transform.EulerAngles.Y;
                turned += MathEx.DeltaAngle(prev, y); prev = y;
                var v = rb.Velocity with { Y = 0 };
                if (v.Length() > 2f) maxSlip = MathF.Max(maxSlip, MathEx.Angle(car.Transform.Forward with { Y = 0 }, v));
            }
            Input.SetAxis("Horizontal", 0f);
            Assert.Fail($"car {carNum} at {speed} thr {throttle}: turned {turned:0} deg, max slip {maxSlip:0}, end speed {d.velo:0.0}");
        }
        finally { Input.SetAxis("Throttle", null); Input.SetAxis("Horizontal", null); }
    }
}
