using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A box that blocks walking, for scenery that has no collider. Read when the surface bakes;
/// bake again after moving it.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    /// <summary>Middle of the box in the object's own space.</summary>
    public Vector3 Center;

    /// <summary>Size of the box in the object's own space.</summary>
    public Vector3 Size = Vector3.One;

    public NavObstacleBox WorldBox => NavObstacleBox.FromLocal(Transform.LocalToWorldMatrix, Center, Size);
}
