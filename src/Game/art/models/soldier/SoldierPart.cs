namespace Korvo.Game;

/// <summary>The soldier's articulated body parts, each listed after the part it hangs from.</summary>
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
}
