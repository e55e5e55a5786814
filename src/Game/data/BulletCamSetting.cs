namespace Korvo.Game.Data;

/// <summary>When the camera follows a round from the muzzle to its target, as stored under "BulletCam".</summary>
public enum BulletCamSetting
{
    Never = 0,
    LastKill = 1,
    LastKillAndLongHeadShots = 2,
}
