/*
 * Checks the duration text and the tip picker against tables of inputs and results, and then that
 * each tip's id has an entry in both the English and the Persian message table.
 */
using Korvo.Game.Menu.Extras;

namespace Korvo.Game.Tests.Menu.Extras;

public sealed class DurationAndTipTests
{
    /// <summary>
    /// A unit of zero is left out, so 3600 gives "1h" and not "1h 0m", yet 0 itself still gives
    /// "0s". For 3725, one hour leaves 125 s, which is 2 minutes and a dropped 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m")]
    [InlineData(120, "2m")]
    [InlineData(125, "2m 5s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h")]
    [InlineData(3659, "1h")]          // seconds are dropped once hours show
    [InlineData(3725, "1h 2m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d")]
    [InlineData(86400 + 3599, "1d")]  // and minutes once days show
    [InlineData(86400 + 3600 + 1, "1d 1h")]
    [InlineData(10 * 86400 + 5 * 3600, "10d 5h")]
    public void ADurationShowsItsTwoLargestUnits(int secs, string text) => Assert.Equal(text, DurationText.secToDate(secs));

    /// <summary>
    /// The expected indices depend on the length of the real tip list, so adding or removing tips
    /// means working these rows out again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 12)]
    [InlineData(0.959f, 23)]   // the top two slices of the range both give the last tip
    [InlineData(0.999f, 23)]
    [InlineData(1f, 23)]
    public void TheTipIndexStaysWithinTheTipsEvenForARandomValueOfOne(float r, int index)
    {
        Assert.Equal(index, TipOfTheDay.IndexFor(r, TipOfTheDay.tipOfTheDay.Count));
        Assert.Equal(0, TipOfTheDay.IndexFor(r, 1));
    }

    [Fact]
    public void EveryTipIsWrittenInBothLanguages()
    {
        Assert.True(TipOfTheDay.tipOfTheDay.Count >= 20);
        foreach (string id in TipOfTheDay.tipOfTheDay)
        {
            Assert.True(EnglishMessages.Table.ContainsKey(id), id);
            Assert.True(PersianMessages.Table.ContainsKey(id), id);
        }
    }
}
