namespace Game.Race;

/// <summary>
/// Desktop window utility kept for its settings: it survives scene loads, keeps flags in the store as
/// 10 (true) or -10 (false), and draws one off-screen button that nobody can click.
/// </summary>
public sealed class MacHealerScript : Behaviour
{
    public bool movePicture;
    public int resX = 500, resY = 800;
    public bool shallCheckFullscreen, alwaysFullscreen;
    public float koef = 0.5f;
    public bool shallCheckResolution, checkInLateUpdate, runInBackgroundInFirst, showImage;
    public int lastScreenWidth, lastScreenHeight;

    private static readonly GuiContent empty = new("");

    protected override void Awake() => EngineObject.DontDestroyOnLoad(GameObject);

    protected override void OnGui()
    {
        if (Gui.Button(new Rect(-10f, -10f, 1f, 1f), empty)) Log.Info("IMPOSSIBLE!!!");
    }

    public static void SetBool(string inName, bool val) => Prefs.SetInt(inName, val ? 10 : -10);

    public static bool GetBool(string inName) => Prefs.GetInt(inName) == 10;

    public void ShowSettings()
    {
        Log.Info("Check resolution = " + shallCheckResolution);
        Log.Info("Check Fullscreen = " + shallCheckFullscreen);
        Log.Info("always Fullscreen = " + alwaysFullscreen);
        Log.Info("resX = " + resX);
        Log.Info("resY = " + resY);
    }
}
