using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// Whether the car is running into something that hurts it: a traffic car or a mine in its path that
/// it reaches within a few seconds at the present closing speed. The bullet cam never plays then.
/// </summary>
public static class TrafficDanger
{
    /// <summary>Seconds of game time ahead that count as danger.</summary>
    public const float WithinSeconds = 3f;

    /// <summary>Half the width of the path the car sweeps, with room for a late swerve.</summary>
    public const float PathHalfWidth = 2.4f;

    public static bool Ahead(LevelStreetControl c)
    {
        var car = c.Transform.Position;
        foreach (var o in EngineObject.FindObjectsOfType<LevelStreetObstacle>())
        {
            if (o is not (LevelStreetCar or LevelStreetMine)) continue;
            var p = o.Transform.Position;
            if (MathF.Abs(p.X - car.X) > PathHalfWidth) continue;
            float gap = p.Z - car.Z, closing = c.carSpeed - o.mySpeed;
            // Level with the car counts too: it is being passed now.
            if (gap > -1f && (gap < 2f || closing > 0f && gap / closing < WithinSeconds)) return true;
        }
        return false;
    }
}
