using System.Globalization;
using Game;
using Game.Race;
using Content.Tracks;

namespace Content.Tests;

/// <summary>
/// A test driver for the player's race car: feeds the throttle, brake and steering axes that the car's
/// input provider reads. It follows the saved track's centre line a little ahead of the car, keeps to a
/// speed it can brake down from before each bend, and backs out when it is stuck.
/// </summary>
public sealed class RaceDriver : Behaviour
{
    public static readonly string[] Axes = { "Throttle", "Brake", "Horizontal" };
    private const float Grip = 9f, Braking = 6f, TopSpeed = 60f;
    public readonly List<int> Passed = new();
    private TrackLine? line;
    private int near = -1;
    private float stuckSince = -1f, reverseUntil = -1f;

    protected override void Start() => line = TrackLibrary.Layout(Prefs.GetString(SavedGameState.CurrentTrackName))?.Line;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return;
        if (Passed.Count == 0 || Passed[^1] != n) Passed.Add(n);
    }

    protected override void FixedUpdate()
    {
        if (line == null) return;
        var pos = new Vector2(Transform.Position.X, Transform.Position.Z);
        near = Nearest(pos);
        var velocity = GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        float speed = velocity.Length();
        float s = line.Distance[near];
        var (aim, _) = line.PointAt(s + Math.Clamp(6f + speed * 0.7f, 10f, 32f));
        var forward = new Vector2(Transform.Forward.X, Transform.Forward.Z);
        float angle = SignedAngle(forward, aim - pos);

        // Looks ahead at least as far as it takes to brake from this speed, so a fast car slows in time.
        float wanted = TopSpeed, ahead = MathF.Max(90f, speed * speed / (2f * Braking) + 20f);
        for (float d = 0f; d <= ahead; d += 3f)
        {
            var (_, i) = line.PointAt(s + d);
            float k = MathF.Abs(line.Curvature(i, 4));
            float bend = k > 1e-4f ? MathF.Sqrt(Grip / k) : TopSpeed;
            wanted = MathF.Min(wanted, MathF.Sqrt(bend * bend + 2f * Braking * d));
        }
        if (MathF.Abs(angle) > 50f) wanted = MathF.Min(wanted, 8f);

        // Stuck against something after the start: reverse with the wheel turned the other way for a moment.
        if (NPC.NPCstarted && speed < 1f) { if (stuckSince < 0f) stuckSince = Time.Now; }
        else stuckSince = -1f;
        if (stuckSince >= 0f && Time.Now - stuckSince > 2f) { reverseUntil = Time.Now + 2f; stuckSince = -1f; }
        bool reversing = Time.Now < reverseUntil;

        // Still rolling backwards once the backing out is over: the throttle stops the car (in reverse gear
        // the pedals swap), and then drives it forward; the brake would only drive it further back.
        bool rollingBack = !reversing && Vector3.Dot(velocity, Transform.Forward) < -0.5f;

        float steer = MathEx.Clamp(angle / 15f, -1f, 1f);
        Input.SetAxis("Horizontal", reversing ? -steer : steer);
        Input.SetAxis("Throttle", rollingBack || (!reversing && speed < wanted) ? 1f : 0f);
        Input.SetAxis("Brake", reversing ? 1f : !rollingBack && speed > wanted + 3f ? 1f : 0f);
    }

    /// <summary>The centre-line sample nearest the car: searched near the last one, the whole line at first.</summary>
    private int Nearest(Vector2 pos)
    {
        var l = line!;
        int from = near < 0 ? 0 : near - 15, to = near < 0 ? l.Count - 1 : near + 15, best = near < 0 ? 0 : near;
        float bestD = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = Vector2.DistanceSquared(l.At(i), pos);
            if (d < bestD) { bestD = d; best = l.Index(i); }
        }
        return best;
    }

    /// <summary>Degrees to turn from one ground direction to another, positive to the right.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * -180f / MathF.PI;
}
