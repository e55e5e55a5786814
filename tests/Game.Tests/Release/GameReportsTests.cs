using Korvo.Game.Setup;

namespace Korvo.Game.Tests.Release;

/// <summary>What the game tells a player to report: its version everywhere it shows, and a crash that leaves the save and a log behind.</summary>
public sealed class GameReportsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-report-tests", Guid.NewGuid().ToString("N"));

    public GameReportsTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Store => Path.Combine(root, "saves", "prefs.txt");
    private string LogFile => Path.Combine(root, "data", "korvo-sniper", "log.txt");
    private Dictionary<string, string> Environment => new() { ["XDG_DATA_HOME"] = Path.Combine(root, "data") };

    private ProcessRun RunHeadless(params string[] extra)
        => ProcessRun.Game(new[] { "--store", Store, "--headless", "--frames", "5", "--seed", "1" }.Concat(extra), Environment);

    [Fact]
    public void TheVersionComesFromTheBuildPropertiesAndVersionPrintsIt()
    {
        Assert.Equal(SourceTree.VersionInBuildProperties(), GameVersion.Number);

        var run = ProcessRun.Game(new[] { "--version" }, Environment);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Korvo Sniper {GameVersion.Number}", run.Output.Trim());
        Assert.False(Directory.Exists(Path.Combine(root, "data")), "--version touches no store and no log");
    }

    [Fact]
    public void TheLogsFirstLineNamesTheVersionAheadOfTheStoresStartUpLines()
    {
        var run = RunHeadless();

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = File.ReadAllLines(LogFile);
        Assert.Contains($"Korvo Sniper {GameVersion.Number} (", lines[0]);
        Assert.Contains(lines, l => l.Contains("No prefs file at", StringComparison.Ordinal));
    }

    [Fact]
    public void ACrashKeepsTheProgressLogsTheStackAndSaysWhereTheLogIs()
    {
        var run = RunHeadless("--frames", "100", "--crash-after", "3");

        Assert.True(run.ExitCode == 70, run.ToString());
        Assert.Contains($"The report is in {LogFile}", run.Errors);
        Assert.Contains("Your progress is saved.", run.Errors);
        string log = File.ReadAllText(LogFile);
        Assert.Contains($"Korvo Sniper {GameVersion.Number} stopped on an unexpected error: System.InvalidOperationException", log);
        Assert.Matches(@"\n\s+at .*RunFrames", log);

        // The save is whole and holds what the game had set when it fell: the first run's language choice.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Store)!, "prefs.txt.tmp*"));
        using var store = PrefsStore.Open(Store);
        Assert.Null(store.FreshStart);
        Assert.NotEqual("", store.GetString(PrefKeys.Language));
    }
}
