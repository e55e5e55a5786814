namespace Korvo.Game.Art.Models.Street;

/// <summary>The faces of a hull's cross-section, from the underside round to the top; a livery paints them apart.</summary>
public enum HullBand
{
    Underside, LowerChamfer, LowerSide, UpperSide, Shoulder, Top, Ends,
}
