namespace Korvo.Platform.Tests.Rendering;

/// <summary>Coarse versions by clustering: fewer triangles, the shape kept within the reported shift, no cracks where pieces met, faces kept apart by facing.</summary>
public sealed class MeshSimplifierTests
{
    public static readonly TheoryData<float> Cells = new() { 0.1f, 0.25f, 0.6f };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ASphereKeepsItsShapeWithinTheShiftAndLosesTrianglesAsCubesGrow(float cell)
    {
        var sphere = MeshBuilder.Sphere(1f, 32, 24);
        var coarse = MeshSimplifier.Cluster(sphere, cell, out float shift);

        Assert.InRange(coarse.TriangleCount, 1, sphere.TriangleCount - 1);
        Assert.InRange(shift, 0f, cell * MathF.Sqrt(3f));
        foreach (var v in coarse.Vertices) Assert.InRange(v.Length(), 1f - shift - 1e-4f, 1f + 1e-4f);
        // Every kept triangle still faces outwards, as its vertex normals do.
        for (int t = 0; t < coarse.Triangles.Length; t += 3)
        {
            var (a, b, c) = (coarse.Vertices[coarse.Triangles[t]], coarse.Vertices[coarse.Triangles[t + 1]], coarse.Vertices[coarse.Triangles[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, "a triangle turned inwards");
        }
        Assert.True(MeshSimplifier.Cluster(sphere, cell * 2f, out _).TriangleCount < coarse.TriangleCount);

        // No cracks: all vertices of one cube, whichever way they face, share one place.
        var min = sphere.Bounds.Min;
        int cubes = sphere.Vertices.Select(v => (v - min) / cell).Select(p => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z))).Distinct().Count();
        Assert.InRange(coarse.Vertices.Distinct().Count(), 1, cubes);
    }

    [Fact]
    public void NeighboursMergeWhereTheyMeetButKeepTheirFarColoursAndFlatSides()
    {
        // A red box and a blue one a hand's breadth apart: their near faces fall in the same cubes.
        var box = MeshBuilder.Box(Vector3.One);
        var shift = new Vector3(0.55f, 0f, 0f);
        var vertices = box.Vertices.Select(v => v - shift).Concat(box.Vertices.Select(v => v + shift)).ToArray();
        var triangles = box.Triangles.Concat(box.Triangles.Select(i => i + box.VertexCount)).ToArray();
        var colours = Enumerable.Repeat(new Color(1f, 0f, 0f), box.VertexCount).Concat(Enumerable.Repeat(new Color(0f, 0f, 1f), box.VertexCount)).ToArray();
        var pair = new Mesh("pair", vertices, triangles, box.Normals.Concat(box.Normals).ToArray(), colors: colours);

        var coarse = MeshSimplifier.Cluster(pair, 0.6f, out float moved);

        Assert.InRange(moved, 0.04f, 0.06f); // the near faces met in the middle
        Assert.Contains(coarse.Vertices, v => MathF.Abs(v.X) < 1e-4f);
        Assert.All(Enumerable.Range(0, coarse.VertexCount).Where(i => coarse.Vertices[i].X < -0.9f), i => Assert.Equal(new Color(1f, 0f, 0f), coarse.Colors![i]));
        Assert.All(Enumerable.Range(0, coarse.VertexCount).Where(i => coarse.Vertices[i].X > 0.9f), i => Assert.Equal(new Color(0f, 0f, 1f), coarse.Colors![i]));
        // Faces keep their own normals: the fronts face straight along -z, not a blend with the sides.
        var fronts = Enumerable.Range(0, coarse.VertexCount).Where(i => coarse.Normals[i].Z < -0.5f).ToList();
        Assert.NotEmpty(fronts);
        Assert.All(fronts, i => Assert.True(coarse.Normals[i].Z < -0.999f, $"normal {coarse.Normals[i]}"));
    }

    [Fact]
    public void ACellOfNoSizeIsRefused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => MeshSimplifier.Cluster(MeshBuilder.Box(Vector3.One), 0f, out _));
}
