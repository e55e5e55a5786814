namespace Korvo.Game.Art.Models.City;

public enum RoofStyle
{
    /// <summary>A parapet round a tar roof with plant, tanks and a stair house.</summary>
    Flat,

    /// <summary>A tiled pitched roof along the longer side.</summary>
    Gable,

    /// <summary>A flat roof crowned by small domes on drums.</summary>
    Domes,

    /// <summary>A low metal pitch, as on sheds.</summary>
    Shed,
}
