/*
 * Lets the game's own opponents race on two circuits and checks that each completes a lap between
 * the barriers. The test picks the track through Prefs, loads the race scene, then hangs a
 * RoadWatch on each opponent to measure how far it strays while the scene runs. Lap counts come
 * from the static NPC.lapCnt, indexed by slot.
 */
using Content.Tracks;
using Game;
using Game.Race;

namespace Content.Tests;

/// <summary>Records the checkpoints a car passes and how far it ever strays from the road's centre line.</summary>
public sealed class RoadWatch : Behaviour
{
    public TrackLine? Line;
    public readonly List<int> Passed = new();
    public float WorstOffset;

    protected override void FixedUpdate()
    {
        // One frame in five is sampled, since each sample walks every point of the line. The
        // distance is to the nearest point, not to the segment between points, so it can only
        // overstate the offset.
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
        StaticState.ResetAll();
    }

    [Theory]
    [InlineData("Circle2")]
    [InlineData("Circle6")]
    public void Three_opponents_complete_a_lap_without_leaving_the_road(string trackName)
    {
        var layout = TrackLibrary.Layout(trackName)!;
        Prefs.SetString(SavedGameState.GameMode, SavedGameState.ModeRace);
        Prefs.SetString(SavedGameState.CurrentTrackName, trackName);
        Prefs.SetInt(SavedGameState.CPCount, layout.Spec.Checkpoints);
        Prefs.SetInt(SavedGameState.LapsCount, 3);
        host.LoadScene("track2");
        host.Frame();
        int[] slots = { 5, 6, 7 };
        var cars = slots.Select(n => GameObject.Find("VantixCar" + n)!).ToList();
        foreach (var car in cars) car.AddComponent<RoadWatch>().Line = layout.Line;
        // For a 600 m line: 2.5 * 600 / 15 = 100 s, or 5000 frames of 0.02 s, plus 1500 makes
        // 6500.
        int frames = (int)(2.5f * layout.Line.Length / 15f / 0.02f) + 1500; // the countdown, then laps at a slow average
        bool all = host.RunUntil(() => slots.All(n => NPC.lapCnt[n] >= 1), frames);
        foreach (var car in cars)
        {
            var watch = car.GetComponent<RoadWatch>()!;
            // The name's last character is the slot, so this works for one-digit slots only. A
            // slow car fails here with its details, before the bare check on all at the end.
            Assert.True(NPC.lapCnt[int.Parse(car.Name[^1..])] >= 1, $"{car.Name} on {trackName} passed {string.Join(",", watch.Passed)} (at {car.Transform.Position})");
            // The road's edge, its kerb and verge up to the barriers: the car stays between the barriers.
            Assert.True(watch.WorstOffset < layout.Spec.Width / 2f + TrackLayout.BarrierOffset, $"{car.Name} strayed {watch.WorstOffset:0.0} from the centre line");
        }
        Assert.True(all);
    }
}
