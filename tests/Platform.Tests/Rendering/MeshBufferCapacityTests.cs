using Korvo.Platform.Raylib;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>When a changed mesh is written over its GPU buffers in place, and how big they grow when it does not fit.</summary>
public sealed class MeshBufferCapacityTests
{
    [Theory]
    [InlineData(24, 36, 24, 36, true)]
    [InlineData(24, 36, 8, 12, true)]
    [InlineData(24, 36, 0, 0, true)]
    [InlineData(24, 36, 25, 36, false)]
    [InlineData(24, 36, 24, 37, false)]
    public void AMeshIsWrittenInPlaceWhileBothBuffersHoldIt(int vertexRoom, int indexRoom, int vertices, int indices, bool inPlace)
        => Assert.Equal(inPlace, new MeshBufferCapacity(vertexRoom, indexRoom).Holds(vertices, indices));

    [Theory]
    // A little more: doubled, so the next few frames fit.
    [InlineData(24, 36, 28, 42, 48, 72)]
    // Far more: as much as needed.
    [InlineData(24, 36, 400, 600, 400, 600)]
    // Only the indices outgrew theirs: the vertices keep their room.
    [InlineData(48, 72, 40, 90, 48, 144)]
    // From nothing (a mesh that was split into chunks): exactly its size.
    [InlineData(0, 0, 30, 45, 30, 45)]
    // Vertices stop at what 16-bit indices can reach; indices have no such limit.
    [InlineData(40000, 60000, 50000, 75000, 65535, 120000)]
    public void OutgrownBuffersDoubleOrGrowToTheNeed(int vertexRoom, int indexRoom, int vertices, int indices, int grownVertices, int grownIndices)
    {
        var grown = new MeshBufferCapacity(vertexRoom, indexRoom).GrownFor(vertices, indices);
        Assert.Equal(new MeshBufferCapacity(grownVertices, grownIndices), grown);
        Assert.True(grown.Holds(vertices, indices));
    }
}
