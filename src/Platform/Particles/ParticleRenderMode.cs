namespace Korvo.Platform;

/// <summary>How each particle's quad is laid out on screen.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>Still facing the camera, but drawn out behind the particle along its motion (sparks, streaks of blood).</summary>
    Stretched,
}
