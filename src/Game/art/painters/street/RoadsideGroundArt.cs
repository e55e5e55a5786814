/*
 * Paints a 256-pixel picture in code for each roadside ground and hands it out as a repeating
 * texture. Texture looks up a lazy entry whose first read runs Paint; later reads return the same
 * texture. Paint seeds a random generator, picks the painter for the ground and turns on
 * repetition. The painters lay a base colour, then add detail, largely through the shared helpers
 * Patches, Stones and Speckle. They draw their numbers from that one generator, so adding,
 * removing or reordering a random call shifts the values used after it.
 */
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters.Street;

/// <summary>The repeating roadside ground textures of the Street roads; <see cref="Metres"/> gives the ground one repeat covers.</summary>
public static class RoadsideGroundArt
{
    /// <summary>
    /// Side of each texture in pixels. It has to stay a multiple of 8, because the ripples step by
    /// 8 pixels and must land exactly on the right edge.
    /// </summary>
    private const int S = 256;

    /// <summary>
    /// One unpainted entry per enum value, so a new ground gets its entry without a change here. A
    /// value outside the enum has no key and makes Texture throw.
    /// </summary>
    private static readonly Dictionary<RoadsideGround, Lazy<Texture2D>> textures = Enum.GetValues<RoadsideGround>()
        .ToDictionary(g => g, g => new Lazy<Texture2D>(() => Paint(g)));

    public static Texture2D Texture(RoadsideGround ground) => textures[ground].Value;

    /// <summary>
    /// A smaller figure squeezes the 256 pixels into less ground and looks sharper: gravel gets
    /// about 102 pixels a metre, the 10 m grounds about 26.
    /// </summary>
    public static float Metres(RoadsideGround ground) => ground switch
    {
        RoadsideGround.Gravel => 2.5f,
        RoadsideGround.Promenade => 5f,
        RoadsideGround.Beach => 6.25f,
        _ => 10f,
    };

    private static Texture2D Paint(RoadsideGround ground)
    {
        // The seed depends only on the enum's number, so a ground looks the same on each run: sand
        // 6101, beach 6132, gravel 6163. Reordering the enum would change the pictures.
        var random = new Random(6101 + (int)ground * 31);
        var texture = Texture2D.Paint($"roadside {ground}", S, S, c =>
        {
            switch (ground)
            {
                case RoadsideGround.DesertSand: DesertSand(c, random); break;
                case RoadsideGround.Beach: Beach(c, random); break;
                case RoadsideGround.Gravel: Gravel(c, random); break;
                case RoadsideGround.Verge: Verge(c, random); break;
                // Promenade is the fallback, so a new enum member without its own case would be
                // painted as tiles.
                default: Promenade(c, random); break;
            }
        });
        texture.Repeat = true;
        return texture;
    }

    private static void DesertSand(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(214, 180, 132));
        Patches(c, random, 26, new SKColor(226, 194, 146, 90), new SKColor(190, 156, 110, 80));
        // Wind ripples: soft wavy bands, light on the windward side, shaded behind.
        for (int i = 0; i < 22; i++)
        {
            // Bands lie about 11.6 pixels apart, each pushed down by 0 to 3 pixels so the spacing
            // looks uneven.
            float y = i * S / 22f + random.Next(4);
            using var light = PaintKit.Stroke(new SKColor(236, 208, 162, 90), 2.2f);
            using var shade = PaintKit.Stroke(new SKColor(168, 134, 92, 70), 1.6f);
            using var path = new SKPath();
            float phase = (float)random.NextDouble() * 6f;
            for (int x = 0; x <= S; x += 8)
            {
                // Two full sine cycles fit the width, so the height at x 0 equals that at x 256
                // and a ripple meets itself where the texture repeats. A fractional number of
                // cycles would leave a step there.
                float w = y + MathF.Sin(x / (float)S * MathF.Tau * 2f + phase) * 3f;
                if (x == 0) path.MoveTo(x, w); else path.LineTo(x, w);
            }
            c.DrawPath(path, light);
            c.Save();
            // The shade reuses the same path 2.5 pixels lower; Save and Restore keep that shift
            // from adding up from band to band.
            c.Translate(0, 2.5f);
            c.DrawPath(path, shade);
            c.Restore();
        }
        Stones(c, random, 70, new SKColor(150, 118, 84), 1.2f, 2.6f);
        Speckle(c, random, 2200, new SKColor(120, 90, 60, 40), 0.7f);
        Speckle(c, random, 1400, new SKColor(255, 240, 210, 60), 0.7f);
    }

    private static void Beach(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(226, 208, 170));
        Patches(c, random, 24, new SKColor(236, 222, 190, 90), new SKColor(204, 184, 146, 70));
        // Footprints in pairs, and shells.
        using var print = PaintKit.Fill(new SKColor(186, 164, 124, 90));
        for (int i = 0; i < 10; i++)
        {
            float x = random.Next(S), y = random.Next(S), a = random.Next(360);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            // One pixel is about 2.4 cm at 6.25 m a repeat, so a print measures roughly 12 by 20
            // cm. The second lies 8 pixels aside and 9 along, like one step.
            c.DrawOval(-4, 0, 2.4f, 4.2f, print);
            c.DrawOval(4, 9, 2.4f, 4.2f, print);
            c.Restore();
        }
        Stones(c, random, 40, new SKColor(244, 236, 222), 0.8f, 1.8f);
        Speckle(c, random, 2600, new SKColor(150, 130, 96, 50), 0.6f);
        Speckle(c, random, 1500, new SKColor(255, 255, 246, 80), 0.6f);
    }

    private static void Gravel(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(132, 126, 118));
        // The larger, lighter stones go down first so that the smaller dark ones drawn next stay
        // visible between and over them.
        Stones(c, random, 1400, new SKColor(150, 144, 134), 1.2f, 3.2f);
        Stones(c, random, 500, new SKColor(100, 96, 90), 1f, 2.4f);
        Speckle(c, random, 1500, new SKColor(40, 38, 34, 50), 0.7f);
    }

    private static void Verge(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(138, 132, 86));
        Patches(c, random, 30, new SKColor(118, 130, 70, 110), new SKColor(150, 128, 88, 110));
        using var blade = PaintKit.Stroke(new SKColor(172, 166, 104, 120), 1f);
        using var green = PaintKit.Stroke(new SKColor(104, 122, 62, 120), 1f);
        for (int i = 0; i < 1800; i++)
        {
            float x = random.Next(S), y = random.Next(S);
            // Each blade rises 3 to 6 pixels from its root and leans up to 2 pixels either way;
            // every third one is green, 600 of the 1800.
            c.DrawLine(x, y, x + random.Next(-2, 3), y - 3 - random.Next(4), i % 3 == 0 ? green : blade);
        }
        Stones(c, random, 40, new SKColor(120, 108, 92), 1f, 2f);
    }

    private static void Promenade(SKCanvas c, Random random)
    {
        var cream = new SKColor(222, 210, 186);
        var clay = new SKColor(180, 108, 78);
        c.Clear(cream);
        // An even count keeps the two tones alternating across the seam when the texture repeats.
        const int cells = 8;
        float cell = S / (float)cells;
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++)
            {
                // The shift runs from -8 to 7 and the channels from 78 to 222, so the sums stay
                // within 70 to 229 and the byte casts cannot wrap. More extreme tones would need
                // the clamping Stones uses.
                int k = random.Next(-8, 8);
                bool dark = (x + y) % 2 == 0;
                var tone = dark ? clay : cream;
                using var fill = PaintKit.Fill(new SKColor((byte)(tone.Red + k), (byte)(tone.Green + k), (byte)(tone.Blue + k)));
                using var path = new SKPath();
                // The diamond's points touch the middles of the cell's sides, so the cell's
                // corners keep the cream base.
                float cx = (x + 0.5f) * cell, cy = (y + 0.5f) * cell, h = cell * 0.5f;
                path.MoveTo(cx, cy - h);
                path.LineTo(cx + h, cy);
                path.LineTo(cx, cy + h);
                path.LineTo(cx - h, cy);
                path.Close();
                c.DrawPath(path, fill);
            }
        using var joint = PaintKit.Stroke(new SKColor(150, 138, 120, 160), 1.2f);
        // The range serves both diagonal directions: lines falling to the right cross the picture
        // for i from -8 to 8, those falling to the left for 0 to 16.
        for (int i = -cells; i <= cells * 2; i++)
        {
            c.DrawLine(i * cell, 0, i * cell + S, S, joint);
            c.DrawLine(i * cell, 0, i * cell - S, S, joint);
        }
        Speckle(c, random, 900, new SKColor(90, 70, 50, 30), 0.8f);
    }

    private static void Patches(SKCanvas c, Random random, int count, SKColor light, SKColor dark)
    {
        for (int i = 0; i < count; i++)
        {
            float x = random.Next(S), y = random.Next(S), r = 16 + random.Next(46);
            var tone = random.Next(2) == 0 ? light : dark;
            // The patch fades to the same tone at zero alpha, which avoids a hard rim and a tint
            // of another colour. Radii run from 16 to 61 pixels.
            using var patch = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { tone, tone.WithAlpha(0) });
            foreach (float dx in new[] { -S, 0f, S })
                foreach (float dy in new[] { -S, 0f, S })
                    c.DrawCircle(x + dx, y + dy, r, patch);
        }
    }

    private static void Stones(SKCanvas c, Random random, int count, SKColor colour, float min, float max)
    {
        for (int i = 0; i < count; i++)
        {
            // One shift for all three channels varies brightness and roughly keeps the hue. The
            // clamp matters for pale stones: 244 + 23 is 267, which a bare byte cast would turn
            // into 11.
            int k = random.Next(-24, 24);
            using var stone = PaintKit.Fill(new SKColor(
                (byte)Math.Clamp(colour.Red + k, 0, 255), (byte)Math.Clamp(colour.Green + k, 0, 255), (byte)Math.Clamp(colour.Blue + k, 0, 255)));
            float r = min + (float)random.NextDouble() * (max - min);
            c.DrawCircle(random.Next(S), random.Next(S), r, stone);
        }
    }

    private static void Speckle(SKCanvas c, Random random, int count, SKColor colour, float size)
    {
        using var p = PaintKit.Fill(colour);
        // The radius is 0.5 to 1.5 times the given size, so 0.7 gives dots of 0.35 to 1.05 pixels.
        for (int i = 0; i < count; i++)
            c.DrawCircle((float)random.NextDouble() * S, (float)random.NextDouble() * S, (0.5f + (float)random.NextDouble()) * size, p);
    }
}
