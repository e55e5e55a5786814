using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Settings;

/// <summary>
/// The artwork of the settings and help screens: the backdrop, the row plates with and without the
/// focus, the step arrows, the level badges, the page bullets and the text styles. Painted once, at
/// three times the size they are laid out in, so they stay sharp up to the largest screen size.
/// </summary>
public static class SettingsScreenArt
{
    /// <summary>The amber of the focus and of lit marks, the khaki of rims and captions.</summary>
    public static readonly SKColor Amber = new(255, 190, 60), Khaki = new(214, 200, 150);

    public static readonly Color CaptionColour = new(0.95f, 0.93f, 0.86f), ValueColour = new(1f, 0.86f, 0.45f);

    private const int Scale = 3;

    private static readonly Lazy<Texture2D> backdrop = new(PaintBackdrop);
    private static readonly Lazy<Texture2D> row = new(() => PaintRow("settings-row", focused: false));
    private static readonly Lazy<Texture2D> rowFocus = new(() => PaintRow("settings-row-focus", focused: true));
    private static readonly Lazy<Texture2D> left = new(() => PaintArrow("settings-arrow-left", pointsRight: false));
    private static readonly Lazy<Texture2D> right = new(() => PaintArrow("settings-arrow-right", pointsRight: true));
    private static readonly Lazy<Texture2D> bullet = new(() => PaintBullet("help-bullet", lit: false));
    private static readonly Lazy<Texture2D> bulletLit = new(() => PaintBullet("help-bullet-lit", lit: true));
    private static readonly Lazy<Texture2D[]> difficulty = new(() => Badges("difficulty", Chevrons));
    private static readonly Lazy<Texture2D[]> graphics = new(() => Badges("graphics", Bars));

    /// <summary>Behind the whole content panel: dark olive glass with a faint range grid.</summary>
    public static Texture2D Backdrop => backdrop.Value;

    /// <summary>A settings row (laid out at an aspect of 10 : 1 or wider; the rims are thin enough to stretch).</summary>
    public static Texture2D Row => row.Value;

    /// <summary>The row the keyboard or gamepad rests on: brighter, with an amber rim.</summary>
    public static Texture2D RowFocus => rowFocus.Value;

    public static Texture2D LeftArrow => left.Value;
    public static Texture2D RightArrow => right.Value;

    /// <summary>The help screen's page bullets (laid out square).</summary>
    public static Texture2D Bullet => bullet.Value;
    public static Texture2D BulletLit => bulletLit.Value;

    /// <summary>One badge per difficulty 0 … 2: rank chevrons, as many lit as the level (laid out 176 × 48).</summary>
    public static IReadOnlyList<Texture2D> DifficultyBadges => difficulty.Value;

    /// <summary>One badge per graphics level 0 … 2: rising bars, as many lit as the level (laid out 176 × 48).</summary>
    public static IReadOnlyList<Texture2D> GraphicsBadges => graphics.Value;

    /// <summary>The slider thumb of every slider on these screens: the HUD's knob.</summary>
    public static GuiStyle SliderThumb() => HudStyles.SliderThumb(HudArt.SliderKnob);

    public static GuiStyle Caption() => new()
    {
        Name = "settings-caption",
        Font = GameFonts.Regular,
        TextColor = CaptionColour,
        Alignment = TextAnchor.MiddleLeft,
        WordWrap = true,
        ShrinkToFit = true,
    };

    public static GuiStyle Value() => new()
    {
        Name = "settings-value",
        Font = GameFonts.Bold,
        TextColor = ValueColour,
        Alignment = TextAnchor.MiddleCenter,
        ShrinkToFit = true,
    };

    public static GuiStyle Title() => new()
    {
        Name = "settings-title",
        Font = GameFonts.Bold,
        TextColor = new Color(1f, 0.93f, 0.72f),
        Alignment = TextAnchor.MiddleCenter,
        ShrinkToFit = true,
    };

    public static GuiStyle Hint() => new()
    {
        Name = "settings-hint",
        Font = GameFonts.Regular,
        TextColor = new Color(0.85f, 0.82f, 0.72f, 0.8f),
        Alignment = TextAnchor.MiddleCenter,
        WordWrap = true,
        ShrinkToFit = true,
    };

    private static Texture2D PaintBackdrop() => Texture2D.Paint("settings-backdrop", 1920, 1080, c =>
    {
        using (var sky = PaintKit.VerticalGradient(0, 1080, new SKColor(38, 44, 36), new SKColor(22, 26, 22), new SKColor(12, 14, 12)))
            c.DrawRect(0, 0, 1920, 1080, sky);
        // A range card's grid and rings: the setting of a sniper's notebook, kept faint behind the rows.
        using (var grid = PaintKit.Stroke(new SKColor(214, 200, 150, 14), 1.5f))
        {
            for (int x = 0; x <= 1920; x += 60) c.DrawLine(x, 0, x, 1080, grid);
            for (int y = 0; y <= 1080; y += 60) c.DrawLine(0, y, 1920, y, grid);
        }
        using (var ring = PaintKit.Stroke(new SKColor(214, 200, 150, 22), 2f))
            for (int r = 160; r < 1300; r += 160) c.DrawCircle(960, 540, r, ring);
        using (var cross = PaintKit.Stroke(new SKColor(214, 200, 150, 30), 2f))
        {
            c.DrawLine(960, 0, 960, 1080, cross);
            c.DrawLine(0, 540, 1920, 540, cross);
        }
        PaintKit.ScreenVignette(c, 1920, 1080, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 170) }, new[] { 0f, 0.55f, 1f });
    });

    private static Texture2D PaintRow(string name, bool focused) => Texture2D.Paint(name, 1200, 120, c =>
    {
        var r = new SKRect(6, 6, 1194, 114);
        var top = focused ? new SKColor(70, 66, 44, 235) : new SKColor(34, 38, 30, 200);
        var bottom = focused ? new SKColor(40, 36, 22, 235) : new SKColor(18, 20, 16, 200);
        var rim = focused ? Amber : Khaki.WithAlpha(90);
        if (focused)
        {
            using var glow = PaintKit.Stroke(Amber.WithAlpha(120), 8f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawRoundRect(r, 20, 20, glow);
        }
        PaintKit.Panel(c, r, 20, top, bottom, rim, focused ? 4f : 2f, 0f);
        PaintKit.Gloss(c, r, 18, (byte)(focused ? 40 : 18));
    });

    private static Texture2D PaintArrow(string name, bool pointsRight) => Texture2D.Paint(name, 64 * Scale, 64 * Scale, c =>
    {
        c.Scale(Scale);
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(32, 34, 26, shadow);
        }
        using (var body = PaintKit.RadialGradient(new SKPoint(26, 22), 40, new[] { new SKColor(236, 224, 178), new SKColor(176, 160, 110), new SKColor(110, 98, 62) }))
            c.DrawCircle(32, 32, 26, body);
        using (var rim = PaintKit.Stroke(new SKColor(58, 50, 30), 2f)) c.DrawCircle(32, 32, 26, rim);
        using var chevron = new SKPath();
        float s = pointsRight ? 1 : -1;
        chevron.MoveTo(32 - 6 * s, 19);
        chevron.LineTo(32 + 8 * s, 32);
        chevron.LineTo(32 - 6 * s, 45);
        using var ink = PaintKit.Stroke(new SKColor(40, 34, 20), 6f);
        ink.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(chevron, ink);
    });

    private static Texture2D PaintBullet(string name, bool lit) => Texture2D.Paint(name, 48 * Scale, 48 * Scale, c =>
    {
        c.Scale(Scale);
        using (var ring = PaintKit.Stroke(lit ? Amber : Khaki.WithAlpha(170), 3f)) c.DrawCircle(24, 24, 19, ring);
        using var dot = lit
            ? PaintKit.RadialGradient(new SKPoint(21, 20), 18, new[] { new SKColor(255, 240, 170), Amber, new SKColor(170, 100, 10) })
            : PaintKit.Fill(Khaki.WithAlpha(70));
        c.DrawCircle(24, 24, lit ? 13 : 11, dot);
    });

    private static Texture2D[] Badges(string kind, Action<SKCanvas, int> marks)
        => Enumerable.Range(0, 3).Select(level => Texture2D.Paint($"{kind}-badge-{level}", 176 * Scale, 48 * Scale, c =>
        {
            c.Scale(Scale);
            PaintKit.Panel(c, new SKRect(2, 2, 174, 46), 10, new SKColor(24, 26, 20, 230), new SKColor(10, 12, 10, 230), Khaki.WithAlpha(120), 1.5f, 0f);
            marks(c, level);
        })).ToArray();

    /// <summary>Three rank chevrons along the badge's foot, the first level + 1 of them lit.</summary>
    private static void Chevrons(SKCanvas c, int level)
    {
        for (int i = 0; i < 3; i++)
        {
            using var path = new SKPath();
            float x = 70 + 14 * i;
            path.MoveTo(x, 36);
            path.LineTo(x + 6, 42);
            path.LineTo(x + 12, 36);
            using var ink = PaintKit.Stroke(i <= level ? Amber : Khaki.WithAlpha(60), 3f);
            c.DrawPath(path, ink);
        }
    }

    /// <summary>Three rising bars along the badge's foot, the first level + 1 of them lit.</summary>
    private static void Bars(SKCanvas c, int level)
    {
        for (int i = 0; i < 3; i++)
        {
            float h = 3 + 2.5f * i;
            using var fill = PaintKit.Fill(i <= level ? Amber : Khaki.WithAlpha(60));
            c.DrawRoundRect(new SKRect(72 + 12 * i, 43 - h, 80 + 12 * i, 43), 1.5f, 1.5f, fill);
        }
    }
}
