using System.Collections.Frozen;
using System.Text;

namespace Korvo.Platform;

/// <summary>
/// Turns logical Persian text into the shaped, visual-order form the drawing code expects: every letter
/// in its joining form, lam-alef as one ligature, and each line laid out left to right for drawing.
/// </summary>
/// <remarks>
/// Diacritics (harakat, superscript alef) are dropped. The text is drawn glyph by glyph with an advance
/// per glyph, so a mark would get its own cell beside its letter instead of sitting on it.
/// </remarks>
public static class PersianShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const char ZeroWidthNonJoiner = '\u200C';

    // Presentation forms per letter: isolated, final, initial, medial; '\0' where the letter has none.
    // A letter without an initial form only joins the letter before it; without a final form, none.
    private static readonly FrozenDictionary<char, (char Isolated, char Final, char Initial, char Medial)> Forms =
        new (char Letter, char Isolated, char Final, char Initial, char Medial)[]
        {
            ('\u0621', '\uFE80', '\0', '\0', '\0'),             // hamza
            ('\u0622', '\uFE81', '\uFE82', '\0', '\0'),         // alef with madda
            ('\u0623', '\uFE83', '\uFE84', '\0', '\0'),         // alef with hamza above
            ('\u0624', '\uFE85', '\uFE86', '\0', '\0'),         // waw with hamza
            ('\u0625', '\uFE87', '\uFE88', '\0', '\0'),         // alef with hamza below
            ('\u0626', '\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'), // yeh with hamza
            ('\u0627', '\uFE8D', '\uFE8E', '\0', '\0'),         // alef
            ('\u0628', '\uFE8F', '\uFE90', '\uFE91', '\uFE92'), // beh
            ('\u0629', '\uFE93', '\uFE94', '\0', '\0'),         // teh marbuta
            ('\u062A', '\uFE95', '\uFE96', '\uFE97', '\uFE98'), // teh
            ('\u062B', '\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'), // theh
            ('\u062C', '\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'), // jeem
            ('\u062D', '\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'), // hah
            ('\u062E', '\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'), // khah
            ('\u062F', '\uFEA9', '\uFEAA', '\0', '\0'),         // dal
            ('\u0630', '\uFEAB', '\uFEAC', '\0', '\0'),         // thal
            ('\u0631', '\uFEAD', '\uFEAE', '\0', '\0'),         // reh
            ('\u0632', '\uFEAF', '\uFEB0', '\0', '\0'),         // zain
            ('\u0633', '\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'), // seen
            ('\u0634', '\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'), // sheen
            ('\u0635', '\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'), // sad
            ('\u0636', '\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'), // dad
            ('\u0637', '\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'), // tah
            ('\u0638', '\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'), // zah
            ('\u0639', '\uFEC9', '\uFECA', '\uFECB', '\uFECC'), // ain
            ('\u063A', '\uFECD', '\uFECE', '\uFECF', '\uFED0'), // ghain
            ('\u0641', '\uFED1', '\uFED2', '\uFED3', '\uFED4'), // feh
            ('\u0642', '\uFED5', '\uFED6', '\uFED7', '\uFED8'), // qaf
            ('\u0643', '\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'), // arabic kaf
            ('\u0644', '\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'), // lam
            ('\u0645', '\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'), // meem
            ('\u0646', '\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'), // noon
            ('\u0647', '\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'), // heh
            ('\u0648', '\uFEED', '\uFEEE', '\0', '\0'),         // waw
            ('\u064A', '\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'), // arabic yeh
            ('\u067E', '\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
            ('\u0686', '\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
            ('\u0698', '\uFB8A', '\uFB8B', '\0', '\0'),         // jeh
            ('\u06A9', '\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
            ('\u06AF', '\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
            ('\u06CC', '\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
        }.ToFrozenDictionary(row => row.Letter, row => (row.Isolated, row.Final, row.Initial, row.Medial));

    // Lam followed by one of these alefs becomes a single ligature (isolated, final).
    private static readonly FrozenDictionary<char, (char Isolated, char Final)> LamAlefs =
        new (char Alef, char Isolated, char Final)[]
        {
            ('\u0622', '\uFEF5', '\uFEF6'),
            ('\u0623', '\uFEF7', '\uFEF8'),
            ('\u0625', '\uFEF9', '\uFEFA'),
            ('\u0627', '\uFEFB', '\uFEFC'),
        }.ToFrozenDictionary(row => row.Alef, row => (row.Isolated, row.Final));

    private const string NumberSeparators = ".,:/+-\u066B\u066C";
    private const string NumberSuffixes = "%\u066A\u2030\u00B0";
    private const string NumberPrefixes = "$\u20AC\u00A3\u00A5#";
    private const string MirroredPairs = "()[]{}\u00AB\u00BB";

    /// <summary>Shapes logical-order text into display form; lines split at '\n' or '\r' keep their order.</summary>
    /// <param name="logical">Text in reading order.</param>
    /// <param name="persianDigits">Turn ASCII digits into Persian digits in lines that hold Persian letters.</param>
    public static string Shape(string logical, bool persianDigits = true)
    {
        var display = new StringBuilder(logical.Length);
        int lineStart = 0;
        for (int i = 0; i <= logical.Length; i++)
        {
            if (i < logical.Length && logical[i] is not ('\n' or '\r')) continue;
            AppendLine(logical.AsSpan(lineStart, i - lineStart), persianDigits, display);
            if (i < logical.Length) display.Append(logical[i]);
            lineStart = i + 1;
        }
        return display.ToString();
    }

    /// <summary>True if the text holds Arabic-script letters (logical or presentation forms).</summary>
    public static bool ContainsRtl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }

    private static void AppendLine(ReadOnlySpan<char> line, bool persianDigits, StringBuilder display)
    {
        bool rightToLeft = false;
        foreach (char c in line) rightToLeft |= IsRightToLeftLetter(c);
        if (!rightToLeft)
        {
            display.Append(line);
            return;
        }
        var shaped = new char[line.Length];
        int length = ApplyJoiningForms(line, persianDigits, shaped);
        AppendVisualOrder(shaped.AsSpan(0, length), display);
    }

    /// <summary>Writes the line, still in logical order, with every letter in its joining form.</summary>
    private static int ApplyJoiningForms(ReadOnlySpan<char> line, bool persianDigits, Span<char> shaped)
    {
        int length = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (IsDiacritic(c) || c == ZeroWidthNonJoiner) continue;
            if (!Forms.TryGetValue(c, out var forms))
            {
                shaped[length++] = persianDigits && char.IsAsciiDigit(c) ? (char)('\u06F0' + (c - '0')) : c;
                continue;
            }

            bool joinsBefore = forms.Final != '\0' && JoinsFollowing(PreviousBaseLetter(line, i));
            int next = NextBaseLetterIndex(line, i);
            char following = next < line.Length ? line[next] : '\0';
            if (c == Lam && LamAlefs.TryGetValue(following, out var ligature))
            {
                shaped[length++] = joinsBefore ? ligature.Final : ligature.Isolated;
                i = next;
                continue;
            }

            bool joinsAfter = forms.Initial != '\0' && JoinsPreceding(following);
            shaped[length++] = (joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
        }
        return length;
    }

    /// <summary>
    /// Reverses the right-to-left parts of a shaped line while Latin words and numbers keep their order.
    /// Numbers take part in the surroundings as right-to-left unless a Latin word leads up to them, the
    /// way text editors show the same line.
    /// </summary>
    private static void AppendVisualOrder(ReadOnlySpan<char> line, StringBuilder display)
    {
        bool[] number = FindNumbers(line);
        bool?[] direction = StrongDirections(line, number);
        ResolveBracketPairs(line, direction);

        var leftToRight = new bool[line.Length];
        for (int i = 0; i < line.Length;)
        {
            if (direction[i] is not null)
            {
                leftToRight[i] = number[i] || direction[i] == true;
                i++;
                continue;
            }
            // Neutrals between two left-to-right neighbours read left to right; all others follow the line.
            int end = i;
            while (end < line.Length && direction[end] is null) end++;
            bool between = i > 0 && direction[i - 1] == true && end < line.Length && direction[end] == true;
            leftToRight.AsSpan(i, end - i).Fill(between);
            i = end;
        }

        for (int i = line.Length - 1; i >= 0; i--)
        {
            if (!leftToRight[i])
            {
                display.Append(Mirror(line[i]));
                continue;
            }
            int start = i;
            while (start > 0 && leftToRight[start - 1]) start--;
            display.Append(line[start..(i + 1)]);
            i = start;
        }
    }

    /// <summary>True for left to right, false for right to left, null for neutral characters.</summary>
    private static bool?[] StrongDirections(ReadOnlySpan<char> line, bool[] number)
    {
        var direction = new bool?[line.Length];
        bool lastLetterLatin = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (number[i]) direction[i] = lastLetterLatin;
            else if (IsRightToLeftLetter(line[i])) direction[i] = lastLetterLatin = false;
            else if (char.IsLetter(line[i])) direction[i] = lastLetterLatin = true;
        }
        return direction;
    }

    /// <summary>
    /// Gives both brackets of a pair one direction, so "Korvo (beta)" keeps its closing bracket: right to
    /// left if anything right to left is inside, else left to right when the text before the pair is too.
    /// </summary>
    private static void ResolveBracketPairs(ReadOnlySpan<char> line, bool?[] direction)
    {
        var pairs = new List<(int Open, int Close)>();
        var openBrackets = new List<int>();
        for (int i = 0; i < line.Length; i++)
        {
            int kind = direction[i] is null ? MirroredPairs.IndexOf(line[i]) : -1;
            if (kind < 0) continue;
            if (kind % 2 == 0)
            {
                openBrackets.Add(i);
                continue;
            }
            int match = openBrackets.Count - 1;
            while (match >= 0 && line[openBrackets[match]] != MirroredPairs[kind - 1]) match--;
            if (match < 0) continue;
            pairs.Add((openBrackets[match], i));
            openBrackets.RemoveRange(match, openBrackets.Count - match);
        }
        pairs.Sort();

        foreach (var (open, close) in pairs)
        {
            var inside = direction.AsSpan(open + 1, close - open - 1);
            bool? resolved = inside.Contains(false) ? false
                : inside.Contains(true) ? DirectionBefore(direction, open)
                : null;
            direction[open] = direction[close] = resolved;
        }
    }

    private static bool DirectionBefore(bool?[] direction, int index)
    {
        for (int i = index - 1; i >= 0; i--)
            if (direction[i] is bool known) return known;
        return false;
    }

    /// <summary>Marks digits together with the separators, percent and currency signs that belong to them.</summary>
    private static bool[] FindNumbers(ReadOnlySpan<char> line)
    {
        var number = new bool[line.Length];
        for (int i = 0; i < line.Length; i++)
            number[i] = IsDigit(line[i])
                || NumberSeparators.Contains(line[i]) && i > 0 && i + 1 < line.Length && IsDigit(line[i - 1]) && IsDigit(line[i + 1]);

        for (int i = 1; i < line.Length; i++)
            if (NumberSuffixes.Contains(line[i]) && number[i - 1]) number[i] = true;

        for (int i = line.Length - 1; i >= 0; i--)
        {
            if (!NumberPrefixes.Contains(line[i])) continue;
            int next = i + 1;
            while (next < line.Length && line[next] == ' ') next++;
            if (next < line.Length && number[next]) number.AsSpan(i, next - i).Fill(true);
        }
        return number;
    }

    private static char PreviousBaseLetter(ReadOnlySpan<char> line, int index)
    {
        for (int i = index - 1; i >= 0; i--)
            if (!IsDiacritic(line[i])) return line[i];
        return '\0';
    }

    private static int NextBaseLetterIndex(ReadOnlySpan<char> line, int index)
    {
        int i = index + 1;
        while (i < line.Length && IsDiacritic(line[i])) i++;
        return i;
    }

    private static bool JoinsFollowing(char c) => c == Tatweel || Forms.TryGetValue(c, out var forms) && forms.Initial != '\0';

    private static bool JoinsPreceding(char c) => c == Tatweel || Forms.TryGetValue(c, out var forms) && forms.Final != '\0';

    private static bool IsDiacritic(char c) => c is >= '\u064B' and <= '\u0652' or '\u0670';

    private static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    // Arabic-script characters that set the line right to left; digits, number punctuation and a stray
    // byte-order mark do not.
    private static bool IsRightToLeftLetter(char c) =>
        ContainsRtl([c]) && !IsDigit(c) && !IsDiacritic(c) && c is not ('\u060C' or '\u066A' or '\u066B' or '\u066C' or '\uFEFF');

    private static char Mirror(char c)
    {
        int index = MirroredPairs.IndexOf(c);
        return index < 0 ? c : MirroredPairs[index ^ 1];
    }
}
