using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// What the fixed firing post can see of static scenery. The eye only turns and zooms, moving no
/// further than the box between a crouch and a stand (with the rifle's offset), so a triangle whose
/// plane has that whole box behind it is never drawn by the camera: it is back-face culled from
/// every place the eye can be. Such triangles are left out at build time. The shadow pass draws the
/// faces turned away from its light, which the eye mostly cannot see, so a caster gets a mesh of
/// its own for the shadow map with just those.
/// </summary>
public sealed class PostSight
{
    /// <summary>How far the eye may stray from the post's spot on the ground plan, each way.</summary>
    public const float Sideways = 0.6f;

    /// <summary>How far below the crouched eye and above the standing eye it may go.</summary>
    public const float Below = 0.2f, Above = 0.3f;

    /// <summary>How far behind a plane the whole eye box must be before its triangle goes.</summary>
    public const float Margin = 0.05f;

    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector3[] towardsLights;

    /// <param name="eyeMin">The lowest, least corner of the box the eye moves in.</param>
    /// <param name="eyeMax">The highest, greatest corner.</param>
    /// <param name="towardsLights">Towards each shadow-casting light (sun and moon).</param>
    public PostSight(Vector3 eyeMin, Vector3 eyeMax, params Vector3[] towardsLights)
    {
        EyeMin = eyeMin;
        EyeMax = eyeMax;
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? eyeMin.X : eyeMax.X, (i & 2) == 0 ? eyeMin.Y : eyeMax.Y, (i & 4) == 0 ? eyeMin.Z : eyeMax.Z);
        this.towardsLights = towardsLights.Select(Mathf.Normalized).ToArray();
    }

    /// <summary>The box every place of the eye lies in.</summary>
    public Vector3 EyeMin { get; }

    public Vector3 EyeMax { get; }

    /// <summary>The post of a layout: its eye between crouching and standing, and the sun and the moon.</summary>
    public static PostSight Of(CityLayout layout)
    {
        var post = new Vector3(layout.Post.X, layout.PostRoof, layout.Post.Y);
        var min = post + new Vector3(-Sideways, CityPost.CrouchedEye - Below, -Sideways);
        var max = post + new Vector3(Sideways, CityPost.StandingEye + Above, Sideways);
        return new PostSight(min, max, SceneLights.Direction(layout.SunYaw, layout.SunElevation), SceneLights.Direction(layout.MoonYaw, layout.MoonElevation));
    }

    /// <summary>Whether any place of the eye is in front of the plane through a point with a normal.</summary>
    public bool Sees(Vector3 point, Vector3 normal)
    {
        foreach (var eye in corners)
            if (Vector3.Dot(eye - point, normal) > -Margin) return true;
        return false;
    }

    /// <summary>
    /// Leaves out of a static renderer's mesh, placed by <paramref name="world"/>, the triangles the
    /// eye never sees; a shadow caster draws its own mesh of the triangles turned from a light.
    /// </summary>
    public void Trim(MeshRenderer renderer, Matrix4x4 world)
    {
        if (renderer.Mesh is not { } mesh) return;
        var seen = Keep(mesh, world, (point, normal) => Sees(point, normal));
        // The far version loses the same faces and stays the far version of what is left.
        var (far, error) = FarVersions.Twin(mesh);
        if (!ReferenceEquals(seen, mesh) && !ReferenceEquals(far, mesh)) FarVersions.Pair(seen, Keep(far, world, (point, normal) => Sees(point, normal)), error);
        renderer.Mesh = seen;
        renderer.ShadowMesh = renderer.CastShadows ? Keep(mesh, world, (_, normal) => TurnedFromALight(normal)) : null;
    }

    /// <summary>The mesh with only the triangles <paramref name="keeps"/> accepts (by a corner and the unit normal in the world); the mesh itself when all stay.</summary>
    private static Mesh Keep(Mesh mesh, Matrix4x4 world, Func<Vector3, Vector3, bool> keeps)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var kept = new List<int>(triangles.Length);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = Vector3.Transform(vertices[triangles[t]], world);
            var b = Vector3.Transform(vertices[triangles[t + 1]], world);
            var c = Vector3.Transform(vertices[triangles[t + 2]], world);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f || !AgreesWithShading(mesh, t, world, normal) || keeps(a, Vector3.Normalize(normal)))
            {
                kept.Add(triangles[t]);
                kept.Add(triangles[t + 1]);
                kept.Add(triangles[t + 2]);
            }
        }
        return kept.Count == triangles.Length ? mesh : Compact(mesh, kept);
    }

    /// <summary>Whether the winding's front is the side the vertex normals shade; a triangle wound the other way is kept, to be safe.</summary>
    private static bool AgreesWithShading(Mesh mesh, int t, Matrix4x4 world, Vector3 normal)
    {
        var n = mesh.Normals;
        var shaded = Vector3.TransformNormal(n[mesh.Triangles[t]] + n[mesh.Triangles[t + 1]] + n[mesh.Triangles[t + 2]], world);
        return Vector3.Dot(shaded, normal) > 0f;
    }

    private bool TurnedFromALight(Vector3 normal)
    {
        foreach (var light in towardsLights)
            if (Vector3.Dot(normal, light) <= 0f) return true;
        return false;
    }

    /// <summary>A mesh of the kept triangles and only the vertices they use.</summary>
    private static Mesh Compact(Mesh mesh, List<int> kept)
    {
        var map = new int[mesh.VertexCount];
        Array.Fill(map, -1);
        var order = new List<int>();
        var indices = new int[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            int v = kept[i];
            if (map[v] < 0)
            {
                map[v] = order.Count;
                order.Add(v);
            }
            indices[i] = map[v];
        }
        var colours = mesh.Colors;
        return new Mesh(mesh.Name, order.Select(v => mesh.Vertices[v]).ToArray(), indices,
            order.Select(v => mesh.Normals[v]).ToArray(), order.Select(v => mesh.UV[v]).ToArray(),
            colours is null ? null : order.Select(v => colours[v]).ToArray());
    }
}
