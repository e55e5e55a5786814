namespace Korvo.Game.Menu;

/// <summary>
/// The shop's entries and their tuning. The numbers follow one budget: a player who wins both
/// mission lists in order on the middle difficulty and spends what they pay must be able to afford
/// what the next missions demand, and the money must keep finding a use to the last mission.
///
/// What the missions pay (victory bonus 75 or 90 × decade, plus kills at maxHealth^0.65), with the
/// 1,000 of a fresh start: City about 1,250 by mission 10, 4,200 by 20, 8,800 by 30, 16,000 by 40,
/// 26,000 by 50 and 40,000 by 60. Street about 33,000 over the list by the same reckoning, and in
/// play far more, about 90,000: its Survival missions, where air strikes are free, down an enemy
/// vehicle every few seconds. Stars come at up to 3 a mission, at least 2 to go on.
///
/// What the missions demand on the middle difficulty. City: a soldier's shot takes HealthBudget / 10,
/// about 10 at mission 1, 43 at 10, 103 at 20, 177 at 30, 263 at 40, 359 at 50 and 462 at 60 (a boss
/// twice that); bosses have AttackBudget × 40 health, 620 at mission 10 to 7,100 at 60. Street: a mine
/// takes HealthBudget / 5, 100 at mission 1 to 800 at 60; the enemy vehicle has AttackBudget × 4
/// health, 280 to 5,000, and the boss vehicle AttackBudget × 40, 4,300 at mission 10 to 50,000 at 60,
/// so on the road the rifle carries the mission.
///
/// Where the money goes: character 24,100, armour 8,300, the police car 8,400, the rifles 3,750,
/// 6,250, 10,250, 21,500 and 39,000 to their top levels, about 120,000 with everything at the top;
/// so a player who upgrades as they go buys the heavy rifles late and has something worth buying
/// until the last missions. The balance bench plays both lists with the
/// autoplay's shopping and shows where the numbers leave the curve.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>
    /// Five rifles from a light bolt-action to a heavy anti-materiel rifle. Power is damage per hit
    /// (five times on the head); speed is the shortest time between shots; unlock stars follow the
    /// star pace of both lists (four stars or more per pair of missions) so each rifle opens about
    /// when the bosses start to outgrow the one before: the Street boss of mission 60 takes some
    /// 70 hits of the top Cannon, the City one about ten. The two heavy rifles' upgrades rise
    /// steeply: they are the money's use in the last third of the campaign.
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
    /// The ten items. Armour (100 → 1,500 points) carries the later missions together with health.
    /// The police car opens the Street missions: 900 buys it, within reach of a new player, and its
    /// health (800 → 5,000, nitro a fiftieth of it) takes four mines of every mission when upgraded
    /// as Street pays: a mine takes a fifth of the new car early on and about a sixth of the top car
    /// at mission 60, the share a soldier's shot takes of a City player who keeps up.
    /// Consumables cost the same for every unit and hold at most ten (the HUD's ring shows ten),
    /// except the air strikes (below).
    /// </summary>
    public static readonly (int IndexNo, string Name, bool Collectable, bool Upgradable, float MinCapacity, float MaxCapacity, int UnlockStars, int[] Prices)[] Items =
    {
        (EQ_ARMOR, "Armour", false, true, 100, 1500, 6, new[] { 800, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 }),
        (EQ_POLICE, "Police car", false, true, 800, 5000, 0, new[] { 900, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200 }),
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
    /// The character: health 40 → 2,400 and bullet time 3 → 15 seconds over twenty levels, level k
    /// costing 200 + 7 k² (207 for the first, 900 for the tenth, 3,000 for the top). A new player
    /// starts with 40: a Survival mission's waves come only as the player clears them, so with more
    /// a player who never fires outlasts the one wave of the first Survival mission (60 s of
    /// soldiers hitting for 11.5) and wins it with three stars. The levels are cheap early, when the
    /// soldiers' shots grow fastest and the rifles compete for the money, and dear at the top, where
    /// the money of the last missions goes: health for five soldier hits costs about 1,400 by
    /// mission 20, 3,000 by 30, 5,700 by 40, 11,700 by 50 and 24,100 for the top, inside the City
    /// pay alone. Entry 0 is never charged: the skill starts at level 0.
    /// </summary>
    public static readonly (float MinHealth, float MaxHealth, float MinBTime, float MaxBTime, int[] Prices) Skill =
        (40, 2400, 3, 15, Enumerable.Range(0, 21).Select(k => k == 0 ? 0 : 200 + 7 * k * k).ToArray());

    /// <summary>Money packs of the store, cheapest first.</summary>
    public static readonly (int Money, string Toman)[] MoneyPacks =
    {
        (5000, "20000"),
        (12000, "40000"),
        (30000, "90000"),
        (80000, "200000"),
    };

    /// <summary>
    /// One strike fires 300 damage a second for 4 s in the City (a soldier at a time) and 4,000 a
    /// second for 2 s on the road: that clears every early soldier in sight and kills any enemy
    /// vehicle and the first two bosses of either list outright, whatever the rifle. So strikes are
    /// few and dear: the price list holds two units, which also cuts a new player's five to two at
    /// the first menu start, and a unit costs more than four early victories.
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
