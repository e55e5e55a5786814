using Korvo.Game.City;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>A headless frame of the firing range: the mission loop, twenty soldiers in cover and the HUD's pass.</summary>
public sealed class MissionFrameBenchmark : IBenchmark
{
    public string Name => "mission-frame";
    public string Description => "headless frame of the firing range: controller, HUD and twenty soldiers";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 7 });
        GameSetup.Configure(engine);
        var control = BenchMissions.WellEquipped(30).Start<LevelCityControl>(engine, MissionRangeScene.Name);
        engine.StepFrames(1);
        control.health = control.maxHealth = 1e9f; // the soldiers keep firing; the player must not fall
        control.firstWaveDelay = -1e6f; // no soldiers yet
        engine.StepFrames(60 * 12);     // past the intro and the typed briefing
        FrameStats.Measure(report, "no soldiers: mission loop, rifle, HUD", 600, () => engine.Step(1f / 60f), () => control.enemiesSpawned);
        control.waveTime = 0f;

        control.sampleEnemy.GameObject.SetActive(true);
        for (int i = 0; i < 20; i++) control.SpawnEnemy(new Enemy(i % 4, 1f, 1e6f, 0f, i % 3));
        control.sampleEnemy.GameObject.SetActive(false);
        engine.StepFrames(600); // they run to cover and start their aim-and-fire cycles
        FrameStats.Measure(report, "twenty soldiers in cover and firing", 1200, () => engine.Step(1f / 60f), () => control.enemiesSpawned);
    }
}
