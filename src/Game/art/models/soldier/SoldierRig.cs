using System.Numerics;
using Korvo.Game.Data;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The soldier's skeleton at its standing height of 1.8 m: where each part's joint sits on its
/// parent part and how long the limbs are. Every part's own origin is its joint and its limb hangs
/// along its own −y, so a part turned by nothing hangs straight down; the feet are on y = 0 of the root.
/// </summary>
internal static class SoldierRig
{
    public const int PartCount = 13;

    public const float PelvisHeight = 0.98f;
    public const float UpperArmLength = 0.30f;

    /// <summary>Elbow to the middle of the palm, where a hand holds the weapon.</summary>
    public const float LowerArmLength = 0.31f;

    public const float UpperLegLength = 0.43f;

    /// <summary>Knee to ankle; the sole of a level boot is <see cref="AnkleHeight"/> lower.</summary>
    public const float LowerLegLength = 0.40f;

    public const float AnkleHeight = 0.08f;

    public const string WeaponName = "gun";

    public static IReadOnlyList<SoldierPart> Parts { get; } = Enum.GetValues<SoldierPart>();

    public static string Name(SoldierPart part) => part switch
    {
        SoldierPart.Pelvis => "pelvis",
        SoldierPart.Chest => GameplayNames.Chest,
        SoldierPart.Head => GameplayNames.Head,
        SoldierPart.UpperArmLeft => "upperArmL",
        SoldierPart.LowerArmLeft => "lowerArmL",
        SoldierPart.UpperArmRight => "upperArmR",
        SoldierPart.LowerArmRight => "lowerArmR",
        SoldierPart.UpperLegLeft => "upperLegL",
        SoldierPart.LowerLegLeft => "lowerLegL",
        SoldierPart.UpperLegRight => "upperLegR",
        SoldierPart.LowerLegRight => "lowerLegR",
        SoldierPart.FootLeft => "footL",
        _ => "footR",
    };

    /// <summary>The part this one hangs from; the pelvis hangs from the soldier's root.</summary>
    public static SoldierPart? Parent(SoldierPart part) => part switch
    {
        SoldierPart.Pelvis => null,
        SoldierPart.Chest or SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight => SoldierPart.Pelvis,
        SoldierPart.Head or SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight => SoldierPart.Chest,
        SoldierPart.LowerArmLeft => SoldierPart.UpperArmLeft,
        SoldierPart.LowerArmRight => SoldierPart.UpperArmRight,
        SoldierPart.LowerLegLeft => SoldierPart.UpperLegLeft,
        SoldierPart.LowerLegRight => SoldierPart.UpperLegRight,
        SoldierPart.FootLeft => SoldierPart.LowerLegLeft,
        _ => SoldierPart.LowerLegRight,
    };

    /// <summary>−1 for a left limb, +1 for a right one, 0 down the middle.</summary>
    public static float Side(SoldierPart part) => part switch
    {
        SoldierPart.UpperArmLeft or SoldierPart.LowerArmLeft or SoldierPart.UpperLegLeft or SoldierPart.LowerLegLeft or SoldierPart.FootLeft => -1f,
        SoldierPart.UpperArmRight or SoldierPart.LowerArmRight or SoldierPart.UpperLegRight or SoldierPart.LowerLegRight or SoldierPart.FootRight => 1f,
        _ => 0f,
    };

    /// <summary>The joint's place in the parent part's space (the pelvis: in the root's).</summary>
    public static Vector3 Pivot(SoldierPart part) => part switch
    {
        SoldierPart.Pelvis => new Vector3(0f, PelvisHeight, 0f),
        SoldierPart.Chest => new Vector3(0f, 0.10f, 0f),
        SoldierPart.Head => new Vector3(0f, 0.44f, 0f),
        SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight => new Vector3(0.2f * Side(part), 0.38f, 0f),
        SoldierPart.LowerArmLeft or SoldierPart.LowerArmRight => new Vector3(0f, -UpperArmLength, 0f),
        SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight => new Vector3(0.10f * Side(part), -0.07f, 0f),
        SoldierPart.LowerLegLeft or SoldierPart.LowerLegRight => new Vector3(0f, -UpperLegLength, 0f),
        _ => new Vector3(0f, -LowerLegLength, 0f),
    };

    /// <summary>True for the parts that are bodies of the ragdoll: every part but the feet.</summary>
    public static bool HasBody(SoldierPart part) => part is not (SoldierPart.FootLeft or SoldierPart.FootRight);

    /// <summary>The part's path from the root, as the animation clips address it.</summary>
    public static string Path(SoldierPart part) => Parent(part) is { } parent ? Path(parent) + "/" + Name(part) : Name(part);

    /// <summary>The weapon rides on the chest, so it turns with the shoulders that hold it.</summary>
    public static string WeaponPath => Path(SoldierPart.Chest) + "/" + WeaponName;
}
