namespace Game.Race;

/// <summary>
/// On the race scene's "Main Camera": the countdown "3", "2", "1", Go, then the release of the cars
/// (constraints off, drivetrains on, the race clocks started). The scene's opening animation calls
/// <see cref="StartRace"/>.
/// </summary>
public sealed class StartRaceCamera : Behaviour
{
    public const string CountDownLabelName = "CountDownLabel";
    public const float StepSeconds = 1f;

    /// <summary>The transform of the camera object that holds this component.</summary>
    public static Transform? myCam;
    /// <summary>Set when the cars are released.</summary>
    public static bool started;
    /// <summary>The introductory camera and its rig (only in "track3").</summary>
    public static GameObject? cam13, rootCam13;

    public UiLabel? countDownLabel;
    /// <summary>The race camera's controllers on this object, switched on when the race begins (scene-set).</summary>
    public Behaviour?[] chaseCameras = Array.Empty<Behaviour?>();
    /// <summary>The results camera on this object, switched on by the results (scene-set, may be empty).</summary>
    public Behaviour? resultCamera;

    static StartRaceCamera() => StaticState.Register(() => { myCam = null; started = false; cam13 = rootCam13 = null; });

    private static bool IsIntro => SceneManager.ActiveScene.Name == "track3";

    protected override void Start()
    {
        started = false;
        myCam = Transform;
        countDownLabel = GameObject.Find(CountDownLabelName)?.GetComponent<UiLabel>();
        if (countDownLabel == null) Log.Error($"StartRaceCamera: no '{CountDownLabelName}' label");
        if (!IsIntro) return;
        cam13 = GameObject.Find("Camera13");
        if (cam13 == null)
        {
            Log.Error("StartRaceCamera: no 'Camera13' in the introductory race");
            return;
        }
        rootCam13 = cam13.Transform.Parent?.GameObject;
        if (cam13.GetComponent<Camera>() is { } camera) camera.Depth = 2f;
    }

    /// <summary>Starts the countdown (called by the scene's animation event).</summary>
    public void StartRace() => StartCoroutine(countdown());

    /// <summary>Switches on the race camera's controllers on the camera object.</summary>
    public static void EnableChaseCameras()
    {
        if (myCam == null || myCam.GetComponent<StartRaceCamera>() is not { } self) return;
        foreach (var c in self.chaseCameras)
            if (c != null) c.Enabled = true;
    }

    private IEnumerator countdown()
    {
        if (!IsIntro)
        {
            EnableChaseCameras();
            foreach (var text in new[] { "3", "2", "1" })
            {
                Show(text, 3f);
                SoundPlay.instance?.playCounter1();
                yield return Wait.Seconds(StepSeconds);
            }
            Show(Words.go, 5f);
            SoundPlay.instance?.playCounter2();
            yield return Wait.Seconds(StepSeconds);
        }
        Release();
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>One countdown step: the text pops from nothing to the given scale in a second.</summary>
    private void Show(string text, float scale)
    {
        if (countDownLabel == null) return;
        var go = countDownLabel.GameObject;
        Tween.Cancel(go);
        countDownLabel.Text = text;
        go.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(go, Vector3.One * scale, StepSeconds, Ease.EaseInCirc);
        if (go.GetComponent<Animation>() is { } animation)
        {
            animation.Stop();
            animation.Play();
        }
    }

    /// <summary>Frees the four cars: constraints off, drivetrains on, clocks and opponents' throttles started.</summary>
    public static void Release()
    {
        GameButClick.clutch = false;
        started = true;
        NPC.NPCstarted = true;
        foreach (int slot in RaceSlots.Filled)
        {
            var car = RaceSlots.Car(slot);
            if (car == null)
            {
                Log.Error($"StartRaceCamera: no car '{RaceSlots.carGameName[slot]}' to release");
                continue;
            }
            if (car.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
            if (car.GetComponent<Drivetrain>() is { } drivetrain) drivetrain.Enabled = true;
        }
        NPC.OpenAllThrottles();
    }
}
