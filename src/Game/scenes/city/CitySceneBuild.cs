using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.City;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The scene being built from a layout: merges small scenery into a few meshes per patch of ground
/// and material (so the square is drawn in a few dozen draws and each draw picks the lamps near it),
/// keeps the colliders of merged scenery under scenery groups so shots show dust, and collects the
/// lamps and the day-only objects the controller switches.
/// </summary>
public sealed class CitySceneBuild
{
    /// <summary>Side of the patches of ground whose scenery is merged into one draw.</summary>
    public const float BatchCell = 40f;

    private readonly Dictionary<(Material Material, int X, int Z, BatchRole Role), MeshSketch> batches = new();
    private readonly Dictionary<(string Name, bool DayOnly), GameObject> groups = new();

    public CitySceneBuild(CityLayout layout)
    {
        Layout = layout;
        Sight = PostSight.Of(layout);
    }

    public CityLayout Layout { get; }

    /// <summary>What the post can see: static scenery leaves out the triangles it never shows.</summary>
    public PostSight Sight { get; }

    /// <summary>The cover points, once the cover is placed; scenery that would hide them from the post is left out.</summary>
    public IReadOnlyList<Shelter> Shelters { get; set; } = Array.Empty<Shelter>();

    /// <summary>
    /// Whether a box would stand in the line from the post's eye to a soldier's head, crouching or
    /// standing, at any cover point: such scenery would make the cover pointless, so it is left out.
    /// </summary>
    public bool HidesCover(Vector3 min, Vector3 max)
    {
        var eye = Layout.Eye;
        foreach (var shelter in Shelters)
            foreach (float head in new[] { 1f, 1.8f })
                if (Crosses(eye, shelter.Transform.Position + new Vector3(0f, head, 0f), min, max)) return true;
        return false;
    }

    /// <summary>Whether the segment from a to b passes through the box (slab test).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (from < min[axis] || from > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - from) / step, t1 = (max[axis] - from) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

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

    /// <summary>A solid box of merged scenery, a child of its scenery group "level{group}": shots show dust on it.</summary>
    public GameObject Collider(string group, Vector3 centre, Vector3 size, float yaw = 0f, bool dayOnly = false, int layer = 0)
    {
        var root = Group(group, dayOnly);
        var box = new GameObject(group, root.Transform) { Layer = layer };
        box.Transform.LocalPosition = centre;
        box.Transform.LocalRotation = Rotations.Euler(0, yaw, 0);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>Turns the batches into objects: one per patch, material and role.</summary>
    public void Finish()
    {
        foreach (var ((material, x, z, role), sketch) in batches)
        {
            if (sketch.IsEmpty) continue;
            var go = new GameObject($"scenery {x},{z} {material.Name}");
            var renderer = SceneObjects.Draw(go, sketch.ToMesh(go.Name), material, castShadows: role != BatchRole.NightOnly);
            Sight.Trim(renderer, Matrix4x4.Identity);
            FarVersions.Attach(renderer);
            if (role == BatchRole.NightOnly) Lights.Add(go);
            else if (role == BatchRole.DayOnly) DayObjects.Add(go);
        }
        batches.Clear();
    }

    private GameObject Group(string name, bool dayOnly)
    {
        if (groups.TryGetValue((name, dayOnly), out var root)) return root;
        root = new GameObject("level" + name);
        root.AddComponent<Scenery>();
        groups[(name, dayOnly)] = root;
        if (dayOnly) DayObjects.Add(root);
        return root;
    }
}
