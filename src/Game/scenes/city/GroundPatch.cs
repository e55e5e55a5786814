using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>A rectangle of ground (x and z from <see cref="Min"/> to <see cref="Max"/>) and what it is made of. A later patch is laid over the earlier ones it overlaps.</summary>
public readonly record struct GroundPatch(Vector2 Min, Vector2 Max, GroundSurface Surface);
