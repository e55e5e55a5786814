/*
 * Steps a headless engine over small scenes of cubes and lamps, then checks which lamps the frame
 * lists for one draw and in what order. Each test builds its scene through RenderBits, steps the
 * engine and reads the result with LightsOf, which turns the draw's light indices into lamp names.
 * RenderBits is not handed the engine, so the engine field has to exist before a scene is built.
 * xUnit creates the class anew for each test case and disposes it afterwards, so no case shares
 * its engine with another.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>Each draw gets the few point lights that light it most: nearest and brightest first, within their range.</summary>
public sealed class PointLightChoiceTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Takes the first draw of the first camera whose renderer has this name and looks up its light
    /// indices in the frame's PointLights, keeping their order. An undrawn renderer throws, so a
    /// culled cube can't pass for one that no lamp lights.
    /// </summary>
    private List<string> LightsOf(string renderer)
    {
        var list = engine.LastFrame.World;
        foreach (var draw in list.DrawsOf(list.Cameras[0]))
        {
            if (draw.Renderer.Name != renderer) continue;
            var names = new List<string>();
            foreach (int i in list.LightsOf(draw)) names.Add(list.PointLights[i].Light.Name);
            return names;
        }
        throw new InvalidOperationException($"{renderer} was not drawn");
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(1, 8)]
    [InlineData(0, 4)]
    public void AStreetOfLampsLightsAHouseWithItsNearestLamps(int quality, int expected)
    {
        RenderBits.Camera(new Vector3(0f, 2f, -20f));
        RenderBits.Cube("house", new Vector3(0f, 0f, 10f));
        // The lamps stand at x = 0, 3 ... 33 with equal intensity. Even the last is about 33 m
        // away, well within 60, so distance alone ranks them and the level's limit alone cuts the
        // list.
        for (int i = 0; i < 12; i++) RenderBits.Lamp(new Vector3(3f * i, 4f, 10f), range: 60f, name: $"lamp {i}");
        QualitySettings.Level = quality;
        engine.StepFrames(1);

        Assert.Equal(Enumerable.Range(0, expected).Select(i => $"lamp {i}"), LightsOf("house"));
    }

    [Fact]
    public void LightsOutOfRangeOffOrDarkAreLeftOut()
    {
        RenderBits.Camera(new Vector3(0f, 2f, -20f));
        RenderBits.Cube("house", new Vector3(0f, 0f, 10f));
        // The cube's far face is at z = 10.5: this lamp is 5.5 m from it and falls short with a
        // range of 5, while the next one is 3.5 m away and reaches it.
        RenderBits.Lamp(new Vector3(0f, 0f, 16f), range: 5f, name: "short reach");
        RenderBits.Lamp(new Vector3(0f, 0f, 14f), range: 5f, name: "in reach");
        // This lamp and the two after it stand within their default range of 10, so it is their
        // state and not their distance that leaves them out.
        RenderBits.Lamp(new Vector3(1f, 0f, 10f), name: "switched off").Enabled = false;
        RenderBits.Lamp(new Vector3(-1f, 0f, 10f), intensity: 0f, name: "dark");
        RenderBits.Lamp(new Vector3(0f, 1f, 10f), name: "hidden").GameObject.SetActive(false);
        engine.StepFrames(1);

        Assert.Equal(new[] { "in reach" }, LightsOf("house"));
    }

    /// <summary>
    /// The second row shows that the box counts and not its centre: the lamp is 4.9 m from the near
    /// face but 5.4 m from the centre, and a range of 5 still lights the cube.
    /// </summary>
    [Theory]
    [InlineData(5.1f, 5f, false)]
    [InlineData(4.9f, 5f, true)]
    [InlineData(2f, 1.5f, false)]
    [InlineData(0.5f, 1f, true)]
    public void ALampLightsADrawOnlyWhereItsRangeReachesTheDrawsBox(float distance, float range, bool lit)
    {
        // The cube's near face is at z = 9.5; the lamp stands that distance in front of it.
        RenderBits.Camera(new Vector3(0f, 2f, -20f));
        RenderBits.Cube("house", new Vector3(0f, 0f, 10f));
        RenderBits.Lamp(new Vector3(0f, 0f, 9.5f - distance), range: range, name: "lamp");
        engine.StepFrames(1);

        Assert.Equal(lit ? new[] { "lamp" } : Array.Empty<string>(), LightsOf("house"));
    }

    [Fact]
    public void ABrightLampFartherAwayOutranksADimOneNearby()
    {
        RenderBits.Camera(new Vector3(0f, 2f, -20f));
        RenderBits.Cube("house", new Vector3(0f, 0f, 10f));
        // By distance the order would be candle (2 m), street lamp (4 m), floodlight (6 m). The
        // expected order is the reverse, so intensity has to weigh in the ranking.
        RenderBits.Lamp(new Vector3(2f, 0f, 10f), intensity: 0.2f, range: 20f, name: "candle");
        RenderBits.Lamp(new Vector3(6f, 0f, 10f), intensity: 4f, range: 20f, name: "floodlight");
        RenderBits.Lamp(new Vector3(-4f, 0f, 10f), intensity: 1f, range: 20f, name: "street lamp");
        engine.StepFrames(1);

        Assert.Equal(new[] { "floodlight", "street lamp", "candle" }, LightsOf("house"));
    }

    [Fact]
    public void SwitchingALampOffTakesItOutOfTheNextFrame()
    {
        RenderBits.Camera(new Vector3(0f, 2f, -20f));
        RenderBits.Cube("rifleman", new Vector3(0f, 0f, 10f));
        var muzzle = RenderBits.Lamp(new Vector3(0.5f, 0f, 10f), name: "muzzle light");
        engine.StepFrames(1);
        // Proves that the lamp did light the cube, so the empty list after switching it off means
        // something.
        Assert.Equal(new[] { "muzzle light" }, LightsOf("rifleman"));
        muzzle.Enabled = false;
        engine.StepFrames(1);
        Assert.Empty(LightsOf("rifleman"));
        // The lamp is gone from the whole frame's list, not just from this draw's.
        Assert.True(engine.LastFrame.World.PointLights.IsEmpty);
    }
}
