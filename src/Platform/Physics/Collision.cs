using System.Numerics;

namespace Korvo.Platform;

/// <summary>A new solid contact, as seen from one side: <see cref="Collider"/> is the other side. A value, so reporting one allocates nothing.</summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was struck.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other side relative to this side, at the moment they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
