/*
 * Turns poses from SoldierPoses into the animation clips of one weapon. Build picks the key times
 * and the pose arguments for each clip, and Clip spreads each list of timed poses over channels:
 * the pelvis's position, the weapon's position and turn, and a turn per rig part. Channel paths
 * come from SoldierRig, so clips only fit a model laid out with those same paths.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The eight clips LevelCityEnemy plays, built from <see cref="SoldierPoses"/> for one weapon. Every
/// clip drives the same channels (the pelvis's height and every part's and the weapon's turn), so
/// any clip cross-fades cleanly into any other.
/// </summary>
internal static class SoldierClips
{
    /// <summary>
    /// These repeat the names given to Clip in Build, in the same order; rename in both places, or
    /// a name here will match no clip.
    /// </summary>
    public static readonly string[] Names = { "walk", "idle", "stand", "standHit", "standShoot", "crouch", "crouchHit", "crouchShoot" };

    /// <summary>One stride of each leg: at 3.5 m/s about 2.5 m.</summary>
    public const float StrideSeconds = 0.72f;

    public static IReadOnlyList<AnimationClip> Build(SoldierWeapon weapon)
    {
        // Twelve steps need thirteen keys, the last at phase 1 closing the loop. Key 3, for
        // example, lies at 0.72 × 3 / 12 = 0.18 s with phase 0.25.
        const int strideKeys = 12;
        var stride = new (float, SoldierPose)[strideKeys + 1];
        for (int i = 0; i <= strideKeys; i++)
            stride[i] = (StrideSeconds * i / strideKeys, SoldierPoses.Run(weapon, (float)i / strideKeys));

        // Looping clips begin and end on the same pose arguments, so the wrap does not jump. The
        // clamped hit clips stop at a flinch of 0.15, while the shoot clips settle back to the
        // plain aim.
        return new[]
        {
            Clip("walk", StrideSeconds, WrapMode.Loop, KeyInterpolation.Linear, stride),
            Clip("idle", 4f, WrapMode.Loop, KeyInterpolation.Smooth,
                (0f, SoldierPoses.Idle(weapon, -1f)), (2f, SoldierPoses.Idle(weapon, 1f)), (4f, SoldierPoses.Idle(weapon, -1f))),
            Clip("stand", 3f, WrapMode.Loop, KeyInterpolation.Smooth,
                (0f, SoldierPoses.StandAim(weapon, breath: -1f)), (1.5f, SoldierPoses.StandAim(weapon, breath: 1f)), (3f, SoldierPoses.StandAim(weapon, breath: -1f))),
            Clip("standHit", 0.6f, WrapMode.Clamp, KeyInterpolation.Smooth,
                (0f, SoldierPoses.StandAim(weapon)), (0.08f, SoldierPoses.StandAim(weapon, flinch: 1f)), (0.6f, SoldierPoses.StandAim(weapon, flinch: 0.15f))),
            Clip("standShoot", 0.5f, WrapMode.Clamp, KeyInterpolation.Smooth,
                (0f, SoldierPoses.StandAim(weapon)), (0.05f, SoldierPoses.StandAim(weapon, kick: 1f)), (0.3f, SoldierPoses.StandAim(weapon, kick: 0.1f)),
                (0.5f, SoldierPoses.StandAim(weapon))),
            Clip("crouch", 3f, WrapMode.Loop, KeyInterpolation.Smooth,
                (0f, SoldierPoses.KneelAim(weapon, breath: -1f)), (1.5f, SoldierPoses.KneelAim(weapon, breath: 1f)), (3f, SoldierPoses.KneelAim(weapon, breath: -1f))),
            Clip("crouchHit", 0.6f, WrapMode.Clamp, KeyInterpolation.Smooth,
                (0f, SoldierPoses.KneelAim(weapon)), (0.08f, SoldierPoses.KneelAim(weapon, flinch: 1f)), (0.6f, SoldierPoses.KneelAim(weapon, flinch: 0.15f))),
            Clip("crouchShoot", 0.5f, WrapMode.Clamp, KeyInterpolation.Smooth,
                (0f, SoldierPoses.KneelAim(weapon)), (0.05f, SoldierPoses.KneelAim(weapon, kick: 1f)), (0.3f, SoldierPoses.KneelAim(weapon, kick: 0.1f)),
                (0.5f, SoldierPoses.KneelAim(weapon))),
        };
    }

    private static AnimationClip Clip(string name, float length, WrapMode wrap, KeyInterpolation interpolation, params (float Time, SoldierPose Pose)[] keys)
    {
        // Parts other than the pelvis get no position channel, so a pose moves them by turns
        // alone.
        var clip = new AnimationClip(name, length, wrap)
            .Position(SoldierRig.Path(SoldierPart.Pelvis), interpolation, Array.ConvertAll(keys, k => (k.Time, k.Pose.PelvisPosition)))
            .Position(SoldierRig.WeaponPath, interpolation, Array.ConvertAll(keys, k => (k.Time, k.Pose.WeaponPosition)))
            .Rotation(SoldierRig.WeaponPath, interpolation, Array.ConvertAll(keys, k => (k.Time, k.Pose.WeaponRotation)));
        // The result is dropped here, so this relies on Rotation adding to the clip in place.
        foreach (var part in SoldierRig.Parts)
            clip.Rotation(SoldierRig.Path(part), interpolation, Array.ConvertAll(keys, k => (k.Time, k.Pose[part])));
        return clip;
    }
}
