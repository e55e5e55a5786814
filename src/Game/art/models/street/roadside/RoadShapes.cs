using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>Shapes the sketching kit lacks that the roads need: turned towers, faceted rocks, sagging wires and straight members.</summary>
public static class RoadShapes
{
    /// <summary>
    /// A shell turned about the upright through <paramref name="baseCentre"/>: each ring of the
    /// profile is a radius at a height; the surface is shaded smooth round and by its slope.
    /// </summary>
    public static void Lathe(MeshSketch into, Vector3 baseCentre, (float Radius, float Height)[] profile, int segments, Color colour, bool inside = false)
    {
        var previous = new int[segments + 1];
        var ring = new int[segments + 1];
        for (int r = 0; r < profile.Length; r++)
        {
            int below = Math.Max(r - 1, 0), above = Math.Min(r + 1, profile.Length - 1);
            float dr = profile[above].Radius - profile[below].Radius, dy = profile[above].Height - profile[below].Height;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var normal = Mathf.Normalized(dir * dy - Vector3.UnitY * dr) * (inside ? -1f : 1f);
                var at = baseCentre + dir * profile[r].Radius + Vector3.UnitY * profile[r].Height;
                ring[s] = into.Vertex(at, normal, new Vector2(s / (float)segments, r / (float)(profile.Length - 1)), colour);
                if (r > 0 && s > 0)
                {
                    into.Triangle(previous[s - 1], ring[s - 1], ring[s]);
                    into.Triangle(previous[s - 1], ring[s], previous[s]);
                }
            }
            (previous, ring) = (ring, previous);
        }
    }

    /// <summary>A faceted boulder: a coarse sphere pushed in and out by its seed, each face flat-shaded, sitting a little into the ground.</summary>
    public static void Rock(MeshSketch into, Vector3 centre, Vector3 size, int seed, Color colour, int segments = 7)
    {
        var sphere = ShapeCache.Sphere(segments);
        var random = new Random(seed);
        // The sphere repeats positions along its seam; the same jitter for the same place keeps it closed.
        var pushed = new Dictionary<(int, int, int), Vector3>();
        Vector3 Push(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f));
            if (!pushed.TryGetValue(key, out var q))
            {
                float k = 0.78f + (float)random.NextDouble() * 0.4f;
                q = centre + new Vector3(p.X * size.X, p.Y * size.Y * (p.Y < 0f ? 0.6f : 1f), p.Z * size.Z) * k;
                pushed[key] = q;
            }
            return q;
        }
        var t = sphere.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = Push(sphere.Vertices[t[i]]);
            var b = Push(sphere.Vertices[t[i + 1]]);
            var c = Push(sphere.Vertices[t[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-10f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, (a + b + c) / 3f - centre) < 0f) normal = -normal;
            var tone = Color.Lerp(colour, new Color(colour.R * 0.8f, colour.G * 0.78f, colour.B * 0.76f), (float)random.NextDouble() * 0.5f);
            into.Triangle(into.Vertex(a, normal, Vector2.Zero, tone), into.Vertex(b, normal, Vector2.Zero, tone), into.Vertex(c, normal, Vector2.Zero, tone));
        }
    }

    /// <summary>
    /// Half a span of wire from its support at <paramref name="a"/> to the lowest point, level at
    /// <paramref name="b"/>, sagging by the height between them: spans that meet at their low points
    /// join without a kink, so a line can run on from segment to segment.
    /// </summary>
    public static void HalfSpan(MeshSketch into, Vector3 a, Vector3 b, int pieces, float thickness, Color colour)
    {
        float drop = a.Y - b.Y;
        Vector3 At(float t)
        {
            var p = Vector3.Lerp(a, b, t);
            p.Y = b.Y + drop * (1f - t) * (1f - t);
            return p;
        }
        for (int i = 0; i < pieces; i++)
            Member(into, At(i / (float)pieces), At((i + 1) / (float)pieces), thickness, colour);
    }

    /// <summary>A straight square bar between two points (a strut, a chord, a piece of wire).</summary>
    public static void Member(MeshSketch into, Vector3 a, Vector3 b, float thickness, Color colour)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-4f) return;
        into.Box((a + b) * 0.5f, new Vector3(thickness, thickness, length), Rotations.LookRotation(d / length, MathF.Abs(d.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY), colour);
    }
}
