using System.Security;

namespace Korvo.Platform;

/// <summary>
/// The prefs file on disk with its companions: "&lt;file&gt;.tmp-&lt;writer&gt;" (the next version
/// while it is written), "&lt;file&gt;.bak" (the previous good version, itself replaced through a
/// temporary file), "&lt;file&gt;.damaged-&lt;time&gt;" (a damaged file set aside so nothing in it is
/// lost) and "&lt;file&gt;.lock" (held by the one store that may write). At every moment the main
/// file is a complete version or absent with a complete backup beside it.
/// </summary>
internal sealed class PrefsFile
{
    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";
    private const int BusyReadAttempts = 5;

    private readonly IPrefsFileSystem fs;
    private readonly string tempStem;
    private int tempCount;

    /// <summary>Binds the store's path; a link is followed to the file it names, and a path that names no regular file is refused.</summary>
    public PrefsFile(string path, IPrefsFileSystem fs)
    {
        this.fs = fs;
        var (kind, resolved) = fs.Inspect(path);
        if (kind == StoreFileKind.Other)
            throw new PrefsStoreUnavailableException($"The save store {Log.Quote(path)} is not a regular file; give the path of a file.");
        MainPath = resolved;
        BackupPath = resolved + ".bak";
        LockPath = resolved + ".lock";
        tempStem = $"{resolved}{TempSuffix}-{Environment.ProcessId}-";
    }

    public string MainPath { get; }
    public string BackupPath { get; }
    public string LockPath { get; }

    /// <summary>
    /// Takes the lock that keeps a second copy of the game off this store. Where no lock file can be
    /// made (a read-only folder) the store goes on without one: nobody can write there anyway.
    /// </summary>
    public IDisposable? Lock()
    {
        try
        {
            fs.CreateFolderFor(LockPath);
            return fs.Lock(LockPath);
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            throw new PrefsStoreUnavailableException($"Another copy of the game is using the save store {MainPath}; close it first.", ex);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            Log.Warning($"Cannot lock the save store at {LockPath} ({ex.Message}); going on without the lock.");
            return null;
        }
    }

    // EWOULDBLOCK on Unix, a sharing violation on Windows.
    private static bool HeldByAnother(IOException ex) => ex.HResult is 11 or unchecked((int)0x80070020);

    /// <summary>
    /// What the file holds. A damaged main file or backup is set aside at once; a complete version
    /// that an interrupted save left behind, newer than the main file, is taken up; with nothing
    /// readable the store starts empty and says so. A file that cannot be read (busy, not allowed)
    /// is never taken for damaged: the store refuses to open instead of risking it.
    /// </summary>
    public PrefsLoad Load()
    {
        var main = ReadPatiently(MainPath);
        var unfinished = NewestCompleteTemp(main.Exists ? fs.LastWriteUtc(MainPath) : DateTime.MinValue);
        RemoveTemps();
        if (unfinished is { } taken)
        {
            Log.Warning($"Prefs taken from {taken.Path}, which an interrupted save left complete.");
            return new PrefsLoad(taken.Values, Unfinished: true, FreshStart: null);
        }
        if (main.Values is not null) return new PrefsLoad(main.Values, false, null);

        string? mainAside = null;
        if (main.Problem is not null)
        {
            Log.Error($"Prefs file {MainPath} is damaged: {main.Problem}.");
            mainAside = SetAside(MainPath, main.Bytes!);
        }

        var backup = ReadPatiently(BackupPath);
        if (backup.Values is not null)
        {
            Log.Warning($"Prefs loaded from the backup {BackupPath}" + (mainAside is null ? $" because {MainPath} is missing." : "."));
            return new PrefsLoad(backup.Values, false, null);
        }
        string? backupAside = null;
        if (backup.Problem is not null)
        {
            Log.Error($"Prefs backup {BackupPath} is damaged: {backup.Problem}.");
            backupAside = SetAside(BackupPath, backup.Bytes!);
        }

        var empty = new Dictionary<string, object>(StringComparer.Ordinal);
        if (mainAside is null && backupAside is null)
        {
            Log.Info($"No prefs file at {MainPath} yet; starting with an empty store.");
            return new PrefsLoad(empty, false, null);
        }
        string kept = mainAside ?? backupAside!;
        Log.Error($"No readable prefs at {MainPath}; starting with an empty store. Nothing is deleted: the damaged file is kept as {kept}.");
        return new PrefsLoad(empty, false, new FreshStart(kept));
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>: the new version is written and synced
    /// beside it, the old good version becomes the backup through its own synced copy, and the new
    /// one is renamed into place. Returns the trouble when it cannot be done; nothing is lost then.
    /// </summary>
    public SaveTrouble? Save(byte[] content)
    {
        string temp = tempStem + (++tempCount);
        string? backupTemp = null;
        try
        {
            fs.CreateFolderFor(MainPath);
            fs.WriteSynced(temp, content);
            var main = Read(MainPath);
            if (main.Unreadable is { } cannot)
            {
                Discard(temp);
                return new SaveTrouble(SaveFailure.FileUnreadable, cannot.Message);
            }
            if (main.Values is not null)
            {
                var backup = Read(BackupPath);
                if (backup.Unreadable is null && !SameBytes(backup.Bytes, main.Bytes!))
                {
                    if (backup.Problem is not null) SetAside(BackupPath, backup.Bytes!);
                    backupTemp = tempStem + (++tempCount);
                    fs.WriteSynced(backupTemp, main.Bytes!);
                    fs.Replace(backupTemp, BackupPath);
                    backupTemp = null;
                }
            }
            else if (main.Problem is not null)
            {
                SetAside(MainPath, main.Bytes!);
            }
            fs.Replace(temp, MainPath);
            return null;
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            Discard(temp);
            if (backupTemp is not null) Discard(backupTemp);
            return SaveTrouble.Of(ex);
        }
    }

    /// <summary>
    /// Keeps a damaged file's bytes under a dated name, once: the same damage found again is not
    /// copied a second time. Returns where the bytes are kept.
    /// </summary>
    private string SetAside(string damagedPath, byte[] bytes)
    {
        foreach (string earlier in fs.Companions(damagedPath, DamagedSuffix))
        {
            if (!SameBytes(fs.ReadIfExists(earlier), bytes)) continue;
            fs.Delete(damagedPath);
            Log.Warning($"The damaged prefs file {damagedPath} was already kept as {earlier}.");
            return earlier;
        }
        string stem = $"{damagedPath}{DamagedSuffix}{DateTime.Now:yyyyMMddHHmmss}";
        string aside = stem;
        var taken = fs.Companions(damagedPath, DamagedSuffix);
        for (int n = 2; taken.Contains(aside); n++) aside = $"{stem}-{n}";
        fs.Replace(damagedPath, aside);
        Log.Warning($"Kept the damaged prefs file {damagedPath} as {aside}.");
        return aside;
    }

    private (string Path, Dictionary<string, object> Values)? NewestCompleteTemp(DateTime newerThan)
    {
        (string, Dictionary<string, object>)? best = null;
        DateTime bestTime = newerThan;
        foreach (string temp in fs.Companions(MainPath, TempSuffix))
        {
            var reading = Read(temp);
            if (reading.Values is null) continue;
            var written = fs.LastWriteUtc(temp);
            if (written < bestTime) continue;
            bestTime = written;
            best = (temp, reading.Values);
        }
        return best;
    }

    /// <summary>Only this store writes here (it holds the lock), so every temporary file is left over from an earlier run.</summary>
    private void RemoveTemps()
    {
        foreach (string temp in fs.Companions(MainPath, TempSuffix)) Discard(temp);
    }

    private void Discard(string path)
    {
        try
        {
            fs.Delete(path);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            Log.Warning($"Cannot remove the temporary prefs file {path}: {ex.Message}");
        }
    }

    /// <summary>A read that waits a moment for a file another program holds; still unreadable, the store will not open.</summary>
    private FileReading ReadPatiently(string path)
    {
        var reading = Read(path);
        for (int attempt = 1; reading.Unreadable is not null && attempt < BusyReadAttempts; attempt++)
        {
            Thread.Sleep(50);
            reading = Read(path);
        }
        if (reading.Unreadable is { } ex)
            throw new PrefsStoreUnavailableException($"The save store {path} cannot be read ({ex.Message}); it is left untouched.", ex);
        return reading;
    }

    private FileReading Read(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = fs.ReadIfExists(path);
        }
        catch (Exception ex) when (IsFileSystemError(ex))
        {
            return new FileReading(null, null, null, ex);
        }
        if (bytes is null) return default;
        return PrefsFileFormat.TryRead(bytes, out var values, out string problem)
            ? new FileReading(bytes, values, null, null)
            : new FileReading(bytes, null, problem, null);
    }

    private static bool SameBytes(byte[]? a, byte[] b) => a is not null && a.AsSpan().SequenceEqual(b);

    private static bool IsFileSystemError(Exception ex)
        => ex is IOException or UnauthorizedAccessException or SecurityException or ArgumentException or NotSupportedException;

    /// <summary>
    /// A file's bytes and what they hold: values when good, a problem when damaged, an exception when
    /// it could not be read at all; no bytes when it is missing.
    /// </summary>
    private readonly record struct FileReading(byte[]? Bytes, Dictionary<string, object>? Values, string? Problem, Exception? Unreadable)
    {
        public bool Exists => Bytes is not null;
    }
}
