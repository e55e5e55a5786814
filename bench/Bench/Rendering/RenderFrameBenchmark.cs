using Korvo.Fixtures;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Rendering;

/// <summary>
/// One drawn frame of the street and city fixtures through the engine, against bare Raylib-cs drawing
/// the same meshes with a plain lit shader from the same camera in the same window (DrawMesh per
/// draw, ambient and the sun only, no sky, shadows or bloom): the engine's cost over the bare minimum
/// of drawing that content. A tiny window repeats the run, so
/// filling pixels costs next to nothing and what is left is the cost per draw.
/// </summary>
public sealed class RenderFrameBenchmark : IBenchmark
{
    private const int Frames = 200;

    public string Name => "render-frame";

    public string Description => "drawn frames of the street and the night city: engine at quality 0 and 2, and bare Raylib-cs";

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        Run(report, 1280, 720);
        Run(report, 160, 90);
    }

    private static void Run(BenchReport report, int width, int height)
    {
        var backend = new RaylibBackend(IBenchmark.WindowTitle, width, height);
        try
        {
            using var engine = new Engine(backend, new EngineOptions { Seed = 1 });
            backend.SetTargetFrameRate(0);
            RenderFixtureScene.Register(engine.Scenes);
            foreach (var scene in new[] { RenderFixtureScene.NightName, RenderFixtureScene.CityName })
            {
                string label = $"{width}x{height} {scene}";
                engine.Scenes.LoadSceneImmediately(scene);
                EngineAgainstBare.Measure(report, engine, label, Frames);
            }
        }
        finally
        {
            backend.Dispose();
        }
    }
}
