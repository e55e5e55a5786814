using System.Numerics;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>An axis-aligned box in a model's own space around a solid part, for the colliders that show dust when shot.</summary>
public readonly record struct ColliderBox(Vector3 Centre, Vector3 Size)
{
    public Vector3 Min => Centre - Size * 0.5f;

    public Vector3 Max => Centre + Size * 0.5f;
}
