namespace Content.Tracks;

/// <summary>The materials a track is drawn with.</summary>
internal static class TrackMaterials
{
    private static Material Lit(string name, float r, float g, float b, Texture2D? texture = null, float tiling = 1f) =>
        new(name) { Color = new Color(r, g, b), Texture = texture, TextureScale = new Vector2(tiling) };

    public static Material[] Road() => new[] { Lit("Asphalt", 0.36f, 0.36f, 0.38f, Art.SurfaceTextures.Asphalt), Lit("RoadPaint", 0.95f, 0.95f, 0.92f) };
    public static Material[] Kerbs() => new[] { Lit("KerbRed", 0.8f, 0.12f, 0.1f), Lit("KerbWhite", 0.95f, 0.95f, 0.95f) };
    public static Material[] Barriers() => new[] { Lit("Concrete", 0.72f, 0.72f, 0.7f), Lit("BarrierStripe", 0.85f, 0.2f, 0.12f) };
    public static Material[] Ground() => new[] { Lit("Grass", 0.36f, 0.55f, 0.24f, Art.SurfaceTextures.Grass) };

    /// <summary>In the order of the scenery slots of <see cref="TrackMeshes"/>.</summary>
    public static Material[] Scenery() => new[]
    {
        Lit("Trunk", 0.4f, 0.27f, 0.15f), Lit("Leaves", 0.16f, 0.42f, 0.18f), Lit("Building", 0.78f, 0.74f, 0.66f),
        Lit("BuildingRoof", 0.45f, 0.2f, 0.16f), Lit("Pole", 0.55f, 0.57f, 0.6f), Lit("Board", 0.2f, 0.35f, 0.75f),
        new Material("LampHead") { Color = new Color(1f, 0.95f, 0.7f), Shader = "Unlit" },
    };
}
