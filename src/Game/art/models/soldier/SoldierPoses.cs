using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The key poses of the soldier's clips, for a given weapon: standing ready, a running stride, and
/// the standing and kneeling aim with the flinch of a hit and the kick of a shot. Hands are put on
/// the weapon's grips and feet on the ground by <see cref="LimbSolver"/>; boots stand level.
/// </summary>
internal static class SoldierPoses
{
    /// <summary>Where the butt meets the right shoulder when the weapon is shouldered, on the chest.</summary>
    private static readonly Vector3 ShoulderPocket = new(0.05f, 0.4f, 0.14f);

    /// <summary>The corners of a boot's sole, on the foot.</summary>
    private static readonly Vector3[] SoleCorners =
    {
        new(-0.055f, -SoldierRig.AnkleHeight, -0.075f), new(0.055f, -SoldierRig.AnkleHeight, -0.075f),
        new(-0.055f, -SoldierRig.AnkleHeight, 0.205f), new(0.055f, -SoldierRig.AnkleHeight, 0.205f),
    };

    // Where the elbows point, on the chest: the right one out and down behind the grip, the left one under the fore-end.
    private static readonly Vector3 RightElbowAiming = new(1f, -0.7f, -0.2f);
    private static readonly Vector3 LeftElbowAiming = new(-0.3f, -1f, 0f);
    private static readonly Vector3 RightElbowCarrying = new(0.6f, -1f, -0.3f);
    private static readonly Vector3 LeftElbowCarrying = new(-0.8f, -1f, 0f);

    /// <summary>Standing ready: bladed as when aiming, the weapon in the shoulder with its muzzle lowered; <paramref name="breath"/> from −1 to 1.</summary>
    public static SoldierPose Idle(SoldierWeapon weapon, float breath)
    {
        var pelvisPosition = new Vector3(0f, 0.965f, 0f);
        var pelvis = Rotations.Euler(0f, 14f, 0f);
        var legs = (Leg(SoldierPart.UpperLegLeft, pelvisPosition, pelvis, new Vector3(-0.16f, SoldierRig.AnkleHeight, 0.07f), Vector3.UnitZ, Rotations.Euler(0f, -5f, 0f)),
            Leg(SoldierPart.UpperLegRight, pelvisPosition, pelvis, new Vector3(0.15f, SoldierRig.AnkleHeight, -0.06f), Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f)));
        var steadyChest = Rotations.Euler(2f, 10f, 0f);
        var (weaponPosition, weaponRotation) = Shouldered(weapon, pelvis, steadyChest, Rotations.Euler(35f, -12f, 0f));
        var chest = steadyChest * Rotations.Euler(1.2f * breath, 0f, 0f);
        return Compose(weapon, pelvisPosition, pelvis, chest, Rotations.Euler(5f - breath, 0f, 0f), legs,
            weaponPosition, weaponRotation, carrying: false);
    }

    /// <summary>
    /// One moment of the running stride, <paramref name="phase"/> from 0 to 1, the weapon held across
    /// the chest: the left leg swings through at 0, reaches forward at 0.25 and pushes off behind at
    /// 0.75; the right leg half a stride later. A foot under the body carries the pelvis; with the
    /// legs spread both feet leave the ground.
    /// </summary>
    public static SoldierPose Run(SoldierWeapon weapon, float phase)
    {
        float angle = 2f * MathF.PI * phase;
        var pelvis = Rotations.Euler(0f, 8f * MathF.Sin(angle), 0f);
        var left = Stride(angle);
        var right = Stride(angle + MathF.PI);
        float lowest = MathF.Min(LowestSole(SoldierPart.UpperLegLeft, Vector3.Zero, pelvis, left), LowestSole(SoldierPart.UpperLegRight, Vector3.Zero, pelvis, right));
        var pelvisPosition = new Vector3(0f, MathF.Max(-lowest, 0.92f), 0f);
        var chest = Rotations.Euler(12f, -10f * MathF.Sin(angle), 0f);
        var head = Rotations.Euler(-2f, 0f, 0f);
        var butt = new Vector3(0.15f, 0.05f, 0.2f);
        var across = Rotations.Euler(-37f + 3f * MathF.Cos(2f * angle), -43f, 0f);
        return Compose(weapon, pelvisPosition, pelvis, chest, head, (left, right), butt - Vector3.Transform(weapon.Butt, across), across, carrying: true);
    }

    /// <summary>Standing, the weapon shouldered and levelled along +z: bladed to the right, cheek on the stock.</summary>
    public static SoldierPose StandAim(SoldierWeapon weapon, float kick = 0f, float flinch = 0f, float breath = 0f)
    {
        var pelvisPosition = new Vector3(0f, 0.965f, -0.03f * flinch);
        var pelvis = Rotations.Euler(0f, 18f, 0f);
        var legs = (Leg(SoldierPart.UpperLegLeft, pelvisPosition, pelvis, new Vector3(-0.17f, SoldierRig.AnkleHeight, 0.11f), Vector3.UnitZ, Rotations.Euler(0f, 5f, 0f)),
            Leg(SoldierPart.UpperLegRight, pelvisPosition, pelvis, new Vector3(0.15f, SoldierRig.AnkleHeight, -0.1f), new Vector3(0.3f, 0f, 1f), Rotations.Euler(0f, 40f, 0f)));
        return Aim(weapon, pelvisPosition, pelvis, Rotations.Euler(2f, 12f, 0f), legs, kick, flinch, breath);
    }

    /// <summary>Kneeling on the right knee with the toes tucked, the left foot forward, the weapon shouldered and levelled along +z.</summary>
    public static SoldierPose KneelAim(SoldierWeapon weapon, float kick = 0f, float flinch = 0f, float breath = 0f)
    {
        var pelvisPosition = new Vector3(0.02f, 0.585f, -0.05f - 0.03f * flinch);
        var pelvis = Rotations.Euler(0f, 28f, 0f);
        var legs = (Leg(SoldierPart.UpperLegLeft, pelvisPosition, pelvis, new Vector3(-0.13f, SoldierRig.AnkleHeight, 0.34f), new Vector3(0f, 0.3f, 1f), Rotations.Euler(0f, 10f, 0f)),
            Leg(SoldierPart.UpperLegRight, pelvisPosition, pelvis, new Vector3(0.16f, 0.16f, -0.42f), new Vector3(0f, -1f, 0.35f), Rotations.Euler(25f, 30f, 0f)));
        return Aim(weapon, pelvisPosition, pelvis, Rotations.Euler(8f, 6f, 0f), legs, kick, flinch, breath);
    }

    /// <summary>
    /// The weapon is fitted to the shoulder once, for the steady pose; a flinch then turns the chest
    /// and the weapon with it, and a kick lifts the muzzle about the butt and pushes it back.
    /// </summary>
    private static SoldierPose Aim(SoldierWeapon weapon, Vector3 pelvisPosition, Quaternion pelvis, Quaternion steadyChest,
        (LegPose Left, LegPose Right) legs, float kick, float flinch, float breath)
    {
        var (weaponPosition, weaponRotation) = Shouldered(weapon, pelvis, steadyChest, Rotations.Euler(0.6f * breath, 0.4f * breath, 0f));
        var kicked = weaponRotation * Rotations.Euler(-7f * kick, 0f, 0f);
        weaponPosition = ShoulderPocket - Vector3.Transform(weapon.Butt, kicked) + Vector3.Transform(new Vector3(0f, 0f, -0.03f * kick), kicked);
        var chest = steadyChest * Rotations.Euler(-12f * flinch - 3f * kick + 0.8f * breath, -10f * flinch, 4f * flinch);
        var head = Rotations.Euler(6f - 14f * flinch - 3f * kick, 8f * flinch, -8f + 6f * flinch);
        return Compose(weapon, pelvisPosition, pelvis, chest, head, legs, weaponPosition, kicked, carrying: false);
    }

    /// <summary>The weapon's butt in the shoulder, the weapon turned as given on the root while the chest is as given.</summary>
    private static (Vector3 Position, Quaternion Rotation) Shouldered(SoldierWeapon weapon, Quaternion pelvis, Quaternion chest, Quaternion onRoot)
    {
        var rotation = Quaternion.Inverse(pelvis * chest) * onRoot;
        return (ShoulderPocket - Vector3.Transform(weapon.Butt, rotation), rotation);
    }

    /// <summary>
    /// A running leg at a stride angle: the shin is upright while the foot is under the body, the
    /// knee folds most while the leg swings through, the heel strikes and the toes push off.
    /// </summary>
    private static LegPose Stride(float angle)
    {
        var hip = Rotations.Euler(-12f - 33f * MathF.Sin(angle), 0f, 0f);
        var knee = Rotations.Euler(12f + 83f * MathF.Pow(MathF.Max(0f, MathF.Cos(angle)), 1.5f), 0f, 0f);
        var boot = Rotations.Euler(8f - 24f * MathF.Sin(angle) + 16f * MathF.Cos(angle), 0f, 0f);
        return new LegPose(hip, knee, Quaternion.Inverse(hip * knee) * boot);
    }

    /// <summary>A leg reaching for an ankle position on the root, the knee towards a pole and the boot turned as given, both on the root.</summary>
    private static LegPose Leg(SoldierPart upperLeg, Vector3 pelvisPosition, Quaternion pelvis, Vector3 ankle, Vector3 knee, Quaternion boot)
    {
        var toPelvis = Quaternion.Inverse(pelvis);
        var (upper, lower) = LimbSolver.Solve(SoldierRig.Pivot(upperLeg), Vector3.Transform(ankle - pelvisPosition, toPelvis),
            SoldierRig.UpperLegLength, SoldierRig.LowerLegLength, Vector3.Transform(knee, toPelvis), foldsForward: false);
        return new LegPose(upper, lower, Quaternion.Inverse(pelvis * upper * lower) * boot);
    }

    /// <summary>The height on the root of the lowest corner of a boot's sole.</summary>
    private static float LowestSole(SoldierPart upperLeg, Vector3 pelvisPosition, Quaternion pelvis, LegPose leg)
    {
        float lowest = float.PositiveInfinity;
        var knee = SoldierRig.Pivot(SoldierPart.LowerLegLeft);
        var ankle = SoldierRig.Pivot(SoldierPart.FootLeft);
        foreach (var corner in SoleCorners)
        {
            var onShin = ankle + Vector3.Transform(corner, leg.Foot);
            var onPelvis = SoldierRig.Pivot(upperLeg) + Vector3.Transform(knee + Vector3.Transform(onShin, leg.Lower), leg.Upper);
            lowest = MathF.Min(lowest, (pelvisPosition + Vector3.Transform(onPelvis, pelvis)).Y);
        }
        return lowest;
    }

    /// <summary>Puts the parts together: the head is given on the root, the weapon on the chest, and the hands go to the weapon's grips.</summary>
    private static SoldierPose Compose(SoldierWeapon weapon, Vector3 pelvisPosition, Quaternion pelvis, Quaternion chest, Quaternion head,
        (LegPose Left, LegPose Right) legs, Vector3 weaponPosition, Quaternion weaponRotation, bool carrying)
    {
        var r = new Quaternion[SoldierRig.PartCount];
        r[(int)SoldierPart.Pelvis] = pelvis;
        r[(int)SoldierPart.Chest] = chest;
        r[(int)SoldierPart.Head] = Quaternion.Inverse(pelvis * chest) * head;
        (r[(int)SoldierPart.UpperLegLeft], r[(int)SoldierPart.LowerLegLeft], r[(int)SoldierPart.FootLeft]) = legs.Left;
        (r[(int)SoldierPart.UpperLegRight], r[(int)SoldierPart.LowerLegRight], r[(int)SoldierPart.FootRight]) = legs.Right;

        Vector3 grip = weaponPosition + Vector3.Transform(weapon.Grip, weaponRotation);
        Vector3 foreGrip = weaponPosition + Vector3.Transform(weapon.ForeGrip, weaponRotation);
        (r[(int)SoldierPart.UpperArmRight], r[(int)SoldierPart.LowerArmRight]) = LimbSolver.Solve(SoldierRig.Pivot(SoldierPart.UpperArmRight), grip,
            SoldierRig.UpperArmLength, SoldierRig.LowerArmLength, carrying ? RightElbowCarrying : RightElbowAiming, foldsForward: true);
        (r[(int)SoldierPart.UpperArmLeft], r[(int)SoldierPart.LowerArmLeft]) = LimbSolver.Solve(SoldierRig.Pivot(SoldierPart.UpperArmLeft), foreGrip,
            SoldierRig.UpperArmLength, SoldierRig.LowerArmLength, carrying ? LeftElbowCarrying : LeftElbowAiming, foldsForward: true);
        return new SoldierPose(pelvisPosition, r, weaponPosition, weaponRotation);
    }
}
