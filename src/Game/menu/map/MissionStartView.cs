using System.Globalization;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Map;

/// <summary>
/// A mission's start screen over the whole map: the location's picture with the mission's stars,
/// and down the trailing side its number, kind and pay, the four boosts with the stock of each,
/// and the Back and Start buttons.
/// </summary>
internal sealed class MissionStartView
{
    /// <summary>The keys' places, row by row: the boosts two by two, then Back and Start.</summary>
    public const int BackControl = 4;
    public const int StartControl = 5;

    /// <summary>Boost per focus place: double damage, double money / no reload, double bullet time (the item order of the shop).</summary>
    private static readonly int[] BoostAtPlace = { 1, 0, 3, 2 };

    private static readonly string[] BoostNames = { "MSG_MENU_BOOST_MONEY", "MSG_MENU_BOOST_DAMAGE", "MSG_MENU_BOOST_BTIME", "MSG_MENU_BOOST_RELOAD" };
    private static readonly int[] BoostItems = { ShopCatalogue.EQ_MONEY, ShopCatalogue.EQ_DAMAGE, ShopCatalogue.EQ_BTIME, ShopCatalogue.EQ_RELOAD };

    /// <summary>Where the picture settles: a square at the top left, as large as the height and the column beside it allow.</summary>
    public static Rect PictureRect(Mainmenu menu, float panelHeight)
    {
        float d = menu.dpiFactor;
        float side = MathF.Min(panelHeight - 136 * d, Screen.Width - 416 * d - 96 * d);
        float x = Texts.IsRightToLeft ? Screen.Width - 32 * d - side : 32 * d;
        return new Rect(x, 32 * d, side, side);
    }

    /// <summary>The left edge of the column of fields and buttons: the trailing side, opposite the picture.</summary>
    private static float ColumnX(float d) => Texts.IsRightToLeft ? 16 * d : Screen.Width - 416 * d;

    public void Draw(Mainmenu menu, MissionMap map)
    {
        float H = Screen.Height, d = menu.dpiFactor;
        map.missionSelectionBackDesAlpha = 1f;
        map.missionSelectionBackDesHeight = H;
        map.missionStartDesIntroRect = PictureRect(menu, H);
        var missions = map.OpenMissions(menu);
        if (map.selectedMission < 1 || map.selectedMission > missions.Count) return;
        var m = missions[map.selectedMission - 1];
        int pay = m.stars == 3 ? m.money / 5 : m.money;
        float top = (menu.topPanelHeight - map.missionSelectionBackHeight) / 2f, bottom = top + map.missionSelectionBackHeight;
        float alpha = map.missionSelectionBackAlpha;

        // The night skyline, faint behind the screen, so the covered map does not leave a bare plate.
        Gui.Color = new Color(1f, 1f, 1f, 0.4f * alpha);
        MenuPanels.Cover(new Rect(0, top, Screen.Width, map.missionSelectionBackHeight), MenuFrameArt.Backdrop);
        Gui.Color = new Color(1f, 1f, 1f, alpha);
        var panel = new Rect(ColumnX(d), top + 24 * d, 400 * d, 200 * d);
        Fields(menu, map, m, pay, panel);
        Boosts(menu, map, panel.Y + panel.Height + 12 * d);
        Gui.Color = Color.White;

        var picture = map.missionStartIntroRect;
        Gui.DrawTexture(picture, map.list == MissionLocation.Street ? MenuFrameArt.StreetPicture : MenuFrameArt.CityPicture);
        Gui.DrawTexture(picture, MenuFrameArt.TileCorners);
        Gui.DrawTexture(picture, MenuFrameArt.TileFrame);
        float starSize = 56 * d;
        for (int k = 0; k < 3; k++)
            Gui.DrawTexture(new Rect(picture.X + 5 * d + k * (starSize + 4 * d), picture.Y + picture.Height + 8 * d, starSize, starSize),
                k < m.stars ? MenuFrameArt.GoldenStar : MenuFrameArt.GreyStar);

        Gui.Color = new Color(1f, 1f, 1f, alpha);
        Buttons(menu, map, m, bottom);
        Gui.Color = Color.White;
    }

    /// <summary>The panel of the mission's number, kind and pay: captions on the leading side, values on the trailing.</summary>
    private static void Fields(Mainmenu menu, MissionMap map, MissionLevel m, int pay, Rect panel)
    {
        float d = menu.dpiFactor;
        Gui.DrawTexture(panel, MenuFrameArt.InfoPanel);
        var caption = menu.bodyStyle;
        caption.Alignment = MenuStyles.Leading;
        var rows = new[] { (Top: 0f, Height: 75f), (Top: 75f, Height: 60f), (Top: 135f, Height: 65f) };
        string[] captions =
        {
            map.list == MissionLocation.Street ? "MSG_MENU_STREET_MISSION" : "MSG_MENU_CITY_MISSION", "MSG_MENU_KIND", "MSG_MENU_PAY",
        };
        string[] values =
        {
            Texts.LocalDigits(m.indexNo.ToString(CultureInfo.InvariantCulture)),
            Texts.Get(m.strKind),
            Texts.LocalDigits(string.Format(CultureInfo.InvariantCulture, "$ {0:N0}", pay)),
        };
        GuiStyle[] valueStyles = { menu.missionStartStyle, menu.missionKindStyle, menu.missionMoneyStyle };
        for (int row = 0; row < 3; row++)
        {
            var r = new Rect(panel.X + 24 * d, panel.Y + rows[row].Top * d, panel.Width - 48 * d, rows[row].Height * d);
            // The caption takes the leading 42 %, the value the rest, so neither runs over the other.
            float captionWidth = r.Width * 0.42f, valueWidth = r.Width - captionWidth - 8 * d;
            bool rtl = Texts.IsRightToLeft;
            Gui.Label(new Rect(rtl ? r.X + r.Width - captionWidth : r.X, r.Y, captionWidth, r.Height), Texts.Get(captions[row]), caption);
            valueStyles[row].Alignment = MenuStyles.Trailing;
            Gui.Label(new Rect(rtl ? r.X : r.X + r.Width - valueWidth, r.Y, valueWidth, r.Height), values[row], valueStyles[row]);
        }
        caption.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>The four boosts, two by two: each switches on only while its stock lasts, and is used up at the launch.</summary>
    private static void Boosts(Mainmenu menu, MissionMap map, float y)
    {
        float d = menu.dpiFactor, x = ColumnX(d);
        var caption = menu.bodyStyle;
        caption.Alignment = MenuStyles.Leading;
        Gui.Label(new Rect(x + 4 * d, y, 392 * d, 30 * d), Texts.Get("MSG_MENU_BOOSTS"), caption);
        for (int place = 0; place < 4; place++)
        {
            int boost = BoostAtPlace[place];
            int stock = menu.shop.Item(BoostItems[boost]).currentLevel;
            bool on = IsOn(map, boost);
            int column = Texts.IsRightToLeft ? 1 - place % 2 : place % 2;
            var box = new Rect(x + column * 208 * d, y + 36 * d + place / 2 * 60 * d, 192 * d, 52 * d);
            var tint = Gui.Color;
            if (stock <= 0) Gui.Color = tint * new Color(1f, 1f, 1f, 0.45f);
            Gui.DrawTexture(box, MenuFrameArt.BoostPlate(on));
            bool rtl = Texts.IsRightToLeft;
            var icon = new Rect(rtl ? box.X + box.Width - 48 * d : box.X + 8 * d, box.Y + 8 * d, 40 * d, 36 * d);
            var shade = Gui.Color;
            Gui.Color = shade * (on ? MenuStyles.Amber : new Color(0.6f, 0.63f, 0.68f));
            Gui.DrawTexture(icon, MenuFrameArt.BoostIcon(boost), ScaleMode.ScaleToFit);
            Gui.Color = shade;
            var text = new Rect(rtl ? box.X + 8 * d : box.X + 56 * d, box.Y + 3 * d, box.Width - 64 * d, 26 * d);
            menu.upgradeStyle2.Alignment = MenuStyles.Leading;
            Gui.Label(text, Texts.Get(BoostNames[boost]), menu.upgradeStyle2);
            Gui.Label(new Rect(text.X, box.Y + 27 * d, text.Width, 22 * d), Texts.Format("MSG_MENU_BOOST_STOCK", Math.Max(stock, 0)), menu.upgradeStyle2);
            menu.upgradeStyle2.Alignment = TextAnchor.MiddleCenter;
            Gui.Color = tint;
            if (menu.Focus.Visible && map.focusStart == place) menu.Focus.DrawRing(box);
            if (Gui.Button(box)) Toggle(menu, map, boost);
        }
        caption.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>Back and Start at the foot of the column; under Start, a word on the car a Street mission needs.</summary>
    private static void Buttons(Mainmenu menu, MissionMap map, MissionLevel m, float bottom)
    {
        float W = Screen.Width, d = menu.dpiFactor;
        bool rtl = Texts.IsRightToLeft;
        var start = new Rect(rtl ? 16 * d : W - 253 * d, bottom - 125 * d - 24 * d, 237 * d, 125 * d);
        var back = new Rect(rtl ? start.X + start.Width + 16 * d : start.X - 176 * d, start.Y + 50 * d, 160 * d, 58 * d);
        bool hovered = Gui.IsHovered(start);
        var plate = hovered ? new Rect(start.X - 4 * d, start.Y - 4 * d, start.Width + 8 * d, start.Height + 8 * d) : start;
        Gui.DrawTexture(plate, MenuFrameArt.StartButton);
        Gui.Label(new Rect(start.X + 16 * d, start.Y + 10 * d, start.Width - 32 * d, start.Height - 24 * d), Texts.Get("MSG_BTN_START"), menu.startButtonStyle);
        if (menu.Focus.Visible && map.focusStart == StartControl) menu.Focus.DrawRing(start);
        if (map.list == MissionLocation.Street && !menu.shop.OwnsPoliceCar)
            Gui.Label(new Rect(start.X - 40 * d, start.Y - 30 * d, start.Width + 80 * d, 26 * d), Texts.Get("MSG_MENU_NEEDS_CAR"), menu.upgradeStyle2);
        if (Gui.Button(start)) Launch(menu, map, m);
        if (MenuPanels.PillButton(menu, back, Texts.Get("MSG_MENU_BACK"), menu.Focus.Visible && map.focusStart == BackControl)) menu.BackPressed();
    }

    private static bool IsOn(MissionMap map, int boost) => boost switch
    {
        0 => map.use2xMoney,
        1 => map.use2xDamage,
        2 => map.use2xBTime,
        _ => map.useNoReload,
    };

    /// <summary>Switches a boost; one with no stock cannot be switched on.</summary>
    public static void Toggle(Mainmenu menu, MissionMap map, int boost)
    {
        if (menu.shop.Item(BoostItems[boost]).currentLevel <= 0) return;
        menu.PlayBeep();
        switch (boost)
        {
            case 0: map.use2xMoney = !map.use2xMoney; break;
            case 1: map.use2xDamage = !map.use2xDamage; break;
            case 2: map.use2xBTime = !map.use2xBTime; break;
            default: map.useNoReload = !map.useNoReload; break;
        }
    }

    private static void Launch(Mainmenu menu, MissionMap map, MissionLevel m) => menu.Launch(m, map.list, map.Boosts);

    /// <summary>The keys on the start screen: across and down the rows of boosts to Back and Start; the choose key presses.</summary>
    public void Keys(Mainmenu menu, MissionMap map)
    {
        var keys = menu.Focus;
        int step = Texts.IsRightToLeft ? -keys.StepX : keys.StepX;
        int column = Math.Clamp(map.focusStart % 2 + step, 0, 1);
        int row = Math.Clamp(map.focusStart / 2 + keys.StepY, 0, 2);
        map.focusStart = row * 2 + column;
        if (!keys.Choose) return;
        if (map.focusStart == StartControl)
        {
            var missions = map.OpenMissions(menu);
            if (map.selectedMission >= 1 && map.selectedMission <= missions.Count) Launch(menu, map, missions[map.selectedMission - 1]);
        }
        else if (map.focusStart == BackControl) menu.BackPressed();
        else Toggle(menu, map, BoostAtPlace[map.focusStart]);
    }
}
