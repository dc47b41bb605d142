using System.Globalization;
using CustomCode;
using Game;

namespace QuvLogging;

/// <summary>
/// The on-screen console: captures the engine's log lines, keeps the last 30 of them and a collapsed list with
/// repeat counts, and draws them as a movable window or, in its lightweight form, as a bare list. Shown and hidden
/// with the toggle key or by shaking the device.
/// Callbacks: Start runs <see cref="Init"/> and loads the checkbox images; Update handles the toggle;
/// OnGui draws (see the Drawing part of this class).
/// </summary>
public partial class QuvLoggerConsole : Behaviour
{
    /// <summary>One console entry.</summary>
    public struct Log
    {
        public string timestamp;
        public string message;
        public string stackTrace;
        public LogType type;
        public int logCount;
    }

    public enum WindowSize { FullScreen = 0, HalfSize = 1 }

    /// <summary>Most entries each list keeps.</summary>
    public const int MaxEntries = 30;
    public const string windowTitle = "QuvLoggerConsole";
    public const int margin = 20;
    public const int ImageSize = 200;
    public const string ImageFolder = "Image/";

    public static QuvLoggerConsole? Instance;
    public static bool customCodeEnable;
    public static bool customCodeIsInit;

    // Mirrors written by the plug-in host.
    public static bool ccEnableConsole;
    public static int ccFontSize;
    public static bool ccUseTimestamp;
    public static bool ccLightweightConsole;
    public static KeyCode ccToggleKey;
    public static float ccShakeAcceleration;

    public static List<Log>? logs;
    public static List<Log>? collapsedLogs;

    public static Texture2D? checkboxTrueImage;
    public static Texture2D? checkboxFalseImage;

    // Editor-settable fields.
    public bool enableConsole;
    public int fontSize = 25;
    public bool useTimestamp;
    public bool lightweight;
    public KeyCode toggleKey = KeyCode.BackQuote;
    public float shakeAcceleration = 5f;
    public string checkboxTrueAsset = ImageFolder + "checkbox_true";
    public string checkboxFalseAsset = ImageFolder + "checkbox_false";

    public Vector2 scrollPosition;
    public bool visible;
    public bool isCollapsed;
    public bool showStackTrace;
    public WindowSize windowSize = WindowSize.FullScreen;

    private bool subscribed;

    static QuvLoggerConsole()
    {
        StaticState.Register(ResetStatics);
        CustomCodePlugins.Register(new CustomCodePlugin
        {
            Name = CustomCodePlugins.QuvLoggerConsole,
            AddComponents = go => go.AddComponent<QuvLoggerConsole>(),
            EnableCustomCode = () => customCodeEnable = true,
            WriteMirrors = WriteMirrors,
        });
    }

    /// <summary>The host's console settings into the mirrors, each only when it differs.</summary>
    private static void WriteMirrors(CustomResourcesManager host)
    {
        if (ccEnableConsole != host.enableLogConsole) ccEnableConsole = host.enableLogConsole;
        if (ccFontSize != host.consoleFontSize) ccFontSize = host.consoleFontSize;
        if (ccToggleKey != host.consoleToggleKey) ccToggleKey = host.consoleToggleKey;
        if (ccShakeAcceleration != host.consoleShakeAcceleration) ccShakeAcceleration = host.consoleShakeAcceleration;
    }

    private static void ResetStatics()
    {
        Instance = null;
        customCodeEnable = customCodeIsInit = false;
        ccEnableConsole = ccUseTimestamp = ccLightweightConsole = false;
        ccFontSize = 0;
        ccToggleKey = KeyCode.None;
        ccShakeAcceleration = 0f;
        logs = collapsedLogs = null;
        checkboxTrueImage = checkboxFalseImage = null;
    }

    protected override void Start()
    {
        if (!Init()) return;
        checkboxFalseImage = LoadImage(checkboxFalseAsset);
        checkboxTrueImage = LoadImage(checkboxTrueAsset);
    }

    /// <summary>Start-up: single instance, survives scene loads, takes the host's settings, subscribes when on.</summary>
    /// <returns>False when another console already runs (this one's object is destroyed).</returns>
    public bool Init()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return false;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        if (customCodeEnable)
        {
            enableConsole = ccEnableConsole;
            fontSize = ccFontSize;
            useTimestamp = ccUseTimestamp;
            lightweight = ccLightweightConsole;
            toggleKey = ccToggleKey;
            shakeAcceleration = ccShakeAcceleration;
        }
        if (enableConsole)
        {
            Subscribe(true);
            visible = true;
        }
        else Subscribe(false);
        return true;
    }

    protected override void Update()
    {
        if (customCodeEnable) CopyMirrors();
        if (enableConsole)
        {
            if (Input.GetKeyDown(toggleKey) || Input.Acceleration.LengthSquared() > shakeAcceleration)
            {
                visible = !visible;
                Subscribe(visible);
            }
        }
        else
        {
            visible = false;
            Subscribe(false);
            logs = null;
            collapsedLogs = null;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Subscribe(false);
            Instance = null;
        }
    }

    /// <summary>Empties both lists (each only when it exists).</summary>
    public static void ClearLogs()
    {
        logs?.Clear();
        collapsedLogs?.Clear();
    }

    /// <summary>Puts one line into both lists: stamp split off, oldest dropped at 30, repeats counted.</summary>
    internal static void AddEntry(string logString, string stackTrace, LogType type)
    {
        logs ??= new List<Log>();
        collapsedLogs ??= new List<Log>();
        if (logs.Count == MaxEntries) logs.RemoveAt(0);
        if (collapsedLogs.Count == MaxEntries) collapsedLogs.RemoveAt(0);

        var (timestamp, message) = SplitStamp(logString);
        var entry = new Log { timestamp = timestamp, message = message, stackTrace = stackTrace, type = type, logCount = 1 };
        logs.Add(entry);

        int repeats = 0;
        foreach (var l in logs)
            if (l.message == entry.message && l.stackTrace == entry.stackTrace) repeats++;

        int found = collapsedLogs.FindIndex(l => l.message == entry.message && l.stackTrace == entry.stackTrace);
        if (found >= 0)
        {
            var c = collapsedLogs[found];
            c.logCount = repeats;
            collapsedLogs[found] = c;
        }
        else
        {
            entry.logCount = repeats;
            collapsedLogs.Add(entry);
        }
    }

    /// <summary>Splits a leading "[date time] " stamp off a line; no stamp gives an empty stamp and the whole line.</summary>
    internal static (string timestamp, string message) SplitStamp(string line)
    {
        const int stampLength = 19;
        if (line.Length < stampLength + 1) return ("", line);
        if (!DateTime.TryParseExact(line.Substring(1, stampLength), QuvLogger.StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var when))
            return ("", line);
        var message = line.Length > stampLength + 3 ? line[(stampLength + 3)..] : "";
        return ("[" + when.ToString(QuvLogger.StampFormat, CultureInfo.InvariantCulture) + "] ", message);
    }

    /// <summary>
    /// The window's rectangle for this pass: the first pass insets it by the margin; then portrait screens set
    /// the height (halved in HalfSize) and landscape screens the width (halved) and the height. The banner space
    /// comes from the size before this pass.
    /// </summary>
    internal static Rect SizeWindow(Rect rect, int screenWidth, int screenHeight, WindowSize size, out float bannerSpace)
    {
        if (rect.Height == 0) rect = new Rect(margin, margin, screenWidth - 2 * margin, screenHeight - 2 * margin);
        if (screenWidth < screenHeight)
        {
            bannerSpace = rect.Height / 15f;
            rect.Height = size == WindowSize.HalfSize ? screenHeight / 2 - 40 : screenHeight - 40 - bannerSpace;
        }
        else
        {
            bannerSpace = rect.Width / 15f;
            rect.Width = (size == WindowSize.HalfSize ? screenWidth / 2 : screenWidth) - 40;
            rect.Height = screenHeight - 40 - bannerSpace;
        }
        return rect;
    }

    private void CopyMirrors()
    {
        if (enableConsole != ccEnableConsole) enableConsole = ccEnableConsole;
        if (fontSize != ccFontSize) fontSize = ccFontSize;
        if (useTimestamp != ccUseTimestamp) useTimestamp = ccUseTimestamp;
        if (lightweight != ccLightweightConsole) lightweight = ccLightweightConsole;
        if (toggleKey != ccToggleKey) toggleKey = ccToggleKey;
        if (shakeAcceleration != ccShakeAcceleration) shakeAcceleration = ccShakeAcceleration;
    }

    /// <summary>Starts or ends the subscription of the shared logger to the engine log.</summary>
    private void Subscribe(bool on)
    {
        if (on == subscribed) return;
        if (on) Platform.Log.MessageReceived += QuvLogger.Logger.HandleLog;
        else Platform.Log.MessageReceived -= QuvLogger.Logger.HandleLog;
        subscribed = on;
    }

    /// <summary>A 200 x 200 image decoded from a text resource of raw RGBA bytes; blank when absent or malformed.</summary>
    private static Texture2D LoadImage(string path)
    {
        var texture = new Texture2D(ImageSize, ImageSize, path);
        var asset = Resources.Load<TextAsset>(path);
        if (asset != null && asset.Bytes.Length == texture.Pixels.Length) asset.Bytes.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return texture;
    }
}
