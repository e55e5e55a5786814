using System.Buffers;

namespace Korvo.Platform;

/// <summary>
/// The items of a list as they were, to walk while the walk may change the list, kept in an array
/// borrowed from the shared pool: once the pool is warm, taking one allocates nothing.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
{
    private readonly T[] items;

    public ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    // Cleared on return, so the pool does not keep the objects alive.
    public void Dispose()
    {
        if (items.Length > 0) ArrayPool<T>.Shared.Return(items, clearArray: true);
    }
}
