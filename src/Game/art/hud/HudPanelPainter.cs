using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The corner panels and the counter plate. Their pixel sizes are part of the HUD layout (it draws
/// them at pixel size × HUD scale), and the sockets, tracks and wells sit where the HUD draws the
/// stars, bars, texts and buttons, in these panels' own pixels.
/// </summary>
public static class HudPanelPainter
{
    public const int TopLeftWidth = 470, TopLeftHeight = 86;
    public const int TopRightWidth = 262, TopRightHeight = 72;
    public const int BottomRightWidth = 300, BottomRightHeight = 250;
    public const int LabelWidth = 78, LabelHeight = 57;

    private static readonly SKColor PlateTop = new(34, 40, 32, 200);
    private static readonly SKColor PlateBottom = new(12, 15, 12, 215);
    private static readonly SKColor PlateRim = new(196, 188, 150, 210);

    /// <summary>
    /// Top left: three star sockets (15, 7), (56, 7), (96, 7), 35 px; the progress track from x 136,
    /// y 10, 29 high, long enough for the full bar and its 47 px marker; wells for the money at
    /// (25, 49, 140, 25) and the mission status at (163, 49, 200, 32).
    /// </summary>
    public static Texture2D TopLeft() => Texture2D.Paint("hud-top-left", TopLeftWidth, TopLeftHeight, c =>
    {
        // The plate runs off the top and left edges of the screen, so only its lower and right sides show a rim.
        Plate(c, new SKRect(-20, -20, 464, 84), 22);
        foreach (float x in new[] { 15f, 56f, 96f }) StarSocket(c, x + 17.5f, 7 + 17.5f, 19f);
        Well(c, new SKRect(132, 7, 428, 42), 9);
        // Ticks along the track mark quarters of the mission.
        using (var tick = PaintKit.Stroke(new SKColor(255, 255, 255, 45), 1.5f))
            for (int i = 1; i < 4; i++)
            {
                float x = 136 + 14 + 240 * i / 4f;
                c.DrawLine(x, 36, x, 40, tick);
            }
        Well(c, new SKRect(20, 49, 150, 76), 7, 70);
        Well(c, new SKRect(160, 49, 372, 80), 7, 70);
    });

    /// <summary>Top right: health bar track at (60, 15, 187, 14) with a red cross, armour/nitro at (60, 44, 187, 14) with a shield.</summary>
    public static Texture2D TopRight() => TopRight("hud-top-right", c =>
    {
        HudIconPainter.Place(c, HudIconPainter.Cross, new SKColor(235, 60, 50), new SKRect(26, 11, 48, 33), 2f);
        HudIconPainter.Place(c, HudIconPainter.Shield, new SKColor(150, 195, 230), new SKRect(25, 39, 49, 63), 2f);
    });

    /// <summary>
    /// The top-right plate with its two bar tracks; <paramref name="icons"/> paints each bar's icon
    /// left of its track, about (20..54, 6..38) for the upper and (20..54, 35..67) for the lower.
    /// </summary>
    public static Texture2D TopRight(string name, Action<SKCanvas> icons) => Texture2D.Paint(name, TopRightWidth, TopRightHeight, c =>
    {
        Plate(c, new SKRect(6, -20, 282, 70), 20);
        Well(c, new SKRect(57, 12, 250, 32), 6);
        Well(c, new SKRect(57, 41, 250, 61), 6);
        icons(c);
    });

    /// <summary>
    /// Bottom right: a soft quarter disc from the screen corner with sockets behind the fire (75, 75
    /// from the corner), zoom (210, 65), crouch (145, 160) and reload (45, 185) buttons.
    /// </summary>
    public static Texture2D BottomRight() => Texture2D.Paint("hud-bottom-right", BottomRightWidth, BottomRightHeight, c =>
    {
        const float w = BottomRightWidth, h = BottomRightHeight;
        c.Save();
        c.Translate(w, h);
        c.Scale(1f, h / w);
        using (var plate = PaintKit.RadialGradient(new SKPoint(0, 0), w,
                   new[] { new SKColor(12, 15, 12, 170), new SKColor(16, 19, 15, 150), new SKColor(20, 24, 18, 90), new SKColor(20, 24, 18, 0) },
                   new[] { 0f, 0.6f, 0.86f, 1f }))
            c.DrawCircle(0, 0, w, plate);
        using (var rim = PaintKit.Stroke(PlateRim.WithAlpha(90), 2f))
            c.DrawArc(new SKRect(-w * 0.9f, -w * 0.9f, w * 0.9f, w * 0.9f), 180, 90, false, rim);
        c.Restore();
        foreach (var (fromRight, fromBottom, side) in new[] { (75f, 75f, 144f), (210f, 65f, 128f), (145f, 160f, 95f), (45f, 185f, 95f) })
        {
            // The small buttons' discs are 100/128 of their square.
            float radius = side * 0.5f * (side >= 144f ? 0.95f : 0.78f) + 5f;
            Socket(c, w - fromRight, h - fromBottom, radius);
        }
    });

    /// <summary>The plate under the air-support and health counters (drawn 78 × 57 from just above the button's foot).</summary>
    public static Texture2D CounterPlate() => Texture2D.Paint("hud-label", LabelWidth, LabelHeight, c =>
    {
        var r = new SKRect(3, 10, 75, 54);
        PaintKit.Panel(c, r, 10, PlateTop.WithAlpha(225), PlateBottom.WithAlpha(235), PlateRim, 1.5f, 4f);
        // A small tab reaching up to the button.
        using (var tab = PaintKit.Fill(PlateTop.WithAlpha(225))) c.DrawRoundRect(new SKRect(29, 6, 49, 14), 3, 3, tab);
        using (var tabRim = PaintKit.Stroke(PlateRim, 1.5f))
        {
            c.DrawLine(29.75f, 8, 29.75f, 10.75f, tabRim);
            c.DrawLine(48.25f, 8, 48.25f, 10.75f, tabRim);
            c.DrawLine(31, 6.75f, 47, 6.75f, tabRim);
        }
        PaintKit.Gloss(c, r, 9, 30);
    });

    /// <summary>A dark translucent plate with a bevelled rim: light on its upper inner edge, dark under it.</summary>
    public static void Plate(SKCanvas c, SKRect r, float radius)
    {
        PaintKit.Panel(c, r, radius, PlateTop, PlateBottom, PlateRim, 2f, 7f);
        var inner = r;
        inner.Inflate(-5, -5);
        using (var bevel = PaintKit.Stroke(new SKColor(0, 0, 0, 110), 2f)) c.DrawRoundRect(inner, radius - 5, radius - 5, bevel);
        PaintKit.Gloss(c, r, radius, 26);
    }

    /// <summary>A recess: darker than the plate, shadowed along its top edge, catching light along its bottom edge.</summary>
    public static void Well(SKCanvas c, SKRect r, float radius, byte darkness = 150)
    {
        using (var body = PaintKit.VerticalGradient(r.Top, r.Bottom, new SKColor(0, 0, 0, (byte)Math.Min(255, darkness + 40)), new SKColor(0, 0, 0, darkness)))
            c.DrawRoundRect(r, radius, radius, body);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(r, radius, radius);
            c.ClipPath(clip, antialias: true);
        }
        using (var shade = PaintKit.Stroke(new SKColor(0, 0, 0, 150), 4f))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            var top = r;
            top.Offset(0, 2);
            c.DrawRoundRect(top, radius, radius, shade);
        }
        c.Restore();
        using var lip = PaintKit.Stroke(new SKColor(255, 255, 255, 55), 1.2f);
        c.DrawArc(new SKRect(r.Left + 0.6f, r.Bottom - 2 * radius, r.Left + 2 * radius, r.Bottom - 0.6f), 90, 90, false, lip);
        c.DrawLine(r.Left + radius, r.Bottom - 0.6f, r.Right - radius, r.Bottom - 0.6f, lip);
        c.DrawArc(new SKRect(r.Right - 2 * radius, r.Bottom - 2 * radius, r.Right - 0.6f, r.Bottom - 0.6f), 0, 90, false, lip);
    }

    /// <summary>A round star socket with the empty star faintly drawn in it.</summary>
    public static void StarSocket(SKCanvas c, float x, float y, float radius)
    {
        using (var hole = PaintKit.RadialGradient(new SKPoint(x, y - radius * 0.3f), radius * 1.3f,
                   new[] { new SKColor(0, 0, 0, 200), new SKColor(0, 0, 0, 140) }))
            c.DrawCircle(x, y, radius, hole);
        using (var lip = PaintKit.Stroke(new SKColor(255, 255, 255, 60), 1.3f))
            c.DrawArc(new SKRect(x - radius + 0.7f, y - radius + 0.7f, x + radius - 0.7f, y + radius - 0.7f), 20, 140, false, lip);
        using (var rim = PaintKit.Stroke(new SKColor(0, 0, 0, 160), 1.5f))
            c.DrawArc(new SKRect(x - radius + 0.7f, y - radius + 0.7f, x + radius - 0.7f, y + radius - 0.7f), 200, 140, false, rim);
        using var star = HudIconPainter.StarPath(x, y + radius * 0.05f, radius * 0.72f, radius * 0.3f);
        using var ghost = PaintKit.Stroke(new SKColor(230, 200, 120, 70), 1.5f);
        c.DrawPath(star, ghost);
    }

    private static void Socket(SKCanvas c, float x, float y, float radius)
    {
        using (var hole = PaintKit.Fill(new SKColor(0, 0, 0, 70)))
        {
            hole.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawCircle(x, y, radius, hole);
        }
        using var lip = PaintKit.Stroke(PlateRim.WithAlpha(70), 1.5f);
        c.DrawCircle(x, y, radius, lip);
    }
}
