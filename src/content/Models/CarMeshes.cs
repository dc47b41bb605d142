/*
 * Turns the dimensions in a CarSpec into the meshes of a car, from body and glass to tuning kit,
 * tyre and rims. Callers enter through Of, which looks the model up in a shared cache under a lock
 * and runs Build on a miss. Build calls a separate method for each part, and body and glass are
 * shaped in one pass through a shared builder. Parts are placed in the car's own frame, except the
 * tyre and rims, which are centred on the wheel. CarTemplate.Build puts the results on renderers,
 * with material arrays sized to the slot counts used here.
 */
namespace Content.Models;

/// <summary>
/// The meshes of one car model, built once from its <see cref="CarSpec"/> and shared by every copy of the car
/// (paint changes the copies' materials, never the meshes).
/// </summary>
public sealed class CarMeshes
{
    /// <summary>Slots of the "Details" mesh: grille and trim, headlights, tail lights, chrome.</summary>
    public const int DarkSlot = 0, HeadlightSlot = 1, TailLightSlot = 2, ChromeSlot = 3;
    /// <summary>How far the painted pillars stand out from the glass they frame, in metres.</summary>
    private const float PillarProud = 0.008f;

    /// <summary>
    /// Has BodySlots material slots, so one for most cars and two for cars 9 and 11; the renderer's
    /// material array is sized from the same property.
    /// </summary>
    public required Mesh Body { get; init; }
    public required Mesh Glass { get; init; }
    public required Mesh Details { get; init; }
    public required Mesh FrontBumper { get; init; }
    public required Mesh RearBumper { get; init; }
    public required Mesh KitFront { get; init; }
    public required Mesh KitSide { get; init; }
    public required Mesh KitRear { get; init; }
    public required Mesh KitSpoiler { get; init; }
    public required Mesh Tyre { get; init; }
    public required Mesh RimLeft { get; init; }
    public required Mesh RimRight { get; init; }

    /// <summary>
    /// Keyed by model name alone: a second spec with the same Model gets the meshes of the first,
    /// whatever its dimensions. Entries stay for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, CarMeshes> cache = new();
    private static readonly object gate = new();

    /// <summary>The meshes of a model, built on first use.</summary>
    public static CarMeshes Of(CarSpec spec)
    {
        // Building happens inside the lock, so two threads asking for a new model get the same
        // instance and it is built once.
        lock (gate)
        {
            if (!cache.TryGetValue(spec.Model, out var m)) cache[spec.Model] = m = Build(spec);
            return m;
        }
    }

    private static CarMeshes Build(CarSpec s)
    {
        // BuildBody fills this builder as a side effect. Initialisers run in written order, so
        // Body must stay above Glass, or the glass mesh would be built before it has any windows.
        var glass = new MeshBuilder(1);
        return new CarMeshes
        {
            Body = BuildBody(s, glass),
            Glass = glass.Build(s.Model + " glass"),
            Details = BuildDetails(s),
            FrontBumper = Bumper(s, front: true),
            RearBumper = Bumper(s, front: false),
            KitFront = BuildKitFront(s),
            KitSide = BuildKitSide(s),
            KitRear = BuildKitRear(s),
            KitSpoiler = BuildSpoiler(s),
            Tyre = BuildTyre(s),
            RimLeft = BuildRim(s, -1),
            RimRight = BuildRim(s, 1),
        };
    }

    /// <summary>
    /// Turns a fraction of the length, counted from the rear, into a z position: for length 3.73, 0
    /// gives -1.865, 0.5 gives 0 and 1 gives 1.865.
    /// </summary>
    private static float Z(CarSpec s, float fraction) => -s.Length / 2f + fraction * s.Length;

    /// <summary>Lower body and roof in the paint slots; the glasshouse's windows go to <paramref name="glass"/>.</summary>
    private static Mesh BuildBody(CarSpec s, MeshBuilder glass)
    {
        var b = new MeshBuilder(s.BodySlots);
        float hl = s.Length / 2f, c = s.Clearance, hw = s.Width / 2f;
        // The side outline as (z, y) points: from the rear underside up the tail, forward along
        // the belt line, then down the nose to the front underside. The floor is the closing edge.
        var lower = new List<Vector2>
        {
            new(-hl + 0.12f, c), new(-hl, c + 0.14f), new(-hl, s.Tail), new(Z(s, s.RearGlassBase), s.Belt),
            new(Z(s, s.ScreenBase), s.Belt), new(hl, s.Nose), new(hl, c + 0.16f), new(hl - 0.14f, c),
        };
        // Full half width up to 0.2 m below the belt, then narrowing evenly by 6 cm. At width 1.57
        // and belt 0.86 it is 0.785 up to y 0.66, 0.755 at 0.76 and 0.725 at the belt.
        float BodyHalfWidth(float y) => hw - 0.06f * MathEx.Clamp01((y - (s.Belt - 0.2f)) / 0.2f);
        b.Prism(Dedupe(lower), BodyHalfWidth, 0, 0);

        // Glasshouse: a trapezoid narrowing toward the roof; the roof carries the (upper) paint slot.
        float taper = s.Kind switch { BodyKind.Van => 0.07f, BodyKind.Jeep => 0.05f, _ => 0.13f * s.Width };
        // The glasshouse starts at the body's width at the belt, so the windows meet the lower
        // body without a step.
        float bw = BodyHalfWidth(s.Belt), tw = bw - taper;
        float zr = Z(s, s.RearGlassBase), zrr = Z(s, s.RoofRear), zrf = Z(s, s.RoofFront), zs = Z(s, s.ScreenBase);
        Vector3 P(float side, float width, float y, float z) => new(side * width, y, z);
        // The last paint slot: 0 on a body with one slot, so the roof shares the body's paint, and
        // 1 on cars 9 and 11.
        int roofSlot = s.BodySlots - 1;
        b.Quad(roofSlot, P(-1, tw, s.Roof, zrr), P(1, tw, s.Roof, zrr), P(1, tw, s.Roof, zrf), P(-1, tw, s.Roof, zrf), Vector3.UnitY);
        // A-pillars and the roof edge in paint so the glasshouse reads as a car's, windows inset in glass.
        // The pillars stand a few millimetres proud of the glass so that the two never flicker through each other.
        var screenNormal = Vector3.Normalize(new Vector3(0, zs - zrf, s.Roof - s.Belt));
        foreach (var side in new[] { -1f, 1f })
        {
            var outward = new Vector3(side, 0.3f, 0);
            glass.Quad(0, P(side, bw, s.Belt, zr), P(side, bw, s.Belt, zs), P(side, tw, s.Roof, zrf), P(side, tw, s.Roof, zrr), outward);
            // At right angles to the side window, which leans in by bw - tw over the height from
            // belt to roof. It has no z part because the lean is purely sideways.
            var sideNormal = Vector3.Normalize(new Vector3(side * (s.Roof - s.Belt), bw - tw, 0));
            var pillarTop = P(side, tw, s.Roof, zrf);
            var pillarBase = P(side, bw, s.Belt, zs);
            var inward = new Vector3(-side * 0.09f, 0, 0);
            var proud = sideNormal * PillarProud;
            b.Quad(roofSlot, pillarBase + proud, pillarBase + new Vector3(0, 0, -0.12f) + proud, pillarTop + new Vector3(0, 0, -0.1f) + proud, pillarTop + proud, sideNormal);
            // The pillar's second face lies along the windscreen, so it is lifted along that
            // pane's normal instead of the side window's.
            proud = screenNormal * PillarProud;
            b.Quad(roofSlot, pillarBase + inward + proud, pillarBase + proud, pillarTop + proud, pillarTop + inward + proud, screenNormal);
        }
        glass.Quad(0, P(-1, bw, s.Belt, zs), P(1, bw, s.Belt, zs), P(1, tw, s.Roof, zrf), P(-1, tw, s.Roof, zrf), screenNormal);
        glass.Quad(0, P(-1, bw, s.Belt, zr), P(1, bw, s.Belt, zr), P(1, tw, s.Roof, zrr), P(-1, tw, s.Roof, zrr), new Vector3(0, zrr - zr, -(s.Roof - s.Belt)));

        if (s.Kind == BodyKind.RearEngine)
            foreach (var side in new[] { -1f, 1f }) // the rear-engined car's side air intakes
                b.Box(0, new Vector3(side * (hw + 0.05f), s.Belt - 0.02f, Z(s, 0.24f)), new Vector3(0.12f, 0.16f, 0.5f));
        // The bar stands on the nose line: its centre is 5 cm above it and it is 10 cm high.
        if (s.Kind == BodyKind.Jeep)
            b.Box(0, new Vector3(0, s.Nose + 0.05f, Z(s, 0.995f)), new Vector3(s.Width * 0.8f, 0.1f, 0.04f));
        return b.Build(s.Model + " body");
    }

    private static Mesh BuildDetails(CarSpec s)
    {
        // Four slots, matching the constants above and the order of CarMaterials.Details; change
        // all three together.
        var b = new MeshBuilder(4);
        float hl = s.Length / 2f, hw = s.Width / 2f, c = s.Clearance;
        float lightY = s.Nose - 0.14f;
        b.Box(DarkSlot, new Vector3(0, lightY, hl + 0.01f), new Vector3(s.Width * 0.42f, 0.16f, 0.04f)); // grille
        bool round = s.Kind is BodyKind.Sedan or BodyKind.Limousine or BodyKind.Van or BodyKind.Jeep;
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * (hw - (round ? 0.24f : 0.28f));
            var headlightSize = round ? new Vector3(0.2f, 0.18f, 0.05f) : new Vector3(0.36f, 0.12f, 0.05f);
            // Reaches 1 cm further forward than the grille, so the lamp shows in front where the
            // two overlap, as they just do on the first car.
            b.Box(HeadlightSlot, new Vector3(x, lightY, hl + 0.015f), headlightSize);
            b.Box(TailLightSlot, new Vector3(side * (hw - 0.22f), s.Tail - 0.14f, -hl - 0.015f), new Vector3(0.3f, 0.14f, 0.05f));
            // At 0.22 m below the belt the moulding lies just under the point where the body
            // starts to narrow, so it runs along the full-width side.
            b.Box(ChromeSlot, new Vector3(side * (hw + 0.012f), s.Belt - 0.22f, 0), new Vector3(0.02f, 0.035f, s.Length * 0.8f)); // side moulding
            b.Box(DarkSlot, new Vector3(side * (hw + 0.06f), s.Belt + 0.05f, Z(s, s.ScreenBase) - 0.05f), new Vector3(0.09f, 0.07f, 0.12f)); // mirror
        }
        b.Box(DarkSlot, new Vector3(0, c + 0.02f, 0), new Vector3(s.Width - 0.2f, 0.04f, s.Length - 0.4f)); // floor pan
        if (s.Kind == BodyKind.Jeep) // spare wheel on the tailgate
            b.CylinderY(DarkSlot, new Vector3(0, s.Belt - 0.3f, -hl - 0.02f), 0.32f, 0.32f, 0.001f, 10);
        if (s.Kind == BodyKind.Jeep)
            b.Box(DarkSlot, new Vector3(0, s.Belt - 0.3f, -hl - 0.13f), new Vector3(0.64f, 0.64f, 0.22f));
        return b.Build(s.Model + " details");
    }

    private static Mesh Bumper(CarSpec s, bool front)
    {
        var b = new MeshBuilder(1);
        // The bumper is 12 cm deep and centred 4 cm beyond the body's end, so 2 cm of it sinks
        // into the body and leaves no gap.
        float z = (front ? 1 : -1) * (s.Length / 2f + 0.04f);
        b.Box(0, new Vector3(0, s.Clearance + 0.2f, z), new Vector3(s.Width + 0.04f, 0.13f, 0.12f));
        return b.Build(s.Model + (front ? " front bumper" : " rear bumper"));
    }

    private static Mesh BuildKitFront(CarSpec s)
    {
        var b = new MeshBuilder(s.FrontKitSlots);
        float z = s.Length / 2f + 0.07f, c = s.Clearance;
        // Larger than the stock front bumper in width and height, and reaching further forward, so
        // it encloses that bumper when both are shown.
        b.Box(0, new Vector3(0, c + 0.16f, z), new Vector3(s.Width + 0.06f, 0.28f, 0.18f));
        b.Box(1, new Vector3(0, c + 0.01f, z + 0.05f), new Vector3(s.Width + 0.1f, 0.03f, 0.3f)); // splitter
        b.Box(1, new Vector3(0, c + 0.16f, z + 0.09f), new Vector3(s.Width * 0.5f, 0.1f, 0.02f)); // intake
        // Slot 2 exists only when the spec asks for three slots, as car 5 does; writing to it
        // otherwise would go past the builder's two.
        if (s.FrontKitSlots > 2)
            foreach (var side in new[] { -1f, 1f }) // fog-lamp surrounds
                b.Box(2, new Vector3(side * (s.Width / 2f - 0.3f), c + 0.16f, z + 0.09f), new Vector3(0.22f, 0.12f, 0.03f));
        return b.Build(s.Model + " kit front");
    }

    private static Mesh BuildKitSide(CarSpec s)
    {
        var b = new MeshBuilder(2);
        // The sill runs between the wheels with 5 cm to spare at each. For the first car the rear
        // axle is at -0.98 and the radius 0.29, so it goes from -0.64 to 0.84, a length of 1.48.
        float start = s.RearAxle + s.WheelRadius + 0.05f, end = s.FrontAxle - s.WheelRadius - 0.05f;
        float len = end - start, mid = (start + end) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(0, new Vector3(side * (s.Width / 2f + 0.03f), s.Clearance + 0.07f, mid), new Vector3(0.09f, 0.16f, len));
            b.Box(1, new Vector3(side * (s.Width / 2f + 0.035f), s.Clearance + 0.16f, mid), new Vector3(0.09f, 0.025f, len));
        }
        return b.Build(s.Model + " kit side");
    }

    private static Mesh BuildKitRear(CarSpec s)
    {
        var b = new MeshBuilder(2);
        float z = -s.Length / 2f - 0.07f, c = s.Clearance;
        b.Box(0, new Vector3(0, c + 0.18f, z), new Vector3(s.Width + 0.06f, 0.26f, 0.18f));
        for (int i = -2; i <= 2; i++) // diffuser fins
            b.Box(1, new Vector3(i * s.Width * 0.12f, c + 0.02f, z - 0.02f), new Vector3(0.03f, 0.12f, 0.26f));
        return b.Build(s.Model + " kit rear");
    }

    private static Mesh BuildSpoiler(CarSpec s)
    {
        var b = new MeshBuilder(2);
        bool onRoof = s.Kind is BodyKind.Hatchback or BodyKind.Van or BodyKind.Jeep;
        float baseY = onRoof ? s.Roof : s.Tail;
        // On a roof the wing's centre is 10 cm ahead of the roof's rear edge, so with its 32 cm
        // depth it overhangs by 6 cm; on a boot it ends 4 cm short of the tail.
        float z = onRoof ? Z(s, s.RoofRear) + 0.1f : -s.Length / 2f + 0.2f;
        float lift = onRoof ? 0.06f : 0.2f;
        b.Box(0, new Vector3(0, baseY + lift + 0.02f, z), new Vector3(s.Width - 0.12f, 0.04f, 0.32f));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(0, new Vector3(side * (s.Width / 2f - 0.06f), baseY + lift + 0.06f, z), new Vector3(0.03f, 0.16f, 0.36f)); // end plates
            // The extra 2 cm of height pushes each strut 1 cm into the body and 1 cm into the
            // wing.
            b.Box(1, new Vector3(side * (s.Width / 2f - 0.35f), baseY + lift / 2f, z), new Vector3(0.05f, lift + 0.02f, 0.1f)); // struts
        }
        return b.Build(s.Model + " kit spoiler");
    }

    private static Mesh BuildTyre(CarSpec s)
    {
        var b = new MeshBuilder(1);
        // Centred on the origin and the same on both sides, so one tyre mesh serves all four
        // wheels; only the rims need a left and a right.
        b.CylinderX(0, 0, Vector3.Zero, s.WheelRadius, s.WheelWidth, 14);
        return b.Build(s.Model + " tyre");
    }

    /// <summary>The rim on the outer face of a wheel (side -1 left, +1 right): disc in slot 0, hub and spokes in slot 1.</summary>
    private static Mesh BuildRim(CarSpec s, float side)
    {
        var b = new MeshBuilder(2);
        // Half the disc's 12 mm thickness beyond the tyre's side, so the disc's inner face lies
        // flush with the tyre.
        float face = side * (s.WheelWidth / 2f + 0.006f);
        b.CylinderX(0, 0, new Vector3(face, 0, 0), s.WheelRadius * 0.68f, 0.012f, 14);
        b.CylinderX(1, 1, new Vector3(face + side * 0.02f, 0, 0), s.WheelRadius * 0.25f, 0.03f, 8);
        for (int i = 0; i < 4; i++)
        {
            // Turns the bar about the axle: i = 0 gives 45 degrees and i = 1 gives 135. Each bar
            // reaches 0.6 of the wheel radius from the hub, inside the disc's 0.68.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f * (2 * i + 1));
            b.Box(1, new Vector3(face + side * 0.012f, 0, 0), new Vector3(0.012f, s.WheelRadius * 1.2f, 0.05f), rot);
        }
        return b.Build(s.Model + (side < 0 ? " rim left" : " rim right"));
    }

    /// <summary>
    /// Drops points within 1 mm of the last one kept, then a last point that meets the first, since
    /// the outline closes itself. The van needs this: its rear glass starts at fraction 0 and its
    /// tail is as high as its belt, so two points coincide and would make an edge of no length.
    /// </summary>
    private static List<Vector2> Dedupe(List<Vector2> points)
    {
        var result = new List<Vector2>();
        foreach (var p in points)
            if (result.Count == 0 || Vector2.Distance(result[^1], p) > 1e-3f) result.Add(p);
        if (result.Count > 1 && Vector2.Distance(result[0], result[^1]) < 1e-3f) result.RemoveAt(result.Count - 1);
        return result;
    }
}
