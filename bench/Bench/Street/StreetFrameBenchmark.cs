using Korvo.Bench.Rendering;
using Korvo.Game.Data;
using Korvo.Game.Scenes.Street;
using Korvo.Game.Setup;
using Korvo.Game.Street;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Street;

/// <summary>
/// One drawn frame of a Street chase at 1280x720 (the boulevard by day and by night, ten seconds in,
/// the road lined and traffic about), through the engine at quality 0 and 2, against bare Raylib-cs
/// drawing the same meshes with the same shader from the same camera in the same window.
/// </summary>
public sealed class StreetFrameBenchmark : IBenchmark
{
    private const int Frames = 200;

    public string Name => "street-frame";

    public string Description => "drawn frames of the Street boulevard by day and night: engine at quality 0 and 2, and bare Raylib-cs";

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        try
        {
            foreach (bool night in new[] { false, true })
            {
                using var engine = new Engine(backend, new EngineOptions { Seed = 4 });
                backend.SetTargetFrameRate(0);
                GameSetup.Configure(engine);
                new TestMission { Location = MissionLocation.Street, LevelNo = 3, Kind = LevelKind.FastRespond, Night = night, TotalMilage = 1e6f }.Write();
                KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
                var control = TestMission.Load<LevelStreetControl>(engine, LevelStreet1.Name);
                // Ten seconds of the chase at a steady step, so the streams have filled the road.
                for (int i = 0; i < 600; i++) engine.Step(1f / 60f);
                string label = $"1280x720 {LevelStreet1.Name} {(night ? "night" : "day")}";
                EngineAgainstBare.Measure(report, engine, label, Frames, $", speed {control.carSpeed:0}");
            }
        }
        finally
        {
            backend.Dispose();
        }
    }
}
