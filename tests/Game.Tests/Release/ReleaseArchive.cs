using System.Formats.Tar;
using System.IO.Compression;
using Korvo.Game.Setup;

namespace Korvo.Game.Tests.Release;

/// <summary>
/// The players' archive built once for all the release tests: the committed tree (git archive of
/// HEAD, so nothing uncommitted helps) is built with release/build.sh, and the archive unpacked into
/// an empty folder. Built on first use, so a run that skips the tests never pays for it.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    private readonly Lazy<string> gameFolder;

    public ReleaseArchive()
    {
        Root = Path.Combine(Path.GetTempPath(), "korvo-release-tests", Guid.NewGuid().ToString("N"));
        gameFolder = new Lazy<string>(Build);
    }

    public string Root { get; }

    public static string FolderName => $"korvo-sniper-{GameVersion.Number}-linux-x64";

    public string ArchivePath => Path.Combine(Root, "clone", "out", "release", FolderName + ".tar.gz");

    /// <summary>The unpacked archive's one folder.</summary>
    public string GameFolder => gameFolder.Value;

    /// <summary>Every entry's name in the archive, folders with a trailing slash.</summary>
    public IReadOnlyList<string> Entries
    {
        get
        {
            _ = GameFolder;
            var names = new List<string>();
            using var gzip = new GZipStream(File.OpenRead(ArchivePath), CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry) names.Add(entry.Name);
            return names;
        }
    }

    private string Build()
    {
        string clone = Path.Combine(Root, "clone");
        Directory.CreateDirectory(clone);
        var archive = ProcessRun.Start("bash", new[] { "-c", "git -C \"$1\" archive --format=tar HEAD | tar -x -C \"$2\"", "archive", SourceTree.Root, clone });
        Assert.True(archive.ExitCode == 0, $"git archive: {archive}");

        var build = ProcessRun.Start("bash", new[] { Path.Combine(clone, "release", "build.sh") }, folder: clone, timeoutSeconds: 600);
        Assert.True(build.ExitCode == 0, $"release/build.sh: {build}");

        string unpacked = Path.Combine(Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        var untar = ProcessRun.Start("tar", new[] { "-xzf", ArchivePath, "-C", unpacked });
        Assert.True(untar.ExitCode == 0, $"tar: {untar}");
        return Path.Combine(unpacked, FolderName);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
