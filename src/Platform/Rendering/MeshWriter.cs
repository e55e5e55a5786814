using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Collects vertices and triangles while a builder makes a mesh. Triangles are turned to face the way
/// their vertices' normals point, so builders need not track the winding of every strip and fan.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> positions;
    private readonly List<Vector3> normals;
    private readonly List<Vector2> uvs;
    private readonly List<int> indices;

    public MeshWriter(int vertexCapacity = 64, int triangleCapacity = 64)
    {
        positions = new List<Vector3>(vertexCapacity);
        normals = new List<Vector3>(vertexCapacity);
        uvs = new List<Vector2>(vertexCapacity);
        indices = new List<int>(triangleCapacity * 3);
    }

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle facing along its vertices' normals (clockwise seen from that side).</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var facing = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad of four corners in order around its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle: centre, outward normal, the direction that is up on it, half sizes and the UV at its far corner.</summary>
    public void Face(Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight, Vector2 uvMax)
    {
        Vector3 right = Vector3.Cross(up, -normal) * halfWidth;
        Vector3 u = up * halfHeight;
        int bl = Vertex(centre - right - u, normal, Vector2.Zero);
        int tl = Vertex(centre - right + u, normal, new Vector2(0f, uvMax.Y));
        int tr = Vertex(centre + right + u, normal, uvMax);
        int br = Vertex(centre + right - u, normal, new Vector2(uvMax.X, 0f));
        Quad(bl, tl, tr, br);
    }

    public Mesh ToMesh(string name)
        => new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
}
