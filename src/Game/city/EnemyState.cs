namespace Korvo.Game.City;

/// <summary>What a City soldier is doing: running to cover, or in cover standing or crouched.</summary>
public enum EnemyState
{
    Moving,
    Standing,
    Crouching,
}
