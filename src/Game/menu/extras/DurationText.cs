using System.Globalization;

namespace Korvo.Game.Menu.Extras;

/// <summary>A duration in seconds as its two largest units: "1d 1h", "1h 2m", "2m 5s", "59s".</summary>
public static class DurationText
{
    private const int Minute = 60, Hour = 3600, Day = 86400;

    public static string secToDate(int secs)
    {
        if (secs >= Day) return Two(secs / Day, "d", secs % Day / Hour, "h");
        if (secs >= Hour) return Two(secs / Hour, "h", secs % Hour / Minute, "m");
        if (secs >= Minute) return Two(secs / Minute, "m", secs % Minute, "s");
        return string.Create(CultureInfo.InvariantCulture, $"{secs % Minute:0}s");
    }

    /// <summary>The larger unit alone when the smaller one is zero.</summary>
    private static string Two(int large, string largeUnit, int small, string smallUnit) => small > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{large:0}{largeUnit} {small:0}{smallUnit}")
        : string.Create(CultureInfo.InvariantCulture, $"{large:0}{largeUnit}");
}
