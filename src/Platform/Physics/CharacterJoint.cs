using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Korvo.Platform;

/// <summary>
/// A ball joint with limits between this object's Rigidbody (a body part) and
/// <see cref="ConnectedBody"/> (its parent part), as for a ragdoll's shoulder or knee. The joint
/// exists while both bodies are live and at least one is dynamic, and is made afresh, from the
/// pose of that moment, each time that becomes true. Jointed parts do not collide with each other.
/// </summary>
public sealed class CharacterJoint : PhysicsComponent
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private float swingLimit = 40f;
    private float lowTwistLimit = -20f;
    private float highTwistLimit = 70f;

    private BallSocket? socket;
    private ConeLimit? swing;
    private TwistAngle? twist;
    private PhysicsBody? joinedOwn;
    private PhysicsBody? joinedConnected;
    private bool warnedMisuse;

    /// <summary>The parent part this part hangs from.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Changed(); }
    }

    /// <summary>The pivot, in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Changed(); }
    }

    /// <summary>The twist axis in this object's own space; swing is measured away from it.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; Changed(); }
    }

    /// <summary>How far, in degrees, the twist axis may tilt from where it was when the joint was made.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set { swingLimit = value; Changed(); }
    }

    /// <summary>Least twist about the axis, in degrees (negative).</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set { lowTwistLimit = value; Changed(); }
    }

    /// <summary>Most twist about the axis, in degrees.</summary>
    public float HighTwistLimit
    {
        get => highTwistLimit;
        set { highTwistLimit = value; Changed(); }
    }

    /// <summary>True while the native joint exists.</summary>
    public bool IsConnected => socket is { IsValid: true };

    private void Changed()
    {
        Drop();
        module?.MarkJointsDirty();
    }

    /// <summary>Makes or removes the native joint so it matches the two bodies' state.</summary>
    internal void Refresh()
    {
        var ownRigidbody = GetComponent<Rigidbody>();
        if (!warnedMisuse && (ownRigidbody is null || ownRigidbody == connectedBody))
        {
            Log.Warning(ownRigidbody is null
                ? $"CharacterJoint on '{GameObject.Name}' needs a Rigidbody on the same object; it joins nothing."
                : $"CharacterJoint on '{GameObject.Name}' is connected to its own Rigidbody; it joins nothing.");
            warnedMisuse = true;
        }
        var own = ownRigidbody?.body;
        var other = connectedBody?.body;
        bool wanted = IsActiveAndEnabled && own is { IsRemoved: false } && other is { IsRemoved: false }
                      && own != other && (own.IsDynamic || other.IsDynamic);
        bool current = socket is { IsValid: true } && joinedOwn == own && joinedConnected == other;
        if (current == wanted && (wanted || socket is null)) return;
        Drop();
        if (wanted) Build(own!, other!);
    }

    private void Build(PhysicsBody own, PhysicsBody other)
    {
        var world = own.Native.World;
        Vector3 pivot = Transform.TransformPoint(anchor);
        Vector3 twistAxis = Mathf.Normalized(Transform.TransformDirection(axis));
        if (twistAxis == Vector3.Zero)
        {
            Log.Warning($"CharacterJoint on '{GameObject.Name}' has no axis; using its up axis.");
            twistAxis = Transform.Up;
        }
        (float low, float high) = TwistRange();

        // The parent is body 1: the swing cone hangs from it.
        socket = world.CreateConstraint<BallSocket>(other.Native, own.Native);
        socket.Initialize(pivot);
        swing = world.CreateConstraint<ConeLimit>(other.Native, own.Native);
        swing.Initialize(twistAxis, AngularLimit.FromDegree(0f, Mathf.Clamp(ValidAngle(swingLimit, 40f), 1f, 179f)));
        twist = world.CreateConstraint<TwistAngle>(other.Native, own.Native);
        twist.Initialize(twistAxis, twistAxis, AngularLimit.FromDegree(low, high));

        own.Join(other);
        joinedOwn = own;
        joinedConnected = other;
    }

    private (float Low, float High) TwistRange()
    {
        float low = Mathf.Clamp(ValidAngle(lowTwistLimit, -20f), -179f, 179f);
        float high = Mathf.Clamp(ValidAngle(highTwistLimit, 70f), -179f, 179f);
        if (low <= high) return (low, high);
        Log.Warning($"CharacterJoint on '{GameObject.Name}' has twist limits {lowTwistLimit}..{highTwistLimit}; swapping them.");
        return (high, low);
    }

    private float ValidAngle(float degrees, float fallback)
    {
        if (float.IsFinite(degrees)) return degrees;
        Log.Warning($"CharacterJoint on '{GameObject.Name}' has a limit of {degrees} degrees; using {fallback}.");
        return fallback;
    }

    /// <summary>Removes the native joint, if any. Constraints of a removed body are already gone.</summary>
    internal void Drop()
    {
        Remove(socket);
        Remove(swing);
        Remove(twist);
        socket = null;
        swing = null;
        twist = null;
        if (joinedOwn is not null && joinedConnected is not null) joinedOwn.Unjoin(joinedConnected);
        joinedOwn = null;
        joinedConnected = null;
    }

    private static void Remove(Constraint? constraint)
    {
        if (constraint is { IsValid: true }) constraint.Body1.World.Remove(constraint);
    }

    private protected override void EnlistWith(PhysicsModule physics) => physics.Enlist(this);

    private protected override void WithdrawFrom(PhysicsModule physics) => physics.Withdraw(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        socket = null;
        swing = null;
        twist = null;
        joinedOwn = null;
        joinedConnected = null;
    }
}
