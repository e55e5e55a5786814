using SkiaSharp;

namespace Korvo.Platform;

/// <summary>
/// A TrueType font: glyph advances and line metrics for laying text out, and the glyph set the
/// backend rasterises (Latin, Persian letters, their presentation forms and digits).
/// </summary>
public sealed class Font : IDisposable
{
    /// <summary>Size in pixels used when a style gives none.</summary>
    public const int DefaultSize = 16;

    private const float ReferenceSize = 100f;

    private static readonly (int First, int Last)[] glyphRanges =
    {
        (0x0020, 0x007E), (0x00A0, 0x00FF), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC),
        (0x2190, 0x2193), (0x2212, 0x2212), (0x25A0, 0x25CF),
        (0x0600, 0x06FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF),
    };

    private readonly SKTypeface typeface;
    private readonly SKFont skFont;
    private readonly Dictionary<int, float> advances = new();
    private readonly object gate = new();

    public string Name { get; }

    /// <summary>The font file's bytes, for the backend to rasterise.</summary>
    public byte[] Data { get; }

    /// <summary>Every codepoint of the glyph ranges that the font has a glyph for.</summary>
    public int[] Codepoints { get; }

    /// <summary>Distance from the top of a line to the baseline, per pixel of font size.</summary>
    public float Ascent { get; }

    /// <summary>Height of one line, per pixel of font size.</summary>
    public float LineHeight { get; }

    private Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
        using var skData = SKData.CreateCopy(data);
        typeface = SKTypeface.FromData(skData) ?? throw new InvalidDataException($"'{name}' is not a font file.");
        skFont = new SKFont(typeface, ReferenceSize);
        var m = skFont.Metrics;
        Ascent = -m.Ascent / ReferenceSize;
        LineHeight = (m.Descent - m.Ascent + m.Leading) / ReferenceSize;

        var cps = new List<int>();
        foreach (var (first, last) in glyphRanges)
            for (int cp = first; cp <= last; cp++)
                if (skFont.GetGlyph(cp) != 0) cps.Add(cp);
        Codepoints = cps.ToArray();
    }

    public static Font Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static Font FromBytes(string name, byte[] data) => new(name, data);

    public bool HasGlyph(int codepoint) => skFont.GetGlyph(codepoint) != 0;

    /// <summary>Horizontal advance of a character at a pixel size.</summary>
    public float Advance(int codepoint, float size)
    {
        lock (gate)
        {
            if (!advances.TryGetValue(codepoint, out float a))
            {
                Span<ushort> glyph = stackalloc ushort[1];
                glyph[0] = skFont.GetGlyph(codepoint);
                Span<float> width = stackalloc float[1];
                skFont.GetGlyphWidths(glyph, width, Span<SKRect>.Empty);
                a = width[0] / ReferenceSize;
                advances[codepoint] = a;
            }
            return a * size;
        }
    }

    /// <summary>Width of a single line of text at a pixel size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        foreach (char c in text) w += Advance(c, size);
        return w;
    }

    public void Dispose()
    {
        skFont.Dispose();
        typeface.Dispose();
    }

    public override string ToString() => $"Font '{Name}'";
}
