namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The shape every cross-section of a hull shares: the height of the crease between its lower and
/// upper sides, how far the upper side leans in (tumblehome), and the chamfers at its top and bottom edges.
/// </summary>
public readonly record struct HullSection(float Crease, float Tumblehome, float Shoulder, float LowerChamfer);
