/*
 * Exercises the asset bundle step of the host start: reading info.json, fetching the package into
 * BundleCache, then loading the named scene. BundleScene prepares the data folder and subscribes
 * to scene and progress events; Run then drives frames until the next scene is active. Failures
 * are expected to be logged without blocking that scene. The last two theories check the size,
 * speed and time texts on their own.
 */
using System.IO.Compression;
using CustomCode;

namespace Game.Tests.Foundation;

public class BundleLoaderTests
{
    private const string NextScene = "bundle_next";
    private const string Tag = "CustomResourceManager: ";

    /// <summary>A host scene with the bundle switch on and a bundle folder for this desktop in the data folder.</summary>
    private sealed class BundleScene : IDisposable
    {
        public readonly HostScene Host;
        public readonly string Folder;
        public readonly List<string> Events = new();
        public readonly List<string> Scenes = new();

        /// <summary>
        /// A null info leaves out info.json, and no entries means that no package file is written,
        /// so a test can leave out either one.
        /// </summary>
        public BundleScene(string? info, params string[] entries)
        {
            Host = new HostScene(Array.Empty<string>(), settings: h =>
            {
                h.enableAssetBundles = true;
                h.assetBundlesNextSceneName = NextScene;
            });
            // The platform decides which bundle folder is looked up; LinuxPlayer matches the
            // "Linux" folder created below. A test that wants another platform has to set it after
            // this constructor.
            Application.Platform = RuntimePlatform.LinuxPlayer;
            SceneManager.Register(NextScene, s => s.Create("Next"));
            SceneManager.SceneLoaded += scene => Scenes.Add(scene.Name);
            Folder = Path.Combine(Host.Config.Path, "AssetBundles", "Linux");
            Directory.CreateDirectory(Folder);
            if (info != null) File.WriteAllText(Path.Combine(Folder, "info.json"), info);
            // Package is built from Folder, so this has to come after Folder is set.
            if (entries.Length > 0) WriteArchive(Package, entries);
            CustomResourcesManagerAssetBundles.LoadingProgress += p => Events.Add("progress");
            CustomResourcesManagerAssetBundles.LoadingSpeed += t => Events.Add("speed");
            CustomResourcesManagerAssetBundles.LoadingTime += t => Events.Add("time");
        }

        /// <summary>
        /// Serves both as the archive's path on disk and as the key for asking BundleCache about
        /// it.
        /// </summary>
        public string Package => Path.Combine(Folder, "package");

        /// <summary>Runs the host until the loader has ended (it waits on background reads).</summary>
        public void Run()
        {
            Host.Start();
            Host.Game.Frame();
            // Frames alone are not enough, because the reads run in the background in real time;
            // the short sleep keeps the loop from using up its 5000 limit before they finish.
            Assert.True(Host.Game.RunUntil(() =>
            {
                if (SceneManager.ActiveScene.Name == NextScene) return true;
                Thread.Sleep(2); // give the background reads time
                return false;
            }, 5000));
        }

        /// <summary>
        /// Holds lines of any log type, so an error shows up here as well as in Errors.
        /// </summary>
        public IEnumerable<string> Lines => Host.Log.Lines.Select(l => l.text).Where(t => t.StartsWith(Tag)).Select(t => t[Tag.Length..]);
        public IEnumerable<string> Errors => Host.Log.Errors.Where(t => t.StartsWith(Tag)).Select(t => t[Tag.Length..]);

        public void Dispose() => Host.Dispose();
    }

    private static void WriteArchive(string path, params string[] entries)
    {
        // Create mode refuses an existing file, so the path must be new.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var name in entries)
        {
            // Disposed on each pass, because a zip archive being created allows only one open
            // entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(name);
        }
    }

    [Fact]
    public void The_bundle_is_cached_with_the_info_files_version_and_the_named_scene_follows_the_host_scene()
    {
        using var s = new BundleScene("""{"size": 1536, "version": 3, "checksum": 0}""", "Assets/Scenes/bonus.scene", "Assets/Scenes/extra.scene", "Assets/a.txt");
        s.Run();
        // 1536 / 1024 = 1.5 KB. Only the .scene entries are listed, cut down to the last slash and
        // what follows it, and a.txt is left out.
        Assert.Equal(new[] { "Starts with plugins:\n    Quv Configs Parser", "AssetBundle size: 1.5 KB, version: 3",
            "AssetBundle successfully cached: \n/bonus.scene\n/extra.scene\n" }, s.Lines);
        Assert.Equal(new[] { HostScene.HostSceneName, NextScene }, s.Scenes);
        Assert.True(BundleCache.IsCached(s.Package));
        // The cache holds a single bundle directory, with the version from info.json as a "v3"
        // folder inside.
        Assert.True(Directory.Exists(Path.Combine(BundleCache.Root, Directory.GetDirectories(BundleCache.Root).Single(), "v3")));
        Assert.Equal(new[] { "progress", "speed", "time" }, s.Events.Take(3));
        // The loader is gone once the scene has changed, while the host object outlives its scene.
        Assert.Null(EngineObject.FindObjectOfType<CustomResourcesManagerAssetBundles>());
        Assert.NotNull(GameObject.Find("CustomResourcesManager"));
    }

    [Fact]
    public void A_missing_info_file_keeps_the_defaults_and_the_fetch_still_runs_with_version_1()
    {
        using var s = new BundleScene(null, "level.scene");
        s.Run();
        var lines = s.Lines.ToList();
        // Index 0 is the plugin start list, so the loader's own lines begin at 1.
        Assert.Contains("info.json", lines[1]);
        Assert.Equal(lines[1], Assert.Single(s.Errors));
        Assert.Equal("AssetBundle size: 0 B, version: 1", lines[2]);
        Assert.Equal("AssetBundle successfully cached: \nlevel.scene\n", lines[3]);
        Assert.True(Directory.Exists(Path.Combine(Directory.GetDirectories(BundleCache.Root).Single(), "v1")));
    }

    [Fact]
    public void Each_unreadable_key_logs_its_own_line_and_keeps_its_default()
    {
        // Three different reasons to refuse a value: text that is no number, a fraction where a
        // whole number is needed, and a negative checksum.
        using var s = new BundleScene("""{"size": "12x", "version": 2.5, "checksum": -1}""", "a.scene");
        s.Run();
        var errors = s.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("Key 'size' not found at info.json!\n", errors[0]);
        Assert.StartsWith("Key 'version' not found at info.json!\n", errors[1]);
        Assert.StartsWith("Key 'checksum' not found at info.json!\n", errors[2]);
        Assert.Contains("AssetBundle size: 0 B, version: 1", s.Lines);
    }

    [Theory]
    [InlineData("""{"size": 10, "version": "2", "checksum": "7"}""", "wrong checksum")]
    [InlineData("""{"size": 10, "version": 2, "checksum": 0}""", "escaping entry")]
    [InlineData("""{"size": 10, "version": 2, "checksum": 0}""", "no archive")]
    [InlineData("""{"size": 10, "version": 2, "checksum": 0}""", "no scene")]
    public void A_failed_or_empty_fetch_logs_an_error_and_still_loads_the_named_scene(string info, string fault)
    {
        // The info text is alike for three of the faults; what differs is the archive. For "no
        // archive" the empty array keeps the package from being written.
        var entries = fault switch
        {
            "escaping entry" => new[] { "ok.scene", "../../outside.scene" },
            "no archive" => Array.Empty<string>(),
            "no scene" => new[] { "readme.txt" },
            _ => new[] { "ok.scene" },
        };
        using var s = new BundleScene(info, entries);
        s.Run();
        // The quoted "2" and "7" of the checksum case are accepted as numbers, otherwise there
        // would be more than one error.
        var error = Assert.Single(s.Errors);
        if (fault == "no scene") Assert.Equal("AssetBundle is empty!", error);
        if (fault == "escaping entry") Assert.Contains("outside", error);
        if (fault == "wrong checksum") Assert.Contains("checksum", error);
        // An archive without scenes is still a good archive and stays cached; the other three
        // faults must leave nothing in the cache.
        Assert.Equal(fault == "no scene", BundleCache.IsCached(s.Package));
        Assert.False(File.Exists(Path.Combine(s.Host.Config.Path, "outside.scene")));
        Assert.Equal(NextScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_cached_bundle_is_not_fetched_again_and_other_cached_bundles_stay()
    {
        using var s = new BundleScene("""{"size": 10, "version": 2, "checksum": 0}""", "a.scene");
        var other = Path.Combine(s.Host.Config.Path, "other");
        WriteArchive(other, "b.scene");
        Assert.Null(BundleCache.LoadFromCacheOrDownload(other, 1, 0).Wait().Error);
        Assert.Null(BundleCache.LoadFromCacheOrDownload(s.Package, 2, 0).Wait().Error);
        // With the package gone, a second fetch would fail and log an error, so an empty error
        // list proves that the cached copy was used.
        File.Delete(s.Package);
        s.Run();
        Assert.Empty(s.Events);
        Assert.Empty(s.Errors);
        Assert.True(BundleCache.IsCached(other));
    }

    [Fact]
    public void An_uncached_bundle_clears_the_cache_first()
    {
        using var s = new BundleScene("""{"size": 10, "version": 2, "checksum": 0}""", "a.scene");
        var other = Path.Combine(s.Host.Config.Path, "other");
        WriteArchive(other, "b.scene");
        Assert.Null(BundleCache.LoadFromCacheOrDownload(other, 1, 0).Wait().Error);
        s.Run();
        // The other bundle has a different path, yet it goes too: the whole cache is cleared, not
        // just older versions of the same package.
        Assert.False(BundleCache.IsCached(other));
        Assert.True(BundleCache.IsCached(s.Package));
    }

    [Fact]
    public void A_platform_without_a_bundle_folder_goes_straight_to_the_named_scene()
    {
        using var s = new BundleScene(null);
        // Has to follow the constructor, which sets LinuxPlayer, and come before Run.
        Application.Platform = RuntimePlatform.WebGL;
        s.Run();
        Assert.StartsWith("AssetBundle loading error!\n", Assert.Single(s.Errors));
    }

    [Theory]
    [InlineData(1023, 1023, SizeUnit.B)]
    [InlineData(1536, 1.5, SizeUnit.KB)]
    [InlineData(1048575, 1024, SizeUnit.KB)]
    [InlineData(5000000, 4.77, SizeUnit.MB)]
    [InlineData(5e12, 4656.61, SizeUnit.GB)]
    public void Sizes_step_up_through_the_units_on_the_unrounded_quotient(double bytes, double size, SizeUnit unit)
    {
        // 1048575 / 1024 is just under 1024, so the unit stays KB and only the rounding makes it
        // 1024. GB is the largest unit here, which is why 5e12 bytes give 4656.61.
        Assert.Equal((size, unit), CustomResourcesManagerAssetBundles.DisplaySize(bytes));
    }

    [Theory]
    [InlineData(0.5f, 100, 65f, "769.2 KB/s", "01:05")]
    [InlineData(1f, 4.77, 2.01f, "2.4 MB/s", "00:00")]
    [InlineData(0f, 4.77, 1.01f, "0 KB/s", CustomResourcesManagerAssetBundles.UnknownTime)]
    public void Speed_and_remaining_time_texts(float p, double size, float seconds, string speed, string time)
    {
        // 0.5 x 100 / 65 = 0.769, which is below 1 and shown as 769.2 KB/s, so the step down uses
        // 1000; 4.77 / 2.01 gives 2.4 MB/s.
        Assert.Equal(speed, CustomResourcesManagerAssetBundles.SpeedText(p, size, 1, seconds));
        // Half done after 65 seconds leaves another 65, shown as 01:05. With no progress there is
        // nothing to extrapolate from, so the unknown text is used.
        Assert.Equal(time, CustomResourcesManagerAssetBundles.TimeText(p, size, 1, seconds));
    }
}
