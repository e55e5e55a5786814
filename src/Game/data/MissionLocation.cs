namespace Korvo.Game.Data;

/// <summary>The two locations, stored by their number ("ReturnLevel", "FinishLevel").</summary>
public enum MissionLocation
{
    City = 0,
    Street = 1,
}
