/*
 * Paints the road boards into a single texture and tells callers where each one lies in it. Pixels
 * turns a board's enum number into its rectangle; Aspect, Uv and PaintAtlas all rely on it, so the
 * painted place and the texture coordinates agree. The first read of Atlas paints every board in
 * one go, while Aspect and Uv work without painting. For each board, Paint picks Advert, Gantry or
 * Small, which draw in local coordinates from the board's own top left corner, and Text does the
 * lettering for all three.
 */
using System.Numerics;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters.Street;

/// <summary>
/// One atlas of the Street's boards: adverts (2:1) for billboards, green direction signs (4:1) for
/// the gantries, and square road signs (works, chevrons, speed, police, stop, fuel, hotel, caution),
/// lettered in Persian with a small Latin line.
/// </summary>
public static class RoadsideSignArt
{
    /// <summary>
    /// Side of the atlas in pixels, filled exactly by the layout: three advert rows of 256, one
    /// gantry row of 128 and one row of 128 for the small signs.
    /// </summary>
    private const int Size = 1024;
    /// <summary>
    /// Must equal the number of adverts at the start of the enum, since Pixels counts the later
    /// boards from it. A seventh would land at y 768, on top of the gantry signs.
    /// </summary>
    private const int AdvertCount = 6;

    private static readonly Lazy<Texture2D> atlas = new(PaintAtlas);

    public static Texture2D Atlas => atlas.Value;

    /// <summary>Width over height of a board as painted, so its quad keeps the picture's shape.</summary>
    public static float Aspect(RoadBoard board)
    {
        // Uses the full rectangle without the inset of Uv, giving exactly 2, 4 or 1.
        var r = Pixels(board);
        return r.Width / r.Height;
    }

    /// <summary>The board's rectangle in texture coordinates (v up from the bottom of the image).</summary>
    public static (Vector2 Min, Vector2 Max) Uv(RoadBoard board)
    {
        var r = Pixels(board);
        // Pulls the coordinates 1.5 pixels inside the rectangle so that texture filtering does not
        // pick up the neighbouring board at the edges.
        const float inset = 1.5f;
        // Image rows count downwards and v upwards, so the rectangle's bottom gives the smaller v.
        // Board 0 covers x 0 to 512 and y 0 to 256, which yields about (0.0015, 0.7515) to
        // (0.4985, 0.9985).
        return (new Vector2((r.Left + inset) / Size, 1f - (r.Bottom - inset) / Size),
                new Vector2((r.Right - inset) / Size, 1f - (r.Top + inset) / Size));
    }

    /// <summary>
    /// The order of the enum is the layout: numbers 0 to 5 are adverts, 6 and 7 gantry signs, and
    /// from 8 on small signs. Moving a member moves its picture and may change its shape.
    /// </summary>
    private static SKRect Pixels(RoadBoard board)
    {
        int i = (int)board;
        // Two columns, with integer division giving the row: board 3 goes to column 1, row 1, at
        // (512, 256).
        if (i < AdvertCount) return SKRect.Create(i % 2 * 512, i / 2 * 256, 512, 256);
        if (i < AdvertCount + 2) return SKRect.Create((i - AdvertCount) * 512, 768, 512, 128);
        // Eight signs of 128 fill the row, so numbers 8 to 15 fit; number 16 would start at x
        // 1024, outside the atlas.
        return SKRect.Create((i - AdvertCount - 2) * 128, 896, 128, 128);
    }

    private static Texture2D PaintAtlas() => Texture2D.Paint("road boards", Size, Size, c =>
    {
        c.Clear(new SKColor(40, 40, 40));
        foreach (var board in Enum.GetValues<RoadBoard>())
        {
            var r = Pixels(board);
            c.Save();
            // The clip is set before the move because the rectangle is in atlas coordinates. It
            // also limits Clear, which the small signs call, to their own cell; without it each
            // would wipe the whole atlas.
            c.ClipRect(r);
            c.Translate(r.Left, r.Top);
            Paint(c, board, r.Width, r.Height);
            c.Restore();
        }
    });

    private static void Paint(SKCanvas c, RoadBoard board, float w, float h)
    {
        switch (board)
        {
            case RoadBoard.SodaAdvert:
                Advert(c, w, h, new SKColor(200, 30, 34), new SKColor(120, 10, 16), "نوشابه خنک", "ICE COLA", SKColors.White, () => Bottle(c, w, h));
                break;
            case RoadBoard.PhoneAdvert:
                Advert(c, w, h, new SKColor(40, 120, 220), new SKColor(14, 40, 110), "همراه شما", "MOBILE", SKColors.White, () => Phone(c, w, h));
                break;
            case RoadBoard.TyreAdvert:
                Advert(c, w, h, new SKColor(54, 54, 58), new SKColor(20, 20, 22), "لاستیک", "TYRES", new SKColor(250, 210, 40), () => Tyre(c, w, h));
                break;
            case RoadBoard.SeaTravelAdvert:
                Advert(c, w, h, new SKColor(90, 190, 240), new SKColor(250, 200, 120), "سفر به دریا", "SEA TRAVEL", new SKColor(20, 40, 90), () => Seaside(c, w, h));
                break;
            case RoadBoard.TeaAdvert:
                Advert(c, w, h, new SKColor(40, 140, 80), new SKColor(12, 70, 40), "چای تازه", "FRESH TEA", new SKColor(255, 240, 200), () => TeaGlass(c, w, h));
                break;
            case RoadBoard.InsuranceAdvert:
                Advert(c, w, h, new SKColor(24, 38, 86), new SKColor(10, 16, 40), "بیمه", "INSURANCE", new SKColor(240, 200, 90), () => Shield(c, w, h));
                break;
            case RoadBoard.GantryDestinations:
                Gantry(c, w, h, ("فرودگاه", "AIRPORT", -45f), ("مرکز شهر", "CENTRE", 0f));
                break;
            case RoadBoard.GantryExit:
                Gantry(c, w, h, ("خروجی ۲", "EXIT 2", 180f), ("بندر", "PORT", 45f));
                break;
            default:
                // Boards not named above come here. Only the width is passed, as these cells are
                // square.
                Small(c, board, w);
                break;
        }
    }

    // ---------- adverts ----------

    /// <summary>A backdrop gradient, the picture on the left, the Persian headline and a Latin line on the right, a white frame.</summary>
    private static void Advert(SKCanvas c, float w, float h, SKColor top, SKColor bottom, string headline, string latin, SKColor ink, Action picture)
    {
        using (var back = PaintKit.VerticalGradient(0, h, top, bottom)) c.DrawRect(0, 0, w, h, back);
        using (var shine = PaintKit.RadialGradient(new SKPoint(w * 0.25f, h * 0.3f), w * 0.5f, new[] { new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) }))
            c.DrawRect(0, 0, w, h, shine);
        // The picture is drawn before the lettering because the two can overlap: the bottle's
        // bubbles reach about x 231, while a full-width headline starts near x 205.
        picture();
        using var paint = PaintKit.Fill(ink);
        Text(c, headline, w * 0.68f, h * 0.5f, 58f, paint, persian: true, maxWidth: w * 0.56f);
        Text(c, latin, w * 0.68f, h * 0.74f, 26f, paint, persian: false, maxWidth: w * 0.56f);
        using var strip = PaintKit.Fill(ink.WithAlpha(200));
        c.DrawRect(w * 0.44f, h * 0.82f, w * 0.48f, 5f, strip);
        using var frame = PaintKit.Stroke(new SKColor(245, 245, 240), 8f);
        // A stroke is centred on its line, so 8 pixels of width at an inset of 4 put the frame's
        // outer edge on the board's edge. It goes last to cover whatever runs to the border.
        c.DrawRect(4, 4, w - 8, h - 8, frame);
    }

    private static void Bottle(SKCanvas c, float w, float h)
    {
        float cx = w * 0.22f;
        using var glass = PaintKit.HorizontalGradient(cx - 34, cx + 34, new SKColor(90, 20, 16), new SKColor(170, 60, 40), new SKColor(70, 12, 10));
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(cx - 34, h * 0.4f, cx + 34, h * 0.92f), 16, 16);
        // The neck runs down to 0.45 of the height and the body starts at 0.4, so they overlap and
        // fill as one shape without a gap.
        path.AddRoundRect(new SKRect(cx - 13, h * 0.12f, cx + 13, h * 0.45f), 6, 6);
        c.DrawPath(path, glass);
        using var label = PaintKit.Fill(new SKColor(250, 250, 245));
        c.DrawRect(cx - 34, h * 0.58f, 68, h * 0.14f, label);
        using var cap = PaintKit.Fill(new SKColor(230, 200, 60));
        c.DrawRect(cx - 14, h * 0.09f, 28, h * 0.05f, cap);
        using var bubble = PaintKit.Stroke(new SKColor(255, 255, 255, 150), 2f);
        // The fixed seed keeps the bubbles in the same places each time the atlas is painted.
        var random = new Random(3);
        for (int i = 0; i < 14; i++) c.DrawCircle(cx + 50 + random.Next(60), h * 0.2f + random.Next((int)(h * 0.6f)), 3 + random.Next(7), bubble);
    }

    private static void Phone(SKCanvas c, float w, float h)
    {
        float cx = w * 0.22f;
        var body = new SKRect(cx - 44, h * 0.1f, cx + 44, h * 0.92f);
        using (var shell = PaintKit.Fill(new SKColor(24, 24, 30))) c.DrawRoundRect(body, 14, 14, shell);
        var screen = new SKRect(body.Left + 7, body.Top + 16, body.Right - 7, body.Bottom - 16);
        using (var glow = PaintKit.VerticalGradient(screen.Top, screen.Bottom, new SKColor(120, 220, 255), new SKColor(150, 60, 220)))
            c.DrawRoundRect(screen, 6, 6, glow);
        using var icon = PaintKit.Fill(new SKColor(255, 255, 255, 200));
        // Three columns and two rows: i % 3 picks the column, i / 3 the row. The last column ends
        // 68 pixels into a screen 74 wide.
        for (int i = 0; i < 6; i++) c.DrawRoundRect(SKRect.Create(screen.Left + 8 + i % 3 * 22, screen.Top + 14 + i / 3 * 24, 16, 16), 4, 4, icon);
    }

    private static void Tyre(SKCanvas c, float w, float h)
    {
        var centre = new SKPoint(w * 0.22f, h * 0.5f);
        using var rubber = PaintKit.Fill(new SKColor(12, 12, 12));
        c.DrawCircle(centre, h * 0.42f, rubber);
        using var tread = PaintKit.Stroke(new SKColor(60, 60, 62), 6f);
        for (int i = 0; i < 24; i++)
        {
            float a = i / 24f * MathF.Tau;
            // The outer end is turned 0.12 radians, about 7 degrees, past the inner one, which
            // slants the tread. Marks are 15 degrees apart and end just short of the rubber's 0.42
            // radius.
            c.DrawLine(centre.X + MathF.Cos(a) * h * 0.34f, centre.Y + MathF.Sin(a) * h * 0.34f,
                centre.X + MathF.Cos(a + 0.12f) * h * 0.41f, centre.Y + MathF.Sin(a + 0.12f) * h * 0.41f, tread);
        }
        using var rim = PaintKit.RadialGradient(centre, h * 0.24f, new[] { new SKColor(230, 230, 235), new SKColor(130, 130, 140) });
        c.DrawCircle(centre, h * 0.24f, rim);
        using var hub = PaintKit.Fill(new SKColor(60, 60, 66));
        for (int i = 0; i < 5; i++)
        {
            float a = i / 5f * MathF.Tau;
            c.DrawCircle(centre.X + MathF.Cos(a) * h * 0.13f, centre.Y + MathF.Sin(a) * h * 0.13f, 7, hub);
        }
    }

    private static void Seaside(SKCanvas c, float w, float h)
    {
        using var sun = PaintKit.Fill(new SKColor(255, 230, 120));
        c.DrawCircle(w * 0.2f, h * 0.42f, h * 0.2f, sun);
        using var sea = PaintKit.VerticalGradient(h * 0.58f, h, new SKColor(30, 120, 190), new SKColor(10, 60, 130));
        // The sea is drawn over the sun, whose lower edge reaches 0.62 of the height while the
        // water starts at 0.58, so about 10 pixels of it sink below the horizon.
        c.DrawRect(0, h * 0.58f, w * 0.42f, h * 0.42f, sea);
        using var wave = PaintKit.Stroke(new SKColor(255, 255, 255, 180), 4f);
        for (int i = 0; i < 4; i++)
        {
            using var path = new SKPath();
            float y = h * (0.66f + i * 0.08f);
            path.MoveTo(0, y);
            // Each curve starts where the last one ended, so the first crest spans 10 pixels and
            // the later ones 20. On a 512 board the line stops at x 210, inside the sea's 215.
            for (float x = 0; x <= w * 0.42f; x += 20) path.QuadTo(x + 5, y - 8, x + 10, y);
            c.DrawPath(path, wave);
        }
    }

    private static void TeaGlass(SKCanvas c, float w, float h)
    {
        float cx = w * 0.22f;
        using var saucer = PaintKit.Fill(new SKColor(240, 236, 226));
        c.DrawOval(cx, h * 0.86f, 70, 12, saucer);
        using var path = new SKPath();
        path.MoveTo(cx - 36, h * 0.3f);
        path.CubicTo(cx - 26, h * 0.55f, cx - 40, h * 0.7f, cx - 28, h * 0.84f);
        path.LineTo(cx + 28, h * 0.84f);
        // Mirrors the left side from bottom to top: the control points are those of the first
        // curve with the sign of the x offset changed and the order reversed. A change to one side
        // has to be made in the other.
        path.CubicTo(cx + 40, h * 0.7f, cx + 26, h * 0.55f, cx + 36, h * 0.3f);
        path.Close();
        using var tea = PaintKit.VerticalGradient(h * 0.3f, h * 0.84f, new SKColor(220, 90, 30), new SKColor(130, 30, 10));
        c.DrawPath(path, tea);
        using var rim = PaintKit.Stroke(new SKColor(255, 255, 255, 200), 3f);
        c.DrawPath(path, rim);
        using var steam = PaintKit.Stroke(new SKColor(255, 255, 255, 140), 4f);
        for (int i = -1; i <= 1; i++)
        {
            using var s = new SKPath();
            s.MoveTo(cx + i * 16, h * 0.26f);
            // Control points 10 pixels to the left and then to the right bend each wisp of steam
            // into an S.
            s.CubicTo(cx + i * 16 - 10, h * 0.18f, cx + i * 16 + 10, h * 0.12f, cx + i * 16, h * 0.04f);
            c.DrawPath(s, steam);
        }
    }

    private static void Shield(SKCanvas c, float w, float h)
    {
        float cx = w * 0.22f;
        using var path = new SKPath();
        path.MoveTo(cx, h * 0.1f);
        path.LineTo(cx + 60, h * 0.24f);
        path.CubicTo(cx + 60, h * 0.6f, cx + 30, h * 0.8f, cx, h * 0.92f);
        path.CubicTo(cx - 30, h * 0.8f, cx - 60, h * 0.6f, cx - 60, h * 0.24f);
        path.Close();
        using var gold = PaintKit.VerticalGradient(h * 0.1f, h * 0.92f, new SKColor(255, 220, 120), new SKColor(190, 130, 40));
        c.DrawPath(path, gold);
        // The tick has the same dark blue as the top of this advert's backdrop, so it looks cut
        // out of the gold.
        using var tick = PaintKit.Stroke(new SKColor(24, 38, 86), 12f);
        using var mark = new SKPath();
        mark.MoveTo(cx - 26, h * 0.5f);
        mark.LineTo(cx - 6, h * 0.66f);
        mark.LineTo(cx + 30, h * 0.34f);
        c.DrawPath(mark, tick);
    }

    // ---------- gantry signs ----------

    /// <summary>A green direction sign in two halves, each a destination with an arrow turned by its angle (0 straight on, 180 down).</summary>
    private static void Gantry(SKCanvas c, float w, float h, params (string Persian, string Latin, float Arrow)[] entries)
    {
        using (var green = PaintKit.Fill(new SKColor(16, 110, 62))) c.DrawRect(0, 0, w, h, green);
        using var white = PaintKit.Fill(new SKColor(248, 248, 244));
        using (var frame = PaintKit.Stroke(new SKColor(248, 248, 244), 5f)) c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 10, 10, frame);
        // The share follows the number of entries, so three would give thirds. The text needs more
        // than the 90 pixels kept for arrow and margins, which on a 512 board allows at most five
        // entries.
        float half = w / entries.Length;
        for (int i = 0; i < entries.Length; i++)
        {
            var (persian, latin, arrow) = entries[i];
            float x0 = i * half;
            Arrow(c, new SKPoint(x0 + 40, h * 0.5f), arrow, white);
            // With two entries the share is 256 pixels and the text at most 166, centred 148 in,
            // so it starts near 65, clear of an upright arrow that ends at 60.
            Text(c, persian, x0 + half * 0.58f, h * 0.5f, 40f, white, persian: true, maxWidth: half - 90);
            Text(c, latin, x0 + half * 0.58f, h * 0.84f, 20f, white, persian: false, maxWidth: half - 90);
            // The divider stands on the left edge of each entry after the first, so a single entry
            // gets none.
            if (i > 0)
            {
                using var bar = PaintKit.Stroke(new SKColor(248, 248, 244), 3f);
                c.DrawLine(x0, 14, x0, h - 14, bar);
            }
        }
    }

    private static void Arrow(SKCanvas c, SKPoint centre, float degrees, SKPaint paint)
    {
        c.Save();
        c.Translate(centre.X, centre.Y);
        // Rotation comes after the move, so the arrow turns about its own centre and not the
        // board's corner. Positive degrees turn clockwise: -45 points up and left, 45 up and
        // right.
        c.RotateDegrees(degrees);
        using var path = new SKPath();
        path.MoveTo(0, -34);
        path.LineTo(20, -10);
        path.LineTo(7, -10);
        path.LineTo(7, 32);
        path.LineTo(-7, 32);
        path.LineTo(-7, -10);
        path.LineTo(-20, -10);
        path.Close();
        c.DrawPath(path, paint);
        c.Restore();
    }

    // ---------- small road signs ----------

    private static void Small(SKCanvas c, RoadBoard board, float s)
    {
        // The middle of the cell, 64. Many offsets below are plain pixels chosen for a side of
        // 128, so another cell size would not scale the signs properly.
        float m = s * 0.5f;
        using var white = PaintKit.Fill(new SKColor(248, 248, 244));
        using var black = PaintKit.Fill(new SKColor(20, 20, 22));
        using var red = PaintKit.Fill(new SKColor(206, 28, 30));
        switch (board)
        {
            case RoadBoard.RoadWorks:
            case RoadBoard.Caution:
            {
                c.Clear(new SKColor(248, 248, 244));
                using var tri = new SKPath();
                tri.MoveTo(m, 8);
                tri.LineTo(s - 6, s - 14);
                tri.LineTo(6, s - 14);
                tri.Close();
                c.DrawPath(tri, red);
                using var inner = new SKPath();
                inner.MoveTo(m, 30);
                inner.LineTo(s - 24, s - 24);
                inner.LineTo(24, s - 24);
                inner.Close();
                using var fill = PaintKit.Fill(board == RoadBoard.Caution ? new SKColor(250, 206, 40) : new SKColor(248, 248, 244));
                // The smaller triangle over the red one leaves the red border; its base lies 10
                // pixels above the outer base.
                c.DrawPath(inner, fill);
                if (board == RoadBoard.Caution)
                {
                    // The bar spans y 50 to 80 and the dot 85 to 95, which leaves a gap of 5
                    // pixels between them.
                    c.DrawRect(m - 4, 50, 8, 30, black);
                    c.DrawCircle(m, 90, 5, black);
                }
                else
                {
                    // A worker with a shovel and his heap.
                    c.DrawCircle(m - 4, 56, 6, black);
                    using var limb = PaintKit.Stroke(new SKColor(20, 20, 22), 6f);
                    c.DrawLine(m - 4, 62, m + 2, 84, limb);
                    c.DrawLine(m + 2, 84, m - 8, 98, limb);
                    c.DrawLine(m + 2, 84, m + 12, 98, limb);
                    c.DrawLine(m - 2, 68, m + 18, 76, limb);
                    c.DrawOval(m + 22, 98, 12, 6, black);
                }
                break;
            }
            case RoadBoard.Chevrons:
            {
                c.Clear(new SKColor(250, 206, 40));
                using var chevron = PaintKit.Stroke(new SKColor(20, 20, 22), 16f);
                chevron.StrokeCap = SKStrokeCap.Butt;
                for (int i = 0; i < 2; i++)
                {
                    float x = 40 + i * 40;
                    // Each chevron points left: the first has its tip at x 30 and its open ends at
                    // x 60, the second lies 40 pixels further right.
                    c.DrawLine(x + 20, 24, x - 10, m, chevron);
                    c.DrawLine(x - 10, m, x + 20, s - 24, chevron);
                }
                break;
            }
            case RoadBoard.SpeedLimit:
                // Clearing to zero alpha replaces the atlas's grey, so the corners around the disc
                // are transparent.
                c.Clear(new SKColor(0, 0, 0, 0));
                c.DrawCircle(m, m, m - 2, red);
                // Radius 48 over 62 leaves a red ring 14 pixels wide.
                c.DrawCircle(m, m, m - 16, white);
                Text(c, "۸۰", m, m + 4, 56f, black, persian: true, maxWidth: s - 40);
                Text(c, "80", m, m + 38, 16f, black, persian: false, maxWidth: s - 40);
                break;
            case RoadBoard.Police:
                c.Clear(new SKColor(20, 60, 150));
                using (var frame = PaintKit.Stroke(new SKColor(248, 248, 244), 5f)) c.DrawRect(5, 5, s - 10, s - 10, frame);
                Text(c, "پلیس", m, m + 6, 44f, white, persian: true, maxWidth: s - 20);
                Text(c, "POLICE", m, m + 40, 18f, white, persian: false, maxWidth: s - 20);
                break;
            case RoadBoard.Stop:
            {
                c.Clear(new SKColor(0, 0, 0, 0));
                using var oct = new SKPath();
                for (int i = 0; i < 8; i++)
                {
                    // The half step puts the first corner at 22.5 degrees, which gives the octagon
                    // flat sides at the top, bottom, left and right; without it the corners would
                    // point there.
                    float a = (i + 0.5f) / 8f * MathF.Tau;
                    var p = new SKPoint(m + MathF.Cos(a) * (m - 2), m + MathF.Sin(a) * (m - 2));
                    if (i == 0) oct.MoveTo(p); else oct.LineTo(p);
                }
                oct.Close();
                c.DrawPath(oct, red);
                Text(c, "ایست", m, m + 6, 44f, white, persian: true, maxWidth: s - 20);
                Text(c, "STOP", m, m + 38, 18f, white, persian: false, maxWidth: s - 20);
                break;
            }
            case RoadBoard.Fuel:
            {
                c.Clear(new SKColor(20, 60, 150));
                // The pump sits left of centre, from x 38 to 78, to leave room for the hose that
                // runs down at x 94.
                var pump = new SKRect(m - 26, 26, m + 14, s - 22);
                c.DrawRoundRect(pump, 4, 4, white);
                // The same blue as the background makes the window look like a hole in the pump.
                using var window = PaintKit.Fill(new SKColor(20, 60, 150));
                c.DrawRect(pump.Left + 7, pump.Top + 8, pump.Width - 14, 18, window);
                using var hose = PaintKit.Stroke(new SKColor(248, 248, 244), 6f);
                c.DrawLine(pump.Right, pump.Top + 20, pump.Right + 16, pump.Top + 34, hose);
                c.DrawLine(pump.Right + 16, pump.Top + 34, pump.Right + 16, pump.Bottom - 14, hose);
                break;
            }
            case RoadBoard.Hotel:
                c.Clear(new SKColor(18, 24, 60));
                using (var gold = PaintKit.Fill(new SKColor(250, 206, 90)))
                {
                    Text(c, "هتل", m, m + 8, 56f, gold, persian: true, maxWidth: s - 16);
                    Text(c, "HOTEL", m, m + 42, 18f, gold, persian: false, maxWidth: s - 16);
                }
                break;
        }
    }

    /// <summary>Centred text on a baseline, shrunk to fit its width; Persian is shaped and set in the game's face.</summary>
    private static void Text(SKCanvas c, string text, float centreX, float baseline, float size, SKPaint paint, bool persian, float maxWidth)
    {
        // Shaping comes before measuring, because joined Persian letters have other widths than
        // separate ones and DrawText does not join them itself.
        string shown = persian ? PersianShaper.Shape(text) : text;
        using var font = new SKFont(persian ? PaintKit.LetteringFace : SKTypeface.Default, size) { Embolden = !persian };
        float width = font.MeasureText(shown);
        // Width grows in step with size, so one scaling is enough: a 58-pixel headline 400 wide
        // with 287 allowed drops to about 41.6. Text that already fits is never enlarged.
        if (width > maxWidth) font.Size = size * maxWidth / width;
        // Measured again because the centring below needs the width at the final size; the old one
        // would push shrunk text to the left.
        width = font.MeasureText(shown);
        c.DrawText(shown, centreX - width * 0.5f, baseline, font, paint);
    }
}
