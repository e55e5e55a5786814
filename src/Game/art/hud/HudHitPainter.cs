using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The HUD's answers to a hit: the marker round the crosshair, the plate under the head-shot callout, the wedge that points at a shooter.</summary>
public static class HudHitPainter
{
    /// <summary>Where the wedge's arc is centred below the top of its texture, and its outer radius (texture pixels): the HUD places the texture so this centre is the screen's.</summary>
    public const float WedgeCentreBelowTop = 330f, WedgeOuterRadius = 300f;

    public const int WedgeWidth = 256, WedgeHeight = 96;

    /// <summary>
    /// Four short strokes on the diagonals round an open middle, so the crosshair and the target stay
    /// in sight. White in a soft dark outline: the HUD tints it red for a kill.
    /// </summary>
    public static Texture2D HitMarker() => Texture2D.Paint("hit-marker", 128, 128, c =>
    {
        const float centre = 64, inner = 22, outer = 56;
        void Strokes(SKPaint paint)
        {
            for (int i = 0; i < 4; i++)
            {
                float a = MathF.PI / 4 + i * MathF.PI / 2, dx = MathF.Cos(a), dy = MathF.Sin(a);
                c.DrawLine(centre + inner * dx, centre + inner * dy, centre + outer * dx, centre + outer * dy, paint);
            }
        }
        using (var shadow = PaintKit.Stroke(new SKColor(0, 0, 0, 160), 17f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            Strokes(shadow);
        }
        using var core = PaintKit.Stroke(SKColors.White, 10f);
        Strokes(core);
    });

    /// <summary>The band behind the callout: dark glass fading out at both ends, ruled in red above and below.</summary>
    public static Texture2D CalloutPlate() => Texture2D.Paint("callout-plate", 512, 96, c =>
    {
        var clear = new SKColor(20, 14, 12, 0);
        using (var band = PaintKit.HorizontalGradient(0, 512, clear, new SKColor(20, 14, 12, 190), new SKColor(24, 16, 14, 215), new SKColor(20, 14, 12, 190), clear))
            c.DrawRect(new SKRect(0, 14, 512, 82), band);
        var red = new SKColor(235, 58, 44);
        using var rule = PaintKit.HorizontalGradient(40, 472, red.WithAlpha(0), red, red, red.WithAlpha(0));
        c.DrawRect(new SKRect(40, 12, 472, 16), rule);
        c.DrawRect(new SKRect(40, 80, 472, 84), rule);
    });

    /// <summary>
    /// A red crescent on the circle round the screen's middle (centre <see cref="WedgeCentreBelowTop"/>
    /// below the texture's top), brightest in its middle and fading out along the arc, with a point
    /// on its outer edge toward the shooter. The HUD turns it about the screen's middle.
    /// </summary>
    public static Texture2D DamageWedge() => Texture2D.Paint("damage-wedge", WedgeWidth, WedgeHeight, c =>
    {
        var centre = new SKPoint(WedgeWidth / 2f, WedgeCentreBelowTop);
        const float inner = WedgeOuterRadius - 34f, half = 21f;
        using var crescent = new SKPath();
        var outerBox = new SKRect(centre.X - WedgeOuterRadius, centre.Y - WedgeOuterRadius, centre.X + WedgeOuterRadius, centre.Y + WedgeOuterRadius);
        var innerBox = new SKRect(centre.X - inner, centre.Y - inner, centre.X + inner, centre.Y + inner);
        crescent.ArcTo(outerBox, -90f - half, 2f * half, true);
        crescent.ArcTo(innerBox, -90f + half, -2f * half, false);
        crescent.Close();
        // The tip: a low point on the outer edge, in the middle of the arc.
        using var tip = new SKPath();
        tip.MoveTo(centre.X - 18f, centre.Y - WedgeOuterRadius + 2f);
        tip.LineTo(centre.X, centre.Y - WedgeOuterRadius - 24f);
        tip.LineTo(centre.X + 18f, centre.Y - WedgeOuterRadius + 2f);
        tip.Close();

        var red = new SKColor(240, 44, 28);
        var along = new[] { red.WithAlpha(0), red.WithAlpha(150), red, red.WithAlpha(150), red.WithAlpha(0) };
        var spanLeft = centre.X - WedgeOuterRadius * MathF.Sin(half * MathF.PI / 180f);
        // A dark edge keeps it apart from the blood over the view, which is red too.
        var dark = new SKColor(0, 0, 0, 170);
        using (var edge = PaintKit.Stroke(dark, 6f))
        {
            edge.Shader = SKShader.CreateLinearGradient(new SKPoint(spanLeft, 0), new SKPoint(WedgeWidth - spanLeft, 0),
                new[] { dark.WithAlpha(0), dark, dark, dark.WithAlpha(0) }, SKShaderTileMode.Clamp);
            edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            c.DrawPath(crescent, edge);
            c.DrawPath(tip, edge);
        }
        using (var body = PaintKit.HorizontalGradient(spanLeft, WedgeWidth - spanLeft, along)) c.DrawPath(crescent, body);
        using (var point = PaintKit.Fill(new SKColor(255, 96, 70, 245))) c.DrawPath(tip, point);
        // A bright rim along the inner edge, where the eye looks from the middle.
        using var rim = PaintKit.Stroke(new SKColor(255, 200, 180, 230), 4f);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(spanLeft, 0), new SKPoint(WedgeWidth - spanLeft, 0),
            new[] { SKColors.Transparent, new SKColor(255, 210, 190, 230), SKColors.Transparent }, SKShaderTileMode.Clamp);
        c.DrawArc(new SKRect(centre.X - inner - 1.5f, centre.Y - inner - 1.5f, centre.X + inner + 1.5f, centre.Y + inner + 1.5f), -90f - half, 2f * half, false, rim);
    });
}
