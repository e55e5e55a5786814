/*
 * Checks labels whose style sets ShrinkToFit, which are recorded at the largest font size that
 * fits their padded box, down to a floor below which text is cut at the edge. Record draws one
 * label through the probe component, steps a frame and returns the recorded command; LaidOut then
 * places that command's glyphs again, so a test can measure what would be drawn. Expected sizes
 * are not written down as numbers but proved by layout, or computed with TextFit. Latin and shaped
 * Persian text go through the same cases.
 */
using Korvo.Platform.Tests.Text;

namespace Korvo.Platform.Tests.ImmediateGui;

public sealed class FittedLabelTests : IDisposable
{
    /// <summary>
    /// With no minimum set, half of this, 12, is the floor the tests expect.
    /// </summary>
    private const int StyleSize = 24;

    private const string ShortLatin = "Ready";
    private const string LongLatin = "Hold your breath and squeeze the trigger slowly";
    private const string VeryLongLatin = "The convoy leaves the square in two minutes; stop the driver before it reaches the bridge";
    private const string Message = "Mission failed\nYou were spotted\nPress R to try again";
    /// <summary>
    /// Persian strings are shaped here, before they reach the label, so character counts in the
    /// tests are those of the shaped text.
    /// </summary>
    private static readonly string ShortPersian = PersianShaper.Shape("آماده");
    private static readonly string LongPersian = PersianShaper.Shape("نفس را نگه دار و ماشه را آرام فشار بده");
    private static readonly string VeryLongPersian = PersianShaper.Shape("کاروان تا دو دقیقه دیگر میدان را ترک می‌کند؛ راننده را پیش از رسیدن به پل متوقف کن");

    private readonly Engine engine = Engine.CreateHeadless(800, 600);
    private readonly GuiProbe probe;
    private readonly Font font = Font.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Vazirmatn-Regular.ttf"));
    private readonly Font bold = Font.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Vazirmatn-Bold.ttf"));
    /// <summary>
    /// A buffer that LaidOut reuses on each call; callers get a copy of its contents.
    /// </summary>
    private readonly List<PlacedGlyph> glyphs = new();

    public FittedLabelTests()
    {
        probe = new GameObject("probe").AddComponent<GuiProbe>();
    }

    public void Dispose()
    {
        // The engine goes first, since its last recorded frame still refers to the fonts.
        engine.Dispose();
        font.Dispose();
        bold.Dispose();
    }

    /// <summary>
    /// Font size and glyph count together identify the outcome: full size with all glyphs, a size
    /// between floor and style with all glyphs, or the floor with some glyphs missing.
    /// </summary>
    public enum Outcome
    {
        /// <summary>Drawn at the style's size, every character inside.</summary>
        Kept,

        /// <summary>Smaller than the style's size, every character inside, and one pixel more would not fit.</summary>
        Shrunk,

        /// <summary>At the floor, and only the characters that fit inside are drawn.</summary>
        Cut,
    }

    /// <summary>
    /// The columns are a name for failure messages, the text, the box width and height, word wrap,
    /// alignment, the minimum font size and the expected outcome. A minimum of 0 stands for half
    /// the style's size. The test pads each side by 4, so a box of 300 by 48 leaves 292 by 40 for
    /// the text.
    /// </summary>
    public static TheoryData<string, string, float, float, bool, TextAnchor, int, Outcome> Labels => new()
    {
        { "short Latin", ShortLatin, 300, 48, false, TextAnchor.UpperLeft, 0, Outcome.Kept },
        { "short Persian", ShortPersian, 300, 48, false, TextAnchor.UpperLeft, 0, Outcome.Kept },
        { "long Latin on one line", LongLatin, 300, 48, false, TextAnchor.UpperLeft, 0, Outcome.Shrunk },
        { "long Persian on one line", LongPersian, 300, 48, false, TextAnchor.MiddleRight, 0, Outcome.Shrunk },
        { "long Latin, wrapping, tall box", LongLatin, 300, 100, true, TextAnchor.UpperLeft, 0, Outcome.Kept },
        { "long Persian, wrapping, tall box", LongPersian, 300, 100, true, TextAnchor.UpperRight, 0, Outcome.Kept },
        { "long Latin, wrapping, low box", LongLatin, 220, 70, true, TextAnchor.MiddleCenter, 0, Outcome.Shrunk },
        { "long Persian, wrapping, low box", LongPersian, 220, 70, true, TextAnchor.UpperRight, 0, Outcome.Shrunk },
        { "three-line message", Message, 300, 70, false, TextAnchor.UpperLeft, 0, Outcome.Shrunk },
        { "three-line message, wrapping", Message, 160, 120, true, TextAnchor.LowerCenter, 0, Outcome.Shrunk },
        { "very long Latin below its floor", VeryLongLatin, 160, 30, false, TextAnchor.UpperLeft, 14, Outcome.Cut },
        { "very long Persian below its floor", VeryLongPersian, 160, 30, false, TextAnchor.MiddleCenter, 14, Outcome.Cut },
        { "very long Persian, wrapping, below its floor", VeryLongPersian, 160, 50, true, TextAnchor.MiddleCenter, 14, Outcome.Cut },
        { "very long Latin below half its size", VeryLongLatin, 160, 30, false, TextAnchor.UpperLeft, 0, Outcome.Cut },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void AFittedLabelIsDrawnAsLargeAsFitsAndNeverOutsideItsPadding(
        string label, string text, float width, float height, bool wordWrap, TextAnchor alignment, int minFontSize, Outcome outcome)
    {
        // The box is away from the origin, so a layout that ignored its position would fail the
        // check on the area.
        var rect = new Rect(50, 30, width, height);
        var style = new GuiStyle { Font = font, FontSize = StyleSize, WordWrap = wordWrap, Alignment = alignment, Padding = RectOffset.All(4), ShrinkToFit = true, MinFontSize = minFontSize };
        var command = Record(rect, text, style);
        int floor = minFontSize > 0 ? minFontSize : StyleSize / 2;
        var area = style.Padding.Shrink(rect);

        // Placed from the fields of the recorded command and not from the style, so that the check
        // covers what was recorded.
        var drawn = LaidOut(command, command.FontSize, cutAtEdge: command.CutAtEdge);
        Assert.True(command.CutAtEdge, label);
        Assert.NotEmpty(drawn);
        Assert.True(PlacedText.AllInside(drawn, font, command.FontSize, area), $"{label}: text reaches outside {area}");

        // Spaces and line breaks place no glyph, so this is the number of glyphs a complete label
        // must have.
        int characters = text.Count(c => c is not (' ' or '\n'));
        switch (outcome)
        {
            case Outcome.Kept:
                Assert.Equal(StyleSize, command.FontSize);
                Assert.Equal(characters, drawn.Count);
                break;
            case Outcome.Shrunk:
                // Both ends are exclusive: with a floor of 12 and a style size of 24, the size
                // must lie from 13 to 23.
                Assert.InRange(command.FontSize, floor + 1, StyleSize - 1);
                Assert.Equal(characters, drawn.Count);
                // One size larger must overflow, which proves the chosen size is the largest.
                // Cutting is off here, because it would drop the very glyphs that show the
                // overflow.
                Assert.False(PlacedText.AllInside(LaidOut(command, command.FontSize + 1, cutAtEdge: false), font, command.FontSize + 1, area),
                    $"{label}: size {command.FontSize + 1} fits too, so the text shrank further than it had to");
                break;
            case Outcome.Cut:
                Assert.Equal(floor, command.FontSize);
                // At least one character is drawn and at least one is left out.
                Assert.InRange(drawn.Count, 1, characters - 1);
                break;
        }
    }

    [Fact]
    public void AWrappingLabelShrinksLessThanOneThatKeepsItsLines()
    {
        var rect = new Rect(0, 0, 220, 70);
        int oneLine = Record(rect, LongLatin, new GuiStyle { Font = font, FontSize = StyleSize, ShrinkToFit = true }).FontSize;
        int wrapped = Record(rect, LongLatin, new GuiStyle { Font = font, FontSize = StyleSize, ShrinkToFit = true, WordWrap = true }).FontSize;
        Assert.True(wrapped > oneLine, $"wrapped at {wrapped}, on one line at {oneLine}");
    }

    [Fact]
    public void AStyleThatDoesNotOptInIsDrawnAsBeforeEvenWhenItOverflows()
    {
        // A minimum size alone does not turn fitting on; ShrinkToFit is left unset, so the size
        // stays at 24 and nothing is cut.
        var command = Record(new Rect(0, 0, 100, 20), VeryLongLatin, new GuiStyle { Font = font, FontSize = StyleSize, MinFontSize = 10 });
        Assert.Equal(StyleSize, command.FontSize);
        Assert.False(command.CutAtEdge);
    }

    [Fact]
    public void AStyleWithoutASizeFitsFromTheFontsDefaultSize()
    {
        // The box is far larger than the short word, so the size recorded is the one that fitting
        // started from.
        var command = Record(new Rect(0, 0, 1000, 100), ShortLatin, new GuiStyle { Font = font, ShrinkToFit = true });
        Assert.Equal(Font.DefaultSize, command.FontSize);
    }

    public static TheoryData<string> Changes => new() { "wider", "lower", "other text", "larger style size", "higher floor", "wrapping", "other font" };

    /// <summary>The remembered size of one label must not be handed to a label that differs from it in anything measured.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void ALabelThatChangesIsFittedAfresh(string change)
    {
        var rect = new Rect(0, 0, 300, 40);
        string text = LongLatin;
        // The low floor of 6 leaves the first fit to be decided by the box, so raising the floor
        // to 20 can show a difference.
        var style = new GuiStyle { Font = font, FontSize = StyleSize, ShrinkToFit = true, MinFontSize = 6 };
        int before = Record(rect, text, style).FontSize;

        // The change goes into a clone because the original style is drawn once more at the end.
        var changed = style.Clone();
        switch (change)
        {
            case "wider": rect.Width = 400; break;
            case "lower": rect.Height = 16; break;
            case "other text": text = LongLatin + " and breathe out"; break;
            // The box grows with the style size; in the old box the width would still limit the
            // text and a higher ceiling would change nothing.
            case "larger style size": changed.FontSize = 40; rect.Width = 600; rect.Height = 80; break;
            case "higher floor": changed.MinFontSize = 20; break;
            case "wrapping": changed.WordWrap = true; rect.Height = 60; break;
            case "other font": changed.Font = bold; break;
        }
        int after = Record(rect, text, changed).FontSize;
        var area = changed.Padding.Shrink(rect);
        // Computed directly from the changed values, to compare with the size the label was given.
        int expected = TextFit.FontSize(text, changed.Font!, changed.FontSize, changed.MinFontSize, area.Width, area.Height, changed.WordWrap);

        Assert.NotEqual(before, expected); // the change makes a difference at all
        Assert.Equal(expected, after);
        // The first label, drawn again, must still get its own size, so fitting the changed one
        // has not replaced it.
        Assert.Equal(before, Record(new Rect(0, 0, 300, 40), LongLatin, style).FontSize);
    }

    private GuiCommand Record(Rect rect, string text, GuiStyle style)
    {
        probe.draw = () => Gui.Label(rect, text, style);
        engine.StepFrames(1);
        // The label is command 0 only because these styles have no background, which would be
        // recorded as a texture ahead of the text.
        return engine.LastFrame.Gui[0];
    }

    private List<PlacedGlyph> LaidOut(in GuiCommand command, int fontSize, bool cutAtEdge)
    {
        // The list is copied on return because the next call refills the buffer, while a test may
        // still hold the earlier result.
        TextLayout.Layout(command.Text!, command.Font!, fontSize, command.Rect, command.Alignment, command.WordWrap, command.Padding, glyphs, cutAtEdge);
        return glyphs.ToList();
    }
}
