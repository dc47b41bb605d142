using System.Diagnostics;
using Platform;
using Platform.Tests;

// Four cars driving on a flat ground between two walls for 60 simulated seconds at the fixed step, each
// weaving gently and casting two forward sensor rays per step as the opponents do, first on a box ground,
// then on a triangle-mesh road; reports simulated seconds per wall-clock second (two untimed warm-up runs for the JIT, then five timed runs). "--trace" prints one car's speed, gear and
// engine speed each second instead.
const float Step = 0.02f;
const float Seconds = 60f;

if (args.Contains("--trace")) { Trace(); return; }

foreach (bool meshRoad in new[] { false, true })
{
    Run(timed: false, meshRoad);
    Run(timed: false, meshRoad);
    var factors = new List<double>();
    for (int run = 1; run <= 5; run++) factors.Add(Run(timed: true, meshRoad));
    factors.Sort();
    Console.WriteLine($"four cars on {(meshRoad ? "a triangle-mesh road" : "a box ground")}, one core: " +
        $"median {factors[2]:0}x real time, best {factors[^1]:0}x");
}

static double Run(bool timed, bool meshRoad)
{
    using var host = new HeadlessHost(frameDelta: Step);
    if (meshRoad) MeshRoad(); else TestCar.Ground();
    foreach (var x in new[] { -30f, 30f })
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(x, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 4000);
    }
    var cars = new List<GameObject>();
    for (int i = 0; i < 4; i++)
    {
        var car = TestCar.Build("Car" + i, new Vector3(-18 + i * 12, 0.6f, -1950));
        car.Driver().Throttle = 1;
        var sensor = new GameObject("Sensor", car.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, 0.4f, 1.5f);
        sensor.AddComponent<SensorRays>().Lane = car.Transform.Position.X;
        cars.Add(car);
    }
    host.RunFrames(5);
    int frames = (int)(Seconds / Step);
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    if (Environment.GetEnvironmentVariable("BENCH_WATCH") == "1")
        for (int f = 0; f < frames; f += 250)
        {
            host.RunFrames(250);
            Console.WriteLine(string.Join(" | ", cars.Select(c => $"{c.Transform.Position.X:0.0},{c.Transform.Position.Y:0.00},{c.Transform.Position.Z:0} up {c.Transform.Up.Y:0.00} v {c.Drive().velo:0.0} g {c.Drive().gear}")));
        }
    else host.RunFrames(frames);
    sw.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    double factor = Seconds / sw.Elapsed.TotalSeconds;
    if (timed)
        Console.WriteLine($"{Seconds} s simulated in {sw.Elapsed.TotalMilliseconds:0} ms = {factor:0}x real time, " +
            $"{allocated / frames} bytes allocated per frame, shown speeds {string.Join(" ", cars.Select(c => (c.Drive().velo * 2.6f).ToString("0")))}");
    return factor;
}

/// <summary>A flat road 60 wide and 4 km long (z from -2000 to 2000) of 2 m squares: 120 000 triangles.</summary>
static void MeshRoad()
{
    const int across = 30, along = 2000;
    var verts = new Vector3[(across + 1) * (along + 1)];
    for (int z = 0; z <= along; z++)
        for (int x = 0; x <= across; x++) verts[z * (across + 1) + x] = new Vector3(-30 + 2 * x, 0, -2000 + 2 * z);
    var tris = new int[across * along * 6];
    int k = 0;
    for (int z = 0; z < along; z++)
        for (int x = 0; x < across; x++)
        {
            int a = z * (across + 1) + x, b = a + across + 1;
            tris[k++] = a; tris[k++] = b; tris[k++] = b + 1;
            tris[k++] = a; tris[k++] = b + 1; tris[k++] = a + 1;
        }
    var mesh = new Mesh { Vertices = verts };
    mesh.SubMeshes.Add(tris);
    new GameObject("Road").AddComponent<MeshCollider>().Mesh = mesh;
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
                $"gear={car.Drive().gear} rpm={car.Drive().rpm,6:0} height={car.Transform.Position.Y:0.000} x={car.Transform.Position.X:0.00} yaw={car.Transform.EulerAngles.Y:0.00} roll={car.Transform.EulerAngles.Z:0.00}");
    }
}

/// <summary>
/// Two forward rays per physics step, as the opponents' side sensors cast them, and a gentle weave of the
/// car's steering so that the tyres work sideways too.
/// </summary>
sealed class SensorRays : Behaviour
{
    public float Left, Right, Lane;

    protected override void FixedUpdate()
    {
        var t = Transform;
        var car = t.Parent!;
        float weave = 0.1f * MathF.Sin(Platform.Time.Now * 0.7f + Lane);
        car.GameObject.Driver().Steer = Math.Clamp(0.03f * (Lane - car.Position.X) - 1.5f * car.Forward.X + weave, -0.5f, 0.5f);
        if (Physics.Raycast(t.Position - t.Right * 0.6f, t.Forward, out var hit)) Left = hit.Distance;
        if (Physics.Raycast(t.Position + t.Right * 0.6f, t.Forward, out hit)) Right = hit.Distance;
    }
}
