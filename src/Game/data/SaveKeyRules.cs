using System.Collections.Frozen;

namespace Korvo.Game.Data;

/// <summary>
/// The range of every number the game keeps in the save store. A value read from outside the
/// range (or not a number at all) is repaired to it by <see cref="KorvoPrefs"/>; so is one about to
/// be written, so the store never holds what the game cannot use.
/// </summary>
public static class SaveKeyRules
{
    /// <summary>More money than a player can earn; sums stop here instead of wrapping round.</summary>
    public const int MoneyCap = 999_999_999;

    /// <summary>The most of any consumable a player holds (the HUD's ring shows ten).</summary>
    public const int MostConsumables = 10;

    /// <summary>The highest level any rifle or item reaches, and the character's.</summary>
    public const int MostItemLevels = 10, MostCharacterLevels = 20;

    /// <summary>Stat values far beyond the shop's but still harmless to every sum that uses them.</summary>
    private const float LargeStat = 1e7f;

    private static readonly FrozenDictionary<string, (int Min, int Max)> ints = new Dictionary<string, (int, int)>
    {
        [PrefKeys.FirstTime] = (0, 1),
        [PrefKeys.FreshGameStart] = (0, 1),
        [PrefKeys.ReturnLevel] = (0, 1),
        [PrefKeys.FinishLevel] = (0, 1),
        [PrefKeys.DifficultyLevel] = (0, 2),
        [PrefKeys.SpecialEffect] = (0, 2),
        [PrefKeys.InvertLookY] = (0, 1),
        [PrefKeys.Fullscreen] = (0, 1),
        [PrefKeys.PauseOnFocusLoss] = (0, 1),
        [PrefKeys.SteerWithMouse] = (0, 1),
        [PrefKeys.ScopeSway] = (0, 1),
        [PrefKeys.WindowSize] = (0, WindowSizes.Count - 1),
        [PrefKeys.ShowFrameRate] = (0, 1),
        [PrefKeys.RenderScale] = (0, RenderScaleSetting.StepCount - 1),
        [PrefKeys.AttractMode] = (0, 1),
        [PrefKeys.BulletCam] = (0, BulletCamSettings.Count - 1),
        [PrefKeys.ShowHitMarkers] = (0, 1),
        [PrefKeys.Money] = (0, MoneyCap),
        [PrefKeys.CUR_GUN] = (0, 99),
        [PrefKeys.CharLevel] = (0, MostCharacterLevels),
        [PrefKeys.EQ_HEALTH] = (0, MostConsumables),
        [PrefKeys.EQ_SUPPORT] = (0, MostConsumables),
        [PrefKeys.EQ_REPAIR] = (0, MostConsumables),
        [PrefKeys.GunIDX] = (0, 99),
        [PrefKeys.GunMagCap] = (0, 1000),
        [PrefKeys.GunLevel] = (0, MostItemLevels),
        [PrefKeys.LevelKind] = (0, (int)LevelKind.Boss),
        [PrefKeys.LevelNo] = (0, LevelsDataBase.MissionsPerList),
        [PrefKeys.IsNight] = (0, 1),
        [PrefKeys.LevelDefenceCapacity] = (0, 1000),
        [PrefKeys.LevelMoney] = (0, 1_000_000),
        [PrefKeys.EQ_NVISION] = (0, 1),
        [PrefKeys.EQ_MONEY] = (0, 1),
        [PrefKeys.EQ_DAMAGE] = (0, 1),
        [PrefKeys.EQ_BTIME] = (0, 1),
        [PrefKeys.EQ_RELOAD] = (0, 1),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Each float key's range and the value that stands in for one that is not a number.</summary>
    private static readonly FrozenDictionary<string, (float Min, float Max, float Default)> floats = new Dictionary<string, (float, float, float)>
    {
        [PrefKeys.MouseSens] = (0.1f, 2f, 1f),
        [PrefKeys.HUDSizeFactor] = (0.3f, 1.5f, ProgressRules.DefaultHudSizeFactor),
        [PrefKeys.MusicVolume] = (0f, 1f, 1f),
        [PrefKeys.EffectsVolume] = (0f, 1f, 1f),
        [PrefKeys.LvlCityScrlPos] = (-LargeStat, LargeStat, 0f),
        [PrefKeys.LvlStreetScrlPos] = (-LargeStat, LargeStat, 0f),
        [PrefKeys.LvlSeaScrlPos] = (-LargeStat, LargeStat, 0f),
        [PrefKeys.GunPower] = (0f, LargeStat, 0f),
        [PrefKeys.GunSpeed] = (0f, 60f, 0f),
        [PrefKeys.LevelTotalMilage] = (0f, LargeStat, 0f),
        [PrefKeys.LevelDuration] = (0f, LargeStat, 0f),
        [PrefKeys.AttackBudget] = (0f, LargeStat, 0f),
        [PrefKeys.HealthBudget] = (0f, LargeStat, 0f),
        [PrefKeys.HEALTH] = (0f, LargeStat, 0f),
        [PrefKeys.ARMOR] = (0f, LargeStat, 0f),
        [PrefKeys.CAR_HEALTH] = (0f, LargeStat, 0f),
        [PrefKeys.CAR_NITRO] = (0f, LargeStat, 0f),
        [PrefKeys.BTIME] = (0f, LargeStat, 0f),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The texts the game reads, with the values it accepts; any other value reads as the first.</summary>
    private static readonly FrozenDictionary<string, string[]> texts = new Dictionary<string, string[]>
    {
        [PrefKeys.LevelName] = new[] { PrefKeys.CityListName, PrefKeys.StreetListName },
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The range of an integer key, the formatted ones included; null for keys without one.</summary>
    public static (int Min, int Max)? IntRange(string key)
    {
        if (ints.TryGetValue(key, out var range)) return range;
        if (IsNumbered(key, "LevelCity ", "") || IsNumbered(key, "LevelStreet ", "")) return (-1, 3);
        if (IsNumbered(key, "Weapon", "Level") || IsNumbered(key, "Item", "Level")) return (-1, MostItemLevels);
        return null;
    }

    public static (float Min, float Max, float Default)? FloatRange(string key) => floats.TryGetValue(key, out var range) ? range : null;

    public static string[]? TextChoices(string key) => texts.TryGetValue(key, out var choices) ? choices : null;

    private static bool IsNumbered(string key, string prefix, string suffix)
    {
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || !key.EndsWith(suffix, StringComparison.Ordinal)) return false;
        var number = key.AsSpan(prefix.Length, key.Length - prefix.Length - suffix.Length);
        if (number.IsEmpty) return false;
        foreach (char c in number)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
