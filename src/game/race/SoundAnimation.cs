namespace Game.Race;

/// <summary>Sound hooks for animation events, each forwarding to the scene's effect player.</summary>
public sealed class SoundAnimation : Behaviour
{
    public void playMechanism() => SoundPlay.instance?.playMechanismLoop();
    public void playIntro() => SoundPlay.instance?.playZelvoraInro();
    public void playMedved() => SoundPlay.instance?.playZelvoraMedved();
    public void playDoorClose() => SoundPlay.instance?.playWoodDoorClose();

    /// <summary>Starts the music's intro sequence (on the surviving player, so it outlives this scene) and plays the door creak.</summary>
    public void playDoorCreak()
    {
        var music = MusicPlayer.Instance;
        if (music != null) music.StartCoroutine(music.muz());
        SoundPlay.instance?.playWoodDoorCreak();
    }
}
