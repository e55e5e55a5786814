namespace Korvo.Platform;

/// <summary>Whether a ray cast stops at trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Rays pass through triggers (the default).</summary>
    Ignore,

    /// <summary>Triggers are hit like solid colliders.</summary>
    Collide,
}
