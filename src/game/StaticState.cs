namespace Game;

/// <summary>
/// The game keeps cross-scene state in statics. Each class that does registers how to clear its statics
/// here (from its static constructor), so a test can start from a clean slate with one call.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();

    /// <summary>Adds a reset action; it runs on every <see cref="ResetAll"/>.</summary>
    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>Clears every registered static.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var r in all) r();
    }
}
