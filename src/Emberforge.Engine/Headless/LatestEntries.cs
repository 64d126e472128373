namespace Emberforge.Engine.Headless;

/// <summary>
/// A list that keeps every entry, or with a limit at least the latest <c>keep</c>: a run of
/// simulated hours must not hold every line and sound of its past.
/// </summary>
public sealed class LatestEntries<T>(int keep = int.MaxValue) : IReadOnlyList<T>
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        // Trimmed in one go once twice the limit has built up, so an entry costs no shift of the rest.
        if (keep < int.MaxValue / 2 && _items.Count >= 2 * keep)
        {
            _items.RemoveRange(0, _items.Count - keep);
        }
        _items.Add(item);
    }

    public void Clear() => _items.Clear();

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
