using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// Whatever is placed on or beside the road: it comes towards the car at the car's speed less its
/// own, and removes itself once it is wholly behind the car.
/// </summary>
public class LevelStreetObstacle : Component
{
    public LevelStreetControl levelControl = null!;

    /// <summary>How far the object reaches behind its position.</summary>
    public float length;

    /// <summary>How far behind the car an object goes before it is removed.</summary>
    public const float RemoveBehind = 5f;

    /// <summary>Own speed along the road; traffic sets it at start-up, everything else stands still.</summary>
    internal float mySpeed;

    protected override void Update() => MoveWithRoad();

    protected void MoveWithRoad()
    {
        var p = Transform.Position;
        float z = p.Z - Time.DeltaTime * (levelControl.carSpeed - mySpeed);
        Transform.Position = new Vector3(p.X, p.Y, z);
        if (z + length < -RemoveBehind) Destroy(GameObject);
    }
}
