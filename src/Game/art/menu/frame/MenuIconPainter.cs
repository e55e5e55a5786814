/*
 * Draws the menu's pictograms as vector shapes in the ink the caller passes. The methods share one
 * signature, canvas and ink, so that they can be handed as delegates to MenuPlatePainter.Icon or
 * HudIconPainter.Place, which decide position, size and colour. They keep no state, leave the
 * canvas's transform and clip alone, and dispose their paints and paths on return. A hole has to
 * be an outline within the same even-odd path as the shape it cuts; drawn separately, it would
 * only add more ink.
 */
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>
/// The menu's pictograms, in the HUD's convention: one colour inside a 100 × 100 box, holes cut
/// with even-odd paths, placed and scaled by <see cref="HudIconPainter.Place"/>.
/// </summary>
public static class MenuIconPainter
{
    /// <summary>A folded map with a location pin.</summary>
    public static void Map(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var folds = new SKPath { FillType = SKPathFillType.EvenOdd };
        // The lower edge repeats the upper zigzag 60 units further down, which gives the sheet its
        // folds at x 36 and 64.
        folds.MoveTo(10, 26); folds.LineTo(36, 16); folds.LineTo(64, 26); folds.LineTo(90, 16);
        folds.LineTo(90, 76); folds.LineTo(64, 86); folds.LineTo(36, 76); folds.LineTo(10, 86); folds.Close();
        // Three inner panels are cut out, leaving 6 unit strips along the folds (33 to 39 and 61
        // to 67) and 8 unit borders at the sides.
        folds.MoveTo(18, 32); folds.LineTo(33, 26); folds.LineTo(33, 71); folds.LineTo(18, 77); folds.Close();
        folds.MoveTo(39, 26); folds.LineTo(61, 33); folds.LineTo(61, 78); folds.LineTo(39, 71); folds.Close();
        folds.MoveTo(67, 33); folds.LineTo(82, 27); folds.LineTo(82, 72); folds.LineTo(67, 78); folds.Close();
        c.DrawPath(folds, fill);
        // The pin has a path of its own, so its outlines are not counted together with the map's
        // and cannot turn the map's holes and ink around.
        using var pin = new SKPath { FillType = SKPathFillType.EvenOdd };
        pin.AddCircle(50, 34, 14);
        pin.MoveTo(38, 40); pin.LineTo(50, 62); pin.LineTo(62, 40); pin.Close();
        pin.AddCircle(50, 34, 6);
        c.DrawPath(pin, fill);
    }

    /// <summary>A shopping bag with two handles.</summary>
    public static void Shop(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var bag = new SKPath { FillType = SKPathFillType.EvenOdd };
        bag.MoveTo(18, 36); bag.LineTo(82, 36); bag.LineTo(88, 90); bag.LineTo(12, 90); bag.Close();
        bag.AddCircle(36, 50, 4);
        bag.AddCircle(64, 50, 4);
        c.DrawPath(bag, fill);
        using var handle = PaintKit.Stroke(ink, 7f);
        // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 is the oval's
        // upper half. It ends at y 38, 2 units below the bag's top edge, so no gap shows.
        c.DrawArc(new SKRect(34, 14, 66, 62), 180, 180, false, handle);
    }

    /// <summary>A cog wheel with eight teeth.</summary>
    public static void Gear(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var gear = new SKPath { FillType = SKPathFillType.EvenOdd };
        const int teeth = 8;
        // Four points per tooth, 32 in all, 11.25° apart.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2 / (teeth * 4);
            // The first two points of each group lie on the tip circle, the next two in the gap.
            // Points 0 and 1 (0° and 11.25°) are at 44, points 2 and 3 (22.5° and 33.75°) at 33,
            // and point 4 starts the next tooth at 45°.
            float r = (i % 4) is 0 or 1 ? 44f : 33f;
            var p = new SKPoint(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(50, 50, 14);
        c.DrawPath(gear, fill);
    }

    /// <summary>A question mark in a ring.</summary>
    public static void Help(SKCanvas c, SKColor ink)
    {
        using var ring = PaintKit.Stroke(ink, 7f);
        c.DrawCircle(50, 50, 40, ring);
        using var hook = PaintKit.Stroke(ink, 9f);
        using var path = new SKPath();
        path.MoveTo(37, 38);
        path.CubicTo(37, 22, 63, 22, 63, 38);
        // Both curves run straight down where they meet at (63, 38), so the hook has no kink, and
        // it ends upright at x 50, directly above the dot.
        path.CubicTo(63, 50, 50, 50, 50, 62);
        c.DrawPath(path, hook);
        using var dot = PaintKit.Fill(ink);
        c.DrawCircle(50, 75, 5.5f, dot);
    }

    /// <summary>A paper plane: the news channel.</summary>
    public static void Channel(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var plane = new SKPath { FillType = SKPathFillType.EvenOdd };
        plane.MoveTo(8, 48); plane.LineTo(92, 14); plane.LineTo(74, 86); plane.LineTo(50, 68); plane.LineTo(40, 86); plane.LineTo(36, 60); plane.Close();
        // This thin triangle lies wholly inside the outline, so even-odd cuts it out as the fold
        // of the wing.
        plane.MoveTo(40, 60); plane.LineTo(80, 26); plane.LineTo(46, 64); plane.Close();
        c.DrawPath(plane, fill);
    }

    /// <summary>A hollow star: rate the game.</summary>
    public static void Rate(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var star = HudIconPainter.StarPath(50, 52, 46, 20);
        using var inner = HudIconPainter.StarPath(50, 52, 27, 12);
        // The fill rule of the path being drawn decides, so it is set on the outer star; AddPath
        // brings in only the inner outline. Under the winding rule, two outlines turning the same
        // way would fill the middle.
        star.FillType = SKPathFillType.EvenOdd;
        star.AddPath(inner);
        c.DrawPath(star, fill);
    }

    /// <summary>Three towers of different heights with window rows: the City.</summary>
    public static void City(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var towers = new SKPath { FillType = SKPathFillType.EvenOdd };
        towers.AddRect(new SKRect(10, 40, 34, 92));
        towers.AddRect(new SKRect(38, 12, 62, 92));
        towers.AddRect(new SKRect(66, 30, 90, 92));
        for (int row = 0; row < 6; row++)
        {
            float y = 20 + row * 11;
            towers.AddRect(new SKRect(43, y, 48, y + 5));
            towers.AddRect(new SKRect(52, y, 57, y + 5));
            // The tests skip rows that would lie above the lower roofs, where even-odd would paint
            // the windows as loose squares. Rows sit at y 20, 31, 42, 53, 64 and 75: the left
            // tower (roof at 40) gets the last three, the right one (roof at 30) the last four.
            if (y > 44) { towers.AddRect(new SKRect(15, y, 20, y + 5)); towers.AddRect(new SKRect(24, y, 29, y + 5)); }
            if (y > 34) { towers.AddRect(new SKRect(71, y, 76, y + 5)); towers.AddRect(new SKRect(80, y, 85, y + 5)); }
        }
        c.DrawPath(towers, fill);
    }

    /// <summary>A padlock, shut.</summary>
    public static void Lock(SKCanvas c, SKColor ink)
    {
        using var shackle = PaintKit.Stroke(ink, 10f);
        c.DrawArc(new SKRect(28, 10, 72, 58), 180, 180, false, shackle);
        // The legs carry the arc from its ends at y 34 down to 46, 2 units into the body, which
        // starts at 44.
        c.DrawLine(28, 34, 28, 46, shackle);
        c.DrawLine(72, 34, 72, 46, shackle);
        using var fill = PaintKit.Fill(ink);
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(16, 44, 84, 92), 9, 9);
        body.AddCircle(50, 63, 7);
        body.AddRect(new SKRect(47, 66, 53, 80));
        c.DrawPath(body, fill);
    }

    /// <summary>A coin with a dollar sign.</summary>
    public static void Coin(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var coin = new SKPath { FillType = SKPathFillType.EvenOdd };
        coin.AddCircle(50, 50, 42);
        coin.AddCircle(50, 50, 34);
        c.DrawPath(coin, fill);
        using var font = new SKFont(PaintKit.LetteringFace, 54);
        font.GetFontMetrics(out var m);
        // Ascent is negative and descent positive, so this baseline centres the font's height on y
        // 50. With an ascent of -50 and a descent of 12 it is 69, and the text spans 19 to 81.
        c.DrawText("$", 50 - font.MeasureText("$") / 2, 50 - (m.Ascent + m.Descent) / 2, font, fill);
    }

    /// <summary>A magazine with an endless loop over it: no reloading.</summary>
    public static void EndlessMagazine(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var magazine = new SKPath();
        magazine.MoveTo(36, 44); magazine.LineTo(60, 44); magazine.QuadTo(62, 70, 72, 88); magazine.LineTo(52, 94); magazine.QuadTo(40, 72, 36, 44); magazine.Close();
        c.DrawPath(magazine, fill);
        using var loop = PaintKit.Stroke(ink, 7f);
        using var infinity = new SKPath();
        // The loop passes through (50, 22) twice, and the control points on either side of it lie
        // on one line, so the strokes cross smoothly.
        infinity.MoveTo(50, 22);
        infinity.CubicTo(38, 6, 14, 10, 14, 22);
        infinity.CubicTo(14, 34, 38, 38, 50, 22);
        infinity.CubicTo(62, 6, 86, 10, 86, 22);
        infinity.CubicTo(86, 34, 62, 38, 50, 22);
        c.DrawPath(infinity, loop);
    }

    /// <summary>Two stacked chevrons pointing left; the caller mirrors it for the right arrow.</summary>
    public static void ChevronLeft(SKCanvas c, SKColor ink)
    {
        using var stroke = PaintKit.Stroke(ink, 12f);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(62, 14); path.LineTo(26, 50); path.LineTo(62, 86);
        c.DrawPath(path, stroke);
        // The same paint is reused, so the front chevron must be drawn before this halves the
        // alpha (255 becomes 127) for the one behind.
        stroke.Color = ink.WithAlpha((byte)(ink.Alpha * 0.5f));
        using var second = new SKPath();
        second.MoveTo(86, 26); second.LineTo(62, 50); second.LineTo(86, 74);
        c.DrawPath(second, stroke);
    }
}
