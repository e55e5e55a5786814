/*
 * Launches the built game as child processes and checks how they share a save store and how they
 * stop. Each test gets its own folder, starts copies with StartGame, waits with WaitFor until the
 * save file exists, then sends a signal through Kill and reads the exit code and collected output.
 * The save has to exist before a signal goes out, since its appearance is the sign that the game
 * is up and has saved. Dispose kills whatever a failed assertion left running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Korvo.Game.Tests.Robustness;

/// <summary>The game as a process: one copy per save store, and a clean, saving stop on the usual signals.</summary>
public sealed partial class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID keeps parallel or repeated runs off
    /// each other's store.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-process-tests", Guid.NewGuid().ToString("N"));
    private readonly List<Process> started = new();

    public GameProcessTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // The processes go first, as a running game could still write into the folder that is
        // deleted below.
        foreach (var p in started)
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The constructor creates only the root, so the saves folder and this file appear when the
    /// game itself writes them.
    /// </summary>
    private string Store => Path.Combine(root, "saves", "prefs.txt");

    /// <summary>The built game, run headless on the test's own store and data folder, with its output collected.</summary>
    private (Process Process, StringBuilder Output) StartGame(int frames)
    {
        // The dotnet CLI sets DOTNET_HOST_PATH for what it launches; without it, the dotnet found
        // on the PATH is used.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "KorvoSniper.dll"));
        foreach (string a in new[] { "--store", Store, "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1" })
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        var output = new StringBuilder();
        var process = new Process { StartInfo = info };
        // Both handlers run on background threads and StringBuilder is not thread-safe, so they
        // and Text lock the same object.
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Added only once started, because HasExited in Dispose throws for a process that never
        // ran.
        started.Add(process);
        return (process, output);
    }

    /// <summary>
    /// Polls every 50 ms and fails the test, naming what was awaited, once a minute has passed.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"waited a minute for {what}");
            Thread.Sleep(50);
        }
    }

    private static string Text(StringBuilder output)
    {
        lock (output) return output.ToString();
    }

    /// <summary>
    /// Process.Kill sends SIGKILL, which a program cannot handle, so a catchable signal needs libc;
    /// 0 means it was sent.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    [Fact]
    public void ASecondCopyOnTheSameStoreSaysSoAndLeavesTheFirstAlone()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Far more frames than the test can last, so this copy ends only by the signal.
        var (first, firstOutput) = StartGame(frames: 100_000_000);
        WaitFor(() => File.Exists(Store), "the first copy's save");

        var (second, secondOutput) = StartGame(frames: 10);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)));
        // The overload with a timeout can return while output handlers are still pending; the one
        // without waits for them too.
        second.WaitForExit(); // the output is read to its end
        Assert.Equal(3, second.ExitCode);
        Assert.Contains("Another copy of the game is using the save store", Text(secondOutput));
        Assert.False(first.HasExited);

        Assert.Equal(0, Kill(first.Id, 15));
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)));
        first.WaitForExit();
        Assert.Equal(0, first.ExitCode);
        Assert.DoesNotContain("[error]", Text(firstOutput));
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void TheUsualSignalsEndTheGameTheNormalWayWithItsLastSave(int signal, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (game, output) = StartGame(frames: 100_000_000);
        WaitFor(() => File.Exists(Store), "the game's first save");

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));
        game.WaitForExit(); // the output is read to its end

        Assert.Equal(0, game.ExitCode);
        string log = Text(output);
        Assert.Contains($"Stopped by {name}.", log);
        Assert.Contains("Stopping after", log);
        using var store = PrefsStore.Open(Store); // the lock is free and the file whole
        Assert.Null(store.FreshStart);
        Assert.Equal(1, store.GetInt(PrefKeys.FirstTime));
    }
}
