using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvo.Platform;

/// <summary>
/// Ray casts through the native tree with the layer mask and trigger rule applied before each
/// exact shape test. The filter delegates are made once, so a cast allocates nothing.
/// </summary>
internal sealed class RaycastQuery
{
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre acceptCandidate;
    private readonly DynamicTree.RayCastFilterPost acceptHit;
    private readonly DynamicTree.RayCastFilterPost collectHit;
    private readonly List<RaycastHit> hits = new(16);
    private int layerMask;
    private bool includeTriggers;
    private float maxDistance;
    private Vector3 origin;
    private Vector3 direction;

    public RaycastQuery(DynamicTree tree)
    {
        this.tree = tree;
        acceptCandidate = AcceptCandidate;
        acceptHit = AcceptHit;
        collectHit = CollectHit;
    }

    public bool Nearest(Vector3 from, Vector3 towards, float distance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(from, towards, distance, mask, triggers)) return false;
        if (!tree.RayCast(origin, direction, maxDistance, acceptCandidate, acceptHit, out var proxy, out var normal, out float lambda)) return false;
        hit = MakeHit(PhysicsModule.ColliderOf(proxy)!, lambda, normal);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first. The list is reused by the next cast.</summary>
    public List<RaycastHit> All(Vector3 from, Vector3 towards, float distance, int mask, QueryTriggerInteraction triggers)
    {
        hits.Clear();
        if (!Begin(from, towards, distance, mask, triggers)) return hits;
        tree.RayCast(origin, direction, maxDistance, acceptCandidate, collectHit, out _, out _, out _);
        if (hits.Count > 1) CollectionsMarshal.AsSpan(hits).Sort(NearestFirst);
        return hits;
    }

    private bool Begin(Vector3 from, Vector3 towards, float distance, int mask, QueryTriggerInteraction triggers)
    {
        origin = from;
        direction = Mathf.Normalized(towards);
        maxDistance = float.IsNaN(distance) ? float.PositiveInfinity : distance;
        layerMask = mask;
        includeTriggers = triggers == QueryTriggerInteraction.Collide;
        return IsFinite(from) && IsFinite(direction) && direction != Vector3.Zero && maxDistance > 0f;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool AcceptCandidate(IDynamicTreeProxy proxy)
    {
        var c = PhysicsModule.ColliderOf(proxy);
        return c is not null && (layerMask & (1 << c.GameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);
    }

    // A ray that starts inside a shape passes out of it: the native test reports such a shape at distance zero.
    private static bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Lambda < maxDistance)
            hits.Add(MakeHit(PhysicsModule.ColliderOf(result.Entity)!, result.Lambda, result.Normal));
        return false; // keep searching: every hit is wanted, not just the nearest
    }

    private RaycastHit MakeHit(Collider collider, float lambda, JVector normal) => new()
    {
        Point = origin + direction * lambda,
        Normal = Mathf.Normalized(normal),
        Distance = lambda,
        Collider = collider,
    };
}
