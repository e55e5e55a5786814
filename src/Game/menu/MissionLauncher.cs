using System.Globalization;

namespace Korvo.Game;

/// <summary>Hands a chosen mission over to its scene through the save store, as the mission start screen does.</summary>
public static class MissionLauncher
{
    /// <summary>The scene a mission is played in: the list name followed by the scene number (LevelCity3).</summary>
    public static string SceneName(string listPrefix, MissionLevel m)
        => string.Format(CultureInfo.InvariantCulture, "{0:0}{1:0}", listPrefix, m.lvlNo);

    /// <summary>A mission already at three stars pays a fifth of its money.</summary>
    public static int Pay(MissionLevel m) => m.stars == 3 ? m.money / 5 : m.money;

    /// <summary>
    /// Writes the hand-over keys in the launch's order. Returns false, writing nothing, for a Street
    /// mission without the police car.
    /// </summary>
    public static bool WriteHandOver(ShopEntries shop, MissionLevel m, string listPrefix, Boosts boosts)
    {
        if (listPrefix.Contains("Street", StringComparison.Ordinal) && shop.Item(ShopCatalogue.EQ_POLICE).currentLevel < 0) return false;

        int carried = KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0);
        var gun = shop.guns.FirstOrDefault(g => g.indexNo == carried);
        if (gun is not null)
        {
            KorvoPrefs.SetInt(PrefKeys.GunIDX, gun.indexNo);
            KorvoPrefs.SetFloat(PrefKeys.GunPower, gun.power);
            KorvoPrefs.SetFloat(PrefKeys.GunSpeed, gun.speed);
            KorvoPrefs.SetInt(PrefKeys.GunMagCap, gun.magCapacity);
        }

        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)m.levelKind);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, m.indexNo);
        KorvoPrefs.SetInt(PrefKeys.IsNight, m.nightMode);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, m.defenceCapacity);
        KorvoPrefs.SetFloat(PrefKeys.LevelTotalMilage, m.totalMilage);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, m.duration);
        KorvoPrefs.SetString(PrefKeys.LevelName, listPrefix);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, Pay(m));
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, m.attackBudget);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, m.healthBudget);

        var car = shop.Item(ShopCatalogue.EQ_POLICE);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, shop.skill.health);
        KorvoPrefs.SetFloat(PrefKeys.ARMOR, shop.Item(ShopCatalogue.EQ_ARMOR).capacity);
        KorvoPrefs.SetFloat(PrefKeys.CAR_HEALTH, car.capacity);
        KorvoPrefs.SetFloat(PrefKeys.CAR_NITRO, car.capacity / 50f);
        KorvoPrefs.SetFloat(PrefKeys.BTIME, shop.skill.bTime);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, shop.Item(ShopCatalogue.EQ_HEALTH).currentLevel);
        KorvoPrefs.SetInt(PrefKeys.EQ_REPAIR, shop.Item(ShopCatalogue.EQ_REPAIR).currentLevel);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, shop.Item(ShopCatalogue.EQ_SUPPORT).currentLevel);
        KorvoPrefs.SetInt(PrefKeys.EQ_NVISION, shop.Item(ShopCatalogue.EQ_NVISION).currentLevel + 1);

        WriteBoost(shop, ShopCatalogue.EQ_MONEY, PrefKeys.EQ_MONEY, boosts.Money);
        WriteBoost(shop, ShopCatalogue.EQ_DAMAGE, PrefKeys.EQ_DAMAGE, boosts.Damage);
        WriteBoost(shop, ShopCatalogue.EQ_BTIME, PrefKeys.EQ_BTIME, boosts.BTime);
        WriteBoost(shop, ShopCatalogue.EQ_RELOAD, PrefKeys.EQ_RELOAD, boosts.NoReload);
        return true;
    }

    /// <summary>Each boost used takes one of its items; the menu's own copy catches up at its next start.</summary>
    private static void WriteBoost(ShopEntries shop, int item, string key, bool on)
    {
        if (on)
        {
            var entry = shop.Item(item);
            KorvoPrefs.SetInt(PrefKeys.ItemLevel(entry.indexNo), Math.Max(entry.currentLevel - 1, 0));
            KorvoPrefs.SetInt(key, 1);
        }
        else
        {
            KorvoPrefs.SetInt(key, 0);
        }
    }
}
