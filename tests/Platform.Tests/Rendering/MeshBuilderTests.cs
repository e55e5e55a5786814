/*
 * Checks generated meshes by their numbers and by the direction of their triangles. A table of
 * factories feeds the theory on counts and bounds, and separate tests cover flat shapes, combining
 * parts, colours and rejected input. AssertTrianglesFaceOutwards is shared by the shape and
 * combine tests: it compares winding with the stored normals and, where asked, with the direction
 * away from a centre. Nothing is drawn, so no engine is created.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>The shapes' sizes, and that every triangle faces the way its normals and the outside point.</summary>
public sealed class MeshBuilderTests
{
    /// <summary>
    /// Attributes can hold only constants, so the cases name a shape here and the factory builds it
    /// when the test runs.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> shapes = new()
    {
        ["box"] = () => MeshBuilder.Box(new Vector3(2f, 4f, 6f)),
        ["box tiled"] = () => MeshBuilder.Box(new Vector3(9f, 6f, 3f), textureMetres: 3f),
        ["bevelled box"] = () => MeshBuilder.BevelledBox(Vector3.One, 0.1f),
        ["cylinder"] = () => MeshBuilder.Cylinder(0.5f, 2f, 12),
        ["open cylinder"] = () => MeshBuilder.Cylinder(0.5f, 2f, 12, caps: false),
        ["cone"] = () => MeshBuilder.Cone(1f, 2f, 8),
        ["sphere"] = () => MeshBuilder.Sphere(1f, 16, 12),
        ["capsule"] = () => MeshBuilder.Capsule(0.5f, 2f, 12, 4),
        ["plane"] = () => MeshBuilder.Plane(10f, 4f, 5, 2),
        ["quad"] = () => MeshBuilder.Quad(new Vector2(2f, 1f)),
    };

    /// <summary>
    /// Counts follow from the divisions: the 5 by 2 plane has 6 × 3 = 18 vertices and 5 × 2 × 2 =
    /// 20 triangles, and the box has 4 vertices on each of 6 faces, so that each face has its own
    /// normals. The last value is false for flat shapes, which pass through the origin and so have
    /// no outward side to test from there.
    /// </summary>
    [Theory]
    [InlineData("box", 24, 12, -1f, -2f, -3f, 1f, 2f, 3f, true)]
    [InlineData("box tiled", 24, 12, -4.5f, -3f, -1.5f, 4.5f, 3f, 1.5f, true)]
    [InlineData("bevelled box", 96, 44, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData("cylinder", 52, 48, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f, true)]
    [InlineData("open cylinder", 26, 24, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f, true)]
    [InlineData("cone", 27, 16, -1f, -1f, -1f, 1f, 1f, 1f, true)]
    [InlineData("sphere", 221, 352, -1f, -1f, -1f, 1f, 1f, 1f, true)]
    [InlineData("capsule", 130, 192, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f, true)]
    [InlineData("plane", 18, 20, -5f, 0f, -2f, 5f, 0f, 2f, false)]
    [InlineData("quad", 4, 2, -1f, -0.5f, 0f, 1f, 0.5f, 0f, false)]
    public void ShapesHaveTheirCountsBoundsAndOutwardFacingTriangles(string shape, int vertices, int triangles,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool facesAwayFromCentre)
    {
        var mesh = shapes[shape]();
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        AssertNear(new Vector3(minX, minY, minZ), mesh.Bounds.Min);
        AssertNear(new Vector3(maxX, maxY, maxZ), mesh.Bounds.Max);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        AssertTrianglesFaceOutwards(mesh, Vector3.Zero, facesAwayFromCentre);
    }

    [Fact]
    public void AFlatShapeFacesWhereAViewerWouldSeeIt()
    {
        // The plane faces up (+y), the quad faces a camera looking along +z (its front is −z).
        Assert.All(MeshBuilder.Plane(2f, 2f).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshBuilder.Quad(Vector2.One).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var tiled = MeshBuilder.Box(new Vector3(9f, 6f, 3f), textureMetres: 3f);
        // One texture repeat covers 3 m, so the 9 m side runs to 3 and the 6 m side to 2.
        Assert.Equal(3f, tiled.UV.Max(uv => uv.X), 4);
        Assert.Equal(2f, tiled.UV.Max(uv => uv.Y), 4);
    }

    [Fact]
    public void CombineKeepsEachPartsPlaceColourAndFacing()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var ball = MeshBuilder.Sphere(1f, 8, 6);
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var green = new Color(0f, 1f, 0f);
        var mesh = MeshBuilder.Combine("car", new[]
        {
            new MeshPart(box, new Vector3(5f, 0f, 0f), red),
            new MeshPart(ball, new Vector3(0f, 3f, 0f), Quaternion.Identity, new Vector3(2f), blue),
            // Mirrored: a negative scale must not turn the part inside out.
            new MeshPart(box, new Vector3(-5f, 0f, 0f), Rotations.Euler(0f, 30f, 0f), new Vector3(-1f, 1f, 2f), green),
        });

        // Counts simply add up: vertices are not merged between parts, and mirroring adds none.
        Assert.Equal(2 * box.VertexCount + ball.VertexCount, mesh.VertexCount);
        Assert.Equal(2 * box.TriangleCount + ball.TriangleCount, mesh.TriangleCount);
        // The turned box reaches 0.5 cos 30° + 1 sin 30° along x from its centre; the ball of radius 2 sets y and z.
        AssertNear(new Vector3(-5f - (0.5f * MathF.Cos(MathF.PI / 6f) + 0.5f), -0.5f, -2f), mesh.Bounds.Min);
        // The first box ends at 5 + 0.5 along x, and the ball's top is at 3 + 2.
        AssertNear(new Vector3(5.5f, 5f, 2f), mesh.Bounds.Max);

        var colors = mesh.Colors!;
        // Vertices stay in the order of the parts: 24 for the first box, then the ball's, then the
        // mirrored box's. The slices here rely on that order.
        Assert.All(colors[..24], c => Assert.Equal(red, c));
        Assert.All(colors[24..(24 + ball.VertexCount)], c => Assert.Equal(blue, c));
        Assert.All(colors[(24 + ball.VertexCount)..], c => Assert.Equal(green, c));

        // Each part's triangles still face away from that part's own centre.
        var parts = new (int Start, int Count, Vector3 Centre)[]
        {
            (0, box.TriangleCount, new Vector3(5f, 0f, 0f)),
            (box.TriangleCount, ball.TriangleCount, new Vector3(0f, 3f, 0f)),
            (box.TriangleCount + ball.TriangleCount, box.TriangleCount, new Vector3(-5f, 0f, 0f)),
        };
        // The ranges count triangles, not indices, and follow the order of the parts. A mirror
        // reverses winding, so the last range fails unless Combine makes up for it.
        foreach (var (start, count, centre) in parts) AssertTrianglesFaceOutwards(mesh, centre, true, start, count);
    }

    [Fact]
    public void CombiningAgainMultipliesTheColoursAlreadyThere()
    {
        var painted = MeshBuilder.Combine("wall", new[] { new MeshPart(MeshBuilder.Box(Vector3.One), Vector3.Zero, new Color(0.5f, 1f, 1f)) });
        // Channels multiply one by one, alpha included: (0.5, 1, 1, 1) times (1, 0.5, 1, 0.5)
        // gives (0.5, 0.5, 1, 0.5).
        var dimmed = MeshBuilder.Combine("wall in shade", new[] { new MeshPart(painted, Vector3.Zero, new Color(1f, 0.5f, 1f, 0.5f)) });
        Assert.All(dimmed.Colors!, c => Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), c));
    }

    [Fact]
    public void AMeshRejectsIndicesOutsideItsVerticesAndArraysOfTheWrongLength()
    {
        var three = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Three vertices allow indices 0 to 2. Assert.Throws wants this exact type, so a derived
        // one such as ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, new[] { 0, 1, 3 }));
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, new[] { 0, 1 }));
        // Normals must match the vertices one for one; here there are two for three.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, new[] { 0, 1, 2 }, normals: new Vector3[2]));
        var good = new Mesh("good", three, new[] { 0, 2, 1 });
        // No normals were given, so they come from the winding: the order 0, 2, 1 crosses +y with
        // +x, which gives -z.
        Assert.Equal(-Vector3.UnitZ, good.Normals[0]);
        // Bounds are taken axis by axis, so their corner (1, 1, 0) need not be a vertex.
        Assert.Equal(Vector3.One with { Z = 0f }, good.Bounds.Max);
    }

    /// <summary>
    /// Start and count are in triangles. A negative count means the mesh's whole number, not what
    /// remains after start, so a start other than 0 needs its own count.
    /// </summary>
    private static void AssertTrianglesFaceOutwards(Mesh mesh, Vector3 centre, bool awayFromCentre, int start = 0, int count = -1)
    {
        if (count < 0) count = mesh.TriangleCount;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (int i = start; i < start + count; i++)
        {
            int a = t[3 * i], b = t[3 * i + 1], c = t[3 * i + 2];
            // Points to the side the winding faces, and its length is twice the triangle's area.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // A triangle with next to no area has no dependable direction to judge.
            if (face.Length() < 1e-7f) continue;
            // Only the sign matters, so neither vector is normalised. Summing the three corner
            // normals gives the overall facing even where they fan out over a curved surface.
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"triangle {i} is wound against its normals");
            // Measures from the centre to the triangle's middle, which suits shapes whose faces
            // all look away from one inner point. A face lying in a plane through the centre gives
            // 0 and would fail.
            if (awayFromCentre)
                Assert.True(Vector3.Dot(face, (v[a] + v[b] + v[c]) / 3f - centre) > 0f, $"triangle {i} faces inwards");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
