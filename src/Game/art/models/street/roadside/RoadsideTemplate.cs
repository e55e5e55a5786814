namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Scenery copied at the far end of the road on one side: its origin goes at x = ±8.5, y = 0.1, it
/// reaches outwards from there (towards +x on the right, −x on the left, never back past |x| = 8)
/// and along +z from 0 to <see cref="Length"/>.
/// </summary>
public sealed record RoadsideTemplate(string Name, RoadSide Side, float Length, RoadModel Model);
