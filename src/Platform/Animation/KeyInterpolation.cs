namespace Korvo.Platform;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>At constant speed (rotations by spherical interpolation).</summary>
    Linear,

    /// <summary>Cubic ease out of every key and into the next: motion comes to rest at each key.</summary>
    Smooth,
}
