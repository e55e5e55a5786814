/*
 * Covers what Flush does to the disk and to the store's own state: nothing when clean, a retry
 * after a failure, and a reset of IsDirty but not of ChangeCount. The tests look at the folder's
 * file list as well as the values, since an unwanted write would show there first.
 */
namespace Korvo.Platform.Tests.Storage;

public sealed class PrefsFlushTests : IDisposable
{
    private readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_clean_store_writes_nothing()
    {
        string path = folder.PathOf("prefs.txt");
        using var store = PrefsStore.Open(path);
        store.Flush();
        // Opening alone creates the lock file, and flushing an unchanged store adds no prefs file.
        Assert.Equal([path + ".lock"], Directory.GetFiles(folder.Root));

        store.SetInt("Money", 5);
        store.Flush();
        // A second flush must not touch the file: a stand-in content would be replaced by any write.
        File.WriteAllText(path, "stand-in");
        store.Flush();

        Assert.Equal("stand-in", File.ReadAllText(path));
        Assert.Equal([path, path + ".lock"], Directory.GetFiles(folder.Root).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_write_is_logged_stays_dirty_and_succeeds_on_a_later_flush()
    {
        // A regular file stands where the parent folder should be, so the folder cannot be created
        // and the save fails on the real disk without a fake.
        string blocker = folder.PathOf("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.txt");
        using var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;

        double now = 0;
        using var store = PrefsStore.Open(path, () => now);
        store.SetInt("Money", 5);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains(path));

        File.Delete(blocker);
        // A flush before this moment would fall in the pause that follows the first failure and
        // would not try the disk.
        now = PrefsStore.FirstRetryDelay;
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Null(store.Trouble);
        Assert.Equal(5, PrefsFileSamples.StoredInt(path, "Money"));
    }

    [Fact]
    public void Flushing_clears_dirty_but_keeps_the_change_count()
    {
        string path = folder.PathOf("prefs.txt");
        using var onDisk = PrefsStore.Open(path);
        var inMemory = new PrefsStore();
        foreach (var store in new[] { onDisk, inMemory })
        {
            store.SetInt("Money", 5);
            store.SetFloat("Volume", 1f);
            store.DeleteKey("Money");
            // The key is already gone, so this second delete is no change: two sets and one delete
            // make the expected count of 3.
            store.DeleteKey("Money");
            Assert.True(store.IsDirty);

            store.Flush();

            Assert.False(store.IsDirty);
            Assert.Equal(3, store.ChangeCount);
        }
        Assert.Null(inMemory.FilePath);
        // A first save has no earlier version to keep, so there is no backup file, and the
        // in-memory store adds nothing.
        Assert.Equal([path, path + ".lock"], Directory.GetFiles(folder.Root).Order(StringComparer.Ordinal));
    }
}
