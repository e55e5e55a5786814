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

    /// <summary>A Street DeathMatch on the hardest setting (the densest traffic) with a well-equipped car.</summary>
    public static TestMission WellEquippedCar(int levelNo) => new()
    {
        Location = MissionLocation.Street,
        LevelNo = levelNo,
        Kind = LevelKind.DeathMatch,
        Difficulty = 2,
        Loadout = TestMission.CarGear(4, 380f, 0.6f, 12, carHealth: 3000f, bulletTime: 9f, repairKits: 5, airStrikes: 5),
    };
}
