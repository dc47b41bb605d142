namespace Game.Race;

public static partial class SavedGameState
{
    private static readonly HashSet<(string key, int value)> warned = new();

    static SavedGameState() => StaticState.Register(() => { lock (warned) warned.Clear(); });

    /// <summary>
    /// Stored values are outside input: a reader that finds one outside its table logs this once per key and
    /// value and carries on with a safe value.
    /// </summary>
    public static void WarnOnce(string key, int value, string message)
    {
        lock (warned)
            if (!warned.Add((key, value))) return;
        Log.Warning(message);
    }
}
