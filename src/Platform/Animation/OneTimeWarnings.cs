namespace Korvo.Platform;

/// <summary>
/// Logs each distinct problem once. Game code asks for its animation states every frame, so a
/// misspelt name would otherwise fill the log.
/// </summary>
internal sealed class OneTimeWarnings
{
    private readonly HashSet<string> reported = new();

    public void Warn(string message)
    {
        if (reported.Add(message)) Log.Warning(message);
    }
}
