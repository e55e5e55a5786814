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
}
