using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>The frame shown at once while a scene is built: the dark plate of the notices with the word that the game is loading.</summary>
public static class LoadingScreen
{
    public static void Draw()
    {
        float W = Screen.Width, H = Screen.Height, s = H / 720f;
        var plate = new Rect((W - 420 * s) / 2f, (H - 96 * s) / 2f, 420 * s, 96 * s);
        var style = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.9f, 0.7f), FontSize = Mathf.RoundToInt(30 * s) };
        Gui.DrawTexture(plate, NoticeArt.Plate);
        Gui.Label(plate, Texts.Get("MSG_LOADING"), style);
    }
}
