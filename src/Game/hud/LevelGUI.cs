using System.Numerics;
using Korvo.Game.Art.Hud;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The mission HUD: layout (this file), input and view turning, the in-play display, and the pause,
/// result and fade-out screens. Its object is the view rig: turning it turns the camera. It draws the
/// mission's state and asks the controller for every change of it.
/// </summary>
public sealed partial class LevelGUI : Component
{
    public LevelControl levelControl = null!;
    public float delay = 0.3f;
    public MissionLocation level;
    public Vector2 clampInDegrees = new(120, 90);
    public bool lockCursor = true;
    public Vector2 sensitivity = new(1, 1);
    public Vector2 smoothing = new(3, 3);
    public GameObject? characterBody;
    public Texture2D? radarTexture, healthPackTexture, starTexture, backGradientTexture, backGradientBorderTexture, bTimeBackTexture, nitroBackTexture, crossHairTexture;
    public GuiStyle ammoIndicatorStyle = new(), getReadyStyle = new(), airSupportStyle = new(), moneyStyle = new(), moneyFinishStyle = new(), HUDStyle = new();
    public List<Texture2D> IndicatorTextures = new();
    public Texture2D? HUD_BR, HUD_TL, HUD_TR;
    public Texture2D? HUD_Button;
    public Texture2D? HUD_Label;
    public Texture2D? shootTexture, reloadTexture, reloadTextureH, airSupportTexture, airSupportTextureH, healthTexture, healthTextureH,
        btimeTexture, btimeTextureH, nvisionTexture, nvisionTextureH, zoomTexture, crouchTexture, zoomHTexture, crouchHTexture;
    public List<Texture2D> bulletIndicTextures = new();
    public Texture2D? HUD_healthBarTexture, HUD_armorBarTexture, HUD_ProgressTexture;
    public Texture2D? pauseDotTexture, pauseBackTexture;
    public Texture2D? fadeTexture;
    public GuiStyle mouseSensStyle = new();
    public Texture2D? mouseSensBackTexture;
    public Texture2D? gameOverTexture, victoryTexture, defeatTexture;
    public float starDelay = 0.5f;
    public AudioSource? theme, starSound, brakeSound, nitroSound;
    public AudioClip? victory, defeat;

    /// <summary>The car's speed read-out and the plate behind it, and the steering hint (Street only).</summary>
    public HudReadout speedReadout = new("{0:0} km/h");
    public Texture2D? speedPlateTexture, speedNeedleTexture, steerHintTexture;
    public GuiStyle speedStyle = new();

    internal float dpiFactor;

    /// <summary>The scale of the pause and result screens: the HUD's, or less where they would not fit.</summary>
    internal float menuScale;
    internal Texture2D? mouseSensLabelTexture, hudSizeLabelTexture;
    internal Vector2 _mouseAbsolute;
    internal Vector2 _smoothMouse;
    internal Vector2 targetDirection;
    internal Vector2 targetCharacterDirection;
    internal Rect rectHUD_TL, rectHUD_TR, rectHUD_BR;
    internal Rect rectShoot, rectAirSupport, rectHealth, rectBTime, rectNightVision, rectCrouch, rectZoom, rectReload;
    internal Rect rectBackGradient, desRectBackGradient;
    internal float radarY = 20000f;
    internal Vector2 btnGeoAirSupport, btnGeoHealth, btnGeoBTime, btnGeoNVision, btnGeoCrouch, btnGeoZoom, btnGeoShoot, btnGeoReload;
    internal float nitroBackAlpha, bTimeBackAlpha, middleHealthAlpha;
    internal float tempLevelPercent, tempHealth, tempArmor, tempNitro, tempBtime;
    internal PauseMenuPage menuState;
    internal float fadeTime, fadeAlpha;
    internal float mouseSensitivity = 1.0f;
    internal float hudSizeFactor = 0.85f;
    internal bool hudSizeHasChanged;
    internal float gameOverAlpha;
    internal Rect desGameOverRect;
    internal List<Rect> desGameOverOKRect = new();
    internal Rect gameOverRect;
    internal List<Rect> gameOverOKRect = new();
    internal Rect desMiddleStarRect;
    internal List<Rect> desStarRects = new(), desMissionStarRects = new(), desFinishStarRects = new(), starRects = new();
    internal float moneyFinish;
    internal float crossHairDist = 8f;

    protected override void Start()
    {
        calcSize();
        float w = Screen.Width;
        for (int i = 0; i < 3; i++) starRects.Add(new Rect(0, 0, w, w));
        var e = Transform.LocalEulerAngles;
        targetDirection = new Vector2(e.X, e.Y);
        if (characterBody is not null)
        {
            var c = characterBody.Transform.LocalEulerAngles;
            targetCharacterDirection = new Vector2(c.X, c.Y);
        }
        mouseSensitivity = KorvoPrefs.GetFloat(PrefKeys.MouseSens, 0f);
        hudSizeFactor = KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f);
        ReadDesktopSettings();
        ApplyLanguage();
    }

    /// <summary>What follows the language in force: the painted slider captions and the side captions are read from.</summary>
    private void ApplyLanguage()
    {
        bool rtl = Texts.IsRightToLeft;
        mouseSensLabelTexture = HudArt.AimSensitivityCaption(rtl);
        hudSizeLabelTexture = HudArt.HudSizeCaption(rtl);
        settingsStyle.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    /// <summary>The desktop settings as stored (absent keys are the defaults).</summary>
    private void ReadDesktopSettings()
    {
        invertLookY = Data.DesktopSettings.InvertLookY;
        pauseOnFocusLoss = Data.DesktopSettings.PauseOnFocusLoss;
        steerWithMouse = Data.DesktopSettings.SteerWithMouse;
        scopeSway = Data.DesktopSettings.ScopeSway;
        musicVolume = Data.DesktopSettings.MusicVolume;
        effectsVolume = Data.DesktopSettings.EffectsVolume;
        AudioListener.MusicVolume = musicVolume;
        AudioListener.EffectsVolume = effectsVolume;
        if (theme is not null) theme.Channel = AudioChannel.Music;
    }

    /// <summary>A new window size (full screen, a resize): the buttons, panels, touch areas and radio are laid out again.</summary>
    protected override void OnScreenResize() => calcSize();

    /// <summary>Lays the whole HUD out from the screen size and the HUD size setting.</summary>
    public void calcSize()
    {
        float W = Screen.Width, H = Screen.Height;
        float d = dpiFactor = KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f) * W * 0.001f;

        ammoIndicatorStyle.FontSize = Mathf.RoundToInt(54 * d);
        getReadyStyle.FontSize = Mathf.RoundToInt(68 * d);
        airSupportStyle.FontSize = Mathf.RoundToInt(23 * d);
        moneyStyle.FontSize = Mathf.RoundToInt(26 * d);
        speedStyle.FontSize = Mathf.RoundToInt(34 * d);
        // The pause and result screens keep the HUD's scale unless a wide screen or a large HUD
        // size would push them off the screen or crowd the result's money onto its panel.
        float m = menuScale = MathF.Min(d, MathF.Min(MathF.Min(0.96f * W / 740f, 0.48f * H / 272f), 0.7f * H / 458f));
        moneyFinishStyle.FontSize = Mathf.RoundToInt(40 * m);
        HUDStyle.FontSize = Mathf.RoundToInt(36 * m);

        btnGeoAirSupport = new Vector2(45 * d, H - 140 * d);
        btnGeoHealth = new Vector2(130 * d, H - 140 * d);
        btnGeoBTime = new Vector2(215 * d, H - 140 * d);
        btnGeoNVision = new Vector2(300 * d, H - 140 * d);
        btnGeoCrouch = new Vector2(W - 145 * d, 160 * d);
        btnGeoZoom = new Vector2(W - 210 * d, 65 * d);
        btnGeoShoot = new Vector2(W - 75 * d, 75 * d);
        btnGeoReload = new Vector2(W - 45 * d, 185 * d);

        rectAirSupport = ButtonRect(btnGeoAirSupport, 78 * d, 39 * d, H);
        rectHealth = ButtonRect(btnGeoHealth, 78 * d, 39 * d, H);
        rectBTime = ButtonRect(btnGeoBTime, 78 * d, 39 * d, H);
        rectNightVision = ButtonRect(btnGeoNVision, 78 * d, 39 * d, H);
        rectCrouch = ButtonRect(btnGeoCrouch, 95 * d, 48 * d, H);
        rectZoom = ButtonRect(btnGeoZoom, 128 * d, 64 * d, H);
        rectShoot = ButtonRect(btnGeoShoot, 144 * d, 72 * d, H);
        rectReload = ButtonRect(btnGeoReload, 95 * d, 48 * d, H);

        var (tlw, tlh) = SizeOf(HUD_TL);
        var (trw, trh) = SizeOf(HUD_TR);
        var (brw, brh) = SizeOf(HUD_BR);
        rectHUD_TL = new Rect(0, 0, d * tlw, d * tlh);
        rectHUD_TR = new Rect(W - d * trw, 0, d * trw, d * trh);
        rectHUD_BR = new Rect(W - d * brw, H - d * brh, d * brw, d * brh);
        rectBackGradient = desRectBackGradient = new Rect(0, 0.3f * H, W, 0);

        // What has already arrived (stars in their slots, the result panel) is laid out again in place, not animated anew.
        var settled = SettledPlaces();
        resultLayout = new ResultLayout(W, H, m, SizeOf(gameOverTexture), SizeOf(HUD_Button), Texts.IsRightToLeft);
        resultSummary.Resize(m);
        desGameOverRect = resultLayout.Banner;
        gameOverRect = new Rect(desGameOverRect.Center.X, desGameOverRect.Center.Y, 1, 1);
        LayOutResultButtons();

        desMiddleStarRect = new Rect(0.5f * W - 64 * d, H / 3f - 64 * d, 128 * d, 128 * d);
        desMissionStarRects.Clear();
        desMissionStarRects.Add(new Rect(15 * d, 7 * d, 35 * d, 35 * d));
        desMissionStarRects.Add(new Rect(56 * d, 7 * d, 35 * d, 35 * d));
        desMissionStarRects.Add(new Rect(96 * d, 7 * d, 35 * d, 35 * d));
        desFinishStarRects.Clear();
        desFinishStarRects.AddRange(resultLayout.Stars);
        KeepPlaces(settled);

        mouseSensStyle.FixedWidth = mouseSensStyle.FixedHeight = 32 * m;
        keyHintStyle.FontSize = Mathf.RoundToInt(16 * d);
        settingsStyle.FontSize = Mathf.RoundToInt(15 * m);
        languageNameStyle.Font = settingsStyle.Font;
        languageNameStyle.FontSize = settingsStyle.FontSize;
        (GetComponent<LevelRadio>() ?? levelControl?.GetComponent<LevelRadio>())?.calcSizes();
    }

    /// <summary>For each star, where it had come to rest (0 nowhere yet, 1 its slot in the corner, 2 the result panel); and whether the result panel shows.</summary>
    private (int[] Stars, bool Panel) SettledPlaces()
    {
        var stars = new int[3];
        for (int k = 0; k < 3 && k < desStarRects.Count; k++)
            stars[k] = k < desMissionStarRects.Count && desStarRects[k] == desMissionStarRects[k] ? 1
                : k < desFinishStarRects.Count && desStarRects[k] == desFinishStarRects[k] ? 2 : 0;
        return (stars, gameOverAlpha > 0f);
    }

    private void KeepPlaces((int[] Stars, bool Panel) settled)
    {
        desStarRects.Clear();
        for (int k = 0; k < 3; k++)
        {
            var place = settled.Stars[k] switch { 1 => desMissionStarRects[k], 2 => desFinishStarRects[k], _ => desMiddleStarRect };
            desStarRects.Add(place);
            if (settled.Stars[k] != 0) starRects[k] = place;
        }
        if (!settled.Panel) return;
        gameOverRect = desGameOverRect;
        for (int i = 0; i < gameOverOKRect.Count; i++) gameOverOKRect[i] = desGameOverOKRect[i];
    }

    /// <summary>One easing step of a rectangle, in real time so it moves while paused or slowed.</summary>
    public Rect rectInterpolation(Rect current, Rect desired, float timeFactor)
    {
        float k = Time.UnscaledDeltaTime * timeFactor;
        return new Rect(
            current.X + k * (desired.X - current.X),
            current.Y + k * (desired.Y - current.Y),
            current.Width + k * (desired.Width - current.Width),
            current.Height + k * (desired.Height - current.Height));
    }

    /// <summary>A round was fired: the crosshair opens up.</summary>
    public void SpreadCrosshair() => crossHairDist = MathF.Min(crossHairDist * 1.35f, 32f);

    /// <summary>A health pack was used: its picture flashes in the middle of the screen.</summary>
    public void ShowHealthPackUsed() => middleHealthAlpha = 1f;

    /// <summary>Starts a radar sweep unless one is running.</summary>
    public void showRadarEffect()
    {
        if (radarY > Screen.Height) radarY = -128f;
    }

    private static Rect ButtonRect(Vector2 centre, float side, float half, float H)
        => new(centre.X - half, H - centre.Y - half, side, side);

    private static (float W, float H) SizeOf(Texture2D? t) => t is null ? (0f, 0f) : (t.Width, t.Height);
}
