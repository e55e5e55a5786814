using System.Globalization;
using System.Runtime.CompilerServices;
using Korvo.Platform;

namespace Korvo.Game.Data;

/// <summary>
/// The game's only way into the save store, and its door: every number read is checked against its
/// key's range (<see cref="SaveKeyRules"/>) and repaired when it is out of range, not a number, or of
/// the wrong kind; every number written is kept to the same range. Each key's repair is logged once.
/// An absent key reads as the caller's default.
/// </summary>
public static class KorvoPrefs
{
    private static readonly ConditionalWeakTable<PrefsStore, HashSet<string>> reported = new();

    public static int GetInt(string key, int defValue)
    {
        if (!Prefs.TryGet(key, out var stored)) return defValue;
        if (stored is not int value) return Repaired(key, stored, defValue);
        if (SaveKeyRules.IntRange(key) is not var (min, max) || value >= min && value <= max) return value;
        return Repaired(key, stored, Math.Clamp(value, min, max));
    }

    public static float GetFloat(string key, float defValue)
    {
        if (!Prefs.TryGet(key, out var stored)) return defValue;
        if (stored is not float value) return Repaired(key, stored, SaveKeyRules.FloatRange(key)?.Default ?? defValue);
        return FloatInRange(key, value) is var kept && kept.Equals(value) ? value : Repaired(key, stored, kept);
    }

    /// <summary>A text; where the game knows the only values a key may hold, any other reads as the first of them.</summary>
    public static string GetString(string key)
    {
        string value = Prefs.GetString(key);
        if (!Prefs.HasKey(key) || SaveKeyRules.TextChoices(key) is not { } choices || choices.Contains(value)) return value;
        return Repaired(key, value, choices[0]);
    }

    public static void SetInt(string key, int value)
        => Prefs.SetInt(key, SaveKeyRules.IntRange(key) is var (min, max) ? Math.Clamp(value, min, max) : value);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, FloatInRange(key, value));

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Within the key's range; for a key with a range, not a number or an infinity becomes the key's default.</summary>
    private static float FloatInRange(string key, float value)
    {
        if (SaveKeyRules.FloatRange(key) is not var (min, max, fallback)) return value;
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }

    private static T Repaired<T>(string key, object stored, T used) where T : notnull
    {
        var store = Engine.Current.Prefs;
        if (reported.GetOrCreateValue(store).Add(key))
        {
            string held = Convert.ToString(stored, CultureInfo.InvariantCulture) ?? "";
            Log.Warning($"Save key {Log.Quote(key)} held {stored.GetType().Name.ToLowerInvariant()} {Log.Quote(held)}, which the game cannot use; it reads {Log.Quote(Convert.ToString(used, CultureInfo.InvariantCulture))} instead.");
        }
        return used;
    }
}
