namespace Content.Art;

/// <summary>Tiling ground textures made from noise: asphalt and grass.</summary>
public static class SurfaceTextures
{
    private static readonly Lazy<Texture2D> asphalt = new(() => Noise("Asphalt", 64, 0.8f, 1.15f, 7, grey: true));
    private static readonly Lazy<Texture2D> grass = new(() => Noise("Grass", 64, 0.75f, 1.2f, 9, grey: false));

    public static Texture2D Asphalt => asphalt.Value;
    public static Texture2D Grass => grass.Value;

    /// <summary>A square of random brightness between <paramref name="low"/> and <paramref name="high"/> (multiplied with the material colour).</summary>
    private static Texture2D Noise(string name, int size, float low, float high, int seed, bool grey)
    {
        var t = new Texture2D(size, size, name) { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Repeat };
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float v = MathEx.LerpUnclamped(low, high, rng.NextSingle()) / high;
                float tint = grey ? v : MathEx.Clamp01(v * (0.9f + 0.2f * rng.NextSingle()));
                t.SetPixel(x, y, new Color(v, tint, grey ? v : v * 0.9f));
            }
        return t;
    }
}
