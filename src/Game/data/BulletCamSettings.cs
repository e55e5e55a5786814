namespace Korvo.Game.Data;

/// <summary>The bullet cam setting's values as the settings rows step through them and name them.</summary>
public static class BulletCamSettings
{
    public const int Count = 3;

    /// <summary>A stored number as a setting; anything outside the three values is the default.</summary>
    public static BulletCamSetting Read(int stored) => stored is >= 0 and < Count ? (BulletCamSetting)stored : BulletCamSetting.LastKill;

    /// <summary>The message id naming a value.</summary>
    public static string TextId(BulletCamSetting value) => "MSG_SET_BULLETCAM_" + (int)value;
}
