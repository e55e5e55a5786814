using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A baked walk grid on flat ground: square cells, each walkable or blocked, with walkable cells
/// grouped into regions that can reach one another. Positions are world x/z; the grid lies at
/// <see cref="GroundHeight"/>.
/// </summary>
public sealed class NavGrid
{
    private const int Blocked = -1;

    /// <summary>Per cell: <see cref="Blocked"/>, or the 1-based region of a walkable cell.</summary>
    private readonly int[] regions;

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>World x and z of the grid's lowest corner.</summary>
    public Vector2 Origin { get; }

    public float GroundHeight { get; }

    /// <summary>Number of separate groups of walkable cells.</summary>
    public int RegionCount { get; private set; }

    public int WalkableCellCount { get; private set; }

    public int CellCount => regions.Length;

    private NavGrid(int width, int depth, float cellSize, Vector2 origin, float groundHeight)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        GroundHeight = groundHeight;
        regions = new int[width * depth];
    }

    /// <summary>Builds the grid, blocking every cell an obstacle (grown by the agent radius) reaches.</summary>
    public static NavGrid Bake(in NavGridSettings settings, ReadOnlySpan<NavObstacleBox> obstacles)
    {
        if (!(settings.CellSize > 0f) || !float.IsFinite(settings.CellSize))
            throw new ArgumentOutOfRangeException(nameof(settings), "The cell size must be a positive number.");
        int width = Math.Max(1, (int)MathF.Ceiling(settings.Size.X / settings.CellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(settings.Size.Z / settings.CellSize - 1e-4f));
        var origin = new Vector2(settings.Center.X - width * settings.CellSize / 2f, settings.Center.Z - depth * settings.CellSize / 2f);
        var grid = new NavGrid(width, depth, settings.CellSize, origin, settings.GroundHeight);

        float low = settings.GroundHeight + MathF.Max(settings.StepHeight, 0f);
        float high = settings.GroundHeight + settings.AgentHeight;
        float radius = MathF.Max(settings.AgentRadius, 0f);
        Span<Vector2> hull = stackalloc Vector2[ObstacleFootprint.HullCapacity];
        foreach (var box in obstacles)
        {
            int n = ObstacleFootprint.Compute(box, low, high, hull);
            if (n > 0) grid.BlockFootprint(hull[..n], radius);
        }
        grid.LabelRegions();
        return grid;
    }

    private void BlockFootprint(ReadOnlySpan<Vector2> hull, float radius)
    {
        var min = hull[0];
        var max = hull[0];
        foreach (var p in hull)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - radius - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - radius - Origin.Y) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X + radius - Origin.X) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Y + radius - Origin.Y) / CellSize));
        // Cells merely touching the footprint stay free; the margin keeps float noise from blocking them.
        float margin = CellSize * 1e-4f;
        float radiusSquared = radius * radius;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                if (regions[i] == Blocked) continue;
                var cellMin = Origin + new Vector2(x, z) * CellSize;
                var cellMax = cellMin + new Vector2(CellSize);
                // A cell the obstacle itself overlaps is blocked whatever the radius, so thin walls
                // can never slip between cell centres.
                bool blocked = ObstacleFootprint.OverlapsRectangle(hull, cellMin + new Vector2(margin), cellMax - new Vector2(margin))
                    || ObstacleFootprint.DistanceSquared(hull, (cellMin + cellMax) * 0.5f) < radiusSquared;
                if (blocked) regions[i] = Blocked;
            }
    }

    /// <summary>Numbers the groups of walkable cells joined by straight steps (diagonal steps never join more).</summary>
    private void LabelRegions()
    {
        var stack = new int[regions.Length];
        int region = 0;
        int walkable = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] != 0) continue;
            region++;
            int top = 0;
            stack[top++] = seed;
            regions[seed] = region;
            while (top > 0)
            {
                int i = stack[--top];
                walkable++;
                int x = i % Width, z = i / Width;
                if (x > 0 && regions[i - 1] == 0) { regions[i - 1] = region; stack[top++] = i - 1; }
                if (x < Width - 1 && regions[i + 1] == 0) { regions[i + 1] = region; stack[top++] = i + 1; }
                if (z > 0 && regions[i - Width] == 0) { regions[i - Width] = region; stack[top++] = i - Width; }
                if (z < Depth - 1 && regions[i + Width] == 0) { regions[i + Width] = region; stack[top++] = i + Width; }
            }
        }
        RegionCount = region;
        WalkableCellCount = walkable;
    }

    // ---------- cells ----------

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && regions[z * Width + x] > 0;

    public bool IsWalkable(Vector3 world) => TryGetCell(world, out int x, out int z) && IsWalkable(x, z);

    /// <summary>The cell under a world position; false outside the grid.</summary>
    public bool TryGetCell(Vector3 world, out int x, out int z)
    {
        x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((world.Z - Origin.Y) / CellSize);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth;
    }

    /// <summary>Centre of a cell, on the ground.</summary>
    public Vector3 CellCenter(int x, int z)
        => new(Origin.X + (x + 0.5f) * CellSize, GroundHeight, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The cells for the path finder's inner loop: above 0 walkable (the region), else blocked.</summary>
    internal int[] Regions => regions;

    internal int RegionOf(int index) => regions[index];

    internal Vector2 CellCenterFlat(int index)
        => new(Origin.X + (index % Width + 0.5f) * CellSize, Origin.Y + (index / Width + 0.5f) * CellSize);

    /// <summary>
    /// The point itself when it lies in the cell; otherwise the cell's centre, the one spot of a
    /// walkable cell sure to keep the full agent radius from every obstacle.
    /// </summary>
    internal Vector2 PointInCell(int index, Vector2 point)
    {
        bool inside = (int)MathF.Floor((point.X - Origin.X) / CellSize) == index % Width
                      && (int)MathF.Floor((point.Y - Origin.Y) / CellSize) == index / Width;
        return inside ? point : CellCenterFlat(index);
    }

    /// <summary>
    /// The walkable cell nearest to a point (inside the grid or not): the one it lies in, else the
    /// one with the nearest centre;
    /// with <paramref name="region"/> above 0, only cells of that region count.
    /// </summary>
    internal bool TryFindNearestCell(Vector2 point, int region, out int cell)
    {
        int px = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        int pz = Math.Clamp((int)MathF.Floor((point.Y - Origin.Y) / CellSize), 0, Depth - 1);
        cell = -1;
        float best = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least r - 1 cells away, so a closer find ends the search.
            if (cell >= 0 && (r - 1) * CellSize > MathF.Sqrt(best)) break;
            int xa = px - r, xb = px + r, za = pz - r, zb = pz + r;
            for (int x = Math.Max(xa, 0); x <= Math.Min(xb, Width - 1); x++)
            {
                Consider(x, za, point, region, ref cell, ref best);
                if (zb != za) Consider(x, zb, point, region, ref cell, ref best);
            }
            for (int z = Math.Max(za + 1, 0); z <= Math.Min(zb - 1, Depth - 1); z++)
            {
                Consider(xa, z, point, region, ref cell, ref best);
                if (xb != xa) Consider(xb, z, point, region, ref cell, ref best);
            }
        }
        return cell >= 0;
    }

    private void Consider(int x, int z, Vector2 point, int region, ref int cell, ref float best)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        int i = z * Width + x;
        int r = regions[i];
        if (r <= 0 || (region > 0 && r != region)) return;
        float d = Vector2.DistanceSquared(point, CellCenterFlat(i));
        if (d < best)
        {
            best = d;
            cell = i;
        }
    }

    /// <summary>The walkable point nearest to a position, on the ground; false when nothing is walkable.</summary>
    public bool TryGetNearestWalkablePoint(Vector3 position, out Vector3 walkable)
    {
        var flat = new Vector2(position.X, position.Z);
        if (!TryFindNearestCell(flat, 0, out int cell))
        {
            walkable = position;
            return false;
        }
        var p = PointInCell(cell, flat);
        walkable = new Vector3(p.X, GroundHeight, p.Y);
        return true;
    }

    // ---------- sight lines ----------

    public bool HasLineOfSight(Vector3 from, Vector3 to) => HasLineOfSight(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    /// <summary>
    /// True when every cell the straight segment passes through is walkable. A segment through the
    /// exact corner of four cells needs both side cells free, so it never squeezes between two
    /// diagonal blocks.
    /// </summary>
    internal bool HasLineOfSight(Vector2 from, Vector2 to)
    {
        float u0 = (from.X - Origin.X) / CellSize, v0 = (from.Y - Origin.Y) / CellSize;
        float u1 = (to.X - Origin.X) / CellSize, v1 = (to.Y - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(u0), z = (int)MathF.Floor(v0);
        int endX = (int)MathF.Floor(u1), endZ = (int)MathF.Floor(v1);
        if (!IsWalkable(x, z)) return false;

        float du = u1 - u0, dv = v1 - v0;
        int stepX = Math.Sign(du), stepZ = Math.Sign(dv);
        float deltaX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaZ = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float nextX = du > 0f ? (x + 1 - u0) * deltaX : du < 0f ? (u0 - x) * deltaX : float.PositiveInfinity;
        float nextZ = dv > 0f ? (z + 1 - v0) * deltaZ : dv < 0f ? (v0 - z) * deltaZ : float.PositiveInfinity;

        // Rounding can step past the end cell; the count of boundaries to cross bounds the walk.
        int steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
