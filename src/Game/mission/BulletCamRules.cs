using Korvo.Game.Data;

namespace Korvo.Game.Mission;

/// <summary>When a round is followed: a kill that finishes the mission, or a long head-shot kill when the setting asks for it; never while the car runs into danger, and never while another enemy is about to fire unless the mission ends with this kill.</summary>
public static class BulletCamRules
{
    /// <summary>From this far a head shot counts as long: the farther soldiers of a City post.</summary>
    public const float LongShotDistance = 75f;

    /// <summary>Game seconds ahead in which an enemy's shot or mine counts as coming.</summary>
    public const float ThreatSeconds = 1.5f;

    public static bool Follows(BulletCamSetting setting, in BulletCamMoment m)
    {
        if (setting == BulletCamSetting.Never || m.TrafficDanger) return false;
        if (m.EndsMission) return true;
        bool longHeadShot = m.HeadShot && m.Distance >= LongShotDistance;
        return setting == BulletCamSetting.LastKillAndLongHeadShots && longHeadShot && !m.ThreatAboutToFire;
    }
}
