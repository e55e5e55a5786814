/*
 * Writes a save file for each seed from 1 to 200, plays it, and gathers the problems from the
 * parallel runs in one thread-safe bag. Every problem carries its seed, so a failing file can be
 * made again alone.
 */
using System.Collections.Concurrent;

namespace Korvo.Game.Tests.Robustness;

/// <summary>Damaged and hostile save files, each played from the start screen into a mission: nothing throws, every value stays usable.</summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-fuzz-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TwoHundredDamagedOrHostileSaveFilesNeverBreakTheGame()
    {
        Log.EchoToConsole = false;
        var broken = new ConcurrentBag<string>();
        // The upper bound is exclusive, so 201 makes seed 200 the last.
        Parallel.For(1, 201, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, seed =>
        {
            string path = SaveFileFuzz.Write(Path.Combine(root, seed.ToString(System.Globalization.CultureInfo.InvariantCulture)), seed);
            foreach (string problem in SaveFileFuzz.Play(path, seed, cheapScenes: true)) broken.Add($"file {seed}: {problem}");
        });
        // Threads finish in varying order; sorting keeps the report steady, and twenty entries
        // keep it readable.
        Assert.Empty(broken.Order(StringComparer.Ordinal).Take(20));
    }
}
