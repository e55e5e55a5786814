/*
 * Keeps cells and their costs in two parallel arrays ordered as a heap, where no parent's key
 * exceeds a child's. Push and Pop shift entries into a hole instead of swapping, moving both
 * arrays in step. Clear only resets Count, so the arrays can serve another search.
 */
namespace Korvo.Platform;

/// <summary>A binary min-heap of grid cells by cost, made as large as the grid so a search does not grow it; beyond that it grows.</summary>
internal sealed class CellPriorityQueue
{
    private int[] cells;
    private float[] keys;

    public CellPriorityQueue(int capacity)
    {
        // At least 16 slots, since doubling a length of 0 would never grow.
        cells = new int[Math.Max(capacity, 16)];
        keys = new float[cells.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// A cell pushed twice is held twice, each time with its own key.
    /// </summary>
    public void Push(int cell, float key)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (keys[parent] <= key) break;
            cells[i] = cells[parent];
            keys[i] = keys[parent];
            i = parent;
        }
        cells[i] = cell;
        keys[i] = key;
    }

    /// <summary>
    /// Needs Count above 0. The last entry refills the root's hole, sinking while a child has a
    /// smaller key.
    /// </summary>
    public int Pop()
    {
        int top = cells[0];
        int lastCell = cells[--Count];
        float lastKey = keys[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            cells[i] = cells[child];
            keys[i] = keys[child];
            i = child;
        }
        cells[i] = lastCell;
        keys[i] = lastKey;
        return top;
    }
}
