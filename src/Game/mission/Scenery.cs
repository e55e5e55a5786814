using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>Buildings, walls, ground and other solid scenery: a round raises dust where it strikes, and enemy fire stops here.</summary>
public sealed class Scenery : Component, IShotTarget
{
    public ShotImpact TakeShot(in Shot shot) => new(ImpactEffect.Dust, shot.Hit.Point);
}
