using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// Collects the coloured pieces of one rifle mesh in the rifle's frame: blocks, tubes and tapers
/// along the bore (z), upright posts and balls; <see cref="Build"/> merges them into one mesh.
/// </summary>
internal sealed class RiflePartList
{
    private static readonly Quaternion UprightToForward = Rotations.Euler(90f, 0f, 0f);

    private readonly List<MeshPart> parts = new();

    /// <summary>A box, bevelled when <paramref name="bevel"/> is above zero, turned by Euler angles about its centre.</summary>
    public void Block(Vector3 centre, Vector3 size, Color color, float bevel = 0f, Vector3 euler = default)
    {
        var mesh = bevel > 0f ? MeshBuilder.BevelledBox(size, bevel) : MeshBuilder.Box(size);
        parts.Add(new MeshPart(mesh, centre, Rotations.Euler(euler), Vector3.One, color));
    }

    /// <summary>A cylinder along z from <paramref name="zFrom"/> to <paramref name="zTo"/>, its axis at <paramref name="axis"/> (x, y).</summary>
    public void Tube(Vector2 axis, float zFrom, float zTo, float radius, Color color, int segments = 12)
        => Taper(axis, zFrom, zTo, radius, radius, color, segments);

    /// <summary>A cone frustum along z: <paramref name="radiusFrom"/> at the rear end, <paramref name="radiusTo"/> at the front.</summary>
    public void Taper(Vector2 axis, float zFrom, float zTo, float radiusFrom, float radiusTo, Color color, int segments = 12)
    {
        float length = zTo - zFrom;
        if (!(length > 0f)) return;
        var mesh = Frustum(radiusFrom, radiusTo, length, segments);
        parts.Add(new MeshPart(mesh, new Vector3(axis.X, axis.Y, (zFrom + zTo) * 0.5f), UprightToForward, Vector3.One, color));
    }

    /// <summary>An upright cylinder (a turret, a knob, a leg), turned by Euler angles about its centre.</summary>
    public void Post(Vector3 centre, float radius, float height, Color color, Vector3 euler = default, int segments = 10)
        => parts.Add(new MeshPart(MeshBuilder.Cylinder(radius, height, segments), centre, Rotations.Euler(euler), Vector3.One, color));

    /// <summary>An upright cylinder from one point to another.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        var along = to - from;
        float length = along.Length();
        if (!(length > 1e-5f)) return;
        var turn = RotationFromUp(along / length);
        parts.Add(new MeshPart(MeshBuilder.Cylinder(radius, length, segments), (from + to) * 0.5f, turn, Vector3.One, color));
    }

    public void Ball(Vector3 centre, float radius, Color color, int segments = 10)
        => parts.Add(new MeshPart(MeshBuilder.Sphere(radius, segments, Math.Max(segments * 2 / 3, 4)), centre, color));

    public Mesh Build(string name) => MeshBuilder.Combine(name, parts);

    /// <summary>
    /// An upright frustum centred on its origin: the engine's cylinder with its bottom ring drawn in to
    /// one radius and its top to the other, and the side normals tilted to the slope.
    /// </summary>
    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments)
    {
        var cylinder = MeshBuilder.Cylinder(1f, height, segments);
        var vertices = new Vector3[cylinder.VertexCount];
        var normals = new Vector3[cylinder.VertexCount];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = cylinder.Vertices[i];
            var n = cylinder.Normals[i];
            float r = v.Y < 0f ? bottomRadius : topRadius;
            vertices[i] = new Vector3(v.X * r, v.Y, v.Z * r);
            normals[i] = MathF.Abs(n.Y) > 0.5f ? n : Vector3.Normalize(new Vector3(n.X * height, bottomRadius - topRadius, n.Z * height));
        }
        return new Mesh("Frustum", vertices, cylinder.Triangles, normals, cylinder.UV);
    }

    private static Quaternion RotationFromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
