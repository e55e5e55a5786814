using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// Captions painted into textures with the game's bold face. Persian is shaped into its display
/// form first and then drawn glyph after glyph from left to right, as the GUI's own text is.
/// </summary>
public static class HudCaptionPainter
{
    private static readonly Lazy<SKTypeface> bold = new(() => Typeface(GameFonts.Bold));

    /// <summary>
    /// A caption of <paramref name="width"/> × <paramref name="height"/> layout pixels, painted at
    /// <paramref name="scale"/> times that: light text with a dark shadow, centred, shrunk to fit.
    /// </summary>
    public static Texture2D Caption(string name, string text, bool rightToLeft, int width, int height, float scale = 2f)
        => Texture2D.Paint(name, (int)(width * scale), (int)(height * scale), c =>
        {
            c.Scale(scale);
            string display = rightToLeft ? PersianShaper.Shape(text) : text;
            using var font = new SKFont(bold.Value, height * 0.62f) { Subpixel = true, Edging = SKFontEdging.Antialias };
            float room = width - 8f;
            float measured = font.MeasureText(display);
            if (measured > room) font.Size *= room / measured;
            font.GetFontMetrics(out var metrics);
            float baseline = height * 0.5f - (metrics.Ascent + metrics.Descent) * 0.5f;
            float x = (width - font.MeasureText(display)) * 0.5f;
            using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 200)))
            {
                shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
                c.DrawText(display, x, baseline + 1.5f, font, shadow);
            }
            using var ink = PaintKit.Fill(new SKColor(240, 234, 210));
            c.DrawText(display, x, baseline, font, ink);
        });

    private static SKTypeface Typeface(Font font)
    {
        using var data = SKData.CreateCopy(font.Data);
        var typeface = SKTypeface.FromData(data);
        if (typeface is not null) return typeface;
        Log.Error($"The font '{font.Name}' cannot be read for painting captions; using the system face.");
        return SKTypeface.Default;
    }
}
