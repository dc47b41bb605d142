using System.Globalization;

namespace Content.Tracks;

/// <summary>
/// A track's centre line on the ground plane, sampled about every <see cref="Step"/> metres: points
/// (x, z), the distance along the line to each point and the driving direction there. A closed line's
/// last point joins its first.
/// </summary>
public sealed class TrackLine
{
    public const float Step = 2f;

    public TrackLine(IReadOnlyList<Vector2> points, bool closed)
    {
        if (points.Count < 3) throw new ArgumentException("a track line needs at least three points");
        Points = points.ToArray();
        Closed = closed;
        Distance = new float[Points.Length];
        for (int i = 1; i < Points.Length; i++) Distance[i] = Distance[i - 1] + Vector2.Distance(Points[i - 1], Points[i]);
        Length = Distance[^1] + (closed ? Vector2.Distance(Points[^1], Points[0]) : 0f);
    }

    public Vector2[] Points { get; }
    public float[] Distance { get; }
    public bool Closed { get; }
    /// <summary>Length of the line; a closed line's includes the joining piece.</summary>
    public float Length { get; }
    public int Count => Points.Length;

    /// <summary>Point i, with indices wrapping on a closed line and clamped on an open one.</summary>
    public Vector2 At(int i) => Points[Index(i)];

    public int Index(int i) => Closed ? ((i % Count) + Count) % Count : Math.Clamp(i, 0, Count - 1);

    /// <summary>The driving direction (unit vector) at point i.</summary>
    public Vector2 Direction(int i)
    {
        var d = At(Closed || i < Count - 1 ? i + 1 : i) - At(Closed || i > 0 ? i - 1 : i);
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>The unit vector to the right of the driving direction at point i.</summary>
    public Vector2 Right(int i) { var d = Direction(i); return new Vector2(d.Y, -d.X); }

    /// <summary>The yaw in degrees [0, 360) of a direction (x, z): 0 faces +z, 90 faces +x.</summary>
    public static float Yaw(Vector2 direction)
    {
        float y = MathF.Atan2(direction.X, direction.Y) * MathEx.Rad2Deg;
        if (y < 0) y += 360f;
        return y >= 360f ? 0f : y;
    }

    /// <summary>Signed curvature (1/radius, positive turning right) at point i, smoothed over a few metres.</summary>
    public float Curvature(int i, int window = 3)
    {
        if (!Closed && (i - window < 0 || i + window >= Count)) return 0f;
        var a = Direction(i - window); var b = Direction(i + window);
        float turn = MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b));
        float len = Vector2.Distance(At(i - window), At(i + window));
        return len > 1e-3f ? -turn / len : 0f;
    }

    /// <summary>The point at a distance along the line (wrapping on a closed line) and the sample index before it.</summary>
    public (Vector2 point, int index) PointAt(float s)
    {
        if (Closed) s = ((s % Length) + Length) % Length;
        else s = Math.Clamp(s, 0f, Length);
        int lo = Array.BinarySearch(Distance, s);
        if (lo < 0) lo = ~lo - 1;
        lo = Math.Clamp(lo, 0, Count - 1);
        float segStart = Distance[lo];
        float segEnd = lo + 1 < Count ? Distance[lo + 1] : Length;
        var a = Points[lo]; var b = lo + 1 < Count ? Points[lo + 1] : Points[0];
        float t = segEnd > segStart ? (s - segStart) / (segEnd - segStart) : 0f;
        return (Vector2.Lerp(a, b, t), lo);
    }

    /// <summary>Moves every point by an offset.</summary>
    public TrackLine Moved(Vector2 offset) => new(Points.Select(p => p + offset).ToArray(), Closed);

    public (Vector2 min, Vector2 max) Bounds()
    {
        var min = Points[0]; var max = Points[0];
        foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    // ---- Building a line from a description ----

    /// <summary>The line of a track description, before it is placed in the world.</summary>
    public static TrackLine FromSpec(TrackSpec spec)
    {
        var path = spec.Path.Trim();
        if (path.Length == 0) throw new FormatException($"track '{spec.Name}' has an empty path");
        bool driven = char.IsLetter(path[0]);
        var points = driven ? Drive(path, spec.Scale) : SmoothLoop(ParsePoints(path, spec.Scale), spec.Closed);
        if (driven && spec.Closed)
        {
            float gap = Vector2.Distance(points[0], points[^1]);
            if (gap > 1f) throw new FormatException($"track '{spec.Name}' does not close: its pieces end {gap:0.#} m from the start");
            points.RemoveAt(points.Count - 1);
        }
        return new TrackLine(points, spec.Closed);
    }

    private static List<Vector2> ParsePoints(string path, float scale)
    {
        var result = new List<Vector2>();
        foreach (var pair in path.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xz = pair.Split(',');
            if (xz.Length != 2) throw new FormatException($"'{pair}' is not a point x,z");
            result.Add(new Vector2(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture)) * scale);
        }
        return result;
    }

    /// <summary>A smooth line through the control points (centripetal Catmull-Rom), sampled about every Step metres.</summary>
    private static List<Vector2> SmoothLoop(List<Vector2> c, bool closed)
    {
        var result = new List<Vector2>();
        int n = c.Count, segments = closed ? n : n - 1;
        Vector2 P(int i) => closed ? c[((i % n) + n) % n] : c[Math.Clamp(i, 0, n - 1)];
        for (int i = 0; i < segments; i++)
        {
            Vector2 p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            int steps = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / Step));
            for (int k = 0; k < steps; k++) result.Add(CatmullRom(p0, p1, p2, p3, k / (float)steps));
        }
        if (!closed) result.Add(c[^1]);
        return result;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        static float Knot(float ti, Vector2 a, Vector2 b) => ti + MathF.Max(MathF.Sqrt(Vector2.Distance(a, b)), 1e-3f);
        float t0 = 0, t1 = Knot(t0, p0, p1), t2 = Knot(t1, p1, p2), t3 = Knot(t2, p2, p3);
        float u = MathEx.LerpUnclamped(t1, t2, t);
        var a1 = (t1 - u) / (t1 - t0) * p0 + (u - t0) / (t1 - t0) * p1;
        var a2 = (t2 - u) / (t2 - t1) * p1 + (u - t1) / (t2 - t1) * p2;
        var a3 = (t3 - u) / (t3 - t2) * p2 + (u - t2) / (t3 - t2) * p3;
        var b1 = (t2 - u) / (t2 - t0) * a1 + (u - t0) / (t2 - t0) * a2;
        var b2 = (t3 - u) / (t3 - t1) * a2 + (u - t1) / (t3 - t1) * a3;
        return (t2 - u) / (t2 - t1) * b1 + (u - t1) / (t2 - t1) * b2;
    }

    /// <summary>Drives the pieces of a path ("S100 L90,40 R30,120"), starting at the origin heading +x.</summary>
    private static List<Vector2> Drive(string path, float scale)
    {
        var pos = Vector2.Zero;
        float heading = 90f; // degrees, as a yaw: 90 faces +x
        var result = new List<Vector2> { pos };
        foreach (var piece in path.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            char kind = char.ToUpperInvariant(piece[0]);
            var args = piece[1..].Split(',').Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToArray();
            if (kind == 'S' && args.Length == 1)
            {
                float len = args[0] * scale;
                int steps = Math.Max(1, (int)MathF.Ceiling(len / Step));
                var dir = YawDirection(heading);
                for (int k = 1; k <= steps; k++) result.Add(pos + dir * (len * k / steps));
                pos += dir * len;
            }
            else if ((kind == 'L' || kind == 'R') && args.Length == 2)
            {
                float angle = args[0], radius = args[1] * scale, sign = kind == 'R' ? 1f : -1f;
                int steps = Math.Max(2, (int)MathF.Ceiling(radius * angle * MathEx.Deg2Rad / Step));
                var centre = pos + YawDirection(heading + sign * 90f) * radius;
                float startYaw = heading - sign * 90f; // from the centre to the car
                for (int k = 1; k <= steps; k++)
                    result.Add(centre + YawDirection(startYaw + sign * angle * k / steps) * radius);
                heading += sign * angle;
                pos = result[^1];
            }
            else throw new FormatException($"'{piece}' is not a track piece (S length, L angle,radius or R angle,radius)");
        }
        return result;
    }

    private static Vector2 YawDirection(float yawDegrees) =>
        new(MathF.Sin(yawDegrees * MathEx.Deg2Rad), MathF.Cos(yawDegrees * MathEx.Deg2Rad));
}
