namespace Korvo.Game.Art.Models.Street.Roadside;

public enum RoadLampKind
{
    /// <summary>The city's street lamp, its arm over the road.</summary>
    City,

    /// <summary>A tall galvanised mast with a long arm, for the highway.</summary>
    Highway,

    /// <summary>A white promenade lamp with a crooked arm and a lantern head.</summary>
    Promenade,
}
