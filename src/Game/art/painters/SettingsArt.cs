using Korvo.Game.Art.Fonts;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>The on/off switches and caption styles of the desktop settings, and the key hints over the HUD buttons.</summary>
public static class SettingsArt
{
    private static readonly Lazy<Texture2D> on = new(() => PaintSwitch("switch-on", true));
    private static readonly Lazy<Texture2D> off = new(() => PaintSwitch("switch-off", false));

    public static Texture2D SwitchOn => on.Value;
    public static Texture2D SwitchOff => off.Value;

    public static GuiStyle CaptionStyle(float size) => new()
    {
        Font = GameFonts.Regular,
        FontSize = Mathf.RoundToInt(size),
        TextColor = new Color(0.95f, 0.93f, 0.86f),
        // A long caption takes two lines before it gets smaller.
        WordWrap = true,
        ShrinkToFit = true,
    };

    /// <summary>A small bright key name ("E", "RMB") sitting on the top edge of a button.</summary>
    public static GuiStyle KeyHintStyle() => new()
    {
        Font = GameFonts.Bold,
        TextColor = new Color(1f, 0.93f, 0.6f, 0.9f),
        Alignment = TextAnchor.UpperCenter,
    };

    private static Texture2D PaintSwitch(string name, bool lit) => Texture2D.Paint(name, 96, 56, c =>
    {
        var track = new SKRect(4, 8, 92, 48);
        using (var p = PaintKit.VerticalGradient(8, 48, lit ? new SKColor(120, 180, 80) : new SKColor(60, 60, 58), lit ? new SKColor(70, 120, 40) : new SKColor(36, 36, 34)))
            c.DrawRoundRect(track, 20, 20, p);
        using (var rim = PaintKit.Stroke(new SKColor(230, 220, 190, 200), 2)) c.DrawRoundRect(track, 20, 20, rim);
        float x = lit ? 72 : 24;
        using var knob = PaintKit.RadialGradient(new SKPoint(x - 4, 22), 22, new[] { new SKColor(255, 252, 240), new SKColor(196, 188, 168) });
        using var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 90));
        c.DrawCircle(x, 30, 17, shadow);
        c.DrawCircle(x, 28, 16, knob);
    });
}
