using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// One round the player fires: the ray from the screen's centre, what it struck (nothing when
/// <see cref="Struck"/> is false), the target that answers for the struck collider, and the
/// rifle's power when it fired.
/// </summary>
public readonly record struct Shot(Ray Ray, RaycastHit Hit, IShotTarget? Target, float Power)
{
    public bool Struck => Hit.Collider is not null;

    /// <summary>The collider the round struck: a body part on an enemy.</summary>
    public Collider? Part => Hit.Collider;
}
