namespace Korvo.Game.Art.Models.Street;

/// <summary>The everyday traffic on the Street's road.</summary>
public enum TrafficCarKind
{
    Saloon, Hatchback, Suv, Taxi, Minibus, BoxLorry,
}
