using System.Numerics;

namespace Korvo.Platform;

/// <summary>A light as a frame draws it, in the game's space.</summary>
public struct LightInfo
{
    public Light Light;
    public LightType Type;
    public Vector3 Position;

    /// <summary>The way the light shines (the light's forward axis).</summary>
    public Vector3 Direction;
    public Color Color;
    public float Intensity;
    public float Range;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle;
}
