namespace Platform;

/// <summary>
/// The engine's sound: a looping clip whose pitch follows the engine speed and whose volume follows the
/// throttle, and a one-shot clip at every gear change. Uses (or adds) an <see cref="AudioSource"/> on the
/// same object, placed in the world so that other cars are heard from where they are; the clips come from
/// the car's template, and the game scales the two volumes by the player's effects volume.
/// </summary>
public sealed class EngineSound : Behaviour
{
    public AudioClip? engineClip;
    public AudioClip? gearShiftClip;
    public float engineVolume = 0.6f;
    public float gearShiftVolume = 1f;
    /// <summary>Pitch at idle and at the rev limit.</summary>
    public float minPitch = 0.6f, maxPitch = 2.2f;
    /// <summary>Heard at full volume up to this distance (metres); fades no further beyond the maximum.</summary>
    public float minDistance = 6f, maxDistance = 250f;

    private Drivetrain? drivetrain;
    private CarController? controller;
    private AudioSource? source;
    private AudioClip? playing;
    private int lastGear = -1;

    public AudioSource? Source => source;

    protected internal override void Awake()
    {
        drivetrain = GetComponent<Drivetrain>();
        controller = GetComponent<CarController>();
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.SpatialBlend = 1f;
    }

    protected internal override void Update()
    {
        if (source == null || drivetrain == null) return;
        if (engineClip != playing || (!source.IsPlaying && engineClip != null))
        {
            playing = engineClip;
            source.Clip = engineClip;
            if (engineClip != null) source.Play(); else source.Stop();
        }
        float span = MathF.Max(drivetrain.maxRPM - drivetrain.minRPM, 1f);
        source.Pitch = MathEx.Lerp(minPitch, maxPitch, (drivetrain.rpm - drivetrain.minRPM) / span);
        source.Volume = engineVolume * (0.55f + 0.45f * (controller?.throttle ?? 0f));
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        if (lastGear >= 0 && drivetrain.gear != lastGear && gearShiftClip != null) source.PlayOneShot(gearShiftClip, gearShiftVolume);
        lastGear = drivetrain.gear;
    }

    protected internal override void OnDisable() => source?.Stop();
}
