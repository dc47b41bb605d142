namespace Platform;

/// <summary>
/// A set that iterates in the order items were added, so that work queued for the physics world is done in
/// the same order every run (a hash set's order depends on hash values and would make runs differ).
/// </summary>
internal sealed class OrderedSet<T> : IEnumerable<T> where T : class
{
    private readonly List<T> items = new();
    private readonly HashSet<T> members = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public bool Add(T item)
    {
        if (!members.Add(item)) return false;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!members.Remove(item)) return false;
        items.Remove(item);
        return true;
    }

    public void Clear() { items.Clear(); members.Clear(); }

    public T[] ToArray() => items.ToArray();

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
