using System.Numerics;
using Korvo.Game.Art.Models.Rifles;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// Builds the player's rifles for a mission scene: the model, its moving parts, the scope, the flash,
/// the case ejector, the motions and sounds, and a <see cref="Gun"/> with every setting filled in.
/// </summary>
public static class RifleFactory
{
    public const string BodyName = "body";
    public const string MagazineName = "magazine";
    public const string BoltName = "bolt";
    public const string ScopeName = "scope";
    public const string MuzzleFlashName = "muzzleFlash";
    public const string EjectorName = "shellEjector";

    /// <summary>The rifle does not show the scope overlay until its zoom animation has ended.</summary>
    public const float HideScopeDuration = RifleClips.ZoomLength;

    /// <summary>When the rifle sounds ready at the start of a mission, as its show motion works the action.</summary>
    public const float ShowTime = 1f;

    /// <summary>
    /// The rifle of shop index <paramref name="indexNo"/> (1 to 5) under the weapon holder, inactive
    /// until the mission controller picks it. An unknown index is logged and gets the first rifle.
    /// </summary>
    public static Gun Create(int indexNo, LevelControl controller, Transform weaponHolder)
    {
        var design = RifleDesigns.Find(indexNo);
        if (design is null)
        {
            Log.Warning($"There is no rifle {indexNo}; the {RifleDesigns.Scout.Name} is built in its place.");
            design = RifleDesigns.Scout;
        }
        var meshes = RifleMeshes.For(design);
        var clips = RifleClips.For(design);

        var root = new GameObject("rifle" + design.Name, weaponHolder);
        root.SetActive(false);
        root.Transform.LocalPosition = RifleStance.RestPosition(design);
        root.Transform.LocalRotation = Rotations.Euler(RifleStance.RestEuler);

        var body = Part(BodyName, root.Transform, Vector3.Zero, Quaternion.Identity, meshes.Body, RifleMaterials.Body);
        Part(MagazineName, body.Transform, design.MagazineSeat, RifleMovingParts.MagazineRotation(design), meshes.Magazine, RifleMaterials.Body);
        Part(BoltName, body.Transform, RifleMovingParts.BoltPivot(design), Quaternion.Identity, meshes.Bolt, RifleMaterials.Body);
        var scope = Part(ScopeName, root.Transform, design.Eyepiece, Quaternion.Identity, meshes.Scope, RifleMaterials.Body);
        // The flash's y runs along the barrel: the rifle spins it about y at every shot.
        var flash = Part(MuzzleFlashName, root.Transform, new Vector3(0f, 0f, design.MuzzleZ), Rotations.Euler(90f, 0f, 0f), meshes.Flash, MuzzleFlashArt.Material);
        var ejectorAt = new Vector3(design.ReceiverHalfWidth + design.CaseRadius + 0.002f, design.ReceiverTop * 0.3f, design.EjectionZ);
        var ejector = Part(EjectorName, root.Transform, ejectorAt, Quaternion.Identity, meshes.Case, RifleMaterials.Brass);

        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // On top of the rifle's own pitch spread, so no two reports ring quite alike.
        source.PitchVariation = 0.03f;
        source.VolumeVariationDb = 1.5f;

        var animation = root.AddComponent<Animation>();
        foreach (var clip in new[] { clips.ZoomIn, clips.ZoomOut, clips.Shot, clips.Reload }) animation.AddClip(clip);
        animation.Clip = clips.Show;
        animation.PlayAutomatically = true;

        var gun = root.AddComponent<Gun>();
        gun.levelControl = controller;
        gun.indexNo = design.IndexNo;
        gun.muzzleFlash = flash.GameObject;
        gun.bulletEjector = ejector.Transform;
        gun.scope = scope;
        gun.shotAnimation = clips.Shot;
        gun.reloadAnimation = clips.Reload;
        gun.zoomInAnimation = clips.ZoomIn;
        gun.zoomOutAnimation = clips.ZoomOut;
        gun.reloadDuration = design.ReloadDuration;
        gun.magazinOutTime = design.MagazineOutTime;
        gun.magazinInTime = design.MagazineInTime;
        gun.armedTime = design.ArmedTime;
        gun.showTime = ShowTime;
        gun.hideScopeDuration = HideScopeDuration;
        gun.shotSound = WeaponSounds.Shot(design.IndexNo);
        gun.magazineOutSound = WeaponSounds.MagazineOut;
        gun.magazineInSound = WeaponSounds.MagazineIn;
        gun.armedSound = WeaponSounds.Armed;
        gun.scopeTexture = MissionArt.Scope;
        gun.nightScopeTexture = MissionArt.ScopeNight;
        gun.bullet = ShellCasing.CreateTemplate(design, meshes.Case, root.Transform);
        gun.bulletFire = BulletTracer.CreateTemplate(root.Transform);
        return gun;
    }

    private static MeshRenderer Part(string name, Transform parent, Vector3 position, Quaternion rotation, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // A first-person rifle's shadow would fall where the player's body is not drawn.
        renderer.CastShadows = false;
        return renderer;
    }
}
