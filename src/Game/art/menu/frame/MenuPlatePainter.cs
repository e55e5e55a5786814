using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>
/// The menu frame's plates and controls: the bar and its buttons, list arrows, tile overlays, stars,
/// hub rings, the start button, boost toggles, notice plates and the loading rings. Each is painted
/// at the largest size the menu draws it on a 1920 × 1080 screen, so it stays sharp.
/// </summary>
public static class MenuPlatePainter
{
    /// <summary>The bar's backing: clear at the top edge, deep night blue below a thin amber rule.</summary>
    public static Texture2D BarBackground() => Texture2D.Paint("menu-bar", 16, 128, c =>
    {
        using var body = PaintKit.VerticalGradient(0, 128, new SKColor(8, 12, 24, 215), new SKColor(4, 6, 12, 250));
        c.DrawRect(0, 0, 16, 128, body);
        using var rule = PaintKit.VerticalGradient(0, 5, MenuPalette.Amber.WithAlpha(230), MenuPalette.Amber.WithAlpha(0));
        c.DrawRect(0, 0, 16, 5, rule);
    });

    /// <summary>The night blue the map's edges melt into on screens wider than the map: solid on the left, clear on the right.</summary>
    public static Texture2D MapEdge() => Texture2D.Paint("menu-map-edge", 128, 4, c =>
    {
        using var fade = PaintKit.HorizontalGradient(0, 128, new SKColor(8, 12, 22), new SKColor(8, 12, 22, 0));
        c.DrawRect(0, 0, 128, 4, fade);
    });

    /// <summary>A bar button's plate: <paramref name="chosen"/> glows amber from below, the others are dark glass.</summary>
    public static Texture2D BarButton(bool chosen) => Texture2D.Paint(chosen ? "menu-bar-button-on" : "menu-bar-button", 256, 128, c =>
    {
        var r = new SKRect(10, 10, 246, 118);
        if (chosen)
        {
            using var glow = PaintKit.RadialGradient(new SKPoint(128, 128), 150, new[] { MenuPalette.Amber.WithAlpha(150), MenuPalette.Amber.WithAlpha(0) });
            c.DrawRect(0, 0, 256, 128, glow);
            PaintKit.Panel(c, r, 22, new SKColor(92, 70, 30, 235), new SKColor(46, 32, 12, 245), MenuPalette.Amber, 4f, 0f);
        }
        else PaintKit.Panel(c, r, 22, new SKColor(34, 44, 66, 200), new SKColor(14, 20, 34, 220), new SKColor(90, 110, 140, 200), 2.5f, 0f);
        PaintKit.Gloss(c, r, 22, 34);
    });

    /// <summary>A white pictogram on a transparent square, with a soft shadow; tinted when drawn.</summary>
    public static Texture2D Icon(string name, Action<SKCanvas, SKColor> icon, int size = 160) => Texture2D.Paint(name, size, size, c =>
        HudIconPainter.Place(c, icon, SKColors.White, new SKRect(size * 0.08f, size * 0.08f, size * 0.92f, size * 0.92f), size * 0.03f));

    /// <summary>The list's page arrow: a chevron on a soft dark half-lens; <paramref name="right"/> mirrors it.</summary>
    public static Texture2D Arrow(bool right) => Texture2D.Paint(right ? "menu-arrow-right" : "menu-arrow-left", 168, 336, c =>
    {
        if (right) { c.Translate(168, 0); c.Scale(-1, 1); }
        using var lens = PaintKit.HorizontalGradient(0, 168, new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0));
        c.DrawRoundRect(new SKRect(-60, 20, 150, 316), 90, 90, lens);
        HudIconPainter.Place(c, MenuIconPainter.ChevronLeft, MenuPalette.Amber, new SKRect(14, 108, 134, 228), 5f);
    });

    /// <summary>Over each tile: a rounded rim, a dark fall at the top behind the number and at the foot behind the stars.</summary>
    public static Texture2D TileFrame() => Texture2D.Paint("menu-tile-frame", 384, 384, c =>
    {
        var r = new SKRect(3, 3, 381, 381);
        using var clip = new SKPath();
        clip.AddRoundRect(r, 26, 26);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var shade = PaintKit.VerticalGradient(0, 384, new SKColor(0, 0, 0, 140), new SKColor(0, 0, 0, 10), new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 190));
        c.DrawRect(0, 0, 384, 384, shade);
        c.Restore();
        using var rim = PaintKit.Stroke(new SKColor(200, 215, 235, 210), 5f);
        c.DrawRoundRect(r, 26, 26, rim);
        using var inner = PaintKit.Stroke(new SKColor(0, 0, 0, 120), 3f);
        c.DrawRoundRect(new SKRect(9, 9, 375, 375), 21, 21, inner);
    });

    /// <summary>Round cut corners for the tile picture: night blue outside the rounded rim, clear inside.</summary>
    public static Texture2D TileCorners() => Texture2D.Paint("menu-tile-corners", 384, 384, c =>
    {
        using var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        outside.AddRect(new SKRect(0, 0, 384, 384));
        outside.AddRoundRect(new SKRect(3, 3, 381, 381), 26, 26);
        using var fill = PaintKit.Fill(new SKColor(6, 10, 20, 235));
        c.DrawPath(outside, fill);
    });

    /// <summary>A locked tile: the picture darkened and a padlock in its middle.</summary>
    public static Texture2D LockedTile() => Texture2D.Paint("menu-tile-locked", 384, 384, c =>
    {
        using var veil = PaintKit.Fill(new SKColor(6, 10, 20, 175));
        c.DrawRoundRect(new SKRect(3, 3, 381, 381), 26, 26, veil);
        HudIconPainter.Place(c, MenuIconPainter.Lock, new SKColor(210, 216, 228), new SKRect(122, 100, 262, 240), 8f);
    });

    /// <summary>A star: golden when earned, a grey hollow one when not.</summary>
    public static Texture2D Star(bool earned) => Texture2D.Paint(earned ? "menu-star-gold" : "menu-star-grey", 160, 160, c =>
    {
        using var path = HudIconPainter.StarPath(80, 84, 70, 30);
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 150)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.Save(); c.Translate(0, 4); c.DrawPath(path, shadow); c.Restore();
        }
        if (earned)
        {
            using var gold = PaintKit.VerticalGradient(14, 150, new SKColor(255, 240, 150), MenuPalette.Gold, MenuPalette.AmberDeep);
            c.DrawPath(path, gold);
            using var rim = PaintKit.Stroke(new SKColor(255, 250, 220), 3f);
            c.DrawPath(path, rim);
        }
        else
        {
            using var grey = PaintKit.Fill(new SKColor(40, 46, 58, 200));
            c.DrawPath(path, grey);
            using var rim = PaintKit.Stroke(new SKColor(150, 158, 172), 4f);
            c.DrawPath(path, rim);
        }
    });

    /// <summary>The hub button: a glowing hologram disc with rings, in cyan.</summary>
    public static Texture2D Hologram() => Texture2D.Paint("menu-hub-hologram", 256, 256, c =>
    {
        using var glow = PaintKit.RadialGradient(new SKPoint(128, 128), 128,
            new[] { MenuPalette.Cyan.WithAlpha(150), MenuPalette.Cyan.WithAlpha(60), MenuPalette.Cyan.WithAlpha(0) }, new[] { 0f, 0.6f, 1f });
        c.DrawCircle(128, 128, 128, glow);
        using var disc = PaintKit.RadialGradient(new SKPoint(128, 118), 80, new[] { new SKColor(40, 80, 110, 240), new SKColor(10, 24, 44, 245) });
        c.DrawCircle(128, 128, 74, disc);
        using var ring = PaintKit.Stroke(MenuPalette.Cyan, 5f);
        c.DrawCircle(128, 128, 74, ring);
        ring.StrokeWidth = 2f;
        ring.Color = MenuPalette.Cyan.WithAlpha(150);
        c.DrawCircle(128, 128, 88, ring);
    });

    /// <summary>The ring that turns round a hub: dashes of three lengths on two tracks, in <paramref name="colour"/>.</summary>
    public static Texture2D HubRing(SKColor colour, string name) => Texture2D.Paint(name, 512, 512, c =>
    {
        using var outer = PaintKit.Stroke(colour.WithAlpha(220), 10f);
        outer.StrokeCap = SKStrokeCap.Butt;
        outer.PathEffect = SKPathEffect.CreateDash(new[] { 120f, 34f, 40f, 34f }, 0);
        c.DrawCircle(256, 256, 236, outer);
        using var inner = PaintKit.Stroke(colour.WithAlpha(140), 4f);
        inner.PathEffect = SKPathEffect.CreateDash(new[] { 12f, 18f }, 0);
        c.DrawCircle(256, 256, 210, inner);
        using var tick = PaintKit.Fill(MenuPalette.Ink);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            c.DrawCircle(256 + 236 * MathF.Cos(a), 256 + 236 * MathF.Sin(a), 9, tick);
        }
    });

    /// <summary>The plate under a hub's name.</summary>
    public static Texture2D HubLabel() => Texture2D.Paint("menu-hub-label", 320, 110, c =>
        PaintKit.Panel(c, new SKRect(8, 8, 312, 96), 40, new SKColor(14, 30, 50, 230), new SKColor(6, 14, 28, 240), MenuPalette.Cyan, 3f, 6f));

    /// <summary>A soft white dot: the list's page marks, tinted.</summary>
    public static Texture2D Dot() => Texture2D.Paint("menu-dot", 32, 32, c =>
    {
        using var dot = PaintKit.Fill(SKColors.White);
        c.DrawCircle(16, 16, 13, dot);
    });

    /// <summary>The thin glowing rules above and below the list band.</summary>
    public static Texture2D BandBorder() => Texture2D.Paint("menu-band-border", 512, 16, c =>
    {
        using var line = PaintKit.HorizontalGradient(0, 512, MenuPalette.Amber.WithAlpha(0), MenuPalette.Amber, MenuPalette.Amber, MenuPalette.Amber.WithAlpha(0));
        c.DrawRect(0, 5, 512, 6, line);
        using var glow = PaintKit.HorizontalGradient(0, 512, MenuPalette.Amber.WithAlpha(0), MenuPalette.Amber.WithAlpha(90), MenuPalette.Amber.WithAlpha(0));
        c.DrawRect(0, 0, 512, 16, glow);
    });

    /// <summary>The start screen's information panel behind the mission's number, kind and pay.</summary>
    public static Texture2D InfoPanel() => Texture2D.Paint("menu-start-info", 800, 400, c =>
    {
        PaintKit.Panel(c, new SKRect(10, 10, 790, 390), 30, MenuPalette.GlassTop, MenuPalette.GlassBottom, MenuPalette.Rim, 3f, 10f);
        using var rule = PaintKit.Stroke(new SKColor(120, 150, 190, 120), 2f);
        c.DrawLine(40, 150, 760, 150, rule);
        c.DrawLine(40, 270, 760, 270, rule);
    });

    /// <summary>The big start button: amber, raised, with a play triangle on its leading side.</summary>
    public static Texture2D StartButton() => Texture2D.Paint("menu-start-button", 520, 250, c =>
    {
        var r = new SKRect(14, 14, 506, 226);
        PaintKit.Panel(c, r, 46, new SKColor(255, 214, 96), MenuPalette.AmberDeep, new SKColor(255, 244, 200), 4f, 12f);
        PaintKit.Gloss(c, r, 46, 80);
    });

    /// <summary>A boost toggle's plate, lit amber when on, dark when off; its pictogram is drawn over it on the reading side.</summary>
    public static Texture2D BoostToggle(bool on) => Texture2D.Paint(on ? "menu-boost-on" : "menu-boost-off", 576, 156, c =>
    {
        var r = new SKRect(6, 6, 570, 150);
        if (on) PaintKit.Panel(c, r, 30, new SKColor(96, 72, 26, 245), new SKColor(50, 34, 10, 250), MenuPalette.Amber, 5f, 6f);
        else PaintKit.Panel(c, r, 30, new SKColor(40, 48, 64, 230), new SKColor(20, 26, 38, 240), new SKColor(80, 92, 112), 3f, 6f);
        PaintKit.Gloss(c, r, 30, 30);
    });

    /// <summary>A notice's plate: dark glass with an amber rim.</summary>
    public static Texture2D NoticePlate() => Texture2D.Paint("menu-notice", 1000, 320, c =>
    {
        PaintKit.Panel(c, new SKRect(16, 16, 984, 304), 40, new SKColor(30, 26, 20, 245), new SKColor(12, 10, 8, 250), MenuPalette.Amber, 4f, 14f);
        using var band = PaintKit.Fill(MenuPalette.Amber.WithAlpha(40));
        c.DrawRoundRect(new SKRect(36, 36, 276, 284), 28, 28, band);
    });

    /// <summary>The loading emblem's dark disc.</summary>
    public static Texture2D LoadingBack() => Texture2D.Paint("menu-loading-back", 256, 256, c =>
    {
        using var disc = PaintKit.RadialGradient(new SKPoint(128, 128), 120, new[] { new SKColor(20, 30, 50, 240), new SKColor(6, 10, 20, 250) });
        c.DrawCircle(128, 128, 112, disc);
        HudIconPainter.Place(c, HudIconPainter.Reticle, MenuPalette.Ink.WithAlpha(200), new SKRect(88, 88, 168, 168), 0f);
    });

    /// <summary>One of the two counter-turning loading rings: three arcs (outer) or two (inner).</summary>
    public static Texture2D LoadingRing(bool outer) => Texture2D.Paint(outer ? "menu-loading-outer" : "menu-loading-inner", 256, 256, c =>
    {
        using var arc = PaintKit.Stroke(outer ? MenuPalette.Amber : MenuPalette.Cyan, outer ? 10f : 7f);
        float radius = outer ? 104 : 78;
        var r = new SKRect(128 - radius, 128 - radius, 128 + radius, 128 + radius);
        int arcs = outer ? 3 : 2;
        for (int i = 0; i < arcs; i++) c.DrawArc(r, i * 360f / arcs, 360f / arcs - 40f, false, arc);
    });
}
