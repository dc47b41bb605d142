using System.Diagnostics;
using System.Globalization;

namespace Platform;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer, WebGL, Editor }

/// <summary>Languages as the game distinguishes them.</summary>
public enum SystemLanguage { English, Chinese, ChineseSimplified, ChineseTraditional, Russian, Ukrainian, German, French, Spanish, Italian, Portuguese, Japanese, Korean, Turkish, Polish, Unknown, Danish, Norwegian }

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>Facts about the running application and the quit path.</summary>
public static class Application
{
    /// <summary>Name used for the data folder and the window title.</summary>
    public const string GameFolderName = "racer";

    public static RuntimePlatform Platform { get; set; } = DetectPlatform();
    public static bool IsEditor => false;
    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static bool IsDevelopmentBuild { get; set; }
    public static string Version { get; set; } = "1.0";
    public static string Identifier { get; set; } = "com.racer.game";
    public static string ProductName { get; set; } = "Racer";
    public static bool RunInBackground { get; set; }
    public static int TargetFrameRate { get; set; } = -1;
    public static bool IsPaused { get; internal set; }
    public static bool IsFocused => !IsPaused;

    /// <summary>The read-only data folder shipped beside the program.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The writable per-user data folder (store, log, caches).</summary>
    public static string PersistentDataPath { get; internal set; } = DefaultDataFolder();

    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), GameFolderName);

    /// <summary>Language of the system, from the OS culture (overridable for tests).</summary>
    public static SystemLanguage SystemLanguage { get; set; } = LanguageOf(CultureInfo.CurrentUICulture);

    public static bool QuitRequested { get; private set; }
    public static int ExitCode { get; private set; }

    /// <summary>Asks the application to end at the end of this frame, with an exit code.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (!QuitRequested) ExitCode = exitCode;
        QuitRequested = true;
    }

    /// <summary>Raised when an address is to be opened; the default handler passes it to the desktop's opener.</summary>
    public static Func<string, bool> UrlOpener { get; set; } = DefaultOpen;

    public static readonly List<string> OpenedUrls = new();

    /// <summary>Opens an address in the user's browser or store app. Only http(s) and market addresses; never through a shell.</summary>
    public static void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            Log.Warning($"Not opening '{url}': only web and store addresses are opened");
            return;
        }
        // As given: normalising would turn a store address "market://details?id=..." into "market://details/?id=...".
        if (!UrlOpener(url)) Log.Warning($"Could not open '{url}'");
    }

    private static bool DefaultOpen(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return false; }
    }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, GameFolderName);
    }

    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "zh" => culture.Name.Contains("Hant") || culture.Name.EndsWith("TW") || culture.Name.EndsWith("HK") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
        "ru" => SystemLanguage.Russian,
        "uk" => SystemLanguage.Ukrainian,
        "de" => SystemLanguage.German,
        "fr" => SystemLanguage.French,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "tr" => SystemLanguage.Turkish,
        "pl" => SystemLanguage.Polish,
        "da" => SystemLanguage.Danish,
        "nb" or "nn" or "no" => SystemLanguage.Norwegian,
        "iv" or "" => SystemLanguage.English,
        _ => SystemLanguage.Unknown,
    };

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    internal static void Reset()
    {
        QuitRequested = false; ExitCode = 0; IsPaused = false;
        Platform = DetectPlatform();
        IsDevelopmentBuild = false;
        OpenedUrls.Clear();
        UrlOpener = DefaultOpen;
        TargetFrameRate = -1;
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture);
    }
}

/// <summary>The screen (the window on desktop).</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static float Dpi { get; set; } = 96f;
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    /// <summary>Screen-sleep setting: -1 never sleep, -2 system setting, else seconds.</summary>
    public static int SleepTimeout { get; set; } = -2;
    public static bool FullScreen { get; set; }
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>Facts about the device.</summary>
public static class SystemInfo
{
    /// <summary>Memory in megabytes (overridable for tests).</summary>
    public static int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static string DeviceModel { get; set; } = "Desktop";
    public static string OperatingSystem { get; set; } = Environment.OSVersion.ToString();
    public static string DeviceUniqueIdentifier { get; set; } = Environment.MachineName;
}

/// <summary>Random numbers for game code; seedable for tests.</summary>
public static class Rand
{
    private static System.Random rng = new();

    public static void Seed(int seed) => rng = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)rng.NextDouble();
}
