namespace Korvo.Game.Mission;

/// <summary>
/// What the player's rounds did in one mission, for the result screen. A hit is a round that struck
/// an enemy still alive (a soldier or an enemy vehicle); rounds into scenery, traffic, mines or a
/// body already falling are misses. Kills are the enemies the rounds killed (not the air strike's).
/// The time is the real seconds of play, from the end of the countdown to the end of the mission,
/// with the pause left out. The controller is its one writer.
/// </summary>
public sealed class MissionStatistics
{
    public int RoundsFired { get; private set; }
    public int Hits { get; private set; }
    public int HeadShots { get; private set; }
    public int Kills { get; private set; }
    public float PlaySeconds { get; private set; }

    /// <summary>Hits per round fired in whole percent, or null before the first round.</summary>
    public int? AccuracyPercent => RoundsFired == 0 ? null : (int)Math.Round(100.0 * Hits / RoundsFired, MidpointRounding.AwayFromZero);

    public void RoundFired() => RoundsFired++;

    public void EnemyStruck(bool onTheHead, bool killed)
    {
        Hits++;
        if (onTheHead) HeadShots++;
        if (killed) Kills++;
    }

    public void Played(float realSeconds)
    {
        if (realSeconds > 0f) PlaySeconds += realSeconds;
    }
}
