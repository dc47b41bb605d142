using System.Collections;

namespace Platform;

/// <summary>
/// A read-only view of one of the engine's own lists (an object's components, a transform's children). A
/// foreach over it uses the list's struct enumerator, so walking the tree every frame allocates nothing.
/// Like the list's, the enumerator fails when the list changes under it: copy with <see cref="ToArray"/>
/// to change the tree while walking it.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ListView(List<T> list) { this.list = list; }

    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy of the items as they are now.</summary>
    public T[] ToArray() => list.ToArray();
}
