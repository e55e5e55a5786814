using System.Diagnostics;
using System.Globalization;

namespace Korvo.Bench;

/// <summary>
/// How long a player waits for the first frame: the published build (self-contained, ReadyToRun)
/// against `dotnet run` as developers start it, and the plain built assembly between them, each
/// timed from process start to exit after one headless frame of the menu.
/// </summary>
public sealed class PublishedStartupBenchmark : IBenchmark
{
    private const int Runs = 5;

    public string Name => "startup-published";
    public string Description => "first frame of the published build against dotnet run (process start to exit, headless)";

    public void Run(BenchReport report)
    {
        string root = GameProcess.SourceRoot();
        string work = Path.Combine(Path.GetTempPath(), "korvo-bench-startup", Guid.NewGuid().ToString("N"));
        string published = Path.Combine(work, "published");
        try
        {
            string player = GameProcess.PublishPlayerBuild(published);
            string built = GameProcess.BuildRelease();
            string[] game = { "--headless", "--frames", "1", "--seed", "1", "--store", Path.Combine(work, "prefs.txt") };

            Time(report, "published KorvoSniper", root, work, player, game);
            Time(report, "dotnet KorvoSniper.dll (built, JIT)", root, work, "dotnet", new[] { built }.Concat(game).ToArray());
            Time(report, "dotnet run --project src/App -c Release", root, work, "dotnet",
                new[] { "run", "--project", "src/App", "-c", "Release", "--" }.Concat(game).ToArray());
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    private static void Time(BenchReport report, string label, string root, string work, string program, string[] arguments)
    {
        Execute(root, work, program, arguments); // warm the disk cache and, for dotnet run, its build check
        var samples = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            Execute(root, work, program, arguments);
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        report.Add(string.Format(CultureInfo.InvariantCulture, "{0,-44} median {1,8:0} ms  best {2,8:0} ms  worst {3,8:0} ms",
            label, samples[Runs / 2], samples[0], samples[^1]));
    }

    private static void Execute(string folder, string? dataHome, string program, string[] arguments)
        => GameProcess.Execute(folder, dataHome is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome }, program, arguments);
}
