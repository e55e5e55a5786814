using System.Numerics;

namespace Korvo.Platform;

/// <summary>One live particle, in world space. <see cref="Size"/> and <see cref="Color"/> are its look at its present age.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Width in metres at birth, before the emitter's size over life.</summary>
    public float StartSize;

    public float Size;

    /// <summary>Its own tint, multiplied with the emitter's colour over life.</summary>
    public Color StartColor;

    public Color Color;

    /// <summary>Degrees, in the screen's plane.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeShare => Lifetime > 0f ? Mathf.Clamp01(Age / Lifetime) : 1f;
}
