using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Coarse versions of a mesh for drawing far away, by vertex clustering: space is cut into cubes of
/// one size, every vertex in a cube moves to the cube's mean position (so pieces that met still
/// meet, with no cracks), triangles that collapse or fold over are dropped. Vertices keep apart by which way
/// they face and by colour, so flat faces stay flat-shaded and colours stay on their parts. Texture coordinates
/// are averaged too, so the result suits vertex-coloured meshes, not atlas-textured ones.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>
    /// The mesh clustered in cubes of <paramref name="cell"/> (in the mesh's own units), named after
    /// it; <paramref name="shift"/> is how far the furthest vertex moved.
    /// </summary>
    public static Mesh Cluster(Mesh mesh, float cell, out float shift)
    {
        if (cell <= 0f) throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell must be larger than zero.");
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.UV;
        var colours = mesh.Colors;
        var origin = mesh.Bounds.Min;

        // The mean position of every cube.
        var cubes = new Dictionary<(int, int, int), (Vector3 Sum, int Count)>();
        var cubeOf = new (int, int, int)[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = (vertices[i] - origin) / cell;
            var key = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            cubeOf[i] = key;
            cubes[key] = cubes.TryGetValue(key, out var c) ? (c.Sum + vertices[i], c.Count + 1) : (vertices[i], 1);
        }

        // One vertex per cube and facing: averaged normal, texture coordinate and colour.
        var index = new Dictionary<((int, int, int), long), int>();
        var remap = new int[vertices.Length];
        var positions = new List<Vector3>();
        var normalSums = new List<Vector3>();
        var uvSums = new List<Vector2>();
        var colourSums = new List<Vector4>();
        var counts = new List<int>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var key = (cubeOf[i], (long)Facing(normals[i]) << 20 | (colours is null ? 0 : Tone(colours[i])));
            if (!index.TryGetValue(key, out int v))
            {
                v = positions.Count;
                index[key] = v;
                var cube = cubes[cubeOf[i]];
                positions.Add(cube.Sum / cube.Count);
                normalSums.Add(Vector3.Zero);
                uvSums.Add(Vector2.Zero);
                colourSums.Add(Vector4.Zero);
                counts.Add(0);
            }
            remap[i] = v;
            normalSums[v] += normals[i];
            uvSums[v] += uvs[i];
            if (colours is not null) colourSums[v] += new Vector4(colours[i].R, colours[i].G, colours[i].B, colours[i].A);
            counts[v]++;
        }

        shift = 0f;
        for (int i = 0; i < vertices.Length; i++) shift = MathF.Max(shift, Vector3.Distance(vertices[i], positions[remap[i]]));

        var triangles = new List<int>(mesh.Triangles.Length / 2);
        var seen = new HashSet<(int, int, int)>();
        var source = mesh.Triangles;
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = remap[source[t]], b = remap[source[t + 1]], c = remap[source[t + 2]];
            if (a == b || b == c || a == c) continue;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // A sliver folded over by the moves would show its back: it goes with the collapsed ones.
            if (face.LengthSquared() < 1e-12f || Vector3.Dot(face, normalSums[a] + normalSums[b] + normalSums[c]) <= 0f) continue;
            // The same corners in the same turn are one triangle, whichever corner comes first.
            var turn = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(turn)) continue;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        int count = positions.Count;
        var outNormals = new Vector3[count];
        var outUv = new Vector2[count];
        var outColours = colours is null ? null : new Color[count];
        for (int v = 0; v < count; v++)
        {
            outNormals[v] = Mathf.Normalized(normalSums[v]);
            outUv[v] = uvSums[v] / counts[v];
            if (outColours is not null)
            {
                var k = colourSums[v] / counts[v];
                outColours[v] = new Color(k.X, k.Y, k.Z, k.W);
            }
        }
        return new Mesh(mesh.Name + " coarse", positions.ToArray(), triangles.ToArray(), outNormals, outUv, outColours);
    }

    /// <summary>A vertex colour to five bits a channel: parts of different colours keep apart, so a far stack of boxes keeps its colours.</summary>
    private static long Tone(Color c)
    {
        static long Bits(float x) => (long)(Mathf.Clamp01(x) * 31f + 0.5f);
        return Bits(c.R) << 15 | Bits(c.G) << 10 | Bits(c.B) << 5 | Bits(c.A);
    }

    /// <summary>Which of the 26 directions round a cube (faces, edges, corners) a normal points nearest to.</summary>
    private static int Facing(Vector3 n)
    {
        const float lean = 0.38f; // about 22° off an axis plane
        int Axis(float x) => x > lean ? 2 : x < -lean ? 0 : 1;
        return Axis(n.X) * 9 + Axis(n.Y) * 3 + Axis(n.Z);
    }
}
