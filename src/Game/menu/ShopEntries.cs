namespace Korvo.Game;

/// <summary>The shop's entry components, in shop order.</summary>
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
}
