namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The soldier's articulated parts, each listed after the part it hangs from. All but the feet are
/// bodies of the ragdoll; a boot turns at the ankle only while animated and rides on its shin.
/// </summary>
public enum SoldierPart
{
    Pelvis,
    Chest,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
    FootLeft,
    FootRight,
}
