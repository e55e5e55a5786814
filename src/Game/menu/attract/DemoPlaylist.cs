using Korvo.Game.Data;

namespace Korvo.Game.Menu.Attract;

/// <summary>
/// Which mission the next demo plays: City and Street by turns, each among the last few missions the
/// player has open (the ones they are at), newest first; a new player sees the first missions.
/// </summary>
public sealed class DemoPlaylist
{
    /// <summary>How far back from the newest open mission the demos of one location go.</summary>
    public const int RecentMissions = 3;

    private int played, cityPlayed, streetPlayed;

    /// <summary>The next demo's mission, read from the progress in the save store now.</summary>
    public (MissionLocation Location, int LevelNo) Next()
    {
        var location = played++ % 2 == 0 ? MissionLocation.City : MissionLocation.Street;
        bool street = location == MissionLocation.Street;
        var stars = ProgressRules.ReadStars(street ? PrefKeys.LevelStreet : PrefKeys.LevelCity, LevelsDataBase.MissionsPerList);
        ProgressRules.ApplyUnlocks(stars, firstAlwaysOpen: street);
        int newest = Array.FindLastIndex(stars, s => s >= 0) + 1;
        int round = street ? streetPlayed++ : cityPlayed++;
        int back = round % Math.Min(RecentMissions, Math.Max(newest, 1));
        return (location, Math.Max(newest - back, 1));
    }
}
