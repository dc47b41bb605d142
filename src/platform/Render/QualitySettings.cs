namespace Platform;

/// <summary>
/// The quality level (an index into <see cref="Names"/>) and the master texture limit: 0 draws textures at
/// full size, each step halves them (never below 1 pixel). Game code reads the level to switch heavy effects.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" };
    private const int DefaultLevel = 3;
    private static int level = DefaultLevel, textureLimit;

    /// <summary>Raised after the level or the texture limit changed.</summary>
    public static event Action? Changed;

    public static int GetQualityLevel() => level;

    /// <summary>Sets the level (clamped to the known levels); expensive changes are applied at once either way.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        index = Math.Clamp(index, 0, Names.Length - 1);
        if (index == level) return;
        level = index;
        Changed?.Invoke();
    }

    /// <summary>Halving steps applied to every texture when it is uploaded (negative values are taken as 0).</summary>
    public static int MasterTextureLimit
    {
        get => textureLimit;
        set
        {
            value = Math.Max(0, value);
            if (value == textureLimit) return;
            textureLimit = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The size a texture is drawn at under a texture limit.</summary>
    public static (int width, int height) LimitedSize(int width, int height, int limit)
    {
        limit = Math.Clamp(limit, 0, 30);
        return (Math.Max(1, width >> limit), Math.Max(1, height >> limit));
    }

    /// <summary>RGBA pixels shrunk by the texture limit (box filter); the same array when the limit is 0.</summary>
    public static byte[] Downscale(byte[] pixels, int width, int height, int limit, out int newWidth, out int newHeight)
    {
        (newWidth, newHeight) = LimitedSize(width, height, limit);
        if (newWidth == width && newHeight == height) return pixels;
        int fx = width / newWidth, fy = height / newHeight;
        var result = new byte[newWidth * newHeight * 4];
        for (int y = 0; y < newHeight; y++)
            for (int x = 0; x < newWidth; x++)
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int j = 0; j < fy; j++)
                        for (int i = 0; i < fx; i++) sum += pixels[((y * fy + j) * width + x * fx + i) * 4 + c];
                    result[(y * newWidth + x) * 4 + c] = (byte)(sum / (fx * fy));
                }
        return result;
    }

    internal static void Reset() { level = DefaultLevel; textureLimit = 0; Changed = null; }
}
