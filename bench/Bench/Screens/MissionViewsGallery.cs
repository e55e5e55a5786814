using Korvo.Bench.Rendering;
using Korvo.Game.Data;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the City and Street views the frame benches draw, at quality 0, 1 and 2, at
/// 1280x720, written as PNG files to compare the quality levels (KORVO_SCREENS_DIR, else a temporary folder).
/// </summary>
public sealed class MissionViewsGallery : IBenchmark
{
    public string Name => "mission-views";
    public string Description => "screenshots of the City and Street frame benches' views at quality 0, 1 and 2 (not a measurement)";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        foreach (var location in new[] { MissionLocation.City, MissionLocation.Street })
            foreach (var view in MissionViews.Of(location))
                for (int quality = 0; quality <= 2; quality++)
                {
                    using var engine = MissionViews.Open(backend, view, quality);
                    backend.RequestScreenshot(Path.Combine(folder, $"{view.FileName}-q{quality}.png"));
                    engine.Step(1f / 60f);
                }
        report.Add($"screenshots in {folder}");
    }
}
