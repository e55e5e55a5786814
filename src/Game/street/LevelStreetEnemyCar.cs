using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// One of the enemy vehicle's models: it spins its wheels, and leaves smoke at each wheel when it
/// swerves hard (faster than 5 units a second sideways).
/// </summary>
public sealed class LevelStreetEnemyCar : Component
{
    public Transform body = null!;
    public MeshRenderer? bodyRenderer;
    public List<Transform> wheels = new();
    public GameObject? WheelSmoke;
    public GameObject? backLight, frontLight;

    /// <summary>Behind the rear bumper at road height, where this model's mines fall.</summary>
    public Transform? minePoint;

    /// <summary>Plays while the tyres smoke.</summary>
    public AudioSource? screechSound;

    /// <summary>Degrees a second the wheels turn at.</summary>
    public const float WheelSpin = -40f * 200f;

    /// <summary>Sideways speed, in units a second, above which the tyres smoke.</summary>
    public const float SmokeAbove = 5f;

    internal float xPrev;

    protected override void Start() => xPrev = Transform.Position.X;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var wheel in wheels) wheel.Rotate(Vector3.UnitZ, WheelSpin * dt);
        float x = Transform.Position.X;
        if (MathF.Abs(x - xPrev) > SmokeAbove * dt)
        {
            foreach (var wheel in wheels) Spawner.Spawn(WheelSmoke, wheel.Position, Quaternion.Identity);
            if (screechSound is { IsPlaying: false } screech) screech.Play();
        }
        xPrev = x;
    }

    public void setNightMode(bool isNight)
    {
        backLight?.SetActive(isNight);
        frontLight?.SetActive(isNight);
    }
}
