namespace Korvo.Game.Data;

/// <summary>Mission kind, stored in the save store as its integer value.</summary>
public enum LevelKind
{
    DeathMatch = 0,
    Survival = 1,
    Defend = 2,
    FastRespond = 3,
    Boss = 4,
}
