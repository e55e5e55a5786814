namespace Korvo.Game.Hud;

/// <summary>What a button of the result screen leads to.</summary>
public enum ResultAction
{
    MainMenu,

    /// <summary>The same mission again: "Replay" after a win, "Retry" after a loss.</summary>
    PlayAgain,

    NextMission,

    /// <summary>After the last mission of a location is won: the ending, where the game goes from there.</summary>
    Ending,
}
