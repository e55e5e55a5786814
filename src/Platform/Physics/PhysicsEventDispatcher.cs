using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Holds the trigger and contact reports of a step and hands them to listening components once the
/// step is over and transforms are written back, so game code never runs inside the solver. Each
/// side hears about the other, on its own object and on the object of the Rigidbody it belongs to.
/// </summary>
internal sealed class PhysicsEventDispatcher
{
    private readonly Engine engine;
    private readonly List<(Collider A, Collider B, bool Enter)> triggerReports = new();
    private readonly List<(Collider A, Collider B, Vector3 VelocityOfB)> contactReports = new();
    private readonly List<ITriggerListener> triggerListeners = new();
    private readonly List<ICollisionListener> collisionListeners = new();

    public PhysicsEventDispatcher(Engine engine) => this.engine = engine;

    public void QueueTrigger(Collider a, Collider b, bool enter) => triggerReports.Add((a, b, enter));

    /// <summary>A new solid contact; <paramref name="velocityOfB"/> is B's velocity relative to A.</summary>
    public void QueueContact(Collider a, Collider b, Vector3 velocityOfB) => contactReports.Add((a, b, velocityOfB));

    /// <summary>Tells the listeners; reports about colliders that left the world meanwhile are dropped.</summary>
    public void Deliver()
    {
        try
        {
            for (int i = 0; i < contactReports.Count; i++)
            {
                var (a, b, v) = contactReports[i];
                if (!IsLive(a) || !IsLive(b)) continue;
                TellContact(a, b, v);
                TellContact(b, a, -v);
            }
            for (int i = 0; i < triggerReports.Count; i++)
            {
                var (a, b, enter) = triggerReports[i];
                if (!IsLive(a) || !IsLive(b)) continue;
                TellTrigger(a, b, enter);
                TellTrigger(b, a, enter);
            }
        }
        finally
        {
            Clear(); // a listener that threw must not hear the same reports again next step
        }
    }

    public void Clear()
    {
        contactReports.Clear();
        triggerReports.Clear();
    }

    private static bool IsLive(Collider c) => !c.IsDestroyed && c.enabledCalled;

    private void TellTrigger(Collider receiver, Collider other, bool enter)
    {
        TellTrigger(receiver.GameObject, other, enter);
        if (RigidbodyObjectOf(receiver) is { } rigid) TellTrigger(rigid, other, enter);
    }

    private void TellTrigger(GameObject go, Collider other, bool enter)
    {
        triggerListeners.Clear();
        go.GetComponents(triggerListeners);
        foreach (var listener in triggerListeners)
        {
            if (listener is not Component { IsActiveAndEnabled: true } component) continue;
            if (enter) engine.Guard(component, other, static (c, o) => ((ITriggerListener)c).OnTriggerEnter(o));
            else engine.Guard(component, other, static (c, o) => ((ITriggerListener)c).OnTriggerExit(o));
        }
    }

    private void TellContact(Collider receiver, Collider other, Vector3 velocityOfOther)
    {
        var collision = new Collision(other, velocityOfOther);
        TellContact(receiver.GameObject, collision);
        if (RigidbodyObjectOf(receiver) is { } rigid) TellContact(rigid, collision);
    }

    private void TellContact(GameObject go, Collision collision)
    {
        collisionListeners.Clear();
        go.GetComponents(collisionListeners);
        foreach (var listener in collisionListeners)
            if (listener is Component { IsActiveAndEnabled: true } component)
                engine.Guard(component, collision, static (c, hit) => ((ICollisionListener)c).OnCollisionEnter(hit));
    }

    /// <summary>The object of the Rigidbody the collider belongs to, when that is not the collider's own.</summary>
    private static GameObject? RigidbodyObjectOf(Collider c)
    {
        var rigid = c.body?.Owner?.GameObject;
        return rigid == c.GameObject ? null : rigid;
    }
}
