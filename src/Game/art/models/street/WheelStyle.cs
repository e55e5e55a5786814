using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>How a wheel looks: tyre radius and width, the rim's colour and share of the radius, its spoke count.</summary>
public readonly record struct WheelStyle(float Radius, float Width, Color Rim, float RimShare = 0.62f, int Spokes = 5);
