namespace Korvo.Platform.Tests.Diagnostics;

public sealed class LogQuoteTests
{
    [Theory]
    [InlineData("fa", "\"fa\"")]
    [InlineData("line\nbreak\u0007", "\"line\\u000Abreak\\u0007\"")]
    [InlineData(null, "\"\"")]
    public void OutsideValuesAreQuotedWithTheirControlCharactersEscaped(string? value, string quoted)
        => Assert.Equal(quoted, Log.Quote(value));

    [Fact]
    public void ALongValueIsCutAndSaysHowLongItWas()
    {
        string quoted = Log.Quote(new string('x', 5000));
        Assert.StartsWith("\"" + new string('x', Log.QuoteLimit) + "\"", quoted);
        Assert.Contains("5000", quoted);
        // The 60 spare characters cover the quotes and the note on the length.
        Assert.True(quoted.Length < Log.QuoteLimit + 60);
        // A pair of surrogates is never split at the cut.
        string cutInPair = Log.Quote(new string('x', Log.QuoteLimit - 1) + "🎯🎯");
        // Each emoji takes two UTF-16 units, so the limit falls between the halves of the first
        // one and the cut moves back by one.
        Assert.StartsWith("\"" + new string('x', Log.QuoteLimit - 1) + "\"", cutInPair);
    }
}
