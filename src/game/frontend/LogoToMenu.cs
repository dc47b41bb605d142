using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The logo step: keeps the screen awake, fades the logo's background on cue and moves on. A new player
/// ("FirstRace" still 0) gets the first-run state written and goes straight into the introductory race
/// "track3" (a race start, so no interstitial); once that race is done, the logo leads to the menu with an
/// interstitial request. Its two operations are called by the logo animation's events.
/// </summary>
public sealed class LogoToMenu : Behaviour
{
    public const string BackgroundName = "BG";

    /// <summary>The background's alpha tween: target alpha and length in seconds (set in the scene).</summary>
    public float bgAlphaTo;
    public float bgAlphaSeconds = 0.5f;

    protected override void Start() => Screen.SleepTimeout = Screen.NeverSleep;

    /// <summary>Plays the alpha tween of the child "BG".</summary>
    public void TweenBack()
    {
        var bg = Transform.Find(BackgroundName);
        if (bg != null) Tween.Alpha(bg.GameObject, bgAlphaTo, bgAlphaSeconds);
    }

    /// <summary>
    /// While "FirstRace" is 0: writes the first-run state and starts the introductory race. Otherwise changes
    /// to the menu.
    /// </summary>
    public void GoToMenu()
    {
        if (Prefs.GetInt(SavedGameState.FirstRace) == 0)
        {
            SavedGameState.WriteFirstRunState();
            backStartExit.instance?.loadScene(SceneNames.track3, true);
        }
        else backStartExit.instance?.loadScene(SceneNames.menu, false);
    }
}
