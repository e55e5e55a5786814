using Korvo.Game.Data;

namespace Korvo.Game.Menu;

/// <summary>
/// How the autoplay spends its money between missions, as a careful player would: the police car
/// once the Street missions call for it, a few health packs and repair kits, a better rifle as soon
/// as one is open and affordable, then the cheapest next step of the character, the armour, the
/// carried rifle and the car, what the next mission needs counting at half its price. While a
/// better rifle (or the car) is open but not yet affordable, half of what the missions bring in is
/// put aside for it and the other half spent, so the character keeps growing while the savings do;
/// after a lost try half the savings go on what helps at once. Every purchase goes through the
/// shop's own operations: the price the entry asks, the money taken from the store, the entry's
/// level raised and stored.
/// </summary>
public sealed class ShoppingPolicy
{
    /// <summary>Health packs topped up before anything else (the City missions use them up).</summary>
    public int healthPacksKept = 3;

    /// <summary>Repair kits kept once the car is owned: bought once, they serve every Street mission (kits used are not written back).</summary>
    public int repairKitsKept = 4;

    /// <summary>Money set aside for the rifle or the car being saved for.</summary>
    private int savings;

    /// <summary>The money left after the last visit: what came in since is the missions' pay.</summary>
    private int moneyAfterLastVisit = -1;

    /// <summary>
    /// One visit to the shop before a mission of <paramref name="next"/> (a Street mission wants the
    /// police car); <paramref name="lostLast"/>: the last try was lost, so less is kept back.
    /// Returns what was bought, in order.
    /// </summary>
    public List<string> Shop(ShopEntries shop, int totalStars, MissionLocation next, bool lostLast)
    {
        bool wantsPoliceCar = next == MissionLocation.Street;
        var bought = new List<string>();
        int money = Money;
        int income = moneyAfterLastVisit < 0 ? money : Math.Max(money - moneyAfterLastVisit, 0);
        savings = Math.Min(savings, money);

        var car = shop.Item(ShopCatalogue.EQ_POLICE);
        bool wantsCar = wantsPoliceCar && !shop.OwnsPoliceCar && Unlocked(car, totalStars);
        if (wantsCar && BuyItem(car, bought)) wantsCar = false;
        TopUp(shop.Item(ShopCatalogue.EQ_HEALTH), healthPacksKept, bought);
        if (shop.OwnsPoliceCar) TopUp(shop.Item(ShopCatalogue.EQ_REPAIR), repairKitsKept, bought);

        var better = BetterRifle(shop, totalStars);
        if (better is not null && BuyGun(better, bought)) better = null;
        if (wantsCar || better is not null) savings += income / 2;
        else savings = 0;
        // A lost try calls for help now: half the savings may go on it.
        if (lostLast) savings /= 2;
        int keep = Math.Min(savings, Money);

        while (CheapestStep(shop, totalStars, next) is { } step && Money - step.Price >= keep && step.Buy(bought)) { }
        moneyAfterLastVisit = Money;
        return bought;
    }

    private static int Money => KorvoPrefs.GetInt(PrefKeys.Money, 0);

    /// <summary>
    /// The rifle to buy or save for: of the open rifles not owned that grow stronger than the carried
    /// one can, the strongest affordable, else the cheapest (saving for a far one would starve
    /// everything else). A new rifle may start below the carried one's upgrades; its own soon pass them.
    /// </summary>
    public static MainMenuGun? BetterRifle(ShopEntries shop, int totalStars)
    {
        var carried = Carried(shop);
        float top = carried?.maxPower ?? 0f;
        int money = Money;
        var better = shop.guns.Where(g => g.currentLevel < 0 && totalStars >= g.unlockStars && g.maxPower > top).ToList();
        return better.Where(g => g.getUpgradePrice() <= money).MaxBy(g => g.maxPower) ?? better.MinBy(g => g.getUpgradePrice());
    }

    private static MainMenuGun? Carried(ShopEntries shop)
    {
        int carried = KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0);
        return shop.guns.FirstOrDefault(g => g.indexNo == carried);
    }

    private sealed record Step(int Price, bool Needed, Func<List<string>, bool> Buy)
    {
        /// <summary>What the next mission needs counts at half its price.</summary>
        public float Cost => Needed ? Price / 2f : Price;
    }

    /// <summary>
    /// The next step of the character, the armour, the carried rifle or the car that costs least;
    /// the City needs health and armour, the road the car and the rifle.
    /// </summary>
    private static Step? CheapestStep(ShopEntries shop, int totalStars, MissionLocation next)
    {
        bool city = next == MissionLocation.City;
        var steps = new List<Step>();
        var skill = shop.skill;
        if (skill.getUpgradePrice() > 0) steps.Add(new Step(skill.getUpgradePrice(), city, b => BuySkill(skill, b)));
        var armour = shop.Item(ShopCatalogue.EQ_ARMOR);
        if (Unlocked(armour, totalStars) && armour.getUpgradePrice() > 0) steps.Add(new Step(armour.getUpgradePrice(), city, b => BuyItem(armour, b)));
        if (Carried(shop) is { } gun && totalStars >= gun.unlockStars && gun.getUpgradePrice() > 0) steps.Add(new Step(gun.getUpgradePrice(), !city, b => BuyGun(gun, b)));
        var car = shop.Item(ShopCatalogue.EQ_POLICE);
        if (shop.OwnsPoliceCar && car.getUpgradePrice() > 0) steps.Add(new Step(car.getUpgradePrice(), !city, b => BuyItem(car, b)));
        return steps.MinBy(s => s.Cost);
    }

    private static bool Unlocked(MainMenuItem item, int totalStars) => totalStars >= item.unlockStars;

    private static void TopUp(MainMenuItem consumable, int count, List<string> bought)
    {
        while (consumable.currentLevel < count && BuyItem(consumable, bought)) { }
    }

    /// <summary>The item's next level (a consumable's next unit), as the shop's buy or upgrade button does it.</summary>
    private static bool BuyItem(MainMenuItem item, List<string> bought)
    {
        int price = item.getUpgradePrice();
        if (price < 0 || !ProgressRules.TrySpend(price)) return false;
        item.setLevel(item.currentLevel + 1);
        bought.Add(item.collectabale ? $"{item.name} ({item.currentLevel} held) {price}" : $"{item.name} {item.currentLevel} {price}");
        return true;
    }

    /// <summary>A rifle bought is carried at once; one owned goes up a level.</summary>
    private static bool BuyGun(MainMenuGun gun, List<string> bought)
    {
        int price = gun.getUpgradePrice();
        if (price < 0 || !ProgressRules.TrySpend(price)) return false;
        gun.setWeaponLevel(gun.currentLevel + 1);
        if (gun.currentLevel == 0) KorvoPrefs.SetInt(PrefKeys.CUR_GUN, gun.indexNo);
        bought.Add($"{gun.name} {gun.currentLevel} {price}");
        return true;
    }

    private static bool BuySkill(MainMenuSkill skill, List<string> bought)
    {
        int price = skill.getUpgradePrice();
        if (price < 0 || !ProgressRules.TrySpend(price)) return false;
        skill.setLevel(skill.currentLevel + 1);
        bought.Add($"Skill {skill.currentLevel} {price}");
        return true;
    }
}
