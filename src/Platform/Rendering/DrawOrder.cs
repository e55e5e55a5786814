namespace Korvo.Platform;

/// <summary>
/// The sort keys of a camera's draws. Opaque draws group by the lit shader's variant (lighting or
/// not, a texture or not, how many point lights) so the backend switches programs seldom, and come
/// nearest first within a group so the depth test rejects what they hide before it is shaded.
/// Blended draws follow, farthest first.
/// </summary>
public static class DrawOrder
{
    /// <summary>Set on every blended draw's key, which sorts them after the opaque ones.</summary>
    public const ulong TransparentKey = 1UL << 63;

    /// <summary>The point light counts the lit shader is compiled for; a draw takes the smallest that holds its lights.</summary>
    public static int PointLightBucket(int count) => count switch
    {
        <= 0 => 0,
        1 => 1,
        2 => 2,
        <= 4 => 4,
        _ => QualityProfile.MaxPointLightsLimit,
    };

    /// <param name="distanceSq">Squared distance from the camera to the nearest point of the draw's box.</param>
    public static ulong Opaque(Material material, int pointLights, float distanceSq)
    {
        ulong state = material.Unlit ? 0UL : 1UL + (ulong)PointLightBucket(pointLights);
        state = state << 1 | (material.Texture is null ? 0UL : 1UL);
        return state << 32 | BitConverter.SingleToUInt32Bits(MathF.Max(distanceSq, 0f));
    }

    /// <param name="distanceSq">Squared distance from the camera to the centre of the draw's box.</param>
    public static ulong Transparent(float distanceSq)
        => TransparentKey | (uint.MaxValue - BitConverter.SingleToUInt32Bits(MathF.Max(distanceSq, 0f)));
}
