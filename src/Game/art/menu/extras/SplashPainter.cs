using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Extras;

/// <summary>
/// The splash cards shown when the game starts: the title over a night city seen through a rifle
/// scope, the studio's crow, and the two places the game is played (a City rooftop at dusk, a
/// chase down a lit road at night). Each card is drawn in its own layout box and painted at the
/// pixel size it will be shown at; its edges fade to black, the colour it is shown on.
/// </summary>
public static class SplashPainter
{
    /// <summary>Layout size of the title card (the menu scales it by its layout scale and zooms it).</summary>
    public static readonly SKSize TitleSize = new(900, 500);

    /// <summary>Layout size of the full-width cards.</summary>
    public static readonly SKSize CardSize = new(1600, 900);

    private static readonly SKColor Amber = new(255, 190, 72), Ink = new(240, 236, 224);

    /// <summary>The title card at <paramref name="pixelsPerUnit"/> pixels per layout unit.</summary>
    public static Texture2D Title(float pixelsPerUnit) => Paint("splash-title", TitleSize, pixelsPerUnit, c =>
    {
        var card = new SKRect(0, 0, TitleSize.Width, TitleSize.Height);
        var city = NightSkyline.Night;
        const float ground = 470f;
        city.Paint(c, card, ground, seed: 11, moonX: 150f);

        var scope = new SKPoint(668, 240);
        const float radius = 168f;
        ScopeView(c, city, card, ground, scope, radius);
        ScopeBody(c, scope, radius);

        // The name on the left, over a dark wash so it reads on the lit city.
        using (var wash = PaintKit.HorizontalGradient(0, 520, new SKColor(0, 0, 0, 190), new SKColor(0, 0, 0, 0)))
            c.DrawRect(new SKRect(0, 0, 520, TitleSize.Height), wash);
        Lettering(c, "KORVO", new SKPoint(56, 250), 104, Ink, spacing: 5, glow: new SKColor(255, 180, 60, 90));
        Lettering(c, "SNIPER", new SKPoint(60, 314), 54, Amber, spacing: 24, glow: SKColors.Transparent);
        using (var rule = PaintKit.HorizontalGradient(60, 420, Amber, Amber.WithAlpha(0)))
            c.DrawRect(new SKRect(60, 332, 420, 335), rule);
        EdgesToBlack(c, card, 90);
    });

    /// <summary>The studio card: a crow in a reticle ring, its name under it.</summary>
    public static Texture2D Studio(int pixelWidth) => Paint("splash-studio", CardSize, pixelWidth / CardSize.Width, c =>
    {
        var card = new SKRect(0, 0, CardSize.Width, CardSize.Height);
        using (var back = PaintKit.RadialGradient(new SKPoint(800, 400), 900, new[] { new SKColor(34, 38, 46), new SKColor(8, 9, 12) }))
            c.DrawRect(card, back);
        var centre = new SKPoint(800, 380);
        using (var ring = PaintKit.Stroke(Amber, 7f)) c.DrawCircle(centre, 170, ring);
        using (var thin = PaintKit.Stroke(Amber.WithAlpha(150), 2.5f))
        {
            c.DrawCircle(centre, 190, thin);
            foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
                c.DrawLine(centre.X + dx * 178, centre.Y + dy * 178, centre.X + dx * 214, centre.Y + dy * 214, thin);
        }
        using (var inside = new SKPath())
        {
            inside.AddCircle(centre.X, centre.Y, 166);
            c.Save();
            c.ClipPath(inside, antialias: true);
            Crow(c, new SKPoint(centre.X - 40, centre.Y + 10), 1.55f);
            c.Restore();
        }
        Lettering(c, "KORVO  STUDIO", new SKPoint(800, 690), 64, Ink, spacing: 18, glow: SKColors.Transparent, centred: true);
        using (var rule = PaintKit.HorizontalGradient(520, 1080, Amber.WithAlpha(0), Amber, Amber.WithAlpha(0)))
            c.DrawRect(new SKRect(520, 716, 1080, 719), rule);
        EdgesToBlack(c, card, 120);
    });

    /// <summary>The two places: a City rooftop at dusk on the left, the Street chase at night on the right.</summary>
    public static Texture2D Locations(int pixelWidth) => Paint("splash-locations", CardSize, pixelWidth / CardSize.Width, c =>
    {
        var card = new SKRect(0, 0, CardSize.Width, CardSize.Height);
        using var split = new SKPath();
        split.MoveTo(0, 0);
        split.LineTo(900, 0);
        split.LineTo(700, CardSize.Height);
        split.LineTo(0, CardSize.Height);
        split.Close();

        c.Save();
        c.ClipPath(split, antialias: true);
        CityAtDusk(c, card);
        c.Restore();

        c.Save();
        c.ClipPath(split, SKClipOperation.Difference, antialias: true);
        StreetAtNight(c, card);
        c.Restore();

        using (var seam = PaintKit.Stroke(Amber, 6f)) c.DrawLine(900, 0, 700, CardSize.Height, seam);
        EdgesToBlack(c, card, 120);
    });

    private static void ScopeView(SKCanvas c, NightSkyline city, SKRect card, float ground, SKPoint centre, float radius)
    {
        using var lens = new SKPath();
        lens.AddCircle(centre.X, centre.Y, radius);
        c.Save();
        c.ClipPath(lens, antialias: true);
        // The same city, magnified about a rooftop near the middle of the scope.
        const float zoom = 2.6f;
        var target = new SKPoint(centre.X + 30, 360);
        c.Translate(centre.X, centre.Y + 40);
        c.Scale(zoom);
        c.Translate(-target.X, -target.Y);
        city.Paint(c, card, ground, seed: 11);
        Rooftop(c, new SKRect(target.X - 46, 356, target.X + 40, ground));
        Lookout(c, new SKPoint(target.X + 2, 356));
        c.Restore();

        c.Save();
        c.ClipPath(lens, antialias: true);
        // Brighter through the glass, cooler towards its rim, and dark at the very edge.
        using (var tint = PaintKit.RadialGradient(centre, radius, new[] { new SKColor(120, 200, 220, 40), new SKColor(20, 60, 90, 70), new SKColor(0, 0, 0, 230) }, new[] { 0f, 0.78f, 1f }))
            c.DrawCircle(centre, radius, tint);
        Reticle(c, centre, radius);
        using (var glint = PaintKit.RadialGradient(new SKPoint(centre.X - radius * 0.45f, centre.Y - radius * 0.5f), radius * 0.5f,
                   new[] { new SKColor(255, 255, 255, 46), new SKColor(255, 255, 255, 0) }))
            c.DrawCircle(centre.X - radius * 0.45f, centre.Y - radius * 0.5f, radius * 0.5f, glint);
        c.Restore();
    }

    /// <summary>The block the lookout stands on: a parapet, a roof door and a few lit windows.</summary>
    private static void Rooftop(SKCanvas c, SKRect block)
    {
        using var body = PaintKit.Fill(new SKColor(14, 16, 28));
        c.DrawRect(block, body);
        c.DrawRect(new SKRect(block.Left - 2, block.Top - 2, block.Right + 2, block.Top + 1), body);
        c.DrawRect(new SKRect(block.Right - 22, block.Top - 11, block.Right - 8, block.Top), body);
        using var window = PaintKit.Fill(new SKColor(255, 198, 110, 190));
        foreach (var (x, y) in new[] { (8f, 14f), (30f, 14f), (52f, 26f), (18f, 38f), (64f, 38f), (40f, 50f), (8f, 62f), (52f, 62f) })
            c.DrawRect(new SKRect(block.Left + x, block.Top + y, block.Left + x + 5, block.Top + y + 6), window);
    }

    /// <summary>A figure standing watch on the magnified roof, with a rifle over the shoulder.</summary>
    private static void Lookout(SKCanvas c, SKPoint feet)
    {
        // The lamp over the roof door behind him, so his outline shows against it.
        using (var lamp = PaintKit.RadialGradient(new SKPoint(feet.X + 6, feet.Y - 10), 16,
                   new[] { new SKColor(255, 214, 150, 230), new SKColor(255, 170, 90, 90), new SKColor(255, 150, 60, 0) }, new[] { 0f, 0.45f, 1f }))
            c.DrawCircle(feet.X + 6, feet.Y - 10, 16, lamp);
        using var ink = PaintKit.Fill(new SKColor(6, 8, 14));
        c.DrawCircle(feet.X, feet.Y - 15.5f, 2.4f, ink);
        c.DrawRoundRect(new SKRect(feet.X - 3, feet.Y - 13, feet.X + 3, feet.Y - 5), 1.5f, 1.5f, ink);
        c.DrawRect(new SKRect(feet.X - 2.6f, feet.Y - 6, feet.X - 0.4f, feet.Y), ink);
        c.DrawRect(new SKRect(feet.X + 0.4f, feet.Y - 6, feet.X + 2.6f, feet.Y), ink);
        using var rifle = PaintKit.Stroke(new SKColor(6, 8, 14), 0.9f);
        c.DrawLine(feet.X - 3.5f, feet.Y - 6, feet.X + 4.5f, feet.Y - 17, rifle);
    }

    private static void Reticle(SKCanvas c, SKPoint o, float r)
    {
        var ink = new SKColor(8, 10, 12);
        using var thin = PaintKit.Stroke(ink, 1.6f);
        c.DrawLine(o.X - r, o.Y, o.X + r, o.Y, thin);
        c.DrawLine(o.X, o.Y - r, o.X, o.Y + r, thin);
        using var post = PaintKit.Stroke(ink, 7f);
        post.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(o.X - r, o.Y, o.X - r * 0.42f, o.Y, post);
        c.DrawLine(o.X + r * 0.42f, o.Y, o.X + r, o.Y, post);
        c.DrawLine(o.X, o.Y + r * 0.42f, o.X, o.Y + r, post);
        using var dot = PaintKit.Fill(ink);
        for (int i = 1; i <= 4; i++)
        {
            float step = r * 0.42f * i / 5f;
            c.DrawCircle(o.X + step, o.Y, 2.3f, dot);
            c.DrawCircle(o.X - step, o.Y, 2.3f, dot);
            c.DrawCircle(o.X, o.Y + step, 2.3f, dot);
        }
        using (var glow = PaintKit.RadialGradient(o, 9, new[] { new SKColor(255, 60, 40, 200), new SKColor(255, 60, 40, 0) }))
            c.DrawCircle(o, 9, glow);
        using var red = PaintKit.Fill(new SKColor(255, 70, 50));
        c.DrawCircle(o, 2.6f, red);
    }

    /// <summary>The scope's tube end: a dark ring with a machined bevel and its shadow on the card.</summary>
    private static void ScopeBody(SKCanvas c, SKPoint o, float r)
    {
        using (var shadow = PaintKit.Stroke(new SKColor(0, 0, 0, 150), 30f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f);
            c.DrawCircle(o.X, o.Y + 8, r + 18, shadow);
        }
        using (var body = PaintKit.Stroke(new SKColor(24, 26, 30), 30f)) c.DrawCircle(o, r + 15, body);
        using (var bevel = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8f,
            Shader = SKShader.CreateSweepGradient(o, new[] { new SKColor(140, 146, 156), new SKColor(40, 42, 48), new SKColor(110, 116, 126), new SKColor(30, 32, 36), new SKColor(140, 146, 156) }),
        })
            c.DrawCircle(o, r + 4, bevel);
        using var rim = PaintKit.Stroke(new SKColor(255, 190, 72, 120), 1.5f);
        c.DrawCircle(o, r + 30, rim);
    }

    /// <summary>A crow's head in profile, beak to the right, with a bright eye.</summary>
    private static void Crow(SKCanvas c, SKPoint centre, float scale)
    {
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.Scale(scale);
        // Head and neck in one sweep, the hackles ruffled at the throat, down out of the ring.
        using var head = new SKPath();
        head.MoveTo(-96, 160);
        head.CubicTo(-104, 60, -92, -40, -30, -70);
        head.CubicTo(0, -84, 30, -72, 44, -52);
        head.LineTo(40, 4);
        head.LineTo(30, 22);
        head.LineTo(36, 34);
        head.LineTo(22, 44);
        head.LineTo(26, 58);
        head.CubicTo(14, 90, 30, 130, 60, 160);
        head.Close();
        using (var body = PaintKit.VerticalGradient(-80, 160, new SKColor(62, 66, 80), new SKColor(16, 18, 24))) c.DrawPath(head, body);
        // The heavy beak: a curved ridge to a hooked tip.
        using var beak = new SKPath();
        beak.MoveTo(40, -54);
        beak.CubicTo(80, -52, 110, -36, 124, -14);
        beak.CubicTo(106, -12, 80, -4, 40, 6);
        beak.Close();
        using (var horn = PaintKit.VerticalGradient(-54, 6, new SKColor(44, 46, 54), new SKColor(10, 10, 14))) c.DrawPath(beak, horn);
        using (var gape = PaintKit.Stroke(new SKColor(6, 6, 8), 2.5f)) c.DrawLine(42, -18, 116, -15, gape);
        using (var sheen = PaintKit.Stroke(new SKColor(130, 140, 176, 110), 3f))
        {
            using var feather = new SKPath();
            feather.MoveTo(-82, 100);
            feather.CubicTo(-90, 20, -66, -46, -20, -62);
            c.DrawPath(feather, sheen);
        }
        using (var eye = PaintKit.RadialGradient(new SKPoint(14, -38), 10, new[] { new SKColor(255, 230, 150), Amber, new SKColor(140, 80, 10) }))
            c.DrawCircle(14, -38, 8.5f, eye);
        using (var pupil = PaintKit.Fill(new SKColor(10, 10, 12))) c.DrawCircle(15, -38, 3.6f, pupil);
        c.Restore();
    }

    private static void CityAtDusk(SKCanvas c, SKRect card)
    {
        NightSkyline.Dusk.Paint(c, card, 640, seed: 23);
        // The player's rooftop in front: a parapet with the rifle resting on it.
        using (var roof = PaintKit.VerticalGradient(640, CardSize.Height, new SKColor(62, 46, 44), new SKColor(24, 18, 20)))
            c.DrawRect(new SKRect(0, 640, CardSize.Width, CardSize.Height), roof);
        using (var edge = PaintKit.Fill(new SKColor(92, 68, 58))) c.DrawRect(new SKRect(0, 632, CardSize.Width, 646), edge);
        Rifle(c, new SKPoint(-40, 760), -9f);
        // A target marked on a far roof.
        var mark = new SKPoint(560, 360);
        using var ring = PaintKit.Stroke(new SKColor(255, 80, 60, 220), 3f);
        c.DrawCircle(mark, 26, ring);
        c.DrawLine(mark.X - 38, mark.Y, mark.X - 16, mark.Y, ring);
        c.DrawLine(mark.X + 16, mark.Y, mark.X + 38, mark.Y, ring);
        c.DrawLine(mark.X, mark.Y - 38, mark.X, mark.Y - 16, ring);
    }

    /// <summary>The player's rifle resting on the parapet, seen from behind its stock: butt at <paramref name="butt"/>, the muzzle raised by <paramref name="degrees"/>.</summary>
    private static void Rifle(SKCanvas c, SKPoint butt, float degrees)
    {
        c.Save();
        c.Translate(butt.X, butt.Y);
        c.RotateDegrees(degrees);
        using var ink = PaintKit.Fill(new SKColor(12, 10, 12));
        using var stock = new SKPath();
        stock.MoveTo(0, -40);
        stock.LineTo(180, -46);
        stock.LineTo(250, -30);
        stock.LineTo(520, -30);
        stock.LineTo(520, 8);
        stock.LineTo(300, 10);
        stock.LineTo(250, 40);        // the pistol grip
        stock.LineTo(222, 40);
        stock.LineTo(236, 8);
        stock.LineTo(170, 6);
        stock.LineTo(0, 30);
        stock.Close();
        c.DrawPath(stock, ink);
        c.DrawRoundRect(new SKRect(500, -22, 900, -6), 6, 6, ink);             // barrel
        c.DrawRoundRect(new SKRect(880, -28, 940, 0), 4, 4, ink);              // muzzle brake
        c.DrawRoundRect(new SKRect(290, -96, 520, -58), 18, 18, ink);          // scope tube
        c.DrawRoundRect(new SKRect(250, -104, 320, -50), 14, 14, ink);         // eyepiece
        c.DrawRoundRect(new SKRect(500, -110, 560, -44), 14, 14, ink);         // objective bell
        c.DrawRect(new SKRect(340, -60, 364, -30), ink);                       // rings
        c.DrawRect(new SKRect(450, -60, 474, -30), ink);
        c.DrawRect(new SKRect(400, -34, 430, 6), ink);                         // magazine well
        using (var leg = PaintKit.Stroke(new SKColor(12, 10, 12), 9f))
        {
            c.DrawLine(700, -8, 740, 90, leg);                                 // bipod
            c.DrawLine(700, -8, 664, 92, leg);
        }
        using (var glint = PaintKit.Fill(new SKColor(255, 170, 90, 210))) c.DrawOval(new SKRect(552, -104, 566, -50), glint);
        using (var edge = PaintKit.Stroke(new SKColor(255, 150, 90, 90), 2f)) c.DrawLine(300, -97, 520, -97, edge);
        c.Restore();
    }

    private static void StreetAtNight(SKCanvas c, SKRect card)
    {
        using (var sky = PaintKit.VerticalGradient(0, 420, new SKColor(6, 8, 20), new SKColor(30, 36, 70), new SKColor(70, 56, 80)))
            c.DrawRect(card, sky);
        var vanishing = new SKPoint(1180, 420);
        // Far towers along the horizon, a few windows still lit.
        var random = new Random(31);
        using (var far = PaintKit.Fill(new SKColor(20, 24, 44)))
        using (var lit = PaintKit.Fill(new SKColor(255, 200, 120, 150)))
            for (float x = 640; x < CardSize.Width; x += random.Next(26, 60))
            {
                float h = random.Next(14, 90), w = random.Next(20, 46);
                c.DrawRect(new SKRect(x, 420 - h, x + w, 421), far);
                for (int i = 0; i < 3; i++)
                {
                    if (random.NextDouble() > 0.5) continue;
                    float wx = x + random.Next(3, (int)w - 6), wy = 420 - random.Next(8, (int)h);
                    c.DrawRect(new SKRect(wx, wy, wx + 3, wy + 4), lit);
                }
            }
        using (var land = PaintKit.Fill(new SKColor(12, 14, 22))) c.DrawRect(new SKRect(0, 420, CardSize.Width, CardSize.Height), land);
        using (var road = new SKPath())
        {
            road.MoveTo(vanishing.X - 20, vanishing.Y);
            road.LineTo(vanishing.X + 20, vanishing.Y);
            road.LineTo(1800, CardSize.Height);
            road.LineTo(500, CardSize.Height);
            road.Close();
            using var asphalt = PaintKit.VerticalGradient(vanishing.Y, CardSize.Height, new SKColor(40, 42, 52), new SKColor(24, 24, 30));
            c.DrawPath(road, asphalt);
        }
        // Lane dashes growing towards the viewer.
        using var dash = PaintKit.Fill(new SKColor(236, 230, 200, 220));
        for (int i = 0; i < 9; i++)
        {
            float t0 = MathF.Pow(i / 9f, 2f), t1 = MathF.Pow((i + 0.45f) / 9f, 2f);
            foreach (float lane in new[] { -0.17f, 0.17f })
            {
                var a = Along(vanishing, lane, t0);
                var b = Along(vanishing, lane, t1);
                float wa = 1 + t0 * 12, wb = 1 + t1 * 12;
                using var p = new SKPath();
                p.MoveTo(a.X - wa, a.Y);
                p.LineTo(a.X + wa, a.Y);
                p.LineTo(b.X + wb, b.Y);
                p.LineTo(b.X - wb, b.Y);
                p.Close();
                c.DrawPath(p, dash);
            }
        }
        // Street lamps along the right, sodium orange.
        for (int i = 0; i < 6; i++)
        {
            float t = MathF.Pow((i + 1) / 7f, 1.6f);
            var foot = Along(vanishing, 0.62f, t);
            float h = 30 + t * 420;
            using var pole = PaintKit.Stroke(new SKColor(20, 22, 28), 2 + t * 8);
            c.DrawLine(foot.X, foot.Y, foot.X, foot.Y - h, pole);
            using var light = PaintKit.RadialGradient(new SKPoint(foot.X, foot.Y - h), 20 + t * 90,
                new[] { new SKColor(255, 200, 120, 230), new SKColor(255, 150, 60, 0) });
            c.DrawCircle(foot.X, foot.Y - h, 20 + t * 90, light);
        }
        // The enemy van ahead: a dark back with its tail lights.
        var van = new SKRect(1090, 500, 1250, 610);
        using (var body = PaintKit.Fill(new SKColor(18, 18, 24))) c.DrawRoundRect(van, 8, 8, body);
        using (var glass = PaintKit.VerticalGradient(van.Top + 10, van.Top + 44, new SKColor(60, 70, 100), new SKColor(26, 30, 44)))
            c.DrawRoundRect(new SKRect(van.Left + 16, van.Top + 10, van.Right - 16, van.Top + 44), 5, 5, glass);
        using (var seam = PaintKit.Stroke(new SKColor(40, 40, 50), 2f)) c.DrawLine(van.MidX, van.Top + 48, van.MidX, van.Bottom - 14, seam);
        using (var bumper = PaintKit.Fill(new SKColor(34, 34, 42))) c.DrawRect(new SKRect(van.Left - 4, van.Bottom - 14, van.Right + 4, van.Bottom - 4), bumper);
        using (var plate = PaintKit.Fill(new SKColor(210, 206, 180))) c.DrawRect(new SKRect(van.MidX - 20, van.Bottom - 34, van.MidX + 20, van.Bottom - 22), plate);
        foreach (float x in new[] { van.Left + 18, van.Right - 18 })
        {
            using var tail = PaintKit.RadialGradient(new SKPoint(x, 585), 34, new[] { new SKColor(255, 40, 30, 255), new SKColor(255, 30, 20, 0) });
            c.DrawCircle(x, 585, 34, tail);
        }
        // Our light bar's glare washing in from the bottom corners.
        using (var red = PaintKit.RadialGradient(new SKPoint(760, 920), 420, new[] { new SKColor(255, 40, 50, 150), new SKColor(255, 40, 50, 0) }))
            c.DrawCircle(760, 920, 420, red);
        using (var blue = PaintKit.RadialGradient(new SKPoint(1560, 920), 460, new[] { new SKColor(40, 110, 255, 170), new SKColor(40, 110, 255, 0) }))
            c.DrawCircle(1560, 920, 460, blue);
    }

    /// <summary>A point on the road from the vanishing point (t = 0) to the card's bottom (t = 1), across it by <paramref name="lane"/>.</summary>
    private static SKPoint Along(SKPoint vanishing, float lane, float t)
    {
        float y = vanishing.Y + (CardSize.Height - vanishing.Y) * t;
        float halfWidth = 20 + (650 - 20) * t;
        float centreX = vanishing.X + (1150 - vanishing.X) * t;
        return new SKPoint(centreX + lane * 2 * halfWidth, y);
    }

    private static void Lettering(SKCanvas c, string text, SKPoint origin, float size, SKColor ink, float spacing, SKColor glow, bool centred = false)
    {
        using var font = new SKFont(PaintKit.LetteringFace, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var paint = PaintKit.Fill(ink);
        float[] widths = font.GetGlyphWidths(text, paint);
        float total = widths.Sum() + spacing * (text.Length - 1);
        float x = centred ? origin.X - total / 2 : origin.X;
        if (glow.Alpha > 0)
        {
            using var halo = PaintKit.Fill(glow);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.12f);
            Letters(c, text, widths, x, origin.Y, spacing, font, halo);
        }
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 160)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f);
            Letters(c, text, widths, x + size * 0.02f, origin.Y + size * 0.04f, spacing, font, shadow);
        }
        Letters(c, text, widths, x, origin.Y, spacing, font, paint);
    }

    private static void Letters(SKCanvas c, string text, float[] widths, float x, float y, float spacing, SKFont font, SKPaint paint)
    {
        for (int i = 0; i < text.Length; i++)
        {
            c.DrawText(text[i].ToString(), x, y, font, paint);
            x += widths[i] + spacing;
        }
    }

    /// <summary>
    /// Fades every edge of the card into black, so it sits on the black of the presentation without a
    /// frame. The fade eases out (its opacity falls as the square of the distance left), so its inner
    /// end shows no line.
    /// </summary>
    private static void EdgesToBlack(SKCanvas c, SKRect card, float band)
    {
        float[] stops = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };
        var ramp = stops.Select(u => new SKColor(0, 0, 0, (byte)MathF.Round(255f * (1f - u) * (1f - u)))).ToArray();
        void Band(SKPoint from, SKPoint to, SKRect area)
        {
            using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(from, to, ramp, stops, SKShaderTileMode.Clamp) };
            c.DrawRect(area, paint);
        }
        Band(new SKPoint(0, card.Top), new SKPoint(0, card.Top + band), new SKRect(card.Left, card.Top, card.Right, card.Top + band));
        Band(new SKPoint(0, card.Bottom), new SKPoint(0, card.Bottom - band), new SKRect(card.Left, card.Bottom - band, card.Right, card.Bottom));
        Band(new SKPoint(card.Left, 0), new SKPoint(card.Left + band, 0), new SKRect(card.Left, card.Top, card.Left + band, card.Bottom));
        Band(new SKPoint(card.Right, 0), new SKPoint(card.Right - band, 0), new SKRect(card.Right - band, card.Top, card.Right, card.Bottom));
    }

    private static Texture2D Paint(string name, SKSize size, float pixelsPerUnit, Action<SKCanvas> paint)
    {
        float scale = MathF.Max(pixelsPerUnit, 0.05f);
        int w = Math.Max(1, (int)MathF.Ceiling(size.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(size.Height * scale));
        return Texture2D.Paint(name, w, h, c =>
        {
            c.Scale(w / size.Width, h / size.Height);
            paint(c);
        });
    }
}
