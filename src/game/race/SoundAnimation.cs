namespace Game.Race;

/// <summary>Sound hooks for animation events, each forwarding to the scene's effect player.</summary>
public sealed class SoundAnimation : Behaviour
{
    public void playMechanism() => Effects?.playMechanismLoop();
    public void playIntro() => Effects?.playZelvoraInro();
    public void playMedved() => Effects?.playZelvoraMedved();
    public void playDoorClose() => Effects?.playWoodDoorClose();

    /// <summary>Starts the music's intro sequence (on the surviving player, so it outlives this scene) and plays the door creak.</summary>
    public void playDoorCreak()
    {
        var music = MusicPlayer.Instance;
        if (music != null) music.StartCoroutine(music.muz());
        Effects?.playWoodDoorCreak();
    }

    /// <summary>The scene's effect player; null when none has started or its scene is gone.</summary>
    private static SoundPlay? Effects => SoundPlay.instance == null ? null : SoundPlay.instance;
}
