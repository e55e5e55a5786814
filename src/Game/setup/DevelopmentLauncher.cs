using Korvo.Platform;

namespace Korvo.Game;

/// <summary>
/// Starts a mission of the catalogue directly, for development: prepares the store as a first menu
/// start would, reads the saved progress and shop levels, writes the hand-over keys exactly as the
/// mission start screen does and loads the mission's scene.
/// </summary>
public static class DevelopmentLauncher
{
    /// <summary>Parses "city:5" or "street:12".</summary>
    public static bool TryParse(string text, out bool street, out int missionNo)
    {
        street = false;
        missionNo = 0;
        var parts = text.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], out missionNo) || missionNo < 1 || missionNo > 60) return false;
        switch (parts[0].ToLowerInvariant())
        {
            case "city": return true;
            case "street": street = true; return true;
            default: return false;
        }
    }

    /// <summary>Writes the hand-over keys for a mission and requests its scene; false if it cannot start.</summary>
    public static bool Launch(bool street, int missionNo, Boosts boosts = default)
    {
        ProgressRules.EnsureHudSizeFactor();
        var holder = new GameObject("developmentShop");
        try
        {
            var shop = ShopCatalogue.Create(holder.Transform);
            ProgressRules.WriteFirstRunContents(60, 60, shop.guns.Select(g => g.indexNo).ToList(),
                shop.items.Select(i => i.indexNo).ToList(), ShopCatalogue.EQ_ARMOR, ShopCatalogue.EQ_POLICE, ShopCatalogue.EQ_NVISION);
            shop.LoadLevels();

            var mission = street ? LevelsDataBase.BuildStreet(missionNo - 1) : LevelsDataBase.BuildCity(missionNo - 1);
            string prefix = street ? PrefKeys.StreetListName : PrefKeys.CityListName;
            mission.stars = KorvoPrefs.GetInt(PrefKeys.Stars(prefix, missionNo), 0);
            if (!MissionLauncher.WriteHandOver(shop, mission, prefix, boosts))
            {
                Log.Error("Street missions need the police car; buy it in the shop first.");
                return false;
            }
            string scene = MissionLauncher.SceneName(prefix, mission);
            if (!Engine.Current.Scenes.Has(scene))
            {
                Log.Error($"Mission {prefix} {missionNo} plays in {scene}, which is not built yet.");
                return false;
            }
            Log.Info($"Launching {prefix} {missionNo} ({mission.levelKind}) in {scene}.");
            Engine.Current.Scenes.LoadScene(scene);
            return true;
        }
        finally
        {
            EngineObject.Destroy(holder);
        }
    }
}
