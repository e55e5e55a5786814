/*
 * Selects the size, body shape and paint rule that CarModel uses.
 */
namespace Korvo.Game.Art.Models.City;

public enum CarKind
{
    Sedan, Hatchback, Van, Pickup, Taxi,
}
