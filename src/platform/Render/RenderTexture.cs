namespace Platform;

/// <summary>
/// An image on the graphics card that a camera draws into (<see cref="Camera.TargetTexture"/>). The card's
/// copy is made on first use and freed by <see cref="Release"/> or when the window closes.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "render texture size must be positive");
        Width = width; Height = height; DepthBits = depthBits; Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>0 for no depth buffer.</summary>
    public int DepthBits { get; }
    /// <summary>Set by Release; the renderer frees the card's copy and makes a new one if drawn again.</summary>
    internal int ReleaseCount { get; private set; }

    public void Release() => ReleaseCount++;
}
