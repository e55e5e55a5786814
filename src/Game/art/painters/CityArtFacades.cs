/*
 * Paints the facade tiles into one square texture when Atlas is first read, and hands the same
 * texture to later readers. PaintAtlas walks the FacadeTile values, moves and clips the canvas to
 * one cell, then calls Paint, which lays a wall background and draws the tile's own feature over
 * it. The painters therefore work in cell-local pixels from 0 to T with y growing downwards, and
 * later shapes cover earlier ones. Upper-storey windows take their glass rectangle from
 * FacadeAtlas through Glass, while the ground-floor painters set out their own.
 */
using Korvo.Game.Art.Models.City;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// The facade atlas of the city scenes: sixteen bays (office glass, shuttered and arched windows,
/// balconies, corrugated sheds, shopfronts, doors, stone) painted near white, so each building's
/// vertex tint gives it its colour. One texture serves every facade of a scene.
/// </summary>
public static class CityArtFacades
{
    /// <summary>
    /// Lazy runs PaintAtlas once, on the first read of Atlas. The delay also matters for field
    /// order: the colour fields below are initialised after this one, yet are ready by the time
    /// painting starts.
    /// </summary>
    private static readonly Lazy<Texture2D> atlas = new(PaintAtlas);

    public static Texture2D Atlas => atlas.Value;

    /// <summary>
    /// Side of one square cell in pixels. Many offsets below are fixed pixel counts, so a different
    /// tile size shifts proportions instead of scaling the drawing.
    /// </summary>
    private const int T = FacadeAtlas.TilePixels;
    private static readonly SKColor WallWhite = new(238, 233, 224);
    private static readonly SKColor Frame = new(70, 74, 80);
    private static readonly SKColor Sill = new(250, 248, 242);

    private static Texture2D PaintAtlas() => Texture2D.Paint("city facades", FacadeAtlas.Pixels, FacadeAtlas.Pixels, c =>
    {
        foreach (var tile in Enum.GetValues<FacadeTile>())
        {
            // The enum's numeric value decides the cell, filled left to right and then downwards.
            // With 4 columns, value 6 would land in column 6 % 4 = 2, row 6 / 4 = 1. Reordering
            // the enum moves the pictures.
            int i = (int)tile;
            // Save and Restore bracket each tile, because Translate and ClipRect add to the
            // current state. Without the Restore the second tile would be offset from the first
            // and clipped to nothing.
            c.Save();
            c.Translate(i % FacadeAtlas.Columns * T, i / FacadeAtlas.Columns * T);
            // The clip lets painters overshoot the cell edge, and it also confines Clear, which
            // would otherwise wipe the tiles already painted.
            c.ClipRect(new SKRect(0, 0, T, T));
            // A fixed seed per tile gives the same picture on every run, and extra random draws in
            // one tile leave the others unchanged.
            Paint(c, tile, new Random(31 + i));
            c.Restore();
        }
    });

    private static void Paint(SKCanvas c, FacadeTile tile, Random random)
    {
        // This first switch chooses the background. It must run before the second, since Wall and
        // Corrugated clear the whole cell.
        switch (tile)
        {
            case FacadeTile.Corrugated:
            case FacadeTile.CorrugatedStrip:
                Corrugated(c);
                break;
            case FacadeTile.Ashlar:
                Wall(c, random);
                Ashlar(c);
                break;
            default:
                Wall(c, random);
                break;
        }
        // Tiles without a case here, such as Corrugated and Ashlar, keep the bare background.
        // CorrugatedStrip appears in both switches: metal sheet first, then its window.
        switch (tile)
        {
            case FacadeTile.OfficeWindow: OfficeWindow(c); break;
            case FacadeTile.CurtainGlass: CurtainGlass(c); break;
            case FacadeTile.ShutteredWindow: ShutteredWindow(c); break;
            case FacadeTile.Balcony: Balcony(c); break;
            case FacadeTile.BarredWindow: BarredWindow(c); break;
            case FacadeTile.ArchedWindow: ArchedWindow(c); break;
            case FacadeTile.CorrugatedStrip: StripWindow(c); break;
            case FacadeTile.Shopfront: Shopfront(c, random); break;
            case FacadeTile.ShopShutter: ShopShutter(c); break;
            case FacadeTile.Door: Door(c); break;
            case FacadeTile.GarageDoor: GarageDoor(c); break;
            case FacadeTile.ArchedShop: ArchedShop(c, random); break;
            case FacadeTile.Lobby: Lobby(c); break;
        }
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a tile for which Window returns null still
    /// throws here, so call this just for tiles that have a window rectangle.
    /// </summary>
    private static SKRect Glass(FacadeTile tile) => FacadeAtlas.PixelRect(FacadeAtlas.Window(tile)!.Value);

    // ---------- walls ----------

    private static void Wall(SKCanvas c, Random random)
    {
        // Speckle draws from the same Random that the shop painters use afterwards, so changing
        // either dot count below also rearranges the goods in Shopfront and ArchedShop.
        c.Clear(WallWhite);
        Speckle(c, random, 420, new SKColor(0, 0, 0, 16), 1.4f);
        Speckle(c, random, 160, new SKColor(255, 255, 255, 40), 1.6f);
        // The floor slab's edge at the foot of each storey.
        using var slab = PaintKit.Fill(new SKColor(214, 206, 193));
        c.DrawRect(0, T - 12, T, 12, slab);
        using var shade = PaintKit.Fill(new SKColor(0, 0, 0, 24));
        // The shade spans T - 13 to T - 11, so it darkens one pixel of wall and the top pixel of
        // the slab, which must already be drawn.
        c.DrawRect(0, T - 13, T, 2, shade);
    }

    private static void Corrugated(SKCanvas c)
    {
        c.Clear(new SKColor(226, 229, 231));
        using var dark = PaintKit.Fill(new SKColor(170, 174, 178));
        using var light = PaintKit.Fill(new SKColor(246, 247, 248));
        // Each 16-pixel rib has 9 pixels of base colour, 4 dark, 2 light and 1 of base again. The
        // pattern joins up across neighbouring bays when T is a multiple of 16.
        for (int x = 0; x < T; x += 16)
        {
            c.DrawRect(x + 9, 0, 4, T, dark);
            c.DrawRect(x + 13, 0, 2, T, light);
        }
        using var rail = PaintKit.Fill(new SKColor(150, 154, 158));
        c.DrawRect(0, T - 6, T, 6, rail);
    }

    private static void Ashlar(SKCanvas c)
    {
        using var joint = PaintKit.Stroke(new SKColor(190, 180, 165), 2f);
        // Eight courses of 32 pixels cover 256 pixels of height.
        for (int row = 0; row < 8; row++)
        {
            float y = row * 32f;
            c.DrawLine(0, y, T, y, joint);
            // Odd courses start half a block along, giving a running bond: row 0 has joints at 0,
            // 64, 128 and row 1 at 32, 96, 160.
            float offset = row % 2 == 0 ? 0f : 32f;
            for (float x = offset; x < T; x += 64f) c.DrawLine(x, y, x, y + 32f, joint);
        }
    }

    // ---------- windows ----------

    private static void GlassPane(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        // Fills the pane with a vertical gradient, then lays a faint slanted reflection over it.
        // Colours with low alpha work too: Shopfront uses that to put a sheen over goods it has
        // already drawn.
        using (var g = PaintKit.VerticalGradient(r.Top, r.Bottom, top, bottom)) c.DrawRect(r, g);
        using var streak = PaintKit.Fill(new SKColor(255, 255, 255, 38));
        using var path = new SKPath();
        // The corners are fractions of the pane, so the reflection scales with it. On a 100 by 100
        // pane they are (25, 0), (50, 0), (12, 100), (0, 100) and (0, 60).
        path.MoveTo(r.Left + r.Width * 0.25f, r.Top);
        path.LineTo(r.Left + r.Width * 0.5f, r.Top);
        path.LineTo(r.Left + r.Width * 0.12f, r.Bottom);
        path.LineTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + r.Height * 0.6f);
        path.Close();
        c.DrawPath(path, streak);
    }

    private static void FramedWindow(SKCanvas c, SKRect glass, SKColor frame, float frameWidth, bool sill = true)
    {
        // SKRect is a struct, so Inflate changes only this copy and glass keeps its size. The
        // frame is a full rectangle whose middle the pane then covers, leaving a border frameWidth
        // wide.
        var outer = glass;
        outer.Inflate(frameWidth, frameWidth);
        using (var f = PaintKit.Fill(frame)) c.DrawRect(outer, f);
        GlassPane(c, glass, new SKColor(128, 156, 186), new SKColor(38, 54, 76));
        if (!sill) return;
        using var s = PaintKit.Fill(Sill);
        // The sill and its shadow hang below the frame. With a 6-pixel frame they reach 6 + 8 + 3
        // = 17 pixels under the glass, and the tile needs that room or the clip cuts them.
        c.DrawRect(outer.Left - 6, outer.Bottom, outer.Width + 12, 8, s);
        using var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 40));
        c.DrawRect(outer.Left - 6, outer.Bottom + 8, outer.Width + 12, 3, shadow);
    }

    private static void OfficeWindow(SKCanvas c)
    {
        var g = Glass(FacadeTile.OfficeWindow);
        FramedWindow(c, g, Frame, 6f);
        using var bar = PaintKit.Fill(Frame);
        c.DrawRect(g.MidX - 3, g.Top, 6, g.Height, bar);
        c.DrawRect(g.Left, g.Top + g.Height * 0.3f, g.Width, 5, bar);
    }

    private static void CurtainGlass(SKCanvas c)
    {
        var g = Glass(FacadeTile.CurtainGlass);
        // The band below the glass covers the wall and the slab edge that Wall painted, so the
        // curtain wall runs on from storey to storey.
        using (var spandrel = PaintKit.Fill(new SKColor(96, 106, 118))) c.DrawRect(0, g.Bottom, T, T - g.Bottom, spandrel);
        GlassPane(c, g, new SKColor(150, 180, 206), new SKColor(50, 72, 98));
        using var bar = PaintKit.Fill(new SKColor(60, 64, 70));
        // The outer bars are centred on the cell edges, so the clip keeps 4 pixels of each. Two
        // such bays side by side complete an 8-pixel bar.
        foreach (float x in new[] { 0f, T / 2f, T })
            c.DrawRect(x - 4, 0, 8, T, bar);
        c.DrawRect(0, g.Bottom - 4, T, 8, bar);
        c.DrawRect(0, g.Top + g.Height * 0.55f, T, 5, bar);
    }

    private static void ShutteredWindow(SKCanvas c)
    {
        var g = Glass(FacadeTile.ShutteredWindow);
        FramedWindow(c, g, new SKColor(232, 228, 220), 6f);
        using var bar = PaintKit.Fill(new SKColor(232, 228, 220));
        c.DrawRect(g.MidX - 3, g.Top, 6, g.Height, bar);
        var shutterColour = new SKColor(82, 112, 98);
        using var shutter = PaintKit.Fill(shutterColour);
        using var slat = PaintKit.Stroke(new SKColor(50, 74, 62), 2f);
        // Each shutter is 38 pixels wide and stands 8 from the glass: 6 of frame and 2 of wall.
        // The glass therefore needs 46 free pixels on both sides for the shutters to fit the cell.
        foreach (var x in new[] { g.Left - 8 - 38, g.Right + 8 })
        {
            var r = new SKRect(x, g.Top - 6, x + 38, g.Bottom + 6);
            c.DrawRect(r, shutter);
            for (float y = r.Top + 6; y < r.Bottom - 4; y += 7) c.DrawLine(r.Left + 4, y, r.Right - 4, y, slat);
        }
    }

    private static void Balcony(SKCanvas c)
    {
        var g = Glass(FacadeTile.Balcony);
        // No sill is drawn, because the balcony slab below takes its place.
        FramedWindow(c, g, new SKColor(110, 76, 50), 7f, sill: false);
        using var bar = PaintKit.Fill(new SKColor(110, 76, 50));
        c.DrawRect(g.MidX - 3, g.Top, 6, g.Height, bar);
        // The slab and the iron railing in front of the door.
        using var slab = PaintKit.Fill(new SKColor(226, 222, 214));
        c.DrawRect(34, T - 30, T - 68, 12, slab);
        using var under = PaintKit.Fill(new SKColor(0, 0, 0, 50));
        c.DrawRect(34, T - 18, T - 68, 4, under);
        using var iron = PaintKit.Fill(new SKColor(36, 36, 38));
        c.DrawRect(34, T - 96, T - 68, 6, iron);
        // Balusters run from T - 92, inside the top rail, down 62 pixels to T - 30, where the slab
        // begins. The three heights belong together: moving the slab or the rail means changing
        // the length here.
        for (float x = 36; x < T - 36; x += 11) c.DrawRect(x, T - 92, 3, 62, iron);
    }

    private static void BarredWindow(SKCanvas c)
    {
        var g = Glass(FacadeTile.BarredWindow);
        FramedWindow(c, g, new SKColor(120, 100, 80), 5f);
        using var iron = PaintKit.Fill(new SKColor(40, 40, 42));
        // Three bars at the quarter points, shifted by half their own width: on glass 80 pixels
        // wide their centres are at 20, 40 and 60. They overhang the glass by 4 pixels at top and
        // bottom.
        for (int i = 1; i <= 3; i++) c.DrawRect(g.Left + g.Width * i / 4f - 2, g.Top - 4, 4, g.Height + 8, iron);
        c.DrawRect(g.Left - 4, g.MidY - 2, g.Width + 8, 4, iron);
    }

    private static void ArchedWindow(SKCanvas c)
    {
        var g = Glass(FacadeTile.ArchedWindow);
        float radius = g.Width / 2f;
        // Builds an upright opening with a rounded top. The arc is a half circle only if rr is
        // half the width of r, so a caller that inflates the rectangle by 12 must also add 12 to
        // the radius. The caller disposes the path.
        SKPath Arch(SKRect r, float rr)
        {
            var p = new SKPath();
            p.MoveTo(r.Left, r.Bottom);
            p.LineTo(r.Left, r.Top + rr);
            p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rr), 180, 180, false);
            p.LineTo(r.Right, r.Bottom);
            p.Close();
            return p;
        }
        var brick = g;
        brick.Inflate(12, 12);
        using (var path = Arch(brick, radius + 12))
        using (var p = PaintKit.Fill(new SKColor(188, 110, 78)))
            c.DrawPath(path, p);
        using (var path = Arch(g, radius))
        using (var p = PaintKit.VerticalGradient(g.Top, g.Bottom, new SKColor(110, 128, 150), new SKColor(36, 44, 58)))
            c.DrawPath(path, p);
        // Wooden lattice.
        using var wood = PaintKit.Stroke(new SKColor(120, 82, 50), 3f);
        // Lines fall at one and two thirds of the width. The 2-pixel margin stops rounding from
        // adding a third line on the right edge. On glass 90 wide, the arch at these points is
        // about 2.6 pixels below the top, so starting at 6 stays inside it.
        for (float x = g.Left + g.Width / 3f; x < g.Right - 2; x += g.Width / 3f) c.DrawLine(x, g.Top + 6, x, g.Bottom, wood);
        // Cross bars begin where the curve ends, since above that height a full-width line would
        // stick out of the arch.
        for (float y = g.Top + radius; y < g.Bottom; y += 24) c.DrawLine(g.Left, y, g.Right, y, wood);
        using var sill = PaintKit.Fill(new SKColor(226, 212, 190));
        c.DrawRect(brick.Left - 4, brick.Bottom - 2, brick.Width + 8, 9, sill);
    }

    private static void StripWindow(SKCanvas c)
    {
        var g = Glass(FacadeTile.CorrugatedStrip);
        using (var f = PaintKit.Fill(new SKColor(90, 96, 102))) c.DrawRect(g.Left - 5, g.Top - 5, g.Width + 10, g.Height + 10, f);
        GlassPane(c, g, new SKColor(140, 166, 190), new SKColor(60, 80, 100));
        using var bar = PaintKit.Fill(new SKColor(90, 96, 102));
        // Mullions are spaced 60 pixels from the left edge, so the last pane takes whatever width
        // remains.
        for (float x = g.Left + 60; x < g.Right; x += 60) c.DrawRect(x - 3, g.Top, 6, g.Height, bar);
    }

    // ---------- ground floors ----------

    private static void Shopfront(SKCanvas c, Random random)
    {
        // Drawn from back to front: frame, lit interior, shelves and goods, a translucent pane,
        // then the mullion and the base. The pane has to follow the goods for its sheen to lie
        // over them.
        var glass = new SKRect(20, 44, T - 20, T - 30);
        using (var frame = PaintKit.Fill(new SKColor(176, 178, 176))) c.DrawRect(glass.Left - 7, glass.Top - 7, glass.Width + 14, glass.Height + 14, frame);
        using (var inside = PaintKit.VerticalGradient(glass.Top, glass.Bottom, new SKColor(206, 176, 128), new SKColor(118, 88, 60)))
            c.DrawRect(glass, inside);
        // Shelves and goods behind the glass.
        using var shelf = PaintKit.Fill(new SKColor(90, 64, 44));
        for (float y = glass.Top + 40; y < glass.Bottom - 20; y += 44)
        {
            c.DrawRect(glass.Left + 6, y, glass.Width - 12, 5, shelf);
            // Goods are 9 wide and start 14 to 23 pixels apart, so they never touch. The limit of
            // 16 before the right edge keeps the last one on its shelf.
            for (float x = glass.Left + 10; x < glass.Right - 16; x += 14 + random.Next(10))
            {
                var colour = new SKColor((byte)random.Next(120, 240), (byte)random.Next(60, 200), (byte)random.Next(40, 160));
                using var item = PaintKit.Fill(colour);
                // Heights run from 12 to 29 pixels, which fits under the shelf above, 44 pixels
                // higher.
                float h = 12 + random.Next(18);
                c.DrawRect(x, y - h, 9, h, item);
            }
        }
        GlassPane(c, glass, new SKColor(255, 255, 255, 30), new SKColor(255, 255, 255, 0));
        using var mullion = PaintKit.Fill(new SKColor(176, 178, 176));
        c.DrawRect(glass.MidX - 3, glass.Top, 6, glass.Height, mullion);
        using var riser = PaintKit.Fill(new SKColor(88, 84, 80));
        // The base starts under the 7-pixel frame and fills the rest of the cell: T - 23 to T,
        // hiding the slab edge from Wall.
        c.DrawRect(glass.Left - 7, glass.Bottom + 7, glass.Width + 14, T - glass.Bottom - 7, riser);
    }

    private static void ShopShutter(SKCanvas c)
    {
        var r = new SKRect(18, 46, T - 18, T);
        // The roller box reaches 2 pixels below the shutter's top, and the shutter painted next
        // covers that overlap, so no gap shows.
        using (var box = PaintKit.Fill(new SKColor(150, 152, 156))) c.DrawRect(r.Left - 4, r.Top - 14, r.Width + 8, 16, box);
        using (var body = PaintKit.Fill(new SKColor(178, 180, 184))) c.DrawRect(r, body);
        using var rib = PaintKit.Fill(new SKColor(140, 142, 146));
        for (float y = r.Top + 4; y < r.Bottom; y += 9) c.DrawRect(r.Left, y, r.Width, 3, rib);
        using var handle = PaintKit.Fill(new SKColor(80, 80, 84));
        c.DrawRect(r.MidX - 16, r.Bottom - 18, 32, 6, handle);
    }

    private static void Door(SKCanvas c)
    {
        var door = new SKRect(78, 66, T - 78, T);
        // The surround rises 40 pixels above the door to hold the fanlight, which takes 26 of them
        // and leaves 10 above and 4 below.
        using (var surround = PaintKit.Fill(new SKColor(214, 204, 188))) c.DrawRect(door.Left - 12, door.Top - 40, door.Width + 24, door.Height + 40, surround);
        GlassPane(c, new SKRect(door.Left, door.Top - 30, door.Right, door.Top - 4), new SKColor(120, 140, 160), new SKColor(50, 60, 76));
        using (var wood = PaintKit.Fill(new SKColor(122, 78, 46))) c.DrawRect(door, wood);
        using var panel = PaintKit.Stroke(new SKColor(86, 52, 30), 3f);
        float half = door.Width / 2f;
        for (int leaf = 0; leaf < 2; leaf++)
        {
            float x = door.Left + leaf * half;
            // Two panels per leaf, inset by 8 at the sides. For a door 200 high the upper runs
            // from 10 to 90 and the lower from 106 to 186.
            c.DrawRect(x + 8, door.Top + 10, half - 16, door.Height * 0.4f, panel);
            c.DrawRect(x + 8, door.Top + door.Height * 0.5f + 6, half - 16, door.Height * 0.4f, panel);
        }
        using var gap = PaintKit.Fill(new SKColor(50, 30, 18));
        c.DrawRect(door.MidX - 1.5f, door.Top, 3, door.Height, gap);
        using var knob = PaintKit.Fill(new SKColor(210, 180, 90));
        c.DrawCircle(door.MidX - 8, door.MidY + 10, 3.5f, knob);
        c.DrawCircle(door.MidX + 8, door.MidY + 10, 3.5f, knob);
    }

    private static void GarageDoor(SKCanvas c)
    {
        var r = new SKRect(14, 24, T - 14, T);
        // The height grows by 6, not 12, so the frame has a top and two sides but ends level with
        // the door at the ground.
        using (var frame = PaintKit.Fill(new SKColor(96, 100, 104))) c.DrawRect(r.Left - 6, r.Top - 6, r.Width + 12, r.Height + 6, frame);
        using (var body = PaintKit.Fill(new SKColor(196, 200, 204))) c.DrawRect(r, body);
        using var rib = PaintKit.Fill(new SKColor(160, 164, 170));
        using var lit = PaintKit.Fill(new SKColor(226, 228, 230));
        for (float y = r.Top + 10; y < r.Bottom; y += 18)
        {
            c.DrawRect(r.Left, y, r.Width, 4, rib);
            c.DrawRect(r.Left, y + 4, r.Width, 2, lit);
        }
        using var hazard = PaintKit.Fill(new SKColor(220, 170, 30));
        // Painted last so the strip covers any rib that falls in the bottom 10 pixels.
        c.DrawRect(r.Left, r.Bottom - 10, r.Width, 10, hazard);
    }

    private static void ArchedShop(SKCanvas c, Random random)
    {
        var r = new SKRect(34, 30, T - 34, T);
        float radius = r.Width / 2f;
        using var path = new SKPath();
        path.MoveTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + radius);
        path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * radius), 180, 180, false);
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        var surround = new SKPath();
        var s = r;
        s.Inflate(10, 10);
        // Only the width of s is used. Scaling about MidX pushes the sides out by 10 pixels and
        // leaves heights alone, so the stone border narrows towards the crown of the arch.
        surround.AddPath(path, SKMatrix.CreateScale(s.Width / r.Width, 1f, r.MidX, 0));
        using (var stone = PaintKit.Fill(new SKColor(212, 196, 170))) c.DrawPath(surround, stone);
        surround.Dispose();
        using (var dark = PaintKit.VerticalGradient(r.Top, r.Bottom, new SKColor(40, 30, 24), new SKColor(74, 56, 40))) c.DrawPath(path, dark);
        // Bolts of cloth, sacks and brass inside the shop.
        c.Save();
        // Goods can pass the right edge: the furthest starts at r.Width - 23 and may be 25 wide.
        // The clip trims them, and it needs its own Save and Restore so that the one in PaintAtlas
        // still matches.
        c.ClipPath(path);
        for (int i = 0; i < 14; i++)
        {
            var colour = new SKColor((byte)random.Next(140, 240), (byte)random.Next(50, 190), (byte)random.Next(20, 120));
            using var item = PaintKit.Fill(colour);
            float x = r.Left + 8 + random.Next((int)r.Width - 30);
            // Goods start at or below the foot of the curve. Both Next calls need a limit of zero
            // or more, so the opening must stay at least 30 wide and radius + 40 high, or they
            // throw.
            float y = r.Top + radius + random.Next((int)(r.Height - radius - 40));
            c.DrawRect(x, y, 14 + random.Next(12), 20 + random.Next(20), item);
        }
        using var counter = PaintKit.Fill(new SKColor(110, 72, 42));
        // Drawn after the goods so that they appear to stand behind the counter.
        c.DrawRect(r.Left, r.Bottom - 46, r.Width, 46, counter);
        c.Restore();
    }

    private static void Lobby(SKCanvas c)
    {
        var r = new SKRect(8, 22, T - 8, T);
        using (var frame = PaintKit.Fill(new SKColor(58, 62, 68))) c.DrawRect(r.Left - 6, r.Top - 6, r.Width + 12, r.Height + 6, frame);
        GlassPane(c, r, new SKColor(150, 176, 196), new SKColor(70, 86, 100));
        using var bar = PaintKit.Fill(new SKColor(58, 62, 68));
        c.DrawRect(r.Left + r.Width / 3f - 3, r.Top, 6, r.Height, bar);
        c.DrawRect(r.Left + 2 * r.Width / 3f - 3, r.Top, 6, r.Height, bar);
        c.DrawRect(r.Left, r.Top + 50, r.Width, 6, bar);
        using var handle = PaintKit.Fill(new SKColor(200, 200, 196));
        // The handles sit 6 pixels either side of the centre line, inside the middle third between
        // the two bars.
        c.DrawRect(r.MidX - 10, r.Top + 120, 4, 40, handle);
        c.DrawRect(r.MidX + 6, r.Top + 120, 4, 40, handle);
    }

    private static void Speckle(SKCanvas c, Random random, int count, SKColor colour, float size)
    {
        using var p = PaintKit.Fill(colour);
        // Radii run from 0.5 to 1.5 times size, so size 1.4 gives dots of 0.7 to 2.1 pixels. Each
        // dot takes three draws from random.
        for (int i = 0; i < count; i++)
            c.DrawCircle((float)random.NextDouble() * T, (float)random.NextDouble() * T, (0.5f + (float)random.NextDouble()) * size, p);
    }
}
