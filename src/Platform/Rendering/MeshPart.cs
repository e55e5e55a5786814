using System.Numerics;

namespace Korvo.Platform;

/// <summary>One piece of a combined mesh: a mesh, where it sits in the whole, and the colour it is painted.</summary>
public readonly struct MeshPart
{
    public readonly Mesh Mesh;

    /// <summary>From the part's own space into the combined mesh's space.</summary>
    public readonly Matrix4x4 Transform;

    /// <summary>Multiplies the part's vertex colours (white keeps them).</summary>
    public readonly Color Color;

    public MeshPart(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Mesh = mesh;
        Transform = transform;
        Color = color;
    }

    public MeshPart(Mesh mesh, Vector3 position, Color color)
        : this(mesh, Matrix4x4.CreateTranslation(position), color) { }

    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color) { }
}
