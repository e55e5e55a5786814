using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Makes its object's colliders, and those of children without a Rigidbody of their own, one body.
/// Dynamic bodies are moved by the physics steps and write their pose back to the transform;
/// kinematic ones follow their transform (animation, game code) and push dynamic bodies aside.
/// Angular velocities are in radians per second.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    private bool isKinematic;
    private float mass = 1f;
    private bool useGravity = true;
    // Velocities asked for while the body is not in the solver's hands; given to it when it is.
    private Vector3 heldVelocity;
    private Vector3 heldAngularVelocity;

    internal PhysicsBody? body;

    /// <summary>Driven by its transform rather than by physics. Can be switched at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body is null || module is null) return;
            body.ApplyMotionType(heldVelocity, heldAngularVelocity);
            heldVelocity = heldAngularVelocity = Vector3.Zero;
            module.OnMotionTypeChanged(body);
        }
    }

    /// <summary>Mass in kilograms; the colliders' shapes only decide how it is spread.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody on '{GameObject.Name}' cannot have mass {value}; keeping {mass}.");
                return;
            }
            mass = value;
            body?.UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.Native.AffectedByGravity = value;
        }
    }

    /// <summary>Linear velocity in units per second. A kinematic body reports how fast it follows its transform.</summary>
    public Vector3 Velocity
    {
        get => body is null ? heldVelocity : body.IsDynamic ? body.Native.Velocity : body.FollowVelocity;
        set
        {
            if (body is { IsDynamic: true })
            {
                body.Native.Velocity = value;
                body.Native.SetActivationState(true);
            }
            else heldVelocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second, about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? heldAngularVelocity : body.IsDynamic ? body.Native.AngularVelocity : body.FollowAngularVelocity;
        set
        {
            if (body is { IsDynamic: true })
            {
                body.Native.AngularVelocity = value;
                body.Native.SetActivationState(true);
            }
            else heldAngularVelocity = value;
        }
    }

    /// <summary>True while the solver has put the body to rest.</summary>
    public bool IsSleeping => body is null || !body.Native.IsActive;

    /// <summary>Pushes a dynamic body; kinematic and inactive bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => body?.AddForce(force, mode);

    /// <summary>Turns a dynamic body about world axes; kinematic and inactive bodies ignore it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => body?.AddTorque(torque, mode);

    public void Sleep() => body?.Native.SetActivationState(false);

    public void WakeUp() => body?.Native.SetActivationState(true);

    private protected override void EnlistWith(PhysicsModule physics) => physics.Enlist(this);

    private protected override void WithdrawFrom(PhysicsModule physics) => physics.Withdraw(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        body = null;
    }
}
