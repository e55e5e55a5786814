using System.Numerics;

namespace Korvo.Game.Art.Models.Street;

/// <summary>Two lamps of a kind, in the owner's model space: the left one (−x) and the right one (+x).</summary>
public readonly record struct LampPair(Vector3 Left, Vector3 Right)
{
    public static LampPair Mirrored(Vector3 right) => new(right with { X = -right.X }, right);
}
