namespace Korvo.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step (depends on mass).</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step (ignores mass).</summary>
    Acceleration,

    /// <summary>An instant kick in newton seconds (depends on mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
