using System.Globalization;
using Game;
using Game.Race;
using Content.Tracks;

namespace Content.Tests;

/// <summary>
/// A test driver for the player's race car: feeds the throttle, brake and steering axes that the car's
/// input provider reads. It follows the saved track's centre line a little ahead of the car, keeps the
/// throttle down wherever the line allows, and brakes in time for each bend to a speed the car can hold
/// there; it backs out when it is stuck. It drives steadily, never at the edge: it takes the car's tyres
/// and brakes into account, but corners on a share of what the front tyres can hold and brakes on a share
/// of what the brakes can do.
/// </summary>
public sealed class RaceDriver : Behaviour
{
    public static readonly string[] Axes = { "Throttle", "Brake", "Horizontal" };
    /// <summary>Shares of the car's cornering grip and of its braking that the driver uses.</summary>
    public const float CornerShare = 0.85f, BrakeShare = 0.8f;
    private const float Gravity = 9.81f;
    public readonly List<int> Passed = new();
    /// <summary>The speed the driver wants at this step, in m/s.</summary>
    public float Wanted { get; private set; }
    private TrackLine? line;
    private int near = -1;
    private float stuckSince = -1f, reverseUntil = -1f;
    /// <summary>The sideways acceleration the driver corners at and the deceleration it brakes at, in m/s².</summary>
    private float grip = 9f, braking = 6f;
    /// <summary>How far the driver presses the throttle when it wants to speed up (lower while a wheel spins).</summary>
    private float throttle = 1f;
    /// <summary>The throttle a driver eases to while a driven wheel spins, and the seconds it takes from there to full.</summary>
    private const float EasedThrottle = 0.4f, ThrottleTime = 0.3f;
    private CarDynamics? car;

    protected override void Start()
    {
        line = TrackLibrary.Layout(Prefs.GetString(SavedGameState.CurrentTrackName))?.Line;
        car = GetComponent<CarDynamics>();
        if (car != null) (grip, braking) = Limits(car);
    }

    /// <summary>
    /// How hard the driver corners and brakes in a car: the share of the front tyres' grip (they run wide
    /// first), and the share of the deceleration of all four brakes, each no more than its tyre holds at
    /// rest.
    /// </summary>
    public static (float grip, float braking) Limits(CarDynamics car)
    {
        float surface = car.surfaceMaterials.Count > 0 ? car.surfaceMaterials[0].grip : 1f;
        float front = 0f, brake = 0f, rest = Gravity / Math.Max(car.wheels.Length, 1);
        int fronts = 0;
        foreach (var w in car.wheels)
        {
            if (w.front) { front += w.grip; fronts++; }
            brake += MathF.Min(w.brakeForce / Math.Max(car.GetComponent<Rigidbody>()?.Mass ?? 1f, 1f), w.grip * surface * rest);
        }
        float frontGrip = fronts > 0 ? front / fronts * surface : 1f;
        return (CornerShare * Gravity * frontGrip, BrakeShare * brake);
    }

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
        float wanted = float.MaxValue, ahead = MathF.Max(90f, speed * speed / (2f * braking) + 20f);
        for (float d = 0f; d <= ahead; d += 3f)
        {
            var (_, i) = line.PointAt(s + d);
            float k = MathF.Abs(line.Curvature(i, 4));
            if (k > 1e-4f) wanted = MathF.Min(wanted, MathF.Sqrt(grip / k + 2f * braking * d));
        }
        if (MathF.Abs(angle) > 50f) wanted = MathF.Min(wanted, 8f);
        Wanted = wanted;

        // Stuck against something after the start: reverse with the wheel turned the other way for a moment.
        if (NPC.NPCstarted && speed < 1f) { if (stuckSince < 0f) stuckSince = Time.Now; }
        else stuckSince = -1f;
        if (stuckSince >= 0f && Time.Now - stuckSince > 2f) { reverseUntil = Time.Now + 2f; stuckSince = -1f; }
        bool reversing = Time.Now < reverseUntil;

        // Still rolling backwards once the backing out is over: the throttle stops the car (in reverse gear
        // the pedals swap), and then drives it forward; the brake would only drive it further back.
        bool rollingBack = !reversing && Vector3.Dot(velocity, Transform.Forward) < -0.5f;

        // With the steering at full lock the front tyres have nothing to spare: the driver stays off the throttle.
        // While a driven wheel spins it eases off, and presses down again as the tyres bite.
        float steer = MathEx.Clamp(angle / 15f, -1f, 1f);
        bool fullLock = MathF.Abs(angle) >= 15f && speed > 5f;
        bool spinning = car != null && Array.Exists(car.wheels, w => w.slipping);
        throttle = MathEx.MoveTowards(throttle, spinning ? EasedThrottle : 1f, Time.FixedDelta / ThrottleTime);
        Input.SetAxis("Horizontal", reversing ? -steer : steer);
        Input.SetAxis("Throttle", rollingBack ? 1f : !reversing && !fullLock && speed < wanted ? throttle : 0f);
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
