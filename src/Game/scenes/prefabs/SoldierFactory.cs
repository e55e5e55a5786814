using System.Numerics;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Models.Soldier;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.City;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// Builds the City's enemy templates: an articulated low-poly soldier of about 1.8 m in four skins
/// with an assault rifle, and the boss, a fifth bigger in black and crimson armour with a machine
/// gun. A template is built inactive at the origin facing +z; the wave controller copies it, picks
/// the skin with setIndexNo and sets attack, health and cover on the copy.
/// </summary>
public static class SoldierFactory
{
    public const string SoldierName = "enemySoldier";
    public const string BossName = "enemyBoss";
    public const float BossScale = 1.2f;

    /// <summary>Top running speed, which the stride of the walk clip matches at full size.</summary>
    public const float RunSpeed = 3.5f;

    public static LevelCityEnemy CreateTemplate(SoldierSettings settings)
        => Build(SoldierName, SoldierKit.Soldier, settings, scale: 1f, agentRadius: 0.4f);

    public static LevelCityEnemy CreateBossTemplate(SoldierSettings settings)
        => Build(BossName, SoldierKit.Boss, settings, BossScale, agentRadius: 0.5f);

    private static LevelCityEnemy Build(string name, SoldierKit kit, SoldierSettings settings, float scale, float agentRadius)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Transform.LocalScale = new Vector3(scale);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = RunSpeed;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.2f;
        agent.Radius = agentRadius;

        var parts = SoldierBody.Build(root.Transform, kit.SkinMeshes[0], massScale: scale * scale * scale);
        var gun = SoldierGun.Build(parts[(int)SoldierPart.Chest], kit.Weapon);
        SoldierBody.Pose(parts, gun.Gun.Transform, SoldierPoses.Idle(kit.Weapon, -1f));

        var animation = root.AddComponent<Animation>();
        foreach (var clip in kit.Clips) animation.AddClip(clip);
        animation.Clip = kit.Clips.First(c => c.Name == "idle");
        // A bigger soldier takes longer strides at the same speed.
        animation["walk"]!.Speed = 1f / scale;

        var soldier = root.AddComponent<LevelCityEnemy>();
        soldier.levelControl = settings.LevelControl;
        soldier.mainCamera = settings.MainCamera;
        soldier.bloodEffect = settings.BloodEffect;
        soldier.smokeEffect = settings.SmokeEffect;
        soldier.bulletFire = settings.BulletFire;
        soldier.agent = agent;
        soldier.animation = animation;
        soldier.chest = parts[(int)SoldierPart.Chest];
        soldier.head = parts[(int)SoldierPart.Head];
        soldier.gun = gun.Gun;
        soldier.muzzleFlash = gun.Flash;
        soldier.gunLight = gun.Light;
        soldier.shootSound = gun.Shot;
        soldier.blood = BloodPool(root.Transform);
        soldier.skins = Skins(root.Transform, kit, parts);
        soldier.indexNo = 0;

        soldier.moneyStyle = new GuiStyle
        {
            Name = "money",
            Font = GameFonts.Bold,
            FontSize = 26,
            TextColor = new Color(1f, 0.82f, 0.2f),
            Alignment = TextAnchor.MiddleCenter,
        };
        soldier.healthBarBackTexture = MissionArt.HealthBarBack;
        soldier.healthBarPrgTexture = MissionArt.HealthBarFill;
        soldier.crossHairTextures = new List<Texture2D> { MissionArt.LockRing, MissionArt.LockBar };
        soldier.targetLockSound = Sound(root, WeaponSounds.TargetLock);
        soldier.dieSound = Sound(root, WeaponSounds.EnemyDown);
        soldier.CollectParts();
        return soldier;
    }

    /// <summary>One object per look; the first is shown.</summary>
    private static List<GameObject> Skins(Transform root, SoldierKit kit, Transform[] parts)
    {
        var renderers = Array.ConvertAll(parts, p => p.GetComponent<MeshRenderer>()!);
        var skins = new List<GameObject>(kit.Looks.Count);
        for (int i = 0; i < kit.Looks.Count; i++)
        {
            var go = new GameObject("skin " + kit.Looks[i].Name, root);
            var skin = go.AddComponent<SoldierSkin>();
            skin.parts = renderers;
            skin.meshes = kit.SkinMeshes[i];
            go.SetActive(i == 0);
            skins.Add(go);
        }
        return skins;
    }

    /// <summary>The pool left under the corpse; LevelCityEnemy puts it on the ground and grows it.</summary>
    private static GameObject BloodPool(Transform root)
    {
        var blood = new GameObject("blood", root);
        var renderer = blood.AddComponent<MeshRenderer>();
        renderer.Mesh = BloodPoolMesh.Mesh;
        renderer.Material = SoldierMaterials.Blood;
        renderer.CastShadows = false;
        blood.SetActive(false);
        return blood;
    }

    /// <summary>A warning the player hears wherever the soldier is.</summary>
    private static AudioSource Sound(GameObject root, AudioClip clip)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        return source;
    }
}
