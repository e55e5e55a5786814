using System.Numerics;

namespace Korvo.Platform;

/// <summary>The six planes of what a view-projection matrix sees, normals pointing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>Planes of a row-vector view-projection matrix whose clip depth runs from −w to w.</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(c4 + c1);
        right = Normalise(c4 - c1);
        bottom = Normalise(c4 + c2);
        top = Normalise(c4 - c2);
        near = Normalise(c4 + c3);
        far = Normalise(c4 - c3);
    }

    /// <summary>False only when the box lies wholly outside one plane (boxes near corners may pass).</summary>
    public bool Intersects(in Bounds box)
        => Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    public bool Intersects(Vector3 centre, float radius)
        => Distance(left, centre) >= -radius && Distance(right, centre) >= -radius && Distance(bottom, centre) >= -radius
           && Distance(top, centre) >= -radius && Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = Vector3.Dot(Vector3.Abs(n), box.Extents);
        return Vector3.Dot(n, box.Center) + plane.W >= -reach;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalise(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
