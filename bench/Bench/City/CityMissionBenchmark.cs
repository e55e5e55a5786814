using Korvo.Game.City;
using Korvo.Game.Scenes.City;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// A late City mission played headless by the autoplay at a fixed 60 frames per second: the whole
/// game loop with waves of soldiers running, firing and dying, the helicopter and the HUD.
/// </summary>
public sealed class CityMissionBenchmark : IBenchmark
{
    public string Name => "city-mission";
    public string Description => "City mission 49 (9 waves of 8) played by the autoplay, headless at 60 fps";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1920, 1080, new EngineOptions { Seed = 11 });
        GameSetup.Configure(engine);
        var control = BenchMissions.WellEquipped(49).Start<LevelCityControl>(engine, LevelCity1.Name, autoplay: true);
        engine.StepFrames(60 * 17); // intro, briefing and the first wave arriving
        report.Measure("frame of play (waves, autoplay, HUD)", 60 * 120, () => engine.Step(1f / 60f), warmup: 0);
        report.Add($"after two minutes of play: {control.totEnemies - control.remainingEnemiesTotal} of {control.totEnemies} soldiers down, finished: {control.isGameFinished}");
    }
}
