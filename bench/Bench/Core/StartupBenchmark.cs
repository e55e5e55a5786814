/*
 * Opens a real window, sets up the engine and the game, loads the GUI fixture scene and draws one
 * frame. A single stopwatch runs through all of it and is never reset, so each of the three
 * reported times includes the ones before it.
 */
using System.Diagnostics;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Setup;
using Korvo.Platform.Raylib;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>Time from nothing to the first drawn frame: window, engine, fonts, texts, a scene, one frame.</summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";
    public string Description => "start-up to the first drawn frame (window, engine, fonts, first scene)";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        var sw = Stopwatch.StartNew();
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        double window = sw.Elapsed.TotalMilliseconds;
        using var engine = new Engine(backend, new EngineOptions { Seed = 1 });
        GameSetup.Configure(engine);
        engine.Scenes.LoadSceneImmediately(GuiFixtureScene.Name);
        // Read from the same running stopwatch: if the line shows 300 ms for the window and 450 ms
        // here, the engine, setup and scene took 150 ms.
        double scene = sw.Elapsed.TotalMilliseconds;
        engine.Step(1f / 60f);
        double first = sw.Elapsed.TotalMilliseconds;
        report.Add($"window open {window,8:0.0} ms, scene built {scene,8:0.0} ms, first frame drawn {first,8:0.0} ms");
    }
}
