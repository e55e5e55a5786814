namespace Korvo.Platform;

public enum NavPathStatus
{
    /// <summary>No path: nothing asked yet, or no walkable ground at all.</summary>
    Invalid,

    /// <summary>The path reaches its target.</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
