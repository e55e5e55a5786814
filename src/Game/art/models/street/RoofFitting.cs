namespace Korvo.Game.Art.Models.Street;

/// <summary>What sits on a car's roof.</summary>
public enum RoofFitting
{
    None, TaxiSign, Rails, LightBar,
}
