namespace Korvo.Game.Art.Painters.Street;

/// <summary>The roadside grounds the city's textures lack.</summary>
public enum RoadsideGround
{
    /// <summary>Rippled desert sand with pebbles.</summary>
    DesertSand,

    /// <summary>Fine pale beach sand with shells and footprints.</summary>
    Beach,

    /// <summary>The grit of a road shoulder.</summary>
    Gravel,

    /// <summary>Dry, patchy highway verge grass over earth.</summary>
    Verge,

    /// <summary>The promenade's terracotta and cream tiles in a diamond pattern.</summary>
    Promenade,
}
