using Korvo.Platform;

namespace Korvo.Game.Data;

/// <summary>
/// The rules that belong to the save format itself: the first-run contents, the derived unlocking of
/// missions, clamped level writes, and money that is spent or earned.
/// </summary>
public static class ProgressRules
{
    public const float DefaultHudSizeFactor = 0.85f;

    /// <summary>Checked at every menu start before anything reads the settings.</summary>
    public static void EnsureHudSizeFactor()
    {
        if (!KorvoPrefs.HasKey(PrefKeys.HUDSizeFactor)) KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, DefaultHudSizeFactor);
    }

    /// <summary>Writes the contents of a fresh installation, once; later calls do nothing.</summary>
    public static bool WriteFirstRunContents(int cityCount, int streetCount, IReadOnlyList<int> weaponIndexNos,
        IReadOnlyList<int> itemIndexNos, int armourItem, int policeCarItem, int nightVisionItem)
    {
        if (KorvoPrefs.HasKey(PrefKeys.FirstTime)) return false;
        KorvoPrefs.SetInt(PrefKeys.FirstTime, 1);
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 1);
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        WriteDefaultSettings();
        for (int i = 1; i <= cityCount; i++) KorvoPrefs.SetInt(PrefKeys.LevelCity(i), -1);
        for (int i = 1; i <= streetCount; i++) KorvoPrefs.SetInt(PrefKeys.LevelStreet(i), -1);
        KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 0);
        foreach (int w in weaponIndexNos) KorvoPrefs.SetInt(PrefKeys.WeaponLevel(w), -1);
        foreach (int item in itemIndexNos) KorvoPrefs.SetInt(PrefKeys.ItemLevel(item), 0);
        if (weaponIndexNos.Count > 0) KorvoPrefs.SetInt(PrefKeys.WeaponLevel(weaponIndexNos[0]), 0);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(armourItem), -1);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(policeCarItem), -1);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(nightVisionItem), -1);
        if (weaponIndexNos.Count > 0) KorvoPrefs.SetInt(PrefKeys.CUR_GUN, weaponIndexNos[0]);
        KorvoPrefs.SetInt(PrefKeys.CharLevel, 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 5);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 5);
        return true;
    }

    /// <summary>
    /// The settings of a fresh installation: middle difficulty, the graphics the machine draws smoothly,
    /// normal aim and HUD size.
    /// </summary>
    public static void WriteDefaultSettings()
    {
        KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, 1);
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, FirstRunGraphics(Engine.Current.Backend.SoftwareRendering));
        KorvoPrefs.SetFloat(PrefKeys.MouseSens, 1.0f);
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, DefaultHudSizeFactor);
    }

    /// <summary>
    /// The graphics level a new player starts with: the lowest where a software rasteriser draws (it
    /// cannot keep the higher ones smooth), the highest on a graphics card.
    /// </summary>
    public static int FirstRunGraphics(bool softwareRendering) => softwareRendering ? 0 : QualityProfile.LevelCount - 1;

    /// <summary>Stored stars of missions 1..count of a list (−1 locked, 0 open, 1 to 3 stars).</summary>
    public static int[] ReadStars(Func<int, string> keyOf, int count)
    {
        var stars = new int[count];
        for (int i = 0; i < count; i++) stars[i] = KorvoPrefs.GetInt(keyOf(i + 1), 0);
        return stars;
    }

    /// <summary>
    /// Opens, in memory only, each mission that follows one with two or more stars. The first Street
    /// mission is always open. The stored −1 stays until a result is written.
    /// </summary>
    public static void ApplyUnlocks(int[] stars, bool firstAlwaysOpen)
    {
        if (firstAlwaysOpen && stars.Length > 0 && stars[0] == -1) stars[0] = 0;
        for (int i = 0; i < stars.Length - 1; i++)
            if (stars[i] > 1 && stars[i + 1] == -1) stars[i + 1] = 0;
    }

    public static int TotalStars(IEnumerable<int> city, IEnumerable<int> street)
        => city.Sum(s => Math.Max(s, 0)) + street.Sum(s => Math.Max(s, 0));

    /// <summary>Writes a level key cut to its maximum (and not below −1, not owned); returns what was written.</summary>
    public static int WriteClampedLevel(string key, int level, int maxLevel)
    {
        int value = Math.Clamp(level, -1, maxLevel);
        KorvoPrefs.SetInt(key, value);
        return value;
    }

    /// <summary>Takes a price from the stored money; a negative price or too little money is refused.</summary>
    public static bool TrySpend(int price)
    {
        if (price < 0) return false;
        int money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        if (money < price) return false;
        KorvoPrefs.SetInt(PrefKeys.Money, money - price);
        return true;
    }

    /// <summary>Adds earnings to the stored money (read, add, write), stopping at the cap instead of wrapping round.</summary>
    public static void AddMoney(int amount) => KorvoPrefs.SetInt(PrefKeys.Money, SaturatingSum(KorvoPrefs.GetInt(PrefKeys.Money, 0), amount));

    /// <summary>A sum of money kept between none and the cap.</summary>
    public static int SaturatingSum(int money, int amount) => (int)Math.Clamp((long)money + amount, 0, SaveKeyRules.MoneyCap);

    /// <summary>Stores a mission's result: the higher of the earned and the stored stars.</summary>
    public static void RecordStars(string starsKey, int earned)
        => KorvoPrefs.SetInt(starsKey, Math.Max(earned, KorvoPrefs.GetInt(starsKey, 0)));
}
