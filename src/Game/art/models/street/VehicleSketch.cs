using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// Drawing steps the vehicles and road objects share on top of <see cref="MeshSketch"/>: faces that
/// find their own outside, panels inset into a face (windows, doors, stripes), struts between two
/// points (pillars, bars) and lathed shapes (wheels, cones, mines).
/// </summary>
public static class VehicleSketch
{
    /// <summary>
    /// A flat four-cornered face (corners in order round its edge) facing away from <paramref name="inside"/>;
    /// faces folded to nothing are left out.
    /// </summary>
    public static void Face(MeshSketch s, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color colour)
    {
        var cross = Vector3.Cross(c - a, d - b);
        if (cross.LengthSquared() < 1e-10f) return;
        var normal = Vector3.Normalize(cross);
        if (Vector3.Dot(normal, (a + b + c + d) * 0.25f - inside) < 0f) normal = -normal;
        s.Quad(a, b, c, d, normal, colour, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// A panel on the face a-b-c-d (a bottom-left, b top-left, c top-right, d bottom-right), spanning
    /// the fractions <paramref name="u0"/>..<paramref name="u1"/> from a towards d and
    /// <paramref name="v0"/>..<paramref name="v1"/> from the bottom edge to the top, lifted
    /// <paramref name="lift"/> off the face on the side away from <paramref name="inside"/>.
    /// </summary>
    public static void Panel(MeshSketch s, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside,
        float u0, float u1, float v0, float v1, float lift, Color colour)
    {
        Vector3 At(float u, float v) => Vector3.Lerp(Vector3.Lerp(a, d, u), Vector3.Lerp(b, c, u), v);
        var normal = Vector3.Normalize(Vector3.Cross(c - a, d - b));
        if (Vector3.Dot(normal, (a + c) * 0.5f - inside) < 0f) normal = -normal;
        var up = normal * lift;
        s.Quad(At(u0, v0) + up, At(u0, v1) + up, At(u1, v1) + up, At(u1, v0) + up, normal, colour, Vector2.Zero, Vector2.One);
    }

    /// <summary>A panel inset <paramref name="margin"/> metres from every edge of the face: a window in its frame.</summary>
    public static void Inset(MeshSketch s, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, float margin, float lift, Color colour)
    {
        float across = margin / MathF.Max(Vector3.Distance(a, d), 1e-3f);
        float up = margin / MathF.Max(Vector3.Distance(a, b), 1e-3f);
        Panel(s, a, b, c, d, inside, across, 1f - across, up, 1f - up, lift, colour);
    }

    /// <summary>A bar of square section <paramref name="thickness"/> from one point to another (pillars, tubes, hoops).</summary>
    public static void Strut(MeshSketch s, Vector3 from, Vector3 to, Vector2 thickness, Color colour)
    {
        var along = to - from;
        var up = MathF.Abs(Vector3.Normalize(along).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        s.Box((from + to) * 0.5f, new Vector3(thickness.X, thickness.Y, along.Length()), Rotations.LookRotation(along, up), colour);
    }

    /// <summary>
    /// A shape turned about the local y axis of <paramref name="rotation"/> through
    /// <paramref name="profile"/> (radius, height) points, from the bottom round to the top; band i,
    /// between points i and i + 1, takes colour i. Smooth round the axis, creased between bands.
    /// </summary>
    public static void Lathe(MeshSketch s, Vector3 centre, Quaternion rotation, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Color> colours, int segments)
    {
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            var edge = p1 - p0;
            var flat = Vector2.Normalize(new Vector2(edge.Y, -edge.X)); // outward in (radius, height)
            for (int j = 0; j < segments; j++)
            {
                float a0 = 2f * MathF.PI * j / segments, a1 = 2f * MathF.PI * (j + 1) / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                Vector3 P(Vector3 dir, Vector2 p) => centre + Vector3.Transform(dir * p.X + new Vector3(0f, p.Y, 0f), rotation);
                Vector3 N(Vector3 dir) => Vector3.Transform(dir * flat.X + new Vector3(0f, flat.Y, 0f), rotation);
                var colour = colours[i];
                int a = s.Vertex(P(d0, p0), N(d0), Vector2.Zero, colour);
                int b = s.Vertex(P(d0, p1), N(d0), Vector2.Zero, colour);
                int c = s.Vertex(P(d1, p1), N(d1), Vector2.Zero, colour);
                int d = s.Vertex(P(d1, p0), N(d1), Vector2.Zero, colour);
                if (p1.X > 1e-5f) s.Triangle(a, b, c);
                if (p0.X > 1e-5f) s.Triangle(a, c, d);
            }
        }
    }

    /// <summary>
    /// A convex outline in the z-y plane (points in order round it, as (z, y)) pushed out along x
    /// from <paramref name="left"/> to <paramref name="right"/>: a dashboard, a seat, a wedge.
    /// </summary>
    public static void Extrude(MeshSketch s, ReadOnlySpan<Vector2> outline, float left, float right, Color colour)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var inside = new Vector3((left + right) * 0.5f, centre.Y, centre.X);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Face(s, new Vector3(left, a.Y, a.X), new Vector3(left, b.Y, b.X), new Vector3(right, b.Y, b.X), new Vector3(right, a.Y, a.X), inside, colour);
        }
        foreach (float x in new[] { left, right })
        {
            var normal = new Vector3(MathF.Sign(x - inside.X), 0f, 0f);
            int middle = s.Vertex(new Vector3(x, centre.Y, centre.X), normal, Vector2.Zero, colour);
            var ring = new int[outline.Length];
            for (int i = 0; i < outline.Length; i++) ring[i] = s.Vertex(new Vector3(x, outline[i].Y, outline[i].X), normal, Vector2.Zero, colour);
            for (int i = 0; i < outline.Length; i++) s.Triangle(middle, ring[i], ring[(i + 1) % outline.Length]);
        }
    }
}
