using Korvo.Platform;

namespace Korvo.Game.Data;

/// <summary>The game's only way into the save store; every call forwards unchanged.</summary>
public static class KorvoPrefs
{
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static int GetInt(string key, int defValue) => Prefs.GetInt(key, defValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static float GetFloat(string key, float defValue) => Prefs.GetFloat(key, defValue);
    public static bool HasKey(string key) => Prefs.HasKey(key);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static string GetString(string key) => Prefs.GetString(key);
}
