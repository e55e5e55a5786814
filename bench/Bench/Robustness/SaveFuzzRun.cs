using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Korvo.Game.Testing;

namespace Korvo.Bench.Robustness;

/// <summary>
/// The long robustness run: ten thousand damaged or hostile save files (KORVO_FUZZ_FILES to change
/// the number), each played from the start screen into the real City scene of its mission for ten
/// seconds; reports every broken promise with the file's seed, so a failure can be replayed.
/// </summary>
public sealed class SaveFuzzRun : IBenchmark
{
    public string Name => "save-fuzz";
    public string Description => "10,000 damaged or hostile save files played into real City missions (robustness, not speed)";

    public void Run(BenchReport report)
    {
        int files = int.TryParse(Environment.GetEnvironmentVariable("KORVO_FUZZ_FILES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 10_000;
        string root = Path.Combine(Path.GetTempPath(), "korvo-save-fuzz", Guid.NewGuid().ToString("N"));
        var broken = new ConcurrentBag<(int Seed, string Problem)>();
        int done = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            Parallel.For(1, files + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, seed =>
            {
                string folder = Path.Combine(root, seed.ToString(CultureInfo.InvariantCulture));
                string path = SaveFileFuzz.Write(folder, seed);
                foreach (string problem in SaveFileFuzz.Play(path, seed, cheapScenes: false)) broken.Add((seed, problem));
                Directory.Delete(folder, recursive: true);
                int finished = Interlocked.Increment(ref done);
                if (finished % 500 == 0) Console.WriteLine($"  {finished} files, {broken.Count} problems, {watch.Elapsed.TotalMinutes:0.0} min");
            });
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        report.Add($"{files} files in {watch.Elapsed.TotalMinutes:0.0} min: {broken.Select(b => b.Seed).Distinct().Count()} with problems");
        foreach (var (seed, problem) in broken.OrderBy(b => b.Seed).Take(40)) report.Add($"  file {seed}: {problem}");
    }
}
