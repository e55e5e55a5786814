using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvo.Platform;

/// <summary>
/// A solid or trigger volume on the object's layer. It belongs to the nearest Rigidbody on its
/// object or above it; without one it is static scenery that still follows its transform if moved.
/// The shape follows the transform's scale.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    private Vector3 center;
    private bool isTrigger;
    private bool warnedBadSize;

    internal PhysicsBody? body;
    internal RigidBodyShape? shape;
    internal bool pending;
    internal bool trackedAsTrigger;
    // Orders the two sides of an overlap; given by the module, never reused.
    internal int id;
    // The collider's frame in its body as last built, and the transform version it was taken at.
    internal Vector3 builtOffset;
    internal Quaternion builtRotation;
    internal int builtVersion;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and is passed through by bodies and ray casts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The Rigidbody this collider moves with, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (pending) module?.Flush();
            return body is not null ? body.Owner : FindRigidbody();
        }
    }

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            module?.PrepareForQuery();
            if (shape is null) return new Bounds(Transform.TransformPoint(center), Vector3.Zero);
            var box = shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The native shape at this scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    /// <summary>Turn from the native shape's axes to the collider's (a capsule's direction).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The nearest live Rigidbody on this object or its parents.</summary>
    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Enabled) return rb;
        }
        return null;
    }

    /// <summary>A size for the native shape: bad values become a tiny one, with one warning.</summary>
    protected float ValidSize(float value, string what)
    {
        if (float.IsFinite(value) && value > PhysicsModule.MinimumSize) return value;
        if (!warnedBadSize) Log.Warning($"{GetType().Name} on '{GameObject.Name}' has {what} {value}; using {PhysicsModule.MinimumSize}.");
        warnedBadSize = true;
        return PhysicsModule.MinimumSize;
    }

    /// <summary>Setters call this so the native shape is made again before the next query or step.</summary>
    protected void ShapeChanged()
    {
        if (body is not null) module?.QueueRebuild(body);
    }

    private protected override void EnlistWith(PhysicsModule physics) => physics.Enlist(this);

    private protected override void WithdrawFrom(PhysicsModule physics) => physics.Withdraw(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        body = null;
        shape = null;
        pending = false;
        trackedAsTrigger = false;
        id = 0;
    }
}
