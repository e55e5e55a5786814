/*
 * Appends each event to a file as one line of JSON. The file is opened and closed per event, so
 * nothing waits in memory between calls. Path and switch are fixed at construction, and a disabled
 * client returns before touching the disk.
 */
using System.Text.Json;
using Korvo.Platform;

namespace Korvo.Game.Services.Config;

/// <summary>The desktop's analytics: each event is one JSON line appended to a file in the data folder, and nothing leaves the machine.</summary>
public sealed class LocalAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Static, so clients on the same folder also take turns appending within this process.
    /// </summary>
    private static readonly object gate = new();
    private readonly string path;
    private readonly bool enabled;

    public LocalAnalyticsClient(string folder, bool enabled)
    {
        path = Path.Combine(folder, FileName);
        this.enabled = enabled;
    }

    public string FilePath => path;

    /// <summary>Logs an event with one whole-number parameter; thread-safe.</summary>
    public void LogEvent(string name, string parameter, long value)
    {
        if (!enabled) return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            json.WriteNumber(parameter, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // Read only after the writer is disposed, which flushes the last bytes into the buffer.
        // The line break ends the record.
        string line = System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        try
        {
            lock (gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write drops this event; the caller is not told.
            Log.Error($"ZQR## Analytics could not write to {path}: {ex.Message}");
        }
    }
}
