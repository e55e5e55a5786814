using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// A mesh on the GPU in Raylib's space: interleaved vertices and 16-bit indices in vertex arrays.
/// Raylib draws 16-bit indices only, so meshes of more than 65,535 vertices are split into chunks.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int MaxChunkVertices = ushort.MaxValue;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 UV;
        public uint Color;
    }

    private readonly record struct Chunk(uint Vao, uint VertexBuffer, uint IndexBuffer, int IndexCount);

    private static readonly int[] rewoundCorners = { 0, 2, 1 };

    private readonly List<Chunk> chunks = new(1);

    public int Version { get; }

    /// <summary>The frame it was last drawn in, for evicting meshes nothing draws any more.</summary>
    public int LastUsedFrame { get; set; }

    public GpuMesh(Mesh mesh)
    {
        Version = mesh.Version;
        var triangles = mesh.Triangles;
        if (mesh.VertexCount <= MaxChunkVertices)
        {
            var indices = new ushort[triangles.Length];
            for (int i = 0; i < triangles.Length; i += 3)
            {
                // Rewound: the mirror into Raylib's space turns the winding over.
                indices[i] = (ushort)triangles[i];
                indices[i + 1] = (ushort)triangles[i + 2];
                indices[i + 2] = (ushort)triangles[i + 1];
            }
            var vertices = new Vertex[mesh.VertexCount];
            for (int v = 0; v < vertices.Length; v++) vertices[v] = Convert(mesh, v);
            chunks.Add(Upload(vertices, vertices.Length, indices, indices.Length));
        }
        else UploadInChunks(mesh);
    }

    /// <summary>Splits the triangles greedily into runs that each use at most 65,535 distinct vertices.</summary>
    private void UploadInChunks(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var slot = new int[mesh.VertexCount];
        var stamp = new int[mesh.VertexCount];
        var vertices = new Vertex[MaxChunkVertices];
        var indices = new ushort[Math.Min(triangles.Length, MaxChunkVertices * 6)];
        int chunk = 1, vertexCount = 0, indexCount = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (stamp[triangles[t + k]] != chunk) fresh++;
            if (vertexCount + fresh > MaxChunkVertices || indexCount + 3 > indices.Length)
            {
                chunks.Add(Upload(vertices, vertexCount, indices, indexCount));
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
                    vertices[vertexCount++] = Convert(mesh, source);
                }
                indices[indexCount++] = (ushort)slot[source];
            }
        }
        if (indexCount > 0) chunks.Add(Upload(vertices, vertexCount, indices, indexCount));
    }

    private static Vertex Convert(Mesh mesh, int i)
    {
        var c = mesh.Colors is { } colors ? colors[i] : Color.White;
        return new Vertex
        {
            Position = RaylibSpace.Convert(mesh.Vertices[i]),
            Normal = RaylibSpace.Convert(mesh.Normals[i]),
            UV = mesh.UV[i],
            Color = (uint)ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24,
        };
    }

    private static unsafe Chunk Upload(Vertex[] vertices, int vertexCount, ushort[] indices, int indexCount)
    {
        uint vao = RL.Rlgl.LoadVertexArray();
        RL.Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (Vertex* v = vertices) vbo = RL.Rlgl.LoadVertexBuffer(v, vertexCount * sizeof(Vertex), false);
        int stride = sizeof(Vertex);
        Attribute(0, 3, GlFloat, false, stride, 0);                 // vertexPosition
        Attribute(1, 2, GlFloat, false, stride, 24);                // vertexTexCoord
        Attribute(2, 3, GlFloat, false, stride, 12);                // vertexNormal
        Attribute(3, 4, GlUnsignedByte, true, stride, 32);          // vertexColor
        fixed (ushort* i = indices) ebo = RL.Rlgl.LoadVertexBufferElement(i, indexCount * sizeof(ushort), false);
        RL.Rlgl.DisableVertexArray();
        return new Chunk(vao, vbo, ebo, indexCount);
    }

    private static void Attribute(uint location, int components, int type, bool normalised, int stride, int offset)
    {
        RL.Rlgl.SetVertexAttribute(location, components, type, normalised, stride, offset);
        RL.Rlgl.EnableVertexAttribute(location);
    }

    public unsafe void Draw()
    {
        foreach (var c in chunks)
        {
            RL.Rlgl.EnableVertexArray(c.Vao);
            RL.Rlgl.DrawVertexArrayElements(0, c.IndexCount, null);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            RL.Rlgl.UnloadVertexArray(c.Vao);
            RL.Rlgl.UnloadVertexBuffer(c.VertexBuffer);
            RL.Rlgl.UnloadVertexBuffer(c.IndexBuffer);
        }
        chunks.Clear();
    }
}
