using Korvo.Game.City;
using Korvo.Game.Scenes.City;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// The heaviest City missions played headless by the autoplay at a fixed 60 frames per second: the
/// whole game loop with waves of soldiers running, firing and dying, the helicopter and the HUD.
/// Mission 49 is played as a DeathMatch (9 waves of 8), mission 55 as the catalogue has it (Survival,
/// 45 waves of 8 on scene 3).
/// </summary>
public sealed class CityMissionBenchmark : IBenchmark
{
    public string Name => "city-mission";
    public string Description => "City missions 49 (9 waves of 8) and 55 (Survival) played by the autoplay, headless at 60 fps";

    public void Run(BenchReport report)
    {
        Play(report, "mission 49", BenchMissions.WellEquipped(49), LevelCity1.Name);
        Play(report, "mission 55", BenchMissions.WellEquipped(55) with { Kind = null }, LevelCity3.Name);
    }

    private static void Play(BenchReport report, string name, TestMission mission, string scene)
    {
        using var engine = Engine.CreateHeadless(1920, 1080, new EngineOptions { Seed = 11 });
        GameSetup.Configure(engine);
        var control = mission.Start<LevelCityControl>(engine, scene, autoplay: true);
        engine.StepFrames(60 * 17); // intro, briefing and the first wave arriving
        CodeWarmup.Wait(); // a briefing in real time is long enough for it; headless frames are not
        FrameStats.Measure(report, $"{name}: frame of play (waves, autoplay, HUD)", 60 * 120, () => engine.Step(1f / 60f), () => control.enemiesSpawned);
        report.Add($"after two minutes of play: {control.totEnemies - control.remainingEnemiesTotal} of {control.totEnemies} soldiers down, finished: {control.isGameFinished}");
    }
}
