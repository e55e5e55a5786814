using System.Numerics;

namespace Korvo.Game;

/// <summary>A rectangle of ground (x and z from <see cref="Min"/> to <see cref="Max"/>) and what it is made of. Patches must not overlap.</summary>
public readonly record struct GroundPatch(Vector2 Min, Vector2 Max, GroundSurface Surface);
