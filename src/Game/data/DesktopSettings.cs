namespace Korvo.Game.Data;

/// <summary>
/// The desktop settings of our own as the game reads them, wherever they are shown (the pause menu,
/// the menu's settings screen) and used (the HUD, the frame-rate overlay). An absent key means the
/// default: look not inverted, pause on focus loss, keys steer, full volumes, no frame rate, a demo when idle, the scope sways, hit markers shown.
/// </summary>
public static class DesktopSettings
{
    public static bool InvertLookY => KorvoPrefs.GetInt(PrefKeys.InvertLookY, 0) == 1;

    public static bool PauseOnFocusLoss => KorvoPrefs.GetInt(PrefKeys.PauseOnFocusLoss, 1) == 1;

    public static bool SteerWithMouse => KorvoPrefs.GetInt(PrefKeys.SteerWithMouse, 0) == 1;

    public static bool ShowFrameRate => KorvoPrefs.GetInt(PrefKeys.ShowFrameRate, 0) == 1;

    /// <summary>Left alone on the menu for a minute, the game plays a demo mission.</summary>
    public static bool AttractMode => KorvoPrefs.GetInt(PrefKeys.AttractMode, 1) == 1;

    /// <summary>The aim's sway behind the scope, which a held breath steadies; on unless switched off.</summary>
    public static bool ScopeSway => KorvoPrefs.GetInt(PrefKeys.ScopeSway, 1) == 1;

    /// <summary>The crosshair's hit markers and the head-shot callout; on unless switched off.</summary>
    public static bool ShowHitMarkers => KorvoPrefs.GetInt(PrefKeys.ShowHitMarkers, 1) == 1;

    public static float MusicVolume => KorvoPrefs.GetFloat(PrefKeys.MusicVolume, 1f);

    public static float EffectsVolume => KorvoPrefs.GetFloat(PrefKeys.EffectsVolume, 1f);

    /// <summary>When the camera follows a round to its target; an unknown stored value reads as the default.</summary>
    public static BulletCamSetting BulletCam => BulletCamSettings.Read(KorvoPrefs.GetInt(PrefKeys.BulletCam, (int)BulletCamSetting.LastKill));

    public static void SetBulletCam(BulletCamSetting value) => KorvoPrefs.SetInt(PrefKeys.BulletCam, (int)value);

    public static void SetSwitch(string key, bool on) => KorvoPrefs.SetInt(key, on ? 1 : 0);
}
