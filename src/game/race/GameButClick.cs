using System.Globalization;
using Game.Frontend;
using QuvEvents;

namespace Game.Race;

/// <summary>
/// The race's buttons and labels: one class on every one of them, each instance acting by the name of its
/// object. Its statics are the shared input and pause state of the race: the on-screen pedal and steering
/// flags, the clutch hold before the start, and the pause. A pause is time scale 0, the global audio
/// pause and the pause panel together; every way out of it restores time scale 1 and the audio.
/// </summary>
public sealed class GameButClick : Behaviour
{
    public const string PauseSubName = "PauseSub", ResultSubName = "ResultSub", MainCameraName = "Main Camera";
    public const string SpriteTilt = "b_accelerometer", SpriteArrows = "b_arrow";
    /// <summary>The player's car counts as overturned for this many consecutive checks before it is put back.</summary>
    public const int FlipChecks = 11;
    public const float FallHeight = -9f;

    public static bool paused, go, stop, left, right, handbrake;
    /// <summary>True from the scene start until the start signal: every car's clutch is held open.</summary>
    public static bool clutch = true;
    public static GameObject? pauseSub, resultSub;
    /// <summary>0 chase camera, 1 bonnet camera.</summary>
    public static int cam;
    public static Camera? frontCamera;
    public static UiSprite? controlsSprite;

    public GameObject? myCar, leftBut, rightBut, brakeBut, leftRoot, rightRoot;
    public GameObject? curCP;
    private bool subscribed;

    static GameButClick() => StaticState.Register(() =>
    {
        paused = go = stop = left = right = handbrake = false;
        clutch = true;
        pauseSub = resultSub = null;
        cam = 0;
        frontCamera = null;
        controlsSprite = null;
    });

    protected override void Start()
    {
        paused = go = stop = left = right = handbrake = false;
        clutch = true;
        cam = 0;
        myCar = GameObject.Find(RaceSlots.PlayerCarName);
        pauseSub = GameObject.Find(PauseSubName);
        resultSub = GameObject.Find(ResultSubName);
        if (pauseSub != null) pauseSub.Transform.LocalScale = Vector3.Zero;
        StartCoroutine(MyUpdate());
        StartCoroutine(delayCam());
        leftBut = GameObject.Find("LeftBut");
        rightBut = GameObject.Find("RightBut");
        brakeBut = GameObject.Find("BrakeBut");
        leftRoot = GameObject.Find("LeftRoot");
        rightRoot = GameObject.Find("RightRoot");
        if (Name != "ControlsBut") return;
        controlsSprite = GetComponent<UiSprite>();
        ApplyControlLayout(Prefs.GetInt(SavedGameState.accelerometer) == 1 ? 1 : 0);
        Ad.Interstitial.Impression += OnFullBannerImpression;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Ad.Interstitial.Impression -= OnFullBannerImpression;
        subscribed = false;
    }

    // ---- Clicks and presses ----

    private void OnClick()
    {
        switch (Name)
        {
            case "ResumeLabel":
                Report("GameBut: Resume");
                checkPause();
                HidePausePanel();
                break;
            case "RestartLabel":
                Report("GameBut: Restart");
                checkPause();
                HidePausePanel();
                LoadScene(SceneManager.ActiveScene.Name, skipAd: true);
                break;
            case "ExitLabel":
                Report("GameBut: Exit");
                checkPause();
                HidePausePanel();
                if (IsScene("track3")) Application.Quit();
                else LoadScene(MenuOrCareer, skipAd: false);
                break;
            case "ResultNextLabel":
                Unfreeze();
                if (IsScene("track3"))
                {
                    Prefs.SetInt(SavedGameState.FirstRace, 1);
                    LoadScene("menu", skipAd: false);
                }
                else LoadScene(MenuOrCareer, skipAd: false);
                break;
            case "ResultRestartLabel":
                Unfreeze();
                LoadScene(SceneManager.ActiveScene.Name, skipAd: true);
                break;
            case "RecoverBut":
                Report("GameBut: Recover");
                if (NPC.NPCstarted) RecoverCar();
                break;
            case "PauseBut":
                Report("GameBut: Pause");
                checkPause();
                break;
            case "CameraBut":
                Report("GameBut: Camera");
                if (!paused && NPC.NPCstarted) checkCamera();
                break;
            case "ControlsBut":
                ToggleControlType();
                break;
        }
    }

    private void OnPress(bool pressed)
    {
        switch (Name)
        {
            case "GasBut": go = pressed; break;
            case "BrakeBut": stop = pressed; break;
            case "LeftBut": left = pressed; break;
            case "RightBut": right = pressed; break;
            case "HandbrakeBut": handbrake = pressed; break;
        }
        Transform.LocalScale = pressed ? new Vector3(0.9f, 0.9f, 1f) : Vector3.One;
    }

    private static void Report(string text) => Metrilux.EventManager.ButtonClick(text);
    private static bool IsScene(string name) => SceneManager.ActiveScene.Name == name;
    private static string MenuOrCareer => Prefs.GetString(SavedGameState.GameMode) == SavedGameState.ModeCareer ? "career" : "menu";

    private static void LoadScene(string name, bool skipAd)
    {
        if (backStartExit.instance is { } transitions) transitions.loadScene(name, skipAd);
        else Log.Error($"GameButClick: no transition controller to load '{name}'");
    }

    // ---- Pause ----

    /// <summary>True while the results panel is hidden (scale zero).</summary>
    public static bool pauseAllowed => resultSub == null || resultSub.Transform.LocalScale == Vector3.Zero;

    /// <summary>Pauses a running race, or resumes a paused one.</summary>
    public static void checkPause()
    {
        if (!paused && pauseAllowed) Pause();
        else if (paused)
        {
            paused = false;
            Unfreeze();
            HidePausePanel();
        }
    }

    /// <summary>Pauses when allowed; never resumes.</summary>
    public static void setPause()
    {
        if (pauseAllowed) Pause();
    }

    /// <summary>Pauses when state is true and pausing is allowed.</summary>
    public static void setPause(bool state)
    {
        if (state) setPause();
    }

    private static void Pause()
    {
        paused = true;
        Time.Scale = 0f;
        AudioListener.Pause = true;
        if (pauseSub != null) pauseSub.Transform.LocalScale = Vector3.One;
    }

    private static void Unfreeze()
    {
        Time.Scale = 1f;
        AudioListener.Pause = false;
    }

    private static void HidePausePanel()
    {
        if (pauseSub != null) pauseSub.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) setPause();
    }

    /// <summary>An interstitial was shown: pause a running race (not after the finish, not during the introductory self-drive).</summary>
    public void OnFullBannerImpression()
    {
        if (NPC.ended[RaceSlots.Player] || !TrackLoader.go) return;
        if (IsScene("track1") || IsScene("track2")) setPause();
        else if (IsScene("track3") && TrackLoader.switcher) setPause();
    }

    // ---- Per frame, recovery, camera ----

    protected override void Update()
    {
        if (Name != "ResumeLabel") return;
        bool resultsHidden = resultSub == null || resultSub.Transform.LocalScale.X == 0f;
        if (resultsHidden && Input.GetKeyDown(KeyCode.Escape) && TrackLoader.go) checkPause();
        if (Input.GetKeyDown(KeyCode.W)) go = true;
        else if (Input.GetKeyUp(KeyCode.W)) go = false;
        if (Input.GetKeyDown(KeyCode.S)) stop = true;
        else if (Input.GetKeyUp(KeyCode.S)) stop = false;
        if ((Input.GetKeyDown(KeyCode.R) && NPC.NPCstarted) || (myCar != null && myCar.Transform.Position.Y < FallHeight)) RecoverCar();
    }

    /// <summary>Puts the player's car back at its last checkpoint, 1 m up, at rest.</summary>
    public void RecoverCar()
    {
        if (myCar == null) myCar = GameObject.Find(RaceSlots.PlayerCarName);
        curCP = GameObject.Find(NPC.ccp[RaceSlots.Player].ToString(CultureInfo.InvariantCulture));
        if (myCar == null || curCP == null || myCar.GetComponent<Rigidbody>() is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
        body.MovePosition(curCP.Transform.Position + Vector3.UnitY);
        body.MoveRotation(curCP.Transform.Rotation);
        body.IsKinematic = false;
    }

    /// <summary>True when the car lies on its roof or side: x angle within (80, 280) or z angle within (70, 290).</summary>
    public static bool IsOverturned(Vector3 euler) => (euler.X > 80f && euler.X < 280f) || (euler.Z > 70f && euler.Z < 290f);

    /// <summary>Flip watchdog: a car overturned for eleven checks of 0.2 s in a row is put back.</summary>
    private IEnumerator MyUpdate()
    {
        int count = 0;
        yield return Wait.Seconds(0.5f);
        myCar = GameObject.Find(RaceSlots.PlayerCarName);
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            if (myCar != null && IsOverturned(myCar.Transform.EulerAngles) && NPC.NPCstarted)
            {
                if (++count >= FlipChecks)
                {
                    count = 0;
                    RecoverCar();
                }
            }
            else count = 0;
        }
    }

    private IEnumerator delayCam()
    {
        yield return Wait.Seconds(0.1f);
        if (Name == "ResumeLabel")
        {
            myCar = GameObject.Find(RaceSlots.PlayerCarName);
            frontCamera = FindFrontCamera(myCar);
        }
        yield return Wait.Seconds(0.1f);
    }

    private static Camera? FindFrontCamera(GameObject? car) => car?.Transform.Find("FrontCamera")?.GameObject.GetComponent<Camera>();

    /// <summary>Flips between the chase view ("Main Camera") and the bonnet view with the screen speed and rank labels.</summary>
    public void checkCamera()
    {
        frontCamera = FindFrontCamera(myCar ?? GameObject.Find(RaceSlots.PlayerCarName));
        if (frontCamera == null) return;
        frontCamera.Depth = -1f;
        var main = GameObject.Find(MainCameraName)?.GetComponent<Camera>();
        bool bonnet = cam != 1;
        cam = bonnet ? 1 : 0;
        var labelScale = bonnet ? Vector3.One : Vector3.Zero;
        if (CamSpeedLabel.thisLabel != null) CamSpeedLabel.thisLabel.Transform.LocalScale = labelScale;
        if (CamRankLabel.thisLabel != null) CamRankLabel.thisLabel.Transform.LocalScale = labelScale;
        frontCamera.GameObject.SetActive(bonnet);
        frontCamera.Enabled = bonnet;
        if (main != null) main.Enabled = !bonnet;
    }

    // ---- Control type ----

    private void ToggleControlType()
    {
        if (Prefs.GetInt(SavedGameState.accelerometer) != 0)
        {
            Report("GameBut: Switch to arrows");
            ApplyControlLayout(0);
            Prefs.SetInt(SavedGameState.accelerometer, 0);
        }
        else
        {
            Report("GameBut: Switch to accelerometer");
            ApplyControlLayout(1);
            Prefs.SetInt(SavedGameState.accelerometer, 1);
        }
    }

    /// <summary>Tilt (1): arrows hidden, brake on the left; arrow buttons (0): arrows shown, brake on the right.</summary>
    private void ApplyControlLayout(int type)
    {
        bool tilt = type == 1;
        if (controlsSprite != null) controlsSprite.SpriteName = tilt ? SpriteTilt : SpriteArrows;
        var arrows = tilt ? Vector3.Zero : Vector3.One;
        if (leftBut != null) leftBut.Transform.LocalScale = arrows;
        if (rightBut != null) rightBut.Transform.LocalScale = arrows;
        var root = tilt ? leftRoot : rightRoot;
        if (brakeBut == null || root == null) return;
        brakeBut.Transform.SetParent(root.Transform, false);
        brakeBut.Transform.LocalPosition = tilt ? new Vector3(0f, -133f, 0f) : new Vector3(-125f, -133f, 0f);
    }
}
