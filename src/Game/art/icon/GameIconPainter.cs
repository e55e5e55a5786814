using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Icon;

/// <summary>
/// The game's icon: a rifle scope's reticle over a city skyline at night. Shapes are bold and few so
/// the small sizes of a taskbar still read; the large ones add lit windows and the scope's rim.
/// </summary>
public static class GameIconPainter
{
    /// <summary>The sizes the desktop asks for, in pixels.</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 128, 256 };

    private static readonly SKColor SkyTop = new(16, 22, 54), SkyMiddle = new(74, 40, 92), SkyHorizon = new(232, 112, 64), Glow = new(255, 170, 80);
    private static readonly SKColor Skyline = new(8, 10, 20), Window = new(255, 204, 110);
    private static readonly SKColor Ring = new(236, 240, 244), RingShade = new(20, 24, 30), Mark = new(232, 36, 36);

    // Building tops across the tile (left edge, right edge, height), in tile units from the bottom.
    private static readonly (float Left, float Right, float Height)[] Buildings =
    {
        (0.00f, 0.16f, 0.34f), (0.14f, 0.30f, 0.50f), (0.28f, 0.40f, 0.30f), (0.38f, 0.56f, 0.62f),
        (0.54f, 0.66f, 0.40f), (0.64f, 0.82f, 0.54f), (0.80f, 1.00f, 0.30f),
    };

    /// <summary>The icon as a texture of the given size (the window's icon).</summary>
    public static Texture2D Texture(int size) => Texture2D.Paint($"icon-{size}", size, size, c => Paint(c, size));

    /// <summary>The icon as a PNG file's bytes (the desktop's icon theme).</summary>
    public static byte[] Png(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        Paint(surface.Canvas, size);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static void Paint(SKCanvas c, int size)
    {
        bool small = size < 40;
        c.Save();
        c.Scale(size);
        // At 16 px every edge would blur into the next; the tile fills the square and the details go.
        float inset = small ? 0f : 0.03f;
        var tile = new SKRect(inset, inset, 1 - inset, 1 - inset);
        using var clip = new SKRoundRect(tile, small ? 0.12f : 0.18f);
        c.ClipRoundRect(clip, antialias: true);

        PaintSky(c, tile);
        PaintSkyline(c, tile, withWindows: !small);
        PaintReticle(c, small);
        c.Restore();
    }

    private static void PaintSky(SKCanvas c, SKRect tile)
    {
        // A dusk sky, bright low down, so the dark towers stand out against it at any size.
        using (var sky = PaintKit.VerticalGradient(tile.Top, tile.Bottom, SkyTop, SkyMiddle, SkyHorizon))
            c.DrawRect(tile, sky);
        using var glow = PaintKit.RadialGradient(new SKPoint(0.5f, 0.85f), 0.6f, new[] { Glow.WithAlpha(190), Glow.WithAlpha(0) });
        c.DrawRect(tile, glow);
    }

    private static void PaintSkyline(SKCanvas c, SKRect tile, bool withWindows)
    {
        using var body = PaintKit.Fill(Skyline);
        using var lit = PaintKit.Fill(Window);
        foreach (var (left, right, height) in Buildings)
        {
            float top = tile.Bottom - height;
            c.DrawRect(new SKRect(left, top, right, tile.Bottom), body);
            if (!withWindows) continue;
            // A sparse, fixed pattern of lit windows: enough to say "a city at night" without noise.
            for (float y = top + 0.04f; y < tile.Bottom - 0.05f; y += 0.07f)
                for (float x = left + 0.025f; x < right - 0.035f; x += 0.045f)
                    if (((int)(x * 97) + (int)(y * 53)) % 3 == 0)
                        c.DrawRect(new SKRect(x, y, x + 0.02f, y + 0.03f), lit);
        }
        // The tallest tower's mast, a landmark even at small sizes.
        using var mast = PaintKit.Stroke(Skyline, 0.025f);
        c.DrawLine(0.47f, tile.Bottom - 0.62f, 0.47f, tile.Bottom - 0.74f, mast);
    }

    private static void PaintReticle(SKCanvas c, bool small)
    {
        var centre = new SKPoint(0.5f, 0.5f);
        float radius = small ? 0.36f : 0.34f;
        float ring = small ? 0.13f : 0.065f;
        float line = small ? 0.07f : 0.035f;

        // A dark halo under the white strokes keeps them apart from the lit sky and the windows;
        // at small sizes it would only grey them.
        if (!small)
        {
            using var shade = PaintKit.Stroke(RingShade.WithAlpha(170), ring + 0.04f);
            c.DrawCircle(centre, radius, shade);
        }
        using (var rim = PaintKit.Stroke(Ring, ring)) c.DrawCircle(centre, radius, rim);

        using var hairShade = PaintKit.Stroke(RingShade.WithAlpha(170), line + 0.03f);
        using var hair = PaintKit.Stroke(Ring, line);
        hair.StrokeCap = hairShade.StrokeCap = SKStrokeCap.Butt;
        // Cross hairs from the ring inwards, open in the middle so the aim point stays clear.
        float gap = small ? 0.12f : 0.09f;
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var from = new SKPoint(centre.X + dx * radius, centre.Y + dy * radius);
            var to = new SKPoint(centre.X + dx * gap, centre.Y + dy * gap);
            if (!small) c.DrawLine(from, to, hairShade);
            c.DrawLine(from, to, hair);
        }
        using var dot = PaintKit.Fill(Mark);
        c.DrawCircle(centre, small ? 0.08f : 0.045f, dot);
    }
}
