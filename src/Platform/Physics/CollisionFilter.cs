using Jitter2.Collision;

namespace Korvo.Platform;

/// <summary>
/// Decides which shape pairs the solver looks at: not triggers (they are tracked apart), not layers
/// told to ignore each other, and not two parts held together by a joint.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly uint[] collidesWith = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
    }

    public bool LayersCollide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = PhysicsModule.ColliderOf(proxyA);
        var b = PhysicsModule.ColliderOf(proxyB);
        if (a is null || b is null) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        return !a.body!.IsJoinedTo(b.body!);
    }
}
