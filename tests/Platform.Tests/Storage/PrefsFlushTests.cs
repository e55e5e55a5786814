namespace Korvo.Platform.Tests.Storage;

public sealed class PrefsFlushTests : IDisposable
{
    private readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_clean_store_writes_nothing()
    {
        string path = folder.PathOf("prefs.txt");
        var store = PrefsStore.Open(path);
        store.Flush();
        Assert.Empty(Directory.GetFiles(folder.Root));

        store.SetInt("Money", 5);
        store.Flush();
        // A second flush must not touch the file: a stand-in content would be replaced by any write.
        File.WriteAllText(path, "stand-in");
        store.Flush();

        Assert.Equal("stand-in", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void A_failed_write_is_logged_stays_dirty_and_succeeds_on_a_later_flush()
    {
        string blocker = folder.PathOf("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.txt");
        using var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;

        var store = PrefsStore.Open(path);
        store.SetInt("Money", 5);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains(path));

        File.Delete(blocker);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(5, PrefsStore.Open(path).GetInt("Money"));
    }

    [Fact]
    public void Flushing_clears_dirty_but_keeps_the_change_count()
    {
        string path = folder.PathOf("prefs.txt");
        var onDisk = new PrefsStore(path);
        var inMemory = new PrefsStore();
        foreach (var store in new[] { onDisk, inMemory })
        {
            store.SetInt("Money", 5);
            store.SetFloat("Volume", 1f);
            store.DeleteKey("Money");
            store.DeleteKey("Money");
            Assert.True(store.IsDirty);

            store.Flush();

            Assert.False(store.IsDirty);
            Assert.Equal(3, store.ChangeCount);
        }
        Assert.Null(inMemory.FilePath);
        Assert.Equal([path], Directory.GetFiles(folder.Root));
    }
}
