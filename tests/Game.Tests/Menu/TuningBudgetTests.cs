namespace Korvo.Game.Tests.Menu;

/// <summary>
/// The shop's tuning against what the City missions pay: a player who wins them in order on the
/// middle difficulty, killing every soldier, can always afford the health the next missions demand,
/// and the rifles open about when the stars of a steady player allow.
/// </summary>
public sealed class TuningBudgetTests
{
    private static float PayOf(int missionNo)
    {
        var m = LevelsDataBase.BuildCity(missionNo - 1);
        float D = 2f;
        int n = Mathf.RoundToInt(MathF.Pow(missionNo, 0.55f));
        if (m.levelKind == LevelKind.Boss) return m.money + Mathf.RoundToInt(MathF.Pow(m.attackBudget * D * 20f, 0.65f));
        int kills = m.levelKind == LevelKind.Survival ? 8 * Math.Min(5 * n, (int)(m.duration / 35f)) : 8 * n;
        return m.money + kills * Mathf.RoundToInt(MathF.Pow(m.attackBudget * D * 0.25f, 0.65f));
    }

    [Fact]
    public void TheHealthEachMissionDemandsIsAffordableFromThePayBeforeIt()
    {
        var shop = ShopCatalogue.Skill;
        float money = 1000f;
        int level = 0;
        float spentOnSkill = 0f;
        for (int mission = 1; mission <= 60; mission++)
        {
            var m = LevelsDataBase.BuildCity(mission - 1);
            float hit = m.healthBudget * 2f / 20f;
            float needed = MathF.Min(5f * hit, shop.MaxHealth); // five hits between health packs; the top level is the cap
            while (shop.MinHealth + (shop.MaxHealth - shop.MinHealth) * level / 20f < needed && level < 20)
            {
                level++;
                money -= shop.Prices[level];
                spentOnSkill += shop.Prices[level];
            }
            Assert.True(money >= 0f, $"mission {mission} needs skill level {level} but the pay so far falls {-money:0} short");
            money += PayOf(mission);
        }
        Assert.True(money > 10000f, $"only {money:0} left for rifles, armour and packs after {spentOnSkill:0} on the skill");
    }

    [Fact]
    public void RiflesOpenInOrderAndTheLastWithinTheStarsOfTheWholeCampaign()
    {
        var stars = ShopCatalogue.Weapons.Select(w => w.UnlockStars).ToList();
        Assert.Equal(stars.Order(), stars);
        Assert.Equal(0, stars[0]);
        Assert.InRange(stars[^1], 1, 60 * 3 * 3 / 4); // reachable with three stars in three missions of four
        var prices = ShopCatalogue.Weapons.Select(w => w.Prices[0]).ToList();
        Assert.Equal(prices.Order(), prices);
    }
}
