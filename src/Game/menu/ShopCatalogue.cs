namespace Korvo.Game.Menu;

/// <summary>
/// The shop's entries and their tuning. The numbers follow one budget: a player who wins the City
/// missions in order on the middle difficulty and spends what they pay must be able to afford what
/// the next missions demand.
///
/// What the missions pay (victory bonus 75 × decade, plus kills at maxHealth^0.65): about 2,300 money
/// in total by mission 10, 5,200 by 20, 9,800 by 30, 17,000 by 40, 27,000 by 50 and 41,000 by 60,
/// with the 1,000 of a fresh start. Stars come at up to 3 a mission, 2 to 2.5 on average.
///
/// What the missions demand: an enemy's hit takes HealthBudget × 2 / 20 on the middle difficulty,
/// about 43 at mission 10, 103 at 20, 177 at 30, 263 at 40, 359 at 50 and 462 at 60. Surviving
/// about six hits between health packs needs 260, 620, 1,060, 1,580, 2,150 and 2,770 health plus
/// armour. The bosses (health AttackBudget × 40: 620 at mission 10, 7,100 at 60) need the heavier
/// rifles to fall in a handful of head shots.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>
    /// Five rifles from a light bolt-action to a heavy anti-materiel rifle. Power is damage per hit
    /// (five times on the head); speed is the shortest time between shots; unlock stars follow the
    /// star pace so each rifle opens about when the bosses start to outgrow the one before.
    /// </summary>
    public static readonly (int IndexNo, string Name, float MinPower, float MaxPower, float MinSpeed, float MaxSpeed, int MinMag, int MaxMag, int UnlockStars, int[] Prices)[] Weapons =
    {
        (1, "Scout", 40, 90, 1.2f, 0.8f, 5, 8, 0, new[] { 0, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600 }),
        (2, "Marksman", 60, 130, 0.6f, 0.35f, 10, 20, 12, new[] { 1500, 250, 300, 350, 400, 450, 500, 550, 600, 650, 700 }),
        (3, "Magnum", 110, 220, 1.1f, 0.75f, 5, 8, 40, new[] { 4000, 400, 450, 500, 550, 600, 650, 700, 750, 800, 850 }),
        (4, "Fifty", 200, 380, 0.9f, 0.6f, 10, 12, 80, Upgrades(9000, 800, 100)),
        (5, "Cannon", 380, 700, 1.4f, 1.0f, 4, 6, 130, Upgrades(16000, 1400, 200)),
    };

    /// <summary>Item indices in the shop's order (the indices the menu and the launch use).</summary>
    public const int EQ_ARMOR = 0, EQ_POLICE = 1, EQ_HEALTH = 2, EQ_REPAIR = 3, EQ_SUPPORT = 4,
        EQ_MONEY = 5, EQ_DAMAGE = 6, EQ_BTIME = 7, EQ_RELOAD = 8, EQ_NVISION = 9;

    /// <summary>
    /// The ten items. Armour (100 → 1,500 points) carries the later missions together with health;
    /// the police car (car health 500 → 3,000, nitro a fiftieth of it) opens the Street missions.
    /// Consumables cost the same for every unit and hold at most ten (the HUD's ring shows ten).
    /// </summary>
    public static readonly (int IndexNo, string Name, bool Collectable, bool Upgradable, float MinCapacity, float MaxCapacity, int UnlockStars, int[] Prices)[] Items =
    {
        (EQ_ARMOR, "Armour", false, true, 100, 1500, 6, new[] { 800, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 }),
        (EQ_POLICE, "Police car", false, true, 500, 6500, 0, new[] { 900, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 }),
        (EQ_HEALTH, "Health pack", true, false, 0, 0, 0, Repeat(120)),
        (EQ_REPAIR, "Repair kit", true, false, 0, 0, 0, Repeat(120)),
        (EQ_SUPPORT, "Air support", true, false, 0, 0, 6, new[] { 0, AirStrikePrice, AirStrikePrice }),
        (EQ_MONEY, "Double money", true, false, 0, 0, 9, Repeat(300)),
        (EQ_DAMAGE, "Double damage", true, false, 0, 0, 15, Repeat(250)),
        (EQ_BTIME, "Double bullet time", true, false, 0, 0, 6, Repeat(150)),
        (EQ_RELOAD, "No reload", true, false, 0, 0, 20, Repeat(200)),
        (EQ_NVISION, "Night vision", false, true, 0, 0, 30, new[] { 1500 }),
    };

    /// <summary>
    /// The character: health 100 → 2,400 and bullet time 3 → 15 seconds over twenty levels, level k
    /// costing 100 + 90 k. Reaching the health each stage needs costs about 1,850 by mission 20,
    /// 4,950 by 30, 9,500 by 40, 17,200 by 50 and 20,900 for the top, well inside the pay above, with
    /// the rest for rifles, armour and packs. Entry 0 is never charged: the skill starts at level 0.
    /// </summary>
    public static readonly (float MinHealth, float MaxHealth, float MinBTime, float MaxBTime, int[] Prices) Skill =
        (40, 2400, 3, 15, Enumerable.Range(0, 21).Select(k => k == 0 ? 0 : 100 + 120 * k).ToArray());

    /// <summary>Money packs of the store, cheapest first.</summary>
    public static readonly (int Money, string Toman)[] MoneyPacks =
    {
        (5000, "20000"),
        (12000, "40000"),
        (30000, "90000"),
        (80000, "200000"),
    };

    /// <summary>
    /// One strike fires 300 damage a second for 4 s, a soldier at a time: that clears every soldier on
    /// the street up to mission 20 and kills the first two bosses outright, whatever the rifle. So
    /// strikes are few and dear: the price list holds two units, which also cuts a new player's
    /// five to two at the first menu start, and a unit costs about four early victories.
    /// </summary>
    public const int AirStrikePrice = 350;

    /// <summary>A purchase price, then ten upgrades from <paramref name="first"/> rising by <paramref name="rise"/>.</summary>
    private static int[] Upgrades(int purchase, int first, int rise)
        => Enumerable.Range(0, 11).Select(k => k == 0 ? purchase : first + rise * (k - 1)).ToArray();

    private static int[] Repeat(int price) => Enumerable.Repeat(price, 11).ToArray();

    /// <summary>The shop's entries at their starting levels; <see cref="ShopEntries.LoadLevels"/> brings them to the saved ones.</summary>
    public static ShopEntries Create()
    {
        var entries = new ShopEntries();
        foreach (var w in Weapons)
        {
            var gun = new MainMenuGun { name = w.Name };
            gun.indexNo = w.IndexNo;
            (gun.minPower, gun.maxPower, gun.minSpeed, gun.maxSpeed) = (w.MinPower, w.MaxPower, w.MinSpeed, w.MaxSpeed);
            (gun.minMagCapacity, gun.maxMagCapacity, gun.unlockStars) = (w.MinMag, w.MaxMag, w.UnlockStars);
            gun.upgradePrice = w.Prices.ToList();
            gun.Recompute();
            entries.guns.Add(gun);
        }
        foreach (var i in Items)
        {
            var item = new MainMenuItem { name = i.Name };
            item.indexNo = i.IndexNo;
            (item.collectabale, item.upgradable) = (i.Collectable, i.Upgradable);
            (item.minCapacity, item.maxCapacity, item.unlockStars) = (i.MinCapacity, i.MaxCapacity, i.UnlockStars);
            item.upgradePrice = i.Prices.ToList();
            item.currentLevel = i.Collectable ? 0 : -1;
            item.Recompute();
            entries.items.Add(item);
        }
        entries.skill = new MainMenuSkill();
        (entries.skill.minHealth, entries.skill.maxHealth, entries.skill.minBTime, entries.skill.maxBTime) =
            (Skill.MinHealth, Skill.MaxHealth, Skill.MinBTime, Skill.MaxBTime);
        entries.skill.upgradePrice = Skill.Prices.ToList();
        entries.skill.Recompute();
        foreach (var (money, toman) in MoneyPacks)
        {
            var pack = new MainMenuMoney();
            (pack.money, pack.toman) = (money, toman);
            entries.monies.Add(pack);
        }
        return entries;
    }
}
