/*
 * Exercises BundleCache on real files. Each test writes an archive or raw bytes to one path in its
 * own temporary folder, has the cache load that path under a version and a checksum, and waits for
 * the request. It then checks the error text, the bundle and what the cache holds, sometimes after
 * deleting or overwriting the source. A checksum of 0 stands for no check.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Platform.Tests;

public class BundleCacheTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The test framework makes a new instance for each test, so the random name gives every test
    /// its own folder.
    /// </summary>
    private readonly string source = Path.Combine(Path.GetTempPath(), "racer-bundle-" + Guid.NewGuid().ToString("N"));

    public BundleCacheTests() => Directory.CreateDirectory(source);

    public void Dispose()
    {
        host.Dispose();
        // A folder that can't be removed must not fail a test that passed, so an IOException is
        // dropped here.
        try { Directory.Delete(source, true); } catch (IOException) { }
    }

    /// <summary>Writes an archive with the given entries (name, text) and returns its path.</summary>
    private string Archive(params (string name, string text)[] entries)
    {
        var path = Path.Combine(source, "package");
        // Create mode refuses an existing file, while Delete accepts a missing one, so the helper
        // can be called again in the same test.
        File.Delete(path);
        // The archive's directory is written when this is disposed on return, so callers may take
        // a checksum of the path only after the method ends.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // Disposed on each pass, because an archive in Create mode allows only one open entry
            // at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
        return path;
    }

    private static uint Checksum(string path) => Crc32.HashToUInt32(File.ReadAllBytes(path));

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
        // IsCached takes no version: having version 3 is enough, though version 4 below still
        // fails.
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
        // The harmless entry comes first, so it may already be unpacked when the bad one is met.
        var path = Archive(("Assets/first.txt", "kept?"), (evil, "bad"));
        var request = BundleCache.LoadFromCacheOrDownload(path, 1, 0).Wait();
        Assert.Contains("outside", request.Error);
        Assert.Null(request.Bundle);
        Assert.False(BundleCache.IsCached(path));
        Assert.False(File.Exists("/tmp/racer-escaped.txt"));
        // Searches the whole cache root, so first.txt left over from a partial unpack would fail
        // the test too.
        Assert.Empty(Directory.EnumerateFiles(BundleCache.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_wrong_checksum_a_broken_archive_or_a_missing_file_is_an_error_and_caches_nothing()
    {
        var path = Archive(("a.scene", "x"));
        // Flipping the lowest bit gives a checksum that is sure to differ from the true one.
        Assert.Contains("checksum", BundleCache.LoadFromCacheOrDownload(path, 1, Checksum(path) ^ 1).Wait().Error);
        File.WriteAllText(path, "not an archive");
        Assert.NotNull(BundleCache.LoadFromCacheOrDownload(path, 1, 0).Wait().Error);
        Assert.NotNull(BundleCache.LoadFromCacheOrDownload(path + ".missing", 1, 0).Wait().Error);
        Assert.False(BundleCache.IsCached(path));
    }

    /// <summary>Payloads with the CRC-32 the cache must compute for them.</summary>
    public static TheoryData<byte[], uint> KnownChecksums => new()
    {
        { Encoding.ASCII.GetBytes("123456789"), 0xCBF43926u },                                // the usual check value
        { Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7 + 3)).ToArray(), 0xDEFA9E47u }, // read in several blocks
    };

    [Theory]
    [MemberData(nameof(KnownChecksums))]
    public void The_archive_checksum_is_the_crc32_that_info_files_carry(byte[] payload, uint expected)
    {
        // The check runs on the copied bytes before they are unpacked, so any payload shows the value the
        // cache computed; info files in the field carry this same value.
        var path = Path.Combine(source, "package");
        File.WriteAllBytes(path, payload);
        Assert.Contains($"checksum is {expected}, expected {expected ^ 1}", BundleCache.LoadFromCacheOrDownload(path, 1, expected ^ 1).Wait().Error);
        // With the right checksum the same bytes must get further and fail for another reason,
        // which shows that the comparison also accepts.
        var passed = BundleCache.LoadFromCacheOrDownload(path, 1, expected).Wait().Error;
        Assert.NotNull(passed); // not an archive, but past the checksum
        Assert.DoesNotContain("checksum", passed);
    }
}
