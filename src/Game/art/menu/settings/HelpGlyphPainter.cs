/*
 * Draws keyboard, mouse and gamepad controls as small pictures on a Skia canvas. Width gives the
 * length of a row, for placing it, and Row draws it; both take the glyph widths from Measure, so
 * they agree when given the same font. Row hands Paint a rectangle of the measured width and 40
 * pixels height, and Paint picks the drawing method by the glyph's kind. Labels go through Centred
 * and arrow marks through Arrow. Nothing is remembered between calls.
 */
using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Settings;

/// <summary>Paints keys, mouse buttons and gamepad controls as a player knows them from the devices, each 40 pixels high.</summary>
internal static class HelpGlyphPainter
{
    /// <summary>
    /// Gap lies between neighbours and not at the ends: two arrow keys take 40 + 12 + 40 = 92
    /// pixels.
    /// </summary>
    public const float Size = 40f, Gap = 12f;

    private static readonly SKColor Ink = new(36, 32, 24), Lit = SettingsScreenArt.Amber;

    /// <summary>The width a glyph takes.</summary>
    public static float Measure(ControlGlyph g, SKFont font) => g.Kind switch
    {
        GlyphKind.Key => IsArrow(g.Label) ? Size : MathF.Max(Size, font.MeasureText(g.Label) + 24f),
        GlyphKind.Mouse => g.Label == "move" ? 60f : 30f,
        GlyphKind.Shoulder => 60f,
        _ => Size,
    };

    /// <summary>A row of glyphs from x, centred on the line y.</summary>
    public static void Row(SKCanvas c, IReadOnlyList<ControlGlyph> glyphs, float x, float y, SKFont font)
    {
        foreach (var g in glyphs)
        {
            // Painting and advancing use the same width. From x = 100 an arrow key fills 100 to
            // 140, and a mouse button after it starts at 152 and ends at 182.
            float w = Measure(g, font);
            Paint(c, g, new SKRect(x, y - Size / 2f, x + w, y + Size / 2f), font);
            x += w + Gap;
        }
    }

    /// <summary>The width of a row of glyphs.</summary>
    public static float Width(IReadOnlyList<ControlGlyph> glyphs, SKFont font)
        => glyphs.Sum(g => Measure(g, font)) + Gap * Math.Max(0, glyphs.Count - 1);

    private static void Paint(SKCanvas c, ControlGlyph g, SKRect r, SKFont font)
    {
        switch (g.Kind)
        {
            case GlyphKind.Key: KeyCap(c, r, g.Label, font); break;
            case GlyphKind.Mouse: Mouse(c, r, g.Label); break;
            case GlyphKind.FaceButton: FaceButton(c, r, g.Label, font); break;
            case GlyphKind.Shoulder: Shoulder(c, r, g.Label, font); break;
            case GlyphKind.Stick: Stick(c, r, g.Label, font); break;
            case GlyphKind.Dpad: Dpad(c, r, g.Label); break;
            // A kind without its own case becomes the menu button and its label is not shown;
            // Measure's fallback gives it the 40 pixels it needs.
            default: MenuButton(c, r); break;
        }
    }

    /// <summary>
    /// Measure and KeyCap must agree on this test, since an arrow key is square and gets a drawn
    /// triangle instead of text, so the font needs no arrow characters. A label added here also
    /// needs a direction in Arrow, which otherwise points down.
    /// </summary>
    private static bool IsArrow(string label) => label is "←" or "→" or "↑" or "↓";

    private static void KeyCap(SKCanvas c, SKRect r, string label, SKFont font)
    {
        // The dark side fills the whole rectangle and the face covers all but 1 pixel above and 5
        // below, which makes the key look raised. The label is centred on the face, 2 pixels above
        // the middle of the rectangle.
        using (var side = PaintKit.Fill(new SKColor(120, 114, 96))) c.DrawRoundRect(r, 7, 7, side);
        var top = new SKRect(r.Left + 2, r.Top + 1, r.Right - 2, r.Bottom - 5);
        using (var face = PaintKit.VerticalGradient(top.Top, top.Bottom, new SKColor(246, 242, 228), new SKColor(206, 200, 180))) c.DrawRoundRect(top, 6, 6, face);
        if (IsArrow(label))
        {
            Arrow(c, new SKPoint(top.MidX, top.MidY), label, 9f, Ink);
            return;
        }
        Centred(c, label, new SKPoint(top.MidX, top.MidY), font, Ink);
    }

    private static void Mouse(SKCanvas c, SKRect r, string label)
    {
        // The middle button is the wheel pressed: the same lit wheel.
        bool move = label == "move", wheel = label is "wheel" or "MMB";
        // The move glyph is measured 60 wide but its body stays 30, which leaves 15 pixels on
        // either side for the arrows.
        var body = move ? new SKRect(r.MidX - 15, r.Top, r.MidX + 15, r.Bottom) : r;
        using (var shell = PaintKit.VerticalGradient(body.Top, body.Bottom, new SKColor(236, 232, 218), new SKColor(170, 164, 146))) c.DrawRoundRect(body, 14, 15, shell);
        float split = body.Top + body.Height * 0.45f;
        if (!move && !wheel)
        {
            // Labels other than LMB that get this far light the right button.
            bool left = label == "LMB";
            using var lit = PaintKit.Fill(Lit);
            // Clipping to one half above the split and redrawing the whole body keeps the rounded
            // corner of the lit button. Without the restore, the clip would also cut the lines
            // below and the glyphs that follow.
            c.Save();
            c.ClipRect(new SKRect(left ? body.Left : body.MidX, body.Top, left ? body.MidX : body.Right, split));
            c.DrawRoundRect(body, 14, 15, lit);
            c.Restore();
        }
        // The dividing lines come after the lit button so that its fill doesn't hide them; the
        // wheel comes later still and covers the centre line.
        using var line = PaintKit.Stroke(Ink.WithAlpha(180), 1.5f);
        c.DrawLine(body.Left + 2, split, body.Right - 2, split, line);
        c.DrawLine(body.MidX, body.Top + 2, body.MidX, split, line);
        if (wheel)
            using (var lit = PaintKit.Fill(Lit)) c.DrawRoundRect(new SKRect(body.MidX - 3.5f, body.Top + 4, body.MidX + 3.5f, split - 2), 3, 3, lit);
        if (move)
        {
            Arrow(c, new SKPoint(r.Left + 6, r.MidY + 4), "←", 6f, Lit);
            Arrow(c, new SKPoint(r.Right - 6, r.MidY + 4), "→", 6f, Lit);
        }
    }

    private static void FaceButton(SKCanvas c, SKRect r, string label, SKFont font)
    {
        // Y has no case of its own: it takes the yellow, as does an unknown label.
        var colour = label switch
        {
            "A" => new SKColor(96, 176, 72),
            "B" => new SKColor(214, 66, 56),
            "X" => new SKColor(64, 120, 222),
            _ => new SKColor(232, 190, 50),
        };
        var centre = new SKPoint(r.MidX, r.MidY);
        // The highlight sits 10 pixels up and left of the centre, so the far edge of the disc is
        // 10 + 19 = 29 away and the radius of 28 brings the dark colour in right there.
        using (var body = PaintKit.RadialGradient(new SKPoint(centre.X - 6, centre.Y - 8), 28, new[] { colour.WithAlpha(255), Darker(colour) })) c.DrawCircle(centre, 19, body);
        using (var rim = PaintKit.Stroke(new SKColor(20, 20, 20, 200), 2f)) c.DrawCircle(centre, 19, rim);
        Centred(c, label, centre, font, SKColors.White);
    }

    private static void Shoulder(SKCanvas c, SKRect r, string label, SKFont font)
    {
        // A label ending in a capital T, such as LT, fills the full 40 pixels; another, such as
        // LB, is inset to 28 and has tighter corners.
        bool trigger = label.EndsWith('T');
        var body = trigger ? r : new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom - 6);
        using (var fill = PaintKit.VerticalGradient(body.Top, body.Bottom, new SKColor(92, 94, 100), new SKColor(40, 42, 46))) c.DrawRoundRect(body, trigger ? 14 : 9, trigger ? 14 : 9, fill);
        using (var rim = PaintKit.Stroke(new SKColor(200, 200, 205, 160), 1.5f)) c.DrawRoundRect(body, trigger ? 14 : 9, trigger ? 14 : 9, rim);
        Centred(c, label, new SKPoint(body.MidX, body.MidY), font, new SKColor(240, 240, 240));
    }

    private static void Stick(SKCanvas c, SKRect r, string label, SKFont font)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        using (var well = PaintKit.Fill(new SKColor(30, 30, 34))) c.DrawCircle(centre, 20, well);
        using (var cap = PaintKit.RadialGradient(new SKPoint(centre.X - 4, centre.Y - 5), 20, new[] { new SKColor(110, 112, 120), new SKColor(50, 52, 58) })) c.DrawCircle(centre, 15, cap);
        // A 2 pixel stroke at radius 19 covers 18 to 20, so the ring ends flush with the well.
        using (var ring = PaintKit.Stroke(Lit, 2f)) c.DrawCircle(centre, 19, ring);
        Centred(c, label, centre, font, new SKColor(240, 240, 240));
    }

    private static void Dpad(SKCanvas c, SKRect r, string direction)
    {
        float cx = r.MidX, cy = r.MidY, arm = 7f, reach = 19f;
        using var body = PaintKit.Fill(new SKColor(56, 58, 64));
        c.DrawRoundRect(new SKRect(cx - arm, cy - reach, cx + arm, cy + reach), 3, 3, body);
        c.DrawRoundRect(new SKRect(cx - reach, cy - arm, cx + reach, cy + arm), 3, 3, body);
        // The lit part runs from the edge of the hub to the tip, 14 by 12 pixels, and leaves the
        // hub dark. A direction other than up, down or left lights the right arm.
        var lit = direction switch
        {
            "up" => new SKRect(cx - arm, cy - reach, cx + arm, cy - arm),
            "down" => new SKRect(cx - arm, cy + arm, cx + arm, cy + reach),
            "left" => new SKRect(cx - reach, cy - arm, cx - arm, cy + arm),
            _ => new SKRect(cx + arm, cy - arm, cx + reach, cy + arm),
        };
        using var glow = PaintKit.Fill(Lit);
        c.DrawRoundRect(lit, 2, 2, glow);
    }

    private static void MenuButton(SKCanvas c, SKRect r)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        using (var body = PaintKit.Fill(new SKColor(56, 58, 64))) c.DrawCircle(centre, 17, body);
        using (var rim = PaintKit.Stroke(new SKColor(200, 200, 205, 160), 1.5f)) c.DrawCircle(centre, 17, rim);
        using var lines = PaintKit.Stroke(new SKColor(240, 240, 240), 2.5f);
        for (int i = -1; i <= 1; i++) c.DrawLine(centre.X - 8, centre.Y + 5 * i, centre.X + 8, centre.Y + 5 * i, lines);
    }

    private static void Arrow(SKCanvas c, SKPoint centre, string arrow, float size, SKColor colour)
    {
        // The unit vector of the direction; y grows downwards on the canvas, so up is -1.
        var (dx, dy) = arrow switch { "←" => (-1f, 0f), "→" => (1f, 0f), "↑" => (0f, -1f), _ => (0f, 1f) };
        using var path = new SKPath();
        // The tip lies size ahead of the centre, the two back corners 0.6 behind and 0.8 to the
        // sides. For → at size 10 the points are (10, 0), (-6, 8) and (-6, -8) from the centre.
        path.MoveTo(centre.X + dx * size, centre.Y + dy * size);
        path.LineTo(centre.X - dx * size * 0.6f + dy * size * 0.8f, centre.Y - dy * size * 0.6f + dx * size * 0.8f);
        path.LineTo(centre.X - dx * size * 0.6f - dy * size * 0.8f, centre.Y - dy * size * 0.6f - dx * size * 0.8f);
        path.Close();
        using var fill = PaintKit.Fill(colour);
        c.DrawPath(path, fill);
    }

    private static void Centred(SKCanvas c, string text, SKPoint centre, SKFont font, SKColor colour)
    {
        font.GetFontMetrics(out var m);
        // Skia's ascent is negative. With -18 and 6 the baseline falls 6 below the centre and the
        // line spans 12 either way. Font metrics rather than the label's own bounds keep labels of
        // one font on one baseline.
        float baseline = centre.Y - (m.Ascent + m.Descent) / 2f;
        using var ink = PaintKit.Fill(colour);
        c.DrawText(text, centre.X - font.MeasureText(text) / 2f, baseline, font, ink);
    }

    /// <summary>
    /// The factor is below 1, so the casts can't overflow; they cut off the fraction, 96 giving 52.
    /// The result is opaque whatever the alpha of the input.
    /// </summary>
    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.55f), (byte)(c.Green * 0.55f), (byte)(c.Blue * 0.55f));
}
