using System.Globalization;
using Korvo.Platform;

namespace Korvo.Bench.Rendering;

/// <summary>
/// The engine's frame at quality 2 and 0 (at its own render scale and at full scale) against bare
/// Raylib-cs drawing the same frame's meshes, with the ratios and frame rates.
/// </summary>
public static class EngineAgainstBare
{
    public static void Measure(BenchReport report, Engine engine, string label, int frames)
    {
        QualitySettings.Level = 2;
        engine.StepFrames(3);
        var list = engine.LastFrame.World;
        var view = list.Cameras[0];
        report.Add($"{label}: {view.DrawCount} draws, {list.TrianglesOf(view)} triangles, {list.PointLights.Length} point lights, {list.Shadow.DrawCount} shadow casters");

        var high = report.Measure($"{label}: engine, quality 2", frames, () => engine.Step(1f / 60f), warmup: 20);
        QualitySettings.Level = 0;
        var low = report.Measure($"{label}: engine, quality 0", frames, () => engine.Step(1f / 60f), warmup: 20);
        QualitySettings.RenderScale = 1f;
        var lowFull = report.Measure($"{label}: engine, quality 0, full scale", frames, () => engine.Step(1f / 60f), warmup: 20);
        QualitySettings.RenderScale = null;
        using var bare = new BareDraw(engine.LastFrame.World);
        var raw = report.Measure($"{label}: bare Raylib-cs", frames, bare.DrawFrame, warmup: 20);
        static double Fps(Measurement m) => 1e6 / m.MedianMicroseconds;
        report.Add(string.Format(CultureInfo.InvariantCulture,
            "{0}: engine/bare (median)  quality 0 {1:0.00}x (full scale {2:0.00}x), quality 2 {3:0.00}x; fps quality 0 {4:0.0} (full scale {5:0.0}), quality 2 {6:0.0}, bare {7:0.0}",
            label, low.MedianMicroseconds / raw.MedianMicroseconds, lowFull.MedianMicroseconds / raw.MedianMicroseconds,
            high.MedianMicroseconds / raw.MedianMicroseconds, Fps(low), Fps(lowFull), Fps(high), Fps(raw)));
    }
}
