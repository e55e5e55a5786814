namespace Korvo.Game.Art.Hud;

/// <summary>
/// One class's HUD artwork: each piece painted on first use, or all of them ahead of time on the
/// thread pool, several at once, so a mission's HUD finds them painted. A piece asked for while it
/// is being painted waits for that piece only.
/// </summary>
internal sealed class HudPaintings
{
    private readonly List<Action> paintings = new();

    public Lazy<T> Painted<T>(Func<T> paint)
    {
        var lazy = new Lazy<T>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
        paintings.Add(() => _ = lazy.Value);
        return lazy;
    }

    /// <summary>Paints whatever is not painted yet, in the background.</summary>
    public Task PaintAhead() => Task.Run(() => Parallel.ForEach(paintings, paint => paint()));
}
