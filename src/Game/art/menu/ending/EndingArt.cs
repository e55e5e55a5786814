using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Ending;

/// <summary>
/// The ending scene's pictures: the City at dawn and the road at sunset, and the game's title
/// lettering. Each location is painted twice from the same strokes: a square closing picture with
/// the things in the foreground, and a panorama twice as wide without them that the square sits
/// on, so the scene runs on past the square's edge to the right of the screen.
/// </summary>
public static class EndingArt
{
    /// <summary>Pixel side of the closing pictures: the height of a large screen, so they are not enlarged.</summary>
    public const int PictureSide = 1280;

    // Skies from the top down; the backdrop is the picture's own sky, so the faded edges meet it.
    private static readonly SKColor[] CitySky = { new(18, 26, 58), new(70, 70, 110), new(214, 130, 96), new(255, 200, 130) };
    private static readonly SKColor[] StreetSky = { new(34, 20, 52), new(120, 46, 70), new(232, 104, 48), new(255, 176, 80) };

    /// <summary>The panoramas are this many times as wide as high.</summary>
    public const int PanoramaAspect = 2;

    private static readonly Lazy<Texture2D> city = new(() => Texture2D.Paint("ending-city", PictureSide, PictureSide, c => PaintCity(c, PictureSide, props: true)));
    private static readonly Lazy<Texture2D> street = new(() => Texture2D.Paint("ending-street", PictureSide, PictureSide, c => PaintStreet(c, PictureSide, props: true)));
    private static readonly Lazy<Texture2D> cityBackdrop = new(() => Texture2D.Paint("ending-city-panorama", PanoramaAspect * PictureSide, PictureSide, c => PaintCity(c, PanoramaAspect * PictureSide, props: false)));
    private static readonly Lazy<Texture2D> streetBackdrop = new(() => Texture2D.Paint("ending-street-panorama", PanoramaAspect * PictureSide, PictureSide, c => PaintStreet(c, PanoramaAspect * PictureSide, props: false)));
    private static readonly Lazy<Texture2D> cityZenith = new(() => Solid("ending-city-zenith", CitySky[0]));
    private static readonly Lazy<Texture2D> streetZenith = new(() => Solid("ending-street-zenith", StreetSky[0]));
    private static readonly Lazy<Texture2D> title = new(PaintTitle);
    private static readonly Lazy<Texture2D> textShade = new(PaintTextShade);

    public static Texture2D CityAtDawn => city.Value;
    public static Texture2D StreetAtSunset => street.Value;
    /// <summary>The panoramas the squares sit on (laid out <see cref="PanoramaAspect"/> squares wide, or the screen's width if that is more).</summary>
    public static Texture2D CityPanorama => cityBackdrop.Value;
    public static Texture2D StreetPanorama => streetBackdrop.Value;

    /// <summary>The skies' top colour, above the pictures on a screen taller than they are.</summary>
    public static Texture2D CityZenith => cityZenith.Value;
    public static Texture2D StreetZenith => streetZenith.Value;

    private static Texture2D Solid(string name, SKColor c) => Texture2D.Solid(name, new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f));

    /// <summary>"KORVO SNIPER" in gold over a crosshair (laid out 243 × 41; painted at four times that).</summary>
    public static Texture2D Title => title.Value;

    /// <summary>
    /// A soft shade behind the closing lines, darkest where they begin and clear where the longest
    /// ends, so they read over the sky and the sky still shows (drawn mirrored for Persian).
    /// </summary>
    public static Texture2D TextShade => textShade.Value;

    private static Texture2D PaintTextShade() => Texture2D.Paint("ending-text-shade", 512, 128, c =>
    {
        using (var across = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 0),
                new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0) }, new[] { 0f, 0.08f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, 512, 128, across);
        // Soft top and bottom edges.
        using var edges = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128),
                new[] { SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent }, new[] { 0f, 0.18f, 0.82f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 512, 128, edges);
    });

    private static void PaintCity(SKCanvas c, float width, bool props)
    {
        const float S = PictureSide, horizon = S * 0.68f;
        using (var sky = PaintKit.VerticalGradient(0, horizon, CitySky)) c.DrawRect(0, 0, width, horizon + 4, sky);
        // The sun has just cleared the towers; under the skyline the streets are still in shadow.
        Sun(c, new SKPoint(S * 1.3f, horizon - 150), 64, new SKColor(255, 236, 180), new SKColor(255, 170, 90));
        using (var streets = PaintKit.VerticalGradient(horizon, S, new SKColor(74, 52, 70), new SKColor(28, 22, 30))) c.DrawRect(0, horizon, width, S - horizon, streets);
        using (var haze = PaintKit.VerticalGradient(horizon - 160, horizon + 40, new SKColor(255, 190, 140, 0), new SKColor(255, 190, 140, 120)))
            c.DrawRect(0, horizon - 160, width, 200, haze);

        // Three ranks of towers, paler with distance; the nearest carries warm windows still lit from the night.
        // Each rank has its own seed, so the square and the wider panorama raise the same towers.
        Skyline(c, new Random(17), width, horizon + 10, 90, 120, 60, 260, new SKColor(150, 110, 120));
        Skyline(c, new Random(18), width, horizon + 70, 120, 150, 80, 380, new SKColor(92, 66, 84));
        Skyline(c, new Random(19), width, S, 140, 190, 110, 420, new SKColor(36, 28, 40), windows: true);

        // The firing post: a parapet with sandbags and the rifle resting on them.
        using (var wall = PaintKit.VerticalGradient(S * 0.86f, S, new SKColor(52, 44, 44), new SKColor(24, 20, 22))) c.DrawRect(0, S * 0.86f, width, S * 0.14f, wall);
        using (var lip = PaintKit.Fill(new SKColor(150, 110, 90))) c.DrawRect(0, S * 0.86f, width, 6, lip);
        Birds(c, new Random(20), new SKRect(S * 0.3f, S * 0.2f, S * 0.8f, S * 0.4f), 9);
        if (!props) return;
        for (int i = 0; i < 5; i++) Sandbag(c, 90 + i * 118, S * 0.86f - 34, i % 2 == 0);
        for (int i = 0; i < 4; i++) Sandbag(c, 150 + i * 118, S * 0.86f - 78, i % 2 == 1);
        Rifle(c, new SKPoint(120, S * 0.86f - 96), 0.9f);
    }

    private static void PaintStreet(SKCanvas c, float width, bool props)
    {
        const float S = PictureSide, horizon = S * 0.56f;
        using (var sky = PaintKit.VerticalGradient(0, horizon, StreetSky)) c.DrawRect(0, 0, width, horizon + 4, sky);
        Sun(c, new SKPoint(S * 0.5f, horizon - 6), 110, new SKColor(255, 226, 150), new SKColor(255, 120, 50));

        // Hills and the land, dark against the glow.
        using (var hills = new SKPath())
        {
            hills.MoveTo(0, horizon);
            for (int x = 0; x <= width; x += 40) hills.LineTo(x, horizon - 30 - 26 * MathF.Sin(x * 0.006f) - 14 * MathF.Sin(x * 0.017f + 1));
            hills.LineTo(width, horizon + 4);
            hills.LineTo(0, horizon + 4);
            hills.Close();
            using var ink = PaintKit.Fill(new SKColor(86, 40, 58));
            c.DrawPath(hills, ink);
        }
        using (var land = PaintKit.VerticalGradient(horizon, S, new SKColor(60, 34, 40), new SKColor(22, 14, 18))) c.DrawRect(0, horizon, width, S - horizon, land);
        // The city the chases came from, low on the horizon far to the right.
        Skyline(c, new Random(31), width, horizon + 2, 30, 60, 14, 70, new SKColor(70, 34, 54), from: S * 0.85f);

        // The highway runs to the sun: asphalt, edge lines and the dashes of the middle lane, with the glow on it.
        var vanish = new SKPoint(S * 0.5f, horizon);
        using (var road = new SKPath())
        {
            road.MoveTo(vanish.X - 6, horizon);
            road.LineTo(vanish.X + 6, horizon);
            road.LineTo(S * 1.05f, S);
            road.LineTo(-S * 0.05f, S);
            road.Close();
            using var asphalt = PaintKit.VerticalGradient(horizon, S, new SKColor(110, 70, 70), new SKColor(34, 28, 32));
            c.DrawPath(road, asphalt);
        }
        using (var edge = PaintKit.Stroke(new SKColor(255, 210, 150, 200), 6))
        {
            c.DrawLine(vanish.X - 4, horizon, S * 0.02f, S, edge);
            c.DrawLine(vanish.X + 4, horizon, S * 0.98f, S, edge);
        }
        for (int i = 0; i < 9; i++)
        {
            // Dashes grow and spread out as they come nearer.
            float t0 = MathF.Pow(i / 9f, 2f), t1 = MathF.Pow((i + 0.45f) / 9f, 2f);
            float y0 = horizon + (S - horizon) * t0, y1 = horizon + (S - horizon) * t1;
            using var dash = PaintKit.Stroke(new SKColor(255, 236, 200, 220), 2 + 18 * t1);
            dash.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(vanish.X, y0, vanish.X, y1, dash);
        }
        for (int i = 0; i < 6; i++) LampPost(c, vanish, horizon, S, i);
        Birds(c, new Random(23), new SKRect(S * 0.15f, S * 0.18f, S * 0.5f, S * 0.34f), 7);
        // The police car drives off into the sunset in the right-hand lane.
        if (props) PoliceCar(c, new SKPoint(S * 0.63f, S * 0.9f), 1.2f);
    }

    private static void Sun(SKCanvas c, SKPoint centre, float radius, SKColor core, SKColor glow)
    {
        using (var halo = PaintKit.RadialGradient(centre, radius * 5, new[] { glow.WithAlpha(150), glow.WithAlpha(0) })) c.DrawCircle(centre, radius * 5, halo);
        using var disc = PaintKit.RadialGradient(centre, radius, new[] { SKColors.White, core, glow }, new[] { 0f, 0.6f, 1f });
        c.DrawCircle(centre, radius, disc);
    }

    private static void Skyline(SKCanvas c, Random random, float width, float foot, float minWidth, float maxWidth, float minHeight, float maxHeight, SKColor colour, bool windows = false, float from = 0f)
    {
        using var ink = PaintKit.Fill(colour);
        using var lit = PaintKit.Fill(new SKColor(255, 196, 110, 220));
        float x = from - random.Next(0, 60);
        while (x < width)
        {
            float w = minWidth + (float)random.NextDouble() * (maxWidth - minWidth);
            float h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var block = new SKRect(x, foot - h, x + w, foot);
            c.DrawRect(block, ink);
            if (random.NextDouble() < 0.3) c.DrawRect(new SKRect(x + w * 0.45f, foot - h - 40, x + w * 0.5f, foot - h), ink); // a mast
            if (windows)
                for (float wy = block.Top + 24; wy < foot - 30; wy += 30)
                    for (float wx = block.Left + 14; wx < block.Right - 18; wx += 24)
                        if (random.NextDouble() < 0.12) c.DrawRect(new SKRect(wx, wy, wx + 10, wy + 14), lit);
            x += w + random.Next(4, 30);
        }
    }

    private static void Sandbag(SKCanvas c, float x, float y, bool darker)
    {
        var r = new SKRect(x, y, x + 124, y + 48);
        using var body = PaintKit.VerticalGradient(r.Top, r.Bottom, darker ? new SKColor(120, 96, 74) : new SKColor(140, 112, 84), new SKColor(54, 42, 36));
        c.DrawRoundRect(r, 22, 20, body);
        using var seam = PaintKit.Stroke(new SKColor(40, 30, 26, 160), 2);
        c.DrawLine(r.Left + 16, r.MidY, r.Right - 16, r.MidY + 2, seam);
    }

    /// <summary>The rifle's silhouette, lying to the right: stock, body, scope, long barrel and bipod.</summary>
    private static void Rifle(SKCanvas c, SKPoint at, float scale)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(scale);
        using var ink = PaintKit.Fill(new SKColor(20, 16, 18));
        using (var stock = new SKPath())
        {
            stock.MoveTo(0, 10);
            stock.LineTo(120, 0);
            stock.LineTo(130, 26);
            stock.LineTo(70, 30);
            stock.LineTo(10, 46);
            stock.Close();
            c.DrawPath(stock, ink);
        }
        c.DrawRoundRect(new SKRect(120, -4, 330, 22), 6, 6, ink);
        c.DrawRoundRect(new SKRect(170, -40, 310, -16), 10, 10, ink); // scope
        c.DrawRect(new SKRect(200, -18, 214, -2), ink);
        c.DrawRect(new SKRect(268, -18, 282, -2), ink);
        c.DrawRect(new SKRect(320, 2, 640, 14), ink); // barrel
        c.DrawRect(new SKRect(630, -2, 668, 18), ink); // muzzle brake
        using (var leg = PaintKit.Stroke(new SKColor(20, 16, 18), 7))
        {
            c.DrawLine(560, 12, 530, 60, leg);
            c.DrawLine(560, 12, 590, 60, leg);
        }
        using var glint = PaintKit.Fill(new SKColor(255, 200, 140, 200));
        c.DrawOval(new SKRect(298, -36, 306, -20), glint); // the lens catches the sunrise
        c.Restore();
    }

    private static void Birds(SKCanvas c, Random random, SKRect area, int count)
    {
        using var ink = PaintKit.Stroke(new SKColor(30, 24, 34, 200), 3);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)random.NextDouble() * area.Width, y = area.Top + (float)random.NextDouble() * area.Height;
            float s = 8 + (float)random.NextDouble() * 10;
            using var wing = new SKPath();
            wing.MoveTo(x - s, y - s * 0.3f);
            wing.QuadTo(x - s * 0.4f, y - s * 0.6f, x, y);
            wing.QuadTo(x + s * 0.4f, y - s * 0.6f, x + s, y - s * 0.3f);
            c.DrawPath(wing, ink);
        }
    }

    private static void LampPost(SKCanvas c, SKPoint vanish, float horizon, float S, int i)
    {
        float t = MathF.Pow((i + 1) / 6.5f, 1.6f);
        float y = horizon + (S - horizon) * t;
        float spread = (S * 0.62f) * t;
        float height = 40 + 520 * t;
        using var pole = PaintKit.Stroke(new SKColor(30, 18, 24), 2 + 8 * t);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = vanish.X + side * spread;
            c.DrawLine(x, y, x, y - height, pole);
            c.DrawLine(x, y - height, x - side * 40 * t - side * 6, y - height, pole);
            var head = new SKPoint(x - side * 40 * t - side * 6, y - height + 4);
            using var glow = PaintKit.RadialGradient(head, 10 + 40 * t, new[] { new SKColor(255, 220, 150, 230), new SKColor(255, 200, 120, 0) });
            c.DrawCircle(head, 10 + 40 * t, glow);
        }
    }

    /// <summary>The police car from behind, parked on the shoulder with its light bar lit.</summary>
    private static void PoliceCar(SKCanvas c, SKPoint foot, float scale)
    {
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.Scale(scale);
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(new SKRect(-120, -10, 120, 12), shadow);
        }
        using (var tyre = PaintKit.Fill(new SKColor(14, 12, 14)))
        {
            c.DrawRoundRect(new SKRect(-104, -34, -72, 2), 6, 6, tyre);
            c.DrawRoundRect(new SKRect(72, -34, 104, 2), 6, 6, tyre);
        }
        using (var body = PaintKit.VerticalGradient(-110, -20, new SKColor(236, 232, 226), new SKColor(140, 136, 140))) c.DrawRoundRect(new SKRect(-112, -96, 112, -20), 16, 16, body);
        using (var stripe = PaintKit.Fill(new SKColor(30, 60, 140))) c.DrawRect(new SKRect(-112, -62, 112, -48), stripe);
        using (var cabin = PaintKit.VerticalGradient(-150, -96, new SKColor(60, 60, 70), new SKColor(30, 30, 40)))
        {
            using var roof = new SKPath();
            roof.MoveTo(-80, -96);
            roof.LineTo(-60, -146);
            roof.LineTo(60, -146);
            roof.LineTo(80, -96);
            roof.Close();
            c.DrawPath(roof, cabin);
        }
        using (var glass = PaintKit.VerticalGradient(-140, -100, new SKColor(255, 170, 110, 200), new SKColor(120, 70, 80, 200)))
        {
            using var window = new SKPath();
            window.MoveTo(-70, -100);
            window.LineTo(-54, -138);
            window.LineTo(54, -138);
            window.LineTo(70, -100);
            window.Close();
            c.DrawPath(window, glass);
        }
        Light(c, new SKPoint(-26, -154), new SKColor(255, 40, 40));
        Light(c, new SKPoint(26, -154), new SKColor(40, 110, 255));
        using (var lampBar = PaintKit.Fill(new SKColor(30, 30, 34))) c.DrawRoundRect(new SKRect(-46, -158, 46, -148), 4, 4, lampBar);
        using (var tail = PaintKit.Fill(new SKColor(255, 60, 40))) foreach (float x in new[] { -104f, 82f }) c.DrawRoundRect(new SKRect(x, -88, x + 22, -74), 4, 4, tail);
        using (var plate = PaintKit.Fill(new SKColor(240, 236, 210))) c.DrawRect(new SKRect(-26, -44, 26, -28), plate);
        c.Restore();
    }

    private static void Light(SKCanvas c, SKPoint at, SKColor colour)
    {
        using var glow = PaintKit.RadialGradient(at, 60, new[] { colour.WithAlpha(200), colour.WithAlpha(0) });
        c.DrawCircle(at, 60, glow);
    }

    private static Texture2D PaintTitle() => Texture2D.Paint("ending-title", 243 * 4, 41 * 4, c =>
    {
        c.Scale(4);
        using (var ring = PaintKit.Stroke(new SKColor(255, 214, 120, 200), 1.6f))
        {
            c.DrawCircle(20.5f, 20.5f, 14, ring);
            c.DrawLine(20.5f, 2, 20.5f, 39, ring);
            c.DrawLine(2, 20.5f, 39, 20.5f, ring);
        }
        using var font = new SKFont(PaintKit.LetteringFace, 28) { Subpixel = true, Edging = SKFontEdging.Antialias };
        const string text = "KORVO SNIPER";
        float room = 243 - 44 - 4, width = font.MeasureText(text);
        if (width > room) font.ScaleX = room / width;
        float x = 44, baseline = 31;
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 180)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawText(text, x + 1, baseline + 1.5f, font, shadow);
        }
        using var gold = PaintKit.VerticalGradient(8, 34, new SKColor(255, 244, 200), new SKColor(255, 196, 80), new SKColor(190, 120, 30));
        c.DrawText(text, x, baseline, font, gold);
        using var edge = PaintKit.Stroke(new SKColor(90, 50, 10, 200), 0.8f);
        edge.StrokeCap = SKStrokeCap.Butt;
        c.DrawText(text, x, baseline, font, edge);
    });
}
