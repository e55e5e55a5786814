using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Kit;

/// <summary>
/// Collects coloured, textured triangles for one model: quads with their own atlas rectangle,
/// placed copies of other meshes, boxes and shapes the engine's builders lack (prisms, arches,
/// domes). Triangles are turned to face along their normals, so callers need not track winding.
/// </summary>
public sealed class MeshSketch
{
    private readonly List<Vector3> positions = new(256);
    private readonly List<Vector3> normals = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<Color> colours = new(256);
    private readonly List<int> indices = new(512);

    // The same model drawn with the far versions of the meshes placed in it (see FarVersions):
    // each vertex of this sketch's own is its twin's too, a placed mesh's are not.
    private readonly MeshSketch? far;
    private readonly List<int> farVertexOf = new();
    private float farError;
    private bool farLost;

    public MeshSketch() : this(withFar: true) { }

    private MeshSketch(bool withFar)
    {
        if (withFar) far = new MeshSketch(withFar: false);
    }

    public bool IsEmpty => indices.Count == 0;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color colour)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(colour);
        if (far is not null) farVertexOf.Add(far.Vertex(position, normal, uv, colour));
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        if (far is null) return;
        int fa = farVertexOf[a], fb = farVertexOf[b], fc = farVertexOf[c];
        if (fa < 0 || fb < 0 || fc < 0) farLost = true;
        else far.Triangle(fa, fb, fc);
    }

    /// <summary>A flat quad from its corners in order around the edge (bottom-left first, then up), with an atlas rectangle.</summary>
    public void Quad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Color colour, Vector2 uvMin, Vector2 uvMax)
    {
        var normal = Mathf.Normalized(Vector3.Cross(topLeft - bottomLeft, bottomRight - bottomLeft));
        Quad(bottomLeft, topLeft, topRight, bottomRight, normal, colour, uvMin, uvMax);
    }

    public void Quad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 normal, Color colour, Vector2 uvMin, Vector2 uvMax)
    {
        int a = Vertex(bottomLeft, normal, uvMin, colour);
        int b = Vertex(topLeft, normal, new Vector2(uvMin.X, uvMax.Y), colour);
        int c = Vertex(topRight, normal, uvMax, colour);
        int d = Vertex(bottomRight, normal, new Vector2(uvMax.X, uvMin.Y), colour);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>An upright rectangle facing <paramref name="outward"/>, from its bottom centre.</summary>
    public void Wall(Vector3 bottomCentre, Vector3 outward, float width, float height, Color colour, Vector2 uvMin, Vector2 uvMax)
    {
        var right = Mathf.Normalized(Vector3.Cross(outward, Vector3.UnitY)) * (width * 0.5f);
        var up = Vector3.UnitY * height;
        Quad(bottomCentre - right, bottomCentre - right + up, bottomCentre + right + up, bottomCentre + right, outward, colour, uvMin, uvMax);
    }

    /// <summary>A copy of a mesh moved by a matrix and tinted (mirrored copies keep facing outwards).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color colour)
    {
        if (far is not null)
        {
            var (farMesh, error) = FarVersions.Twin(mesh);
            far.Add(farMesh, transform, colour);
            farError = MathF.Max(farError, FarVersions.Placed(error, transform));
            for (int i = 0; i < mesh.VertexCount; i++) farVertexOf.Add(-1);
        }
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = positions.Count;
        var own = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(Mathf.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            uvs.Add(mesh.UV[i]);
            colours.Add(own is null ? colour : own[i] * colour);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            indices.Add(t[i] + start);
            indices.Add(t[mirrored ? i + 2 : i + 1] + start);
            indices.Add(t[mirrored ? i + 1 : i + 2] + start);
        }
    }

    public void Add(Mesh mesh, Vector3 position, Color colour) => Add(mesh, Matrix4x4.CreateTranslation(position), colour);

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color colour)
        => Add(mesh, Place(position, rotation, scale), colour);

    /// <summary>A box from its centre and size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour) => Add(ShapeCache.UnitBox, Place(centre, Quaternion.Identity, size), colour);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color colour) => Add(ShapeCache.UnitBox, Place(centre, rotation, size), colour);

    /// <summary>A box with bevelled edges (the bevel scales with the box, so keep such boxes near cubic).</summary>
    public void Bevelled(Vector3 centre, Vector3 size, Color colour) => Add(ShapeCache.UnitBevelled, Place(centre, Quaternion.Identity, size), colour);

    /// <summary>An upright cylinder from its centre.</summary>
    public void Cylinder(Vector3 centre, float radius, float height, Color colour, int segments = 12)
        => Add(ShapeCache.Cylinder(segments), Place(centre, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f)), colour);

    /// <summary>A cylinder along <paramref name="rotation"/>'s up axis.</summary>
    public void Cylinder(Vector3 centre, Quaternion rotation, float radius, float height, Color colour, int segments = 12)
        => Add(ShapeCache.Cylinder(segments), Place(centre, rotation, new Vector3(radius * 2f, height, radius * 2f)), colour);

    public void Cone(Vector3 centre, float radius, float height, Color colour, int segments = 12)
        => Add(ShapeCache.Cone(segments), Place(centre, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f)), colour);

    public void Sphere(Vector3 centre, Vector3 size, Color colour, int segments = 12)
        => Add(ShapeCache.Sphere(segments), Place(centre, Quaternion.Identity, size), colour);

    /// <summary>
    /// Overlapping spheres (centre, size, colour) as one lumpy shape, such as a tree's crown: the
    /// triangles buried inside another of them are left out, as nothing ever shows them.
    /// </summary>
    public void Lumps(IReadOnlyList<(Vector3 Centre, Vector3 Size, Color Colour)> lumps, int segments = 12)
    {
        var sphere = ShapeCache.Sphere(segments);
        var (farSphere, farError) = FarVersions.Twin(sphere);
        for (int i = 0; i < lumps.Count; i++)
        {
            var place = Place(lumps[i].Centre, Quaternion.Identity, lumps[i].Size);
            if (Unburied(sphere, lumps, i, place) is not { } lump) continue;
            if (!ReferenceEquals(farSphere, sphere) && Unburied(farSphere, lumps, i, place) is { } farLump) FarVersions.Pair(lump, farLump, farError);
            Add(lump, place, lumps[i].Colour);
        }
    }

    /// <summary>The triangles of a unit sphere placed as lump <paramref name="i"/> that are not inside another lump, or null if none.</summary>
    private static Mesh? Unburied(Mesh sphere, IReadOnlyList<(Vector3 Centre, Vector3 Size, Color Colour)> lumps, int i, Matrix4x4 place)
    {
        // A faceted sphere lies inside its true shape; a point counts as buried only well within.
        const float buried = 0.9f;
        bool Hidden(Vector3 local)
        {
            var p = Vector3.Transform(local, place);
            for (int j = 0; j < lumps.Count; j++)
                if (j != i && ((p - lumps[j].Centre) / (lumps[j].Size * 0.5f * buried)).LengthSquared() < 1f) return true;
            return false;
        }
        var v = sphere.Vertices;
        var t = sphere.Triangles;
        var kept = new List<int>(t.Length);
        for (int k = 0; k < t.Length; k += 3)
            if (!(Hidden(v[t[k]]) && Hidden(v[t[k + 1]]) && Hidden(v[t[k + 2]])))
                kept.AddRange(new[] { t[k], t[k + 1], t[k + 2] });
        if (kept.Count == 0) return null;
        var used = kept.Distinct().ToArray();
        var at = new Dictionary<int, int>(used.Length);
        for (int k = 0; k < used.Length; k++) at[used[k]] = k;
        return new Mesh("lump", used.Select(u => v[u]).ToArray(), kept.Select(u => at[u]).ToArray(), used.Select(u => sphere.Normals[u]).ToArray());
    }

    /// <summary>A gable: a triangular prism along local x, its ridge <paramref name="height"/> above the base centre.</summary>
    public void Gable(Vector3 baseCentre, Quaternion rotation, float length, float width, float height, Color roof, Color ends)
    {
        Vector3 P(float x, float y, float z) => baseCentre + Vector3.Transform(new Vector3(x, y, z), rotation);
        float hl = length * 0.5f, hw = width * 0.5f;
        var ridgeA = P(-hl, height, 0f);
        var ridgeB = P(hl, height, 0f);
        Quad(P(-hl, 0f, -hw), ridgeA, ridgeB, P(hl, 0f, -hw), roof, Vector2.Zero, Vector2.One);
        Quad(P(hl, 0f, hw), ridgeB, ridgeA, P(-hl, 0f, hw), roof, Vector2.Zero, Vector2.One);
        foreach (float x in new[] { -hl, hl })
        {
            var n = Vector3.Transform(new Vector3(MathF.Sign(x), 0f, 0f), rotation);
            int a = Vertex(P(x, 0f, -hw), n, Vector2.Zero, ends);
            int b = Vertex(P(x, height, 0f), n, Vector2.Zero, ends);
            int c = Vertex(P(x, 0f, hw), n, Vector2.Zero, ends);
            Triangle(a, b, c);
        }
    }

    /// <summary>A dome: a half sphere (or a taller onion when <paramref name="height"/> exceeds the radius) on a flat base.</summary>
    public void Dome(Vector3 baseCentre, float radius, float height, Color colour, int segments = 16, int rings = 6)
    {
        var ring = new int[segments + 1];
        var previous = new int[segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float a = MathF.PI * 0.5f * r / rings;
            float y = MathF.Sin(a) * height, rr = MathF.Cos(a) * radius;
            for (int s = 0; s <= segments; s++)
            {
                float t = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
                var n = Mathf.Normalized(new Vector3(dir.X * MathF.Cos(a) / radius, MathF.Sin(a) / height, dir.Z * MathF.Cos(a) / radius));
                ring[s] = Vertex(baseCentre + dir * rr + new Vector3(0f, y, 0f), n, new Vector2(s / (float)segments, r / (float)rings), colour);
                if (r > 0 && s > 0)
                {
                    Triangle(previous[s - 1], ring[s - 1], ring[s]);
                    if (r < rings) Triangle(previous[s - 1], ring[s], previous[s]);
                }
            }
            (previous, ring) = (ring, previous);
        }
    }

    /// <summary>
    /// A wall pierced by a round-topped arch, in the x-y plane of <paramref name="rotation"/> facing its +z:
    /// a slab of the given size with an opening <paramref name="openingWidth"/> wide whose crown is
    /// <paramref name="openingHeight"/> high, and the dark reveal inside the opening.
    /// </summary>
    public void ArchedWall(Vector3 bottomCentre, Quaternion rotation, float width, float height, float depth,
        float openingWidth, float openingHeight, Color wall, Color reveal, int segments = 8)
    {
        Vector3 P(float x, float y, float z) => bottomCentre + Vector3.Transform(new Vector3(x, y, z), rotation);
        var front = Vector3.Transform(Vector3.UnitZ, rotation);
        float hw = width * 0.5f, ho = openingWidth * 0.5f, hd = depth * 0.5f;
        float springing = MathF.Max(openingHeight - ho, 0.1f);
        // Piers either side of the opening and the spandrel above it, as boxes.
        Box(P(-(hw + ho) * 0.5f, height * 0.5f, 0f), new Vector3(hw - ho, height, depth), rotation, wall);
        Box(P((hw + ho) * 0.5f, height * 0.5f, 0f), new Vector3(hw - ho, height, depth), rotation, wall);
        Box(P(0f, (openingHeight + height) * 0.5f, 0f), new Vector3(openingWidth, height - openingHeight, depth), rotation, wall);
        // The arch's curve: fans from the two top corners of the opening to the arc, on both faces,
        // and the soffit under the arc.
        for (int side = -1; side <= 1; side += 2)
        {
            var n = front * side;
            float z = hd * side;
            for (int i = 0; i < segments; i++)
            {
                float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
                var c0 = P(MathF.Cos(a0) * ho, springing + MathF.Sin(a0) * ho, z);
                var c1 = P(MathF.Cos(a1) * ho, springing + MathF.Sin(a1) * ho, z);
                var corner = P(MathF.Cos((a0 + a1) * 0.5f) >= 0f ? ho : -ho, openingHeight, z);
                Triangle(Vertex(corner, n, Vector2.Zero, wall), Vertex(c0, n, Vector2.Zero, wall), Vertex(c1, n, Vector2.Zero, wall));
                if (side < 0) continue;
                var inward = Mathf.Normalized(P(0f, springing, z) - (c0 + c1) * 0.5f);
                var back = front * depth;
                int e = Vertex(c0, inward, Vector2.Zero, reveal), f = Vertex(c1, inward, Vector2.Zero, reveal);
                int g = Vertex(c1 - back, inward, Vector2.Zero, reveal), h = Vertex(c0 - back, inward, Vector2.Zero, reveal);
                Triangle(e, f, g);
                Triangle(e, g, h);
            }
        }
    }

    /// <summary>The model's mesh; when it placed meshes that have far versions, its own far version goes with it.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), colours.ToArray());
        if (far is not null && !farLost && far.indices.Count < indices.Count) FarVersions.Pair(mesh, far.ToMesh(name), farError);
        return mesh;
    }

    public static Matrix4x4 Place(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
