using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>A traffic cone: the car knocks it flying when it comes level within a unit sideways; it costs nothing.</summary>
public sealed class LevelStreetCone : LevelStreetObstacle, IShotTarget
{
    /// <summary>How close sideways the car must pass to knock the cone.</summary>
    public const float KnockWithin = 1f;

    /// <summary>The cone is level with the car's front from this z.</summary>
    public const float LevelAtZ = 3f;

    /// <summary>A spinning body's fastest turn, in radians a second.</summary>
    private const float MaxSpin = 7f;

    internal bool onceHit;

    protected override void Update()
    {
        if (onceHit)
        {
            FallBehind();
            return;
        }
        MoveWithRoad();
        var c = levelControl;
        if (!(Transform.Position.Z <= LevelAtZ) || !(MathF.Abs(c.Transform.Position.X - Transform.Position.X) < KnockWithin)) return;

        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = new Vector3(4f - 8f * Rng.Value, 7f, -0.1f * c.carSpeed);
            body.AngularVelocity = new Vector3(Spin(), Spin(), Spin());
        }
        GetComponent<AudioSource>()?.Play();
        Destroy(GameObject, 5f);
        onceHit = true;
    }

    private static float Spin() => MathF.Min(50f * Rng.Value, MaxSpin);

    /// <summary>
    /// Flung off the bonnet, the cone is left behind by the car: once it is back on the road the road
    /// carries it away, instead of it sliding along beside the car.
    /// </summary>
    private void FallBehind()
    {
        if (GetComponent<Rigidbody>() is not { } body || Transform.Position.Y > 0.6f) return;
        var v = body.Velocity;
        float roadSpeed = -levelControl.carSpeed;
        body.Velocity = new Vector3(v.X, v.Y, v.Z + Mathf.Clamp01(4f * Time.DeltaTime) * (roadSpeed - v.Z));
    }

    public ShotImpact TakeShot(in Shot shot) => new(ImpactEffect.Dust, shot.Hit.Point);
}
