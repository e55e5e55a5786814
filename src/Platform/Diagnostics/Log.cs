namespace Korvo.Platform;

/// <summary>
/// The engine's log: plain lines to the console and to a log file in the user's data folder.
/// Tests can listen on the running engine to see what was logged.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Writes to the console as well as the file; off for quiet test runs.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    /// <summary>Starts writing to a log file (the previous run's file is kept as .old).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                FilePath = path;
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

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Info => "[info]", LogLevel.Warning => "[warn]", _ => "[error]" };
        string line = $"{DateTime.Now:HH:mm:ss.fff} {prefix} {message}";
        lock (gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            file?.WriteLine(line);
        }
        Engine.CurrentOrNull?.OnLogged(level, message);
    }
}
