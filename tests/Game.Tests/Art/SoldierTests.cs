/*
 * Tests soldiers and bosses built by SoldierFactory: the parts wired into the template, the skins,
 * the clips, the ragdoll and one whole fight in a loaded city. Template makes an inactive model,
 * Spawn makes an active copy of it and Posed freezes a copy in one clip, so tests that measure
 * geometry go through all three. A pose is measured only after the engine has stepped a frame with
 * it. xUnit builds a new instance for each test case, so cases share neither the city nor the
 * effect objects.
 */
using Korvo.Game.Tests.City;

namespace Korvo.Game.Tests.Art;

public sealed class SoldierTests : IDisposable
{
    private static readonly string[] Stances = { "idle", "stand", "standHit", "standShoot", "crouch", "crouchHit", "crouchShoot" };

    private readonly CityFixture city = new CityFixture(LevelKind.DeathMatch, 3).Load();
    /// <summary>
    /// Field initialisers run from top to bottom, so the city is loaded before these objects are
    /// created. They are bare named objects, because the tests only check that the same references
    /// come out of the factory.
    /// </summary>
    private readonly GameObject bloodEffect = Effect("bloodEffect"), smokeEffect = Effect("smokeEffect"), bulletFire = Effect("bulletFire");

    public void Dispose() => city.Dispose();

    private static GameObject Effect(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Both builds get the same settings object contents, so a test can compare each reference on
    /// the result with the fixture's own field.
    /// </summary>
    private LevelCityEnemy Template(bool boss)
    {
        var settings = new SoldierSettings
        {
            LevelControl = city.Control,
            MainCamera = Camera.Main,
            BloodEffect = bloodEffect,
            SmokeEffect = smokeEffect,
            BulletFire = bulletFire,
        };
        return boss ? SoldierFactory.CreateBossTemplate(settings) : SoldierFactory.CreateTemplate(settings);
    }

    /// <summary>A copy as the wave controller makes one, standing idle (it has no cover to run to).</summary>
    private static LevelCityEnemy Spawn(LevelCityEnemy template, Vector3 at)
    {
        // The template is active only while it is copied: the copy comes out active, and the
        // template is inactive again before any frame is stepped, so it never acts as a soldier
        // itself.
        template.GameObject.SetActive(true);
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        template.GameObject.SetActive(false);
        return copy;
    }

    /// <summary>A copy held in one clip's pose at a time: the soldier's own logic is switched off so it does not fade to idle.</summary>
    private LevelCityEnemy Posed(bool boss, string clip, float normalizedTime, Vector3 at)
    {
        var soldier = Spawn(Template(boss), at);
        // Has to come before the first step, or the soldier's logic would get a frame in which to
        // pick a clip of its own.
        soldier.Enabled = false;
        city.Engine.StepFrames(1);
        var animation = soldier.GetComponent<Animation>()!;
        animation.Play(clip);
        // Speed zero holds the clip at the requested point while the next step applies the pose to
        // the parts. With normalizedTime 0.25 the body is left a quarter of the way through the
        // clip, however long the clip is.
        animation[clip]!.NormalizedTime = normalizedTime;
        animation[clip]!.Speed = 0f;
        city.Engine.StepFrames(1);
        return soldier;
    }

    /// <summary>
    /// Looks the part up by its path below the soldier's root, so it works on the template and on
    /// any copy. A wrong path shows up as a null reference in the calling test.
    /// </summary>
    private static Transform Part(LevelCityEnemy soldier, SoldierPart part) => soldier.Transform.Find(SoldierRig.Path(part))!;

    private static Transform Gun(LevelCityEnemy soldier) => soldier.gun!.Transform;

    /// <summary>The lowest point of the drawn body, from every vertex of every part.</summary>
    private static float LowestPoint(LevelCityEnemy soldier)
    {
        // Starts at infinity so that the first vertex replaces it. Vertices are in each part's own
        // space, so TransformPoint is what brings in the pose and the boss's scale; the result is
        // a world height, and callers put soldiers at height 0 to read it as the distance from the
        // ground.
        float lowest = float.PositiveInfinity;
        foreach (var part in SoldierRig.Parts)
        {
            var t = Part(soldier, part);
            foreach (var v in t.GetComponent<MeshRenderer>()!.Mesh!.Vertices) lowest = MathF.Min(lowest, t.TransformPoint(v).Y);
        }
        return lowest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATemplateIsAnInactiveEnemyCarryingEverythingTheSoldierReads(bool boss)
    {
        var s = Template(boss);
        var root = s.GameObject;

        Assert.False(root.ActiveSelf);
        Assert.Null(root.Transform.Parent);
        Assert.Contains("enemy", root.Name);
        Assert.Equal(boss ? 1.2f : 1f, root.Transform.LocalScale.Y);
        Assert.Same(city.Control, s.levelControl);
        Assert.Same(Camera.Main, s.mainCamera);
        Assert.Same(bloodEffect, s.bloodEffect);
        Assert.Same(smokeEffect, s.smokeEffect);
        Assert.Same(bulletFire, s.bulletFire);

        Assert.Same(GameFonts.Bold, s.moneyStyle.Font);
        Assert.Equal(26, s.moneyStyle.FontSize);
        Assert.Equal(TextAnchor.MiddleCenter, s.moneyStyle.Alignment);
        Assert.True(s.moneyStyle.TextColor is { R: > 0.9f, G: > 0.7f, B: < 0.4f }, $"money is drawn in {s.moneyStyle.TextColor}");
        Assert.Same(MissionArt.HealthBarBack, s.healthBarBackTexture);
        Assert.Same(MissionArt.HealthBarFill, s.healthBarPrgTexture);
        Assert.Equal(new[] { MissionArt.LockRing, MissionArt.LockBar }, s.crossHairTextures);
        // None of the three sources may play on awake, or activating a copy would sound the lock,
        // the death and the shot at once.
        foreach (var (source, clip) in new[] { (s.targetLockSound, WeaponSounds.TargetLock), (s.dieSound, WeaponSounds.EnemyDown), (s.shootSound, WeaponSounds.EnemyShot) })
        {
            Assert.Same(clip, source!.Clip);
            Assert.False(source.PlayOnAwake);
        }

        Assert.Equal("chest", s.chest.Name);
        Assert.Equal("head", s.head.Name);
        Assert.NotNull(s.chest.GetComponent<Collider>());
        Assert.NotNull(s.head.GetComponent<Collider>());

        var gun = s.gun!;
        Assert.True(gun.Transform.IsChildOf(s.chest));
        // Kinematic, so the rifle follows the chest it hangs from instead of falling; the death
        // test expects this to be switched off.
        Assert.True(gun.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(gun.GetComponent<BoxCollider>());
        Assert.Same(gun, s.shootSound!.GameObject);
        Assert.Same(gun.Transform, s.muzzleFlash!.Transform.Parent);
        Assert.NotNull(s.muzzleFlash.GetComponent<MeshRenderer>());
        Assert.Equal("gunLight", s.gunLight!.Name);
        Assert.Same(gun.Transform, s.gunLight.Transform.Parent);

        // The pool lies flat just above the ground it is put on.
        var blood = s.blood!;
        Assert.Equal("blood", blood.Name);
        Assert.Same(root.Transform, blood.Transform.Parent);
        Assert.False(blood.ActiveSelf);
        // Mesh bounds are in the pool's own space, so the lift off the ground is part of the
        // vertices. That is why the fight test can expect the blood object itself at height 0 and
        // still have a visible pool.
        var pool = blood.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.InRange(pool.Min.Y, 0.005f, 0.05f);
        Assert.InRange(pool.Max.Y, pool.Min.Y, 0.05f);
        Assert.InRange(pool.Size.X, 1f, 2.5f);

        var agent = s.agent!;
        Assert.Same(root.GetComponent<NavMeshAgent>(), agent);
        Assert.Equal((3.5f, 8f, 360f, 0.2f, boss ? 0.5f : 0.4f), (agent.Speed, agent.Acceleration, agent.AngularSpeed, agent.StoppingDistance, agent.Radius));

        var animation = s.animation!;
        Assert.Same(root.GetComponent<Animation>(), animation);
        // Both sides are sorted, so the order in which clips are added is free, but a missing,
        // extra or doubled name fails.
        Assert.Equal(SoldierClips.Names.Order(), animation.States.Select(st => st.Name).Order());
        Assert.Equal(WrapMode.Loop, animation["walk"]!.Clip.WrapMode);
        Assert.Equal(boss ? 1 : 4, s.skins.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryBodyPartIsAKinematicBodyJointedToItsParentPart(bool boss)
    {
        var s = Template(boss);
        // The template is inactive, so inactive children must be asked for or the list would be
        // empty. The gun has a rigidbody too but hangs from the chest without belonging to the
        // jointed body, so it is left out.
        var bodies = s.GetComponentsInChildren<Rigidbody>(includeInactive: true).Where(b => b.GameObject != s.gun).ToList();

        Assert.Equal(SoldierRig.Parts.Where(SoldierRig.HasBody).Select(SoldierRig.Name).Order(), bodies.Select(b => b.Name).Order());
        foreach (var body in bodies)
        {
            Assert.True(body.IsKinematic, body.Name);
            Assert.NotNull(body.GetComponent<Collider>());
            var joint = body.GetComponent<CharacterJoint>();
            var parentBody = body.Transform.Parent!.GameObject.GetComponent<Rigidbody>();
            // The pelvis is the root of the joint chain: it has no parent body to be tied to, and
            // each other body must have one.
            if (body.Name == "pelvis")
            {
                Assert.Null(joint);
                continue;
            }
            Assert.NotNull(parentBody);
            Assert.Same(parentBody, joint!.ConnectedBody);
            // A zero anchor puts the pivot at the part's own origin. The distance from that origin
            // to the parent's origin then stays fixed however the joint turns, which is what the
            // ragdoll test measures.
            Assert.Equal(Vector3.Zero, joint.Anchor);
            Assert.InRange(joint.SwingLimit, 20f, 80f);
            // The twist range must have zero inside it, so that the pose the joint was built in is
            // itself allowed.
            Assert.True(joint.LowTwistLimit < 0f && joint.HighTwistLimit > 0f, body.Name);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SetIndexNoShowsExactlyTheChosenSkinAndIgnoresAnIndexOutOfRange(int k)
    {
        var s = Spawn(Template(boss: false), new Vector3(40, 0, 30));
        city.Engine.StepFrames(1);

        // The valid index has to come first: -1 and 4 lie just outside the range 0 to 3, and after
        // each of them everything must still be as k left it.
        foreach (int index in new[] { k, -1, 4 })
        {
            s.setIndexNo(index);
            Assert.Equal(k, s.indexNo);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == k), s.skins.Select(skin => skin.ActiveSelf));
            var worn = s.skins[k].GetComponent<SoldierSkin>()!.meshes;
            // Choosing a skin also has to swap the mesh drawn on each body part, and a skin keeps
            // its meshes in the order of SoldierRig.Parts.
            Assert.Equal(worn, SoldierRig.Parts.Select(p => Part(s, p).GetComponent<MeshRenderer>()!.Mesh));
        }
    }

    [Fact]
    public void TheSkinsAndTheBossAreToldApartByTheirColours()
    {
        // The boss's look is compared along with the soldiers' skins. The inner loop starts after
        // a, so each pair is measured once: five looks would give ten pairs. Distance is taken in
        // red, green and blue from 0 to 1, so looks differing in a single channel need more than
        // 0.08 there.
        var looks = SoldierKit.Soldier.SkinMeshes.Append(SoldierKit.Boss.SkinMeshes[0]).Select(MeanColour).ToList();
        for (int a = 0; a < looks.Count; a++)
            for (int b = a + 1; b < looks.Count; b++)
                Assert.True(Vector3.Distance(looks[a], looks[b]) > 0.08f, $"looks {a} and {b} are both about {looks[a]}");
    }

    /// <summary>Relative luminance of a colour given in the shader's 0..1 sRGB terms.</summary>
    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve before weighting, since luminance is only additive in linear
        // light. A grey of 0.5 becomes about 0.21, and white stays 1 because the three weights add
        // up to 1.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    private static Color MeanOf(Texture2D t)
    {
        float r = 0, g = 0, b = 0;
        for (int i = 0; i < t.Pixels.Length; i += 4) { r += t.Pixels[i]; g += t.Pixels[i + 1]; b += t.Pixels[i + 2]; }
        // Four bytes make a pixel, and the factor 255 brings the mean to 0..1. Two pixels with red
        // 255 and 0 give r = 255 and n = 510, so 0.5. Alpha is left out of the mean.
        float n = t.Pixels.Length / 4f * 255f;
        return new Color(r / n, g / n, b / n);
    }

    [Fact]
    public void EverySkinStandsOutAgainstEveryCityGroundByDayAndByNight()
    {
        // The flare term of the contrast ratio is why a dark scene needs more than a bright one:
        // the same colours under a quarter of the light are harder to tell apart.
        static float Contrast(float a, float b, float light) => (MathF.Max(a, b) * light + 0.05f) / (MathF.Min(a, b) * light + 0.05f);
        var grounds = Enum.GetValues<GroundSurface>().Select(s => (s, Luminance(MeanOf(CityArtGround.Texture(s))))).ToList();
        // Failures are gathered rather than asserted one by one, so a single run names each weak
        // pairing of skin, ground and light.
        var weak = new List<string>();
        foreach (var look in SoldierLook.Skins)
        {
            var parts = new[] { look.Uniform, look.Trousers, look.Vest }.Select(Luminance).ToArray();
            foreach (var (surface, ground) in grounds)
                foreach (var (light, needed, when) in new[] { (1f, 1.8f, "day"), (0.3f, 1.4f, "night") })
                {
                    // One garment that stands out is enough, so the best of the three counts. For
                    // luminances 0.2 and 0.1 the day ratio is 0.25 / 0.15 = 1.67 and the night
                    // ratio 0.11 / 0.08 = 1.38, so that garment alone would miss both limits.
                    float best = parts.Max(p => Contrast(p, ground, light));
                    if (best < needed) weak.Add($"{look.Name} on {surface} by {when}: {best:0.00}");
                }
        }
        Assert.True(weak.Count == 0, string.Join("; ", weak));
    }

    private static Vector3 MeanColour(Mesh[] meshes)
    {
        // Every vertex weighs the same whatever area it covers, so a finely divided part pulls the
        // mean towards its colour. Meshes without vertex colours cannot be measured here.
        var colours = meshes.SelectMany(m => m.Colors!).ToList();
        return new Vector3(colours.Average(c => c.R), colours.Average(c => c.G), colours.Average(c => c.B));
    }

    [Fact]
    public void ACopyIsIndependentOfItsTemplate()
    {
        var template = Template(boss: false);
        var copy = Spawn(template, new Vector3(-40, 0, 30));
        city.Engine.StepFrames(1);

        // These references must be remapped to the copy's own children; one still pointing into
        // the template would let a soldier move or light up the template's parts.
        foreach (var t in new[] { copy.chest, copy.head, copy.gun!.Transform, copy.blood!.Transform, copy.muzzleFlash!.Transform, copy.gunLight!.Transform })
            Assert.True(t.IsChildOf(copy.Transform), t.Name);
        Assert.All(copy.skins, skin => Assert.True(skin.Transform.IsChildOf(copy.Transform)));

        var templateArm = Part(template, SoldierPart.UpperArmLeft);
        // The tuple holds values, not the transform, so it still shows the old pose after the
        // copy's arm has been moved and turned.
        var before = (templateArm.LocalPosition, templateArm.LocalRotation);
        Part(copy, SoldierPart.UpperArmLeft).LocalPosition += new Vector3(0, 0.5f, 0);
        Part(copy, SoldierPart.UpperArmLeft).LocalRotation = Rotations.Euler(90, 0, 0);
        copy.setIndexNo(2);

        Assert.Equal(before, (templateArm.LocalPosition, templateArm.LocalRotation));
        Assert.True(template.skins[0].ActiveSelf && !template.skins[2].ActiveSelf);
        // The meshes are indexed by the enum's number, so the order of SoldierPart and of a skin's
        // meshes must agree.
        Assert.Same(template.skins[0].GetComponent<SoldierSkin>()!.meshes[(int)SoldierPart.Head], Part(template, SoldierPart.Head).GetComponent<MeshRenderer>()!.Mesh);
    }

    public static TheoryData<string, bool> AllClips()
    {
        var data = new TheoryData<string, bool>();
        // Pairs each clip name with both builds, so a name added to SoldierClips.Names is tested
        // without a change here.
        foreach (bool boss in new[] { false, true })
            foreach (var name in SoldierClips.Names) data.Add(name, boss);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipKeepsTheFeetOnTheGroundAndTheHandsOnTheWeapon(string clip, bool boss)
    {
        var weapon = boss ? SoldierKit.Boss.Weapon : SoldierKit.Soldier.Weapon;
        float scale = boss ? SoldierFactory.BossScale : 1f;
        float lowestOfAll = float.PositiveInfinity;
        for (int i = 0; i <= 4; i++)
        {
            // Five samples run from the start to the end of the clip. Each has a soldier of its
            // own, 10 units from the last and switched off afterwards, so i = 3 is posed at 0.75
            // and stands at x = 30.
            var s = Posed(boss, clip, i / 4f, new Vector3(10 * i, 0, 30));
            float lowest = LowestPoint(s);
            lowestOfAll = MathF.Min(lowestOfAll, lowest);
            Assert.True(lowest > -0.04f * scale, $"{clip} at {i / 4f}: the body reaches {lowest} below the ground");
            // A run may have both feet in the air at one sample, so the walk is exempt here and
            // only has to touch down in at least one of the five, which is checked after the loop.
            if (clip != "walk") Assert.True(lowest < 0.03f * scale, $"{clip} at {i / 4f}: the body floats {lowest} above the ground");

            var gun = Gun(s);
            // The hand is the lower end of the forearm, which extends along its own negative y
            // axis. Both points are taken to world space before measuring, so the boss's scale
            // applies to arm and weapon alike.
            float rightHand = Vector3.Distance(Part(s, SoldierPart.LowerArmRight).TransformPoint(new Vector3(0, -SoldierRig.LowerArmLength, 0)), gun.TransformPoint(weapon.Grip));
            float leftHand = Vector3.Distance(Part(s, SoldierPart.LowerArmLeft).TransformPoint(new Vector3(0, -SoldierRig.LowerArmLength, 0)), gun.TransformPoint(weapon.ForeGrip));
            Assert.True(rightHand < 0.02f && leftHand < 0.02f, $"{clip} at {i / 4f}: the hands are {rightHand} and {leftHand} off the grips");

            // The && binds tighter than the ||: plain stand and crouch must aim at each sample,
            // while their hit and shoot variants may sway and only have to be back on target at
            // the last one. Idle and walk are not checked.
            if (clip is "stand" or "crouch" || (clip.StartsWith("stand") || clip.StartsWith("crouch")) && i == 4)
            {
                // Rounding can push the dot product just past 1, where Acos gives NaN and the
                // comparison below would fail. Soldiers are spawned without rotation, so straight
                // ahead is +z.
                float off = MathF.Acos(Math.Clamp(Vector3.Dot(gun.Forward, Vector3.UnitZ), -1f, 1f)) * Mathf.Rad2Deg;
                Assert.True(off < 3f, $"{clip} at {i / 4f}: the weapon points {off}° off +z");
                // Dividing by the scale lets the boss share the soldier's height ranges.
                float headHeight = s.head.Position.Y / scale;
                Assert.InRange(headHeight, clip.StartsWith("crouch") ? 0.9f : 1.4f, clip.StartsWith("crouch") ? 1.2f : 1.6f);
            }
            s.GameObject.SetActive(false);
        }
        if (clip == "walk") Assert.True(lowestOfAll < 0.03f * scale, $"a running foot never comes down (lowest {lowestOfAll})");
    }

    [Fact]
    public void AShotAtTheWeaponPassesItAndStrikesTheBodyBehind()
    {
        var s = Posed(boss: false, "stand", 0f, new Vector3(0, 0, 30));
        var gun = Gun(s);
        var aim = gun.TransformPoint(SoldierKit.Soldier.Weapon.ColliderCenter);
        // The ray starts 20 units in front of the weapon and runs back through the centre of its
        // collider, so a weapon that took rays would be hit before the body behind it.
        Assert.True(Physics.Raycast(aim + new Vector3(0, 0, 20), -Vector3.UnitZ, out var hit, 40f));
        Assert.NotSame(gun.GameObject, hit.Collider!.GameObject);
        Assert.Same(s.GameObject, hit.Collider.Transform.Root.GameObject);
    }

    [Fact]
    public void EveryClipDrivesTheSameChannelsSoAnyTwoCrossFade()
    {
        foreach (var kit in new[] { SoldierKit.Soldier, SoldierKit.Boss })
        {
            // Sorted, so that clips may list their tracks in any order. Clips are compared within
            // one kit only; a channel driven by just one of two clips would have no partner to
            // blend with during a cross-fade.
            var channels = kit.Clips.Select(c => c.Tracks.Select(t => (t.Path, t.Property)).Order().ToList()).ToList();
            Assert.Equal(SoldierRig.PartCount + 3, channels[0].Count);
            Assert.All(channels, c => Assert.Equal(channels[0], c));
        }
    }

    [Theory]
    [InlineData("idle", false)]
    [InlineData("walk", false)]
    [InlineData("stand", false)]
    [InlineData("crouch", false)]
    [InlineData("stand", true)]
    [InlineData("crouch", true)]
    public void DroppedAsARagdollTheBodyStaysInOnePieceAndEndsLyingOnTheGround(string clip, bool boss)
    {
        var s = Posed(boss, clip, 0.3f, new Vector3(0, 0, 40));
        float scale = boss ? SoldierFactory.BossScale : 1f;
        var joints = s.GetComponentsInChildren<CharacterJoint>();
        // Measured in the posed state before physics takes over, as the length each joint is later
        // compared with.
        var rest = joints.Select(j => Vector3.Distance(j.Transform.Position, j.ConnectedBody!.Transform.Position)).ToArray();

        // The animation must stop first, or it would go on writing poses over what the physics
        // does to the same parts.
        s.GetComponent<Animation>()!.Enabled = false;
        // Runs while the gun is still a child, so the gun's body is released too. Detaching it
        // earlier would leave it kinematic and hanging in the air.
        foreach (var body in s.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
        Gun(s).SetParent(null); // dropped, as the dying soldier does
        // A velocity change ignores mass, so soldier and boss get the same push. It points
        // backwards, against the way they face, to tip over a body that might otherwise balance.
        s.chest.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, -4), ForceMode.VelocityChange);
        city.Engine.StepSeconds(3f);

        for (int i = 0; i < joints.Length; i++)
        {
            Assert.True(joints[i].IsConnected, joints[i].Name);
            float stretch = Vector3.Distance(joints[i].Transform.Position, joints[i].ConnectedBody!.Transform.Position) - rest[i];
            Assert.True(MathF.Abs(stretch) < 0.04f * scale, $"{joints[i].Name} moved {stretch} from its parent part");
        }
        // The gun no longer belongs to the soldier's children at this point, so its collider is
        // added by hand.
        foreach (var collider in s.GetComponentsInChildren<Collider>().Append(s.gun!.GetComponent<Collider>()!))
            Assert.True(collider.Bounds.Min.Y > -0.05f, $"{collider.Name} sank to {collider.Bounds.Min.Y}");
        // Even crouched, the head is at least 0.9 times the scale up, so these limits are only met
        // by a body that has gone down.
        Assert.True(s.chest.Position.Y < 0.45f * scale && s.head.Position.Y < 0.5f * scale, $"the body did not fall: chest at {s.chest.Position.Y}, head at {s.head.Position.Y}");
    }

    [Fact]
    public void ASoldierFromTheTemplateRunsToCoverAimsFiresAndFallsWhenShot()
    {
        // The sample has to be in place before the waves start, since they make their soldiers
        // from it.
        city.Control.sampleEnemy = Template(boss: false);
        // Enough health to outlast all enemy fire, so the level cannot end before a soldier has
        // been caught shooting.
        city.Control.health = city.Control.maxHealth = 1e9f;
        city.StartResponding();

        LevelCityEnemy? shooter = null;
        bool ranWhileMoving = false;
        // At most 2400 steps of a sixtieth of a second, 40 simulated seconds, and it ends with the
        // first shot seen. Looking after each single frame keeps a brief muzzle flash from
        // slipping by.
        for (int frame = 0; frame < 60 * 40 && shooter is null; frame++)
        {
            city.Engine.Step(1f / 60f);
            foreach (var s in city.Soldiers)
            {
                var animation = s.animation!;
                // Only a soldier well under way counts, at more than 2 of the agent's 3.5 top
                // speed, so one that is just starting or stopping says nothing. One sighting is
                // enough, as the flag is never cleared.
                if (s.enemyState == EnemyState.Moving && s.agent!.Velocity.Length() > 2f) ranWhileMoving |= animation.IsPlaying("walk");
                if (s.muzzleFlash!.GetComponent<MeshRenderer>()!.Enabled)
                {
                    Assert.True(s.gunLight!.Enabled);
                    Assert.True(animation.IsPlaying("standShoot") || animation.IsPlaying("crouchShoot"));
                    shooter = s;
                }
            }
        }
        Assert.True(ranWhileMoving, "no soldier ran with the walk clip");
        Assert.NotNull(shooter);

        // Damage far beyond what a soldier can take, aimed at the head collider, so this one hit
        // must kill; the four seconds after it give the body time to fall.
        shooter.hit(1e6f, shooter.head.GetComponent<Collider>(), new Vector3(0, -0.3f, 1));
        city.Engine.StepSeconds(4f);
        Assert.True(shooter.isDead);
        Assert.True(shooter.chest.Position.Y < 0.45f, $"the corpse's chest is still {shooter.chest.Position.Y} up");
        // The rifle falls on its own body but stays his, so a reused soldier gets it back in his hands.
        Assert.False(shooter.gun!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(shooter.chest, shooter.gun.Transform.Parent);
        Assert.True(shooter.blood!.ActiveSelf);
        Assert.InRange(shooter.blood.Transform.Position.Y, -0.001f, 0.001f);
    }
}
