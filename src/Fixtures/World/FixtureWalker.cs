/*
 * Drives a NavMeshAgent round a closed loop of waypoints and swings the listed limb transforms
 * with a sine wave. Start sends the agent to the first waypoint, Update picks the next one on
 * arrival, and setting fallen from outside stops both the route and the swing.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>Walks its agent from waypoint to waypoint, round and round, swinging its limbs as it goes.</summary>
internal sealed class FixtureWalker : Component
{
    public List<Vector3> waypoints = new();
    public List<Transform> legs = new();
    public bool fallen;

    private NavMeshAgent? agent;
    private int next;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null && waypoints.Count > 0) agent.SetDestination(waypoints[0]);
    }

    protected override void Update()
    {
        if (fallen || agent is null || waypoints.Count == 0) return;
        if (agent.HasPath && agent.RemainingDistance < 0.3f)
        {
            // The remainder closes the loop: with four waypoints, next goes 0, 1, 2, 3 and back to
            // 0.
            next = (next + 1) % waypoints.Count;
            agent.SetDestination(waypoints[next]);
        }
        // Speed scales the 30 degree swing up to 1 unit per second, so a standing agent's limbs
        // hang straight.
        float swing = 30f * MathF.Sin(Time.ScaledTime * 8f) * Mathf.Clamp01(agent.Velocity.Length());
        for (int i = 0; i < legs.Count; i++) legs[i].LocalEulerAngles = new Vector3(i % 2 == 0 ? swing : -swing, 0, 0);
    }
}
