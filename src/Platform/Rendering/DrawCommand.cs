using System.Numerics;

namespace Korvo.Platform;

/// <summary>One mesh drawn once: what, with which material, where, and which point lights light it.</summary>
public struct DrawCommand
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Material Material;

    /// <summary>Object to world, in the game's space.</summary>
    public Matrix4x4 World;

    /// <summary>The chosen point and spot lights: indices into the frame's point lights, stored in its light index list.</summary>
    public int LightStart;
    public int LightCount;
}
