using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// The ground shadow of the part of a box that lies between two heights: a convex polygon in x/z.
/// Slicing before projecting is what lets a beam above head height, or a plank that rises out of
/// reach, block only where an agent could actually bump into it.
/// </summary>
internal static class ObstacleFootprint
{
    /// <summary>Every point the slice can have: 8 corners and 12 edges crossing 2 planes.</summary>
    private const int MaxPoints = 32;

    /// <summary>Room the hull needs while it is built.</summary>
    public const int HullCapacity = 2 * MaxPoints;

    private static readonly (int A, int B)[] edges = BuildEdges();

    /// <summary>
    /// Writes the counter-clockwise hull (x, z) of the box cut to heights [low, high] and returns its
    /// point count: 0 when nothing of the box lies strictly inside that band.
    /// </summary>
    public static int Compute(in NavObstacleBox box, float low, float high, Span<Vector2> hull)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            corners[i] = box.Corner(i);
            minY = MathF.Min(minY, corners[i].Y);
            maxY = MathF.Max(maxY, corners[i].Y);
        }
        if (maxY <= low || minY >= high) return 0;

        Span<Vector2> points = stackalloc Vector2[MaxPoints];
        int count = 0;
        foreach (var c in corners)
            if (c.Y >= low && c.Y <= high) points[count++] = new Vector2(c.X, c.Z);
        foreach (var (a, b) in edges)
        {
            count = AddCrossing(corners[a], corners[b], low, points, count);
            count = AddCrossing(corners[a], corners[b], high, points, count);
        }
        return ConvexHull(points[..count], hull);
    }

    /// <summary>True when a footprint and an axis-aligned rectangle share area (separating-axis test).</summary>
    public static bool OverlapsRectangle(ReadOnlySpan<Vector2> hull, Vector2 min, Vector2 max)
    {
        var hullMin = hull[0];
        var hullMax = hull[0];
        foreach (var p in hull)
        {
            hullMin = Vector2.Min(hullMin, p);
            hullMax = Vector2.Max(hullMax, p);
        }
        if (hullMax.X <= min.X || hullMin.X >= max.X || hullMax.Y <= min.Y || hullMin.Y >= max.Y) return false;

        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        for (int i = 0; i < hull.Length && hull.Length > 1; i++)
        {
            var edge = hull[(i + 1) % hull.Length] - hull[i];
            var normal = new Vector2(-edge.Y, edge.X);
            float low = float.MaxValue, high = float.MinValue;
            foreach (var p in hull)
            {
                float d = Vector2.Dot(p, normal);
                low = MathF.Min(low, d);
                high = MathF.Max(high, d);
            }
            float c = Vector2.Dot(center, normal);
            float r = half.X * MathF.Abs(normal.X) + half.Y * MathF.Abs(normal.Y);
            if (c + r <= low || c - r >= high) return false;
        }
        return true;
    }

    /// <summary>Squared distance from a point to a footprint; 0 inside it.</summary>
    public static float DistanceSquared(ReadOnlySpan<Vector2> hull, Vector2 point)
    {
        if (hull.Length == 1) return Vector2.DistanceSquared(hull[0], point);
        bool inside = hull.Length >= 3;
        float best = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            if (Cross(a, b, point) < 0f) inside = false;
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(point, a + ab * t));
        }
        return inside ? 0f : best;
    }

    private static int AddCrossing(Vector3 a, Vector3 b, float height, Span<Vector2> points, int count)
    {
        // Ends on the plane are already in as corners; only edges that pass through it add a point.
        if ((a.Y - height) * (b.Y - height) >= 0f) return count;
        float t = (height - a.Y) / (b.Y - a.Y);
        var p = Vector3.Lerp(a, b, t);
        points[count] = new Vector2(p.X, p.Z);
        return count + 1;
    }

    /// <summary>Andrew's monotone chain; collinear and repeated points are dropped.</summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        if (points.Length == 0) return 0;
        points.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        // The chain ends where it began; a single distinct point stays as one.
        k = Math.Max(k - 1, 1);
        if (k == 2 && Vector2.DistanceSquared(hull[0], hull[1]) < 1e-12f) k = 1;
        return k;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static (int, int)[] BuildEdges()
    {
        var list = new List<(int, int)>(12);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) list.Add((i, i | bit));
        return list.ToArray();
    }
}
