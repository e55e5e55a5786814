/*
 * Checks how Localization looks up, formats and reuses texts in a right-to-left and a
 * left-to-right language. Each test gets its own instance, since xUnit constructs the class anew
 * per test, with a headless engine that captures the log and a freshly filled text table. The
 * tests then ask for texts by id and compare them with shaped strings, or search the engine's
 * logged lines.
 */
namespace Korvo.Platform.Tests.Text;

public sealed class LocalizationTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly Localization texts = new();

    public LocalizationTests()
    {
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        // Added first, and the tests count on it being current without selecting it. MSG_BROKEN
        // lacks its closing brace.
        texts.AddLanguage("fa", true, new Dictionary<string, string>
        {
            ["MSG_LEFT"] = "{0:0} دشمن",
            ["MSG_PAIR"] = "{1:0} از {0:0}",
            ["MSG_BROKEN"] = "{0:0 دشمن",
        });
        texts.AddLanguage("en", false, new Dictionary<string, string> { ["MSG_LEFT"] = "{0:0} left" });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PersianTextsAreShapedWithPersianDigitsAndPlaceholdersRounded()
    {
        Assert.Equal(PersianShaper.Shape("۱۲ دشمن"), texts.Format("MSG_LEFT", 11.6));
        // The template names argument 1 first, so 2 comes before 5.
        Assert.Equal(PersianShaper.Shape("۲ از ۵"), texts.Format("MSG_PAIR", 5, 2));
        texts.LanguageCode = "en";
        Assert.Equal("12 left", texts.Format("MSG_LEFT", 11.6));
        Assert.False(texts.IsRightToLeft);
    }

    [Fact]
    public void AMissingIdShowsTheIdAndIsLoggedOnce()
    {
        Assert.Equal("MSG_NOPE", texts.Get("MSG_NOPE"));
        Assert.Equal("MSG_NOPE", texts.Format("MSG_NOPE", 3));
        // Get and Format both missed this id, yet one line is expected between them.
        Assert.Single(engine.LoggedLines, l => l.Message.Contains("MSG_NOPE"));
    }

    [Fact]
    public void ABrokenPlaceholderIsLoggedAndTheTemplateShown()
    {
        Assert.Equal(PersianShaper.Shape("{0:0 دشمن"), texts.Format("MSG_BROKEN", 1));
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains("MSG_BROKEN"));
    }

    [Fact]
    public void TheSameValueFormattedEveryFrameGivesTheSameStringWithoutNewWork()
    {
        var first = texts.Format("MSG_LEFT", 7);
        // Compares references: an equal but newly built string would fail.
        Assert.Same(first, texts.Format("MSG_LEFT", 7));
        Assert.NotEqual(first, texts.Format("MSG_LEFT", 8));
    }

    [Fact]
    public void AClockFormattedEveryFrameReusesItsTextUntilTheShownNumberChanges()
    {
        var first = texts.Format("MSG_LEFT", 7.2);
        // 7.2 and 6.9 both show as 7, so reuse must follow the rounded number, not the raw value.
        Assert.Same(first, texts.Format("MSG_LEFT", 6.9));
        Assert.Equal(PersianShaper.Shape("۳ دشمن"), texts.Format("MSG_LEFT", 2.5)); // halves away from zero, as "{0:0}" prints them
    }

    [Fact]
    public void AnUnknownLanguageKeepsTheCurrentOne()
    {
        texts.LanguageCode = "xx";
        Assert.Equal("fa", texts.LanguageCode);
    }
}
