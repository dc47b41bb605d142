namespace Metrilux;

/// <summary>A free-form event reported before start-up: its name, a copy of its data, and "start"/"stop" for timed events.</summary>
public sealed record CachedLogEvent(string name, Dictionary<string, string>? data, string? timed);

/// <summary>
/// Holding free-form events and custom data until the plug-in has started. The cache keeps copies of the
/// callers' maps, and it is bounded: past <see cref="CacheLimit"/> entries the oldest is dropped with a
/// warning, so a configuration that never becomes ready cannot grow it without end.
/// </summary>
public partial class EventManager
{
    /// <summary>Most free-form events held before start-up.</summary>
    public const int CacheLimit = 500;

    /// <summary>Free-form events reported before start-up, oldest first; null when none.</summary>
    public static List<CachedLogEvent>? cachedLogEvents;

    /// <summary>The latest custom data set before start-up; null when none.</summary>
    public static Dictionary<string, string>? custoData;

    private static void CacheEvent(string name, Dictionary<string, string>? data, string? timed)
    {
        cachedLogEvents ??= new List<CachedLogEvent>();
        if (cachedLogEvents.Count >= CacheLimit)
        {
            var dropped = cachedLogEvents[0];
            cachedLogEvents.RemoveAt(0);
            logger.LogWarning($"Event cache full ({CacheLimit} events before start-up); dropped the oldest: {dropped.name}");
        }
        cachedLogEvents.Add(new CachedLogEvent(name, data == null ? null : new Dictionary<string, string>(data), timed));
    }

    /// <summary>Replays the held events, oldest first, through the public operations that made them.</summary>
    private static void SendCachedEvents()
    {
        var entries = cachedLogEvents;
        if (entries == null) return;
        cachedLogEvents = null;
        foreach (var e in entries)
        {
            if (e.timed == "start")
            {
                if (e.data != null) LogTimedEvent(e.name, e.data);
                else LogTimedEvent(e.name);
            }
            else if (e.timed != null) EndTimedEvent(e.name);
            else if (e.data != null) LogEvent(e.name, e.data);
            else LogEvent(e.name);
        }
    }

    /// <summary>Sends the custom data held from before start-up, once.</summary>
    private static void CacheCutomData()
    {
        var data = custoData;
        if (data == null) return;
        custoData = null;
        SetCustomData(data);
    }
}
