namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>Which side of the road a roadside template stands on; its sign is the direction of "outwards" along x.</summary>
public enum RoadSide
{
    Left = -1,
    Right = 1,
}
