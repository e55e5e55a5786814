using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvo.Platform;

/// <summary>
/// Plans paths on one walk grid: A* over the 8 neighbours of a cell (no diagonal step past a
/// blocked corner), then string pulling by sight lines so the result runs straight between corners.
/// Its buffers are sized to the grid once and reused, so a warm query allocates nothing.
/// Not thread-safe: one finder per grid, used from the engine's thread.
/// </summary>
public sealed class NavPathFinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>Search state of one cell; valid only when its marks equal the current search's, so nothing is cleared between searches.</summary>
    private struct Node
    {
        public float Cost;
        public int From;
        public int Seen;
        public int Done;
    }

    private readonly NavGrid grid;
    private readonly Node[] nodes;
    private readonly CellPriorityQueue open;
    private readonly List<int> cells;
    private readonly List<Vector2> waypoints = new(64);
    private int mark;
    private int goalX, goalZ;

    public NavPathFinder(NavGrid grid)
    {
        this.grid = grid;
        nodes = new Node[grid.CellCount];
        // Sized once for the grid: no search grows them.
        open = new CellPriorityQueue(grid.CellCount);
        cells = new List<int>(grid.CellCount);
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
            Array.Clear(nodes);
            mark = 1;
        }
        var regions = grid.Regions;
        int width = grid.Width, depth = grid.Depth;
        goalX = goalCell % width;
        goalZ = goalCell / width;
        open.Clear();
        nodes[startCell] = new Node { Cost = 0f, From = -1, Seen = mark };
        open.Push(startCell, 0f);

        bool found = false;
        while (open.Count > 0)
        {
            int cell = open.Pop();
            ref var node = ref nodes[cell];
            if (node.Done == mark) continue;
            node.Done = mark;
            if (cell == goalCell)
            {
                found = true;
                break;
            }
            int z = cell / width, x = cell - z * width;
            float cost = node.Cost;
            bool west = x > 0 && regions[cell - 1] > 0;
            bool east = x < width - 1 && regions[cell + 1] > 0;
            bool south = z > 0 && regions[cell - width] > 0;
            bool north = z < depth - 1 && regions[cell + width] > 0;
            if (west) Relax(cell, cell - 1, x - 1, z, cost + 1f);
            if (east) Relax(cell, cell + 1, x + 1, z, cost + 1f);
            if (south) Relax(cell, cell - width, x, z - 1, cost + 1f);
            if (north) Relax(cell, cell + width, x, z + 1, cost + 1f);
            // A diagonal step needs both cells beside it free: it never cuts a blocked corner.
            if (west && south && regions[cell - width - 1] > 0) Relax(cell, cell - width - 1, x - 1, z - 1, cost + Diagonal);
            if (east && south && regions[cell - width + 1] > 0) Relax(cell, cell - width + 1, x + 1, z - 1, cost + Diagonal);
            if (west && north && regions[cell + width - 1] > 0) Relax(cell, cell + width - 1, x - 1, z + 1, cost + Diagonal);
            if (east && north && regions[cell + width + 1] > 0) Relax(cell, cell + width + 1, x + 1, z + 1, cost + Diagonal);
        }
        if (!found) return false;
        cells.Clear();
        for (int c = goalCell; c >= 0; c = nodes[c].From) cells.Add(c);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int next, int x, int z, float cost)
    {
        ref var node = ref nodes[next];
        if (node.Done == mark || (node.Seen == mark && cost >= node.Cost)) return;
        node.Seen = mark;
        node.Cost = cost;
        node.From = from;
        // A hair of extra weight on the estimate prefers cells nearer the goal among equal totals;
        // any more and the search picks the wrong side of an obstacle now and then.
        open.Push(next, cost + Estimate(x, z, goalX, goalZ) * 1.001f);
    }

    /// <summary>Octile distance in cells: the exact cost on an empty grid.</summary>
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// The start, the centre of every cell of the route, and the end. Neighbours in this list always
    /// see each other, so pulling the string over it never loses the way.
    /// </summary>
    private void CollectWaypoints(Vector2 start, Vector2 end)
    {
        waypoints.Clear();
        waypoints.Add(start);
        for (int i = cells.Count - 1; i >= 0; i--) waypoints.Add(grid.CellCenterFlat(cells[i])); // stored goal first
        waypoints.Add(end);
    }

    /// <summary>
    /// From each kept waypoint, jumps to the furthest one still in sight and keeps that: found by
    /// doubling the stride while the line is clear, then halving the gap to the first blocked one,
    /// so long clear runs cost a few sight checks rather than one per cell. The caller adds the end.
    /// </summary>
    private void PullString(NavPath path)
    {
        int last = waypoints.Count - 1;
        int anchor = 0;
        while (anchor < last)
        {
            var from = waypoints[anchor];
            int seen = anchor + 1;
            int blocked = -1;
            for (int stride = 1; seen < last; stride *= 2)
            {
                int probe = Math.Min(seen + stride, last);
                if (!grid.HasLineOfSight(from, waypoints[probe]))
                {
                    blocked = probe;
                    break;
                }
                seen = probe;
            }
            while (blocked - seen > 1)
            {
                int middle = (seen + blocked) / 2;
                if (grid.HasLineOfSight(from, waypoints[middle])) seen = middle;
                else blocked = middle;
            }
            if (seen < last) path.Add(OnGround(waypoints[seen]));
            anchor = seen;
        }
    }
}
