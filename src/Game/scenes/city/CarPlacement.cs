using System.Numerics;

namespace Korvo.Game;

/// <summary>A parked car: where it stands, the way its nose points (degrees about y), its kind and paint.</summary>
public readonly record struct CarPlacement(Vector2 At, float Yaw, CarKind Kind = CarKind.Sedan, int Paint = 0);
