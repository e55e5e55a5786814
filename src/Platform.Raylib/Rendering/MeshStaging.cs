namespace Korvo.Platform.Raylib;

/// <summary>
/// Scratch arrays a mesh of up to <see cref="MeshBufferCapacity.MaxVertices"/> vertices is converted
/// into on its way to the GPU, shared by every upload so that rewriting a mesh makes no garbage.
/// They grow to the largest such mesh uploaded and stay that size.
/// </summary>
internal sealed class MeshStaging
{
    private GpuVertex[] vertices = Array.Empty<GpuVertex>();
    private ushort[] indices = Array.Empty<ushort>();
    private int vertexCount, indexCount;

    public ReadOnlySpan<GpuVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>Converts the mesh into Raylib's space, its triangles rewound since the mirror turns their winding over.</summary>
    public void Fill(Mesh mesh)
    {
        vertexCount = mesh.VertexCount;
        var triangles = mesh.Triangles;
        indexCount = triangles.Length;
        if (vertices.Length < vertexCount) vertices = new GpuVertex[Math.Clamp(vertices.Length * 2, vertexCount, MeshBufferCapacity.MaxVertices)];
        if (indices.Length < indexCount) indices = new ushort[Math.Max(indexCount, indices.Length * 2)];
        for (int v = 0; v < vertexCount; v++) vertices[v] = GpuVertex.From(mesh, v);
        for (int i = 0; i < indexCount; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
    }
}
