using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Triangles in an object's own space: positions, normals, texture coordinates, optional vertex
/// colours and indices. Triangles are clockwise seen from their front, as the game's left-handed
/// space has it. Meshes are shared: many renderers may draw one mesh, and the backend uploads it once.
/// </summary>
public sealed class Mesh
{
    private static int lastId;

    /// <summary>Tells meshes apart cheaply when draws are sorted.</summary>
    internal readonly int id = Interlocked.Increment(ref lastId);

    public string Name { get; }

    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    public Vector2[] UV { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours that multiply the material's colour; null draws every vertex white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; private set; } = Array.Empty<int>();

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped on every change, so the backend uploads the mesh again.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>A mesh from its arrays; missing normals are computed from the triangles, missing UVs are zero.</summary>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        Name = name;
        SetData(vertices, triangles, normals, uv, colors);
    }

    /// <summary>Replaces the mesh's data.</summary>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': the index count {triangles.Length} is not a multiple of 3.", nameof(triangles));
        foreach (int index in triangles)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {vertices.Length} vertices.", nameof(triangles));
        CheckLength(normals, vertices.Length, nameof(normals));
        CheckLength(uv, vertices.Length, nameof(uv));
        CheckLength(colors, vertices.Length, nameof(colors));

        Vertices = vertices;
        Triangles = triangles;
        UV = uv ?? new Vector2[vertices.Length];
        Colors = colors;
        if (normals is null)
        {
            Normals = new Vector3[vertices.Length];
            RecalculateNormals();
        }
        else Normals = normals;
        MarkChanged();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = Normals;
        Array.Clear(normals);
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Mathf.Normalized(normals[i]);
        Version++;
    }

    /// <summary>Call after changing the arrays in place: the bounds are measured again and the mesh is uploaded again.</summary>
    public void MarkChanged()
    {
        Bounds = BoundsMath.FromPoints(Vertices);
        Version++;
    }

    private void CheckLength<T>(T[]? array, int vertexCount, string name)
    {
        if (array is not null && array.Length != vertexCount)
            throw new ArgumentException($"Mesh '{Name}': {name} has {array.Length} entries for {vertexCount} vertices.", name);
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
