namespace Korvo.Game.Menu.Map;

/// <summary>What the map screen shows over the map.</summary>
public enum MapPage
{
    Overview,
    List,
    StartScreen,
}
