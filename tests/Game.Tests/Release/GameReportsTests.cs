/*
 * Runs the built game as a separate process and checks what it leaves for a report: the version it
 * prints, the first line of its log, and the exit code, message, log and save after a forced
 * crash. Headless runs go through RunHeadless and are read once they have ended. The windowed
 * crash is watched while the process is still alive, then ended with a signal. Store and log both
 * lie under a temporary root, so a run does not touch the player's own files.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Korvo.Game.Setup;
using Korvo.Tests;

namespace Korvo.Game.Tests.Release;

/// <summary>What the game tells a player to report: its version everywhere it shows, and a crash that leaves the save and a log behind.</summary>
public sealed partial class GameReportsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty root. The start-up test
    /// needs that, as it expects the line about a missing prefs file.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-report-tests", Guid.NewGuid().ToString("N"));

    public GameReportsTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Store => Path.Combine(root, "saves", "prefs.txt");
    private string LogFile => Path.Combine(root, "data", "korvo-sniper", "log.txt");
    private Dictionary<string, string> DataHome => new() { ["XDG_DATA_HOME"] = Path.Combine(root, "data") };

    /// <summary>
    /// The extra options come after the defaults, so a test that passes --frames again puts its
    /// value behind the 5 given here.
    /// </summary>
    private ProcessRun RunHeadless(params string[] extra)
        => ProcessRun.Game(new[] { "--store", Store, "--headless", "--frames", "5", "--seed", "1" }.Concat(extra), DataHome);

    [Fact]
    public void TheVersionComesFromTheBuildPropertiesAndVersionPrintsIt()
    {
        Assert.Equal(SourceTree.VersionInBuildProperties(), GameVersion.Number);

        var run = ProcessRun.Game(new[] { "--version" }, DataHome);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Korvo Sniper {GameVersion.Number}", run.Output.Trim());
        // The run was given this data home, so a log written by --version would have created the
        // folder.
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
        // Looks for a stack frame on a line of its own, so a log with only the exception's message
        // would not pass.
        Assert.Matches(@"\n\s+at .*RunFrames", log);

        // The save is whole and holds what the game had set when it fell: the first run's language choice.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Store)!, "prefs.txt.tmp*"));
        // Opening the store the way the game does shows that the file can still be read after the
        // crash, not merely that it exists.
        using var store = PrefsStore.Open(Store);
        Assert.Null(store.FreshStart);
        Assert.NotEqual("", store.GetString(PrefKeys.Language));
    }

    [WindowFact]
    public void ACrashInAWindowStaysOnScreenToSayWhereTheLogIs()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Started by hand because ProcessRun returns only after the program has ended, and this
        // test has to look at it while it runs.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "KorvoSniper.dll"), "--store", Store, "--size", "640x360", "--crash-after", "3" })
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        using var game = Process.Start(info)!;
        // Both streams are drained from the start. A pipe that fills up would block the game
        // before it reached its crash notice.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            while (!(File.Exists(LogFile) && ReadShared(LogFile).Contains("stopped on an unexpected error", StringComparison.Ordinal)))
            {
                // Checked on every turn, so a game that closes early fails at once instead of
                // after the full minute.
                Assert.False(game.HasExited, "the game waits with its notice instead of vanishing");
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "waited a minute for the crash");
                Thread.Sleep(50);
            }
            // WaitForExit returns false when the time runs out, so this asks that the game is
            // still open a second after logging the crash.
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(1)), "the notice stays until the player leaves");

            // Signal 15 is SIGTERM, a request to end that a program can handle. The exit code must
            // still be 70, the crash's own.
            Assert.Equal(0, Kill(game.Id, 15));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(70, game.ExitCode);
            Assert.Contains($"The report is in {LogFile}", errors.Result);
        }
        finally
        {
            // Reached with the game still running only when an assertion failed; without it the
            // window would outlive the test.
            if (!game.HasExited) game.Kill();
        }
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing, so the reader has to share it for both
        // reading and writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
