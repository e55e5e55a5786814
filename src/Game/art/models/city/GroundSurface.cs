namespace Korvo.Game.Art.Models.City;

/// <summary>What a stretch of city ground is made of; roads carry their markings along their axis.</summary>
public enum GroundSurface
{
    Paving, RoadAlongX, RoadAlongZ, Asphalt, Concrete, Cobbles, Grass, Ballast,
}
