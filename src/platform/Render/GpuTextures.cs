using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform;

/// <summary>
/// Textures on the graphics card, uploaded on first use and again when a texture's pixels or the texture
/// limit change. Shared by the 3D renderer and the 2D drawer; freed when the window closes.
/// </summary>
internal static class GpuTextures
{
    private sealed class Entry { public RlTexture Gpu; public int Version; public int Limit; public long LastUsed; }

    private static readonly Dictionary<Texture2D, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Texture2D> unused = new();

    /// <summary>The card's copy of a texture, uploading it when it is new or changed.</summary>
    public static RlTexture Get(Texture2D texture)
    {
        int limit = QualitySettings.MasterTextureLimit;
        if (cache.TryGetValue(texture, out var e))
        {
            e.LastUsed = Time.FrameCount;
            if (e.Version == texture.Version && e.Limit == limit) return e.Gpu;
            if (e.Limit == limit)
            {
                // Same size on the card: refresh the pixels in place (textures redrawn every frame stay one texture).
                Refresh(e.Gpu, texture, limit);
                e.Version = texture.Version;
                return e.Gpu;
            }
            Raylib.UnloadTexture(e.Gpu);
        }
        else cache[texture] = e = new Entry { LastUsed = Time.FrameCount };
        e.Gpu = Upload(texture, limit);
        e.Version = texture.Version;
        e.Limit = limit;
        return e.Gpu;
    }

    private static unsafe void Refresh(RlTexture gpu, Texture2D texture, int limit)
    {
        var pixels = QualitySettings.Downscale(texture.Pixels, texture.Width, texture.Height, limit, out _, out _);
        fixed (byte* data = pixels) Raylib.UpdateTexture(gpu, data);
        if (gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref gpu);
    }

    private static unsafe RlTexture Upload(Texture2D texture, int limit)
    {
        var pixels = QualitySettings.Downscale(texture.Pixels, texture.Width, texture.Height, limit, out int w, out int h);
        RlTexture gpu;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.FilterMode == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.WrapMode == WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>Frees the card's copy of textures not drawn since the given frame.</summary>
    public static void Sweep(long notUsedSince)
    {
        unused.Clear();
        foreach (var kv in cache) if (kv.Value.LastUsed < notUsedSince) unused.Add(kv.Key);
        foreach (var t in unused) { Raylib.UnloadTexture(cache[t].Gpu); cache.Remove(t); }
    }

    public static void ReleaseAll()
    {
        foreach (var e in cache.Values) Raylib.UnloadTexture(e.Gpu);
        cache.Clear();
    }
}
