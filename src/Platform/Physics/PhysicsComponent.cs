namespace Korvo.Platform;

/// <summary>
/// A component the engine's physics keeps a list of: it enlists with the module when it goes live
/// and withdraws when it stops or leaves the world. The module does the work this causes at the
/// next query or step.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal PhysicsModule? module;

    // Only the engine's physics components take part in the module's lists.
    private protected PhysicsComponent() { }

    private protected abstract void EnlistWith(PhysicsModule physics);

    private protected abstract void WithdrawFrom(PhysicsModule physics);

    internal sealed override void OnLiveStateChanged(bool live)
    {
        if (live)
        {
            module = PhysicsModule.For(Engine.Current);
            EnlistWith(module);
        }
        else if (module is not null) WithdrawFrom(module);
    }

    internal sealed override void OnRemovedFromWorld()
    {
        if (module is not null) WithdrawFrom(module);
    }

    // A copy enlists afresh when it wakes.
    protected internal override void OnCloned() => module = null;
}
