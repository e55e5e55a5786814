using System.Numerics;
using System.Runtime.CompilerServices;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Kit;

/// <summary>
/// Coarse versions of the models for drawing far away: a model's own far version, drawn with fewer
/// segments in its round shapes (sketches make it alongside the model), then that clustered in cubes
/// of a few sizes (once per mesh, shared by every object that draws it), and the switch that picks
/// one by its size on screen. Atlas-textured meshes (facades, boards, the ground) keep their only version, as
/// clustering would smear their pictures.
/// </summary>
public static class FarVersions
{
    /// <summary>Cube sizes in metres; a version is kept only when it saves a good share of the triangles.</summary>
    private static readonly float[] Cells = { 0.15f, 0.4f, 1.1f, 3f };

    private const float MostKept = 0.8f;

    /// <summary>Fewer triangles than this no longer hold a model's shape.</summary>
    private const int FewestTriangles = 12;

    private static readonly ConditionalWeakTable<Mesh, DetailLevel[]> made = new();
    private static readonly ConditionalWeakTable<Mesh, Tuple<Mesh, Vector3>> twins = new();

    /// <summary>Records a model's own far version (fewer segments in its round shapes) and how far it strays from the model.</summary>
    public static void Pair(Mesh mesh, Mesh far, float error) => Pair(mesh, far, new Vector3(error));

    /// <summary>Records a shape's far version and how far it strays along each of the shape's own axes (a cylinder's flats lie across its axis only).</summary>
    public static void Pair(Mesh mesh, Mesh far, Vector3 error) => twins.AddOrUpdate(mesh, Tuple.Create(far, error));

    /// <summary>A mesh's own far version and its error along its axes, or the mesh itself with none.</summary>
    public static (Mesh Far, Vector3 Error) Twin(Mesh mesh) => twins.TryGetValue(mesh, out var twin) ? (twin.Item1, twin.Item2) : (mesh, Vector3.Zero);

    /// <summary>How far a far version placed by <paramref name="transform"/> strays: its flats lie across the shape, so the largest stretch of a straying axis counts.</summary>
    public static float Placed(Vector3 error, Matrix4x4 transform)
    {
        float x = error.X * new Vector3(transform.M11, transform.M12, transform.M13).Length();
        float y = error.Y * new Vector3(transform.M21, transform.M22, transform.M23).Length();
        float z = error.Z * new Vector3(transform.M31, transform.M32, transform.M33).Length();
        return MathF.Max(x, MathF.Max(y, z));
    }

    /// <summary>
    /// The versions of a mesh, finest (the mesh itself) first, each with its error: its own far
    /// version if it has one, then that clustered, the error growing by the furthest moved vertex.
    /// </summary>
    public static DetailLevel[] Of(Mesh mesh)
    {
        lock (made)
            return made.GetValue(mesh, m =>
            {
                var levels = new List<DetailLevel> { new(m, 0f) };
                var (far, strays) = Twin(m);
                float error = Placed(strays, Matrix4x4.Identity);
                if (!ReferenceEquals(far, m) && far.TriangleCount <= m.TriangleCount * MostKept) levels.Add(new DetailLevel(far, error));
                foreach (float cell in Cells)
                {
                    var coarse = MeshSimplifier.Cluster(far, cell, out float shift);
                    if (coarse.TriangleCount < FewestTriangles) break;
                    if (coarse.TriangleCount > levels[^1].Mesh.TriangleCount * MostKept) continue;
                    levels.Add(new DetailLevel(coarse, error + shift));
                }
                return levels.ToArray();
            });
    }

    /// <summary>Lets a renderer's object draw the coarse versions of its mesh when they look the same; does nothing for textured or small meshes.</summary>
    public static void Attach(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh || renderer.Material?.Texture is not null) return;
        var levels = Of(mesh);
        if (levels.Length < 2) return;
        renderer.GameObject.AddComponent<LevelOfDetail>().Levels = levels;
    }
}
