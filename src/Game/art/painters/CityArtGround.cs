/*
 * Paints one square, repeating texture for each kind of ground, the first time Texture is asked
 * for it, and keeps it in a Lazy field. Repeating supplies the canvas, a fixed random seed and the
 * wrap setting, and the Paint methods fill in the surface from base colour to final marks. Metres
 * must agree with what they draw, because stone sizes and road dashes are set out in pixels for
 * that ground size. Patterns are laid out to continue across the edge of the image.
 */
using Korvo.Game.Art.Models.City;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// The repeating ground textures of the city scenes: paving slabs, roads with their markings, plain
/// asphalt, yard concrete, cobbles, grass and track ballast. <see cref="Metres"/> gives how much
/// ground one repeat of each covers.
/// </summary>
public static class CityArtGround
{
    private const int S = 256;

    private static readonly Lazy<Texture2D> paving = new(() => Repeating("paving", PaintPaving));
    private static readonly Lazy<Texture2D> road = new(() => Repeating("road", PaintRoad));
    private static readonly Lazy<Texture2D> asphalt = new(() => Repeating("asphalt", PaintAsphalt));
    private static readonly Lazy<Texture2D> concrete = new(() => Repeating("yard concrete", PaintConcrete));
    private static readonly Lazy<Texture2D> cobbles = new(() => Repeating("cobbles", PaintCobbles));
    private static readonly Lazy<Texture2D> grass = new(() => Repeating("grass", PaintGrass));
    private static readonly Lazy<Texture2D> ballast = new(() => Repeating("ballast", PaintBallast));

    /// <summary>
    /// Both road directions share one image with its markings along v, so turning it is left to the
    /// texture coordinates. Values not listed fall through to ballast here and in Metres, so a new
    /// surface needs an arm in both.
    /// </summary>
    public static Texture2D Texture(GroundSurface surface) => surface switch
    {
        GroundSurface.Paving => paving.Value,
        GroundSurface.RoadAlongX or GroundSurface.RoadAlongZ => road.Value,
        GroundSurface.Asphalt => asphalt.Value,
        GroundSurface.Concrete => concrete.Value,
        GroundSurface.Cobbles => cobbles.Value,
        GroundSurface.Grass => grass.Value,
        _ => ballast.Value,
    };

    /// <summary>Metres of ground one repeat of the texture covers (a road's repeat is its whole width).</summary>
    public static float Metres(GroundSurface surface) => surface switch
    {
        GroundSurface.Paving => 6f,
        GroundSurface.RoadAlongX or GroundSurface.RoadAlongZ => 12f,
        GroundSurface.Asphalt => 10f,
        GroundSurface.Concrete => 8f,
        GroundSurface.Cobbles => 3f,
        GroundSurface.Grass => 5f,
        _ => 3f,
    };

    private static Texture2D Repeating(string name, Action<SKCanvas, Random> paint)
    {
        // The seed depends on the length of the name, so a texture looks the same on every run,
        // but a name of another length changes its pattern. "asphalt", "cobbles" and "ballast"
        // have 7 letters and all start from 55433.
        var texture = Texture2D.Paint(name, S, S, c => paint(c, new Random(name.Length * 7919)));
        texture.Repeat = true;
        return texture;
    }

    /// <summary>Stones of half a metre, a shade apart, framed every 2 m by a band of darker stone.</summary>
    private static void PaintPaving(SKCanvas c, Random random)
    {
        var stone = new SKColor(160, 148, 128);
        c.Clear(stone);
        const int stones = 12;
        // 256 / 12 is about 21.3 pixels, or half a metre when the repeat covers 6 m.
        const float cell = S / (float)stones;
        for (int y = 0; y < stones; y++)
            for (int x = 0; x < stones; x++)
            {
                // One shift of -6 to 6 goes to all three channels, so stones differ in brightness
                // and not in hue. The results stay between 122 and 166, well inside a byte.
                int k = random.Next(-6, 7);
                using var fill = PaintKit.Fill(new SKColor((byte)(stone.Red + k), (byte)(stone.Green + k), (byte)(stone.Blue + k)));
                c.DrawRect(x * cell + 0.5f, y * cell + 0.5f, cell - 1f, cell - 1f, fill);
            }
        Speckle(c, random, 1800, new SKColor(80, 62, 36, 20), 1f);
        Speckle(c, random, 600, new SKColor(255, 255, 255, 22), 1f);
        using var fine = PaintKit.Stroke(new SKColor(128, 118, 100, 150), 1f);
        // The loop includes both 0 and 12: each edge line is half outside the image, and the two
        // halves meet when the texture repeats.
        for (int i = 0; i <= stones; i++)
        {
            c.DrawLine(0, i * cell, S, i * cell, fine);
            c.DrawLine(i * cell, 0, i * cell, S, fine);
        }
        using var band = PaintKit.Fill(new SKColor(140, 128, 108));
        for (int i = 0; i < 3; i++)
        {
            // Bands start at 0, 85.3 and 170.7, which is every fourth stone. Each lies on the far
            // side of its joint, so none crosses the image edge. They come last to cover the fine
            // joints.
            c.DrawRect(0, i * S / 3f, S, 5, band);
            c.DrawRect(i * S / 3f, 0, 5, S, band);
        }
    }

    /// <summary>One repeat is the road's full width across (u) and as long along it (v): kerb gutters, edge lines, a dashed centre line.</summary>
    private static void PaintRoad(SKCanvas c, Random random)
    {
        AsphaltBase(c, random);
        using var gutter = PaintKit.Fill(new SKColor(44, 44, 47));
        // At 12 m per 256 pixels, 7 pixels make a gutter of about a third of a metre.
        c.DrawRect(0, 0, 7, S, gutter);
        c.DrawRect(S - 7, 0, 7, S, gutter);
        using var line = PaintKit.Fill(new SKColor(222, 220, 206, 235));
        c.DrawRect(14, 0, 4, S, line);
        // S - 18 plus the width of 4 leaves 14 pixels to the edge, mirroring the left line.
        c.DrawRect(S - 18, 0, 4, S, line);
        // The centre dashes: 3 m painted, 3 m gap.
        c.DrawRect(S / 2f - 2.5f, 0, 5, 64, line);
        // Dashes fill 0 to 64 and 128 to 192. The last gap ends at 256, where the next repeat
        // begins with a dash, so the rhythm holds along the road.
        c.DrawRect(S / 2f - 2.5f, 128, 5, 64, line);
        // Wear follows the markings so that stains darken the paint as well as the asphalt.
        Wear(c, random);
    }

    private static void PaintAsphalt(SKCanvas c, Random random)
    {
        AsphaltBase(c, random);
        Wear(c, random);
    }

    private static void AsphaltBase(SKCanvas c, Random random)
    {
        // Clears the canvas, so it must come before any markings. Light and dark grains are then
        // mixed over the grey.
        c.Clear(new SKColor(66, 66, 70));
        Speckle(c, random, 3500, new SKColor(108, 108, 110, 80), 0.7f);
        Speckle(c, random, 2200, new SKColor(26, 26, 28, 80), 0.7f);
    }

    private static void Wear(SKCanvas c, Random random)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = random.Next(S), y = random.Next(S), r = 10 + random.Next(24);
            // The gradient fades to zero alpha at the same radius as the circle, so a stain has no
            // visible rim.
            using var stain = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { new SKColor(20, 20, 22, 50), new SKColor(20, 20, 22, 0) });
            c.DrawCircle(x, y, r, stain);
        }
    }

    private static void PaintConcrete(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(168, 164, 156));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                // The upper bound is exclusive: k runs from -5 to 4.
                int k = random.Next(-5, 5);
                using var slab = PaintKit.Fill(new SKColor((byte)(168 + k), (byte)(164 + k), (byte)(156 + k)));
                // Four slabs of 124 pixels on a 128-pixel grid, 4 m each, leave strips of the base
                // colour between them.
                c.DrawRect(x * 128 + 2, y * 128 + 2, 124, 124, slab);
            }
        Speckle(c, random, 2500, new SKColor(60, 58, 54, 30), 0.8f);
        Speckle(c, random, 800, new SKColor(255, 255, 255, 30), 0.8f);
        for (int i = 0; i < 2; i++)
        {
            float x = random.Next(S), y = random.Next(S), r = 14 + random.Next(30);
            using var oil = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { new SKColor(40, 36, 30, 36), new SKColor(40, 36, 30, 0) });
            c.DrawCircle(x, y, r, oil);
        }
        using var joint = PaintKit.Stroke(new SKColor(132, 128, 120), 2f);
        // The edge joints are centred at 1, not 0, so the full 2-pixel stroke falls inside the
        // image.
        c.DrawLine(0, 1, S, 1, joint);
        c.DrawLine(1, 0, 1, S, joint);
        c.DrawLine(0, 128, S, 128, joint);
        c.DrawLine(128, 0, 128, S, joint);
    }

    private static void PaintCobbles(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(120, 108, 92));
        const int rows = 12;
        float cell = S / (float)rows;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x <= rows; x++)
            {
                // Odd rows shift by half a stone. The inner loop runs one past the row count so
                // that the stone centred on the right edge is drawn too.
                float cx = (x + (y % 2 == 0 ? 0f : 0.5f)) * cell, cy = (y + 0.5f) * cell;
                int k = random.Next(-22, 22);
                // The gradient centre sits 2 pixels up and left of the stone's middle, which makes
                // the stone look rounded and lit from that side.
                using var stone = PaintKit.RadialGradient(new SKPoint(cx - 2, cy - 2), cell * 0.6f,
                    new[] { new SKColor((byte)(196 + k), (byte)(182 + k), (byte)(160 + k)), new SKColor((byte)(150 + k), (byte)(136 + k), (byte)(116 + k)) });
                var r = new SKRect(cx - cell * 0.44f, cy - cell * 0.42f, cx + cell * 0.44f, cy + cell * 0.42f);
                c.DrawRoundRect(r, 5, 5, stone);
                // In even rows the stone at x = 12 is centred on 256, so only its left half lands
                // in the image. A copy shifted by S puts the right half at the left edge, over the
                // stone drawn for x = 0, and the outline continues across the repeat.
                if (cx + cell > S) c.DrawRoundRect(new SKRect(r.Left - S, r.Top, r.Right - S, r.Bottom), 5, 5, stone);
            }
        Speckle(c, random, 700, new SKColor(40, 30, 20, 30), 0.8f);
    }

    private static void PaintGrass(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(90, 114, 62));
        for (int i = 0; i < 30; i++)
        {
            float x = random.Next(S), y = random.Next(S), r = 16 + random.Next(40);
            var tone = random.Next(2) == 0 ? new SKColor(120, 140, 70, 70) : new SKColor(70, 96, 44, 70);
            // WithAlpha(0) keeps the hue while fading out, so the patch blends into the grass.
            using var patch = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { tone, tone.WithAlpha(0) });
            c.DrawCircle(x, y, r, patch);
        }
        using var blade = PaintKit.Stroke(new SKColor(140, 166, 84, 110), 1f);
        for (int i = 0; i < 1400; i++)
        {
            float x = random.Next(S), y = random.Next(S);
            // Blades lean up to 2 pixels either way and rise 3 to 6, upwards being negative y.
            c.DrawLine(x, y, x + random.Next(-2, 3), y - 3 - random.Next(4), blade);
        }
    }

    private static void PaintBallast(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(122, 114, 104));
        for (int i = 0; i < 1500; i++)
        {
            // A shift of -40 to 39 keeps the channels between 72 and 169, so the byte casts do not
            // wrap.
            int k = random.Next(-40, 40);
            using var stone = PaintKit.Fill(new SKColor((byte)(130 + k), (byte)(122 + k), (byte)(112 + k)));
            c.DrawCircle(random.Next(S), random.Next(S), 1.5f + (float)random.NextDouble() * 2.5f, stone);
        }
    }

    private static void Speckle(SKCanvas c, Random random, int count, SKColor colour, float size)
    {
        // Radii run from 0.5 to 1.7 times size.
        using var p = PaintKit.Fill(colour);
        for (int i = 0; i < count; i++)
            c.DrawCircle((float)random.NextDouble() * S, (float)random.NextDouble() * S, (0.5f + (float)random.NextDouble() * 1.2f) * size, p);
    }
}
