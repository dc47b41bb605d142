/*
 * Measures how a released car pulls away with the throttle held for 25 simulated seconds, and
 * reports the figures as the message of Assert.Fail. Mode "career" leaves the car as released,
 * while the other modes switch on aids or all-wheel drive before the run.
 */
using Game;
using Game.Race;

namespace Content.Tests;

public class ProbeTests
{
    public static TheoryData<int, string> Cases => new()
    {
        {1, "career"}, {1, "opp"}, {2, "career"}, {2, "opp"}, {3, "career"}, {3, "opp"}, {1, "tcs"}, {1, "awd"},
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Launch(int carNum, string mode)
    {
        StaticState.ResetAll();
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var car = CareerCar.Release(host, carNum);
        var d = car.GetComponent<Drivetrain>()!;
        var c = car.GetComponent<CarController>()!;
        if (mode == "opp") { d.transmission = Drivetrain.Transmissions.AWD; c.TCS = c.ABS = c.ESP = c.steerAssistance = true; car.GetComponent<ArcadeHandling>()!.Enabled = true; car.GetComponent<Rigidbody>()!.AngularDrag = 5f; }
        if (mode == "tcs") c.TCS = true;
        if (mode == "awd") d.transmission = Drivetrain.Transmissions.AWD;
        try
        {
            Input.SetAxis("Throttle", 1f);
            // A time still at -1 in the message means that speed was not reached during the run.
            float t50 = -1, t80 = -1, z10 = 0, z20 = 0;
            // At 0.02 s a frame, 25 * 50 frames make 25 s, so frame 500 is the 10 s mark and frame
            // 1000 the 20 s mark.
            for (int i = 1; i <= 25 * 50; i++)
            {
                host.Frame();
                float kmh = d.velo * 2.6f;
                if (t50 < 0 && kmh >= 50) t50 = i * 0.02f;
                if (t80 < 0 && kmh >= 80) t80 = i * 0.02f;
                if (i == 500) z10 = car.Transform.Position.Z;
                if (i == 1000) z20 = car.Transform.Position.Z;
            }
            Assert.Fail($"car {carNum} {mode}: 50 in {t50:0.0}s, 80 in {t80:0.0}s, 10s {z10:0}m, 20s {z20:0}m, top {d.velo * 2.6f:0}");
        }
        finally { Input.SetAxis("Throttle", null); }
    }
}
