namespace Platform;

/// <summary>
/// Base of everything that lives in a scene (objects and their components).
/// A destroyed object compares equal to null, so code can keep the familiar
/// "if (thing == null)" checks after a scene change or a Destroy.
/// </summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    /// <summary>
    /// A number unique to this object in the run, given in creation order. Hashing uses it, so sets and maps of
    /// objects iterate in the same order every run and the simulation replays the same way.
    /// </summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    /// <summary>True once Destroy has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name; for a component, the name of its game object.</summary>
    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    /// <summary>True when the reference is neither null nor destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override string ToString() => $"{Name} ({GetType().Name})";

    // ---- The usual statics, reachable unqualified from every component. ----

    /// <summary>Destroys an object (with its children) or a single component. No callbacks reach it afterwards.</summary>
    public static void Destroy(EngineObject? target) => World.Destroy(target);

    /// <summary>Destroys after a delay in scaled time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => World.DestroyLater(target, delaySeconds);

    /// <summary>Keeps a root object (or the root of the given object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => World.MakePersistent(target);

    /// <summary>Builds a copy of a template, optionally placed and parented.</summary>
    public static GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    /// <summary>First active component of a type in the loaded scenes (persistent objects included).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of a type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);
}
