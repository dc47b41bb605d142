using Raylib_cs;
using RlSound = Raylib_cs.Sound;

namespace Platform;

/// <summary>
/// Mirrors audio sources onto the sound device: each clip is loaded once, each source plays an alias of
/// it (looped sources start again when the clip ends), and every one-shot plays on an alias of its own so
/// that one-shots overlap. Each source plays at the volume and pan the engine worked out for it (its volume,
/// the listener's, and for a placed sound its distance and side); the global pause pauses every source that
/// does not ignore it. Only made when a device opened.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private sealed class Channel { public RlSound Sound; public AudioClip? Clip; public int Version = -1; public bool DevicePaused; }

    private readonly Dictionary<AudioClip, RlSound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Channel> channels = new(ReferenceEqualityComparer.Instance);
    private readonly List<RlSound> oneShots = new();
    private readonly List<bool> slotUsed = new();
    private readonly Stack<int> freeSlots = new();
    private readonly HashSet<AudioSource> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; null (with one warning) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen() => TryOpen(OpenDevice);

    /// <param name="openDevice">Opens the device and tells whether it is ready (replaced in tests).</param>
    internal static RaylibAudioBackend? TryOpen(Func<bool> openDevice)
    {
        if (openDevice()) return new RaylibAudioBackend();
        Log.Warning("No sound device could be opened: the game runs without sound");
        return null;
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        seen.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            seen.Add(s);
            bool held = AudioListener.Pause && !s.IgnoreListenerPause;
            float volume = s.OutputVolume, pan = DevicePan(s.OutputPan);
            SyncMain(s, held, volume, pan);
            foreach (var shot in s.oneShots)
            {
                if (shot.Handle < 0)
                {
                    if (shot.Clip.Samples.Length == 0) continue;
                    var alias = Raylib.LoadSoundAlias(ClipSound(shot.Clip));
                    if (freeSlots.Count > 0) { shot.Handle = freeSlots.Pop(); oneShots[shot.Handle] = alias; }
                    else { shot.Handle = oneShots.Count; oneShots.Add(alias); slotUsed.Add(false); }
                    Raylib.SetSoundVolume(alias, volume * shot.Volume);
                    Raylib.SetSoundPan(alias, pan);
                    Raylib.PlaySound(alias);
                }
                var sound = oneShots[shot.Handle];
                Raylib.SetSoundVolume(sound, volume * shot.Volume);
                Raylib.SetSoundPan(sound, pan);
                if (held && Raylib.IsSoundPlaying(sound)) Raylib.PauseSound(sound);
                else if (!held) Raylib.ResumeSound(sound);
            }
        }
        gone.Clear();
        foreach (var s in channels.Keys) if (!seen.Contains(s)) gone.Add(s);
        foreach (var s in gone) { Free(channels[s]); channels.Remove(s); }
        DropFinishedOneShots(sources);
    }

    /// <summary>The device's pan for an engine pan: the device takes the left channel's share, 0.5 in the middle.</summary>
    internal static float DevicePan(float pan) => 0.5f - 0.5f * MathEx.Clamp(pan, -1f, 1f);

    private void SyncMain(AudioSource s, bool held, float volume, float pan)
    {
        if (!channels.TryGetValue(s, out var ch)) channels[s] = ch = new Channel();
        if (s.Clip != ch.Clip)
        {
            Free(ch);
            ch.Clip = s.Clip is { Samples.Length: > 0 } ? s.Clip : null;
            ch.Version = -1;
            if (ch.Clip != null) ch.Sound = Raylib.LoadSoundAlias(ClipSound(ch.Clip));
        }
        if (ch.Clip == null) return;
        Raylib.SetSoundVolume(ch.Sound, volume);
        Raylib.SetSoundPan(ch.Sound, pan);
        Raylib.SetSoundPitch(ch.Sound, MathF.Max(0.01f, s.Pitch));
        if (ch.Version != s.PlayVersion)
        {
            ch.Version = s.PlayVersion;
            if (!s.IsPlaying) { if (s.Time > 0f) Raylib.PauseSound(ch.Sound); else Raylib.StopSound(ch.Sound); }
            else if (ch.DevicePaused || s.Time > 0f) Raylib.ResumeSound(ch.Sound);
            else Raylib.PlaySound(ch.Sound);
            ch.DevicePaused = false;
        }
        if (!s.IsPlaying) return;
        if (held) { if (!ch.DevicePaused) { Raylib.PauseSound(ch.Sound); ch.DevicePaused = true; } return; }
        if (ch.DevicePaused) { Raylib.ResumeSound(ch.Sound); ch.DevicePaused = false; }
        else if (s.Loop && !Raylib.IsSoundPlaying(ch.Sound)) Raylib.PlaySound(ch.Sound);
    }

    /// <summary>Frees the aliases of one-shots that ended (no source holds them any more) for reuse.</summary>
    private void DropFinishedOneShots(IReadOnlyList<AudioSource> sources)
    {
        if (oneShots.Count == 0) return;
        for (int i = 0; i < slotUsed.Count; i++) slotUsed[i] = false;
        for (int i = 0; i < sources.Count; i++)
            foreach (var shot in sources[i].oneShots) if (shot.Handle >= 0) slotUsed[shot.Handle] = true;
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (slotUsed[i] || oneShots[i].Stream.Buffer == IntPtr.Zero) continue;
            Raylib.StopSound(oneShots[i]);
            Raylib.UnloadSoundAlias(oneShots[i]);
            oneShots[i] = default;
            freeSlots.Push(i);
        }
    }

    private unsafe RlSound ClipSound(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.Frequency,
                SampleSize = 32, Channels = (uint)clip.Channels, Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }

    private static void Free(Channel ch)
    {
        if (ch.Clip == null) return;
        Raylib.StopSound(ch.Sound);
        Raylib.UnloadSoundAlias(ch.Sound);
        ch.Clip = null;
    }

    public void Reset()
    {
        foreach (var ch in channels.Values) Free(ch);
        channels.Clear();
        foreach (var alias in oneShots)
            if (alias.Stream.Buffer != IntPtr.Zero) { Raylib.StopSound(alias); Raylib.UnloadSoundAlias(alias); }
        oneShots.Clear();
        slotUsed.Clear();
        freeSlots.Clear();
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        clips.Clear();
    }

    public void Close()
    {
        Reset();
        Raylib.CloseAudioDevice();
    }
}
