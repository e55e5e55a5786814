/*
 * Finds the HUD's cost by subtraction: the same mission is stepped with the HUD enabled and then
 * disabled, and the differences of the median times and of the bytes per frame are reported. One
 * pair is measured in play and a second after the pause toggle, so the order of the steps decides
 * which state each figure describes.
 */
using Korvo.Game.City;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>The HUD's GUI pass: a headless frame of the firing range with the HUD drawing and without it.</summary>
public sealed class HudPassBenchmark : IBenchmark
{
    public string Name => "hud-pass";
    public string Description => "one HUD GUI pass (in play and paused): frame with the HUD minus frame without";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1920, 1080, new EngineOptions { Seed = 7 });
        GameSetup.Configure(engine);
        var control = BenchMissions.WellEquipped(30).Start<LevelCityControl>(engine, MissionRangeScene.Name);
        engine.StepFrames(1);
        // The large negative delay holds the first wave back, so no arriving soldiers upset the
        // comparison.
        control.firstWaveDelay = -1e6f;
        engine.StepFrames(60 * 12); // past the intro and the briefing
        var hud = control.levelGUI;

        var with = report.Measure("frame with the HUD in play", 2000, () => engine.Step(1f / 60f));
        hud.Enabled = false;
        var without = report.Measure("frame without the HUD", 2000, () => engine.Step(1f / 60f));
        // Back on before pausing, so the paused pair also starts with the HUD drawing.
        hud.Enabled = true;
        report.Add($"HUD pass in play: {with.MedianMicroseconds - without.MedianMicroseconds:0.0} us, {with.BytesPerOp - without.BytesPerOp:0.0} B");

        control.TogglePause();
        engine.StepFrames(10);
        var paused = report.Measure("frame with the pause menu", 2000, () => engine.Step(1f / 60f));
        hud.Enabled = false;
        var pausedWithout = report.Measure("paused frame without the HUD", 2000, () => engine.Step(1f / 60f));
        report.Add($"HUD pass paused: {paused.MedianMicroseconds - pausedWithout.MedianMicroseconds:0.0} us, {paused.BytesPerOp - pausedWithout.BytesPerOp:0.0} B");
    }
}
