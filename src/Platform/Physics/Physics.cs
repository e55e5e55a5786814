using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Ray casts and world settings of the current engine's physics. Casts see colliders where their
/// transforms are now, even if they moved since the last physics step. Triggers are passed through
/// unless asked for, and a ray that starts inside a collider passes out of it without hitting it.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    private static PhysicsModule Module => PhysicsModule.For(Engine.Current);

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => Module.Gravity;
        set => Module.Gravity = value;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
        => Module.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
        => Module.Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>A cast from <paramref name="origin"/> along <paramref name="direction"/> (any length).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
        => Module.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
        => Module.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
        => Module.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.Ignore)
    {
        if (results is null)
        {
            Log.Error("RaycastNonAlloc needs an array for its results.");
            return 0;
        }
        return Module.RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggers);
    }

    /// <summary>Bodies on the two layers pass through each other, or (with false) collide again.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Module.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Module.GetIgnoreLayerCollision(layerA, layerB);
}
