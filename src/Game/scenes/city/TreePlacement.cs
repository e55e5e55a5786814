/*
 * Describes one tree by value; At.Y is the world's z.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

public readonly record struct TreePlacement(Vector2 At, TreeKind Kind = TreeKind.Plane, int Variant = 0);
