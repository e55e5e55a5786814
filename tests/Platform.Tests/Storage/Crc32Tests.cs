/*
 * Checks Crc32.Compute against three known CRC-32 results, feeding it the ASCII bytes so that each
 * character counts as one byte.
 */
using System.Text;

namespace Korvo.Platform.Tests.Storage;

public sealed class Crc32Tests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Matches_the_published_check_values(string text, uint expected)
        => Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
}
