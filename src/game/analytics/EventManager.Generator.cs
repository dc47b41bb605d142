namespace Metrilux;

/// <summary>The test-event generator: a random test event every 0.1 s of game time while it runs.</summary>
public partial class EventManager
{
    /// <summary>Starts one more repetition: the first event 0.3 s later, then one every 0.1 s (scaled time).</summary>
    public void GenerateEventsStart() => InvokeRepeating(nameof(RandomGenerate), 0.3f, 0.1f);

    /// <summary>Stops every repetition.</summary>
    public void GenerateEventsStop() => CancelInvoke(nameof(RandomGenerate));

    /// <summary>Fires one test event picked uniformly from <see cref="listGenerateEvents"/>.</summary>
    public void RandomGenerate() => GenerateEvent(listGenerateEvents[Rand.Range(0, listGenerateEvents.Length)]);

    /// <summary>Fires the fixed test call of an operation name; null and unknown names do nothing.</summary>
    public static void GenerateEvent(string? name)
    {
        if (name != null && TestEvents.ByName.TryGetValue(name, out var call)) call();
    }
}
