namespace Korvo.Game.Menu;

/// <summary>The one-mission boosts switched on for a launch.</summary>
public readonly record struct Boosts(bool Money, bool Damage, bool BTime, bool NoReload)
{
    public static Boosts None => default;
}
