namespace Platform;

/// <summary>
/// The copy of a list that one pass of the frame walks, so that callbacks may add to or remove from the list
/// meanwhile. The array is kept from pass to pass (it grows, never shrinks) and each slot is cleared as it is
/// read, so that the copy holds on to nothing after the pass.
/// </summary>
internal sealed class PassCopy<T> where T : class
{
    private T[] items = new T[64];

    /// <summary>Copies the list; returns how many items the pass walks.</summary>
    public int Take(List<T> list)
    {
        if (items.Length < list.Count) items = new T[Math.Max(list.Count, items.Length * 2)];
        list.CopyTo(items);
        return list.Count;
    }

    /// <summary>The item at that place of the copy, which then forgets it.</summary>
    public T Read(int index)
    {
        var item = items[index];
        items[index] = null!;
        return item;
    }
}
