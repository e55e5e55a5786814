using System.Numerics;

namespace Korvo.Platform;

/// <summary>The sun's shadow map for a frame: the box around the main camera it covers and the meshes drawn into it.</summary>
public struct ShadowView
{
    public bool Enabled;

    /// <summary>World (game space) to the map's clip space: x and y across the map, depth −1 nearest the sun.</summary>
    public Matrix4x4 ViewProjection;

    public int MapSize;

    /// <summary>Metres of ground per map texel.</summary>
    public float TexelSize;

    /// <summary>How dark shadows are, 0 to 1.</summary>
    public float Strength;

    /// <summary>
    /// A caster moved, changed shape, came or went, the sun turned or the map's area moved since the
    /// last frame's map; otherwise the map drawn then still holds.
    /// </summary>
    public bool Changed;

    /// <summary>The casters in the frame's draw list.</summary>
    public int DrawStart;
    public int DrawCount;
}
