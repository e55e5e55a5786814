using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Shop;

/// <summary>
/// The shop screen's artwork, painted at the pixel size it is drawn at: sizes are written in layout
/// units and multiplied by the scale d, so every plate, icon and bar is sharp at any window size. A
/// new set is painted when the scale changes; the properties panel follows its height in steps.
/// </summary>
public sealed class ShopArt
{
    /// <summary>Sizes in layout units (multiplied by d on screen).</summary>
    public const float TabHeight = 76f, TabPaintWidth = 420f, IconSize = 56f;
    public const float ActionWidth = 220f, ActionHeight = 84f, PackScale = 1.3f;
    public const float UseWidth = 256f, UseHeight = 64f;
    public const float LockSize = 128f;
    public const float BarLength = 160f, BarHeight = 12f;
    public const float ArrowWidth = 84f, ArrowHeight = 168f, ArrowPulse = 1.25f;

    /// <summary>Height of the stat block the properties panel makes room for (three rows of bars).</summary>
    public const float StatBlockHeight = 100f;

    private static ShopArt? current;

    /// <summary>The panel is painted a little taller than drawn, in steps of this many pixels, so a panel that slides in height is not repainted every frame.</summary>
    private const int PanelStep = 16;

    private Texture2D? panel;

    public float Scale { get; }

    public Texture2D TabOn { get; }
    public Texture2D TabOff { get; }
    public IReadOnlyList<Texture2D> TabIcons { get; }
    public Texture2D Buy { get; }

    /// <summary>The money pack's larger buy button.</summary>
    public Texture2D PackBuy { get; }
    public Texture2D Upgrade { get; }
    public Texture2D Use { get; }
    public Texture2D Carried { get; }
    public Texture2D MaxLevel { get; }
    public Texture2D Locked { get; }
    public Texture2D Focus { get; }
    public Texture2D PackFocus { get; }
    public Texture2D Lock { get; }
    public Texture2D BarTrack { get; }
    public Texture2D BarYellow { get; }
    public Texture2D BarRed { get; }
    public Texture2D ArrowLeft { get; }
    public Texture2D ArrowRight { get; }
    public Texture2D Coin { get; }
    public Texture2D Chip { get; }

    /// <summary>The set for this scale, painted once and kept until the scale changes.</summary>
    public static ShopArt For(float d)
    {
        float scale = MathF.Round(d * 100f) / 100f;
        if (current is { } art && art.Scale == scale) return art;
        return current = new ShopArt(scale);
    }

    /// <summary>The properties panel for a drawn height: painted at that height or up to a step above it.</summary>
    public Texture2D Panel(float height)
    {
        int wanted = Math.Max(PanelStep, (int)MathF.Ceiling(height / PanelStep) * PanelStep);
        if (panel is null || panel.Height != wanted) panel = PaintPanel(Scale, wanted);
        return panel;
    }

    private ShopArt(float scale)
    {
        Scale = scale;
        TabOn = Plate("shop-tab-on", TabPaintWidth, TabHeight, new SKColor(255, 206, 92), new SKColor(214, 136, 30), new SKColor(255, 238, 180));
        TabOff = Plate("shop-tab-off", TabPaintWidth, TabHeight, new SKColor(58, 64, 74, 235), new SKColor(30, 34, 40, 235), new SKColor(120, 128, 140));
        TabIcons = new[] { Icon("shop-icon-weapons", ShopIconPainter.Rifle), Icon("shop-icon-items", ShopIconPainter.Crate),
            Icon("shop-icon-character", ShopIconPainter.Character), Icon("shop-icon-money", ShopIconPainter.Coins) };
        Buy = Button("shop-buy", ActionWidth, ActionHeight, new SKColor(120, 210, 96), new SKColor(40, 128, 48), new SKColor(200, 255, 170));
        PackBuy = Button("shop-pack-buy", PackScale * ActionWidth, PackScale * ActionHeight, new SKColor(120, 210, 96), new SKColor(40, 128, 48), new SKColor(200, 255, 170));
        Upgrade = Button("shop-upgrade", ActionWidth, ActionHeight, new SKColor(255, 190, 70), new SKColor(200, 104, 20), new SKColor(255, 236, 170));
        Use = Button("shop-use", UseWidth, UseHeight, new SKColor(96, 170, 236), new SKColor(30, 88, 168), new SKColor(190, 226, 255));
        Carried = Button("shop-carried", UseWidth, UseHeight, new SKColor(46, 56, 66, 220), new SKColor(24, 30, 36, 220), new SKColor(130, 200, 120));
        MaxLevel = Button("shop-max", ActionWidth, ActionHeight, new SKColor(70, 56, 28, 235), new SKColor(36, 28, 14, 235), new SKColor(255, 214, 96));
        Locked = Button("shop-locked", ActionWidth, ActionHeight, new SKColor(74, 78, 86, 235), new SKColor(44, 46, 52, 235), new SKColor(140, 144, 152));
        Focus = PaintFocus("shop-focus", 1f);
        PackFocus = PaintFocus("shop-pack-focus", PackScale);
        Lock = Paint("shop-lock", LockSize, LockSize, ShopIconPainter.Padlock);
        BarTrack = Bar("shop-bar-track", new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 40));
        BarYellow = Bar("shop-bar-yellow", new SKColor(255, 230, 110), new SKColor(236, 170, 30));
        BarRed = Bar("shop-bar-red", new SKColor(255, 110, 90), new SKColor(200, 40, 30));
        // The arrows pulse up to a quarter larger than their size: painted at the largest.
        ArrowLeft = Paint("shop-arrow-left", ArrowWidth * ArrowPulse, ArrowHeight * ArrowPulse, (c, w, h) => ShopIconPainter.Arrow(c, w, h, pointsLeft: true));
        ArrowRight = Paint("shop-arrow-right", ArrowWidth * ArrowPulse, ArrowHeight * ArrowPulse, (c, w, h) => ShopIconPainter.Arrow(c, w, h, pointsLeft: false));
        Coin = Paint("shop-coin", 32, 32, ShopIconPainter.Coin);
        Chip = Plate("shop-chip", 200, 34, new SKColor(20, 24, 30, 200), new SKColor(12, 14, 18, 200), new SKColor(255, 255, 255, 50));
    }

    private Texture2D Paint(string name, float w, float h, Action<SKCanvas, float, float> paint)
    {
        int pw = Math.Max(4, (int)MathF.Ceiling(w * Scale)), ph = Math.Max(4, (int)MathF.Ceiling(h * Scale));
        return Texture2D.Paint(name, pw, ph, c => paint(c, pw, ph));
    }

    private Texture2D Icon(string name, Action<SKCanvas, float, float> paint) => Paint(name, IconSize, IconSize, paint);

    /// <summary>A rounded plate drawn in three slices, so it stretches sideways without bending its ends.</summary>
    private Texture2D Plate(string name, float w, float h, SKColor top, SKColor bottom, SKColor rim) => Paint(name, w, h, (c, pw, ph) =>
    {
        float u = ph / h;
        var r = new SKRect(2 * u, 3 * u, pw - 2 * u, ph - 5 * u);
        PaintKit.Panel(c, r, r.Height * 0.42f, top, bottom, rim, 2 * u, 5 * u);
        PaintKit.Gloss(c, r, r.Height * 0.42f, 50);
    });

    private Texture2D Button(string name, float w, float h, SKColor top, SKColor bottom, SKColor rim) => Paint(name, w, h, (c, pw, ph) =>
    {
        float u = ph / h;
        var r = new SKRect(3 * u, 3 * u, pw - 3 * u, ph - 7 * u);
        PaintKit.Panel(c, r, 16 * u, top, bottom, rim, 2.5f * u, 7 * u);
        PaintKit.Gloss(c, r, 16 * u, 70);
    });

    private Texture2D Bar(string name, SKColor top, SKColor bottom) => Paint(name, BarLength, BarHeight, (c, w, h) =>
    {
        using var fill = PaintKit.VerticalGradient(0, h, top, bottom);
        c.DrawRoundRect(new SKRect(0, 0, w, h), h * 0.5f, h * 0.5f, fill);
    });

    /// <summary>The focus ring round a button <paramref name="size"/> times the action button's size.</summary>
    private Texture2D PaintFocus(string name, float size)
    {
        float w = ActionWidth * size + 16, h = ActionHeight * size + 16;
        return Paint(name, w, h, (c, pw, ph) =>
        {
            float u = ph / h;
            var r = new SKRect(5 * u, 5 * u, pw - 5 * u, ph - 5 * u);
            using var glow = PaintKit.Stroke(new SKColor(255, 255, 255, 110), 8 * u);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3 * u);
            c.DrawRoundRect(r, 20 * u, 20 * u, glow);
            using var line = PaintKit.Stroke(new SKColor(255, 255, 255), 3 * u);
            c.DrawRoundRect(r, 20 * u, 20 * u, line);
        });
    }

    /// <summary>The properties panel: dark glass with a gold rule along its top, painted at its height.</summary>
    private static Texture2D PaintPanel(float scale, int height)
    {
        int width = Math.Max(16, height * 3);
        return Texture2D.Paint("shop-panel", width, height, c =>
        {
            float u = scale;
            var r = new SKRect(0, 0, width, height);
            using (var body = PaintKit.VerticalGradient(0, height, new SKColor(26, 30, 38, 236), new SKColor(10, 12, 16, 244)))
                c.DrawRoundRect(r, 22 * u, 22 * u, body);
            using var rule = PaintKit.HorizontalGradient(0, width, new SKColor(255, 200, 90, 0), new SKColor(255, 200, 90, 220), new SKColor(255, 200, 90, 220));
            c.DrawRect(new SKRect(22 * u, 0, width, MathF.Max(2f, 3 * u)), rule);
        });
    }

    /// <summary>Draws a three-slice plate into <paramref name="rect"/>: ends at their painted width, the middle stretched; mirrored when asked.</summary>
    public static void DrawPlate(Rect rect, Texture2D texture, bool mirrored = false)
    {
        float cap = MathF.Min(texture.Height * 0.5f, texture.Width * 0.5f - 1f);
        float capOnScreen = MathF.Min(cap * rect.Height / texture.Height, rect.Width * 0.5f);
        float capUv = cap / texture.Width;
        var left = new Rect(0, 0, capUv, 1);
        var middle = new Rect(capUv, 0, 1 - 2 * capUv, 1);
        var right = new Rect(1 - capUv, 0, capUv, 1);
        if (mirrored) (left, right) = (Flip(right), Flip(left));
        if (mirrored) middle = Flip(middle);
        Gui.DrawTextureWithTexCoords(new Rect(rect.X, rect.Y, capOnScreen, rect.Height), texture, left);
        Gui.DrawTextureWithTexCoords(new Rect(rect.X + capOnScreen, rect.Y, rect.Width - 2 * capOnScreen, rect.Height), texture, middle);
        Gui.DrawTextureWithTexCoords(new Rect(rect.XMax - capOnScreen, rect.Y, capOnScreen, rect.Height), texture, right);
    }

    private static Rect Flip(Rect uv) => new(uv.X + uv.Width, uv.Y, -uv.Width, uv.Height);
}
