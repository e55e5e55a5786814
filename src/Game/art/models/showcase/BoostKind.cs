namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The four one-mission boosts, each shown as a medal with its emblem twice over.</summary>
public enum BoostKind
{
    DoubleMoney,
    DoubleDamage,
    DoubleBulletTime,
    NoReload,
}
