using Content.Models;
using Content.Tracks;

namespace Content.Tests;

/// <summary>
/// A test driver for the vehicle package: steers at the next checkpoint, keeps the throttle open and
/// slows for the turn at that checkpoint. It notes each checkpoint it passes and when.
/// </summary>
public sealed class CheckpointDriver : CarController
{
    /// <summary>Set while a test builds the car that should get this driver.</summary>
    public static bool Wanted;

    public Vector3[] Gates = Array.Empty<Vector3>();
    public bool Closed;
    public int Target;
    /// <summary>Checkpoints passed, with the time; driving through the same one twice in a row counts once.</summary>
    public readonly List<(string name, float time)> Passed = new();
    public readonly List<string> Hits = new();
    private float stuckFor, reverseFor;

    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput,
        out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        var pos = Transform.Position;
        var target = Gates[Target];
        var next = Gates[Step(Target, 1)];
        var after = Gates[Step(Target, 2)];
        var to = new Vector2(target.X - pos.X, target.Z - pos.Z);
        var fwd = new Vector2(Transform.Forward.X, Transform.Forward.Z);
        var onward = new Vector2(next.X - target.X, next.Z - target.Z);
        float angle = MathEx.DeltaAngle(TrackLine.Yaw(fwd), TrackLine.Yaw(to));
        var further = new Vector2(after.X - next.X, after.Z - next.Z);
        float turn = onward.LengthSquared() > 1f ? MathF.Abs(MathEx.DeltaAngle(TrackLine.Yaw(to), TrackLine.Yaw(onward))) : 0f;
        float turnAfter = further.LengthSquared() > 1f && onward.Length() < 60f ? MathF.Abs(MathEx.DeltaAngle(TrackLine.Yaw(onward), TrackLine.Yaw(further))) : 0f;
        float cornerSpeed = MathEx.Lerp(38f, 10f, MathF.Max(turn, turnAfter) / 50f);
        float wanted = MathEx.Lerp(cornerSpeed, 50f, (to.Length() - 25f) / 140f);
        float speed = GetComponent<Rigidbody>()!.Velocity.Length();
        steerInput = MathEx.Clamp(angle / 20f, -1f, 1f);
        throttleInput = speed < wanted ? 1f : 0f;
        brakeInput = speed > wanted + 4f ? 0.7f : 0f;
        // Wedged against a barrier, as any driver would: back off for a moment, wheels turned the other way.
        stuckFor = speed < 1.5f && throttleInput > 0f ? stuckFor + Time.Delta : 0f;
        if (stuckFor > 1.5f) { reverseFor = 1.2f; stuckFor = 0f; }
        if (reverseFor > 0f)
        {
            reverseFor -= Time.Delta;
            throttleInput = 0f; brakeInput = 1f; steerInput = -steerInput;
        }
        handbrakeInput = 0f; clutchInput = 0f; startEngineInput = false;
        targetGear = drivetrain?.gear ?? Drivetrain.Neutral;
    }

    private int Step(int gate, int ahead) => Closed ? (gate + ahead) % Gates.Length : Math.Min(gate + ahead, Gates.Length - 1);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, out int n)) return;
        if (Passed.Count == 0 || Passed[^1].name != other.GameObject.Name) Passed.Add((other.GameObject.Name, Time.Now));
        if (n == Target) Target = Step(n, 1);
    }

    protected override void OnCollisionEnter(Collision c) => Hits.Add($"{c.GameObject.Name} at {c.Point}");
}

/// <summary>
/// Cars of the vehicle package, released on a track's grid as a race would release them, drive it at the
/// checkpoints: every checkpoint is passed in order, and every race day on the track lasts one to four
/// minutes at this pace (drag races are shorter: their strips must fit the minimap's frame).
/// </summary>
public class DrivenLapTests
{
    static DrivenLapTests() => CarFitters.Add(rig => { if (CheckpointDriver.Wanted) rig.Root.AddComponent<CheckpointDriver>(); });

    public static TheoryData<string> ClosedTracks => new(TrackSpecs.All.Where(t => t.Closed).Select(t => t.Name));
    public static TheoryData<string> OpenTracks => new(TrackSpecs.All.Where(t => !t.Closed).Select(t => t.Name));

    /// <summary>A mid-range car with the engine factor of a first career race (car 5, level 0, transmission 0).</summary>
    private const string Model = "2107";
    private const float Factor = 0.61f * 0.90f;

    private static IEnumerable<int> LapsOfDays(string track) => RaceDays.All.Where(d => d.track == track).Select(d => d.laps);

    private static (HeadlessHost host, CheckpointDriver driver, GameObject car) Release(string name)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        GameContent.Register();
        var layout = TrackLibrary.Layout(name)!;
        TrackLibrary.Build(name)!.SetActive(true);
        var spawn = TrackLibrary.CreateSpawnPoints(name).Single(s => s.Name == "CarPos1");
        CheckpointDriver.Wanted = true;
        GameObject car;
        try { car = Resources.LoadTemplate(Model)!.Instantiate(spawn.Transform.Position, spawn.Transform.Rotation); }
        finally { CheckpointDriver.Wanted = false; }
        var driver = car.GetComponent<CheckpointDriver>()!;
        driver.Gates = layout.Gates.Select(g => g.Position).ToArray();
        driver.Closed = layout.Spec.Closed;
        var d = car.GetComponent<Drivetrain>()!;
        d.maxPower *= Factor; d.maxPowerRPM *= Factor; d.maxTorque *= Factor; d.maxTorqueRPM *= Factor; d.minRPM *= Factor;
        d.maxRPM *= Factor; d.shiftDownRPM *= Factor; d.engageRPM *= Factor; d.disengageRPM *= Factor;
        host.RunFrames(25); // settles on its springs while held
        car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        d.Enabled = true;
        return (host, driver, car);
    }

    [Theory]
    [MemberData(nameof(ClosedTracks))]
    public void A_car_driven_at_the_checkpoints_laps_a_circuit_and_each_race_day_there_takes_one_to_four_minutes(string name)
    {
        var (host, driver, car) = Release(name);
        using (host)
        {
            int gates = TrackLibrary.Layout(name)!.Gates.Length;
            var twoLaps = Enumerable.Range(0, 2 * gates + 1).Select(i => (i % gates).ToString()).ToList();
            bool done = host.RunUntil(() => driver.Passed.Count >= twoLaps.Count, 60 * 50 * 4);
            Assert.True(done, $"{name}: passed only {string.Join(",", driver.Passed.Select(p => p.name))}; at {car.Transform.Position}; hits {string.Join("; ", driver.Hits.Take(3))}");
            Assert.Equal(twoLaps, driver.Passed.Take(twoLaps.Count).Select(p => p.name));
            float start = driver.Passed[0].time, first = driver.Passed[gates].time - start, flying = driver.Passed[2 * gates].time - driver.Passed[gates].time;
            flying = MathF.Min(flying, first); // a lap spoilt by a brush with a barrier does not set the pace
            foreach (int laps in LapsOfDays(name))
            {
                float race = first + (laps - 1) * flying;
                Assert.True(race is >= 60f and <= 240f, $"{name} x {laps}: {race:0} s (first lap {first:0} s, then {flying:0} s)");
            }
            Assert.True(car.Transform.Up.Y > 0.8f, $"{name}: the car ends on its wheels");
        }
    }

    [Theory]
    [MemberData(nameof(OpenTracks))]
    public void A_car_driven_at_the_checkpoints_reaches_the_end_of_a_sprint_or_drag_in_time(string name)
    {
        var (host, driver, car) = Release(name);
        using (host)
        {
            var layout = TrackLibrary.Layout(name)!;
            var run = Enumerable.Range(0, layout.Gates.Length).Select(i => i.ToString()).ToList();
            bool done = host.RunUntil(() => driver.Passed.Count >= run.Count, 60 * 50 * 4);
            Assert.True(done, $"{name}: passed only {string.Join(",", driver.Passed.Select(p => p.name))}; at {car.Transform.Position}; hits {string.Join("; ", driver.Hits.Take(3))}");
            Assert.Equal(run, driver.Passed.Select(p => p.name));
            float race = driver.Passed[^1].time - driver.Passed[0].time;
            if (layout.Spec.Kind == TrackKind.Sprint) Assert.True(race is >= 60f and <= 240f, $"{name}: {race:0} s");
            else Assert.True(race is >= 15f and <= 60f, $"{name}: {race:0} s");
        }
    }
}
