namespace Korvo.Game.Art.Models.City;

/// <summary>
/// One block of a city layout: the middle of its footprint on the ground, its width (local x) and
/// depth (local z), storeys, the turn about y that points its front (local +z) at the square, its
/// style, roof, wall tint (an index into the palette) and a seed that varies its bays.
/// </summary>
public readonly record struct BuildingPlan(
    float X, float Z, float Width, float Depth, int Storeys, float Yaw, BuildingStyle Style,
    RoofStyle Roof = RoofStyle.Flat, int Tint = 0, int Seed = 0, bool Shops = true)
{
    /// <summary>A block behind the square, out of reach of the fight: drawn, but with no collider.</summary>
    public bool Backdrop { get; init; }

    /// <summary>A roof kept clear of plant and tanks (the firing post's).</summary>
    public bool ClearRoof { get; init; }
}
