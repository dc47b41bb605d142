using System.Globalization;
using System.Reflection;

namespace Game.Race;

/// <summary>
/// The scene's one-shot sound-effect player: 24 clips set in the scene (or found among the resources under
/// "Sounds/" by field name), played over each other on this object's audio source at the effects volume,
/// unless the saved switch "sound" turns effects off. Callers reach it through <see cref="instance"/>.
/// </summary>
public sealed class SoundPlay : Behaviour
{
    /// <summary>The newest started effect player; not cleared when its scene ends.</summary>
    public static SoundPlay? instance;
    /// <summary>Effects volume: 1 until a player has started, then the saved "soundVolume".</summary>
    public static float loudQ = 1f;
    /// <summary>Effects on: true until a player has started, then true exactly when the saved "sound" is 0.</summary>
    public static bool sound = true;

    /// <summary>Resource folder where clips left unset in the scene are looked up by field name.</summary>
    public const string ClipFolder = "Sounds/";
    private static bool warnedMissing;

    static SoundPlay() => StaticState.Register(() => { instance = null; loudQ = 1f; sound = true; warnedMissing = false; });

    public AudioClip? bearGrowl1, bearGrowl2, bearGrowl3, cameraFocus, cameraShot, carSkid, cashRegister;
    public AudioClip? click1, click2, click3, counter1, counter2, gearUpBoost, mechanismLoop, zelvoraIntro, zelvoraMedved;
    public AudioClip? screenFader, screenRiser, tuning1, tuning2, woodDoorClose, woodDoorCreak, spray, vibro;

    private AudioSource source = null!;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        FillClipsFromResources();
    }

    protected override void Start()
    {
        loudQ = Prefs.GetFloat(SavedGameState.soundVolume);
        instance = this;
        sound = Prefs.GetInt(SavedGameState.sound) == 0;
        Log.Info("loudQ=" + loudQ.ToString(CultureInfo.InvariantCulture));
    }

    public void playBearGrowl1() => Play(bearGrowl1);
    public void playBearGrowl2() => Play(bearGrowl2);
    public void playBearGrowl3() => Play(bearGrowl3);
    public void playCameraFocus() => Play(cameraFocus);
    public void playCameraShot() => Play(cameraShot);
    public void playCarSkid() => Play(carSkid);
    public void playCashRegister() => Play(cashRegister);
    public void playClick1() => Play(click1);
    public void playClick2() => Play(click2);
    public void playClick3() => Play(click3);
    public void playCounter1() => Play(counter1);
    public void playCounter2() => Play(counter2);
    public void playGearUpBoost() => Play(gearUpBoost);
    public void playMechanismLoop() => Play(mechanismLoop);
    public void playZelvoraInro() => Play(zelvoraIntro);
    public void playZelvoraMedved() => Play(zelvoraMedved);
    public void playScreenFader() => Play(screenFader);
    public void playScreenRiser() => Play(screenRiser);
    public void playTuning1() => Play(tuning1);
    public void playTuning2() => Play(tuning2);
    public void playWoodDoorClose() => Play(woodDoorClose);
    public void playWoodDoorCreak() => Play(woodDoorCreak);
    public void playSpray() => Play(spray, 0.5f);
    public void playVibro() => Play(vibro, 0.5f);

    /// <summary>Plays a clip once over whatever sounds, at loudQ times factor; silent while effects are off.</summary>
    private void Play(AudioClip? clip, float factor = 1f)
    {
        if (!sound) return;
        source.Volume = loudQ * factor;
        source.PlayOneShot(clip);
    }

    /// <summary>Clips the scene left unset are taken from the resources; the missing ones are named in one warning.</summary>
    private void FillClipsFromResources()
    {
        var missing = new List<string>();
        foreach (var field in typeof(SoundPlay).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(AudioClip) || field.GetValue(this) != null) continue;
            var clip = Resources.Load<AudioClip>(ClipFolder + field.Name);
            if (clip != null) field.SetValue(this, clip);
            else missing.Add(field.Name);
        }
        if (missing.Count == 0 || warnedMissing) return;
        warnedMissing = true;
        Log.Warning("SoundPlay: no clip for " + string.Join(", ", missing) + "; those effects stay silent");
    }
}
