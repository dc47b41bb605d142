using System.Text;
using Game;
using QuvConfigsParser;
using QuvLogging;
using QuvUtils;

namespace CustomCode;

/// <summary>
/// The plug-in host: starts the kit in the first scene. On creation (Awake) it becomes the single host, starts the
/// configuration reader and waits for it; once both files are loaded it applies the project settings, creates the
/// plug-ins named by the text assets of the resource folder "CustomCode" and loads build index 1. Every frame it
/// writes its settings into the plug-ins' mirror statics. Its debug menu is drawn in the Debug menu part.
/// </summary>
public partial class CustomResourcesManager : Behaviour, IFixedMessageTable
{
    public const string ResourceFolder = "CustomCode";
    public const string DefaultSceneName = "SceneCustomCode";

    // Settings, as an editor would set them.
    public string customCodeSceneName = DefaultSceneName;
    public bool shouldLoadNextScene = true;
    public bool debugMenu;
    public string assetBundlesNextSceneName = "";
    public bool metriluxDebugMode;
    public bool quvEventsAutoInterstitial = true;
    /// <summary>The ads plug-in's list of scenes (its own element type); filled from the project file only.</summary>
    public IList? quvEventsAutoInterstitialScenes;
    public bool quvEventsAdAtStart = true;
    public float quvEventsStartScreenOpacity = 0.95f;
    public bool quvEventsDebugMode;
    public bool quvEventsAutoPause;
    public int quvEventsInterstitialDelay = 60;
    public bool enableLogConsole;
    public int consoleFontSize = 25;
    public bool useTimestamp;
    public bool consoleRepaint;
    public Color consoleTextColor = Color.White;
    public KeyCode consoleToggleKey = KeyCode.BackQuote;
    public float consoleShakeAcceleration = 5f;
    public bool cqsCustomMode;
    public bool enableAssetBundles;
    public bool enableMetrilux = true;
    public bool enableQuvEvents = true;
    public bool enableQuvLogger = true;
    public bool enableCustomQualitySetup = true;

    public static CustomResourcesManager? Instance;
    public static bool isInit;
    public static readonly QuvLogger logger = QuvLogger.GetInstance("CustomResourceManager: ");
    private static Action? endInit;
    private static bool startStepRunning;
    private static bool startStepDone;
    /// <summary>Where the plug-in names are listed; tests point it at a folder of their own.</summary>
    internal static string resourceFolder = ResourceFolder;

    private readonly List<string> pluginNames = new();
    private StringBuilder startList = new();

    /// <summary>One row of the table of known plug-ins.</summary>
    private sealed record KnownPlugin(string Name, Func<CustomResourcesManager, bool> Switch, string ObjectName, string ListLine);

    /// <summary>The plug-ins the host can create, by the name of their text asset.</summary>
    private static readonly KnownPlugin[] knownPlugins =
    {
        new(CustomCodePlugins.QuvEvents, h => h.enableQuvEvents, "QuvEvents", "    Quv Events"),
        new(CustomCodePlugins.CustomQualitySetup, h => h.enableCustomQualitySetup, "CustomQualitySetup", "    Custom Quality Setup"),
        new(CustomCodePlugins.EventManager, h => h.enableMetrilux, "Metrilux", "    Metrilux"),
        new(CustomCodePlugins.QuvLoggerConsole, h => h.enableQuvLogger, "QuvLogger", "    Quv Logger"),
    };

    static CustomResourcesManager() => StaticState.Register(() =>
    {
        Instance = null;
        isInit = false;
        endInit = null;
        startStepRunning = startStepDone = false;
        resourceFolder = ResourceFolder;
    });

    /// <summary>Raised once, at the end of the start step.</summary>
    public static event Action EndInit
    {
        add => StaticEvents.Add(ref endInit, value);
        remove => StaticEvents.Remove(ref endInit, value);
    }

    /// <summary>Raises <see cref="EndInit"/> when it has subscribers.</summary>
    public static void RaiseEndInit() => endInit?.Invoke();

    /// <summary>Calls the callback at once when the host has started, otherwise at the end of its start step.</summary>
    public static void isInitPlugin(Action callback)
    {
        if (isInit) callback();
        else EndInit += callback;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        new GameObject(QuvParseJsonConfig.ObjectName).AddComponent<QuvParseJsonConfig>();
        startList = new StringBuilder("    Quv Configs Parser\n");
        foreach (var plugin in CustomCodePlugins.All) plugin.EnableCustomCode?.Invoke();
        WriteMirrors();
        QuvParseJsonConfig.isParseEnd(StartStep);
    }

    protected override void Update()
    {
        if (Instance == this) WriteMirrors();
    }

    /// <summary>The engine message from the native side: passed on to the ads plug-in.</summary>
    public void OnApplicationInactive() => CustomCodePlugins.Find(CustomCodePlugins.QuvEvents)?.OnApplicationInactive?.Invoke();

    /// <summary>Messages by name come from outside the program: only "OnApplicationInactive" is taken.</summary>
    public bool ReceiveMessage(string name, object? argument)
    {
        if (name != nameof(OnApplicationInactive)) return false;
        OnApplicationInactive();
        return true;
    }

    /// <summary>Writes the host's settings into every plug-in's mirror statics.</summary>
    public void WriteMirrors()
    {
        foreach (var plugin in CustomCodePlugins.All) plugin.WriteMirrors?.Invoke(this);
    }

    /// <summary>The start step: runs once per process, when both configuration files are loaded.</summary>
    private void StartStep()
    {
        if (startStepRunning || startStepDone || this == null) return;
        startStepRunning = true;
        try
        {
            ApplyProjectSettings();
            // The new plug-ins take their settings before their first frame, so they must see the file's values.
            WriteMirrors();
            CreatePlugins();
            startList.Length--;
            logger.Log("Starts with plugins:\n" + startList);
            startStepDone = true;
            if (QuvProjectInfoInside.eventConsole && QuvBuildParamsInside.build_type == "test") StartCoroutine(FinishLater());
            else Finish();
        }
        finally { startStepRunning = false; }
    }

    private IEnumerator FinishLater()
    {
        yield return Wait.Seconds(0.2f);
        Finish();
    }

    /// <summary>Step 3: the project file overrides the host's own settings.</summary>
    private void ApplyProjectSettings()
    {
        quvEventsAutoInterstitial = !QuvProjectInfoInside.disableAutoInterstitial;
        quvEventsAdAtStart = QuvProjectInfoInside.advertisingAtTheStart;
        quvEventsStartScreenOpacity = QuvProjectInfoInside.startScreenOpacity;
        if (QuvProjectInfoInside.enableQuvLoggerConsole != null) enableLogConsole = true;
        var debug = QuvProjectInfoInside.customCodeDebug ?? "";
        if (debug.Length > 0) debugMenu = debug == "True";
        foreach (var name in QuvProjectInfoInside.debugModeForPlugins ?? Array.Empty<string>()) SetDebugMode(name);
        if (quvEventsAutoInterstitial && QuvProjectInfoInside.autoInterstitialScenes != null &&
            CustomCodePlugins.Find(CustomCodePlugins.QuvEvents)?.UpdateAutoInterstitialScenes is { } update)
            quvEventsAutoInterstitialScenes = update(quvEventsAutoInterstitialScenes);
    }

    /// <summary>Switches on the first plug-in debug mode whose setting name holds the given name + "debugmode".</summary>
    private void SetDebugMode(string name)
    {
        var wanted = name.ToLowerInvariant() + "debugmode";
        if (nameof(metriluxDebugMode).ToLowerInvariant().Contains(wanted)) metriluxDebugMode = true;
        else if (nameof(quvEventsDebugMode).ToLowerInvariant().Contains(wanted)) quvEventsDebugMode = true;
    }

    /// <summary>Step 4: one object per known, switched-on plug-in named in the resource folder; the console last.</summary>
    private void CreatePlugins()
    {
        pluginNames.Clear();
        pluginNames.AddRange(Resources.LoadAll<TextAsset>(resourceFolder).Select(a => a.Name));
        int console = pluginNames.IndexOf(CustomCodePlugins.QuvLoggerConsole);
        if (console >= 0)
        {
            pluginNames.RemoveAt(console);
            pluginNames.Add(CustomCodePlugins.QuvLoggerConsole);
        }
        if (enableAssetBundles) CustomCodePlugins.Find(CustomCodePlugins.AssetBundlesLoader)?.AddComponents?.Invoke(GameObject);

        foreach (var name in pluginNames)
        {
            var known = Array.Find(knownPlugins, k => k.Name == name);
            // A plug-in that is not part of this build has no hooks: it is skipped like an unknown name.
            var hooks = known == null ? null : CustomCodePlugins.Find(name);
            if (known == null || hooks?.AddComponents == null || !known.Switch(this)) continue;
            try
            {
                CreatePluginObject(known.ObjectName, hooks.AddComponents);
                CreatePluginObject(known.ObjectName + "(Clone)", hooks.AddComponents);
                startList.Append(known.ListLine).Append('\n');
            }
            catch (Exception e) { logger.LogException(e); }
        }
    }

    /// <summary>
    /// A plug-in object. It is kept across scene loads at once: the plug-in claims its single instance before
    /// its first frame, which comes after the host has already asked for the next scene.
    /// </summary>
    private static void CreatePluginObject(string name, Action<GameObject> addComponents)
    {
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        addComponents(go);
    }

    /// <summary>Step 7: loads build index 1 while the host's scene is active, then announces the end of start-up.</summary>
    private void Finish()
    {
        if (shouldLoadNextScene && (!enableAssetBundles || string.IsNullOrEmpty(assetBundlesNextSceneName)))
        {
            try
            {
                if (SceneManager.ActiveScene.Name == customCodeSceneName) SceneManager.LoadScene(1);
            }
            catch (Exception) { /* a failed load is not reported; start-up still ends */ }
        }
        RaiseEndInit();
        isInit = true;
        QuvLoggerConsole.customCodeIsInit = true;
    }
}
