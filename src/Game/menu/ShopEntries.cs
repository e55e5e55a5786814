using Korvo.Game.Data;
using Korvo.Game.Mission;

namespace Korvo.Game.Menu;

/// <summary>The shop's entries, in shop order.</summary>
public sealed class ShopEntries
{
    public readonly List<MainMenuGun> guns = new();
    public readonly List<MainMenuItem> items = new();
    public MainMenuSkill skill = null!;
    public readonly List<MainMenuMoney> monies = new();

    public MainMenuItem Item(int index) => items[index];

    /// <summary>
    /// Reads every level from the save store as the menu does at start: weapons from their keys (−1 when
    /// absent), items, the skill, and the health-pack and air-strike counts left by the last mission.
    /// Each level is cut to its maximum and written back.
    /// </summary>
    public void LoadLevels()
    {
        foreach (var gun in guns)
        {
            string key = PrefKeys.WeaponLevel(gun.indexNo);
            gun.setWeaponLevel(KorvoPrefs.HasKey(key) ? KorvoPrefs.GetInt(key, 0) : -1);
        }
        foreach (var item in items) item.setLevel(KorvoPrefs.GetInt(PrefKeys.ItemLevel(item.indexNo), 0));
        skill.setLevel(KorvoPrefs.GetInt(PrefKeys.CharLevel, 0));
        Item(ShopCatalogue.EQ_HEALTH).setLevel(KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0));
        Item(ShopCatalogue.EQ_SUPPORT).setLevel(KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0));
    }

    /// <summary>Whether the police car is owned: the Street missions need it.</summary>
    public bool OwnsPoliceCar => Item(ShopCatalogue.EQ_POLICE).currentLevel >= 0;

    /// <summary>What the player carries into a mission: the carried rifle ("CUR_GUN") at its level, the skill, the armour, the car and the consumables.</summary>
    public Loadout Loadout()
    {
        int carried = KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0);
        var gun = guns.FirstOrDefault(g => g.indexNo == carried);
        return new Loadout
        {
            GunIndex = gun?.indexNo,
            GunPower = gun?.power ?? 0f,
            GunSpeed = gun?.speed ?? 0f,
            GunMagCap = gun?.magCapacity ?? 0,
            GunLevel = Math.Max(gun?.currentLevel ?? 0, 0),
            Health = skill.health,
            Armor = Item(ShopCatalogue.EQ_ARMOR).capacity,
            CarHealth = Item(ShopCatalogue.EQ_POLICE).capacity,
            BTime = skill.bTime,
            HealthPacks = Item(ShopCatalogue.EQ_HEALTH).currentLevel,
            RepairKits = Item(ShopCatalogue.EQ_REPAIR).currentLevel,
            AirStrikes = Item(ShopCatalogue.EQ_SUPPORT).currentLevel,
            NightVisionLevel = Item(ShopCatalogue.EQ_NVISION).currentLevel,
        };
    }

    /// <summary>Each boost switched on takes one of its items from the store; this copy catches up at the menu's next start.</summary>
    public void ConsumeBoosts(Boosts boosts)
    {
        Consume(ShopCatalogue.EQ_MONEY, boosts.Money);
        Consume(ShopCatalogue.EQ_DAMAGE, boosts.Damage);
        Consume(ShopCatalogue.EQ_BTIME, boosts.BTime);
        Consume(ShopCatalogue.EQ_RELOAD, boosts.NoReload);
    }

    private void Consume(int item, bool used)
    {
        if (!used) return;
        var entry = Item(item);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(entry.indexNo), Math.Max(entry.currentLevel - 1, 0));
    }
}
