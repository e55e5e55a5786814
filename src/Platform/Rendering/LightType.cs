namespace Korvo.Platform;

public enum LightType
{
    /// <summary>Parallel light from far away along the light's forward axis: the sun or the moon.</summary>
    Directional,

    /// <summary>Light from a point in every direction, fading out at its range: lamps, muzzle flashes.</summary>
    Point,

    /// <summary>A point light limited to a cone around its forward axis: headlights, torches.</summary>
    Spot,
}
