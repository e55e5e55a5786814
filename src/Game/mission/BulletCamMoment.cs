namespace Korvo.Game.Mission;

/// <summary>
/// What the bullet cam weighs about one round that killed an enemy: whether that kill finishes the mission, whether it struck the head and from how far, whether another enemy is
/// about to fire, and whether the car is heading into traffic.
/// </summary>
public readonly record struct BulletCamMoment(bool EndsMission, bool HeadShot, float Distance, bool ThreatAboutToFire, bool TrafficDanger);
