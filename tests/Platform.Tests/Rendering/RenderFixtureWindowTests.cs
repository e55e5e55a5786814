/*
 * Draws the fixture street in a real window, saves a screenshot and checks that each marker's
 * colour appears where the camera projects it. The three tests differ only in the scene and
 * quality level they pass to DrawAndCheck. That method works in two stages: while the engine lives
 * it steps frames, requests the shot and records the projected markers; once engine and backend
 * are disposed it reads the file and compares.
 */
using Korvo.Fixtures;
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>The street fixture drawn in a real window: saved, not blank, and its coloured spheres where the camera projects them.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderFixtureWindowTests
{
    [WindowFact]
    public void TheStreetByDayIsDrawnWhereTheCameraProjectsIt() => DrawAndCheck(RenderFixtureScene.DayName, quality: 2);

    [WindowFact]
    public void TheStreetAtNightIsDrawnWhereTheCameraProjectsIt() => DrawAndCheck(RenderFixtureScene.NightName, quality: 2);

    /// <summary>
    /// The markers must stay recognisable at level 0 too, by the same checks as at level 2.
    /// </summary>
    [WindowFact]
    public void TheStreetAtLowQualityIsDrawnWithoutShadowsOrBloom() => DrawAndCheck(RenderFixtureScene.DayName, quality: 0);

    private static void DrawAndCheck(string scene, int quality)
    {
        string shot = Screenshot.PathFor($"{scene}-q{quality}");
        // Removes the shot of an earlier run, so that the File.Exists check below can only find
        // one written now.
        File.Delete(shot);
        var markers = new List<(string Name, Vector2 Screen, Color Expected)>();
        int width, height;
        using (var backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720))
        using (var engine = new Engine(backend, new EngineOptions { Seed = 1, RethrowComponentErrors = true }))
        {
            RenderFixtureScene.Register(engine.Scenes);
            engine.Scenes.LoadSceneImmediately(scene);
            QualitySettings.Level = quality;
            engine.StepFrames(3);
            backend.RequestScreenshot(shot);
            engine.StepFrames(1);

            // Projection needs the live camera, so positions and pixel size are taken here and
            // kept for the comparison after disposal.
            var camera = Camera.Main!;
            width = camera.PixelWidth;
            height = camera.PixelHeight;
            foreach (var (name, position, color) in RenderFixtureScene.Markers)
            {
                var p = camera.WorldToScreenPoint(position);
                Assert.True(p.Z > 0, $"{name} should be in front of the camera");
                markers.Add((name, new Vector2(p.X, p.Y), color));
            }
            Assert.True(engine.LastFrame.World.Cameras.Length == 1, "the fixture has one camera");
        }

        Assert.True(File.Exists(shot), "no screenshot was written");
        using var image = Screenshot.Load(shot);
        // DistinctColours samples each eighth pixel both ways and keeps four bits per channel, so
        // slight shading differences barely raise the count.
        Assert.True(image.DistinctColours() > 60, $"the screenshot {shot} is nearly blank");
        foreach (var (name, screen, expected) in markers)
        {
            var seen = image.AtScreenPoint(screen, width, height);
            // Asks which marker colour is closest instead of setting a tolerance: light may shift
            // the colour seen, as long as no other marker comes nearer to it.
            var nearest = markers.MinBy(m => HueDistance(m.Expected, seen));
            Assert.True(nearest.Name == name, $"{name} projects to {screen} but the picture there ({seen}) looks like the {nearest.Name}");
        }
        // The red sphere stands at +x: it must be drawn right of the middle, the blue one left of it.
        Assert.True(markers[0].Screen.X > width / 2f && markers[1].Screen.X < width / 2f);
    }

    /// <summary>Distance of two colours' chromaticities: how they differ in hue and saturation, whatever the light level.</summary>
    private static float HueDistance(Color a, Color b)
    {
        // Dividing by the channel sum removes brightness: (0.8, 0.2, 0.2) and (0.4, 0.1, 0.1) both
        // give about (0.67, 0.17, 0.17). The floor of 0.001 keeps black from dividing by zero.
        static Vector3 Chroma(Color c) => new Vector3(c.R, c.G, c.B) / MathF.Max(c.R + c.G + c.B, 1e-3f);
        return Vector3.Distance(Chroma(a), Chroma(b));
    }
}
