namespace Korvo.Game.Art.Models.Street;

/// <summary>One cross-section of a vehicle's hull: where it stands along z, its underside and top heights, its half width.</summary>
public readonly record struct HullStation(float Z, float Bottom, float Top, float HalfWidth);
