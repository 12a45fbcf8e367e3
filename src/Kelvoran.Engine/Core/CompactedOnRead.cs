using System.Collections;

namespace Kelvoran.Engine;

/// <summary>
/// One of the world's lists as others read it: gone entries are dropped when it is next read (or when the world
/// compacts its lists once many are gone), not at every removal, so what a reader sees is always without them.
/// </summary>
internal sealed class CompactedOnRead<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;
    private readonly Action<List<T>, long> _dropGone;

    /// <summary>The earliest joined of the entries gone since the list was last compacted.</summary>
    private long _earliestGone = long.MaxValue;

    public CompactedOnRead(List<T> items, Action<List<T>, long> dropGone)
    {
        _items = items;
        _dropGone = dropGone;
    }

    public void NoteGone(long earliestGone) => _earliestGone = Math.Min(_earliestGone, earliestGone);

    /// <summary>The list without gone entries.</summary>
    public List<T> Items
    {
        get
        {
            DropGone();
            return _items;
        }
    }

    public void DropGone()
    {
        if (_earliestGone == long.MaxValue) return;
        _dropGone(_items, _earliestGone);
        _earliestGone = long.MaxValue;
    }

    public int Count => Items.Count;

    public T this[int index] => Items[index];

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
