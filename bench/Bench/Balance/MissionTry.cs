using Korvo.Game.Data;

namespace Korvo.Bench.Balance;

/// <summary>
/// One launch of a mission in the balance campaign and what came of it: the result, the money
/// before and after, the shopping just before it, and how hard it was to come through.
/// </summary>
public sealed record MissionTry
{
    public required MissionLocation Location { get; init; }
    public required int LevelNo { get; init; }
    public required LevelKind Kind { get; init; }

    /// <summary>1 for the first launch of the mission, counting replays after it was passed as well.</summary>
    public required int Try { get; init; }

    /// <summary>A mission already passed, played again for its pay.</summary>
    public bool Replay { get; init; }

    public bool Finished { get; init; }
    public bool Won { get; init; }
    public int Stars { get; init; }
    public float GameTime { get; init; }
    /// <summary>Money on entering the shop, and at the launch after shopping.</summary>
    public int MoneyBeforeShopping { get; init; }
    public int MoneyBefore { get; init; }
    public int MoneyAfter { get; init; }
    public IReadOnlyList<string> Bought { get; init; } = Array.Empty<string>();

    /// <summary>Rounds the player fired and air strikes called.</summary>
    public int Shots { get; init; }
    public int Strikes { get; init; }

    /// <summary>Health (with armour) left at the end, as a share of what the player came in with.</summary>
    public float LifeLeft { get; init; }

    /// <summary>One enemy hit as a share of the player's health and armour (City) or the car's health (Street).</summary>
    public float HitShare { get; init; }

    /// <summary>Won with the two stars that open the next mission.</summary>
    public bool Passed => Won && Stars >= 2;
}
