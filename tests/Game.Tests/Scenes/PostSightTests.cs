namespace Korvo.Game.Tests.Scenes;

/// <summary>
/// What the fixed post leaves out of static scenery: the faces no place of its eye can see go from
/// what the camera draws, the faces turned from a light stay in what the shadow map draws, and the
/// eye's box holds every place the player's eye goes in each City scene.
/// </summary>
public sealed class PostSightTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    // The eye between crouching and standing over a roof at 10 m; the sun behind it and high.
    private static readonly PostSight Sight = new(new Vector3(-0.6f, 10.3f, -0.6f), new Vector3(0.6f, 11.9f, 0.6f), new Vector3(0f, 1f, -1f));

    public void Dispose() => engine.Dispose();

    public static readonly TheoryData<string, Vector3, Vector3, bool, bool> Faces = new()
    {
        // A block out in front: its face towards the post and its roof show, its back, sides and foot do not.
        { "front of a block ahead", new Vector3(0f, 5f, 30f), -Vector3.UnitZ, true, false },
        { "back of a block ahead", new Vector3(0f, 5f, 30f), Vector3.UnitZ, false, true },
        { "far side of a block ahead", new Vector3(1f, 5f, 30f), Vector3.UnitX, false, true },
        { "roof of a block ahead", new Vector3(0f, 5f, 30f), Vector3.UnitY, true, false },
        { "foot of a block ahead", new Vector3(0f, 5f, 30f), -Vector3.UnitY, false, true },
        // A block behind the post turns its back on it.
        { "face of a block behind towards the post", new Vector3(0f, 5f, -30f), Vector3.UnitZ, true, true },
        { "far face of a block behind", new Vector3(0f, 5f, -30f), -Vector3.UnitZ, false, false },
        // A roof level with the eye shows to the standing eye only, yet shows.
        { "roof between the crouched and the standing eye", new Vector3(0f, 11f, 30f), Vector3.UnitY, true, false },
        // A side that faces the post only from the eye's furthest sideways step still shows.
        { "side just inside the eye's step", new Vector3(0.55f, 5f, 30f), Vector3.UnitX, true, true },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void AFaceStaysInTheViewWhenTheEyeCanSeeItAndInTheShadowWhenTheSunNeedsIt(string name, Vector3 at, Vector3 facing, bool seen, bool casts)
    {
        // Two quads on one mesh, back to back along the face; the object stands where the face is.
        var renderer = Draw(Quad(facing), at);
        Sight.Trim(renderer, Matrix4x4.CreateTranslation(at));
        Assert.True(seen == Holds(renderer.Mesh!, facing), $"{name}: {(seen ? "left out of" : "kept in")} the view");
        Assert.True(casts == Holds(renderer.ShadowMesh!, facing), $"{name}: {(casts ? "left out of" : "kept in")} the shadow map");
    }

    [Fact]
    public void ABoxFacingThePostKeepsWhatShowsAndAMeshWithNothingToLeaveOutStaysAsItIs()
    {
        var box = Draw(RenderBits.Box, new Vector3(8f, 3f, 40f));
        Sight.Trim(box, Matrix4x4.CreateTranslation(8f, 3f, 40f));
        var kept = Normals(box.Mesh!);
        Assert.Equal(new[] { -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ }.OrderBy(n => n.ToString()), kept.OrderBy(n => n.ToString()));

        // A wall that shows only its face to the post is left as it is.
        var wall = Draw(Quad(-Vector3.UnitZ, backToBack: false), new Vector3(0f, 5f, 30f));
        var mesh = wall.Mesh;
        Sight.Trim(wall, Matrix4x4.CreateTranslation(0f, 5f, 30f));
        Assert.Same(mesh, wall.Mesh);
    }

    [Fact]
    public void ARendererThatCastsNoShadowGetsNoShadowMesh()
    {
        var glass = Draw(Quad(-Vector3.UnitZ), new Vector3(0f, 5f, 30f));
        glass.CastShadows = false;
        Sight.Trim(glass, Matrix4x4.CreateTranslation(0f, 5f, 30f));
        Assert.Null(glass.ShadowMesh);
    }

    [Theory]
    [MemberData(nameof(CityScenesTests.Scenes), MemberType = typeof(CityScenesTests))]
    public void ThePostsSightHoldsThePlayersEyeStandingCrouchedAndFallen(int scene)
    {
        var layout = scene switch { 1 => LevelCity1.Layout, 2 => LevelCity2.Layout, 3 => LevelCity3.Layout, _ => LevelCity4.Layout };
        var sight = PostSight.Of(layout);
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        new TestMission().Write();
        engine.Scenes.LoadSceneImmediately($"LevelCity{scene}");
        engine.StepFrames(1);
        var c = EngineObject.FindObjectOfType<LevelCityControl>()!;
        var camera = c.GetComponentInChildren<Camera>()!;
        var standing = camera.Transform.Position;
        var crouched = standing with { Y = c.defCharCrouchHeight };
        // The death's fall drops the view 1.15 m from standing and sways it aside.
        var fallen = c.Transform.TransformPoint(new Vector3(0.3f, -1.15f, -0.2f));
        foreach (var (what, eye) in new[] { ("standing", standing), ("crouched", crouched), ("fallen", fallen) })
            Assert.True(Vector3.Clamp(eye, sight.EyeMin, sight.EyeMax) == eye, $"the {what} eye {eye} lies outside the sight's box {sight.EyeMin}..{sight.EyeMax}");
    }

    private static MeshRenderer Draw(Mesh mesh, Vector3 at)
    {
        var go = new GameObject("scenery");
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    /// <summary>A 2 m quad through its object's origin facing <paramref name="facing"/>, and (back to back) one facing the other way.</summary>
    private static Mesh Quad(Vector3 facing, bool backToBack = true)
    {
        var sketch = new Korvo.Game.Art.Models.Kit.MeshSketch();
        var side = MathF.Abs(facing.Y) > 0.5f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        var up = Vector3.Cross(facing, side);
        foreach (var n in backToBack ? new[] { facing, -facing } : new[] { facing })
        {
            var p = n * 0.01f;
            sketch.Quad(p - side - up, p - side + up, p + side + up, p + side - up, n, Color.White, Vector2.Zero, Vector2.One);
        }
        return sketch.ToMesh("face");
    }

    private static bool Holds(Mesh mesh, Vector3 facing) => Normals(mesh).Any(n => Vector3.Dot(n, facing) > 0.99f);

    private static List<Vector3> Normals(Mesh mesh)
    {
        var normals = new List<Vector3>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var n = Vector3.Normalize(mesh.Normals[mesh.Triangles[t]]);
            var rounded = new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z));
            if (!normals.Contains(rounded)) normals.Add(rounded);
        }
        return normals;
    }

    private static class RenderBits
    {
        public static readonly Mesh Box = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
    }
}
