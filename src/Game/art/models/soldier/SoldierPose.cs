using System.Numerics;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// One key of the soldier's motion: the pelvis's place in the root, every part's local rotation,
/// and the weapon's place on the chest.
/// </summary>
internal sealed class SoldierPose
{
    private readonly Quaternion[] rotations;

    public SoldierPose(Vector3 pelvisPosition, Quaternion[] rotations, Vector3 weaponPosition, Quaternion weaponRotation)
    {
        if (rotations.Length != SoldierRig.PartCount)
            throw new ArgumentException($"A pose needs {SoldierRig.PartCount} rotations, not {rotations.Length}.", nameof(rotations));
        PelvisPosition = pelvisPosition;
        this.rotations = rotations;
        WeaponPosition = weaponPosition;
        WeaponRotation = weaponRotation;
    }

    public Vector3 PelvisPosition { get; }

    public Quaternion this[SoldierPart part] => rotations[(int)part];

    /// <summary>In the chest's space.</summary>
    public Vector3 WeaponPosition { get; }

    /// <summary>In the chest's space.</summary>
    public Quaternion WeaponRotation { get; }
}
