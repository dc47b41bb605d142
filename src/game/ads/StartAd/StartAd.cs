namespace QuvEvents;

/// <summary>The start-ad screen's root: switches the countdown menu on when the scene starts.</summary>
public class StartAd : Behaviour
{
    /// <summary>The component of the current scene.</summary>
    public static StartAd? Instance;

    /// <summary>The countdown menu object, switched on at start.</summary>
    public GameObject? AdMenu;

    static StartAd() => Game.StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Start() => AdMenu?.SetActive(true);

    /// <summary>Erases the whole persistent store, the saved game included (a developer's reset).</summary>
    public void DeletePrefs() => Prefs.DeleteAll();
}
