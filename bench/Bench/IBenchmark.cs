namespace Korvo.Bench;

/// <summary>One measurement; prints its own result lines.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line.</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Needs a window (run under a display).</summary>
    bool NeedsWindow => false;

    const string WindowTitle = "Korvo Sniper bench";

    /// <summary>Where a gallery writes its pictures: KORVO_SCREENS_DIR, else a temporary folder of that name; made if missing.</summary>
    static string ScreensFolder(string fallbackName)
    {
        string folder = Environment.GetEnvironmentVariable("KORVO_SCREENS_DIR") ?? Path.Combine(Path.GetTempPath(), fallbackName);
        Directory.CreateDirectory(folder);
        return folder;
    }

    void Run(BenchReport report);
}
