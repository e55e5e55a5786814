/*
 * Checks blending at two levels: two tests only set and read properties of a Material, while the
 * other two build a small scene, step one frame and read engine.LastFrame. xUnit makes a new
 * instance of the class for each case, so each gets its own headless engine, which Dispose shuts
 * down afterwards. Scene objects are not handed to the engine; they are created while it exists
 * and turn up in its next frame.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>How a material blends: what it keeps through copies and the old transparency switch, and where its draws go in a frame.</summary>
public sealed class BlendModeTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(BlendMode.Opaque, true, BlendMode.Alpha)]
    [InlineData(BlendMode.Alpha, true, BlendMode.Alpha)]
    [InlineData(BlendMode.Additive, true, BlendMode.Additive)]
    [InlineData(BlendMode.Additive, false, BlendMode.Opaque)]
    [InlineData(BlendMode.Alpha, false, BlendMode.Opaque)]
    public void TheTransparencySwitchKeepsAnAdditiveMaterialAdditive(BlendMode before, bool transparent, BlendMode after)
    {
        // Initialisers run in the order written, so Blend is in place before the switch is thrown:
        // true leaves Additive as it is, false turns it Opaque.
        var material = new Material("m") { Blend = before, Transparent = transparent };
        Assert.Equal(after, material.Blend);
        Assert.Equal(after != BlendMode.Opaque, material.Transparent);
    }

    [Theory]
    [InlineData(BlendMode.Alpha)]
    [InlineData(BlendMode.Additive)]
    public void ACloneBlendsLikeItsOriginalUntilChanged(BlendMode blend)
    {
        var original = new Material("sparks") { Blend = blend, Unlit = true };
        var copy = original.Clone("sparks copy");
        Assert.Equal(blend, copy.Blend);

        copy.Blend = BlendMode.Opaque;
        Assert.Equal(blend, original.Blend);
    }

    [Fact]
    public void AdditiveDrawsComeAfterTheOpaqueOnesAmongTheAlphaOnesFarthestFirst()
    {
        RenderBits.Camera(Vector3.Zero);
        var smoke = new Material("smoke", new Color(0.5f, 0.5f, 0.5f, 0.5f)) { Blend = BlendMode.Alpha };
        var spark = new Material("spark") { Blend = BlendMode.Additive, Unlit = true };
        var wall = new Material("wall");
        RenderBits.Cube("near spark", new Vector3(0f, 0f, 3f), spark);
        RenderBits.Cube("far smoke", new Vector3(0f, 0f, 25f), smoke);
        RenderBits.Cube("wall", new Vector3(2f, 0f, 40f), wall);
        RenderBits.Cube("far spark", new Vector3(0f, 0f, 30f), spark);
        RenderBits.Cube("near smoke", new Vector3(0f, 0f, 6f), smoke);
        engine.StepFrames(1);

        // The wall at 40 m is also the farthest cube, so a plain distance sort would put it first
        // too; the opaque count of 1 shows it was not sorted in with the others. Those run 30, 25,
        // 6, 3 m, whichever blend they have.
        Assert.Equal(new[] { "wall", "far spark", "far smoke", "near smoke", "near spark" }, RenderBits.Drawn(engine));
        Assert.Equal(1, engine.LastFrame.World.Cameras[0].OpaqueCount);
    }

    [Fact]
    public void AdditiveSurfacesCastNoShadows()
    {
        RenderBits.Camera(new Vector3(0f, 2f, 0f));
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Rotations.Euler(50f, 0f, 0f);
        RenderBits.Cube("crate", new Vector3(0f, 0f, 10f));
        // At the same depth as the crate, so its blend mode rather than its distance keeps it out
        // of the casters.
        RenderBits.Cube("glow", new Vector3(2f, 0f, 10f), new Material("glow") { Blend = BlendMode.Additive });
        QualitySettings.Level = 2;
        engine.StepFrames(1);

        var casters = new List<string>();
        foreach (var draw in engine.LastFrame.World.ShadowCasters) casters.Add(draw.Renderer.Name);
        Assert.Equal(new[] { "crate" }, casters);
    }
}
