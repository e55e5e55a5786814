namespace Korvo.Game;

public enum CarKind
{
    Sedan, Hatchback, Van, Pickup, Taxi,
}
