/*
 * Checks what buying, upgrading and choosing do to money, levels and the carried rifle, and which
 * outcome a refused press reports. Each test opens a ShopFixture with a chosen amount of money
 * and, where needed, stars and stored levels, selects an entry, then clicks a label, taps Enter or
 * calls the action directly. Results are compared in three places: the shop's objects in memory,
 * KorvoPrefs and the labels drawn. Entries are addressed by list position, while the store keys
 * for rifles use indexNo.
 */
using Korvo.Game.Menu.Shop;

namespace Korvo.Game.Tests.Menu.Shop;

public sealed class ShopPurchaseTests
{
    /// <summary>
    /// This is a position in shop.guns. The store keys count differently: the same rifle is
    /// WeaponLevel(2).
    /// </summary>
    private const int Marksman = 1; // second rifle: 1,500 to buy, 12 stars

    /// <summary>
    /// One purse runs through the whole test: 2000 less 1500 for the rifle leaves 500, and less 250
    /// for the upgrade leaves 250. Choosing an owned rifle must leave that 250 alone.
    /// </summary>
    [Fact]
    public void ARifleIsBoughtCarriedAndUpgradedByClicksAndAnOwnedOneChosenFree()
    {
        using var f = new ShopFixture(money: 2000, stars: 20);
        f.Select(ShopTab.Weapons, Marksman);
        var gun = f.Menu.shop.guns[Marksman];
        // Level -1 means not owned; buying raises it to 0, and upgrades count from there.
        Assert.Equal(-1, gun.currentLevel);
        Assert.Contains("1,500", f.Labels);

        f.Click("BUY");
        Assert.Equal(0, gun.currentLevel);
        Assert.Equal(500, ShopFixture.Money);
        Assert.Equal(gun.indexNo, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0)); // a bought rifle is carried at once
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.WeaponLevel(gun.indexNo), -1));
        Assert.Contains("CARRIED INTO MISSIONS", f.Labels);

        f.Click("UPGRADE TO LEVEL 1");
        Assert.Equal(1, gun.currentLevel);
        Assert.Equal(250, ShopFixture.Money);
        // Power grows evenly over ten levels, so level 1 adds a tenth of the span between minPower
        // and maxPower.
        Assert.Equal(gun.minPower + 0.1f * (gun.maxPower - gun.minPower), gun.power, 3);

        // Back to the first rifle, owned but not carried: Enter carries it and costs nothing.
        f.Tap(Key.Left);
        Assert.Equal(0, f.Shop.shopWeapCurrentIdx);
        Assert.Contains("CARRY THIS RIFLE", f.Labels);
        f.Tap(Key.Enter);
        Assert.Equal(f.Menu.shop.guns[0].indexNo, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0));
        Assert.Equal(250, ShopFixture.Money);
        // A notice alpha of 0 shows that carrying an owned rifle did not count as a failed
        // purchase.
        Assert.Equal(0f, f.Menu.noMoneyAlpha);
    }

    [Fact]
    public void ARifleAtItsTopLevelShowsTheMarkerAndTakesNoMoreMoney()
    {
        // The store callback runs before the fixture loads the levels, so the first rifle opens at
        // 9, one upgrade below its top level of 10.
        using var f = new ShopFixture(money: 5000, store: () => KorvoPrefs.SetInt(PrefKeys.WeaponLevel(1), 9));
        f.Select(ShopTab.Weapons, 0);
        f.Tap(Key.Enter);
        Assert.Equal(10, f.Menu.shop.guns[0].currentLevel);
        Assert.Equal(5000 - 600, ShopFixture.Money);
        Assert.Contains("TOP LEVEL", f.Labels);
        Assert.DoesNotContain(f.Labels, l => l.StartsWith("UPGRADE", StringComparison.Ordinal));
        // Calling the action directly returns its outcome; the money check after it confirms that
        // a further press at the top costs nothing.
        Assert.Equal(ShopOutcome.NothingToDo, f.Shop.PressAction(f.Menu));
        Assert.Equal(5000 - 600, ShopFixture.Money);
    }

    /// <summary>
    /// The rifle, armour and health pack rows sit one unit below the limit: 1499 against 1500
    /// money, 11 against 12 stars, 799 against 800, 5 against 6, 119 against 120. In the rows that
    /// lack money the stars suffice, and the reverse, so just one reason can apply.
    /// </summary>
    public static TheoryData<string, ShopTab, int, int, int, ShopOutcome> Refusals => new()
    {
        // what, tab, entry, money, stars, outcome
        { "rifle without money", ShopTab.Weapons, Marksman, 1499, 20, ShopOutcome.NoMoney },
        { "rifle without stars", ShopTab.Weapons, Marksman, 99999, 11, ShopOutcome.Locked },
        { "armour without money", ShopTab.Items, ShopCatalogue.EQ_ARMOR, 799, 6, ShopOutcome.NoMoney },
        { "armour without stars", ShopTab.Items, ShopCatalogue.EQ_ARMOR, 99999, 5, ShopOutcome.Locked },
        { "health pack without money", ShopTab.Items, ShopCatalogue.EQ_HEALTH, 119, 0, ShopOutcome.NoMoney },
        { "skill without money", ShopTab.Character, 0, 189, 0, ShopOutcome.NoMoney },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedPurchaseChangesNothingAndSaysWhy(string what, ShopTab tab, int entry, int money, int stars, ShopOutcome outcome)
    {
        using var f = new ShopFixture(money: money, stars: stars);
        f.Select(tab, entry);
        // The level is taken before the press, since an unowned rifle and an empty stock start
        // from different numbers.
        int level = Level(f, tab, entry);
        f.Tap(Key.Enter);
        // Passing the case's name makes a failure say which row of the table broke.
        Assert.True(outcome == f.Shop.LastOutcome, what);
        Assert.Equal(level, Level(f, tab, entry));
        Assert.Equal(money, ShopFixture.Money);
        if (outcome == ShopOutcome.NoMoney)
        {
            // The menu's frame shows and fades the notice.
            Assert.True(f.Menu.noMoneyAlpha > 0.9f, what);
        }
        else
        {
            Assert.Equal(0f, f.Menu.noMoneyAlpha);
            // Rows that reach this branch are rifles or items, so the character's skill needs no
            // star count here.
            int needed = tab == ShopTab.Weapons ? f.Menu.shop.guns[entry].unlockStars : f.Menu.shop.items[entry].unlockStars;
            Assert.Contains($"{stars} / {needed}", f.Labels);
            Assert.Contains("NEEDS STARS", f.Labels);
        }
    }

    /// <summary>
    /// Ownership does not lift the star requirement: the rifle is at level 2, but 3 of 12 stars
    /// keep it from being carried.
    /// </summary>
    [Fact]
    public void ARifleBoughtEarlierStaysLockedWhileTheStarsFallShort()
    {
        using var f = new ShopFixture(money: 5000, stars: 3, store: () => KorvoPrefs.SetInt(PrefKeys.WeaponLevel(2), 2));
        f.Select(ShopTab.Weapons, Marksman);
        Assert.Contains("3 / 12", f.Labels);
        Assert.DoesNotContain("CARRY THIS RIFLE", f.Labels);
        // The direct call shows that ShopActions itself enforces the lock, whatever button the
        // screen offers.
        Assert.Equal(ShopOutcome.Locked, ShopActions.UseWeapon(f.Menu, f.Menu.shop.guns[Marksman]));
        f.Tap(Key.Enter);
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0));
        Assert.Equal(2, f.Menu.shop.guns[Marksman].currentLevel);
    }

    /// <summary>
    /// The counterpart of the refused armour rows: 800 money and 6 stars meet both limits exactly,
    /// so the comparisons must let equality through.
    /// </summary>
    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndArmourGainsItsCapacity()
    {
        using var f = new ShopFixture(money: 800, stars: 6);
        f.Select(ShopTab.Items, ShopCatalogue.EQ_ARMOR);
        var armour = f.Menu.shop.items[ShopCatalogue.EQ_ARMOR];
        // Unowned armour has capacity 0. Level 0 already counts as owned and gives minCapacity,
        // which is 100.
        Assert.Equal(0f, armour.capacity);
        f.Click("BUY");
        Assert.Equal(0, ShopFixture.Money);
        Assert.Equal(0, armour.currentLevel);
        Assert.Equal(armour.minCapacity, armour.capacity);
        Assert.Contains("Armour 100", f.Labels);
        Assert.Contains("UPGRADE TO LEVEL 1", f.Labels);
    }

    [Fact]
    public void AConsumableGainsOneUnitAPressUpToItsMaximumAndKeepsItOverARestart()
    {
        // A fresh player already holds packs, so the count is set to 0 first. It lies under the
        // mission's own key, EQ_HEALTH, rather than under an item level key.
        using var f = new ShopFixture(money: 5000, store: () => KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 0));
        f.Select(ShopTab.Items, ShopCatalogue.EQ_HEALTH);
        var pack = f.Menu.shop.items[ShopCatalogue.EQ_HEALTH];
        Assert.Equal(0, pack.currentLevel);
        f.Click("BUY ONE");
        Assert.Equal(1, pack.currentLevel);
        Assert.Equal(5000 - 120, ShopFixture.Money);
        Assert.Contains("Held 1 / 10", f.Labels);
        // One pack is held already, so nine of these twelve presses buy and the last three find
        // the stock full. In all 10 * 120 = 1200 is spent, leaving 3800.
        for (int i = 0; i < 12; i++) f.Tap(Key.Enter);
        Assert.Equal(10, pack.currentLevel);
        Assert.Equal(5000 - 10 * 120, ShopFixture.Money);
        Assert.Contains("MAX", f.Labels);
        Assert.Equal(ShopOutcome.NothingToDo, f.Shop.LastOutcome);
        Assert.Equal(0f, f.Menu.noMoneyAlpha); // all units held is no lack of money

        // The next menu start reads the count the missions hand back, which must hold the purchases.
        var reloaded = ShopCatalogue.Create();
        reloaded.LoadLevels();
        Assert.Equal(10, reloaded.Item(ShopCatalogue.EQ_HEALTH).currentLevel);
    }

    [Fact]
    public void TheSkillRisesToItsTopLevelAndTheBarsShowTheTop()
    {
        using var f = new ShopFixture(money: 5000, store: () => KorvoPrefs.SetInt(PrefKeys.CharLevel, 19));
        f.Select(ShopTab.Character);
        var skill = f.Menu.shop.skill;
        f.Click("UPGRADE TO LEVEL 20");
        Assert.Equal(20, skill.currentLevel);
        // Prices are indexed by the level being reached, so the step from 19 to 20 costs
        // upgradePrice[20].
        Assert.Equal(5000 - skill.upgradePrice[20], ShopFixture.Money);
        Assert.Equal(skill.maxHealth, skill.health);
        // At the top the next value equals the present one, so the bar has no gain to show.
        Assert.Equal(skill.health, skill.nextHealth);
        Assert.Contains("TOP LEVEL", f.Labels);
        Assert.Contains("2,400", f.Labels); // the health bar's value, with no next step after it
        Assert.Equal(ShopOutcome.NothingToDo, f.Shop.PressAction(f.Menu));
    }

    /// <summary>
    /// Reads the level behind a tab's entry. The character tab has a single skill, so entry is
    /// ignored there.
    /// </summary>
    private static int Level(ShopFixture f, ShopTab tab, int entry) => tab switch
    {
        ShopTab.Weapons => f.Menu.shop.guns[entry].currentLevel,
        ShopTab.Items => f.Menu.shop.items[entry].currentLevel,
        _ => f.Menu.shop.skill.currentLevel,
    };
}
