/*
 * Draws the shop's icons as vector shapes that ShopArt passes to its texture painting as
 * callbacks. Each picture is laid out on a fixed grid, and u, the canvas width divided by the
 * grid's width, turns grid units into pixels. The height argument is not read, so the canvas must
 * have the proportions of the grid. The rifle, crate and character go through Shadowed, which runs
 * their drawing twice; the others paint their colours directly.
 */
using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Shop;

/// <summary>The shop's small pictures: the tab icons, the padlock, the entry arrows and the coin of a price.</summary>
internal static class ShopIconPainter
{
    private static readonly SKColor Ink = new(250, 246, 236);
    private static readonly SKColor Shade = new(0, 0, 0, 90);

    /// <summary>A scoped rifle seen from the side.</summary>
    public static void Rifle(SKCanvas c, float w, float h)
    {
        // The grid is ShopArt.IconSize wide: at a scale of 1.5 the canvas is 84 pixels and u is
        // 1.5. Changing that constant alone resizes the icon but not its shape.
        float u = w / 56f;
        Shadowed(c, u, p =>
        {
            using var fill = PaintKit.Fill(p);
            c.DrawRoundRect(new SKRect(6 * u, 26 * u, 50 * u, 31 * u), 1.5f * u, 1.5f * u, fill);   // barrel and receiver
            c.DrawRoundRect(new SKRect(16 * u, 18 * u, 36 * u, 23 * u), 2.5f * u, 2.5f * u, fill);  // scope tube
            // The two mounts reach one unit into the scope and one into the barrel, so no seam
            // shows between the pieces.
            c.DrawRect(new SKRect(22 * u, 22 * u, 25 * u, 27 * u), fill);
            c.DrawRect(new SKRect(29 * u, 22 * u, 32 * u, 27 * u), fill);
            using var stock = new SKPath();
            stock.MoveTo(6 * u, 26 * u);
            stock.LineTo(2 * u, 36 * u);
            stock.LineTo(8 * u, 37 * u);
            stock.LineTo(15 * u, 31 * u);
            stock.Close();
            c.DrawPath(stock, fill);
            c.DrawRect(new SKRect(22 * u, 31 * u, 25 * u, 38 * u), fill);                          // magazine
        });
    }

    /// <summary>A supply case with a cross on its lid.</summary>
    public static void Crate(SKCanvas c, float w, float h)
    {
        float u = w / 56f;
        Shadowed(c, u, p =>
        {
            using var fill = PaintKit.Fill(p);
            c.DrawRoundRect(new SKRect(8 * u, 18 * u, 48 * u, 44 * u), 4 * u, 4 * u, fill);
            // The stroke is centred on its outline, so the handle's lower edge reaches from 17.5
            // to 20.5 and merges with the case, which begins at 18.
            using var handle = PaintKit.Stroke(p, 3 * u);
            c.DrawRoundRect(new SKRect(21 * u, 11 * u, 35 * u, 19 * u), 3 * u, 3 * u, handle);
        });
        // The cross stays outside the silhouette, which is drawn once per colour; in there its red
        // would land in the shadow too. Both bars centre on (28, 31), the middle of the case.
        using var cross = PaintKit.Fill(new SKColor(214, 60, 48));
        c.DrawRect(new SKRect(25 * u, 24 * u, 31 * u, 38 * u), cross);
        c.DrawRect(new SKRect(21 * u, 28 * u, 35 * u, 34 * u), cross);
    }

    /// <summary>A soldier's head and shoulders with a helmet.</summary>
    public static void Character(SKCanvas c, float w, float h)
    {
        float u = w / 56f;
        Shadowed(c, u, p =>
        {
            using var fill = PaintKit.Fill(p);
            c.DrawCircle(28 * u, 22 * u, 9 * u, fill);
            c.DrawRoundRect(new SKRect(12 * u, 34 * u, 44 * u, 50 * u), 10 * u, 10 * u, fill);
            using var helmet = new SKPath();
            // From 180 degrees, a sweep of 180 runs over the top and gives the upper half of the
            // circle. Closing it makes a flat edge at y = 20, which the brim from 19 to 21.5
            // covers.
            helmet.AddArc(new SKRect(17 * u, 9 * u, 39 * u, 31 * u), 180, 180);
            helmet.Close();
            c.DrawPath(helmet, fill);
            c.DrawRect(new SKRect(15 * u, 19 * u, 41 * u, 21.5f * u), fill);
        });
    }

    /// <summary>A stack of coins.</summary>
    public static void Coins(SKCanvas c, float w, float h)
    {
        float u = w / 56f;
        // The stack is built from the bottom up, so each coin overlaps the one beneath: faces are
        // 10 units high but only 7 apart. The first face starts at 38, the last at 17.
        for (int i = 0; i < 4; i++) CoinDisc(c, new SKRect(12 * u, (38 - 7 * i) * u, 44 * u, (48 - 7 * i) * u), u);
    }

    /// <summary>The coin beside a price.</summary>
    public static void Coin(SKCanvas c, float w, float h)
    {
        // This grid is 32 wide, matching the size ShopArt paints the coin at, not the 56 of the
        // tab icons.
        float u = w / 32f;
        using var rim = PaintKit.RadialGradient(new SKPoint(13 * u, 12 * u), 16 * u,
            new[] { new SKColor(255, 240, 150), new SKColor(236, 170, 40), new SKColor(170, 110, 20) });
        c.DrawCircle(16 * u, 16 * u, 14 * u, rim);
        using var ring = PaintKit.Stroke(new SKColor(140, 90, 10), 1.6f * u);
        c.DrawCircle(16 * u, 16 * u, 10 * u, ring);
        using var mark = PaintKit.Fill(new SKColor(150, 96, 12));
        c.DrawRect(new SKRect(14.5f * u, 10 * u, 17.5f * u, 22 * u), mark);
    }

    /// <summary>A padlock on a dark disc, for entries the stars have not opened yet.</summary>
    public static void Padlock(SKCanvas c, float w, float h)
    {
        float u = w / 128f;
        // The last colour is fully transparent at the rim, so the disc fades out without a hard
        // edge.
        using (var disc = PaintKit.RadialGradient(new SKPoint(64 * u, 64 * u), 64 * u,
            new[] { new SKColor(10, 12, 16, 200), new SKColor(10, 12, 16, 140), new SKColor(10, 12, 16, 0) }, new[] { 0f, 0.7f, 1f }))
            c.DrawCircle(64 * u, 64 * u, 64 * u, disc);
        using var shackle = PaintKit.Stroke(new SKColor(200, 204, 212), 10 * u);
        shackle.StrokeCap = SKStrokeCap.Butt;
        using var arc = new SKPath();
        arc.MoveTo(44 * u, 62 * u);
        arc.LineTo(44 * u, 46 * u);
        // The oval's leftmost point is (44, 46), where the left leg ends, so the arc continues the
        // line without a jog and comes down at (84, 46) for the right leg.
        arc.ArcTo(new SKRect(44 * u, 26 * u, 84 * u, 66 * u), 180, 180, false);
        arc.LineTo(84 * u, 62 * u);
        c.DrawPath(arc, shackle);
        // The body begins at 58 and is painted after the shackle, hiding the flat ends of its legs
        // at 62.
        var body = new SKRect(32 * u, 58 * u, 96 * u, 104 * u);
        PaintKit.Panel(c, body, 10 * u, new SKColor(255, 206, 92), new SKColor(190, 120, 24), new SKColor(255, 236, 170), 2 * u, 6 * u);
        using var hole = PaintKit.Fill(new SKColor(70, 40, 10));
        c.DrawCircle(64 * u, 76 * u, 6 * u, hole);
        c.DrawRect(new SKRect(61.5f * u, 78 * u, 66.5f * u, 92 * u), hole);
    }

    /// <summary>A round-ended plate with a chevron, pointing left or right.</summary>
    public static void Arrow(SKCanvas c, float w, float h, bool pointsLeft)
    {
        float u = w / 84f;
        // The plate is centred on y = 84, which is the middle only when the canvas is twice as
        // high as wide, as ShopArt's 84 by 168 is.
        var plate = new SKRect(10 * u, 30 * u, 74 * u, 138 * u);
        PaintKit.Panel(c, plate, 30 * u, new SKColor(40, 46, 56, 200), new SKColor(20, 24, 30, 200), new SKColor(255, 255, 255, 90), 2 * u, 6 * u);
        using var chevron = PaintKit.Stroke(new SKColor(255, 214, 110), 9 * u);
        chevron.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        // Both chevrons are 22 units wide and sit one unit off the plate's centre line at 42,
        // towards the side they point to.
        float tip = pointsLeft ? 30 * u : 54 * u, tail = pointsLeft ? 52 * u : 32 * u;
        path.MoveTo(tail, 58 * u);
        path.LineTo(tip, 84 * u);
        path.LineTo(tail, 110 * u);
        c.DrawPath(path, chevron);
    }

    private static void CoinDisc(SKCanvas c, SKRect r, float u)
    {
        using var edge = PaintKit.Fill(new SKColor(170, 110, 20));
        // The edge is the same oval 2 units lower, so a coin reaches that far below the rectangle
        // it is given.
        c.DrawOval(new SKRect(r.Left, r.Top + 2 * u, r.Right, r.Bottom + 2 * u), edge);
        using var face = PaintKit.VerticalGradient(r.Top, r.Bottom, new SKColor(255, 236, 140), new SKColor(230, 162, 36));
        c.DrawOval(r, face);
    }

    /// <summary>Paints a silhouette twice: a soft shadow below, then the light ink.</summary>
    private static void Shadowed(SKCanvas c, float u, Action<SKColor> silhouette)
    {
        // The offset must be undone before the second pass, or the ink would cover the shadow
        // exactly. The callback has to draw the same shapes both times, in the colour it is
        // handed.
        c.Save();
        c.Translate(0, 2 * u);
        silhouette(Shade);
        c.Restore();
        silhouette(Ink);
    }
}
