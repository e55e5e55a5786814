using System.Globalization;
using Korvo.Game.Data;

namespace Korvo.Game.Services;

/// <summary>
/// The desktop services' own settings, kept in the save store beside the game's: where remote
/// configuration comes from, and switches for analytics and the ad network (both on unless set to 0).
/// </summary>
public static class ServiceSettings
{
    /// <summary>A local file path or an http(s) address of the remote configuration; empty for none.</summary>
    public const string RemoteConfigSource = "ServicesRemoteConfigSource";

    public const string Analytics = "ServicesAnalytics";

    public const string Adverts = "ServicesAdverts";

    public static string RemoteConfigSourceValue => KorvoPrefs.GetString(RemoteConfigSource).Trim();

    public static bool AnalyticsOn => KorvoPrefs.GetInt(Analytics, 1) != 0;

    public static bool AdvertsOn => KorvoPrefs.GetInt(Adverts, 1) != 0;

    /// <summary>A setting as text, the way the plug-in's key-value look-up answers: empty when it is not set.</summary>
    public static string Text(string key)
    {
        if (!Platform.Prefs.TryGet(key, out var value)) return "";
        return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }
}
