using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game;

/// <summary>
/// The scene being built from a layout: merges small scenery into a few meshes per patch of ground
/// and material (so the square is drawn in a few dozen draws and each draw picks the lamps near it),
/// keeps the colliders of merged scenery under "level…" groups so shots show dust, and collects the
/// lamps and the day-only objects the controller switches.
/// </summary>
public sealed class CitySceneBuild
{
    /// <summary>Side of the patches of ground whose scenery is merged into one draw.</summary>
    public const float BatchCell = 40f;

    private readonly Dictionary<(Material Material, int X, int Z, BatchRole Role), MeshSketch> batches = new();
    private readonly Dictionary<(string Name, bool DayOnly), GameObject> groups = new();

    public CitySceneBuild(CityLayout layout) => Layout = layout;

    public CityLayout Layout { get; }

    /// <summary>Objects shown only at night (the controller's lamps).</summary>
    public List<GameObject> Lights { get; } = new();

    /// <summary>Objects cleared away at night.</summary>
    public List<GameObject> DayObjects { get; } = new();

    /// <summary>Merges a mesh, placed in the world, into the batch of its patch of ground.</summary>
    public void Batch(Mesh mesh, Material material, Matrix4x4 world, BatchRole role = BatchRole.Always)
    {
        var centre = Vector3.Transform(mesh.Bounds.Center, world);
        var key = (material, (int)MathF.Floor(centre.X / BatchCell), (int)MathF.Floor(centre.Z / BatchCell), role);
        if (!batches.TryGetValue(key, out var sketch)) batches[key] = sketch = new MeshSketch();
        sketch.Add(mesh, world, Color.White);
    }

    public void Batch(Mesh mesh, Material material, Vector3 position, float yaw = 0f, BatchRole role = BatchRole.Always)
        => Batch(mesh, material, MeshSketch.Place(position, Rotations.Euler(0, yaw, 0), Vector3.One), role);

    /// <summary>A solid box of merged scenery: a child of the group "level{group}", so the player's shots show dust.</summary>
    public GameObject Collider(string group, Vector3 centre, Vector3 size, float yaw = 0f, bool dayOnly = false, int layer = 0)
    {
        var root = Group(group, dayOnly);
        var box = new GameObject(group, root.Transform) { Layer = layer };
        box.Transform.LocalPosition = centre;
        box.Transform.LocalRotation = Rotations.Euler(0, yaw, 0);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>An object of its own with a mesh (something that moves, is switched, or must be named).</summary>
    public static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        Draw(go, mesh, material);
        return go;
    }

    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>Turns the batches into objects: one per patch, material and role.</summary>
    public void Finish()
    {
        foreach (var ((material, x, z, role), sketch) in batches)
        {
            if (sketch.IsEmpty) continue;
            var go = new GameObject($"scenery {x},{z} {material.Name}");
            Draw(go, sketch.ToMesh(go.Name), material, castShadows: role != BatchRole.NightOnly);
            if (role == BatchRole.NightOnly) Lights.Add(go);
            else if (role == BatchRole.DayOnly) DayObjects.Add(go);
        }
        batches.Clear();
    }

    private GameObject Group(string name, bool dayOnly)
    {
        if (groups.TryGetValue((name, dayOnly), out var root)) return root;
        root = new GameObject("level" + name);
        groups[(name, dayOnly)] = root;
        if (dayOnly) DayObjects.Add(root);
        return root;
    }
}
