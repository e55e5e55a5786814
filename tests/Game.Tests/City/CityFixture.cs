using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.City;

/// <summary>
/// A small city square for tests: the player on a 6 m tower behind a parapet (layer 8) at the south,
/// five spawn points, the eleven cover points of the six groups, an end point, bare soldier templates
/// with body-part colliders, and the ground's walk grid.
/// </summary>
public sealed class CityFixture : IDisposable
{
    public const string SceneName = "CityFixture";
    public const float PostHeight = 6f;

    public Engine Engine { get; }
    public LevelCityControl Control { get; private set; } = null!;
    public GameObject Parapet { get; private set; } = null!;
    public Shelter EndPoint { get; private set; } = null!;
    public List<Shelter> Shelters { get; } = new();

    public CityFixture(LevelKind kind, int missionNo, int difficulty = 1)
    {
        Engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        ProgressRules.WriteDefaultSettings();
        KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, difficulty);
        new MissionHandOver
        {
            Mission = LevelsDataBase.BuildCity(missionNo - 1),
            GunIndex = 1,
            GunPower = 60f,
            GunSpeed = 0.5f,
            GunMagCap = 10,
            Health = 500f,
            AirStrikes = 3,
        }.Write();
        // The kind under test, with round targets, whatever the catalogue says of this mission.
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, 5);
    }

    public CityFixture Load()
    {
        Engine.Scenes.RegisterFixture(SceneName, Build);
        Engine.Scenes.LoadSceneImmediately(SceneName);
        Engine.StepFrames(1);
        // The tests drive the mission themselves; the HUD keeps the layout it made at start.
        Control.levelGUI.Enabled = false;
        return this;
    }

    /// <summary>Loads the square with the HUD running and the autoplay at the controls, the way a player plays.</summary>
    public CityFixture LoadPlayed()
    {
        Autoplay.SwitchedOn = true;
        try
        {
            Engine.Scenes.RegisterFixture(SceneName, Build);
            Engine.Scenes.LoadSceneImmediately(SceneName);
        }
        finally
        {
            Autoplay.SwitchedOn = false;
        }
        return this;
    }

    private void Build()
    {
        var ground = new GameObject("levelGround");
        new GameObject("slab", ground.Transform).AddComponent<BoxCollider>().Size = new Vector3(300, 1, 300);
        ground.Transform.Position = new Vector3(0, -0.5f, 60);
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.Center = new Vector3(0, 0, 60);
        surface.Size = new Vector3(140, 0, 140);

        var tower = new GameObject("levelTower");
        tower.Transform.Position = new Vector3(0, PostHeight / 2, -5);
        new GameObject("block", tower.Transform).AddComponent<BoxCollider>().Size = new Vector3(6, PostHeight, 6);

        Control = PlayerRig.Build<LevelCityControl>(new Vector3(0, PostHeight + 1.6f, -5), 0f, LevelControl.CityLevel, (c, holder) => new[] { Mission.MissionFixture.BareRifle(c, holder) });
        Control.defCharCrouchHeight = PostHeight + 0.5f;
        Control.desZoomFOV = 12f;
        Control.levelLocation = 1;

        Parapet = new GameObject("levelParapet");
        Parapet.Transform.Position = new Vector3(0, PostHeight + 0.55f, -3.5f);
        var wall = new GameObject("wall", Parapet.Transform) { Layer = PlayerRig.PlayerLayer };
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 1.1f, 0.3f);

        var spawnXs = new[] { -30f, -20f, 0f, 25f, 35f };
        foreach (var x in spawnXs)
        {
            var p = new GameObject("spawn");
            p.Transform.Position = new Vector3(x, 0, 120);
            Control.enemySpawnPoints.Add(p.Transform);
        }
        var places = new (string Name, float X, float Z)[]
        {
            ("enemyShelter011", -30, 80), ("enemyShelter021", -15, 70), ("enemyShelter031", 0, 75),
            ("enemyShelter012", -25, 60), ("enemyShelter022", -10, 55), ("enemyShelter032", 5, 60),
            ("enemyShelter041", 0, 90), ("enemyShelter042", 8, 85),
            ("enemyShelter051", 20, 70), ("enemyShelter052", 30, 65), ("enemyShelter053", 25, 80),
            ("enemyShelter061", 35, 90), ("enemyShelter062", 40, 75),
        };
        foreach (var (name, x, z) in places)
        {
            var s = new GameObject(name);
            s.Transform.Position = new Vector3(x, 0, z);
            Shelters.Add(s.AddComponent<Shelter>());
        }
        var end = new GameObject("enemyEndPoint");
        end.Transform.Position = new Vector3(0, 0, 20);
        EndPoint = end.AddComponent<Shelter>();

        Control.sampleEnemy = SoldierTemplate("enemySoldier");
        Control.boss = SoldierTemplate("enemyBoss");
    }

    private LevelCityEnemy SoldierTemplate(string name)
    {
        var root = new GameObject(name);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 6f;
        var soldier = root.AddComponent<LevelCityEnemy>();
        soldier.levelControl = Control;
        soldier.endPoint = EndPoint;
        soldier.chest = Part(root, "chest", new Vector3(0, 1.3f, 0), new Vector3(0.5f, 0.6f, 0.3f));
        soldier.head = Part(root, "head", new Vector3(0, 1.75f, 0), new Vector3(0.25f, 0.25f, 0.25f));
        var gun = new GameObject("gun", root.Transform);
        gun.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.4f);
        soldier.gun = gun;
        for (int i = 0; i < 4; i++) soldier.skins.Add(new GameObject("skin" + i, root.Transform));
        root.SetActive(false);
        return soldier;
    }

    private static Transform Part(GameObject soldier, string name, Vector3 local, Vector3 size)
    {
        var part = new GameObject(name, soldier.Transform);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        return part.Transform;
    }

    public List<LevelCityEnemy> Soldiers => Control.currentEnemies.Where(EngineObject.Exists).Select(g => g.GetComponent<LevelCityEnemy>()!).ToList();

    public void StartResponding()
    {
        Control.isGameResponding = true;
        Control.startWave();
    }

    public void Dispose() => Engine.Dispose();
}
