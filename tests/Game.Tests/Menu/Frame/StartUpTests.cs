namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>What the menu makes of the store when its scene starts.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void AFirstRunWritesTheNewPlayersContentsOnceAndLaterStartsKeepWhatWasEarned()
    {
        using var f = new MenuFixture();
        {
            Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.FirstTime, 0));
            Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0));
            Assert.Equal(0.85f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f), 3);
            Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.LevelCity(1), 9));
            for (int i = 2; i <= 60; i++) Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelCity(i), 9));
            for (int i = 1; i <= 60; i++) Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelStreet(i), 9));

            var shop = f.Menu.shop;
            Assert.Equal(shop.guns[0].indexNo, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, -5));
            Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.WeaponLevel(shop.guns[0].indexNo), -5));
            Assert.All(shop.guns.Skip(1), g => Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.WeaponLevel(g.indexNo), -5)));
            int[] notOwned = { ShopCatalogue.EQ_ARMOR, ShopCatalogue.EQ_POLICE, ShopCatalogue.EQ_NVISION };
            for (int i = 0; i < shop.items.Count; i++)
            {
                // Health packs start at five from their own key; air strikes too, cut to the two the shop holds.
                int expected = notOwned.Contains(i) ? -1 : i switch { ShopCatalogue.EQ_HEALTH => 5, ShopCatalogue.EQ_SUPPORT => shop.items[i].maxLevels, _ => 0 };
                Assert.Equal(expected, KorvoPrefs.GetInt(PrefKeys.ItemLevel(shop.items[i].indexNo), -5));
            }
            Assert.Equal(0, f.Menu.totalStars);
            Assert.Equal(1000f, f.Menu.money);
            Assert.Equal(0, f.Menu.missionState); // a fresh start shows the overview

            KorvoPrefs.SetInt(PrefKeys.Money, 40);
            KorvoPrefs.SetInt(PrefKeys.WeaponLevel(shop.guns[1].indexNo), 3);
            f.Engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
            f.Engine.StepFrames(1);
            Assert.Equal(40, KorvoPrefs.GetInt(PrefKeys.Money, 0));
            Assert.Equal(3, f.Menu.shop.guns[1].currentLevel);
        }
    }

    [Theory]
    // City stars 1..6 as stored; what the list shows for missions 5 and 6; the total.
    [InlineData(new[] { 3, 3, 2, 2, 2, -1 }, 2, 0, 12)]   // two stars on 5 open 6
    [InlineData(new[] { 3, 3, 2, 2, 1, -1 }, 1, -1, 11)]  // one star on 5 keeps 6 shut
    [InlineData(new[] { 3, 0, -1, -1, -1, -1 }, -1, -1, 3)] // the chain stops at the first mission without two stars
    public void StarsOpenTheNextMissionInMemoryOnlyAndTheStreetListAlwaysStartsOpen(int[] city, int fifth, int sixth, int total)
    {
        using var f = new MenuFixture(MenuFixture.Played(() =>
        {
            for (int i = 0; i < city.Length; i++) KorvoPrefs.SetInt(PrefKeys.LevelCity(i + 1), city[i]);
            KorvoPrefs.SetInt(PrefKeys.LevelStreet(2), -1);
        }));
        var levels = f.Menu.database.levelsCity;
        Assert.Equal(fifth, levels[4].stars);
        Assert.Equal(sixth, levels[5].stars);
        Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelCity(6), 9)); // what the stars opened is not written
        Assert.Equal(total, f.Menu.totalStars);

        var street = f.Menu.database.levelsStreet;
        Assert.Equal(0, street[0].stars); // the first Street mission, stored locked, shows open
        Assert.Equal(-1, street[1].stars);
        Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelStreet(1), 9));
    }

    [Theory]
    // FreshGameStart, ReturnLevel → the page the menu opens on, and the list's remembered scroll.
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 0)] // an app start: the overview (the splash runs first where one is plugged in)
    public void BackFromAMissionTheMenuReopensTheListJustPlayedWhereItWasLeft(int fresh, int returnLevel, int missionState)
    {
        using var f = new MenuFixture(MenuFixture.Played(() =>
        {
            KorvoPrefs.SetInt(PrefKeys.FreshGameStart, fresh);
            KorvoPrefs.SetInt(PrefKeys.ReturnLevel, returnLevel);
            KorvoPrefs.SetFloat(PrefKeys.LvlStreetScrlPos, 500f);
            KorvoPrefs.SetFloat(PrefKeys.LvlCityScrlPos, 250f);
        }));
        Assert.Equal(missionState, f.Menu.missionState);
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0)); // the next start is an app start again
        Assert.Equal(0, f.Menu.mainMenuState);
        if (missionState != 0) Assert.Equal(missionState == 2 ? 500f : 250f, f.Map.missionScrollPosition.X, 1);
        Assert.False(f.Menu.presenting);
    }
}
