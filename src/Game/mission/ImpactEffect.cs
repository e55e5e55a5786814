namespace Korvo.Game.Mission;

/// <summary>The impact effects the mission controller keeps templates of.</summary>
public enum ImpactEffect
{
    None,
    Sparks,
    Dust,
    Leaves,
}
