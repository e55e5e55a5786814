using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// A road barrier across the lane: a plank striped red and white on both faces, on two trestles,
/// with three amber warning lamps along its top (each lens a mesh of its own, in the barrier's model
/// space, seen from both sides). Foot at the origin, the plank along x.
/// </summary>
public static class RoadBarrierModel
{
    public const float Width = 2.5f;
    public const float PlankBottom = 0.82f, PlankTop = 1.08f;

    /// <summary>Front to back: the trestles' feet along z.</summary>
    public const float Depth = 0.72f;

    private const float PlankThickness = 0.04f, LensRadius = 0.07f;

    /// <summary>The three lamps' lens centres, left to right.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new[]
    {
        new Vector3(-1.02f, PlankTop + 0.13f, 0f), new Vector3(0f, PlankTop + 0.13f, 0f), new Vector3(1.02f, PlankTop + 0.13f, 0f),
    };

    private const float Top = PlankTop + 0.13f + LensRadius + 0.012f;

    public static readonly Vector3 ColliderSize = new(Width, Top, Depth);
    public static readonly Vector3 ColliderCentre = new(0f, Top * 0.5f, 0f);

    /// <summary>Drawn with <see cref="StreetMaterials.Plain"/>.</summary>
    public static Mesh Body => ModelCache.Get("street road barrier", s =>
    {
        var steel = StreetPalette.DarkSteel;
        float middle = (PlankBottom + PlankTop) * 0.5f, height = PlankTop - PlankBottom;
        s.Box(new Vector3(0f, middle, 0f), new Vector3(Width, height, PlankThickness), StreetPalette.Reflective);
        foreach (float side in new[] { -1f, 1f }) Stripes(s, side * (PlankThickness * 0.5f + 0.002f), height);

        // Trestles: an A of two legs at each end, a foot bar and a brace.
        foreach (float x in new[] { -Width * 0.5f + 0.2f, Width * 0.5f - 0.2f })
        {
            var apex = new Vector3(x, PlankTop - 0.04f, 0f);
            foreach (float z in new[] { -Depth * 0.5f + 0.04f, Depth * 0.5f - 0.04f })
                VehicleSketch.Strut(s, new Vector3(x, 0.02f, z), apex, new Vector2(0.045f, 0.045f), steel);
            s.Box(new Vector3(x, 0.025f, 0f), new Vector3(0.08f, 0.05f, Depth), steel);
            s.Box(new Vector3(x, 0.35f, 0f), new Vector3(0.03f, 0.03f, Depth * 0.68f), steel);
        }

        // The lamps' brackets and housings, their lenses facing both ways along z.
        foreach (var lamp in Lamps)
        {
            s.Box(new Vector3(lamp.X, PlankTop + 0.025f, 0f), new Vector3(0.05f, 0.05f, 0.05f), steel);
            s.Cylinder(lamp, Rotations.Euler(90, 0, 0), LensRadius + 0.012f, 0.05f, StreetPalette.Trim, 12);
        }
        return "road barrier";
    });

    /// <summary>Lamp i's lens (0 to 2, left to right), for <see cref="StreetMaterials.Amber"/>.</summary>
    public static Mesh LampLens(int index)
    {
        int i = Math.Clamp(index, 0, Lamps.Count - 1);
        return ModelCache.Get($"street road barrier lamp {i}", s =>
        {
            s.Cylinder(Lamps[i], Rotations.Euler(90, 0, 0), LensRadius, 0.07f, Color.White, 12);
            return "barrier lamp";
        });
    }

    /// <summary>Red stripes leaning at 45° on one face of the plank, cut square at its ends.</summary>
    private static void Stripes(MeshSketch s, float z, float height)
    {
        const float stripe = 0.2f;
        float half = Width * 0.5f;
        var normal = new Vector3(0f, 0f, MathF.Sign(z));
        for (float start = -half - height; start < half; start += stripe * 2f)
        {
            // The stripe's four corners, then clipped to the plank between its ends.
            var corners = new Vector2[]
            {
                new(start, PlankBottom), new(start + height, PlankTop), new(start + height + stripe, PlankTop), new(start + stripe, PlankBottom),
            };
            var clipped = ClipToWidth(corners, -half, half);
            if (clipped.Count < 3) continue;
            int first = s.Vertex(new Vector3(clipped[0].X, clipped[0].Y, z), normal, Vector2.Zero, StreetPalette.BarrierRed);
            int previous = s.Vertex(new Vector3(clipped[1].X, clipped[1].Y, z), normal, Vector2.Zero, StreetPalette.BarrierRed);
            for (int i = 2; i < clipped.Count; i++)
            {
                int next = s.Vertex(new Vector3(clipped[i].X, clipped[i].Y, z), normal, Vector2.Zero, StreetPalette.BarrierRed);
                s.Triangle(first, previous, next);
                previous = next;
            }
        }
    }

    /// <summary>A convex outline cut to min ≤ x ≤ max.</summary>
    private static List<Vector2> ClipToWidth(Vector2[] outline, float min, float max)
    {
        var points = new List<Vector2>(outline);
        foreach (var (edge, keepBelow) in new[] { (min, false), (max, true) })
        {
            var kept = new List<Vector2>();
            for (int i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                bool aIn = keepBelow ? a.X <= edge : a.X >= edge, bIn = keepBelow ? b.X <= edge : b.X >= edge;
                if (aIn) kept.Add(a);
                if (aIn != bIn) kept.Add(Vector2.Lerp(a, b, (edge - a.X) / (b.X - a.X)));
            }
            points = kept;
            if (points.Count == 0) break;
        }
        return points;
    }
}
