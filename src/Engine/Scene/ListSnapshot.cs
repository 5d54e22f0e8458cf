using System.Buffers;

namespace Bankshot.Engine.Scene;

/// <summary>
/// A copy of a list taken before callbacks that may change it (an Awake adding a component, an OnDisable moving
/// a child), in an array lent by the shared pool, so walking a tree allocates nothing. Dispose gives it back.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
    where T : class
{
    private readonly T[] _items;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++)
            _items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count == 0)
            return;
        // Cleared, so the pool does not keep destroyed objects alive.
        Array.Clear(_items, 0, Count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
