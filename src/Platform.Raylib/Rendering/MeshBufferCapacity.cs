namespace Korvo.Platform.Raylib;

/// <summary>
/// Room in a mesh's GPU buffers, in vertices and indices. A mesh is first uploaded into buffers of
/// exactly its size, since most meshes never change. A changed mesh is written over in place while it
/// fits; what it outgrows is made twice as big (or as big as it needs), so a mesh rewritten every
/// frame, such as a particle emitter's, soon settles into buffers that hold it.
/// </summary>
public readonly record struct MeshBufferCapacity(int Vertices, int Indices)
{
    /// <summary>Raylib draws 16-bit indices, so one set of buffers holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public bool Holds(int vertexCount, int indexCount) => vertexCount <= Vertices && indexCount <= Indices;

    /// <summary>Room for the given counts: what already fits is kept, what does not is doubled or raised to the need, vertices never past <see cref="MaxVertices"/>.</summary>
    public MeshBufferCapacity GrownFor(int vertexCount, int indexCount)
        => new(Grow(Vertices, vertexCount, MaxVertices), Grow(Indices, indexCount, int.MaxValue));

    private static int Grow(int current, int needed, int limit)
        => needed <= current ? current : Math.Max(needed, (int)Math.Min(current * 2L, limit));
}
