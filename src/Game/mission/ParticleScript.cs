using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>Removes an effect object once its particles have had their time.</summary>
public sealed class ParticleScript : Component
{
    public float lifeTime = 2f;

    protected override void Start() => Destroy(GameObject, lifeTime);
}
