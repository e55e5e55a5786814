namespace Korvo.Game.Art.Hud;

/// <summary>
/// One class's HUD artwork: each piece painted on first use, or all of them ahead of time on the
/// thread pool, several at once, so a mission's HUD finds them painted. A piece asked for while it
/// is being painted waits for that piece only.
/// </summary>
internal sealed class HudPaintings
{
    private static readonly object gate = new();
    private static int painted;
    private static double milliseconds;
    private readonly List<Action> paintings = new();

    /// <summary>Pieces painted so far in this process, by every class, and the time they took.</summary>
    public static (int Pieces, double Milliseconds) Work
    {
        get
        {
            lock (gate) return (painted, milliseconds);
        }
    }

    public Lazy<T> Painted<T>(Func<T> paint)
    {
        var lazy = new Lazy<T>(() => Timed(paint), LazyThreadSafetyMode.ExecutionAndPublication);
        paintings.Add(() => _ = lazy.Value);
        return lazy;
    }

    /// <summary>Paints whatever is not painted yet, in the background, on half the cores: the rest stay for the scene's build and the renderer.</summary>
    public Task PaintAhead()
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        return Task.Run(() => Parallel.ForEach(paintings, options, paint => paint()));
    }

    private static T Timed<T>(Func<T> paint)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = paint();
        lock (gate)
        {
            painted++;
            milliseconds += clock.Elapsed.TotalMilliseconds;
        }
        return result;
    }
}
