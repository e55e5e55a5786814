/*
 * Times headless engine steps over the night city, so the figures hold frame gathering without any
 * GPU drawing. Each quality level is measured first with the camera at rest, then with it moving,
 * which changes what is in view from frame to frame.
 */
using Korvo.Fixtures;
using Korvo.Platform;

namespace Korvo.Bench.Rendering;

/// <summary>Gathering a frame of the night city without a window: culling, light choice and sorting, and what it allocates.</summary>
public sealed class RenderGatherBenchmark : IBenchmark
{
    public string Name => "render-gather";

    public string Description => "headless frames of the night city: gathering cameras, draws, lights and shadow casters";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1280, 720);
        RenderFixtureScene.Register(engine.Scenes);
        engine.Scenes.LoadSceneImmediately(RenderFixtureScene.CityName);
        var camera = Camera.Main!;
        var start = camera.Transform.Position;
        // Frames must have been stepped before LastFrame can describe this scene in the report
        // line below.
        engine.StepFrames(2);
        var list = engine.LastFrame.World;
        report.Add($"{RenderModule.For(engine).RendererCount} renderers, {list.PointLights.Length} point lights, " +
                   $"{list.Cameras[0].DrawCount} drawn, {list.Shadow.DrawCount} shadow casters");

        foreach (int level in new[] { 2, 0 })
        {
            QualitySettings.Level = level;
            report.Measure($"headless frame, quality {level}, still camera", 500, () => engine.Step(1f / 60f));
            // Restarts for each level, so both walk the same path: 500 steps reach about 8.3
            // seconds, or some 16.7 units along Z, while X sways within 3 units of the start.
            float t = 0f;
            report.Measure($"headless frame, quality {level}, walking camera", 500, () =>
            {
                t += 1f / 60f;
                camera.Transform.Position = start + new System.Numerics.Vector3(MathF.Sin(t) * 3f, 0f, t * 2f % 200f);
                engine.Step(1f / 60f);
            });
        }
    }
}
