using System.Numerics;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// What a piece of the road is drawn and struck with, in its own space: the draws shown always, the
/// glowing draws shown only at night (bulbs, lit windows, neon, lit boards), the collider boxes of
/// its solid parts, and where its lamps' point lights go at night.
/// </summary>
public sealed record RoadModel(
    IReadOnlyList<RoadPart> Parts,
    IReadOnlyList<RoadPart> NightParts,
    IReadOnlyList<ColliderBox> Colliders,
    IReadOnlyList<Vector3> Lights)
{
    public int TriangleCount => Parts.Sum(p => p.Mesh.TriangleCount) + NightParts.Sum(p => p.Mesh.TriangleCount);
}
