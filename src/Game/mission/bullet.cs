using System.Numerics;
using Korvo.Platform;

#pragma warning disable CS8981 // the shell component keeps the lower-case name the scenes know it by

namespace Korvo.Game.Mission;

/// <summary>An ejected shell: it spins as it flies and clinks on the floor a second later.</summary>
public sealed class bullet : Component
{
    protected override void Start()
    {
        GetComponent<AudioSource>()?.PlayDelayed(1f);
        Destroy(GameObject, 2f);
    }

    protected override void Update() => Transform.Rotate(Vector3.UnitY, 3000f * Time.DeltaTime);
}
