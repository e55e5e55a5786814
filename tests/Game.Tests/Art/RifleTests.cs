/*
 * Tests the rifles built by RifleFactory, first as assembled objects and then in motion. The
 * assembly tests hang them on the plain rig from BareHolder and inspect components, meshes and
 * timings. The motion tests get a raised rifle from LoadMission, call Zoom, Reload or Fire, and
 * step engine time to compare positions with those recorded at rest. Every test creates its
 * headless engine before any game object, and the steps within a test build on each other, so
 * their order matters.
 */
namespace Korvo.Game.Tests.Art;

public sealed class RifleTests
{
    private const string SceneName = "RifleRig";

    /// <summary>
    /// Feeds the theories one run for each rifle index; indices start at 1, not 0.
    /// </summary>
    public static TheoryData<int> Rifles => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Rifles))]
    public void TheFactoryFillsInEverySettingOfTheRifle(int indexNo)
    {
        using var engine = Engine.CreateHeadless();
        var (controller, holder) = BareHolder();
        var gun = RifleFactory.Create(indexNo, controller, holder);

        Assert.Same(holder, gun.Transform.Parent);
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.Same(controller, gun.levelControl);
        Assert.Equal(indexNo, gun.indexNo);

        // Each clip must also be registered on the rifle's Animation component under its own name,
        // because the lookup below goes by name.
        var clips = new[] { gun.shotAnimation, gun.reloadAnimation, gun.zoomInAnimation, gun.zoomOutAnimation };
        var animation = gun.GetComponent<Animation>()!;
        foreach (var clip in clips)
        {
            Assert.NotNull(clip);
            Assert.NotNull(animation[clip!.Name]);
        }
        Assert.Equal(WrapMode.Clamp, gun.zoomInAnimation!.WrapMode);
        Assert.Same(WeaponSounds.Shot(indexNo), gun.shotSound);
        Assert.All(new[] { gun.magazineOutSound, gun.magazineInSound, gun.armedSound }, Assert.NotNull);
        Assert.Same(MissionArt.Scope, gun.scopeTexture);
        Assert.False(gun.GetComponent<AudioSource>()!.PlayOnAwake);

        // Timings: the cues in order inside the reload, and each clip as long as what waits on it.
        Assert.True(gun.magazinOutTime > 0f && gun.magazinOutTime < gun.magazinInTime && gun.magazinInTime < gun.armedTime && gun.armedTime < gun.reloadDuration);
        // The reload may be tuned within this range, but its clip has to follow: the next check
        // compares the two lengths to three decimals.
        Assert.InRange(gun.reloadDuration, 2.2f, 3.4f);
        Assert.Equal(gun.reloadDuration, gun.reloadAnimation!.Length, 3);
        Assert.Equal(gun.hideScopeDuration, gun.zoomInAnimation.Length, 3);
        Assert.InRange(gun.showTime, 0.8f, 1.2f);
        // Single throws unless exactly one shop weapon has this index. Its MaxSpeed is compared as
        // a time in seconds, the shortest gap between shots, so the shot clip must be over before
        // the next shot can start.
        float fastestShot = ShopCatalogue.Weapons.Single(w => w.IndexNo == indexNo).MaxSpeed;
        Assert.True(gun.shotAnimation!.Length < fastestShot, $"the shot motion ({gun.shotAnimation.Length} s) outlasts the fastest shot ({fastestShot} s)");

        // The scope hides on its own: one renderer, not under the body that drops away when aiming.
        var body = gun.Transform.Find(RifleFactory.BodyName)!;
        Assert.NotNull(gun.scope?.Mesh);
        Assert.False(gun.scope!.Transform.IsChildOf(body));
        Assert.Single(gun.scope.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.NotNull(body.GetComponent<MeshRenderer>()?.Mesh);

        // The flash spins about its own y at every shot, so y must run along the barrel.
        Assert.NotNull(gun.muzzleFlash?.GetComponent<MeshRenderer>()?.Mesh);
        // Turns the flash's own y axis by its local rotation and compares it with z. A dot product
        // above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, gun.muzzleFlash!.Transform.LocalRotation), Vector3.UnitZ) > 0.999f);
        Assert.NotNull(gun.bulletEjector?.GetComponent<MeshRenderer>()?.Mesh);

        var shell = gun.bullet!.GameObject;
        Assert.Equal(2, shell.Layer);
        Assert.NotNull(shell.GetComponent<bullet>());
        Assert.NotNull(shell.GetComponent<Collider>());
        Assert.Same(WeaponSounds.Shell, shell.GetComponent<AudioSource>()!.Clip);
        Assert.False(shell.GetComponent<AudioSource>()!.PlayOnAwake);
        Assert.False(shell.ActiveInHierarchy);
        AssertTracerTemplate(gun.bulletFire!);
    }

    [Fact]
    public void TheSharedTracerTemplateSleepsButItsCopiesFly()
    {
        using var engine = Engine.CreateHeadless();
        var template = BulletTracer.CreateTemplate();
        // The template is checked before it is copied, so a failure further down concerns the
        // copy's behaviour and not its settings.
        AssertTracerTemplate(template);

        var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Rigidbody>()!.Velocity = Vector3.UnitZ * 200f;
        engine.StepSeconds(0.5f);
        Assert.True(copy.ActiveInHierarchy);
        Assert.InRange(copy.Transform.Position.Z, 90f, 110f); // no gravity: straight on at 200 m/s
        Assert.InRange(copy.Transform.Position.Y, -0.01f, 0.01f);
        // Brings the total to 1.6 s, just past the 1.5 s delay that AssertTracerTemplate requires,
        // so the copy must be gone while the sleeping template survives.
        engine.StepSeconds(1.1f);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void TheFiveRiflesDifferInLengthAndBuild()
    {
        using var engine = Engine.CreateHeadless();
        var (controller, holder) = BareHolder();
        var guns = Enumerable.Range(1, 5).Select(i => RifleFactory.Create(i, controller, holder)).ToList();

        // Find returns null for a wrong path, so a renamed or missing part fails here with a null
        // reference and not with an assertion message.
        Mesh MeshOf(Gun g, string path) => g.Transform.Find(path)!.GetComponent<MeshRenderer>()!.Mesh!;
        var bodies = guns.Select(g => MeshOf(g, RifleFactory.BodyName)).ToList();
        // Five distinct vertex counts show five different meshes. Two differently shaped bodies
        // with equal counts would still fail.
        Assert.Equal(5, bodies.Select(m => m.VertexCount).Distinct().Count());
        Assert.Equal(5, guns.Select(g => MeshOf(g, RifleFactory.ScopeName).Bounds.Size).Distinct().Count());
        // Compares neighbours, so the bodies must grow in index order: each is more than 0.05
        // longer than the one before, which puts rifle 5 more than 0.2 beyond rifle 1.
        for (int i = 1; i < 5; i++)
            Assert.True(bodies[i].Bounds.Size.Z > bodies[i - 1].Bounds.Size.Z + 0.05f, $"rifle {i + 1} is not clearly longer than rifle {i}");

        // Low-poly, yet made of enough parts to read as a rifle up close.
        foreach (var g in guns)
        {
            // The factory leaves its rifles inactive, so inactive renderers have to be included or
            // the sum would miss them.
            int vertices = g.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh!.VertexCount);
            Assert.InRange(vertices, 1500, 20000);
        }
    }

    [Fact]
    public void AnUnknownIndexIsLoggedAndGetsTheFirstRifle()
    {
        using var engine = Engine.CreateHeadless();
        // Capturing has to be on before Create runs, otherwise the warning would not be among
        // LoggedLines.
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        var (controller, holder) = BareHolder();
        // 9 lies outside 1 to 5. The rifle returned must carry index 1, and the warning must
        // mention the index that was asked for.
        var gun = RifleFactory.Create(9, controller, holder);
        Assert.Equal(1, gun.indexNo);
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains('9'));
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void ZoomingBringsTheEyepieceOntoTheViewAxisAndBack(int indexNo)
    {
        using var engine = Engine.CreateHeadless();
        var gun = LoadMission(engine, indexNo);
        var camera = Camera.Main!.Transform;
        var scope = gun.scope!;
        // Positions are taken in the camera's space, where x points right and y up, so the checks
        // don't depend on where the player stands or looks.
        var rest = camera.InverseTransformPoint(scope.Transform.Position);
        Assert.True(rest.X > 0.05f && rest.Y < -0.05f, $"held at {rest}, not low on the right");

        gun.levelControl.Zoom();
        // 0.4 s is meant to outlast the zoom, so that the end pose is measured and not a moment on
        // the way.
        engine.StepSeconds(0.4f);
        var eye = camera.InverseTransformPoint(scope.Transform.Position);
        // Length of the sideways and vertical offset alone, which is the distance from the view
        // axis; the distance ahead of the eye is checked separately as z.
        Assert.InRange(new Vector2(eye.X, eye.Y).Length(), 0f, 0.005f);
        Assert.InRange(eye.Z, 0.06f, 0.12f);
        Assert.True(Vector3.Dot(scope.Transform.Forward, camera.Forward) > 0.999f);
        Assert.False(scope.Enabled);
        // Nothing of the body may show through the scope overlay's clear glass.
        var body = gun.Transform.Find(RifleFactory.BodyName)!.GetComponent<MeshRenderer>()!;
        Assert.True(body.WorldBounds.Max.Y < camera.Position.Y - 0.5f);

        // The same call toggles the zoom, so this one lowers the scope again.
        gun.levelControl.Zoom();
        engine.StepSeconds(0.4f);
        Assert.True(scope.Enabled);
        var back = camera.InverseTransformPoint(scope.Transform.Position);
        // The way back is compared in x and y only, within 0.002 of the recorded rest position.
        Assert.InRange(new Vector2(back.X - rest.X, back.Y - rest.Y).Length(), 0f, 0.002f);
        Assert.True(body.WorldBounds.Max.Y > camera.Position.Y - 0.3f);
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level != LogLevel.Info && l.Message.Contains("rifle", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void TheReloadSwapsTheMagazineOnItsCuesWorksTheActionAndEndsAtRest(int indexNo)
    {
        using var engine = Engine.CreateHeadless();
        var gun = LoadMission(engine, indexNo);
        var magazine = gun.Transform.Find(RifleFactory.BodyName + "/" + RifleFactory.MagazineName)!;
        var bolt = gun.Transform.Find(RifleFactory.BodyName + "/" + RifleFactory.BoltName)!;
        // Seat and pivot are local to the rifle's body, so the dip of the whole rifle during the
        // reload doesn't count as movement of the magazine or bolt.
        var seat = magazine.LocalPosition;
        var pivot = bolt.LocalPosition;
        var restPosition = gun.Transform.LocalPosition;
        var restRotation = gun.Transform.LocalRotation;
        float elapsed = 0f;
        // Takes a time measured from the start of the reload and steps only the difference. Calls
        // must come in rising order: after StepTo(0.5f), StepTo(0.8f) advances 0.3 s.
        void StepTo(float t)
        {
            engine.StepSeconds(t - elapsed);
            elapsed = t;
        }

        gun.Reload();
        StepTo(gun.magazinOutTime - 0.1f);
        // Shortly before its cue the magazine must still sit within 0.03 of its seat, while the
        // rifle itself has already moved by more than that.
        Assert.InRange(Vector3.Distance(magazine.LocalPosition, seat), 0f, 0.03f);
        Assert.True(Vector3.Distance(gun.Transform.LocalPosition, restPosition) > 0.03f, "the rifle does not dip");
        StepTo(gun.magazinOutTime + 0.3f);
        Assert.True(Vector3.Distance(magazine.LocalPosition, seat) > 0.3f, "the old magazine does not drop away");
        // Just after the cue the new magazine must be home; the tolerance is tighter than before
        // the drop, since the sound would otherwise play ahead of the motion.
        StepTo(gun.magazinInTime + 0.03f);
        Assert.InRange(Vector3.Distance(magazine.LocalPosition, seat), 0f, 0.005f);

        StepTo(gun.armedTime + 0.07f);
        // The angle is measured from identity, so this relies on the bolt having no local rotation
        // at rest.
        bool turned = Rotations.Angle(bolt.LocalRotation, Quaternion.Identity) > 30f;
        bool drawn = bolt.LocalPosition.Z < pivot.Z - 0.02f;
        // Rifles 2 and 4 must pull the bolt back along z by more than 0.02, while 1, 3 and 5 must
        // turn it by more than 30 degrees.
        Assert.True(indexNo is 2 or 4 ? drawn : turned, "the action is not worked after the armed cue");

        // The extra 0.1 s lets the reload finish. The parts must then be back almost exactly,
        // because any leftover offset would add up over repeated reloads.
        StepTo(gun.reloadDuration + 0.1f);
        Assert.Equal(GunState.Ready, gun.state);
        Assert.InRange(Vector3.Distance(magazine.LocalPosition, seat), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(bolt.LocalPosition, pivot), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(gun.Transform.LocalPosition, restPosition), 0f, 1e-3f);
        Assert.InRange(Rotations.Angle(gun.Transform.LocalRotation, restRotation), 0f, 0.1f);
    }

    [Fact]
    public void AShotThrowsACaseAndFiresATracerFromTheMuzzle()
    {
        using var engine = Engine.CreateHeadless();
        var gun = LoadMission(engine, 4);
        // Muzzle and port are recorded before the shot, so that motion of the rifle afterwards
        // can't shift the points of reference.
        var muzzle = gun.muzzleFlash!.Transform.Position;
        var port = gun.bulletEjector!.Position;
        gun.Fire(gun.levelControl.Transform.Forward);
        // Checked before any frame is stepped: Fire itself has to switch the flash on.
        Assert.True(gun.muzzleFlash.GetComponent<MeshRenderer>()!.Enabled);
        engine.StepFrames(2);

        // Exactly one shell may be found, and it must be a copy. The inactive template carries the
        // same component but must not be counted.
        var shell = Assert.Single(EngineObject.FindObjectsOfType<bullet>());
        Assert.NotSame(gun.bullet!.GameObject, shell.GameObject);
        Assert.True(shell.GetComponent<MeshRenderer>()!.Enabled);
        Assert.InRange(Vector3.Distance(shell.Transform.Position, port), 0.01f, 0.15f); // thrown out of the port
        var tracer = Assert.Single(EngineObject.FindObjectsOfType<DestroyObject>());
        // At 200 m/s, 4 to 10 m in two frames corresponds to frames of 10 to 25 ms.
        Assert.InRange(Vector3.Distance(tracer.Transform.Position, muzzle), 4f, 10f); // two frames at 200 m/s
        Assert.False(gun.bullet.GameObject.ActiveInHierarchy);
        Assert.False(gun.bulletFire!.ActiveInHierarchy);

        // Longer than the tracer's 1.5 s delay, and long enough that the shell must have removed
        // itself too, so shots leave nothing behind in the scene.
        engine.StepSeconds(2.2f);
        Assert.Empty(EngineObject.FindObjectsOfType<bullet>());
        Assert.Empty(EngineObject.FindObjectsOfType<DestroyObject>());
    }

    /// <summary>
    /// Shared by the test of the template itself and the one of the rifle's bulletFire. The
    /// template sleeps because of an inactive parent, not its own flag, so a copy made outside that
    /// parent is active at once.
    /// </summary>
    private static void AssertTracerTemplate(GameObject tracer)
    {
        Assert.Equal(2, tracer.Layer);
        Assert.False(tracer.ActiveInHierarchy);
        Assert.True(tracer.ActiveSelf); // so that its copies wake
        Assert.False(tracer.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(tracer.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Equal(1.5f, tracer.GetComponent<DestroyObject>()!.delay);
        // The tracer must be a thin streak about 3 long on z, the axis along which the tests send
        // it flying.
        var size = tracer.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
        Assert.InRange(size.Z, 2.8f, 3.2f);
        Assert.InRange(MathF.Max(size.X, size.Y), 0.03f, 0.08f);
    }

    /// <summary>
    /// The least a rifle needs to be created: a controller and a holder below it. No scene is
    /// loaded and nothing is configured, but an engine must already exist.
    /// </summary>
    private static (LevelControl Controller, Transform Holder) BareHolder()
    {
        var controller = new GameObject("player").AddComponent<LevelControl>();
        return (controller, new GameObject("weaponHolder", controller.Transform).Transform);
    }

    /// <summary>A player's rig with all five rifles, the chosen one picked and raised into view.</summary>
    private static Gun LoadMission(Engine engine, int gunIndex)
    {
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        // The chosen rifle and its figures are stored before the scene is loaded, so the rig finds
        // them when it starts.
        KorvoPrefs.SetInt(PrefKeys.GunIDX, gunIndex);
        KorvoPrefs.SetFloat(PrefKeys.GunPower, 100f);
        KorvoPrefs.SetFloat(PrefKeys.GunSpeed, 0.5f);
        KorvoPrefs.SetInt(PrefKeys.GunMagCap, 5);
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.DeathMatch);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 100f);
        // Assigned only when the fixture runs during LoadSceneImmediately, so it must not be read
        // before that call.
        LevelControl control = null!;
        engine.Scenes.RegisterFixture(SceneName, () => control = PlayerRig.Build<LevelControl>(new Vector3(0f, 1.6f, 0f), 0f, MissionLocation.City,
            (c, holder) => Enumerable.Range(1, 5).Select(i => RifleFactory.Create(i, c, holder))));
        engine.Scenes.LoadSceneImmediately(SceneName);
        // Outlasts the longest showTime the settings test allows, 1.2 s, so the rifle is fully
        // raised before a test records its rest position.
        engine.StepSeconds(1.3f);
        return control.curGun!;
    }
}
