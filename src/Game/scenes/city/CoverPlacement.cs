using System.Numerics;
using Korvo.Game.Art.Models.City;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// A piece of cover on the ground. With a <see cref="Shelter"/> name the kit puts that cover point
/// just behind it as seen from the post; without a <see cref="Yaw"/> it turns the piece broadside to
/// the post. Cars use <see cref="Car"/> and <see cref="Variant"/> as their paint.
/// </summary>
public readonly record struct CoverPlacement(CoverKind Kind, Vector2 At, string? Shelter = null, float? Yaw = null,
    float Length = 0f, int Variant = 0, CarKind Car = CarKind.Sedan);
