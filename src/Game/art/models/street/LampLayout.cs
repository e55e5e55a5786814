using System.Numerics;

namespace Korvo.Game.Art.Models.Street;

/// <summary>Where a car's head, tail and brake lamps sit (lens centres) and how big each lens is (width, height).</summary>
public readonly record struct LampLayout(LampPair Head, Vector2 HeadSize, LampPair Tail, Vector2 TailSize, LampPair Brake, Vector2 BrakeSize);
