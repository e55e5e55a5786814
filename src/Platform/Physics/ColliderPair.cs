namespace Korvo.Platform;

/// <summary>Two colliders in a fixed order, so (a, b) and (b, a) are the same overlap.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.id <= b.id ? new(a, b) : new(b, a);

    public bool Involves(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
}
