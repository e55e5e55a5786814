using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>What a soldier template takes from the scene that uses it.</summary>
public sealed class SoldierSettings
{
    public required LevelControl LevelControl { get; init; }

    /// <summary>The player's camera, for the health bar, the money label and the lock-on marker.</summary>
    public Camera? MainCamera { get; init; }

    /// <summary>Spawned where a bullet strikes the body.</summary>
    public GameObject? BloodEffect { get; init; }

    /// <summary>Spawned where the soldier's own shot strikes the player's cover.</summary>
    public GameObject? SmokeEffect { get; init; }

    /// <summary>The tracer of the soldier's shot.</summary>
    public GameObject? BulletFire { get; init; }
}
