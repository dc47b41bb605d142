using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform;

/// <summary>
/// The card's copies of render textures, made on first use and again after a Release; freed when nothing
/// drew into them or showed them for a while (a camera of an old scene).
/// </summary>
internal static class GpuTargets
{
    private sealed class Entry { public RenderTexture2D Gpu; public int ReleaseCount; public long LastUsed; }

    private static readonly Dictionary<RenderTexture, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private static readonly List<RenderTexture> unused = new();

    public static RenderTexture2D Get(RenderTexture texture)
    {
        if (cache.TryGetValue(texture, out var e))
        {
            e.LastUsed = Time.FrameCount;
            if (e.ReleaseCount == texture.ReleaseCount) return e.Gpu;
            Raylib.UnloadRenderTexture(e.Gpu);
        }
        else cache[texture] = e = new Entry { LastUsed = Time.FrameCount };
        e.Gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
        e.ReleaseCount = texture.ReleaseCount;
        return e.Gpu;
    }

    /// <summary>The image a camera drew into the texture; null before any camera did.</summary>
    public static RlTexture? ImageOf(RenderTexture texture)
    {
        if (!cache.TryGetValue(texture, out var e) || e.ReleaseCount != texture.ReleaseCount) return null;
        e.LastUsed = Time.FrameCount;
        return e.Gpu.Texture;
    }

    /// <summary>Frees the card's copy of render textures neither drawn into nor shown since the given frame.</summary>
    public static void Sweep(long notUsedSince)
    {
        unused.Clear();
        foreach (var kv in cache) if (kv.Value.LastUsed < notUsedSince) unused.Add(kv.Key);
        foreach (var t in unused) { Raylib.UnloadRenderTexture(cache[t].Gpu); cache.Remove(t); }
    }

    public static void ReleaseAll()
    {
        foreach (var e in cache.Values) Raylib.UnloadRenderTexture(e.Gpu);
        cache.Clear();
    }
}
