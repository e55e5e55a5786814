namespace Korvo.Platform;

/// <summary>Which way new particles fly off.</summary>
public enum ParticleShape
{
    /// <summary>Within a cone around the object's forward axis.</summary>
    Cone,

    /// <summary>Any direction.</summary>
    Sphere,
}
