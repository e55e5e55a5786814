/*
 * Checks that the Persian and English message tables agree and that the configured engine can
 * format and draw their texts. The key comparison lets the other tests walk only the Persian keys.
 * Tests that need an engine create a headless one, then call GameSetup.Configure before they read
 * any text.
 */
using System.Text.RegularExpressions;

namespace Korvo.Game.Tests.Art;

public sealed class MessageTablesTests
{
    /// <summary>
    /// Group 1 captures only the number, so {0} and {0:N1} count as the same placeholder.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+)(:[^}]*)?\}");

    [Fact]
    public void BothLanguagesHaveEveryIdWithTheSamePlaceholders()
    {
        var fa = PersianMessages.Table;
        var en = EnglishMessages.Table;
        Assert.Equal(fa.Keys.OrderBy(k => k), en.Keys.OrderBy(k => k));
        foreach (var id in fa.Keys)
        {
            Assert.StartsWith("MSG_", id);
            // Distinct and Order let a translation repeat or reorder its placeholders; only the
            // set of numbers must match.
            var inFa = Placeholder.Matches(fa[id]).Select(m => m.Groups[1].Value).Distinct().Order();
            var inEn = Placeholder.Matches(en[id]).Select(m => m.Groups[1].Value).Distinct().Order();
            Assert.True(inFa.SequenceEqual(inEn), $"{id}: placeholders differ between Persian and English");
        }
    }

    [Fact]
    public void EveryTextFormatsAndDrawsWithTheGameFont()
    {
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        foreach (var language in new[] { "fa", "en" })
        {
            engine.Texts.LanguageCode = language;
            foreach (var id in PersianMessages.Table.Keys)
            {
                string text = engine.Texts.Format(id, 12, 3);
                // A text equal to its id is treated as a failed lookup.
                Assert.NotEqual(id, text);
                // Newline, space and the zero-width non-joiner U+200C need no glyph of their own.
                var missing = text.Where(c => c is not ('\n' or ' ' or '\u200C') && !GameFonts.Regular.HasGlyph(c)).ToList();
                Assert.True(missing.Count == 0, $"{language} {id}: no glyph for {string.Join(",", missing.Select(c => ((int)c).ToString("X4")))}");
            }
        }
    }

    [Fact]
    public void TheKindLabelsOfTheCatalogueExist()
    {
        foreach (LevelKind kind in Enum.GetValues<LevelKind>())
            Assert.True(PersianMessages.Table.ContainsKey(LevelsDataBase.LabelOf(kind)));
    }

    [Fact]
    public void TheSavedLanguageIsUsedAndPersianIsTheDefault()
    {
        using (var engine = Engine.CreateHeadless())
        {
            GameSetup.Configure(engine);
            Assert.Equal("fa", engine.Texts.LanguageCode);
            Assert.True(Texts.IsRightToLeft);
        }
        using (var engine = Engine.CreateHeadless())
        {
            // The preference is stored before Configure, which is expected to pick the language up
            // from it.
            engine.Prefs.SetString(PrefKeys.Language, "en");
            GameSetup.Configure(engine);
            Assert.Equal("Paused", Texts.Get("MSG_PAUSE_TITLE"));
        }
    }
}
