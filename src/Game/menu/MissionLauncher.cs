using System.Globalization;

namespace Korvo.Game;

/// <summary>Hands a chosen mission over to its scene through the save store, as the mission start screen does.</summary>
public static class MissionLauncher
{
    /// <summary>The scene a mission is played in: the list name followed by the scene number (LevelCity3).</summary>
    public static string SceneName(string listPrefix, MissionLevel m)
        => string.Format(CultureInfo.InvariantCulture, "{0:0}{1:0}", listPrefix, m.lvlNo);

    /// <summary>
    /// Writes the hand-over keys from the shop's entries in the launch's order. Returns false, writing
    /// nothing, for a Street mission without the police car.
    /// </summary>
    public static bool WriteHandOver(ShopEntries shop, MissionLevel m, string listPrefix, Boosts boosts)
    {
        var car = shop.Item(ShopCatalogue.EQ_POLICE);
        if (listPrefix.Contains("Street", StringComparison.Ordinal) && car.currentLevel < 0) return false;

        int carried = KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0);
        var gun = shop.guns.FirstOrDefault(g => g.indexNo == carried);
        var handOver = new MissionHandOver
        {
            Mission = m,
            ListName = listPrefix,
            GunIndex = gun?.indexNo,
            GunPower = gun?.power ?? 0f,
            GunSpeed = gun?.speed ?? 0f,
            GunMagCap = gun?.magCapacity ?? 0,
            Health = shop.skill.health,
            Armor = shop.Item(ShopCatalogue.EQ_ARMOR).capacity,
            CarHealth = car.capacity,
            BTime = shop.skill.bTime,
            HealthPacks = shop.Item(ShopCatalogue.EQ_HEALTH).currentLevel,
            RepairKits = shop.Item(ShopCatalogue.EQ_REPAIR).currentLevel,
            AirStrikes = shop.Item(ShopCatalogue.EQ_SUPPORT).currentLevel,
            NightVisionLevel = shop.Item(ShopCatalogue.EQ_NVISION).currentLevel,
            Boosts = boosts,
        };
        // Each boost used takes one of its items; the menu's own copy catches up at its next start.
        ConsumeBoost(shop, ShopCatalogue.EQ_MONEY, boosts.Money);
        ConsumeBoost(shop, ShopCatalogue.EQ_DAMAGE, boosts.Damage);
        ConsumeBoost(shop, ShopCatalogue.EQ_BTIME, boosts.BTime);
        ConsumeBoost(shop, ShopCatalogue.EQ_RELOAD, boosts.NoReload);
        handOver.Write();
        return true;
    }

    private static void ConsumeBoost(ShopEntries shop, int item, bool used)
    {
        if (!used) return;
        var entry = shop.Item(item);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(entry.indexNo), Math.Max(entry.currentLevel - 1, 0));
    }
}
