using CustomCode;
using QuvConfigsParser;
using QuvLogging;

namespace Metrilux;

/// <summary>A notice without arguments, raised by the event manager after a report.</summary>
public delegate void EmptyEventHandler();

/// <summary>
/// The analytics plug-in: the entry point of the event API (static operations, see the other part of this
/// class) and the component that reports scene starts and moves to and from the background.
/// It waits for the configuration, becomes the single instance, survives scene loads, starts the native
/// side and then replays the free-form events and custom data reported before that.
/// Per-frame work, pause notices and the debug menu run on the started instance only, so a second copy
/// (the plug-in host makes two) never reports a scene twice.
/// </summary>
public partial class EventManager : Behaviour
{
    /// <summary>The started plug-in; null until start-up.</summary>
    public static EventManager? Instance;

    /// <summary>The plug-in's logger; the bridges write their call lines through it too.</summary>
    public static readonly QuvLogger logger = QuvLogger.GetInstance("Metrilux: ");

    /// <summary>Payment kinds of the builds the plug-in starts for.</summary>
    public static readonly List<string> PERMISSION_PAYMENT = ["_ALL"];

    public const string CUSTOM_EVENT_NAME_KEY = "custom_event_name";
    public const string END_TIMED_EVENT_KEY = "end_timed_event";

    /// <summary>Set by the plug-in host when it manages this plug-in; the mirrors below then apply.</summary>
    public static bool customCodeEnable;
    public static bool ccDebugMode;
    public static bool ccDebugMenu;

    /// <summary>The analytics debug menu, laid out with the screen size at first use of this class.</summary>
    public static UI.Menu newMenu = new();

    static EventManager()
    {
        Game.StaticState.Register(ResetStatics);
        CustomCodePlugins.Register(new CustomCodePlugin
        {
            Name = CustomCodePlugins.EventManager,
            AddComponents = go => go.AddComponent<EventManager>(),
            EnableCustomCode = () => customCodeEnable = true,
            WriteMirrors = host =>
            {
                if (ccDebugMode != host.metriluxDebugMode) ccDebugMode = host.metriluxDebugMode;
            },
            OpenDebugMenu = () => ccDebugMenu = true,
            DrawDebugMenu = () =>
            {
                if (Instance != null) Instance.DrawDebugMenu();
                else newMenu.Show();
            },
            CloseDebugMenu = CloseDebugMenuOfPlugin,
        });
    }

    /// <summary>When on at start-up, the bridge writes its call lines.</summary>
    public bool DebugMode;
    /// <summary>When on and not host-managed, the component draws its debug menu itself.</summary>
    public bool DebugMenu;

    /// <summary>Name of the last scene reported.</summary>
    public string currentLevel = "";
    /// <summary>The time scale seen in the previous frame.</summary>
    public float currentTimescale = 1f;
    /// <summary>Kept for the debug menu; nothing changes it.</summary>
    public string btnIdxOut = "";

    /// <summary>The operations the test-event generator draws from.</summary>
    public readonly string[] listGenerateEvents =
    [
        "StartScene", "ButtonClick", "LootAppend", "LootConsume", "StartLevel", "LevelWin", "LevelLose", "GameOver",
        "InappShopButtonClick", "InappItemButtonClick", "InappPurchaseCompleted", "InappPurchaseFailed",
        "InappPurchaseCancelled", "InappPurchaseRefunded", "InappPurchaseRestored", "LogEvent", "MRXlogRevenue",
        "MRXlogRevenueWithData",
    ];

    public event EmptyEventHandler? NewSceneEvent;
    public event EmptyEventHandler? PauseEvent;
    public event EmptyEventHandler? ResumeEvent;

    private bool IsStartedInstance => ReferenceEquals(Instance, this) && !IsDestroyed;

    protected override void Start()
    {
        QuvParseJsonConfig.EnsureExists();
        QuvParseJsonConfig.isParseEnd(LoadPlugin);
    }

    /// <summary>Start-up once the configuration is read: single instance, build filter, native start, replay.</summary>
    private void LoadPlugin()
    {
        if (IsDestroyed) return;
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        var payment = QuvParseJsonConfig.GetQuvBuildParams()?.payment ?? "";
        if (!PERMISSION_PAYMENT.Any(p => p == payment || p == "_ALL"))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        AppStart();
        if (customCodeEnable)
        {
            DebugMenu = ccDebugMenu;
            DebugMode = ccDebugMode;
        }
        if (DebugMode) NativeBridge.SetDebugMode(true);
        SendCachedEvents();
        CacheCutomData();
    }

    private static void AppStart() => NativeBridge.StartApp();

    protected override void Update()
    {
        if (!IsStartedInstance) return;
        if (customCodeEnable)
        {
            DebugMenu = ccDebugMenu;
            DebugMode = ccDebugMode;
        }
        SetNewLevel();
        ProcessTimescale();
    }

    /// <summary>Reports the active scene when its name differs from the last one reported.</summary>
    private void SetNewLevel()
    {
        var scene = SceneManager.ActiveScene;
        if (scene.Name == currentLevel) return;
        currentLevel = scene.Name;
        StartScene(scene.BuildIndex, scene.Name);
        NewSceneEvent?.Invoke();
    }

    /// <summary>Raises PauseEvent when the time scale falls to 0 and ResumeEvent when it leaves 0.</summary>
    private void ProcessTimescale()
    {
        var t = Time.Scale;
        if (t == 0f)
        {
            if (currentTimescale != 0f)
            {
                PauseEvent?.Invoke();
                currentTimescale = 0f;
            }
            return;
        }
        var before = currentTimescale;
        currentTimescale = t;
        if (before == 0f) ResumeEvent?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsStartedInstance) return;
        if (paused)
        {
            logger.Log("Pause");
            NativeBridge.PauseApp();
        }
        else
        {
            logger.Log("Resume");
            NativeBridge.ResumeApp();
        }
    }

    protected override void OnGui()
    {
        if (IsStartedInstance && DebugMenu && !customCodeEnable) DrawDebugMenu();
    }

    /// <summary>Draws the open folder of the debug menu (also called by the plug-in host).</summary>
    public void DrawDebugMenu() => newMenu.Show();

    /// <summary>Closes the debug menu: the switch goes off and the menu opens at its main folder next time.</summary>
    public void CloseDebugMenu()
    {
        DebugMenu = false;
        newMenu.Reset();
    }

    /// <summary>The host's Exit button: closes the instance's menu, or without an instance only resets the menu.</summary>
    public static void CloseDebugMenuOfPlugin()
    {
        if (Instance != null) Instance.CloseDebugMenu();
        else newMenu.Reset();
    }

    private static void ResetStatics()
    {
        Instance = null;
        PERMISSION_PAYMENT.Clear();
        PERMISSION_PAYMENT.Add("_ALL");
        customCodeEnable = ccDebugMode = ccDebugMenu = false;
        cachedLogEvents = null;
        custoData = null;
        newMenu = new UI.Menu();
    }
}
