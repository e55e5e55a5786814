using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Low-poly shapes centred on their origin, and <see cref="Combine"/>, which merges many placed and
/// coloured parts into one mesh so a building or a car is drawn in one go.
/// </summary>
public static class MeshBuilder
{
    private static readonly (Vector3 Normal, Vector3 Up)[] boxFaces =
    {
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
    };

    /// <summary>
    /// A box of 24 vertices and 12 triangles. With <paramref name="textureMetres"/> above zero the UVs
    /// run one unit per that many metres on every face, so a facade texture tiles by storey and bay;
    /// otherwise each face spans the texture once.
    /// </summary>
    public static Mesh Box(Vector3 size, float textureMetres = 0f)
    {
        var w = new MeshWriter(24, 12);
        Vector3 half = size * 0.5f;
        foreach (var (normal, up) in boxFaces)
        {
            Vector3 right = Vector3.Abs(Vector3.Cross(up, normal));
            float halfWidth = Vector3.Dot(right, half), halfHeight = Vector3.Dot(Vector3.Abs(up), half);
            Vector2 uvMax = textureMetres > 0f ? new Vector2(halfWidth, halfHeight) * 2f / textureMetres : Vector2.One;
            w.Face(normal * Vector3.Dot(Vector3.Abs(normal), half), normal, up, halfWidth, halfHeight, uvMax);
        }
        return w.ToMesh("Box");
    }

    /// <summary>A box with its edges and corners cut at 45 degrees (96 vertices, 44 triangles): catches light on its edges.</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel)
    {
        Vector3 half = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        Vector3 inner = half - new Vector3(bevel);
        var w = new MeshWriter(96, 44);

        // The point of a corner (signs s) that lies on the face across axis k.
        Vector3 Point(Vector3 s, int k)
        {
            Vector3 p = s * inner;
            p[k] = s[k] * half[k];
            return p;
        }
        Vector2 Uv(Vector3 p, int k)
        {
            int a = (k + 1) % 3, b = (k + 2) % 3;
            return new Vector2(p[a] / size[a] + 0.5f, p[b] / size[b] + 0.5f);
        }

        Span<int> face = stackalloc int[4];
        ReadOnlySpan<(int, int)> ring = stackalloc (int, int)[] { (-1, -1), (-1, 1), (1, 1), (1, -1) };
        for (int k = 0; k < 3; k++)
        {
            int a = (k + 1) % 3, b = (k + 2) % 3;
            for (int sk = -1; sk <= 1; sk += 2)
            {
                // The flat face across axis k.
                var normal = Vector3.Zero;
                normal[k] = sk;
                for (int i = 0; i < 4; i++)
                {
                    var s = Vector3.Zero;
                    s[k] = sk;
                    s[a] = ring[i].Item1;
                    s[b] = ring[i].Item2;
                    var p = Point(s, k);
                    face[i] = w.Vertex(p, normal, Uv(p, k));
                }
                w.Quad(face[0], face[1], face[2], face[3]);

                // The cut edge between face k and face a, running along axis b.
                for (int sa = -1; sa <= 1; sa += 2)
                {
                    var edgeNormal = Vector3.Zero;
                    edgeNormal[k] = sk;
                    edgeNormal[a] = sa;
                    edgeNormal = Vector3.Normalize(edgeNormal);
                    var s0 = Vector3.Zero;
                    s0[k] = sk;
                    s0[a] = sa;
                    s0[b] = -1;
                    var s1 = s0;
                    s1[b] = 1;
                    var p0 = Point(s0, k);
                    var p1 = Point(s1, k);
                    var p2 = Point(s1, a);
                    var p3 = Point(s0, a);
                    w.Quad(w.Vertex(p0, edgeNormal, Uv(p0, k)), w.Vertex(p1, edgeNormal, Uv(p1, k)),
                        w.Vertex(p2, edgeNormal, Uv(p2, k)), w.Vertex(p3, edgeNormal, Uv(p3, k)));
                }
            }
        }

        // The corner triangles.
        for (int i = 0; i < 8; i++)
        {
            var s = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var n = Vector3.Normalize(s);
            w.Triangle(w.Vertex(Point(s, 0), n, Uv(Point(s, 0), 0)), w.Vertex(Point(s, 1), n, Uv(Point(s, 1), 1)),
                w.Vertex(Point(s, 2), n, Uv(Point(s, 2), 2)));
        }
        return w.ToMesh("BevelledBox");
    }

    /// <summary>An upright cylinder: 2(s+1) side vertices and 2s side triangles, and per cap s+1 vertices and s triangles.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool caps = true)
    {
        segments = Math.Max(segments, 3);
        var w = new MeshWriter(4 * segments + 4, 4 * segments);
        float h = height * 0.5f;
        for (int j = 0; j <= segments; j++)
        {
            var (dir, u) = Around(j, segments);
            int bottom = w.Vertex(new Vector3(dir.X * radius, -h, dir.Z * radius), dir, new Vector2(u, 0f));
            w.Vertex(new Vector3(dir.X * radius, h, dir.Z * radius), dir, new Vector2(u, 1f));
            if (j > 0) w.Quad(bottom - 2, bottom - 1, bottom + 1, bottom);
        }
        if (caps)
        {
            Cap(w, radius, h, segments, Vector3.UnitY);
            Cap(w, radius, -h, segments, -Vector3.UnitY);
        }
        return w.ToMesh("Cylinder");
    }

    /// <summary>An upright cone, apex up: 2(s+1) side vertices and s triangles, plus a base cap of s+1 vertices and s triangles.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, bool cap = true)
    {
        segments = Math.Max(segments, 3);
        var w = new MeshWriter(3 * segments + 3, 2 * segments);
        float h = height * 0.5f;
        for (int j = 0; j <= segments; j++)
        {
            var (dir, u) = Around(j, segments);
            var (mid, _) = Around(j + 0.5f, segments);
            var slope = Vector3.Normalize(new Vector3(dir.X * height, radius, dir.Z * height));
            var apexSlope = Vector3.Normalize(new Vector3(mid.X * height, radius, mid.Z * height));
            int baseVertex = w.Vertex(new Vector3(dir.X * radius, -h, dir.Z * radius), slope, new Vector2(u, 0f));
            w.Vertex(new Vector3(0f, h, 0f), apexSlope, new Vector2(u + 0.5f / segments, 1f));
            if (j > 0) w.Triangle(baseVertex - 2, baseVertex - 1, baseVertex);
        }
        if (cap) Cap(w, radius, -h, segments, -Vector3.UnitY);
        return w.ToMesh("Cone");
    }

    /// <summary>A UV sphere: (rings+1)(segments+1) vertices and segments × (2 rings − 2) triangles.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var w = new MeshWriter((rings + 1) * (segments + 1), segments * (2 * rings - 2));
        for (int i = 0; i <= rings; i++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI * i / rings;
            Row(w, latitude, radius, 0f, i / (float)rings, segments);
        }
        Bands(w, rings + 1, segments);
        return w.ToMesh("Sphere");
    }

    /// <summary>
    /// An upright capsule of the given total height: a cylinder between two half-spheres of
    /// <paramref name="rings"/> rings each; 2(rings+1)(segments+1) vertices and 4 × segments × rings triangles.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 6)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 1);
        float straight = MathF.Max(height * 0.5f - radius, 0f);
        float total = 2f * (straight + radius);
        var w = new MeshWriter(2 * (rings + 1) * (segments + 1), 4 * segments * rings);
        for (int i = 0; i <= rings; i++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI / 2f * i / rings;
            float y = -straight + MathF.Sin(latitude) * radius;
            Row(w, latitude, radius, -straight, (y + total * 0.5f) / total, segments);
        }
        for (int i = 0; i <= rings; i++)
        {
            float latitude = MathF.PI / 2f * i / rings;
            float y = straight + MathF.Sin(latitude) * radius;
            Row(w, latitude, radius, straight, (y + total * 0.5f) / total, segments);
        }
        Bands(w, 2 * (rings + 1), segments);
        return w.ToMesh("Capsule");
    }

    /// <summary>
    /// A flat rectangle in the x-z plane facing up, cut into a grid of quads: (sx+1)(sz+1) vertices,
    /// 2·sx·sz triangles; the texture repeats <paramref name="uvTiling"/> times across it.
    /// </summary>
    public static Mesh Plane(float width, float depth, int subdivisionsX = 1, int subdivisionsZ = 1, Vector2? uvTiling = null)
    {
        subdivisionsX = Math.Max(subdivisionsX, 1);
        subdivisionsZ = Math.Max(subdivisionsZ, 1);
        Vector2 tiling = uvTiling ?? Vector2.One;
        var w = new MeshWriter((subdivisionsX + 1) * (subdivisionsZ + 1), 2 * subdivisionsX * subdivisionsZ);
        for (int iz = 0; iz <= subdivisionsZ; iz++)
            for (int ix = 0; ix <= subdivisionsX; ix++)
            {
                float fx = ix / (float)subdivisionsX, fz = iz / (float)subdivisionsZ;
                w.Vertex(new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth), Vector3.UnitY, new Vector2(fx * tiling.X, fz * tiling.Y));
                if (ix > 0 && iz > 0)
                {
                    int c = w.VertexCount - 1, row = subdivisionsX + 1;
                    w.Quad(c - row - 1, c - 1, c, c - row);
                }
            }
        return w.ToMesh("Plane");
    }

    /// <summary>A rectangle in the x-y plane facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var w = new MeshWriter(4, 2);
        w.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, size.X * 0.5f, size.Y * 0.5f, Vector2.One);
        return w.ToMesh("Quad");
    }

    /// <summary>
    /// One mesh from many parts: each part's vertices moved by its transform (mirrored parts keep
    /// facing outwards) and coloured by its colour times its own vertex colours.
    /// </summary>
    public static Mesh Combine(string name, ReadOnlySpan<MeshPart> parts)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Triangles.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var m = part.Transform;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], m);
                normals[v + i] = Mathf.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
                uv[v + i] = mesh.UV[i];
                colors[v + i] = mesh.Colors is { } own ? own[i] * part.Color : part.Color;
            }
            var source = mesh.Triangles;
            for (int i = 0; i < source.Length; i += 3)
            {
                triangles[t + i] = source[i] + v;
                triangles[t + i + 1] = source[mirrored ? i + 2 : i + 1] + v;
                triangles[t + i + 2] = source[mirrored ? i + 1 : i + 2] + v;
            }
            v += mesh.VertexCount;
            t += source.Length;
        }
        return new Mesh(name, vertices, triangles, normals, uv, colors);
    }

    public static Mesh Combine(string name, List<MeshPart> parts) => Combine(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts));

    // ---------- shared pieces ----------

    private static (Vector3 Direction, float U) Around(float j, int segments)
    {
        float angle = 2f * MathF.PI * j / segments;
        return (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), j / segments);
    }

    private static void Cap(MeshWriter w, float radius, float y, int segments, Vector3 normal)
    {
        int centre = w.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j < segments; j++)
        {
            var (dir, _) = Around(j, segments);
            w.Vertex(new Vector3(dir.X * radius, y, dir.Z * radius), normal, new Vector2(dir.X * 0.5f + 0.5f, dir.Z * 0.5f + 0.5f));
        }
        for (int j = 0; j < segments; j++) w.Triangle(centre, centre + 1 + j, centre + 1 + (j + 1) % segments);
    }

    /// <summary>One ring of a sphere-like surface at a latitude, raised by <paramref name="yOffset"/>.</summary>
    private static void Row(MeshWriter w, float latitude, float radius, float yOffset, float v, int segments)
    {
        float ringRadius = MathF.Cos(latitude), y = MathF.Sin(latitude);
        for (int j = 0; j <= segments; j++)
        {
            var (dir, u) = Around(j, segments);
            var normal = new Vector3(dir.X * ringRadius, y, dir.Z * ringRadius);
            w.Vertex(normal * radius + new Vector3(0f, yOffset, 0f), Mathf.Normalized(normal), new Vector2(u, v));
        }
    }

    /// <summary>Triangles between consecutive rows, one per segment at the two poles.</summary>
    private static void Bands(MeshWriter w, int rows, int segments)
    {
        int stride = segments + 1;
        for (int i = 0; i < rows - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * stride + j, b = a + 1, c = a + stride + 1, d = a + stride;
                if (i == 0) w.Triangle(a, c, d);
                else if (i == rows - 2) w.Triangle(a, b, d);
                else w.Quad(a, b, c, d);
            }
    }
}
