using Content.Models;

namespace Content.Tracks;

/// <summary>
/// The landmarks beside a track that make speed visible: lamp posts and boards along the road, trees and
/// buildings behind the barriers, the start gantry and a grandstand at line "0". Each thing goes into the
/// piece of the ground cell it stands in (a mesh with a slot per material), the lamp heads into pieces
/// along the road, all placed from the track's seed so every build looks the same.
/// </summary>
internal static class TrackScenery
{
    /// <summary>
    /// Length of road whose lamp heads share a piece. The heads are drawn unlit, a draw call apart from the
    /// lit scenery; gathering them along the road leaves each cell of scenery a single draw call.
    /// </summary>
    public const float LampStretch = 200f;

    /// <summary>The piece of the lamp heads at a distance along the road (numbered apart from the cells).</summary>
    private static int LampPiece(float s) => -1 - (int)(s / LampStretch);

    public static Pieces Build(TrackLayout layout, CellGrid cells)
    {
        var line = layout.Line;
        var pieces = new Pieces(TrackMeshes.SceneryCount);
        MeshBuilder At(Vector2 ground) => pieces[cells.Of(ground)];
        var rng = new Random(layout.Spec.Seed);
        float hw = layout.Spec.Width / 2f, wall = hw + TrackLayout.BarrierOffset;
        var near = new RoadProximity(line);

        // Lamp posts every 40 m on alternating sides, and a board every 160 m.
        int side = 1;
        for (float s = 0; s < line.Length; s += 40f, side = -side)
        {
            var (p, i) = line.PointAt(s);
            var at = p + line.Right(i) * (side * (wall + 1.5f));
            if (near.Clearance(at) < wall + 1f) continue;
            var g = new Vector3(at.X, 0, at.Y);
            var b = At(at);
            b.CylinderY(TrackMeshes.Pole, g, 0.12f, 0.08f, 7f, 5);
            var head = g + new Vector3(-line.Right(i).X * side * 1.2f, 7f, -line.Right(i).Y * side * 1.2f);
            pieces[LampPiece(s)].Box(TrackMeshes.Lamp, head, new Vector3(0.6f, 0.25f, 0.6f));
            if ((int)(s / 40f) % 4 == 0)
            {
                var f = line.Direction(i);
                var boardAt = p + line.Right(i) * (-side * (wall + 3f));
                if (near.Clearance(boardAt) < wall + 2f) continue;
                float yaw = MathF.Atan2(f.X, f.Y);
                b = At(boardAt);
                b.Box(TrackMeshes.Board, new Vector3(boardAt.X, 2.6f, boardAt.Y), new Vector3(6f, 2.2f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + MathF.PI / 2f));
                b.CylinderY(TrackMeshes.Pole, new Vector3(boardAt.X, 0, boardAt.Y), 0.1f, 0.1f, 1.6f, 4);
            }
        }

        // Trees and a few buildings scattered over the ground, clear of the road.
        var (min, max) = line.Bounds();
        min -= new Vector2(120f); max += new Vector2(120f);
        float area = (max.X - min.X) * (max.Y - min.Y);
        int trees = (int)Math.Clamp(area / 900f, 150, 700);
        for (int k = 0; k < trees; k++)
        {
            var at = new Vector2(MathEx.LerpUnclamped(min.X, max.X, rng.NextSingle()), MathEx.LerpUnclamped(min.Y, max.Y, rng.NextSingle()));
            float clearance = near.Clearance(at);
            if (clearance < wall + 6f) continue;
            var g = new Vector3(at.X, 0, at.Y);
            var b = At(at);
            if (k % 23 == 0 && clearance > wall + 25f)
            {
                float w = 10f + rng.NextSingle() * 14f, d = 8f + rng.NextSingle() * 10f, h = 5f + rng.NextSingle() * 12f;
                b.Box(TrackMeshes.Building, g + new Vector3(0, h / 2f, 0), new Vector3(w, h, d));
                b.Box(TrackMeshes.Roof, g + new Vector3(0, h + 0.3f, 0), new Vector3(w + 0.6f, 0.6f, d + 0.6f));
                continue;
            }
            float height = 5f + rng.NextSingle() * 7f;
            b.CylinderY(TrackMeshes.Trunk, g, 0.3f, 0.22f, height * 0.35f, 5);
            b.CylinderY(TrackMeshes.Leaves, g + new Vector3(0, height * 0.25f, 0), height * 0.28f, 0f, height * 0.75f, 6);
        }

        // Start gantry over line "0" and a grandstand beside it.
        var start = layout.Gates[0];
        var (sp, si) = line.PointAt(start.Distance);
        var right = line.Right(si); var fwd = line.Direction(si);
        float gantryYaw = MathF.Atan2(fwd.X, fwd.Y);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, gantryYaw);
        foreach (var sgn in new[] { -1f, 1f })
        {
            var foot = sp + right * (sgn * (wall + 1.2f));
            At(foot).Box(TrackMeshes.Board, new Vector3(foot.X, 3.5f, foot.Y), new Vector3(0.8f, 7f, 0.8f), rot);
        }
        At(sp).Box(TrackMeshes.Board, new Vector3(sp.X, 7.2f, sp.Y), new Vector3(2f * wall + 3.2f, 1.4f, 0.8f), rot);
        var stand = sp + right * -(wall + 14f) + fwd * 10f;
        for (int step = 0; step < 4; step++)
        {
            var c = stand + right * (-step * 2.5f);
            At(c).Box(TrackMeshes.Building, new Vector3(c.X, 0.75f + step * 1.5f, c.Y), new Vector3(2.5f, 1.5f + step * 3f, 40f), rot);
        }
        At(stand).Box(TrackMeshes.Roof, new Vector3(stand.X - right.X * 4f, 11f, stand.Y - right.Y * 4f), new Vector3(12f, 0.4f, 42f), rot);
        return pieces;
    }

    /// <summary>How far a ground point is from a track's centre line, through a coarse grid of its points.</summary>
    private sealed class RoadProximity
    {
        private const float Cell = 40f;
        private readonly Dictionary<(int, int), List<Vector2>> grid = new();

        public RoadProximity(TrackLine line)
        {
            foreach (var p in line.Points)
            {
                var key = Key(p);
                if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<Vector2>();
                list.Add(p);
            }
        }

        private static (int, int) Key(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

        /// <summary>Distance to the nearest centre-line point, capped at two cells.</summary>
        public float Clearance(Vector2 p)
        {
            var (cx, cz) = Key(p);
            float best = 2f * Cell;
            for (int dx = -2; dx <= 2; dx++)
                for (int dz = -2; dz <= 2; dz++)
                    if (grid.TryGetValue((cx + dx, cz + dz), out var list))
                        foreach (var q in list) best = MathF.Min(best, Vector2.Distance(p, q));
            return best;
        }
    }
}
