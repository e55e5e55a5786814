using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The HUD's screen-wide layers: the radar sweep, the intro and result band, the tints of bullet time, nitro and pause, the health-pack flash.</summary>
public static class HudOverlayPainter
{
    /// <summary>The sweep band (drawn W × 128, moving down): a bright green-cyan scan line at its foot, fading upward.</summary>
    public static Texture2D RadarSweep() => Texture2D.Paint("radar-sweep", 1024, 128, c =>
    {
        var scan = new SKColor(90, 255, 200);
        using (var trail = PaintKit.VerticalGradient(0, 120, scan.WithAlpha(0), scan.WithAlpha(18), scan.WithAlpha(70)))
            c.DrawRect(new SKRect(0, 0, 1024, 120), trail);
        // A faint grid in the trail, like a scope's graticule lit by the passing beam.
        using (var grid = PaintKit.VerticalGradient(40, 120, scan.WithAlpha(0), scan.WithAlpha(60)))
        {
            grid.Style = SKPaintStyle.Stroke;
            grid.StrokeWidth = 1.5f;
            for (int x = 32; x < 1024; x += 64) c.DrawLine(x, 40, x, 120, grid);
        }
        using (var glow = PaintKit.VerticalGradient(108, 128, scan.WithAlpha(0), scan.WithAlpha(200), scan.WithAlpha(0)))
            c.DrawRect(new SKRect(0, 108, 1024, 128), glow);
        using var line = PaintKit.Fill(new SKColor(210, 255, 240, 255));
        c.DrawRect(new SKRect(0, 117, 1024, 120), line);
    });

    /// <summary>
    /// The band behind the countdown and the result: dark in the middle, clear at top and bottom.
    /// A dark olive rather than black, so the red tint of a lost mission shows in it.
    /// </summary>
    public static Texture2D BackGradient() => Texture2D.Paint("back-gradient", 16, 256, c =>
    {
        var band = new SKColor(52, 58, 46);
        using var p = PaintKit.VerticalGradient(0, 256, band.WithAlpha(0), band.WithAlpha(200), band.WithAlpha(225), band.WithAlpha(200), band.WithAlpha(0));
        c.DrawRect(new SKRect(0, 0, 16, 256), p);
    });

    /// <summary>The thin bright rule along the band's edges (drawn W × 8 d): a sharp line in a soft glow, fading out at both ends.</summary>
    public static Texture2D BorderRule() => Texture2D.Paint("back-gradient-border", 512, 16, c =>
    {
        var warm = new SKColor(255, 232, 170);
        using var ends = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 0),
            new[] { SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent }, new[] { 0f, 0.2f, 0.8f, 1f }, SKShaderTileMode.Clamp);
        using var glowShader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 16),
            new[] { warm.WithAlpha(0), warm.WithAlpha(110), warm.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(glowShader, ends, SKBlendMode.DstIn) })
            c.DrawRect(new SKRect(0, 0, 512, 16), glow);
        using var lineShader = SKShader.CreateColor(new SKColor(255, 248, 225));
        using var line = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(lineShader, ends, SKBlendMode.DstIn) };
        c.DrawRect(new SKRect(0, 6.5f, 512, 9.5f), line);
    });

    /// <summary>Bullet time: a cool blue vignette over the whole screen with a clear centre and a faint ripple.</summary>
    public static Texture2D BulletTimeTint() => Texture2D.Paint("bullet-time-tint", 512, 512, c =>
    {
        var blue = new SKColor(40, 110, 210);
        using (var vignette = PaintKit.RadialGradient(new SKPoint(256, 256), 362,
                   new[] { blue.WithAlpha(0), blue.WithAlpha(0), blue.WithAlpha(70), blue.WithAlpha(150), new SKColor(10, 30, 80, 215) },
                   new[] { 0f, 0.42f, 0.62f, 0.82f, 1f }))
            c.DrawRect(new SKRect(0, 0, 512, 512), vignette);
        using var ripple = PaintKit.Stroke(new SKColor(150, 210, 255, 40), 3f);
        ripple.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        foreach (float r in new[] { 180f, 215f, 255f }) c.DrawCircle(256, 256, r, ripple);
    });

    /// <summary>Nitro: an orange vignette with speed lines streaming out of the centre.</summary>
    public static Texture2D NitroTint() => Texture2D.Paint("nitro-tint", 1024, 576, c =>
    {
        const float cx = 512, cy = 288;
        c.Save();
        c.Scale(1f, 576f / 1024f);
        using (var vignette = PaintKit.RadialGradient(new SKPoint(cx, 512), 724,
                   new[] { new SKColor(255, 120, 20, 0), new SKColor(255, 120, 20, 0), new SKColor(255, 110, 20, 90), new SKColor(200, 60, 0, 190) },
                   new[] { 0f, 0.45f, 0.75f, 1f }))
            c.DrawRect(new SKRect(0, 0, 1024, 1024), vignette);
        c.Restore();
        var random = new RandomSource(41);
        for (int i = 0; i < 64; i++)
        {
            float a = random.Range(0f, 2f * MathF.PI);
            float start = random.Range(0.5f, 0.75f);
            float length = random.Range(0.2f, 0.5f);
            float width = random.Range(1.5f, 4.5f);
            var dir = new SKPoint(MathF.Cos(a) * cx, MathF.Sin(a) * cx);
            var from = new SKPoint(cx + dir.X * start, cy + dir.Y * start * 0.62f);
            var to = new SKPoint(cx + dir.X * (start + length), cy + dir.Y * (start + length) * 0.62f);
            using var streak = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
                Shader = SKShader.CreateLinearGradient(from, to, new[] { new SKColor(255, 240, 200, 0), new SKColor(255, 230, 180, (byte)random.Range(60, 140)) }, SKShaderTileMode.Clamp),
            };
            c.DrawLine(from, to, streak);
        }
    });

    /// <summary>The pause darkening: a dim veil with a fine dot screen (painted at 1280 × 720 and stretched).</summary>
    public static Texture2D PauseDots() => Texture2D.Paint("pause-dots", 1280, 720, c =>
    {
        using (var veil = PaintKit.Fill(new SKColor(6, 8, 6, 150))) c.DrawRect(new SKRect(0, 0, 1280, 720), veil);
        var info = new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var tile = new SKBitmap(info);
        using (var tc = new SKCanvas(tile))
        {
            tc.Clear(SKColors.Transparent);
            using var dot = PaintKit.Fill(new SKColor(0, 0, 0, 120));
            tc.DrawCircle(2, 2, 1.1f, dot);
        }
        using var screen = new SKPaint { Shader = SKShader.CreateBitmap(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat) };
        c.DrawRect(new SKRect(0, 0, 1280, 720), screen);
        using var vignette = PaintKit.RadialGradient(new SKPoint(640, 360), 740, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 110) });
        c.DrawRect(new SKRect(0, 0, 1280, 720), vignette);
    });

    /// <summary>The medkit flashed at the centre when a health pack is used.</summary>
    public static Texture2D HealthPackFlash() => Texture2D.Paint("health-pack", 256, 256, c =>
    {
        using (var halo = PaintKit.RadialGradient(new SKPoint(128, 132), 128, new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 120, 110, 40), new SKColor(255, 80, 80, 0) }))
            c.DrawCircle(128, 132, 128, halo);
        var box = new SKRect(40, 86, 216, 212);
        using (var handle = PaintKit.Stroke(new SKColor(60, 20, 18), 14f)) c.DrawRoundRect(new SKRect(94, 56, 162, 92), 12, 12, handle);
        PaintKit.Panel(c, box, 20, new SKColor(236, 64, 52), new SKColor(150, 20, 16), new SKColor(90, 10, 8), 4f, 10f);
        using (var cross = PaintKit.Fill(SKColors.White))
        {
            c.DrawRoundRect(new SKRect(113, 104, 143, 194), 5, 5, cross);
            c.DrawRoundRect(new SKRect(83, 134, 173, 164), 5, 5, cross);
        }
        PaintKit.Gloss(c, box, 18, 80);
    });
}
