namespace Korvo.Platform.Tests.Rendering;

/// <summary>
/// The level-of-detail switch: a version is drawn by how large its error looks on the main camera's
/// screen, with a band either side of each limit so it does not flicker, the scope's narrow view
/// bringing the detail back, and fog letting coarse versions in sooner.
/// </summary>
public sealed class LevelOfDetailTests : IDisposable
{
    // A 60° view is 1.1547 d high at distance d. With the limit 1/320 of it and a quarter's band, the
    // middle version (error 0.05) is taken from 18.5 m and kept down to 13.9 m; the coarse one
    // (error 0.3) is taken from 110.9 m and kept down to 83.1 m.
    private static readonly Mesh Full = MeshBuilder.Box(Vector3.One), Middle = MeshBuilder.Box(Vector3.One), Coarse = MeshBuilder.Box(Vector3.One);

    private readonly Engine engine = Engine.CreateHeadless(1280, 720);
    private readonly Camera camera;
    private readonly MeshRenderer renderer;
    private readonly LevelOfDetail detail;

    public LevelOfDetailTests()
    {
        camera = RenderBits.Camera(Vector3.Zero);
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        renderer = RenderBits.Cube("lodged", Vector3.Zero);
        detail = renderer.GameObject.AddComponent<LevelOfDetail>();
        detail.Levels = new[] { new DetailLevel(Full, 0f), new DetailLevel(Middle, 0.05f), new DetailLevel(Coarse, 0.3f) };
        detail.MaxScreenError = 1f / 320f;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Puts the cube's near face <paramref name="distance"/> ahead and returns the mesh drawn after a frame.</summary>
    private Mesh At(float distance)
    {
        renderer.Transform.Position = new Vector3(0f, 0f, distance + 0.5f);
        engine.StepFrames(1);
        return renderer.Mesh!;
    }

    public static readonly TheoryData<float, int> FirstSight = new()
    {
        { 5f, 0 }, { 17f, 0 }, { 20f, 1 }, { 100f, 1 }, { 115f, 2 }, { 600f, 2 },
    };

    [Theory]
    [MemberData(nameof(FirstSight))]
    public void TheCoarsestVersionWhoseErrorStaysUnderTheLimitIsDrawn(float distance, int level)
    {
        Assert.Same(detail.Levels[level].Mesh, At(distance));
        Assert.Equal(level, detail.Current);
    }

    [Fact]
    public void NearTheLimitTheVersionHoldsUntilTheObjectIsClearlyPastIt()
    {
        // Going away, coming back, going away again across the middle version's limit.
        var path = new (float Distance, Mesh Drawn)[]
        {
            (16f, Full), (19f, Middle), (16f, Middle), (14.5f, Middle), (13f, Full), (16f, Full), (18f, Full), (19f, Middle),
            (100f, Middle), (112f, Coarse), (90f, Coarse), (80f, Middle),
        };
        foreach (var (distance, drawn) in path)
            Assert.True(ReferenceEquals(drawn, At(distance)), $"at {distance} m the {Name(drawn)} version should be drawn, not the {Name(renderer.Mesh!)}");
    }

    [Fact]
    public void TheScopesNarrowViewBringsTheDetailBackAndWideningItDropsItAgain()
    {
        Assert.Same(Coarse, At(120f));
        camera.FieldOfView = 10f; // 120 m look as near as 20 m did
        Assert.Same(Middle, At(120f));
        camera.FieldOfView = 4f;
        Assert.Same(Full, At(120f));
        camera.FieldOfView = 60f;
        Assert.Same(Coarse, At(120f));
    }

    [Fact]
    public void FogLetsCoarseVersionsInSoonerButNeverMoreThanThreeTimesTheLimit()
    {
        Assert.Same(Full, At(15f));
        var module = RenderModule.For(engine);
        module.Environment = module.Environment with { Fog = true, FogMode = FogMode.Linear, FogStartDistance = 0f, FogEndDistance = 30f };
        Assert.Same(Middle, At(15f)); // half faded: the limit doubles
        // Past the fog's end nothing shows, yet the limit grows only threefold: 110.9 m / 3 = 37 m.
        Assert.Same(Middle, At(35f));
        Assert.Same(Coarse, At(38f));
    }

    [Fact]
    public void AnObjectWithoutLevelsOrRendererIsLeftAlone()
    {
        detail.Levels = Array.Empty<DetailLevel>();
        Assert.Same(RenderBits.UnitCube, At(500f));
        var bare = new GameObject("no renderer").AddComponent<LevelOfDetail>();
        bare.Levels = detail.Levels;
        engine.StepFrames(1);
        Assert.Equal(0, bare.Current);
    }

    private static string Name(Mesh mesh) => ReferenceEquals(mesh, Full) ? "full" : ReferenceEquals(mesh, Middle) ? "middle" : ReferenceEquals(mesh, Coarse) ? "coarse" : "other";
}
