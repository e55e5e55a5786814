using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The tracer streak every shot leaves: a thin bright capsule 3 m long whose tail is its origin and
/// whose head points along +z, glowing enough to bloom. The player's rifles, the soldiers and the
/// helicopter copy one template and give the copy its velocity; it removes itself after 1.5 s.
/// </summary>
public static class BulletTracer
{
    public const float Length = 3f;
    public const float Width = 0.05f;
    public const float LifeTime = 1.5f;
    /// <summary>Layer 2, which ray casts pass by, so no shot ever strikes a tracer or a spent case.</summary>
    public const int Layer = 2;

    private static readonly Lazy<Mesh> mesh = new(() => MeshBuilder.Combine("tracer", new[]
    {
        new MeshPart(MeshBuilder.Capsule(Width * 0.5f, Length, 6, 2), new Vector3(0f, 0f, Length * 0.5f), Rotations.Euler(90f, 0f, 0f), Vector3.One, Color.White),
    }));

    private static readonly Lazy<Material> material = new(() => new Material("tracer", new Color(1f, 0.88f, 0.6f))
    {
        Unlit = true,
        EmissionColor = new Color(1f, 0.72f, 0.35f),
        EmissionIntensity = 2f,
    });

    /// <summary>
    /// A tracer template under <paramref name="parent"/> (or at the top of the scene), inside its own
    /// inactive holder: the template is active so that its copies fly, but it never shows or moves itself.
    /// </summary>
    public static GameObject CreateTemplate(Transform? parent = null)
    {
        var holder = new GameObject("tracerTemplate", parent);
        holder.SetActive(false);
        var tracer = new GameObject("tracer", holder.Transform) { Layer = Layer };
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.Material = material.Value;
        renderer.CastShadows = false;

        tracer.AddComponent<Rigidbody>().UseGravity = false;
        var trigger = tracer.AddComponent<SphereCollider>();
        trigger.Radius = Width;
        trigger.IsTrigger = true;
        tracer.AddComponent<DestroyObject>().delay = LifeTime;
        return tracer;
    }
}
