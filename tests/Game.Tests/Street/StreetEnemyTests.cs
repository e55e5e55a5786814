/*
 * The tests run the enemy vehicle on a headless death-match road and read its public state after
 * direct calls or stepped frames. All but the last begin with Chase, which returns the fixture
 * together with a vehicle that has already spawned; the test disposes the fixture. Lane tests
 * place the vehicle by hand and put plain boxes ahead of it, while the mine test pins its distance
 * anew on every frame. The last test follows one vehicle through death, removal and reuse, so it
 * builds its fixture itself and keeps the health the wave gave.
 */
using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>The enemy vehicle on the road: changing lanes round what lies ahead, and its mines with their warning.</summary>
public sealed class StreetEnemyTests
{
    /// <summary>
    /// The caller has to dispose the returned fixture. A million health, with the maximum raised to
    /// match, keeps the vehicle at full health and far from dying however long a test runs.
    /// </summary>
    private static (StreetFixture F, LevelStreetEnemy Vehicle) Chase()
    {
        var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        // Emptied before SpawnVehicleNow steps the engine, so that the streams have no traffic car
        // or cone to copy while the test arranges its own obstacles.
        f.Control.cars.Clear();
        f.Control.cone = null;
        var vehicle = f.SpawnVehicleNow();
        vehicle.maxHealth = vehicle.health = 1e6f;
        return (f, vehicle);
    }

    /// <summary>A box on the obstacle layer at a lane's x, standing still on the road.</summary>
    private static GameObject Block(float x, float z)
    {
        var block = new GameObject("block") { Layer = LevelStreetEnemy.ObstacleLayer };
        block.Transform.Position = new Vector3(x, 1f, z);
        // Two units high round a centre at y 1, so it stands on the road; its near face lies one
        // unit before z.
        block.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2f, 2f);
        return block;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void FromAnOuterLaneAnObstacleAheadSendsItToTheMiddle(int lane, int expected)
    {
        var (f, v) = Chase();
        using var _ = f;
        v.setLane(lane);
        // Puts the vehicle in the lane at once instead of letting it steer there over many frames,
        // so the obstacle is straight ahead by 30 units.
        v.Transform.Position = new Vector3(v.lanesX[lane], 0f, 60f);
        Block(v.lanesX[lane], 90f);
        // Called directly with no frame stepped, so the choice of lane is checked apart from the
        // movement that follows it.
        v.checkLanes();
        Assert.Equal(expected, v.myLaneIndex);
        Assert.Equal(v.lanesX[expected], v.desX);
    }

    [Fact]
    public void FromTheMiddleItPicksEitherSideAboutEvenly()
    {
        var (f, v) = Chase();
        using var _ = f;
        Block(v.lanesX[1], 90f);
        var picks = new int[3];
        // With an even choice, 400 tries give about 200 a side with a standard deviation of 10, so
        // the bounds of 150 and 250 leave five deviations of room.
        for (int i = 0; i < 400; i++)
        {
            // The pass before left it in an outer lane, so both lane and position go back to the
            // middle, or the block would no longer be in its way.
            v.setLane(1);
            v.Transform.Position = new Vector3(v.lanesX[1], 0f, 60f);
            v.checkLanes();
            picks[v.myLaneIndex]++;
        }
        Assert.Equal(0, picks[1]);
        Assert.InRange(picks[0], 150, 250);
        Assert.InRange(picks[2], 150, 250);
    }

    [Theory]
    [InlineData(90f, null, 1)]    // the middle is free
    [InlineData(90f, 100f, 1)]    // the middle's obstacle is farther
    [InlineData(90f, 80f, 0)]     // the middle is worse: it stays
    [InlineData(90f, 90f, 0)]     // no better: it stays
    public void ItMovesOnlyToALaneThatIsFreeOrClearerThanItsOwn(float ownAt, float? otherAt, int expected)
    {
        var (f, v) = Chase();
        using var _ = f;
        v.setLane(0);
        v.Transform.Position = new Vector3(v.lanesX[0], 0f, 60f);
        Block(v.lanesX[0], ownAt);
        // A null distance leaves the middle lane empty, which is the first case.
        if (otherAt is { } z) Block(v.lanesX[1], z);
        // A whole engine step instead of a direct call, so this also shows that the vehicle checks
        // its lanes by itself. With both blocks at 90 it stays: a tie is not enough to move.
        f.Engine.Step(1f / 60f);
        Assert.Equal(expected, v.myLaneIndex);
    }

    [Fact]
    public void ItSwervesQuicklyAndEasesIntoItsNewLane()
    {
        var (f, v) = Chase();
        using var _ = f;
        v.setLane(2);
        var xs = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            f.Engine.Step(1f / 60f);
            xs.Add(v.Transform.Position.X);
        }
        // Entry 30 is taken after 31 steps, just over half a second, by which time more than three
        // units must be covered.
        Assert.True(xs[30] > v.lanesX[0] + 3f, $"half a second in it is at {xs[30]}");
        Assert.Equal(v.lanesX[2], xs[^1], 1);
        // No sample may pass the lane's x by more than a hundredth, so the vehicle eases in
        // without swinging past and back.
        Assert.All(xs, x => Assert.True(x <= v.lanesX[2] + 0.01f));
    }

    [Fact]
    public void MinesFallOnlyWithinFiftyUnitsTheFirstAnIntervalAfterClosingInEachWarnedTwoSecondsAhead()
    {
        var (f, v) = Chase();
        using var _ = f;
        var c = f.Control;
        // Far ahead: the timer is held, nothing falls.
        for (int i = 0; i < 60 * 12; i++)
        {
            // Reset before each step because the vehicle moves along the road by itself; x is left
            // to its steering.
            v.Transform.Position = new Vector3(v.Transform.Position.X, 0f, 80f);
            f.Engine.Step(1f / 60f);
        }
        // The vehicle's own sample mine is a component of the same type, so it is left out of the
        // search.
        Assert.DoesNotContain(f.OnRoad<LevelStreetMine>(), m => m != v.sampleMine);
        Assert.Equal(0f, v.crossHairAlpha);

        // Closer than 50: the warning comes after three seconds, the mine two seconds after that.
        float closedAt = c.gameTime;
        // Minus one means not seen yet. Each time is stored once, and the drop ends the loop.
        float warnedAt = -1f, droppedAt = -1f;
        for (int i = 0; i < 60 * 12 && droppedAt < 0f; i++)
        {
            v.Transform.Position = new Vector3(v.Transform.Position.X, 0f, 30f);
            f.Engine.Step(1f / 60f);
            if (warnedAt < 0f && v.crossHairAlpha > 0.9f)
            {
                warnedAt = c.gameTime;
                // The ring starts as wide as the screen and closes in on the vehicle.
                Assert.True(v.crossHairSize > 0.9f * Screen.Width, $"{v.crossHairSize}");
            }
            // A dropped mine has no parent, while the sample hangs under the vehicle.
            if (f.OnRoad<LevelStreetMine>().Any(m => m.Transform.Parent is null)) droppedAt = c.gameTime;
        }
        // Both times count from the moment of closing in, not from the spawn: an interval of five
        // less the two of warning gives the three seconds here.
        Assert.Equal(v.defMineDuration - LevelStreetEnemy.WarningSeconds, warnedAt - closedAt, 1);
        Assert.Equal(v.defMineDuration, droppedAt - closedAt, 1);
        var mine = f.OnRoad<LevelStreetMine>().Single(m => m.Transform.Parent is null);
        Assert.Equal(v.attack, mine.attack);
        Assert.False(v.sampleMine!.GameObject.ActiveSelf);
        // The interval that follows a drop may lie anywhere from 5 to 10, unlike the first, which
        // is defMineDuration.
        Assert.InRange(v.mineDuration, 5f, 10f);
        Assert.Equal(0f, v.crossHairAlpha);
    }

    [Fact]
    public void AVehicleKilledAndRemovedComesBackForTheNextWaveAsAFreshOne()
    {
        // Chase is not used here, since it overwrites the health that the returning vehicle is
        // compared with.
        using var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        f.Control.cars.Clear();
        f.Control.cone = null;
        var first = f.SpawnVehicleNow();
        int model = first.curIndex;
        // A ray from 20 units behind at body height, 40 long, must meet the vehicle's collider.
        // The same ray is cast after the return to show that the collider can be hit again.
        Assert.True(Physics.Raycast(new Ray(first.Transform.Position + new Vector3(0f, 0.75f, -20f), Vector3.UnitZ), out var firstHit, 40f));
        Assert.Same(first, firstHit.Collider!.GetComponentInParent<LevelStreetEnemy>());
        // Taken before the hit, because death changes the health, the effects and the rigidbody.
        var fresh = (first.health, first.attack, Kinematic: first.GetComponent<Rigidbody>()!.IsKinematic, Models: first.cars.Select(car => car.GameObject.ActiveSelf).ToArray());
        first.hit(first.maxHealth * 2f);
        Assert.True(first.isDead);
        Assert.True(first.smoke!.ActiveSelf);
        f.Engine.StepSeconds(2.5f); // its two seconds on the road after death

        // As a wave places it: the template is switched on around the copy.
        f.Control.sampleEnemy.GameObject.SetActive(true);
        // Same model, health and attack as the first, so any difference found below is something
        // left over from its death.
        f.Control.SpawnEnemy(new Enemy(model, 0f, 0f, 0f, 0) { health = fresh.health, attack = fresh.attack });
        f.Control.sampleEnemy.GameObject.SetActive(false);
        var again = f.Control.curEnemy!;
        Assert.Same(first, again); // the pooled vehicle, not a new copy
        // Lets the returned vehicle start before its state is read.
        f.Engine.StepFrames(2);

        Assert.False(again.isDead);
        Assert.Equal(fresh.health, again.health);
        Assert.Equal(fresh.health, again.maxHealth);
        Assert.Equal(fresh.attack, again.attack);
        Assert.False(again.smoke!.ActiveSelf);
        Assert.False(again.fire!.ActiveSelf);
        Assert.Equal(fresh.Kinematic, again.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(fresh.Models, again.cars.Select(car => car.GameObject.ActiveSelf));
        Assert.Null(again.Transform.Parent);
        Assert.Contains(again.GameObject, f.Control.currentEnemies);
        Assert.True(Physics.Raycast(new Ray(again.Transform.Position + new Vector3(0f, 0.75f, -20f), Vector3.UnitZ), out var hit, 40f));
        Assert.Same(again, hit.Collider!.GetComponentInParent<LevelStreetEnemy>());
    }
}
