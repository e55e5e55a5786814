namespace Korvo.Game.Art.Models.Street;

/// <summary>How a car's paint is laid out: one colour, a taxi's chequered band, or the police's white with a dark-blue bonnet and checks.</summary>
public enum CarLivery
{
    Plain, Taxi, Police,
}
