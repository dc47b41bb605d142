using Content.Models;

namespace Content.Tracks;

/// <summary>
/// The meshes of one track, built once from its layout and shared by every race scene that holds it:
/// road with markings, kerbs, barriers, the ground and the scenery beside the road.
/// </summary>
public sealed class TrackMeshes
{
    /// <summary>Road slots: asphalt, white paint. Kerb slots: red, white. Barrier slots: concrete, stripe.</summary>
    public const int Asphalt = 0, Paint = 1, KerbRed = 0, KerbWhite = 1, Concrete = 0, Stripe = 1;
    /// <summary>Scenery slots.</summary>
    public const int Trunk = 0, Leaves = 1, Building = 2, Roof = 3, Pole = 4, Board = 5, Lamp = 6, SceneryCount = 7;

    public required Mesh Road { get; init; }
    public required Mesh Kerbs { get; init; }
    public required Mesh Barriers { get; init; }
    /// <summary>The barriers' two faces only (no top, no stripes): the collider's lighter shape.</summary>
    public required Mesh BarrierCollider { get; init; }
    public required Mesh Ground { get; init; }
    public required Mesh Scenery { get; init; }
    /// <summary>The ground's extent (min, max) on x and z.</summary>
    public required (Vector2 min, Vector2 max) GroundBounds { get; init; }

    public const float BarrierHeight = 1.2f, BarrierThickness = 0.6f, GroundMargin = 220f;

    private static readonly Dictionary<string, TrackMeshes> cache = new();
    private static readonly object gate = new();

    public static TrackMeshes Of(TrackLayout layout)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(layout.Spec.Name, out var m)) cache[layout.Spec.Name] = m = Build(layout);
            return m;
        }
    }

    private static TrackMeshes Build(TrackLayout layout)
    {
        var line = layout.Line;
        float hw = layout.Spec.Width / 2f;
        var (min, max) = line.Bounds();
        min -= new Vector2(GroundMargin); max += new Vector2(GroundMargin);
        var collider = new MeshBuilder(1);
        return new TrackMeshes
        {
            Road = BuildRoad(layout, hw),
            Kerbs = BuildKerbs(line, hw),
            Barriers = BuildBarriers(line, hw + TrackLayout.BarrierOffset, collider),
            BarrierCollider = collider.Build(layout.Spec.Name + " barrier collider"),
            Ground = BuildGround(min, max),
            GroundBounds = (min, max),
            Scenery = TrackScenery.Build(layout),
        };
    }

    private static Vector3 OnGround(Vector2 p, float y) => new(p.X, y, p.Y);

    /// <summary>
    /// A flat strip along the line between the signed offsets <paramref name="from"/> and <paramref name="to"/>
    /// (right of the driving direction is positive); <paramref name="slotOf"/> picks each piece's slot.
    /// </summary>
    internal static void Strip(MeshBuilder b, TrackLine line, float from, float to, float y, Func<int, int?> slotOf, int first = 0, int last = -1, float uvScale = 0f)
    {
        if (last < 0) last = line.Closed ? line.Count : line.Count - 1;
        for (int i = first; i < last; i++)
        {
            int? slot = slotOf(i);
            if (slot == null) continue;
            var p0 = line.At(i); var p1 = line.At(i + 1);
            var r0 = line.Right(i); var r1 = line.Right(i + 1);
            b.Quad(slot.Value, OnGround(p0 + r0 * from, y), OnGround(p0 + r0 * to, y), OnGround(p1 + r1 * to, y), OnGround(p1 + r1 * from, y), Vector3.UnitY, uvScale);
        }
    }

    private static Mesh BuildRoad(TrackLayout layout, float hw)
    {
        var line = layout.Line;
        var b = new MeshBuilder(2);
        Strip(b, line, -hw, hw, 0.02f, _ => Asphalt, uvScale: 8f);
        Strip(b, line, -hw + 0.4f, -hw + 0.7f, 0.03f, _ => Paint);
        Strip(b, line, hw - 0.7f, hw - 0.4f, 0.03f, _ => Paint);
        Strip(b, line, -0.15f, 0.15f, 0.03f, i => (int)(line.Distance[line.Index(i)] / 6f) % 2 == 0 ? Paint : null); // dashed centre line
        // Chequered start and finish lines across the road at the first and the last checkpoint.
        foreach (var g in new[] { layout.Gates[0], layout.Gates[^1] })
        {
            if (line.Closed && g.Number != 0) continue;
            var (p, i) = line.PointAt(g.Distance);
            var f = line.Direction(i); var r = line.Right(i);
            int cells = (int)(layout.Spec.Width / 1f);
            for (int row = 0; row < 2; row++)
                for (int k = 0; k < cells; k++)
                {
                    if ((k + row) % 2 != 0) continue;
                    var c = p + r * (-hw + k + 0.5f) + f * (row - 0.5f);
                    var s = new Vector2(0.5f);
                    b.Quad(Paint, OnGround(c - r * s.X - f * s.Y, 0.035f), OnGround(c + r * s.X - f * s.Y, 0.035f),
                        OnGround(c + r * s.X + f * s.Y, 0.035f), OnGround(c - r * s.X + f * s.Y, 0.035f), Vector3.UnitY);
                }
        }
        return b.Build(layout.Spec.Name + " road");
    }

    private static Mesh BuildKerbs(TrackLine line, float hw)
    {
        var b = new MeshBuilder(2);
        int? Alternate(int i) => (int)(line.Distance[line.Index(i)] / 3f) % 2 == 0 ? KerbRed : KerbWhite;
        Strip(b, line, -hw - TrackLayout.KerbWidth, -hw, 0.04f, Alternate);
        Strip(b, line, hw, hw + TrackLayout.KerbWidth, 0.04f, Alternate);
        return b.Build("kerbs");
    }

    /// <summary>Walls on both sides (and across both ends of an open road); their faces also go to the collider's mesh.</summary>
    private static Mesh BuildBarriers(TrackLine line, float offset, MeshBuilder collider)
    {
        var b = new MeshBuilder(2);
        const int stride = 3; // one wall piece every few samples keeps the collider count down
        int last = line.Closed ? line.Count : line.Count - 1;
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < last; i += stride)
            {
                int j = Math.Min(i + stride, last);
                var a = line.At(i) + line.Right(i) * (side * offset);
                var c = line.At(j) + line.Right(j) * (side * offset);
                Wall(b, collider, a, c);
            }
        if (!line.Closed)
            foreach (var end in new[] { 0, line.Count - 1 })
            {
                var a = line.At(end) - line.Right(end) * offset;
                var c = line.At(end) + line.Right(end) * offset;
                Wall(b, collider, a, c);
            }
        return b.Build("barriers");
    }

    /// <summary>A wall piece from a to c on the ground, faces on both sides and a striped top.</summary>
    private static void Wall(MeshBuilder b, MeshBuilder collider, Vector2 a, Vector2 c)
    {
        var along = c - a;
        if (along.LengthSquared() < 1e-6f) return;
        var dir = Vector2.Normalize(along);
        var n = new Vector2(dir.Y, -dir.X) * (BarrierThickness / 2f);
        float h = BarrierHeight;
        Vector3 P(Vector2 p, float y) => new(p.X, y, p.Y);
        var n3 = new Vector3(n.X, 0, n.Y);
        b.Quad(Concrete, P(a + n, 0), P(c + n, 0), P(c + n, h), P(a + n, h), n3);
        b.Quad(Concrete, P(a - n, 0), P(c - n, 0), P(c - n, h), P(a - n, h), -n3);
        collider.Quad(0, P(a + n, 0), P(c + n, 0), P(c + n, h), P(a + n, h), n3);
        collider.Quad(0, P(a - n, 0), P(c - n, 0), P(c - n, h), P(a - n, h), -n3);
        b.Quad(Stripe, P(a - n, h), P(c - n, h), P(c + n, h), P(a + n, h), Vector3.UnitY);
        b.Quad(Stripe, P(a + n * 1.02f, h - 0.25f), P(c + n * 1.02f, h - 0.25f), P(c + n * 1.02f, h - 0.05f), P(a + n * 1.02f, h - 0.05f), n3);
        b.Quad(Stripe, P(a - n * 1.02f, h - 0.25f), P(c - n * 1.02f, h - 0.25f), P(c - n * 1.02f, h - 0.05f), P(a - n * 1.02f, h - 0.05f), -n3);
    }

    private static Mesh BuildGround(Vector2 min, Vector2 max)
    {
        var b = new MeshBuilder(1);
        b.Quad(0, new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, min.Y), new Vector3(max.X, 0, max.Y), new Vector3(min.X, 0, max.Y), Vector3.UnitY, uvScale: 16f);
        return b.Build("ground");
    }
}
