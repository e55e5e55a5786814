namespace Korvo.Platform;

/// <summary>The transform channel a track drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
