/*
 * Saves values, opens the file again with a second store and compares, so that what is checked has
 * passed through the text format and not just through memory. The theory runs each entry alone in
 * a new file, and the other tests fix the exact file layout, the defaults for absent keys and the
 * survival of unknown entries. Each first store must be disposed before the path is opened again,
 * because an open store holds its lock.
 */
namespace Korvo.Platform.Tests.Storage;

public sealed class PrefsRoundTripTests : IDisposable
{
    private readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The values sit at the edges of the format: limits of int and float, signed zero, NaN bit
    /// patterns, and text with tabs, line breaks, backslashes or lone surrogates that would break a
    /// tab-separated line if written raw. Keys go through the same escaping as values, so they
    /// carry such characters too.
    /// </summary>
    public static TheoryData<string, object> Entries => new()
    {
        { "Money", 150 },
        { "largest int", int.MaxValue },
        { "smallest int", int.MinValue },
        { "minus one", -1 },
        { "float zero", 0f },
        { "negative zero", -0f },
        { "tenth", 0.1f },
        { "third", 1f / 3f },
        { "epsilon", float.Epsilon },
        { "negative epsilon", -float.Epsilon },
        { "smallest normal", 1.17549435E-38f },
        { "largest float", float.MaxValue },
        { "smallest float", float.MinValue },
        { "positive infinity", float.PositiveInfinity },
        { "negative infinity", float.NegativeInfinity },
        { "NaN", float.NaN },
        { "NaN with payload", BitConverter.UInt32BitsToSingle(0x7FC01234u) },
        { "key\twith tab", "text\twith\ttabs" },
        { "line\nbreak\r\n", "first\nsecond\r\nthird\r" },
        { @"back\slash\", @"C:\games\korvo\" },
        { @"\t not a tab", @"\n \u0041 \\ written out" },
        { "تنظیمات صدا", "سلام، تک‌تیرانداز" },
        { "empty text", "" },
        { "", "under the empty key" },
        { "a=b", "x=y==" },
        { "controls \u0001\u001f\u007f\u0085", "nul\u0000 bell\u0007 esc\u001b" },
        { "lone \ud800 surrogate", "\udc00 alone \ud83c" },
        { "emoji 🎯", "target 🎯 hit" },
        { "  padded  ", "  padded  " },
    };

    // Discovery would serialize the cases, which turns lone surrogates into U+FFFD and drops NaN payloads.
    [Theory]
    [MemberData(nameof(Entries), DisableDiscoveryEnumeration = true)]
    public void Value_reads_back_exactly_after_save_and_open(string key, object value)
    {
        // None of these folders exists, so the save has to create the whole chain first.
        string path = folder.PathOf(Path.Combine("not", "yet", "there", "prefs.txt"));
        using (var store = PrefsStore.Open(path))
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
            store.Flush();
        }

        using var reopened = PrefsStore.Open(path);

        // This check matters most for an empty text, which GetString alone could not tell from an
        // absent key.
        Assert.True(reopened.HasKey(key));
        // Every entry stays on its own line: header, entry, trailer.
        Assert.Equal(3, File.ReadAllText(path).TrimEnd('\n').Split('\n').Length);
        switch (value)
        {
            case int i:
                // The default 7 is not among the stored values, so getting the right number proves
                // that it was read.
                Assert.Equal(i, reopened.GetInt(key, 7));
                // Asking for another kind returns the default: the store does not convert between
                // int, float and text.
                Assert.Equal(-2f, reopened.GetFloat(key, -2f));
                Assert.Equal("", reopened.GetString(key));
                break;
            case float f:
                // Comparing bits tells -0 from 0 and one NaN payload from another, which comparing
                // the float values would miss.
                Assert.Equal(BitConverter.SingleToUInt32Bits(f), BitConverter.SingleToUInt32Bits(reopened.GetFloat(key, 7f)));
                Assert.Equal(-2, reopened.GetInt(key, -2));
                Assert.Equal("", reopened.GetString(key));
                break;
            case string s:
                Assert.Equal(s, reopened.GetString(key));
                Assert.Equal(-2, reopened.GetInt(key, -2));
                Assert.Equal(-2f, reopened.GetFloat(key, -2f));
                break;
        }
    }

    [Fact]
    public void Absent_and_deleted_keys_read_as_defaults()
    {
        string path = folder.PathOf("prefs.txt");
        using (var store = PrefsStore.Open(path))
        {
            store.SetInt("Weapon3Level", 2);
            store.SetString("iap_item", "gold");
            store.Flush();
            // The key is already on the disk at this point, so the deletion has to reach the file
            // through the second flush.
            store.DeleteKey("iap_item");
            store.Flush();
        }

        using var reopened = PrefsStore.Open(path);

        Assert.False(reopened.HasKey("iap_item"));
        Assert.Equal("", reopened.GetString("iap_item"));
        Assert.False(reopened.HasKey("Weapon4Level"));
        Assert.Equal(0, reopened.GetInt("Weapon4Level"));
        Assert.Equal(0f, reopened.GetFloat("Weapon4Level"));
        Assert.Equal(5, reopened.GetInt("Weapon4Level", 5));
        // The neighbouring key shows that the second save dropped only the deleted entry.
        Assert.Equal(2, reopened.GetInt("Weapon3Level"));
    }

    [Fact]
    public void The_file_is_plain_text_with_header_entries_and_trailer()
    {
        string path = folder.PathOf("prefs.txt");
        using var store = PrefsStore.Open(path);
        store.SetString("Name", "a\tb");
        store.SetInt("Money", 150);
        store.SetFloat("Volume", 0.5f);
        store.Flush();

        // Name was set first but Money comes first in the file, so the order of the lines is not
        // the order of the calls. The tab inside the text is written as a backslash and a t, which
        // keeps real tabs for separating fields.
        string body = "KorvoPrefs 1\nint\tMoney\t150\ntext\tName\ta\\tb\nfloat\tVolume\t0.5\n";
        uint crc = Crc32.Compute(System.Text.Encoding.UTF8.GetBytes(body));
        // The trailer gives the number of entries, here 3, and the checksum of all bytes before
        // it, as eight upper-case hex digits.
        Assert.Equal(body + $"end\t3\t{crc:X8}\n", File.ReadAllText(path));
    }

    [Fact]
    public void Keys_the_game_does_not_know_survive_a_load_and_save_unchanged()
    {
        string path = folder.PathOf("prefs.txt");
        string[] foreignLines =
        [
            "float\tFutureScale\t0.1",
            "float\tFutureSignal\tNaN:7FC00042",
            "text\tFutureText\tline\\none\\ttab \\\\ \\u0007 فارسی",
            "int\tZzz.From.Elsewhere\t-2147483648",
        ];
        PrefsFileSamples.WriteSealed(path, ["int\tMoney\t5", .. foreignLines]);

        using var store = PrefsStore.Open(path);
        // Without a change the flush would write nothing and the foreign lines would survive
        // untested.
        store.SetInt("Money", 6);
        store.Flush();

        string[] written = File.ReadAllText(path).Split('\n');
        // Whole lines are compared, so a float written with other digits, a lost NaN payload or a
        // different escape would fail even if it read back as the same value.
        foreach (string line in foreignLines) Assert.Contains(line, written);
        Assert.Equal(6, PrefsFileSamples.StoredInt(path, "Money"));
    }
}
