using Korvo.Game.Art.Menu.Ending;
using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// The menu's help screen: a page of text lines about the game, then one page of controls for each
/// location (keyboard and mouse, and gamepad), chosen with three bullets, the arrow keys or the
/// D-pad. It always opens on the text page.
/// </summary>
public sealed class MenuHelp : IMenuScreen
{
    public const int Pages = 3, TextLines = 8;

    private readonly SettingsLook look = new();
    private readonly GuiStyle lineStyle = SettingsScreenArt.Caption();
    private readonly GuiStyle rowStyle = SettingsScreenArt.Caption();
    private readonly GuiStyle headerStyle = SettingsScreenArt.Value();

    // Read from the bindings once per location, not in every pass; again after the player rebinds.
    private readonly Dictionary<MissionLocation, IReadOnlyList<HelpControlRow>> controls = new();
    private int controlsRevision = -1;

    /// <summary>The page showing: 0 the text, 1 the City's controls, 2 the Street's.</summary>
    public int helpState;

    /// <summary>On a controls page, Down has put the keys on the button to the settings' controls page.</summary>
    public bool changeFocused;

    public void Open(Mainmenu menu)
    {
        helpState = 0;
        changeFocused = false;
    }

    /// <summary>The pages run in reading order: in Persian the first bullet is on the right and Left turns forward, as the bar runs.</summary>
    public void Update(Mainmenu menu)
    {
        if (helpState != 0 && MenuKeys.Vertical != 0) changeFocused = MenuKeys.Vertical > 0;
        if (changeFocused && helpState != 0 && MenuKeys.Submit)
        {
            ChangeControls(menu);
            return;
        }
        int across = Texts.IsRightToLeft ? -MenuKeys.Horizontal : MenuKeys.Horizontal;
        int step = across + (MenuKeys.Submit ? 1 : 0);
        if (step != 0) helpState = (helpState + step + Pages) % Pages;
        if (helpState == 0) changeFocused = false;
    }

    /// <summary>To the settings, opened on their controls page, where the keys shown here are changed.</summary>
    private static void ChangeControls(Mainmenu menu)
    {
        menu.settingButton_clicked();
        if (menu.screen.Requested == MenuScreen.Settings && menu.screens.TryGetValue(MenuScreen.Settings, out var shown) && shown is MenuSettings settings)
            settings.OpenControls();
    }

    public bool Back(Mainmenu menu) => false;

    public void Draw(Mainmenu menu)
    {
        float W = Screen.Width, H = Screen.Height, d = menu.dpiFactor, bm = menu.bottomMarginHeight;
        float panel = menu.topPanelHeight > 0 ? menu.topPanelHeight : H;
        look.Prepare(d);
        Gui.DrawTexture(new Rect(0, 0, W, panel), SettingsScreenArt.Backdrop);
        if (helpState == 0) TextPage(W, H, d, bm);
        else
        {
            ControlsPage(helpState == 1 ? MissionLocation.City : MissionLocation.Street, W);
            ChangeButton(menu, W, H, d, bm);
        }
        Bullets(W, H, d, bm);
    }

    private void TextPage(float W, float H, float d, float bm)
    {
        bool rtl = look.rtl;
        Gui.DrawTexture(Mirror(new Rect(0, H - bm - 234f * d, 256f * d, 234f * d), W, rtl), HelpArt.ScopeView);
        Gui.DrawTexture(Mirror(new Rect(0.9f * W - 220f * d, 0.1f * W - 60f * d, 243f * d, 41f * d), W, rtl), EndingArt.Title);
        look.title.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        Gui.Label(Mirror(new Rect(0.1f * W, 0.1f * W - 66f * d, 0.45f * W, 48f * d), W, rtl), Texts.Get("MSG_HELP_TITLE"), look.title);
        lineStyle.FontSize = Mathf.RoundToInt(20f * d);
        lineStyle.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        // Rows stand 30 d apart; each label is a little taller than its 20 d line, so the font is not squeezed.
        for (int i = 0; i < TextLines; i++)
            Gui.Label(new Rect(0.1f * W, 0.1f * W + 30f * d * i - 4f * d, 0.8f * W, 28f * d), Texts.Get($"MSG_HELP_LINE_{i + 1}"), lineStyle);
        // The version a player quotes in a report.
        Gui.Label(new Rect(0.1f * W, 0.1f * W + 30f * d * (TextLines + 1) - 4f * d, 0.8f * W, 28f * d), VersionText(), lineStyle);
    }

    private (int Revision, string Text) version = (-1, "");

    /// <summary>"Korvo Sniper, version 0.1.0" in the player's language and digits, made again when the language changes.</summary>
    private string VersionText()
    {
        if (version.Revision != Texts.Revision)
        {
            // The caption comes shaped for drawing: Persian is already in visual order, so the number goes on its left.
            string caption = Texts.Get("MSG_HELP_VERSION"), number = Texts.LocalDigits(GameVersion.Number);
            version = (Texts.Revision, look.rtl ? $"{number} {caption}" : $"{caption} {number}");
        }
        return version.Text;
    }

    /// <summary>The page's picture full width at the top; the texts written into its layout in the player's language.</summary>
    private void ControlsPage(MissionLocation location, float W)
    {
        bool rtl = look.rtl;
        if (controlsRevision != Input.Map.Revision)
        {
            controls.Clear();
            controlsRevision = Input.Map.Revision;
        }
        if (!controls.TryGetValue(location, out var rows)) controls[location] = rows = HelpControls.For(location, Input.Map);
        float k = W / HelpPageLayout.Width;
        Gui.DrawTexture(new Rect(0, 0, W, HelpPageLayout.Height * k), HelpArt.ControlsPage(location, rtl, rows));
        Rect Place(Rect r) => new(r.X * k, r.Y * k, r.Width * k, r.Height * k);
        var align = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

        look.title.Alignment = align;
        look.title.FontSize = Mathf.RoundToInt(52f * k);
        Gui.Label(Place(HelpPageLayout.Title(rtl)), Texts.Get(location == MissionLocation.City ? "MSG_HELP_PAGE_CITY" : "MSG_HELP_PAGE_STREET"), look.title);

        headerStyle.Alignment = align;
        headerStyle.FontSize = Math.Max(12, Mathf.RoundToInt(26f * k));
        Header(Place(HelpPageLayout.ColumnHeader(HelpPageLayout.KeyboardColumn(rtl))), "MSG_HELP_KEYBOARD", k, rtl);
        Header(Place(HelpPageLayout.ColumnHeader(HelpPageLayout.PadColumn(rtl))), "MSG_HELP_GAMEPAD", k, rtl);

        rowStyle.Alignment = align;
        rowStyle.FontSize = Math.Max(12, Mathf.RoundToInt(28f * k));
        var text = HelpPageLayout.TextColumn(rtl);
        for (int i = 0; i < rows.Count; i++)
            Gui.Label(Place(HelpPageLayout.Cell(text, i)), Texts.Get(rows[i].MessageId), rowStyle);
    }

    /// <summary>A column's header text, after the device's picture at its reading start.</summary>
    private void Header(Rect header, string messageId, float k, bool rtl)
    {
        float icon = 90f * k;
        var r = new Rect(rtl ? header.X : header.X + icon, header.Y, header.Width - icon, header.Height);
        Gui.Label(r, Texts.Get(messageId), headerStyle);
    }

    /// <summary>The way from the controls pages to changing them, at the reading end of the bullets' line.</summary>
    private void ChangeButton(Mainmenu menu, float W, float H, float d, float bm)
    {
        var r = Mirror(new Rect(0.9f * W - 240f * d, H - bm - 72f * d, 240f * d, 44f * d), W, look.rtl);
        Gui.DrawTexture(r, changeFocused ? SettingsScreenArt.RowFocus : SettingsScreenArt.Row);
        look.Value(r, Texts.Get("MSG_CONTROLS_CHANGE"));
        if (Gui.Button(r)) ChangeControls(menu);
    }

    private void Bullets(float W, float H, float d, float bm)
    {
        for (int i = 0; i < Pages; i++)
        {
            float z = (i == helpState ? 48f : 32f) * d;
            var r = Mirror(new Rect(W / 2f - 96f * d + 64f * d * i - z / 2f, H - bm - z / 2f - 48f * d, z, z), W, look.rtl);
            Gui.DrawTexture(r, i == helpState ? SettingsScreenArt.BulletLit : SettingsScreenArt.Bullet);
            if (Gui.Button(r)) helpState = i;
        }
        look.hint.FontSize = Mathf.RoundToInt(14f * d);
        Gui.Label(new Rect(0.1f * W, H - bm - 22f * d, 0.8f * W, 20f * d), Texts.Get("MSG_HELP_PAGES"), look.hint);
    }

    private static Rect Mirror(Rect r, float W, bool rtl) => rtl ? new Rect(W - r.X - r.Width, r.Y, r.Width, r.Height) : r;
}
