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
    public const int Width = 1600, Height = 900;

    /// <summary>City rooftops at dusk, windows lit, seen through a scope's ring.</summary>
    public static Texture2D CityNights() => Paint("advert-city", (c, w, h, random) =>
    {
        using (var sky = PaintKit.VerticalGradient(0, h * 0.7f, new SKColor(22, 30, 62), new SKColor(120, 70, 90), new SKColor(236, 146, 84))) c.DrawRect(0, 0, w, h, sky);
        using (var sun = PaintKit.RadialGradient(new SKPoint(w * 0.7f, h * 0.62f), h * 0.3f, new[] { new SKColor(255, 210, 140, 200), new SKColor(255, 160, 90, 0) })) c.DrawRect(0, 0, w, h, sun);
        Skyline(c, w, h, random, h * 0.34f, new SKColor(52, 44, 66), lit: 0.12f);
        Skyline(c, w, h, random, h * 0.46f, new SKColor(30, 26, 40), lit: 0.3f);
        Scope(c, new SKPoint(w * 0.38f, h * 0.42f), h * 0.3f);
    });

    /// <summary>The shop's rifles on a dark felt, lit from above.</summary>
    public static Texture2D Rifles() => Paint("advert-rifles", (c, w, h, random) =>
    {
        using (var felt = PaintKit.RadialGradient(new SKPoint(w * 0.5f, h * 0.3f), w * 0.7f, new[] { new SKColor(70, 64, 52), new SKColor(20, 18, 16) })) c.DrawRect(0, 0, w, h, felt);
        for (int i = 0; i < 3; i++) Rifle(c, w * (0.12f + i * 0.02f), h * (0.18f + i * 0.17f), w * (0.72f - i * 0.08f), h * (0.05f - i * 0.006f), i);
    });

    /// <summary>The Street chase: a highway at night, the police car's lights flaring ahead.</summary>
    public static Texture2D StreetChase() => Paint("advert-street", (c, w, h, random) =>
    {
        using (var sky = PaintKit.VerticalGradient(0, h * 0.45f, new SKColor(8, 10, 24), new SKColor(40, 44, 80))) c.DrawRect(0, 0, w, h * 0.45f, sky);
        Skyline(c, w, h, random, h * 0.55f, new SKColor(18, 20, 36), lit: 0.2f);
        using (var road = new SKPath())
        {
            road.MoveTo(w * 0.46f, h * 0.45f);
            road.LineTo(w * 0.54f, h * 0.45f);
            road.LineTo(w * 1.1f, h);
            road.LineTo(-w * 0.1f, h);
            road.Close();
            using var asphalt = PaintKit.VerticalGradient(h * 0.45f, h, new SKColor(34, 34, 40), new SKColor(16, 16, 20));
            c.DrawPath(road, asphalt);
        }
        using (var lane = PaintKit.Fill(new SKColor(230, 220, 170, 210)))
            for (int i = 0; i < 7; i++)
            {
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
        Flare(c, new SKPoint(w * 0.42f, h * 0.62f), h * 0.28f, new SKColor(60, 120, 255));
        Flare(c, new SKPoint(w * 0.58f, h * 0.62f), h * 0.28f, new SKColor(255, 50, 60));
    });

    private static void Skyline(SKCanvas c, float w, float h, Random random, float top, SKColor colour, float lit)
    {
        using var block = PaintKit.Fill(colour);
        using var window = PaintKit.Fill(new SKColor(255, 210, 120, 220));
        for (float x = -20; x < w;)
        {
            float bw = 60 + (float)random.NextDouble() * 120, bh = (float)random.NextDouble() * h * 0.22f;
            var r = new SKRect(x, top - bh, x + bw, h);
            c.DrawRect(r, block);
            for (float wy = r.Top + 14; wy < h * 0.92f; wy += 22)
                for (float wx = r.Left + 10; wx < r.Right - 14; wx += 18)
                    if (random.NextDouble() < lit) c.DrawRect(wx, wy, 8, 11, window);
            x += bw + 4;
        }
    }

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

    private static void Rifle(SKCanvas c, float x, float y, float length, float thickness, int kind)
    {
        var steel = new[] { new SKColor(120, 126, 134), new SKColor(40, 44, 50) };
        var wood = kind == 1 ? new[] { new SKColor(70, 74, 64), new SKColor(34, 36, 30) } : new[] { new SKColor(150, 96, 52), new SKColor(82, 48, 24) };
        using (var barrel = PaintKit.VerticalGradient(y, y + thickness * 0.4f, steel)) c.DrawRect(x + length * 0.45f, y, length * 0.55f, thickness * 0.4f, barrel);
        using (var body = PaintKit.VerticalGradient(y - thickness * 0.2f, y + thickness * 1.6f, wood))
        {
            using var stock = new SKPath();
            stock.MoveTo(x, y + thickness * 0.1f);
            stock.LineTo(x + length * 0.5f, y - thickness * 0.2f);
            stock.LineTo(x + length * 0.5f, y + thickness * 0.7f);
            stock.LineTo(x + length * 0.3f, y + thickness * 0.9f);
            stock.LineTo(x + length * 0.18f, y + thickness * 1.7f);
            stock.LineTo(x, y + thickness * 1.7f);
            stock.Close();
            c.DrawPath(stock, body);
        }
        using (var scope = PaintKit.VerticalGradient(y - thickness * 1.1f, y - thickness * 0.3f, steel))
            c.DrawRoundRect(new SKRect(x + length * 0.3f, y - thickness * 1.1f, x + length * 0.55f, y - thickness * 0.35f), thickness * 0.3f, thickness * 0.3f, scope);
        using var shine = PaintKit.Fill(new SKColor(255, 255, 255, 40));
        c.DrawRect(x + length * 0.45f, y, length * 0.55f, thickness * 0.08f, shine);
    }

    private static void Flare(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        using var glow = PaintKit.RadialGradient(centre, radius, new[] { colour.WithAlpha(230), colour.WithAlpha(70), colour.WithAlpha(0) }, new[] { 0f, 0.25f, 1f });
        glow.BlendMode = SKBlendMode.Plus;
        c.DrawCircle(centre, radius, glow);
    }

    private static Texture2D Paint(string name, Action<SKCanvas, float, float, Random> paint)
        => Texture2D.Paint(name, Width, Height, c =>
        {
            paint(c, Width, Height, new Random(name.Length * 7919));
            // The words sit on a darkened lower third.
            using var shade = PaintKit.VerticalGradient(Height * 0.55f, Height, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 220));
            c.DrawRect(0, Height * 0.55f, Width, Height * 0.45f, shade);
        });
}
