namespace Platform;

/// <summary>
/// Plays clips. Playback position is kept by the engine on the real clock (paused by the global pause), so
/// that IsPlaying ends with the clip also when no sound device exists; an audio backend, when the window
/// installs one, mirrors sources onto the device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f, pitch = 1f;
    private bool paused;

    public AudioClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = MathEx.Clamp01(value); }
    public float Pitch { get => pitch; set => pitch = MathF.Max(0f, value); }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    /// <summary>Keeps playing during the global pause (menus of a paused game).</summary>
    public bool IgnoreListenerPause { get; set; }

    private float spatialBlend, minDistance = 1f, maxDistance = 500f;
    /// <summary>How far the sound is placed in the world: 0 plays it alike everywhere, 1 fades it with its distance from the listener and pans it to the listener's side.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = MathEx.Clamp01(value); }
    /// <summary>Within this distance (metres) a placed sound plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0.01f, value); }
    /// <summary>Beyond this distance a placed sound fades no further.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(minDistance, value); }

    /// <summary>The volume the sound device plays this source at: its volume, the listener's volume and its distance.</summary>
    public float OutputVolume { get; private set; } = 1f;
    /// <summary>Where the sound device puts this source: -1 fully left, 0 in the middle, 1 fully right of the listener.</summary>
    public float OutputPan { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>One-shots still sounding on this source (clip, started at position).</summary>
    internal readonly List<OneShot> oneShots = new();
    /// <summary>How many one-shots still sound on this source.</summary>
    public int OneShotCount => oneShots.Count;
    internal sealed class OneShot(AudioClip clip, float volume) { public AudioClip Clip = clip; public float Volume = volume; public float Time; public int Handle = -1; }
    /// <summary>Bumped on Play/Stop/Pause so the backend knows to restart or stop the device sound.</summary>
    internal int PlayVersion;

    protected internal override void Awake()
    {
        AudioModule.Ensure();
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        AudioModule.Ensure();
        if (Clip == null) return;
        Time = 0f; IsPlaying = true; paused = false; PlayVersion++;
    }

    public void Stop() { IsPlaying = false; paused = false; Time = 0f; PlayVersion++; }

    public void Pause() { if (IsPlaying) { IsPlaying = false; paused = true; PlayVersion++; } }

    public void UnPause() { if (paused) { paused = false; IsPlaying = true; PlayVersion++; } }

    /// <summary>Plays a clip over whatever this source plays, scaled by volumeScale and the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        AudioModule.Ensure();
        if (clip == null) return;
        oneShots.Add(new OneShot(clip, MathEx.Clamp01(volumeScale)));
    }

    /// <summary>Advances playback by real seconds (the audio module calls this every frame).</summary>
    internal void Advance(float dt)
    {
        if (AudioListener.Pause && !IgnoreListenerPause) return;
        if (IsPlaying && Clip != null)
        {
            Time += dt * pitch;
            if (Time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f) Time %= Clip.Length;
                else { IsPlaying = false; Time = 0f; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Time += dt;
            if (oneShots[i].Time >= oneShots[i].Clip.Length) oneShots.RemoveAt(i);
        }
    }

    /// <summary>
    /// Works out <see cref="OutputVolume"/> and <see cref="OutputPan"/> for the listener (none: the sound plays
    /// unplaced). A placed sound keeps full volume up to <see cref="MinDistance"/>, then falls with the
    /// inverse of its distance down to the level at <see cref="MaxDistance"/>; it pans by its direction across
    /// the listener, gently within the full-volume distance so that it does not flip sides as it passes.
    /// </summary>
    internal void Place(AudioListener? listener)
    {
        float output = Mute ? 0f : volume * MathEx.Clamp01(AudioListener.Volume);
        float pan = 0f;
        if (listener != null && spatialBlend > 0f)
        {
            var offset = Transform.Position - listener.Transform.Position;
            float distance = offset.Length();
            float gain = minDistance / MathEx.Clamp(distance, minDistance, MathF.Max(minDistance, maxDistance));
            output *= MathEx.LerpUnclamped(1f, gain, spatialBlend);
            if (distance > 1e-4f)
            {
                float across = Vector3.Dot(offset / distance, listener.Transform.Right);
                pan = MathEx.Clamp(across, -1f, 1f) * spatialBlend * MathEx.Clamp01(distance / minDistance);
            }
        }
        OutputVolume = output;
        OutputPan = pan;
    }

    protected internal override void OnDisable() { if (IsPlaying) Stop(); oneShots.Clear(); }

    private static readonly List<AudioSource> registry = new();

    /// <summary>Every source attached to an object, in the order they were attached.</summary>
    internal static List<AudioSource> Registry => registry;

    internal override void OnAttached() => registry.Add(this);
    internal override void OnDetached() => registry.Remove(this);
}

/// <summary>
/// The ears of the scene: placed sounds are heard from this component's object (the newest enabled one when
/// there are several). The class also holds the global audio switches.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> enabled = new();

    /// <summary>The global pause: every source stands still (except those that ignore it).</summary>
    public static bool Pause { get; set; }
    /// <summary>Master volume 0..1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>The listener that hears the scene; null when no listener is enabled.</summary>
    public static AudioListener? Current
    {
        get
        {
            for (int i = enabled.Count - 1; i >= 0; i--)
                if (!enabled[i].IsDestroyed && enabled[i].IsActiveAndEnabled) return enabled[i];
            return null;
        }
    }

    protected internal override void OnEnable() { if (!enabled.Contains(this)) enabled.Add(this); }
    protected internal override void OnDisable() => enabled.Remove(this);

    internal static void Reset() { Pause = false; Volume = 1f; enabled.Clear(); }
}

/// <summary>A sound device. The window installs one when a device opens; without it audio is silent.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Called once per frame with every live source after playback positions advanced; each source's
    /// <see cref="AudioSource.OutputVolume"/> and <see cref="AudioSource.OutputPan"/> say how to play it.
    /// </summary>
    void Sync(IReadOnlyList<AudioSource> sources);
    void Reset();
}

/// <summary>Advances every audio source each frame and hands them to the backend, if any.</summary>
public sealed class AudioModule : EngineModule
{
    public static IAudioBackend? Backend { get; set; }

    public static void Ensure() => EngineLoop.AddModule(new AudioModule());

    private readonly List<AudioSource> live = new();

    public override void OnUpdate()
    {
        live.Clear();
        var listener = AudioListener.Current;
        foreach (var s in AudioSource.Registry)
        {
            if (!s.IsActiveAndEnabled) continue;
            s.Advance(Time.UnscaledDelta);
            s.Place(listener);
            live.Add(s);
        }
        Backend?.Sync(live);
    }

    public override void OnReset()
    {
        AudioListener.Reset();
        Backend?.Reset();
    }
}
