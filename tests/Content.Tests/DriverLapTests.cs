using Content.Tracks;
using Game;
using Game.Race;

namespace Content.Tests;

/// <summary>Hands an opponent's blackboard pedals to its car, with the steering left at 0 and the gear to the gearbox.</summary>
public sealed class BlackboardPedals : CarController
{
    protected override void GetInput(out float throttleInput, out float brakeInput, out float steerInput,
        out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        int slot = GameObject.Name == "VantixCar" ? 1 : int.Parse(GameObject.Name["VantixCar".Length..]);
        throttleInput = NPC.Throttle(slot);
        brakeInput = NPC.Brake(slot);
        handbrakeInput = NPC.Handbrake(slot);
        steerInput = 0f;
        clutchInput = 0f;
        startEngineInput = false;
        targetGear = drivetrain?.gear ?? Drivetrain.Neutral;
    }
}

/// <summary>Records the checkpoints a car passes and how far it ever strays from the road's centre line.</summary>
public sealed class RoadWatch : Behaviour
{
    public TrackLine? Line;
    public readonly List<int> Passed = new();
    public float WorstOffset;

    protected override void FixedUpdate()
    {
        if (Time.FrameCount % 5 != 0) return;
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        float best = float.MaxValue;
        foreach (var q in Line!.Points) best = MathF.Min(best, Vector2.DistanceSquared(p, q));
        WorstOffset = MathF.Max(WorstOffset, MathF.Sqrt(best));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (int.TryParse(other.GameObject.Name, out int n)) Passed.Add(n);
    }
}

public class DriverLapTests : IDisposable
{
    private readonly HeadlessHost host;

    public DriverLapTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost(frameDelta: 0.02f);
        GameContent.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        // This test stands its own field in for "track2" (the driver runs only in race scenes); the game's
        // scenes are registered again so later tests load the real ones.
        Content.Scenes.GameScenes.Register(GameContent.BuildList);
        StaticState.ResetAll();
    }

    /// <summary>A race scene of three opponents in slots 5 to 7 on the track's grid, released at once.</summary>
    private static List<GameObject> Field(SceneBuilder scene, string trackName, TrackLayout layout)
    {
        var track = TrackLibrary.Build(trackName)!;
        track.SetActive(true);
        NPC.checkPointsCount = layout.Spec.Checkpoints;
        var spawns = TrackLibrary.CreateSpawnPoints(trackName);
        var cars = new List<GameObject>();
        string[] models = { "2107", "2106", "2108" };
        for (int i = 0; i < 3; i++)
        {
            int slot = 5 + i;
            var spawn = spawns[i + 1].Transform;
            var car = Resources.LoadTemplate(models[i])!.Instantiate(spawn.Position, spawn.Rotation);
            car.Name = "VantixCar" + slot;
            // The template carries the vehicle components; the release switches its drivetrain on.
            car.GetComponent<Drivetrain>()!.Enabled = true;
            car.AddComponent<BlackboardPedals>();
            car.AddComponent<NPC>();
            car.AddComponent<RoadWatch>().Line = layout.Line;
            OpponentRig.Attach(car);
            car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
            GameLoad_Race.carIndexesValues[slot] = 1f;
            cars.Add(car);
        }
        return cars;
    }

    [Theory]
    [InlineData("Circle2")]
    [InlineData("Circle6")]
    public void Three_opponents_complete_a_lap_without_leaving_the_road(string trackName)
    {
        var layout = TrackLibrary.Layout(trackName)!;
        List<GameObject> cars = new();
        SceneManager.Register("track2", scene => cars = Field(scene, trackName, layout));
        host.LoadScene("track2");
        host.Frame();
        int last = layout.Spec.Checkpoints;
        // A lap counts as the race counts it: every checkpoint 1..N passed between two passes of "0".
        bool Done(GameObject car)
        {
            var marks = new HashSet<int>();
            bool started = false;
            foreach (int n in car.GetComponent<RoadWatch>()!.Passed)
            {
                if (n != 0) { marks.Add(n); continue; }
                if (started && marks.Count == last) return true;
                started = true;
                marks.Clear();
            }
            return false;
        }
        int frames = (int)(2.5f * layout.Line.Length / 15f / 0.02f) + 1000; // two and a half laps at a slow average
        bool all = host.RunUntil(() => cars.All(Done), frames);
        foreach (var car in cars)
        {
            var watch = car.GetComponent<RoadWatch>()!;
            Assert.True(Done(car), $"{car.Name} on {trackName} passed {string.Join(",", watch.Passed)} (at {car.Transform.Position})");
            // The road's edge, its kerb and verge up to the barriers: the car stays between the barriers.
            Assert.True(watch.WorstOffset < layout.Spec.Width / 2f + TrackLayout.BarrierOffset, $"{car.Name} strayed {watch.WorstOffset:0.0} from the centre line");
        }
        Assert.True(all);
    }
}
