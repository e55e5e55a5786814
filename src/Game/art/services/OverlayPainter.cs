/*
 * Draws the overlays' pictures at a multiple of their layout size. The private helper turns a size
 * in units into pixels, clears the canvas and passes the full pixel rectangle to the drawing
 * callback. Callbacks work in pixels, so each length given in units has to be multiplied by the
 * fineness there.
 */
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Services;

/// <summary>Panels and buttons of the services' overlays, in the menu's dark slate and brass.</summary>
public static class OverlayPainter
{
    /// <summary>Pixels per layout unit: sharp up to a 4K screen.</summary>
    public const float Fineness = 3f;

    /// <summary>Layout sizes (the overlays' 1280 × 720 units).</summary>
    public const float DialogWidth = 620f, DialogHeight = 380f, ButtonWidth = 220f, ButtonHeight = 64f, ToastWidth = 760f, ToastHeight = 60f;

    public static readonly (SKColor Top, SKColor Bottom, SKColor Rim) BuyGreen = (new SKColor(88, 170, 92), new SKColor(38, 112, 52), new SKColor(170, 230, 160));
    public static readonly (SKColor Top, SKColor Bottom, SKColor Rim) PlainGrey = (new SKColor(92, 100, 110), new SKColor(56, 62, 72), new SKColor(150, 160, 172));

    public static Texture2D DialogPanel() => Paint("services-dialog", DialogWidth, DialogHeight, (c, r) =>
    {
        // Shrinks the rectangle before anything uses it, so the panel, band and gloss share the
        // same edges. The texture is 1860 by 1140 pixels, and the inset of 24 leaves the panel
        // 1812 by 1092.
        r.Inflate(-8f * Fineness, -8f * Fineness);
        PaintKit.Panel(c, r, 22f * Fineness, new SKColor(40, 46, 56), new SKColor(22, 26, 32), new SKColor(214, 176, 96), 3f * Fineness, 8f * Fineness);
        // A brass band under the title.
        using var band = PaintKit.HorizontalGradient(r.Left, r.Right, new SKColor(214, 176, 96, 0), new SKColor(214, 176, 96), new SKColor(214, 176, 96, 0));
        c.DrawRect(new SKRect(r.Left + 30f * Fineness, r.Top + 78f * Fineness, r.Right - 30f * Fineness, r.Top + 80f * Fineness), band);
        PaintKit.Gloss(c, r, 22f * Fineness, 26);
    });

    public static Texture2D Button(string name, (SKColor Top, SKColor Bottom, SKColor Rim) colours) => Paint(name, ButtonWidth, ButtonHeight, (c, r) =>
    {
        r.Inflate(-4f * Fineness, -4f * Fineness);
        // Half the height as corner radius gives fully round ends. It has to be read after the
        // inset: 192 pixels less 12 on each side is 168, so the radius is 84.
        PaintKit.Panel(c, r, r.Height / 2f, colours.Top, colours.Bottom, colours.Rim, 2f * Fineness, 4f * Fineness);
        PaintKit.Gloss(c, r, r.Height / 2f, 50);
    });

    public static Texture2D ToastPill() => Paint("services-toast", ToastWidth, ToastHeight, (c, r) =>
    {
        r.Inflate(-4f * Fineness, -4f * Fineness);
        PaintKit.Panel(c, r, r.Height / 2f, new SKColor(34, 36, 40, 235), new SKColor(18, 20, 24, 235), new SKColor(255, 255, 255, 40), 1.5f * Fineness, 4f * Fineness);
    });

    /// <summary>A stack of gold coins for the checkout's product.</summary>
    public static Texture2D CoinStack() => Paint("services-coins", 120f, 120f, (c, r) =>
    {
        float u = Fineness;
        // Stacks from the bottom up, so each coin partly covers the one below: a coin is 28 units
        // tall but the step is only 13. Odd coins shift 4 units right to make the pile uneven.
        for (int i = 0; i < 5; i++)
        {
            float cy = r.Bottom - 24f * u - i * 13f * u;
            var coin = new SKRect(r.MidX - 40f * u + (i % 2) * 4f * u, cy - 14f * u, r.MidX + 40f * u + (i % 2) * 4f * u, cy + 14f * u);
            // The same oval 5 units lower, drawn before the face, leaves a dark crescent visible
            // that reads as the coin's thickness.
            using (var edge = PaintKit.Fill(new SKColor(150, 104, 30))) c.DrawOval(new SKRect(coin.Left, coin.Top + 5f * u, coin.Right, coin.Bottom + 5f * u), edge);
            using (var face = PaintKit.RadialGradient(new SKPoint(coin.MidX - 12f * u, coin.MidY - 4f * u), 50f * u, new[] { new SKColor(255, 232, 140), new SKColor(214, 160, 48) }))
                c.DrawOval(coin, face);
            using var rim = PaintKit.Stroke(new SKColor(170, 120, 36), 2f * u);
            c.DrawOval(coin, rim);
        }
    });

    /// <summary>Paints at <see cref="Fineness"/> pixels per unit.</summary>
    private static Texture2D Paint(string name, float width, float height, Action<SKCanvas, SKRect> paint)
    {
        // The cast drops any fraction of a pixel, and the rectangle is built from the cut values
        // so that it matches the texture exactly.
        int w = (int)(width * Fineness), h = (int)(height * Fineness);
        return Texture2D.Paint(name, w, h, c =>
        {
            c.Clear(SKColors.Transparent);
            paint(c, new SKRect(0, 0, w, h));
        });
    }
}
