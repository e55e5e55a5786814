using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Extras;

/// <summary>
/// The money and video widget of the menu's top-right corner: the money plate with its coin and a
/// plus badge, and the video button in three looks (an advert is ready, none is loaded, no
/// network) with the play icon that pulses over the ready look. Each is drawn in a box of its
/// layout size and painted at <see cref="PixelsPerUnit"/> times that, so it stays sharp when the
/// menu scales it up.
/// </summary>
public static class MoneyVideoPainter
{
    public const int PixelsPerUnit = 4;

    /// <summary>Layout size of the money plate; the amount is written from <see cref="AmountLeft"/> to <see cref="AmountRight"/>.</summary>
    public static readonly SKSize MoneySize = new(240, 56);

    public const float AmountLeft = 58f, AmountRight = 204f;

    /// <summary>Layout size of the video button; the pulsing icon is centred 48 units from its right edge.</summary>
    public static readonly SKSize VideoSize = new(150, 56);

    /// <summary>Layout size of the play icon at its largest.</summary>
    public static readonly SKSize IconSize = new(60, 60);

    private static readonly SKColor Glass = new(22, 26, 30, 228), GlassLow = new(10, 12, 14, 236);
    private static readonly SKColor Gold = new(255, 204, 74), GoldDark = new(176, 112, 18), GoldLight = new(255, 240, 170);
    private static readonly SKColor Ready = new(86, 206, 120), ReadyDark = new(24, 96, 52);
    private static readonly SKColor Grey = new(150, 154, 158), Muted = new(96, 100, 104);

    public static Texture2D MoneyPlate() => Paint("menu-money", MoneySize, c =>
    {
        var plate = new SKRect(2, 4, MoneySize.Width - 2, MoneySize.Height - 4);
        PaintKit.Panel(c, plate, plate.Height / 2, Glass, GlassLow, new SKColor(255, 214, 110, 150), 1.5f, 4f);
        PaintKit.Gloss(c, plate, plate.Height / 2, 34);
        Coin(c, 29, 28, 21);
        // The plus badge: this plate opens the money shop.
        var badge = new SKPoint(MoneySize.Width - 22, 28);
        using (var disc = PaintKit.RadialGradient(new SKPoint(badge.X - 3, badge.Y - 4), 18, new[] { GoldLight, Gold, GoldDark }, new[] { 0f, 0.45f, 1f }))
            c.DrawCircle(badge, 14, disc);
        using var plus = PaintKit.Stroke(new SKColor(70, 40, 6), 4f);
        c.DrawLine(badge.X - 7, badge.Y, badge.X + 7, badge.Y, plus);
        c.DrawLine(badge.X, badge.Y - 7, badge.X, badge.Y + 7, plus);
    });

    /// <summary>An advert is ready: a green plate with a stack of coins and a plus, waiting for the play icon.</summary>
    public static Texture2D VideoReady() => Paint("menu-video-ready", VideoSize, c =>
    {
        VideoPlate(c, new SKColor(34, 92, 54, 236), new SKColor(14, 48, 26, 240), Ready);
        CoinsWithPlus(c, Gold, GoldDark, GoldLight, new SKColor(240, 255, 240));
        // A soft disc for the play icon to pulse on.
        using var halo = PaintKit.RadialGradient(new SKPoint(VideoSize.Width - 48, 28), 26,
            new[] { new SKColor(120, 255, 160, 90), new SKColor(120, 255, 160, 0) });
        c.DrawCircle(VideoSize.Width - 48, 28, 26, halo);
    });

    /// <summary>Connected but no advert loaded: the plate greyed, a dim play icon and three waiting dots.</summary>
    public static Texture2D VideoWaiting() => Paint("menu-video-waiting", VideoSize, c =>
    {
        VideoPlate(c, new SKColor(44, 48, 52, 220), new SKColor(24, 26, 28, 228), Muted);
        CoinsWithPlus(c, Grey, Muted, new SKColor(200, 202, 204), new SKColor(210, 212, 214));
        PlaySymbol(c, new SKPoint(VideoSize.Width - 48, 24), 15, new SKColor(150, 154, 158, 200));
        using var dot = PaintKit.Fill(new SKColor(190, 194, 198));
        for (int i = 0; i < 3; i++) c.DrawCircle(VideoSize.Width - 58 + i * 10, 44, 2.6f, dot);
    });

    /// <summary>No network: the plate greyed with the signal arcs struck through.</summary>
    public static Texture2D VideoOffline() => Paint("menu-video-offline", VideoSize, c =>
    {
        VideoPlate(c, new SKColor(44, 40, 40, 220), new SKColor(24, 22, 22, 228), new SKColor(120, 90, 86));
        CoinsWithPlus(c, Grey, Muted, new SKColor(200, 202, 204), new SKColor(210, 212, 214));
        var centre = new SKPoint(VideoSize.Width - 48, 40);
        using var arc = PaintKit.Stroke(new SKColor(170, 172, 176), 3.4f);
        foreach (float r in new[] { 8f, 16f, 24f })
            c.DrawArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 225, 90, false, arc);
        using var dot = PaintKit.Fill(new SKColor(170, 172, 176));
        c.DrawCircle(centre, 3, dot);
        using var strike = PaintKit.Stroke(new SKColor(230, 86, 70), 4f);
        c.DrawLine(centre.X - 20, centre.Y - 30, centre.X + 18, centre.Y + 6, strike);
    });

    /// <summary>The play icon: a round green button with a white triangle.</summary>
    public static Texture2D PlayIcon() => Paint("menu-video-icon", IconSize, c =>
    {
        var centre = new SKPoint(IconSize.Width / 2, IconSize.Height / 2);
        using (var shade = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(centre.X, centre.Y + 2, 25, shade);
        }
        using (var disc = PaintKit.RadialGradient(new SKPoint(centre.X - 6, centre.Y - 8), 34,
                   new[] { new SKColor(150, 255, 170), Ready, ReadyDark }, new[] { 0f, 0.5f, 1f }))
            c.DrawCircle(centre, 25, disc);
        using (var rim = PaintKit.Stroke(new SKColor(230, 255, 236, 200), 2f)) c.DrawCircle(centre, 24, rim);
        PlaySymbol(c, new SKPoint(centre.X + 2, centre.Y), 12, SKColors.White);
    });

    private static void VideoPlate(SKCanvas c, SKColor top, SKColor bottom, SKColor rim)
    {
        var plate = new SKRect(2, 4, VideoSize.Width - 2, VideoSize.Height - 4);
        PaintKit.Panel(c, plate, plate.Height / 2, top, bottom, rim, 1.5f, 4f);
        PaintKit.Gloss(c, plate, plate.Height / 2, 30);
    }

    /// <summary>Three coins stacked and a plus beside them: money to be had.</summary>
    private static void CoinsWithPlus(SKCanvas c, SKColor face, SKColor edge, SKColor shine, SKColor plusInk)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 38 - i * 6;
            using var side = PaintKit.Fill(edge);
            c.DrawOval(new SKRect(14, y - 4, 48, y + 8), side);
            using var top = PaintKit.VerticalGradient(y - 6, y + 6, shine, face);
            c.DrawOval(new SKRect(14, y - 7, 48, y + 5), top);
        }
        using var plus = PaintKit.Stroke(plusInk, 4f);
        c.DrawLine(54, 28, 68, 28, plus);
        c.DrawLine(61, 21, 61, 35, plus);
    }

    /// <summary>A gold coin seen face on, with a rim, a raised star and a shine.</summary>
    private static void Coin(SKCanvas c, float x, float y, float r)
    {
        using (var edge = PaintKit.Fill(GoldDark)) c.DrawCircle(x, y + 1.5f, r, edge);
        using (var face = PaintKit.RadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, new[] { GoldLight, Gold, GoldDark }, new[] { 0f, 0.5f, 1f }))
            c.DrawCircle(x, y, r, face);
        using (var ring = PaintKit.Stroke(new SKColor(150, 94, 10, 200), 1.6f)) c.DrawCircle(x, y, r * 0.78f, ring);
        using var star = Hud.HudIconPainter.StarPath(x, y + 0.5f, r * 0.5f, r * 0.22f);
        using (var ink = PaintKit.Fill(new SKColor(168, 104, 12))) c.DrawPath(star, ink);
    }

    private static void PlaySymbol(SKCanvas c, SKPoint centre, float size, SKColor ink)
    {
        using var path = new SKPath();
        path.MoveTo(centre.X - size * 0.6f, centre.Y - size);
        path.LineTo(centre.X + size, centre.Y);
        path.LineTo(centre.X - size * 0.6f, centre.Y + size);
        path.Close();
        using var fill = PaintKit.Fill(ink);
        fill.PathEffect = SKPathEffect.CreateCorner(size * 0.25f);
        c.DrawPath(path, fill);
    }

    private static Texture2D Paint(string name, SKSize size, Action<SKCanvas> paint)
        => Texture2D.Paint(name, (int)(size.Width * PixelsPerUnit), (int)(size.Height * PixelsPerUnit), c =>
        {
            c.Scale(PixelsPerUnit);
            paint(c);
        });
}
