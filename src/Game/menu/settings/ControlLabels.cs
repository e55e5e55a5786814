using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>How the controls page names a bound control: keys by their hint name, mouse buttons in the player's language, gamepad buttons by the pad's printing.</summary>
internal static class ControlLabels
{
    /// <summary>The label ready to draw.</summary>
    public static string For(InputSource? control) => control is { Kind: InputSourceKind.MouseButton } s ? Texts.Get(MouseId(s)) : Plain(control);

    /// <summary>The label as plain text, to go inside a composed message.</summary>
    public static string Plain(InputSource? control) => control is not { } s ? "—" : s.Kind switch
    {
        InputSourceKind.Key => InputMap.KeyLabel((Key)s.Code),
        InputSourceKind.MouseButton => Texts.Raw(MouseId(s)),
        InputSourceKind.GamepadButton => (GamepadButton)s.Code switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftShoulder => "LB",
            GamepadButton.RightShoulder => "RB",
            GamepadButton.LeftTrigger => "LT",
            GamepadButton.RightTrigger => "RT",
            GamepadButton.LeftStick => "L3",
            GamepadButton.RightStick => "R3",
            GamepadButton.DpadUp => "D-pad Up",
            GamepadButton.DpadDown => "D-pad Down",
            GamepadButton.DpadLeft => "D-pad Left",
            GamepadButton.DpadRight => "D-pad Right",
            var b => b.ToString(),
        },
        _ => "—",
    };

    private static string MouseId(InputSource s) => (MouseButton)s.Code switch
    {
        MouseButton.Left => "MSG_CONTROLS_MOUSE_LEFT",
        MouseButton.Right => "MSG_CONTROLS_MOUSE_RIGHT",
        _ => "MSG_CONTROLS_MOUSE_MIDDLE",
    };
}
