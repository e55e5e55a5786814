/*
 * Draws three advert pictures, each as a scene callback that works in fractions of the canvas
 * size. The shared paint helper gives the scene its canvas, size and seeded random source, then
 * darkens the bottom over whatever was drawn. Scenes are built from back to front, so the order of
 * calls decides what hides what. Skylines and flares are shared between scenes or repeated within
 * one, while the rifle is drawn from a single set of proportions at several sizes.
 */
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Services;

/// <summary>
/// The game's own adverts, full-screen pictures of its locations and rifles with the lower third left
/// dark for the advert's words (drawn over it in the player's language).
/// </summary>
public static class HouseAdvertPainter
{
    /// <summary>
    /// Scenes scale with these, but the skyline's block widths, window sizes and gaps are in plain
    /// pixels, so another size would change how large the buildings look against the picture.
    /// </summary>
    public const int Width = 1600, Height = 900;

    /// <summary>City rooftops at dusk, windows lit, seen through a scope's ring.</summary>
    public static Texture2D CityNights() => Paint("advert-city", (c, w, h, random) =>
    {
        using (var sky = PaintKit.VerticalGradient(0, h * 0.7f, new SKColor(22, 30, 62), new SKColor(120, 70, 90), new SKColor(236, 146, 84))) c.DrawRect(0, 0, w, h, sky);
        var sunAt = new SKPoint(w * 0.28f, h * 0.47f);
        using (var glow = PaintKit.RadialGradient(sunAt, h * 0.4f, new[] { new SKColor(255, 210, 140, 200), new SKColor(255, 160, 90, 0) })) c.DrawRect(0, 0, w, h, glow);
        using (var sun = PaintKit.Fill(new SKColor(255, 226, 170))) c.DrawCircle(sunAt, h * 0.06f, sun);
        // The far row comes first, because blocks run down to the bottom edge and the nearer,
        // darker row must cover its lower part. Their base lines are at 450 and 594 pixels.
        Skyline(c, w, h, random, h * 0.5f, new SKColor(60, 48, 70), lit: 0.08f);
        Skyline(c, w, h, random, h * 0.66f, new SKColor(28, 24, 36), lit: 0.2f);
        Scope(c, new SKPoint(w * 0.62f, h * 0.4f), h * 0.27f);
    });

    /// <summary>The shop's rifles on a dark felt, lit from above.</summary>
    public static Texture2D Rifles() => Paint("advert-rifles", (c, w, h, random) =>
    {
        using (var felt = PaintKit.RadialGradient(new SKPoint(w * 0.5f, h * 0.3f), w * 0.7f, new[] { new SKColor(70, 64, 52), new SKColor(20, 18, 16) })) c.DrawRect(0, 0, w, h, felt);
        using (var spot = PaintKit.RadialGradient(new SKPoint(w * 0.5f, h * 0.28f), w * 0.4f, new[] { new SKColor(255, 236, 200, 50), new SKColor(255, 236, 200, 0) })) c.DrawRect(0, 0, w, h, spot);
        // Heaviest first, stepping down to the right like a rack.
        for (int i = 0; i < 3; i++) Rifle(c, w * (0.06f + i * 0.22f), h * (0.15f + i * 0.18f), w * (0.5f - i * 0.05f), 2 - i);
    });

    /// <summary>The Street chase: a highway at night, the police car's lights flaring ahead.</summary>
    public static Texture2D StreetChase() => Paint("advert-street", (c, w, h, random) =>
    {
        using (var sky = PaintKit.VerticalGradient(0, h * 0.45f, new SKColor(8, 10, 24), new SKColor(40, 44, 80))) c.DrawRect(0, 0, w, h * 0.45f, sky);
        // Must precede the road, since the blocks reach the bottom edge and would otherwise bury
        // it.
        Skyline(c, w, h, random, h * 0.55f, new SKColor(18, 20, 36), lit: 0.2f);
        using (var road = new SKPath())
        {
            road.MoveTo(w * 0.46f, h * 0.45f);
            road.LineTo(w * 0.54f, h * 0.45f);
            // The near corners lie a tenth of the width outside the picture, at 1760 and -160, so
            // the road's sides leave through the frame.
            road.LineTo(w * 1.1f, h);
            road.LineTo(-w * 0.1f, h);
            road.Close();
            using var asphalt = PaintKit.VerticalGradient(h * 0.45f, h, new SKColor(34, 34, 40), new SKColor(16, 16, 20));
            c.DrawPath(road, asphalt);
        }
        using (var lane = PaintKit.Fill(new SKColor(230, 220, 170, 210)))
            for (int i = 0; i < 7; i++)
            {
                // Squaring t crowds the dashes towards the horizon and stretches them nearer the
                // viewer. For i = 1 a dash runs from about 415 to 423, 8 pixels tall; for i = 6 it
                // runs from about 769 to 812, some 44 tall.
                float t0 = i / 7f, t1 = t0 + 0.05f;
                float y0 = h * 0.45f + h * 0.55f * t0 * t0, y1 = h * 0.45f + h * 0.55f * t1 * t1;
                float half0 = 2f + 10f * t0, half1 = 2f + 10f * t1;
                using var dash = new SKPath();
                dash.MoveTo(w * 0.5f - half0, y0);
                dash.LineTo(w * 0.5f + half0, y0);
                dash.LineTo(w * 0.5f + half1, y1);
                dash.LineTo(w * 0.5f - half1, y1);
                dash.Close();
                c.DrawPath(dash, lane);
            }
        // The centres are 256 pixels apart and each radius is 252, so the flares overlap, and
        // their additive blending mixes blue and red between them.
        Flare(c, new SKPoint(w * 0.42f, h * 0.62f), h * 0.28f, new SKColor(60, 120, 255));
        Flare(c, new SKPoint(w * 0.58f, h * 0.62f), h * 0.28f, new SKColor(255, 50, 60));
    });

    /// <summary>
    /// Fills the width with a row of blocks whose roofs rise at random above top, by up to 0.22 of
    /// the height (198 pixels here). The value of lit is the chance of each window being lit: 0
    /// lights none, 1 lights all.
    /// </summary>
    private static void Skyline(SKCanvas c, float w, float h, Random random, float top, SKColor colour, float lit)
    {
        using var block = PaintKit.Fill(colour);
        using var window = PaintKit.Fill(new SKColor(255, 210, 120, 220));
        // Starting left of the picture lets the first block be cut by the edge. Each pass advances
        // by at least 64 pixels, so the loop ends.
        for (float x = -20; x < w;)
        {
            float bw = 60 + (float)random.NextDouble() * 120, bh = (float)random.NextDouble() * h * 0.22f;
            var r = new SKRect(x, top - bh, x + bw, h);
            c.DrawRect(r, block);
            // The limits keep windows off the block's right edge and out of the bottom 8 percent.
            // A block 80 wide gets columns at 10, 28, 46 and 64, the last ending 8 pixels short of
            // the edge. Each position uses up a random draw whether lit or not.
            for (float wy = r.Top + 14; wy < h * 0.92f; wy += 22)
                for (float wx = r.Left + 10; wx < r.Right - 14; wx += 18)
                    if (random.NextDouble() < lit) c.DrawRect(wx, wy, 8, 11, window);
            x += bw + 4;
        }
    }

    /// <summary>
    /// The hairs stop at the middle of the ring's stroke, so their ends meet it without poking out.
    /// The dot goes last to stay on top of the crossing.
    /// </summary>
    private static void Scope(SKCanvas c, SKPoint centre, float radius)
    {
        using var ring = PaintKit.Stroke(new SKColor(10, 10, 12, 230), radius * 0.08f);
        c.DrawCircle(centre, radius, ring);
        using var hair = PaintKit.Stroke(new SKColor(10, 10, 12, 220), 3f);
        c.DrawLine(centre.X - radius, centre.Y, centre.X + radius, centre.Y, hair);
        c.DrawLine(centre.X, centre.Y - radius, centre.X, centre.Y + radius, hair);
        using var dot = PaintKit.Fill(new SKColor(230, 40, 30));
        c.DrawCircle(centre, 6f, dot);
    }

    /// <summary>
    /// A scoped bolt-action rifle seen from its side, <paramref name="length"/> long from butt to muzzle,
    /// drawn in units of that length: stock with pistol grip, receiver, magazine, fore-end, barrel with
    /// its muzzle brake, and a scope on two rings. Kind 0 is walnut, 1 olive polymer, 2 a heavy black rifle on a bipod.
    /// </summary>
    private static void Rifle(SKCanvas c, float x, float y, float length, int kind)
    {
        // Both axes scale by length, so the proportions hold at any size. Here v = 0 is the top of
        // the receiver and negative v lies above it, where the scope sits.
        SKPoint P(float u, float v) => new(x + u * length, y + v * length);
        SKRect R(float u0, float v0, float u1, float v1) => new(x + u0 * length, y + v0 * length, x + u1 * length, y + v1 * length);
        var steel = new[] { new SKColor(132, 138, 146), new SKColor(46, 50, 56), new SKColor(24, 26, 30) };
        var body = kind switch
        {
            1 => new[] { new SKColor(104, 112, 84), new SKColor(58, 64, 46) },
            2 => new[] { new SKColor(70, 72, 76), new SKColor(26, 27, 30) },
            _ => new[] { new SKColor(168, 104, 54), new SKColor(96, 54, 26) },
        };
        float heavy = kind == 2 ? 1.3f : 1f;

        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, length * 0.012f);
            c.DrawOval(R(0.02f, 0.13f, 0.98f, 0.17f), shadow);
        }
        // The legs are drawn before the fore-end, which later covers the point where they join.
        // Their feet end at v = 0.15, the middle line of the shadow.
        if (kind == 2)
            using (var legs = PaintKit.Stroke(new SKColor(30, 31, 34), length * 0.008f))
            {
                c.DrawLine(P(0.74f, 0.045f), P(0.70f, 0.15f), legs);
                c.DrawLine(P(0.74f, 0.045f), P(0.79f, 0.15f), legs);
            }

        using (var stock = new SKPath())
        {
            stock.MoveTo(P(0.0f, 0.012f));
            stock.LineTo(P(0.31f, 0.0f));
            stock.LineTo(P(0.31f, 0.05f));
            stock.QuadTo(P(0.285f, 0.055f), P(0.29f, 0.13f));
            stock.LineTo(P(0.255f, 0.13f));
            stock.QuadTo(P(0.245f, 0.075f), P(0.2f, 0.07f));
            stock.LineTo(P(0.02f, 0.115f));
            stock.LineTo(P(0.0f, 0.115f));
            stock.Close();
            using var wood = PaintKit.VerticalGradient(y, y + 0.13f * length, body);
            c.DrawPath(stock, wood);
            using var butt = PaintKit.Fill(new SKColor(20, 20, 22));
            c.DrawRect(R(0.0f, 0.012f, 0.012f, 0.115f), butt);
        }
        // Drawn after the stock so that the receiver, starting at 0.30, overlaps the stock's front
        // end at 0.31 and leaves no seam.
        using (var metal = PaintKit.VerticalGradient(y, y + 0.05f * length, steel))
        {
            c.DrawRoundRect(R(0.30f, 0.0f, 0.56f, 0.048f), length * 0.006f, length * 0.006f, metal);
            c.DrawRect(R(0.56f, 0.016f * heavy, 1.0f, 0.032f + 0.004f * heavy), metal);
            c.DrawRoundRect(R(0.955f, 0.008f, 1.0f, 0.04f + 0.006f * heavy), length * 0.004f, length * 0.004f, metal);
            c.DrawRect(R(0.41f, 0.048f, 0.465f, 0.095f), metal);
        }
        using (var fore = PaintKit.VerticalGradient(y, y + 0.06f * length, body))
            c.DrawRoundRect(R(0.55f, 0.008f, 0.8f, 0.055f), length * 0.01f, length * 0.01f, fore);
        using (var guard = PaintKit.Stroke(new SKColor(36, 38, 42), length * 0.005f))
        {
            // Skia measures angles clockwise from the right, so 0 to 180 is the lower half of the
            // oval: an open loop hanging below the receiver.
            c.DrawArc(R(0.318f, 0.03f, 0.382f, 0.085f), 0, 180, false, guard);
            c.DrawLine(P(0.345f, 0.012f), P(0.36f, 0.05f), guard);
        }
        using (var knob = PaintKit.Fill(new SKColor(40, 42, 46))) c.DrawCircle(P(0.362f, 0.055f), length * 0.008f, knob);

        using (var rings = PaintKit.Fill(new SKColor(30, 32, 36)))
        {
            c.DrawRect(R(0.37f, -0.035f, 0.39f, 0.0f), rings);
            c.DrawRect(R(0.49f, -0.035f, 0.51f, 0.0f), rings);
        }
        // Covers the tops of the rings, which reach slightly into the tube. One gradient serves
        // all three pieces, so their shading lines up where they overlap.
        using (var tube = PaintKit.VerticalGradient(y - 0.075f * length, y - 0.03f * length, steel))
        {
            c.DrawRoundRect(R(0.33f, -0.062f, 0.6f, -0.034f), length * 0.012f, length * 0.012f, tube);
            c.DrawRoundRect(R(0.55f, -0.078f, 0.64f, -0.02f), length * 0.01f, length * 0.01f, tube);
            c.DrawRoundRect(R(0.3f, -0.072f, 0.35f, -0.026f), length * 0.01f, length * 0.01f, tube);
        }
        using var glint = PaintKit.Fill(new SKColor(255, 255, 255, 60));
        c.DrawRect(R(0.34f, -0.06f, 0.6f, -0.055f), glint);
        c.DrawRect(R(0.56f, 0.017f * heavy, 0.99f, 0.019f * heavy), glint);
    }

    private static void Flare(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        // Alpha drops from 230 to 70 within the first quarter of the radius, giving a hot core,
        // then fades to 0 at the rim so the circle shows no edge.
        using var glow = PaintKit.RadialGradient(centre, radius, new[] { colour.WithAlpha(230), colour.WithAlpha(70), colour.WithAlpha(0) }, new[] { 0f, 0.25f, 1f });
        glow.BlendMode = SKBlendMode.Plus;
        c.DrawCircle(centre, radius, glow);
    }

    private static Texture2D Paint(string name, Action<SKCanvas, float, float, Random> paint)
        => Texture2D.Paint(name, Width, Height, c =>
        {
            // The seed depends only on the name's length: 11 letters give 87109. Renaming an
            // advert to another length therefore redraws its skyline. The shade must follow the
            // scene to darken it.
            paint(c, Width, Height, new Random(name.Length * 7919));
            // The words sit on a darkened lower third.
            using var shade = PaintKit.VerticalGradient(Height * 0.55f, Height, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 220));
            c.DrawRect(0, Height * 0.55f, Width, Height * 0.45f, shade);
        });
}
