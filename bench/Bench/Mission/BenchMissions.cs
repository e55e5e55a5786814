using Korvo.Game.Data;
using Korvo.Game.Testing;

namespace Korvo.Bench;

/// <summary>The missions the benchmarks play.</summary>
public static class BenchMissions
{
    /// <summary>A DeathMatch with a well-equipped player, so a benchmark plays a long mission to its end.</summary>
    public static TestMission WellEquipped(int levelNo) => new()
    {
        LevelNo = levelNo,
        Kind = LevelKind.DeathMatch,
        Loadout = TestMission.Gear(3, 180f, 0.9f, 7, health: 1500f, armour: 600f, bulletTime: 9f, healthPacks: 5, airStrikes: 5),
    };
}
