namespace Content.Tracks;

/// <summary>
/// A rough race-time estimate for a track: a car that accelerates and brakes at fixed rates, never exceeds
/// its top speed, and takes each bend at the speed its grip allows. Used to size tracks so a race day lasts
/// one to four minutes.
/// </summary>
public static class TrackTiming
{
    public const float TopSpeed = 44f, Grip = 8f, Acceleration = 3f, Braking = 7f;

    /// <summary>Seconds from a standing start on line "0" over <paramref name="laps"/> laps (a sprint or drag: to its last checkpoint).</summary>
    public static float RaceSeconds(TrackLayout layout, int laps)
    {
        var line = layout.Line;
        float start = layout.Gates[0].Distance;
        float end = line.Closed ? start + line.Length * Math.Max(laps, 1) : layout.Gates[^1].Distance;
        int steps = Math.Max(2, (int)((end - start) / TrackLine.Step));
        float ds = (end - start) / steps;
        var limit = new float[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            var (_, i) = line.PointAt(start + k * ds);
            float curvature = MathF.Abs(line.Curvature(i));
            limit[k] = curvature > 1e-5f ? MathF.Min(TopSpeed, MathF.Sqrt(Grip / curvature)) : TopSpeed;
        }
        var v = new float[steps + 1];
        v[0] = 0f;
        for (int k = 1; k <= steps; k++) v[k] = MathF.Min(limit[k], MathF.Sqrt(v[k - 1] * v[k - 1] + 2f * Acceleration * ds));
        for (int k = steps - 1; k >= 0; k--) v[k] = MathF.Min(v[k], MathF.Sqrt(v[k + 1] * v[k + 1] + 2f * Braking * ds));
        float t = 0f;
        for (int k = 1; k <= steps; k++) t += 2f * ds / MathF.Max(v[k - 1] + v[k], 0.5f);
        return t;
    }
}
