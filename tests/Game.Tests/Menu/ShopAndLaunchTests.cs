/*
 * Tests the shop's rules and the hand-over to a mission without any screen. The constructor builds
 * a catalogue, writes a first player's contents to KorvoPrefs and loads the levels from there; the
 * tests then set levels on the entries and check the derived stats, prices and stored keys. For a
 * launch, MissionLaunch or MissionHandOver writes the mission, the loadout and the boosts into the
 * same store, and MissionHandOver.Read turns them back into a record. Mission builders count from
 * 0, while the stored level numbers count from 1.
 */
namespace Korvo.Game.Tests.Menu;

public sealed class ShopAndLaunchTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the engine exists when the first
    /// preferences are written. xUnit creates a new instance for each test case, so each one gets
    /// its own engine and catalogue.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly ShopEntries shop;

    public ShopAndLaunchTests()
    {
        shop = ShopCatalogue.Create();
        // The contents have to be written before LoadLevels, which fills the entries from the
        // store. The three items named last start out unowned.
        ProgressRules.WriteFirstRunContents(60, 60, shop.guns.Select(g => g.indexNo).ToList(), shop.items.Select(i => i.indexNo).ToList(),
            ShopCatalogue.EQ_ARMOR, ShopCatalogue.EQ_POLICE, ShopCatalogue.EQ_NVISION);
        shop.LoadLevels();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Stats run evenly from level 0 to 10. At level 5 power is 40 + 0.5 * 50 = 65, speed 1.2 - 0.5
    /// * 0.4 = 1.0 and the next power one step of 5 higher, at 70.
    /// </summary>
    [Theory]
    [InlineData(-1, 40f, 1.2f, 5, 45f)]   // not owned: level-0 values
    [InlineData(0, 40f, 1.2f, 5, 45f)]
    [InlineData(5, 65f, 1.0f, 6, 70f)]    // magazine 6.5 truncated
    [InlineData(10, 90f, 0.8f, 8, 90f)]   // next values stop at the top
    [InlineData(14, 90f, 0.8f, 8, 90f)]   // cut to the top level
    public void WeaponStatsFollowTheLevel(int level, float power, float speed, int magazine, float nextPower)
    {
        var gun = shop.guns[0];
        gun.setWeaponLevel(level);
        Assert.Equal(power, gun.power, 3);
        Assert.Equal(speed, gun.speed, 3);
        Assert.Equal(magazine, gun.magCapacity);
        Assert.Equal(nextPower, gun.nextPower, 3);
        // The setter also saves the level. The upper end is cut, so 14 is stored as 10, while -1
        // is stored as it is because it marks an unowned rifle.
        Assert.Equal(Math.Min(level, 10), KorvoPrefs.GetInt(PrefKeys.WeaponLevel(1), 99));
    }

    [Fact]
    public void AFreshShopOwnsTheFirstRifleFivePacksAndNoArmourCarOrNightVision()
    {
        Assert.Equal(0, shop.guns[0].currentLevel);
        Assert.All(shop.guns.Skip(1), g => Assert.Equal(-1, g.currentLevel));
        // One method answers for both cases: the purchase price while the level is -1, the next
        // upgrade's price once the rifle is owned.
        Assert.Equal(1500, shop.guns[1].getUpgradePrice()); // buying it
        Assert.Equal(150, shop.guns[0].getUpgradePrice());  // first upgrade
        Assert.Equal(5, shop.Item(ShopCatalogue.EQ_HEALTH).currentLevel);
        Assert.Equal(2, shop.Item(ShopCatalogue.EQ_SUPPORT).currentLevel); // the five of a fresh installation, cut to what the shop holds
        Assert.Equal(0f, shop.Item(ShopCatalogue.EQ_ARMOR).capacity);
        Assert.Equal(-1, shop.Item(ShopCatalogue.EQ_NVISION).currentLevel);
        Assert.Equal(40f, shop.skill.health);
        Assert.Equal(207, shop.skill.getUpgradePrice());
    }

    [Fact]
    public void EveryEntryCanBeBoughtUpToItsTopLevel()
    {
        foreach (var gun in shop.guns)
        {
            // The loop starts at the present level, so for an unowned rifle the first round, from
            // -1 to 0, is the purchase. The price must be read before the level is raised.
            for (int l = gun.currentLevel; l < gun.maxLevels; l++) { Assert.True(gun.getUpgradePrice() >= 0); gun.setWeaponLevel(l + 1); }
            // At the top level there is nothing left to buy, and -1 says so; a price of 0 would
            // read as free.
            Assert.Equal(-1, gun.getUpgradePrice());
        }
        for (int l = 0; l < 20; l++) { Assert.True(shop.skill.getUpgradePrice() > 0); shop.skill.setLevel(l + 1); }
        Assert.Equal(2400f, shop.skill.health, 2);
        Assert.Equal(15f, shop.skill.bTime, 2);
        var armour = shop.Item(ShopCatalogue.EQ_ARMOR);
        armour.setLevel(10);
        Assert.Equal(1500f, armour.capacity, 2);
        // A level beyond the range is cut to the top one.
        armour.setLevel(25);
        Assert.Equal(10, armour.currentLevel);
    }

    /// <summary>
    /// Reads the keys one by one after a launch, so a value written under the wrong key shows up
    /// here. Rifle level 5 explains the power of 65 and the magazine of 6.
    /// </summary>
    [Fact]
    public void TheHandOverCarriesTheWeaponMissionCapacitiesAndItems()
    {
        shop.guns[0].setWeaponLevel(5);
        shop.Item(ShopCatalogue.EQ_ARMOR).setLevel(0);
        var m = LevelsDataBase.BuildCity(32); // City 33: Defend
        // The stars must be set before the hand-over is written, because the reward depends on
        // them: 300 / 5 = 60.
        m.stars = 3;
        Assert.True(MissionLaunch.WriteHandOver(m, MissionLocation.City, shop, Boosts.None));

        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.GunIDX, 0));
        Assert.Equal(65f, KorvoPrefs.GetFloat(PrefKeys.GunPower, 0), 3);
        Assert.Equal(6, KorvoPrefs.GetInt(PrefKeys.GunMagCap, 0));
        Assert.Equal((int)LevelKind.Defend, KorvoPrefs.GetInt(PrefKeys.LevelKind, -1));
        Assert.Equal(33, KorvoPrefs.GetInt(PrefKeys.LevelNo, 0));
        Assert.Equal(15, KorvoPrefs.GetInt(PrefKeys.LevelDefenceCapacity, 0));
        Assert.Equal("LevelCity", KorvoPrefs.GetString(PrefKeys.LevelName));
        Assert.Equal(60, KorvoPrefs.GetInt(PrefKeys.LevelMoney, 0)); // a fifth of 300 at three stars
        Assert.Equal(40f, KorvoPrefs.GetFloat(PrefKeys.HEALTH, 0));
        Assert.Equal(100f, KorvoPrefs.GetFloat(PrefKeys.ARMOR, 0));
        // No police car is owned, so its health is written as 0. The default of -1 tells a written
        // 0 from a missing key.
        Assert.Equal(0f, KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, -1));
        Assert.Equal(3f, KorvoPrefs.GetFloat(PrefKeys.BTIME, 0));
        Assert.Equal(5, KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0));
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.EQ_NVISION, -1));
        // The stored LevelName has no scene number; SceneName adds it for the mission at hand.
        Assert.Equal("LevelCity3", MissionLaunch.SceneName(MissionLocation.City, m));
    }

    /// <summary>
    /// Two stores are involved: EQ_DAMAGE and EQ_RELOAD tell the mission which boosts are on, while
    /// ItemLevel holds what remains. Damage goes from 2 to 1; reload is on although none is held,
    /// and its count stays at 0.
    /// </summary>
    [Fact]
    public void EachBoostUsedTakesOneOfItsItems()
    {
        shop.Item(ShopCatalogue.EQ_DAMAGE).setLevel(2);
        shop.Item(ShopCatalogue.EQ_RELOAD).setLevel(0);
        MissionLaunch.WriteHandOver(LevelsDataBase.BuildCity(0), MissionLocation.City, shop, new Boosts(Money: false, Damage: true, BTime: false, NoReload: true));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.EQ_DAMAGE, 0));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_DAMAGE), 0));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.EQ_RELOAD, 0));
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_RELOAD), -1)); // never below 0
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.EQ_MONEY, -1));
        Assert.Equal(2, shop.Item(ShopCatalogue.EQ_DAMAGE).currentLevel); // the menu's copy catches up at its next start
    }

    /// <summary>
    /// A street mission needs the police car, so the first call returns false and leaves no
    /// LevelKind behind. At car level 0 the same call succeeds, with 800 health and 800 / 50 = 16
    /// nitro.
    /// </summary>
    [Fact]
    public void AStreetMissionWithoutThePoliceCarWritesNothing()
    {
        var m = LevelsDataBase.BuildStreet(0);
        Assert.False(MissionLaunch.WriteHandOver(m, MissionLocation.Street, shop, Boosts.None));
        Assert.False(KorvoPrefs.HasKey(PrefKeys.LevelKind));
        shop.Item(ShopCatalogue.EQ_POLICE).setLevel(0);
        Assert.True(MissionLaunch.WriteHandOver(m, MissionLocation.Street, shop, Boosts.None));
        Assert.Equal(800f, KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, 0));
        Assert.Equal(16f, KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, 0)); // a fiftieth of the car's health
    }

    /// <summary>
    /// The place is matched without regard to case, as Street:60 shows, and mission numbers start
    /// at 1. In the rows that fail, the street and number columns are not checked.
    /// </summary>
    [Theory]
    [InlineData("city:5", true, false, 5)]
    [InlineData("Street:60", true, true, 60)]
    [InlineData("city:0", false, false, 0)]
    [InlineData("sea:3", false, false, 3)]
    [InlineData("city", false, false, 0)]
    public void TheLaunchReadsItsMissionOption(string text, bool ok, bool street, int number)
    {
        Assert.Equal(ok, MissionLaunch.TryParse(text, out var location, out int n));
        if (!ok) return;
        Assert.Equal(street, location == MissionLocation.Street);
        Assert.Equal(number, n);
    }

    /// <summary>
    /// Writes a record with a mix of boosts on and off and compares it whole with the one read
    /// back, so a field lost on either side makes them differ.
    /// </summary>
    [Fact]
    public void TheMissionRecordReadsBackExactlyAsWritten()
    {
        shop.Item(ShopCatalogue.EQ_POLICE).setLevel(4);
        shop.Item(ShopCatalogue.EQ_NVISION).setLevel(0);
        shop.Item(ShopCatalogue.EQ_MONEY).setLevel(1);
        var m = LevelsDataBase.BuildStreet(12); // Street 13: a FastRespond by night
        m.stars = 2;
        var written = MissionHandOver.For(m, MissionLocation.Street, shop.Loadout(), new Boosts(Money: true, Damage: false, BTime: true, NoReload: false));
        written.Write();

        var read = MissionHandOver.Read();
        Assert.Equal(written, read);
        // These checks name fields on their own, as two records that agree could still both lack
        // the night, the place or the distance.
        Assert.Equal(MissionLocation.Street, read.Location);
        Assert.True(read.Night && read.NightVision);
        Assert.Equal(13, read.LevelNo);
        Assert.True(read.TotalMilage > 0f);
    }
}
