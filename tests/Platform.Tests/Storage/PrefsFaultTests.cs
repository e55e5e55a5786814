/*
 * Exercises PrefsStore through FaultyFileSystem, which passes calls to the real disk until a test
 * asks for a fault. Most tests first save Money 1 and then Money 2 with an ordinary store, so that
 * the number found later tells which version survived. They then reopen the path with the faulty
 * disk, change a value, flush, and compare the store's Trouble and IsDirty with the files left in
 * a temporary folder. Results are read through PrefsFileSamples, which takes no lock and so works
 * while the store is still open.
 */
namespace Korvo.Platform.Tests.Storage;

/// <summary>Saving when the disk refuses, when the writer is killed, and when something else holds the store.</summary>
public sealed class PrefsFaultTests : IDisposable
{
    private readonly StorageTestFolder folder = new();
    private readonly string path;
    private readonly FaultyFileSystem disk = new();

    public PrefsFaultTests() => path = folder.PathOf("prefs.txt");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The store's messages land in this engine's LoggedLines, so a test creates the engine before
    /// it opens the store whose messages it checks.
    /// </summary>
    private static Engine CapturingEngine()
    {
        var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;
        return engine;
    }

    /// <summary>Main file Money 2, backup Money 1.</summary>
    private void SaveTwoVersions()
    {
        using var store = PrefsStore.Open(path);
        store.SetInt("Money", 1);
        store.Flush();
        store.SetInt("Money", 2);
        // The second save replaces an existing main file, and that is what turns version 1 into
        // the backup.
        store.Flush();
    }

    /// <summary>
    /// Ordinal sorting makes the result independent of the order in which the folder lists its
    /// files, so it can be compared with a fixed array.
    /// </summary>
    private string[] FilesBesideTheStore() => Directory.GetFiles(folder.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void AFullDiskIsRetriedWithGrowingPausesLoggedOnceAndLeavesNoFilesBehind()
    {
        SaveTwoVersions();
        using var engine = CapturingEngine();
        double now = 0;
        // The store takes its time from this closure, so advancing the local variable moves its
        // retry clock without any real waiting.
        using var store = PrefsStore.Open(path, disk, () => now);
        store.SetInt("Money", 3);
        disk.FullDiskOnWrite = _ => true;

        var attempts = new List<double>();
        for (; now < 200; now += 0.1)
        {
            int before = disk.Writes;
            // Flush is called on each tick, but only a call that reaches the disk raises Writes.
            // Calls made during a retry pause leave it alone and are not recorded.
            store.Flush();
            if (disk.Writes > before) attempts.Add(Math.Round(now, 1));
        }

        Assert.Equal(SaveFailure.DiskFull, store.Trouble!.Cause);
        Assert.True(store.IsDirty);
        // The pauses double from 1 to 32 seconds and then stay at 60: 31 + 32 = 63, 63 + 60 = 123,
        // 123 + 60 = 183. Cutting to whole seconds absorbs the rounding error of adding 0.1
        // repeatedly, which can shift an attempt by a tick.
        Assert.Equal(new[] { 0, 1, 3, 7, 15, 31, 63, 123, 183 }, attempts.Select(t => (int)t));
        Assert.Single(engine.LoggedLines, l => l.Level == LogLevel.Error);
        // Each failed write left a third of its content on the disk, so the absence of a temp file
        // here shows that the store cleaned up after itself.
        Assert.Equal(new[] { "prefs.txt", "prefs.txt.bak", "prefs.txt.lock" }, FilesBesideTheStore());
        Assert.Equal(2, PrefsFileSamples.StoredInt(path, "Money"));
        Assert.Equal(1, PrefsFileSamples.StoredInt(path + ".bak", "Money"));

        disk.FullDiskOnWrite = null;
        // The last attempt was at about 183 and the pause is 60 seconds, so 250 lies past the next
        // permitted retry.
        now = 250;
        store.Flush();
        Assert.Null(store.Trouble);
        Assert.False(store.IsDirty);
        Assert.Equal(3, PrefsFileSamples.StoredInt(path, "Money"));
        Assert.Equal(2, PrefsFileSamples.StoredInt(path + ".bak", "Money"));
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenLeavesTheOldBackupWholeAndSetsNothingAside()
    {
        SaveTwoVersions();
        double now = 0;
        using var store = PrefsStore.Open(path, disk, () => now);
        for (int i = 0; i < 20; i++)
        {
            // The new version is written, then the copy of the old one for the backup finds the disk full.
            store.SetInt("Money", 10 + i);
            // The count starts again for each save, so that write 2 means the second write of this
            // flush and not of the whole test.
            disk.Writes = 0;
            disk.FullDiskOnWrite = n => n == 2;
            // The clock stands still at 0, so a plain flush would be held back by the pause after
            // the first failure. Forcing it makes all twenty rounds reach the disk.
            store.Flush(force: true);
            Assert.Equal(SaveFailure.DiskFull, store.Trouble?.Cause);
        }
        // The new version was written in full before the backup copy failed, yet it must not
        // replace the main file while the old version has no backup.
        Assert.Equal(2, PrefsFileSamples.StoredInt(path, "Money"));
        Assert.Equal(1, PrefsFileSamples.StoredInt(path + ".bak", "Money"));
        Assert.Equal(new[] { "prefs.txt", "prefs.txt.bak", "prefs.txt.lock" }, FilesBesideTheStore());
    }

    public static TheoryData<bool> MainFileStates => new() { true, false };

    [Theory]
    [MemberData(nameof(MainFileStates))]
    public void AWriterKilledBetweenAnyTwoStepsLeavesAUsableVersionAndAUsableBackup(bool mainDamaged)
    {
        // Each round kills the save one change later than the round before. The loop has no upper
        // bound: it ends at the first round in which the save completes, when every gap between
        // two changes has been tried.
        for (int kill = 1; ; kill++)
        {
            foreach (string file in Directory.GetFiles(folder.Root)) File.Delete(file);
            SaveTwoVersions();
            bool finished;
            using (var store = PrefsStore.Open(path, disk))
            {
                // Damaged under the running game: the save must set it aside on its way.
                if (mainDamaged) File.WriteAllBytes(path, File.ReadAllBytes(path)[..30]);
                store.SetInt("Money", 3);
                // Arming comes after opening, so that only changes made by the flush are counted.
                disk.Arm(kill);
                try
                {
                    store.Flush();
                    finished = true;
                }
                catch (FaultyFileSystem.WriterKilled)
                {
                    finished = false;
                }
            }

            // Whatever the moment, the store opens on the old or the new version, and a backup is there to fall back to.
            int? main = PrefsFileSamples.Stored(path)?["Money"] as int?;
            // A missing file, a damaged file and a file without Money all come out as null here.
            int? backup = PrefsFileSamples.Stored(path + ".bak")?["Money"] as int?;
            Assert.True(main is 2 or 3 || main is null && backup is not null, $"killed before change {kill}: main {main}, backup {backup}");
            Assert.True(backup is 1 or 2, $"killed before change {kill}: no usable backup ({backup})");
            using (var reopened = PrefsStore.Open(path))
            {
                // With the main file damaged, version 2 is lost, so the store may hold only 1 from
                // the backup or 3 from the new save. Otherwise the backup is not needed, and
                // falling back to 1 would be a loss.
                Assert.Contains(reopened.GetInt("Money"), mainDamaged ? new[] { 1, 3 } : new[] { 2, 3 });
                Assert.Null(reopened.FreshStart);
            }
            // A kill can leave a temp file behind; the reopening just above must have used it or
            // removed it.
            Assert.Empty(folder.FilesStartingWith("prefs.txt.tmp"));
            if (!finished) continue;
            // A save that completes in round 5 made 4 changes. The minimum keeps the test from
            // passing on a save that skipped the backup or wrote the main file in one go.
            Assert.True(kill > (mainDamaged ? 3 : 4), $"a save of only {kill - 1} steps");
            break;
        }
    }

    [Fact]
    public void ASecondStoreOnTheSamePathIsRefusedUntilTheFirstLetsGo()
    {
        // Held without a using, because the test has to release the lock by hand halfway through.
        var first = PrefsStore.Open(path);
        var refusal = Assert.Throws<PrefsStoreUnavailableException>(() => PrefsStore.Open(path));
        Assert.Contains("Another copy of the game", refusal.Message);

        // An engine on a held store fails clearly and leaves no half-made engine behind.
        Assert.Throws<PrefsStoreUnavailableException>(() => Engine.CreateHeadless(options: new EngineOptions { PrefsPath = path }));
        // The refused constructor must not stay registered as the current engine.
        Assert.Null(Engine.CurrentOrNull);

        first.Dispose();
        using var second = PrefsStore.Open(path);
        Assert.Equal(path, second.FilePath);
    }

    [Fact]
    public void AFileSomeoneElseHoldsIsNeverTakenForDamaged()
    {
        SaveTwoVersions();
        byte[] before = File.ReadAllBytes(path);
        disk.UnreadablePath = path;
        // The backup is still readable, so this also shows that the store refuses to open instead
        // of falling back to the older version 1.
        Assert.Throws<PrefsStoreUnavailableException>(() => PrefsStore.Open(path, disk));

        disk.UnreadablePath = null;
        double now = 0;
        using var store = PrefsStore.Open(path, disk, () => now);
        store.SetInt("Money", 3);
        // The fault is set only after a successful open, so this time it is the flush that meets
        // the unreadable file.
        disk.UnreadablePath = path;
        store.Flush();

        Assert.Equal(SaveFailure.FileUnreadable, store.Trouble?.Cause);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(folder.FilesStartingWith("prefs.txt.damaged"));
        Assert.Empty(folder.FilesStartingWith("prefs.txt.tmp"));
    }

    [Fact]
    public void ACompleteVersionLeftByAnInterruptedSaveIsTakenUpAndWritten()
    {
        SaveTwoVersions();
        string leftOver = path + ".tmp-999-1";
        PrefsFileSamples.WriteSealed(leftOver, ["int\tMoney\t3"]);
        // The file times decide here: this version is one second newer than the main file and is
        // taken up, while the one holding 7 is five seconds older and must be discarded.
        File.SetLastWriteTimeUtc(leftOver, File.GetLastWriteTimeUtc(path).AddSeconds(1));
        string older = path + ".tmp-998-4";
        PrefsFileSamples.WriteSealed(older, ["int\tMoney\t7"]);
        File.SetLastWriteTimeUtc(older, File.GetLastWriteTimeUtc(path).AddSeconds(-5));

        using var store = PrefsStore.Open(path);

        Assert.Equal(3, store.GetInt("Money"));
        // The value 3 came from a temp file and is not in the main file yet, so the store has to
        // count as unsaved for the next flush to write it.
        Assert.True(store.IsDirty);
        Assert.Empty(folder.FilesStartingWith("prefs.txt.tmp"));
        store.Flush();
        Assert.Equal(3, PrefsFileSamples.StoredInt(path, "Money"));
    }

    [Fact]
    public async Task APathThatIsNoRegularFileIsRefusedAtOnce()
    {
        string dir = folder.PathOf("a folder");
        Directory.CreateDirectory(dir);
        Assert.Throws<PrefsStoreUnavailableException>(() => PrefsStore.Open(dir));
        if (!OperatingSystem.IsLinux()) return;

        string pipe = folder.PathOf("pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        // Opening a pipe for reading normally blocks until a writer appears. Running it as a task
        // lets the test fail after ten seconds instead of hanging.
        var opening = Task.Run(() => PrefsStore.Open(pipe));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        await Assert.ThrowsAsync<PrefsStoreUnavailableException>(() => opening);
        Assert.Throws<PrefsStoreUnavailableException>(() => PrefsStore.Open("/dev/null"));
    }

    [Fact]
    public void AStoreReachedThroughALinkWritesTheLinkedFileAndKeepsTheLink()
    {
        string real = folder.PathOf(Path.Combine("elsewhere", "saves.txt"));
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        PrefsFileSamples.WriteSealed(real, ["int\tMoney\t5"]);
        File.CreateSymbolicLink(path, real);

        using (var store = PrefsStore.Open(path))
        {
            Assert.Equal(5, store.GetInt("Money"));
            // The store reports the resolved path, and the backup is made beside the real file,
            // not beside the link.
            Assert.Equal(real, store.FilePath);
            store.SetInt("Money", 6);
            store.Flush();
        }

        // Renaming a new file over the link itself would have turned it into a regular file and
        // left the real one at 5.
        Assert.Equal(real, new FileInfo(path).LinkTarget);
        Assert.Equal(6, PrefsFileSamples.StoredInt(real, "Money"));
        Assert.Equal(5, PrefsFileSamples.StoredInt(real + ".bak", "Money"));
    }
}
