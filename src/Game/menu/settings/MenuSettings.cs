using System.Numerics;
using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Data;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// The menu's settings screen. Above: difficulty and graphics level stepped with arrows, the aiming
/// sensitivity and the size of all screen elements on sliders. Below, in two columns: the desktop
/// settings the pause menu also shows, the frame-rate overlay, the scope's sway, the bullet cam, the share of
/// the window the 3D world is drawn at, the window size, the language, the demo when idle and the hit markers.
/// Every change is written to the save store at once; the missions read it when they start.
/// </summary>
public sealed class MenuSettings : IMenuScreen
{
    // Layout, in units of the screen's scale: the title, the four main rows, the two desktop columns, the keys hint.
    private const float TitleHeight = 56f, MainRowWidth = 560f, MainRowHeight = 56f, MainRowStep = 64f;
    private const float BlockGap = 24f, ColumnWidth = 340f, ColumnGap = 16f, SmallRowHeight = 48f, SmallRowStep = 56f, HintHeight = 40f;
    private const float MainCaptionWidth = 250f, SmallCaptionWidth = 130f;
    private const int MainRows = 4, LeftColumnRows = 7, RightColumnRows = 7;
    // The two columns, then the full-width way to the controls page below them.
    private const int ColumnRows = RightColumnRows > LeftColumnRows ? RightColumnRows : LeftColumnRows;
    private const float ContentHeight = TitleHeight + MainRows * MainRowStep + BlockGap + (ColumnRows + 1) * SmallRowStep + HintHeight;
    private const float ContentWidth = 2f * ColumnWidth + ColumnGap;

    private readonly SettingsLook look = new();
    private readonly List<SettingRow> rows;
    private readonly ControlsPage controls;
    private bool controlsOpen;
    private readonly Rect[] placed;
    private Mainmenu? menu;
    private bool hudSizeHasChanged;
    private Vector2 lastMouse;

    /// <summary>The row the keys move and change: the main rows first, then the left column and the right one.</summary>
    public int focus;

    public MenuSettings()
    {
        controls = new ControlsPage(this);
        rows = new List<SettingRow>
        {
            new SteppedSetting("MSG_SET_DIFFICULTY", 3, () => KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, 0), v => KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, v),
                v => Texts.Get("MSG_SET_DIFFICULTY_" + v), SettingsScreenArt.DifficultyBadges),
            new SteppedSetting("MSG_SET_GRAPHICS", 3, () => KorvoPrefs.GetInt(PrefKeys.SpecialEffect, 0), v => KorvoPrefs.SetInt(PrefKeys.SpecialEffect, v),
                v => Texts.Get("MSG_SET_GRAPHICS_" + v), SettingsScreenArt.GraphicsBadges),
            new SliderSetting("MSG_SET_AIM", PrefKeys.MouseSens, 0.1f, 2f, 1f),
            new SliderSetting("MSG_SET_SIZE", PrefKeys.HUDSizeFactor, 0.3f, 1.5f, ProgressRules.DefaultHudSizeFactor, SizeMoved),

            new ToggleSetting("MSG_SETTING_INVERT_Y", () => DesktopSettings.InvertLookY, on => DesktopSettings.SetSwitch(PrefKeys.InvertLookY, on)),
            new ToggleSetting("MSG_SETTING_FULLSCREEN", () => Screen.FullScreen, SetFullScreen),
            new ToggleSetting("MSG_SETTING_FOCUS_PAUSE", () => DesktopSettings.PauseOnFocusLoss, on => DesktopSettings.SetSwitch(PrefKeys.PauseOnFocusLoss, on)),
            new ToggleSetting("MSG_SETTING_MOUSE_STEER", () => DesktopSettings.SteerWithMouse, on => DesktopSettings.SetSwitch(PrefKeys.SteerWithMouse, on)),
            new ToggleSetting("MSG_SET_FRAME_RATE", () => DesktopSettings.ShowFrameRate, on => DesktopSettings.SetSwitch(PrefKeys.ShowFrameRate, on)),
            new ToggleSetting("MSG_SETTING_SCOPE_SWAY", () => DesktopSettings.ScopeSway, on => DesktopSettings.SetSwitch(PrefKeys.ScopeSway, on)),
            new SteppedSetting("MSG_SET_BULLETCAM", BulletCamSettings.Count, () => (int)DesktopSettings.BulletCam, v => DesktopSettings.SetBulletCam((BulletCamSetting)v),
                v => Texts.Get(BulletCamSettings.TextId((BulletCamSetting)v))),

            new SliderSetting("MSG_SETTING_MUSIC", PrefKeys.MusicVolume, 0f, 1f, 1f, v => AudioListener.MusicVolume = v),
            new SliderSetting("MSG_SETTING_EFFECTS", PrefKeys.EffectsVolume, 0f, 1f, 1f, v => AudioListener.EffectsVolume = v),
            new SteppedSetting("MSG_SET_RENDER_SCALE", RenderScaleSetting.StepCount, () => RenderScaleSetting.Step, v => KorvoPrefs.SetInt(PrefKeys.RenderScale, v), RenderScaleText),
            new SteppedSetting("MSG_SET_WINDOW", WindowSizes.Count, WindowSizeIndex, SetWindowSize,
                v => Texts.LocalDigits(Texts.Format("MSG_SET_WINDOW_SIZE", WindowSizes.All[v].Width, WindowSizes.All[v].Height))),
            new SteppedSetting("MSG_SETTING_LANGUAGE", GameLanguages.All.Count, () => Math.Max(0, IndexOf(GameLanguages.All, Texts.LanguageCode)), SetLanguage,
                v => GameLanguages.NativeName(GameLanguages.All[v])),
            new ToggleSetting("MSG_SETTING_ATTRACT", () => DesktopSettings.AttractMode, on => DesktopSettings.SetSwitch(PrefKeys.AttractMode, on)),
            new ToggleSetting("MSG_SETTING_HIT_MARKERS", () => DesktopSettings.ShowHitMarkers, on => DesktopSettings.SetSwitch(PrefKeys.ShowHitMarkers, on)),
        };
        // The way to the controls page: its own full-width row, last, below the two columns.
        rows.Add(new LinkSetting("MSG_SET_CONTROLS", OpenControls));
        placed = new Rect[rows.Count];
    }

    /// <summary>The controls page shows instead of the rows (from the settings' last row, or the help's controls pages).</summary>
    public bool ControlsOpen => controlsOpen;

    internal ControlsPage Controls => controls;

    public bool AwaitsPlayer => controlsOpen && controls.AwaitsPlayer;

    public void OpenControls()
    {
        controls.Open();
        controlsOpen = true;
    }

    public int RowCount => rows.Count;

    public void Open(Mainmenu menu)
    {
        this.menu = menu;
        focus = 0;
        hudSizeHasChanged = false;
        controlsOpen = false;
        menu.keysTakenBy = null;
    }

    public void Update(Mainmenu menu)
    {
        this.menu = menu;
        if (controlsOpen)
        {
            controls.Update(menu);
            return;
        }
        focus = Math.Clamp(focus + MenuKeys.Vertical, 0, rows.Count - 1);
        if (MenuKeys.Horizontal is var step and not 0) rows[focus].Step(step);
        if (MenuKeys.Submit) rows[focus].Activate();
    }

    /// <summary>Back on the controls page returns to the settings' rows (after it ends a pending choice).</summary>
    public bool Back(Mainmenu menu)
    {
        if (!controlsOpen) return false;
        if (!controls.Back()) controlsOpen = false;
        return true;
    }

    public void Draw(Mainmenu menu)
    {
        this.menu = menu;
        if (controlsOpen)
        {
            controls.Draw(menu);
            return;
        }
        float W = Screen.Width, panel = menu.topPanelHeight > 0 ? menu.topPanelHeight : Screen.Height;
        look.Prepare(MathF.Min(menu.dpiFactor, MathF.Min(0.96f * panel / ContentHeight, 0.96f * W / ContentWidth)));
        float u = look.u, cx = W / 2f, top = (panel - ContentHeight * u) / 2f;
        Gui.DrawTexture(new Rect(0, 0, W, panel), SettingsScreenArt.Backdrop);
        Gui.Label(new Rect(cx - ContentWidth * u / 2f, top, ContentWidth * u, TitleHeight * u), Texts.Get("MSG_SET_TITLE"), look.title);

        float y = top + TitleHeight * u;
        for (int i = 0; i < MainRows; i++)
            placed[i] = new Rect(cx - MainRowWidth * u / 2f, y + i * MainRowStep * u, MainRowWidth * u, MainRowHeight * u);
        y += MainRows * MainRowStep * u + BlockGap * u;
        for (int i = MainRows; i < rows.Count - 1; i++)
        {
            int k = i - MainRows;
            bool startColumn = k < LeftColumnRows;
            int slot = startColumn ? k : k - LeftColumnRows;
            var column = new Rect(cx - ContentWidth * u / 2f, 0, ContentWidth * u, 0);
            var x = startColumn ? look.FromStart(column, 0, ColumnWidth) : look.FromEnd(column, 0, ColumnWidth);
            placed[i] = new Rect(x.X, y + slot * SmallRowStep * u, x.Width, SmallRowHeight * u);
        }

        placed[rows.Count - 1] = new Rect(cx - ContentWidth * u / 2f, y + ColumnRows * SmallRowStep * u, ContentWidth * u, SmallRowHeight * u);

        FollowMouse();
        for (int i = 0; i < rows.Count; i++)
        {
            Gui.DrawTexture(placed[i], i == focus ? SettingsScreenArt.RowFocus : SettingsScreenArt.Row);
            rows[i].Draw(placed[i], i < MainRows ? MainCaptionWidth : SmallCaptionWidth, look);
        }
        Gui.Label(new Rect(cx - ContentWidth * u / 2f, top + (ContentHeight - HintHeight) * u, ContentWidth * u, HintHeight * u), Texts.Get("MSG_SET_KEYS"), look.hint);

        // The menu is laid out again once the slider is let go, not while it is dragged.
        if (hudSizeHasChanged && Input.TouchCount == 0)
        {
            hudSizeHasChanged = false;
            menu.calcSizes();
        }
    }

    /// <summary>The focus follows the mouse when it moves onto a row, and stays where the keys put it while the mouse rests.</summary>
    private void FollowMouse()
    {
        var mouse = Input.MousePosition;
        if (mouse == lastMouse) return;
        lastMouse = mouse;
        for (int i = 0; i < rows.Count; i++)
            if (Gui.IsHovered(placed[i])) focus = i;
    }

    private void SizeMoved(float size)
    {
        hudSizeHasChanged = true;
        if (menu is not null) menu.hudSizeFactor = size;
    }

    private static void SetFullScreen(bool on)
    {
        DesktopSettings.SetSwitch(PrefKeys.Fullscreen, on);
        Screen.FullScreen = on;
    }

    /// <summary>The stored choice, or the one nearest to the window as it is.</summary>
    private static string RenderScaleText(int step) => RenderScaleSetting.ScaleOf(step) is { } scale
        ? Texts.LocalDigits(Texts.Format("MSG_SET_PERCENT", MathF.Round(scale * 100f)))
        : Texts.Get("MSG_SET_RENDER_SCALE_AUTO");

    private static int WindowSizeIndex()
        => KorvoPrefs.HasKey(PrefKeys.WindowSize) ? KorvoPrefs.GetInt(PrefKeys.WindowSize, 0) : WindowSizes.Nearest(Screen.Width, Screen.Height);

    private static void SetWindowSize(int index)
    {
        KorvoPrefs.SetInt(PrefKeys.WindowSize, index);
        var (width, height) = WindowSizes.All[index];
        Screen.SetWindowSize(width, height);
    }

    private void SetLanguage(int index)
    {
        string code = GameLanguages.All[index];
        Texts.LanguageCode = code;
        KorvoPrefs.SetString(PrefKeys.Language, code);
        menu?.calcSizes();
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
