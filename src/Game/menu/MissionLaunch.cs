using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Menu;

/// <summary>
/// The one way into a mission: the mission record is written to the save store and the mission's
/// scene loaded, asynchronously: the menu keeps drawing its loading screen until the new scene is
/// ready. The menu's start screen launches with its shop and boosts; the command line and the tests
/// launch a mission of the catalogue with the saved progress.
/// </summary>
public static class MissionLaunch
{
    /// <summary>Parses "city:5" or "street:12".</summary>
    public static bool TryParse(string text, out MissionLocation location, out int levelNo)
    {
        location = MissionLocation.City;
        levelNo = 0;
        var parts = text.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out levelNo)
            || levelNo < 1 || levelNo > LevelsDataBase.MissionsPerList) return false;
        switch (parts[0].ToLowerInvariant())
        {
            case "city": return true;
            case "street": location = MissionLocation.Street; return true;
            default: return false;
        }
    }

    /// <summary>The scene a mission is played in: the list name followed by the scene number (LevelCity3).</summary>
    public static string SceneName(MissionLocation location, MissionLevel m)
        => string.Format(CultureInfo.InvariantCulture, "{0:0}{1:0}", PrefKeys.ListName(location), m.lvlNo);

    /// <summary>Readies the store as a menu start does: the HUD size and, once, a new player's contents.</summary>
    public static ShopEntries PrepareStore()
    {
        ProgressRules.EnsureHudSizeFactor();
        var shop = ShopCatalogue.Create();
        ProgressRules.WriteFirstRunContents(LevelsDataBase.MissionsPerList, LevelsDataBase.MissionsPerList,
            shop.guns.Select(g => g.indexNo).ToList(), shop.items.Select(i => i.indexNo).ToList(),
            ShopCatalogue.EQ_ARMOR, ShopCatalogue.EQ_POLICE, ShopCatalogue.EQ_NVISION);
        return shop;
    }

    /// <summary>Launches mission <paramref name="levelNo"/> of a list with the saved progress and shop levels.</summary>
    public static bool Start(MissionLocation location, int levelNo, Boosts boosts = default) => StartCatalogued(location, levelNo, boosts, lendPoliceCar: false);

    /// <summary>
    /// The development launch (the command line): a Street mission on a store without the police car
    /// gets the car at its first level for this mission, as a tester expects; the store is not changed.
    /// </summary>
    public static bool StartForDevelopment(MissionLocation location, int levelNo) => StartCatalogued(location, levelNo, Boosts.None, lendPoliceCar: true);

    /// <summary>A demo's launch: like the development launch, on whatever store the demo plays on.</summary>
    public static bool StartForDemo(MissionLocation location, int levelNo) => StartCatalogued(location, levelNo, Boosts.None, lendPoliceCar: true);

    private static bool StartCatalogued(MissionLocation location, int levelNo, Boosts boosts, bool lendPoliceCar)
    {
        var shop = PrepareStore();
        shop.LoadLevels();
        if (lendPoliceCar && location == MissionLocation.Street && !shop.OwnsPoliceCar)
        {
            var car = shop.Item(ShopCatalogue.EQ_POLICE);
            car.currentLevel = 0;
            car.Recompute();
            Log.Info("Lending the police car for this mission; the store keeps the player's own.");
        }
        var mission = LevelsDataBase.Build(location, levelNo);
        mission.stars = KorvoPrefs.GetInt(PrefKeys.Stars(PrefKeys.ListName(location), levelNo), 0);
        return Start(mission, location, shop, boosts);
    }

    /// <summary>
    /// Launches a mission with what the shop holds; false, writing nothing, when it cannot be played.
    /// <paramref name="loadingScreen"/>, when given, is the frame shown while the engine builds the
    /// scene (once; the engine's own loading frame comes back after it).
    /// </summary>
    public static bool Start(MissionLevel mission, MissionLocation location, ShopEntries shop, Boosts boosts, Action? loadingScreen = null)
    {
        string scene = SceneName(location, mission);
        if (!Engine.Current.Scenes.Has(scene))
        {
            Log.Error($"{PrefKeys.ListName(location)} {mission.indexNo} plays in {scene}, which is not built yet.");
            return false;
        }
        if (!WriteHandOver(mission, location, shop, boosts))
        {
            Log.Error("Street missions need the police car; buy it in the shop first.");
            return false;
        }
        Log.Info($"Launching {PrefKeys.ListName(location)} {mission.indexNo} ({mission.levelKind}) in {scene}.");
        var scenes = Engine.Current.Scenes;
        if (loadingScreen is not null)
        {
            var usual = scenes.LoadingScreen;
            scenes.LoadingScreen = () =>
            {
                scenes.LoadingScreen = usual;
                loadingScreen();
            };
        }
        scenes.LoadSceneAsync(scene);
        return true;
    }

    /// <summary>
    /// Writes the mission record from the shop in the launch's order, taking one of each boost used.
    /// False, writing nothing, for a Street mission without the police car.
    /// </summary>
    public static bool WriteHandOver(MissionLevel mission, MissionLocation location, ShopEntries shop, Boosts boosts)
    {
        if (location == MissionLocation.Street && !shop.OwnsPoliceCar) return false;
        var handOver = MissionHandOver.For(mission, location, shop.Loadout(), boosts);
        shop.ConsumeBoosts(boosts);
        handOver.Write();
        return true;
    }
}
