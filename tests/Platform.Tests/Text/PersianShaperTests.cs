/*
 * Pins down what PersianShaper.Shape returns for text given in reading order: letters in their
 * joined forms, laid out from left to right. Each theory passes one string and compares the whole
 * result, so a wrong form, position or digit fails the case. The cases build up from single words
 * through ligatures and join controls to numbers, Latin runs and several lines. The last two tests
 * cover the digit option and text that must come back unchanged.
 */
namespace Korvo.Platform.Tests.Text;

// Expected strings are in drawing order (left to right) and spelled out as presentation forms.
public class PersianShaperTests
{
    /// <summary>
    /// Read the expected string from its end: "سبک" gives initial seen FEB3 last, medial beh FE92
    /// before it and final kaf FB8F first. The Arabic kaf in "كتاب" keeps its own form, FEDB,
    /// rather than taking the Persian one.
    /// </summary>
    [Theory]
    [InlineData("ب", "\uFE8F")]                                       // dual-joining, alone
    [InlineData("سبک", "\uFB8F\uFE92\uFEB3")]                         // initial, medial, final
    [InlineData("بابا", "\uFE8E\uFE91\uFE8E\uFE91")]                  // alef joins back only
    [InlineData("دود", "\uFEA9\uFEED\uFEA9")]                         // right-joining letters stay apart
    [InlineData("برف", "\uFED1\uFEAE\uFE91")]                         // reh ends the join
    [InlineData("شیء", "\uFE80\uFBFD\uFEB7")]                         // hamza joins nothing
    [InlineData("پیچ", "\uFB7B\uFBFF\uFB58")]
    [InlineData("مژگان", "\uFEE5\uFE8E\uFB94\uFB8B\uFEE3")]
    [InlineData("رئيس", "\uFEB2\uFEF4\uFE8B\uFEAD")]
    [InlineData("مؤسسة", "\uFE94\uFEB4\uFEB3\uFE86\uFEE3")]
    [InlineData("كتاب", "\uFE8F\uFE8E\uFE98\uFEDB")]
    [InlineData("صبح", "\uFEA2\uFE92\uFEBB")]
    [InlineData("ظرف", "\uFED1\uFEAE\uFEC7")]
    [InlineData("غذا", "\uFE8D\uFEAC\uFECF")]
    [InlineData("ثبت", "\uFE96\uFE92\uFE9B")]
    [InlineData("خط", "\uFEC2\uFEA7")]
    [InlineData("ضعیف", "\uFED2\uFBFF\uFECC\uFEBF")]
    [InlineData("جنگ", "\uFB93\uFEE8\uFE9F")]
    [InlineData("سلام دنیا", "\uFE8E\uFBFF\uFEE7\uFEA9 \uFEE1\uFEFC\uFEB3")]
    public void GivesEachLetterTheFormItsNeighboursCallFor(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// Two letters become one character, so the result is shorter than the input. A joining letter
    /// before the lam selects the final form: "لا" gives FEFB, while "بلا" gives FEFC after an
    /// initial beh.
    /// </summary>
    [Theory]
    [InlineData("لآ", "\uFEF5")]
    [InlineData("لأ", "\uFEF7")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("بلآ", "\uFEF6\uFE91")]
    [InlineData("بلأ", "\uFEF8\uFE91")]
    [InlineData("بلإ", "\uFEFA\uFE91")]
    [InlineData("بلا", "\uFEFC\uFE91")]
    [InlineData("لاب", "\uFE8F\uFEFB")]                                // the ligature does not join forward
    public void JoinsLamAndAlefIntoOneLigature(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// ZWNJ and fatha both vanish from the output but act differently: yeh before ZWNJ takes its
    /// final form FBFD and sheen starts anew, whereas lam and alef with a fatha between them still
    /// merge. Tatweel stays in the text.
    /// </summary>
    [Theory]
    [InlineData("می\u200Cشود", "\uFEA9\uFEEE\uFEB7\uFBFD\uFEE3")]     // ZWNJ breaks the join and is dropped
    [InlineData("بـ", "\u0640\uFE91")]                                // tatweel joins both sides
    [InlineData("ـه", "\uFEEA\u0640")]
    [InlineData("بَد", "\uFEAA\uFE91")]                                // fatha is dropped without breaking the join
    [InlineData("لَا", "\uFEFB")]
    public void HandlesJoinControlsAndDiacritics(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// A number moves as a unit while its digits keep their order, so 120 never turns into 021. The
    /// spaces in "12 / 30" make two units, which puts 30 on the left; "۱۲:30" has none and stays
    /// whole. The dollar sign remains left of its number even across a space.
    /// </summary>
    [Theory]
    [InlineData("3 دشمن", "\uFEE6\uFEE4\uFEB7\uFEA9 \u06F3")]
    [InlineData("120 سکه", "\uFEEA\uFB91\uFEB3 \u06F1\u06F2\u06F0")]
    [InlineData("سکه 120", "\u06F1\u06F2\u06F0 \uFEEA\uFB91\uFEB3")]
    [InlineData("ساعت ۱۲:30", "\u06F1\u06F2:\u06F3\u06F0 \uFE96\uFECB\uFE8E\uFEB3")]
    [InlineData("دقت 95%", "\u06F9\u06F5% \uFE96\uFED7\uFEA9")]
    [InlineData("قیمت $ 120", "$ \u06F1\u06F2\u06F0 \uFE96\uFEE4\uFBFF\uFED7")]
    // Separate numbers follow the right-to-left reading order between them.
    [InlineData("گلوله 12 / 30", "\u06F3\u06F0 / \u06F1\u06F2 \uFEEA\uFEDF\uFEEE\uFEE0\uFB94")]
    public void KeepsNumbersInReadingOrder(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// In "(سلام)" the opening bracket is read first and so lands on the right, where it has to be
    /// drawn as its mirror image; the result again begins with "(". Brackets after a Latin word, as
    /// in "Korvo (beta)", move along with that run.
    /// </summary>
    [Theory]
    [InlineData("بازی Korvo Game است", "\uFE96\uFEB3\uFE8D Korvo Game \uFBFC\uFEAF\uFE8E\uFE91")]
    [InlineData("مرحله Level 3", "Level \u06F3 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3")]   // a number after a Latin word stays with it
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")]
    [InlineData("«دنیا»", "\u00AB\uFE8E\uFBFF\uFEE7\uFEA9\u00BB")]
    [InlineData("بازی (Korvo) است", "\uFE96\uFEB3\uFE8D (Korvo) \uFBFC\uFEAF\uFE8E\uFE91")]
    [InlineData("بازی Korvo (beta) است", "\uFE96\uFEB3\uFE8D Korvo (beta) \uFBFC\uFEAF\uFE8E\uFE91")]
    public void PlacesLatinRunsAsUnitsAndMirrorsBrackets(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// Reordering stops at line breaks, and "\r\n" survives as a pair. "Score 10" keeps its ASCII
    /// digits although the next line is Persian, so the choice is made per line.
    /// </summary>
    [Theory]
    [InlineData("سلام\nدنیا", "\uFEE1\uFEFC\uFEB3\n\uFE8E\uFBFF\uFEE7\uFEA9")]
    [InlineData("Score 10\nسلام\n", "Score 10\n\uFEE1\uFEFC\uFEB3\n")]
    [InlineData("سلام\r\nدنیا", "\uFEE1\uFEFC\uFEB3\r\n\uFE8E\uFBFF\uFEE7\uFEA9")]
    public void ShapesEachLineOnItsOwn(string logical, string expected) =>
        Assert.Equal(expected, PersianShaper.Shape(logical));

    /// <summary>
    /// Only the digit changes: the 3 still goes to the right end, where reading starts.
    /// </summary>
    [Fact]
    public void KeepsAsciiDigitsWhenAsked() =>
        Assert.Equal("\uFEE6\uFEE4\uFEB7\uFEA9 3", PersianShaper.Shape("3 دشمن", persianDigits: false));

    /// <summary>
    /// Without a Persian letter even the digits stay ASCII, though the default option converts them
    /// elsewhere.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Hello, world!")]
    [InlineData("$ 120")]
    [InlineData("Ammo: 12/30 (x2)")]
    public void LeavesTextWithoutPersianLettersAsItIs(string text) =>
        Assert.Equal(text, PersianShaper.Shape(text));
}
