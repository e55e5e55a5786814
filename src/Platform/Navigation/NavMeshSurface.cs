using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvo.Platform;

/// <summary>
/// The walkable ground of a scene: a rectangle of flat ground baked into a walk grid around the
/// scene's obstacles. One per scene; it bakes itself on Start unless an agent needed it earlier.
/// Settings are world space (the object's transform is not used) and take effect at the next bake.
/// </summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>Grids larger than this are baked with coarser cells.</summary>
    private const int MaxCells = 4_000_000;

    /// <summary>Middle of the walkable area; only x and z are used.</summary>
    public Vector3 Center;

    /// <summary>Extent of the walkable area along x and z; y is not used.</summary>
    public Vector3 Size = new(100f, 0f, 100f);

    /// <summary>World height of the ground; agents keep their feet on it.</summary>
    public float GroundHeight;

    public float CellSize = 0.5f;

    /// <summary>Obstacles are grown by this much; agents keep this clearance from walls.</summary>
    public float AgentRadius = 0.4f;

    /// <summary>Obstacles wholly higher than this above the ground do not block.</summary>
    public float AgentHeight = 2f;

    /// <summary>Obstacles that rise no more than this above the ground (kerbs, the ground itself) do not block.</summary>
    public float StepHeight = 0.2f;

    /// <summary>Layers whose colliders count as obstacles; all by default.</summary>
    public int LayerMask = ~0;

    private NavPathFinder? finder;

    /// <summary>The baked grid, or null before the first bake (for queries and debug drawing).</summary>
    public NavGrid? Grid => finder?.Grid;

    public bool IsBaked => finder is not null;

    /// <summary>Builds the walk grid from the obstacles of the loaded scenes as they stand now.</summary>
    public void Bake()
    {
        var settings = CheckedSettings();
        var obstacles = GatherObstacles();
        var grid = NavGrid.Bake(settings, CollectionsMarshal.AsSpan(obstacles));
        finder = new NavPathFinder(grid);
        Log.Info($"Navigation grid for '{Name}': {grid.Width} x {grid.Depth} cells of {grid.CellSize}, " +
                 $"{obstacles.Count} obstacles, {grid.WalkableCellCount} walkable cells in {grid.RegionCount} regions.");
    }

    /// <summary>Plans a path on this surface, baking it first if needed. See <see cref="NavPathFinder.FindPath"/>.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        EnsureBaked();
        return finder!.FindPath(from, to, path);
    }

    internal void EnsureBaked()
    {
        if (finder is null) Bake();
    }

    protected internal override void Start() => EnsureBaked();

    protected internal override void OnCloned() => finder = null;

    internal override void OnLiveStateChanged(bool live)
    {
        var module = NavigationModule.For(Engine.Current);
        if (live) module.Add(this);
        else module.Remove(this);
    }

    internal override void OnRemovedFromWorld() => finder = null;

    /// <summary>
    /// Every enabled obstacle component, and every enabled solid box collider on a layer of the mask
    /// that is scenery: static, or on a kinematic body (parked cars). Bodies that physics moves, and
    /// the agents' own body parts, do not block.
    /// </summary>
    private List<NavObstacleBox> GatherObstacles()
    {
        var boxes = new List<NavObstacleBox>();
        foreach (var obstacle in FindObjectsOfType<NavMeshObstacle>())
            if (obstacle.Enabled) boxes.Add(obstacle.WorldBox);
        foreach (var box in FindObjectsOfType<BoxCollider>())
        {
            if (!box.Enabled || box.IsTrigger || (LayerMask & (1 << box.GameObject.Layer)) == 0) continue;
            if (box.AttachedRigidbody is { IsKinematic: false } || box.GetComponentInParent<NavMeshAgent>() is not null) continue;
            boxes.Add(NavObstacleBox.FromLocal(box.Transform.LocalToWorldMatrix, box.Center, box.Size));
        }
        return boxes;
    }

    private NavGridSettings CheckedSettings()
    {
        float cell = Checked(CellSize, CellSize > 0f, 0.5f, nameof(CellSize));
        float sizeX = Checked(Size.X, Size.X > 0f, 100f, "Size.X");
        float sizeZ = Checked(Size.Z, Size.Z > 0f, 100f, "Size.Z");
        double cells = Math.Ceiling(sizeX / cell) * Math.Ceiling(sizeZ / cell);
        if (cells > MaxCells)
        {
            float coarser = MathF.Sqrt(sizeX * sizeZ / MaxCells) * 1.01f;
            Log.Warning($"NavMeshSurface on '{Name}': {cells:0} cells of {cell} are too many; baking with cells of {coarser:0.###}.");
            cell = coarser;
        }
        return new NavGridSettings
        {
            Center = new Vector3(Checked(Center.X, true, 0f, "Center.X"), 0f, Checked(Center.Z, true, 0f, "Center.Z")),
            Size = new Vector3(sizeX, 0f, sizeZ),
            GroundHeight = Checked(GroundHeight, true, 0f, nameof(GroundHeight)),
            CellSize = cell,
            AgentRadius = Checked(AgentRadius, AgentRadius >= 0f, 0f, nameof(AgentRadius)),
            AgentHeight = Checked(AgentHeight, AgentHeight > 0f, 2f, nameof(AgentHeight)),
            StepHeight = Checked(StepHeight, StepHeight >= 0f, 0f, nameof(StepHeight)),
        };
    }

    private float Checked(float value, bool valid, float fallback, string setting)
    {
        if (valid && float.IsFinite(value)) return value;
        Log.Warning($"NavMeshSurface on '{Name}': {setting} = {value} is not usable; using {fallback}.");
        return fallback;
    }
}
