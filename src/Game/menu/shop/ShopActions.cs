using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The shop's operations, as its buttons (and the autoplay's shopping) use them: every purchase is
/// paid through <see cref="Mainmenu.buySth"/> and then raises the entry's level, which stores it.
/// Entries the stars have not opened refuse everything, even if they were bought earlier.
/// </summary>
public static class ShopActions
{
    public static bool IsUnlocked(Mainmenu menu, int unlockStars) => menu.totalStars >= unlockStars;

    /// <summary>Whether this weapon is the one carried into missions.</summary>
    public static bool IsCarried(MainMenuGun gun) => KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0) == gun.indexNo;

    /// <summary>Buys a weapon not owned (it is carried at once) or upgrades an owned one by a level.</summary>
    public static ShopOutcome BuyOrUpgradeWeapon(Mainmenu menu, MainMenuGun gun)
    {
        if (!IsUnlocked(menu, gun.unlockStars)) return ShopOutcome.Locked;
        int price = gun.getUpgradePrice();
        if (price < 0 || gun.currentLevel >= gun.maxLevels) return ShopOutcome.NothingToDo;
        if (!menu.buySth(price)) return ShopOutcome.NoMoney;
        bool buying = gun.currentLevel < 0;
        gun.setWeaponLevel(gun.currentLevel + 1);
        if (buying) KorvoPrefs.SetInt(PrefKeys.CUR_GUN, gun.indexNo);
        Log.Info(buying ? $"Bought the {gun.name} for {price}; it is carried now." : $"Upgraded the {gun.name} to level {gun.currentLevel} for {price}.");
        return ShopOutcome.Done;
    }

    /// <summary>Makes an owned weapon the carried one, free of charge.</summary>
    public static ShopOutcome UseWeapon(Mainmenu menu, MainMenuGun gun)
    {
        if (!IsUnlocked(menu, gun.unlockStars)) return ShopOutcome.Locked;
        if (gun.currentLevel < 0 || IsCarried(gun)) return ShopOutcome.NothingToDo;
        KorvoPrefs.SetInt(PrefKeys.CUR_GUN, gun.indexNo);
        Log.Info($"The {gun.name} is carried now.");
        return ShopOutcome.Done;
    }

    /// <summary>A consumable gains one unit; an upgradable item is bought or gains a level.</summary>
    public static ShopOutcome BuyItem(Mainmenu menu, MainMenuItem item)
    {
        if (!IsUnlocked(menu, item.unlockStars)) return ShopOutcome.Locked;
        if (!item.collectabale && !item.upgradable) return ShopOutcome.NothingToDo;
        int price = item.getUpgradePrice();
        if (price < 0) return ShopOutcome.NothingToDo;
        if (!menu.buySth(price)) return ShopOutcome.NoMoney;
        item.setLevel(item.currentLevel + 1);
        KeepMissionCount(menu.shop, item);
        Log.Info($"Bought {item.name} for {price}: level {item.currentLevel} now.");
        return ShopOutcome.Done;
    }

    /// <summary>
    /// Health packs and air strikes also live under the keys a mission hands back, which the next menu
    /// start reads over the item's level: a purchase goes to both, or a restart would lose it.
    /// </summary>
    private static void KeepMissionCount(ShopEntries shop, MainMenuItem item)
    {
        if (ReferenceEquals(item, shop.Item(ShopCatalogue.EQ_HEALTH))) KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, item.currentLevel);
        else if (ReferenceEquals(item, shop.Item(ShopCatalogue.EQ_SUPPORT))) KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, item.currentLevel);
    }

    /// <summary>Raises the character's skill by a level.</summary>
    public static ShopOutcome UpgradeSkill(Mainmenu menu, MainMenuSkill skill)
    {
        int price = skill.getUpgradePrice();
        if (price < 0 || skill.currentLevel >= skill.maxLevels) return ShopOutcome.NothingToDo;
        if (!menu.buySth(price)) return ShopOutcome.NoMoney;
        skill.setLevel(skill.currentLevel + 1);
        Log.Info($"Raised the character's skill to level {skill.currentLevel} for {price}.");
        return ShopOutcome.Done;
    }
}
