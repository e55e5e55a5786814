using System.Numerics;
using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>After a wait, casts a ray at the walker; a hit turns its body parts physical and throws it along the ray.</summary>
internal sealed class FixtureMarksman : Component
{
    public float fireAfter = 4f;
    public FixtureWalker? target;
    public bool fired;
    public RaycastHit lastHit;

    protected override void Update()
    {
        if (fired || target is null || Time.TimeSinceSceneLoad < fireAfter) return;
        fired = true;
        var aim = target.Transform.Position + new Vector3(0, 1.3f, 0);
        var ray = new Ray(Transform.Position, aim - Transform.Position);
        if (!Physics.Raycast(ray, out lastHit, 200f)) return;
        if (lastHit.Collider!.Transform.Root != target.Transform) return;

        target.fallen = true;
        target.GetComponent<NavMeshAgent>()?.Stop();
        foreach (var body in target.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
        lastHit.Rigidbody?.AddForce(ray.Direction * 9f, ForceMode.VelocityChange);
    }
}
