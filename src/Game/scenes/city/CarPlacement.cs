using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>A parked car: where it stands, the way its nose points (degrees about y), its kind and paint.</summary>
public readonly record struct CarPlacement(Vector2 At, float Yaw, CarKind Kind = CarKind.Sedan, int Paint = 0);
