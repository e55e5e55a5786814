using System.Numerics;
using Korvo.Game.Art.Models.Soldier;
using Korvo.Game.Art.Sounds;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The weapon as an object on the chest: drawn, solid and with its own kinematic Rigidbody so the
/// corpse can drop it, with the shot's sound, a muzzle flash and a muzzle light ("gunLight") that
/// LevelCityEnemy shows for a moment at each shot.
/// </summary>
internal sealed class SoldierGun
{
    public const string FlashName = "muzzleFlash";
    public const string LightName = "gunLight";

    /// <summary>The engine's "Ignore Raycast" layer: the player's shots pass the weapon and strike the body behind it.</summary>
    private const int IgnoreRaycastLayer = 2;

    private SoldierGun(GameObject gun, GameObject flash, Light light, AudioSource shot)
    {
        Gun = gun;
        Flash = flash;
        Light = light;
        Shot = shot;
    }

    public GameObject Gun { get; }
    public GameObject Flash { get; }
    public Light Light { get; }
    public AudioSource Shot { get; }

    public static SoldierGun Build(Transform chest, SoldierWeapon weapon)
    {
        var gun = new GameObject(SoldierRig.WeaponName, chest) { Layer = IgnoreRaycastLayer };
        var renderer = gun.AddComponent<MeshRenderer>();
        renderer.Mesh = weapon.Mesh;
        renderer.Material = SoldierMaterials.Weapon;
        var box = gun.AddComponent<BoxCollider>();
        box.Center = weapon.ColliderCenter;
        box.Size = weapon.ColliderSize;
        var body = gun.AddComponent<Rigidbody>();
        body.Mass = weapon.Mass;
        body.IsKinematic = true;

        // Heard across the square, and from the side it comes from.
        var shot = gun.AddComponent<AudioSource>();
        shot.Clip = WeaponSounds.EnemyShot;
        shot.PlayOnAwake = false;
        shot.SpatialBlend = 0.7f;
        shot.MinDistance = 25f;
        shot.PitchVariation = 0.05f;
        shot.VolumeVariationDb = 2f;

        var flash = new GameObject(FlashName, gun.Transform);
        flash.Transform.LocalPosition = weapon.Muzzle;
        var flashRenderer = flash.AddComponent<MeshRenderer>();
        flashRenderer.Mesh = MuzzleFlashMesh.Mesh;
        flashRenderer.Material = SoldierMaterials.Flash;
        flashRenderer.CastShadows = false;
        flashRenderer.Enabled = false;

        var lightObject = new GameObject(LightName, gun.Transform);
        lightObject.Transform.LocalPosition = weapon.Muzzle + new Vector3(0f, 0f, 0.1f);
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.72f, 0.38f);
        light.Intensity = 2f;
        light.Range = 4f;
        light.CastShadows = false;
        light.Enabled = false;

        return new SoldierGun(gun, flash, light, shot);
    }
}
