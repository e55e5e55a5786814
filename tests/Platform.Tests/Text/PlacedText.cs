namespace Korvo.Platform.Tests.Text;

/// <summary>Where laid-out characters lie: each one's cell is its advance wide and one line high.</summary>
public static class PlacedText
{
    // The layout's own sums round a little; a hundredth of a pixel is no glyph outside.
    private const float Slack = 0.02f;

    public static bool IsInside(PlacedGlyph glyph, Font font, int fontSize, Rect area)
        => glyph.X >= area.X - Slack && glyph.X + font.Advance(glyph.Codepoint, fontSize) <= area.XMax + Slack
            && glyph.LineTop >= area.Y - Slack && glyph.LineTop + font.LineHeight * fontSize <= area.YMax + Slack;

    public static bool AllInside(IEnumerable<PlacedGlyph> glyphs, Font font, int fontSize, Rect area)
        => glyphs.All(g => IsInside(g, font, fontSize, area));
}
