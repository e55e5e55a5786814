using Korvo.Game.Art.Menu.Shop;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// Where the shop's parts go in one pass, in pixels with the origin top-left, written for a
/// left-to-right reader; <see cref="Place"/> mirrors a rectangle for a right-to-left one. The tab
/// column takes the left 35 % of the screen, the properties panel the foot of the content panel and
/// the showcase the rest; the content slides in from the right by the slide offset.
/// </summary>
public readonly struct ShopLayout
{
    public float W { get; }
    public float D { get; }
    public float TopPanelHeight { get; }
    public bool Mirrored { get; }

    /// <summary>Width of the tab column.</summary>
    public float LeftPanelWidth => 0.35f * W;

    public float TabHeight => ShopArt.TabHeight * D;

    public float PanelHeight => 0.15f * TopPanelHeight + 0.6f * D * ShopArt.StatBlockHeight;

    /// <summary>The properties panel (it runs on past the screen's right edge).</summary>
    public Rect Panel { get; }

    /// <summary>Right of the tab column and above the panel: where the entry turns.</summary>
    public Rect Showcase { get; }

    /// <summary>The buy, upgrade or price button, at the panel's right end.</summary>
    public Rect Action { get; }

    /// <summary>The money pack's buy button, larger than <see cref="Action"/>.</summary>
    public Rect PackAction { get; }

    /// <summary>The square in the showcase's middle where the lock of a closed entry sits.</summary>
    public Rect LockSquare { get; }

    /// <summary>Inside the panel, left of the button: name, stats and descriptions.</summary>
    public Rect Content { get; }

    /// <summary>Under the turning model, above the panel: the weapon's use button or carried badge.</summary>
    public Rect Use { get; }

    public ShopLayout(float screenWidth, float d, float topPanelHeight, float slide, bool mirrored)
    {
        W = screenWidth;
        D = d;
        TopPanelHeight = topPanelHeight;
        Mirrored = mirrored;
        float lpw = 0.35f * W, edge = MathF.Floor(0.01f * W), panelH = PanelHeight;
        Panel = new Rect(slide + 0.75f * lpw + edge, topPanelHeight - panelH, W - lpw + 0.75f * lpw, panelH);
        Showcase = new Rect(slide + lpw, 0f, W - lpw, topPanelHeight - panelH);
        float cy = topPanelHeight - panelH * 0.5f;
        float aw = ShopArt.ActionWidth * d, ah = ShopArt.ActionHeight * d;
        Action = new Rect(slide + W - 42f * d - aw, cy - ah * 0.5f, aw, ah);
        float pw = ShopArt.PackScale * aw, ph = ShopArt.PackScale * ah;
        PackAction = new Rect(slide + W - 42f * d - pw, cy - ph * 0.5f, pw, ph);
        float side = ShopArt.LockSize * d;
        LockSquare = Rect.FromCenter(Showcase.Center, side, side);
        float left = Panel.X + 28f * d;
        Content = new Rect(left, Panel.Y + 10f * d, PackAction.X - 24f * d - left, panelH - 20f * d);
        float uw = ShopArt.UseWidth * d, uh = ShopArt.UseHeight * d;
        Use = new Rect(Showcase.Center.X - uw * 0.5f, Showcase.YMax - uh - 14f * d, uw, uh);
    }

    /// <summary>Tab <paramref name="k"/>, from the screen's edge (its rounded start lies off screen).</summary>
    public Rect Tab(int k, float width)
    {
        float overhang = TabHeight * 0.5f;
        return new Rect(-overhang, TabHeight * (0.25f + 1.5f * k), width + overhang, TabHeight);
    }

    /// <summary>The left or right entry arrow, pulsing outwards by <paramref name="pulse"/> layout units.</summary>
    public Rect Arrow(bool left, float pulse)
    {
        float edge = MathF.Floor(0.01f * W), w = ShopArt.ArrowWidth * D, h = 2f * ShopArt.ArrowHeight * D;
        float y = Showcase.Center.Y - h * 0.5f;
        return left ? new Rect(Showcase.X + edge - pulse * D, y, w + 2f * pulse * D, h)
            : new Rect(Showcase.XMax - edge - w - pulse * D, y, w + 2f * pulse * D, h);
    }

    /// <summary>Stat row <paramref name="row"/> of the content: its caption, bar and value.</summary>
    public (Rect Caption, Rect Bar, Rect Value) StatRow(int row)
    {
        float y = Content.Y + 46f * D + 30f * D * row;
        float caption = MathF.Min(150f * D, Content.Width * 0.3f);
        float bar = MathF.Min(ShopArt.BarLength * D, Content.Width - caption - 150f * D);
        var barRect = new Rect(Content.X + caption, y + 6f * D, MathF.Max(bar, 40f * D), ShopArt.BarHeight * D);
        return (new Rect(Content.X, y, caption - 10f * D, 24f * D), barRect,
            new Rect(barRect.XMax + 12f * D, y, Content.XMax - barRect.XMax - 12f * D, 24f * D));
    }

    /// <summary>The entry's name along the content's top.</summary>
    public Rect Title => new(Content.X, Content.Y, Content.Width * 0.62f, 38f * D);

    /// <summary>The level or count chip at the end of the title row.</summary>
    public Rect Chip => new(Content.X + Content.Width * 0.64f, Content.Y + 4f * D, Content.Width * 0.36f, 30f * D);

    /// <summary>The description under the title.</summary>
    public Rect Description => new(Content.X, Content.Y + 44f * D, Content.Width, Content.Height - 44f * D);

    /// <summary>A rectangle as this reader sees it: mirrored across the screen for right-to-left.</summary>
    public Rect Place(Rect r) => Mirrored ? new Rect(W - r.X - r.Width, r.Y, r.Width, r.Height) : r;
}
