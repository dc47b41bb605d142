using Content.Models;

namespace Content.Tracks;

/// <summary>
/// The meshes of one track, built from its layout and shared by every race scene that shows it:
/// road with markings, kerbs and barriers, the ground and the scenery beside the road. Each part comes in
/// pieces, so that the camera's view test can leave out what lies behind and beside it: the road, with
/// its kerbs and barrier walls, in stretches of <see cref="PieceLength"/> metres along the line, the
/// scenery in square cells of <see cref="CellSize"/> metres and the ground in tiles of
/// <see cref="GroundTile"/> metres (two triangles each, so larger pieces cost nothing in triangles and
/// save draw calls). A stretch holds everything along the road so that it takes only two draw calls.
/// </summary>
public sealed class TrackMeshes
{
    /// <summary>Slots of a stretch of road: asphalt, white paint, the kerbs' red and white, the barriers' concrete and stripe.</summary>
    public const int Asphalt = 0, Paint = 1, KerbRed = 2, KerbWhite = 3, Concrete = 4, Stripe = 5, RoadSlots = 6;
    /// <summary>Scenery slots.</summary>
    public const int Trunk = 0, Leaves = 1, Building = 2, Roof = 3, Pole = 4, Board = 5, Lamp = 6, SceneryCount = 7;
    /// <summary>Length along the centre line of a piece of road, kerb and barrier.</summary>
    public const float PieceLength = 50f;
    /// <summary>Side of a square cell of scenery.</summary>
    public const float CellSize = 96f;
    /// <summary>Side of a square tile of ground: a whole number of grass texture tiles (16 m), so the tiles' grass joins up.</summary>
    public const float GroundTile = 512f;

    /// <summary>The stretches of road, with their markings, kerbs and barrier walls.</summary>
    public required Mesh[] Road { get; init; }
    /// <summary>The barriers' two faces only (no top, no stripes), all of them in one mesh: the collider's lighter shape.</summary>
    public required Mesh BarrierCollider { get; init; }
    public required Mesh[] Ground { get; init; }
    public required Mesh[] Scenery { get; init; }
    /// <summary>The ground's extent (min, max) on x and z.</summary>
    public required (Vector2 min, Vector2 max) GroundBounds { get; init; }

    public const float BarrierHeight = 1.2f, BarrierThickness = 0.6f, GroundMargin = 220f;

    /// <summary>
    /// Meshes already made, by track name. Only the last track asked for is held for sure (a restarted race
    /// finds it at once); the others stay while a scene still shows them and are made again after that.
    /// </summary>
    private static readonly Dictionary<string, WeakReference<TrackMeshes>> cache = new();
    private static TrackMeshes? last;
    private static readonly object gate = new();

    /// <summary>The meshes of a track, made on first use (on whichever thread asks first; others wait for them).</summary>
    public static TrackMeshes Of(TrackLayout layout)
    {
        lock (gate)
        {
            if (!(cache.TryGetValue(layout.Spec.Name, out var weak) && weak.TryGetTarget(out var m)))
                cache[layout.Spec.Name] = new WeakReference<TrackMeshes>(m = Build(layout));
            return last = m;
        }
    }

    /// <summary>Starts making a track's meshes on a worker thread, so that they are ready (or nearly) when the track is shown.</summary>
    public static void Prepare(TrackLayout layout)
    {
        lock (gate) if (cache.TryGetValue(layout.Spec.Name, out var weak) && weak.TryGetTarget(out _)) return;
        Task.Run(() => { Of(layout); });
    }

    private static TrackMeshes Build(TrackLayout layout)
    {
        var line = layout.Line;
        float hw = layout.Spec.Width / 2f;
        var (min, max) = line.Bounds();
        min -= new Vector2(GroundMargin); max += new Vector2(GroundMargin);
        var collider = new MeshBuilder(1);
        var cells = new CellGrid(min);
        string name = layout.Spec.Name;
        var road = new Pieces(RoadSlots);
        BuildRoad(road, layout, hw);
        BuildKerbs(road, line, hw);
        BuildBarriers(road, line, hw + TrackLayout.BarrierOffset, collider);
        var barrierCollider = collider.Build(name + " barrier collider");
        // The barriers' collision triangles too, as the unscaled "Barriers" object will ask for them.
        MeshCollider.Prepare(barrierCollider);
        return new TrackMeshes
        {
            Road = road.Build(name + " road", TrackMaterials.Road()),
            BarrierCollider = barrierCollider,
            Ground = BuildGround(min, max).Build(name + " ground", TrackMaterials.Ground()),
            GroundBounds = (min, max),
            Scenery = TrackScenery.Build(layout, cells).Build(name + " scenery", TrackMaterials.Scenery()),
        };
    }

    /// <summary>The piece of road that holds the stretch from centre-line point i to the next.</summary>
    private static int PieceOf(TrackLine line, int i) => (int)(line.Distance[line.Index(i)] / PieceLength);

    private static Vector3 OnGround(Vector2 p, float y) => new(p.X, y, p.Y);

    /// <summary>
    /// A flat strip along the line between the signed offsets <paramref name="from"/> and <paramref name="to"/>
    /// (right of the driving direction is positive), each stretch into its piece; <paramref name="slotOf"/>
    /// picks each stretch's slot.
    /// </summary>
    internal static void Strip(Pieces b, TrackLine line, float from, float to, float y, Func<int, int?> slotOf, float uvScale = 0f)
    {
        int last = line.Closed ? line.Count : line.Count - 1;
        for (int i = 0; i < last; i++)
        {
            int? slot = slotOf(i);
            if (slot == null) continue;
            var p0 = line.At(i); var p1 = line.At(i + 1);
            var r0 = line.Right(i); var r1 = line.Right(i + 1);
            b[PieceOf(line, i)].Quad(slot.Value, OnGround(p0 + r0 * from, y), OnGround(p0 + r0 * to, y), OnGround(p1 + r1 * to, y), OnGround(p1 + r1 * from, y), Vector3.UnitY, uvScale);
        }
    }

    private static void BuildRoad(Pieces b, TrackLayout layout, float hw)
    {
        var line = layout.Line;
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
            var piece = b[PieceOf(line, i)];
            int cells = (int)(layout.Spec.Width / 1f);
            for (int row = 0; row < 2; row++)
                for (int k = 0; k < cells; k++)
                {
                    if ((k + row) % 2 != 0) continue;
                    var c = p + r * (-hw + k + 0.5f) + f * (row - 0.5f);
                    var s = new Vector2(0.5f);
                    piece.Quad(Paint, OnGround(c - r * s.X - f * s.Y, 0.035f), OnGround(c + r * s.X - f * s.Y, 0.035f),
                        OnGround(c + r * s.X + f * s.Y, 0.035f), OnGround(c - r * s.X + f * s.Y, 0.035f), Vector3.UnitY);
                }
        }
    }

    private static void BuildKerbs(Pieces b, TrackLine line, float hw)
    {
        int? Alternate(int i) => (int)(line.Distance[line.Index(i)] / 3f) % 2 == 0 ? KerbRed : KerbWhite;
        Strip(b, line, -hw - TrackLayout.KerbWidth, -hw, 0.04f, Alternate);
        Strip(b, line, hw, hw + TrackLayout.KerbWidth, 0.04f, Alternate);
    }

    /// <summary>Walls on both sides (and across both ends of an open road); their faces also go to the collider's mesh.</summary>
    private static void BuildBarriers(Pieces b, TrackLine line, float offset, MeshBuilder collider)
    {
        const int stride = 3; // one wall piece every few samples keeps the collider count down
        int last = line.Closed ? line.Count : line.Count - 1;
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < last; i += stride)
            {
                int j = Math.Min(i + stride, last);
                var a = line.At(i) + line.Right(i) * (side * offset);
                var c = line.At(j) + line.Right(j) * (side * offset);
                Wall(b[PieceOf(line, i)], collider, a, c);
            }
        if (!line.Closed)
            foreach (var end in new[] { 0, line.Count - 1 })
            {
                var a = line.At(end) - line.Right(end) * offset;
                var c = line.At(end) + line.Right(end) * offset;
                Wall(b[PieceOf(line, end)], collider, a, c);
            }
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

    /// <summary>The ground as one grass quad per tile; each tile's texture starts on a texture tile's edge, so the grass runs on unbroken.</summary>
    private static Pieces BuildGround(Vector2 min, Vector2 max)
    {
        var b = new Pieces(1);
        int piece = 0;
        for (float z0 = min.Y; z0 < max.Y - 1e-3f; z0 += GroundTile)
            for (float x0 = min.X; x0 < max.X - 1e-3f; x0 += GroundTile)
            {
                float x1 = MathF.Min(x0 + GroundTile, max.X), z1 = MathF.Min(z0 + GroundTile, max.Y);
                b[piece++].Quad(0, new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1), Vector3.UnitY, uvScale: 16f);
            }
        return b;
    }
}

/// <summary>Mesh builders of one track part by piece number; each non-empty piece becomes a mesh of its own.</summary>
internal sealed class Pieces
{
    private readonly SortedDictionary<int, MeshBuilder> builders = new();
    private readonly int slots;

    public Pieces(int slots) { this.slots = slots; }

    public MeshBuilder this[int piece]
    {
        get
        {
            if (!builders.TryGetValue(piece, out var b)) builders[piece] = b = new MeshBuilder(slots);
            return b;
        }
    }

    /// <summary>
    /// The pieces in order of their numbers, named after the part and the number, with their slots joined as
    /// <see cref="TrackMaterials.Drawn(Material[], int[])"/> orders them for the part's slot materials.
    /// </summary>
    public Mesh[] Build(string name, Material[] materials)
    {
        var map = new int[materials.Length];
        int drawn = TrackMaterials.Drawn(materials, map);
        return builders.Where(kv => kv.Value.VertexCount > 0).Select(kv => Join(kv.Value.Build($"{name} {kv.Key}"), materials, map, drawn)).ToArray();
    }

    /// <summary>A mesh with its slots joined into the drawn sub-meshes; the vertices of plain slots take the slot's colour.</summary>
    private static Mesh Join(Mesh mesh, Material[] materials, int[] map, int drawn)
    {
        var colors = new Color[mesh.Vertices.Length];
        Array.Fill(colors, Color.White);
        var lists = new List<int>[drawn];
        for (int i = 0; i < drawn; i++) lists[i] = new List<int>();
        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            var tris = mesh.SubMeshes[slot];
            lists[map[slot]].AddRange(tris);
            if (TrackMaterials.Plain(materials[slot])) foreach (int v in tris) colors[v] = materials[slot].Color;
        }
        var joined = new Mesh { Name = mesh.Name, Vertices = mesh.Vertices, Normals = mesh.Normals, Uv = mesh.Uv, Colors = colors };
        foreach (var list in lists) joined.SubMeshes.Add(list.ToArray());
        return joined;
    }
}

/// <summary>The square cells, <see cref="TrackMeshes.CellSize"/> on a side, that a track's scenery is cut into.</summary>
internal readonly struct CellGrid(Vector2 origin)
{
    private const int Columns = 1000;

    /// <summary>The number of the cell a ground point lies in.</summary>
    public int Of(Vector2 p) =>
        (int)MathF.Floor((p.Y - origin.Y) / TrackMeshes.CellSize) * Columns + (int)MathF.Floor((p.X - origin.X) / TrackMeshes.CellSize);
}
