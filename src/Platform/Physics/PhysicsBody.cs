using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvo.Platform;

/// <summary>
/// One native body: the colliders of a Rigidbody (a compound), or a lone collider that has none.
/// Lone colliders and kinematic bodies follow their transform; dynamic bodies drive theirs.
/// The body's origin sits at the centre of its shapes, so a compound turns about its middle and a
/// single box or sphere keeps its exact ray test; <see cref="frameOffset"/> links it to the transform.
/// </summary>
internal sealed class PhysicsBody
{
    // A followed body that jumps farther than this in one step is teleported rather than swept,
    // so respawns and recycled scenery do not fling whatever stands next to them.
    private const float MaxSweepDistance = 5f;
    private const float MaxSweepAngle = MathF.PI / 2f;

    private readonly PhysicsModule module;
    private readonly List<Collider> colliders = new(1);
    private readonly List<PhysicsBody> jointPartners = new(0);
    private Vector3 frameOffset;
    private Quaternion frameRotation = Quaternion.Identity;
    private Vector3 builtScale;
    private int syncedVersion;
    private BodyPose stepStart;
    private BodyPose sweepTarget;
    private bool teleportedSinceStep;
    private bool hasChildColliders;
    private bool warnedBadPose;
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;

    internal bool rebuildQueued;
    internal bool sweepQueued;
    internal bool forcesQueued;
    internal bool isMovingStatic;
    internal bool isResting;
    internal int trackerSlot = -1;
    internal int lastMovedFrame;
    internal int depth;

    public PhysicsBody(PhysicsModule module, Transform transform, Rigidbody? owner)
    {
        this.module = module;
        Transform = transform;
        Owner = owner;
        Native = module.World.CreateRigidBody();
        Native.Tag = this;
        Native.MotionType = WantedMotionType;
        if (owner is not null) Native.AffectedByGravity = owner.UseGravity;
        builtScale = transform.LossyScale;
        var pose = TransformPose();
        if (pose.IsFinite) SetNativePose(pose);
        stepStart = pose;
        syncedVersion = transform.version;
    }

    public RigidBody Native { get; }

    /// <summary>The Rigidbody whose colliders these are, or null for a lone static collider.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The transform the body follows or drives.</summary>
    public Transform Transform { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    public bool IsRemoved { get; private set; }

    public bool IsDynamic => Native.MotionType == MotionType.Dynamic;

    /// <summary>Velocity a followed body moved at over the last step.</summary>
    public Vector3 FollowVelocity { get; private set; }

    public Vector3 FollowAngularVelocity { get; private set; }

    public bool TransformChanged => Transform.version != syncedVersion;

    private MotionType WantedMotionType => Owner is null
        ? isMovingStatic ? MotionType.Kinematic : MotionType.Static
        : Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    // ---------- colliders and shapes ----------

    public void AddCollider(Collider c)
    {
        colliders.Add(c);
        c.body = this;
        module.QueueRebuild(this);
    }

    /// <summary>Takes the collider's shape out at once, so queries stop seeing it before the rebuild.</summary>
    public void RemoveCollider(Collider c)
    {
        colliders.Remove(c);
        if (c.shape is not null && !IsRemoved) Native.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.shape = null;
        c.body = null;
        if (!IsRemoved) module.QueueRebuild(this);
    }

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (ReferenceEquals(colliders[i].shape, shape)) return colliders[i];
        return null;
    }

    public Collider? ColliderWithShapeId(ulong shapeId)
    {
        foreach (var c in colliders)
            if (c.shape is not null && c.shape.ShapeId == shapeId) return c;
        return null;
    }

    /// <summary>Makes the native shapes again from the colliders' settings and the current transforms.</summary>
    public void RebuildShapes()
    {
        rebuildQueued = false;
        if (IsRemoved) return;
        Native.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var c in colliders) c.shape = null;

        Vector3 bodyPosition = Transform.Position;
        Quaternion toBody = Quaternion.Conjugate(Transform.Rotation);
        builtScale = Transform.LossyScale;

        hasChildColliders = false;
        foreach (var c in colliders)
        {
            (c.builtOffset, c.builtRotation) = LocalFrameOf(c, bodyPosition, toBody);
            c.builtVersion = c.Transform.version;
            hasChildColliders |= c.Transform != Transform;
        }

        if (colliders.Count == 1)
        {
            var c = colliders[0];
            (frameOffset, frameRotation) = (c.builtOffset, c.builtRotation);
            PlaceAtTransform();
            Attach(c, c.CreateShape(c.Transform.LossyScale));
        }
        else
        {
            BuildCompound();
        }

        UpdateMass();
        module.OnShapesBuilt(this);
    }

    private void BuildCompound()
    {
        int count = colliders.Count;
        var raw = new RigidBodyShape[count];
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            raw[i] = c.CreateShape(c.Transform.LossyScale);
            if (c.IsTrigger) continue;
            raw[i].CalculateMassInertia(out _, out _, out float v);
            weighted += c.builtOffset * v;
            volume += v;
        }

        frameOffset = volume > 1e-9f ? weighted / volume : Vector3.Zero;
        frameRotation = Quaternion.Identity;
        PlaceAtTransform();
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            Attach(c, Offset(raw[i], c.builtOffset - frameOffset, c.builtRotation));
        }
    }

    /// <summary>
    /// Child colliders are fixed in the compound when it is built. This notices one that was
    /// animated or moved against the body since (the body is rebuilt) or put under another
    /// Rigidbody or none (it is re-homed).
    /// </summary>
    public void CheckChildColliders()
    {
        if (!hasChildColliders || IsRemoved) return;
        Vector3 bodyPosition = default;
        Quaternion toBody = default;
        bool framed = false;
        foreach (var c in colliders)
        {
            if (c.Transform == Transform || c.Transform.version == c.builtVersion) continue;
            c.builtVersion = c.Transform.version;
            if (c.FindRigidbody() != Owner)
            {
                module.Enlist(c);
                continue;
            }
            if (!framed)
            {
                (bodyPosition, toBody, framed) = (Transform.Position, Quaternion.Conjugate(Transform.Rotation), true);
            }
            var (offset, rotation) = LocalFrameOf(c, bodyPosition, toBody);
            // Tolerances above float noise far from the origin, below anything visible.
            bool moved = Vector3.DistanceSquared(offset, c.builtOffset) > 1e-6f || MathF.Abs(Quaternion.Dot(rotation, c.builtRotation)) < 1f - 1e-6f;
            if (moved) module.QueueRebuild(this);
        }
    }

    private static (Vector3 Offset, Quaternion Rotation) LocalFrameOf(Collider c, Vector3 bodyPosition, Quaternion toBody)
    {
        var t = c.Transform;
        Vector3 centre = t.TransformPoint(c.Center);
        return (Vector3.Transform(centre - bodyPosition, toBody), Quaternion.Normalize(toBody * t.Rotation * c.ShapeRotation));
    }

    private static RigidBodyShape Offset(RigidBodyShape shape, Vector3 translation, Quaternion rotation)
    {
        bool turned = MathF.Abs(rotation.W) < 1f - 1e-6f;
        if (translation.LengthSquared() < 1e-12f && !turned) return shape;
        return new TransformedShape(shape, translation, JMatrix.CreateFromQuaternion(rotation));
    }

    private void Attach(Collider c, RigidBodyShape shape)
    {
        c.shape = shape;
        Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Mass from the owner, inertia from the solid shapes (triggers weigh nothing).</summary>
    public void UpdateMass()
    {
        if (Owner is null || IsRemoved) return;
        float mass = Owner.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || c.shape is null) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float v);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += v;
        }
        if (volume > 1e-9f) Native.SetMassInertia(JSymmetricMatrix.Multiply(inertia, mass / volume), mass);
        else Native.SetMassInertia(mass);
    }

    // ---------- poses ----------

    /// <summary>Where the body belongs according to its transform.</summary>
    public BodyPose TransformPose()
    {
        Quaternion rotation = Transform.Rotation;
        return new BodyPose(Transform.Position + Vector3.Transform(frameOffset, rotation), rotation * frameRotation);
    }

    private void PlaceAtTransform()
    {
        var pose = TransformPose();
        syncedVersion = Transform.version;
        if (!pose.IsFinite) return;
        SetNativePose(pose);
        stepStart = pose;
        sweepTarget = pose;
        teleportedSinceStep = false;
    }

    // Each native setter re-fits the shapes in the tree, so an unchanged half is left alone.
    private void SetNativePose(BodyPose pose)
    {
        if ((Vector3)Native.Position != pose.Position) Native.Position = pose.Position;
        if ((Quaternion)Native.Orientation != pose.Rotation) Native.Orientation = pose.Rotation;
    }

    /// <summary>
    /// Catches up with a transform moved by game code. Dynamic bodies are teleported; followed bodies
    /// are teleported only when <paramref name="teleportNow"/> (a query needs them in place) and are
    /// swept to the new pose in the next step. Returns false when the transform had not changed.
    /// </summary>
    public bool Follow(bool teleportNow)
    {
        if (Transform.version == syncedVersion) return false;
        if (Owner is null && colliders.Count == 1 && colliders[0].FindRigidbody() is not null)
        {
            module.Enlist(colliders[0]); // moved under a Rigidbody: it joins that body at the next flush
            syncedVersion = Transform.version;
            return false;
        }
        if (ScaleChanged())
        {
            RebuildShapes();
            return true;
        }
        var pose = TransformPose();
        syncedVersion = Transform.version;
        if (!pose.IsFinite)
        {
            if (!warnedBadPose) Log.Warning($"Physics ignores '{Transform.GameObject.Name}': its transform is not a finite number.");
            warnedBadPose = true;
            return false;
        }
        if (IsDynamic)
        {
            SetNativePose(pose);
            Native.SetActivationState(true);
            return true;
        }
        if (Owner is null && !isMovingStatic) BecomeMovingStatic();
        sweepTarget = pose;
        if (teleportNow)
        {
            SetNativePose(pose);
            teleportedSinceStep = true;
        }
        if (!sweepQueued)
        {
            sweepQueued = true;
            module.QueueSweep(this);
        }
        return true;
    }

    private bool ScaleChanged()
    {
        Vector3 d = Vector3.Abs(Transform.LossyScale - builtScale);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 1e-5f * MathF.Max(1f, builtScale.Length());
    }

    /// <summary>Gives a followed body the velocity that carries it to its transform's pose during this step.</summary>
    public void BeginSweep(float dt)
    {
        if (IsRemoved || IsDynamic) return;
        Vector3 move = sweepTarget.Position - stepStart.Position;
        Quaternion turn = Quaternion.Normalize(sweepTarget.Rotation * Quaternion.Conjugate(stepStart.Rotation));
        if (turn.W < 0f) turn = -turn;
        float angle = 2f * MathF.Acos(MathF.Min(turn.W, 1f));
        if (move.Length() > MaxSweepDistance || angle > MaxSweepAngle)
        {
            SetNativePose(sweepTarget);
            stepStart = sweepTarget;
            return;
        }
        if (teleportedSinceStep) SetNativePose(stepStart);
        Vector3 axis = new(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        Native.Velocity = move / dt;
        Native.AngularVelocity = sinHalf > 1e-7f ? axis / sinHalf * (angle / dt) : Vector3.Zero;
    }

    public void EndSweep()
    {
        sweepQueued = false;
        teleportedSinceStep = false;
        if (IsRemoved || IsDynamic) return;
        FollowVelocity = Native.Velocity;
        FollowAngularVelocity = Native.AngularVelocity;
        Native.Velocity = Vector3.Zero;
        Native.AngularVelocity = Vector3.Zero;
        // A sleeping body may not have moved this step; queries must still find it in place.
        bool off = Vector3.DistanceSquared(Native.Position, sweepTarget.Position) > 1e-6f
                   || MathF.Abs(Quaternion.Dot(Native.Orientation, sweepTarget.Rotation)) < 1f - 1e-6f;
        if (off) SetNativePose(sweepTarget);
        stepStart = sweepTarget;
    }

    /// <summary>Puts the transform where the solver left the body.</summary>
    public void WriteBack()
    {
        Quaternion rotation = Quaternion.Normalize((Quaternion)Native.Orientation * Quaternion.Conjugate(frameRotation));
        Vector3 position = (Vector3)Native.Position - Vector3.Transform(frameOffset, rotation);
        Transform.Rotation = rotation;
        Transform.Position = position;
        syncedVersion = Transform.version;
    }

    // ---------- motion type ----------

    /// <summary>Hands the body to the solver or takes it back, after the owner's settings changed.</summary>
    public void ApplyMotionType(Vector3 startVelocity, Vector3 startAngularVelocity)
    {
        var wanted = WantedMotionType;
        if (Native.MotionType == wanted) return;
        PlaceAtTransform();
        FollowVelocity = Vector3.Zero;
        FollowAngularVelocity = Vector3.Zero;
        Native.MotionType = wanted;
        if (wanted == MotionType.Dynamic)
        {
            Native.AffectedByGravity = Owner?.UseGravity ?? true;
            Native.Velocity = startVelocity;
            Native.AngularVelocity = startAngularVelocity;
            Native.SetActivationState(true);
        }
        else if (wanted == MotionType.Kinematic)
        {
            Native.Velocity = Vector3.Zero;
            Native.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>A lone collider that started moving becomes kinematic, so it pushes what it meets.</summary>
    public void BecomeMovingStatic()
    {
        isMovingStatic = true;
        Native.MotionType = MotionType.Kinematic;
    }

    /// <summary>A moved lone collider that has been still for a while goes back to costing nothing.</summary>
    public void SettleStatic()
    {
        isMovingStatic = false;
        FollowVelocity = Vector3.Zero;
        FollowAngularVelocity = Vector3.Zero;
        Native.MotionType = MotionType.Static;
    }

    // ---------- forces ----------

    public void AddForce(Vector3 value, ForceMode mode)
    {
        if (!IsDynamic || !IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += value; QueueForces(); break;
            case ForceMode.Acceleration: pendingAcceleration += value; QueueForces(); break;
            case ForceMode.Impulse: Kick(value / Native.Mass, Vector3.Zero); break;
            case ForceMode.VelocityChange: Kick(value, Vector3.Zero); break;
        }
    }

    public void AddTorque(Vector3 value, ForceMode mode)
    {
        if (!IsDynamic || !IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += value; QueueForces(); break;
            case ForceMode.Acceleration: pendingAngularAcceleration += value; QueueForces(); break;
            case ForceMode.Impulse: Kick(Vector3.Zero, InverseInertiaTimes(value)); break;
            case ForceMode.VelocityChange: Kick(Vector3.Zero, value); break;
        }
    }

    private void QueueForces()
    {
        if (forcesQueued) return;
        forcesQueued = true;
        module.QueueForces(this);
    }

    /// <summary>Turns the forces gathered since the last step into velocity over this step.</summary>
    public void ApplyPendingForces(float dt)
    {
        forcesQueued = false;
        if (!IsRemoved && IsDynamic)
        {
            Vector3 linear = (pendingForce / Native.Mass + pendingAcceleration) * dt;
            Vector3 angular = (InverseInertiaTimes(pendingTorque) + pendingAngularAcceleration) * dt;
            Kick(linear, angular);
        }
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }

    private void Kick(Vector3 linear, Vector3 angular)
    {
        Native.Velocity = (Vector3)Native.Velocity + linear;
        Native.AngularVelocity = (Vector3)Native.AngularVelocity + angular;
        Native.SetActivationState(true);
    }

    private Vector3 InverseInertiaTimes(Vector3 v)
    {
        ref readonly var m = ref Native.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
            m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
            m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ---------- joints ----------

    public void Join(PhysicsBody other)
    {
        jointPartners.Add(other);
        other.jointPartners.Add(this);
    }

    public void Unjoin(PhysicsBody other)
    {
        jointPartners.Remove(other);
        other.jointPartners.Remove(this);
    }

    public bool IsJoinedTo(PhysicsBody other) => jointPartners.Count > 0 && jointPartners.Contains(other);

    // ---------- removal ----------

    /// <summary>Takes the body out of the native world; its constraints and contacts go with it.</summary>
    public void Remove()
    {
        if (IsRemoved) return;
        IsRemoved = true;
        for (int i = jointPartners.Count - 1; i >= 0; i--) Unjoin(jointPartners[i]);
        foreach (var c in colliders) c.shape = null;
        module.World.Remove(Native);
    }

    public override string ToString() => $"PhysicsBody of '{Transform.GameObject.Name}' ({Native.MotionType})";
}
