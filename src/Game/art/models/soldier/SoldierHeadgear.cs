namespace Korvo.Game.Art.Models.Soldier;

/// <summary>What a soldier wears on his head.</summary>
public enum SoldierHeadgear
{
    Helmet,

    /// <summary>A helmet over a knitted face mask with an eye slit.</summary>
    HelmetAndBalaclava,

    Beret,

    /// <summary>The boss's heavy helmet with ear guards and a dark face shield.</summary>
    ArmouredHelmet,
}
