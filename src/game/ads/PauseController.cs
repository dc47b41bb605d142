namespace QuvEvents;

/// <summary>
/// Freezes time and audio while an interstitial is on screen (the plug-in's AutoPause setting), and gives
/// back exactly the time scale and audio pause it found when the interstitial appeared: a race the player
/// had paused stays paused after the ad.
/// </summary>
public static class PauseController
{
    /// <summary>True from an interstitial's impression until its close.</summary>
    public static bool needToPause;
    private static bool previousAudioListenerPauseState;
    private static float previousTimeScale = 1f;

    static PauseController() => Game.StaticState.Register(() =>
    {
        Ad.Interstitial.Impression -= PauseApp;
        Ad.Interstitial.Closed -= ResumeApp;
        needToPause = false;
        previousAudioListenerPauseState = false;
        previousTimeScale = 1f;
    });

    /// <summary>Freezes on every impression and thaws on every close.</summary>
    public static void Init()
    {
        Ad.Interstitial.Impression -= PauseApp;
        Ad.Interstitial.Closed -= ResumeApp;
        Ad.Interstitial.Impression += PauseApp;
        Ad.Interstitial.Closed += ResumeApp;
    }

    /// <summary>
    /// Freezes time and audio. The first freeze of an interstitial takes the state as it is; a later one
    /// (after a scene load or other code set time running again) takes the newer time scale and audio state
    /// that code chose.
    /// </summary>
    public static void PauseApp()
    {
        if (!needToPause)
        {
            previousTimeScale = Time.Scale;
            previousAudioListenerPauseState = AudioListener.Pause;
        }
        else
        {
            if (Time.Scale > 0f) previousTimeScale = Time.Scale;
            if (!AudioListener.Pause) previousAudioListenerPauseState = false;
        }
        needToPause = true;
        Time.Scale = 0f;
        AudioListener.Pause = true;
    }

    /// <summary>Gives back the time scale and audio pause that the freeze took.</summary>
    public static void ResumeApp()
    {
        if (!needToPause) return;
        needToPause = false;
        Time.Scale = previousTimeScale;
        AudioListener.Pause = previousAudioListenerPauseState;
    }

    /// <summary>Re-applies the freeze every frame while the interstitial lasts.</summary>
    public static IEnumerator SetPauseIfNecessery()
    {
        while (needToPause)
        {
            if (Time.Scale > 0f) PauseApp();
            yield return null;
        }
    }
}
