/*
 * Paints one texture back to front: ground, parks and buildings first, then the river, the roads
 * and railway, and finally glows, grid and vignette, so each pass covers what lies below it. The
 * fixed layout tables and RiverX serve twice, once to draw a feature and once in Buildable to keep
 * blocks off its course, so moving a feature also moves the gap around it. One seeded Random is
 * handed through the passes in order, which makes the picture repeatable but ties each random pass
 * to the number of draws taken before it.
 */
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>
/// The menu's night map of the city, 2:1: the dense centre east of the river round the City hub,
/// the highway running in from the west past the Street hub and over the river, low districts and
/// parks between, lit windows, sodium-lit avenues and the two hubs glowing. Drawn in the 1024 × 512
/// reference units the hub positions are given in, at twice that resolution.
/// </summary>
public static class CityMapPainter
{
    public const float ReferenceWidth = 1024f;
    public const float ReferenceHeight = 512f;
    /// <summary>
    /// Texture pixels per reference unit, giving a 2048 × 1024 texture. Lengths, radii and stroke
    /// widths in the passes stay in reference units, because the canvas itself is scaled.
    /// </summary>
    private const float Scale = 2f;

    /// <summary>The hub points on the reference map.</summary>
    public static readonly SKPoint CityHub = new(735, 305);
    /// <summary>
    /// Here this point only places a glow, while CityHub also sets how dense, tall and bright the
    /// buildings are.
    /// </summary>
    public static readonly SKPoint StreetHub = new(280, 330);

    /// <summary>
    /// The inner points are curve controls that the drawn road bends towards, not points it passes
    /// through. The first and last lie outside the map, so the road's ends are not seen.
    /// </summary>
    private static readonly SKPoint[] Highway =
    {
        new(-20, 286), new(120, 300), new(280, 344), new(420, 362), new(520, 368), new(640, 384), new(780, 410), new(1044, 428),
    };

    /// <summary>The boulevard that runs from the south-west straight into the City's centre.</summary>
    private static readonly (SKPoint From, SKPoint To) Boulevard = (new(560, 470), new(1000, 60));

    /// <summary>The railway across the west, over the river to the north.</summary>
    private static readonly SKPoint[] Railway = { new(-10, 176), new(230, 118), new(470, 58), new(640, -10) };

    /// <summary>
    /// Each rectangle is left, top, right, bottom. Blocks draws after the parks, so it relies on
    /// Buildable testing these same rectangles to leave the lawns open.
    /// </summary>
    private static readonly SKRect[] Parks =
    {
        new(360, 120, 440, 190), new(840, 90, 930, 150), new(150, 420, 230, 480), new(640, 440, 700, 490),
    };

    public static Texture2D Paint() => Texture2D.Paint("menu-city-map", (int)(ReferenceWidth * Scale), (int)(ReferenceHeight * Scale), c =>
    {
        // Must come before any drawing, as the passes below all work in reference units.
        c.Scale(Scale);
        // The fixed seed gives the same city on each run. Adding, removing or reordering a draw in
        // one pass shifts the results of the random passes after it, down to the highway's light
        // trails.
        var random = new Random(1717);
        Ground(c, random);
        foreach (var park in Parks) Park(c, park, random);
        Blocks(c, random);
        River(c);
        Avenues(c);
        BoulevardRoad(c);
        RailwayLine(c);
        HighwayRoad(c, random);
        HubGlow(c, CityHub, new SKColor(255, 186, 90));
        HubGlow(c, StreetHub, new SKColor(120, 200, 255));
        TacticalGrid(c);
        PaintKit.ScreenVignette(c, ReferenceWidth, ReferenceHeight,
            new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 170) }, new[] { 0f, 0.55f, 1f });
    });

    /// <summary>The river's middle at height y: a slow double meander between the two halves.</summary>
    public static float RiverX(float y) => 522f + 34f * MathF.Sin(y * 0.012f + 0.6f) + 14f * MathF.Sin(y * 0.033f);

    /// <summary>
    /// Half of a 30 unit wide river. The banks, the bridge decks and the building clearance all use
    /// it, so they widen together.
    /// </summary>
    private const float RiverHalfWidth = 15f;

    private static void Ground(SKCanvas c, Random random)
    {
        using var ground = PaintKit.RadialGradient(new SKPoint(620, 300), 700, new[] { new SKColor(26, 34, 48), new SKColor(12, 16, 26) });
        c.DrawRect(0, 0, ReferenceWidth, ReferenceHeight, ground);
        // At alpha 6 of 255 a single speck barely shows; the grain comes from their number.
        using var speck = PaintKit.Fill(new SKColor(255, 255, 255, 6));
        for (int i = 0; i < 2500; i++)
            c.DrawCircle((float)random.NextDouble() * ReferenceWidth, (float)random.NextDouble() * ReferenceHeight, 0.8f, speck);
    }

    private static void Park(SKCanvas c, SKRect r, Random random)
    {
        using var lawn = PaintKit.Fill(new SKColor(18, 40, 30));
        c.DrawRoundRect(r, 14, 14, lawn);
        using var tree = PaintKit.Fill(new SKColor(24, 56, 38));
        // Centres keep 6 units from the park's edge and radii stay below 5, so no tree spills over
        // the lawn's straight sides.
        for (int i = 0; i < 40; i++)
            c.DrawCircle(r.Left + 6 + (float)random.NextDouble() * (r.Width - 12), r.Top + 6 + (float)random.NextDouble() * (r.Height - 12), 2f + (float)random.NextDouble() * 3f, tree);
        using var path = PaintKit.Stroke(new SKColor(70, 80, 70, 120), 1f);
        c.DrawLine(r.Left + 8, r.MidY, r.Right - 8, r.MidY - 10, path);
    }

    /// <summary>City blocks on a street grid, each a low box with its shadow: taller, brighter and split into lots towards the centre east of the river.</summary>
    private static void Blocks(SKCanvas c, Random random)
    {
        // The pitch of the grid. A margin of 3 on each side leaves an 18 unit block in a single
        // cell, or 42 in a double one, with 6 unit streets between.
        const float cell = 24f;
        for (float y = 8; y < ReferenceHeight - 8; y += cell)
        {
            float x = 6;
            while (x < ReferenceWidth - 6)
            {
                // Now and then two cells make one long block.
                float width = random.NextDouble() < 0.25 ? 2 * cell : cell;
                var block = new SKRect(x + 3, y + 3, x + width - 3, y + cell - 3);
                // The step has to come before the skips below, or a rejected block would leave x
                // where it is and the loop would try the same spot again.
                x += width;
                if (!Buildable(block)) continue;
                var mid = new SKPoint(block.MidX, block.MidY);
                bool east = mid.X > RiverX(mid.Y);
                // Runs from 1 at the City hub down to 0 at 330 units and beyond. It drives
                // density, lot splitting, height, roof shade and window count.
                float centre = 1f - Math.Clamp(Distance(mid, CityHub) / 330f, 0f, 1f);
                float density = east ? 0.6f + 0.4f * centre : 0.45f;
                // The chance of building is density plus 0.15: 0.6 in the west, 0.75 at the far
                // east, and certain once centre passes 0.625 in the east, where the sum exceeds 1.
                if (random.NextDouble() > density + 0.15) continue;
                // A centre above 0.35 means closer than about 214 units to the City hub.
                int split = east && centre > 0.35f ? 2 : 1;
                // A double block gets twice the columns, so its lots stay near the size of a
                // single block's. Split in two, an 18 unit block gives 9 unit lots and a 42 unit
                // block gives four columns of 10.5; unsplit, the long block still becomes two lots
                // of 21.
                float lotW = block.Width / (split * (block.Width > cell ? 2 : 1)), lotH = block.Height / split;
                // The half unit of slack stops rounding in the repeated additions from starting a
                // sliver of an extra lot at the far edge.
                for (float ly = block.Top; ly < block.Bottom - 0.5f; ly += lotH)
                    for (float lx = block.Left; lx < block.Right - 0.5f; lx += lotW)
                    {
                        float inset = split > 1 ? 0.8f : 0f;
                        Building(c, random, new SKRect(lx + inset, ly + inset, lx + lotW - inset, ly + lotH - inset), east, centre);
                    }
            }
        }
    }

    /// <summary>
    /// Tests the four corners and the middle against each feature, and one hit rejects the whole
    /// block. The roads, river and railway are painted after the blocks, so they cover whatever
    /// reaches under them.
    /// </summary>
    private static bool Buildable(SKRect block)
    {
        foreach (var p in new[] { new SKPoint(block.Left, block.Top), new SKPoint(block.Right, block.Top), new SKPoint(block.Left, block.Bottom), new SKPoint(block.Right, block.Bottom), new SKPoint(block.MidX, block.MidY) })
        {
            // The 6 units beyond the bank leave room for the river's glow, which reaches 5 units
            // past the water.
            if (MathF.Abs(p.X - RiverX(p.Y)) < RiverHalfWidth + 6) return false;
            // The highway is measured along its straight control line, not the smoothed curve that
            // is drawn. Its verge is 7.5 units from the middle, so 12 leaves some room for the
            // difference.
            if (DistanceToHighway(p) < 12 || OnAvenue(p) || Parks.Any(park => park.Contains(p))) return false;
            if (DistanceToSegment(p, Boulevard.From, Boulevard.To) < 8 || DistanceToPolyline(p, Railway) < 6) return false;
        }
        return true;
    }

    /// <summary>One building seen from above: a shadow thrown to the south-east by its height, the roof and its lit windows.</summary>
    private static void Building(SKCanvas c, Random random, SKRect lot, bool east, float centre)
    {
        // Used only as the shadow's offset. Beside the City hub the base is 4.7, varied to between
        // about 2.8 and 6.6; in the west it is 0.8, varied to between about 0.5 and 1.1.
        float height = (east ? 1.2f + 3.5f * centre : 0.8f) * (0.6f + (float)random.NextDouble() * 0.8f);
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            var s = lot;
            s.Offset(height, height);
            c.DrawRoundRect(s, 1.5f, 1.5f, shadow);
        }
        // Peaks at 36 + 21 + 30 = 87, so even the 20 added to blue below stays well within a byte.
        // Raising these numbers must keep that sum under 256.
        byte shade = (byte)(36 + random.Next(22) + centre * 30);
        var top = east ? new SKColor(shade, (byte)(shade + 6), (byte)(shade + 20)) : new SKColor((byte)(shade + 6), (byte)(shade + 3), shade);
        var low = new SKColor((byte)(top.Red * 0.7f), (byte)(top.Green * 0.7f), (byte)(top.Blue * 0.7f));
        using (var roof = PaintKit.VerticalGradient(lot.Top, lot.Bottom, top, low)) c.DrawRoundRect(lot, 1.5f, 1.5f, roof);
        using (var edge = PaintKit.Stroke(new SKColor(255, 255, 255, 22), 0.6f)) c.DrawRoundRect(lot, 1.5f, 1.5f, edge);
        using var window = PaintKit.Fill(SKColors.Black);
        // The random part grows with the lot's area. A 7.4 unit square lot at the City hub gets 4
        // to 9 windows, and an 18 unit square one in the west gets 2 to 11.
        int lit = (int)((east ? 4 : 2) + (east ? 10 * centre : 3) * random.NextDouble() * lot.Width * lot.Height / 100f);
        for (int w = 0; w < lit; w++)
        {
            // The 1.5 margin keeps the 1.2 unit windows inside the roof. It needs lots wider and
            // taller than 3 units; the smallest lot Blocks makes is 7.4.
            float wx = lot.Left + 1.5f + (float)random.NextDouble() * (lot.Width - 3);
            float wy = lot.Top + 1.5f + (float)random.NextDouble() * (lot.Height - 3);
            window.Color = random.NextDouble() < 0.8 ? new SKColor(255, 214, 130, (byte)(120 + random.Next(120))) : new SKColor(170, 220, 255, 150);
            c.DrawRect(wx, wy, 1.2f, 1.2f, window);
        }
    }

    /// <summary>The river's outline, both banks.</summary>
    private static SKPath RiverPath()
    {
        var path = new SKPath();
        path.MoveTo(RiverX(-10) - RiverHalfWidth, -10);
        // Both banks run past the top and bottom of the map, so the closing edges and their glow
        // fall outside the picture.
        for (float y = -10; y <= ReferenceHeight + 10; y += 8) path.LineTo(RiverX(y) - RiverHalfWidth, y);
        for (float y = ReferenceHeight + 10; y >= -10; y -= 8) path.LineTo(RiverX(y) + RiverHalfWidth, y);
        path.Close();
        return path;
    }

    private static void River(SKCanvas c)
    {
        using var left = RiverPath();
        // Stroked before the water is filled, so the fill hides the inner half and only 5 units of
        // glow remain outside each bank.
        using (var glow = PaintKit.Stroke(new SKColor(60, 130, 190, 70), 10f)) c.DrawPath(left, glow);
        // RiverX stays within 48 units of 522, so the banks keep between 459 and 585, inside the
        // gradient's span.
        using (var water = PaintKit.HorizontalGradient(440, 600, new SKColor(10, 34, 64), new SKColor(18, 58, 96), new SKColor(10, 34, 64))) c.DrawPath(left, water);
        using var glint = PaintKit.Stroke(new SKColor(150, 200, 255, 60), 1f);
        for (float y = 4; y < ReferenceHeight; y += 13)
        {
            // The sideways shift is at most 6 and the half length 4, so a glint stays within 10 of
            // the middle and never touches the 15 unit banks.
            float x = RiverX(y) + MathF.Sin(y) * 6f;
            c.DrawLine(x - 4, y, x + 4, y, glint);
        }
    }

    /// <summary>
    /// No upright avenue lies between 200 and 640, where the river runs, so only the level ones
    /// need a bridge.
    /// </summary>
    private static readonly float[] AvenueXs = { 90, 200, 640, 720, 800, 880, 960 };
    private static readonly float[] AvenueYs = { 90, 190, 260, 450 };

    private static bool OnAvenue(SKPoint p) => AvenueXs.Any(x => MathF.Abs(p.X - x) < 6) || AvenueYs.Any(y => MathF.Abs(p.Y - y) < 6);

    /// <summary>The avenues: pale asphalt lines with sodium lamps, bridged over the river.</summary>
    private static void Avenues(SKCanvas c)
    {
        using var road = PaintKit.Stroke(new SKColor(58, 66, 82), 5f);
        road.StrokeCap = SKStrokeCap.Butt;
        using var lamp = PaintKit.Fill(new SKColor(255, 170, 70, 200));
        using var halo = PaintKit.Fill(new SKColor(255, 150, 50, 40));
        foreach (float x in AvenueXs)
        {
            c.DrawLine(x, 0, x, ReferenceHeight, road);
            for (float y = 6; y < ReferenceHeight; y += 16) { c.DrawCircle(x + 4, y, 3.5f, halo); c.DrawCircle(x + 4, y, 0.9f, lamp); }
        }
        foreach (float y in AvenueYs)
        {
            c.DrawLine(0, y, ReferenceWidth, y, road);
            for (float x = 6; x < ReferenceWidth; x += 16) { c.DrawCircle(x, y + 4, 3.5f, halo); c.DrawCircle(x, y + 4, 0.9f, lamp); }
            // Comes after the road so that the deck covers the asphalt over the water.
            Bridge(c, y);
        }
    }

    private static void BoulevardRoad(SKCanvas c)
    {
        var (from, to) = Boulevard;
        using var road = PaintKit.Stroke(new SKColor(66, 74, 92), 7f);
        road.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(from, to, road);
        using var median = PaintKit.Stroke(new SKColor(30, 60, 42), 1.6f);
        c.DrawLine(from, to, median);
        using var lamp = PaintKit.Fill(new SKColor(255, 180, 80, 220));
        using var halo = PaintKit.Fill(new SKColor(255, 150, 50, 46));
        float length = Distance(from, to);
        // Lamps stand 14 units apart by distance along the line, which at / length turns into a
        // fraction of the way. The boulevard is about 601 units long, giving 43 lamps.
        for (float at = 8; at < length; at += 14)
        {
            var p = new SKPoint(from.X + (to.X - from.X) * at / length, from.Y + (to.Y - from.Y) * at / length);
            c.DrawCircle(p, 4f, halo);
            c.DrawCircle(p, 1f, lamp);
        }
    }

    /// <summary>The railway: a dark bed with pale sleepers, and its bridge where it crosses the river.</summary>
    private static void RailwayLine(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(Railway[0]);
        foreach (var p in Railway.Skip(1)) path.LineTo(p);
        using (var bed = PaintKit.Stroke(new SKColor(40, 36, 34), 5f)) c.DrawPath(path, bed);
        using (var river = RiverPath())
        {
            // Over the water the bed is a steel bridge, a little wider than the line.
            c.Save();
            // Limits the wider deck to the water. The Save and Restore around it matter, since
            // otherwise the clip would stay on and cut off the sleepers, rails and later passes.
            c.ClipPath(river, antialias: true);
            using var deck = PaintKit.Stroke(new SKColor(92, 96, 110), 8f);
            deck.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(path, deck);
            c.Restore();
        }
        using (var sleepers = PaintKit.Stroke(new SKColor(150, 140, 120, 170), 4f))
        {
            // Flat ends keep each sleeper 0.8 long along the track with gaps of 2.4. Round or
            // square caps would add 2 units at either end of a dash and close the gaps.
            sleepers.StrokeCap = SKStrokeCap.Butt;
            sleepers.PathEffect = SKPathEffect.CreateDash(new[] { 0.8f, 2.4f }, 0);
            c.DrawPath(path, sleepers);
        }
        using (var rails = PaintKit.Stroke(new SKColor(190, 196, 210, 150), 0.6f)) c.DrawPath(path, rails);
    }

    /// <summary>
    /// Draws a level deck for the avenue at height y, centred on the river there and reaching 4
    /// units past each bank. At 7 units deep it hides the 5 unit road.
    /// </summary>
    private static void Bridge(SKCanvas c, float y)
    {
        float x = RiverX(y);
        using var deck = PaintKit.Fill(new SKColor(80, 88, 104));
        c.DrawRect(x - RiverHalfWidth - 4, y - 3.5f, 2 * RiverHalfWidth + 8, 7, deck);
        using var rail = PaintKit.Stroke(new SKColor(255, 210, 140, 160), 0.8f);
        c.DrawLine(x - RiverHalfWidth - 4, y - 3.5f, x + RiverHalfWidth + 4, y - 3.5f, rail);
        c.DrawLine(x - RiverHalfWidth - 4, y + 3.5f, x + RiverHalfWidth + 4, y + 3.5f, rail);
    }

    /// <summary>The highway: a wide dark carriageway with lane dashes, lamp glow along both verges and light trails.</summary>
    private static void HighwayRoad(SKCanvas c, Random random)
    {
        using var path = new SKPath();
        path.MoveTo(Highway[0]);
        // Each inner point is a control and each curve ends halfway to the next point, so
        // neighbouring curves join without a corner. The first bends towards (120, 300) and ends
        // at (200, 322).
        for (int i = 1; i < Highway.Length - 1; i++)
        {
            var mid = new SKPoint((Highway[i].X + Highway[i + 1].X) / 2, (Highway[i].Y + Highway[i + 1].Y) / 2);
            path.QuadTo(Highway[i], mid);
        }
        // The last curve stops halfway to the final point, so a straight piece finishes the road.
        path.LineTo(Highway[^1]);
        // The strokes go from widest to narrowest, each leaving only the rim of the one beneath:
        // the 13 unit asphalt shows 1 unit of verge on either side.
        using (var glow = PaintKit.Stroke(new SKColor(255, 150, 50, 45), 26f)) c.DrawPath(path, glow);
        using (var verge = PaintKit.Stroke(new SKColor(120, 110, 96), 15f)) c.DrawPath(path, verge);
        using (var asphalt = PaintKit.Stroke(new SKColor(30, 32, 38), 13f)) c.DrawPath(path, asphalt);
        using (var dash = PaintKit.Stroke(new SKColor(230, 230, 220, 170), 0.8f))
        {
            dash.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 5f }, 0);
            c.DrawPath(path, dash);
        }
        using var trail = PaintKit.Stroke(SKColors.White, 1.1f);
        using var measure = new SKPathMeasure(path);
        for (int i = 0; i < 26; i++)
        {
            float at = (float)random.NextDouble() * measure.Length;
            bool outbound = i % 2 == 0;
            trail.Color = outbound ? new SKColor(255, 70, 50, 200) : new SKColor(255, 250, 220, 210);
            using var streak = new SKPath();
            // A streak is 10 to 24 units long and is cut short at the road's end. The final true
            // starts it with its own move, so it begins on the road; nothing is drawn if no
            // segment results.
            if (measure.GetSegment(at, at + 10 + (float)random.NextDouble() * 14, streak, true))
            {
                c.Save();
                // Shifts straight up or down, which works as a lane offset because the highway
                // runs mostly west to east. Red trails take the south side and white the north,
                // both inside the asphalt's 6.5 unit half width.
                c.Translate(0, outbound ? 3f : -3f);
                c.DrawPath(streak, trail);
                c.Restore();
            }
        }
    }

    private static void HubGlow(SKCanvas c, SKPoint hub, SKColor colour)
    {
        // The gradient reaches zero alpha at 90, the radius of the circle, so the glow ends
        // without a visible rim.
        using var glow = PaintKit.RadialGradient(hub, 90, new[] { colour.WithAlpha(120), colour.WithAlpha(40), colour.WithAlpha(0) }, new[] { 0f, 0.45f, 1f });
        c.DrawCircle(hub, 90, glow);
    }

    private static void TacticalGrid(SKCanvas c)
    {
        using var line = PaintKit.Stroke(new SKColor(110, 215, 255, 18), 0.6f);
        // 64 divides both map sizes evenly, and the inclusive limits also put lines on the right
        // and bottom edges.
        for (float x = 0; x <= ReferenceWidth; x += 64) c.DrawLine(x, 0, x, ReferenceHeight, line);
        for (float y = 0; y <= ReferenceHeight; y += 64) c.DrawLine(0, y, ReferenceWidth, y, line);
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static float DistanceToHighway(SKPoint p) => DistanceToPolyline(p, Highway);

    /// <summary>
    /// Takes the nearest of the line's segments. With fewer than two points it returns
    /// float.MaxValue, which callers read as far away.
    /// </summary>
    private static float DistanceToPolyline(SKPoint p, SKPoint[] line)
    {
        float best = float.MaxValue;
        for (int i = 0; i < line.Length - 1; i++) best = MathF.Min(best, DistanceToSegment(p, line[i], line[i + 1]));
        return best;
    }

    /// <summary>
    /// Projects p onto the line and clamps t to 0..1, so points past an end measure to that end.
    /// For the City hub and the boulevard, t is about 0.4, the nearest point about (736, 306) and
    /// the distance about 1.4. The ends must differ: equal ones divide zero by zero, and the
    /// resulting NaN fails each "less than" test in Buildable.
    /// </summary>
    private static float DistanceToSegment(SKPoint p, SKPoint a, SKPoint b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float t = Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Distance(p, new SKPoint(a.X + t * dx, a.Y + t * dy));
    }
}
