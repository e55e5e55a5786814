using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game;

/// <summary>A parked car that rocks on its springs when a bullet strikes it.</summary>
public sealed class LevelCityCar : Component
{
    /// <summary>Remaining rocking amplitude in degrees; 0 at rest.</summary>
    public float forceAmount;

    public void hited() => forceAmount = 2f;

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
