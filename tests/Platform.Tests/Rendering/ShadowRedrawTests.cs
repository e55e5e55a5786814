/*
 * Checks the Shadow.Changed flag of successive frames to see when the sun's shadow map is drawn
 * again. The constructor builds a scene with a sun, two casters and one renderer that casts no
 * shadow. Each theory case first lets the map settle, then makes one change and compares the flag
 * of the next frame. The engine is a field initialiser, so it exists before the constructor
 * creates objects and sets the quality level.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>The sun's shadow map is drawn again only when what it shows changed: a caster, the sun or the map's area.</summary>
public sealed class ShadowRedrawTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);
    private readonly Camera camera;
    private readonly Light sun;
    private readonly MeshRenderer soldier;
    private readonly MeshRenderer ghost;

    public ShadowRedrawTests()
    {
        // Level 2 turns shadows on; at level 0 there is no map to redraw.
        QualitySettings.Level = 2;
        camera = RenderBits.Camera(new Vector3(0f, 2f, 0f));
        sun = new GameObject("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        RenderBits.Cube("wall", new Vector3(0f, 0f, 10f));
        soldier = RenderBits.Cube("soldier", new Vector3(3f, 0f, 12f));
        ghost = RenderBits.Cube("no shadow", new Vector3(-3f, 0f, 12f));
        ghost.CastShadows = false;
    }

    public void Dispose() => engine.Dispose();

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the camera steps a few centimetres", false },
        { "the camera turns a little", false },
        { "a renderer that casts no shadow moves", false },
        { "a caster moves", true },
        { "a caster turns", true },
        { "a caster is hidden", true },
        { "a caster appears", true },
        { "a caster's mesh is swapped", true },
        { "the sun turns", true },
        { "the camera walks off", true },
        { "the scope zooms in", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheMapIsRedrawnOnlyWhenWhatItShowsChanged(string change, bool redrawn)
    {
        // The first frame has no earlier map to keep and must draw one. The second, with nothing
        // touched, must keep it, so a later redraw can only come from the change.
        engine.StepFrames(1);
        Assert.True(engine.LastFrame.World.Shadow.Changed);
        engine.StepFrames(1);
        Assert.False(engine.LastFrame.World.Shadow.Changed);

        // "nothing" has no case and falls through. A new row in Changes needs a case with exactly
        // the same text, or it would test an unchanged scene.
        switch (change)
        {
            // A step of 5 cm on each axis must not move the map's area, or walking would redraw it
            // constantly; the 20 m move further down must.
            case "the camera steps a few centimetres": camera.Transform.Position += new Vector3(0.05f, 0f, 0.05f); break;
            case "the camera turns a little": camera.Transform.EulerAngles = new Vector3(0f, 0.5f, 0f); break;
            case "a renderer that casts no shadow moves": ghost.Transform.Position += Vector3.UnitX; break;
            case "a caster moves": soldier.Transform.Position += new Vector3(0f, 0f, 0.3f); break;
            case "a caster turns": soldier.Transform.EulerAngles = new Vector3(0f, 20f, 0f); break;
            case "a caster is hidden": soldier.Enabled = false; break;
            case "a caster appears": RenderBits.Cube("newcomer", new Vector3(1f, 0f, 8f)); break;
            // The soldier stays in place, so comparing positions alone would miss this change.
            case "a caster's mesh is swapped": soldier.Mesh = MeshBuilder.Box(new Vector3(1f, 2f, 1f)); break;
            case "the sun turns": sun.Transform.Rotation = Rotations.Euler(51f, 30f, 0f); break;
            case "the camera walks off": camera.Transform.Position += new Vector3(0f, 0f, 20f); break;
            case "the scope zooms in": camera.FieldOfView = 10f; break;
        }
        engine.StepFrames(1);
        Assert.Equal(redrawn, engine.LastFrame.World.Shadow.Changed);

        // Once drawn again, the map holds until the next change.
        engine.StepFrames(1);
        Assert.False(engine.LastFrame.World.Shadow.Changed);
    }

    [Fact]
    public void ShadowsSwitchedOffAndOnAgainRedrawTheMap()
    {
        // The second frame leaves the map settled, so the redraw asserted at the end comes from
        // switching shadows off and on.
        engine.StepFrames(2);
        QualitySettings.Level = 0;
        engine.StepFrames(1);
        QualitySettings.Level = 2;
        engine.StepFrames(1);
        Assert.True(engine.LastFrame.World.Shadow.Changed);
    }
}
