using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// What every soldier of one kind shares, built once per run: the body meshes of each skin, the
/// weapon and the clips fitted to it.
/// </summary>
internal sealed class SoldierKit
{
    private static readonly Lazy<SoldierKit> soldier = new(() => new SoldierKit(SoldierLook.Skins, SoldierWeapon.Rifle));
    private static readonly Lazy<SoldierKit> boss = new(() => new SoldierKit(new[] { SoldierLook.Boss }, SoldierWeapon.MachineGun));

    private SoldierKit(IReadOnlyList<SoldierLook> looks, SoldierWeapon weapon)
    {
        Looks = looks;
        Weapon = weapon;
        SkinMeshes = looks.Select(SoldierMeshes.Build).ToArray();
        Clips = SoldierClips.Build(weapon);
    }

    /// <summary>The four soldier skins with the rifle.</summary>
    public static SoldierKit Soldier => soldier.Value;

    /// <summary>The boss's one skin with the machine gun.</summary>
    public static SoldierKit Boss => boss.Value;

    public IReadOnlyList<SoldierLook> Looks { get; }
    public SoldierWeapon Weapon { get; }

    /// <summary>Per look, one mesh per <see cref="SoldierPart"/>.</summary>
    public IReadOnlyList<Mesh[]> SkinMeshes { get; }

    public IReadOnlyList<AnimationClip> Clips { get; }
}
