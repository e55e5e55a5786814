using System.Numerics;
using System.Runtime.InteropServices;
using JitterWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Korvo.Platform;

/// <summary>
/// The physics of one engine: a native world with a body per Rigidbody and per lone collider.
/// Components enlist when they go live and withdraw when they stop; the work they cause (placing
/// colliders, rebuilding shapes, making joints) waits until the next query or step, so building
/// a hierarchy in any order costs one pass. Before every query and step the bodies catch up with
/// transforms that game code moved; after every step dynamic bodies write their poses back,
/// then trigger and contact reports go out.
/// </summary>
public sealed class PhysicsModule : IEngineModule
{
    /// <summary>Smallest size a shape is given, for colliders set to nothing or nonsense.</summary>
    internal const float MinimumSize = 1e-3f;

    // The native damping is a fraction per step; this is per second, so bullet time's short steps
    // do not brake spinning bodies harder. Linear motion is not damped at all.
    private const float AngularDampingPerSecond = 0.05f;

    private static readonly Comparison<PhysicsBody> ParentsFirst = static (a, b) => a.depth.CompareTo(b.depth);

    private readonly Engine engine;
    private readonly List<PhysicsBody> rigidBodies = new();
    private readonly List<PhysicsBody> writeBackOrder = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<PhysicsBody> pendingRebuilds = new();
    private readonly List<PhysicsBody> sweeping = new();
    private readonly List<PhysicsBody> forced = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<PhysicsBody> scratchBodies = new();
    private readonly HashSet<ArbiterKey> reportedContacts = new();
    private readonly StaticBodyTracker statics = new();
    private readonly CollisionFilter filter = new();
    private readonly RaycastQuery raycasts;
    private readonly TriggerTracker triggers;
    private readonly PhysicsEventDispatcher events;
    private readonly Action<Arbiter> onBeginCollide;
    private bool jointsDirty;
    private int nextColliderId;
    private int lastFullSyncFrame = -1;
    private float dampedStep = 0.02f;

    private PhysicsModule(Engine engine)
    {
        this.engine = engine;
        // Two substeps keep ragdoll joints firm at the usual 0.02 s step.
        World = new JitterWorld { SubstepCount = 2, BroadPhaseFilter = filter };
        World.Gravity = new Vector3(0f, -9.81f, 0f);
        raycasts = new RaycastQuery(World.DynamicTree);
        triggers = new TriggerTracker(World.DynamicTree, filter);
        events = new PhysicsEventDispatcher(engine);
        onBeginCollide = OnBeginCollide;
    }

    /// <summary>The engine's physics, made the first time something asks for it.</summary>
    public static PhysicsModule For(Engine engine)
    {
        var module = engine.GetModule<PhysicsModule>();
        if (module is not null) return module;
        module = new PhysicsModule(engine);
        engine.AddModule(module);
        return module;
    }

    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    internal JitterWorld World { get; }

    internal int RigidbodyCount => rigidBodies.Count;

    internal int StaticBodyCount => statics.RestingCount + statics.WatchedCount;

    internal int RestingStaticCount => statics.RestingCount;

    internal int TriggerCount => triggers.Count;

    private int Frame => engine.Time.FrameCount;

    /// <summary>Bodies on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or stop doing so).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!ValidLayers(a, b)) return;
        filter.SetIgnored(a, b, ignore);
    }

    public bool GetIgnoreLayerCollision(int a, int b) => ValidLayers(a, b) && !filter.LayersCollide(a, b);

    private static bool ValidLayers(int a, int b)
    {
        if (a is >= 0 and <= 31 && b is >= 0 and <= 31) return true;
        Log.Error($"Layer collision between {a} and {b} ignored: layers are 0 to 31.");
        return false;
    }

    /// <summary>The collider a native shape was made for, if any.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy? proxy)
        => proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.ColliderOf(shape) : null;

    // ---------- queries ----------

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggersMode)
    {
        PrepareForQuery();
        return raycasts.Nearest(origin, direction, maxDistance, layerMask, triggersMode, out hit);
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggersMode)
    {
        PrepareForQuery();
        return raycasts.All(origin, direction, maxDistance, layerMask, triggersMode).ToArray();
    }

    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggersMode)
    {
        PrepareForQuery();
        var all = raycasts.All(origin, direction, maxDistance, layerMask, triggersMode);
        int count = Math.Min(all.Count, results.Length);
        all.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Makes the native world match the scene as it is now, so a query sees this frame's moves.</summary>
    internal void PrepareForQuery()
    {
        foreach (var body in rigidBodies) body.CheckChildColliders();
        Flush();
        foreach (var body in rigidBodies) body.Follow(teleportNow: true);
        bool full = Frame != lastFullSyncFrame;
        lastFullSyncFrame = Frame;
        statics.Sync(full, teleport: true, Frame);
        Flush(); // scenery that was moved under a Rigidbody
    }

    // ---------- the step ----------

    public void FixedStep(float dt)
    {
        if (!(dt > 0f)) return;
        foreach (var body in rigidBodies) body.CheckChildColliders();
        Flush();
        foreach (var body in rigidBodies) body.Follow(teleportNow: false);
        statics.Sync(includeResting: true, teleport: false, Frame);
        Flush();
        if (jointsDirty) RefreshJoints();
        if (dt != dampedStep)
        {
            dampedStep = dt;
            foreach (var body in rigidBodies) body.Native.Damping = StepDamping;
        }

        foreach (var body in sweeping) body.BeginSweep(dt);
        foreach (var body in forced) body.ApplyPendingForces(dt);
        forced.Clear();

        reportedContacts.Clear();
        World.Step(dt, multiThread: false);

        foreach (var body in sweeping) body.EndSweep();
        sweeping.Clear();
        WriteBack();
        triggers.Detect(events);
        events.Deliver();
    }

    private (float Linear, float Angular) StepDamping => (0f, 1f - MathF.Exp(-AngularDampingPerSecond * dampedStep));

    /// <summary>Dynamic bodies move their transforms, parents before children so neither undoes the other.</summary>
    private void WriteBack()
    {
        writeBackOrder.Clear();
        foreach (var body in rigidBodies)
        {
            if (!body.IsDynamic) continue;
            body.depth = DepthOf(body.Transform);
            writeBackOrder.Add(body);
        }
        if (writeBackOrder.Count > 1) CollectionsMarshal.AsSpan(writeBackOrder).Sort(ParentsFirst);
        // A sleeping body is written too when a parent's move dragged its transform along.
        foreach (var body in writeBackOrder)
            if (body.Native.IsActive || body.TransformChanged) body.WriteBack();
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!reportedContacts.Add(key)) return; // both bodies of a pair report it
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        var first = a.ColliderWithShapeId(key.Key1) ?? a.ColliderWithShapeId(key.Key2);
        var second = b.ColliderWithShapeId(key.Key2) ?? b.ColliderWithShapeId(key.Key1);
        if (first is null || second is null) return;
        events.QueueContact(first, second, (Vector3)arbiter.Body2.Velocity - (Vector3)arbiter.Body1.Velocity);
    }

    // ---------- enlisting ----------

    internal void Enlist(Collider c)
    {
        if (c.id == 0) c.id = ++nextColliderId;
        if (c.pending) return;
        c.pending = true;
        pendingColliders.Add(c);
    }

    internal void Withdraw(Collider c)
    {
        if (c.pending)
        {
            c.pending = false;
            pendingColliders.Remove(c);
        }
        if (c.body is not null) Detach(c);
    }

    internal void Enlist(Rigidbody rb)
    {
        if (rb.body is null) CreateBody(rb);
        // Colliders below that were scenery, or belonged to a Rigidbody further up, are this one's now.
        scratchColliders.Clear();
        rb.GameObject.CollectInChildren(scratchColliders, includeInactive: false);
        foreach (var c in scratchColliders)
            if (c.enabledCalled) Enlist(c);
        scratchColliders.Clear(); // scratch lists keep nothing between uses, or they would hold an unloaded scene
    }

    internal void Withdraw(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        rb.body = null;
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        Release(body);
        // Colliders still live fall back to a Rigidbody further up, or become scenery.
        foreach (var c in scratchColliders)
            if (c.enabledCalled && !c.IsDestroyed) Enlist(c);
        scratchColliders.Clear();
    }

    internal void Enlist(CharacterJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        jointsDirty = true;
    }

    internal void Withdraw(CharacterJoint joint)
    {
        joint.Drop();
        joints.Remove(joint);
    }

    internal void OnMotionTypeChanged(PhysicsBody body) => jointsDirty = true;

    internal void MarkJointsDirty() => jointsDirty = true;

    internal void QueueRebuild(PhysicsBody body)
    {
        if (body.rebuildQueued || body.IsRemoved) return;
        body.rebuildQueued = true;
        pendingRebuilds.Add(body);
    }

    internal void QueueSweep(PhysicsBody body) => sweeping.Add(body);

    internal void QueueForces(PhysicsBody body) => forced.Add(body);

    internal void OnShapesBuilt(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) triggers.Track(c);
            else if (c.trackedAsTrigger) triggers.Forget(c);
        }
    }

    /// <summary>Places colliders that went live or changed home, then rebuilds the shapes that changed.</summary>
    internal void Flush()
    {
        if (pendingColliders.Count > 0)
        {
            for (int i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                c.pending = false;
                if (c.enabledCalled && !c.IsDestroyed) Place(c);
            }
            pendingColliders.Clear();
        }
        if (pendingRebuilds.Count > 0)
        {
            for (int i = 0; i < pendingRebuilds.Count; i++) pendingRebuilds[i].RebuildShapes();
            pendingRebuilds.Clear();
        }
    }

    private void Place(Collider c)
    {
        var owner = c.FindRigidbody();
        if (owner is not null && owner.body is null)
        {
            owner.module = this;
            CreateBody(owner);
        }
        var home = owner?.body;
        if (c.body is not null)
        {
            bool stays = c.body == home || (home is null && c.body.Owner is null);
            if (stays) return;
            Detach(c);
        }
        home ??= CreateStaticBody(c);
        home.AddCollider(c);
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = new PhysicsBody(this, rb.Transform, rb);
        rb.body = body;
        body.Native.BeginCollide += onBeginCollide;
        body.Native.Damping = StepDamping;
        rigidBodies.Add(body);
        QueueRebuild(body);
        jointsDirty = true;
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var body = new PhysicsBody(this, c.Transform, null);
        statics.Add(body, Frame);
        return body;
    }

    private void Detach(Collider c)
    {
        var body = c.body!;
        triggers.Forget(c);
        body.RemoveCollider(c);
        if (body.Owner is null) Release(body);
    }

    /// <summary>Takes a body out of the world; its colliders are left without one.</summary>
    private void Release(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            triggers.Forget(c);
            c.body = null;
        }
        if (body.Owner is { } owner && owner.body == body) owner.body = null;
        body.Remove();
        if (body.Owner is null) statics.Remove(body);
        else
        {
            rigidBodies.Remove(body);
            jointsDirty = true;
        }
    }

    private void RefreshJoints()
    {
        jointsDirty = false;
        foreach (var joint in joints)
        {
            try
            {
                joint.Refresh();
            }
            catch (ArgumentException ex)
            {
                Log.Error($"CharacterJoint on '{joint.GameObject.Name}' could not be made: {ex.Message}");
                joint.Drop();
            }
        }
    }

    // ---------- scenes ----------

    /// <summary>The scene's bodies leave in one pass; bodies of objects kept across loads stay.</summary>
    public void SceneUnloading(Scene scene)
    {
        scratchBodies.Clear();
        scratchBodies.AddRange(rigidBodies);
        statics.CollectBodies(scratchBodies);
        foreach (var body in scratchBodies)
            if (body.Transform.GameObject.Scene == scene) Release(body);
        scratchBodies.Clear();
        pendingColliders.RemoveAll(c =>
        {
            if (c.GameObject.Scene != scene) return false;
            c.pending = false;
            return true;
        });
        events.Clear();
    }
}
