using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Korvo.Platform;

/// <summary>
/// Finds what overlaps each trigger after every step and reports pairs that began or ended.
/// Done apart from the solver because it also has to see kinematic bodies meeting static
/// scenery, pairs the solver never looks at. As with solid contacts, at least one side must
/// belong to a Rigidbody: two pieces of scenery never trigger each other.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly DynamicTree tree;
    private readonly CollisionFilter filter;
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new(32);
    private HashSet<ColliderPair> current = new();
    private HashSet<ColliderPair> previous = new();
    private readonly List<ColliderPair> ending = new(8);

    public TriggerTracker(DynamicTree tree, CollisionFilter filter)
    {
        this.tree = tree;
        this.filter = filter;
    }

    public int Count => triggers.Count;

    public void Track(Collider trigger)
    {
        if (trigger.trackedAsTrigger) return;
        trigger.trackedAsTrigger = true;
        triggers.Add(trigger);
    }

    /// <summary>Stops watching a collider; its overlaps end without an exit report.</summary>
    public void Forget(Collider c)
    {
        if (c.trackedAsTrigger)
        {
            c.trackedAsTrigger = false;
            triggers.Remove(c);
        }
        if (current.Count == 0) return;
        foreach (var pair in current)
            if (pair.Involves(c)) ending.Add(pair);
        foreach (var pair in ending) current.Remove(pair);
        ending.Clear();
    }

    public void Detect(PhysicsEventDispatcher events)
    {
        (previous, current) = (current, previous);
        current.Clear();
        foreach (var trigger in triggers) FindOverlaps(trigger);

        foreach (var pair in current)
            if (!previous.Contains(pair)) events.QueueTrigger(pair.First, pair.Second, enter: true);
        foreach (var pair in previous)
            if (!current.Contains(pair)) events.QueueTrigger(pair.First, pair.Second, enter: false);
    }

    private void FindOverlaps(Collider trigger)
    {
        if (trigger.shape is not { } shape || trigger.body is not { } body) return;
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        tree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape otherShape || otherShape.RigidBody?.Tag is not PhysicsBody otherBody) continue;
            if (otherBody == body || (body.Owner is null && otherBody.Owner is null)) continue;
            var other = otherBody.ColliderOf(otherShape);
            if (other is null || !filter.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) continue;
            var a = body.Native;
            var b = otherBody.Native;
            if (NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position))
                current.Add(ColliderPair.Of(trigger, other));
        }
    }
}
