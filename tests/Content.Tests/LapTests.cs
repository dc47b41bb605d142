/*
 * Tests the track layouts apart from car handling: a car body is pushed at constant speed from
 * checkpoint to checkpoint, so a barrier hit or missed trigger points to the track. Drive builds
 * the track, places the car and hands the host to the test, which must dispose of it.
 * CheckpointPilot then steers in FixedUpdate, while its trigger and collision callbacks fill the
 * lists that the tests compare.
 */
using Content.Tracks;

namespace Content.Tests;

/// <summary>Drives a car body straight at each next checkpoint, and records the triggers it passes and anything it hits.</summary>
public sealed class CheckpointPilot : Behaviour
{
    public float Speed = 40f;
    public int Target = 1, Last;
    public readonly List<string> Passed = new();
    public readonly List<string> Hits = new();
    public Func<int, Vector3>? GateAt;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        var to = GateAt!(Target) - Transform.Position;
        to.Y = 0;
        // Within 1 cm of the target there is no usable direction, and normalising a zero vector
        // would give NaN.
        if (to.LengthSquared() < 1e-4f) return;
        var dir = Vector3.Normalize(to);
        // Overwriting the velocity at each step discards whatever slowed or deflected the body
        // before.
        body.Velocity = dir * Speed;
        Transform.Rotation = MathEx.LookRotation(dir, Vector3.UnitY);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, out int n)) return;
        Passed.Add(other.GameObject.Name);
        // Every numbered trigger is recorded, but only the expected one moves the target on. With
        // Last = 8, passing 8 leads back to 0.
        if (n == Target) Target = n == Last ? 0 : n + 1;
    }

    protected override void OnCollisionEnter(Collision c) => Hits.Add($"{c.GameObject.Name} at {c.Point} on the way to {Target}");
}

public class LapTests
{
    public static TheoryData<string> ClosedTracks => new(TrackSpecs.All.Where(t => t.Closed).Select(t => t.Name));
    public static TheoryData<string> OpenTracks => new(TrackSpecs.All.Where(t => !t.Closed).Select(t => t.Name));

    /// <summary>Puts a car from its template on the player's grid spot of a built, shown track and lets it drive.</summary>
    private static (HeadlessHost host, CheckpointPilot pilot, TrackLayout layout) Drive(string name)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        GameContent.Register();
        var layout = TrackLibrary.Layout(name)!;
        var track = TrackLibrary.Build(name)!;
        track.SetActive(true);
        var spawn = TrackLibrary.CreateSpawnPoints(name).Single(s => s.Name == "CarPos1");
        var car = Resources.LoadTemplate("2107")!.Instantiate(spawn.Transform.Position, spawn.Transform.Rotation);
        car.Name = "VantixCar";
        var body = car.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // Without gravity and with height and rotation frozen, the body glides at its spawn
        // height, and a bump cannot turn or tip it.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var pilot = car.AddComponent<CheckpointPilot>();
        pilot.Last = layout.Spec.Checkpoints;
        // The grid lies before checkpoint 0, so that one comes first, not the field's default of
        // 1.
        pilot.Target = 0;
        pilot.GateAt = n => track.Transform.Find(n.ToString())!.Position;
        return (host, pilot, layout);
    }

    [Theory]
    [MemberData(nameof(ClosedTracks))]
    public void A_car_following_the_checkpoints_completes_a_lap_without_touching_a_barrier(string name)
    {
        var (host, pilot, layout) = Drive(name);
        using (host)
        {
            int last = layout.Spec.Checkpoints;
            // Checkpoints are numbered from 0 to last inclusive, so last = 3 expects 0,1,2,3,0.
            var lap = Enumerable.Range(0, last + 1).Select(i => i.ToString()).Append("0").ToList();
            // Time for 1.3 times the line's length: 1000 m at 40 m/s gives 32.5 s, or 1625 frames,
            // plus 200 spare.
            int frames = (int)(layout.Line.Length * 1.3f / pilot.Speed / 0.02f) + 200;
            Assert.True(host.RunUntil(() => pilot.Passed.Count >= lap.Count, frames), $"{name}: passed only {string.Join(",", pilot.Passed)}");
            Assert.Equal(lap, pilot.Passed.Take(lap.Count));
            Assert.True(pilot.Hits.Count == 0, $"{name}: hit {string.Join(",", pilot.Hits)}");
        }
    }

    [Theory]
    [MemberData(nameof(OpenTracks))]
    public void A_car_following_the_checkpoints_reaches_the_last_one_and_the_barrier_across_the_end_stops_it(string name)
    {
        var (host, pilot, layout) = Drive(name);
        using (host)
        {
            int last = layout.Spec.Checkpoints;
            var run = Enumerable.Range(0, last + 1).Select(i => i.ToString()).ToList();
            int frames = (int)(layout.Line.Length * 1.3f / pilot.Speed / 0.02f) + 200;
            Assert.True(host.RunUntil(() => pilot.Passed.Count >= run.Count, frames), $"{name}: passed only {string.Join(",", pilot.Passed)}");
            // The whole list is compared, so a repeated or extra checkpoint fails too.
            Assert.Equal(run, pilot.Passed);
            Assert.True(pilot.Hits.Count == 0, $"{name}: hit {string.Join(",", pilot.Hits)}");
        }
    }
}
