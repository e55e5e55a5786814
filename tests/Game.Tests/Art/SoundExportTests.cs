/*
 * Checks that SoundExport writes its clips as well-formed WAV files under safe names, and that it
 * refuses a folder it cannot use, both when called directly and through the game's command line.
 * Each test works in a temporary folder of its own that Dispose removes. The refusal tests put a
 * plain file named "taken" there and then count the entries, so anything left behind by a failed
 * export shows up.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Korvo.Game.Art.Sounds.Export;
using Korvo.Game.Tests.Release;

namespace Korvo.Game.Tests.Art;

/// <summary>The sound export: every clip and both moments as sound WAV files, safe names, only inside its folder.</summary>
public sealed partial class SoundExportTests : IDisposable
{
    /// <summary>
    /// Only a path at first: each test creates the folder itself, which is why Dispose checks that
    /// it exists. The random name keeps parallel runs apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"korvo-sounds-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [GeneratedRegex("^[a-z0-9-]+\\.wav$")]
    private static partial Regex SafeName();

    [Fact]
    public void EveryClipAndBothMomentsAreWrittenAsPcmWavFilesInsideTheFolder()
    {
        // A link planted where a clip goes must not carry the write out of the folder.
        Directory.CreateDirectory(folder);
        string outside = Path.Combine(Path.GetTempPath(), $"korvo-outside-{Guid.NewGuid():N}");
        File.WriteAllText(outside, "untouched");
        File.CreateSymbolicLink(Path.Combine(folder, "star.wav"), outside);
        try
        {
            var written = SoundExport.Write(folder);
            Assert.Equal(SoundCatalogue.All.Count + LocationMoment.All.Count, written.Count);
            // Equal counts show that no two clips ended up under one file name and that nothing
            // else was written.
            Assert.Equal(written.Count, Directory.GetFiles(folder).Length);
            Assert.Equal("untouched", File.ReadAllText(outside));
            // No link target means the planted link was replaced by a real file, rather than
            // written through.
            Assert.Null(new FileInfo(Path.Combine(folder, "star.wav")).LinkTarget);
            foreach (string path in written)
            {
                Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(path));
                Assert.Matches(SafeName(), Path.GetFileName(path));
                AssertPcmWav(File.ReadAllBytes(path), path);
            }
            var city = File.ReadAllBytes(Path.Combine(folder, "moment-city.wav"));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(city.AsSpan(22)));
            // 44 header bytes plus 7 seconds of 48000 frames at 4 bytes each, two channels of 16
            // bits, come to 1,344,044 bytes.
            Assert.True(city.Length > 44 + 7 * 48000 * 4); // several seconds of stereo
        }
        finally
        {
            File.Delete(outside);
        }
    }

    private static void AssertPcmWav(byte[] bytes, string path)
    {
        var span = bytes.AsSpan();
        // Comes first, as the slices below would throw on a shorter array.
        Assert.True(bytes.Length > 44, path);
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8) && span[12..16].SequenceEqual("fmt "u8), path);
        // Sizes must fit a plain 44-byte header with nothing after the samples. For 100 mono
        // samples the file has 244 bytes, this field says 236 and the data size at offset 40 says
        // 200.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // integer PCM
        short channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.InRange(channels, (short)1, (short)2);
        Assert.InRange(rate, AudioClip.MinSampleRate, AudioClip.MaxSampleRate);
        // Bytes per second: mono at 48000 Hz gives 48000 * 1 * 2 = 96000.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.True(span[36..40].SequenceEqual("data"u8), path);
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    [Theory]
    [InlineData("under-a-file")]
    [InlineData("the-file")]
    [InlineData("")]
    public void AFolderThatCannotBeWrittenIsRefusedWithItsName(string kind)
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "taken");
        File.WriteAllText(file, "");
        // The three bad targets are a path below a plain file, the file itself and a blank name.
        // The blank one has no path to report, so its message is checked for other words.
        string target = kind switch { "under-a-file" => Path.Combine(file, "sounds"), "the-file" => file, _ => " " };
        var error = Assert.Throws<SoundExportException>(() => SoundExport.Write(target));
        Assert.Contains(kind == "" ? "needs a folder" : file, error.Message);
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void TheGameRefusesAnExportFolderItCannotWriteWithItsOwnExitCode()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "taken");
        File.WriteAllText(file, "");
        var run = ProcessRun.Game(new[] { "--export-sounds", Path.Combine(file, "sounds") },
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(folder, "data") });
        Assert.True(run.ExitCode == SoundExportException.ExitCode, run.ToString());
        Assert.Contains($"Cannot export the sounds to {Path.Combine(file, "sounds")}", run.Errors);
        Assert.Single(Directory.GetFileSystemEntries(folder)); // no store, no log, nothing written
    }

    [Theory]
    [InlineData("radio-12", "radio-12.wav")]
    [InlineData("../../etc/passwd", "etc-passwd.wav")]
    [InlineData("C:\\Windows\\win.ini", "c--windows-win-ini.wav")]
    [InlineData("Menu Siren/Wail", "menu-siren-wail.wav")]
    [InlineData("...", "sound.wav")]
    public void RoleNamesBecomePlainFileNames(string name, string file)
    {
        // The rows show the rules: letters become lower case, each unsafe character turns into its
        // own dash (so ":\" gives two), dashes at the start are dropped, and a name with nothing
        // left becomes "sound".
        Assert.Equal(file, SafeFileName.For(name));
    }
}
