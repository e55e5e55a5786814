using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Export;

/// <summary>
/// Writes every clip of the game as a 16-bit WAV file named by its role, and the rendered mix of
/// each location's scripted moment, into one folder. Names come from the catalogue, made safe as
/// file names, and every path is checked to stay inside the folder.
/// </summary>
public static class SoundExport
{
    /// <summary>Writes the files; returns their paths. Throws <see cref="SoundExportException"/> when the folder cannot be written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        string root = PrepareFolder(folder);
        var written = new List<string>();
        foreach (var role in SoundCatalogue.All) written.Add(WriteClip(root, SafeFileName.For(role.Name), role.Clip()));
        foreach (var moment in LocationMoment.All) written.Add(WriteClip(root, SafeFileName.For(moment.Name), MomentRenderer.Render(moment)));
        return written;
    }

    private static string PrepareFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new SoundExportException("--export-sounds needs a folder to write into.");
        try
        {
            string root = Path.GetFullPath(folder);
            if (File.Exists(root)) throw new SoundExportException($"Cannot export the sounds to {root}: it is a file, not a folder.");
            Directory.CreateDirectory(root);
            // Asking first, so a folder we may not write fails before minutes of synthesis.
            string probe = Path.Combine(root, $".write-check-{Environment.ProcessId}");
            WriteNew(probe, Array.Empty<byte>());
            File.Delete(probe);
            return root;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SoundExportException($"Cannot export the sounds to {folder}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Replaces whatever is at the path (a file from an earlier export, or a link, which is removed
    /// rather than followed out of the folder) by a file made afresh.
    /// </summary>
    private static void WriteNew(string path, byte[] bytes)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(bytes);
    }

    private static string WriteClip(string root, string fileName, AudioClip clip)
    {
        string path = Path.GetFullPath(Path.Combine(root, fileName));
        if (Path.GetDirectoryName(path) != Path.TrimEndingDirectorySeparator(root))
            throw new SoundExportException($"The sound name '{fileName}' would leave the export folder.");
        try
        {
            WriteNew(path, WavFile.Encode(clip));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SoundExportException($"Cannot write {path}: {ex.Message}", ex);
        }
    }
}
