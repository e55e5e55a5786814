/*
 * Puts broken, missing or half-written files in place of good ones and checks what PrefsStore.Open
 * makes of them. SaveTwoVersions lays down a backup with Money 1 and a main file with Money 2, so
 * reading 1 means the store fell back and reading 2 means it trusted the main file.
 * CapturingEngine must exist before the store opens, since the log lines written during opening
 * are part of what is checked. AssertDamagedFileKeptAside then makes one more save, because it is
 * that save which moves a damaged main file away.
 */
using System.Text;

namespace Korvo.Platform.Tests.Storage;

/// <summary>Interrupted writes and damaged files: the store loads the last good state and keeps the evidence.</summary>
public sealed class PrefsRecoveryTests : IDisposable
{
    private readonly StorageTestFolder folder = new();
    private readonly string path;

    public PrefsRecoveryTests() => path = folder.PathOf("prefs.txt");

    public void Dispose() => folder.Dispose();

    /// <summary>Two saves: the backup holds Money 1, the main file Money 2 and more.</summary>
    private void SaveTwoVersions()
    {
        using var store = PrefsStore.Open(path);
        store.SetInt("Money", 1);
        store.Flush();
        store.SetInt("Money", 2);
        store.SetString("LevelName", "LevelCity");
        store.SetFloat("Volume", 0.75f);
        store.Flush();
    }

    private static Engine CapturingEngine()
    {
        var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;
        return engine;
    }

    /// <summary>
    /// A single line must have the level and contain all the parts; parts spread over several lines
    /// do not count.
    /// </summary>
    private static void AssertLogged(Engine engine, LogLevel level, params string[] parts)
        => Assert.Contains(engine.LoggedLines, l => l.Level == level && parts.All(p => l.Message.Contains(p)));

    /// <summary>The next save moves the damaged file aside untouched before replacing it.</summary>
    private void AssertDamagedFileKeptAside(PrefsStore store, string damagedPath, byte[] damagedBytes)
    {
        // A clean store writes nothing, so a change is needed to make the flush replace the main
        // file.
        store.SetInt("Money", 3);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(3, PrefsFileSamples.StoredInt(path, "Money"));
        // Exactly one match is required, so a second copy of the same damage would fail too. The
        // prefix for the main file does not match copies of the backup, whose names go on with
        // .bak.
        string aside = Assert.Single(folder.FilesStartingWith(Path.GetFileName(damagedPath) + ".damaged-"));
        Assert.Matches(@"\.damaged-\d{14}$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(0.999)]
    public void A_half_written_temp_file_leaves_the_old_main_file_in_charge(double writtenFraction)
    {
        using (var old = PrefsStore.Open(path))
        {
            old.SetInt("Money", 1);
            old.Flush();
        }
        byte[] newer = PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\ntext\tName\tnewer\n");
        // The sealed sample is 56 bytes long: 13 for the header, 12 and 16 for the entries and 15
        // for the trailer. The fractions keep 0, 28 and 55 bytes, so the last case lacks only the
        // final line break.
        File.WriteAllBytes(path + ".tmp", newer[..(int)(newer.Length * writtenFraction)]);
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        Assert.Equal(1, store.GetInt("Money"));
        Assert.False(store.HasKey("Name"));
        // A broken temp file is the normal trace of an interrupted save and the main file is
        // whole, so no error may be logged.
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level == LogLevel.Error);
        store.SetInt("Money", 3);
        store.Flush();
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(3, PrefsFileSamples.StoredInt(path, "Money"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(25)]
    [InlineData(-30)]
    [InlineData(-9)]
    [InlineData(-1)]
    public void A_main_file_cut_short_falls_back_to_the_backup(int keptBytes)
    {
        SaveTwoVersions();
        byte[] full = File.ReadAllBytes(path);
        // Negative numbers count from the end. The trailer takes 15 bytes, so -1 drops only the
        // last line break, -9 also the eight checksum digits, and -30 the whole trailer with 15
        // bytes of entries. Of the positive ones, 13 keeps just the header line.
        byte[] cut = full[..(keptBytes >= 0 ? keptBytes : full.Length + keptBytes)];
        File.WriteAllBytes(path, cut);
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        Assert.Equal(1, store.GetInt("Money"));
        // Only the newer version has LevelName, so its absence shows that nothing readable in the
        // cut file was mixed with the backup.
        Assert.False(store.HasKey("LevelName"));
        AssertLogged(engine, LogLevel.Error, path, "damaged");
        AssertLogged(engine, LogLevel.Warning, path + ".bak");
        AssertDamagedFileKeptAside(store, path, cut);
    }

    [Fact]
    public void Every_possible_cut_of_the_main_file_is_detected()
    {
        SaveTwoVersions();
        byte[] full = File.ReadAllBytes(path);
        // The loop stops one byte short of the full length, since the complete file is valid and
        // would give 2.
        for (int kept = 0; kept < full.Length; kept++)
        {
            File.WriteAllBytes(path, full[..kept]);
            // The store is disposed at the end of each round, which frees the lock for the next
            // one.
            using var store = PrefsStore.Open(path);
            Assert.True(store.GetInt("Money") == 1, $"cut after {kept} bytes was not detected");
        }
    }

    /// <summary>
    /// Each case breaks one rule of the format. Where the content goes through Sealed, its checksum
    /// matches, so the reader has to reject it by its form or its entry count and cannot lean on
    /// the checksum. For example, 2147483648 is one more than an int can hold. No case has Money 1
    /// in it, so a reader that wrongly accepts one cannot pass for the backup. A new case should
    /// keep to that.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "random bytes", RandomBytes(300) },
        { "not UTF-8", PrefsFileSamples.Sealed([.. "KorvoPrefs 1\ntext\tName\t"u8, 0xC3, 0x28, .. "\n"u8], 1) },
        { "another format", PrefsFileSamples.Sealed("SomethingElse 1\nint\tMoney\t2\n") },
        { "a later version", PrefsFileSamples.Sealed("KorvoPrefs 2\nint\tMoney\t2\n") },
        { "unknown kind", PrefsFileSamples.Sealed("KorvoPrefs 1\nlong\tMoney\t2\n") },
        { "int that is no number", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2.5\n") },
        { "int out of range", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2147483648\n") },
        { "float that is no number", PrefsFileSamples.Sealed("KorvoPrefs 1\nfloat\tVolume\tloud\n") },
        { "missing value", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\n") },
        { "bad escape", PrefsFileSamples.Sealed("KorvoPrefs 1\ntext\tName\tbad \\q escape\n") },
        { "short unicode escape", PrefsFileSamples.Sealed("KorvoPrefs 1\ntext\tName\tcut \\u00\n") },
        { "key twice", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\nint\tMoney\t5\n") },
        { "count too high", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\n", claimedCount: 2) },
        { "count too low", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\nint\tGold\t9\n", claimedCount: 1) },
        { "one value changed", ChangeOneValue(PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\n")) },
        { "text after the trailer", [.. PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t2\n"), .. "int\tMoney\t9\n"u8] },
        { "no trailer", "KorvoPrefs 1\nint\tMoney\t2\n"u8.ToArray() },
        // Forms the writer never writes, sealed with a valid checksum.
        { "int with a plus sign", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t+2\n") },
        { "int with a leading blank", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t 2\n") },
        { "int with a leading zero", PrefsFileSamples.Sealed("KorvoPrefs 1\nint\tMoney\t02\n") },
        { "float beyond range", PrefsFileSamples.Sealed("KorvoPrefs 1\nfloat\tVolume\t1e400\n") },
        { "bare NaN", PrefsFileSamples.Sealed("KorvoPrefs 1\nfloat\tVolume\tNaN\n") },
        { "float with exponent spelt out", PrefsFileSamples.Sealed("KorvoPrefs 1\nfloat\tVolume\t5e-1\n") },
        { "version with a leading zero", PrefsFileSamples.Sealed("KorvoPrefs 01\nint\tMoney\t2\n") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_main_file_falls_back_to_the_backup(string damage, byte[] content)
    {
        SaveTwoVersions();
        File.WriteAllBytes(path, content);
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        // Assert.True is used for its message, which names the failing case; the byte array alone
        // would say little.
        Assert.True(store.GetInt("Money") == 1, $"damage not detected: {damage}");
        AssertLogged(engine, LogLevel.Error, path, "damaged");
        AssertDamagedFileKeptAside(store, path, content);
    }

    [Fact]
    public void A_main_file_damaged_while_running_is_kept_aside_and_never_becomes_the_backup()
    {
        SaveTwoVersions();
        byte[] damaged;
        using (var store = PrefsStore.Open(path))
        {
            // The store has already read the whole file, so only a fresh look at the disk during
            // the save can reveal this damage.
            damaged = File.ReadAllBytes(path)[..40];
            File.WriteAllBytes(path, damaged);

            store.SetInt("Money", 3);
            store.Flush();
        }
        // With the main file gone, reopening shows the backup's content. It must still be version
        // 1, which proves that the damaged bytes were not copied over it.
        File.Delete(path);

        using (var reopened = PrefsStore.Open(path)) Assert.Equal(1, reopened.GetInt("Money"));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(folder.FilesStartingWith("prefs.txt.damaged-"))));
    }

    [Fact]
    public void A_missing_main_file_is_replaced_by_its_backup()
    {
        SaveTwoVersions();
        File.Delete(path);
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        Assert.Equal(1, store.GetInt("Money"));
        // The backup makes up for a missing file and there is no damage to report, so a warning is
        // enough and an error would be wrong.
        AssertLogged(engine, LogLevel.Warning, path + ".bak", "missing");
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Both_files_damaged_start_an_empty_store_and_keep_both_aside()
    {
        SaveTwoVersions();
        byte[] damagedMain = RandomBytes(120);
        // The backup holds a 13-byte header, a 12-byte entry and a 15-byte trailer, so 20 bytes
        // end in the middle of the entry.
        byte[] damagedBackup = File.ReadAllBytes(path + ".bak")[..20];
        File.WriteAllBytes(path, damagedMain);
        File.WriteAllBytes(path + ".bak", damagedBackup);
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        Assert.False(store.HasKey("Money"));
        // Starting empty is not a change, so the store has nothing to save until the game sets a
        // value.
        Assert.False(store.IsDirty);
        AssertLogged(engine, LogLevel.Error, path, "damaged");
        AssertLogged(engine, LogLevel.Error, path + ".bak", "damaged");
        AssertLogged(engine, LogLevel.Error, "empty");
        // Both were set aside at once, and the player is to be told that a new game began.
        Assert.False(File.Exists(path) || File.Exists(path + ".bak"));
        // Of the two files set aside, FreshStart names the copy of the main file.
        Assert.StartsWith(path + ".damaged-", store.FreshStart!.KeptAs);

        // Two saves are needed to show full recovery: the first creates a main file, and the
        // second turns it into a backup again.
        store.SetInt("Money", 3);
        store.Flush();
        store.SetInt("Money", 4);
        store.Flush();
        Assert.Equal(4, PrefsFileSamples.StoredInt(path, "Money"));
        Assert.Equal(3, PrefsFileSamples.StoredInt(path + ".bak", "Money"));
        Assert.Equal(damagedMain, File.ReadAllBytes(Assert.Single(folder.FilesStartingWith("prefs.txt.damaged-"))));
        Assert.Equal(damagedBackup, File.ReadAllBytes(Assert.Single(folder.FilesStartingWith("prefs.txt.bak.damaged-"))));
    }

    [Fact]
    public void No_files_at_all_is_a_quiet_first_run()
    {
        using var engine = CapturingEngine();

        using var store = PrefsStore.Open(path);

        Assert.False(store.HasKey("Money"));
        // Nothing above the info level may appear, since missing files are normal before the first
        // save.
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level != LogLevel.Info);
        store.SetInt("Money", 3);
        store.Flush();
        Assert.Empty(folder.FilesStartingWith("prefs.txt.damaged-"));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] ChangeOneValue(byte[] file)
    {
        // The replacement has the same length and the trailer is left as it was, so the entry
        // stays well formed and only the checksum can give the change away.
        string text = Encoding.UTF8.GetString(file).Replace("Money\t2", "Money\t9");
        return Encoding.UTF8.GetBytes(text);
    }
}
