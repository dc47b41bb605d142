namespace QuvUtils;

/// <summary>Handler lists of the kit's static events: adding or removing swaps the list atomically.</summary>
public static class StaticEvents
{
    public static void Add<T>(ref T? handlers, T handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = handlers;
            next = (T?)Delegate.Combine(seen, handler);
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }

    public static void Remove<T>(ref T? handlers, T handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = handlers;
            next = (T?)Delegate.Remove(seen, handler);
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }
}
