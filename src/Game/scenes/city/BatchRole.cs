namespace Korvo.Game.Scenes.City;

/// <summary>When a batch of scenery shows: always, only at night (lit glass), or only by day (market stalls).</summary>
public enum BatchRole
{
    Always, NightOnly, DayOnly,
}
