namespace Platform;

public enum AnimationWrap { Once, Loop, ClampForever }

/// <summary>An event of a clip: at Time, the named method is called on the animated object's components.</summary>
public readonly record struct AnimationEvent(float Time, string Function, object? Argument = null);

/// <summary>
/// A named, timed set of tracks and events. Once clips stop at their end; loop clips start over; clamp-forever
/// clips hold their last pose and keep playing. Length is the last key or event time unless set.
/// </summary>
public sealed class AnimationClip
{
    private float? length;
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, AnimationWrap wrap = AnimationWrap.Once) { Name = name; Wrap = wrap; }

    public string Name { get; }
    public AnimationWrap Wrap { get; set; }
    public List<AnimationTrack> Tracks { get; } = new();
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public float Length
    {
        get => length ?? MathF.Max(Tracks.Count == 0 ? 0 : Tracks.Max(t => t.LastKeyTime), events.Count == 0 ? 0 : events[^1].Time);
        set => length = MathF.Max(0f, value);
    }

    /// <summary>Adds a track for the object at path ("" is the animated object) and returns it for keys.</summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        var t = new AnimationTrack(path, property);
        Tracks.Add(t);
        return t;
    }

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        var e = new AnimationEvent(time, function, argument);
        int i = events.FindIndex(x => x.Time > time);
        events.Insert(i < 0 ? events.Count : i, e);
        return this;
    }

    internal void Sample(Transform root, float time)
    {
        foreach (var t in Tracks) t.Apply(root, time);
    }
}
