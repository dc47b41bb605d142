using System.Globalization;
using QuvEvents;

namespace Game.Frontend;

/// <summary>
/// The scene-transition controller; one sits in every game scene. It fades its scene in from black with a
/// burst of glitch flashes, flashes a random glitch sprite every few seconds, keeps the loading label's dots
/// moving, and changes scene: an interstitial request (unless skipped), a fade to black, then the loading
/// screen "LOADER" loads the target. While the black overlay is up it takes every tap, so nothing below it
/// can be pressed; a second change asked for during a fade is ignored.
/// </summary>
public sealed class backStartExit : Behaviour
{
    /// <summary>The controller of the scene started last.</summary>
    public static backStartExit? instance;
    /// <summary>Random glitch flashes allowed.</summary>
    public static bool canRand;

    /// <summary>How an interstitial is requested (the ads facade; tests count the calls).</summary>
    internal static Action requestInterstitial = DefaultRequest;
    private static void DefaultRequest() => Ad.Interstitial.Show();

    private static bool warnedTimeScale;

    static backStartExit() => StaticState.Register(() =>
    {
        instance = null;
        canRand = false;
        requestInterstitial = DefaultRequest;
        warnedTimeScale = false;
    });

    public const string BlackBackName = "BlackBack", LoadingLabelName = "LoadingLabel";
    public const int FadeSteps = 20;
    public const float FadeStepSeconds = 0.005f;
    /// <summary>Colour of the idle glitch flash.</summary>
    public static readonly Color IdleFlashColor = new(226f / 255f, 229f / 255f, 232f / 255f, 0.7f);

    /// <summary>The glitch overlay: the sprite widget on this object (sprites "1" to "14").</summary>
    public UiSprite? back;
    /// <summary>The full-screen black overlay of "BlackBack".</summary>
    public UiTexture? blackBack;
    /// <summary>The label of "LoadingLabel".</summary>
    public UiLabel? loadLabel;
    /// <summary>Physics-step counter of the loading dots.</summary>
    public int cnt;
    /// <summary>The current dots.</summary>
    public string perc = "";
    private string? shownWord, shownPerc, shownText;

    private UiCollider? blackBlocker;
    private GameObject? loadingObject;

    /// <summary>True from the start of a scene change until the scene is replaced.</summary>
    public bool IsChangingScene { get; private set; }

    /// <summary>The word the loading label shows before its dots.</summary>
    public static string LoadingWord => Words.loading;

    protected override void Start()
    {
        canRand = false;
        instance = this;
        back = GetComponent<UiSprite>();
        var black = GameObject.Find(BlackBackName);
        blackBack = black?.GetComponent<UiTexture>();
        blackBlocker = black?.GetComponent<UiCollider>();
        SetBlack(true, 1f);
        loadingObject = GameObject.Find(LoadingLabelName);
        if (loadingObject != null) loadingObject.Transform.LocalScale = Vector3.Zero;
        HideFlash();
        StartCoroutine(sceneStart());
        StartCoroutine(randomSprite());
        loadLabel = loadingObject?.GetComponent<UiLabel>();
    }

    // ---- Scene change ----

    /// <summary>
    /// Changes scene: unless skipAd, requests an interstitial, then fades to black and loads the loading
    /// screen, which loads sceneName. Returns at once. Ignored while a change is already running; an unknown
    /// scene is reported and the current scene stays.
    /// </summary>
    public void loadScene(string sceneName, bool skipAd) => BeginChange(sceneName, requestAd: !skipAd);

    /// <summary>The start of a change: the one place that asks for the advert and starts the fade.</summary>
    internal bool BeginChange(string target, bool requestAd)
    {
        if (IsChangingScene) return false;
        if (!SceneManager.Exists(target))
        {
            Log.Error($"backStartExit: no scene named '{target}'; the scene stays");
            return false;
        }
        IsChangingScene = true;
        KeepTimeRunning();
        if (requestAd) requestInterstitial();
        StartCoroutine(sceneLoad(target));
        return true;
    }

    /// <summary>The fade to black: alpha 0.05 to 1 in 20 steps, then the loading screen replaces this scene.</summary>
    public IEnumerator sceneLoad(string target)
    {
        for (int k = 1; k <= FadeSteps; k++)
        {
            SetBlack(true, 0.05f * k);
            yield return FadeStep();
        }
        Loader.sceneName = target;
        SceneManager.LoadScene(SceneNames.LOADER);
    }

    /// <summary>
    /// One step of the fade to black: FadeStepSeconds of scaled time, at least one frame. Time that stands
    /// still (a pause that began during the fade) is set running again, so the change always completes.
    /// </summary>
    private static IEnumerator FadeStep()
    {
        float end = Time.Now + FadeStepSeconds;
        do
        {
            yield return null;
            KeepTimeRunning();
        }
        while (Time.Now < end);
    }

    /// <summary>
    /// The fades wait in scaled time: a change asked for at time scale 0 (a caller that forgot to restore it,
    /// or a pause that began during the fade) would never finish, so the controller restores time scale 1.
    /// </summary>
    private static void KeepTimeRunning()
    {
        if (Time.Scale > 0f) return;
        if (!warnedTimeScale)
        {
            warnedTimeScale = true;
            Log.Warning("backStartExit: scene change at time scale 0; time scale and sound set back on");
        }
        Time.Scale = 1f;
        AudioListener.Pause = false;
    }

    // ---- Scene intro and glitches ----

    /// <summary>The scene intro: the fade-in, and meanwhile four glitch flashes; random flashes are allowed after them.</summary>
    public IEnumerator sceneStart()
    {
        StartCoroutine(sceneStart2());
        for (int k = 1; k <= 4; k++)
        {
            Flash((k + 1) / 2);
            yield return Wait.Seconds(0.07f);
            HideFlash();
            yield return Wait.Seconds(Rand.Range(0.01f, 0.05f));
        }
        canRand = true;
    }

    /// <summary>The fade-in: alpha 1 down to 0 in 21 steps, then the overlay is switched off (left alone once a change began).</summary>
    public IEnumerator sceneStart2()
    {
        for (int k = FadeSteps; k >= 0; k--)
        {
            if (IsChangingScene) yield break;
            SetBlack(true, 0.05f * k);
            yield return Wait.Seconds(FadeStepSeconds);
        }
        if (IsChangingScene) yield break;
        SetBlack(false, 1f);
    }

    /// <summary>The idle glitch: after 2 to 4 s, a flash every 4 to 7 s while random flashes are allowed.</summary>
    public IEnumerator randomSprite()
    {
        yield return Wait.Seconds(Rand.Range(2f, 4f));
        while (true)
        {
            if (canRand)
            {
                int d = Rand.Range(2, 5);
                if (back != null) back.Color = IdleFlashColor;
                Flash(d);
                yield return Wait.Seconds(0.07f);
                HideFlash();
            }
            yield return Wait.Seconds(Rand.Range(4f, 7f));
        }
    }

    /// <summary>The results glitch: 19 quick flashes at time scale 1.</summary>
    public IEnumerator sceneFinish() => GlitchBurst(19, 0.05f, 0.01f, 0.05f);

    /// <summary>The introductory race's glitch: 5 slow flashes at time scale 1.</summary>
    public IEnumerator sceneSuperStart() => GlitchBurst(5, 0.15f, 0.11f, 0.15f);

    private IEnumerator GlitchBurst(int flashes, float hold, float gapMin, float gapMax)
    {
        Time.Scale = 1f;
        canRand = false;
        for (int i = 0; i < flashes; i++)
        {
            Flash(Rand.Range(2, 5) / 2);
            yield return Wait.Seconds(hold);
            HideFlash();
            yield return Wait.Seconds(Rand.Range(gapMin, gapMax));
        }
        canRand = true;
    }

    /// <summary>One glitch flash: a random sprite "1" to "14" at a random spot, at its native size divided by d.</summary>
    private void Flash(int d)
    {
        if (back == null) return;
        back.Transform.LocalPosition = new Vector3(Rand.Range(-500f, 500f), Rand.Range(-300f, 300f), 0f);
        back.SpriteName = Rand.Range(1, 15).ToString(CultureInfo.InvariantCulture);
        back.MakePixelPerfect();
        back.Width = (int)back.Width / d;
        back.Height = (int)back.Height / d;
    }

    private void HideFlash()
    {
        if (back != null) back.SpriteName = "";
    }

    /// <summary>Switches the black overlay (and its tap blocker) on or off at an alpha.</summary>
    private void SetBlack(bool on, float alpha)
    {
        if (blackBack != null)
        {
            blackBack.Color = new Color(0f, 0f, 0f, alpha);
            blackBack.Enabled = on;
        }
        if (blackBlocker != null) blackBlocker.Enabled = on;
    }

    // ---- Loading dots ----

    /// <summary>The loading dots: ".", "..", "..." and empty again over a cycle of 150 physics steps.</summary>
    protected override void FixedUpdate()
    {
        int taken = cnt++;
        switch (taken)
        {
            case 29: perc = "."; break;
            case 59: perc = ".."; break;
            case 89: perc = "..."; break;
            case 149: perc = ""; cnt = 0; break;
        }
        if (loadLabel == null) return;
        // The text changes a few times a second: it is only put together when it does.
        if (shownText == null || shownWord != LoadingWord || shownPerc != perc)
        {
            shownWord = LoadingWord;
            shownPerc = perc;
            shownText = shownWord + perc;
        }
        loadLabel.Text = shownText;
    }
}
