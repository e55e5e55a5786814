using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The lying parts every segment is made of: the painted road, kerbs, shoulders and strips of
/// roadside ground, all cut to the segment's length so neighbouring segments meet edge to edge, and
/// textured in the segment's own space with whole repeats along it, so the joins never show.
/// </summary>
public static class RoadDeck
{
    public const float Half = RoadGeometry.SegmentLength * 0.5f;

    /// <summary>The road from kerb to kerb, its texture's repeat spanning the width.</summary>
    public static void Road(MeshSketch into)
    {
        float x = RoadSurfaceArt.HalfWidth;
        var uv0 = RoadSurfaceArt.Uv(-x, -Half);
        var uv1 = RoadSurfaceArt.Uv(x, Half);
        into.Quad(new Vector3(-x, 0f, -Half), new Vector3(-x, 0f, Half), new Vector3(x, 0f, Half), new Vector3(x, 0f, -Half),
            Vector3.UnitY, Color.White, uv0, uv1);
    }

    /// <summary>A repeat length near <paramref name="metres"/> that fits the segment a whole number of times.</summary>
    public static float Fitted(float metres) => RoadGeometry.SegmentLength / MathF.Max(1f, MathF.Round(RoadGeometry.SegmentLength / metres));

    /// <summary>
    /// Flat ground on one side (<paramref name="side"/> ±1) from |x| = <paramref name="from"/> to
    /// <paramref name="to"/> at height <paramref name="y"/>, its texture repeating every
    /// <paramref name="metres"/> (fitted to the segment).
    /// </summary>
    public static void Strip(MeshSketch into, float side, float from, float to, float y, Color tint, float metres)
    {
        float m = Fitted(metres);
        float x0 = side * from, x1 = side * to;
        var a = new Vector3(MathF.Min(x0, x1), y, -Half);
        var b = new Vector3(MathF.Max(x0, x1), y, Half);
        into.Quad(a, new Vector3(a.X, y, b.Z), b, new Vector3(b.X, y, a.Z), Vector3.UnitY, tint,
            new Vector2(a.X / m, a.Z / m), new Vector2(b.X / m, b.Z / m));
    }

    /// <summary>
    /// Ground that rises or falls across the road's axis: a strip whose height follows
    /// <paramref name="height"/> over |x| in <paramref name="steps"/> bands (a beach running down to
    /// the water, a bank), lit by its slope.
    /// </summary>
    public static void Slope(MeshSketch into, float side, float from, float to, Func<float, float> height, int steps, Color tint, float metres)
    {
        float m = Fitted(metres);
        for (int i = 0; i < steps; i++)
        {
            float o0 = from + (to - from) * i / steps, o1 = from + (to - from) * (i + 1) / steps;
            float xa = side * o0, xb = side * o1;
            float ya = height(o0), yb = height(o1);
            float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
            float ylo = xa < xb ? ya : yb, yhi = xa < xb ? yb : ya;
            var normal = Mathf.Normalized(new Vector3(-(yhi - ylo), hi - lo, 0f));
            into.Quad(new Vector3(lo, ylo, -Half), new Vector3(lo, ylo, Half), new Vector3(hi, yhi, Half), new Vector3(hi, yhi, -Half), normal, tint,
                new Vector2(lo / m, -Half / m), new Vector2(hi / m, Half / m));
        }
    }

    /// <summary>
    /// Kerb stones from the asphalt's edge to the roadside on one side, <paramref name="height"/>
    /// high, each <paramref name="stone"/> long, tinted in turn from <paramref name="tints"/> (striped
    /// kerbs give a sense of speed): their tops and the faces turned to the road.
    /// </summary>
    public static void Kerb(MeshSketch into, float side, float height, float stone, params Color[] tints)
    {
        float inner = side * RoadGeometry.KerbInner, outer = side * RoadGeometry.RoadsideStart;
        int count = (int)MathF.Round(RoadGeometry.SegmentLength / stone);
        float length = RoadGeometry.SegmentLength / count;
        for (int i = 0; i < count; i++)
        {
            float z0 = -Half + i * length, z1 = z0 + length;
            var tint = tints[i % tints.Length];
            into.Quad(new Vector3(inner, height, z0), new Vector3(inner, height, z1), new Vector3(outer, height, z1), new Vector3(outer, height, z0),
                Vector3.UnitY, tint, Vector2.Zero, Vector2.One);
            into.Quad(new Vector3(inner, 0f, z0), new Vector3(inner, height, z0), new Vector3(inner, height, z1), new Vector3(inner, 0f, z1),
                new Vector3(-side, 0f, 0f), BuildingModel.Shade(tint, 0.85f), Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>A vertical face along the whole segment at |x| = <paramref name="at"/>, from <paramref name="bottom"/> to <paramref name="top"/>, facing the road or away.</summary>
    public static void Face(MeshSketch into, float side, float at, float bottom, float top, bool facingRoad, Color tint)
    {
        float x = side * at;
        var normal = new Vector3(facingRoad ? -side : side, 0f, 0f);
        into.Quad(new Vector3(x, bottom, -Half), new Vector3(x, top, -Half), new Vector3(x, top, Half), new Vector3(x, bottom, Half), normal, tint, Vector2.Zero, Vector2.One);
    }

    /// <summary>A level, untextured patch of ground between two corners given as (x, z), at height <paramref name="y"/>.</summary>
    public static void Patch(MeshSketch into, Vector2 min, Vector2 max, float y, Color colour)
        => into.Quad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y),
            Vector3.UnitY, colour, Vector2.Zero, Vector2.One);

    /// <summary>A patch between two corners in any order, at the height of the first.</summary>
    public static void Patch(MeshSketch into, Vector3 a, Vector3 b, Color colour)
        => Patch(into, new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)), a.Y, colour);

    /// <summary>Evenly spaced places along the segment, the first <paramref name="offset"/> in from its start.</summary>
    public static IEnumerable<float> Every(float spacing, float offset)
    {
        for (float z = -Half + offset; z < Half - 0.001f; z += spacing) yield return z;
    }
}
