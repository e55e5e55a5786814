/*
 * Holds the text styles the shop's panel draws with and keeps their sizes and alignment in step
 * with the scale and the reading side. Each style is put together once, from a font and colour
 * helper wrapped in helpers for fitting, wrapping or centring. Font sizes are set only in Size, so
 * it has to run before the styles are drawn with; it changes the same style objects in place, and
 * repeated calls with the same values return at once.
 */
using Korvo.Game.Art.Fonts;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The shop's text styles. Sizes are the menu's, in the scale d (price 26 d, level 17 d, descriptions
/// 20 d, pack price 25 d); texts that start a line start on the reader's side.
/// </summary>
internal sealed class ShopStyles
{
    private static readonly Color Gold = new(1f, 0.84f, 0.4f);
    private static readonly Color Ink = new(0.16f, 0.1f, 0.04f);
    private static readonly Color Pale = new(0.82f, 0.85f, 0.9f);

    public GuiStyle TabOn { get; } = Fitted(Bold(Ink));
    public GuiStyle TabOff { get; } = Fitted(Bold(Pale));
    public GuiStyle Title { get; } = Fitted(Bold(Gold));
    public GuiStyle Chip { get; } = Centred(Fitted(Regular(Color.White)));
    public GuiStyle Caption { get; } = Fitted(Regular(Pale));
    public GuiStyle Value { get; } = Fitted(Bold(Color.White));
    public GuiStyle Description { get; } = Wrapped(Regular(new Color(0.9f, 0.91f, 0.93f)));
    public GuiStyle ButtonWord { get; } = Centred(Fitted(Bold(Ink)));
    public GuiStyle Price { get; } = Centred(Fitted(Bold(Ink)));
    public GuiStyle LockedWord { get; } = Centred(Fitted(Bold(new Color(0.85f, 0.86f, 0.88f))));
    public GuiStyle LockedPrice { get; } = Centred(Fitted(Bold(Gold)));
    public GuiStyle TopLevel { get; } = Centred(Fitted(Bold(Gold)));
    public GuiStyle Badge { get; } = Centred(Fitted(Bold(new Color(0.62f, 0.9f, 0.56f))));

    /// <summary>
    /// Starts at -1, which no positive scale equals, so the first call to Size gets past its early
    /// return.
    /// </summary>
    private float sizedFor = -1f;
    private bool sizedMirrored;

    /// <summary>Sets the sizes for the scale d and the reading side; cheap when nothing changed.</summary>
    public void Size(float d, bool mirrored)
    {
        if (d == sizedFor && mirrored == sizedMirrored) return;
        (sizedFor, sizedMirrored) = (d, mirrored);
        // Rounds to whole pixels and stops at 6 so small scales stay drawable: at d = 0.5, 26
        // units give 13 pixels; at d = 0.2, 17 units give 3.4, raised to 6.
        int Px(float units) => Math.Max(6, Mathf.RoundToInt(units * d));
        TabOn.FontSize = TabOff.FontSize = Px(26);
        Title.FontSize = Px(29);
        Chip.FontSize = Px(17);
        Caption.FontSize = Value.FontSize = Px(17);
        Description.FontSize = Px(20);
        ButtonWord.FontSize = LockedWord.FontSize = Px(17);
        Price.FontSize = LockedPrice.FontSize = Px(26);
        TopLevel.FontSize = Badge.FontSize = Px(25);
        var start = mirrored ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        // The centred styles are left out on purpose, as adding one here would undo its centring.
        foreach (var s in new[] { TabOn, TabOff, Title, Caption, Value }) s.Alignment = start;
        Description.Alignment = mirrored ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
    }

    private static GuiStyle Bold(Color colour) => new() { Font = GameFonts.Bold, TextColor = colour, Alignment = TextAnchor.MiddleLeft };

    private static GuiStyle Regular(Color colour) => new() { Font = GameFonts.Regular, TextColor = colour, Alignment = TextAnchor.MiddleLeft };

    private static GuiStyle Fitted(GuiStyle s)
    {
        s.ShrinkToFit = true;
        return s;
    }

    private static GuiStyle Wrapped(GuiStyle s)
    {
        s.WordWrap = true;
        s.ShrinkToFit = true;
        return s;
    }

    /// <summary>
    /// Has to wrap Bold or Regular from outside, because both set MiddleLeft and the later
    /// assignment wins.
    /// </summary>
    private static GuiStyle Centred(GuiStyle s)
    {
        s.Alignment = TextAnchor.MiddleCenter;
        return s;
    }
}
