using Korvo.Game.Art.Fonts;
using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>
/// The menu's text styles: face, colour and alignment. Each call makes a new style; the menu sets
/// the sizes from its layout scale. Texts whose length depends on the language shrink to fit.
/// </summary>
public static class MenuStyles
{
    public static readonly Color Ink = new(0.965f, 0.953f, 0.9f);
    public static readonly Color Amber = new(1f, 0.77f, 0.24f);
    public static readonly Color Gold = new(1f, 0.84f, 0.36f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.75f);

    public static GuiStyle Title(TextAnchor alignment = TextAnchor.MiddleCenter) => Fitted(Style("menu-title", GameFonts.Bold, Ink, alignment));

    public static GuiStyle Body(TextAnchor alignment = TextAnchor.MiddleCenter) => Fitted(Style("menu-body", GameFonts.Regular, Ink, alignment));

    public static GuiStyle Value(TextAnchor alignment) => Fitted(Style("menu-value", GameFonts.Bold, Gold, alignment));

    /// <summary>A long text that wraps in its box (the tip of the day, the notices).</summary>
    public static GuiStyle Wrapped(TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var style = Fitted(Style("menu-wrapped", GameFonts.Regular, Ink, alignment));
        style.WordWrap = true;
        return style;
    }

    /// <summary>The label of a dark button (bar captions, back).</summary>
    public static GuiStyle Button() => Fitted(Style("menu-button", GameFonts.Bold, Ink, TextAnchor.MiddleCenter));

    /// <summary>The label of the amber start button.</summary>
    public static GuiStyle StartButton() => Fitted(Style("menu-start", GameFonts.Bold, new Color(0.18f, 0.1f, 0.02f), TextAnchor.MiddleCenter));

    /// <summary>The same style in the leading side's alignment of the language (right for Persian).</summary>
    public static TextAnchor Leading => Texts.IsRightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

    public static TextAnchor Trailing => Texts.IsRightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;

    private static GuiStyle Style(string name, Font font, Color color, TextAnchor alignment)
        => new() { Name = name, Font = font, TextColor = color, Alignment = alignment };

    private static GuiStyle Fitted(GuiStyle style)
    {
        style.ShrinkToFit = true;
        return style;
    }
}
