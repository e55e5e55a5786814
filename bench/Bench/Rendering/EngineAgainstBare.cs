using System.Diagnostics;
using System.Globalization;
using Korvo.Platform;

namespace Korvo.Bench.Rendering;

/// <summary>
/// The engine's frame at quality 2 and 0 (at its own render scale and at full scale) against bare
/// Raylib-cs drawing the same frame's meshes, with the ratios and frame rates. Beside the wall-clock
/// medians, the processor time of the whole process per frame (the software rasteriser's threads
/// included), which a busy machine disturbs far less.
/// </summary>
public static class EngineAgainstBare
{
    private const int Warmup = 20;

    public static void Measure(BenchReport report, Engine engine, string label, int frames)
    {
        QualitySettings.Level = 2;
        engine.StepFrames(3);
        var list = engine.LastFrame.World;
        var view = list.Cameras[0];
        report.Add($"{label}: {view.DrawCount} draws, {list.TrianglesOf(view)} triangles, {list.PointLights.Length} point lights, {list.Shadow.DrawCount} shadow casters");

        void Step() => engine.Step(1f / 60f);
        var high = Timed(report, $"{label}: engine, quality 2", frames, Step);
        QualitySettings.Level = 0;
        var low = Timed(report, $"{label}: engine, quality 0", frames, Step);
        QualitySettings.RenderScale = 1f;
        var lowFull = Timed(report, $"{label}: engine, quality 0, full scale", frames, Step);
        QualitySettings.RenderScale = null;
        using var bare = new BareDraw(engine.LastFrame.World);
        var raw = Timed(report, $"{label}: bare Raylib-cs", frames, bare.DrawFrame);
        report.Add(string.Format(CultureInfo.InvariantCulture,
            "{0}: engine/bare (median)  quality 0 {1:0.00}x (full scale {2:0.00}x), quality 2 {3:0.00}x; fps quality 0 {4:0.0} (full scale {5:0.0}), quality 2 {6:0.0}, bare {7:0.0}",
            label, low.Wall.MedianMicroseconds / raw.Wall.MedianMicroseconds, lowFull.Wall.MedianMicroseconds / raw.Wall.MedianMicroseconds,
            high.Wall.MedianMicroseconds / raw.Wall.MedianMicroseconds, low.Fps, lowFull.Fps, high.Fps, raw.Fps));
        report.Add(string.Format(CultureInfo.InvariantCulture,
            "{0}: processor ms a frame  quality 0 {1:0.0} (full scale {2:0.0}), quality 2 {3:0.0}, bare {4:0.0}; engine/bare quality 0 {5:0.00}x (full scale {6:0.00}x), quality 2 {7:0.00}x",
            label, low.CpuMs, lowFull.CpuMs, high.CpuMs, raw.CpuMs, low.CpuMs / raw.CpuMs, lowFull.CpuMs / raw.CpuMs, high.CpuMs / raw.CpuMs));
    }

    private readonly record struct Figures(Measurement Wall, double CpuMs)
    {
        public double Fps => 1e6 / Wall.MedianMicroseconds;
    }

    private static Figures Timed(BenchReport report, string label, int frames, Action frame)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        var wall = report.Measure(label, frames, frame, Warmup);
        process.Refresh();
        return new Figures(wall, (process.TotalProcessorTime - before).TotalMilliseconds / (frames + Warmup));
    }
}
