namespace Content.Tracks;

/// <summary>
/// The materials a track is drawn with, slot by slot as its parts are built. A piece is drawn with fewer:
/// the plain slots (lit, untextured) are joined into one sub-mesh whose vertices carry the slot's colour and
/// drawn with one white material, which shades the same; textured and unlit slots keep their own. One draw
/// call for all the plain colours of a piece keeps the many pieces cheap to draw.
/// </summary>
internal static class TrackMaterials
{
    /// <summary>Whether a slot's look can be carried by vertex colours under a white material.</summary>
    public static bool Plain(Material m) => m.Shader == "Lit" && m.Texture == null;

    /// <summary>
    /// For each slot, the sub-mesh it is drawn in: the plain slots share the place of the first of them,
    /// every other slot has its own, in slot order. Returns the number of sub-meshes.
    /// </summary>
    public static int Drawn(Material[] slots, int[] into)
    {
        int count = 0, plain = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!Plain(slots[i])) into[i] = count++;
            else into[i] = plain >= 0 ? plain : plain = count++;
        }
        return count;
    }

    /// <summary>The materials a piece is drawn with, one per sub-mesh as <see cref="Drawn(Material[], int[])"/> orders them.</summary>
    public static Material[] Drawn(Material[] slots)
    {
        var map = new int[slots.Length];
        var drawn = new Material[Drawn(slots, map)];
        for (int i = 0; i < slots.Length; i++)
            drawn[map[i]] ??= Plain(slots[i]) ? new Material("TrackPlain") : slots[i];
        return drawn;
    }

    private static Material Lit(string name, float r, float g, float b, Texture2D? texture = null, float tiling = 1f) =>
        new(name) { Color = new Color(r, g, b), Texture = texture, TextureScale = new Vector2(tiling) };

    /// <summary>In the order of the road slots of <see cref="TrackMeshes"/>: the road, its kerbs, its barriers.</summary>
    public static Material[] Road() => new[]
    {
        Lit("Asphalt", 0.36f, 0.36f, 0.38f, Art.SurfaceTextures.Asphalt), Lit("RoadPaint", 0.95f, 0.95f, 0.92f),
        Lit("KerbRed", 0.8f, 0.12f, 0.1f), Lit("KerbWhite", 0.95f, 0.95f, 0.95f),
        Lit("Concrete", 0.72f, 0.72f, 0.7f), Lit("BarrierStripe", 0.85f, 0.2f, 0.12f),
    };
    public static Material[] Ground() => new[] { Lit("Grass", 0.36f, 0.55f, 0.24f, Art.SurfaceTextures.Grass) };

    /// <summary>In the order of the scenery slots of <see cref="TrackMeshes"/>.</summary>
    public static Material[] Scenery() => new[]
    {
        Lit("Trunk", 0.4f, 0.27f, 0.15f), Lit("Leaves", 0.16f, 0.42f, 0.18f), Lit("Building", 0.78f, 0.74f, 0.66f),
        Lit("BuildingRoof", 0.45f, 0.2f, 0.16f), Lit("Pole", 0.55f, 0.57f, 0.6f), Lit("Board", 0.2f, 0.35f, 0.75f),
        new Material("LampHead") { Color = new Color(1f, 0.95f, 0.7f), Shader = "Unlit" },
    };
}
