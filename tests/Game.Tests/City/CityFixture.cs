/*
 * Builds a small mission scene in code and hands tests its control, cover points and soldier
 * templates. The constructor starts the engine and writes the mission to the store; Load or
 * LoadPlayed then registers Build as a scene and loads it, and Build fills the public properties.
 * Load leaves the mission to be driven by the test, while LoadPlayed leaves the HUD on and lets
 * the autoplay play. Disposing the fixture disposes its engine.
 */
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
    /// <summary>
    /// Null until Build has run, so nothing may use it between the constructor and a load.
    /// </summary>
    public LevelCityControl Control { get; private set; } = null!;
    public GameObject Parapet { get; private set; } = null!;
    public Shelter EndPoint { get; private set; } = null!;
    public List<Shelter> Shelters { get; } = new();

    public CityFixture(LevelKind kind, int missionNo, int difficulty = 1)
    {
        Engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        // The kind under test, with round targets, whatever the catalogue says of this mission.
        new TestMission
        {
            LevelNo = missionNo,
            Loadout = TestMission.Gear(1, 60f, 0.5f, 10, health: 500f, airStrikes: 3),
            Kind = kind,
            Duration = 60f,
            DefenceCapacity = 5,
            Difficulty = difficulty,
        }.Write();
    }

    public CityFixture Load()
    {
        Engine.Scenes.RegisterFixture(SceneName, Build);
        Engine.Scenes.LoadSceneImmediately(SceneName);
        // This frame lets the HUD start and lay itself out before it is switched off below.
        Engine.StepFrames(1);
        // The tests drive the mission themselves; the HUD keeps the layout it made at start.
        Control.levelGUI.Enabled = false;
        return this;
    }

    /// <summary>Loads the square with the HUD running and the autoplay at the controls, the way a player plays.</summary>
    public CityFixture LoadPlayed()
    {
        Engine.Scenes.RegisterFixture(SceneName, Build);
        TestMission.Load<LevelCityControl>(Engine, SceneName, autoplay: true);
        return this;
    }

    private void Build()
    {
        var ground = new GameObject("levelGround");
        ground.AddComponent<Scenery>();
        new GameObject("slab", ground.Transform).AddComponent<BoxCollider>().Size = new Vector3(300, 1, 300);
        // The slab is 1 m thick, so a centre at -0.5 puts its top at height 0, where spawn points,
        // cover and the end point stand.
        ground.Transform.Position = new Vector3(0, -0.5f, 60);
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.Center = new Vector3(0, 0, 60);
        surface.Size = new Vector3(140, 0, 140);

        var tower = new GameObject("levelTower");
        tower.AddComponent<Scenery>();
        tower.Transform.Position = new Vector3(0, PostHeight / 2, -5);
        new GameObject("block", tower.Transform).AddComponent<BoxCollider>().Size = new Vector3(6, PostHeight, 6);

        // The player stands at 6 + 1.6 = 7.6 m. The parapet below spans 6.0 to 7.1 m, so it leaves
        // him exposed when standing and covers him at the crouch height of 6.5 m. Changing one of
        // these numbers upsets the tests of soldiers' shots.
        Control = PlayerRig.Build<LevelCityControl>(new Vector3(0, PostHeight + 1.6f, -5), 0f, MissionLocation.City, (c, holder) => new[] { Mission.MissionFixture.BareRifle(c, holder) });
        Control.defCharCrouchHeight = PostHeight + 0.5f;
        Control.desZoomFOV = 12f;
        Control.levelLocation = 1;

        Parapet = new GameObject("levelParapet");
        Parapet.AddComponent<Scenery>();
        Parapet.Transform.Position = new Vector3(0, PostHeight + 0.55f, -3.5f);
        // The layer goes on the child that carries the collider, since that is the object a ray
        // meets.
        var wall = new GameObject("wall", Parapet.Transform) { Layer = GameplayNames.PlayerLayer };
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 1.1f, 0.3f);

        // The order matters: category 0 uses the first two points, category 1 the third and
        // category 2 the last two.
        var spawnXs = new[] { -30f, -20f, 0f, 25f, 35f };
        foreach (var x in spawnXs)
        {
            var p = new GameObject("spawn");
            p.Transform.Position = new Vector3(x, 0, 120);
            Control.enemySpawnPoints.Add(p.Transform);
        }
        // Thirteen cover points, found by name. Soldiers from spawn points 0 and 1 share the first
        // six, and those from points 2, 3 and 4 take the 04, 05 and 06 names in turn.
        var places = new (string Name, float X, float Z)[]
        {
            (GameplayNames.Shelter011, -30, 80), (GameplayNames.Shelter021, -15, 70), (GameplayNames.Shelter031, 0, 75),
            (GameplayNames.Shelter012, -25, 60), (GameplayNames.Shelter022, -10, 55), (GameplayNames.Shelter032, 5, 60),
            (GameplayNames.Shelter041, 0, 90), (GameplayNames.Shelter042, 8, 85),
            (GameplayNames.Shelter051, 20, 70), (GameplayNames.Shelter052, 30, 65), (GameplayNames.Shelter053, 25, 80),
            (GameplayNames.Shelter061, 35, 90), (GameplayNames.Shelter062, 40, 75),
        };
        foreach (var (name, x, z) in places)
        {
            var s = new GameObject(name);
            s.Transform.Position = new Vector3(x, 0, z);
            Shelters.Add(s.AddComponent<Shelter>());
        }
        var end = new GameObject(GameplayNames.EndPoint);
        // Lies between the nearest cover at z 55 and the tower at z -5, so a soldier reaches it
        // after leaving cover.
        end.Transform.Position = new Vector3(0, 0, 20);
        EndPoint = end.AddComponent<Shelter>();

        // The templates come last because SoldierTemplate copies Control and EndPoint into the
        // soldier, and both must be set by then.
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
        // A template rests inactive. Tests that call SpawnEnemy themselves switch it on for the
        // call and off again afterwards.
        root.SetActive(false);
        return soldier;
    }

    /// <summary>
    /// Makes a body part that can be hit on its own: its collider tells hit where the shot landed,
    /// and its body stays kinematic until death lets it fall.
    /// </summary>
    private static Transform Part(GameObject soldier, string name, Vector3 local, Vector3 size)
    {
        var part = new GameObject(name, soldier.Transform);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        return part.Transform;
    }

    /// <summary>
    /// Makes a new list at each call and leaves out destroyed objects. A dead soldier still counts
    /// until the control removes him, and a list kept by a test does not follow later spawns or
    /// removals.
    /// </summary>
    public List<LevelCityEnemy> Soldiers => Control.currentEnemies.Where(EngineObject.Exists).Select(g => g.GetComponent<LevelCityEnemy>()!).ToList();

    /// <summary>
    /// Ends the briefing by hand; the first soldier appears about 12 seconds later.
    /// </summary>
    public void StartResponding() => Control.IntroDone();

    public void Dispose() => Engine.Dispose();
}
