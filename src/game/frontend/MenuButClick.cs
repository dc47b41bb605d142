using Game.Race;
using Metrilux;

namespace Game.Frontend;

/// <summary>
/// Every button of the main menu carries one; the object's name chooses what a click does: quick race,
/// the career pop-up with new and continued career, options, info, the exit question and the control type.
/// Pop-up panels are shown at scale 1 and hidden at scale 0. The continue button also watches the Escape
/// key (the exit question) and starts the menu music; the control-type label may ask for an interstitial.
/// </summary>
public sealed class MenuButClick : Behaviour
{
    public const string CareerPushName = "CareerPush", OptionsSubName = "OptionsSub", InfoSubName = "InfoSub", ExitSubName = "ExitSub";
    public const string RaceBut = "RaceBut", CareerBut = "CareerBut", OptionsBut = "OptionsBut", InfoBut = "InfoBut";
    public const string NewCareerLabel = "NewCareerLabel", ContinueCareerLabel = "ContinueCareerLabel", CloseLabel = "CloseLabel";
    public const string OptionsCloseLabel = "OptionsCloseLabel", InfoCloseLabel = "InfoCloseLabel";
    public const string PopupYesLabel = "PopupYesLabel", PopupNoLabel = "PopupNoLabel", InputTypeLabel = "InputTypeLabel";

    /// <summary>Music tracks of the menu and of the career.</summary>
    public const int MenuMusic = 6, CareerMusic = 3;

    /// <summary>The dimmed look of the continue button while no career exists.</summary>
    public static readonly Color Dimmed = new(1f, 1f, 1f, 0.5f);
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    /// <summary>The exit question is shown.</summary>
    public static bool exitTrigger;
    /// <summary>The label of "InputTypeLabel", which names the control type.</summary>
    public static UiLabel? inputTypeLabel;

    static MenuButClick() => StaticState.Register(() => { exitTrigger = false; inputTypeLabel = null; });

    /// <summary>The panels "CareerPush", "OptionsSub", "InfoSub" and "ExitSub".</summary>
    public GameObject? careerPush, optionsSub, infoSub, exitSub;

    protected override void Start()
    {
        exitTrigger = false;
        careerPush = GameObject.Find(CareerPushName);
        optionsSub = GameObject.Find(OptionsSubName);
        infoSub = GameObject.Find(InfoSubName);
        exitSub = GameObject.Find(ExitSubName);
        Hide(careerPush);
        Hide(optionsSub);
        Hide(infoSub);
        Hide(exitSub);

        switch (Name)
        {
            case ContinueCareerLabel:
                if (Prefs.GetInt(SavedGameState.CareerLaunched) == 0)
                {
                    if (GetComponent<UiLabel>() is { } label) label.Color = Dimmed;
                    if (GetComponent<UiCollider>() is { } collider) collider.Enabled = false;
                }
                MusicPlayer.EnsureExists()?.LoadMusic(MenuMusic);
                break;
            case InputTypeLabel:
                inputTypeLabel = GetComponent<UiLabel>();
                ShowControlType(Prefs.GetInt(SavedGameState.accelerometer) != 0);
                // On top of the request made by the scene change that led here.
                if (Rand.Range(1, 3) == 1) backStartExit.requestInterstitial();
                break;
        }
    }

    /// <summary>Escape, on the continue button only: stores the volumes and toggles the exit question.</summary>
    protected override void Update()
    {
        if (Name != ContinueCareerLabel || !Input.GetKeyDown(KeyCode.Escape)) return;
        Navigation.SetSettings();
        if (!exitTrigger)
        {
            Show(exitSub);
            exitTrigger = true;
        }
        else
        {
            Hide(exitSub);
            exitTrigger = false;
        }
    }

    public void OnClick()
    {
        switch (Name)
        {
            case RaceBut:
                EventManager.ButtonClick("Start Quick Race");
                LoadScene(SceneNames.car_select_race, skipAd: false);
                Click3();
                break;
            case CareerBut:
                Show(careerPush);
                Click3();
                break;
            case OptionsBut:
                Show(optionsSub);
                Click3();
                Navigation.SetSettings();
                break;
            case InfoBut:
                Show(infoSub);
                Click3();
                break;
            case NewCareerLabel:
                EventManager.ButtonClick("Start New Career");
                LoadScene(SceneNames.career_preview, skipAd: true);
                SoundPlay.instance?.playClick2();
                NewCareerWipe();
                break;
            case ContinueCareerLabel:
                EventManager.ButtonClick("Continue Career");
                if (Prefs.GetInt(SavedGameState.CareerLaunched) == 1)
                {
                    MusicPlayer.Instance?.LoadMusic(CareerMusic);
                    LoadScene(SceneNames.career, skipAd: false);
                }
                SoundPlay.instance?.playClick2();
                break;
            case CloseLabel:
                Hide(careerPush);
                Click1();
                break;
            case OptionsCloseLabel:
                Hide(optionsSub);
                Click1();
                Navigation.SetSettings();
                break;
            case InfoCloseLabel:
                Hide(infoSub);
                Click1();
                break;
            case PopupYesLabel:
                Application.Quit();
                break;
            case PopupNoLabel:
                Hide(exitSub);
                exitTrigger = false;
                break;
            case InputTypeLabel:
                bool tilt = Prefs.GetInt(SavedGameState.accelerometer) != 0;
                ShowControlType(!tilt);
                Prefs.SetInt(SavedGameState.accelerometer, tilt ? 0 : 1);
                break;
        }
    }

    /// <summary>The press look of every button but the control-type label.</summary>
    public void OnPress(bool isPressed)
    {
        if (Name == InputTypeLabel) return;
        MenuDownAni(GameObject, isPressed ? 1 : 2);
    }

    /// <summary>Stops the button's tweens, then mode 1 shrinks it to 0.9 and mode 2 restores it; other modes change nothing more.</summary>
    public void MenuDownAni(GameObject button, int mode)
    {
        Tween.Cancel(button);
        if (mode == 1) button.Transform.LocalScale = Pressed;
        else if (mode == 2) button.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The same as <see cref="MenuDownAni"/>.</summary>
    public void MenuUpAni(GameObject button, int mode) => MenuDownAni(button, mode);

    /// <summary>While the application is paused, time and all audio stand still.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        Time.Scale = paused ? 0f : 1f;
        AudioListener.Pause = paused;
    }

    /// <summary>
    /// A new career: every key of the store is deleted except the two volumes, which are written back with
    /// "FirstRace", "CareerLaunched" and "playFirst" set to 1, so the settings survive the new career.
    /// </summary>
    public static void NewCareerWipe()
    {
        float music = Prefs.GetFloat(SavedGameState.musicVolume);
        float sound = Prefs.GetFloat(SavedGameState.soundVolume);
        Prefs.DeleteAll();
        Prefs.SetInt(SavedGameState.FirstRace, 1);
        Prefs.SetInt(SavedGameState.CareerLaunched, 1);
        Prefs.SetFloat(SavedGameState.soundVolume, sound);
        Prefs.SetFloat(SavedGameState.musicVolume, music);
        Prefs.SetInt(SavedGameState.playFirst, 1);
    }

    /// <summary>The label names a control type: tilt steering or on-screen buttons.</summary>
    private static void ShowControlType(bool tilt)
    {
        if (inputTypeLabel != null) inputTypeLabel.Text = Words.control_type + " " + (tilt ? Words.accelerometer : Words.buttons);
    }

    private static void LoadScene(string name, bool skipAd) => backStartExit.instance?.loadScene(name, skipAd);
    private static void Click1() => SoundPlay.instance?.playClick1();
    private static void Click3() => SoundPlay.instance?.playClick3();
    private static void Show(GameObject? panel) { if (panel != null) panel.Transform.LocalScale = Vector3.One; }
    private static void Hide(GameObject? panel) { if (panel != null) panel.Transform.LocalScale = Vector3.Zero; }
}
