using System.Security;

namespace Korvo.Platform;

/// <summary>
/// The prefs file on disk with its companions: "&lt;file&gt;.tmp" (the next version while it is
/// written), "&lt;file&gt;.bak" (the previous good version) and "&lt;file&gt;.damaged-&lt;time&gt;"
/// (a damaged file set aside so nothing in it is lost).
/// </summary>
internal sealed class PrefsFile
{
    public PrefsFile(string path)
    {
        MainPath = path;
        TempPath = path + ".tmp";
        BackupPath = path + ".bak";
    }

    public string MainPath { get; }
    public string TempPath { get; }
    public string BackupPath { get; }

    /// <summary>What the file holds; falls back to the backup, then to nothing. Never throws.</summary>
    public Dictionary<string, object> Load()
    {
        var main = Read(MainPath);
        if (main.Values is not null) return main.Values;
        if (main.Problem is not null) Log.Error($"Prefs file {MainPath} is damaged: {main.Problem}. It is kept aside on the next save.");

        var backup = Read(BackupPath);
        if (backup.Values is not null)
        {
            Log.Warning($"Prefs loaded from the backup {BackupPath}" + (main.Problem is null ? $" because {MainPath} is missing." : "."));
            return backup.Values;
        }
        if (backup.Problem is not null) Log.Error($"Prefs backup {BackupPath} is damaged: {backup.Problem}. It is kept aside on the next save.");

        if (main.Problem is not null || backup.Problem is not null) Log.Error($"No readable prefs at {MainPath}; starting with an empty store.");
        else Log.Info($"No prefs file at {MainPath} yet; starting with an empty store.");
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/> so that at every moment the main file is
    /// either the old or the new complete version. Only a good main file becomes the backup; a
    /// damaged file is moved aside rather than overwritten. Failures are logged; returns whether it worked.
    /// </summary>
    public bool Save(byte[] content)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(MainPath))!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            var main = Read(MainPath);
            if (main.Values is not null)
            {
                if (Read(BackupPath).Problem is not null) MoveAside(BackupPath);
                File.Copy(MainPath, BackupPath, overwrite: true);
            }
            else if (main.Problem is not null)
            {
                MoveAside(MainPath);
            }
            File.Move(TempPath, MainPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            Log.Error($"Cannot write the prefs file {MainPath}: {ex.Message} Will try again on the next flush.");
            return false;
        }
    }

    private static void MoveAside(string damagedPath)
    {
        string stem = $"{damagedPath}.damaged-{DateTime.Now:yyyyMMddHHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        File.Move(damagedPath, aside);
        Log.Warning($"Kept the damaged prefs file {damagedPath} as {aside}.");
    }

    private static FileReading Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileReading(null, null);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return new FileReading(null, $"it cannot be read ({ex.Message})");
        }
        return PrefsFileFormat.TryRead(bytes, out var values, out string problem)
            ? new FileReading(values, null)
            : new FileReading(null, problem);
    }

    private static bool IsFileSystemError(Exception ex)
        => ex is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException;

    /// <summary>Values when the file was good; a problem when it was damaged; neither when it is missing.</summary>
    private readonly record struct FileReading(Dictionary<string, object>? Values, string? Problem);
}
