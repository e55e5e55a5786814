namespace Korvo.Platform;

/// <summary>
/// Places the characters of a label in its rectangle: explicit line breaks, optional word wrap,
/// alignment and padding. Texts are drawn left to right as given; Persian texts arrive already
/// shaped in visual order, so a wrapped Persian line takes its words from the end of the text.
/// </summary>
public static class TextLayout
{
    [ThreadStatic] private static List<(int Start, int Length)>? lineBuffer;

    private static List<(int Start, int Length)> LineBuffer => lineBuffer ??= new List<(int, int)>(8);

    // Alignment sums round a little differently from the measuring; that must not cost a glyph that fits.
    private const float EdgeSlack = 0.01f;

    /// <param name="cutAtEdge">
    /// Leaves out every character whose cell would reach outside the padded rectangle, and starts text too big
    /// for it at its beginning: the first line at the top, each line from its first character to read.
    /// </param>
    public static void Layout(string text, Font font, int fontSize, Rect rect, TextAnchor alignment, bool wordWrap,
        RectOffset padding, List<PlacedGlyph> output, bool cutAtEdge = false)
    {
        output.Clear();
        if (string.IsNullOrEmpty(text)) return;
        float size = fontSize > 0 ? fontSize : Font.DefaultSize;
        var area = padding.Shrink(rect);
        var lines = LineBuffer;
        lines.Clear();
        BreakLines(text, font, size, wordWrap ? area.Width : float.PositiveInfinity, lines);

        float lineHeight = font.LineHeight * size;
        float blockHeight = lines.Count * lineHeight;
        float top = cutAtEdge && blockHeight > area.Height ? area.Y : alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => area.Y + (area.Height - blockHeight) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => area.Y + area.Height - blockHeight,
            _ => area.Y,
        };

        for (int li = 0; li < lines.Count; li++)
        {
            float lineTop = top + li * lineHeight;
            if (cutAtEdge && !Within(lineTop, lineHeight, area.Y, area.Height)) continue;
            var (start, length) = lines[li];
            var span = text.AsSpan(start, length);
            float width = font.MeasureLine(span, size);
            float x = cutAtEdge && width > area.Width ? ReadingStart(span, width, area) : alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => area.X + (area.Width - width) * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => area.X + area.Width - width,
                _ => area.X,
            };
            foreach (char c in span)
            {
                float advance = font.Advance(c, size);
                if (c != ' ' && (!cutAtEdge || Within(x, advance, area.X, area.Width))) output.Add(new PlacedGlyph(c, x, lineTop));
                x += advance;
            }
        }
    }

    /// <summary>Left edge of a line too wide for the area, placed so that its first characters to read are inside.</summary>
    private static float ReadingStart(ReadOnlySpan<char> line, float width, Rect area)
        => PersianShaper.ContainsRtl(line) ? area.X + area.Width - width : area.X;

    private static bool Within(float start, float length, float areaStart, float areaLength)
        => start >= areaStart - EdgeSlack && start + length <= areaStart + areaLength + EdgeSlack;

    /// <summary>
    /// Width and height of the text block: one line per explicit break, and more where a line wider
    /// than <paramref name="wrapWidth"/> wraps as <see cref="Layout"/> would wrap it.
    /// </summary>
    public static (float Width, float Height) Measure(string text, Font font, int fontSize, float wrapWidth = float.PositiveInfinity)
    {
        float size = fontSize > 0 ? fontSize : Font.DefaultSize;
        var lines = LineBuffer;
        lines.Clear();
        BreakLines(text, font, size, wrapWidth, lines);
        float width = 0f;
        foreach (var (start, length) in lines)
            width = MathF.Max(width, font.MeasureLine(text.AsSpan(start, length), size));
        return (width, lines.Count * font.LineHeight * size);
    }

    private static void BreakLines(string text, Font font, float size, float maxWidth, List<(int, int)> lines)
    {
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            WrapParagraph(text, start, end - start, font, size, maxWidth, lines);
            start = i + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int length, Font font, float size, float maxWidth, List<(int, int)> lines)
    {
        var span = text.AsSpan(start, length);
        if (float.IsPositiveInfinity(maxWidth) || font.MeasureLine(span, size) <= maxWidth)
        {
            lines.Add((start, length));
            return;
        }
        if (PersianShaper.ContainsRtl(span)) WrapFromEnd(text, start, length, font, size, maxWidth, lines);
        else WrapFromStart(text, start, length, font, size, maxWidth, lines);
    }

    private static void WrapFromStart(string text, int start, int length, Font font, float size, float maxWidth, List<(int, int)> lines)
    {
        int end = start + length;
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1;
            float w = 0f;
            int i = lineStart;
            for (; i < end; i++)
            {
                w += font.Advance(text[i], size);
                if (text[i] == ' ') lastBreak = i;
                if (w > maxWidth && i > lineStart) break;
            }
            if (i >= end) { lines.Add((lineStart, end - lineStart)); return; }
            int cut = lastBreak > lineStart ? lastBreak : i;
            lines.Add((lineStart, cut - lineStart));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>Visual-order right-to-left text: the first line to read is at the end of the string.</summary>
    private static void WrapFromEnd(string text, int start, int length, Font font, float size, float maxWidth, List<(int, int)> lines)
    {
        int lineEnd = start + length;
        while (lineEnd > start)
        {
            int lastBreak = -1;
            float w = 0f;
            int i = lineEnd - 1;
            for (; i >= start; i--)
            {
                w += font.Advance(text[i], size);
                if (text[i] == ' ') lastBreak = i;
                if (w > maxWidth && i < lineEnd - 1) break;
            }
            if (i < start) { lines.Add((start, lineEnd - start)); return; }
            int cut = lastBreak >= 0 && lastBreak < lineEnd - 1 ? lastBreak + 1 : i + 1;
            lines.Add((cut, lineEnd - cut));
            lineEnd = cut;
            while (lineEnd > start && text[lineEnd - 1] == ' ') lineEnd--;
        }
    }
}
