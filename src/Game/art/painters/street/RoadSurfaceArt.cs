/*
 * Paints one tiling asphalt texture per road theme on first request and maps road positions in
 * metres to texture coordinates. A request reaches a Lazy that runs Paint, which takes the theme's
 * Style from For and lays down layers: asphalt, wear, gutter, markings, then sand. Px and Py place
 * things in pixels with the same HalfWidth and RepeatLength that Uv uses, so markings land where
 * the road geometry has them. One seeded Random runs through the layers in turn, so an added or
 * removed draw changes the look of what is painted after it.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters.Street;

/// <summary>
/// The asphalt of each Street road with its markings, one repeat spanning the road's whole width
/// (x from −7.2 to 7.2) and <see cref="RepeatLength"/> along it: dashed white lines between the
/// same-direction lanes, solid edge lines, the divider (double yellow, or a hatched median), wheel
/// tracks worn into the lanes, and each road's own wear (repairs, sand, cracks, tar seams).
/// </summary>
public static class RoadSurfaceArt
{
    /// <summary>
    /// Taken from the road geometry so that texture and mesh agree: x = -HalfWidth falls on u = 0
    /// and x = HalfWidth on u = 1.
    /// </summary>
    public const float HalfWidth = RoadGeometry.KerbInner;

    /// <summary>Metres of road one repeat covers along z; a segment holds a whole number of repeats.</summary>
    public const float RepeatLength = 12.5f;

    private const int W = 1024, H = 512;

    /// <summary>
    /// Each enum value gets its own entry up front, but its texture is painted only when first read
    /// and then kept.
    /// </summary>
    private static readonly Dictionary<RoadTheme, Lazy<Texture2D>> textures = Enum.GetValues<RoadTheme>()
        .ToDictionary(t => t, t => new Lazy<Texture2D>(() => Paint(t)));

    /// <summary>
    /// Throws KeyNotFoundException for a value that is not a named RoadTheme, since only named
    /// values have an entry.
    /// </summary>
    public static Texture2D Texture(RoadTheme theme) => textures[theme].Value;

    /// <summary>Texture coordinates of a point on the road (v runs on past 1 along z; the texture repeats).</summary>
    public static Vector2 Uv(float x, float z) => new((x + HalfWidth) / (2f * HalfWidth), z / RepeatLength);

    /// <summary>How one road is painted.</summary>
    private sealed record Style(
        SKColor Asphalt, SKColor White, SKColor Yellow, float DashMetres, int DashesPerRepeat,
        bool HatchedMedian, float LineWear, SKColor? Sand, bool SandBothEdges, bool Cracks, bool Repairs, SKColor? Gutter);

    /// <summary>
    /// Any theme without its own arm gets the last style. DashMetres must stay below RepeatLength /
    /// DashesPerRepeat or the dashes merge: here two 3 m dashes start 6.25 m apart, leaving gaps of
    /// 3.25 m.
    /// </summary>
    private static Style For(RoadTheme theme) => theme switch
    {
        RoadTheme.Highway => new(new SKColor(84, 84, 88), new SKColor(236, 236, 228), new SKColor(232, 186, 40), 4.5f, 1,
            HatchedMedian: true, LineWear: 0.18f, Sand: null, SandBothEdges: false, Cracks: false, Repairs: true, Gutter: null),
        RoadTheme.Coast => new(new SKColor(78, 76, 76), new SKColor(240, 238, 230), new SKColor(236, 190, 46), 3f, 1,
            HatchedMedian: false, LineWear: 0.12f, Sand: new SKColor(196, 178, 140), SandBothEdges: false, Cracks: false, Repairs: false,
            Gutter: new SKColor(128, 126, 120)),
        RoadTheme.Desert => new(new SKColor(118, 110, 100), new SKColor(236, 232, 218), new SKColor(242, 196, 70), 4f, 1,
            HatchedMedian: false, LineWear: 0.22f, Sand: new SKColor(206, 174, 126), SandBothEdges: true, Cracks: true, Repairs: false, Gutter: null),
        _ => new(new SKColor(60, 60, 64), new SKColor(238, 238, 232), new SKColor(238, 192, 44), 3f, 2,
            HatchedMedian: false, LineWear: 0.1f, Sand: null, SandBothEdges: false, Cracks: false, Repairs: true,
            Gutter: new SKColor(136, 134, 128)),
    };

    /// <summary>
    /// Maps a position, not a length: -7.2 gives 0, 0 gives 512 and 7.2 gives 1024, about 71 px per
    /// metre. For a width, subtract two results.
    /// </summary>
    private static float Px(float x) => (x + HalfWidth) / (2f * HalfWidth) * W;

    /// <summary>
    /// About 41 px per metre, against 71 across the road, so a circle drawn in pixels comes out
    /// some 1.7 times longer along the road than across it.
    /// </summary>
    private static float Py(float metres) => metres / RepeatLength * H;

    private static Texture2D Paint(RoadTheme theme)
    {
        var style = For(theme);
        // The seed depends only on the theme, so a road looks the same on each run while the
        // themes differ from one another.
        var texture = Texture2D.Paint($"road {theme}", W, H, c => Paint(c, style, new Random(4211 + (int)theme * 97)));
        // Needed because v runs past 1 along the road.
        texture.Repeat = true;
        return texture;
    }

    private static void Paint(SKCanvas c, Style s, Random random)
    {
        // The order is the layering: wear goes on the bare asphalt, the gutter covers the wear at
        // the sides, and the markings come after both so that tracks and repairs don't darken
        // them.
        c.Clear(s.Asphalt);
        Blotches(c, random, s.Asphalt);
        Speckle(c, random, 9000, Shade(s.Asphalt, 1.5f, 70));
        Speckle(c, random, 7000, Shade(s.Asphalt, 0.5f, 70));
        if (s.Repairs) Repairs(c, random, s.Asphalt);
        if (s.Cracks) Cracks(c, random, s.Asphalt);
        WheelTracks(c, random);
        if (s.Gutter is { } gutter)
        {
            using var channel = PaintKit.Fill(gutter);
            // The channel starts 0.08 m outside the edge line's centre. The line is 0.15 m wide,
            // so its paint ends at 0.075 m and just clears the channel.
            c.DrawRect(Px(RoadGeometry.EdgeLine + 0.08f), 0, Px(HalfWidth) - Px(RoadGeometry.EdgeLine + 0.08f), H, channel);
            c.DrawRect(0, 0, Px(-RoadGeometry.EdgeLine - 0.08f), H, channel);
            using var joint = PaintKit.Stroke(Shade(gutter, 0.7f, 255), 1.5f);
            for (float y = 0; y < H; y += Py(1f))
            {
                c.DrawLine(Px(RoadGeometry.EdgeLine + 0.08f), y, W, y, joint);
                c.DrawLine(0, y, Px(-RoadGeometry.EdgeLine - 0.08f), y, joint);
            }
        }

        // Markings: solid edge lines, the dashes, the divider.
        Line(c, s, random, RoadGeometry.EdgeLine, 0.15f, s.White, 0f, RepeatLength);
        Line(c, s, random, -RoadGeometry.EdgeLine, 0.15f, s.White, 0f, RepeatLength);
        // Dashes are spaced evenly over the repeat, so the rhythm carries on across the seam
        // between two repeats.
        foreach (float x in RoadGeometry.DashedLines)
            for (int d = 0; d < s.DashesPerRepeat; d++)
                Line(c, s, random, x, 0.14f, s.White, d * RepeatLength / s.DashesPerRepeat, s.DashMetres);
        if (s.HatchedMedian) HatchedMedian(c, s, random);
        else
        {
            float mid = (RoadGeometry.DividerLeft + RoadGeometry.DividerRight) * 0.5f;
            Line(c, s, random, mid - 0.15f, 0.12f, s.Yellow, 0f, RepeatLength);
            Line(c, s, random, mid + 0.15f, 0.12f, s.Yellow, 0f, RepeatLength);
        }

        // Sand comes last because it lies over gutter and markings alike.
        if (s.Sand is { } sand)
        {
            SandDrift(c, random, sand, left: true);
            if (s.SandBothEdges) SandDrift(c, random, sand, left: false);
        }
    }

    /// <summary>A painted line centred at x, from <paramref name="from"/> metres along for <paramref name="length"/>, worn where tyres cross it.</summary>
    private static void Line(SKCanvas c, Style s, Random random, float x, float width, SKColor colour, float from, float length)
    {
        float x0 = Px(x - width * 0.5f), x1 = Px(x + width * 0.5f);
        float y0 = Py(from), y1 = Py(from + length);
        // Wear also thins the paint as a whole: a LineWear of 0.18 gives an alpha of 232.
        using var paint = PaintKit.Fill(colour.WithAlpha((byte)(255 * (1f - s.LineWear * 0.5f))));
        c.DrawRect(x0, y0, x1 - x0, y1 - y0, paint);
        // A line that runs past the end of the repeat is drawn again one texture height up, so its
        // tail shows at the start.
        if (y1 > H) c.DrawRect(x0, y0 - H, x1 - x0, y1 - y0, paint);
        // Worn paint: the asphalt shows through in flecks.
        using var wear = PaintKit.Fill(s.Asphalt.WithAlpha((byte)(120 + 100 * s.LineWear)));
        // The count follows the painted area and the wear. A highway edge line, about 10.7 by 512
        // px with wear 0.18, gets 93 flecks.
        int flecks = (int)((x1 - x0) * (y1 - y0) * 0.02f * (0.5f + s.LineWear * 2f));
        for (int i = 0; i < flecks; i++)
        {
            float fx = x0 + (float)random.NextDouble() * (x1 - x0), fy = y0 + (float)random.NextDouble() * (y1 - y0);
            c.DrawCircle(fx, fy % H, 0.6f + (float)random.NextDouble() * 1.4f, wear);
        }
    }

    /// <summary>The highway's median: yellow borders with white diagonal hatching between them.</summary>
    private static void HatchedMedian(SKCanvas c, Style s, Random random)
    {
        Line(c, s, random, RoadGeometry.DividerLeft + 0.12f, 0.15f, s.Yellow, 0f, RepeatLength);
        Line(c, s, random, RoadGeometry.DividerRight - 0.12f, 0.15f, s.Yellow, 0f, RepeatLength);
        // The hatching stays 0.3 m inside the divider, which leaves a strip of bare asphalt
        // between it and the yellow borders.
        float x0 = Px(RoadGeometry.DividerLeft + 0.3f), x1 = Px(RoadGeometry.DividerRight - 0.3f);
        c.Save();
        c.ClipRect(new SKRect(x0, 0, x1, H));
        using var hatch = PaintKit.Stroke(s.White.WithAlpha(200), Py(0.35f));
        // Stroke gives round caps by default; butt caps stop the hatching from bulging at its
        // ends.
        hatch.StrokeCap = SKStrokeCap.Butt;
        float step = H / 4f, rise = x1 - x0;
        // A quarter of the height per step makes the pattern repeat with the texture. The loop
        // starts a step early and runs past the bottom so that stripes crossing the seam are
        // painted on both sides of it.
        for (float y = -step; y < H + step; y += step) c.DrawLine(x0, y + rise * 0.6f, x1, y, hatch);
        c.Restore();
    }

    /// <summary>Darker polished bands where wheels run, a little apart in each lane, and drips between them.</summary>
    private static void WheelTracks(SKCanvas c, Random random)
    {
        var lanes = RoadGeometry.SameDirectionLanes.Append(RoadGeometry.OncomingLane);
        foreach (float lane in lanes)
        {
            foreach (float side in new[] { -0.85f, 0.85f })
            {
                // Subtracting Px(0) cancels the offset in Px and leaves a length, about 25 px.
                // Each band covers 0.5 to 1.2 m from the lane's centre.
                float x = Px(lane + side), half = Px(0.35f) - Px(0f);
                using var band = PaintKit.HorizontalGradient(x - half, x + half,
                    new SKColor(20, 20, 22, 0), new SKColor(20, 20, 22, 36), new SKColor(20, 20, 22, 0));
                c.DrawRect(x - half, 0, half * 2f, H, band);
            }
            using var drip = PaintKit.Fill(new SKColor(24, 22, 20, 40));
            for (int i = 0; i < 14; i++)
            {
                // Drips stay within 0.25 m of the lane's centre, between the two tracks.
                float x = Px(lane + (float)(random.NextDouble() - 0.5) * 0.5f);
                c.DrawOval(x, random.Next(H), 2f + random.Next(4), 3f + random.Next(6), drip);
            }
        }
    }

    private static void Blotches(SKCanvas c, Random random, SKColor asphalt)
    {
        for (int i = 0; i < 40; i++)
        {
            float x = random.Next(W), y = random.Next(H), r = 30 + random.Next(90);
            // An even chance of a slightly lighter or darker tone: an asphalt channel of 84
            // becomes 94 or 71, at low alpha.
            var tone = random.Next(2) == 0 ? Shade(asphalt, 1.12f, 50) : Shade(asphalt, 0.85f, 50);
            using var patch = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { tone, tone.WithAlpha(0) });
            foreach (float dy in new[] { -H, 0f, H }) c.DrawCircle(x, y + dy, r, patch);
        }
    }

    /// <summary>Rectangles of newer, darker asphalt where the road was dug up, kept inside the lanes.</summary>
    private static void Repairs(SKCanvas c, Random random, SKColor asphalt)
    {
        using var patch = PaintKit.Fill(Shade(asphalt, 0.86f, 150));
        using var seam = PaintKit.Stroke(Shade(asphalt, 0.6f, 130), 1.5f);
        // Needs at least three same-direction lanes, as it indexes the first and third.
        foreach (float lane in new[] { RoadGeometry.SameDirectionLanes[0], RoadGeometry.SameDirectionLanes[2] })
        {
            float w = Px(1.6f) - Px(0f), h = Py(1.2f + (float)random.NextDouble() * 2f);
            // The start is limited so the whole patch fits in the texture and never crosses the
            // seam: at the longest, 3.2 m or 131 px, y is at most 380.
            float x = Px(lane - 0.8f + (float)(random.NextDouble() - 0.5) * 0.4f), y = random.Next(H - (int)h);
            var r = new SKRect(x, y, x + w, y + h);
            c.DrawRect(r, patch);
            c.DrawRect(r, seam);
            Speckle(c, random, 260, Shade(asphalt, 1.3f, 60), r);
        }
    }

    /// <summary>Sun-split asphalt: thin dark cracks across the lanes and glossy black tar seams sealing old ones.</summary>
    private static void Cracks(SKCanvas c, Random random, SKColor asphalt)
    {
        using var crack = PaintKit.Stroke(Shade(asphalt, 0.5f, 170), 1.3f);
        using var tar = PaintKit.Stroke(new SKColor(36, 34, 32, 200), 3f);
        for (int i = 0; i < 22; i++)
        {
            // Every fourth path is a tar seam, 6 of the 22.
            bool sealedSeam = i % 4 == 0;
            using var path = new SKPath();
            float x = random.Next(W), y = random.Next(H);
            path.MoveTo(x, y);
            int steps = 4 + random.Next(6);
            float heading = (float)(random.NextDouble() * Math.PI * 2);
            for (int k = 0; k < steps; k++)
            {
                // The heading drifts by up to 0.7 radians per 22 px step, so a crack wanders
                // instead of zigzagging about one line.
                heading += (float)(random.NextDouble() - 0.5) * 1.4f;
                x += MathF.Cos(heading) * 22f;
                y += MathF.Sin(heading) * 22f;
                path.LineTo(x, y);
            }
            c.DrawPath(path, sealedSeam ? tar : crack);
            // A path that ends outside the texture is drawn again one height away: an end at y =
            // -30 reappears at 482.
            if (y < 0 || y > H)
            {
                c.Save();
                c.Translate(0, y < 0 ? H : -H);
                c.DrawPath(path, sealedSeam ? tar : crack);
                c.Restore();
            }
        }
    }

    /// <summary>Sand blown onto the road along an edge, thinning towards the lanes.</summary>
    private static void SandDrift(SKCanvas c, Random random, SKColor sand, bool left)
    {
        // Px is 0 at the left edge, so the position 0.9 m in from it is also the drift's width, 64
        // px.
        float edge = left ? 0f : W, inward = Px(-HalfWidth + 0.9f);
        using var drift = PaintKit.HorizontalGradient(left ? 0f : W, left ? inward : W - inward, sand.WithAlpha(200), sand.WithAlpha(0));
        c.DrawRect(left ? 0f : W - inward, 0, inward, H, drift);
        using var grain = PaintKit.Fill(sand.WithAlpha(150));
        for (int i = 0; i < 1600; i++)
        {
            // The power crowds grains towards the edge: a draw of 0.5 lands about 25 px in, while
            // the furthest reach is 115 px, beyond the drift itself.
            float reach = (float)Math.Pow(random.NextDouble(), 2.2) * inward * 1.8f;
            float x = left ? edge + reach : edge - reach;
            c.DrawCircle(x, random.Next(H), 0.7f + (float)random.NextDouble() * 1.5f, grain);
        }
    }

    private static void Speckle(SKCanvas c, Random random, int count, SKColor colour) => Speckle(c, random, count, colour, new SKRect(0, 0, W, H));

    /// <summary>
    /// The count is for the whole area whatever its size, so a smaller area needs a lower count for
    /// the same density.
    /// </summary>
    private static void Speckle(SKCanvas c, Random random, int count, SKColor colour, SKRect area)
    {
        using var p = PaintKit.Fill(colour);
        for (int i = 0; i < count; i++)
            c.DrawCircle(area.Left + (float)random.NextDouble() * area.Width, area.Top + (float)random.NextDouble() * area.Height,
                0.5f + (float)random.NextDouble() * 1.3f, p);
    }

    /// <summary>
    /// Scales brightness by k, capped at 255 so the byte cast can't overflow, and replaces the
    /// colour's own alpha with the one given.
    /// </summary>
    private static SKColor Shade(SKColor c, float k, byte alpha)
        => new((byte)Math.Min(255, c.Red * k), (byte)Math.Min(255, c.Green * k), (byte)Math.Min(255, c.Blue * k), alpha);
}
