/*
 * Checks how single soldiers take cover, shoot, get hit, die and are drawn, in the fixture's
 * square. Some tests let the mission send its wave, while others switch the template on, call
 * SpawnEnemy and switch it off again to get a soldier of known attack and health at once. They
 * then step the engine and compare the soldier with the control's counters, money and health.
 */
namespace Korvo.Game.Tests.City;

public sealed class CitySoldierTests
{
    [Fact]
    public void NoTwoSoldiersEverHoldOneCoverPoint()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 3).Load();
        f.StartResponding();
        // Enough health that soldiers' fire cannot end the mission during the 70 seconds below.
        f.Control.health = f.Control.maxHealth = 1e9f;
        for (int frame = 0; frame < 60 * 70; frame++)
        {
            f.Engine.Step(1f / 60f);
            // The dead and those without a cover point are left out; among the rest, a shared
            // point would make the distinct count smaller.
            var held = f.Soldiers.Where(s => !s.isDead && s.myShelter is not null).Select(s => s.myShelter!).ToList();
            Assert.Equal(held.Count, held.Distinct().Count());
            Assert.All(held, s => Assert.True(s.isBusy));
        }
        // Guards against an empty pass, since the checks above also hold when no soldier ever
        // appears.
        Assert.True(f.Soldiers.Count >= 8);
    }

    [Fact]
    public void ADefendSoldierRunsForTheLineAfterTwoCoverPointsAndCountsOnceAsABreach()
    {
        using var f = new CityFixture(LevelKind.Defend, 3).Load();
        var c = f.Control;
        c.sampleEnemy.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(0, 1, 50, 0, 0));
        c.sampleEnemy.GameObject.SetActive(false);
        // A soldier spawned by hand is not part of the planned waves, so the totals, the wave list
        // and the wave's own count are rewritten to describe him alone. Otherwise the remaining
        // total could not reach 0 at the end.
        c.totEnemies = c.remainingEnemiesTotal = 1;
        c.waveEnemies = new List<List<Enemy>> { new() { new Enemy(0, 1, 50, 0, 0) } };
        c.curWaveIdx = 0;
        c.remainingEnemiesInWave = 1;
        c.phases.Change(MissionPhase.Responding);
        c.health = c.maxHealth = 1e9f;
        var soldier = f.Soldiers.Single();
        f.Engine.StepFrames(1);
        Assert.Equal(1, soldier.shelterChangedCount);

        Shelter? previous = null;
        while (!soldier.isDead && c.gameTime < 120f)
        {
            // Entered once, on the first frame he heads for the end point, because previous is
            // then cleared. The count goes 1 at the first cover, 2 at the second, and stays 2 for
            // the end point.
            if (soldier.myShelter == f.EndPoint && previous is not null)
            {
                Assert.Equal(2, soldier.shelterChangedCount);
                Assert.False(previous.isBusy); // its last cover point is free again at once
                previous = null;
            }
            else if (soldier.myShelter != f.EndPoint)
            {
                previous = soldier.myShelter;
            }
            f.Engine.Step(1f / 60f);
        }
        // Reaching the line marks him dead too, which is what ends the loop without a shot fired
        // at him.
        Assert.True(soldier.isDead);
        Assert.Equal(1, c.levelDefencePassed);
        Assert.Equal(0, c.levelMoney); // a breach pays nothing
        // Gives the control time to remove him and shows that the breach is not counted again
        // meanwhile.
        f.Engine.StepSeconds(0.5f);
        Assert.Equal(0, c.remainingEnemiesTotal);
        Assert.Equal(1, c.levelDefencePassed);
    }

    [Fact]
    public void TheAirStrikeHitsOneSoldierAFrameOnlyBetweenThreeAndSevenSeconds()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 3).Load();
        var c = f.Control;
        var heli = new GameObject("apache");
        heli.Transform.Position = new Vector3(0, 40, 60);
        c.apache = heli.AddComponent<Apache>();
        for (int i = 0; i < 3; i++)
        {
            c.sampleEnemy.GameObject.SetActive(true);
            c.SpawnEnemy(new Enemy(0, 1, 1e6f, 0, 0));
            c.sampleEnemy.GameObject.SetActive(false);
        }
        f.Engine.StepFrames(2);
        c.airSupportCount = 1;
        c.CallAirSupport();
        // Taken as the moment of the call in scaled time, from which the 3 and 7 seconds are
        // measured.
        float start = c.fragRechargeTime;
        Assert.Equal(0, c.airSupportCount);

        var soldiers = f.Soldiers;
        var last = soldiers[^1];
        while (Time.ScaledTime - start < 2.9f) f.Engine.Step(1f / 60f);
        Assert.All(soldiers, s => Assert.Equal(1e6f, s.health));
        while (Time.ScaledTime - start < 7.2f)
        {
            // The soldiers list is fixed, so index i names the same soldier before and after the
            // step.
            var before = soldiers.Select(s => s.health).ToList();
            f.Engine.Step(1f / 60f);
            int hitThisFrame = soldiers.Where((s, i) => s.health < before[i]).Count();
            Assert.InRange(hitThisFrame, 0, 1);
        }
        // 300 damage a second from second 3 to second 7 makes 1200, leaving 998800. The tolerance
        // is 7.5, one and a half frames at 5 damage a frame.
        Assert.Equal(1e6f - 300f * 4f, last.health, 0.5f * 300f / 60f * 3f);
        Assert.All(soldiers.Take(2), s => Assert.Equal(1e6f, s.health));
    }

    [Fact]
    public void ASoldiersShotHitsAStandingPlayerAndTheParapetOfACrouchingOne()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 3).Load();
        var c = f.Control;
        c.health = c.maxHealth = 1000f;
        var soldier = f.Control.sampleEnemy;
        c.sampleEnemy.GameObject.SetActive(true);
        // The second argument is the attack, so one hit takes the player from 1000 to 975.
        c.SpawnEnemy(new Enemy(0, 25, 100, 0, 0));
        c.sampleEnemy.GameObject.SetActive(false);
        var shooter = f.Soldiers.Single();
        shooter.myDifficulty = 1e6f; // dead accurate
        shooter.Transform.Position = new Vector3(0, 0, 40);
        shooter.gun!.Transform.Position = new Vector3(0, 1.4f, 40);
        f.Engine.StepFrames(1);

        shooter.shoot();
        Assert.Equal(975f, c.health);

        c.Crouch();
        // Leaves time for the crouch to reach its full depth before the second shot.
        f.Engine.StepSeconds(1.5f);
        // A straight line from the gun at 1.4 m to the crouched height of 6.5 m passes the parapet
        // at about 6.3 m, inside its 6.0 to 7.1 m. Towards a standing player it passes at about
        // 7.4 m, over the top.
        shooter.shoot();
        Assert.Equal(975f, c.health);
    }

    /// <summary>
    /// A head hit counts five times, so 50 becomes 250, while a null collider leaves the 50 as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(null, 50f)]      // no body part: a chest hit
    [InlineData("head", 250f)]
    public void HitsWithoutABodyPartCountOnTheChest(string? part, float damage)
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 3).Load();
        var c = f.Control;
        c.sampleEnemy.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(0, 1, 1000, 0, 0));
        c.sampleEnemy.GameObject.SetActive(false);
        var s = f.Soldiers.Single();
        f.Engine.StepFrames(1);
        var collider = part is null ? null : s.Transform.Find(part)!.GetComponent<Collider>();
        s.hit(50f, collider, Vector3.Zero);
        Assert.Equal(1000f - damage, s.health);
        // Normalising a zero vector would give NaN, so this checks that a shot without a direction
        // stays zero.
        Assert.Equal(Vector3.Zero, s.shootDirection);
    }

    [Fact]
    public void AKilledSoldierFallsIsRemovedPaysAndIsGoneTenSecondsLater()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1).Load();
        var c = f.Control;
        f.StartResponding();
        // Just past the 12 second wait, so one soldier of the eight is out and Single holds.
        f.Engine.StepSeconds(12.1f);
        var s = f.Soldiers.Single();
        s.hit(1000f, s.head.GetComponent<Collider>(), Vector3.UnitZ);
        Assert.True(s.isDead);
        Assert.Equal(s.payAmount, c.levelMoney);
        f.Engine.StepSeconds(0.15f);
        Assert.DoesNotContain(s.GameObject, c.currentEnemies);
        Assert.Equal(7, c.remainingEnemiesTotal);
        // The bodies are no longer kinematic, so physics moves the fallen soldier.
        Assert.All(s.GetComponentsInChildren<Rigidbody>(), b => Assert.False(b.IsKinematic));
        f.Engine.StepSeconds(10f);
        Assert.True(s.IsDestroyed);
    }

    [Fact]
    public void NoMarkerOrHealthBarIsDrawnWhilePausedOrBeforeTheMissionResponds()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1).Load();
        var c = f.Control;
        // The fixture's template has no textures, so they are set before the spawn for the copy to
        // carry.
        c.sampleEnemy.crossHairTextures = new List<Texture2D> { MissionArt.LockRing, MissionArt.LockBar };
        c.sampleEnemy.mainCamera = Camera.Main;
        c.sampleEnemy.healthBarBackTexture = MissionArt.HealthBarBack;
        c.sampleEnemy.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(0, 1, 1000, 0, 0));
        c.sampleEnemy.GameObject.SetActive(false);
        var s = f.Soldiers.Single();
        s.Transform.Position = new Vector3(0, 0, 40);
        // With both alphas at full, the phase and the pause are what decide whether anything is
        // drawn.
        s.healthAlpha = 1f;
        s.crossHairAlpha = 1f;
        // Looks at the last finished frame, so a frame must be stepped after each change of state
        // before asking.
        bool Drawn() => f.Engine.LastFrame.Gui.AsSpan().ToArray().Any(x => x.Texture == MissionArt.LockRing || x.Texture == MissionArt.HealthBarBack);
        f.Engine.StepFrames(1);
        Assert.False(Drawn());
        c.phases.Change(MissionPhase.Responding);
        f.Engine.StepFrames(1);
        Assert.True(Drawn());
        c.TogglePause();
        f.Engine.StepFrames(1);
        Assert.False(Drawn());
    }
}
