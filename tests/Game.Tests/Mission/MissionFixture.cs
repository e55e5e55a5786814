namespace Korvo.Game.Tests.Mission;

/// <summary>
/// A small mission scene for tests: the player's rig with one bare rifle, a soldier target 30 m ahead,
/// and scenery of each kind a shot tells apart (a wall, a parked car, a tree), on a static ground.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public const string SceneName = "MissionFixture";

    public Engine Engine { get; }
    public LevelControl Control { get; private set; } = null!;
    public Gun Rifle { get; private set; } = null!;
    public LevelCityEnemy Target { get; private set; } = null!;
    public LevelCityCar Car { get; private set; } = null!;
    public GameObject Wall { get; private set; } = null!;

    /// <summary>Hand-over keys as a launch would write them; tests change them before <see cref="Load"/>.</summary>
    public MissionFixture(int width = 1280, int height = 720)
    {
        Engine = Engine.CreateHeadless(width, height);
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        // City 7, a DeathMatch paying 75.
        new TestMission { LevelNo = 7, Loadout = TestMission.Gear(1, 40f, 1.2f, 5, health: 100f, armour: 30f, bulletTime: 4f, healthPacks: 3, airStrikes: 2) }.Write();
    }

    public MissionFixture Load(bool withHelicopter = false)
    {
        Engine.Scenes.RegisterFixture(SceneName, () => Build(withHelicopter));
        Engine.Scenes.LoadSceneImmediately(SceneName);
        Engine.StepFrames(1);
        // The tests drive the mission themselves; the HUD keeps the layout it made at start.
        Control.levelGUI.Enabled = false;
        return this;
    }

    /// <summary>Loads the scene with the HUD running its intro and taking input; <paramref name="dress"/> gives it artwork.</summary>
    public MissionFixture LoadWithHud(Action<LevelGUI> dress)
    {
        Engine.Scenes.RegisterFixture(SceneName, () =>
        {
            Build(withHelicopter: false);
            dress(Control.levelGUI);
        });
        Engine.Scenes.LoadSceneImmediately(SceneName);
        return this;
    }

    private void Build(bool withHelicopter)
    {
        var ground = new GameObject("levelGround");
        ground.AddComponent<Scenery>();
        new GameObject("slab", ground.Transform).AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        Control = PlayerRig.Build<LevelControl>(new Vector3(0, 1.6f, 0), 0f, MissionLocation.City, (c, holder) => new[] { BareRifle(c, holder) });
        Rifle = Control.weapons[0];
        Control.smokeEffect = Template("smoke");
        Control.sparkEffect = Template("spark");
        Control.treeLeafEffect = Template("leaves");
        Control.bloodyScreen = Template("bloodyScreen");

        Wall = Scenery("levelWall", new Vector3(-20, 2, 40), new Vector3(4, 4, 1));
        Wall.AddComponent<Scenery>();
        Car = Scenery("carSedan", new Vector3(20, 1, 40), new Vector3(4, 1.5f, 2)).AddComponent<LevelCityCar>();
        Scenery("treeOak", new Vector3(0, 3, 60), new Vector3(1, 6, 1)).AddComponent<Tree>();

        var soldier = new GameObject("enemySoldier");
        soldier.Transform.Position = new Vector3(0, 0, 30);
        Target = soldier.AddComponent<LevelCityEnemy>();
        Target.levelControl = Control;
        Target.maxHealth = Target.health = 100f;
        Target.chest = Part(soldier, "chest", new Vector3(0, 1.3f, 0), new Vector3(0.5f, 0.6f, 0.3f));
        Target.head = Part(soldier, "head", new Vector3(0, 1.75f, 0), new Vector3(0.25f, 0.25f, 0.25f));
        Part(soldier, "leg_L", new Vector3(-0.15f, 0.5f, 0), new Vector3(0.18f, 0.9f, 0.18f));
        Control.currentEnemies.Add(soldier);

        if (withHelicopter)
        {
            var heli = new GameObject("apache");
            Control.apache = heli.AddComponent<Apache>();
        }
    }

    public static Gun BareRifle(LevelControl c, Transform holder)
    {
        var go = new GameObject("rifle1", holder);
        go.SetActive(false);
        var gun = go.AddComponent<Gun>();
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        gun.levelControl = c;
        gun.indexNo = 1;
        gun.reloadDuration = 2f;
        gun.magazinOutTime = 0.5f;
        gun.magazinInTime = 1.2f;
        gun.magazineOutSound = gun.magazineInSound = gun.armedSound = gun.shotSound = WeaponSounds.TargetLock;
        gun.armedTime = 1.7f;
        gun.showTime = 1f;
        gun.hideScopeDuration = 0.25f;
        gun.scopeTexture = MissionArt.Scope;
        var scope = new GameObject("scope", go.Transform);
        gun.scope = scope.AddComponent<MeshRenderer>();
        gun.muzzleFlash = new GameObject("muzzleFlash", go.Transform);
        gun.muzzleFlash.AddComponent<MeshRenderer>();
        gun.bulletEjector = new GameObject("ejector", go.Transform).Transform;
        return gun;
    }

    private static GameObject Template(string kind)
    {
        var t = new GameObject(kind + "Template");
        t.AddComponent<EffectMarker>().kind = kind;
        t.SetActive(false);
        return t;
    }

    private static GameObject Scenery(string name, Vector3 position, Vector3 size)
    {
        var parent = new GameObject(name);
        parent.Transform.Position = position;
        new GameObject("mesh", parent.Transform).AddComponent<BoxCollider>().Size = size;
        return parent;
    }

    private static Transform Part(GameObject soldier, string name, Vector3 local, Vector3 size)
    {
        var part = new GameObject(name, soldier.Transform);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
        return part.Transform;
    }

    /// <summary>Live copies of an effect template.</summary>
    public int Effects(string kind) => EngineObject.FindObjectsOfType<EffectMarker>().Count(m => m.kind == kind);

    /// <summary>A ray from the player's eye towards a world point.</summary>
    public Ray RayTo(Vector3 point) => new(Control.Transform.Position, point - Control.Transform.Position);

    /// <summary>Plays the HUD intro's hand-off: the mission starts responding and the first wave is armed.</summary>
    public void StartResponding() => Control.IntroDone();

    public void Dispose() => Engine.Dispose();
}
