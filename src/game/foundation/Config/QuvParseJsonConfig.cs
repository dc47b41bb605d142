using System.Globalization;
using Game;
using QuvLogging;
using QuvUtils;
using P = QuvConfigsParser.QuvProjectInfoInside;
using B = QuvConfigsParser.QuvBuildParamsInside;

namespace QuvConfigsParser;

/// <summary>
/// Reads and validates "quv_builds.txt" and "quv_project.txt" from the read-only data folder, fills the two
/// static records and raises <see cref="Init"/> once both are loaded. A missing or malformed file is fatal:
/// one error line, then the application quits with a non-zero exit code.
/// Lives on the scene object "QuvConfigsParser"; Start begins the two reading routines.
/// </summary>
public class QuvParseJsonConfig : ConfigFileReader<QuvParseJsonConfig>
{
    public const string ObjectName = "QuvConfigsParser";
    /// <summary>Exit code of a run that stopped on a configuration error.</summary>
    public const int ConfigErrorExitCode = 1;

    private static readonly QuvLogger logger = QuvLogger.GetInstance("QuvConfigParser: ");

    public static readonly string[] validValuesBannerMethod = { "none", "file", "check", "mapp", "xml", "del", "script" };
    public static readonly string[] validValuesBannerPositionX = { "left", "center", "right" };
    public static readonly string[] validValuesBannerPositionY = { "top", "center", "bottom" };
    public static readonly string[] validValuesOrientation = { "ll", "lr", "p", "pud", "ar" };
    public static readonly string[] validValuesBuildType = { "release", "test", "screenshot" };

    /// <summary>A copy of the build parameters, or null while the build file is not loaded.</summary>
    public static QuvBuildParams? GetQuvBuildParams() => B._loaded ? new QuvBuildParams() : null;

    /// <summary>A copy of the project settings, or null while the project file is not loaded.</summary>
    public static QuvProjectInfo? GetQuvProjectInfo() => P._loaded ? new QuvProjectInfo() : null;

    /// <summary>The reader's scene object, made when none exists yet.</summary>
    public static void EnsureExists()
    {
        if (instance == null) new GameObject(ObjectName).AddComponent<QuvParseJsonConfig>();
    }

    public IEnumerator CoroutineOpenBuildParams() => ReadFile(B.QUV_BUILDS_FILE_NAME, parseBuildParams);

    public IEnumerator CoroutineOpenProjectInfo() => ReadFile(P.QUV_PROJECT_FILE_NAME, parseProjectInfo);

    protected override void ParseBuildFile(string text) => parseBuildParams(text);
    protected override void ParseProjectFile(string text) => parseProjectInfo(text);
    protected override bool BothLoaded => P._loaded && B._loaded;

    /// <summary>A failed web read parses as the empty text, which then fails as not a JSON object.</summary>
    protected override string TextOfFailedRead(string error) => "";

    /// <summary>Every fault is fatal: its fixed line (or the reading error), then the application quits.</summary>
    protected override void ReadFailed(Exception fault)
    {
        logger.LogError(fault is ConfigError ? fault.Message : "File reading error! Message: " + fault.Message);
        Application.Quit(ConfigErrorExitCode);
    }

    /// <summary>A fatal configuration fault with its fixed log line.</summary>
    private sealed class ConfigError(string line) : Exception(line);

    // ---- The project file ----

    public static void parseProjectInfo(string text)
    {
        const string file = "quv_project.txt";
        if (QuvJSON.JsonDecode(text) is not Dictionary<string, object?> root) throw new ConfigError(file + " field parsing failed!");
        var info = Get(root, P.PROJECT_INFO_KEY) as Dictionary<string, object?>
                   ?? throw new ConfigError(file + ": project_info field parsing failed!");
        const string where = file + ": project_info: ";

        P.availableLanguages = TextList(Get(info, P.AVAILABLE_LANGUAGES_KEY)) ?? throw new ConfigError(where + "available_languages field parsing failed!");
        if (Get(info, P.QUALITY_SETTINGS_KEY) is List<object?> rows)
            P.customQualitySettings = rows.Select(row => row is Dictionary<string, object?> r
                ? new P.CustomQualitySetting
                {
                    ram = IntOr(Get(r, P.RAM_KEY), 0),
                    qualityLevel = IntOr(Get(r, P.QUALITY_LEVEL_KEY), 0),
                    masterTextureLimit = IntOr(Get(r, P.MASTER_TEXTURE_LIMIT_KEY), 0),
                }
                : default).ToArray();
        P.bannerMethod = AllowedText(info, P.BANNER_METHOD_KEY, validValuesBannerMethod, where + "banner_method");
        var position = Get(info, P.BANNER_POSITION_KEY) as Dictionary<string, object?>
                       ?? throw new ConfigError(where + "banner_position field parsing failed!");
        P.bannerPosition.x = AllowedText(position, "x", validValuesBannerPositionX, where + "banner_position: x");
        P.bannerPosition.y = AllowedText(position, "y", validValuesBannerPositionY, where + "banner_position: y");
        P.orientation = AllowedText(info, P.ORIENTATION_KEY, validValuesOrientation, where + "orientation");
        P.resolutions = TextList(Get(info, P.RESOLUTION_KEY)) ?? throw new ConfigError(where + "resolutions field parsing failed!");

        P.disableAutoInterstitial = BoolOr(Get(root, P.DISABLE_AUTO_INTERSTITIAL_KEY), false);
        P.app_id = IntOr(Get(root, P.APP_ID), 0);
        P.balancer_app_id = IntOr(Get(root, P.BALANCER_APP_ID), 0);
        P.offers_app_id = IntOr(Get(root, P.OFFERS_APP_ID), 0);
        P.advertisingAtTheStart = BoolOr(Get(root, P.AD_AT_THE_START_KEY), true);
        P.startScreenOpacity = float.TryParse(TextForm(Get(root, P.START_SCREEN_OPACITY_KEY)), NumberStyles.Float, CultureInfo.InvariantCulture, out var opacity)
            ? opacity : 0.95f;
        P.enableQuvLoggerConsole = Get(root, P.ENABLE_QUVLOGGER_CONSOLE_KEY) as string;
        P.customCodeDebug = Get(root, P.CUSTOM_CODE_DEBUG_KEY) is bool debug ? (debug ? "True" : "False") : "";
        P.debugModeForPlugins = TextList(Get(root, P.DEBUG_MODE_FOR_PLUGINS_KEY)) ?? Array.Empty<string>();
        P.interstitialDelay = IntOr(Get(root, P.INTERSTITIAL_DELAY_KEY), 60);
        if (TextList(Get(root, P.AUTO_INTERSTITIAL_SCENES_KEY)) is { } scenes) P.autoInterstitialScenes = scenes.ToList();
        P.eventConsole = BoolOr(Get(root, P.EVENT_CONSOLE), false);
        P._loaded = true;
    }

    // ---- The build file ----

    public static void parseBuildParams(string text)
    {
        const string file = "quv_builds.txt";
        if (QuvJSON.JsonDecode(text) is not Dictionary<string, object?> root) throw new ConfigError(file + " parsing failed!");
        var list = Get(root, B.BUILD_PARAMS_KEY) as List<object?> ?? throw new ConfigError(file + ": build_params field parsing failed!");
        if (list.Count == 0) throw new InvalidDataException("build_params holds no build entry");
        var build = list[0] as Dictionary<string, object?> ?? throw new InvalidDataException("the first build_params entry is not an object");
        const string where = file + ": build_params: ";

        B.bundle = RequiredText(build, B.BUNDLE_KEY, where + "bundle");
        B.innerID = RequiredText(build, B.INNER_ID_KEY, where + "innerID");
        B.platform = RequiredText(build, B.PLATFORM_KEY, where + "platform");
        B.language = TextList(Get(build, B.LANGUAGE_KEY)) ?? throw new ConfigError(where + "language field parsing failed!");
        B.payment = RequiredText(build, B.PAYMENT_KEY, where + "payment");
        B.unlock = RequiredBool(build, B.UNLOCK_KEY);
        B.hasBanner = RequiredBool(build, B.HAS_BANNER_KEY);
        B.build_type = AllowedText(build, B.BUILD_TYPE_KEY, validValuesBuildType, where + "build_type");
        B._loaded = true;
    }

    /// <summary>Exact, case-sensitive membership test.</summary>
    public static bool IsValid(string value, string[] allowed) => Array.IndexOf(allowed, value) >= 0;

    // ---- Conversion helpers ----

    private static object? Get(Dictionary<string, object?> map, string key) => map.TryGetValue(key, out var v) ? v : null;

    private static string RequiredText(Dictionary<string, object?> map, string key, string field)
    {
        var value = Get(map, key) ?? throw new ConfigError(field + " field parsing failed!");
        var text = value as string ?? throw new InvalidDataException($"'{key}' is not a text");
        if (text.Length == 0) throw new ConfigError(field + " field is empty!");
        return text;
    }

    private static string AllowedText(Dictionary<string, object?> map, string key, string[] allowed, string field)
    {
        var text = RequiredText(map, key, field);
        if (!IsValid(text, allowed)) throw new ConfigError(field + " field has invalid value!");
        return text;
    }

    private static bool RequiredBool(Dictionary<string, object?> map, string key) =>
        Get(map, key) as bool? ?? throw new InvalidDataException($"'{key}' is not a boolean");

    private static bool BoolOr(object? value, bool fallback) => value is bool b ? b : fallback;

    private static int IntOr(object? value, int fallback) =>
        int.TryParse(TextForm(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>The elements of a list as texts, or null when the value is not a list. A null element is a fault.</summary>
    private static string[]? TextList(object? value) => value is List<object?> list
        ? list.Select(e => e == null ? throw new InvalidDataException("a list holds a null element") : TextForm(e)).ToArray()
        : null;

    /// <summary>A value's text form: texts as they are, numbers in the invariant culture.</summary>
    private static string TextForm(object? value) => value switch
    {
        null => "",
        string s => s,
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
