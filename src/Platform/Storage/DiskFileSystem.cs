/*
 * Carries out the save store's file operations with the .NET file API, plus one call into the C
 * library that tells regular files from pipes and devices. PrefsFile inspects the path first,
 * keeps the resolved path, takes the lock, and then reads, writes and renames through the same
 * object. The class holds no state of its own, so one shared instance can serve several stores.
 * Apart from a missing file on reading and a failed type check, file errors reach the caller as
 * exceptions.
 */
using System.Runtime.InteropServices;

namespace Korvo.Platform;

/// <summary>The real file system under the save store.</summary>
internal sealed class DiskFileSystem : IPrefsFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public byte[]? ReadIfExists(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public void WriteSynced(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        // A plain flush may leave the bytes in the system's cache; PrefsFile renames this file
        // into place next, so its content has to be on the disk first.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolderFor(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    public IReadOnlyList<string> Companions(string path, string suffix)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        // The names carry the full folder, so SetAside can compare them with names it builds from
        // the resolved path.
        return Directory.GetFiles(folder, Path.GetFileName(path) + suffix + "*").Order(StringComparer.Ordinal).ToArray();
    }

    public DateTime LastWriteUtc(string path) => File.GetLastWriteTimeUtc(path);

    public (StoreFileKind Kind, string ResolvedPath) Inspect(string path)
    {
        string full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        if (info.LinkTarget is not null)
        {
            // A link is followed to its end, and the store lives beside the file it names.
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            // A relative link target counts from the link's own folder, not from the working
            // directory.
            full = target?.FullName ?? Path.GetFullPath(info.LinkTarget, Path.GetDirectoryName(full)!);
            info = new FileInfo(full);
        }
        // FileInfo.Exists is false for a folder, so without this test first a folder would pass
        // for a missing file.
        if (Directory.Exists(full)) return (StoreFileKind.Other, full);
        if (!info.Exists) return (StoreFileKind.Missing, full);
        return (IsRegularFile(full) ? StoreFileKind.Regular : StoreFileKind.Other, full);
    }

    public IDisposable Lock(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// Pipes and devices look like files to .NET; opening a pipe would wait for a writer forever, so
    /// the file's type is asked of the C library where its layout is known.
    /// </summary>
    private static bool IsRegularFile(string path)
    {
        int? modeOffset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 when OperatingSystem.IsLinux() => 24,
            Architecture.Arm64 when OperatingSystem.IsLinux() => 16,
            _ => null,
        };
        // Where the layout is not known, an existing file counts as regular, as it does below when
        // the call fails.
        if (modeOffset is not { } offset) return true;
        var buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0) return true;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
        uint mode = BitConverter.ToUInt32(buffer, offset);
        const uint typeMask = 0xF000, regular = 0x8000;
        // The top four bits hold the type: 0x81A4 masks to 0x8000 and is regular, while a pipe's
        // 0x11A4 masks to 0x1000 and is not.
        return (mode & typeMask) == regular;
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
