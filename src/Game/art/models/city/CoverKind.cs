namespace Korvo.Game.Art.Models.City;

/// <summary>
/// What a soldier can crouch behind: each hides a crouching man from a raised post and leaves a
/// standing one's head in view (between 1.4 m and 1.65 m high).
/// </summary>
public enum CoverKind
{
    Planter, Dumpster, Crates, ConcreteWall, StoneWall, Sandbags, CableReel, Sacks, Cart, Car,
}
