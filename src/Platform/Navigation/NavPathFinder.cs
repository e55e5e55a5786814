using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Plans paths on one walk grid: A* over the 8 neighbours of a cell (no diagonal step past a
/// blocked corner), then string pulling by sight lines so the result runs straight between corners.
/// Its buffers are sized to the grid once and reused, so a warm query allocates nothing.
/// Not thread-safe: one finder per grid, used from the engine's thread.
/// </summary>
public sealed class NavPathFinder
{
    private static readonly int[] stepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] stepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private static readonly float[] stepCost = { 1f, 1f, 1f, 1f, MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f) };

    private readonly NavGrid grid;
    private readonly float[] costSoFar;
    private readonly int[] cameFrom;
    // A cell's entries are valid only when its mark equals the current search's; no clearing between searches.
    private readonly int[] seenMark;
    private readonly int[] doneMark;
    private readonly CellPriorityQueue open = new();
    private readonly List<int> cells = new(256);
    private readonly List<Vector2> waypoints = new(64);
    private int mark;

    public NavPathFinder(NavGrid grid)
    {
        this.grid = grid;
        costSoFar = new float[grid.CellCount];
        cameFrom = new int[grid.CellCount];
        seenMark = new int[grid.CellCount];
        doneMark = new int[grid.CellCount];
    }

    public NavGrid Grid => grid;

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>.
    /// A target inside an obstacle or off the grid moves to the nearest walkable point; a target
    /// that cannot be reached gives a partial path to the reachable point nearest to it. A start
    /// on blocked ground begins at the nearest walkable point. False only when nothing is walkable.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var fromFlat = new Vector2(from.X, from.Z);
        var toFlat = new Vector2(to.X, to.Z);
        if (!grid.TryFindNearestCell(fromFlat, 0, out int startCell) || !grid.TryFindNearestCell(toFlat, 0, out int goalCell))
            return false;

        var start = grid.PointInCell(startCell, fromFlat);
        var target = grid.PointInCell(goalCell, toFlat);
        path.Target = OnGround(target);
        var end = target;
        var status = NavPathStatus.Complete;
        int region = grid.RegionOf(startCell);
        if (grid.RegionOf(goalCell) != region)
        {
            grid.TryFindNearestCell(target, region, out goalCell);
            end = grid.PointInCell(goalCell, target);
            status = NavPathStatus.Partial;
        }

        path.Add(OnGround(start));
        if (startCell != goalCell && !grid.HasLineOfSight(start, end))
        {
            if (!Search(startCell, goalCell))
            {
                Log.Error("Navigation: a search failed between cells of one region; the grid's regions are wrong.");
                path.Clear();
                return false;
            }
            CollectWaypoints(start, end);
            PullString(path);
        }
        path.Add(OnGround(end));
        path.Status = status;
        return true;
    }

    private Vector3 OnGround(Vector2 p) => new(p.X, grid.GroundHeight, p.Y);

    /// <summary>A* from one cell to another of the same region; the route is left in <see cref="cells"/>, goal first.</summary>
    private bool Search(int startCell, int goalCell)
    {
        if (++mark == int.MaxValue)
        {
            Array.Clear(seenMark);
            Array.Clear(doneMark);
            mark = 1;
        }
        int width = grid.Width, depth = grid.Depth;
        int goalX = goalCell % width, goalZ = goalCell / width;
        open.Clear();
        costSoFar[startCell] = 0f;
        cameFrom[startCell] = -1;
        seenMark[startCell] = mark;
        open.Push(startCell, 0f);

        bool found = false;
        while (open.Count > 0)
        {
            int cell = open.Pop();
            if (doneMark[cell] == mark) continue;
            doneMark[cell] = mark;
            if (cell == goalCell)
            {
                found = true;
                break;
            }
            int x = cell % width, z = cell / width;
            for (int k = 0; k < 8; k++)
            {
                int nx = x + stepX[k], nz = z + stepZ[k];
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                int next = nz * width + nx;
                if (doneMark[next] == mark || !grid.IsWalkableIndex(next)) continue;
                if (k >= 4 && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))) continue;
                float cost = costSoFar[cell] + stepCost[k];
                if (seenMark[next] == mark && cost >= costSoFar[next]) continue;
                seenMark[next] = mark;
                costSoFar[next] = cost;
                cameFrom[next] = cell;
                // A hair of extra weight on the estimate prefers cells nearer the goal among equal totals.
                open.Push(next, cost + Estimate(nx, nz, goalX, goalZ) * 1.001f);
            }
        }
        if (!found) return false;
        cells.Clear();
        for (int c = goalCell; c >= 0; c = cameFrom[c]) cells.Add(c);
        return true;
    }

    /// <summary>Octile distance in cells: the exact cost on an empty grid.</summary>
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return dx + dz + (MathF.Sqrt(2f) - 2f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// The start, the centres of the first cell, of every cell where the route turns, and of the
    /// last cell, and the end. Neighbours in this list always see each other, so pulling the
    /// string over it never loses the way.
    /// </summary>
    private void CollectWaypoints(Vector2 start, Vector2 end)
    {
        waypoints.Clear();
        waypoints.Add(start);
        int last = cells.Count - 1; // the route is stored goal first
        waypoints.Add(grid.CellCenterFlat(cells[last]));
        int width = grid.Width;
        for (int i = last - 1; i > 0; i--)
        {
            int a = cells[i + 1], b = cells[i], c = cells[i - 1];
            bool turns = b % width - a % width != c % width - b % width || b / width - a / width != c / width - b / width;
            if (turns) waypoints.Add(grid.CellCenterFlat(b));
        }
        if (last > 0) waypoints.Add(grid.CellCenterFlat(cells[0]));
        waypoints.Add(end);
    }

    /// <summary>Keeps only the waypoints where the straight line from the last kept one would be blocked. The end is added by the caller.</summary>
    private void PullString(NavPath path)
    {
        var anchor = waypoints[0];
        int lastIndex = waypoints.Count - 1;
        for (int k = 1; k < lastIndex; k++)
        {
            if (grid.HasLineOfSight(anchor, waypoints[k + 1])) continue;
            anchor = waypoints[k];
            path.Add(OnGround(anchor));
        }
    }
}
