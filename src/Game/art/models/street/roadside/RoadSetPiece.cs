using System.Numerics;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// A rare piece of road scenery (a bridge, a tunnel, a checkpoint, a fuel station), placed at its
/// own x and y with its own rotation at the far end of the road (z of <see cref="Position"/> is 0),
/// reaching along +z from 0 to <see cref="Length"/>. Pieces that span the road keep its clearance:
/// nothing lower than 5.5 m above the road between x = −7.5 and 7.5.
/// </summary>
public sealed record RoadSetPiece(string Name, Vector3 Position, Quaternion Rotation, float Length, bool SpansRoad, RoadModel Model);
