namespace Korvo.Game.Tests.Balance;

/// <summary>
/// The shop's tuning against what the missions of both lists pay and demand: a player who wins them
/// in order on the middle difficulty can always afford the health, the car and the rifle the next
/// missions call for; the rifles open about when the stars of a steady player allow; and the air
/// strikes, which clear a street of early soldiers alone, stay few.
/// </summary>
public sealed class ShopTuningTests
{
    [Fact]
    public void TheHealthEachCityMissionDemandsIsAffordableFromThePayBeforeIt()
    {
        var shop = ShopCatalogue.Skill;
        float money = CampaignBudget.FreshMoney;
        int level = 0;
        float spentOnSkill = 0f;
        for (int mission = 1; mission <= 60; mission++)
        {
            float hit = CampaignBudget.Mission(MissionLocation.City, mission).healthBudget * CampaignBudget.D / 20f; // a soldier's shot
            float needed = MathF.Min(5f * hit, shop.MaxHealth); // five hits between health packs; the top level is the cap
            while (shop.MinHealth + (shop.MaxHealth - shop.MinHealth) * level / 20f < needed && level < 20)
            {
                level++;
                money -= shop.Prices[level];
                spentOnSkill += shop.Prices[level];
            }
            Assert.True(money >= 0f, $"mission {mission} needs skill level {level} but the pay so far falls {-money:0} short");
            money += CampaignBudget.Pay(MissionLocation.City, mission);
        }
        Assert.True(money > 10000f, $"only {money:0} left for rifles, armour and packs after {spentOnSkill:0} on the skill");
    }

    [Fact]
    public void ThePoliceCarAndTheCarHealthEachStreetMissionDemandsAreAffordableFromStreetPay()
    {
        var car = ShopCatalogue.Items[ShopCatalogue.EQ_POLICE];
        int levels = car.Prices.Length - 1;
        // The Street list opens to a player who has won the first City mission.
        float money = CampaignBudget.FreshMoney + CampaignBudget.Pay(MissionLocation.City, 1) - car.Prices[0];
        Assert.True(money >= 0f, "the police car costs more than a new player has after the first City mission");
        int level = 0;
        for (int mission = 1; mission <= 60; mission++)
        {
            float mine = CampaignBudget.Hit(MissionLocation.Street, mission);
            // The car must come through four mines (five or six with the repair kits).
            while (car.MinCapacity + (car.MaxCapacity - car.MinCapacity) * level / levels < 4f * mine)
            {
                Assert.True(level < levels, $"Street {mission}: a mine takes {mine:0} and even the best car holds {car.MaxCapacity:0}");
                level++;
                money -= car.Prices[level];
            }
            Assert.True(money >= 0f, $"Street {mission} needs car level {level} but its pay so far falls {-money:0} short");
            money += CampaignBudget.Pay(MissionLocation.Street, mission);
        }
    }

    [Theory]
    [InlineData(MissionLocation.City, 40)]
    [InlineData(MissionLocation.Street, 80)]
    public void EveryBossFallsToARifleOpenAndAffordableByThen(MissionLocation location, int mostShots)
    {
        for (int mission = 10; mission <= 60; mission += 10)
        {
            int stars = CampaignBudget.StarsBefore(mission);
            float earned = CampaignBudget.EarnedBefore(mission);
            // Half of what both lists paid so far buys the rifle and its upgrades; the rest goes to health, armour and the car.
            var rifle = ShopCatalogue.Weapons.Where(w => w.UnlockStars <= stars && w.Prices[0] <= earned / 2f).MaxBy(w => w.MinPower);
            int upgrades = 0, spent = rifle.Prices[0];
            while (upgrades < 10 && spent + rifle.Prices[upgrades + 1] <= earned / 2f) spent += rifle.Prices[++upgrades];
            float power = rifle.MinPower + (rifle.MaxPower - rifle.MinPower) * upgrades / 10f;
            float shots = CampaignBudget.BossHealth(location, mission) / power;
            Assert.True(shots <= mostShots, $"{location} {mission}: the boss takes {shots:0} shots of the {rifle.Name} at level {upgrades}");
        }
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

    [Fact]
    public void ANewPlayersFiveAirStrikesAreCutToTheTwoTheShopHolds()
    {
        using var engine = Engine.CreateHeadless();
        var shop = MissionLaunch.PrepareStore();
        Assert.Equal(5, KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0)); // what a fresh installation writes
        shop.LoadLevels();
        var strikes = shop.Item(ShopCatalogue.EQ_SUPPORT);
        Assert.Equal(2, strikes.currentLevel);
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_SUPPORT), 0));
        Assert.Equal(-1, strikes.getUpgradePrice()); // full: the shop shows MAX
        strikes.setLevel(1);
        // A strike costs more than the first four missions' victory bonuses together.
        Assert.True(strikes.getUpgradePrice() > 4 * CampaignBudget.Mission(MissionLocation.City, 1).money);
    }
}
