namespace Korvo.Game.Setup;

/// <summary>Which of an action's controls a player binds: a key or mouse button, or a gamepad button.</summary>
public enum BindingSlot
{
    KeyboardMouse,
    Gamepad,
}
