/*
 * Loads each City scene headless with fixed preferences and measures it against what the mission
 * needs: names, distances, sight lines, walking routes, lighting and timed passes. Load builds the
 * engine and the scene, and Control and ShelterNamed then find objects through static lookups, so
 * they work only after Load and while its engine is alive. Geometry is tested with the game's own
 * raycasts and path search rather than stored coordinates, so a moved wall or cover point shows up
 * here as a failure. The caller of Load disposes the engine.
 */
namespace Korvo.Game.Tests.Scenes;

/// <summary>
/// The four City mission scenes as a player and the soldiers meet them: everything the controller
/// and the soldiers look up is there, cover points lie in range and in view, soldiers can run to
/// them, cover hides a crouching man but not a standing one, the parapet hides the crouching player,
/// day and night switch, and the helicopter's pass crosses the square.
/// </summary>
public sealed class CityScenesTests
{
    /// <summary>
    /// Also feeds PostSightTests through MemberType, so it has to stay public and static.
    /// </summary>
    public static readonly TheoryData<int> Scenes = new() { 1, 2, 3, 4 };

    /// <summary>
    /// The outer index is the spawn group and the inner arrays hold object names, which
    /// ShelterNamed turns into scene objects.
    /// </summary>
    private static readonly string[][] ShelterGroups = GameplayNames.SheltersBySpawnGroup;

    /// <summary>Spawn point index to its group of cover points, as the soldiers pick them.</summary>
    private static readonly int[] GroupOfSpawn = { 0, 0, 1, 2, 3 };

    /// <summary>
    /// Writes the preferences before loading, so the scene finds them from its first moment, then
    /// runs one frame so that tests see it after an update. The caller owns the returned engine.
    /// </summary>
    private static Engine Load(int scene, bool night = false)
    {
        var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, 0.85f);
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.DeathMatch);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, 5);
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, 10f);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, 100f);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 500f);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 3);
        KorvoPrefs.SetInt(PrefKeys.GunIDX, 1);
        KorvoPrefs.SetInt(PrefKeys.GunMagCap, 10);
        KorvoPrefs.SetInt(PrefKeys.IsNight, night ? 1 : 0);
        engine.Scenes.LoadSceneImmediately($"LevelCity{scene}");
        engine.StepFrames(1);
        return engine;
    }

    /// <summary>
    /// Fails when the scene holds no controller or more than one.
    /// </summary>
    private static LevelCityControl Control() => Assert.Single(EngineObject.FindObjectsOfType<LevelCityControl>());

    /// <summary>
    /// Fails with the missing name, so a broken scene points at the object rather than at a null
    /// reference.
    /// </summary>
    private static Shelter ShelterNamed(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null, $"no object named {name}");
        return go!.GetComponent<Shelter>() ?? throw new Xunit.Sdk.XunitException($"{name} has no Shelter");
    }

    /// <summary>
    /// Ground distance in metres: height is dropped, so a high eye or helicopter is compared with
    /// the square by plan position alone.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSceneHasEverythingTheMissionLooksUp(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        Assert.Equal(scene, c.levelLocation);
        Assert.InRange(c.desZoomFOV, 8f, 14f);
        // Sorted and compared whole, so a gap or a duplicate number fails as well as a missing
        // weapon.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, c.weapons.Select(g => g.indexNo).OrderBy(i => i));
        Assert.Equal(5, c.enemySpawnPoints.Count);

        var eye = c.Transform.Position;
        var facing = c.Transform.Forward;
        // The clamp is the full width of the view's travel, so half of it is the reach to either
        // side of straight ahead.
        var look = c.levelGUI.clampInDegrees * 0.5f;
        var places = ShelterGroups.SelectMany(g => g).Select(n => (n, ShelterNamed(n).Transform.Position))
            .Concat(c.enemySpawnPoints.Select((t, i) => ($"spawn {i}", t.Position)));
        foreach (var (name, at) in places)
        {
            Assert.InRange(Vector3.Distance(eye, at), 40f, 150f);
            var to = at - eye;
            // Both headings are measured from the Z axis, and DeltaAngle wraps their difference:
            // 175° and -175° lie 10° apart, not 350°.
            float yaw = MathF.Abs(Mathf.DeltaAngle(MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI));
            // Positive means below the eye: a point 10 m lower and 40 m away on the ground gives
            // about 14°. A point above the eye comes out negative and passes the limit below.
            float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            // The 5° margin keeps each place off the very edge of the sideways reach.
            Assert.True(yaw < look.X - 5f && pitch < look.Y, $"{name} lies {yaw:0}° aside and {pitch:0}° down, out of the view's reach");
        }

        var end = ShelterNamed(GameplayNames.EndPoint).Transform.Position;
        Assert.InRange(Flat(eye, end), 15f, 32f);
        Assert.Equal(GameplayNames.EndPoint, c.sampleEnemy.endPoint!.Name);
        // Soldiers and boss must share one end point object, not two of the same name.
        Assert.Same(c.sampleEnemy.endPoint, c.boss.endPoint);

        // Templates must start hidden, or they would stand in the scene beside the copies made
        // from them.
        Assert.All(new[] { c.sampleEnemy.GameObject, c.boss.GameObject, c.bloodyScreen!, c.sparkEffect!, c.smokeEffect!, c.treeLeafEffect! },
            t => Assert.False(t.ActiveInHierarchy, $"template {t.Name} is active"));
        Assert.False(c.bulletFire!.ActiveInHierarchy);
        var screen = c.bloodyScreen!.GetComponent<LevelCityBloodyScreen>()!;
        Assert.Equal(256, screen.glassBulletHoleTexture!.Width);
        Assert.NotNull(screen.bloodyscreenTexture);
        Assert.NotNull(screen.glassSound?.Clip);
        Assert.NotNull(screen.hurtSound?.Clip);

        var apache = c.apache!;
        Assert.False(apache.GameObject.ActiveSelf, "the helicopter waits hidden");
        Assert.NotNull(apache.blade);
        Assert.NotNull(apache.lights);
        Assert.True(apache.heliSound?.Clip is { } rotor && apache.heliSound.Loop && rotor.Length > 1f);
        Assert.NotNull(apache.shootSound?.Clip);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheParapetHidesTheCrouchingPlayerFromTheSquare(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        // The player's own collider answers the same layer mask, so the root's name is what tells
        // the parapet from the player.
        var parapet = EngineObject.FindObjectsOfType<BoxCollider>()
            .Where(b => b.GameObject.Layer == GameplayNames.PlayerLayer && b.Transform.Root.GameObject.Name.StartsWith("level", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(parapet);
        float top = parapet.Max(b => b.Bounds.Max.Y);
        float standing = c.initPosition.Y;
        // With a top at 11 m, the crouched eye must be under 10.7 m and the standing eye over
        // 11.25 m.
        Assert.True(c.defCharCrouchHeight < top - 0.3f, $"the crouched eye {c.defCharCrouchHeight} should be well below the parapet's top {top}");
        Assert.True(standing > top + 0.25f, $"the standing eye {standing} should clear the parapet's top {top}");

        // An enemy's aimed shot from each cover point: the parapet takes it when crouched, the player when standing.
        var crouched = new Vector3(c.initPosition.X, c.defCharCrouchHeight, c.initPosition.Z);
        foreach (var name in ShelterGroups.SelectMany(g => g))
        {
            // The muzzle is taken as 1.3 m above the cover point.
            var gun = ShelterNamed(name).Transform.Position + new Vector3(0, 1.3f, 0);
            // The same mask serves both rays, so the nearest hit decides: a root named "level..."
            // is the parapet, the controller's own object is the player.
            Assert.True(Physics.Raycast(gun, crouched - gun, out var low, 200f, LevelCityEnemy.PlayerLayerMask));
            Assert.StartsWith("level", low.Collider!.Transform.Root.GameObject.Name);
            Assert.True(Physics.Raycast(gun, c.initPosition - gun, out var high, 200f, LevelCityEnemy.PlayerLayerMask));
            Assert.Same(c.GameObject, high.Collider!.Transform.Root.GameObject);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheRiflesScopeIsLitAtNight(int scene, bool night)
    {
        using var engine = Load(scene, night);
        var c = Control();
        c.Zoom();
        // Gives the zoom half a second, so the scope is in the frame inspected next.
        engine.StepSeconds(0.5f);
        // The scope is picked out by its GUI depth of 20; if nothing is drawn there, First throws
        // and the test fails.
        var glass = engine.LastFrame.Gui.AsSpan().ToArray().First(x => x.Depth == 20).Texture;
        Assert.Same(night ? MissionArt.ScopeNight : MissionArt.Scope, glass);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ACrouchedPlayerIsNeverHitAndAStandingOneIsHitAtTheShootersRate(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        // Enough health to survive every shot. Floats near a million are 0.0625 apart, so much
        // smaller damage would not register as a hit.
        c.health = c.maxHealth = 1e6f;
        // The template is active only while SpawnEnemy runs, then hidden again so that the copy is
        // the one soldier in play.
        c.sampleEnemy.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(0, 1f, 1e6f, 0f, 0));
        c.sampleEnemy.GameObject.SetActive(false);
        var shooter = Assert.Single(c.currentEnemies).GetComponent<LevelCityEnemy>()!;
        engine.StepFrames(1);

        // Moves the one soldier to each cover point in turn, fires there and counts the shots that
        // lower the player's health. No frame runs between shots, so nothing else can change the
        // health in between.
        int Hits(int shotsPerPoint)
        {
            int hits = 0;
            foreach (var name in ShelterGroups.SelectMany(g => g))
            {
                shooter.Transform.Position = ShelterNamed(name).Transform.Position;
                shooter.Transform.LookAt(c.Transform.Position);
                for (int i = 0; i < shotsPerPoint; i++)
                {
                    float before = c.health;
                    shooter.shoot(); // the soldier's own aim, with its error low and to one side
                    if (c.health < before) hits++;
                }
            }
            return hits;
        }

        const int shots = 40;
        int points = ShelterGroups.Sum(g => g.Length);
        int standing = Hits(shots);
        c.Crouch();
        // Lets the player finish going down; the standing count had to be taken before this.
        engine.StepSeconds(1.5f);
        Assert.Equal(0, Hits(shots));
        // Standing, the shots that do not fall low enough for the parapet to take them strike home.
        Assert.InRange(standing / (float)(shots * points), 0.35f, 0.95f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void CoverHidesACrouchingSoldierButNotAStandingOne(int scene)
    {
        using var engine = Load(scene);
        var eye = Control().Transform.Position;
        var open = new List<string>();
        foreach (var name in ShelterGroups.SelectMany(g => g))
        {
            var at = ShelterNamed(name).Transform.Position;
            // 1.0 m here and 1.75 m below are world heights that replace the cover point's own Y,
            // so they presume ground at height zero.
            var head = new Vector3(at.X, 1.0f, at.Z);
            var hit = FirstHit(eye, head);
            Assert.True(hit is not null, $"nothing stands between the post and a crouching soldier at {name}");
            // Being hidden is not enough: the obstacle must be within 4.5 m of the soldier, so a
            // distant wall that happens to block the view does not count.
            Assert.True(Flat(hit!.Value.Point, at) < 4.5f, $"the crouching soldier at {name} is hidden by {hit.Value.Collider!.Transform.Root.GameObject.Name}, not by cover next to him");
            // The parent's name is checked, not the root's, and it must start with "level" or
            // "car".
            var cover = hit.Value.Collider!.Transform.Parent!.GameObject.Name;
            Assert.True(cover.StartsWith("level", StringComparison.Ordinal) || cover.StartsWith("car", StringComparison.Ordinal), $"{name}'s cover {cover} shows no hit effect");

            if (FirstHit(eye, new Vector3(at.X, 1.75f, at.Z)) is null) open.Add(name);
        }
        // Some points may hide even a standing man, but at least ten in the scene must leave him
        // open to a shot.
        Assert.True(open.Count >= 10, $"a standing soldier is seen only at {string.Join(", ", open)}");
    }

    /// <summary>What a player's shot from the eye towards a point strikes before reaching it, if anything.</summary>
    private static RaycastHit? FirstHit(Vector3 eye, Vector3 point)
    {
        var direction = Vector3.Normalize(point - eye);
        // Starts 0.6 m out and stops 5 cm short of the target, so neither things right at the eye
        // nor a surface at the target itself count. For a point 50 m away the ray is 49.35 m long.
        var from = eye + direction * 0.6f;
        float distance = Vector3.Distance(from, point) - 0.05f;
        return Physics.Raycast(new Ray(from, direction), out var hit, distance, Physics.DefaultRaycastLayers) ? hit : null;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SoldiersCanRunFromEverySpawnPointToItsCover(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        var surface = Assert.Single(EngineObject.FindObjectsOfType<NavMeshSurface>());
        var path = new NavPath();
        var end = ShelterNamed(GameplayNames.EndPoint).Transform.Position;
        for (int spawn = 0; spawn < 5; spawn++)
        {
            var from = c.enemySpawnPoints[spawn].Position;
            // Spawns 0 and 1 share group 0, while spawn 4 leads to group 3.
            foreach (var name in ShelterGroups[GroupOfSpawn[spawn]])
            {
                var to = ShelterNamed(name).Transform.Position;
                Assert.True(surface.CalculatePath(from, to, path));
                Assert.True(path.Status == NavPathStatus.Complete, $"no way from spawn {spawn} to {name}");
                // A complete path must also end within 0.6 m of the cover, as its end is measured
                // separately from its status.
                Assert.True(Flat(path.End, to) < 0.6f, $"the way from spawn {spawn} ends {Flat(path.End, to):0.0} m short of {name}");
                // Only the cover of spawns 0 and 1 needs a way on to the end point. That search
                // reuses the path object, so it comes after the checks on the first route.
                if (spawn > 1) continue;
                Assert.True(surface.CalculatePath(to, end, path) && path.Status == NavPathStatus.Complete, $"no way from {name} to the end point");
            }
        }

        // A soldier copied at a spawn point the way the controller does it sets off for its cover.
        c.sampleEnemy.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(0, 50f, 5f, 0f, 1));
        c.sampleEnemy.GameObject.SetActive(false);
        // A few frames let the soldier choose a cover point and get a path before both are
        // checked.
        engine.StepFrames(5);
        var soldier = c.currentEnemies.Single().GetComponent<LevelCityEnemy>()!;
        Assert.NotNull(soldier.myShelter);
        Assert.Equal(NavPathStatus.Complete, soldier.agent!.PathStatus);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void DayAndNightSwitchTheSunsLampsAndStalls(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        Assert.NotEmpty(c.suns);
        Assert.InRange(c.lights.Count, 12, 120);

        // Day is set outright, so the test does not lean on what loading left behind; going to
        // night and back then covers the switch both ways.
        c.setNightMode(false);
        Assert.All(c.suns, s => Assert.True(s.Enabled));
        Assert.All(c.lights, l => Assert.False(l.ActiveSelf));
        Assert.Same(c.daySky, RenderSettings.Skybox);
        Assert.Equal(c.dayColor, RenderSettings.AmbientSkyColor);
        Assert.All(c.dayObjects, o => Assert.True(o.ActiveSelf));

        c.setNightMode(true);
        Assert.All(c.suns, s => Assert.False(s.Enabled));
        Assert.All(c.lights, l => Assert.True(l.ActiveSelf));
        // At least one lamp must carry a real point light, not just a glowing shape.
        Assert.Contains(c.lights, l => l.GetComponent<Light>() is { Type: LightType.Point });
        Assert.Same(c.nightSky, RenderSettings.Skybox);
        Assert.Equal(c.nightColor, RenderSettings.AmbientSkyColor);
        Assert.All(c.dayObjects, o => Assert.False(o.ActiveSelf));
        Assert.True(c.nightSky!.StarDensity > 0f && c.nightSky.DiscIsMoon);
        // The sky and lamps are checked right after the switch, the fog only once a frame has run.
        engine.StepFrames(1);
        Assert.True(RenderSettings.Fog && RenderSettings.FogStartDistance >= 150f, "the haze must leave the square clear at night");
        c.setNightMode(false);
        engine.StepFrames(1);
        Assert.True(RenderSettings.FogStartDistance >= 150f && RenderSettings.FogColor.B > 0.5f, "the day's haze is light");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheHelicopterCrossesTheSquareDuringTheStrike(int scene)
    {
        using var engine = Load(scene);
        var c = Control();
        c.CallAirSupport();
        var apache = c.apache!;
        Assert.True(apache.GameObject.ActiveSelf);
        var eye = c.Transform.Position;
        // The middle of the square is the mean of the spawn points; the division relies on there
        // being five, which TheSceneHasEverythingTheMissionLooksUp checks.
        var square = c.enemySpawnPoints.Aggregate(Vector3.Zero, (s, t) => s + t.Position) / 5f;
        float nearest = float.MaxValue;
        for (float t = 0f; t < 7f; t += 0.1f)
        {
            // Six frames stand for each 0.1 s step, so the loop covers about seven seconds of
            // flight, and the first three are flown without checks.
            engine.StepFrames(6);
            if (t < 3f) continue;
            // While it fires it is ahead of the player, over the square.
            var at = apache.Transform.Position;
            // Forward has length one, so the dot product is the distance ahead of the post in
            // metres, whatever the sideways offset.
            Assert.True(Vector3.Dot(at - eye, c.Transform.Forward) > 20f, $"at {t:0.0} s the helicopter is not ahead of the post");
            nearest = MathF.Min(nearest, Flat(at, square));
            Assert.InRange(at.Y, 15f, 80f);
        }
        Assert.True(nearest < 60f, $"the pass comes no nearer than {nearest:0} m to the square");
        // Another five seconds or so, after which the helicopter must have hidden itself.
        engine.StepFrames(300);
        Assert.False(apache.GameObject.ActiveSelf, "the helicopter hides after its pass");
    }

    [Fact]
    public void TheTrainRunsUpTheViaductAndRumblesAsEachPassBegins()
    {
        // Only scene 3 is loaded, and it must hold exactly one train.
        using var engine = Load(3);
        var metro = Assert.Single(EngineObject.FindObjectsOfType<LevelCityMetro>());
        engine.StepFrames(2);
        Assert.True(metro.metroSound is { IsPlaying: true }, "the rumble starts with the run");
        Assert.True(metro.animator!.GetCurrentStateInfo(0).Loop);
        var start = metro.Transform.Position;
        Assert.True(start.Y > 9f, "the train runs on the deck");
        engine.StepFrames(300);
        var later = metro.Transform.Position;
        // Over 300 frames, about five seconds, the train must gain 60 to 140 m along Z, roughly 12
        // to 28 m a second, while X stays put to three decimals.
        Assert.InRange(later.Z - start.Z, 60f, 140f);
        Assert.Equal(start.X, later.X, 3);
    }
}
