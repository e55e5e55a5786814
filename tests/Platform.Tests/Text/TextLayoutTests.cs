/*
 * Checks TextLayout with a real font at size 20: where Layout places glyphs, how it wraps, aligns
 * and cuts text, and whether Measure agrees with it. Persian strings go through PersianShaper
 * first, because the layout works on text already in drawing order. Each test lets Layout fill the
 * shared glyph list and then reads positions back from it. Spaces leave no glyph there, so
 * expected strings have theirs removed.
 */
namespace Korvo.Platform.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// Read from the test output folder, so the font has to be copied there by the build.
    /// </summary>
    private readonly Font font = Font.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Vazirmatn-Regular.ttf"));
    /// <summary>
    /// Each Layout call replaces the contents, so a test comparing two layouts must copy the first.
    /// </summary>
    private readonly List<PlacedGlyph> glyphs = new();

    public void Dispose() => font.Dispose();

    /// <summary>
    /// Rebuilds the lines from positions alone: glyphs with exactly the same LineTop form a line,
    /// sorted from left to right.
    /// </summary>
    private List<string> Lines(string text, float width, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        TextLayout.Layout(text, font, 20, new Rect(0, 0, width, 500), anchor, true, default, glyphs);
        return glyphs.GroupBy(g => g.LineTop).OrderBy(g => g.Key)
            .Select(g => new string(g.OrderBy(x => x.X).Select(x => (char)x.Codepoint).ToArray()))
            .ToList();
    }

    [Fact]
    public void LatinTextWrapsAtSpacesFromItsStart()
    {
        // Room for "Ready aim" plus a pixel, which pushes "fire" to the second line.
        float oneWord = font.MeasureLine("Ready aim", 20) + 1;
        Assert.Equal(new[] { "Readyaim", "fire" }, Lines("Ready aim fire", oneWord));
    }

    /// <summary>
    /// In shaped text the words read first stand at the end of the string. Filling lines from its
    /// start would put "سه چهار" on top.
    /// </summary>
    [Fact]
    public void ShapedPersianWrapsFromItsEndSoTheFirstWordsReadOnTop()
    {
        string logical = "یک دو سه چهار";
        string shaped = PersianShaper.Shape(logical);
        // The wider of the two pairs plus a pixel, so either pair fits on one line.
        float width = MathF.Max(font.MeasureLine(PersianShaper.Shape("یک دو"), 20), font.MeasureLine(PersianShaper.Shape("سه چهار"), 20)) + 1;
        var lines = Lines(shaped, width);
        Assert.Equal(2, lines.Count);
        Assert.Equal(PersianShaper.Shape("یک دو").Replace(" ", ""), lines[0]);
        Assert.Equal(PersianShaper.Shape("سه چهار").Replace(" ", ""), lines[1]);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f)]
    [InlineData(TextAnchor.UpperRight, 1f)]
    public void AlignmentPlacesTheLineInItsRectangle(TextAnchor anchor, float share)
    {
        float width = font.MeasureLine("Go", 20);
        TextLayout.Layout("Go", font, 20, new Rect(100, 0, 300, 40), anchor, false, default, glyphs);
        // The share is the part of the free width left of the text: none for left, half for
        // centre, all of it for right.
        Assert.Equal(100 + (300 - width) * share, glyphs[0].X, 2);
    }

    [Fact]
    public void MiddleAlignmentCentresTheBlockAndPaddingShrinksTheArea()
    {
        TextLayout.Layout("A\nB", font, 20, new Rect(0, 0, 200, 200), TextAnchor.MiddleLeft, false, RectOffset.All(10), glyphs);
        float lineHeight = font.LineHeight * 20;
        Assert.Equal(10, glyphs[0].X, 2);
        Assert.Equal(10 + (180 - 2 * lineHeight) / 2, glyphs[0].LineTop, 2);
        Assert.Equal(glyphs[0].LineTop + lineHeight, glyphs[1].LineTop, 2);
    }

    [Theory]
    [InlineData("Hold your breath and squeeze the trigger slowly", 120f, false)]
    [InlineData("Hold your breath and squeeze the trigger slowly", 260f, false)]
    [InlineData("Thequickbrownfoxjumpsoverthedog", 90f, false)]
    [InlineData("Hold your breath\r\nand squeeze", float.PositiveInfinity, false)]
    [InlineData("نفس را نگه دار و ماشه را آرام فشار بده", 140f, true)]
    [InlineData("نفس را نگه دار\nو ماشه را آرام فشار بده", float.PositiveInfinity, true)]
    public void MeasuringGivesTheSizeOfTheBlockTheLayoutPlaces(string text, float wrapWidth, bool persian)
    {
        if (persian) text = PersianShaper.Shape(text);
        bool wrap = !float.IsPositiveInfinity(wrapWidth);
        // Infinity means no wrapping to Measure; Layout gets a finite 5000 instead, wide enough to
        // hold the lines.
        TextLayout.Layout(text, font, 20, new Rect(0, 0, wrap ? wrapWidth : 5000, 5000), TextAnchor.UpperLeft, wrap, default, glyphs);
        var lines = glyphs.GroupBy(g => g.LineTop).ToList();
        // Runs from the first glyph's left edge to the end of the last one's advance, so spaces at
        // a line's ends don't count.
        float widest = lines.Max(line => line.Max(g => g.X + font.Advance(g.Codepoint, 20)) - line.Min(g => g.X));

        var (width, height) = TextLayout.Measure(text, font, 20, wrapWidth);
        Assert.Equal(lines.Count * font.LineHeight * 20, height, 2);
        Assert.Equal(widest, width, 2);
        // Guards the wrapping cases: text that fitted on one line would prove nothing about
        // wrapping.
        if (wrap) Assert.True(lines.Count > 1 && width <= wrapWidth, $"{lines.Count} lines, {width} wide");
    }

    /// <summary>
    /// Cut text keeps what the uncut text, placed from where it is read first, has inside the padding:
    /// a block too tall starts at the top, a line too wide at its left (Latin) or right (Persian) end.
    /// </summary>
    [Theory]
    [InlineData("Hold your breath and squeeze the trigger slowly", TextAnchor.UpperLeft, false, false, TextAnchor.UpperLeft)]
    [InlineData("Hold your breath and squeeze the trigger slowly", TextAnchor.MiddleCenter, false, false, TextAnchor.MiddleLeft)]
    [InlineData("Hold your breath and squeeze the trigger slowly, then breathe out", TextAnchor.MiddleCenter, true, false, TextAnchor.UpperCenter)]
    [InlineData("Hold your breath and squeeze the trigger slowly, then breathe out", TextAnchor.LowerRight, true, false, TextAnchor.UpperRight)]
    [InlineData("نفس را نگه دار و ماشه را آرام فشار بده", TextAnchor.UpperRight, false, true, TextAnchor.UpperRight)]
    [InlineData("نفس را نگه دار و ماشه را آرام فشار بده", TextAnchor.MiddleLeft, false, true, TextAnchor.MiddleRight)]
    [InlineData("نفس را نگه دار و ماشه را آرام فشار بده و دوباره نفس بکش", TextAnchor.LowerCenter, true, true, TextAnchor.UpperCenter)]
    public void CutTextKeepsItsBeginningInsideThePadding(string text, TextAnchor anchor, bool wrap, bool persian, TextAnchor placedAs)
    {
        if (persian) text = PersianShaper.Shape(text);
        var rect = new Rect(40, 20, 150, 60);
        var padding = RectOffset.All(5);
        // 150 by 60 at (40, 20) becomes 140 by 50 at (45, 25).
        var area = padding.Shrink(rect);
        // Gives the anchor the cut should fall back to. A single line too wide for MiddleCenter is
        // placed as MiddleLeft, still centred vertically because its height fits.
        TextLayout.Layout(text, font, 20, rect, placedAs, wrap, padding, glyphs);
        var uncut = glyphs.ToList();
        TextLayout.Layout(text, font, 20, rect, anchor, wrap, padding, glyphs, cutAtEdge: true);

        // Something must stick out, or the cut would have nothing to remove.
        Assert.Contains(uncut, g => !PlacedText.IsInside(g, font, 20, area));
        Assert.NotEmpty(glyphs);
        // A glyph only partly inside is dropped whole, and the rest keep their order and places.
        Assert.Equal(uncut.Where(g => PlacedText.IsInside(g, font, 20, area)), glyphs);
    }

    [Fact]
    public void ACutRightAlignedPersianLineKeepsItsRightEndWhereReadingStarts()
    {
        string shaped = PersianShaper.Shape("نفس را نگه دار و ماشه را آرام فشار بده");
        TextLayout.Layout(shaped, font, 20, new Rect(0, 0, 120, 40), TextAnchor.UpperRight, false, default, glyphs, cutAtEdge: true);
        string kept = new(glyphs.Select(g => (char)g.Codepoint).ToArray());
        // The start of reading is the end of the shaped string, so what is kept must be its
        // suffix.
        Assert.EndsWith(kept, shaped.Replace(" ", ""));
        // An empty string would pass the check above, hence a minimum length.
        Assert.True(kept.Length > 3, kept);
    }
}
