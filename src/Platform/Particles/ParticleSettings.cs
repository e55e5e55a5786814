using System.Numerics;

namespace Korvo.Platform;

/// <summary>What every particle of the scene shares.</summary>
public static class ParticleSettings
{
    /// <summary>
    /// Velocity of the air the particles move in, in units per second: a world that streams past a
    /// fixed camera (the road of a chase) carries its smoke and sparks with it. Back to none when the
    /// scene is unloaded.
    /// </summary>
    public static Vector3 Drift
    {
        get => ParticleModule.For(Engine.Current).Drift;
        set => ParticleModule.For(Engine.Current).Drift = value;
    }
}
