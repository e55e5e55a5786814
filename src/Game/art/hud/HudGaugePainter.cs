using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The HUD's measuring parts: the ring gauge frames, the bar fills, the progress markers, the crosshair arm and the star.</summary>
public static class HudGaugePainter
{
    public const int RingFrameCount = 25;
    private const int RingSegments = RingFrameCount - 1;

    /// <summary>
    /// Ring frame <paramref name="frame"/>: 0 shows all 24 segments, each later frame one fewer,
    /// counted back from the end of the clockwise sweep, until 24 shows only the faint track. White,
    /// so the HUD tints it; its band (radius 108 to 124 of 128) rings a small button's disc.
    /// </summary>
    public static Texture2D RingFrame(int frame) => Texture2D.Paint($"ring-{frame:00}", 256, 256, c =>
    {
        var band = new SKRect(12, 12, 244, 244); // centre line at radius 116
        using (var track = PaintKit.Stroke(new SKColor(255, 255, 255, 40), 14f))
            c.DrawOval(band, track);
        using var segment = PaintKit.Stroke(SKColors.White, 16f);
        segment.StrokeCap = SKStrokeCap.Butt;
        float step = 360f / RingSegments;
        for (int i = 0; i < RingSegments - frame; i++)
            c.DrawArc(band, -90f + i * step + 1.6f, step - 3.2f, false, segment);
    });

    /// <summary>A bar fill that stretches: a horizontal gradient with a glossy top and a darker foot.</summary>
    public static Texture2D BarFill(string name, SKColor left, SKColor right) => Texture2D.Paint(name, 128, 32, c =>
    {
        var r = new SKRect(0, 1, 128, 31);
        using (var body = PaintKit.HorizontalGradient(0, 128, left, right)) c.DrawRoundRect(r, 5, 5, body);
        using (var foot = PaintKit.VerticalGradient(16, 31, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 90))) c.DrawRoundRect(r, 5, 5, foot);
        using (var gloss = PaintKit.VerticalGradient(2, 15, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)))
            c.DrawRoundRect(new SKRect(2, 2, 126, 14), 4, 4, gloss);
        using var rim = PaintKit.Stroke(new SKColor(255, 255, 255, 60), 1.5f);
        c.DrawRoundRect(new SKRect(0.75f, 1.75f, 127.25f, 30.25f), 5, 5, rim);
    });

    /// <summary>The tag riding on the end of the progress bar (drawn 47 × 29; painted at twice that).</summary>
    public static Texture2D ProgressMarker(string name, Action<SKCanvas, SKColor> icon) => Texture2D.Paint(name, 94, 58, c =>
    {
        var r = new SKRect(3, 3, 91, 55);
        PaintKit.Panel(c, r, 13, new SKColor(46, 50, 40, 240), new SKColor(16, 18, 14, 245), HudButtonPainter.Amber, 3f, 3f);
        PaintKit.Gloss(c, r, 12, 40);
        HudIconPainter.Place(c, icon, HudButtonPainter.Ink, new SKRect(47 - 21, 29 - 21, 47 + 21, 29 + 21), 2f);
    });

    /// <summary>One arm of the crosshair (drawn 4 × 16 d): a white bar in a dark outline.</summary>
    public static Texture2D CrosshairArm() => Texture2D.Paint("crosshair-arm", 16, 64, c =>
    {
        using (var outline = PaintKit.Fill(new SKColor(0, 0, 0, 170))) c.DrawRoundRect(new SKRect(1, 1, 15, 63), 5, 5, outline);
        using var core = PaintKit.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(5, 5, 11, 59), 3, 3, core);
    });

    /// <summary>A gold star with bevelled facets.</summary>
    public static Texture2D Star() => Texture2D.Paint("star", 256, 256, c =>
    {
        const float x = 128, y = 134, outer = 118, inner = 50;
        using (var path = HudIconPainter.StarPath(x, y + 5, outer, inner))
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            c.DrawPath(path, shadow);
        }
        // Each point is two facets, one lit and one shaded, meeting on the point's ridge; a base fill hides the seams.
        var light = new SKColor(255, 236, 130);
        var shade = new SKColor(214, 146, 20);
        using var star = HudIconPainter.StarPath(x, y, outer, inner);
        using (var body = PaintKit.Fill(shade)) c.DrawPath(star, body);
        for (int i = 0; i < 10; i++)
        {
            var a = Corner(x, y, i, outer, inner);
            var b = Corner(x, y, i + 1, outer, inner);
            using var facet = new SKPath();
            facet.MoveTo(x, y);
            facet.LineTo(a);
            facet.LineTo(b);
            facet.Close();
            float mid = -MathF.PI / 2 + (i + 0.5f) * MathF.PI / 5;
            // Facets facing the upper left catch the light.
            float lit = 0.5f + 0.5f * MathF.Cos(mid - (-MathF.PI * 0.75f));
            using var p = PaintKit.Fill(Mix(shade, light, lit));
            c.DrawPath(facet, p);
        }
        using (var rim = PaintKit.Stroke(new SKColor(150, 90, 10), 5f)) c.DrawPath(star, rim);
        using (var glint = PaintKit.Stroke(new SKColor(255, 250, 210, 160), 2f))
        {
            using var innerStar = HudIconPainter.StarPath(x, y, outer - 12, inner - 5);
            c.DrawPath(innerStar, glint);
        }
    });

    private static SKPoint Corner(float x, float y, int i, float outer, float inner)
    {
        float r = i % 2 == 0 ? outer : inner;
        float a = -MathF.PI / 2 + i * MathF.PI / 5;
        return new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
    }

    private static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }
}
