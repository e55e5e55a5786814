namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>The four roads a Street chase is driven on, each with its own scenery, sky and lamps.</summary>
public enum RoadTheme
{
    /// <summary>A city boulevard: shopfronts, pavements, lamp posts, trees in pits, bus stops.</summary>
    Boulevard,

    /// <summary>A highway through an industrial outskirt: warehouses, chimneys, billboards, gantries, guard rails, a noise wall.</summary>
    Highway,

    /// <summary>A coastal road: palms, a sea wall with the sea to the horizon on the left, hotels and houses on the right.</summary>
    Coast,

    /// <summary>A desert road: dunes, rocks, power pylons with sagging wires, sparse shrubs, a fuel station.</summary>
    Desert,
}
