/*
 * Plays from the map to a mission's start and checks what the launch leaves behind: the saved
 * hand-over keys, the boost stock, the active scene and the loading screen. Player prepares the
 * saved progress and OpenStartScreen walks there with the keys; each test then puts the focus on
 * position 5, the start button, and presses Enter. A launch replaces the menu's scene, so the
 * tests take what they need from the menu beforehand and read the results from KorvoPrefs and the
 * engine.
 */
using Korvo.Game.Menu.Map;

namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>The start screen's launch: the hand-over, the boosts used up, the car the Street needs, and the mission scene loading behind the loading screen.</summary>
public sealed class LaunchTests
{
    /// <summary>A player with some progress: the second rifle carried at level 4, armour, health packs and one of each boost.</summary>
    private static MenuFixture Player(bool ownsCar) => new(MenuFixture.Played(() =>
    {
        // A fresh catalogue supplies the index numbers from which the keys are built, so the saved
        // progress matches the items the menu will load.
        var shop = ShopCatalogue.Create();
        KorvoPrefs.SetInt(PrefKeys.WeaponLevel(shop.guns[1].indexNo), 4);
        KorvoPrefs.SetInt(PrefKeys.CUR_GUN, shop.guns[1].indexNo);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_ARMOR).indexNo), 2);
        // Level -1 means not owned; 0 is already a level of its own.
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_POLICE).indexNo), ownsCar ? 1 : -1);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 3);
        // For a boost the saved level is its stock: one each of money, damage and bullet time,
        // none of no-reload.
        foreach (int boost in new[] { ShopCatalogue.EQ_MONEY, ShopCatalogue.EQ_DAMAGE, ShopCatalogue.EQ_BTIME, ShopCatalogue.EQ_RELOAD })
            KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(boost).indexNo), boost == ShopCatalogue.EQ_RELOAD ? 0 : 1);
        for (int i = 1; i <= 11; i++) KorvoPrefs.SetInt(PrefKeys.LevelCity(i), 3);
        // Mission 12 has no stars itself but is open through the stars of mission 11, so it can be
        // started as a first play.
        KorvoPrefs.SetInt(PrefKeys.LevelCity(12), 0);
    }));

    /// <summary>Opens mission <paramref name="number"/> of a list with the keys, as a player would.</summary>
    private static void OpenStartScreen(MenuFixture f, MissionLocation location, int number)
    {
        f.PastFadeIn();
        // The City hub has the focus at first, so only the Street needs a step to the left.
        if (location == MissionLocation.Street) f.Press(Key.Left);
        f.Press(Key.Enter);
        // Tiles count from 0 and missions from 1, so mission 7 is tile 6. Right and Left cancel
        // out, and Enter must still open the mission set here.
        f.Map.focusTile = number - 1;
        f.Press(Key.Right);
        f.Press(Key.Left);
        f.Press(Key.Enter);
        Assert.Equal((location == MissionLocation.Street ? 102 : 101), f.Menu.missionState);
        Assert.Equal(number, f.Map.selectedMission);
        f.Engine.StepSeconds(1.5f);
    }

    /// <summary>
    /// The mission is launched once with the boosts off and once with them on. The other keys must
    /// come out the same, and only the boost flags and the stock may differ.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartingWritesEveryHandOverKeyUsesUpTheBoostsSwitchedOnAndLoadsTheMissionBehindTheLoadingScreen(bool boosts)
    {
        using var f = Player(ownsCar: false);
        OpenStartScreen(f, MissionLocation.City, 7); // three stars: replays pay a fifth
        var menu = f.Menu;
        // Taken before the launch, as are the shop and the gun, because the menu is gone from the
        // scene afterwards. The objects themselves stay readable.
        var m = menu.database.levelsCity[6];
        if (boosts)
        {
            menu.map.use2xMoney = menu.map.use2xDamage = menu.map.use2xBTime = true;
            MissionStartViewKeys(f); // no reload has no stock: its toggle stays off
            Assert.False(menu.map.useNoReload);
        }
        var shop = menu.shop;
        var gun = shop.guns[1];
        f.Menu.map.focusStart = 5;
        f.Press(Key.Enter);

        Assert.Equal(4, menu.mainMenuState); // loading, no bar
        Assert.Equal("LevelCity" + m.lvlNo, f.Engine.Scenes.ActiveScene.Name);
        Assert.Null(EngineObject.FindObjectOfType<Mainmenu>());

        Assert.Equal(gun.indexNo, KorvoPrefs.GetInt(PrefKeys.GunIDX, 0));
        Assert.Equal(gun.power, KorvoPrefs.GetFloat(PrefKeys.GunPower, 0f), 3);
        Assert.Equal(gun.speed, KorvoPrefs.GetFloat(PrefKeys.GunSpeed, 0f), 3);
        Assert.Equal(gun.magCapacity, KorvoPrefs.GetInt(PrefKeys.GunMagCap, 0));
        // The default of -1 differs from any value expected here, so a key that was never written
        // cannot pass for a stored 0.
        Assert.Equal((int)m.levelKind, KorvoPrefs.GetInt(PrefKeys.LevelKind, -1));
        Assert.Equal(7, KorvoPrefs.GetInt(PrefKeys.LevelNo, 0));
        Assert.Equal(m.nightMode, KorvoPrefs.GetInt(PrefKeys.IsNight, -1));
        Assert.Equal(m.defenceCapacity, KorvoPrefs.GetInt(PrefKeys.LevelDefenceCapacity, -1));
        Assert.Equal(m.totalMilage, KorvoPrefs.GetFloat(PrefKeys.LevelTotalMilage, -1f), 3);
        Assert.Equal(m.duration, KorvoPrefs.GetFloat(PrefKeys.LevelDuration, -1f), 3);
        Assert.Equal(PrefKeys.CityListName, KorvoPrefs.GetString(PrefKeys.LevelName));
        Assert.Equal(m.money / 5, KorvoPrefs.GetInt(PrefKeys.LevelMoney, 0));
        Assert.Equal(m.attackBudget, KorvoPrefs.GetFloat(PrefKeys.AttackBudget, 0f), 3);
        Assert.Equal(m.healthBudget, KorvoPrefs.GetFloat(PrefKeys.HealthBudget, 0f), 3);
        Assert.Equal(shop.skill.health, KorvoPrefs.GetFloat(PrefKeys.HEALTH, 0f), 3);
        Assert.Equal(shop.Item(ShopCatalogue.EQ_ARMOR).capacity, KorvoPrefs.GetFloat(PrefKeys.ARMOR, -1f), 3);
        // Without this check, a capacity of 0 on both sides would satisfy the comparison above.
        Assert.True(shop.Item(ShopCatalogue.EQ_ARMOR).capacity > 0f);
        Assert.Equal(0f, KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, -1f)); // no car
        Assert.Equal(0f, KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, -1f));
        Assert.Equal(shop.skill.bTime, KorvoPrefs.GetFloat(PrefKeys.BTIME, 0f), 3);
        Assert.Equal(3, KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0));
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.EQ_REPAIR, -1));
        Assert.Equal(shop.Item(ShopCatalogue.EQ_SUPPORT).maxLevels, KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0)); // the first run's five, cut to what the shop holds
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.EQ_NVISION, -1)); // not owned: −1 + 1

        // A boost switched on is handed over as 1 and taken from the stock, so 1 becomes 0; left
        // off, it is handed over as 0 and the stock stays 1. Hence 1 - on below.
        int on = boosts ? 1 : 0;
        Assert.Equal(on, KorvoPrefs.GetInt(PrefKeys.EQ_MONEY, -1));
        Assert.Equal(on, KorvoPrefs.GetInt(PrefKeys.EQ_DAMAGE, -1));
        Assert.Equal(on, KorvoPrefs.GetInt(PrefKeys.EQ_BTIME, -1));
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.EQ_RELOAD, -1));
        // The default is -5 because -1 is a real level, that of an item not owned.
        Assert.Equal(1 - on, KorvoPrefs.GetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_MONEY).indexNo), -5));
        Assert.Equal(1 - on, KorvoPrefs.GetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_BTIME).indexNo), -5));
        // There was no stock to use, so the level stays 0 in both runs and must not drop to -1,
        // which would mean not owned.
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_RELOAD).indexNo), -5));

        // The mission reads back the same record the launch wrote.
        var handOver = MissionHandOver.Read();
        Assert.Equal(7, handOver.LevelNo);
        // The last flag is no-reload, which stays false in both runs because its toggle refuses to
        // switch on without stock.
        Assert.Equal(new Boosts(boosts, boosts, boosts, false), handOver.Boosts);
    }

    /// <summary>Presses Enter on the no-reload boost, which has no stock.</summary>
    private static void MissionStartViewKeys(MenuFixture f)
    {
        f.Map.focusStart = 2;
        f.Press(Key.Enter);
    }

    /// <summary>
    /// Covers the same launch without and with the car. The notice must stop it before anything is
    /// saved, while owning the car removes both the hint and the notice.
    /// </summary>
    [Fact]
    public void TheStreetWithoutThePoliceCarShowsTheNoCarNoticeWritesNothingAndStaysOnTheStartScreen()
    {
        using (var f = Player(ownsCar: false))
        {
            // The steps are written out here instead of calling OpenStartScreen, because the hint
            // has to be checked between opening the list and opening the mission.
            f.PastFadeIn();
            f.Press(Key.Left);
            f.Press(Key.Enter);
            Assert.True(f.Menu.howToUnlockStreetAlpha > 0f); // the hint on opening a Street the player cannot drive
            f.Press(Key.Enter);
            Assert.Equal(102, f.Menu.missionState);
            f.Engine.StepSeconds(1.5f);
            f.Map.focusStart = 5;
            f.Press(Key.Enter);
            Assert.True(f.Menu.noCarAlpha > 0.9f);
            Assert.True(f.Shows("MSG_MENU_NO_CAR"));
            // LevelNo is one of the keys each launch writes and the prepared player does not have,
            // so its absence shows that the hand-over never began.
            Assert.False(KorvoPrefs.HasKey(PrefKeys.LevelNo));
            Assert.Equal(102, f.Menu.missionState);
            Assert.Equal(0, f.Menu.mainMenuState);
            // ln 201 is about 5.30, so 5.4 s is just long enough. The notice must reach exactly 0,
            // not merely come close to it.
            f.Engine.StepSeconds(5.4f);
            Assert.Equal(0f, f.Menu.noCarAlpha); // gone after ln 201 s
        }

        using (var f = Player(ownsCar: true))
        {
            OpenStartScreen(f, MissionLocation.Street, 1);
            Assert.Equal(0f, f.Menu.howToUnlockStreetAlpha);
            f.Map.focusStart = 5;
            f.Press(Key.Enter);
            Assert.Equal("LevelStreet1", f.Engine.Scenes.ActiveScene.Name);
            Assert.Equal(PrefKeys.StreetListName, KorvoPrefs.GetString(PrefKeys.LevelName));
            // The health must be above 0, or the ratio on the next line would hold for a missing
            // car too, as 0 / 50 = 0.
            Assert.True(KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, 0f) > 0f);
            // Nitro is a fiftieth of the car's health: a health of 500 would give 10.
            Assert.Equal(KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, 0f) / 50f, KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, 0f), 3);
        }
    }

    /// <summary>
    /// Follows the launch frame by frame: the first frame shows the menu's loading screen and hands
    /// it to the engine, and the second builds the mission and puts the usual one back.
    /// </summary>
    [Fact]
    public void TheLaunchShowsTheLoadingScreenWithTheTipAndNoBarAndTheEngineShowsItWhileBuildingTheMission()
    {
        using var f = Player(ownsCar: true);
        OpenStartScreen(f, MissionLocation.City, 12);
        // Kept from before the launch, so that the swap and the return can both be checked by
        // reference.
        var usual = f.Engine.Scenes.LoadingScreen;
        f.Map.focusStart = 5;
        // The key is scripted directly because f.Press runs on until the mission is loaded, as the
        // tests above show, and this one has to stop after a single frame.
        f.Engine.Headless.Script.Press(Key.Enter);
        f.Engine.StepFrames(1);
        Assert.Equal(4, f.Menu.mainMenuState);
        Assert.Contains(f.Menu.TipOfTheDayText, f.Labels);
        Assert.False(f.Shows("MSG_MENU_BAR_SHOP"));
        Assert.NotSame(usual, f.Engine.Scenes.LoadingScreen); // the build's frame is the menu's loading screen

        f.Engine.Headless.Script.Release(Key.Enter);
        f.Engine.StepFrames(1);
        // BuildCity counts from 0, so 11 is mission 12. The scene is named after the level's own
        // lvlNo, not after the mission's place in the list.
        Assert.Equal("LevelCity" + LevelsDataBase.BuildCity(11).lvlNo, f.Engine.Scenes.ActiveScene.Name);
        Assert.Same(usual, f.Engine.Scenes.LoadingScreen); // and only that once
    }
}
