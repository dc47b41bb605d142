using System.Globalization;
using System.Text;
using QuvUtils;

namespace CustomCode;

/// <summary>
/// Fetches the content bundle shipped in the read-only data folder ("AssetBundles/&lt;platform&gt;/": "info.json"
/// and the archive "package") into the engine's versioned bundle cache, then loads the scene the plug-in host
/// names (<see cref="nextSceneName"/>), also when the fetch failed. The host adds it to its own object when its
/// bundle switch is on. Logs through the host's logger. While the archive is read, the loading events report
/// progress, speed and remaining time once per frame.
/// </summary>
public class CustomResourcesManagerAssetBundles : Behaviour
{
    public const string ASSETBUNDLES_FOLDER_NAME = "AssetBundles";
    public const string INFO_FILE_NAME = "info.json";
    public const string PACKAGE_NAME = "package";
    /// <summary>The remaining-time text while no speed is known yet.</summary>
    public const string UnknownTime = "--:--";

    /// <summary>The archive's size: bytes from the info file, then the display value in <see cref="sizeUnit"/>.</summary>
    public double size;
    public int version = 1;
    public uint checksum;
    public int packagesCount = 1;
    public SizeUnit sizeUnit = SizeUnit.B;
    /// <summary>Seconds counted while the archive is fetched (starts just above 0, so no division by 0).</summary>
    public float currentLoadingTime = 0.01f;
    public bool isCached;
    private BundleRequest? request;

    public static CustomResourcesManagerAssetBundles? Instance;
    /// <summary>The bundle's address: the platform's prefix and the data folder's bundle folder.</summary>
    public static string outputPath = "";
    /// <summary>The scene loaded at the end; the host mirrors its setting here every frame.</summary>
    public static string nextSceneName = "";
    private static Action<float>? loadingProgress;
    private static Action<string>? loadingSpeed;
    private static Action<string>? loadingTime;

    private static QuvLogging.QuvLogger Logger => CustomResourcesManager.logger;

    static CustomResourcesManagerAssetBundles()
    {
        Game.StaticState.Register(() =>
        {
            Instance = null;
            outputPath = nextSceneName = "";
            loadingProgress = null;
            loadingSpeed = null;
            loadingTime = null;
        });
        CustomCodePlugins.Register(new CustomCodePlugin
        {
            Name = CustomCodePlugins.AssetBundlesLoader,
            AddComponents = go => go.AddComponent<CustomResourcesManagerAssetBundles>(),
            WriteMirrors = host =>
            {
                var name = host.assetBundlesNextSceneName ?? "";
                if (!string.Equals(nextSceneName, name, StringComparison.Ordinal)) nextSceneName = name;
            },
        });
    }

    /// <summary>The fetch's progress from 0 to 1, once per frame while the archive is read.</summary>
    public static event Action<float> LoadingProgress
    {
        add => StaticEvents.Add(ref loadingProgress, value);
        remove => StaticEvents.Remove(ref loadingProgress, value);
    }

    /// <summary>The reading speed as text ("2.4 MB/s", "769.2 KB/s").</summary>
    public static event Action<string> LoadingSpeed
    {
        add => StaticEvents.Add(ref loadingSpeed, value);
        remove => StaticEvents.Remove(ref loadingSpeed, value);
    }

    /// <summary>The remaining time as "mm:ss".</summary>
    public static event Action<string> LoadingTime
    {
        add => StaticEvents.Add(ref loadingTime, value);
        remove => StaticEvents.Remove(ref loadingTime, value);
    }

    public static void RaiseLoadingProgress(float progress) => loadingProgress?.Invoke(progress);
    public static void RaiseLoadingSpeed(string text) => loadingSpeed?.Invoke(text);
    public static void RaiseLoadingTime(string text) => loadingTime?.Invoke(text);

    /// <summary>The bundle folder and address prefix of a platform; null for a platform that ships no bundle.</summary>
    public static (string folder, string prefix)? PlatformFolder(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => ("Android", ""),
        RuntimePlatform.IPhonePlayer => ("iOS", "file://"),
        RuntimePlatform.OSXPlayer => ("OSX", "file://"),
        RuntimePlatform.WindowsPlayer => ("Windows", ""),
        RuntimePlatform.LinuxPlayer => ("Linux", ""),
        _ => null,
    };

    protected override void Start()
    {
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        if (Application.IsEditor) BundleCache.ClearCache();
        StartCoroutine(LoadBundle());
    }

    /// <summary>A disabled loader drops its request; the progress reports stop with it.</summary>
    protected override void OnDisable() => request = null;

    private IEnumerator LoadBundle()
    {
        if (PlatformFolder(Application.Platform) is not { } place)
        {
            Logger.LogError("AssetBundle loading error!\nNo bundle folder for the platform " + Application.Platform);
            LoadNextScene();
            yield break;
        }
        outputPath = place.prefix + Path.Combine(Application.StreamingAssetsPath, ASSETBUNDLES_FOLDER_NAME, place.folder);

        var info = WebRequest.Get(Path.Combine(outputPath, INFO_FILE_NAME));
        yield return info;
        if (info.Error == null) ReadInfo(info.Text);
        else Logger.LogError(info.Error);
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "AssetBundle size: {0} {1}, version: {2}", size, sizeUnit, version));

        var package = Path.Combine(outputPath, PACKAGE_NAME);
        try { isCached = BundleCache.IsCached(package); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e.Message);
            Logger.LogError("AssetBundle loading error!\n" + e.Message);
            isCached = false;
        }
        if (!isCached) BundleCache.ClearCache();
        var fetch = request = BundleCache.LoadFromCacheOrDownload(package, version, checksum);
        if (!isCached)
        {
            StartCoroutine(ReportProgress());
            StartCoroutine(CountLoadingTime());
        }
        yield return fetch;
        LogResult(fetch);
        request = null;
        LoadNextScene();
    }

    /// <summary>Reads "size", "version" and "checksum"; each failure logs its own line and keeps that default.</summary>
    private void ReadInfo(string text)
    {
        var root = QuvJSON.JsonDecode(text) as Dictionary<string, object?>;
        ReadKey(root, "size", v => size = InfoValues.Number(v));
        ReadKey(root, "version", v => version = InfoValues.Int32(v));
        ReadKey(root, "checksum", v => checksum = InfoValues.UInt32(v));
        (size, sizeUnit) = DisplaySize(size);
    }

    private static void ReadKey(Dictionary<string, object?>? root, string key, Action<object?> store)
    {
        try
        {
            if (root == null) throw new FormatException(INFO_FILE_NAME + " does not hold a JSON object");
            if (!root.TryGetValue(key, out var value)) throw new FormatException("the key is missing");
            store(value);
        }
        catch (FormatException e) { Logger.LogError($"Key '{key}' not found at info.json!\n" + e.Message); }
    }

    /// <summary>
    /// Bytes to the display size: while a further division by 1024 leaves at least 1, the unit steps up (at most
    /// to GB) and the size becomes that quotient rounded to two decimals. The test uses the unrounded quotient.
    /// </summary>
    public static (double size, SizeUnit unit) DisplaySize(double bytes)
    {
        double size = bytes, q = bytes / 1024;
        var unit = SizeUnit.B;
        while (q >= 1 && unit < SizeUnit.GB)
        {
            unit++;
            size = Math.Round(q, 2);
            if (q / 1024 < 1 || unit == SizeUnit.GB) break;
            q = size / 1024;
        }
        return (size, unit);
    }

    /// <summary>The speed text for progress p of the display size after the given seconds.</summary>
    public static string SpeedText(float p, double size, int packagesCount, float seconds)
    {
        double v = p * size / (packagesCount * seconds);
        if (Math.Round(v, 1) > 1) return Math.Round(v, 1).ToString(CultureInfo.InvariantCulture) + " MB/s";
        return Math.Round(p * size * 1000 / (packagesCount * seconds), 1).ToString(CultureInfo.InvariantCulture) + " KB/s";
    }

    /// <summary>The remaining time "mm:ss" at progress p; <see cref="UnknownTime"/> while nothing has been read.</summary>
    public static string TimeText(float p, double size, int packagesCount, float seconds)
    {
        double remaining = size * (1 - p / packagesCount);
        double speed = p * size / (packagesCount * seconds);
        double estimate = Math.Round(remaining / speed);
        if (!(speed > 0) || !double.IsFinite(estimate)) return UnknownTime;
        int total = (int)Math.Clamp(estimate, int.MinValue, int.MaxValue);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Math.Max(total / 60, 0), Math.Max(total % 60, 0));
    }

    /// <summary>
    /// Every frame of the fetch: progress, speed and remaining time. The first report goes out as the fetch
    /// starts, so even a fetch that ends within the frame is reported once.
    /// </summary>
    private IEnumerator ReportProgress()
    {
        while (request is { } current)
        {
            float p = current.Progress;
            RaiseLoadingProgress(p);
            RaiseLoadingSpeed(SpeedText(p, size, packagesCount, currentLoadingTime));
            RaiseLoadingTime(TimeText(p, size, packagesCount, currentLoadingTime));
            if (current.IsDone) yield break;
            yield return null;
        }
    }

    private IEnumerator CountLoadingTime()
    {
        while (true)
        {
            currentLoadingTime += 1;
            yield return Wait.Seconds(1);
        }
    }

    private static void LogResult(BundleRequest fetch)
    {
        if (fetch.Error != null || fetch.Bundle == null)
        {
            Logger.LogError(fetch.Error ?? "The archive holds no bundle.");
            return;
        }
        var scenes = fetch.Bundle.GetAllScenePaths();
        if (scenes.Length == 0)
        {
            Logger.LogError("AssetBundle is empty!");
            return;
        }
        var text = new StringBuilder("AssetBundle successfully cached: \n");
        // Each scene by the last part of its path, the slash included.
        foreach (var path in scenes) text.Append(path.AsSpan(Math.Max(0, path.LastIndexOf('/')))).Append('\n');
        Logger.Log(text.ToString());
    }

    /// <summary>Loads the host's next scene (the engine refuses an unknown name with its own error) and ends the loader.</summary>
    private void LoadNextScene()
    {
        SceneManager.LoadScene(nextSceneName);
        Destroy(this);
    }
}
