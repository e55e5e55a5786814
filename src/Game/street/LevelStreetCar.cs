using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// A car of the traffic: at 30 in the player's direction, or at 30 towards the player in the
/// oncoming lane, where it flashes its headlights, sounds its horn and wobbles when the player is
/// in its lane and close. Running into one is fatal (the controller sees to that).
/// </summary>
public sealed class LevelStreetCar : LevelStreetObstacle, IShotTarget
{
    public GameObject? frontLight, backLight;
    public float lightDuration = 0.4f;
    public List<Transform> wheels = new();

    /// <summary>Cars left of this x drive in the oncoming lane.</summary>
    public const float OncomingBelowX = -3.5f;

    /// <summary>How near an oncoming car warns the player in its lane.</summary>
    public const float WarnWithin = 100f;

    internal float lightTime;

    protected override void Start()
    {
        mySpeed = LevelStreetControl.CarsSpeed;
        if (Transform.Position.X < OncomingBelowX)
        {
            mySpeed = -LevelStreetControl.CarsSpeed;
            Transform.Rotate(Vector3.UnitY, 180f);
        }
        if (GetComponent<AudioSource>() is { } horn) horn.Loop = false;
    }

    protected override void Update()
    {
        MoveWithRoad();
        float dt = Time.DeltaTime;
        lightTime += dt;
        var c = levelControl;
        if (c.isGameFinished) return;

        if (mySpeed < 0f && c.Transform.Position.X < OncomingBelowX && Transform.Position.Z < WarnWithin)
        {
            if (frontLight is not null)
            {
                bool on = frontLight.ActiveSelf;
                if (on ? lightTime > lightDuration : lightTime > 0.25f * lightDuration)
                {
                    frontLight.SetActive(!on);
                    lightTime = 0f;
                }
            }
            if (GetComponent<AudioSource>() is { IsPlaying: false } horn) horn.Play();
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + 0.01f * MathF.Sin(Time.ScaledTime), p.Y, p.Z);
        }
        foreach (var wheel in wheels) wheel.Rotate(Vector3.UnitZ, -200f * mySpeed * dt);
    }

    public void setNightMode(bool isNight)
    {
        frontLight?.SetActive(isNight);
        backLight?.SetActive(isNight);
    }

    public ShotImpact TakeShot(in Shot shot) => new(ImpactEffect.Sparks, shot.Hit.Point);
}
