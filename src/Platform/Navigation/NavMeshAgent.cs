using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Walks its object over the scene's <see cref="NavMeshSurface"/> to a destination: plans a path,
/// speeds up to <see cref="Speed"/>, runs straight between the path's corners, slows to stop at
/// <see cref="StoppingDistance"/>, keeps its feet on the ground and turns (yaw only) to face where
/// it goes. Moving agents step aside from one another. Moves in Update with scaled time.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Top speed, units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Units per second squared, for speeding up and slowing down; 0 or less changes speed at once.</summary>
    public float Acceleration = 8f;

    /// <summary>Turning speed, degrees per second; 0 or less never turns.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float StoppingDistance;

    /// <summary>Room an agent keeps from other agents. Clearance from walls is the surface's AgentRadius.</summary>
    public float Radius = 0.4f;

    [KeptByPooledCopy] private NavPath path = new();
    private int nextCorner;
    private bool hasDestination;
    private bool pathPending;
    private Vector3 requestedDestination;
    private float speed;
    private Vector3 velocity;
    private bool isStopped;
    private NavGrid? plannedOn;
    private bool pathStale;
    private Vector3 lastPlaced;
    private bool placed;
    private bool warnedNoSurface;

    /// <summary>Where the agent is going: the destination moved onto walkable ground, or its own position without one.</summary>
    public Vector3 Destination => !hasDestination ? Transform.Position : pathPending ? requestedDestination : path.Target;

    /// <summary>
    /// Distance still to go along the path; for a partial path, plus the straight gap from its end
    /// to the destination. 0 without a destination, infinite while no path could be planned yet.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            if (!HasPath) return float.PositiveInfinity;
            float remaining = RemainingAlongPath(Transform.Position);
            if (path.Status == NavPathStatus.Partial) remaining += Flat(path.End - path.Target).Length();
            return remaining;
        }
    }

    /// <summary>True while the agent has a planned path, walking it or arrived at its end.</summary>
    public bool HasPath => hasDestination && !pathPending && path.Status != NavPathStatus.Invalid;

    /// <summary>A destination is set but no path could be planned yet (no surface in the loaded scenes).</summary>
    public bool PathPending => hasDestination && pathPending;

    public NavPathStatus PathStatus => PathPending ? NavPathStatus.Invalid : path.Status;

    /// <summary>The planned corners (for debug drawing).</summary>
    public IReadOnlyList<Vector3> PathCorners => path.Corners;

    /// <summary>A stopped agent stands still at once and keeps its destination until resumed.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (!value) return;
            speed = 0f;
            velocity = Vector3.Zero;
        }
    }

    public Vector3 Velocity => velocity;

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>
    /// Plans a path to <paramref name="target"/> at once, or, when this frame has planned
    /// <see cref="NavigationModule.PathsPerFrame"/> already, in a later frame's Update (the path is
    /// pending till then). False when the target is not a number, or when no surface is live yet (a
    /// scene still being built): then the agent plans in its first Update that finds one.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (IsDestroyed) return false;
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"NavMeshAgent on '{Name}': destination {target} is not a position; ignored.");
            return false;
        }
        requestedDestination = target;
        hasDestination = true;
        pathPending = true;
        var surface = ReadySurface();
        if (surface is null) return false;
        if (!NavigationModule.For(Engine.Current).TryTakePlanning(Time.FrameCount)) return true;
        Plan(surface, Transform.Position);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>Drops the destination and the path; the agent stands.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        pathPending = false;
        path.Clear();
        plannedOn = null;
        speed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest to <paramref name="position"/> without walking, and
    /// plans again from there. False when no surface exists (it is placed as given) or the position is not a number.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Log.Warning($"NavMeshAgent on '{Name}': warp to {position} is not a position; ignored.");
            return false;
        }
        var surface = ReadySurface();
        bool onGround = surface is not null && surface.Grid!.TryGetNearestWalkablePoint(position, out position);
        Place(position);
        speed = 0f;
        velocity = Vector3.Zero;
        if (hasDestination)
        {
            pathPending = true;
            if (surface is not null) Plan(surface, position);
        }
        return onGround;
    }

    protected internal override void Update()
    {
        var surface = ReadySurface();
        if (surface is null)
        {
            speed = 0f;
            velocity = Vector3.Zero;
            if (hasDestination && !warnedNoSurface)
                Log.Warning($"NavMeshAgent on '{Name}': no NavMeshSurface in the loaded scenes; it waits for one.");
            warnedNoSurface |= hasDestination;
            return;
        }
        warnedNoSurface = false;
        var grid = surface.Grid!;
        var position = Transform.Position;
        // Moved by game code, or the ground was baked again: the path no longer starts here. A
        // stopped agent plans again only once it is resumed.
        pathStale |= (placed && Vector3.DistanceSquared(position, lastPlaced) > 1e-6f) || plannedOn != grid;
        if (hasDestination && pathPending)
        {
            if (NavigationModule.For(Engine.Current).TryTakePlanning(Time.FrameCount)) Plan(surface, position);
        }
        else if (hasDestination && pathStale && !isStopped) Plan(surface, position);
        position.Y = grid.GroundHeight;

        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            if (HasPath && !isStopped) Walk(grid, ref position, dt);
            else
            {
                speed = 0f;
                velocity = Vector3.Zero;
            }
            Face(dt);
        }
        Place(position);
    }

    private void Walk(NavGrid grid, ref Vector3 position, float dt)
    {
        float room = RemainingAlongPath(position) - MathF.Max(StoppingDistance, 0f);
        if (room <= 1e-4f)
        {
            speed = 0f;
            velocity = Vector3.Zero;
            return;
        }

        float cruise = MathF.Max(Speed, 0f);
        if (Acceleration > 0f)
        {
            speed = Mathf.MoveTowards(speed, cruise, Acceleration * dt);
            // Never faster than lets it brake to a stop in the room that is left.
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * room));
        }
        else speed = cruise;

        float step = MathF.Min(speed * dt, room);
        var direction = Vector3.Zero;
        while (step > 0f && nextCorner < path.CornerCount)
        {
            var offset = Flat(path[nextCorner] - position);
            float distance = offset.Length();
            if (distance > 1e-6f) direction = offset / distance;
            if (distance <= step)
            {
                position = new Vector3(path[nextCorner].X, position.Y, path[nextCorner].Z);
                step -= distance;
                nextCorner++;
            }
            else
            {
                position += direction * step;
                step = 0f;
            }
        }
        velocity = direction * speed;
        StepAside(grid, ref position, direction, room, dt);
    }

    /// <summary>
    /// Steers a walking agent away from agents that come within twice their combined radii,
    /// harder the closer they are. It never speeds the agent up along its way, and a push against
    /// its way becomes a step to its right, so two agents meeting head on pass each other instead
    /// of stalling. A push is taken only when the ground there is free and the next corner stays in
    /// sight, so it never leads the agent into a wall; close to the end it is left out, so agents
    /// still arrive.
    /// </summary>
    private void StepAside(NavGrid grid, ref Vector3 position, Vector3 direction, float room, float dt)
    {
        if (Radius <= 0f || room < 3f * Radius || nextCorner >= path.CornerCount) return;
        var push = Vector3.Zero;
        var agents = NavigationModule.For(Engine.Current).Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other.Radius <= 0f) continue;
            var away = Flat(position - other.Transform.Position);
            float space = 2f * (Radius + other.Radius);
            float distanceSquared = away.LengthSquared();
            if (distanceSquared >= space * space || distanceSquared < 1e-8f) continue;
            float distance = MathF.Sqrt(distanceSquared);
            push += away / distance * ((space - distance) / space);
        }
        float along = Vector3.Dot(push, direction);
        push -= along * direction;
        if (along < 0f) push -= along * new Vector3(direction.Z, 0f, -direction.X);
        float strength = push.Length();
        if (strength < 1e-5f) return;
        var pushed = position + push * (MathF.Min(strength, 1f) / strength * MathF.Max(Speed, 0f) * dt);
        if (grid.IsWalkable(pushed) && grid.HasLineOfSight(position, pushed) && grid.HasLineOfSight(pushed, path[nextCorner]))
            position = pushed;
    }

    private void Face(float dt)
    {
        var heading = Flat(velocity);
        if (AngularSpeed <= 0f || heading.LengthSquared() < 1e-8f) return;
        var forward = Flat(Transform.Forward);
        float current = forward.LengthSquared() > 1e-8f ? MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg : 0f;
        float wanted = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        float turn = Mathf.Clamp(Mathf.DeltaAngle(current, wanted), -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = Rotations.Euler(0f, current + turn, 0f);
    }

    private void Plan(NavMeshSurface surface, Vector3 position)
    {
        pathPending = false;
        pathStale = false;
        plannedOn = surface.Grid;
        surface.CalculatePath(position, requestedDestination, path);
        // A start off the walkable ground first walks onto it.
        nextCorner = path.CornerCount > 0 && Flat(path[0] - position).LengthSquared() > 1e-6f ? 0 : 1;
    }

    private float RemainingAlongPath(Vector3 position)
    {
        if (nextCorner >= path.CornerCount) return 0f;
        float remaining = Flat(path[nextCorner] - position).Length();
        for (int i = nextCorner + 1; i < path.CornerCount; i++) remaining += Vector3.Distance(path[i - 1], path[i]);
        return remaining;
    }

    private void Place(Vector3 position)
    {
        Transform.Position = position;
        lastPlaced = Transform.Position;
        placed = true;
    }

    /// <summary>
    /// The scene's surface, baked; null while there is none. A surface still asleep in a scene
    /// being built is not there yet, so nothing bakes before the builder has placed the scenery.
    /// </summary>
    private NavMeshSurface? ReadySurface()
    {
        var surface = NavigationModule.For(Engine.Current).Surface;
        surface?.EnsureBaked();
        return surface;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    protected internal override void OnCloned()
    {
        // The copy plans its own way; nothing of the template's walk carries over.
        path = new NavPath();
        Forget();
    }

    /// <summary>A pooled copy keeps its own path, emptied.</summary>
    internal override void OnReused() => Forget();

    private void Forget()
    {
        ResetPath();
        placed = false;
        warnedNoSurface = false;
    }

    internal override void OnLiveStateChanged(bool live)
    {
        var module = NavigationModule.For(Engine.Current);
        if (live) module.Add(this);
        else module.Remove(this);
    }

    internal override void OnRemovedFromWorld() => ResetPath();
}
