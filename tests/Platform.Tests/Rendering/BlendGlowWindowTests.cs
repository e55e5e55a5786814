/*
 * Renders one blended quad through a bloomed camera and measures how much light spills around it.
 * Each test describes a material and hands it to Draw, which opens a window, takes a screenshot,
 * closes the window and samples the saved image. The returned Brightness holds four readings, and
 * the tests judge the differences from Far, so the background's own level cancels out.
 */
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>
/// Bloom around blended surfaces in a real window: one quad over a dark background, the ring of
/// pixels just outside it compared with the far background. Only what is meant to glow may light it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BlendGlowWindowTests
{
    private static readonly Color Background = new(0.03f, 0.03f, 0.05f);

    [WindowFact]
    public void AHalfTransparentGreySurfaceCastsNoHalo()
    {
        var grey = new Material("grey veil", new Color(0.75f, 0.75f, 0.75f, 0.5f)) { Blend = BlendMode.Alpha, Unlit = true };
        var seen = Draw(grey, "blend-alpha-grey");
        // Guards the next check: a quad that was never drawn would cast no halo either.
        Assert.True(seen.Inside > seen.Far + 0.2f, $"the grey quad should be drawn ({seen})");
        Assert.True(seen.Ring - seen.Far < 2.5f / 255f, $"a plain half-transparent surface must not glow ({seen})");
    }

    [WindowFact]
    public void AnAdditiveEmissiveSurfaceGlows()
    {
        var spark = new Material("spark", new Color(1f, 0.7f, 0.4f))
        {
            Blend = BlendMode.Additive,
            Unlit = true,
            EmissionColor = new Color(1f, 0.55f, 0.2f),
            EmissionIntensity = 2f,
        };
        var seen = Draw(spark, "blend-additive-spark");
        Assert.True(seen.Inside > 0.8f, $"the spark quad should be bright ({seen})");
        Assert.True(seen.Ring - seen.Far > 12f / 255f, $"an additive surface brighter than white should glow ({seen})");
        // Light fed back from one frame into the next would spread outwards, and this far sample
        // would show it.
        Assert.True(seen.Beyond - seen.Far < 2.5f / 255f, $"the glow should fade within its blur, not build up frame after frame ({seen})");
    }

    [WindowFact]
    public void AnAlphaBlendedSurfaceBrighterThanWhiteStillGlows()
    {
        var flash = new Material("flash", new Color(1f, 0.9f, 0.7f, 0.6f))
        {
            Blend = BlendMode.Alpha,
            Unlit = true,
            EmissionColor = new Color(1f, 0.7f, 0.3f),
            EmissionIntensity = 2f,
        };
        var seen = Draw(flash, "blend-alpha-flash");
        // The limit is lower than for the additive spark, 8 instead of 12 steps of 255.
        Assert.True(seen.Ring - seen.Far > 8f / 255f, $"a blended surface that overshoots white should glow on purpose ({seen})");
    }

    private readonly record struct Brightness(float Inside, float Ring, float Beyond, float Far)
    {
        /// <summary>
        /// Prints on the 0 to 255 scale that the test limits are written in, so a failure message
        /// can be compared with them directly.
        /// </summary>
        public override string ToString() => $"inside {Inside * 255f:0.0}, ring {Ring * 255f:0.0}, beyond {Beyond * 255f:0.0}, far {Far * 255f:0.0} of 255";
    }

    /// <summary>
    /// A metre-wide quad four metres ahead of a bloomed camera, after a few frames: the brightest
    /// channel inside it, just around it, well beyond its glow, and in a far corner.
    /// </summary>
    private static Brightness Draw(Material material, string name)
    {
        string shot = Screenshot.PathFor(name);
        // Removes an earlier run's picture, so that a failed capture cannot pass by loading it.
        File.Delete(shot);
        Vector2 min, max;
        int width, height;
        // The engine is disposed before the backend, in reverse order of creation. Whatever the
        // sampling needs from the camera is copied out before this block ends.
        using (var backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720))
        using (var engine = new Engine(backend, new EngineOptions { Seed = 1, RethrowComponentErrors = true }))
        {
            QualitySettings.Level = 2;
            var camera = RenderBits.Camera(new Vector3(0f, 0f, -4f));
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.ClearColor = Background;
            camera.GameObject.AddComponent<BloomEffect>();
            var quad = new GameObject("quad").AddComponent<MeshRenderer>();
            quad.Mesh = MeshBuilder.Quad(Vector2.One);
            quad.Material = material;
            // Several frames run first so that glow building up over time has a chance to show.
            engine.StepFrames(8);
            backend.RequestScreenshot(shot);
            // The request is served by a frame that runs after it, hence one more step.
            engine.StepFrames(1);

            width = camera.PixelWidth;
            height = camera.PixelHeight;
            var a = camera.WorldToScreenPoint(new Vector3(-0.5f, -0.5f, 0f));
            var b = camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, 0f));
            // Projection may flip an axis, so the corners are sorted; min and max then bound the
            // quad whichever way screen y runs.
            min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }

        using var image = Screenshot.Load(shot);
        // Takes the strongest channel, since the glows are warm and an average would dilute them
        // with weak blue. The camera's size goes along so that the point can be related to the
        // image.
        float Peak(Vector2 p)
        {
            var c = image.AtScreenPoint(p, width, height);
            return MathF.Max(c.R, MathF.Max(c.G, c.B));
        }
        var centre = (min + max) * 0.5f;
        const float gap = 10f;
        float ring = 0f;
        // Eight points 10 pixels outside the quad, four beside its edges and four off its corners.
        // Each adds an eighth of its peak, so ring is their mean.
        Vector2[] around =
        {
            new(min.X - gap, centre.Y), new(max.X + gap, centre.Y), new(centre.X, min.Y - gap), new(centre.X, max.Y + gap),
            new(min.X - gap, min.Y - gap), new(max.X + gap, max.Y + gap), new(min.X - gap, max.Y + gap), new(max.X + gap, min.Y - gap),
        };
        foreach (var p in around) ring += Peak(p) / around.Length;
        const float beyond = 150f;
        float outside = 0f;
        // Four points 150 pixels out, averaged the same way.
        Vector2[] wide = { new(min.X - beyond, centre.Y), new(max.X + beyond, centre.Y), new(centre.X, min.Y - beyond), new(centre.X, max.Y + beyond) };
        foreach (var p in wide) outside += Peak(p) / wide.Length;
        // Far is read 12 pixels in from a corner of the picture.
        return new Brightness(Peak(centre), ring, outside, Peak(new Vector2(12f, 12f)));
    }
}
