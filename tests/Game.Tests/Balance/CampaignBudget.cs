namespace Korvo.Game.Tests.Balance;

/// <summary>
/// What the missions of both lists pay and demand on the middle difficulty, from the catalogue and
/// the enemy generators' rules: the victory bonus plus the kills of a player who clears every wave,
/// the damage of one enemy hit, and the health of the bosses.
/// </summary>
public static class CampaignBudget
{
    /// <summary>The middle difficulty's factor (setting 1 + 1).</summary>
    public const float D = 2f;

    public const int FreshMoney = 1000;

    public static MissionLevel Mission(MissionLocation location, int levelNo) => LevelsDataBase.Build(location, levelNo);

    /// <summary>A kill pays the enemy's health to the power 0.65.</summary>
    private static int KillPay(float health) => Mathf.RoundToInt(MathF.Pow(health, 0.65f));

    public static float Pay(MissionLocation location, int levelNo)
    {
        var m = Mission(location, levelNo);
        if (m.levelKind == LevelKind.Boss) return m.money + KillPay(BossHealth(location, levelNo));
        if (location == MissionLocation.City)
        {
            int n = Mathf.RoundToInt(MathF.Pow(levelNo, 0.55f));
            // A Survival wave of eight falls in about 35 s; the clock, not the waves, ends the mission.
            int kills = m.levelKind == LevelKind.Survival ? 8 * Math.Min(5 * n, (int)(m.duration / 35f)) : 8 * n;
            return m.money + kills * KillPay(m.attackBudget * D * 0.25f);
        }
        int vehicles = Mathf.RoundToInt(MathF.Pow(levelNo, 0.6f));
        // One vehicle a wave; a Survival mission sees about one every 40 s; a race has none to kill.
        int downed = m.levelKind switch
        {
            LevelKind.DeathMatch => vehicles,
            LevelKind.Survival => Math.Min(5 * vehicles, (int)(m.duration / 40f)),
            _ => 0,
        };
        return m.money + downed * KillPay(m.attackBudget * D * 2f);
    }

    /// <summary>
    /// One soldier's shot or one mine of the enemy vehicle (a boss's in the boss missions): the health
    /// budget feeds the enemies' attack, the attack budget their health.
    /// </summary>
    public static float Hit(MissionLocation location, int levelNo)
    {
        var m = Mission(location, levelNo);
        if (m.levelKind == LevelKind.Boss) return m.healthBudget / 5f;
        return m.healthBudget * D / (location == MissionLocation.City ? 20f : 10f);
    }

    public static float BossHealth(MissionLocation location, int levelNo) => Mission(location, levelNo).attackBudget * D * 20f;

    /// <summary>Money earned by a player who passed both lists in order up to mission <paramref name="levelNo"/> − 1 of each, with the fresh start's money.</summary>
    public static float EarnedBefore(int levelNo)
        => FreshMoney + Enumerable.Range(1, levelNo - 1).Sum(n => Pay(MissionLocation.City, n) + Pay(MissionLocation.Street, n));

    /// <summary>Stars of a player who passed both lists in order with the two stars each mission needs.</summary>
    public static int StarsBefore(int levelNo) => 2 * 2 * (levelNo - 1);
}
