/*
 * Pins down the rounding, cutting and random helpers that other code relies on for exact,
 * repeatable numbers.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class NumbersTests
{
    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 but 3.5 gives 4. 19.95 is no tie and simply goes
    /// to the nearest.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(19.95f, 20)]
    [InlineData(16.8f, 17)]
    public void RoundingGoesHalfToEven(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    [Theory]
    [InlineData(2.99f, 2)]
    [InlineData(-2.99f, -2)]
    public void CutTruncatesTowardsZero(float value, int expected) => Assert.Equal(expected, Mathf.Cut(value));

    [Fact]
    public void RandomValuesStayInsideBothEndsAndRepeatForASeed()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        float min = 1, max = 0;
        for (int i = 0; i < 200_000; i++)
        {
            float v = a.Value();
            // Equal seeds must agree draw by draw, not just in their spread.
            Assert.Equal(v, b.Value());
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        // The whole-number Range leaves out its upper end: Range(0, 3) gives 0, 1 or 2.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Range(0, 3)), n => Assert.InRange(n, 0, 2));
    }
}
