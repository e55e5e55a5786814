namespace Korvo.Platform.Raylib;

/// <summary>The features one compiled lit program has; see <see cref="LitShaderSource"/>.</summary>
/// <param name="Shadowed">Samples the sun's shadow map.</param>
/// <param name="Fog">The fog's formula, or none.</param>
/// <param name="PointLights">Point and spot lights it takes at most: 0, 1, 2, 4 or 8.</param>
/// <param name="Unlit">Shows its colour as it is, without lights (and without shadows or point lights).</param>
/// <param name="Textured">Samples the material's texture; without one the tint is the colour.</param>
public readonly record struct LitVariant(bool Shadowed, LitFog Fog, int PointLights, bool Unlit, bool Textured)
{
    /// <summary>How many distinct variants <see cref="Index"/> numbers.</summary>
    public const int Count = 2 * 4 * 5 * 2 * 2;

    /// <summary>A number from 0 below <see cref="Count"/>, unique to the variant.</summary>
    public int Index
    {
        get
        {
            int points = PointLights switch { 0 => 0, 1 => 1, 2 => 2, 4 => 3, _ => 4 };
            return (((points * 4 + (int)Fog) * 2 + (Shadowed ? 1 : 0)) * 2 + (Unlit ? 1 : 0)) * 2 + (Textured ? 1 : 0);
        }
    }

    /// <summary>The variant a material's draw with <paramref name="pointLights"/> lights needs in a frame.</summary>
    public static LitVariant For(Material material, int pointLights, bool shadowed, LitFog fog) => material.Unlit
        ? new LitVariant(false, fog, 0, true, material.Texture is not null)
        : new LitVariant(shadowed, fog, DrawOrder.PointLightBucket(pointLights), false, material.Texture is not null);
}
