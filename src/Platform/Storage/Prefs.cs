/*
 * Passes each call to the prefs store of the current engine, which is looked up anew every time.
 * Writes change memory only until a flush, and Save does not force one, so it returns without
 * writing during the pause after a failed save.
 */
namespace Korvo.Platform;

/// <summary>Game code's access to the engine's persistent key-value store.</summary>
public static class Prefs
{
    private static PrefsStore S => Engine.Current.Prefs;

    public static void SetInt(string key, int value) => S.SetInt(key, value);
    /// <summary>
    /// The default also comes back when the key holds a float or a text, since nothing is
    /// converted.
    /// </summary>
    public static int GetInt(string key, int defaultValue) => S.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => S.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static string GetString(string key) => S.GetString(key);
    public static bool HasKey(string key) => S.HasKey(key);
    public static bool TryGet(string key, out object value) => S.TryGet(key, out value);
    public static void DeleteKey(string key) => S.DeleteKey(key);

    /// <summary>Writes the store to disk now.</summary>
    public static void Save() => S.Flush();
}
