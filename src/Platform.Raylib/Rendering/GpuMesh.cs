using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// A mesh on the GPU in Raylib's space: interleaved vertices and 16-bit indices in vertex arrays.
/// Raylib draws 16-bit indices only, so meshes of more than 65,535 vertices are split into chunks.
/// A mesh of one chunk that changes is written over in place while it fits its buffers (see
/// <see cref="MeshBufferCapacity"/>); its buffers are made anew only when it outgrows them.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly record struct Chunk(uint Vao, uint VertexBuffer, uint IndexBuffer, int IndexCount);

    private static readonly int[] rewoundCorners = { 0, 2, 1 };

    private readonly List<Chunk> chunks = new(1);

    /// <summary>Room in the one chunk's buffers; null while the mesh is split into chunks.</summary>
    private MeshBufferCapacity? capacity;

    /// <summary>The mesh has changed since its first upload, so its buffers are made for rewriting.</summary>
    private bool changing;

    public int Version { get; private set; }

    /// <summary>The frame it was last drawn in, for evicting meshes nothing draws any more.</summary>
    public int LastUsedFrame { get; set; }

    public GpuMesh(Mesh mesh, MeshStaging staging)
    {
        Version = mesh.Version;
        Upload(mesh, staging, new MeshBufferCapacity(mesh.VertexCount, mesh.Triangles.Length));
    }

    /// <summary>Brings the GPU copy up to the mesh's version: written over in place where it fits, uploaded afresh where not.</summary>
    public void Update(Mesh mesh, MeshStaging staging)
    {
        Version = mesh.Version;
        int vertexCount = mesh.VertexCount, indexCount = mesh.Triangles.Length;
        if (changing && capacity is { } room && room.Holds(vertexCount, indexCount))
        {
            staging.Fill(mesh);
            Write(chunks[0], staging.Vertices, staging.Indices);
            chunks[0] = chunks[0] with { IndexCount = indexCount };
            return;
        }
        Release();
        changing = true;
        Upload(mesh, staging, (capacity ?? default).GrownFor(vertexCount, indexCount));
    }

    private void Upload(Mesh mesh, MeshStaging staging, MeshBufferCapacity room)
    {
        if (mesh.VertexCount > MeshBufferCapacity.MaxVertices)
        {
            capacity = null;
            UploadInChunks(mesh);
            return;
        }
        capacity = room;
        staging.Fill(mesh);
        var chunk = Allocate(room, changing);
        Write(chunk, staging.Vertices, staging.Indices);
        chunks.Add(chunk with { IndexCount = staging.Indices.Length });
    }

    /// <summary>Splits the triangles greedily into runs that each use at most 65,535 distinct vertices.</summary>
    private void UploadInChunks(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var slot = new int[mesh.VertexCount];
        var stamp = new int[mesh.VertexCount];
        var vertices = new GpuVertex[MeshBufferCapacity.MaxVertices];
        var indices = new ushort[Math.Min(triangles.Length, MeshBufferCapacity.MaxVertices * 6)];
        int chunk = 1, vertexCount = 0, indexCount = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (stamp[triangles[t + k]] != chunk) fresh++;
            if (vertexCount + fresh > MeshBufferCapacity.MaxVertices || indexCount + 3 > indices.Length)
            {
                AddChunk(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
                chunk++;
                vertexCount = indexCount = 0;
            }
            foreach (int k in rewoundCorners)
            {
                int source = triangles[t + k];
                if (stamp[source] != chunk)
                {
                    stamp[source] = chunk;
                    slot[source] = vertexCount;
                    vertices[vertexCount++] = GpuVertex.From(mesh, source);
                }
                indices[indexCount++] = (ushort)slot[source];
            }
        }
        if (indexCount > 0) AddChunk(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
    }

    private void AddChunk(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var chunk = Allocate(new MeshBufferCapacity(vertices.Length, indices.Length), changing);
        Write(chunk, vertices, indices);
        chunks.Add(chunk with { IndexCount = indices.Length });
    }

    /// <summary>A vertex array with empty buffers of the given room and the lit shader's attributes.</summary>
    private static unsafe Chunk Allocate(MeshBufferCapacity room, bool dynamic)
    {
        uint vao = RL.Rlgl.LoadVertexArray();
        RL.Rlgl.EnableVertexArray(vao);
        int stride = sizeof(GpuVertex);
        uint vbo = RL.Rlgl.LoadVertexBuffer(null, room.Vertices * stride, dynamic);
        Attribute(0, 3, GlFloat, false, stride, GpuVertex.PositionOffset);      // vertexPosition
        Attribute(1, 2, GlFloat, false, stride, GpuVertex.UVOffset);            // vertexTexCoord
        Attribute(2, 3, GlFloat, false, stride, GpuVertex.NormalOffset);        // vertexNormal
        Attribute(3, 4, GlUnsignedByte, true, stride, GpuVertex.ColorOffset);   // vertexColor
        // Made while the vertex array is bound, so the array keeps it as its index buffer.
        uint ebo = RL.Rlgl.LoadVertexBufferElement(null, room.Indices * sizeof(ushort), dynamic);
        RL.Rlgl.DisableVertexArray();
        return new Chunk(vao, vbo, ebo, 0);
    }

    private static void Attribute(uint location, int components, int type, bool normalised, int stride, int offset)
    {
        RL.Rlgl.SetVertexAttribute(location, components, type, normalised, stride, offset);
        RL.Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Writes vertices and indices to the start of a chunk's buffers, which must hold them.</summary>
    private static unsafe void Write(in Chunk chunk, ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        // Binding an index buffer binds it to the bound vertex array: bind the chunk's own first.
        RL.Rlgl.EnableVertexArray(chunk.Vao);
        if (vertices.Length > 0)
            fixed (GpuVertex* v = vertices) RL.Rlgl.UpdateVertexBuffer(chunk.VertexBuffer, v, vertices.Length * sizeof(GpuVertex), 0);
        if (indices.Length > 0)
            fixed (ushort* i = indices) RL.Rlgl.UpdateVertexBufferElements(chunk.IndexBuffer, i, indices.Length * sizeof(ushort), 0);
        RL.Rlgl.DisableVertexArray();
    }

    public unsafe void Draw()
    {
        foreach (var c in chunks)
        {
            if (c.IndexCount == 0) continue;
            RL.Rlgl.EnableVertexArray(c.Vao);
            RL.Rlgl.DrawVertexArrayElements(0, c.IndexCount, null);
        }
    }

    private void Release()
    {
        foreach (var c in chunks)
        {
            RL.Rlgl.UnloadVertexArray(c.Vao);
            RL.Rlgl.UnloadVertexBuffer(c.VertexBuffer);
            RL.Rlgl.UnloadVertexBuffer(c.IndexBuffer);
        }
        chunks.Clear();
    }

    public void Dispose() => Release();
}
