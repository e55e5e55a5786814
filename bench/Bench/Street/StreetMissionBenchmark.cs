using Korvo.Game.Scenes.Street;
using Korvo.Game.Setup;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// The heaviest Street mission played headless by the autoplay at a fixed 60 frames per second:
/// mission 44 at night on the hardest setting (the densest traffic, every lamp lit) on the coast road,
/// with the enemy's mines, the streams, the HUD and the helicopter.
/// </summary>
public sealed class StreetMissionBenchmark : IBenchmark
{
    public string Name => "street-mission";
    public string Description => "Street mission 44 (night, hardest) played by the autoplay, headless at 60 fps";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1920, 1080, new EngineOptions { Seed = 11 });
        GameSetup.Configure(engine);
        var control = BenchMissions.WellEquippedCar(44).Start<LevelStreetControl>(engine, LevelStreet3.Name, autoplay: true);
        engine.StepFrames(60 * 17); // intro, briefing and the first vehicle arriving
        CodeWarmup.Wait(); // a briefing in real time is long enough for it; headless frames are not
        FrameStats.Measure(report, "frame of the chase (streams, traffic, autoplay, HUD)", 60 * 120, () => engine.Step(1f / 60f), () => control.enemiesSpawned);
        report.Add($"after two minutes: {control.totEnemies - control.remainingEnemiesTotal} of {control.totEnemies} vehicles down, {control.milage:0} driven, " +
                   $"{EngineObject.FindObjectsOfType<LevelStreetObstacle>().Count} objects on the road, finished: {control.isGameFinished}");
    }
}
