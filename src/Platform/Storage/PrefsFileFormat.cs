/*
 * Turns the store's values into the bytes of the prefs file and back, without touching the disk
 * itself. Write builds the header and sorted entries, encodes them, and appends a trailer computed
 * over those encoded bytes. TryRead goes the other way from the outside in: trailer, checksum,
 * UTF-8, header, entries, and last the entry count. FormatValue and Escape define the spelling,
 * and the reader calls FormatValue again to refuse numbers spelled differently. PrefsFile treats a
 * false result as a damaged file and sets it aside, so any change to the written form affects
 * whether existing saves still load.
 */
using System.Globalization;
using System.Text;

namespace Korvo.Platform;

/// <summary>
/// The text form of the prefs file. UTF-8, lines ending in "\n":
/// <code>
/// KorvoPrefs 1
/// int&lt;TAB&gt;key&lt;TAB&gt;value      (also float and text)
/// end&lt;TAB&gt;entry count&lt;TAB&gt;CRC-32 of all bytes above, 8 hex digits
/// </code>
/// Keys and texts escape backslash, tab, line breaks, other control characters and lone surrogates,
/// so every entry stays on one line and every string reads back exactly. The trailer catches a file
/// cut short or damaged on disk. The reader takes exactly the forms the writer writes: a number in
/// any other spelling (a plus sign, blanks, "1e400", a bare NaN) makes the file damaged.
/// </summary>
internal static class PrefsFileFormat
{
    public const string FormatName = "KorvoPrefs";
    /// <summary>
    /// The header must match this number exactly, so raising it without a reader for the earlier
    /// form makes existing files count as damaged.
    /// </summary>
    public const int Version = 1;

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "text";
    private const string TrailerWord = "end";

    // NaN is written with its bits: the decimal form would drop the sign and payload.
    private const string NaNPrefix = "NaN:";

    /// <summary>
    /// Throwing on invalid bytes lets TryRead report them; the default decoder would quietly put
    /// replacement characters into keys and texts.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var body = new StringBuilder();
        body.Append(FormatName).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // A fixed ordinal order gives the same values the same bytes, whatever order the keys were
        // added in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var (kind, text) = FormatValue(values[key]);
            body.Append(kind).Append('\t').Append(Escape(key)).Append('\t').Append(text).Append('\n');
        }
        // The checksum covers the encoded bytes, including the line break after the last entry, so
        // the reader must sum exactly the same range.
        byte[] bodyBytes = strictUtf8.GetBytes(body.ToString());
        string trailer = string.Create(CultureInfo.InvariantCulture,
            $"{TrailerWord}\t{values.Count}\t{Crc32.Compute(bodyBytes):X8}\n");
        return [.. bodyBytes, .. Encoding.ASCII.GetBytes(trailer)];
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, object> values, out string problem)
    {
        // After a failure this may already hold the entries read before the bad line, so callers
        // should use it only when the result is true.
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (bytes.Length == 0) return Fail("the file is empty", out problem);
        if (bytes[^1] != (byte)'\n') return Fail("the file is cut short (no line break at the end)", out problem);

        // The search starts just before the final line break and so finds the one that ends the
        // body. In an empty store's file the 13-byte header line ends at index 12, and the trailer
        // starts at 13.
        int trailerStart = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        if (trailerStart == 0) return Fail("the file is cut short (no trailer line)", out problem);
        if (!TryReadTrailer(bytes.AsSpan(trailerStart, bytes.Length - trailerStart - 1), out int count, out uint crc))
            return Fail("the file is cut short or damaged (the last line is no trailer)", out problem);
        // The sum is checked before anything is decoded, so ordinary disk damage is reported as a
        // mismatch and not as some odd entry further on.
        uint actualCrc = Crc32.Compute(bytes.AsSpan(0, trailerStart));
        if (actualCrc != crc) return Fail($"checksum mismatch (stored {crc:X8}, computed {actualCrc:X8})", out problem);

        string body;
        try
        {
            body = strictUtf8.GetString(bytes, 0, trailerStart);
        }
        catch (DecoderFallbackException)
        {
            return Fail("the file is not valid UTF-8", out problem);
        }

        string[] lines = body.Split('\n');
        // The body ends with a line break, so the split leaves one empty piece at the end.
        int entryLines = lines.Length - 2;
        if (!TryReadHeader(lines[0], out problem)) return false;
        for (int i = 1; i <= entryLines; i++)
        {
            if (!TryReadEntry(lines[i], out string key, out object value, out string entryProblem))
                return Fail($"line {i + 1}: {entryProblem}", out problem);
            if (!values.TryAdd(key, value)) return Fail($"line {i + 1}: the key {Log.Quote(key)} appears twice", out problem);
        }
        // Entry lines run from 1 to entryLines and duplicates have already failed, so this
        // compares the trailer with the number of distinct keys.
        if (count != entryLines) return Fail($"the trailer counts {count} entries but the file holds {entryLines}", out problem);
        problem = "";
        return true;
    }

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }

    private static bool TryReadTrailer(ReadOnlySpan<byte> line, out int count, out uint crc)
    {
        count = 0;
        crc = 0;
        string[] fields = Encoding.ASCII.GetString(line).Split('\t');
        // NumberStyles.None refuses signs and blanks, so the count cannot be negative. Both
        // numbers stay zero if an earlier test fails.
        return fields.Length == 3
            && fields[0] == TrailerWord
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out count)
            && fields[2].Length == 8
            && uint.TryParse(fields[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out crc);
    }

    private static bool TryReadHeader(string line, out string problem)
    {
        string[] parts = line.Split(' ');
        if (parts.Length != 2 || parts[0] != FormatName) return Fail($"the first line is not a {FormatName} header", out problem);
        if (parts[1] != Version.ToString(CultureInfo.InvariantCulture))
            return Fail($"unsupported format version {Log.Quote(parts[1])} (this build reads {Version})", out problem);
        problem = "";
        return true;
    }

    private static bool TryReadEntry(string line, out string key, out object value, out string problem)
    {
        key = "";
        value = 0;
        string[] fields = line.Split('\t');
        if (fields.Length != 3) return Fail("an entry needs kind, key and value separated by tabs", out problem);
        if (!TryUnescape(fields[1], out key)) return Fail("the key holds a bad escape", out problem);
        string text = fields[2];
        switch (fields[0])
        {
            // Parsing alone is too lenient, so the number is formatted again and must give the
            // same text: "007" parses as 7 but is written "7", and is refused.
            case IntKind when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) && FormatValue(i).Text == text:
                value = i;
                break;
            // The same test stops "1e400", which parses to infinity and is written back as a
            // different text.
            case FloatKind when TryParseFloat(text, out float f) && FormatValue(f).Text == text:
                value = f;
                break;
            case TextKind when TryUnescape(text, out string s):
                value = s;
                break;
            // Reached only when the kind is known but its guard above failed, so it must stay
            // below those three cases and above the default.
            case IntKind or FloatKind or TextKind:
                return Fail($"the {fields[0]} value of {Log.Quote(key)} is not written as this game writes it", out problem);
            default:
                return Fail($"unknown kind {Log.Quote(fields[0])}", out problem);
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// The NaN arm has to come before the general float arm, which would otherwise take it and lose
    /// its bits. Any other type throws, so a new kind needs an arm here and a case in TryReadEntry.
    /// </summary>
    private static (string Kind, string Text) FormatValue(object value) => value switch
    {
        int i => (IntKind, i.ToString(CultureInfo.InvariantCulture)),
        float f when float.IsNaN(f) => (FloatKind, NaNPrefix + BitConverter.SingleToUInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture)),
        float f => (FloatKind, f.ToString("R", CultureInfo.InvariantCulture)),
        string s => (TextKind, Escape(s)),
        _ => throw new InvalidOperationException($"A prefs value of type {value.GetType().Name} cannot be stored."),
    };

    private static bool TryParseFloat(string text, out float value)
    {
        if (text.StartsWith(NaNPrefix, StringComparison.Ordinal))
        {
            bool read = uint.TryParse(text.AsSpan(NaNPrefix.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits);
            value = BitConverter.UInt32BitsToSingle(bits);
            // The bits must really be a NaN: "NaN:7FC00000" is accepted, while "NaN:3F800000"
            // spells the number 1 and is refused.
            return read && float.IsNaN(value);
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                default:
                    if (char.IsControl(c) || IsLoneSurrogate(text, i)) sb.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else if (char.IsHighSurrogate(c)) sb.Append(c).Append(text[++i]);
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    // UTF-8 cannot carry half a surrogate pair, so those are escaped like control characters.
    private static bool IsLoneSurrogate(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        // Escape steps over the low half of each whole pair, so a low half that gets here has no
        // partner before it.
        return char.IsLowSurrogate(c);
    }

    /// <summary>
    /// Undoes Escape in one pass from left to right, so an escaped backslash followed by "t" stays
    /// a backslash and a letter and does not become a tab. On failure the result is empty.
    /// </summary>
    private static bool TryUnescape(string text, out string result)
    {
        result = "";
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            // A backslash at the very end has nothing to escape, so the text is refused.
            if (++i >= text.Length) return false;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u' when i + 4 < text.Length
                    && ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    sb.Append((char)code);
                    // Moves to the last digit; the loop's own step then goes past it.
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        result = sb.ToString();
        return true;
    }
}
