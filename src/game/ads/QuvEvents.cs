using QuvLogging;

namespace QuvEvents;

/// <summary>
/// The ads-and-platform-events plug-in. Once the configuration is read it becomes the single instance that
/// survives scene loads, names its object "QuvEvents" and registers that object with the native library for
/// every kind of message. Every frame it tells the library about scene changes, the time scale dropping to 0
/// and coming back, and orientation changes; with AutoPause on it freezes time and audio while an
/// interstitial is on screen. The library's messages come in through the fixed table of
/// <see cref="QuvEventsMessages"/>.
/// </summary>
public partial class QuvEvents : Behaviour
{
    // ---- Settings (editor or, through the mirrors, the plug-in host) ----

    /// <summary>Scenes that may get a new-scene notice; null allows every scene.</summary>
    public List<AutoInterstitialScene>? autoInterstitialScenes;
    public bool DebugMode;
    public bool DebugMenu;
    public bool HandleController;
    public bool AutoInterstitial = true;
    public bool AdAtStart = true;
    public float StartScreenOpacity = 0.95f;
    public int InterstitialDelay = 60;
    public bool AutoPause;
    public string btnIdxOut = "";

    private string currentLevel = "";
    private float time;
    private float currentTimescale = 1f;
    /// <summary>The orientation seen last; null (unknown) until the first frame.</summary>
    private ScreenOrientation? CurrentOrientation;

    // ---- Host mirrors ----

    public static List<AutoInterstitialScene>? ccAutoInterstitialScenes;
    public static bool ccDebugMode, ccDebugMenu, ccHandleController, ccAutoInterstitial, ccAdAtStart;
    public static float ccStartScreenOpacity = 0.95f;
    public static bool ccAutoPause;
    public static int ccInterstitialDelay = 60;
    /// <summary>Set by the plug-in host: the mirrors then overwrite the instance settings.</summary>
    public static bool customCodeEnable;

    // ---- Plug-in state ----

    /// <summary>The plug-in's logger, tag "QuvEvents: ".</summary>
    public static readonly QuvLogger quvLogger = QuvLogger.GetInstance("QuvEvents: ");

    public static QuvEvents? Instance;
    public static bool isInit;
    /// <summary>The start-popup query found that today's popup was already shown.</summary>
    public static bool shown;
    /// <summary>The last interstitial-listener registration succeeded.</summary>
    public static bool ListenerReady;
    /// <summary>The name the object is registered under with the native library.</summary>
    public static string currentGameObjectName = "";

    public const string CUSTOM_CODE_SCENE_NAME = "SceneCustomCode";
    public const string NAME_LAST_STARTUP_DAY = "LastStartupDay";
    public const string NO_NEW_SCENE_EVENT = "NoNewSceneInterstitial";
    private const string OBJECT_NAME = "QuvEvents";
    public static readonly string[] PERMISSION_PAYMENT = ["_ALL"];
    private static readonly string[] MessageKinds = ["banner", "interstitial", "video", "rewardedVideo", "sharing", "internet", "policy"];

    public static event Action? NewSceneEvent;
    public static event Action? PauseEvent;
    public static event Action? ResumeEvent;
    public static event Action? ApplicationInactiveEvent;
    public static event Action? OrientationChangeEvent;
    public static event Action? InterstitialLoadedEvent;
    public static event Action? InterstitialFailedEvent;
    public static event Action? EndInit;

    static QuvEvents()
    {
        Game.StaticState.Register(ResetStatics);
        HostRegistration.Register();
    }

    private static void ResetStatics()
    {
        ccAutoInterstitialScenes = null;
        ccDebugMode = ccDebugMenu = ccHandleController = ccAutoInterstitial = ccAdAtStart = ccAutoPause = false;
        ccStartScreenOpacity = 0.95f;
        ccInterstitialDelay = 60;
        customCodeEnable = false;
        Instance = null;
        isInit = shown = ListenerReady = false;
        currentGameObjectName = "";
        NewSceneEvent = PauseEvent = ResumeEvent = ApplicationInactiveEvent = OrientationChangeEvent = null;
        InterstitialLoadedEvent = InterstitialFailedEvent = EndInit = null;
        newMenu = null;
    }

    // ---- Readiness ----

    /// <summary>Runs the callback at once when the plug-in has started, else when it starts.</summary>
    public static void isInitPlugin(Action callback)
    {
        if (isInit) callback();
        else EndInit += callback;
    }

    // ---- Start ----

    protected override void Awake()
    {
        AdsConfig.EnsureReader();
        AdsConfig.WhenReady(LoadPlugin);
    }

    /// <summary>Becomes the single plug-in and registers with the native library; a later copy removes itself.</summary>
    private void LoadPlugin()
    {
        if (IsDestroyed) return;
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        var payment = AdsConfig.Payment;
        if (!PERMISSION_PAYMENT.Any(p => p == payment || p == "_ALL"))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        GameObject.Name = OBJECT_NAME;
        currentGameObjectName = GameObject.Name;

        if (customCodeEnable)
        {
            CopyPlainMirrors();
            AutoInterstitial = ccAutoInterstitial;
            if (!ReferenceEquals(autoInterstitialScenes, ccAutoInterstitialScenes)) autoInterstitialScenes = ccAutoInterstitialScenes;
            AutoPause = ccAutoPause;
        }

        if (AutoInterstitial)
        {
            SubscribeForwarders();
            autoInterstitialScenes = AutoInterstitialScene.UpdateList(autoInterstitialScenes, false);
        }

        if (AutoPause)
        {
            SceneManager.SceneLoaded += OnSceneLoaded;
            PauseController.Init();
        }

        InterstitialLoadedEvent += LogInterstitialLoaded;
        NativeBridge.SetDebugMode(DebugMode);
        foreach (var kind in MessageKinds) NativeBridge.AddAdListener(currentGameObjectName, kind);

        isInit = true;
        EndInit?.Invoke();
    }

    private static void LogInterstitialLoaded() => AdsLog.Info("interstitialLoadedEvent");

    /// <summary>A scene load during an interstitial may have set time running: freeze again until the close.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (IsDestroyed || !PauseController.needToPause) return;
        StartCoroutine(PauseController.SetPauseIfNecessery());
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        InterstitialLoadedEvent -= LogInterstitialLoaded;
    }

    // ---- Every frame ----

    protected override void Update()
    {
        if (customCodeEnable) TakeMirrors();

        if (time >= Time.SinceSceneLoad) SetNewLevel();
        else time += Time.Delta;

        if (Time.Scale != currentTimescale) ProcessTimescale();
        CheckOrientation();
    }

    /// <summary>The host's mirrors of the settings that need no further step.</summary>
    private void CopyPlainMirrors()
    {
        DebugMode = ccDebugMode;
        DebugMenu = ccDebugMenu;
        HandleController = ccHandleController;
        AdAtStart = ccAdAtStart;
        StartScreenOpacity = ccStartScreenOpacity;
        InterstitialDelay = ccInterstitialDelay;
    }

    private void TakeMirrors()
    {
        CopyPlainMirrors();
        if (DebugMode && !NativeBridge.GetDebugMode()) NativeBridge.SetDebugMode(true);
        if (ccAutoInterstitial != AutoInterstitial)
        {
            AutoInterstitial = ccAutoInterstitial;
            ChangeAutoInterstitial();
        }
        if (!ReferenceEquals(ccAutoInterstitialScenes, autoInterstitialScenes)) autoInterstitialScenes = ccAutoInterstitialScenes;
        if (ccAutoPause != AutoPause) AutoPause = ccAutoPause;
    }

    /// <summary>Recognises a change of the active scene and sends the new-scene notice under the scene rules.</summary>
    private void SetNewLevel()
    {
        var scene = SceneManager.ActiveScene;
        if (scene.Name == currentLevel) return;

        bool suppressed = scene.GetRootGameObjects().Any(o => o.Name == NO_NEW_SCENE_EVENT)
            || currentLevel == CUSTOM_CODE_SCENE_NAME
            || currentLevel.Length == 0
            || (autoInterstitialScenes != null && !autoInterstitialScenes.Any(s => s.name == scene.Name && !s.skip));

        time = 0f;
        currentLevel = scene.Name;

        if (NewSceneEvent != null && !suppressed && AutoInterstitial) OnNewScene();
    }

    /// <summary>Time scale 0 is a scene pause; leaving 0 is a resume. Changes between running speeds say nothing.</summary>
    private void ProcessTimescale()
    {
        var scale = Time.Scale;
        if (scale == 0f)
        {
            OnPauseEvent();
            currentTimescale = 0f;
            return;
        }
        var previous = currentTimescale;
        currentTimescale = scale;
        if (previous == 0f) OnResumeEvent();
    }

    private void CheckOrientation()
    {
        var orientation = Screen.Orientation;
        if (orientation == CurrentOrientation) return;
        CurrentOrientation = orientation;
        OrientationChangeEvent?.Invoke();
    }

    // ---- Notices ----

    public void OnNewScene() => NewSceneEvent?.Invoke();
    public void OnPauseEvent() => PauseEvent?.Invoke();
    public void OnResumeEvent() => ResumeEvent?.Invoke();

    /// <summary>The host's application-inactive notice.</summary>
    public static void OnApplicationInactive() => ApplicationInactiveEvent?.Invoke();

    /// <summary>Subscribes or unsubscribes the five scene forwarders after the host switched AutoInterstitial.</summary>
    private void ChangeAutoInterstitial()
    {
        UnsubscribeForwarders();
        if (AutoInterstitial) SubscribeForwarders();
    }

    private static void SubscribeForwarders()
    {
        UnsubscribeForwarders();
        NewSceneEvent += NativeBridge.NewSceneEvent;
        PauseEvent += NativeBridge.PauseSceneEvent;
        ResumeEvent += NativeBridge.ResumeSceneEvent;
        ApplicationInactiveEvent += NativeBridge.ApplicationInactiveEvent;
        OrientationChangeEvent += NativeBridge.OrientationChangeEvent;
    }

    private static void UnsubscribeForwarders()
    {
        NewSceneEvent -= NativeBridge.NewSceneEvent;
        PauseEvent -= NativeBridge.PauseSceneEvent;
        ResumeEvent -= NativeBridge.ResumeSceneEvent;
        ApplicationInactiveEvent -= NativeBridge.ApplicationInactiveEvent;
        OrientationChangeEvent -= NativeBridge.OrientationChangeEvent;
    }

    // ---- Start-popup queries (for a screen that offers a popup once a day) ----

    /// <summary>True once a day, when online and registered for interstitial messages.</summary>
    public static bool isShowStartPopup()
    {
        if (Instance == null) return false;
        try
        {
            ListenerReady = NativeBridge.SetInterstitialListener(currentGameObjectName);
            if (shown || !AdsConfig.IsConnected() || !ListenerReady) return false;
            if (Prefs.GetInt(NAME_LAST_STARTUP_DAY, -1) != DateTime.Now.DayOfYear) return true;
            shown = true;
            return false;
        }
        catch (Exception e)
        {
            AdsLog.Info("isShowStartPopup Error. Message: " + e.Message);
            return false;
        }
    }

    public static bool isShowExitPopup() => ListenerReady;
}
