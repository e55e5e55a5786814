using System.Numerics;

namespace Korvo.Platform;

/// <summary>What rendering needs of boxes beyond <see cref="Bounds"/> itself: boxes around points, moved boxes, distances.</summary>
internal static class BoundsMath
{
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The axis-aligned box around a box moved by a matrix (row vectors, as System.Numerics has them).</summary>
    public static Bounds Transform(Bounds local, in Matrix4x4 m)
    {
        Vector3 centre = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }

    /// <summary>Squared distance from a point to the nearest point of the box (0 inside).</summary>
    public static float SqrDistance(Bounds box, Vector3 point)
    {
        Vector3 d = Vector3.Max(Vector3.Abs(point - box.Center) - box.Extents, Vector3.Zero);
        return d.LengthSquared();
    }
}
