/*
 * Builds small scenes in a headless engine, steps a frame and inspects what that frame gathered in
 * engine.LastFrame.World: cameras, their draws, shadow casters and lights. The tests change a
 * camera, renderer, light or setting, step again and compare, since LastFrame reflects a change
 * only once a new frame has been stepped. Scene objects and the static QualitySettings and
 * RenderSettings are used without naming an engine, so the engine field must be created first.
 * Names are sorted before comparing wherever drawing order is not the point of the test.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>What a frame hands the backend: the cameras in order, and for each only what it can see.</summary>
public sealed class RenderGatherTests : IDisposable
{
    /// <summary>
    /// The 16:9 size matters: the widths used in the culling tests follow from it.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TheViewKeepsWhatIsInFrontAndDropsWhatIsBehindOrBeyondTheFarPlane()
    {
        var camera = RenderBits.Camera(Vector3.Zero);
        camera.FarClipPlane = 100f;
        RenderBits.Cube("ahead", new Vector3(0f, 0f, 10f));
        // At 10 m the view reaches 10.26 m to each side (60° high, 16:9).
        RenderBits.Cube("edge of view", new Vector3(10.6f, 0f, 10f));
        // This cube starts at x = 11, while the view reaches about 10.8 m even at its far face, z
        // = 10.5. The cube before it has its centre outside the view too, but starts at x = 10.1
        // and so is kept.
        RenderBits.Cube("just outside", new Vector3(11.5f, 0f, 10f));
        RenderBits.Cube("behind", new Vector3(0f, 0f, -10f));
        RenderBits.Cube("far left", new Vector3(-40f, 0f, 10f));
        // Its near face is at z = 100.5, just past the far plane at 100.
        RenderBits.Cube("past the far plane", new Vector3(0f, 0f, 101f));
        engine.StepFrames(1);

        Assert.Equal(new[] { "ahead", "edge of view" }, RenderBits.Drawn(engine).Order());

        // Turned round, the camera sees only what was behind it.
        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        engine.StepFrames(1);
        Assert.Equal(new[] { "behind" }, RenderBits.Drawn(engine));
    }

    [Fact]
    public void AVisibleAreaKeepsOnlyWhatShowsInsideIt()
    {
        var camera = RenderBits.Camera(Vector3.Zero);
        RenderBits.Cube("centre", new Vector3(0f, 0f, 10f));
        // At 10 m the middle third of the screen reaches 3.4 m to each side and 1.9 m up and down.
        RenderBits.Cube("inside, near the edge", new Vector3(3f, 1.2f, 10f));
        RenderBits.Cube("outside to the right", new Vector3(6f, 0f, 10f));
        RenderBits.Cube("outside below", new Vector3(0f, -4f, 10f));
        // The area is given in fractions of the screen: from one third to two thirds both ways.
        // The full half width of 10.26 m at this depth shrinks to 3.42 m, and the cube on the
        // right starts at 5.5 m.
        camera.VisibleArea = new Rect(1f / 3f, 1f / 3f, 1f / 3f, 1f / 3f);
        engine.StepFrames(1);

        Assert.Equal(new[] { "centre", "inside, near the edge" }, RenderBits.Drawn(engine).Order());
        Assert.Equal(camera.VisibleArea, engine.LastFrame.World.Cameras[0].VisibleArea);

        // Set back to the whole screen (or past it: the area stays on the screen), all four are drawn.
        camera.VisibleArea = new Rect(-1f, -1f, 3f, 3f);
        engine.StepFrames(1);
        Assert.Equal(4, RenderBits.Drawn(engine).Count);
        // The oversized area is cut back to the screen, and a camera that shows the whole screen
        // reports null, not a full rectangle.
        Assert.Null(engine.LastFrame.World.Cameras[0].VisibleArea);
    }

    [Fact]
    public void TheCullingMaskPicksLayers()
    {
        var camera = RenderBits.Camera(Vector3.Zero);
        RenderBits.Cube("default", new Vector3(-1f, 0f, 10f));
        RenderBits.Cube("menu", new Vector3(0f, 0f, 10f), layer: 9);
        RenderBits.Cube("shop", new Vector3(1f, 0f, 10f), layer: 31);

        // Bit n of the mask stands for layer n.
        camera.CullingMask = 1 << 9;
        engine.StepFrames(1);
        Assert.Equal(new[] { "menu" }, RenderBits.Drawn(engine));

        // The shift binds tighter than the bitwise or, so this sets bits 0 and 31. Bit 31 is the
        // sign bit and makes the mask negative: a layer test has to compare with != 0, not > 0.
        camera.CullingMask = 1 | 1 << 31;
        engine.StepFrames(1);
        Assert.Equal(new[] { "default", "shop" }, RenderBits.Drawn(engine).Order());
    }

    [Fact]
    public void HiddenRenderersVanishAndShowAgain()
    {
        RenderBits.Camera(Vector3.Zero);
        var scope = RenderBits.Cube("scope", new Vector3(0f, 0f, 5f));
        var flash = RenderBits.Cube("flash", new Vector3(1f, 0f, 5f));
        var shell = RenderBits.Cube("shell", new Vector3(-1f, 0f, 5f));
        var meshless = RenderBits.Cube("no mesh", new Vector3(0f, 1f, 5f));
        meshless.Mesh = null;

        // Three separate ways to vanish: the component is disabled, its object deactivated, or its
        // object destroyed. The first two must be reversible.
        scope.Enabled = false;
        flash.GameObject.SetActive(false);
        EngineObject.Destroy(shell.GameObject);
        engine.StepFrames(1);
        Assert.Empty(RenderBits.Drawn(engine));

        scope.Enabled = true;
        flash.GameObject.SetActive(true);
        engine.StepFrames(1);
        Assert.Equal(new[] { "flash", "scope" }, RenderBits.Drawn(engine).Order());
        // The one without a mesh is live but draws nothing; the destroyed one is gone.
        Assert.Equal(3, RenderModule.For(engine).RendererCount);
    }

    [Fact]
    public void CopiesOfATemplateDrawAtTheirOwnPlaces()
    {
        RenderBits.Camera(new Vector3(0f, 0f, -10f));
        var template = RenderBits.Cube("soldier", new Vector3(0f, 0f, 0f));
        // The template has already been through a frame when it is copied, so the copies must not
        // keep its place in what they draw.
        engine.StepFrames(1);
        // Instantiating a component returns the copy's component, and instantiating a GameObject
        // returns the object. Both ways must give a renderer that draws.
        var copy = EngineObject.Instantiate(template, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        var other = EngineObject.Instantiate(template.GameObject, new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        engine.StepFrames(1);

        var list = engine.LastFrame.World;
        var places = new List<float>();
        foreach (var draw in list.DrawsOf(list.Cameras[0])) places.Add(draw.World.Translation.X);
        Assert.Equal(new[] { -4f, 0f, 4f }, places.Order());
        Assert.Equal(new Vector3(4f, 0f, 0f), copy.WorldBounds.Center);

        // Moving a copy later moves only its own draw.
        other.Transform.Position = new Vector3(-6f, 0f, 0f);
        engine.StepFrames(1);
        Assert.Contains(-6f, TranslationsX(engine));
        Assert.Contains(0f, TranslationsX(engine));
    }

    /// <summary>
    /// Gives the x positions in drawing order, so callers look for a value and don't rely on its
    /// index.
    /// </summary>
    private static List<float> TranslationsX(Engine engine)
    {
        var list = engine.LastFrame.World;
        var xs = new List<float>();
        foreach (var draw in list.DrawsOf(list.Cameras[0])) xs.Add(draw.World.Translation.X);
        return xs;
    }

    [Fact]
    public void OpaqueDrawsComeFirstThenTransparentOnesFarthestFirst()
    {
        RenderBits.Camera(Vector3.Zero);
        var glass = new Material("glass", new Color(1, 1, 1, 0.4f)) { Transparent = true };
        var wall = new Material("wall");
        // The panes are created near, far, middle, so neither creation order nor its reverse could
        // pass for farthest first.
        RenderBits.Cube("near pane", new Vector3(0f, 0f, 4f), glass);
        RenderBits.Cube("near wall", new Vector3(1f, 0f, 5f), wall);
        RenderBits.Cube("far pane", new Vector3(0f, 0f, 20f), glass);
        RenderBits.Cube("middle pane", new Vector3(0f, 0f, 9f), glass);
        RenderBits.Cube("far wall", new Vector3(-1f, 0f, 30f), wall);
        engine.StepFrames(1);

        var drawn = RenderBits.Drawn(engine);
        // Only the set of opaque draws matters here; their order among themselves has its own
        // test.
        Assert.Equal(new[] { "far wall", "near wall" }, drawn.Take(2).Order());
        Assert.Equal(new[] { "far pane", "middle pane", "near pane" }, drawn.Skip(2));
        // OpaqueCount is also the index at which the transparent draws begin.
        Assert.Equal(2, engine.LastFrame.World.Cameras[0].OpaqueCount);
    }

    [Fact]
    public void OpaqueDrawsOfOneShaderStateComeNearestFirst()
    {
        RenderBits.Camera(Vector3.Zero);
        var brick = new Material("brick");
        var plaster = new Material("plaster");
        var neon = new Material("neon") { Unlit = true };
        // Materials and distances are interleaved, so grouping by material or keeping creation
        // order would give another list.
        RenderBits.Cube("far brick", new Vector3(0f, 0f, 40f), brick);
        RenderBits.Cube("near plaster", new Vector3(1f, 0f, 4f), plaster);
        RenderBits.Cube("middle brick", new Vector3(-1f, 0f, 15f), brick);
        RenderBits.Cube("far sign", new Vector3(2f, 0f, 30f), neon);
        RenderBits.Cube("near sign", new Vector3(-2f, 0f, 8f), neon);
        // The lamp lights only the cube beside it, which needs the shader with a point light.
        RenderBits.Lamp(new Vector3(3f, 0.9f, 21f), range: 1f);
        // The lamp hangs 0.4 m above this cube's top but 1.4 m above the slab's, so its range of 1
        // reaches the cube and leaves the slab in the group without point lights.
        RenderBits.Cube("lit plaster", new Vector3(3f, 0f, 21f), plaster);
        // A huge slab the camera stands over counts from its nearest point, so it comes first.
        var ground = RenderBits.Cube("ground", new Vector3(0f, -1f, 50f), brick);
        // The slab now spans z = 0 to 100 with its top at y = -0.5, half a metre below the camera.
        // Measured to its centre, 50 m away, it would sort behind the far brick at 40.
        ground.Transform.LocalScale = new Vector3(100f, 1f, 100f);
        engine.StepFrames(1);

        var drawn = RenderBits.Drawn(engine);
        // Unlit first, then lit without point lights, then lit by one; each group nearest first,
        // whatever its materials.
        Assert.Equal(new[] { "near sign", "far sign", "ground", "near plaster", "middle brick", "far brick", "lit plaster" }, drawn);
    }

    [Fact]
    public void CamerasAreDrawnByDepthAndTheMainCameraIsTheMarkedOne()
    {
        Assert.Null(Camera.Main);
        var overlay = RenderBits.Camera(Vector3.Zero, name: "weapon view");
        overlay.Depth = 5f;
        overlay.ClearMode = CameraClearMode.DepthOnly;
        var world = RenderBits.Camera(Vector3.Zero, name: "world view");
        world.Depth = -1f;
        // With neither camera marked, the one of lower depth is the main one here, although the
        // overlay was created first.
        Assert.Same(world, Camera.Main);

        overlay.IsMain = true;
        Assert.Same(overlay, Camera.Main);

        engine.StepFrames(1);
        var cameras = engine.LastFrame.World.Cameras;
        Assert.Equal(2, cameras.Length);
        // Drawing order goes by rising depth, -1 before 5, and being the main camera does not move
        // the overlay forward.
        Assert.Same(world, cameras[0].Camera);
        Assert.Same(overlay, cameras[1].Camera);

        // The overlay is still marked as main, but a disabled camera does not count, so Main falls
        // back to the other.
        overlay.Enabled = false;
        Assert.Same(world, Camera.Main);
        engine.StepFrames(1);
        Assert.Equal(1, engine.LastFrame.World.Cameras.Length);
    }

    [Fact]
    public void BloomIsDrawnOnlyWhileEnabledAndTheQualityLevelAllowsIt()
    {
        var camera = RenderBits.Camera(Vector3.Zero);
        var bloom = camera.GameObject.AddComponent<BloomEffect>();
        // Steps a frame before reading, because the bloom flag belongs to the gathered frame and
        // would otherwise show the state before the change.
        bool Drawn()
        {
            engine.StepFrames(1);
            return engine.LastFrame.World.Cameras[0].Bloom;
        }

        QualitySettings.Level = 2;
        Assert.True(Drawn());
        bloom.Enabled = false;
        Assert.False(Drawn());
        // Switched back on first, so that the quality level alone can explain the missing bloom
        // below.
        bloom.Enabled = true;
        QualitySettings.Level = 0;
        Assert.False(Drawn());
    }

    [Fact]
    public void TheSunCastsShadowsFromBehindTheCameraAtHighQualityOnly()
    {
        RenderBits.Camera(new Vector3(0f, 2f, 0f));
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Rotations.Euler(50f, 0f, 0f);
        RenderBits.Cube("in view", new Vector3(0f, 0f, 10f));
        // The camera can't see this cube, yet it must be listed: its shadow may fall on something
        // in view.
        RenderBits.Cube("behind the camera", new Vector3(0f, 0f, -6f));
        RenderBits.Cube("far away", new Vector3(0f, 0f, 500f));
        var ghost = RenderBits.Cube("no shadow", new Vector3(2f, 0f, 10f));
        // Stands in view like the first cube, so only this flag keeps it out of the casters.
        ghost.CastShadows = false;

        QualitySettings.Level = 2;
        engine.StepFrames(1);
        var list = engine.LastFrame.World;
        Assert.True(list.Shadow.Enabled);
        var casters = new List<string>();
        foreach (var draw in list.ShadowCasters) casters.Add(draw.Renderer.Name);
        Assert.Equal(new[] { "behind the camera", "in view" }, casters.Order());

        QualitySettings.Level = 0;
        engine.StepFrames(1);
        Assert.False(engine.LastFrame.World.Shadow.Enabled);
        Assert.True(engine.LastFrame.World.ShadowCasters.IsEmpty);
    }

    [Fact]
    public void AShadowMeshIsWhatTheShadowMapDrawsWhereverItsOwnBoundsReach()
    {
        RenderBits.Camera(new Vector3(0f, 2f, 0f));
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Rotations.Euler(50f, 0f, 0f);
        // Seen from here only through its near face, which the shadow map does not need; its caster
        // reaches beyond what the camera draws of it.
        var near = MeshBuilder.Quad(Vector2.One);
        // Centred on the wall at z = 10, this box runs from z = -5 to 25, while the mesh the
        // camera draws is a flat quad.
        var caster = MeshBuilder.Box(new Vector3(1f, 1f, 30f));
        var wall = RenderBits.Cube("wall", new Vector3(0f, 0f, 10f));
        wall.Mesh = near;
        wall.ShadowMesh = caster;
        var plain = RenderBits.Cube("plain", new Vector3(3f, 0f, 10f));

        QualitySettings.Level = 2;
        engine.StepFrames(1);
        var list = engine.LastFrame.World;
        var seen = new Dictionary<string, Mesh>();
        // Keyed by renderer name, so the names in this scene must differ.
        foreach (var draw in list.DrawsOf(list.Cameras[0])) seen[draw.Renderer.Name] = draw.Mesh;
        var cast = new Dictionary<string, Mesh>();
        foreach (var draw in list.ShadowCasters) cast[draw.Renderer.Name] = draw.Mesh;
        Assert.Same(near, seen["wall"]);
        Assert.Same(caster, cast["wall"]);
        // With no ShadowMesh set, the renderer's ordinary mesh casts the shadow.
        Assert.Same(RenderBits.UnitCube, cast["plain"]);

        // Its near face out of the shadow's box, the caster still reaches into it.
        wall.Transform.Position = new Vector3(0f, 0f, -40f);
        wall.Mesh = MeshBuilder.Box(new Vector3(1f, 1f, 1f));
        // At z = -40 the drawn box ends at -39.5, but this one runs from -100 to 20, past the
        // camera at z = 0. Culling casters by the drawn mesh's bounds would lose the wall.
        wall.ShadowMesh = MeshBuilder.Box(new Vector3(1f, 1f, 120f));
        engine.StepFrames(1);
        var casters = new List<string>();
        foreach (var draw in engine.LastFrame.World.ShadowCasters) casters.Add(draw.Renderer.Name);
        Assert.Contains("wall", casters);
        QualitySettings.Level = 0;
    }

    [Fact]
    public void TheSunComesFirstAmongTheDirectionalLightsAndPlacesTheSkyDisc()
    {
        RenderBits.Camera(Vector3.Zero);
        var fill = new GameObject("fill").AddComponent<Light>();
        fill.Type = LightType.Directional;
        fill.Intensity = 3f;
        var moon = new GameObject("moon").AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Intensity = 0.3f;
        moon.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, -1f, 1f));

        engine.StepFrames(1);
        // With no sun chosen, the light of intensity 3 comes before the one of 0.3.
        Assert.Same(fill, engine.LastFrame.World.DirectionalLights[0].Light);

        // An explicit choice wins over brightness, though the moon is ten times dimmer.
        RenderSettings.Sun = moon;
        engine.StepFrames(1);
        var list = engine.LastFrame.World;
        Assert.Same(moon, list.DirectionalLights[0].Light);
        // SunDirection points towards the light, against the way it shines: the moon shines along
        // (0, -1, 1), so its disc stands at (0, 1, -1), normalised. The tolerance absorbs float
        // rounding.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, 1f, -1f)), list.SunDirection) < 1e-5f);
    }

    [Fact]
    public void EachSceneStartsFromTheDefaultSkyAmbientAndFog()
    {
        // The callback runs while the scene loads and changes static settings, which would carry
        // over into the next scene if loading did not reset them.
        engine.Scenes.RegisterFixture("foggy", () =>
        {
            RenderSettings.Fog = true;
            RenderSettings.AmbientLight = new Color(0.15f, 1f, 0.15f);
            RenderSettings.Skybox = SkyMaterial.ClearNight();
        });
        engine.Scenes.RegisterFixture("plain", () => { });

        engine.Scenes.LoadSceneImmediately("foggy");
        Assert.True(RenderSettings.Fog);
        // Setting AmbientLight must show in the equator colour as well.
        Assert.Equal(new Color(0.15f, 1f, 0.15f), RenderSettings.AmbientEquatorColor);
        // This scene sets nothing itself, so the values read below are those that loading put
        // back.
        engine.Scenes.LoadSceneImmediately("plain");
        Assert.False(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(RenderEnvironment.Default.AmbientSkyColor, RenderSettings.AmbientSkyColor);
    }

    [Fact]
    public void AQualityLevelOutsideZeroToTwoIsClampedWithAWarning()
    {
        // Capturing has to be on before the level is set, or the warnings would not be counted.
        engine.CaptureLog = true;
        QualitySettings.Level = 7;
        Assert.Equal(2, QualitySettings.Level);
        QualitySettings.Level = -1;
        Assert.Equal(0, QualitySettings.Level);
        // One warning for each bad value: 7 became 2 and -1 became 0.
        Assert.Equal(2, engine.LoggedLines.Count(l => l.Level == LogLevel.Warning));
    }
}
