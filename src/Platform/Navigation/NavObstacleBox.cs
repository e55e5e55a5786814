using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A box that blocks walking, in world space: the unit cube (-0.5 to 0.5 on each axis) carried into
/// the world by <see cref="CubeToWorld"/>. Any rotation, scale or parent chain of the owning object
/// is kept, so turned walls and tilted planks block where they really stand.
/// </summary>
public readonly record struct NavObstacleBox(Matrix4x4 CubeToWorld)
{
    /// <summary>A box given in an object's local space (a collider's Center and Size) under that object's transform.</summary>
    public static NavObstacleBox FromLocal(Matrix4x4 localToWorld, Vector3 localCenter, Vector3 localSize)
        => new(Matrix4x4.CreateScale(localSize) * Matrix4x4.CreateTranslation(localCenter) * localToWorld);

    /// <summary>A box of the given world size, turned by a rotation about its centre.</summary>
    public static NavObstacleBox FromWorld(Vector3 center, Vector3 size, Quaternion rotation)
        => new(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));

    /// <summary>Corner i has x, y and z on the positive side when bits 0, 1 and 2 of i are set.</summary>
    public Vector3 Corner(int i) => Vector3.Transform(
        new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f), CubeToWorld);
}
