/*
 * Runs the path finder directly on grids baked from obstacle boxes, without an engine or a scene.
 * Each test builds a finder, lets FindPath fill the shared path object, and checks its status,
 * corners and length. The expected values come from plain geometry or from two slow searches
 * written here, a scan over all cells and a Dijkstra search, so the finder is not judged by its
 * own results.
 */
namespace Korvo.Platform.Tests.Navigation;

public sealed class NavPathFinderTests
{
    /// <summary>
    /// FindPath writes its result into this object, so a test must read what it needs before the
    /// next search. The scattered obstacle test reuses it for 40 searches, where corners left from
    /// an earlier one would show up as a wrong path.
    /// </summary>
    private readonly NavPath path = new();

    private static NavPathFinder Finder(params NavObstacleBox[] boxes) => Finder(NavFixtures.Square(), boxes);

    private static NavPathFinder Finder(NavGridSettings settings, NavObstacleBox[] boxes) => new(NavGrid.Bake(settings, boxes));

    [Theory]
    [InlineData(-10f, -7f, 12f, 5f)]
    [InlineData(-20f, 0f, 20f, 0f)]
    [InlineData(-15f, -15f, 15f, 15f)]
    [InlineData(3.3f, 21f, 3.3f, -24f)]
    public void OpenGroundGivesOneStraightRun(float x0, float z0, float x1, float z1)
    {
        var finder = Finder(NavFixtures.Standing(25f, 25f, 2f, 2f)); // out of the way
        Assert.True(finder.FindPath(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The comparison is exact: the corners must be the very points asked for, not the centres
        // of the cells they fall in.
        Assert.Equal(new[] { new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1) }, path.Corners);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-40f)]
    public void PathAroundAWallTurnsOnlyAtItsEndAndNeverTouchesIt(float yaw)
    {
        var wall = NavFixtures.Standing(0f, 0f, 12f, 0.4f, yaw);
        var finder = Finder(wall);
        var from = new Vector3(-2f, 0f, -8f);
        var to = new Vector3(1f, 0f, 9f);
        Assert.True(finder.FindPath(from, to, path));

        // Three or four corners means the start, the target and one or two turns around the wall's
        // end.
        Assert.InRange(path.CornerCount, 3, 4);
        foreach (var p in NavFixtures.Along(path.Corners))
            Assert.True(NavFixtures.GroundDistance(wall, p) > 0.3f, $"{p} is too close to the wall");
        // The shortest way passes one end of the wall; the smoothed path is hardly longer.
        var turn = Rotations.Euler(0f, yaw, 0f);
        var ends = new[] { Vector3.Transform(new Vector3(6f, 0f, 0f), turn), Vector3.Transform(new Vector3(-6f, 0f, 0f), turn) };
        // With no yaw, the way past the end at x = -6 is about 8.94 + 11.40 = 20.35, and past x =
        // 6 about 21.61, so the limit is measured from 20.35. No path that keeps off the wall can
        // be shorter than this.
        float shortest = ends.Min(e => Vector3.Distance(from, e) + Vector3.Distance(e, to));
        Assert.InRange(path.Length, shortest, shortest + 1.5f);
    }

    [Fact]
    public void DiagonalGapsBetweenBlocksAreNotSqueezedThrough()
    {
        // A staircase of cell-sized blocks touching only at their corners; with no radius, only the
        // corner rule keeps paths from slipping between them.
        var stairs = Enumerable.Range(-6, 13).Select(i => NavObstacleBox.FromWorld(
            new Vector3(i + 0.5f, 1f, i + 0.5f), new Vector3(1f, 2f, 1f), Quaternion.Identity)).ToArray();
        var finder = Finder(NavFixtures.Square(radius: 0f), stairs);
        // The straight line between these points crosses the staircase at the origin, exactly
        // where two blocks share a corner, so a finder that allowed corner cutting would be
        // tempted to go through.
        var from = new Vector3(-2.5f, 0f, 2.5f);
        var to = new Vector3(2.5f, 0f, -2.5f);
        Assert.True(finder.FindPath(from, to, path));

        // Straight through would be about 7.1 long, and going around the nearer end of the stairs
        // takes more than 18, so 14 clearly separates the two.
        Assert.True(path.Length > 14f, $"length {path.Length}: the path went through the stairs");
        foreach (var p in NavFixtures.Along(path.Corners, 0.02f))
            Assert.DoesNotContain(stairs, box => NavFixtures.Inside(box, p with { Y = 1f }));
    }

    [Theory]
    [InlineData(5f, 0f)]    // the middle of the crate
    [InlineData(6.7f, 1f)]  // near one side
    [InlineData(40f, 2f)]   // off the grid altogether
    public void TargetOnBlockedGroundMovesToTheNearestWalkablePoint(float x, float z)
    {
        var crate = NavFixtures.Standing(5f, 0f, 4f, 4f);
        var finder = Finder(crate);
        var target = new Vector3(x, 0f, z);
        Assert.True(finder.FindPath(new Vector3(-10f, 0f, 0f), target, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // A target on blocked ground is itself replaced by the point found, which is why the path
        // counts as complete. An unreachable but walkable target is kept as asked and the path is
        // marked partial.
        Assert.Equal(path.Target, path.End);
        Assert.True(finder.Grid.IsWalkable(path.End));
        Assert.False(NavFixtures.Inside(crate, path.End with { Y = 1f }));
        // Nothing walkable is much nearer to the target than where the path ends.
        float nearest = NearestWalkableDistance(finder.Grid, target, region: 0);
        Assert.Equal(nearest, Vector3.Distance(path.End, target), 3);
    }

    [Fact]
    public void UnreachableTargetGivesAPartialPathToTheNearestReachablePoint()
    {
        var room = NavFixtures.Room(10f, 10f, inner: 6f);
        var finder = Finder(room);
        var from = new Vector3(-12f, 0f, -4f);
        // This point lies inside the closed room, on walkable ground that is cut off from the
        // start.
        var target = new Vector3(11f, 0f, 9f);
        Assert.True(finder.FindPath(from, target, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Equal(target, path.Target);
        Assert.True(finder.Grid.TryGetCell(from, out int fx, out int fz));
        // Cells are numbered row by row, z * Width + x. Limiting the scan to the start's region
        // matters, since the cells nearest to the target are inside the room and cannot be
        // reached.
        int region = finder.Grid.RegionOf(fz * finder.Grid.Width + fx);
        float nearest = NearestWalkableDistance(finder.Grid, target, region);
        Assert.Equal(nearest, Vector3.Distance(path.End, target), 3);
        foreach (var p in NavFixtures.Along(path.Corners))
            Assert.True(finder.Grid.IsWalkable(p), $"{p} is off the walkable ground");
    }

    [Fact]
    public void StartOnBlockedGroundBeginsAtTheNearestWalkablePoint()
    {
        var crate = NavFixtures.Standing(0f, 0f, 4f, 4f);
        var finder = Finder(crate);
        // The start is 0.1 inside the crate's side at z = 2, so the nearest free ground is on that
        // side.
        Assert.True(finder.FindPath(new Vector3(0.5f, 0f, 1.9f), new Vector3(0f, 0f, 10f), path));
        Assert.True(finder.Grid.IsWalkable(path.Corners[0]));
        Assert.Equal(2.75f, path.Corners[0].Z, 3); // the first cell clear of the crate and its margin
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PathsThroughScatteredObstaclesAreWalkableAndNoLongerThanTheBestGridRoute(int seed)
    {
        // A fixed seed makes the boxes and the pairs repeatable, so a failing case can be run
        // again.
        var random = new Random(seed);
        var settings = NavFixtures.Square() with { Size = new Vector3(30f, 0f, 30f) };
        var boxes = Enumerable.Range(0, 30).Select(_ => NavFixtures.Standing(
            random.NextSingle() * 28f - 14f, random.NextSingle() * 28f - 14f,
            0.5f + random.NextSingle() * 5f, 0.3f + random.NextSingle() * 1.5f, random.NextSingle() * 180f)).ToArray();
        var finder = Finder(settings, boxes);
        var grid = finder.Grid;
        var walkable = Enumerable.Range(0, grid.CellCount).Where(i => grid.IsWalkable(i % grid.Width, i / grid.Width)).ToArray();

        for (int pair = 0; pair < 40; pair++)
        {
            int a = walkable[random.Next(walkable.Length)], b = walkable[random.Next(walkable.Length)];
            var from = grid.CellCenter(a % grid.Width, a / grid.Width);
            var to = grid.CellCenter(b % grid.Width, b / grid.Width);
            Assert.True(finder.FindPath(from, to, path));
            float best = BestGridRoute(grid, a, b);
            // Infinity means the search never got from a to b, so the two cells are cut off from
            // each other and only a partial path is right.
            if (float.IsPositiveInfinity(best))
            {
                Assert.Equal(NavPathStatus.Partial, path.Status);
                continue;
            }
            Assert.Equal(NavPathStatus.Complete, path.Status);
            Assert.Equal(to, path.End);
            Assert.All(NavFixtures.Along(path.Corners, 0.05f), p => Assert.True(grid.IsWalkable(p), $"{p} on the way from {from} to {to} is blocked"));
            // A smoothed path may cut straight across cells and be shorter than the grid route, so
            // only the upper side is checked. The fixed 0.001 covers pairs where a equals b and
            // the best route is 0.
            Assert.True(path.Length <= best * 1.002f + 1e-3f, $"{from} to {to}: {path.Length} against {best} on the grid");
        }
    }

    /// <summary>Dijkstra over the 8 neighbours without cutting blocked corners: the shortest grid route, in world units.</summary>
    private static float BestGridRoute(NavGrid grid, int from, int to)
    {
        var cost = Enumerable.Repeat(float.PositiveInfinity, grid.CellCount).ToArray();
        var queue = new PriorityQueue<int, float>();
        cost[from] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out int cell, out float c))
        {
            // The queue cannot lower a cell's priority, so a cheaper route adds a second entry.
            // The older, dearer entry is dropped here when it comes out.
            if (c > cost[cell]) continue;
            // Entries come out in order of cost, so the target's cost is final once it is taken
            // from the queue.
            if (cell == to) break;
            int x = cell % grid.Width, z = cell / grid.Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // At the grid's edge this asks about cells such as x = -1, so the index
                    // computed below relies on IsWalkable answering false outside the grid.
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(x + dx, z + dz)) continue;
                    // A diagonal step needs both cells beside it free, the same rule the staircase
                    // test expects of the finder.
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                    int next = (z + dz) * grid.Width + x + dx;
                    float step = c + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (step >= cost[next]) continue;
                    cost[next] = step;
                    queue.Enqueue(next, step);
                }
        }
        // Costs are counted in cells until here, and an unreached target stays infinite after the
        // scaling.
        return cost[to] * grid.CellSize;
    }

    /// <summary>Brute force over every cell: the distance from a point to the nearest walkable cell centre (of a region, if given).</summary>
    private static float NearestWalkableDistance(NavGrid grid, Vector3 point, int region)
    {
        float best = float.MaxValue;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                // A region of 0 turns the filter off, so a caller that wants one region must pass
                // a number above 0.
                if (!grid.IsWalkable(x, z) || (region > 0 && grid.RegionOf(z * grid.Width + x) != region)) continue;
                // The point is put at ground height first, so only the horizontal distance counts.
                best = MathF.Min(best, Vector3.Distance(grid.CellCenter(x, z), point with { Y = grid.GroundHeight }));
            }
        return best;
    }
}
