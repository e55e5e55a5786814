using System.Numerics;

namespace Korvo.Game.Mission;

/// <summary>A damage screen that shows where the hit came from (the car's windscreen cracks from the point struck).</summary>
public interface IHitScreen
{
    void HitFrom(Vector3 worldPoint);
}
