using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The HUD's pictograms, each drawn in one colour inside a 100 × 100 box (the caller scales and
/// places the box). Holes are cut with even-odd paths so the plate underneath shows through and the
/// same drawing works bright on a dark disc, greyed out or tinted.
/// </summary>
public static class HudIconPainter
{
    public const float Box = 100f;

    /// <summary>A rifle reticle: a ring crossed by four posts and a centre dot.</summary>
    public static void Reticle(SKCanvas c, SKColor ink)
    {
        using var stroke = PaintKit.Stroke(ink, 7f);
        c.DrawCircle(50, 50, 30, stroke);
        stroke.StrokeWidth = 6.5f;
        c.DrawLine(50, 4, 50, 30, stroke);
        c.DrawLine(50, 70, 50, 96, stroke);
        c.DrawLine(4, 50, 30, 50, stroke);
        c.DrawLine(70, 50, 96, 50, stroke);
        using var dot = PaintKit.Fill(ink);
        c.DrawCircle(50, 50, 5.5f, dot);
    }

    /// <summary>A curved rifle magazine inside two chasing arrows.</summary>
    public static void Reload(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using (var magazine = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            magazine.MoveTo(39, 30);
            magazine.LineTo(57, 30);
            magazine.QuadTo(59, 53, 67, 70);
            magazine.LineTo(52, 76);
            magazine.QuadTo(42, 56, 39, 30);
            magazine.Close();
            magazine.AddRoundRect(new SKRect(36, 23, 60, 31), 2, 2);
            // Ribs pressed into the body.
            foreach (float y in new[] { 42f, 52f, 62f })
            {
                float inset = (y - 30) * 0.25f;
                magazine.AddRect(new SKRect(43 + inset, y, 55 + inset, y + 3));
            }
            c.DrawPath(magazine, fill);
        }
        using var arc = PaintKit.Stroke(ink, 6.5f);
        arc.StrokeCap = SKStrokeCap.Butt;
        var ring = new SKRect(8, 8, 92, 92);
        foreach (float start in new[] { 205f, 25f })
        {
            c.DrawArc(ring, start, 115, false, arc);
            ArrowHead(c, fill, 50, 50, 42, start + 115);
        }
    }

    /// <summary>A helicopter gunship side on, nose to the right.</summary>
    public static void Helicopter(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using (var body = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            body.AddOval(new SKRect(34, 40, 82, 66));
            body.MoveTo(38, 47);
            body.LineTo(7, 41);
            body.LineTo(7, 47);
            body.LineTo(38, 60);
            body.Close();
            // Canopy glass at the front, cut out of the cabin.
            body.MoveTo(66, 44);
            body.QuadTo(77, 45, 79, 53);
            body.LineTo(66, 53);
            body.Close();
            c.DrawPath(body, fill);
        }
        c.DrawRect(new SKRect(54, 33, 59, 41), fill);
        c.DrawRoundRect(new SKRect(12, 29, 98, 34), 2.5f, 2.5f, fill);
        c.DrawRoundRect(new SKRect(4, 31, 10, 49), 2, 2, fill);
        using var line = PaintKit.Stroke(ink, 4f);
        c.DrawLine(46, 65, 46, 75, line);
        c.DrawLine(68, 64, 68, 75, line);
        c.DrawLine(36, 76, 78, 76, line);
        c.DrawLine(78, 76, 84, 71, line);
        // Rocket pod under the stub wing.
        c.DrawRoundRect(new SKRect(44, 60, 62, 64), 2, 2, fill);
    }

    /// <summary>A first-aid case with its cross cut out.</summary>
    public static void Medkit(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(new SKRect(16, 32, 84, 82), 9, 9);
        // The cross as one outline, so the even-odd fill cuts it out whole.
        path.AddPoly(new SKPoint[]
        {
            new(44, 42), new(56, 42), new(56, 51), new(65, 51), new(65, 63), new(56, 63),
            new(56, 72), new(44, 72), new(44, 63), new(35, 63), new(35, 51), new(44, 51),
        });
        c.DrawPath(path, fill);
        using var handle = PaintKit.Stroke(ink, 6f);
        c.DrawRoundRect(new SKRect(37, 19, 63, 33), 5, 5, handle);
    }

    /// <summary>An hourglass with sand running down.</summary>
    public static void Hourglass(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.DrawRoundRect(new SKRect(24, 10, 76, 19), 3, 3, fill);
        c.DrawRoundRect(new SKRect(24, 81, 76, 90), 3, 3, fill);
        using var glass = PaintKit.Stroke(ink, 5.5f);
        using (var outline = new SKPath())
        {
            outline.MoveTo(32, 19);
            outline.CubicTo(32, 38, 46, 44, 46, 50);
            outline.CubicTo(46, 56, 32, 62, 32, 81);
            outline.MoveTo(68, 19);
            outline.CubicTo(68, 38, 54, 44, 54, 50);
            outline.CubicTo(54, 56, 68, 62, 68, 81);
            c.DrawPath(outline, glass);
        }
        using (var sand = new SKPath())
        {
            sand.MoveTo(39, 33);
            sand.LineTo(61, 33);
            sand.LineTo(50, 46);
            sand.Close();
            sand.MoveTo(36, 77);
            sand.QuadTo(50, 60, 64, 77);
            sand.Close();
            c.DrawPath(sand, fill);
        }
        c.DrawRect(new SKRect(49, 46, 51, 70), fill);
    }

    /// <summary>Night-vision goggles face on: two tubes on a mount, with a strap.</summary>
    public static void Goggles(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using (var tubes = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            tubes.AddCircle(31, 56, 19);
            tubes.AddCircle(31, 56, 10);
            tubes.AddCircle(69, 56, 19);
            tubes.AddCircle(69, 56, 10);
            c.DrawPath(tubes, fill);
        }
        c.DrawCircle(28, 53, 3, fill);
        c.DrawCircle(66, 53, 3, fill);
        c.DrawRect(new SKRect(44, 48, 56, 60), fill);
        c.DrawRoundRect(new SKRect(38, 28, 62, 43), 4, 4, fill);
        c.DrawRect(new SKRect(47, 40, 53, 49), fill);
        using var strap = PaintKit.Stroke(ink, 5f);
        c.DrawArc(new SKRect(6, 14, 94, 96), 198, 144, false, strap);
    }

    /// <summary>A telescopic sight side on, on its mounting rings.</summary>
    public static void Scope(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.DrawRoundRect(new SKRect(22, 43, 78, 55), 3, 3, fill);
        using (var bells = new SKPath())
        {
            bells.MoveTo(77, 43);
            bells.LineTo(94, 36);
            bells.LineTo(94, 62);
            bells.LineTo(77, 55);
            bells.Close();
            bells.MoveTo(23, 43);
            bells.LineTo(7, 39);
            bells.LineTo(7, 59);
            bells.LineTo(23, 55);
            bells.Close();
            c.DrawPath(bells, fill);
        }
        c.DrawRoundRect(new SKRect(44, 33, 56, 44), 2, 2, fill);
        c.DrawRoundRect(new SKRect(46, 28, 54, 34), 1.5f, 1.5f, fill);
        c.DrawRect(new SKRect(31, 55, 38, 64), fill);
        c.DrawRect(new SKRect(62, 55, 69, 64), fill);
        c.DrawRoundRect(new SKRect(24, 63, 76, 69), 2, 2, fill);
    }

    /// <summary>A soldier down on one knee with his rifle raised.</summary>
    public static void Kneeling(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.DrawCircle(47, 17, 8.5f, fill);
        using var limb = PaintKit.Stroke(ink, 11f);
        using (var body = new SKPath())
        {
            body.MoveTo(45, 31);
            body.LineTo(40, 55);
            body.MoveTo(40, 56);
            body.LineTo(62, 57);
            body.LineTo(64, 82);
            body.MoveTo(40, 56);
            body.LineTo(37, 80);
            body.LineTo(18, 82);
            c.DrawPath(body, limb);
        }
        limb.StrokeWidth = 7f;
        using (var arms = new SKPath())
        {
            arms.MoveTo(46, 33);
            arms.LineTo(60, 42);
            arms.LineTo(72, 33);
            c.DrawPath(arms, limb);
        }
        using var rifle = PaintKit.Stroke(ink, 5f);
        c.DrawLine(34, 40, 92, 27, rifle);
        c.DrawRoundRect(new SKRect(64, 82, 75, 87), 2, 2, fill);
    }

    /// <summary>A skull: the marker of missions won by kills.</summary>
    public static void Skull(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(50, 42, 30);
        path.AddRoundRect(new SKRect(33, 56, 67, 84), 6, 6);
        path.AddCircle(38, 45, 8.5f);
        path.AddCircle(62, 45, 8.5f);
        path.MoveTo(50, 54);
        path.LineTo(45, 64);
        path.LineTo(55, 64);
        path.Close();
        foreach (float x in new[] { 41f, 50f, 59f }) path.AddRect(new SKRect(x - 1.5f, 72, x + 1.5f, 84));
        c.DrawPath(path, fill);
    }

    /// <summary>A clock face: the marker of survival missions.</summary>
    public static void Clock(SKCanvas c, SKColor ink)
    {
        using var stroke = PaintKit.Stroke(ink, 8f);
        c.DrawCircle(50, 50, 36, stroke);
        stroke.StrokeWidth = 7f;
        c.DrawLine(50, 50, 50, 26, stroke);
        c.DrawLine(50, 50, 66, 58, stroke);
        using var fill = PaintKit.Fill(ink);
        c.DrawCircle(50, 50, 5, fill);
        c.DrawRoundRect(new SKRect(40, 2, 60, 9), 2, 2, fill);
    }

    /// <summary>A heater shield with a raised border.</summary>
    public static void Shield(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        AddShield(path, 50, 50, 1f);
        AddShield(path, 50, 51, 0.72f);
        AddShield(path, 50, 52, 0.56f);
        c.DrawPath(path, fill);
    }

    /// <summary>A chequered flag on its pole, for the race against the clock.</summary>
    public static void Flag(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.DrawRoundRect(new SKRect(16, 6, 23, 96), 3, 3, fill);
        // Two rows of squares on a cloth that waves: alternate squares are left open.
        const float left = 23, top = 10, size = 15;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                if ((row + col) % 2 == 1) continue;
                float wave = 4f * MathF.Sin(col * 1.3f);
                c.DrawRect(new SKRect(left + col * size, top + row * size + wave, left + (col + 1) * size, top + (row + 1) * size + wave), fill);
            }
        using var edge = PaintKit.Stroke(ink, 3f);
        using var cloth = new SKPath();
        cloth.MoveTo(left, top);
        for (int col = 1; col <= 4; col++) cloth.LineTo(left + col * size, top + 4f * MathF.Sin(col * 1.3f));
        cloth.LineTo(left + 4 * size, top + 3 * size + 4f * MathF.Sin(4 * 1.3f));
        for (int col = 3; col >= 0; col--) cloth.LineTo(left + col * size, top + 3 * size + 4f * MathF.Sin(col * 1.3f));
        cloth.Close();
        c.DrawPath(cloth, edge);
    }

    /// <summary>A plain cross for health.</summary>
    public static void Cross(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.DrawRoundRect(new SKRect(36, 10, 64, 90), 5, 5, fill);
        c.DrawRoundRect(new SKRect(10, 36, 90, 64), 5, 5, fill);
    }

    /// <summary>A five-pointed star centred at (x, y), point up.</summary>
    public static SKPath StarPath(float x, float y, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>Draws an icon scaled into a square, over a soft dark shadow so it reads on bright sky.</summary>
    public static void Place(SKCanvas c, Action<SKCanvas, SKColor> icon, SKColor ink, SKRect square, float shadow = 4f)
    {
        c.Save();
        c.Translate(square.Left, square.Top);
        c.Scale(square.Width / Box, square.Height / Box);
        if (shadow > 0f)
        {
            float s = shadow * Box / square.Width;
            using var shade = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, s * 0.5f, s, s, new SKColor(0, 0, 0, 170)) };
            c.SaveLayer(shade);
            icon(c, ink);
            c.Restore();
        }
        else icon(c, ink);
        c.Restore();
    }

    private static void AddShield(SKPath path, float cx, float cy, float scale)
    {
        SKPoint P(float x, float y) => new(cx + (x - 50) * scale, cy + (y - 50) * scale);
        path.MoveTo(P(50, 8));
        path.LineTo(P(86, 20));
        path.CubicTo(P(86, 58), P(72, 80), P(50, 94));
        path.CubicTo(P(28, 80), P(14, 58), P(14, 20));
        path.Close();
    }

    /// <summary>A triangle at the end of an arc, pointing along it (clockwise).</summary>
    private static void ArrowHead(SKCanvas c, SKPaint fill, float cx, float cy, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var tip = new SKPoint(cx + radius * MathF.Cos(a + 0.22f), cy + radius * MathF.Sin(a + 0.22f));
        var outer = new SKPoint(cx + (radius + 9) * MathF.Cos(a), cy + (radius + 9) * MathF.Sin(a));
        var inner = new SKPoint(cx + (radius - 9) * MathF.Cos(a), cy + (radius - 9) * MathF.Sin(a));
        using var head = new SKPath();
        head.MoveTo(tip);
        head.LineTo(outer);
        head.LineTo(inner);
        head.Close();
        c.DrawPath(head, fill);
    }
}
