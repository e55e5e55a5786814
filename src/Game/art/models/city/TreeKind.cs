namespace Korvo.Game.Art.Models.City;

public enum TreeKind
{
    /// <summary>A broad plane tree of the avenues.</summary>
    Plane,

    /// <summary>A date palm of courtyards and squares.</summary>
    Palm,

    /// <summary>A tall dark cypress.</summary>
    Cypress,
}
