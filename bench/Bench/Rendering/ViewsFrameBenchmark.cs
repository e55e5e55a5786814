using Korvo.Game.Data;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Rendering;

/// <summary>
/// Drawn frames of a mission's views at 1280x720, through the engine at quality 0 and 2, against bare
/// Raylib-cs drawing the same meshes with a plain lit shader from the same camera in the same run.
/// </summary>
public abstract class ViewsFrameBenchmark : IBenchmark
{
    private const int Frames = 120;

    protected abstract MissionLocation Location { get; }

    public abstract string Name { get; }

    public abstract string Description { get; }

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        // Unpaced, so the engine's and the bare frames are compared at what they cost, not at the refresh.
        var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720, vsync: false);
        try
        {
            foreach (var view in MissionViews.Of(Location))
            {
                using var engine = MissionViews.Open(backend, view, quality: 2);
                EngineAgainstBare.Measure(report, engine, "1280x720 " + view.Label, Frames);
            }
        }
        finally
        {
            backend.Dispose();
        }
    }
}
