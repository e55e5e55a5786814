using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>Street furniture; <see cref="DayOnly"/> props are cleared away at night.</summary>
public readonly record struct PropPlacement(StreetPropKind Kind, Vector2 At, float Yaw = 0f, int Variant = 0, bool DayOnly = false);
