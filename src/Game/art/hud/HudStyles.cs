using Korvo.Game.Art.Fonts;
using Korvo.Platform;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The HUD's text styles: face, colour and alignment. Each call makes a new style, because the HUD
/// sets the sizes on its own copies from the screen size. Texts whose length depends on the
/// language or the mission shrink to fit their boxes.
/// </summary>
public static class HudStyles
{
    public static readonly Color Amber = new(1f, 0.78f, 0.2f);
    public static readonly Color Gold = new(1f, 0.84f, 0.36f);

    /// <summary>The round count over the fire button, at its foot.</summary>
    public static GuiStyle AmmoIndicator() => Style("ammo", GameFonts.Bold, Color.White, TextAnchor.LowerCenter);

    /// <summary>The countdown before the mission responds.</summary>
    public static GuiStyle GetReady() => Style("get-ready", GameFonts.Bold, Amber, TextAnchor.MiddleCenter);

    /// <summary>The counters under the buttons and the mission status.</summary>
    public static GuiStyle AirSupport() => Fitted(Style("air-support", GameFonts.Regular, Color.White, TextAnchor.MiddleCenter));

    public static GuiStyle Money() => Fitted(Style("money", GameFonts.Regular, Gold, TextAnchor.MiddleLeft));

    public static GuiStyle MoneyFinish() => Fitted(Style("money-finish", GameFonts.Bold, Gold, TextAnchor.MiddleCenter));

    /// <summary>Menu captions and titles; white, so the HUD's black tint over the khaki buttons comes out black.</summary>
    /// <summary>The car's speed in the well of its dial.</summary>
    public static GuiStyle Speed() => Fitted(Style("speed", GameFonts.Bold, Amber, TextAnchor.MiddleCenter));

    public static GuiStyle Hud() => Fitted(Style("hud", GameFonts.Bold, Color.White, TextAnchor.MiddleCenter));

    /// <summary>The result screen's title; its colour comes from the tint (gold for a win, red for a loss).</summary>
    public static GuiStyle ResultTitle() => Fitted(Style("result-title", GameFonts.Bold, Color.White, TextAnchor.MiddleCenter));

    /// <summary>The small caption over each of the result's statistics.</summary>
    public static GuiStyle ResultCaption() => Fitted(Style("result-caption", GameFonts.Regular, new Color(0.78f, 0.8f, 0.72f), TextAnchor.MiddleCenter));

    public static GuiStyle ResultValue() => Fitted(Style("result-value", GameFonts.Bold, Color.White, TextAnchor.MiddleCenter));

    /// <summary>The caption over the scope's breath gauge, and the magnification on its zoom-step plate.</summary>
    public static GuiStyle ScopeCaption() => Fitted(Style("scope-caption", GameFonts.Regular, new Color(0.82f, 0.95f, 1f), TextAnchor.MiddleCenter));

    public static GuiStyle ScopeMagnification() => Fitted(Style("scope-magnification", GameFonts.Bold, Amber, TextAnchor.MiddleCenter));

    /// <summary>The head-shot callout under the crosshair.</summary>
    public static GuiStyle Callout() => Fitted(Style("callout", GameFonts.Bold, Gold, TextAnchor.MiddleCenter));

    /// <summary>The thumb of the pause screen's sliders.</summary>
    public static GuiStyle SliderThumb(Texture2D knob) => new() { Name = "slider-thumb", Background = knob };

    private static GuiStyle Style(string name, Font font, Color color, TextAnchor alignment)
        => new() { Name = name, Font = font, TextColor = color, Alignment = alignment };

    private static GuiStyle Fitted(GuiStyle style)
    {
        style.ShrinkToFit = true;
        return style;
    }
}
