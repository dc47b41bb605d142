using System.Diagnostics;
using Platform;
using Platform.Tests;

// Four cars driving on a flat ground between two walls for 60 simulated seconds at the fixed step, each
// casting two forward sensor rays per step as the opponents do; reports simulated seconds per wall-clock
// second (two untimed warm-up runs for the JIT, then five timed runs). "--trace" prints one car's speed, gear and
// engine speed each second instead.
const float Step = 0.02f;
const float Seconds = 60f;

if (args.Contains("--trace")) { Trace(); return; }

Run(timed: false);
Run(timed: false);
var factors = new List<double>();
for (int run = 1; run <= 5; run++) factors.Add(Run(timed: true));
factors.Sort();
Console.WriteLine($"four cars, one core: median {factors[2]:0}x real time, best {factors[^1]:0}x");

static double Run(bool timed)
{
    using var host = new HeadlessHost(frameDelta: Step);
    TestCar.Ground();
    foreach (var x in new[] { -30f, 30f })
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(x, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 4000);
    }
    var cars = new List<GameObject>();
    for (int i = 0; i < 4; i++)
    {
        var car = TestCar.Build("Car" + i, new Vector3(-9 + i * 6, 0.6f, 0));
        car.Driver().Throttle = 1;
        car.Driver().Steer = i % 2 == 0 ? 0.05f : -0.05f;
        var sensor = new GameObject("Sensor", car.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, 0.4f, 1.5f);
        sensor.AddComponent<SensorRays>();
        cars.Add(car);
    }
    host.RunFrames(5);
    int frames = (int)(Seconds / Step);
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    host.RunFrames(frames);
    sw.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    double factor = Seconds / sw.Elapsed.TotalSeconds;
    if (timed)
        Console.WriteLine($"{Seconds} s simulated in {sw.Elapsed.TotalMilliseconds:0} ms = {factor:0}x real time, " +
            $"{allocated / frames} bytes allocated per frame, shown speeds {string.Join(" ", cars.Select(c => (c.Drive().velo * 2.6f).ToString("0")))}");
    return factor;
}

static void Trace()
{
    using var host = new HeadlessHost(frameDelta: Step);
    TestCar.Ground();
    var car = TestCar.Build("Car", new Vector3(0, 0.6f, 0));
    car.Driver().Throttle = 1;
    for (int i = 0; i <= Seconds / Step; i++)
    {
        host.Frame();
        if (i % 50 == 0)
            Console.WriteLine($"t={i * Step,5:0.0} velo={car.Drive().velo,6:0.00} shown={car.Drive().velo * 2.6f,6:0.0} " +
                $"gear={car.Drive().gear} rpm={car.Drive().rpm,6:0} height={car.Transform.Position.Y:0.000}");
    }
}

/// <summary>Two forward rays per physics step, as the opponents' side sensors cast them.</summary>
sealed class SensorRays : Behaviour
{
    public float Left, Right;

    protected override void FixedUpdate()
    {
        var t = Transform;
        if (Physics.Raycast(t.Position - t.Right * 0.6f, t.Forward, out var hit)) Left = hit.Distance;
        if (Physics.Raycast(t.Position + t.Right * 0.6f, t.Forward, out hit)) Right = hit.Distance;
    }
}
