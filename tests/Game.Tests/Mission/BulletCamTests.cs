/*
 * Plays small missions with one soldier to hit, fires at a named part of his body and watches what
 * the bullet cam does to time, camera, weapon, HUD and mission phases. Most tests go through
 * Mission, which sets up the waves and the setting, then FireAt, which shoots and steps a frame,
 * and then read the cam through Cam. When the cam should play is checked twice: in a running
 * mission, and directly on BulletCamRules with made-up moments.
 */
namespace Korvo.Game.Tests.Mission;

/// <summary>
/// The bullet cam plays on the right kills only, follows the round to the part it struck, gives back
/// the time scale, the camera and the weapon exactly when a press skips it, and leaves the mission's
/// outcome and pay as they are without it.
/// </summary>
public sealed class BulletCamTests
{
    /// <summary>An enemy whose shot is coming, whatever else it does.</summary>
    private sealed class AboutToFire : LevelEnemy
    {
        /// <summary>
        /// Answers yes for any time span, so the threat is certain and does not depend on the
        /// enemy's aim or timing.
        /// </summary>
        internal override bool AttacksWithin(float seconds) => true;
    }

    /// <summary>
    /// The fixture's soldier as the one enemy of the first wave, at a distance and a little to the
    /// right, clear of the fixture's tree; with a second wave to come when asked.
    /// </summary>
    private static MissionFixture Mission(BulletCamSetting setting, float distance = 30f, bool moreToCome = false, bool threat = false)
    {
        var f = new MissionFixture();
        f.Load();
        // Set after Load and still obeyed by the shot, so loading a mission does not fix the
        // setting.
        DesktopSettings.SetBulletCam(setting);
        var c = f.Control;
        c.waveEnemies = new List<List<Enemy>> { new() { new Enemy(0, 1, 1, 0, 0) } };
        if (moreToCome) c.waveEnemies.Add(new List<Enemy> { new Enemy(0, 1, 1, 0, 0) });
        // Each wave holds one enemy, so the number of waves is also the number of enemies: 1, or 2
        // with more to come. The totals decide whether the kill ends the mission, so they must
        // match the waves before it starts responding.
        c.totEnemies = c.remainingEnemiesTotal = c.waveEnemies.Count;
        f.StartResponding();
        // The offset grows with the distance, which keeps the angle the same: 3 to the right at
        // 30, 8.5 at 85.
        f.Target.Transform.Position = new Vector3(0.1f * distance, 0, distance);
        if (threat)
        {
            var aiming = new GameObject("enemyAiming");
            aiming.Transform.Position = new Vector3(10, 0, 40);
            aiming.AddComponent<AboutToFire>().levelControl = c;
            // Added to the current enemies but not to the totals, so killing the soldier still
            // ends the mission while this one is about to fire.
            c.currentEnemies.Add(aiming);
        }
        f.Engine.StepSeconds(1.3f); // past the rifle's interval since start-up
        return f;
    }

    private static void FireAt(MissionFixture f, string part)
    {
        // The part must be the name of a child of the target. The ray goes to its position, so the
        // test does not depend on where the camera looks.
        f.Control.Shoot(f.RayTo(f.Target.Transform.Find(part)!.Position));
        f.Engine.StepFrames(1);
    }

    private static BulletCam Cam(MissionFixture f) => f.Control.bulletCam!;

    /// <summary>
    /// The distances 30 and 85 lie on either side of the long shot limit. Without more enemies to
    /// come the kill is the last one and plays at 30 too. With more to come, only a head shot from
    /// 85 can play, and only if the setting allows it and no shot is coming.
    /// </summary>
    public static TheoryData<string, BulletCamSetting, float, bool, bool, string, bool> Triggers => new()
    {
        // case, setting, distance, more enemies to come, an enemy about to fire, part struck, plays
        { "last kill", BulletCamSetting.LastKill, 30f, false, false, "head", true },
        { "last kill while another shot comes: the mission ends with it", BulletCamSetting.LastKill, 30f, false, true, "chest", true },
        { "last kill, switched off", BulletCamSetting.Never, 30f, false, false, "head", false },
        { "long head shot", BulletCamSetting.LastKillAndLongHeadShots, 85f, true, false, "head", true },
        { "long head shot, last kills only", BulletCamSetting.LastKill, 85f, true, false, "head", false },
        { "short head shot", BulletCamSetting.LastKillAndLongHeadShots, 30f, true, false, "head", false },
        { "long head shot while another shot comes", BulletCamSetting.LastKillAndLongHeadShots, 85f, true, true, "head", false },
        { "long chest kill", BulletCamSetting.LastKillAndLongHeadShots, 85f, true, false, "chest", false },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void PlaysOnTheLastKillAndOnLongHeadShotsAsTheSettingSaysAndNeverOverAComingShot(
        string @case, BulletCamSetting setting, float distance, bool moreToCome, bool threat, string part, bool plays)
    {
        using var f = Mission(setting, distance, moreToCome, threat);
        f.Target.health = 30f; // a chest round kills too
        FireAt(f, part);
        Assert.True(f.Target.isDead, @case);
        Assert.Equal(plays, Cam(f).Playing);
        // The time scale is a second sign of the same decision: slowed to the flight's scale if
        // the cam plays, untouched if not.
        Assert.Equal(plays ? BulletCam.FlightScale : 1f, Time.TimeScale, 4);
    }

    [Fact]
    public void AHeadHitThatDoesNotKillIsNeverFollowed()
    {
        using var f = Mission(BulletCamSetting.LastKillAndLongHeadShots, distance: 85f, moreToCome: true);
        // With 10,000 health the head shot cannot kill. Setting and distance are those of the long
        // head shot that does play, so only the missing kill makes the difference.
        f.Target.health = f.Target.maxHealth = 1e4f;
        FireAt(f, "head");
        Assert.False(f.Target.isDead);
        Assert.False(Cam(f).Playing);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The first row names the fields, and the others give them in the same order. A coming shot
    /// stops a long head shot but not a last kill, while traffic danger stops both. The limit
    /// itself counts as long: LongShotDistance plays, one unit less does not.
    /// </summary>
    public static TheoryData<string, BulletCamMoment, BulletCamSetting, bool> Rules => new()
    {
        { "last kill", new(EndsMission: true, HeadShot: false, Distance: 20f, ThreatAboutToFire: false, TrafficDanger: false), BulletCamSetting.LastKill, true },
        { "last kill, a shot coming", new(true, false, 20f, true, false), BulletCamSetting.LastKill, true },
        { "last kill in traffic danger", new(true, false, 20f, false, true), BulletCamSetting.LastKillAndLongHeadShots, false },
        { "last kill, never", new(true, true, 200f, false, false), BulletCamSetting.Never, false },
        { "long head shot", new(false, true, BulletCamRules.LongShotDistance, false, false), BulletCamSetting.LastKillAndLongHeadShots, true },
        { "long head shot, last kill only", new(false, true, 200f, false, false), BulletCamSetting.LastKill, false },
        { "short head shot", new(false, true, BulletCamRules.LongShotDistance - 1f, false, false), BulletCamSetting.LastKillAndLongHeadShots, false },
        { "long head shot, a shot coming", new(false, true, 200f, true, false), BulletCamSetting.LastKillAndLongHeadShots, false },
        { "long head shot in traffic danger", new(false, true, 200f, false, true), BulletCamSetting.LastKillAndLongHeadShots, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheRulesFollowOnlyKillsThatEndTheMissionOrLongHeadShotsWithNoDangerNear(string @case, BulletCamMoment moment, BulletCamSetting setting, bool follows)
        => Assert.True(BulletCamRules.Follows(setting, moment) == follows, @case);

    [Theory]
    [InlineData(-1, BulletCamSetting.LastKill)] // absent
    [InlineData(0, BulletCamSetting.Never)]
    [InlineData(2, BulletCamSetting.LastKillAndLongHeadShots)]
    public void TheSettingIsReadFromTheStoreWithLastKillAsTheDefault(int stored, BulletCamSetting expected)
    {
        using var f = new MissionFixture();
        // A negative number means that nothing is written, so the key stays absent and the default
        // shows.
        if (stored >= 0) KorvoPrefs.SetInt(PrefKeys.BulletCam, stored);
        Assert.Equal(expected, DesktopSettings.BulletCam);
    }

    [Fact]
    public void TheRoundFliesFromTheMuzzleToTheStruckPartWithTheCameraRidingBehindIt()
    {
        using var f = Mission(BulletCamSetting.LastKill, distance: 50f);
        // Taken before the shot, because the weapon is hidden while the cam plays.
        var muzzle = f.Rifle.muzzleFlash!.Transform.Position;
        var head = f.Target.head.GetComponent<Collider>()!;
        FireAt(f, "head");
        var cam = Cam(f);
        Assert.True(cam.Playing);
        Assert.Equal(muzzle, cam.from);
        var b = head.Bounds;
        // The box is grown a little so that a point on the surface of the head does not fail
        // through rounding.
        Assert.True(new Bounds(b.Center, b.Size + new Vector3(0.01f)).Contains(cam.to), $"{cam.to} is not on the head {b}");

        // The flight's direction as a unit vector, so a dot product with it gives the distance
        // along the path.
        var dir = Vector3.Normalize(cam.to - cam.from);
        var view = Camera.Main!.Transform;
        // Below any distance on the path, so the first frame passes, when the round may still be
        // at the muzzle.
        float lastAlong = -1f;
        // The limit of 600 frames keeps a stuck flight from looping forever; the check of the
        // progress after the loop then fails.
        for (int i = 0; i < 600 && cam.progress < 1f; i++)
        {
            var round = cam.RoundPosition;
            float along = Vector3.Dot(round - cam.from, dir);
            Assert.True(along >= lastAlong, "the round never goes back");
            // Positive as long as the round is ahead of the camera along the flight.
            Assert.True(Vector3.Dot(round - view.Position, dir) > 0f, "the camera rides behind the round");
            lastAlong = along;
            f.Engine.StepFrames(1);
        }
        Assert.Equal(1f, cam.progress);
        Assert.Equal(cam.to, cam.RoundPosition);
        Assert.True(cam.Playing); // the view stays on the target while it falls
    }

    public static TheoryData<string> SkipPresses => new() { "key", "Escape", "click", "gamepad" };

    [Theory]
    [MemberData(nameof(SkipPresses))]
    public void APressSkipsItAndGivesBackTimeScaleCameraAndWeaponExactly(string press)
    {
        using var f = Mission(BulletCamSetting.LastKill);
        var c = f.Control;
        c.Btime(); // bullet time running: a scale that is not 1 must come back as it was
        f.Engine.StepFrames(20);
        var camera = Camera.Main!;
        // An unusual value, so that resetting the view to a default would be noticed.
        camera.FieldOfView = 23f;
        var parent = camera.Transform.Parent;
        // The local pose is measured against the parent, so it is checked together with the
        // parent: the cam detaches the camera, and attaching it again could shift it.
        var (position, rotation) = (camera.Transform.LocalPosition, camera.Transform.LocalRotation);
        float scale = Time.TimeScale, step = Time.FixedDeltaTime;
        // Makes sure that bullet time has really slowed the game by now. At a scale of 1, a cam
        // that simply reset the time to normal would pass.
        Assert.InRange(scale, 0.21f, 0.99f);

        FireAt(f, "head");
        var cam = Cam(f);
        Assert.True(cam.Playing);
        // A few frames into the flight, so the camera and the weapon have been taken over and
        // there is something to give back.
        f.Engine.StepFrames(5);
        Assert.Null(camera.Transform.Parent);
        Assert.False(c.parentWeapon.GameObject.ActiveSelf);

        var script = f.Engine.Headless.Script;
        switch (press)
        {
            case "key": script.Tap(Key.Space); break;
            case "Escape": script.Tap(Key.Escape); break;
            case "click": script.Tap(MouseButton.Left); break;
            default: script.Press(GamepadButton.South); break;
        }
        f.Engine.StepFrames(1);
        Assert.False(cam.Playing);
        // Compared without tolerance, as are the values below: the saved ones must come back, not
        // be worked out again.
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.Same(parent, camera.Transform.Parent);
        Assert.Equal(position, camera.Transform.LocalPosition);
        Assert.Equal(rotation, camera.Transform.LocalRotation);
        Assert.Equal(23f, camera.FieldOfView);
        Assert.True(c.parentWeapon.GameObject.ActiveSelf);
    }

    /// <summary>The mission's course from one last head shot to its result screen.</summary>
    private static ((bool Victory, int Stars, int Pay, int Money, int StoredStars) Outcome, bool Played) PlayToTheResult(BulletCamSetting setting)
    {
        using var f = Mission(setting);
        var c = f.Control;
        FireAt(f, "head");
        bool played = Cam(f).Playing;
        // Waits for the result screen for at most 1,200 frames. The cam is not skipped here, so it
        // has to end by itself for the mission to get there.
        for (int i = 0; i < 1200 && !c.phases.Is(MissionPhase.Result); i++) f.Engine.StepFrames(1);
        Assert.True(c.phases.Is(MissionPhase.Result));
        Assert.Equal(1f, Time.TimeScale);
        return ((c.isGameVictory, c.levelStars, c.levelMoney, KorvoPrefs.GetInt(PrefKeys.Money, 0),
            KorvoPrefs.GetInt(PrefKeys.Stars(c.mission.ListName, c.levelNo), 0)), played);
    }

    [Fact]
    public void TheOutcomeAndThePayAreTheSameWithAndWithoutIt()
    {
        var without = PlayToTheResult(BulletCamSetting.Never);
        var with = PlayToTheResult(BulletCamSetting.LastKill);
        // These two checks make sure that one run had the cam and the other did not; otherwise
        // comparing their outcomes would prove nothing.
        Assert.False(without.Played);
        Assert.True(with.Played);
        Assert.True(with.Outcome.Victory);
        Assert.Equal(3, with.Outcome.Stars);
        Assert.True(with.Outcome.Pay > 0);
        // Tuples compare by value, so victory, stars, pay, stored money and stored stars must all
        // agree.
        Assert.Equal(without.Outcome, with.Outcome);
    }

    [Fact]
    public void TheResultScreenWaitsForItToEnd()
    {
        using var f = Mission(BulletCamSetting.LastKill);
        var c = f.Control;
        FireAt(f, "head");
        for (int i = 0; i < 600 && !c.isGameFinished; i++) f.Engine.StepFrames(1);
        Assert.True(c.isGameFinished); // the kill ended the mission while the cam plays, as it would without it
        Assert.True(Cam(f).Playing);
        // Moves the game clock well past the result delay, so that only the playing cam can still
        // hold the screen back. The phase must stay at Finished until the key press ends the cam.
        c.gameTime += 2f * LevelControl.ResultDelay;
        f.Engine.StepFrames(1);
        Assert.True(c.phases.Is(MissionPhase.Finished));

        f.Engine.Headless.Script.Tap(Key.Space);
        f.Engine.StepFrames(2);
        Assert.True(c.phases.Is(MissionPhase.Result));
    }

    [Fact]
    public void TheHudHidesWhileItPlaysAndTheEscapeThatSkipsItDoesNotPause()
    {
        using var f = Hud.HudFixture.LoadPlaying(() => DesktopSettings.SetBulletCam(BulletCamSetting.LastKill));
        var c = f.Control;
        // This test needs the HUD fixture, so it sets up its single soldier itself and starts the
        // wave directly.
        c.waveEnemies = new List<List<Enemy>> { new() { new Enemy(0, 1, 1, 0, 0) } };
        c.startWave();
        f.Engine.StepSeconds(1.3f);
        // The HUD's corner must be seen before the shot, or its absence during the cam would mean
        // nothing.
        Assert.Contains(Hud.HudFixture.Drawn(f), d => d.Texture == c.levelGUI.HUD_TL);

        FireAt(f, "head");
        f.Engine.StepFrames(1);
        Assert.True(Cam(f).Playing);
        Assert.DoesNotContain(Hud.HudFixture.Drawn(f), d => d.Texture == c.levelGUI.HUD_TL);
        Assert.Contains(Texts.Get("MSG_BULLETCAM_SKIP"), Hud.HudFixture.Labels(f));

        f.Engine.Headless.Script.Tap(Key.Escape);
        f.Engine.StepFrames(2);
        Assert.False(Cam(f).Playing);
        // Escape is also the pause key, so the press that skips the cam must be used up by it.
        Assert.False(c.isPaused);
        Assert.Contains(Hud.HudFixture.Drawn(f), d => d.Texture == c.levelGUI.HUD_TL);
    }
}
