/*
 * Draws a layered city backdrop from a set of colours, a star flag and a seed. Paint works from
 * back to front: sky, stars, moon, glow, a far and a near row from Blocks, then the ground strip.
 * Blocks calls Roof for each building before dotting it with windows. One Random made from the
 * seed passes through these steps in turn, so the number and order of draws decide the layout.
 * Instances hold only their colours and flag, and no method changes them.
 */
using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Extras;

/// <summary>
/// A city against the sky, painted for the splash cards: the sky's gradient with stars and a moon,
/// then rows of blocks from far (pale, hazy) to near (dark, with lit windows, roof tanks and
/// masts). The same seed gives the same city, so a scope can show a magnified piece of it.
/// </summary>
public sealed class NightSkyline
{
    /// <summary>
    /// Ordered from the top of the area down to the ground; the last colour also tints the glow
    /// above the city.
    /// </summary>
    private readonly SKColor[] sky;
    private readonly SKColor far, near, window;
    private readonly bool stars;

    public NightSkyline(SKColor[] sky, SKColor far, SKColor near, SKColor window, bool stars)
    {
        this.sky = sky;
        this.far = far;
        this.near = near;
        this.window = window;
        this.stars = stars;
    }

    public static NightSkyline Night => new(
        new[] { new SKColor(6, 10, 26), new SKColor(18, 30, 64), new SKColor(58, 56, 92), new SKColor(120, 84, 88) },
        new SKColor(40, 48, 78), new SKColor(10, 12, 22), new SKColor(255, 198, 110), stars: true);

    /// <summary>
    /// Without stars, 560 draws (140 stars, four each) are skipped, so a seed used with Night gives
    /// a different city here.
    /// </summary>
    public static NightSkyline Dusk => new(
        new[] { new SKColor(40, 36, 86), new SKColor(150, 72, 96), new SKColor(238, 128, 70), new SKColor(255, 196, 110) },
        new SKColor(128, 78, 96), new SKColor(36, 24, 38), new SKColor(255, 214, 140), stars: false);

    /// <summary>Paints the sky and the city into <paramref name="area"/>; the blocks stand on <paramref name="ground"/>.</summary>
    public void Paint(SKCanvas c, SKRect area, float ground, int seed, float moonX = float.NaN)
    {
        var random = new Random(seed);
        using (var gradient = PaintKit.VerticalGradient(area.Top, ground, sky)) c.DrawRect(area, gradient);
        if (stars)
        {
            using var star = PaintKit.Fill(SKColors.White);
            for (int i = 0; i < 140; i++)
            {
                float x = area.Left + (float)random.NextDouble() * area.Width;
                // The power crowds stars towards the top: a draw of 0.5 becomes about 0.33, then
                // 0.25 of the sky's height after the 0.75 limit.
                float y = area.Top + (float)Math.Pow(random.NextDouble(), 1.6) * (ground - area.Top) * 0.75f;
                star.Color = new SKColor(255, 255, 255, (byte)random.Next(40, 200));
                c.DrawCircle(x, y, 0.5f + (float)random.NextDouble() * 1.1f, star);
            }
        }
        // Moon takes nothing from the generator, so the scope's call, which leaves moonX out,
        // still gets the same blocks as the full card.
        if (!float.IsNaN(moonX)) Moon(c, new SKPoint(moonX, area.Top + (ground - area.Top) * 0.24f), area.Height * 0.055f);

        // A glow over the city where its lights meet the haze.
        using (var glow = PaintKit.VerticalGradient(ground - area.Height * 0.35f, ground, SKColors.Transparent, sky[^1].WithAlpha(150)))
            c.DrawRect(new SKRect(area.Left, ground - area.Height * 0.35f, area.Right, ground), glow);

        // The far row goes first so the near one covers it; swapping them would also change both
        // layouts.
        Blocks(c, area, ground, random, far, area.Height * 0.12f, area.Height * 0.34f, lit: 0.08f, scale: 0.6f);
        Blocks(c, area, ground, random, near, area.Height * 0.08f, area.Height * 0.5f, lit: 0.22f, scale: 1f);
        using var street = PaintKit.Fill(near);
        c.DrawRect(new SKRect(area.Left, ground - 1, area.Right, area.Bottom), street);
    }

    private void Blocks(SKCanvas c, SKRect area, float ground, Random random, SKColor body, float low, float high, float lit, float scale)
    {
        using var fill = PaintKit.Fill(body);
        using var light = PaintKit.Fill(window);
        // Sizes follow the area's height: at 500 high a unit is 0.6 for the far row and 1 for the
        // near. The height must be positive, or the loop below could not advance.
        float unit = area.Height / 500f * scale;
        float x = area.Left - random.Next(10, 60) * unit;
        while (x < area.Right)
        {
            float w = random.Next(34, 92) * unit;
            float h = low + (float)random.NextDouble() * (high - low);
            var block = new SKRect(x, ground - h, x + w, ground);
            c.DrawRect(block, fill);
            Roof(c, block, random, fill, unit);
            // Windows in a grid, a few lit in warm colours.
            float cell = 9f * unit;
            for (float wy = block.Top + cell; wy < ground - cell; wy += cell * 1.4f)
                for (float wx = block.Left + cell * 0.6f; wx < block.Right - cell; wx += cell)
                {
                    // An unlit cell uses one draw and a lit one two, so changing lit also moves
                    // the blocks that follow.
                    if (random.NextDouble() > lit) continue;
                    light.Color = window.WithAlpha((byte)random.Next(120, 255));
                    c.DrawRect(new SKRect(wx, wy, wx + cell * 0.55f, wy + cell * 0.7f), light);
                }
            // A negative gap overlaps neighbours and a positive one shows sky; the narrowest step
            // is still 34 - 6 = 28 units.
            x += w + random.Next(-6, 10) * unit;
        }
    }

    private static void Roof(SKCanvas c, SKRect block, Random random, SKPaint fill, float unit)
    {
        // A draw of 3 matches no case and leaves the roof flat.
        switch (random.Next(4))
        {
            case 0: // a water tank on legs
                float tx = block.Left + block.Width * 0.3f;
                c.DrawRect(new SKRect(tx, block.Top - 14 * unit, tx + 14 * unit, block.Top - 5 * unit), fill);
                c.DrawRect(new SKRect(tx + 2 * unit, block.Top - 5 * unit, tx + 12 * unit, block.Top), fill);
                break;
            case 1: // a mast
                using (var mast = PaintKit.Stroke(fill.Color, 1.6f * unit))
                    c.DrawLine(block.MidX, block.Top, block.MidX, block.Top - 30 * unit, mast);
                break;
            case 2: // a stepped top
                c.DrawRect(new SKRect(block.Left + block.Width * 0.2f, block.Top - 10 * unit, block.Right - block.Width * 0.2f, block.Top), fill);
                break;
        }
    }

    private static void Moon(SKCanvas c, SKPoint centre, float r)
    {
        using (var halo = PaintKit.RadialGradient(centre, r * 4, new[] { new SKColor(230, 236, 255, 70), new SKColor(230, 236, 255, 0) }))
            c.DrawCircle(centre, r * 4, halo);
        // The gradient's centre sits up and to the left, and its 1.4 r radius nearly reaches the
        // disc's far edge, about 1.42 r away, so the shading spans the whole face.
        using (var disc = PaintKit.RadialGradient(new SKPoint(centre.X - r * 0.3f, centre.Y - r * 0.3f), r * 1.4f,
                   new[] { new SKColor(255, 252, 236), new SKColor(214, 216, 226) }))
            c.DrawCircle(centre, r, disc);
        using var crater = PaintKit.Fill(new SKColor(180, 182, 196, 120));
        c.DrawCircle(centre.X + r * 0.3f, centre.Y - r * 0.2f, r * 0.22f, crater);
        c.DrawCircle(centre.X - r * 0.25f, centre.Y + r * 0.35f, r * 0.15f, crater);
    }
}
