/*
 * Runs the shopping policy on a shop prepared over a headless engine and judges it by what ends up
 * in the stored preferences and in the shop's own levels. A test sets a balance, calls Shop with
 * stars, next location and last result, then reads the balance back. Several calls in one test act
 * as successive visits, since money and levels carry over from one to the next.
 */
namespace Korvo.Game.Tests.Balance;

/// <summary>The autoplay's shopping spends through the shop's own operations and saves for what the next missions need.</summary>
public sealed class ShoppingPolicyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time
    /// PrepareStore is called.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly ShopEntries shop;
    private readonly ShoppingPolicy policy = new();

    public ShoppingPolicyTests()
    {
        shop = MissionLaunch.PrepareStore();
        shop.LoadLevels();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Read from the store at each use, so a balance needed after a later Shop call must first be
    /// copied to a local, as kept and saved are.
    /// </summary>
    private static int Money => KorvoPrefs.GetInt(PrefKeys.Money, 0);

    private static void SetMoney(int money) => KorvoPrefs.SetInt(PrefKeys.Money, money);

    [Fact]
    public void EveryPurchaseIsPaidForAndStoredAsTheShopWouldStoreIt()
    {
        var bought = policy.Shop(shop, totalStars: 0, MissionLocation.City, lostLast: false);
        Assert.NotEmpty(bought);
        // Each entry ends with its price after the last space, so a text such as "Police car 500"
        // gives 500. An entry that ends in anything but a whole number makes the parse throw.
        int paid = bought.Sum(b => int.Parse(b[(b.LastIndexOf(' ') + 1)..]));
        Assert.Equal(CampaignBudget.FreshMoney - paid, Money);
        Assert.InRange(Money, 0, shop.skill.getUpgradePrice() - 1); // it stops only when the next step is out of reach

        // A menu that starts on this store sees the same levels.
        var reloaded = ShopCatalogue.Create();
        reloaded.LoadLevels();
        Assert.Equal(shop.skill.currentLevel, reloaded.skill.currentLevel);
        Assert.Equal(shop.guns[0].currentLevel, reloaded.guns[0].currentLevel);
        Assert.True(shop.skill.currentLevel > 0 && shop.guns[0].currentLevel > 0);
    }

    [Fact]
    public void AWaitingStreetMissionPutsHalfThePayAsideForThePoliceCarAndHalfOfThatGoesAfterALoss()
    {
        int price = ShopCatalogue.Items[ShopCatalogue.EQ_POLICE].Prices[0];
        // One short of the price, so the car cannot be bought and the call shows the saving alone.
        SetMoney(price - 1);
        policy.Shop(shop, totalStars: 3, MissionLocation.Street, lostLast: false);
        Assert.False(shop.OwnsPoliceCar);
        int kept = Money;
        // With a price of 1001 the balance starts at 1000, and between 500 and 1000 must remain.
        Assert.InRange(kept, (price - 1) / 2, price - 1);

        SetMoney(kept + 300); // a mission's pay: half of it joins the savings
        policy.Shop(shop, totalStars: 3, MissionLocation.Street, lostLast: false);
        // The floor is half of the first balance plus half of the 300 just paid in.
        Assert.True(Money >= (price - 1) / 2 + 150, $"only {Money} kept back");

        int saved = Money;
        Assert.NotEmpty(policy.Shop(shop, totalStars: 3, MissionLocation.Street, lostLast: true));
        // The upper bound of saved - 1 demands that something was spent; the lower one is half of
        // the earlier half, 250 for a price of 1001.
        Assert.InRange(Money, (price - 1) / 4, saved - 1); // after a loss half the savings go on what helps at once

        SetMoney(price);
        var bought = policy.Shop(shop, totalStars: 3, MissionLocation.Street, lostLast: false);
        Assert.True(shop.OwnsPoliceCar);
        // Level 0 means owned at the first step, so the default of -1 makes a missing key fail the
        // check.
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_POLICE), -1));
        Assert.StartsWith("Police car", bought[0]);
    }

    [Fact]
    public void ABetterRifleOpenByStarsIsBoughtAndCarriedOnceAffordable()
    {
        var marksman = shop.guns[1];
        Assert.Null(ShoppingPolicy.BetterRifle(shop, marksman.unlockStars - 1)); // still locked
        SetMoney(marksman.getUpgradePrice() - 1);
        policy.Shop(shop, marksman.unlockStars, MissionLocation.City, lostLast: false);
        // A level of -1 marks a rifle not yet owned; buying it brings the level to 0.
        Assert.Equal(-1, marksman.currentLevel);
        Assert.True(Money >= marksman.getUpgradePrice() / 2, "nothing kept back for the rifle");

        SetMoney(marksman.getUpgradePrice());
        policy.Shop(shop, marksman.unlockStars, MissionLocation.City, lostLast: false);
        Assert.Equal(0, marksman.currentLevel);
        Assert.Equal(marksman.indexNo, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0));
    }
}
