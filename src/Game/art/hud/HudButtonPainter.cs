using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The round touch buttons: a dark translucent disc with a bevelled rim and a bright pictogram, so
/// they read over a bright sky and a night street alike. The small buttons keep their disc inside
/// the ring gauge's inner edge, because the HUD draws the gauge in the same square beneath them.
/// </summary>
public static class HudButtonPainter
{
    public const int Size = 256;
    private const float Centre = Size / 2f;

    /// <summary>Radius of a small button's disc; the ring gauge starts just outside it.</summary>
    public const float DiscRadius = 100f;

    public static readonly SKColor Ink = new(246, 243, 230);
    public static readonly SKColor Rim = new(214, 206, 172);
    public static readonly SKColor Amber = new(255, 196, 60);
    public static readonly SKColor Cyan = new(110, 215, 255);
    public static readonly SKColor NightGreen = new(120, 255, 110);
    private static readonly SKColor UnavailableRim = new(200, 60, 45);

    /// <summary>The ordinary look.</summary>
    public static Texture2D Normal(string name, Action<SKCanvas, SKColor> icon) => Texture2D.Paint(name, Size, Size, c =>
    {
        Disc(c, DiscRadius, new SKColor(62, 70, 58, 190), new SKColor(14, 17, 14, 215), Rim);
        Icon(c, icon, Ink);
    });

    /// <summary>Switched on or busy: rim, glow and pictogram in the accent colour.</summary>
    public static Texture2D Lit(string name, Action<SKCanvas, SKColor> icon, SKColor accent) => Texture2D.Paint(name, Size, Size, c =>
    {
        using (var glow = PaintKit.RadialGradient(new SKPoint(Centre, Centre), DiscRadius + 14,
                   new[] { accent.WithAlpha(0), accent.WithAlpha(0), accent.WithAlpha(150), accent.WithAlpha(0) }, new[] { 0f, 0.78f, 0.9f, 1f }))
            c.DrawCircle(Centre, Centre, DiscRadius + 14, glow);
        var deep = new SKColor((byte)(accent.Red / 5), (byte)(accent.Green / 5), (byte)(accent.Blue / 5), 220);
        var lifted = new SKColor((byte)(accent.Red * 0.42f), (byte)(accent.Green * 0.42f), (byte)(accent.Blue * 0.42f), 200);
        Disc(c, DiscRadius, lifted, deep, accent);
        Icon(c, icon, Lighten(accent));
    });

    /// <summary>Not available (none left, recharging): a grey disc, a grey pictogram, a dull red rim.</summary>
    public static Texture2D Unavailable(string name, Action<SKCanvas, SKColor> icon) => Texture2D.Paint(name, Size, Size, c =>
    {
        Disc(c, DiscRadius, new SKColor(58, 58, 58, 180), new SKColor(22, 22, 22, 205), UnavailableRim);
        Icon(c, icon, new SKColor(150, 150, 150));
    });

    /// <summary>
    /// The big fire button: a full-size red disc with a groove for the magazine ring (which the HUD
    /// draws over it in a square of 112/144 of the button) and the reticle above the round count.
    /// </summary>
    public static Texture2D Fire(string name) => Texture2D.Paint(name, Size, Size, c =>
    {
        Disc(c, 122, new SKColor(150, 48, 34, 200), new SKColor(38, 10, 8, 225), new SKColor(255, 150, 110));
        // The ring gauge lands between radius 84 and 96 here.
        using (var groove = PaintKit.Stroke(new SKColor(0, 0, 0, 110), 16f))
            c.DrawCircle(Centre, Centre, 90, groove);
        using (var lip = PaintKit.Stroke(new SKColor(255, 200, 170, 70), 1.5f))
        {
            c.DrawCircle(Centre, Centre, 99, lip);
            c.DrawCircle(Centre, Centre, 81, lip);
        }
        HudIconPainter.Place(c, HudIconPainter.Reticle, Ink, new SKRect(Centre - 38, 42, Centre + 38, 118), 5f);
    });

    private static void Disc(SKCanvas c, float radius, SKColor top, SKColor bottom, SKColor rim)
    {
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawCircle(Centre, Centre + 4, radius, shadow);
        }
        using (var body = PaintKit.RadialGradient(new SKPoint(Centre, Centre - radius * 0.45f), radius * 1.5f, new[] { top, bottom }))
            c.DrawCircle(Centre, Centre, radius, body);
        using (var edge = PaintKit.Stroke(rim, 5f))
            c.DrawCircle(Centre, Centre, radius - 2.5f, edge);
        // Bevel: a dark line inside the rim, lit from above.
        using (var bevel = PaintKit.Stroke(new SKColor(0, 0, 0, 120), 2.5f))
            c.DrawCircle(Centre, Centre, radius - 6.5f, bevel);
        using (var highlight = PaintKit.Stroke(new SKColor(255, 255, 255, 70), 2f))
            c.DrawArc(new SKRect(Centre - radius + 9, Centre - radius + 9, Centre + radius - 9, Centre + radius - 9), 200, 140, false, highlight);
        using var gloss = PaintKit.VerticalGradient(Centre - radius, Centre, new SKColor(255, 255, 255, 46), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(Centre - radius * 0.8f, Centre - radius + 8, Centre + radius * 0.8f, Centre + radius * 0.15f), gloss);
    }

    private static void Icon(SKCanvas c, Action<SKCanvas, SKColor> icon, SKColor ink)
        => HudIconPainter.Place(c, icon, ink, new SKRect(Centre - 62, Centre - 62, Centre + 62, Centre + 62), 5f);

    private static SKColor Lighten(SKColor c) => new((byte)(c.Red + (255 - c.Red) / 3), (byte)(c.Green + (255 - c.Green) / 3), (byte)(c.Blue + (255 - c.Blue) / 3));
}
