using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform;

/// <summary>The card's copies of render textures, made on first use and again after a Release.</summary>
internal static class GpuTargets
{
    private sealed class Entry { public RenderTexture2D Gpu; public int ReleaseCount; }

    private static readonly Dictionary<RenderTexture, Entry> cache = new(ReferenceEqualityComparer.Instance);

    public static RenderTexture2D Get(RenderTexture texture)
    {
        if (cache.TryGetValue(texture, out var e))
        {
            if (e.ReleaseCount == texture.ReleaseCount) return e.Gpu;
            Raylib.UnloadRenderTexture(e.Gpu);
        }
        else cache[texture] = e = new Entry();
        e.Gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
        e.ReleaseCount = texture.ReleaseCount;
        return e.Gpu;
    }

    /// <summary>The image a camera drew into the texture; null before any camera did.</summary>
    public static RlTexture? ImageOf(RenderTexture texture) =>
        cache.TryGetValue(texture, out var e) && e.ReleaseCount == texture.ReleaseCount ? e.Gpu.Texture : null;

    public static void ReleaseAll()
    {
        foreach (var e in cache.Values) Raylib.UnloadRenderTexture(e.Gpu);
        cache.Clear();
    }
}
