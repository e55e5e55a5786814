namespace Korvo.Game.Mission;

/// <summary>What one of the player's rounds did to a live enemy: whether it killed, and whether it struck the head.</summary>
public readonly record struct EnemyHit(bool Killed, bool HeadShot);
