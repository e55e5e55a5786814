/*
 * Keeps the result lines and echoes each to the console as it is added. Measure runs the work on
 * the calling thread, first unmeasured and then timed call by call, and adds its own line through
 * Add besides returning the figures.
 */
using System.Diagnostics;
using System.Globalization;

namespace Korvo.Bench;

/// <summary>Collects result lines and measures a piece of work in time and allocated bytes.</summary>
public sealed class BenchReport
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line)
    {
        lines.Add(line);
        Console.WriteLine(line);
    }

    /// <summary>Runs <paramref name="work"/> for warm-up, then <paramref name="iterations"/> times measured.</summary>
    public Measurement Measure(string label, int iterations, Action work, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) work();
        // Clears garbage from the warm-up and earlier work, so that collecting it is less likely
        // to fall into a sample.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[iterations];
        // Counts this thread only; what the work allocates on other threads is missing from the
        // figures.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long worstAllocation = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < iterations; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            work();
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMicroseconds;
            worstAllocation = Math.Max(worstAllocation, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        // The sort puts the median in the middle and the worst last. With an even count the upper
        // middle one is taken: index 150 of 300. Average throws on no samples, so at least one
        // iteration is needed.
        var m = new Measurement(label, samples.Average(), samples[samples.Length / 2], samples[^1], allocated / (double)iterations, worstAllocation);
        Add(string.Format(CultureInfo.InvariantCulture,
            "{0,-44} mean {1,10:0.0} us  median {2,10:0.0} us  worst {3,10:0.0} us  alloc {4,10:0.0} B/op (worst {5:0} B)",
            label, m.MeanMicroseconds, m.MedianMicroseconds, m.WorstMicroseconds, m.BytesPerOp, m.WorstBytes));
        return m;
    }
}
