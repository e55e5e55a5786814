namespace Korvo.Game.Art.Models.City;

public enum LampKind
{
    /// <summary>A street lamp whose arm reaches over the road (local +z).</summary>
    Street,

    /// <summary>A tall yard mast with a cluster of floodlights.</summary>
    Floodlight,

    /// <summary>An old quarter's iron post with a glass lantern.</summary>
    Lantern,
}
