using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>A lamp; a street lamp's arm reaches the way <see cref="Yaw"/> points.</summary>
public readonly record struct LampPlacement(Vector2 At, float Yaw = 0f, LampKind Kind = LampKind.Street);
