using Korvo.Platform;

namespace Korvo.App;

/// <summary>
/// What happens when the game meets an error nothing else caught: the error and its stack go to the
/// log, the save store is written (atomically, so a crash mid-save still leaves a whole file), and
/// the player is told where the log is. Errors after the first, while the game winds down, are only logged.
/// </summary>
internal sealed class CrashReport
{
    /// <summary>The exit code after a crash (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    private readonly PrefsStore store;
    private readonly TextWriter player;
    private readonly object gate = new();

    public CrashReport(PrefsStore store, TextWriter player)
    {
        this.store = store;
        this.player = player;
    }

    /// <summary>The message the player saw, once there has been a crash.</summary>
    public string? Message { get; private set; }

    public void Write(Exception error)
    {
        lock (gate)
        {
            if (Message is not null)
            {
                Log.Error($"A further error while the game stopped: {error}");
                return;
            }
            Log.Error($"{GameIdentity.Title} stopped on an unexpected error: {error}");
            string saved = SaveProgress();
            string log = Log.FilePath is { } path ? $"The report is in {path}" : "No log file could be opened; the report is above";
            Message = $"{GameIdentity.Name} stopped on an unexpected error. {saved} {log}; please send it with your bug report.";
            player.WriteLine(Message);
        }
    }

    private string SaveProgress()
    {
        try
        {
            store.Flush(force: true);
            if (store.Trouble is { } trouble) return $"Your progress could not be saved: {trouble.Detail}";
            return "Your progress is saved.";
        }
        catch (Exception ex)
        {
            // The store's state may be what broke; the file on disk stays the last whole version.
            Log.Error($"Saving after the error failed: {ex}");
            return "Your progress could not be saved; the last save is kept.";
        }
    }
}
