namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The far scene of a road that never moves: skylines, hills, the sea, dune fields and the ground
/// to the horizon, all beyond |x| = 70 or beyond z = 600, from z = −100 to 1500 (the ground reaches
/// on to the horizon sideways). Its night parts are the lit windows and beacons of the distance.
/// </summary>
public sealed record RoadBackdrop(RoadModel Model);
