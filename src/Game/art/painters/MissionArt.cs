using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>Artwork of the mission runtime: the scope overlay, the radio box, enemy health bars and lock-on marks.</summary>
public static class MissionArt
{
    private static readonly Lazy<Texture2D> scope = new(() => PaintScope(lit: false));
    private static readonly Lazy<Texture2D> scopeNight = new(() => PaintScope(lit: true));
    private static readonly Lazy<Texture2D> black = new(() => Texture2D.Solid("black", Color.Black));
    private static readonly Lazy<Texture2D> radioBox = new(PaintRadioBox);
    private static readonly Lazy<Texture2D> healthBack = new(PaintHealthBarBack);
    private static readonly Lazy<Texture2D> healthFill = new(PaintHealthBarFill);
    private static readonly Lazy<Texture2D> lockRing = new(PaintLockRing);
    private static readonly Lazy<Texture2D> lockBar = new(PaintLockBar);
    private static readonly Lazy<Texture2D> mineWarning = new(PaintMineWarning);

    /// <summary>The view through the scope: clear glass with a mil-dot reticle inside a black ring.</summary>
    public static Texture2D Scope => scope.Value;

    /// <summary>The same scope with its reticle lit: thin glowing red lines and dot that read on a dark scene.</summary>
    public static Texture2D ScopeNight => scopeNight.Value;

    public static Texture2D Black => black.Value;
    public static Texture2D RadioBox => radioBox.Value;
    public static Texture2D HealthBarBack => healthBack.Value;
    public static Texture2D HealthBarFill => healthFill.Value;

    /// <summary>White so the GUI tint colours it (yellow lock-on).</summary>
    public static Texture2D LockRing => lockRing.Value;

    public static Texture2D LockBar => lockBar.Value;

    /// <summary>The sign over an enemy vehicle about to drop a mine: a warning triangle round a mine's silhouette.</summary>
    public static Texture2D MineWarning => mineWarning.Value;

    private static Texture2D PaintScope(bool lit) => Texture2D.Paint(lit ? "scope-lit" : "scope", 1024, 1024, c =>
    {
        var centre = new SKPoint(512, 512);
        const float glass = 500f;
        // Everything outside the glass is the tube: black, so it meets the black bands around the overlay.
        using (var outside = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            outside.AddRect(new SKRect(0, 0, 1024, 1024));
            outside.AddCircle(512, 512, glass);
            using var p = PaintKit.Fill(SKColors.Black);
            c.DrawPath(outside, p);
        }
        // Lens rim: a dark vignette closing in on the edge of the glass, with a faint blue coating glint.
        using (var vignette = PaintKit.RadialGradient(centre, glass,
                   new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(5, 10, 20, 120), new SKColor(0, 0, 0, 255) },
                   new[] { 0f, 0.78f, 0.93f, 1f }))
            c.DrawCircle(centre, glass, vignette);
        using (var glint = PaintKit.Stroke(new SKColor(120, 170, 255, 40), 6)) c.DrawArc(new SKRect(40, 40, 984, 984), 200, 50, false, glint);

        // The reticle: dark by day; lit at night, with a soft glow under each line so it reads on a dark street.
        if (lit)
        {
            using var glow = PaintKit.Stroke(new SKColor(255, 60, 30, 90), 7f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            Reticle(c, glow, glow);
        }
        var ink = lit ? new SKColor(255, 96, 64, 240) : new SKColor(10, 10, 10, 230);
        using var post = PaintKit.Fill(lit ? new SKColor(40, 10, 8, 235) : new SKColor(8, 8, 8, 235));
        c.DrawRect(new SKRect(12, 508, 352, 516), post);
        c.DrawRect(new SKRect(672, 508, 1012, 516), post);
        c.DrawRect(new SKRect(508, 672, 516, 1012), post);
        c.DrawRect(new SKRect(508, 12, 516, 200), post);
        using var line = PaintKit.Stroke(ink, 2f);
        using var dot = PaintKit.Fill(ink);
        Reticle(c, line, dot);
        // A red centre dot for the shot, large enough to find at a glance by day.
        using var halo = PaintKit.Fill(new SKColor(255, 255, 255, lit ? (byte)0 : (byte)140));
        c.DrawCircle(centre, 6.5f, halo);
        using var red = PaintKit.Fill(lit ? new SKColor(255, 70, 40, 255) : new SKColor(230, 40, 30, 240));
        c.DrawCircle(centre, 4.5f, red);
    });

    /// <summary>The thin crosshair lines and the mil dots every 40 px along them.</summary>
    private static void Reticle(SKCanvas c, SKPaint line, SKPaint dot)
    {
        c.DrawLine(352, 512, 672, 512, line);
        c.DrawLine(512, 200, 512, 672, line);
        for (int i = 1; i <= 4; i++)
        {
            float d = i * 40;
            c.DrawOval(new SKRect(512 - d - 3, 509, 512 - d + 3, 515), dot);
            c.DrawOval(new SKRect(512 + d - 3, 509, 512 + d + 3, 515), dot);
            c.DrawOval(new SKRect(509, 512 - d - 3, 515, 512 - d + 3), dot);
            c.DrawOval(new SKRect(509, 512 + d - 3, 515, 512 + d + 3), dot);
        }
    }

    private static Texture2D PaintRadioBox() => Texture2D.Paint("radio-box", 512, 128, c =>
    {
        var r = new SKRect(6, 6, 506, 118);
        PaintKit.Panel(c, r, 16, new SKColor(30, 38, 30, 215), new SKColor(12, 16, 12, 230), new SKColor(140, 170, 110, 200), 2.5f, 6f);
        // Speaker grille on the left and a lit channel lamp.
        using var grille = PaintKit.Fill(new SKColor(0, 0, 0, 90));
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 3; x++)
                c.DrawCircle(26 + x * 10, 38 + y * 12, 3, grille);
        using var lamp = PaintKit.RadialGradient(new SKPoint(496 - 14, 22), 9, new[] { new SKColor(180, 255, 120), new SKColor(60, 160, 40, 0) });
        c.DrawCircle(482, 22, 9, lamp);
        PaintKit.Gloss(c, r, 16, 30);
    });

    private static Texture2D PaintHealthBarBack() => Texture2D.Paint("enemy-health-back", 128, 32, c =>
    {
        PaintKit.Panel(c, new SKRect(2, 2, 126, 30), 8, new SKColor(20, 20, 20, 220), new SKColor(45, 45, 45, 220), new SKColor(230, 230, 230, 220), 2f, 0f);
    });

    private static Texture2D PaintHealthBarFill() => Texture2D.Paint("enemy-health-fill", 64, 32, c =>
    {
        using var p = PaintKit.VerticalGradient(4, 28, new SKColor(255, 120, 100), new SKColor(200, 20, 20), new SKColor(120, 0, 0));
        c.DrawRect(new SKRect(0, 6, 64, 26), p);
    });

    private static Texture2D PaintLockRing() => Texture2D.Paint("lock-ring", 256, 256, c =>
    {
        using var ring = PaintKit.Stroke(SKColors.White, 10);
        ring.StrokeCap = SKStrokeCap.Butt;
        for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(16, 16, 240, 240), i * 90 + 12, 66, false, ring);
        using var tick = PaintKit.Fill(SKColors.White);
        foreach (var (x, y, w, h) in new[] { (124f, 0f, 8f, 30f), (124f, 226f, 8f, 30f), (0f, 124f, 30f, 8f), (226f, 124f, 30f, 8f) })
            c.DrawRect(x, y, w, h, tick);
    });

    private static Texture2D PaintLockBar() => Texture2D.Paint("lock-bar", 256, 32, c =>
    {
        using var p = PaintKit.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(4, 8, 252, 24), 8, 8, p);
    });

    private static Texture2D PaintMineWarning() => Texture2D.Paint("mine-warning", 128, 128, c =>
    {
        using var triangle = new SKPath();
        triangle.MoveTo(64, 8);
        triangle.LineTo(122, 114);
        triangle.LineTo(6, 114);
        triangle.Close();
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 110)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(triangle, shadow);
            c.Restore();
        }
        using (var face = PaintKit.VerticalGradient(8, 114, new SKColor(255, 214, 60), new SKColor(250, 170, 20), new SKColor(220, 120, 10)))
            c.DrawPath(triangle, face);
        using (var rim = PaintKit.Stroke(new SKColor(40, 20, 0, 230), 6f))
        {
            rim.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(triangle, rim);
        }
        // The mine: a flat disc with a cap and two studs.
        using var ink = PaintKit.Fill(new SKColor(30, 22, 10));
        c.DrawOval(new SKRect(34, 78, 94, 100), ink);
        c.DrawRoundRect(new SKRect(52, 66, 76, 82), 4, 4, ink);
        c.DrawCircle(44, 84, 3.5f, ink);
        c.DrawCircle(84, 84, 3.5f, ink);
        using var spark = PaintKit.Stroke(new SKColor(30, 22, 10), 4f);
        spark.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(64, 40, 64, 58, spark);
        c.DrawLine(48, 46, 54, 60, spark);
        c.DrawLine(80, 46, 74, 60, spark);
    });
}
