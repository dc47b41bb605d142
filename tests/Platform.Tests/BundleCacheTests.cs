using System.IO.Compression;
using System.Text;

namespace Platform.Tests;

public class BundleCacheTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string source = Path.Combine(Path.GetTempPath(), "racer-bundle-" + Guid.NewGuid().ToString("N"));

    public BundleCacheTests() => Directory.CreateDirectory(source);

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(source, true); } catch (IOException) { }
    }

    /// <summary>Writes an archive with the given entries (name, text) and returns its path.</summary>
    private string Archive(params (string name, string text)[] entries)
    {
        var path = Path.Combine(source, "package");
        File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
        return path;
    }

    private static uint Checksum(string path) => BundleCache.Crc32(File.ReadAllBytes(path));

    [Fact]
    public void A_fetched_archive_is_unpacked_into_its_version_folder_and_taken_from_the_cache_later()
    {
        var path = Archive(("Assets/Scenes/bonus.scene", "scene"), ("Assets/data/a.txt", "hello"));
        var address = "file://" + path;
        Assert.False(BundleCache.IsCached(address));

        var request = BundleCache.LoadFromCacheOrDownload(address, 3, Checksum(path)).Wait();
        Assert.Null(request.Error);
        var bundle = request.Bundle!;
        Assert.Equal(new[] { "Assets/Scenes/bonus.scene" }, bundle.GetAllScenePaths());
        Assert.Equal("hello", File.ReadAllText(Path.Combine(bundle.Folder, "Assets", "data", "a.txt")));
        Assert.StartsWith(BundleCache.Root, bundle.Folder);
        Assert.True(BundleCache.IsCached(address));
        Assert.Equal(1f, request.Progress);

        // The same version comes from the cache without the source; another version needs the source.
        File.Delete(path);
        Assert.Null(BundleCache.LoadFromCacheOrDownload(address, 3, 0).Wait().Error);
        Assert.NotNull(BundleCache.LoadFromCacheOrDownload(address, 4, 0).Wait().Error);

        Assert.True(BundleCache.ClearCache());
        Assert.False(BundleCache.IsCached(address));
    }

    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("Assets/../../escaped.txt")]
    [InlineData("/tmp/racer-escaped.txt")]
    public void An_entry_that_leaves_the_bundles_folder_fails_the_whole_archive(string evil)
    {
        var path = Archive(("Assets/first.txt", "kept?"), (evil, "bad"));
        var request = BundleCache.LoadFromCacheOrDownload(path, 1, 0).Wait();
        Assert.Contains("outside", request.Error);
        Assert.Null(request.Bundle);
        Assert.False(BundleCache.IsCached(path));
        Assert.False(File.Exists("/tmp/racer-escaped.txt"));
        Assert.Empty(Directory.EnumerateFiles(BundleCache.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_wrong_checksum_a_broken_archive_or_a_missing_file_is_an_error_and_caches_nothing()
    {
        var path = Archive(("a.scene", "x"));
        Assert.Contains("checksum", BundleCache.LoadFromCacheOrDownload(path, 1, Checksum(path) ^ 1).Wait().Error);
        File.WriteAllText(path, "not an archive");
        Assert.NotNull(BundleCache.LoadFromCacheOrDownload(path, 1, 0).Wait().Error);
        Assert.NotNull(BundleCache.LoadFromCacheOrDownload(path + ".missing", 1, 0).Wait().Error);
        Assert.False(BundleCache.IsCached(path));
    }

    [Fact]
    public void The_checksum_is_the_usual_crc32()
    {
        Assert.Equal(0xCBF43926u, BundleCache.Crc32(Encoding.ASCII.GetBytes("123456789")));
    }
}
