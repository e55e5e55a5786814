using Korvo.Game.Art.Services;
using Korvo.Platform;

namespace Korvo.Game.Services;

/// <summary>
/// Drawing shared by the services' overlays (checkout, toast, adverts): a scale in 1280 × 720 layout
/// units that fits the window, a dimmed backdrop, and labelled buttons that brighten under the pointer.
/// </summary>
public static class OverlayKit
{
    /// <summary>Overlays draw above everything the menu draws (lower depth is on top).</summary>
    public const int OverlayDepth = -1000;

    /// <summary>Pixels per layout unit for the window.</summary>
    public static float Scale => MathF.Min(Screen.Width / 1280f, Screen.Height / 720f);

    /// <summary>A rectangle of layout size centred on the screen.</summary>
    public static Rect Centred(float width, float height, float s)
        => new((Screen.Width - width * s) / 2f, (Screen.Height - height * s) / 2f, width * s, height * s);

    public static void Backdrop(float alpha)
    {
        var tint = Gui.Color;
        Gui.Color = new Color(0f, 0f, 0f, alpha);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), ServicesArt.White);
        Gui.Color = tint;
    }

    /// <summary>A painted button with its word; true when pressed.</summary>
    public static bool Button(Rect rect, Texture2D face, string text, GuiStyle style)
    {
        var tint = Gui.Color;
        if (Gui.IsHovered(rect)) Gui.Color = new Color(1.12f, 1.12f, 1.12f, tint.A);
        Gui.DrawTexture(rect, face);
        Gui.Color = tint;
        Gui.Label(rect, text, style);
        return Gui.Button(rect);
    }

    /// <summary>A label style in the game's face, sized in layout units.</summary>
    public static GuiStyle Style(Font font, float size, float s, TextAnchor alignment, Color colour, bool shrink = true) => new()
    {
        Font = font, FontSize = (int)MathF.Round(size * s), Alignment = alignment, TextColor = colour, ShrinkToFit = shrink, WordWrap = !shrink,
    };

    /// <summary>Left-aligned texts start on the right in a right-to-left language.</summary>
    public static TextAnchor Reading(TextAnchor leftToRight)
    {
        if (!Texts.IsRightToLeft) return leftToRight;
        return leftToRight switch
        {
            TextAnchor.UpperLeft => TextAnchor.UpperRight,
            TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
            TextAnchor.LowerLeft => TextAnchor.LowerRight,
            _ => leftToRight,
        };
    }
}
