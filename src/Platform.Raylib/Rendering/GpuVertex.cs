using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>One vertex as the GPU reads it, in Raylib's space: position, normal, texture coordinate and RGBA8 colour, interleaved.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuVertex
{
    public const int PositionOffset = 0;
    public const int NormalOffset = 12;
    public const int UVOffset = 24;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 UV;
    public uint Color;

    /// <summary>Vertex <paramref name="i"/> of a mesh, mirrored into Raylib's space.</summary>
    public static GpuVertex From(Mesh mesh, int i)
    {
        var c = mesh.Colors is { } colors ? colors[i] : Korvo.Platform.Color.White;
        return new GpuVertex
        {
            Position = RaylibSpace.Convert(mesh.Vertices[i]),
            Normal = RaylibSpace.Convert(mesh.Normals[i]),
            UV = mesh.UV[i],
            Color = ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24,
        };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
