using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The options panel's volumes: two sliders for music and sound, mirrored in statics that outlive the
/// scene, applied every frame to the audio sources of "Sound" and "Music" (music at 0.7 of its slider) and
/// stored by <see cref="SetSettings"/>.
/// </summary>
public sealed class Navigation : Behaviour
{
    public const string SoundObjectName = "Sound";
    /// <summary>A full music slider plays the music at this volume.</summary>
    public const float MusicOutputFactor = 0.7f;
    /// <summary>The volumes of a first menu visit.</summary>
    public const float DefaultVolume = 0.5f;

    /// <summary>The current music and sound values 0..1.</summary>
    public static float MusicBarStatic, SoundBarStatic;

    static Navigation() => StaticState.Register(() => MusicBarStatic = SoundBarStatic = 0f);

    /// <summary>The two sliders (set in the scene).</summary>
    public UiSlider? MusicBar, SoundBar;
    /// <summary>The audio sources of "Sound" and "Music".</summary>
    public AudioSource? sound, music;

    protected override void Awake()
    {
        MusicBarStatic = 0f;
        SoundBarStatic = 0f;
        GetSettings();
    }

    protected override void Start()
    {
        sound = GameObject.Find(SoundObjectName)?.GetComponent<AudioSource>();
        music = GameObject.Find(MusicPlayer.ObjectName)?.GetComponent<AudioSource>();
    }

    /// <summary>Plays the sources at the current values, then takes the sliders' values.</summary>
    protected override void Update()
    {
        if (sound != null) sound.Volume = SoundBarStatic;
        if (music != null) music.Volume = MusicOutputFactor * MusicBarStatic;
        if (MusicBar != null) MusicBarStatic = MusicBar.Value;
        if (SoundBar != null) SoundBarStatic = SoundBar.Value;
    }

    /// <summary>
    /// Reads the stored volumes, or on the first visit stores 0.5 for both and marks them initialised
    /// ("playFirst"); then the sliders show them.
    /// </summary>
    public void GetSettings()
    {
        if (Prefs.GetInt(SavedGameState.playFirst) != 0)
        {
            SoundBarStatic = Prefs.GetFloat(SavedGameState.soundVolume);
            MusicBarStatic = Prefs.GetFloat(SavedGameState.musicVolume);
        }
        else
        {
            SoundBarStatic = MusicBarStatic = DefaultVolume;
            Prefs.SetInt(SavedGameState.playFirst, 1);
            Prefs.SetFloat(SavedGameState.musicVolume, DefaultVolume);
            Prefs.SetFloat(SavedGameState.soundVolume, DefaultVolume);
        }
        if (MusicBar != null) MusicBar.Value = MusicBarStatic;
        if (SoundBar != null) SoundBar.Value = SoundBarStatic;
    }

    /// <summary>Stores both volumes and writes the store to disk.</summary>
    public static void SetSettings()
    {
        Prefs.SetFloat(SavedGameState.musicVolume, MusicBarStatic);
        Prefs.SetFloat(SavedGameState.soundVolume, SoundBarStatic);
        Prefs.Save();
    }
}
