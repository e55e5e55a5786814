using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The far shapes of the backdrops, few triangles each: the ground out to the horizon round the
/// road's corridor, the road running on into the haze, towers seen from the road (their road-facing
/// and near faces, with lit rooms at night), ridges of hills and dunes, and the sea.
/// </summary>
public static class BackdropShapes
{
    public const float Horizon = 4000f;

    private static readonly Vector2 PlainWall = new(0.02f, 0.5f);

    /// <summary>
    /// The ground beyond the segments: both sides beyond |x| = 70 from z = −100 on, and the whole
    /// width beyond z = 600, a little under the road so the two never fight where they meet.
    /// </summary>
    /// <remarks>A side without a colour (the sea's) is left to something else.</remarks>
    public static void Ground(MeshSketch into, Color? left, Color? right, Color ahead, float aheadFrom = -RoadGeometry.BackdropNearX)
    {
        const float y = -0.15f;
        float near = RoadGeometry.BackdropNearX, from = RoadGeometry.BackdropFrom, to = RoadGeometry.BackdropTo;
        if (left is { } l) RoadDeck.Patch(into, new Vector2(-Horizon, from), new Vector2(-near, to), y, l);
        if (right is { } r) RoadDeck.Patch(into, new Vector2(near, from), new Vector2(Horizon, to), y, r);
        RoadDeck.Patch(into, new Vector2(aheadFrom, RoadGeometry.BackdropNearZ), new Vector2(near, to), y, ahead);
    }

    /// <summary>The road's dark band running on from z = 600 into the haze.</summary>
    public static void RoadAhead(MeshSketch into, Color asphalt)
        => RoadDeck.Patch(into, new Vector2(-RoadGeometry.KerbInner, RoadGeometry.BackdropNearZ), new Vector2(RoadGeometry.KerbInner, RoadGeometry.BackdropTo), -0.1f, asphalt);


    /// <summary>
    /// A tower standing on <paramref name="foot"/>: the face turned to the road, the face towards the
    /// coming traffic (−z) and the roof, the walls textured in repeats of the far facade; at night the
    /// same faces again, a little proud, with its lit rooms.
    /// </summary>
    public static void Tower(MeshSketch walls, MeshSketch? lit, Vector3 foot, float width, float depth, float height, Color tint)
    {
        float side = MathF.Sign(foot.X);
        float roadFace = foot.X - side * width * 0.5f;
        float z0 = foot.Z - depth * 0.5f, z1 = foot.Z + depth * 0.5f;
        float x0 = foot.X - width * 0.5f, x1 = foot.X + width * 0.5f;
        var roadNormal = new Vector3(-side, 0f, 0f);
        Vector2 uvMax(float across) => new(across / SkylineArt.RepeatWidth, height / SkylineArt.RepeatHeight);

        Face(walls, new Vector3(roadFace, foot.Y, z0), new Vector3(roadFace, foot.Y, z1), height, roadNormal, tint, uvMax(depth));
        Face(walls, new Vector3(x0, foot.Y, z0), new Vector3(x1, foot.Y, z0), height, -Vector3.UnitZ, BuildingModel.Shade(tint, 0.9f), uvMax(width));
        // The roof takes a speck of plain wall from the texture, so no windows show on it.
        float y = foot.Y + height;
        walls.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Vector3.UnitY,
            BuildingModel.Shade(tint, 0.75f), PlainWall, PlainWall);
        if (lit is null) return;
        const float proud = 0.4f;
        Face(lit, new Vector3(roadFace - side * proud, foot.Y, z0), new Vector3(roadFace - side * proud, foot.Y, z1), height, roadNormal, Color.White, uvMax(depth));
        Face(lit, new Vector3(x0, foot.Y, z0 - proud), new Vector3(x1, foot.Y, z0 - proud), height, -Vector3.UnitZ, Color.White, uvMax(width));
    }

    /// <summary>
    /// A shed seen from the road: its road-facing and near faces clad in the city's corrugated bays
    /// (stretched over bays of about 12 m, enough at this distance), a low pitched roof over it.
    /// </summary>
    public static void Shed(MeshSketch cladding, MeshSketch roof, Vector3 foot, float width, float depth, float height, Color tint)
    {
        float side = MathF.Sign(foot.X);
        float roadFace = foot.X - side * width * 0.5f;
        float z0 = foot.Z - depth * 0.5f, z1 = foot.Z + depth * 0.5f;
        float x0 = foot.X - width * 0.5f, x1 = foot.X + width * 0.5f;
        var (uv0, uv1) = FacadeAtlas.Uv(FacadeTile.Corrugated);
        var up = new Vector3(0f, height, 0f);
        int along = Math.Max(1, (int)MathF.Round(depth / 12f)), across = Math.Max(1, (int)MathF.Round(width / 12f));
        for (int i = 0; i < along; i++)
        {
            var a = new Vector3(roadFace, foot.Y, z0 + depth * i / along);
            var b = new Vector3(roadFace, foot.Y, z0 + depth * (i + 1) / along);
            cladding.Quad(a, a + up, b + up, b, new Vector3(-side, 0f, 0f), tint, uv0, uv1);
        }
        for (int i = 0; i < across; i++)
        {
            var a = new Vector3(x0 + width * i / across, foot.Y, z0);
            var b = new Vector3(x0 + width * (i + 1) / across, foot.Y, z0);
            cladding.Quad(a, a + up, b + up, b, -Vector3.UnitZ, BuildingModel.Shade(tint, 0.9f), uv0, uv1);
        }
        roof.Gable(new Vector3(foot.X, foot.Y + height, foot.Z), Rotations.Euler(0, 90, 0), depth + 0.6f, width + 0.6f, width * 0.12f,
            BuildingModel.Shade(tint, 0.8f), BuildingModel.Shade(tint, 0.9f));
    }

    /// <summary>
    /// A ridge of hills or dunes on one side: a band from |x| = <paramref name="near"/> to
    /// <paramref name="far"/> along z, its height along z following <paramref name="profile"/>
    /// (0 to 1 of <paramref name="height"/>), rising from the near edge to a crest and falling behind it;
    /// <paramref name="wander"/> (−1 to 1 along z) moves the crest nearer or further, as dunes' crests wind.
    /// </summary>
    public static void Ridge(MeshSketch into, float side, float near, float far, float from, float to, float height, Func<float, float> profile,
        int steps, Color face, Color crest, float baseY = -0.15f, Func<float, float>? wander = null)
    {
        int previousA = -1, previousB = -1, previousC = -1;
        for (int i = 0; i <= steps; i++)
        {
            float z = from + (to - from) * i / steps;
            float crestAt = near + (far - near) * (0.45f + 0.3f * Mathf.Clamp(wander?.Invoke(z) ?? 0f, -1f, 1f));
            float h = baseY + height * Mathf.Clamp01(profile(z));
            var a = new Vector3(side * near, baseY, z);
            var b = new Vector3(side * crestAt, h, z);
            var c = new Vector3(side * far, baseY + h * 0.25f, z);
            var facing = Mathf.Normalized(new Vector3(-side * h, crestAt - near, 0f));
            var behind = Mathf.Normalized(new Vector3(side * h, far - crestAt, 0f));
            int ia = into.Vertex(a, facing, Vector2.Zero, face);
            int ib = into.Vertex(b, Mathf.Normalized(facing + Vector3.UnitY), Vector2.Zero, crest);
            int ic = into.Vertex(c, behind, Vector2.Zero, BuildingModel.Shade(face, 0.8f));
            if (previousA >= 0)
            {
                into.Triangle(previousA, ia, ib);
                into.Triangle(previousA, ib, previousB);
                into.Triangle(previousB, ib, ic);
                into.Triangle(previousB, ic, previousC);
            }
            (previousA, previousB, previousC) = (ia, ib, ic);
        }
    }

    /// <summary>A stretch of sea between two corners (x, z) at height <paramref name="y"/>, its ripples repeating.</summary>
    public static void Sea(MeshSketch into, Vector2 min, Vector2 max, float y, Color tint)
    {
        float m = SeaArt.Metres;
        into.Quad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y),
            Vector3.UnitY, tint, min / m, max / m);
    }

    private static void Face(MeshSketch into, Vector3 a, Vector3 b, float height, Vector3 normal, Color tint, Vector2 uvMax)
    {
        var up = new Vector3(0f, height, 0f);
        into.Quad(a, a + up, b + up, b, normal, tint, Vector2.Zero, uvMax);
    }
}
