using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// An emitter's live particles, packed at the front of an array made as long as the emitter can
/// have alive at once (growing, up to the limit, only when more are emitted than that), and the
/// scratch space for ordering them: emitting as the emitter is set up allocates nothing.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] items;
    private int[] order;
    private float[] depths;
    private int limit;

    public int Count { get; private set; }

    /// <summary>Room for <paramref name="expected"/> particles at first, never more than <paramref name="limit"/>.</summary>
    public ParticleBuffer(int limit, int expected)
    {
        this.limit = limit;
        items = new Particle[Math.Clamp(expected, 1, Math.Max(limit, 1))];
        order = new int[items.Length];
        depths = new float[items.Length];
    }

    /// <summary>The most particles it holds; lowering it drops the ones beyond.</summary>
    public int Limit
    {
        get => limit;
        set
        {
            limit = value;
            Count = Math.Min(Count, limit);
        }
    }

    public int Capacity => items.Length;

    public Span<Particle> Live => items.AsSpan(0, Count);

    public ref Particle this[int index] => ref items[index];

    public bool TryAdd(in Particle particle)
    {
        if (Count >= limit) return false;
        if (Count == items.Length) Grow(Math.Min(limit, 2 * items.Length));
        items[Count++] = particle;
        return true;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref items, capacity);
        order = new int[capacity];
        depths = new float[capacity];
    }

    /// <summary>Removes by moving the last particle into the gap; the order of particles is not kept.</summary>
    public void RemoveAt(int index) => items[index] = items[--Count];

    public void Clear() => Count = 0;

    /// <summary>Indices of the live particles in the order they are drawn: as stored, or the farthest along the view first.</summary>
    public ReadOnlySpan<int> DrawOrder(Vector3 eye, Vector3 forward, bool farthestFirst)
    {
        int n = Count;
        for (int i = 0; i < n; i++) order[i] = i;
        if (!farthestFirst) return order.AsSpan(0, n);
        for (int i = 0; i < n; i++) depths[i] = Vector3.Dot(items[i].Position - eye, forward);
        for (int i = 1; i < n; i++)
        {
            int item = order[i];
            float depth = depths[item];
            int j = i - 1;
            while (j >= 0 && depths[order[j]] < depth)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
        return order.AsSpan(0, n);
    }
}
