/*
 * Creates named box and sphere colliders, adds a Rigidbody to one on request, and advances the
 * engine step by step. Positions are world positions even under a parent, because they are
 * assigned after the object is attached to it. An engine must exist before Steps can run the
 * result.
 */
namespace Korvo.Platform.Tests.Physics;

/// <summary>Builds the objects physics tests stand on.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A 20 × 1 × 20 slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    /// <summary>
    /// Adds a new Rigidbody to the collider's own object, so call it once per object.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool kinematic = false, float mass = 1f)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Runs fixed-length frames of exactly one physics step each.</summary>
    public static void Steps(this Engine engine, int count) => engine.StepFrames(count, Time.FixedDeltaTime);
}
