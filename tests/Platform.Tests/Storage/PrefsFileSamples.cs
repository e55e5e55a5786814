using System.Text;

namespace Korvo.Platform.Tests.Storage;

/// <summary>Hand-made prefs files for the tests, with a correct trailer unless told otherwise.</summary>
public static class PrefsFileSamples
{
    public static byte[] Sealed(string body, int? claimedCount = null)
        => Sealed(Encoding.UTF8.GetBytes(body), claimedCount ?? body.Count(c => c == '\n') - 1);

    public static byte[] Sealed(byte[] body, int claimedCount)
        => [.. body, .. Encoding.ASCII.GetBytes($"end\t{claimedCount}\t{Crc32.Compute(body):X8}\n")];

    public static void WriteSealed(string path, string[] entryLines)
        => File.WriteAllBytes(path, Sealed("KorvoPrefs 1\n" + string.Concat(entryLines.Select(l => l + "\n"))));

    /// <summary>What a prefs file holds, read without opening a store (which would take the file's lock); null when missing or damaged.</summary>
    public static Dictionary<string, object>? Stored(string path)
        => File.Exists(path) && PrefsFileFormat.TryRead(File.ReadAllBytes(path), out var values, out _) ? values : null;

    public static int StoredInt(string path, string key, int missing = -1)
        => Stored(path) is { } values && values.TryGetValue(key, out var v) && v is int i ? i : missing;
}
