namespace Korvo.Platform;

/// <summary>What the store found on disk: its values, whether they come from a save that was cut short (and are yet to be written), and whether it had to start empty.</summary>
internal readonly record struct PrefsLoad(Dictionary<string, object> Values, bool Unfinished, FreshStart? FreshStart);
