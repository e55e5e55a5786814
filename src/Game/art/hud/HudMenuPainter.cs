using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The pause screen's panel, slider track and knob, and the khaki menu button of the pause and result screens.</summary>
public static class HudMenuPainter
{
    public const int ButtonWidth = 220, ButtonHeight = 64;

    /// <summary>
    /// The pause panel (drawn 740 × 320 d; painted at 1.5 times that, in its own 740 × 320 units):
    /// a title strip 48 high, the two slider rows at 80 and 144, the button row from 230.
    /// </summary>
    public static Texture2D PausePanel() => Texture2D.Paint("pause-panel", 1110, 480, c =>
    {
        c.Scale(1.5f);
        var r = new SKRect(4, 4, 736, 316);
        PaintKit.Panel(c, r, 18, new SKColor(36, 42, 33, 240), new SKColor(15, 18, 14, 245), new SKColor(206, 196, 152), 2.5f, 6f);
        // The title strip: rounded at the top like the panel, cut straight along its rule.
        using (var title = PaintKit.VerticalGradient(6, 48, new SKColor(80, 86, 60, 170), new SKColor(40, 44, 32, 170)))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, 740, 48));
            c.DrawRoundRect(new SKRect(6.5f, 6.5f, 733.5f, 64), 16, 16, title);
            c.Restore();
        }
        using (var rule = PaintKit.Stroke(new SKColor(206, 196, 152, 150), 1.5f)) c.DrawLine(20, 48, 720, 48, rule);
        HazardStripes(c, new SKRect(24, 18, 84, 36));
        HazardStripes(c, new SKRect(656, 18, 716, 36));
        HudPanelPainter.Well(c, new SKRect(52, 68, 688, 190), 12, 90);
        using (var footer = PaintKit.Stroke(new SKColor(206, 196, 152, 70), 1.5f)) c.DrawLine(40, 210, 700, 210, footer);
        foreach (var (x, y) in new[] { (18f, 62f), (722f, 62f), (18f, 298f), (722f, 298f) }) Rivet(c, x, y);
        PaintKit.Gloss(c, r, 18, 20);
    });

    /// <summary>A slider track (drawn 336 × 32 d; painted at twice that): a groove with a tick at every tenth.</summary>
    public static Texture2D SliderTrack() => Texture2D.Paint("slider-track", 672, 64, c =>
    {
        c.Scale(2f);
        HudPanelPainter.Well(c, new SKRect(12, 12, 324, 20), 4, 170);
        using var tick = PaintKit.Stroke(new SKColor(230, 220, 180, 120), 1.5f);
        for (int i = 0; i <= 10; i++)
        {
            float x = 16 + 304 * i / 10f;
            float length = i % 5 == 0 ? 6 : 3.5f;
            c.DrawLine(x, 24, x, 24 + length, tick);
        }
    });

    /// <summary>The slider thumb: a round khaki knob with a grip and an amber centre.</summary>
    public static Texture2D SliderKnob() => Texture2D.Paint("slider-knob", 128, 128, c =>
    {
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 140)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            c.DrawCircle(64, 69, 52, shadow);
        }
        using (var body = PaintKit.RadialGradient(new SKPoint(52, 44), 80, new[] { new SKColor(240, 230, 190), new SKColor(180, 166, 118), new SKColor(110, 98, 64) }))
            c.DrawCircle(64, 64, 54, body);
        using (var rim = PaintKit.Stroke(new SKColor(60, 52, 30), 4f)) c.DrawCircle(64, 64, 54, rim);
        using (var grip = PaintKit.Stroke(new SKColor(90, 80, 50, 160), 3f))
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.DrawLine(64 + 36 * MathF.Cos(a), 64 + 36 * MathF.Sin(a), 64 + 46 * MathF.Cos(a), 64 + 46 * MathF.Sin(a), grip);
            }
        using (var centre = PaintKit.RadialGradient(new SKPoint(60, 60), 20, new[] { new SKColor(255, 236, 150), HudButtonPainter.Amber, new SKColor(170, 100, 10) }))
            c.DrawCircle(64, 64, 16, centre);
    });

    /// <summary>The menu button (its pixel size is the layout's): a bevelled khaki plate for a black caption.</summary>
    public static Texture2D MenuButton() => Texture2D.Paint("hud-button", ButtonWidth, ButtonHeight, c =>
    {
        var r = new SKRect(3, 3, 217, 59);
        PaintKit.Panel(c, r, 11, new SKColor(222, 208, 158), new SKColor(158, 142, 96), new SKColor(58, 52, 32), 2.5f, 4f);
        var inner = r;
        inner.Inflate(-4.5f, -4.5f);
        using (var lit = PaintKit.Stroke(new SKColor(255, 250, 222, 190), 1.5f))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, ButtonWidth, 30));
            c.DrawRoundRect(inner, 8, 8, lit);
            c.Restore();
        }
        using (var dark = PaintKit.Stroke(new SKColor(92, 80, 48, 200), 1.5f))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 32, ButtonWidth, ButtonHeight));
            c.DrawRoundRect(inner, 8, 8, dark);
            c.Restore();
        }
        PaintKit.Gloss(c, r, 10, 70);
    });

    private static void HazardStripes(SKCanvas c, SKRect r)
    {
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(r, 3, 3);
            c.ClipPath(clip, antialias: true);
        }
        using (var back = PaintKit.Fill(new SKColor(30, 30, 24, 200))) c.DrawRect(r, back);
        using var stripe = PaintKit.Fill(HudButtonPainter.Amber.WithAlpha(200));
        for (float x = r.Left - r.Height; x < r.Right; x += 12)
        {
            using var band = new SKPath();
            band.MoveTo(x, r.Bottom);
            band.LineTo(x + 6, r.Bottom);
            band.LineTo(x + 6 + r.Height, r.Top);
            band.LineTo(x + r.Height, r.Top);
            band.Close();
            c.DrawPath(band, stripe);
        }
        c.Restore();
    }

    private static void Rivet(SKCanvas c, float x, float y)
    {
        using var head = PaintKit.RadialGradient(new SKPoint(x - 1.5f, y - 1.5f), 5, new[] { new SKColor(235, 225, 190), new SKColor(100, 92, 64) });
        c.DrawCircle(x, y, 4, head);
        using var ring = PaintKit.Stroke(new SKColor(0, 0, 0, 140), 1f);
        c.DrawCircle(x, y, 4, ring);
    }
}
