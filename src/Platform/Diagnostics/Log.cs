namespace Korvo.Platform;

/// <summary>
/// The engine's log: plain lines to the console and to a log file in the user's data folder.
/// Tests can listen on the running engine to see what was logged.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Lines logged before any file was opened (the save store's start-up), written first when one opens.</summary>
    private static readonly Queue<string> early = new();
    private const int EarlyLines = 200;
    private static bool opened;

    /// <summary>Writes to the console as well as the file; off for quiet test runs.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    /// <summary>
    /// Starts writing to a log file (the previous run's file is kept as .old). <paramref name="firstLine"/>,
    /// when given, heads the file, before the lines logged until now, so a report always says what wrote it.
    /// </summary>
    public static void OpenFile(string path, string? firstLine = null)
    {
        lock (gate)
        {
            opened = true;
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                FilePath = path;
                if (firstLine is not null) file.WriteLine(Format(LogLevel.Info, firstLine));
                while (early.TryDequeue(out string? line)) file.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] Cannot open the log file {path}: {ex.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>The longest piece of an outside value (a save key, a setting, a file's line) a log line repeats.</summary>
    public const int QuoteLimit = 200;

    /// <summary>An outside value fit for a log line: in quotes, control characters escaped, cut at <see cref="QuoteLimit"/> characters.</summary>
    public static string Quote(string? value)
    {
        value ??= "";
        var sb = new System.Text.StringBuilder(Math.Min(value.Length, QuoteLimit) + 16).Append('"');
        int shown = Math.Min(value.Length, QuoteLimit);
        if (shown < value.Length && char.IsHighSurrogate(value[shown - 1])) shown--;
        for (int i = 0; i < shown; i++)
        {
            char c = value[i];
            if (char.IsControl(c)) sb.Append(@"\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        sb.Append('"');
        if (value.Length > shown) sb.Append($" (cut, {value.Length} characters in all)");
        return sb.ToString();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = Format(level, message);
        lock (gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            if (file is not null) file.WriteLine(line);
            else if (!opened)
            {
                if (early.Count == EarlyLines) early.Dequeue();
                early.Enqueue(line);
            }
        }
        Engine.CurrentOrNull?.OnLogged(level, message);
    }

    private static string Format(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Info => "[info]", LogLevel.Warning => "[warn]", _ => "[error]" };
        return $"{DateTime.Now:HH:mm:ss.fff} {prefix} {message}";
    }
}
