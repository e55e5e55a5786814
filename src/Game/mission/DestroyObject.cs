using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>Removes a spawned object after a fixed time.</summary>
public sealed class DestroyObject : Component
{
    public float delay = 2f;

    protected override void Start() => Destroy(GameObject, delay);
}
