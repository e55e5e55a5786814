/*
 * Builds a small street level in a headless engine and gives tests its control object, templates
 * and mission. The constructor creates the engine and writes the mission; Load or LoadPlayed then
 * registers Build as a scene and loads it, and only that fills Control, Traffic and Cone. Things
 * to be copied onto the road are made as inactive templates, which tests switch on just while they
 * make copies by hand. After loading, StartResponding or SpawnVehicleNow moves the mission past
 * its intro. Dispose ends the engine, so each fixture belongs to one test.
 */
using Korvo.Game.Street;
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Street;

/// <summary>
/// A bare road for tests: the player's car (seat at x 2.5, a trigger round its body), four road
/// segments, a police car, the enemy vehicle template with four models and its mine, a traffic car,
/// a cone on the right lane and one roadside template a side, all as plain boxes on a static ground.
/// </summary>
public sealed class StreetFixture : IDisposable
{
    public const string SceneName = "StreetFixture";

    /// <summary>Where the player's seat is on the road at the start.</summary>
    public static readonly Vector3 Seat = new(2.5f, 1.2f, 0f);

    public Engine Engine { get; }
    /// <summary>
    /// Null until Load or LoadPlayed has run Build; the same holds for Traffic and Cone.
    /// </summary>
    public LevelStreetControl Control { get; private set; } = null!;
    public LevelStreetCar Traffic { get; private set; } = null!;
    public GameObject Cone { get; private set; } = null!;
    public TestMission Mission { get; }

    /// <summary>
    /// Nothing is on the road yet after this; a load has to follow. A null milage passes no total
    /// distance to the mission, and the seed goes to the engine so that a run can be repeated.
    /// </summary>
    public StreetFixture(LevelKind kind, int missionNo, int difficulty = 1, float carHealth = 1000f, float? milage = null, int seed = 3)
    {
        // Component errors are rethrown so that an exception inside a component fails the test
        // instead of passing unnoticed.
        Engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = seed, RethrowComponentErrors = true });
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        Engine.Texts.LanguageCode = GameLanguages.English;
        Mission = new TestMission
        {
            Location = MissionLocation.Street,
            LevelNo = missionNo,
            Loadout = TestMission.CarGear(1, 60f, 0.5f, 10, carHealth, bulletTime: 4f, repairKits: 2, airStrikes: 2),
            Kind = kind,
            Duration = 60f,
            TotalMilage = milage,
            Difficulty = difficulty,
        };
        // Written before any scene is loaded, so the mission is in place when the level's
        // components start.
        Mission.Write();
    }

    /// <summary>
    /// Returns the fixture itself so that creation and loading can be one expression.
    /// </summary>
    public StreetFixture Load()
    {
        Engine.Scenes.RegisterFixture(SceneName, Build);
        Engine.Scenes.LoadSceneImmediately(SceneName);
        // One frame has to pass before the HUD is switched off, since its layout is made at start.
        Engine.StepFrames(1);
        // The tests drive the mission themselves; the HUD keeps the layout it made at start.
        Control.levelGUI.Enabled = false;
        return this;
    }

    /// <summary>Loads the road with the HUD running and the autoplay at the controls, the way a player plays.</summary>
    public StreetFixture LoadPlayed()
    {
        Engine.Scenes.RegisterFixture(SceneName, Build);
        TestMission.Load<LevelStreetControl>(Engine, SceneName, autoplay: true);
        return this;
    }

    /// <summary>
    /// Control is made before the cars, obstacles and enemy, because each of them takes a reference
    /// to it as it is built.
    /// </summary>
    private void Build()
    {
        var ground = new GameObject("levelRoad");
        ground.AddComponent<Scenery>();
        ground.Transform.Position = new Vector3(0, -0.5f, 400);
        // One unit thick round a centre at y -0.5, so the surface is at y 0. It reaches from z
        // -200 to 1000 and 60 units to either side.
        new GameObject("slab", ground.Transform).AddComponent<BoxCollider>().Size = new Vector3(120, 1, 1200);

        Control = PlayerRig.Build<LevelStreetControl>(Seat, 0f, MissionLocation.Street, (c, holder) => new[] { MissionFixture.BareRifle(c, holder) });
        Control.txtVelocity = Control.levelGUI.speedReadout;
        Control.bloodyScreen = Inactive("bloodyScreen");
        Control.sparkEffect = Inactive("spark");
        Control.smokeEffect = Inactive("smoke");

        for (int i = 0; i < 4; i++)
        {
            var segment = new GameObject($"street{i}");
            // Segments begin at 0, 100, 200 and 300; four lengths of 100 make the streetDistance
            // of 400 set below, so the two have to change together.
            segment.Transform.Position = new Vector3(0, 0, 100f * i);
            Control.streets.Add(segment.Transform);
        }
        Control.streetDistance = 400f;

        var police = new GameObject("policeCar");
        Control.policeCar = police.AddComponent<LevelStreetPoliceCar>();
        Control.policeCar.levelControl = Control;
        Control.policeCarOffset = new Vector3(-0.35f, -1.2f, -0.3f);
        // With the seat at (2.5, 1.2, 0) this comes to (2.15, 0, -0.3): the car stands on the road
        // with its middle a little left of the driver.
        police.Transform.Position = Seat + Control.policeCarOffset;
        var body = Control.carBody = police.AddComponent<BoxCollider>();
        // A trigger reports overlaps without pushing, so traffic can touch the body and not shove
        // it about.
        body.IsTrigger = true;
        body.Center = new Vector3(0f, 0.7f, 0f);
        // Round the centre at 0.7 the box runs from 0.05 to 1.35 above the road, which keeps it
        // clear of the ground slab.
        body.Size = new Vector3(1.9f, 1.3f, 4.6f);

        var spawn = new GameObject("enemySpawn");
        spawn.Transform.Position = new Vector3(-0.5f, 0f, 70f);
        Control.enemySpawnPoint = spawn.Transform;
        Control.sampleEnemy = EnemyTemplate();

        Traffic = Obstacle<LevelStreetCar>("carTraffic", new Vector3(2.5f, 0f, 0f), new Vector3(1.8f, 1.4f, 4.4f), LevelStreetEnemy.ObstacleLayer);
        Traffic.length = 2.2f;
        Traffic.frontLight = new GameObject("frontLight", Traffic.Transform);
        Control.cars.Add(Traffic);
        var cone = Obstacle<LevelStreetCone>("levelCone", new Vector3(5.5f, 0f, 0f), new Vector3(0.4f, 0.75f, 0.4f), LevelStreetEnemy.ObstacleLayer);
        Cone = cone.GameObject;
        Control.cone = Cone;
        // Roadside things go on layer 0, not the obstacle layer that the traffic car and the cone
        // use.
        Control.leftSideWalkObjects.Add(Obstacle<LevelStreetObstacle>("levelLeft", Vector3.Zero, new Vector3(4, 6, 20), 0).GameObject);
        Control.rightSideWalkObjects.Add(Obstacle<LevelStreetObstacle>("levelRight", Vector3.Zero, new Vector3(4, 6, 20), 0).GameObject);
    }

    /// <summary>
    /// Reads Control, so it can only be called once Build has set it. Everything the vehicle refers
    /// to is a child of its root, apart from the control, the camera and the wheel smoke templates.
    /// </summary>
    private LevelStreetEnemy EnemyTemplate()
    {
        var root = new GameObject("enemyVehicle");
        var enemy = root.AddComponent<LevelStreetEnemy>();
        enemy.levelControl = Control;
        enemy.mainCamera = Control.GetComponentInChildren<Camera>();
        // Kinematic while it drives, so physics does not move it; a killed vehicle loses this and
        // is flung up.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var box = new GameObject("body", root.Transform).AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.75f, 0);
        box.Size = new Vector3(1.9f, 1.5f, 4.5f);
        // List positions 0 to 3 are the model numbers that waves use; ordinary waves draw from 0
        // to 2 and a boss takes 3, so all four must exist.
        for (int i = 0; i < 4; i++)
        {
            var model = new GameObject($"model{i}", root.Transform);
            var car = model.AddComponent<LevelStreetEnemyCar>();
            car.body = new GameObject("body", model.Transform).Transform;
            for (int w = 0; w < 4; w++) car.wheels.Add(new GameObject($"wheel{w}", model.Transform).Transform);
            car.WheelSmoke = Inactive("wheelSmoke");
            enemy.cars.Add(car);
        }
        enemy.smoke = new GameObject("smoke", root.Transform);
        enemy.smoke.SetActive(false);
        enemy.fire = new GameObject("fire", root.Transform);
        enemy.fire.SetActive(false);

        var mineObject = new GameObject("mine", root.Transform);
        // Just behind the body, whose rear face is at -2.25.
        mineObject.Transform.LocalPosition = new Vector3(0, 0.1f, -2.5f);
        var mine = mineObject.AddComponent<LevelStreetMine>();
        mine.levelControl = Control;
        mine.explosion = new GameObject("explosion", mineObject.Transform);
        mine.explosion.SetActive(false);
        enemy.sampleMine = mine;
        enemy.crossHairTextures.AddRange(new[] { HudArt.CrosshairArm, HudArt.CrosshairArm, HudArt.CrosshairArm });
        root.Transform.Position = new Vector3(-0.5f, 0f, 70f);
        // Switched off last, when all references are set, so the template is complete whenever it
        // is switched on for a copy.
        root.SetActive(false);
        return enemy;
    }

    /// <summary>
    /// Makes an inactive template whose root lies at road level. The box sits on a child raised by
    /// half its height, so it stands on the root's y, and only that child gets the layer.
    /// </summary>
    private T Obstacle<T>(string name, Vector3 at, Vector3 size, int layer) where T : LevelStreetObstacle, new()
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        var o = root.AddComponent<T>();
        o.levelControl = Control;
        // Half the depth: the distance from the root to either end along the road, 2.2 for a car
        // 4.4 long.
        o.length = size.Z / 2f;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var box = new GameObject("box", root.Transform) { Layer = layer }.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y / 2f, 0);
        box.Size = size;
        root.SetActive(false);
        return o;
    }

    /// <summary>
    /// The marker carries the plain name, so an effect can be recognised by its kind and not by the
    /// object's name.
    /// </summary>
    private static GameObject Inactive(string name)
    {
        var t = new GameObject(name + "Template");
        t.AddComponent<EffectMarker>().kind = name;
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// Null before the first spawn and again from a vehicle's death until the next wave.
    /// </summary>
    public LevelStreetEnemy? Vehicle => Control.curEnemy;

    /// <summary>Live copies of a type placed on the road.</summary>
    public List<T> OnRoad<T>() where T : Component => EngineObject.FindObjectsOfType<T>();

    /// <summary>Ends the intro so the mission responds (and arms the first wave).</summary>
    public void StartResponding() => Control.IntroDone();

    /// <summary>Spawns the next wave's vehicle at once and lets it start.</summary>
    public LevelStreetEnemy SpawnVehicleNow()
    {
        // The wave has to be armed before its wait is cut short. A hundredth of a second then runs
        // out within the two frames, which also let the vehicle start.
        StartResponding();
        Control.waveTime = 0.01f;
        Engine.StepFrames(2);
        return Control.curEnemy!;
    }

    public void Dispose() => Engine.Dispose();
}
