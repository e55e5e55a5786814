using System.Numerics;

namespace Korvo.Platform;

/// <summary>Where a ray struck a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Unit surface normal at the point, facing the ray's origin side.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance;

    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the struck collider.</summary>
    public readonly Transform Transform => Collider.Transform;

    public readonly GameObject GameObject => Collider.GameObject;

    public override readonly string ToString() => $"RaycastHit({Collider} at {Point}, distance {Distance})";
}
