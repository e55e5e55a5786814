using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Frame;

/// <summary>Drawing shared by the frame and the map: shadowed labels, pill buttons, notices and the empty panel.</summary>
public static class MenuPanels
{
    /// <summary>A picture covering a rectangle, keeping its shape: what sticks out is cut off evenly on both sides.</summary>
    public static void Cover(Rect r, Texture2D texture)
    {
        float aspect = texture.Width / (float)texture.Height, want = r.Width / r.Height;
        var uv = want > aspect ? new Rect(0, (1 - aspect / want) / 2f, 1, aspect / want) : new Rect((1 - want / aspect) / 2f, 0, want / aspect, 1);
        Gui.DrawTextureWithTexCoords(r, texture, uv);
    }

    /// <summary>A label over a soft dark copy of itself, so it reads on the bright map.</summary>
    public static void ShadowLabel(Rect r, string text, GuiStyle style)
    {
        var tint = Gui.Color;
        float o = MathF.Max(1f, style.FontSize * 0.07f);
        Gui.Color = MenuStyles.Shadow.WithAlpha(MenuStyles.Shadow.A * tint.A);
        Gui.Label(new Rect(r.X + o, r.Y + o, r.Width, r.Height), text, style);
        Gui.Color = tint;
        Gui.Label(r, text, style);
    }

    /// <summary>A dark pill with a caption; true when pressed. The focus ring shows when <paramref name="focused"/>.</summary>
    public static bool PillButton(Mainmenu menu, Rect r, string caption, bool focused)
    {
        Gui.DrawTexture(r, Gui.IsHovered(r) || focused ? MenuFrameArt.BarButtonOn : MenuFrameArt.BarButton);
        Gui.Label(new Rect(r.X + r.Height * 0.3f, r.Y, r.Width - r.Height * 0.6f, r.Height), caption, menu.pillStyle);
        if (focused) menu.Focus.DrawRing(r);
        return Gui.Button(r);
    }

    /// <summary>A notice centred on <paramref name="centre"/>: its plate, its pictogram on the leading side and its text, at opacity <paramref name="alpha"/>.</summary>
    public static void Notice(Mainmenu menu, Vector2 centre, float alpha, Texture2D icon, string text)
    {
        float d = menu.dpiFactor;
        var plate = Rect.FromCenter(centre, 600 * d, 192 * d);
        Gui.Color = new Color(1f, 1f, 1f, alpha);
        Gui.DrawTexture(plate, MenuFrameArt.NoticePlate);
        bool rtl = Texts.IsRightToLeft;
        // The plate's amber square sits at its left; in Persian the text and the icon trade places over it.
        var iconBox = new Rect(plate.X + 40 * d, plate.Y + 46 * d, 100 * d, 100 * d);
        Gui.DrawTexture(iconBox, icon);
        var textBox = new Rect(plate.X + 170 * d, plate.Y + 20 * d, plate.Width - 200 * d, plate.Height - 40 * d);
        menu.noticeStyle.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        Gui.Label(textBox, text, menu.noticeStyle);
        Gui.Color = Color.White;
    }

    /// <summary>The panel of a screen that is not plugged in: a clear, quiet placeholder rather than a blank.</summary>
    public static void Empty(Mainmenu menu, MenuScreen screen)
    {
        float W = Screen.Width, d = menu.dpiFactor;
        var plate = Rect.FromCenter(new Vector2(W / 2f, menu.topPanelHeight / 2f), 640 * d, 220 * d);
        Gui.DrawTexture(plate, MenuFrameArt.InfoPanel);
        Gui.Label(new Rect(plate.X, plate.Y + 30 * d, plate.Width, 70 * d), Texts.Get(ScreenTitle(screen)), menu.titleStyle);
        Gui.Label(new Rect(plate.X + 30 * d, plate.Y + 110 * d, plate.Width - 60 * d, 70 * d), Texts.Get("MSG_MENU_SCREEN_EMPTY"), menu.bodyStyle);
    }

    private static string ScreenTitle(MenuScreen screen) => screen switch
    {
        MenuScreen.Shop => "MSG_MENU_BAR_SHOP",
        MenuScreen.Settings => "MSG_MENU_BAR_SETTINGS",
        MenuScreen.Help => "MSG_MENU_BAR_HELP",
        _ => "MSG_MENU_BAR_MAP",
    };
}
