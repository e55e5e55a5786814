using System.Diagnostics;
using System.Globalization;

namespace Korvo.Bench;

/// <summary>
/// Frame-by-frame figures of a played stretch: time (mean, median, worst, frames over 2 ms) and the
/// bytes each frame allocated, split into frames in which something was spawned and frames without.
/// </summary>
public static class FrameStats
{
    private const double SlowFrameMicroseconds = 2000.0;

    /// <summary>Steps <paramref name="frames"/> frames; <paramref name="spawns"/> counts what has been spawned so far.</summary>
    public static void Measure(BenchReport report, string label, int frames, Action step, Func<int> spawns)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[frames];
        var quiet = new List<long>(frames);
        var spawning = new List<long>();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            int spawnedBefore = spawns();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            step();
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = sw.Elapsed.TotalMicroseconds;
            (spawns() != spawnedBefore ? spawning : quiet).Add(bytes);
        }
        int slow = times.Count(t => t > SlowFrameMicroseconds);
        double mean = times.Average();
        Array.Sort(times);
        report.Add(string.Format(CultureInfo.InvariantCulture,
            "{0}: {1} frames, mean {2:0.0} us, median {3:0.0} us, worst {4:0.0} us, over 2 ms {5} ({6:0.0} %)",
            label, frames, mean, times[frames / 2], times[^1], slow, 100.0 * slow / frames));
        report.Add(Allocation("  without spawns", quiet));
        report.Add(Allocation("  with spawns   ", spawning));
    }

    private static string Allocation(string label, List<long> bytes)
    {
        if (bytes.Count == 0) return $"{label}: no frames";
        int allocating = bytes.Count(b => b > 0);
        return string.Format(CultureInfo.InvariantCulture,
            "{0}: {1} frames, alloc mean {2:0.0} B/frame, worst {3} B, frames allocating {4} ({5:0.0} %)",
            label, bytes.Count, bytes.Average(), bytes.Max(), allocating, 100.0 * allocating / bytes.Count);
    }
}
