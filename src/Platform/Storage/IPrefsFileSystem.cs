namespace Korvo.Platform;

/// <summary>
/// The few file operations the save store is made of, so tests can make any of them fail or stop
/// the writer between any two of them, as a full disk or a kill would.
/// </summary>
internal interface IPrefsFileSystem
{
    /// <summary>The file's bytes, or null when it does not exist; throws an I/O error when it cannot be read.</summary>
    byte[]? ReadIfExists(string path);

    /// <summary>Creates or truncates the file, writes it whole and flushes it to the disk.</summary>
    void WriteSynced(string path, byte[] content);

    /// <summary>Renames a file over another in one step.</summary>
    void Replace(string from, string to);

    void Delete(string path);

    void CreateFolderFor(string path);

    /// <summary>Files in the same folder whose names start with the given file's name and the suffix.</summary>
    IReadOnlyList<string> Companions(string path, string suffix);

    DateTime LastWriteUtc(string path);

    /// <summary>What lies at the path, after following symbolic links, and the final path.</summary>
    (StoreFileKind Kind, string ResolvedPath) Inspect(string path);

    /// <summary>Holds an exclusive advisory lock on the file until disposed; throws an I/O error when another holds it.</summary>
    IDisposable Lock(string path);
}
