/*
 * These tests drive the car down a race road and look at what comes towards it. Driving gives a
 * mission so long that it does not finish, and a test then removes the streams it does not want
 * and steps the engine for some seconds to get up to speed. The car keeps its place near z 0 while
 * the road's contents move past it, so positions ahead are distances and milage is the way
 * travelled. Traffic, mines and cones are placed by hand from templates, close enough to be met in
 * the time stepped.
 */
using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>What the road brings: the streams' pacing, traffic in both directions, cones, mines and crashes.</summary>
public sealed class StreetRoadTests
{
    /// <summary>
    /// A million units cannot be covered in the seconds a test steps, so only a crash or a blast
    /// can end the mission.
    /// </summary>
    private static StreetFixture Driving(int carHealth = 1000)
    {
        var f = new StreetFixture(LevelKind.FastRespond, 3, carHealth: carHealth, milage: 1e6f).Load();
        f.StartResponding();
        return f;
    }

    [Fact]
    public void ConesComeInRunsOfTwentyFiveApartWithGapsOf100()
    {
        using var f = Driving();
        var c = f.Control;
        // Only traffic is removed, since a crash would end the run; the cone template stays
        // because its stream is what is measured.
        c.cars.Clear();
        // The distance driven at each placement, so differences give the spacing on the road
        // whatever the speed.
        var placedAt = new List<float>();
        // A cone on the road now that was not there the frame before has just been placed (a cone
        // that went behind the car may come back as a later one).
        var onRoadBefore = new HashSet<LevelStreetCone>();
        // Steered clear of the cones' lane, so none is knocked before it is counted.
        c.Transform.Position = new Vector3(-0.5f, c.Transform.Position.Y, 0f);
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            f.Engine.Step(1f / 60f);
            var cones = f.OnRoad<LevelStreetCone>();
            foreach (var cone in cones)
                if (!onRoadBefore.Contains(cone)) placedAt.Add(c.milage);
            onRoadBefore.Clear();
            onRoadBefore.UnionWith(cones);
            Assert.All(cones, k => Assert.Equal(5.5f, k.Transform.Position.X, 3));
        }
        var gaps = placedAt.Zip(placedAt.Skip(1), (a, b) => b - a).ToList();
        // Within a run the cones follow 5 units apart (give or take a frame's travel); between runs about 100 more.
        int runBreaks = gaps.Count(g => g > 50f);
        Assert.True(runBreaks >= 2, $"{placedAt.Count} cones, gaps {string.Join(", ", gaps.Select(g => g.ToString("0")))}");
        // A cone can only be placed on a frame, and at 50 units a second a frame covers 0.83, so a
        // spacing of 5 may come out as almost 6.
        Assert.All(gaps.Where(g => g <= 50f), g => Assert.InRange(g, 5f, 6f));
        Assert.All(gaps.Where(g => g > 50f), g => Assert.InRange(g, 100f, 107f));
        // Writes each short gap as a dot and each long one as a bar, then splits at the bars to
        // get one string per run. The joining commas stay in the strings, so only dots are
        // counted.
        var runs = string.Join(",", gaps.Select(g => g > 50f ? "|" : ".")).Split('|', StringSplitOptions.RemoveEmptyEntries);
        // Twenty cones have 19 gaps between them. The last run may be cut off by the end of the
        // drive, and the first is not held to the count either.
        Assert.All(runs.Skip(1).SkipLast(1), run => Assert.Equal(19, run.Count(ch => ch == '.')));
    }

    [Fact]
    public void RoadsideSceneryComesEvery100To150UnitsOnBothSides()
    {
        using var f = Driving();
        var c = f.Control;
        c.cars.Clear();
        c.cone = null;
        f.Engine.StepSeconds(30f);
        // The lanes in use lie within 5.5 of the middle, so 8 parts the roadside from anything on
        // the road.
        var left = f.OnRoad<LevelStreetObstacle>().Where(o => o.Transform.Position.X < -8f).Select(o => o.Transform.Position.Z).OrderBy(z => z).ToList();
        var right = f.OnRoad<LevelStreetObstacle>().Where(o => o.Transform.Position.X > 8f).Select(o => o.Transform.Position.Z).OrderBy(z => z).ToList();
        foreach (var side in new[] { left, right })
        {
            // Without this a side with one object or none would pass, as it has no gaps to check.
            Assert.True(side.Count >= 3, $"{side.Count} placed");
            // Wider than 100 to 150 by a little, because placement falls on whole frames.
            Assert.All(side.Zip(side.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 99f, 152f));
        }
        // Nothing stays once its far end is more than RemoveBehind back; the extra unit allows for
        // one frame's travel.
        Assert.All(f.OnRoad<LevelStreetObstacle>(), o => Assert.True(o.Transform.Position.Z + o.length >= -LevelStreetObstacle.RemoveBehind - 1f));
    }

    [Fact]
    public void TrafficDrivesAt30AndTheOncomingLaneComesTowardsTheCarWithAWarning()
    {
        using var f = Driving();
        var c = f.Control;
        c.cars.Clear();
        c.cone = null;
        // Gives the car time to reach its full 50 units a second, on which the distances below
        // depend.
        f.Engine.StepSeconds(10f);

        // The template is kept inactive, so it is on only while the copies are made.
        f.Traffic.GameObject.SetActive(true);
        var same = Spawner.Spawn(f.Traffic, new Vector3(2.5f, 0f, 200f), Quaternion.Identity);
        var oncoming = Spawner.Spawn(f.Traffic, new Vector3(-5.5f, 0f, 300f), Quaternion.Identity);
        f.Traffic.GameObject.SetActive(false);
        // Speed and heading are read only after a frame, when the copies have started in their
        // lanes.
        f.Engine.StepFrames(1);
        Assert.Equal(30f, same.mySpeed);
        Assert.Equal(-30f, oncoming.mySpeed);
        Assert.Equal(180f, oncoming.Transform.EulerAngles.Y, 1);

        float z1 = same.Transform.Position.Z, z2 = oncoming.Transform.Position.Z;
        f.Engine.StepSeconds(1f);
        // Motion is relative to the car: 30 less 50 is 20 nearer in a second, and for the oncoming
        // one -30 less 50 is 80 nearer.
        Assert.Equal(z1 - 20f, same.Transform.Position.Z, 0);
        Assert.Equal(z2 - 80f, oncoming.Transform.Position.Z, 0);

        // In the oncoming lane and within 100: headlights flash and the car wobbles.
        c.Transform.Position = new Vector3(-5f, c.Transform.Position.Y, 0f);
        oncoming.Transform.Position = new Vector3(-5.5f, 0f, 150f);
        var flashes = new HashSet<bool>();
        float x = oncoming.Transform.Position.X;
        bool moved = false;
        for (int i = 0; i < 60; i++)
        {
            // Held at 90, inside the range, where it would otherwise come 80 units nearer during
            // this second. Its x is kept so that the wobble can be seen.
            oncoming.Transform.Position = new Vector3(oncoming.Transform.Position.X, 0f, 90f);
            f.Engine.Step(1f / 60f);
            flashes.Add(oncoming.frontLight!.ActiveSelf);
            moved |= MathF.Abs(oncoming.Transform.Position.X - x) > 1e-4f;
        }
        // The set holds each light state once, so two entries mean it was seen both on and off.
        Assert.Equal(2, flashes.Count);
        Assert.True(moved);
    }

    [Fact]
    public void RunningIntoTrafficStopsBothCarsAndLosesTheMission()
    {
        using var f = Driving();
        var c = f.Control;
        c.cars.Clear();
        f.Engine.StepSeconds(8f);
        f.Traffic.GameObject.SetActive(true);
        // Ahead in the car's own lane. The bodies are about 7.8 apart and close at 20 a second, so
        // they meet after some 0.4 seconds, inside the second stepped.
        var car = Spawner.Spawn(f.Traffic, new Vector3(c.Transform.Position.X, 0f, 12f), Quaternion.Identity);
        f.Traffic.GameObject.SetActive(false);
        f.Engine.StepSeconds(1f);

        Assert.True(c.isGameFinished);
        Assert.False(c.isGameVictory);
        Assert.Equal(0f, c.health);
        Assert.Equal(0f, car.mySpeed);
        Assert.Equal(0f, c.carSpeed);
        Assert.Equal(1f, c.carTopSpeed);
        // Another second shows that the car does not pick up speed again after the crash.
        f.Engine.StepSeconds(1f);
        Assert.Equal(0f, c.carSpeed);
    }

    /// <summary>
    /// The offset is from the seat, while the body's middle is 0.35 to the left of it. The window
    /// is therefore lopsided: it ends between 0.3 and 0.5 on the right and between 0.9 and 1.1 on
    /// the left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.3f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(-1.1f, false)]
    public void AMineGoesOffOnlyInItsWindowUnderTheCar(float dx, bool explodes)
    {
        using var f = Driving();
        var c = f.Control;
        c.cars.Clear();
        c.cone = null;
        f.Engine.StepSeconds(8f);
        var mine = DropMine(f, new Vector3(c.Transform.Position.X + dx, 0.1f, 30f), attack: 50f);
        // At 50 units a second the 30 units ahead take 0.6 seconds, and the rest carries a mine
        // that did not go off well behind the car.
        f.Engine.StepSeconds(1.5f);
        Assert.Equal(explodes ? 950f : 1000f, c.health);
        Assert.False(EngineObject.Exists(mine), "exploded, or left behind on the road");
        Assert.False(c.isGameFinished);
        Assert.True(c.carSpeed > 40f, "a blast that leaves health does not stop the car");
    }

    [Fact]
    public void AMineThatLeavesNoHealthStopsTheCarAtOnce()
    {
        // Less than the mine's attack of 100, so one blast is enough.
        using var f = Driving(carHealth: 80);
        var c = f.Control;
        c.cars.Clear();
        c.cone = null;
        f.Engine.StepSeconds(8f);
        DropMine(f, new Vector3(c.Transform.Position.X, 0.1f, 20f), attack: 100f);
        f.Engine.StepSeconds(1f);
        Assert.True(c.isGameFinished);
        Assert.False(c.isGameVictory);
        Assert.Equal(0f, c.carSpeed);
        Assert.Equal(1f, c.carTopSpeed);
        Assert.Equal(1, f.Engine.Input.VibrationRequests);
    }

    [Fact]
    public void ACarPassingWithinAUnitKnocksAConeFlyingAtNoCost()
    {
        using var f = Driving();
        var c = f.Control;
        c.cars.Clear();
        c.cone = null;
        f.Engine.StepSeconds(8f);
        f.Cone.SetActive(true);
        // The pair stands at 0.8 and 1.2 to the side, on either side of the one-unit limit, and at
        // the same distance so that both are passed together.
        var near = Spawner.Spawn(f.Cone, new Vector3(c.Transform.Position.X + 0.8f, 0f, 30f), Quaternion.Identity)!.GetComponent<LevelStreetCone>()!;
        var far = Spawner.Spawn(f.Cone, new Vector3(c.Transform.Position.X + 1.2f, 0f, 30f), Quaternion.Identity)!.GetComponent<LevelStreetCone>()!;
        f.Cone.SetActive(false);
        float health = c.health;
        f.Engine.StepSeconds(0.8f);
        Assert.True(near.onceHit);
        Assert.False(far.onceHit);
        // No longer kinematic, so physics can throw it.
        Assert.False(near.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(health, c.health);
        f.Engine.StepSeconds(0.3f);
        Assert.True(near.Transform.Position.Y > 0.5f, "flung up");
        f.Engine.StepSeconds(5f);
        Assert.False(EngineObject.Exists(near));
        Assert.False(EngineObject.Exists(far));
    }

    /// <summary>
    /// The mine to copy hangs under the inactive enemy template, so that whole template is switched
    /// on for the copy and off again. The attack is set before any frame runs, so the mine cannot
    /// go off with the template's value.
    /// </summary>
    private static LevelStreetMine DropMine(StreetFixture f, Vector3 at, float attack)
    {
        var template = f.Control.sampleEnemy.sampleMine!;
        f.Control.sampleEnemy.GameObject.SetActive(true);
        var mine = EngineObject.Instantiate(template, at, Quaternion.Identity);
        mine.attack = attack;
        f.Control.sampleEnemy.GameObject.SetActive(false);
        return mine;
    }
}
