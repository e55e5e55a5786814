namespace Korvo.Platform.Tests.Storage;

/// <summary>
/// The real disk with faults on request: a chosen operation fails as a full disk would, a file
/// cannot be read, or the writer stops dead before its n-th change to the disk, as a kill would.
/// </summary>
internal sealed class FaultyFileSystem : IPrefsFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;

    /// <summary>Given a write's number (from 1 since <see cref="Writes"/> was last reset), whether the disk is full for it.</summary>
    public Func<int, bool>? FullDiskOnWrite { get; set; }

    /// <summary>Reads of this file fail as if another program held it.</summary>
    public string? UnreadablePath { get; set; }

    /// <summary>The writer is killed just before this change to the disk (counted from 1 since <see cref="Arm"/>).</summary>
    public int? KillBeforeChange { get; private set; }

    public int Writes { get; set; }
    public int Changes { get; private set; }

    public void Arm(int killBeforeChange)
    {
        KillBeforeChange = killBeforeChange;
        Changes = 0;
    }

    public byte[]? ReadIfExists(string path)
    {
        if (path == UnreadablePath) throw new IOException("The process cannot access the file because it is being used by another process.", 11);
        return disk.ReadIfExists(path);
    }

    public void WriteSynced(string path, byte[] content)
    {
        Change();
        Writes++;
        if (FullDiskOnWrite?.Invoke(Writes) == true)
        {
            // A full disk leaves what it managed to write.
            disk.WriteSynced(path, content[..(content.Length / 3)]);
            throw new IOException("No space left on device", 28);
        }
        disk.WriteSynced(path, content);
    }

    public void Replace(string from, string to)
    {
        Change();
        disk.Replace(from, to);
    }

    public void Delete(string path)
    {
        Change();
        disk.Delete(path);
    }

    public void CreateFolderFor(string path) => disk.CreateFolderFor(path);
    public IReadOnlyList<string> Companions(string path, string suffix) => disk.Companions(path, suffix);
    public DateTime LastWriteUtc(string path) => disk.LastWriteUtc(path);
    public (StoreFileKind Kind, string ResolvedPath) Inspect(string path) => disk.Inspect(path);
    public IDisposable Lock(string path) => disk.Lock(path);

    private void Change()
    {
        Changes++;
        if (Changes == KillBeforeChange) throw new WriterKilled();
    }

    /// <summary>Not an I/O error: nothing in the store catches it, as nothing runs after a kill.</summary>
    public sealed class WriterKilled : Exception;
}
