using Korvo.Platform;

namespace Korvo.Bench.Rendering;

/// <summary>The engine's frame at quality 2 and 0 against bare Raylib-cs drawing the same frame's meshes, with the ratios.</summary>
public static class EngineAgainstBare
{
    /// <param name="detail">Appended to the line that counts the frame's draws and lights.</param>
    public static void Measure(BenchReport report, Engine engine, string label, int frames, string detail = "")
    {
        QualitySettings.Level = 2;
        engine.StepFrames(3);
        var list = engine.LastFrame.World;
        report.Add($"{label}: {list.Cameras[0].DrawCount} draws, {list.PointLights.Length} point lights, {list.Shadow.DrawCount} shadow casters{detail}");

        var high = report.Measure($"{label}: engine, quality 2", frames, () => engine.Step(1f / 60f), warmup: 20);
        QualitySettings.Level = 0;
        var low = report.Measure($"{label}: engine, quality 0", frames, () => engine.Step(1f / 60f), warmup: 20);
        using var bare = new BareDraw(engine.LastFrame.World);
        var raw = report.Measure($"{label}: bare Raylib-cs", frames, bare.DrawFrame, warmup: 20);
        report.Add($"{label}: engine/bare  quality 0 {low.MedianMicroseconds / raw.MedianMicroseconds:0.00}x, " +
                   $"quality 2 {high.MedianMicroseconds / raw.MedianMicroseconds:0.00}x (median)");
    }
}
