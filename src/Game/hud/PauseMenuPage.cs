namespace Korvo.Game.Hud;

/// <summary>The page the pause menu shows: its settings, or a question before leaving.</summary>
public enum PauseMenuPage
{
    Settings,
    ConfirmRestart,
    ConfirmLeave,
}
