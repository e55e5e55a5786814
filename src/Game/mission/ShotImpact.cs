using System.Numerics;

namespace Korvo.Game.Mission;

/// <summary>The effect a struck target asks for, and where; enemies show their own blood and ask for none.</summary>
public readonly record struct ShotImpact(ImpactEffect Effect, Vector3 At)
{
    public static ShotImpact None => default;
}
