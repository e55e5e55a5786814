using System.Globalization;

namespace Korvo.Platform;

/// <summary>
/// Message tables per language, keyed by message id. Texts of right-to-left languages are shaped
/// for drawing once and kept; a missing id is logged once and shown as the id itself.
/// </summary>
public sealed class Localization
{
    private sealed record Language(string Code, bool RightToLeft, IReadOnlyDictionary<string, string> Table);

    private readonly Dictionary<string, Language> languages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> shaped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (double A, double B, string Text)> lastFormatted = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private Language? current;

    public void AddLanguage(string code, bool rightToLeft, IReadOnlyDictionary<string, string> table)
    {
        languages[code] = new Language(code, rightToLeft, table);
        current ??= languages[code];
    }

    public IEnumerable<string> LanguageCodes => languages.Keys;

    /// <summary>The language in force; an unknown code keeps the current one.</summary>
    public string LanguageCode
    {
        get => current?.Code ?? "";
        set
        {
            if (!languages.TryGetValue(value, out var lang))
            {
                Log.Warning($"Unknown language {Log.Quote(value)}; keeping '{LanguageCode}'.");
                return;
            }
            if (lang == current) return;
            current = lang;
            shaped.Clear();
            lastFormatted.Clear();
            Revision++;
        }
    }

    public bool IsRightToLeft => current?.RightToLeft ?? false;

    /// <summary>Changes whenever the language does, so texts made from it can be made again.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// A text of numbers (a sum of money, a count) in the digits of the language in force: a
    /// right-to-left language writes Persian digits everywhere, not only in lines with Persian letters.
    /// </summary>
    public string LocalDigits(string text)
    {
        if (!IsRightToLeft || !text.AsSpan().ContainsAnyInRange('0', '9')) return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++)
                span[i] = char.IsAsciiDigit(source[i]) ? (char)('\u06F0' + (source[i] - '0')) : source[i];
        });
    }

    /// <summary>The raw template of an id in the current language, or null.</summary>
    public string? Template(string id) => current is not null && current.Table.TryGetValue(id, out var t) ? t : null;

    /// <summary>The text of an id, ready to draw.</summary>
    public string Get(string id)
    {
        if (shaped.TryGetValue(id, out var ready)) return ready;
        var template = Template(id);
        if (template is null) return Missing(id);
        ready = Display(template);
        shaped[id] = ready;
        return ready;
    }

    public string Format(string id, double a) => Format(id, a, double.NaN, 1);

    public string Format(string id, double a, double b) => Format(id, a, b, 2);

    private string Format(string id, double a, double b, int count)
    {
        var template = Template(id);
        if (template is null) return Missing(id);
        if (WholeNumbersOnly(template))
        {
            // "{0:0}" prints the value rounded away from zero; rounding first lets a clock that
            // changes every frame reuse the text until the shown number changes.
            a = Math.Round(a, MidpointRounding.AwayFromZero);
            b = Math.Round(b, MidpointRounding.AwayFromZero);
        }
        if (lastFormatted.TryGetValue(id, out var last) && last.A.Equals(a) && last.B.Equals(b)) return last.Text;
        string text;
        try
        {
            text = count == 1
                ? string.Format(CultureInfo.InvariantCulture, template, a)
                : string.Format(CultureInfo.InvariantCulture, template, a, b);
        }
        catch (FormatException)
        {
            Log.Error($"Message {id} in '{LanguageCode}' has a broken placeholder: {template}");
            text = template;
        }
        text = Display(text);
        lastFormatted[id] = (a, b, text);
        return text;
    }

    /// <summary>
    /// The text of an id with its "{0}", "{1}" … filled with plain texts (names of keys, other
    /// messages' templates), shaped as a whole after filling so a right-to-left line reads in order.
    /// </summary>
    public string Compose(string id, params string[] parts)
    {
        var template = Template(id);
        if (template is null) return Missing(id);
        try
        {
            return Display(string.Format(CultureInfo.InvariantCulture, template, parts));
        }
        catch (FormatException)
        {
            Log.Error($"Message {id} in '{LanguageCode}' has a broken placeholder: {template}");
            return Display(template);
        }
    }

    private readonly Dictionary<string, bool> wholeNumberTemplates = new(StringComparer.Ordinal);

    /// <summary>True when every placeholder of a template is of the form {n:0}.</summary>
    private bool WholeNumbersOnly(string template)
    {
        if (wholeNumberTemplates.TryGetValue(template, out bool whole)) return whole;
        whole = true;
        for (int i = template.IndexOf('{'); i >= 0; i = template.IndexOf('{', i + 1))
        {
            int end = template.IndexOf('}', i);
            if (end < 0 || !template.AsSpan(i, end - i + 1).EndsWith(":0}")) { whole = false; break; }
        }
        wholeNumberTemplates[template] = whole;
        return whole;
    }

    private string Display(string text) => IsRightToLeft ? LocalDigits(PersianShaper.Shape(text, persianDigits: true)) : text;

    private string Missing(string id)
    {
        if (reportedMissing.Add(id)) Log.Error($"Message {id} is missing in '{LanguageCode}'.");
        return id;
    }
}
