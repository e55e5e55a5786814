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

    void Run(BenchReport report);
}
