using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>A parked car that rocks on its springs when a bullet strikes it.</summary>
public sealed class LevelCityCar : Component, IShotTarget
{
    /// <summary>Remaining rocking amplitude in degrees; 0 at rest.</summary>
    internal float forceAmount;

    public void hited() => forceAmount = 2f;

    /// <summary>A round rocks the car and strikes sparks off its body.</summary>
    public ShotImpact TakeShot(in Shot shot)
    {
        hited();
        return new ShotImpact(ImpactEffect.Sparks, shot.Hit.Point);
    }

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        if (forceAmount > 0f)
        {
            forceAmount -= 2f * Time.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, forceAmount * MathF.Sin(20f * Time.ScaledTime));
        }
        else if (e.Z != 0f)
        {
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
        }
    }
}
