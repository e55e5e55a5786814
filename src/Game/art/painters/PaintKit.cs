using Korvo.Game.Art.Fonts;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>Small drawing helpers shared by the painters: paints, gradients, rounded panels, soft shadows, the lettering face.</summary>
public static class PaintKit
{
    private static readonly Lazy<SKTypeface> lettering = new(LoadLetteringFace);

    /// <summary>The game's bold face for lettering painted into textures (signs, boards), read once.</summary>
    public static SKTypeface LetteringFace => lettering.Value;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint VerticalGradient(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint HorizontalGradient(float left, float right, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint RadialGradient(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A rounded panel with a soft drop shadow, a vertical gradient body and a thin rim.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 2f, float shadow = 6f)
    {
        if (shadow > 0)
        {
            using var s = Fill(new SKColor(0, 0, 0, 110));
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow * 0.5f);
            var sr = r;
            sr.Offset(0, shadow * 0.4f);
            c.DrawRoundRect(sr, radius, radius, s);
        }
        using (var body = VerticalGradient(r.Top, r.Bottom, top, bottom)) c.DrawRoundRect(r, radius, radius, body);
        if (rimWidth > 0)
        {
            using var edge = Stroke(rim, rimWidth);
            var er = r;
            er.Inflate(-rimWidth / 2, -rimWidth / 2);
            c.DrawRoundRect(er, radius - rimWidth / 2, radius - rimWidth / 2, edge);
        }
    }

    /// <summary>A glossy highlight over the upper part of a rounded shape.</summary>
    public static void Gloss(SKCanvas c, SKRect r, float radius, byte alpha = 60)
    {
        var g = new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Top + r.Height * 0.5f);
        using var p = VerticalGradient(g.Top, g.Bottom, new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(g, radius, radius, p);
    }

    /// <summary>
    /// A radial gradient over a whole <paramref name="w"/> × <paramref name="h"/> screen, stretched to
    /// its shape and reaching its last stop at 0.62 w from the middle, just past the corners; with
    /// <see cref="SKBlendMode.DstOut"/> it clears what is under it instead.
    /// </summary>
    public static void ScreenVignette(SKCanvas c, float w, float h, SKColor[] colors, float[] stops, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        using var vignette = RadialGradient(new SKPoint(w / 2, h / 2), w * 0.62f, colors, stops);
        vignette.BlendMode = blend;
        c.Save();
        c.Scale(1f, h / w, w / 2, h / 2);
        c.DrawRect(new SKRect(-w, -w, 2 * w, 2 * w), vignette);
        c.Restore();
    }

    /// <summary>A random point near an edge of a <paramref name="w"/> × <paramref name="h"/> screen, on the bottom edge more often by <paramref name="footBias"/>.</summary>
    public static SKPoint ScreenEdgePoint(Random random, float w, float h, double footBias = 0)
    {
        float t = (float)random.NextDouble();
        if (footBias > 0 && random.NextDouble() < footBias) return new SKPoint(t * w, h - (float)random.NextDouble() * 40);
        return random.Next(4) switch
        {
            0 => new SKPoint(t * w, (float)random.NextDouble() * 40),
            1 => new SKPoint(t * w, h - (float)random.NextDouble() * 40),
            2 => new SKPoint((float)random.NextDouble() * 60, t * h),
            _ => new SKPoint(w - (float)random.NextDouble() * 60, t * h),
        };
    }

    /// <summary>The game's bold face, or the default one (with a warning) when its file cannot be read.</summary>
    private static SKTypeface LoadLetteringFace()
    {
        try
        {
            using var data = SKData.CreateCopy(GameFonts.Bold.Data);
            return SKTypeface.FromData(data) ?? SKTypeface.Default;
        }
        catch (IOException e)
        {
            Log.Warning($"Painted lettering goes without the game's font: {e.Message}");
            return SKTypeface.Default;
        }
    }
}
