using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>An impact that whines off with a slightly different pitch each time.</summary>
public sealed class Ricochet : Component
{
    public AudioSource? sound;
    public float lifeTime = 2f;

    protected override void Start()
    {
        if (sound is not null)
        {
            sound.Pitch = 0.8f + Rng.Value * 0.5f;
            sound.Play();
        }
        Destroy(GameObject, lifeTime);
    }
}
