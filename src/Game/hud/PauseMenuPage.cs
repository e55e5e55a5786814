namespace Korvo.Game;

/// <summary>The page the pause menu shows: its settings, or a question before leaving.</summary>
public enum PauseMenuPage
{
    Settings,
    ConfirmRestart,
    ConfirmLeave,
}
