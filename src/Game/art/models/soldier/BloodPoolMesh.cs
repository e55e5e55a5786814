using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// A pool of blood about 1.6 m across at full size: a flat disc with a ragged edge and a few drops
/// around it, its top 3 cm above its origin so it lies on the ground without flickering into it.
/// </summary>
internal static class BloodPoolMesh
{
    private static readonly Lazy<Mesh> mesh = new(Build);

    private const float Lift = 0.03f;

    public static Mesh Mesh => mesh.Value;

    private static Mesh Build()
    {
        var dark = new Color(0.3f, 0.02f, 0.02f);
        var parts = new List<MeshPart> { new(Ragged(0.8f, 28, 0.006f), new Vector3(0f, Lift - 0.003f, 0f), dark) };
        (float Angle, float Distance, float Radius)[] drops = { (0.4f, 0.95f, 0.07f), (2.1f, 0.9f, 0.05f), (3.6f, 1f, 0.08f), (5f, 0.88f, 0.045f) };
        foreach (var (angle, distance, radius) in drops)
            parts.Add(new MeshPart(MeshBuilder.Cylinder(radius, 0.006f, 8), new Vector3(MathF.Cos(angle) * distance, Lift - 0.003f, MathF.Sin(angle) * distance), dark));
        return MeshBuilder.Combine("blood pool", parts);
    }

    /// <summary>A thin disc whose rim wanders in and out, so the pool does not read as a circle.</summary>
    private static Mesh Ragged(float radius, int segments, float thickness)
    {
        var disc = MeshBuilder.Cylinder(radius, thickness, segments);
        var vertices = (Vector3[])disc.Vertices.Clone();
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            float angle = MathF.Atan2(v.Z, v.X);
            float rim = 0.82f + 0.12f * MathF.Sin(3f * angle + 1f) + 0.07f * MathF.Sin(7f * angle + 2f) + 0.04f * MathF.Sin(13f * angle);
            vertices[i] = new Vector3(v.X * rim, v.Y, v.Z * rim);
        }
        return new Mesh("ragged disc", vertices, disc.Triangles, disc.Normals, disc.UV);
    }
}
