namespace Platform;

/// <summary>
/// Plays clips by name on its object, in scaled time. One clip plays at a time; Play starts it from the
/// beginning. Events whose time the playback passes are sent, each once per pass through the clip, with
/// SendMessage to this object's components. With PlayAutomatically the default clip (the first added
/// unless Clip is set) starts whenever the component is enabled (or at its Start, when it had no
/// clip yet at its first enabling).
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new();
    private AnimationClip? playing;
    private float time;
    private int nextEvent, playSerial;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public IEnumerable<AnimationClip> Clips => clips.Values;
    /// <summary>Seconds into the playing clip.</summary>
    public float CurrentTime => time;
    public AnimationClip? CurrentClip => playing;

    public void AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool IsPlaying() => playing != null;
    public bool IsPlaying(string name) => playing?.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Plays the named clip from its start; false (with a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"Animation on '{GameObject.Name}' has no clip '{name}'");
            return false;
        }
        playing = clip;
        playSerial++;
        time = 0f;
        nextEvent = 0;
        clip.Sample(Transform, 0f);
        return true;
    }

    public void Stop() => playing = null;

    public void Stop(string name) { if (playing?.Name == name) playing = null; }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically) Play();
    }

    /// <summary>A component made at run time gets its clips after OnEnable: its default clip starts here.</summary>
    protected internal override void Start()
    {
        if (PlayAutomatically && playSerial == 0) Play();
    }

    protected internal override void Update()
    {
        if (playing == null) return;
        Advance(Time.Delta * Speed);
    }

    private void Advance(float dt)
    {
        var clip = playing!;
        int serial = playSerial;
        float length = clip.Length;
        time += dt;
        if (clip.Wrap == AnimationWrap.Loop && length > 0f)
        {
            while (time >= length)
            {
                if (!FireEventsUpTo(clip, length, serial)) return;
                time -= length;
                nextEvent = 0;
            }
            clip.Sample(Transform, time);
            FireEventsUpTo(clip, time, serial);
            return;
        }
        float at = MathF.Min(time, length);
        clip.Sample(Transform, at);
        if (FireEventsUpTo(clip, at, serial) && time >= length && clip.Wrap == AnimationWrap.Once) playing = null;
    }

    /// <summary>
    /// Sends the events of this pass through the clip up to a time, each once. False when an event stopped,
    /// restarted or replaced the playback (or destroyed the object), which ends this frame's work.
    /// </summary>
    private bool FireEventsUpTo(AnimationClip clip, float upTo, int serial)
    {
        var events = clip.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= upTo)
        {
            var e = events[nextEvent++];
            GameObject.SendMessage(e.Function, e.Argument);
            if (IsDestroyed || playing != clip || playSerial != serial) return false;
        }
        return true;
    }
}
