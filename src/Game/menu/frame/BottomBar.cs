using Korvo.Game.Services.Bridge;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Frame;

/// <summary>
/// The bar of six buttons along the bottom: map, shop, settings, help, the news channel and rate us.
/// The row is centred; in Persian it runs from the right. The button of the screen asked for glows.
/// </summary>
public static class BottomBar
{
    public const int Count = 6;

    private static readonly string[] Captions =
    {
        "MSG_MENU_BAR_MAP", "MSG_MENU_BAR_SHOP", "MSG_MENU_BAR_SETTINGS", "MSG_MENU_BAR_HELP", "MSG_MENU_BAR_CHANNEL", "MSG_MENU_BAR_RATE",
    };

    private static Texture2D Icon(int button) => button switch
    {
        0 => MenuFrameArt.MapIcon,
        1 => MenuFrameArt.ShopIcon,
        2 => MenuFrameArt.SettingIcon,
        3 => MenuFrameArt.HelpIcon,
        4 => MenuFrameArt.ChannelIcon,
        _ => MenuFrameArt.RateIcon,
    };

    /// <summary>Button <paramref name="button"/>'s rectangle, with the bar at its current height.</summary>
    public static Rect ButtonRect(Mainmenu menu, int button)
    {
        float W = Screen.Width, H = Screen.Height, d = menu.dpiFactor, w = menu.bottomButtonWidth;
        int slot = Texts.IsRightToLeft ? Count - 1 - button : button;
        return new Rect((W - Count * w) / 2f + slot * w, H - menu.bottomMarginHeight, w, 64 * d);
    }

    public static void Draw(Mainmenu menu)
    {
        if (menu.bottomMarginHeight < 0.5f) return;
        float W = Screen.Width, H = Screen.Height, d = menu.dpiFactor;
        Gui.DrawTexture(new Rect(0, H - menu.bottomMarginHeight, W, 64 * d), MenuFrameArt.BarBackground);
        for (int i = 0; i < Count; i++)
        {
            var r = ButtonRect(menu, i);
            bool chosen = i < 4 && (int)menu.screen.Requested == i;
            bool hovered = Gui.IsHovered(r);
            var plate = new Rect(r.X + 5 * d, r.Y + 5 * d, r.Width - 10 * d, r.Height - 8 * d);
            Gui.DrawTexture(plate, chosen ? MenuFrameArt.BarButtonOn : MenuFrameArt.BarButton);
            Gui.Color = chosen ? MenuStyles.Amber : hovered ? Color.White : MenuStyles.Ink.WithAlpha(0.85f);
            float icon = 30 * d;
            Gui.DrawTexture(new Rect(r.X + (r.Width - icon) / 2f, r.Y + 8 * d, icon, icon), Icon(i));
            Gui.Label(new Rect(plate.X + 4 * d, r.Y + 38 * d, plate.Width - 8 * d, 18 * d), Texts.Get(Captions[i]), menu.barCaptionStyle);
            Gui.Color = Color.White;
            if (menu.barFocused && menu.barFocus == i) menu.Focus.DrawRing(plate);
            if (Gui.Button(r)) Press(menu, i);
        }
    }

    /// <summary>What button <paramref name="button"/> does: a screen, or a web page for the channel and rating.</summary>
    public static void Press(Mainmenu menu, int button)
    {
        switch (button)
        {
            case 0: menu.cityMapButton_clicked(); break;
            case 1: menu.shopButton_clicked(); break;
            case 2: menu.settingButton_clicked(); break;
            case 3: menu.helpButton_clicked(); break;
            case 4: AndroidPlugin.Me?.ShowTelegramChannel(); break;
            default: AndroidPlugin.Me?.RateUs(); break;
        }
    }
}
