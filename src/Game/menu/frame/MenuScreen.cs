namespace Korvo.Game.Menu.Frame;

/// <summary>The screens of the menu's content panel; the numbers are the ones the menu's code has always used for them.</summary>
public enum MenuScreen
{
    Map = 0,
    Shop = 1,
    Settings = 2,
    Help = 3,
    Loading = 4,
}
