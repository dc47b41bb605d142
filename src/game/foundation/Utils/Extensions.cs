namespace QuvUtils;

public static class Extensions
{
    /// <summary>Calls the action on each element in order; the enumerator is released also when the action fails.</summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        using var e = source.GetEnumerator();
        while (e.MoveNext()) action(e.Current);
    }
}
