namespace Korvo.Platform;

public sealed class EngineOptions
{
    /// <summary>The save store's file; null keeps the store in memory (tests).</summary>
    public string? PrefsPath { get; init; }

    /// <summary>
    /// A save store already open, which the engine takes over and disposes (the app opens it before
    /// anything else, so a second copy of the game stops at once); overrides <see cref="PrefsPath"/>.
    /// </summary>
    public PrefsStore? Prefs { get; init; }

    /// <summary>Seed of the random source; the same seed gives the same run.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Let exceptions from game code escape instead of logging them (tests want to see faults).</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>Real seconds after the last change before the store is written on its own.</summary>
    public float PrefsFlushDelay { get; init; } = 3f;

    /// <summary>The window's icon at the sizes the desktop may ask for; none keeps the backend's own.</summary>
    public IReadOnlyList<Texture2D> WindowIcon { get; init; } = Array.Empty<Texture2D>();

    /// <summary>At most this many physics steps per frame, so a slow frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
